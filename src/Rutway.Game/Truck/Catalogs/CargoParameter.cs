namespace Rutway.Game.Truck.Catalogs;

/// <summary>One kind of cargo.</summary>
/// <param name="CargoTemplate">Stands on the cargo's first slot and extends backwards over the others.</param>
public sealed record CargoParameter(CargoType Type, Func<SceneObject> CargoTemplate, Sprite Icon)
{
    public string Name => NameOf(Type);

    public static string NameOf(CargoType type) => NameOf(type.ToString());

    /// <summary>The cargo's name in the player's language; a kind this client does not know reads as plain cargo, never as its id.</summary>
    public static string NameOf(string? cargoId) =>
        cargoId is { Length: > 0 } && L10n.Has($"cargo.{cargoId}") ? L10n.Get($"cargo.{cargoId}") : L10n.Get("cargo.unknown");
}
