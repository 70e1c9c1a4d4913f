namespace Rutway.Game.Store.Rewards;

/// <summary>The pictures and names of the social links; the addresses and rewards are the balance's.</summary>
public sealed class SocialLinksCatalog(Sprite defaultIcon, IReadOnlyList<SocialLinkEntry> links)
{
    public static readonly SocialLinksCatalog Shipped = new(Icon.OpenLink,
    [
        new("news", Icon.Document, "social.link.news"),
        new("community", Icon.Players, "social.link.community"),
        new("videos", Icon.Video, "social.link.videos"),
    ]);

    public Sprite DefaultIcon => defaultIcon;

    public SocialLinkEntry? GetOrNull(string? id) => string.IsNullOrEmpty(id) ? null : links.FirstOrDefault(link => link.Id == id);
}
