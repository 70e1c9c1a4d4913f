/*
 * Offers one wheel, named by id, at the inherited prices and level.
 */
namespace Rutway.Contracts.Tables;

public sealed class AvailableWheel : AvailableModuleBase
{
    public int Id { get; set; }
}
