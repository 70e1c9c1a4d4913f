using Rutway.Art.Modelling;
using Rutway.Engine.Graphics;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Wheels;

/// <summary>A wheel model. It turns about X with its face towards -X, as on the left of a truck; the right one is its mirror image.</summary>
public sealed class WheelDesign
{
    /// <summary>The switched-off child that cakes the tread. It shows from a scale of <see cref="ThinMudScale"/> and is full at 1.</summary>
    public const string MudName = "Mud";

    private readonly Tyre _tyre;
    private readonly Rim _rim;
    private readonly DetailedModel _model;
    private readonly DetailedModel _mud;
    private readonly Material _far;

    private WheelDesign(Tyre tyre, Rim rim)
    {
        (_tyre, _rim) = (tyre, rim);
        Material = VehicleMaterials.Wheel(rim.Color, rim.Metallic);
        _far = VehicleMaterials.FarWheel(Material);
        _model = new(m => Draw(m, new Finish(Color.White) { Coat = 1f }),
            creaseReach: 0.14f) { Ranges = VehicleDetail.WheelRanges };
        _mud = new(DrawMud, creaseReach: 0f);
    }

    public static Vector3 ThinMudScale => new(0.85f, 0.92f, 0.92f);

    /// <summary>Shallow ribs on a domed disc.</summary>
    public static WheelDesign Road { get; } = new(
        new Tyre(0.52f, 0.3f, 0.3f)
        {
            TreadDepth = 0.014f, Repeats = 20, Shoulder = 0.02f,
            Pattern = [new(0.82f, new(0.06f, 0f), new(0.42f, 0.2f)), new(0.8f, new(0.54f, 0.5f), new(0.75f, 0.5f), new(1f, 0.5f))],
        },
        new Rim(Color.Hex(0xB9BDC0), 0.6f) { Holes = 8, Nuts = 10, EdgeDepth = 0.09f, HubDepth = 0f, Hub = Chrome });

    /// <summary>Interlocking blocks on a plain steel disc.</summary>
    public static WheelDesign AllTerrain { get; } = new(
        new Tyre(0.54f, 0.34f, 0.28f)
        {
            TreadDepth = 0.028f, Repeats = 18,
            Pattern = [new(0.56f, new(-0.04f, 0f), new(0.42f, 0.3f)), new(0.6f, new(0.54f, 0.7f), new(1f, 0.7f), new(1.25f, 0.7f))],
        },
        new Rim(Color.Hex(0xD8D3C2)) { Holes = 6, Hub = SignalRed });

    /// <summary>Deep, open paddles that wrap the shoulders, on spokes.</summary>
    public static WheelDesign Mud { get; } = new(
        new Tyre(0.56f, 0.38f, 0.28f)
        {
            TreadDepth = 0.045f, Repeats = 14, Lettering = Cream,
            Pattern = [new(0.42f, new(0f, 0f), new(0.38f, 0.28f)), new(0.52f, new(0.5f, 0.62f), new(1f, 0.5f), new(1.5f, 0.5f))],
        },
        new Rim(Color.Hex(0x8D9296), 0.7f) { Spokes = 6, Nuts = 6, EdgeDepth = 0.1f });

    /// <summary>A balloon with thin slanting bars, on a small deep dish.</summary>
    public static WheelDesign Flotation { get; } = new(
        new Tyre(0.56f, 0.5f, 0.23f)
        {
            TreadDepth = 0.022f, Repeats = 20, Shoulder = 0.075f,
            Pattern = [new(0.36f, new(-0.1f, 0f), new(0.75f, 0.9f), new(1f, 1.1f), new(1.2f, 1.15f))],
        },
        new Rim(Color.Hex(0xE2B22A)) { EdgeDepth = 0.11f, HubDepth = 0.14f, HubRadius = 0.06f, Nuts = 6 });

    /// <summary>Tall herringbone bars on a bolted split rim with a large hub.</summary>
    public static WheelDesign Chevron { get; } = new(
        new Tyre(0.58f, 0.42f, 0.3f)
        {
            TreadDepth = 0.052f, Repeats = 15, Shoulder = 0.04f,
            Pattern = [new(0.38f, new(-0.12f, 0f), new(0.75f, 0.75f), new(1f, 0.85f), new(1.4f, 0.85f))],
        },
        new Rim(Color.Hex(0x636E48)) { EdgeDepth = 0.05f, HubDepth = 0.04f, HubRadius = 0.125f, Nuts = 12, BeadBolts = 10, BeadRing = Iron,
            Hub = Chassis });

    /// <summary>Huge hooked claws on a bead lock.</summary>
    public static WheelDesign Extreme { get; } = new(
        new Tyre(0.61f, 0.48f, 0.29f)
        {
            TreadDepth = 0.065f, Repeats = 11, Shoulder = 0.04f, Lettering = SignalYellow,
            Pattern = [new(0.3f, new(-0.15f, 0.05f), new(0.35f, 0.38f), new(1f, 0.3f), new(1.5f, 0.42f)),
                new(0.22f, new(0.6f, 0.82f), new(1f, 0.8f), new(1.25f, 0.84f))],
        },
        new Rim(Color.Hex(0x3B3E42), 0.5f) { Spokes = 8, EdgeDepth = 0.11f, HubDepth = 0.05f, BeadBolts = 16,
            BeadRing = Finish.Gloss(0xE2591E), Hub = Chrome });

    /// <summary>Of the tread, in metres.</summary>
    public float Radius => _tyre.Radius;

    public float Width => _tyre.Width;

    /// <summary>Shared by all wheels of this design, tyre and rim; a truck paints its own rims over it.</summary>
    public Material Material { get; }

    /// <summary>Builds the wheel's model ahead of the first that stands in a scene, on any thread.</summary>
    public void Prepare() => Parallel.Invoke(_model.Prepare, () => _ = _mud[Detail.Near]);

    public SceneObject Create()
    {
        var wheel = new SceneObject("Wheel");
        if (_model.AddTo(wheel, _ => Material) is [.., var farthest] levels && levels.Length > 1)
            farthest.Material = _far;
        var mud = wheel.AddChild(MudName);
        _mud.AddNearTo(mud, _ => VehicleMaterials.Tyre);
        mud.SetActive(false);
        return wheel;
    }

    /// <summary>Draws the wheel as part of another model, such as a spare or a stack in the garage.</summary>
    public void DrawLoose(Modeller m) => Draw(m, new Finish(_rim.Color, 0.5f, _rim.Metallic));

    private void Draw(Modeller m, Finish rimPaint)
    {
        _tyre.Draw(m);
        _rim.Draw(m, _tyre, rimPaint);
    }

    private void DrawMud(Modeller m)
    {
        const int Lumps = 22;
        var (crown, side) = (Radius - _tyre.TreadDepth * 0.35f, Radius - _tyre.Shoulder - 0.1f);
        Vector2[] half = [new(crown, Width * 0.15f), new(crown - _tyre.Shoulder * 0.6f, Width * 0.5f), new(side, Width * 0.55f),
            new(side - 0.05f, Width * 0.42f)];
        Vector2[] profile = [.. Enumerable.Reverse(half).Select(point => point with { Y = -point.Y }), .. half];
        m.Loft(new Finish(Color.Hex(0x453A2B), 0.45f), [.. profile.Select((point, row) => Enumerable.Range(0, Lumps)
            .Select(i => Outline.Polar(point.X + 0.04f * (Noise.White(i, row) - 0.5f), 360f * i / Lumps))
            .Select(around => new Vector3(point.Y, around.X, around.Y)).ToArray())], capped: false);
    }
}
