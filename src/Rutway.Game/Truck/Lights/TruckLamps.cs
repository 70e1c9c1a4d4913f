using Rutway.Art.Trucks;
using Rutway.Engine.Graphics;
using Rutway.Game.Truck.Drivetrain;

namespace Rutway.Game.Truck.Lights;

/// <summary>The template of a truck's light sources. Each pair of lamps shines as one, which halves what they cost to draw.</summary>
internal static class TruckLamps
{
    /// <summary>How far the beam points below the horizon, in degrees.</summary>
    private const float Dip = 9f;

    public static VehicleLightsController AddTo(SceneObject root, TruckDimensions truck, Material? lampGlass)
    {
        var beam = root.AddChild("Head lamps", truck.HeadLamp with { X = 0f } + Vector3.UnitZ * 0.3f);
        beam.Transform.LocalRotation = Rotation.Euler(Dip, 0f, 0f);
        var head = beam.Add(new Light(LightKind.Spot) { Color = Color.Hex(0xFFEBC8), Intensity = 9f, Range = 60f, SpotAngle = 84f, InnerSpotAngle = 30f });
        var brake = root.AddChild("Brake lamps", truck.BrakeLamp with { X = 0f } - Vector3.UnitZ * 0.7f)
            .Add(new Light(LightKind.Point) { Color = Color.Hex(0xFF2A14), Intensity = 1.2f, Range = 4.5f });
        foreach (var side in (Vector3[])[Vector3.One, new(-1f, 1f, 1f)])
        {
            root.AddChild("Head lamp glare", truck.HeadLamp * side).Add(new LightHalo(head) { Size = 1.7f });
            root.AddChild("Brake lamp glare", truck.BrakeLamp * side).Add(new LightHalo(brake) { Size = 0.9f });
        }

        return root.Add(new VehicleLightsController(root.Require<VehicleDrivetrainController>(), head, brake, lampGlass));
    }
}
