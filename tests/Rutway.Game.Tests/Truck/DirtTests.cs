/*
 * Tests the sums of BodyDirtMath on plain numbers first, then equips whole trucks with dirt on a
 * proving ground or in a mud pit. The equipped dirt gives a value for each body face in Snapshot
 * and the wheels' apart, in DirtyWheels and MaxWheelDirt. The mud test is one long run: each stage
 * starts from the dirt that the last one left, so its steps can't be reordered.
 */
using Rutway.Engine.Physics;
using Rutway.Game.Tests.Ground;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Dirt;
using Rutway.Game.World.Land;

namespace Rutway.Game.Tests.Truck;

/// <summary>The dirt of a truck: its byte form, how mud puts it on and water and a wash take it off, and to which wheels it belongs.</summary>
public sealed class DirtTests
{
    /// <summary>
    /// The value is multiplied by 255: 0.5 gives 127.5 and goes up to 128, while 2.5 goes down to
    /// 2, each to its even neighbour. Values outside 0 to 1 are clamped and NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, 0)]
    [InlineData(float.NaN, 0)]
    [InlineData(0.25f, 64)]
    [InlineData(0.5f, 128)]
    [InlineData(1.7f, 255)]
    [InlineData(2.5f / 255f, 2)]
    public void DirtTravelsAsOneByteRoundedHalfToEven(float value, byte expected) => Assert.Equal(expected, BodyDirtMath.Quantize(value));

    /// <summary>
    /// First case: at the full rate of 0.1 it takes 0.5 s to reach 0.35; the other 0.5 s runs at
    /// 15% of the rate and adds 0.0075, giving 0.3575. Second case: on the way down 0.03 × 0.5
    /// comes off in full, though the value is above 0.35.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.8f, 0.1f, 1f, 0.3575f)]
    [InlineData(0.9f, 0.8f, 0.03f, 0.5f, 0.885f)]
    [InlineData(0.1f, 0.3f, 0.1f, 1f, 0.2f)]
    public void DirtBuildsFastThenSlowlyAndComesDownAtTheFullRate(float current, float target, float rate, float dt, float expected) =>
        Assert.Equal(expected, BodyDirtMath.TwoPhaseMove(current, target, rate, dt, 0.35f, 0.15f), 0.0001f);

    [Fact]
    public void OnlyAChangeOfTheThresholdOnSomeFaceIsWorthSending()
    {
        byte[] sent = [10, 10, 10, 10, 10, 10];
        Assert.False(BodyDirtMath.HasSignificantChange(sent, [11, 9, 11, 9, 11, 9], 2));
        Assert.True(BodyDirtMath.HasSignificantChange(sent, [10, 10, 10, 10, 10, 12], 2));
    }

    [Fact]
    public void AfterAWheelChangeTheDirtBelongsToTheNewWheels()
    {
        using var ground = new ProvingGround();
        ground.Spawn(1);
        var dirt = TruckGroundKit.EquipDirt(ground.Builder, isOwner: true, fullTyreDetail: true);
        // A copy, so that the old wheels can still be looked for after the rebuild.
        var old = dirt.DirtyWheels.ToList();

        ground.Builder.Rebuild([new WheelModule(3)]);
        dirt.ApplyWheelDirt(0.7f);

        Assert.All(dirt.DirtyWheels, wheel => Assert.True(wheel.IsAlive() && !old.Contains(wheel)));
        Assert.All(ground.Truck.Wheels, wheel => Assert.Equal(0.7f, wheel.Owner.GetInChildren<DirtyWheel>()!.Dirty));
        Assert.Equal(0.7f, dirt.MaxWheelDirt);
    }

    [Fact]
    public void SpinningInMudCakesWheelsAndBodyAFordTakesItOffBothAndAWashCleansPaintFrameAndWheelsInTurn()
    {
        using var pit = new MudPit();
        pit.Spawn(1);
        var dirt = TruckGroundKit.EquipDirt(pit.Ground.Builder, isOwner: true, fullTyreDetail: true);
        dirt.ApplyWheelDirt(BodyDirtMath.NeutralWheelDirt);
        pit.Ground.GetReady();
        pit.Ground.Pull(20f);

        var caked = dirt.Snapshot.ToArray();
        Assert.True(dirt.MaxWheelDirt > 0.9f, $"The wheels are {dirt.MaxWheelDirt:0.00} dirty.");
        Assert.All(new[] { BodyFace.Bottom, BodyFace.Left, BodyFace.Right }, face => Assert.InRange(caked[(int)face], 0.15f, 1f));
        Assert.Equal(0f, caked[(int)BodyFace.Top]);

        var ford = new SceneObject("Ford");
        ford.Add(BoxCollider.Filling(new Bounds(new Vector3(-50f, -5f, -50f), new Vector3(50f, 3f, 50f))));
        ford.Add<WaterZone>();
        pit.Ground.Driver.Gas = 0f;
        pit.Ground.Runtime.Advance(1f);
        Assert.All(new[] { BodyFace.Bottom, BodyFace.Left, BodyFace.Right }, face => Assert.True(dirt.Snapshot[(int)face] < caked[(int)face] - 0.1f));
        pit.Ground.Runtime.AdvanceUntil(() => dirt.MaxWheelDirt < 0.05f, 5f);
        // The water goes before the wash, so that what gets clean from here on is the wash's
        // doing.
        ford.Destroy();

        // The wheels are washed last and keep turning in the mud meanwhile: neither cakes the washed underside again, nor keeps the wash
        // from ending in its time, and the truck comes out clean wherever roadside help looks for dirt.
        dirt.ApplyWheelDirt(1f);
        pit.Ground.Driver.Gas = 1f;
        dirt.StartFullWash();
        pit.Ground.Runtime.AdvanceUntil(() => dirt.Snapshot.All(face => face == 0f), 2.6f);
        // The faces are at 0 while the wheels are still over half dirty, which shows the order of
        // the wash.
        Assert.True(dirt.IsWashing && dirt.MaxWheelDirt > 0.5f);
        pit.Ground.Runtime.AdvanceUntil(() => !dirt.IsWashing, 3.6f);
        Assert.Equal([0f, 0f, 0f, 0f, 0f, 0f, 0f], [.. dirt.Snapshot, dirt.MaxWheelDirt]);
        Assert.False(HelpAvailability.IsDirty(dirt.Snapshot.Max(), dirt.MaxWheelDirt));
    }
}
