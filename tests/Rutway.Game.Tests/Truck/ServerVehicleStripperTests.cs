/*
 * Strips a vehicle that has a switched-off child and checks that audio and lights are disabled
 * there too, while both objects keep their own active state.
 */
using Rutway.Engine.Audio;
using Rutway.Engine.Graphics;
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Tests.Truck;

public sealed class ServerVehicleStripperTests
{
    [Fact]
    public void Disabling_reaches_switched_off_objects_and_leaves_them_as_they_were()
    {
        using var test = new TestRuntime();
        var root = SceneObject.Instantiate(() =>
        {
            var vehicle = new SceneObject("Vehicle");
            vehicle.Add(new AudioSource());
            var hidden = vehicle.AddChild("Hidden", Vector3.Zero);
            hidden.Add(new AudioSource());
            hidden.Add(new Light(LightKind.Point));
            hidden.SetActive(false);
            return vehicle;
        });

        // No exhaust, winch nor renderer on it: the rest is stripped all the same.
        ServerVehicleStripper.Strip(root);

        var hidden = root.Transform.FindChild("Hidden")!.Owner;
        // Without includeInactive the search would pass over the hidden child, and its audio
        // source would go unchecked.
        Assert.All(root.GetAllInChildren<AudioSource>(includeInactive: true), source => Assert.False(source.Enabled));
        Assert.False(hidden.Require<Light>().Enabled);
        // ActiveSelf is each object's own flag, so stripping may neither wake the child nor switch
        // off the root.
        Assert.Equal((true, false), (root.ActiveSelf, hidden.ActiveSelf));
    }
}
