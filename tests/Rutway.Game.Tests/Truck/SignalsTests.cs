/*
 * Checks how a truck's state is turned into what is shown and heard: revs packed into a byte, the
 * odometer, number plates, exhaust smoke and the engine sound of another player's truck. The
 * formatting and counting tests call their code directly. The smoke and sound tests spawn truck 1
 * on a ProvingGround, and those that depend on time step its runtime between checks.
 */
using Rutway.Engine.Audio;
using Rutway.Engine.Graphics;
using Rutway.Engine.Particles;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Truck.Audio;
using Rutway.Game.Truck.Exhaust;
using Rutway.Game.Truck.Signals;
using Rutway.Vehicles.Effects;

namespace Rutway.Game.Tests.Truck;

/// <summary>What others see and hear of a truck.</summary>
public sealed class SignalsTests
{
    /// <summary>
    /// The share is scaled to 255 and rounded: 0.5 gives 127.5 and so 128, while 0.001 gives 0.255
    /// and so 0. Values outside 0 to 1 are clamped, and NaN becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(0.001f, 0)]
    [InlineData(1.7f, 255)]
    [InlineData(-0.2f, 0)]
    [InlineData(float.NaN, 0)]
    public void AShareFitsAByte(float share, byte expected) => Assert.Equal(expected, VehicleSignalsMath.QuantizeRpm(share));

    /// <summary>
    /// Tenths are cut off, not rounded: 1,234,567 m is 1234.567 km and reads .5. Whole kilometres
    /// are padded to six digits but may grow longer, and a negative distance reads as zero.
    /// </summary>
    [Theory]
    [InlineData(1_234_567, "001234<color=#FF0000>.5</color>")]
    [InlineData(1_234_567_890, "1234567<color=#FF0000>.8</color>")]
    [InlineData(long.MaxValue, "9223372036854775<color=#FF0000>.8</color>")]
    [InlineData(-300, "000000<color=#FF0000>.0</color>")]
    public void TheOdometerReadsLikeACounter(long meters, string expected)
    {
        Assert.Equal(expected, Odometer.FormatKm(meters));
        // The long.MaxValue case also shows that MaxKmLength has room for 16 digits of kilometres
        // plus the colour tags.
        var chars = new char[Odometer.MaxKmLength];
        Assert.Equal(expected, new string(chars, 0, Odometer.WriteKm(meters, chars)));
    }

    [Fact]
    public void EachTruckCarriesItsOwnRegistrationTheSameOnEveryMachine()
    {
        string[] ids = ["", "a", "b", "car-1", "car-2", "car-10", "9f1c3d2e-0b6a-4c1e-8a57-3f0e2d1c4b5a"];
        var plates = ids.Select(NumberPlate.Of).ToList();

        Assert.All(plates, plate => Assert.Matches(@"^\d{2} \d{4}$", plate));
        Assert.Equal(ids.Length, plates.Distinct().Count());
        // Computing the plates a second time shows that a plate depends on the id alone and not on
        // the order or number of calls.
        Assert.Equal(plates, ids.Select(NumberPlate.Of));
    }

    [Fact]
    public void TheOdometerCountsDrivingAndNotJumps()
    {
        var odometer = new Odometer();
        odometer.SetInitial(1000);
        // The expected total takes in the step of exactly 50 m but not the one just above it, nor
        // the negative or NaN steps. The last half metre does not show in whole metres.
        foreach (var step in new[] { 50f, 50.01f, -3f, float.NaN, 0.5f })
            odometer.AddStep(step);

        Assert.Equal((50, 1050), (odometer.SessionDeltaMeters, odometer.TotalMeters));
    }

    [Theory]
    [InlineData(MyExhaust.SourceMode.Local, 10f, 1f)]
    [InlineData(MyExhaust.SourceMode.Local, 50f, 0.5f)]
    [InlineData(MyExhaust.SourceMode.Local, 80f, 0f)]
    [InlineData(MyExhaust.SourceMode.Remote, 10f, 0.6f)]
    public void SmokeThinsWithDistanceAndOnOthersTrucks(MyExhaust.SourceMode mode, float distance, float share)
    {
        using var ground = new ProvingGround();
        var root = ground.Spawn(1).Owner;
        // Only the distance between camera and truck varies here; the burst is then counted over
        // all the pipes together.
        new SceneObject("Camera").Add<Camera>().Transform.Position = root.Transform.Position + Vector3.UnitX * distance;
        var exhaust = root.Require<MyExhaust>();
        exhaust.Mode = mode;

        exhaust.EmitStartBurst();

        Assert.Equal(Mathf.RoundToInt(share * exhaust.StartBurstCount), root.GetAllInChildren<ParticleSystem>().Sum(pipe => pipe.Count));
    }

    [Fact]
    public void ATruckPuffsOnceAsItPullsAway()
    {
        using var ground = new ProvingGround();
        var exhaust = ground.Spawn(1).Owner.Require<MyExhaust>();
        var puffs = 0;
        exhaust.Enabled = true;
        exhaust.LaunchBurstFired += () => puffs++;
        ground.GetReady();
        // Starting the engine, settling and releasing the handbrake must not fire the burst; only
        // pulling away may.
        Assert.Equal(0, puffs);

        ground.Pull(5f);

        Assert.Equal(1, puffs);
    }

    [Fact]
    public void AnotherPlayersEngineFollowsItsRevsAndFadesOut()
    {
        using var ground = new ProvingGround();
        var truck = ground.Spawn(1);
        // Switches off the truck's own controller, so that the sound follows the states applied
        // below.
        truck.Enabled = false;
        var (remote, sound) = (truck.Owner.Add<RemoteEngineAudio>(), truck.Owner.Require<VehicleSound>());
        remote.Configure(truck);
        var source = truck.Transform.FindChild("RemoteEngineAudio")!.Owner.Require<AudioSource>();

        remote.ApplyState(1f, engineOn: true);
        ground.Runtime.Advance(1f);
        Assert.Equal(sound.PitchOffset + sound.PitchRange, source.Pitch, 0.01f);

        remote.ApplyState(0f, engineOn: false);
        // The two waits bracket the fade: still playing after 0.4 s, silent by 0.55 s.
        ground.Runtime.Advance(0.4f);
        Assert.True(source.IsPlaying);
        ground.Runtime.Advance(0.15f);
        Assert.False(source.IsPlaying);
    }
}
