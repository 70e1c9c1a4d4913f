/*
 * Checks rays, sphere and tyre casts, overlaps and batched rays against shapes and terrain, and
 * what they and the steps allocate. Most tests place things with PhysicsScene, query without
 * running a step, and compare with distances found by geometry. A hit's distance is how far the
 * cast shape travels, so a sphere or tyre stops short of the ray by its radius. The allocation
 * tests read the counter of the current thread, so other tests running beside them do not disturb
 * the figures.
 */
using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;
using static Rutway.Engine.Tests.Physics.PhysicsScene;

namespace Rutway.Engine.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    private static readonly Vector3 Down = -Vector3.UnitY;

    private readonly TestRuntime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void EveryShapeIsHitAtItsScaledTop(string kind)
    {
        Collider collider = kind switch
        {
            "box" => new BoxCollider(),
            "sphere" => new SphereCollider(),
            _ => new CapsuleCollider { Radius = 0.2f, Height = 1f },
        };
        Land();
        // Doubled, each shape is 2 m tall about a middle at 1 m, so its top lies at 2 m for all
        // three.
        Still(collider, Above(3f, 1f, 3f)).Transform.LocalScale = new Vector3(2f);
        var start = Above(3f, 5f, 3f);

        Assert.True(PhysicsQuery.Raycast(start, Down, out var ray));
        Assert.True(PhysicsQuery.SphereCast(start, 0.5f, Down, out var sphere));
        Assert.True(PhysicsQuery.TyreCast(start, Quaternion.Identity, 0.6f, 0.3f, out var tyre, 9f, QueryFilter.Solid));

        // From 5 m up the ray travels 3 m to the top; the sphere of radius 0.5 stops at 2.5 and
        // the tyre of radius 0.6 at 2.4. The point touched is the same.
        foreach (var (hit, distance) in new[] { (ray, 3f), (sphere, 2.5f), (tyre, 2.4f) })
        {
            Assert.Same(collider, hit.Collider);
            Assert.Equal(distance, hit.Distance, 0.01f);
            Assert.Equal(GroundLevel + 2f, hit.Point.Y, 0.01f);
            Assert.Equal(1f, hit.Normal.Y, 0.01f);
        }
    }

    [Fact]
    public void CastsFindSlopingGround()
    {
        Land((_, z) => z);

        Assert.True(PhysicsQuery.Raycast(Above(0f, 5f, -50f), Vector3.UnitZ, out var ray));
        Assert.True(PhysicsQuery.SphereCast(Above(0f, 5f, 0f), 1f, Down, out var sphere));
        Assert.True(PhysicsQuery.TyreCast(Above(0f, 5f, 0f), Quaternion.Identity, 1f, 0.3f, out var tyre, 9f, QueryFilter.Solid));

        // The ray starts outside the land at z = -50 and meets the 45 degree slope where it is 5 m
        // high, at z = 5, after 55 m.
        Assert.Equal(55f, ray.Distance, 0.01f);
        // A round shape of radius 1 touches a 45 degree slope while its middle is still √2 m
        // straight above the surface, so it travels 5 - 1.41 = 3.59 m.
        Assert.Equal(5f - MathF.Sqrt(2f), sphere.Distance, 0.01f);
        Assert.Equal(5f - MathF.Sqrt(2f), tyre.Distance, 0.01f);
        Assert.False(PhysicsQuery.Raycast(Above(0f, 5f, 0f), Down, out _, maxDistance: 4.9f));
        // The land ends at x = 32, so there is nothing below x = 40.
        Assert.False(PhysicsQuery.Raycast(Above(40f, 5f, 0f), Down, out _));
    }

    /// <summary>A tyre that stands a little off a rut of its own width meets its wall with a shoulder, and is pushed back towards its middle.</summary>
    [Theory]
    [InlineData(0.1f, -1f)]
    [InlineData(-0.1f, 1f)]
    public void ATyreBesideTheWallOfARutLeansOnItWithItsShoulder(float offset, float pushed)
    {
        var data = Land().Data;
        var relief = data.Heights.Relief;
        // A rut 0.3 m wide and 8 cm deep along Z through the middle.
        for (var row = 0; row < relief.Resolution; row++)
        {
            for (var column = 0; column < relief.Resolution; column++)
            {
                if (MathF.Abs(relief.PositionOf(column, row).X) <= 0.15f)
                    relief.Lower(column, row, GroundLevel - 0.08f);
            }
        }

        // With an offset of 0.1 the tyre covers -0.05 to 0.25 and overhangs the wall at about
        // 0.15. The shoulder on that side must touch first, above the floor, with a normal that
        // leans back towards the middle; the negative offset mirrors this.
        Assert.True(PhysicsQuery.TyreCast(Above(offset, 1f, 0f), Quaternion.Identity, 0.5f, 0.3f, out var hit, 9f, QueryFilter.Solid));
        Assert.True(pushed * hit.Normal.X > 0.2f, $"The ground pushed the tyre along {hit.Normal}.");
        Assert.True(hit.Point.Y > GroundLevel - 0.08f + 0.01f, "The tyre reached the rut's floor through its wall.");
        Assert.True(MathF.Sign(hit.Point.X - offset) == MathF.Sign(offset), "It did not touch on the side of the wall.");

        // In the middle of the rut it stands on the floor, as it would on even ground.
        Assert.True(PhysicsQuery.TyreCast(Above(0f, 1f, 0f), Quaternion.Identity, 0.5f, 0.3f, out var inside, 9f, QueryFilter.Solid));
        Assert.Equal(GroundLevel - 0.08f, inside.Point.Y, 0.01f);
        Assert.Equal(1f, inside.Normal.Y, 0.01f);
    }

    [Fact]
    public void ATyreAcrossAnEvenSlopeTouchesWithTheMiddleOfItsTread()
    {
        Land((x, _) => 0.3f * x);

        Assert.True(PhysicsQuery.TyreCast(Above(0f, 2f, 0f), Quaternion.Identity, 0.5f, 0.4f, out var hit, 9f, QueryFilter.Solid));
        // The uphill edge of the tread, 0.2 m out, has ground 0.06 m higher than the middle.
        // Reporting that edge as the contact would push a tyre sideways on every even slope.
        Assert.Equal(0f, hit.Point.X, 0.01f);
        Assert.Equal(0f, Vectors.Angle(new Vector3(-0.3f, 1f, 0f), hit.Normal), 0.5f);
    }

    [Fact]
    public void FiltersChooseWhatIsSeen()
    {
        var land = Land();
        var zone = Still(new BoxCollider { IsTrigger = true }, Above(0f, 4f, 0f));
        var crate = Crate(Above(0f, 2f, 0f));
        // Gives the first collider straight below the height, or null when the ray meets nothing.
        // A bare layer mask as filter leaves triggers out, which is why the zone is not seen in
        // the second check.
        static Collider? First(float height, QueryFilter filter) =>
            PhysicsQuery.Raycast(Above(0f, height, 0f), Down, out var hit, filter: filter) ? hit.Collider : null;

        Assert.Same(zone, First(9f, new(LayerMask.All, HitTriggers: true)));
        Assert.Same(crate, First(9f, LayerMask.All)?.AttachedBody);
        Assert.Same(land, First(9f, new(LayerMask.All, Ignore: crate)));
        // The ray starts in the middle of the crate and passes out of it: a collider that holds
        // the origin is not hit.
        Assert.Same(land, First(2f, LayerMask.All));
        Assert.Null(First(9f, LayerMask.Of(Layers.Water)));

        var found = new Collider[4];
        // The sphere reaches from 2.4 to 3.6 m, just into the crate's top at 2.5 and the zone's
        // bottom at 3.5.
        Assert.Equal(2, PhysicsQuery.OverlapSphere(Above(0f, 3f, 0f), 0.6f, found, new(LayerMask.All, HitTriggers: true)));
        Assert.Equal(0, PhysicsQuery.OverlapBox(Above(2f, 2f, 0f), new Vector3(0.1f, 0.1f, 2f), Quaternion.Identity, found));
        // The box is given by half its size, 2 m along Z. Standing at x = 2 it misses the crate,
        // whose side is at 0.5; turned by 90 degrees it reaches from x = 0 to 4 and meets it.
        Assert.Equal(1, PhysicsQuery.OverlapBox(Above(2f, 2f, 0f), new Vector3(0.1f, 0.1f, 2f), Rotation.Yaw(90f), found));
    }

    [Fact]
    public void RaysCastTogetherMeetWhatEachMeetsAlone()
    {
        Land((x, _) => 0.1f * x, new TreeInstance(new Vector3(3f, GroundLevel + 0.3f, 0.3f), 0));
        var crate = Crate(Above(0f, 0.5f, 0f));
        Still(new SphereCollider { Radius = 0.4f }, Above(1.2f, 0.8f, 0.4f));
        Still(new BoxCollider { IsTrigger = true }, Above(0.6f, 1.5f, 0f));
        _runtime.Step();

        // A fan from above the crate, starting inside it, on it and beside it, through every kind of thing, some too short to reach.
        Ray[] rays =
        [
            .. from x in new[] { -1.5f, -0.5f, 0f, 0.4f, 1.2f, 3f }
               from height in new[] { 0.5f, 1f, 2.5f }
               from lean in new[] { -0.6f, 0f, 0.6f }
               select new Ray(Above(x, height, 0.3f), new Vector3(lean, -1f, 0.2f * lean)),
        ];
        var together = new RaycastHit?[rays.Length];
        foreach (var filter in new QueryFilter[] { QueryFilter.Solid, new(LayerMask.All, HitTriggers: true), new(LayerMask.All, Ignore: crate) })
        {
            foreach (var reach in new[] { 0.7f, 3f })
            {
                // The same result array is filled again in each pass, so a ray that now misses
                // must overwrite its earlier hit with null.
                PhysicsQuery.Raycasts(rays, reach, together, filter);
                for (var i = 0; i < rays.Length; i++)
                {
                    RaycastHit? alone = PhysicsQuery.Raycast(rays[i].Origin, rays[i].Direction, out var hit, reach, filter) ? hit : null;
                    // A miss counts as a null collider and zeros, so a ray that hits in only one
                    // of the two ways fails here too.
                    Assert.Equal(alone?.Collider, together[i]?.Collider);
                    Assert.Equal(alone?.Distance ?? 0f, together[i]?.Distance ?? 0f, 1e-4f);
                    Assert.Equal(alone?.Normal.Y ?? 0f, together[i]?.Normal.Y ?? 0f, 1e-4f);
                }
            }
        }

        // These look at the last pass alone, the long reach with the crate ignored. They make sure
        // that the comparison met a sphere, the ground and a miss, and did not pass by comparing
        // nothing with nothing.
        Assert.Contains(together, hit => hit?.Collider is SphereCollider);
        Assert.Contains(together, hit => hit?.Collider is TerrainCollider);
        Assert.Contains(together, hit => hit is null);
    }

    [Fact]
    public void StepsAndQueriesAllocateNothing()
    {
        Land();
        // A listener and an overlapping trigger keep contacts and their events in play, so their
        // cost is measured along with that of the steps.
        Crate(Above(0f, 0.5f, 0f)).CollisionStayed += _ => { };
        Still(new BoxCollider { IsTrigger = true }, Above(0f, 0.5f, 0f));
        var found = new Collider[4];
        Ray[] rays = [new(Above(0f, 5f, 0f), Down), new(Above(0.3f, 5f, 0f), Down)];
        var hits = new RaycastHit?[rays.Length];
        long Work()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var step = 0; step < 100; step++)
            {
                _runtime.Step();
                PhysicsQuery.Raycast(Above(0f, 5f, 0f), Down, out _);
                PhysicsQuery.SphereCast(Above(0f, 5f, 0f), 0.3f, Down, out _);
                PhysicsQuery.OverlapSphere(Above(0f, 1f, 0f), 2f, found);
                PhysicsQuery.Raycasts(rays, 6f, hits, QueryFilter.Solid);
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        // The first round pays for what is made once, such as compiled code and buffers that grow;
        // only the second must be free.
        Work();

        Assert.Equal(0, Work());
    }

    /// <summary>
    /// A world is made on the thread that steps it, as the client's is; what the contact search first makes for a thread, some
    /// 35 KB, then falls in the loading and not in the frame where a body first touches the ground. Each new pair of touching
    /// shapes still takes a little of its own.
    /// </summary>
    [Fact]
    public void TheFirstContactOnAThreadFindsTheContactSearchMade()
    {
        long? landing = null;
        // A fresh thread has none of the per-thread state that earlier tests may have left behind,
        // so the runtime made on it has to prepare that itself.
        var thread = new Thread(() =>
        {
            using var runtime = new TestRuntime();
            Land();
            var crate = Crate(Above(0f, 1.5f, 0f));
            var touched = false;
            crate.CollisionEntered += _ => touched = true;
            // Ten steps fall only about 0.2 m of the 1 m to the ground. They pay the first cost of
            // stepping before the count begins, without a contact.
            for (var step = 0; step < 10; step++)
                runtime.Step();

            var before = GC.GetAllocatedBytesForCurrentThread();
            runtime.AdvanceUntil(() => touched, withinSeconds: 2f);
            landing = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        thread.Start();
        thread.Join();

        // The 16 KB leave room for the new pair but not for the 35 KB of the search. A landing
        // that was never measured counts as the largest number and fails.
        Assert.InRange(landing ?? long.MaxValue, 0, 16 * 1024);
    }
}
