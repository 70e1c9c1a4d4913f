using Rutway.Art.Landscape.Plan;
using Rutway.Engine.Terrain;
using Rutway.Game.Ground.Mud;
using Rutway.Game.Tests.Truck;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Tests.Ground;

/// <summary>A proving ground with one hollow of deep mud across its middle, filled as the world fills its short cuts.</summary>
internal sealed class MudPit : IDisposable
{
    public static readonly MudPatch Patch = new(new Placement(Vector3.Zero, 0f), new Vector2(6f, 12f), 0.32f);

    /// <param name="filled">Whether the hollow holds mud, or is only a dip in soft ground.</param>
    public MudPit(bool filled = true)
    {
        Ground = new ProvingGround(GroundLayer.Mud, (x, z) => -Patch.Depth * Patch.Cover(new Vector2(x, z)));
        Deformer = new SceneObject("Ground services").Add<MudZoneDeformer>();
        if (!filled)
            return;

        Zone = MudZone.Fill(new SceneObject("Mud zone"), Patch, Ground.Land.HeightAt(Patch.Center.Position));
    }

    public ProvingGround Ground { get; }

    public MudZoneDeformer Deformer { get; }

    public MudZone? Zone { get; }

    /// <summary>A truck short of the pit, facing across it, with its wheels fitted for the ground as the world fits them.</summary>
    public void Spawn(int truckId, params VehicleModule[] modules)
    {
        Ground.Spawn(truckId, new Vector2(0f, -Patch.HalfSize.Y - 6f), 0f, modules);
        TruckGroundKit.EquipWheels(Ground.Truck, worksGround: true);
    }

    public void Dispose() => Ground.Dispose();
}
