using Rutway.Engine.Physics;

namespace Rutway.Game.Truck.Assembly;

/// <summary>Adds what a truck or trailer carries to the mass, centre and inertia of its bare chassis.</summary>
public sealed class VehicleMassManager : Component
{
    private readonly List<ObjectMass> _vehicleObjects = [];
    private RigidBody _body = null!;
    private float _baseMass;
    private Vector3 _baseCom;
    private Vector3 _baseInertia;

    public event Action? OnVehicleObjectsChanged;

    public void AddVehicleObject(ObjectMass added)
    {
        _vehicleObjects.Add(added);
        UpdateVehicleObjects();
    }

    public void RemoveVehicleObject(ObjectMass removed)
    {
        _vehicleObjects.Remove(removed);
        UpdateVehicleObjects();
    }

    public void UpdateVehicleObjects()
    {
        Recalculate();
        OnVehicleObjectsChanged?.Invoke();
    }

    /// <summary>Each offset is the shift that its object causes, so the offsets add up and are not weighted by mass.</summary>
    public void Recalculate()
    {
        var (mass, com) = (_baseMass, _baseCom);
        foreach (var weight in _vehicleObjects.Select(carried => carried.WeightModel).OfType<WeightModel>())
        {
            mass += weight.Mass;
            com += new Vector3(weight.ComOffset.X, weight.ComOffset.Y, weight.ComOffset.Z);
        }

        (_body.Mass, _body.CenterOfMass, _body.InertiaTensor) = (mass, com, _baseInertia * (mass / _baseMass));
    }

    protected override void OnCreate()
    {
        _body = Owner.Require<RigidBody>();
        (_baseMass, _baseCom, _baseInertia) = (_body.Mass, _body.CenterOfMass, _body.InertiaTensor);
    }
}
