using Rutway.Art.Landscape.Plan;
using Rutway.Engine.Graphics;
using Rutway.Engine.Localization;
using Rutway.Engine.Ui;
using Rutway.Game.Windows;
using Rutway.Game.World.Missions;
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

        var plates = Plates(pins);
        var seen = plates[0].ScreenRect;
        Assert.True(seen.Min.X >= 0f && seen.Max.X <= Screen.Width && seen.Min.Y >= 0f && seen.Max.Y <= Screen.Height, $"{seen}");
        Assert.Equal(1f, plates[0].Opacity);
        Assert.Equal([0f, 0f], plates[1..].Select(plate => plate.Opacity));
    }

    /// <summary>
    /// A delivery yard's pin shows only while a mission delivers there, as on the map; the mission's next stop shows ringed, and the pin
    /// that leads to one behind the driver, its own or the one over the road towards it, waits at the side of the screen that the driver
    /// must turn to.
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
        var (plates, waypoint) = (Plates(pins), Waypoint(pins));
        bool[] Shown()
        {
            runtime.Advance(0.1f);
            return [.. plates.Select(plate => plate.Opacity > 0.5f)];
        }

        Assert.Equal([false, false, false], Shown());

        pins.Guide(["Quarry"], "Sawmill");
        Assert.Equal([true, false], Shown()[..2]);
        var leading = plates[2].Opacity > 0.5f ? plates[2] : waypoint;
        var side = leading.ScreenRect;
        Assert.True(leading.Opacity > 0.5f && side.Min.X < 20f && side.Center.Y > Screen.Height * 0.3f && side.Center.Y < Screen.Height * 0.7f, $"{side}");
        Assert.Equal(Palette.Accent, plates[2].Border);

        pins.Guide(["Quarry"], "Depot");
        Assert.Equal([true, false], Shown()[..2]);
        Assert.NotEqual(Palette.Accent, plates[2].Border);

        pins.Guide([], null);
        Assert.Equal([false, false, false], Shown());
        Assert.Equal(0f, waypoint.Opacity);
    }

    /// <summary>
    /// From the base the Pier lies across the lake. The pin that leads there stands over the road that goes round, where the driver
    /// steers now, and tells how far the Pier is by road, while the Pier's own pin, which would lure the driver over the water, stands
    /// aside; on the road beside the Pier, that pin leads instead.
    /// </summary>
    [Fact]
    public void A_stop_beyond_the_bends_is_led_to_by_a_pin_over_the_road_to_it_and_as_far_as_the_road()
    {
        using var runtime = new TestRuntime();
        var scene = new SceneObject("scene");
        var camera = scene.AddChild("eye").Add(new Camera());
        var pins = ZonePins.AddTo(scene);
        runtime.Step();
        var pier = BalanceLoader.ReadBuiltIn().UnloadingPoints.Single(point => point.Id == "Pier").Position.ToVector3();
        pins.Add(pier, Icon.Download, Palette.Go, () => "Pier", "Pier", forMissionsOnly: true);
        var (plate, waypoint) = (Plates(pins)[0], Waypoint(pins));

        var spawn = Spots.Spawns[0];
        (camera.Transform.Position, camera.Transform.Rotation) = (spawn.Position + Vector3.UnitY * 3f, spawn.Rotation);
        pins.Guide(["Pier"], "Pier");
        runtime.Advance(0.2f);

        var way = new List<Vector3>();
        var metres = new RoadRoute(pier).From(camera.Transform.Position, way);
        var steer = RoadRoute.InSight(way, MissionRoute.SightHalfWidth, MissionRoute.SightReach);
        var (straight, towards) = (Vector2.Normalize((pier - spawn.Position).XZ()), Vector2.Normalize((steer - spawn.Position).XZ()));
        Assert.True(Vector2.Dot(straight, towards) < 0.9f, "the road to the Pier runs as the crow flies");
        Assert.Equal((1f, 0f), (waypoint.Opacity, plate.Opacity));
        var expected = camera.WorldToScreenPoint(steer + Vector3.UnitY * pins.WaypointHeight);
        if (expected.Z > 0f && Rect.FromCorners(Vector2.Zero, Screen.Size).Contains(expected.AsVector2()))
            Assert.True(Vector2.Distance(waypoint.ScreenRect.Center, expected.AsVector2()) < 40f, $"{waypoint.ScreenRect.Center} for {expected}");
        else
            Assert.True(camera.Transform.InverseTransformPoint(steer).X < 0f == waypoint.ScreenRect.Center.X < Screen.Width / 2f, $"{waypoint.ScreenRect.Center}");
        Assert.Contains(waypoint.Owner.GetAllInChildren<Label>(), label => label.Text == L10n.Get("zone.distance.m", Mathf.RoundToInt(metres / 10f) * 10)
            || label.Text == L10n.Get("zone.distance.km", Mathf.RoundToInt(metres / 100f) / 10f));

        // On the road the last bend short of the Pier, facing it.
        var near = way.Last(point => Vector3.Distance(point, pier) > 35f);
        (camera.Transform.Position, camera.Transform.Rotation) = (near + Vector3.UnitY * 3f, Rotation.Look((pier - near) with { Y = 0f }));
        runtime.Advance(0.2f);
        Assert.Equal(0f, waypoint.Opacity);
        Assert.True(plate.Opacity > 0.5f);
        Assert.Equal(Palette.Accent, plate.Border);
    }

    /// <summary>The yards' plates, in the order they were added.</summary>
    private static Box[] Plates(ZonePins pins) =>
        [.. pins.Owner.Transform.Children.ToArray().Select(child => child.Owner.Require<Box>()).Where(box => box.Name != "zonePins.waypoint")];

    private static Box Waypoint(ZonePins pins) =>
        pins.Owner.Transform.Children.ToArray().Select(child => child.Owner.Require<Box>()).Single(box => box.Name == "zonePins.waypoint");
}
