namespace Rutway.Game.Truck.Catalogs;

/// <summary>One wheel model.</summary>
public sealed record WheelParameter(int Id, IReadOnlyList<WheelParameter.Axle> Axles, Sprite Icon)
{
    public string Name => L10n.Get($"tuning.wheel.name.{Id}");

    /// <summary>Builds the wheel's model ahead of the first that stands in a scene; any thread.</summary>
    public Action Prepare { get; init; } = static () => { };

    /// <summary>The template for a kind of axle; failing that the first one, and null when there is none.</summary>
    public Axle? AxleFor(WheelAxleType type) => Axles.FirstOrDefault(axle => axle.Type == type) ?? (Axles.Count > 0 ? Axles[0] : null);

    /// <summary>The wheel that goes on one kind of axle, as it stands on the left.</summary>
    public sealed record Axle(WheelAxleType Type, Func<SceneObject> Template);
}
