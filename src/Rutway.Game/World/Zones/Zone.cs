using Rutway.Engine.Physics;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.World.Zones;

/// <summary>
/// A place of the balance that trucks drive into. Each kind has its own registry, by which the server finds the zone that a request
/// names, and its own events, by which a client's screens learn that the local truck has come or gone.
/// </summary>
public abstract class Zone<TSelf, TPoint> : Component
    where TSelf : Zone<TSelf, TPoint>, new()
    where TPoint : WorldPointBalance
{
    public static event Action<TSelf> OnLocalVehicleEntered { add => Kind.Entered += value; remove => Kind.Entered -= value; }

    /// <summary>Also raised when a zone is destroyed, wherever the truck is.</summary>
    public static event Action<TSelf> OnLocalVehicleExited { add => Kind.Exited += value; remove => Kind.Exited -= value; }

    /// <summary>The enabled zones of this kind.</summary>
    public static ActiveSet<TSelf>.MemberList All => ActiveSet<TSelf>.Current.Members;

    public TPoint Balance { get; private init; } = null!;

    public string BalanceId => Balance.Id;

    public Vector3 WorldCenter => Transform.Position;

    /// <summary>Half the side of the trigger, in metres.</summary>
    public float Radius => Balance.Radius > 0f ? Balance.Radius : DefaultRadius;

    /// <summary>For a point that names no usable radius.</summary>
    protected virtual float DefaultRadius => 6f;

    private static KindState Kind => Runtime.Current.Get<KindState>();

    /// <summary>The enabled zone of this kind for a point of the balance.</summary>
    public static TSelf? GetById(string? id)
    {
        if (string.IsNullOrEmpty(id))
            return null;

        foreach (var zone in All)
        {
            if (zone.BalanceId == id)
                return zone;
        }

        return null;
    }

    /// <summary>Creates one zone for each point, as children of an object. Inside a template they register once it stands.</summary>
    public static List<TSelf> Spawn(SceneObject parent, IEnumerable<TPoint> points)
    {
        List<TSelf> zones = [];
        foreach (var point in points.Where(point => point.Position is not null))
        {
            var zone = SceneObject.Instantiate(
                () =>
                {
                    var root = new SceneObject($"{typeof(TSelf).Name}_{point.Id}") { Layer = Layers.Zone };
                    root.Add(ZoneTransform.Box(root.Add(new TSelf { Balance = point }).Radius));
                    return root;
                },
                point.Position.ToVector3(),
                Rotation.Yaw(point.Rot),
                parent.Transform);
            zones.Add(zone.Require<TSelf>());
        }

        return zones;
    }

    /// <summary>The server's range test for a truck or trailer at this position.</summary>
    public bool IsInRange(Vector3 position) => ZoneTransform.IsInside(position, WorldCenter, Balance.Radius);

    protected override void OnCreate()
    {
        var trigger = Owner.Require<Collider>();
        trigger.TriggerEntered += visitor => RaiseFor(visitor, Kind.Entered);
        trigger.TriggerExited += visitor => RaiseFor(visitor, Kind.Exited);
    }

    protected override void OnEnable()
    {
        if (!string.IsNullOrEmpty(BalanceId))
            ActiveSet<TSelf>.Current.Join((TSelf)this);
    }

    protected override void OnDisable() => ActiveSet<TSelf>.Current.Leave((TSelf)this);

    protected override void OnDestroy()
    {
        Kind.Exited?.Invoke((TSelf)this);
    }

    private void RaiseFor(Collider visitor, Action<TSelf>? listeners)
    {
        if (LocalVehicleRef.Vehicle is { } truck && visitor.Transform.IsWithin(truck.Transform))
            listeners?.Invoke((TSelf)this);
    }

    private sealed class KindState : EngineSystem
    {
        public Action<TSelf>? Entered { get; set; }

        public Action<TSelf>? Exited { get; set; }
    }
}
