/*
 * Keeps one category for each customization type, created on the first write. Reading a missing
 * category adds nothing and gives "not owned" or NothingSelected.
 */
namespace Rutway.Contracts.Players;

/// <summary>A player's avatars and banners.</summary>
public sealed class Customization
{
    public List<CustomizationCategory> Categories { get; set; } = [];

    /// <summary>
    /// Changes Categories when the type is missing, so use IsOwned or GetSelected for mere reading.
    /// </summary>
    public CustomizationCategory GetOrCreate(CustomizationType type)
    {
        if (Find(type) is not { } category)
            Categories.Add(category = new CustomizationCategory { Type = type });

        return category;
    }

    public bool IsOwned(CustomizationType type, int id) => Find(type)?.OwnedIds.Contains(id) ?? false;

    public int GetSelected(CustomizationType type) => Find(type)?.SelectedId ?? CustomizationCategory.NothingSelected;

    /// <summary>
    /// Does not look at OwnedIds; a caller that cares about ownership must ask IsOwned first.
    /// </summary>
    public void Select(CustomizationType type, int id) => GetOrCreate(type).SelectedId = id;

    private CustomizationCategory? Find(CustomizationType type) => Categories.Find(category => category.Type == type);
}
