namespace Rutway.Vehicles;

/// <summary>Keeps a <see cref="VehiclePart"/> fitted to the vehicle of its object for as long as it is there itself.</summary>
public abstract class VehiclePartHolder<T> : Component where T : VehiclePart, new()
{
    public T Module { get; } = new();

    protected override void OnCreate() => Module.Bind(Owner.Require<VehicleController>());

    protected override void OnDestroy() => Module.Bind(null);
}
