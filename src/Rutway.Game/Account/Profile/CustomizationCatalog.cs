namespace Rutway.Game.Account.Profile;

/// <summary>The pictures of one kind of customization, found by id.</summary>
public sealed class CustomizationCatalog(IReadOnlyList<CustomizationEntry> entries)
{
    public static readonly CustomizationCatalog Avatars = new([.. CustomizationPictures.Avatars.Select((icon, index) => new CustomizationEntry(index + 1, icon))]);

    public static readonly CustomizationCatalog Banners = new([.. CustomizationPictures.Banners.Select((icon, index) => new CustomizationEntry(index + 1, icon))]);

    public IReadOnlyList<CustomizationEntry> Entries => entries;

    /// <summary>The picture of the first entry with that id; null when there is none.</summary>
    public Sprite? GetSprite(int id)
    {
        foreach (var entry in entries)
        {
            if (entry.Id == id)
                return entry.Icon;
        }

        return null;
    }
}
