namespace Rutway.Contracts.Economy;

public static class ShopTagExt
{
    /// <summary>The tag of that name in any letter case; NONE for every other text.</summary>
    public static ShopTag Parse(string? value) =>
        Enum.GetValues<ShopTag>().FirstOrDefault(tag => tag.ToString().Equals(value, StringComparison.OrdinalIgnoreCase));
}
