using Rutway.Engine.Physics;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.World.Land;

namespace Rutway.Game.Hauling.Winch;

/// <summary>
/// Trees are drawn by the thousand and have no objects of their own. While the player chooses where to hook the winch, this puts a
/// small pool of attachment points on the trees nearest to the truck, so that the winch finds them like any other.
/// </summary>
public sealed class TerrainTreeWinchAnchors(TerrainTreeIndex treeIndex) : Component
{
    private readonly List<int> _nearbyTrees = new(64);
    private readonly List<(int Index, float SqrDist)> _candidates = new(64);
    private Transform[] _anchors = [];
    private Transform? _truck;
    private WinchSystem? _winch;
    private bool _active, _needsRefresh;
    private Period _refresh;
    private Vector3 _lastRefreshPos;

    public int PoolSize { get; init; } = 24;

    /// <summary>In metres.</summary>
    public float ColliderRadius { get; init; } = 0.6f;

    /// <summary>Height of a tree's attachment point over its foot, in metres.</summary>
    public float HeightOffset { get; init; } = 0.5f;

    /// <summary>Trees are looked for this far from a truck without a winch, in metres; with one, as far as its rope reaches.</summary>
    public float MaxRange { get; init; } = 25f;

    /// <summary>In seconds.</summary>
    public float RefreshInterval { get; init; } = 0.2f;

    /// <summary>The trees are looked for again only once the truck has moved this far, in metres.</summary>
    public float MoveThreshold { get; init; } = 2f;

    protected override void OnCreate()
    {
        _refresh = new Period(RefreshInterval);
        var pool = Owner.AddChild("TreeAnchorPool");
        _anchors = new Transform[PoolSize];
        for (var i = 0; i < PoolSize; i++)
        {
            var anchor = pool.AddChild("TreeAnchor");
            (anchor.Layer, anchor.Tag) = (Layers.WinchAnchor, WinchSystem.AttachmentTag);
            anchor.Add(new SphereCollider { Radius = ColliderRadius, IsTrigger = true });
            anchor.SetActive(false);
            _anchors[i] = anchor.Transform;
        }
    }

    protected override void OnEnable()
    {
        NetworkVehicle.OnLocalVehicleSpawned += OnLocalVehicle;
        if (LocalVehicleRef.Vehicle is { } truck)
            OnLocalVehicle(truck);
    }

    protected override void OnDisable()
    {
        NetworkVehicle.OnLocalVehicleSpawned -= OnLocalVehicle;
        _winch?.OnStateChanged -= OnWinchState;
    }

    protected override void OnUpdate()
    {
        if (!_active || !_truck.IsAlive())
            return;

        if (!_refresh.IsDue(Time.Delta))
            return;

        if (!_needsRefresh && Vector3.Distance(_truck.Position, _lastRefreshPos) < MoveThreshold)
            return;

        Place(_truck.Position);
        (_needsRefresh, _lastRefreshPos) = (false, _truck.Position);
    }

    /// <summary>Moves the pool onto the nearest trees around a point.</summary>
    internal void Place(Vector3 around)
    {
        _nearbyTrees.Clear();
        _candidates.Clear();
        treeIndex.Index.CollectInRadius(around, _winch?.MaxRopeLength ?? MaxRange, _nearbyTrees);
        foreach (var tree in _nearbyTrees)
            _candidates.Add((tree, Vector3.DistanceSquared(treeIndex.Index.GetPosition(tree), around)));

        _candidates.Sort(static (a, b) => a.SqrDist.CompareTo(b.SqrDist));
        for (var i = 0; i < _anchors.Length; i++)
        {
            var used = i < _candidates.Count;
            if (used)
                _anchors[i].Position = treeIndex.Index.GetPosition(_candidates[i].Index) + Vector3.UnitY * HeightOffset;
            if (_anchors[i].Owner.ActiveSelf != used)
                _anchors[i].Owner.SetActive(used);
        }
    }

    /// <summary>How far the attachment point of the tree nearest to a place stands from it, in metres, when one stands within reach.</summary>
    public float? NearestTreeDistance(Vector3 from, float within)
    {
        _nearbyTrees.Clear();
        treeIndex.Index.CollectInRadius(from, within, _nearbyTrees);
        var nearest = float.PositiveInfinity;
        foreach (var tree in _nearbyTrees)
            nearest = MathF.Min(nearest, Vector3.Distance(treeIndex.Index.GetPosition(tree) + Vector3.UnitY * HeightOffset, from));

        return float.IsFinite(nearest) ? nearest : null;
    }

    private void OnLocalVehicle(SceneObject truck)
    {
        _truck = truck.Transform;
        _winch?.OnStateChanged -= OnWinchState;
        _winch = truck.Get<WinchSystem>();
        _winch?.OnStateChanged += OnWinchState;
    }

    private void OnWinchState(WinchState state)
    {
        if (state is WinchState.Selecting or WinchState.AttachFromTruck)
        {
            _refresh.Reset();
            (_active, _needsRefresh) = (true, true);

            // The winch searches as it enters the drag, so the trees must be in place by then.
            if (_truck.IsAlive())
                Place(_truck.Position);
            return;
        }

        _active = false;
        foreach (var anchor in _anchors)
        {
            if (anchor.Owner.ActiveSelf)
                anchor.Owner.SetActive(false);
        }
    }
}
