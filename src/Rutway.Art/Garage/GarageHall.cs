using System.Collections.Concurrent;
using Rutway.Art.Modelling;
using Rutway.Engine.Graphics;
using Rutway.Engine.Physics;
using static Rutway.Art.Garage.HallMeasures;

namespace Rutway.Art.Garage;

/// <summary>The workshop hall, with its light, as it stands in a scene. Its bays follow each other along +X from the origin.</summary>
public sealed record GarageHall(SceneObject Root, IReadOnlyList<GarageBay> Bays)
{
    internal const string FloorName = "Floor";
    internal const string BrickName = "Brick";

    private static readonly Material Fittings = Workshop("Fittings");
    private static readonly Material Floor = Workshop(FloorName, "FLOOR");
    private static readonly Material Brick = Workshop(BrickName, "BRICK MATTE");
    private static readonly ConcurrentDictionary<int, Model> BayModels = new();
    private static readonly Lazy<Model> EndWall = new(() => Build(HallStructure.DrawEndWall));
    private static readonly Lazy<Model> FanHousing = new(() => Build(WallFan.DrawHousing));
    private static readonly Lazy<Model> FanRotor = new(() => Build(WallFan.DrawRotor));

    /// <summary>Builds the hall, with colliders for a camera to keep inside of, and makes its light the scene's.</summary>
    public static GarageHall AddTo(SceneObject parent, int bays)
    {
        var root = parent.AddChild("Garage hall");
        var hall = new GarageHall(root, [.. Enumerable.Range(0, bays).Select(index => AddBay(root, index))]);
        AddColliders(root, new Bounds(new(-Width, 0f, Front + 0.5f), new(bays * Width, Eaves - 0.2f, Back - 0.5f)));
        if (Runtime.Current.IsHeadless)
            return hall;

        // Half a bay more at each end gives the first and the last truck room for the camera to circle.
        Show(root.AddChild("Left end", new(-HalfWidth, 0f, 0f)), EndWall.Value);
        var right = root.AddChild("Right end", new(bays * Width - HalfWidth, 0f, 0f));
        right.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        Show(right, EndWall.Value);
        AddDaylight(root);
        return hall;
    }

    private static GarageBay AddBay(SceneObject root, int index)
    {
        var anchor = root.AddChild($"Bay {index + 1}", new(index * Width, 0f, 0f));
        var spawnPoint = anchor.AddChild("Spawn point").Transform;
        spawnPoint.LocalRotation = Rotation.Yaw(TruckYaw);
        SceneObject? rotor = null;
        if (!Runtime.Current.IsHeadless)
        {
            Show(anchor, BayModels.GetOrAdd(index, static index => Build(m =>
            {
                HallStructure.DrawBay(m, index + 1);
                BayClutter.Draw(m, index);
            })));

            // A cool light from the windows picks the truck's outline off the wall.
            var rim = anchor.AddChild("Window light", new(3f, 6.2f, 4.5f));
            rim.Add(new Light(LightKind.Spot) { Color = Color.Hex(0xBBD6FF), Intensity = 5f, Range = 17f, SpotAngle = 85f,
                InnerSpotAngle = 35f });
            rim.Transform.LookAt(anchor.Transform.TransformPoint(Vector3.UnitY));

            // High on the back wall, beside the door's number, where the camera sees it over the truck.
            var fan = anchor.AddChild("Wall fan", new(1.9f, 5.85f, Back - 0.09f));
            Show(fan, FanHousing.Value);
            rotor = fan.AddChild("Rotor");
            Show(rotor, FanRotor.Value);
        }

        return new GarageBay(anchor.Transform, spawnPoint, rotor);
    }

    private static void AddDaylight(SceneObject root)
    {
        var key = root.AddChild("Roof light")
            .Add(new Light(LightKind.Directional) { Color = Color.Hex(0xFFE9CC), Intensity = 2.1f, ShadowStrength = 0.85f });
        key.Transform.LocalRotation = Rotation.Euler(40f, 18f, 0f);
        root.Add(new SceneLighting(new RenderSettings
        {
            Sun = key,
            AmbientSky = Color.Hex(0xA2A9B4),
            AmbientEquator = Color.Hex(0x858585),
            AmbientGround = Color.Hex(0x5E5850),
            Fog = true,
            FogColor = Color.Hex(0x3C424A),
            FogDensity = 0.016f,
        }));
    }

    private static void AddColliders(SceneObject root, Bounds inside)
    {
        var outside = inside.Expanded(2f);
        for (var axis = 0; axis < 3; axis++)
        {
            root.Add(BoxCollider.Filling(outside with { Max = outside.Max.WithElement(axis, inside.Min[axis]) }));
            root.Add(BoxCollider.Filling(outside with { Min = outside.Min.WithElement(axis, inside.Max[axis]) }));
        }
    }

    // The key light stands for the roof's lamps and skylights, so the building must not shade it.
    private static void Show(SceneObject owner, Model model) =>
        model.AddTo(owner, name => name switch { FloorName => Floor, BrickName => Brick, _ => Fittings }).CastsShadows = false;

    private static Model Build(Action<Modeller> draw)
    {
        var modeller = new Modeller();
        draw(modeller);
        return modeller.Build(creaseReach: 0.8f);
    }

    private static Material Workshop(string name, string keywords = "")
    {
        var material = new Material(name, new Shader("Game/Workshop", keywords));
        material.SetFloat("_BayWidth", Width);
        return material;
    }
}
