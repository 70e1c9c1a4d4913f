using System.Text.Json;
using Rutway.Art.Landscape.Plan;
using Rutway.Game.Truck.Catalogs;

namespace Rutway.Game.World.Events;

/// <summary>Shows the events that the server says are in force: it places their objects and hides the scene objects that they replace.</summary>
public sealed class DynamicEventsClientController(DynamicEventCatalog? catalog) : Component
{
    private const string Tag = "[DynamicEvents] ";

    private readonly Dictionary<string, List<SceneObject>> _spawnedByUid = [];
    private readonly Dictionary<string, DynamicEventInfo> _activeByUid = [];
    private readonly List<DynamicEventInfo> _toAdd = [];
    private readonly List<string> _toRemove = [];

    public IReadOnlyDictionary<string, DynamicEventInfo> Active => _activeByUid;

    /// <summary>Counts the changes of the events in force, so that what depends on them sees when to look again.</summary>
    public int Changes { get; private set; }

    /// <summary>
    /// Where the events in force close the roads: each object that an event places on a road blocks it there, but a broken-down
    /// truck, which leaves room to pass.
    /// </summary>
    public IReadOnlyList<RoadClosure> ClosedRoads() =>
        [.. _activeByUid.Values.SelectMany(info => info.Prefabs ?? []).Where(placement => placement.PrefabId != EventTemplates.Wreck)
            .Select(placement => RoadClosure.Under((placement.Pos ?? new EventVec3()).ToVector3())).OfType<RoadClosure>()];

    /// <summary>The objects placed for an event in force.</summary>
    public IReadOnlyList<SceneObject> ObjectsOf(string uid) => _spawnedByUid.GetValueOrDefault(uid) ?? [];

    /// <summary>Parses the JSON array of a snapshot; a JSON null is no events at all.</summary>
    /// <exception cref="JsonException">The text is no list of events.</exception>
    public static List<DynamicEventInfo?>? Parse(string? json) =>
        json is null ? null : JsonSerializer.Deserialize<List<DynamicEventInfo?>>(json, ContractJson.Options);

    /// <summary>Removes the events that are gone, all of them before it spawns the new ones.</summary>
    public void ApplySnapshot(IReadOnlyList<DynamicEventInfo?>? snapshot)
    {
        DynamicEventsDiff.Compute(_activeByUid.Keys, snapshot, _toAdd, _toRemove);
        foreach (var uid in _toRemove)
            RemoveEvent(uid);
        foreach (var info in _toAdd)
            SpawnEvent(info);
    }

    public void SpawnEvent(DynamicEventInfo info)
    {
        var spawned = new List<SceneObject>();
        foreach (var placement in info.Prefabs ?? [])
        {
            if (catalog?.GetTemplateOrNull(placement.PrefabId) is not { } template)
            {
                Log.Warning($"{Tag}The catalog has no entry for '{placement.PrefabId}'; the placement is skipped.");
                continue;
            }

            var rotation = placement.Rot ?? new EventVec3();
            var copy = SceneObject.Instantiate(template, (placement.Pos ?? new EventVec3()).ToVector3(),
                Rotation.Euler(rotation.X, rotation.Y, rotation.Z));
            copy.Transform.LocalScale = (placement.Scale ?? new EventVec3 { X = 1f, Y = 1f, Z = 1f }).ToVector3();
            spawned.Add(copy);
        }

        foreach (var id in info.HiddenSceneIds ?? [])
            EventSceneTargetRegistry.Hide(id);

        _spawnedByUid[info.Uid] = spawned;
        _activeByUid[info.Uid] = info;
        Changes++;
        Log.Info($"{Tag}Событие '{info.Uid}' появилось, объектов: {spawned.Count}");
    }

    public void RemoveEvent(string uid)
    {
        if (_spawnedByUid.Remove(uid, out var spawned))
        {
            foreach (var placed in spawned.Where(placed => placed.IsAlive()))
                placed.Destroy();
        }

        if (_activeByUid.Remove(uid, out var info))
        {
            Changes++;
            foreach (var id in info.HiddenSceneIds ?? [])
                EventSceneTargetRegistry.Show(id);
        }

        Log.Info($"{Tag}Событие '{uid}' убрано");
    }

    protected override void OnDestroy() => EventSceneTargetRegistry.Clear();
}
