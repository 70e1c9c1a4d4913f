namespace Rutway.Game.Truck.Catalogs;

/// <summary>The objects that a dynamic event can put into the world.</summary>
public sealed class DynamicEventCatalog(IReadOnlyList<DynamicEventTemplateEntry> entries)
    : Catalog<string, DynamicEventTemplateEntry>(entries, entry => entry.Id)
{
    public Func<SceneObject>? GetTemplateOrNull(string id) => Find(id)?.Template;
}
