namespace Rutway.Game.Truck.Catalogs;

/// <summary>The template of an event's object, under the id by which the server asks for it.</summary>
public sealed record DynamicEventTemplateEntry(string Id, Func<SceneObject> Template);
