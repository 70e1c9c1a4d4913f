using Rutway.Art.Trucks;

namespace Rutway.Game.Truck.Catalogs;

/// <summary>One body.</summary>
/// <param name="BodyObject">Its template, which cuts it to fit a truck; null for the bare chassis.</param>
public sealed record TruckBodyParameter(TruckBodyType Type, Func<TruckDimensions, SceneObject>? BodyObject, Sprite Icon)
{
    public string Name => L10n.Get($"tuning.body.{Type}");
}
