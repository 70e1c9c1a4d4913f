using Rutway.Art.Trucks;
using Rutway.Game.Hauling.Winch;
using Rutway.Game.Truck.Catalogs;
using Rutway.Game.Truck.Drivetrain;
using Rutway.Game.Truck.Lights;
using Rutway.Vehicles;

namespace Rutway.Game.Truck.Assembly;

/// <summary>
/// Turns a list of module records into a truck: it mounts the body, fits the wheels, tunes the kit and paints. It is the same in the
/// garage, in the world and on the server. A record that neither the balance nor the catalogs know changes nothing.
/// </summary>
public sealed class VehicleBuilder : Component
{
    private readonly Dictionary<ModuleType, VehicleModule> _modules = [];
    private VehicleController _vehicle = null!;
    private WheelFitter _wheels = null!;
    private (float RevLimiter, float Upshift, float Downshift) _stockRpm;
    private ObjectMass? _body;

    /// <summary>Raised at the end of every <see cref="Rebuild"/>, also of an empty one.</summary>
    public event Action? OnRebuilt;

    /// <summary>Raised when the wheel models have been replaced; the old ones are already destroyed.</summary>
    public event Action? OnWheelsFitted;

    /// <summary>The truck model's id in the balance.</summary>
    public required int VehicleId { get; init; }

    public required TruckDimensions Dimensions { get; init; }

    public required Transform BodyPivot { get; init; }

    public required Transform HitchPivot { get; init; }

    public required TruckMaterials Materials { get; init; }

    public required VehicleLightsController Lights { get; init; }

    public required TruckModel Model { get; init; }

    public GameCatalogs Catalogs { get; init; } = GameCatalogs.Shipped;

    /// <summary>The mounted body, if there is one.</summary>
    public SceneObject? Body => _body?.SceneObject;

    private VehicleBalance? Balance => Meta.BalanceOrNull?.GetVehicleOrNull(VehicleId);

    /// <summary>The record last applied for a kind.</summary>
    public VehicleModule? GetModuleOrNull(ModuleType type) => _modules.GetValueOrDefault(type);

    /// <summary>Applies the records in order. Kinds that are not among them stay as they are.</summary>
    public void Rebuild(IEnumerable<VehicleModule>? modules)
    {
        foreach (var module in modules ?? [])
        {
            _modules[module.Type] = module;
            Apply(module);
        }

        OnRebuilt?.Invoke();
    }

    public void SetWheelsPaint(Paint? paint) => Materials.PaintRims(paint);

    protected override void OnCreate()
    {
        _vehicle = Owner.Require<VehicleController>();
        _wheels = new WheelFitter(_vehicle, Materials);
        _stockRpm = (_vehicle.Engine.RevLimiterRpm, _vehicle.Transmission.UpshiftRpm, _vehicle.Transmission.DownshiftRpm);
        BodyPivot.Owner.GetOrAdd<BodyMountDynamics>().Init(Transform);
    }

    // The diff lock and the all-wheel drive are read by the drivetrain's switches, and the frame changes nothing on the truck.
    private void Apply(VehicleModule module)
    {
        switch (module)
        {
            case BodyModule body:
                SetBody(body.BodyType);
                break;
            case ColorModule color:
                Materials.PaintBody(color.Paint);
                break;
            case WheelModule wheels:
                SetWheels(wheels);
                break;
            case EngineModule engine when Catalogs.EngineParameters.Find(engine.EngineId) is { Power: >= 1 } parameter:
                SetEngine(parameter);
                break;
            case TransmissionModule gearbox when Catalogs.TransmissionParameters.Find(gearbox.TransmissionType) is { } parameter:
                Owner.GetOrAdd<TransferCaseModuleWrapper>().Module.Configure(parameter.HasLowRange, parameter.HighRangeMultiplier, parameter.LowRangeMultiplier);
                break;
            case SuspensionModule suspension when Catalogs.SuspensionParameters.Find(suspension.SuspensionType) is { } parameter:
                _wheels.SetClearance(parameter.ExtraClearancePercent);
                break;
            case WinchModule winch:
                SetWinch(winch);
                break;
            case FuelTankModule tank:
                SetFuelTank(FuelCapacityResolver.Resolve(Balance, tank.FuelTankType));
                break;
        }
    }

    private void SetBody(TruckBodyType type)
    {
        var masses = Owner.Require<VehicleMassManager>();
        if (_body is not null)
        {
            masses.RemoveVehicleObject(_body);
            Body?.Destroy();
            _body = null;
        }

        if (Meta.BalanceOrNull?.GetTruckBodyOrNull(type) is not { } balance || Catalogs.TruckBodyParameters.Find(type)?.BodyObject is not { } template)
            return;

        var body = SceneObject.Instantiate(() => template(Dimensions), BodyMountResolver.Resolve(balance.IsTrailerHitch, HitchPivot, BodyPivot));
        body.SetLayerRecursively(Owner.Layer);
        masses.AddVehicleObject(_body = new ObjectMass(body, balance.Weight));
    }

    private void SetWheels(WheelModule module)
    {
        if (Balance is not { } truck || Meta.Balance.GetWheelOrNull(module.WheelId) is not { } wheel
            || Catalogs.WheelParameters.Find(module.WheelId) is not { } model)
            return;

        _wheels.Fit(truck, wheel, model);
        SetWheelsPaint(module.Paint);
        OnWheelsFitted?.Invoke();
    }

    private void SetEngine(EngineParameter engine)
    {
        _vehicle.Engine.MaxPower = engine.Power;
        // A chassis without a limiter of its own is refused when the content is checked; here it keeps its shift points.
        if (engine.RevLimiterRpm <= 0 || _stockRpm.RevLimiter <= 0f)
            return;

        var scale = engine.RevLimiterRpm / _stockRpm.RevLimiter;
        _vehicle.Engine.RevLimiterRpm = engine.RevLimiterRpm;
        (_vehicle.Transmission.UpshiftRpm, _vehicle.Transmission.DownshiftRpm) = (scale * _stockRpm.Upshift, scale * _stockRpm.Downshift);
    }

    private void SetWinch(WinchModule module)
    {
        if (Owner.GetInChildren<WinchSystem>(includeInactive: true) is not { } winch)
            return;

        var parameter = Catalogs.WinchParameters.Find(module.WinchType);
        var installed = parameter is { Length: > 0f } && module.WinchType != WinchType.NONE;
        winch.SetInstalled(installed);
        if (installed)
            winch.Configure(parameter!.Length, parameter.PullForce, parameter.WindSpeed, parameter.RelaxSpeed);
    }

    private void SetFuelTank(int litres)
    {
        if (litres <= 0)
            return;

        var tank = Owner.Require<FuelTank>();
        (tank.Capacity, tank.Amount) = (litres, MathF.Min(tank.Amount, litres));
    }
}
