/*
 * Gives each available part its prices and the level that it requires.
 */
namespace Rutway.Contracts.Tables;

public abstract class AvailableModuleBase
{
    public List<PriceModel> Prices { get; set; } = [];

    public int RequiredLevel { get; set; }
}
