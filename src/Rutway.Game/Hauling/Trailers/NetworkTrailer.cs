using Rutway.Art.Trucks;
using Rutway.Engine.Physics;
using Rutway.Game.Hauling.Cargo;
using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Vehicles;

namespace Rutway.Game.Hauling.Trailers;

/// <summary>
/// One of the world's trailers. Free, it stands still where the server put it. Towed, the towing truck's client alone simulates
/// it, and sends its pose relative to the truck; everybody else hangs it behind their copy of that truck, so it cannot lag or shake.
/// </summary>
public sealed partial class NetworkTrailer : NetworkComponent
{
    public const float GroundSnapTolerance = 0.5f;
    public const float GroundProbeUp = 3f;
    public const float GroundProbeDistance = 200f;

    /// <summary>How far from the towing truck's origin a towed trailer's may stand: a few metres behind it on the saddle, with room to spare.</summary>
    public const float MaxTowedDistance = 20f;

    /// <summary>Seconds between two relative poses of a towed trailer.</summary>
    private const float RelativeSyncInterval = 0.05f;

    private VehicleController _vehicle = null!;
    private RemoteVehicleInterpolator? _remoteInterpolator;
    private NetworkPose? _networkTransform;
    private SceneObject? _jacksVisual;
    private Transform? _ownerVehicleTransform;
    private CargoBeds _beds = null!;
    private Period _wheelSync = new(NetworkTickConfig.WheelSyncInterval), _relativeSync = new(RelativeSyncInterval);

    public NetworkTrailer()
    {
        ServerCargos = SyncList<LoadedCargoData>(OnServerCargosChanged);
        Wheels = Sync<WheelTransformData>();
        RelPos = Sync<Vector3>();
        RelRot = Sync(Quaternion.Identity);
        OwnerVehicleNetId = Sync<uint>(onChanged: (_, _) => OnOwnerChanged());
        CmdSendRelativePose = Command<Vector3, Quaternion>(ServerApplyRelativePose);
        CmdSendWheelState = Command<WheelTransformData>(data => Wheels.Value = data);
        DeclareCargoCalls();
    }

    public static IReadOnlyList<NetworkTrailer> All => Runtime.Current.Get<Registry>().Trailers;

    /// <summary>A trailer has started or stopped here, or has changed its truck.</summary>
    public static event Action OnAnyTrailerStateChanged
    {
        add => Runtime.Current.Get<Registry>().StateChanged += value;
        remove => Runtime.Current.Get<Registry>().StateChanged -= value;
    }

    /// <summary>The cargo of a trailer has changed and stands on its beds.</summary>
    public static event Action<NetworkTrailer> OnLocalCargosChanged
    {
        add => Runtime.Current.Get<Registry>().CargosChanged += value;
        remove => Runtime.Current.Get<Registry>().CargosChanged -= value;
    }

    public Synced<WheelTransformData> Wheels { get; }

    /// <summary>In the towing truck's space.</summary>
    public Synced<Vector3> RelPos { get; }

    /// <summary>Relative to the towing truck's rotation.</summary>
    public Synced<Quaternion> RelRot { get; }

    /// <summary>The towing truck, or 0 while free.</summary>
    public Synced<uint> OwnerVehicleNetId { get; }

    /// <summary>What is on the bed. Only the server changes it.</summary>
    public SyncedList<LoadedCargoData> ServerCargos { get; }

    public bool IsFree => OwnerVehicleNetId.Value == 0;

    /// <summary>Its deck, legs and plate, as its template builds them.</summary>
    public required TrailerModel Looks { get; init; }

    /// <summary>
    /// The figures on its rear plate, the same on every machine. Its network id is its stable id: the pool spawns the trailers before
    /// anything else and in the order of their places, so each keeps its figures from one run of the server to the next as well.
    /// </summary>
    public string Registration => NumberPlate.Of($"trailer {NetId}");

    public Transform HitchPoint { get; private set; } = null!;

    public RigidBody Body => _vehicle.Body;

    public VehicleController Vehicle => _vehicle;

    /// <summary>The beds, which <see cref="LoadedCargoData.PlaceIndex"/> counts.</summary>
    public IReadOnlyList<CargosPlace> CargosPlaces => _beds.Places;

    public bool JacksShown => _jacksVisual?.ActiveSelf ?? false;

    /// <summary>This client has begun or ceased to simulate the trailer; the body is already dynamic, or kinematic again.</summary>
    internal event Action? SimulationChanged;

    public Action<Vector3, Quaternion> CmdSendRelativePose { get; }

    public Action<WheelTransformData> CmdSendWheelState { get; }

