using Rutway.Engine.Localization;
using Rutway.Engine.Ui;

namespace Rutway.Game.Truck.Catalogs;

/// <summary>One kind of cargo.</summary>
/// <param name="CargoTemplate">Stands on the cargo's first slot and extends backwards over the others.</param>
public sealed record CargoParameter(CargoType Type, Func<SceneObject> CargoTemplate, Sprite Icon)
{
    public string Name => Strings.Get($"cargo.{Type}");
}
