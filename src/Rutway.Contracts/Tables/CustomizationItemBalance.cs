/*
 * Prices one customization item, which is found by id within its CustomizationType.
 */
namespace Rutway.Contracts.Tables;

public sealed class CustomizationItemBalance
{
    public int Id { get; set; }

    public int RequiredLevel { get; set; }

    public List<PriceModel> Prices { get; set; } = [];
}
