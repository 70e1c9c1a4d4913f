/*
 * Rebuilds trucks from lists of modules and checks what comes of it in physics, body, paint, dirt
 * and lamps. The constructor runs before each test and Dispose after it, so a test has its own
 * runtime, a newly read balance and a truck made from template 1. Tests hand modules to Rebuild,
 * then read the result from the VehicleController beside the builder or from the builder's
 * materials and lights. The paint, dirt and lamp tests also step the runtime before they look.
 */
using Rutway.Engine.Graphics;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Catalogs;
using Rutway.Vehicles;

namespace Rutway.Game.Tests.Truck;

public sealed class AssemblyTests : IDisposable
{
    // With looks, since half of what the builder does is to them.
    private readonly TestRuntime _runtime = new(options => options with { IsHeadless = false });
    private readonly VehicleBuilder _builder;
    private readonly VehicleController _vehicle;

    public AssemblyTests()
    {
        // The balance is static and tests below write to its wheels, so it is read again here,
        // before the truck is built, to keep one test's edits from the next.
        Meta.Balance = BalanceLoader.ReadBuiltIn();
        _builder = SceneObject.Instantiate(() => TruckTemplate.Create(1));
        _vehicle = _builder.Owner.Require<VehicleController>();
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Changes_start_from_the_chassis_and_never_compound()
    {
        var wheel = _vehicle.Wheels[0];
        // The shift point is kept as a share of the rev limiter, because a new engine brings its
        // own limiter and the share is what must survive.
        var stock = (Grip: wheel.LateralGrip, Spring: wheel.SpringMaxLength, Shift: _vehicle.Transmission.UpshiftRpm / _vehicle.Engine.RevLimiterRpm);
        (Meta.Balance.GetWheelOrNull(3)!.Grip, Meta.Balance.GetWheelOrNull(4)!.Grip) = (1.5f, 0.5f);

        _builder.Rebuild([new WheelModule(3), new SuspensionModule(SuspensionType.MAX_HIGH), new EngineModule(14)]);
        Assert.True(wheel.SpringMaxLength > stock.Spring);
        // Grip would come out at 1.5 × 0.5 = 0.75 of stock if this build started from the last
        // one; from the chassis it is 0.5. The springs must likewise lose the length that MAX_HIGH
        // gave them.
        _builder.Rebuild([new WheelModule(4), new SuspensionModule(SuspensionType.STANDART), new EngineModule(12)]);

        Assert.Equal(0.5f * stock.Grip, wheel.LateralGrip, 1e-5f);
        Assert.Equal(stock.Spring, wheel.SpringMaxLength, 1e-5f);
        Assert.Equal(stock.Shift * GameCatalogs.Shipped.EngineParameters.Find(12)!.RevLimiterRpm, _vehicle.Transmission.UpshiftRpm, 0.1f);
        Assert.Equal(
            _vehicle.Wheels.SelectMany(fitted => fitted.Visual.GetAllInChildren<MeshRenderer>(includeInactive: true)),
            _builder.Materials.WheelRenderers);
    }

    [Fact]
    public void A_wheel_without_widths_keeps_the_width_it_had()
    {
        var width = _vehicle.Wheels[0].Width;
        var balance = Meta.Balance.GetWheelOrNull(6)!;
        balance.Widths.Clear();

        _builder.Rebuild([new WheelModule(6)]);
        Assert.Equal((balance.Radius, width), (_vehicle.Wheels[0].Radius, _vehicle.Wheels[0].Width));
    }

    [Fact]
    public void A_body_brings_its_weight_and_takes_it_away_again()
    {
        var bare = (_vehicle.Body.Mass, _vehicle.Body.CenterOfMass, _vehicle.Body.InertiaTensor);

        // Two bodies in one list: the later one wins, and the mass below counts only its weight,
        // not that of the logs body before it.
        _builder.Rebuild([new BodyModule(TruckBodyType.LOGS_SMALL_A), new BodyModule(TruckBodyType.SEMI_HITCH_A)]);
        var saddle = _builder.Body!;
        Assert.Same(_builder.HitchPivot, saddle.Transform.Parent);
        Assert.Equal(bare.Mass + Meta.Balance.GetTruckBodyOrNull(TruckBodyType.SEMI_HITCH_A)!.Weight!.Mass, _vehicle.Body.Mass);

        _builder.Rebuild([new BodyModule(TruckBodyType.NONE)]);
        Assert.False(saddle.IsAlive());
        // The compare is exact, with no tolerance, so mass, centre and inertia must return to the
        // very values they had before a body was fitted.
        Assert.Equal(bare, (_vehicle.Body.Mass, _vehicle.Body.CenterOfMass, _vehicle.Body.InertiaTensor));
    }

    [Theory]
    [InlineData("#FF0000", "#FF0000")]
    [InlineData("no colour", "#FFFFFF")]
    public void Paint_reaches_this_truck_and_no_other(string asked, string shown)
    {
        // The second truck gets the same wheel model, 2, so that a material shared between the two
        // would show the paint on it as well.
        var other = SceneObject.Instantiate(() => TruckTemplate.Create(1));
        other.Rebuild([new WheelModule(2)]);
        var paint = new Paint { Color = asked };

        _builder.Rebuild([new ColorModule(paint), new WheelModule(2) { Paint = paint }]);
        _runtime.Step();

        Assert.Equal((shown, shown), (_builder.Materials.BodyLook!.Color, _builder.Materials.RimLook!.Color));
        Assert.All(_builder.Materials.WheelRenderers, wheel => Assert.Equal(shown, ColourDrawnBy(wheel)));
        Assert.All(other.Materials.WheelRenderers, wheel => Assert.NotEqual(shown, ColourDrawnBy(wheel)));
        Assert.NotEqual(shown, other.Materials.BodyLook!.Color);
    }

    /// <summary>Two trucks with beds, whose bare parts share their materials; the dirty one has a muddy left side and a clean right one.</summary>
    [Fact]
    public void Dirt_reaches_this_trucks_paint_and_bare_parts_and_shows_on_no_other_when_like_parts_are_drawn_together()
    {
        var other = SceneObject.Instantiate(() => TruckTemplate.Create(1));
        var trucks = new[] { _builder, other };
        var dirt = trucks.Select(truck =>
        {
            truck.Rebuild([new BodyModule(TruckBodyType.FLATBED_A)]);
            return TruckGroundKit.EquipDirt(truck, isOwner: false, fullTyreDetail: false);
        }).ToArray();
        // The trucks stand at X 0 and 6, so X 3 divides them and a copy's position tells whose
        // part it is.
        other.Transform.Position = new Vector3(6f, 0f, 0f);
        dirt[0].ApplyRemote([0, 0, 255, 0, 0, 0]);
        var camera = new SceneObject("Camera").Add<Camera>();
        camera.Transform.Position = new Vector3(3f, 2f, -12f);
        _runtime.Step();

        var view = new RenderView();
        view.Collect(camera, camera.View * camera.Projection, RenderWorld.Current.Renderers.Members);

        Assert.Equal(1f, _builder.Materials.PaintMaterialInstances[0].GetFloat("_Dirt2"));
        Assert.Equal(0f, other.Materials.PaintMaterialInstances[0].GetFloat("_Dirt2"));
        var copies = view.Items.ToArray().Where(item => item.InstanceCount > 1)
            .SelectMany(item => view.Instances.Slice(item.FirstInstance, item.InstanceCount).ToArray()).ToList();
        // Copies from both sides must be present, or the check on the whole list could pass
        // without the two trucks having shared a draw.
        Assert.Contains(copies, copy => copy.Matrix.Translation.X < 3f);
        Assert.Contains(copies, copy => copy.Matrix.Translation.X > 3f);
        // The material is shared in such a draw, so the dirt has to come with each copy: 1023 ×
        // 1024 = 1047552 for the dirty truck, 0 for the other.
        Assert.All(copies, copy => Assert.Equal(copy.Matrix.Translation.X < 3f ? 1023f * 1024f : 0f, copy.Data.Z));
    }

    [Fact]
    public void Parking_lights_make_the_tail_lamps_glow_and_only_braking_lights_the_ground()
    {
        var (lights, glass) = (_builder.Lights, _builder.Materials.LightMaterialInstance!);
        var source = _builder.Transform.FindDescendant("Brake lamps")!.Owner.Require<Light>();
        _runtime.Step();

        lights.ParkingLightsOn = true;
        _runtime.Advance(1f);
        Assert.Equal(0.45f, glass.GetFloat("_BrakeIntensity"), 1e-4f);
        Assert.False(source.Enabled);

        lights.BrakeLightsOn = true;
        // The parking lights are still on, so braking has to lift the glow from 0.45 to 3 over
        // them, and switch on the light source that parking left off.
        _runtime.AdvanceUntil(() => source.Enabled && glass.GetFloat("_BrakeIntensity") == 3f, withinSeconds: 0.6f);
    }

    /// <summary>
    /// 1.125 is 12.5% above neutral and reads as 12, 7 would be +600% but stops at +200%, and NaN
    /// counts as neutral.
    /// </summary>
    [Theory]
    [InlineData(1f, "0%")]
    [InlineData(1.125f, "+12%")]
    [InlineData(0.9f, "-10%")]
    [InlineData(float.NaN, "0%")]
    [InlineData(7f, "+200%")]
    public void Grip_reads_as_its_difference_from_neutral(float grip, string text) => Assert.Equal(text, WheelGripMath.FormatPercent(grip));

    /// <summary>The colour that a renderer's first draw takes, its own values going over its material's, as the device looks them up.</summary>
    private static string ColourDrawnBy(MeshRenderer renderer) =>
        (renderer.Overrides.TryGet(Material.BaseColor, out _) ? renderer.Overrides : renderer.Material).GetColor(Material.BaseColor).ToHtml();
}
