using Rutway.Game.Ground.Mud;
using Rutway.Game.Ground.Ruts;
using Rutway.Game.Ground.Tracks;
using Rutway.Game.Truck.Dirt;
using Rutway.Game.Truck.Tyres;
using Rutway.Vehicles;

namespace Rutway.Game.Truck.Assembly;

/// <summary>
/// What a spawned truck gets of the ground, dirt, spray and tyre systems. Only the player's own truck in the world works the ground;
/// every copy shows its dirt, spray and loaded tyres.
/// </summary>
public static class TruckGroundKit
{
    /// <summary>How deep a fully loaded wheel presses the ground, in metres, for each <see cref="RutTreadTravel"/>; passes add up to the ground's limit.</summary>
    private const float RutPatchDepth = 0.012f;

    /// <summary>
    /// The tread's travel that presses <see cref="RutPatchDepth"/>, in metres. A wheel's pass over a meadow then leaves a track of about
    /// a centimetre, whatever the speed, and it takes a few trucks, or wheels that spin, to churn turf to mud. Pressed in full every
    /// step, one truck's front wheels did it at once, and its rear wheels dragged through mud on a first drive over grass.
    /// </summary>
    private const float RutTreadTravel = 1.6f;

    public static MudPhysicsConfig MudPhysics { get; } = MudPhysicsConfig.Shipped;

    public static WheelEffectsConfig WheelEffects { get; } = WheelSprayLooks.Shipped;

    public static TruckBodyDirtConfig BodyDirt { get; } = TruckBodyDirtConfig.Shipped;

    /// <summary>Adds the wheels' ground and spray components, and switches those that work the ground on or off.</summary>
    public static void EquipWheels(VehicleController vehicle, bool worksGround)
    {
        foreach (var wheel in vehicle.Wheels)
        {
            var owner = wheel.Owner;
            if (owner.Get<WheelMudPhysics>() is null)
                owner.Add<WheelMudPhysics>().Config = MudPhysics;
            if (owner.Get<WheelSurfaceEffects>() is null)
                owner.Add<WheelSurfaceEffects>().Configure(WheelEffects);

            SetEnabled(owner.Get<WheelMudImprint>() ?? owner.Add<WheelMudImprint>(), worksGround);
            SetEnabled(owner.Get<WheelTerrainImprint>() ?? owner.Add(new WheelTerrainImprint { MaxDepthMeters = RutPatchDepth, TreadTravelForMaxDepth = RutTreadTravel }), worksGround);
            SetEnabled(owner.Get<WheelDeformStamp>() ?? owner.Add<WheelDeformStamp>(), worksGround);
            SetEnabled(owner.Get<WheelVisualTrack>() ?? owner.Add(VisualTracks.CreateWheel()), worksGround);
            SetEnabled(owner.Require<WheelMudPhysics>(), worksGround);
            // Every copy throws spray: the driver's from its simulated wheels, the others' from the poses that arrive.
            var effects = owner.Require<WheelSurfaceEffects>();
            (effects.IsRemoteCopy, effects.UpdateDirtyLocally) = (!worksGround, worksGround);
        }
    }

    /// <summary>The body's dirt, bound to the truck's wheels as they stand, and their tyres.</summary>
    public static TruckBodyDirt EquipDirt(VehicleBuilder builder, bool isOwner, bool fullTyreDetail)
    {
        var vehicle = builder.Owner.Require<VehicleController>();
        var dirt = builder.Owner.GetOrAdd<TruckBodyDirt>();
        dirt.SetOwner(isOwner);
        dirt.Configure(BodyDirt, builder, [.. vehicle.Wheels]);
        TyreSquash.Fit(vehicle, fullTyreDetail);
        if (builder.Owner.Get<WheelRefitWatch>() is null)
            builder.Owner.Add(new WheelRefitWatch(builder, vehicle, fullTyreDetail));
        return dirt;
    }

    private static void SetEnabled(Component component, bool enabled) => component.Enabled = enabled;

    /// <summary>New wheels are other meshes with other radii: the tyres and the spray bind to them again.</summary>
    private sealed class WheelRefitWatch(VehicleBuilder builder, VehicleController vehicle, bool fullTyreDetail) : Component
    {
        protected override void OnEnable() => builder.OnWheelsFitted += Refit;

        protected override void OnDisable() => builder.OnWheelsFitted -= Refit;

        private void Refit()
        {
            TyreSquash.Fit(vehicle, fullTyreDetail);
            foreach (var wheel in vehicle.Wheels)
                wheel.Owner.Get<WheelSurfaceEffects>()?.Init();
        }
    }
}
