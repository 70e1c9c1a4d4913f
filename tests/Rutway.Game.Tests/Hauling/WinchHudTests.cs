/*
 * Checks what the winch display shows while a player picks an anchor and drags the rope: the hints
 * when nothing is in reach, and the line that follows the drag. Both tests build the same scene
 * with Rig, turn the anchor's world position into a screen point, and press there as a player
 * would. Where the hints need land and trees, these are built before Rig starts the display.
 */
using Rutway.Engine.Graphics;
using Rutway.Engine.Input;
using Rutway.Engine.Localization;
using Rutway.Engine.Terrain;
using Rutway.Engine.Ui;
using Rutway.Game.Driving.Hud;
using Rutway.Game.Hauling.Winch;
using Rutway.Game.Windows;
using Rutway.Game.World.Land;

namespace Rutway.Game.Tests.Hauling;

public sealed class WinchHudTests
{
    /// <summary>
    /// The tree stands 39.8 m from the origin, where the truck is, and is shown as 40 m; less the
    /// rope's 25 m, that leaves the 15 m of the second hint.
    /// </summary>
    [Theory]
    [InlineData("en", "No tree or truck within the rope's 25 m: drive closer", "The nearest tree is 40 m away: 15 m more than the rope reaches")]
    [InlineData("ru", "Трос достаёт на 25 м, а рядом нет ни дерева, ни грузовика: подъезжайте ближе", "Ближайшее дерево в 40 м: на 15 м дальше, чем достаёт трос")]
    public void A_rope_that_reaches_nothing_says_how_far_it_reaches_and_how_far_off_the_nearest_tree_stands(string language, string reach, string nearest)
    {
        using var runtime = new TestRuntime();
        Strings.Language = language;
        var land = new TerrainData(new Vector3(-64f, 0f, -64f), 128f, 20f);
        land.Heights.Fill((_, _) => 0f);
        land.Trees = new TerrainTrees([new TreePrototype("Spruce", 12f, 0.2f)], [new TreeInstance(new Vector3(0f, 0f, 39.8f), 0)]);
        var world = new SceneObject("World");
        world.Add(new TerrainSurface(land));
        // The anchors are handed the tree index, so the index has to be added first.
        world.Add(new TerrainTreeWinchAnchors(world.Add(new TerrainTreeIndex())));

        var (winch, anchor, camera) = Rig(runtime);

        var pressed = camera.WorldToScreenPoint(anchor.Position);
        // Pressed and let go on the same spot: the drop finds no target, which sets LastDropMiss
        // and brings up the hints.
        runtime.PointerDown(new Vector2(pressed.X, pressed.Y));
        runtime.PointerUp(new Vector2(pressed.X, pressed.Y));
        runtime.Step();
        Assert.Equal(WinchDropMiss.NothingInReach, winch.LastDropMiss);
        Assert.Equal((reach, nearest), (TextOf("winch.hint.none"), TextOf("winch.hint.nearest")));
        // The sentences differ in length between languages, so each must also fit its label.
        Assert.DoesNotContain(UserInterface.ListVisible(), info => info.IsTruncated);
    }

    [Fact]
    public void The_drag_line_runs_from_the_chosen_anchor_over_the_truck_while_the_rope_is_dragged_and_only_then()
    {
        using var runtime = new TestRuntime();
        var (winch, anchor, camera) = Rig(runtime);
        // The line exists from the start and is only switched on and off, so it can be found by
        // name before any drag.
        var line = SceneObject.FindAllInScene<LineRenderer>().Single(each => each.Owner.Name == "Winch drag line");
        Assert.False(line.Enabled);

        var pressed = camera.WorldToScreenPoint(anchor.Position);
        runtime.PointerDown(new Vector2(pressed.X, pressed.Y));
        runtime.PointerMove(new Vector2(pressed.X + 200f, pressed.Y + 120f));
        Assert.True(line.Enabled);
        Assert.Equal(anchor.Position, line.Points[0]);
        // The anchor sits low on the bumper: the cab and the body stand between it and the camera, and must not hide the line.
        Assert.False(line.Material.TestsDepth);

        // Let go where the pointer already is, so only the release can hide the line.
        runtime.PointerUp(Mouse.Position);
        Assert.False(line.Enabled);
    }

    /// <summary>A truck with one anchor on its front bumper, seen from behind and above, its winch's display up and choosing.</summary>
    private static (WinchSystem Winch, Transform Anchor, Camera Camera) Rig(TestRuntime runtime)
    {
        // The order matters: the winch gets its anchor and is installed, the window is bound to
        // it, and only then is winch mode toggled. The closing step lets the display take up that
        // state before a test presses anything.
        var truck = new SceneObject("Truck");
        var winch = truck.Add<WinchSystem>();
        var anchor = truck.AddChild("Anchor", new Vector3(0f, 1f, 3f)).Transform;
        winch.AddTruckAnchor(anchor);
        winch.SetInstalled(true);
        var camera = new SceneObject("Camera").Add(new Camera { FieldOfView = 56f });
        // Behind and above the truck, looking forward and down, so the anchor at z = 3 falls
        // within the view.
        camera.Transform.Position = new Vector3(0f, 4f, -9f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 4f));
        DrivingHud.Create(new SceneObject("Display"));
        SceneObject.Instantiate(WindowsService.Create).GetOrCreateWindow<WinchHUDWindow>().Initialize(winch);
        winch.ToggleWinchMode();
        runtime.Step();
        return (winch, anchor, camera);
    }

    /// <summary>
    /// Throws, and so fails the test, if no such element is up or it is not a label.
    /// </summary>
    private static string TextOf(string label) => ((Label)UserInterface.Find(label)!).PlainText;
}