    protected override void OnCreate()
    {
        _vehicle = Owner.Require<VehicleController>();
        _remoteInterpolator = Owner.Get<RemoteVehicleInterpolator>();
        _networkTransform = Owner.Get<NetworkPose>();
        _jacksVisual = Transform.FindChild(TrailerModel.JacksName)?.Owner;
        HitchPoint = Transform.FindChild(TrailerTemplate.HitchPointName) ?? Transform;
        _beds = new CargoBeds(Owner);
    }

    protected override void OnStartServer()
    {
        Register();
        SetupPassive();
        ApplyJacksVisual();
        RaiseStateChanged();
    }

    protected override void OnStartClient()
    {
        Register();
        Looks.Register(Registration);
        if (!IsOwned)
            SetupPassive();
        _beds.Fill(ServerCargos);
        OnOwnerChanged();
    }

    protected override void OnStopServer() => Unregister();

    protected override void OnStopClient() => Unregister();

    protected override void OnStartAuthority()
    {
        (_vehicle.Enabled, _vehicle.Body.IsKinematic) = (true, false);
        _remoteInterpolator?.Enabled = false;
        _wheelSync.Reset();
        _relativeSync.Reset();
        SimulationChanged?.Invoke();
    }

    protected override void OnStopAuthority()
    {
        SetupPassive();
        SimulationChanged?.Invoke();
    }

    protected override void OnFixedUpdate()
    {
        if (!IsOwned || !_vehicle.Enabled)
            return;

        if (_wheelSync.IsDue(Time.FixedDelta))
            CmdSendWheelState(WheelTransformData.Of(_vehicle.WheelVisuals()));

        if (TowingTruck() is { } truck && _relativeSync.IsDue(Time.FixedDelta))
        {
            var (position, rotation) = RelativeTo(truck);
            CmdSendRelativePose(position, rotation);
        }
    }

    protected override void OnUpdate()
    {
        if (IsClient && !IsOwned && _remoteInterpolator is { Enabled: true } interpolator)
            interpolator.ApplyWheelData(Wheels.Value);
    }

    /// <summary>Late, so that the truck stands where this frame shows it before its trailer is hung behind it.</summary>
    protected override void OnLateUpdate()
    {
        if (IsClient && !IsOwned && !IsFree && TowingTruck() is { } truck)
            PlaceBehind(truck);
    }

    private void SetupPassive()
    {
        (_vehicle.Enabled, _vehicle.Body.IsKinematic) = (false, true);
        if (_remoteInterpolator is null)
            return;

        _remoteInterpolator.Enabled = IsClient;
        _remoteInterpolator.CacheWheelVisuals(_vehicle.WheelVisuals());
    }

    private void OnOwnerChanged()
    {
        _ownerVehicleTransform = null;
        TowingTruck();
        _networkTransform?.Enabled = IsFree;
        ApplyJacksVisual();
        RaiseStateChanged();
    }

    private void OnServerCargosChanged(ListChange<LoadedCargoData> change)
    {
        if (IsServer)
            return;

        _beds.Apply(change);
        Runtime.Current.Get<Registry>().CargosChanged?.Invoke(this);
    }

    private Transform? TowingTruck()
    {
        if (IsFree)
            return null;
        if (_ownerVehicleTransform.IsAlive())
            return _ownerVehicleTransform;

        return _ownerVehicleTransform = Identity.World?.Find(OwnerVehicleNetId.Value)?.Transform;
    }

    private (Vector3 Position, Quaternion Rotation) RelativeTo(Transform truck) =>
        (truck.InverseTransformPoint(Transform.Position), Quaternion.Inverse(truck.Rotation) * Transform.Rotation);

    private void PlaceBehind(Transform truck) =>
        Transform.SetPose(truck.TransformPoint(RelPos.Value), truck.Rotation * RelRot.Value);

    private void ApplyJacksVisual() => _jacksVisual?.SetActive(IsFree);

    private void Register()
    {
        var registry = Runtime.Current.Get<Registry>();
        if (!registry.Trailers.Contains(this))
            registry.Trailers.Add(this);
    }

    private void Unregister()
    {
        Runtime.Current.Get<Registry>().Trailers.Remove(this);
        RaiseStateChanged();
    }

    private static void RaiseStateChanged() => Runtime.Current.Get<Registry>().StateChanged?.Invoke();

    private sealed class Registry : EngineSystem
    {
        public List<NetworkTrailer> Trailers { get; } = [];

        public Action? StateChanged;

        public Action<NetworkTrailer>? CargosChanged;
    }
}
