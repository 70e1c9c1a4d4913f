/*
 * Runs a WinchRope between two fixed ends over flat ground and checks its nodes and the line drawn
 * through them, first with length to spare and then with too little. The same rope is set up twice
 * and then shortened, so each stage starts from the state the last one left.
 */
using Rutway.Engine.Graphics;
using Rutway.Engine.Terrain;
using Rutway.Game.Hauling.Winch;

namespace Rutway.Game.Tests.Hauling;

public sealed class WinchRopeTests
{
    [Fact]
    public void A_slack_rope_sags_onto_the_ground_and_a_short_one_is_pulled_straight()
    {
        using var runtime = new TestRuntime();
        var land = new TerrainData(new Vector3(-64f, -10f, -64f), 128f, 20f);
        land.Heights.Fill((_, _) => 0f);
        new SceneObject("Land").Add(new TerrainSurface(land));
        var (start, end) = (new SceneObject("Start"), new SceneObject("End"));
        (start.Transform.Position, end.Transform.Position) = (new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 10f));
        var rope = SceneObject.Instantiate(() => WinchRope.Create().Owner).Require<WinchRope>();

        rope.Init(start.Transform, end.Transform, 1, 20f);
        // One segment is asked for, yet three nodes come back: the rope keeps at least two
        // segments, and so a node between its ends.
        Assert.Equal(3, rope.Nodes.Count);
        rope.Init(start.Transform, end.Transform, WinchSystem.RopeSegments, 20f);
        runtime.Advance(3f);
        // 20 m of rope over a 10 m span reaches the ground, where its nodes rest 0.05 m above it.
        // The ends are skipped, as they are held at 1 m.
        Assert.Equal(0.05f, rope.Nodes.Skip(1).SkipLast(1).Min(node => node.Y), 1e-3f);
        // The line drawn through the nodes bends smoothly, yet never dips into the ground between them nor bulges out of a taut rope.
        var line = rope.Owner.Require<LineRenderer>();
        Assert.True(line.Points.Length > rope.Nodes.Count);
        Assert.InRange(line.Points.ToArray().Min(point => point.Y), 0.04f, 0.06f);

        // Shorter than the 10 m span, so the rope must draw straight while its ends stay on their
        // transforms.
        rope.SetRopeLength(9f);
        runtime.Advance(3f);
        Assert.All(rope.Nodes, node => Assert.InRange(node.Y, 0.8f, 1.01f));
        Assert.All(line.Points.ToArray(), point => Assert.InRange(point.Y, 0.8f, 1.01f));
        Assert.Equal((start.Transform.Position, end.Transform.Position), (rope.Nodes[0], rope.Nodes[^1]));

        rope.SetRopeLength(0f);
        // A length of zero is raised to the shortest rope allowed.
        Assert.Equal(WinchPull.ShortestRope, rope.Length);
    }
}
