using Rutway.Engine.Physics;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Net.Objects;
using Rutway.Net.Poses;

namespace Rutway.Game.Tests.Multiplayer;

public sealed class RemoteTruckMotionTests
{
    /// <summary>
    /// A truck run into another player's truck near one of its ends touches it on its side and its end in the same step. The graze
    /// on the end must not stop the copy that the side's knock set going, or the rammer meets a wall there each step after.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(6f, true)]
    public void A_knock_another_way_takes_the_copy_over_only_when_it_is_the_stronger(float otherSpeed, bool takesOver)
    {
        using var test = new TestRuntime();
        var copy = new SceneObject("Copy");
        copy.Add(new NetworkObject("Truck"));
        var body = copy.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        copy.Add<NetworkPose>();
        var motion = copy.Add(new RemoteTruckMotion(body));
        test.Step();

        motion.Shove(Vector3.UnitX, 5f);
        test.Advance(0.1f);
        var alongBefore = copy.Transform.Position.X;
        motion.Shove(Vector3.UnitZ, otherSpeed);
        test.Advance(0.1f);

        var (along, aside) = (copy.Transform.Position.X - alongBefore, copy.Transform.Position.Z);
        if (takesOver)
            Assert.True(aside > 0.3f && along < 0.05f, $"Knocked aside at {otherSpeed} m/s, the copy went {aside:0.00} m aside and {along:0.00} m on.");
        else
            Assert.True(along > 0.3f, $"Grazed aside at {otherSpeed} m/s, the copy shoved at 5 m/s went on only {along:0.00} m in a tenth of a second.");
    }
}
