namespace Rutway.Contracts.Economy;

/// <summary>The ribbon on a shop tile.</summary>
public enum ShopTag
{
    NONE = 0,
    POPULAR = 1,
    BEST_VALUE = 2,
}
