/*
 * Groups what a truck's state consists of: driving status, installed modules and bought parts.
 */
namespace Rutway.Contracts.Trucks;

public sealed class CarData
{
    public CarStatus Status { get; set; } = new();

    public CarConfiguration Configuration { get; set; } = new();

    public CarItems Items { get; set; } = new();
}
