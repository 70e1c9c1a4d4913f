using Rutway.Engine.Graphics;
using Rutway.Engine.Ui;
using Rutway.Game.Windows;
using Rutway.Game.World.Zones;

namespace Rutway.Game.Tests.World;

public sealed class ZonePinTests
{
    /// <summary>A yard at the very edge of the view keeps its whole plate on the screen; one beside the view or behind it shows none.</summary>
    [Fact]
    public void A_plate_stays_whole_on_the_screen_and_a_yard_out_of_sight_shows_none()
    {
        using var runtime = new TestRuntime();
        var scene = new SceneObject("scene");
        var camera = scene.AddChild("eye").Add(new Camera());
        var pins = ZonePins.AddTo(scene);
        runtime.Step();

        // The farthest point to the left, 40 m ahead, whose pin still projects onto the screen.
        var edge = Enumerable.Range(0, 400).Select(step => new Vector3(-0.5f * step, 0f, 40f))
            .Last(point => camera.WorldToScreenPoint(point + Vector3.UnitY * pins.AnchorHeight).X >= 1f);
        foreach (var point in (Vector3[])[edge, new(-200f, 0f, 40f), new(0f, 0f, -40f)])
            pins.Add(point, Icon.Upload, Palette.Go, () => "Sawmill yard");
        runtime.Advance(0.2f);

        var plates = pins.Owner.Transform.Children.ToArray().Select(child => child.Owner.Require<Box>()).ToArray();
        var seen = plates[0].ScreenRect;
        Assert.True(seen.Min.X >= 0f && seen.Max.X <= Screen.Width && seen.Min.Y >= 0f && seen.Max.Y <= Screen.Height, $"{seen}");
        Assert.Equal(1f, plates[0].Opacity);
        Assert.Equal([0f, 0f], plates[1..].Select(plate => plate.Opacity));
    }

    /// <summary>
    /// A delivery yard's pin shows only while a mission delivers there, as on the map; the mission's next stop shows from any distance,
    /// ringed, and one behind the driver waits at the side of the screen that the driver must turn to.
    /// </summary>
    [Fact]
    public void Pins_follow_the_missions_and_the_next_stop_shows_from_afar_or_at_the_side_towards_it()
    {
        using var runtime = new TestRuntime();
        var scene = new SceneObject("scene");
        scene.AddChild("eye").Add(new Camera());
        var pins = ZonePins.AddTo(scene);
        runtime.Step();
        pins.Add(new(0f, 0f, 60f), Icon.Download, Palette.Go, () => "Quarry yard", "Quarry", forMissionsOnly: true);
        pins.Add(new(0f, 0f, 900f), Icon.Upload, Palette.Go, () => "Depot", "Depot");
        pins.Add(new(-100f, 0f, -100f), Icon.Upload, Palette.Go, () => "Sawmill", "Sawmill");
        var plates = pins.Owner.Transform.Children.ToArray().Select(child => child.Owner.Require<Box>()).ToArray();
        bool[] Shown()
        {
            runtime.Advance(0.1f);
            return [.. plates.Select(plate => plate.Opacity > 0.5f)];
        }

        Assert.Equal([false, false, false], Shown());

        pins.Guide(["Quarry"], "Sawmill");
        Assert.Equal([true, false, true], Shown());
        var side = plates[2].ScreenRect;
        Assert.True(side.Min.X < 20f && side.Center.Y > Screen.Height * 0.3f && side.Center.Y < Screen.Height * 0.7f, $"{side}");
        Assert.Equal(Palette.Accent, plates[2].Border);

        pins.Guide(["Quarry"], "Depot");
        Assert.Equal([true, true, false], Shown());
        Assert.NotEqual(Palette.Accent, plates[2].Border);

        pins.Guide([], null);
        Assert.Equal([false, false, false], Shown());
    }
}
