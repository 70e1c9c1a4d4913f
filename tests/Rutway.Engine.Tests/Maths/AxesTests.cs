/*
 * Pins down the conventions for rotations and transforms that other code relies on: which way
 * positive angles turn, in what order Euler angles combine, and how a parent's scale, rotation and
 * position carry over to a child. Angles are in degrees.
 */
namespace Rutway.Engine.Tests.Maths;

public sealed class AxesTests
{
    [Fact]
    public void Positive_angles_turn_the_documented_way()
    {
        AssertNear(Vector3.UnitX, Rotation.Euler(0, 90, 0).Rotate(Vector3.UnitZ));
        AssertNear(-Vector3.UnitY, Rotation.Euler(90, 0, 0).Rotate(Vector3.UnitZ));
        AssertNear(Vector3.UnitY, Rotation.Euler(0, 0, 90).Rotate(Vector3.UnitX));
    }

    /// <summary>
    /// At a pitch of 90 yaw and roll turn about the same axis, so many pairs give one rotation; the
    /// last row expects the reading with roll 0.
    /// </summary>
    [Theory]
    [InlineData(20, 130, -40)]
    [InlineData(-75, -10, 170)]
    [InlineData(90, 35, 0)]
    public void Euler_angles_apply_roll_then_pitch_then_yaw_and_read_back(float pitch, float yaw, float roll)
    {
        var rotation = Rotation.Euler(pitch, yaw, roll);

        // In a product the right-hand rotation acts first, hence roll stands last.
        Assert.InRange(Rotation.Angle(rotation, Rotation.Yaw(yaw) * Rotation.Euler(pitch, 0, 0) * Rotation.Euler(0, 0, roll)), 0f, 0.01f);
        Assert.InRange(Rotation.Angle(rotation, Rotation.Look(rotation.Rotate(Vector3.UnitZ), rotation.Rotate(Vector3.UnitY))), 0f, 0.01f);
        AssertNear(new Vector3(pitch, yaw, roll), rotation.ToEuler(), 0.01f);
    }

    [Fact]
    public void A_child_follows_its_turned_and_mirrored_parent()
    {
        using var engine = new TestRuntime();
        var parent = new SceneObject("parent").Transform;
        var child = parent.Owner.AddChild("child", new Vector3(1, 0, 2)).Transform;
        AssertNear(new Vector3(1, 0, 2), child.Position);

        parent.SetPose(new Vector3(10, 0, 0), Rotation.Yaw(90));
        parent.LocalScale = new Vector3(-2, 1, 1);
        // Scale comes first, then rotation, then position: (1, 0, 2) becomes (-2, 0, 2), the yaw
        // of 90° makes it (2, 0, 2), and adding 10 along X gives (12, 0, 2).
        AssertNear(new Vector3(12, 0, 2), child.Position);
        AssertNear(Vector3.UnitX, child.Forward);

        child.SetParent(null, keepWorldPose: true);
        AssertNear(new Vector3(12, 0, 2), child.LocalPosition);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"Expected {expected}, got {actual}.");
}
