/*
 * Drives a truck object round a circle by setting its pose each frame, and checks how far
 * BodyMountDynamics, on a pivot below it, shifts and rolls the body, then that a sudden jump
 * leaves the pivot as it was.
 */
using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Tests.Truck;

public sealed class BodySwayTests : IDisposable
{
    private const float Speed = 10f;

    private readonly TestRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// An acceleration of 3 shifts the body by 0.09, or 0.03 for each unit; at that rate 5 would
    /// give 0.15, but the shift stops at 0.1.
    /// </summary>
    [Theory]
    [InlineData(3f, 50f, -0.09f)]
    [InlineData(5f, 144f, -0.1f)]
    public void A_steady_turn_leans_the_body_out_of_it_and_a_teleport_moves_nothing(float acceleration, float framesPerSecond, float offset)
    {
        var truck = new SceneObject("truck");
        var pivot = truck.AddChild("BodyPivot", new Vector3(0f, 1.2f, -1f));
        pivot.Add<BodyMountDynamics>().Init(truck.Transform);

        // Round a circle to the right, the truck heading along it, for long enough to settle.
        var (radius, dt, heading) = (Speed * Speed / acceleration, 1f / framesPerSecond, 0f);
        var centre = Vector3.UnitX * radius;
        for (var frame = 0; frame < 4f * framesPerSecond; frame++)
        {
            heading += Speed / radius * dt * Mathf.Rad2Deg;
            var rotation = Rotation.Yaw(heading);
            truck.Transform.SetPose(centre - rotation.Rotate(Vector3.UnitX) * radius, rotation);
            _runtime.Step(dt);
        }

        Assert.Equal(offset, pivot.Transform.LocalPosition.X, 0.004f);
        Assert.Equal(offset * 60f, pivot.Transform.LocalRotation.ToEuler().Z, 0.2f);

        var pose = (pivot.Transform.LocalPosition, pivot.Transform.LocalRotation);
        // Taken as motion, 40 in one frame of 1/50 s would be a speed of 2000.
        truck.Transform.Position += Vector3.UnitZ * 40f;
        _runtime.Step(dt);
        Assert.Equal(pose, (pivot.Transform.LocalPosition, pivot.Transform.LocalRotation));
    }
}
