/*
 * These tests cover finding trees near a point and bending those that are struck or leaned on.
 * `TreeGridIndex` numbers trees in the order they are added and answers by distance, while
 * `TreeBendSolver` keeps a fixed number of slots, each holding one moving tree by its index.
 * Pushes go in through `Impulse` or `Press`, and `Tick` moves the slots on until they come to
 * rest.
 */
using Rutway.Game.World.Land;

namespace Rutway.Game.Tests.World;

public sealed class TreeReactionTests
{
    [Fact]
    public void The_grid_finds_trees_up_to_the_distance_across_cell_borders()
    {
        var grid = new TreeGridIndex(0.5f);
        grid.Add(new Vector3(0.9f, 0f, 0f));
        grid.Add(new Vector3(-2f, 0f, 0f));
        grid.Add(new Vector3(0f, 3f, 5f));

        // The requested cell of 0.5 is raised to 1.
        Assert.Equal(1f, grid.CellSize);
        Assert.True(grid.TryGetNearest(new Vector3(-1.1f, 0f, 0f), 2f, out var nearest, out var foot));
        Assert.Equal((1, new Vector3(-2f, 0f, 0f)), (nearest, foot));
        Assert.False(grid.TryGetNearest(Vector3.Zero, 0.5f, out _, out _));
        // Tree 2 stands 3 higher than the probe at the same spot, so height counts towards the
        // distance. The limit is inclusive: 3 finds it, and 2.99 yields index -1.
        Assert.True(grid.TryGetNearest(new Vector3(0f, 0f, 5f), 3f, out var exactly, out _));
        Assert.Equal(2, exactly);
        Assert.False(grid.TryGetNearest(new Vector3(0f, 0f, 5f), 2.99f, out var none, out _));
        Assert.Equal(-1, none);

        var found = new List<int> { 99 };
        // Results are appended, so the 99 already in the list survives. Tree 1 lies exactly 1.5
        // away and is included.
        grid.CollectInRadius(new Vector3(-0.5f, 0f, 0f), 1.5f, found);
        Assert.Equal([0, 1, 99], found.Order());

        // A truck against the ground asks on every physics step.
        found = new List<int>(64);
        // The list has its capacity beforehand and is reused, so its growth can't be counted
        // against the grid.
        Assert.Equal(0, Allocations.Of(() =>
        {
            for (var step = 0; step < 100; step++)
            {
                grid.TryGetNearest(new Vector3(-1.1f, 0f, 0f), 2f, out _, out _);
                found.Clear();
                grid.CollectInRadius(new Vector3(-0.5f, 0f, 0f), 1.5f, found);
            }
        }));
    }

    [Fact]
    public void Of_trees_equally_near_the_one_looked_at_last_is_the_nearest()
    {
        var grid = new TreeGridIndex(30f);
        grid.Add(new Vector3(10f, 0f, 12f));
        grid.Add(new Vector3(10f, 0f, 8f));
        grid.Add(new Vector3(0f, 0f, 40f));

        Assert.True(grid.TryGetNearest(new Vector3(10f, 0f, 10f), 2f, out var tree, out _));
        // Both trees are exactly 2 from the probe, and the one added later wins the tie.
        Assert.Equal(1, tree);
    }

    [Fact]
    public void A_knocked_tree_swings_back_and_rests_and_a_second_knock_adds_to_the_first()
    {
        var solver = new TreeBendSolver(25f, 2f, 3.6f);
        solver.Impulse(7, Vector3.One, Vector2.UnitX, 20f);
        solver.Impulse(7, Vector3.One, Vector2.UnitX, 20f);
        Assert.Equal(40f, solver.GetSlot(0).Velocity.X);

        var (largest, crossed) = (0f, false);
        // The loop stops at rest, or after 1000 ticks (20 s) so that a tree that doesn't settle
        // fails the test rather than hanging it.
        for (var t = 0; t < 20f / 0.02f && solver.GetSlot(0).Active; t++)
        {
            solver.Tick(0.02f);
            largest = MathF.Max(largest, solver.GetSlot(0).Bend.Length());
            crossed |= solver.GetSlot(0).Bend.X < -0.1f;
        }

        Assert.Equal(3.6f, largest, 1e-4f);
        Assert.True(crossed);
        Assert.False(solver.GetSlot(0).Active);
    }

    [Fact]
    public void A_leaned_on_tree_stays_bent_while_pressed_and_springs_back_after()
    {
        var solver = new TreeBendSolver(25f, 2f, 3.6f);
        for (var t = 0; t < 150; t++)
        {
            // A press has to be renewed before each tick: once the calls stop, the tree springs
            // back. The 9 asked for is held to the solver's limit of 3.6.
            solver.Press(3, Vector3.Zero, Vector2.UnitY, 9f);
            solver.Tick(0.02f);
        }

        Assert.Equal(new Vector2(0f, 3.6f), solver.GetSlot(0).PressTarget);
        Assert.InRange(solver.GetSlot(0).Bend.Y, 2f, 3.6f);

        for (var t = 0; t < 1000 && solver.GetSlot(0).Active; t++)
            solver.Tick(0.02f);

        Assert.False(solver.GetSlot(0).Active);
    }

    [Fact]
    public void A_ninth_tree_takes_the_calmest_slot_that_nobody_presses_and_none_when_all_are_pressed()
    {
        var solver = new TreeBendSolver(25f, 2f, 3.6f);
        for (var tree = 0; tree < TreeBendSolver.MaxSlots; tree++)
            solver.Impulse(tree, Vector3.Zero, Vector2.UnitX, tree == 5 ? 0.5f : 2f);

        // Tree 5 moves slowest, at 0.5, so its slot goes to the newcomer.
        solver.Impulse(100, Vector3.Zero, Vector2.UnitX, 1f);
        Assert.Equal(100, solver.GetSlot(5).TreeIndex);

        for (var tree = 0; tree < TreeBendSolver.MaxSlots; tree++)
            solver.Press(solver.GetSlot(tree).TreeIndex, Vector3.Zero, Vector2.UnitX, 1f);

        // With all slots pressed, the knock is dropped without an error and no tree is displaced.
        solver.Impulse(200, Vector3.Zero, Vector2.UnitX, 1f);
        Assert.DoesNotContain(Enumerable.Range(0, TreeBendSolver.MaxSlots), slot => solver.GetSlot(slot).TreeIndex == 200);
    }
}
