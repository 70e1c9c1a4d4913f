using Rutway.Engine.Physics;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Net.Objects;
using Rutway.Net.Poses;

namespace Rutway.Game.Tests.Multiplayer;

public sealed class RemoteTruckMotionTests
{
    /// <summary>
    /// A truck run into another player's truck near one of its ends touches it on its side and its end in the same step. The graze
    /// on the end must not undo the knock of the side: on the rammer's screen that would stop the copy that the knock set going, and
    /// the rammer would meet a wall there each step after; on the screen of the truck that the copy runs into, it would let the copy
    /// on at the full speed of its poses, a ram each step after. A speed below 0 is a copy held back as it comes on.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 0.3f, false)]
    [InlineData(-2f, -5f, 0.3f, false)]
    [InlineData(5f, 0f, 6f, true)]
    public void A_knock_another_way_takes_the_copy_over_only_when_it_is_the_stronger(float shove, float posed, float otherSpeed, bool takesOver)
    {
        using var test = new TestRuntime();
        var copy = new SceneObject("Copy");
        copy.Add(new NetworkObject("Truck"));
        var body = copy.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        copy.Add<NetworkPose>();
        var motion = copy.Add(new RemoteTruckMotion(body));
        test.Step();

        // The owner's poses, as they would arrive each frame: going along X at their own speed.
        var pose = Vector3.Zero;
        void Advance(float seconds)
        {
            for (var frame = 0; frame < Mathf.RoundToInt(seconds / Time.FixedDelta); frame++)
            {
                pose += Vector3.UnitX * (posed * Time.FixedDelta);
                copy.Transform.Position = pose;
                test.Step();
            }
        }

        motion.Shove(Vector3.UnitX, shove);
        Advance(0.1f);
        motion.Shove(Vector3.UnitZ, otherSpeed);
        Advance(0.1f);

        var (lead, aside) = (copy.Transform.Position.X - pose.X, copy.Transform.Position.Z);
        if (takesOver)
            Assert.True(aside > 0.3f, $"Knocked aside at {otherSpeed} m/s, the copy went {aside:0.00} m aside.");
        else
            Assert.True(aside < 0.005f && lead > 0.2f,
                $"Grazed aside at {otherSpeed} m/s, the copy knocked at {shove} m/s went {aside:0.000} m aside and led its poses by {lead:0.00} m.");
    }
}
