/*
 * Offers one engine, named by id, at the inherited prices and level.
 */
namespace Rutway.Contracts.Tables;

public sealed class AvailableEngine : AvailableModuleBase
{
    public int Id { get; set; }
}
