/*
 * Checks by raycasts that a garage hall of four bays leaves room for a camera around each bay, yet
 * is closed on all sides.
 */
using Rutway.Art.Garage;
using Rutway.Engine.Physics;

namespace Rutway.Art.Tests.Garage;

public class GarageHallTests
{
    [Fact]
    public void ACameraCanCircleEveryBayButNotLeaveTheHall()
    {
        using var runtime = new TestRuntime();
        var hall = GarageHall.AddTo(new SceneObject("Scene"), bays: 4);
        runtime.Step();

        // Raised by 1.5 so that the ray straight down starts above the anchor.
        foreach (var pivot in hall.Bays.Select(bay => bay.Anchor.Position + Vector3.UnitY * 1.5f))
        {
            // Yaw 0 looks along -Z; nothing may be hit within 14 units there or 60 degrees to
            // either side.
            Assert.All([-60f, 0f, 60f], yaw => Assert.False(IsBlocked(pivot, Rotation.Yaw(yaw).Rotate(-Vector3.UnitZ), 14f)));
            // Both directions of each axis must hit something within 100 units, floor and ceiling
            // included.
            foreach (var axis in (Vector3[])[Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ])
                Assert.True(IsBlocked(pivot, axis, 100f) && IsBlocked(pivot, -axis, 100f));
        }
    }

    private static bool IsBlocked(Vector3 from, Vector3 direction, float distance) => PhysicsQuery.Raycast(from, direction, out _, distance);
}
