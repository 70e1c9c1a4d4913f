using Rutway.Art.Landscape.Plan;
using Rutway.Engine.Graphics;
using Rutway.Engine.Localization;
using Rutway.Engine.Ui;
using Rutway.Game.Driving.Hud;
using Rutway.Game.Windows;
using Rutway.Game.World.Missions;
using Rutway.Game.World.Zones;
using SkiaSharp;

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
        // Far beyond the land's roads, the way to a stop runs straight there, and the stop's own pin leads.
        var far = new Vector3(4000f, 0f, 4000f);
        scene.AddChild("eye").Add(new Camera()).Transform.Position = far;
        var pins = ZonePins.AddTo(scene);
        runtime.Step();
        pins.Add(far + new Vector3(0f, 0f, 60f), Icon.Download, Palette.Go, () => "Quarry yard", "Quarry", forMissionsOnly: true);
        pins.Add(far + new Vector3(0f, 0f, 900f), Icon.Upload, Palette.Go, () => "Depot", "Depot");
        pins.Add(far + new Vector3(-100f, 0f, -100f), Icon.Upload, Palette.Go, () => "Sawmill", "Sawmill");
        var (plates, waypoint) = (Plates(pins), Waypoint(pins));
        bool[] Shown()
        {
            runtime.Advance(0.1f);
            return [.. plates.Select(plate => plate.Opacity > 0.5f)];
        }

        Assert.Equal([false, false, false], Shown());

        pins.Guide(["Quarry"], "Sawmill");
        Assert.Equal([true, false], Shown()[..2]);
        var side = plates[2].ScreenRect;
        Assert.True(plates[2].Opacity > 0.5f && side.Min.X < 48f && side.Center.Y > Screen.Height * 0.3f && side.Center.Y < Screen.Height * 0.7f, $"{side}");
        Assert.Equal(Palette.Accent, plates[2].Border);

        pins.Guide(["Quarry"], "Depot");
        Assert.Equal([true, true], Shown()[..2]);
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

    /// <summary>
    /// A pin held at the side stands where the line from the screen's middle towards its target meets the border of the free frame,
    /// or first meets a panel of the display, and keeps clear of it; a target behind goes to the side that the driver turns to, and
    /// keeps that side while it lies nearly straight behind.
    /// </summary>
    [Fact]
    public void A_held_pin_stands_where_the_way_to_its_target_meets_the_free_frame()
    {
        var frame = Rect.FromCorners(new Vector2(8f), new Vector2(1272f, 712f));
        var half = new Vector2(60f, 20f);
        Rect[] panels = [Rect.FromCorners(new Vector2(940f, 640f), new Vector2(1272f, 712f)), Rect.FromCorners(new Vector2(8f, 8f), new Vector2(440f, 100f))];
        var middle = new Vector2(640f, 360f);
        foreach (var (way, expected) in new (Vector2, Vector2)[]
        {
            (new(1f, 0f), new(1212f, 360f)),
            (new(-1f, 0f), new(68f, 360f)),
            (Vector2.Normalize(new Vector2(1f, 1f)), new(900f, 620f)),
            (new(0f, -1f), new(640f, 28f)),
        })
        {
            var at = HeldPin.Place(middle, way, half, frame, panels);
            var box = Rect.FromCenter(at, half * 2f);
            Assert.True(box.Min.X >= frame.Min.X - 0.01f && box.Max.X <= frame.Max.X + 0.01f && box.Min.Y >= frame.Min.Y - 0.01f && box.Max.Y <= frame.Max.Y + 0.01f, $"{way}: {box}");
            Assert.False(panels.Any(panel => Rect.FromCorners(panel.Min + new Vector2(0.01f), panel.Max - new Vector2(0.01f)).Overlaps(box)), $"{way}: {box}");
            Assert.True(Vector2.Dot(Vector2.Normalize(at - middle), way) > 0.9999f, $"{way}: {at} is off the way");
            Assert.True(Vector2.Distance(at, expected) < 0.5f, $"{way}: {at}, not {expected}");
        }

        var side = 0f;
        var sides = new[] { new Vector3(-40f, 0f, -200f), new(20f, 0f, -200f), new(-20f, 0f, -200f), new(60f, 5f, -200f), new(0f, 0f, -300f) }
            .Select(local => HeldPin.Towards(local, ref side)).Select(way => (float)MathF.Sign(way.X)).ToArray();
        Assert.Equal([-1f, -1f, -1f, 1f, 1f], sides);
        Assert.True(MathF.Abs(HeldPin.Towards(new Vector3(0f, -3f, -300f), ref side).Y) < 0.05f, "a target behind sinks to the bottom of the screen");
    }

    /// <summary>
    /// With the driving display up, the pin that leads to a stop out of sight waits clear of every panel, wholly on the screen, with an
    /// arrow beside it, on its side away from the middle, that points on towards the stop.
    /// </summary>
    [Fact]
    public void The_pin_of_a_stop_out_of_sight_waits_clear_of_the_display_with_an_arrow_towards_it()
    {
        using var runtime = new TestRuntime();
        var scene = new SceneObject("scene");
        var camera = scene.AddChild("eye").Add(new Camera());
        var hud = Rutway.Game.Driving.Hud.DrivingHud.Create(scene);
        var pins = ZonePins.AddTo(scene);
        runtime.Step();
        pins.Add(new(0f, 0f, 0f), Icon.Upload, Palette.Go, () => "Sawmill", "Sawmill");
        var (plate, waypoint, arrow) = (Plates(pins)[0], Waypoint(pins), Arrow(pins));
        pins.Guide(["Sawmill"], "Sawmill");
        var eye = new Vector3(-150f, 3f, -250f);
        camera.Transform.Position = eye;
        runtime.Advance(0.2f);
        var side = 0;
        foreach (var turn in (ReadOnlySpan<float>)[70f, -70f, 55f, 120f, -150f, 180f])
        {
            // The way there leads by a point of the road, or, once that point is near the stop, by the stop itself.
            var target = pins.Route.IsStopInSight ? Vector3.UnitY * pins.AnchorHeight : pins.Route.Steer + Vector3.UnitY * pins.WaypointHeight;
            camera.Transform.Rotation = Rotation.Look(Rotation.Yaw(turn).Rotate((target - eye) with { Y = 0f }));
            runtime.Advance(1f);
            var leading = pins.Route.IsStopInSight ? plate : waypoint;
            var (box, tip, middle) = (leading.ScreenRect, arrow.ScreenRect.Center, Screen.Size * 0.5f);
            var panels = new List<Rect>();
            hud.AddUpperBoxes(panels);
            hud.AddLowerBoxes(panels);
            Assert.True(leading.Opacity > 0.5f && arrow.Opacity > 0.5f, $"turned {turn}°");
            Assert.True(box.Min.X >= 0f && box.Max.X <= Screen.Width && box.Min.Y >= 0f && box.Max.Y <= Screen.Height, $"turned {turn}°: {box}");
            Assert.DoesNotContain(panels, panel => panel.Overlaps(box));

            var (outward, seen) = (Vector2.Normalize(box.Center - middle), camera.WorldToScreenPoint(target));
            if (seen.Z > 0f)
                Assert.True(Vector2.Dot(outward, Vector2.Normalize(seen.AsVector2() - middle)) > 0.999f, $"turned {turn}°: held at {box.Center}, off the way to {seen}");
            else if (camera.Transform.InverseTransformPoint(target) is var behind && MathF.Abs(behind.X) > 0.2f * -behind.Z)
                Assert.Equal(MathF.Sign(behind.X), MathF.Sign(outward.X));
            else
                Assert.Equal(side, MathF.Sign(outward.X));
            side = MathF.Sign(outward.X);
            Assert.True(Vector2.Dot(Vector2.Normalize(tip - box.Center), outward) > 0.99f, $"turned {turn}°: the arrow at {tip} stands off the way out of {box}");
            var pointing = new Vector2(-MathF.Sin(arrow.Rotation * MathF.PI / 180f), MathF.Cos(arrow.Rotation * MathF.PI / 180f));
            Assert.True(Vector2.Dot(pointing, outward) > 0.99f, $"turned {turn}°: the arrow turns {arrow.Rotation:0}°");
        }
    }

    /// <summary>
    /// A notice at the top of the display, such as the drowned engine's, hides a yard's plate that it covers, lest the two be read as
    /// one; the plate of the stop that leads the way stays in sight, moved down just clear of the notice.
    /// </summary>
    [Fact]
    public void The_pin_that_leads_the_way_moves_clear_below_a_notice_that_covers_it()
    {
        using var runtime = new TestRuntime();
        var scene = new SceneObject("scene");
        // Far beyond the land's roads, the stop's own pin leads.
        var far = new Vector3(4000f, 0f, 4000f);
        var camera = scene.AddChild("eye").Add(new Camera());
        camera.Transform.Position = far;
        var hud = DrivingHud.Create(scene);
        var notice = hud.Place(HudSlot.Notices, new Box { Fill = Palette.Glass }.Sized(360f, 48f));
        var pins = ZonePins.AddTo(scene);
        runtime.Step();

        // The point ahead whose pin projects onto the middle of the notice.
        var behind = Enumerable.Range(0, 300).Select(step => far + new Vector3(0f, 0.1f * step - pins.AnchorHeight, 60f))
            .MinBy(point => Vector2.Distance(camera.WorldToScreenPoint(point + Vector3.UnitY * pins.AnchorHeight).AsVector2(), notice.ScreenRect.Center));
        pins.Add(behind, Icon.Upload, Palette.Go, () => "Sawmill", "Sawmill");
        pins.Add(behind + new Vector3(0f, 0f, 2f), Icon.Download, Palette.Go, () => "Sawmill yard", "Sawmill yard");
        pins.Guide(["Sawmill", "Sawmill yard"], "Sawmill");
        runtime.Advance(0.2f);

        var (leading, yard, covered) = (Plates(pins)[0], Plates(pins)[1], notice.ScreenRect);
        Assert.True(leading.Opacity > 0.5f, "the pin that leads the way is hidden");
        Assert.False(leading.ScreenRect.Overlaps(covered), $"{leading.ScreenRect} lies on the notice {covered}");
        Assert.InRange(covered.Min.Y - leading.ScreenRect.Max.Y, 0f, 12f);
        Assert.Equal(0f, yard.Opacity);
    }

    /// <summary>
    /// A driver closing on a stop, and on the yard beside it, sees both distances count down every few metres, in metres and before
    /// that in kilometres; the frame's update, which writes them, allocates nothing.
    /// </summary>
    [Fact]
    public void Distances_that_count_down_as_the_truck_drives_cost_nothing_to_write()
    {
        using var runtime = new TestRuntime();
        using var surface = SKSurface.CreateNull(Screen.Width, Screen.Height);
        var scene = new SceneObject("scene");
        var far = new Vector3(4000f, 0f, 4000f);
        var camera = scene.AddChild("eye").Add(new Camera());
        Rutway.Game.Driving.Hud.DrivingHud.Create(scene);
        var pins = ZonePins.AddTo(scene);
        runtime.Step();
        pins.Add(far, Icon.Upload, Palette.Go, () => "Sawmill", "Sawmill");
        pins.Add(far + new Vector3(20f, 0f, 10f), Icon.Download, Palette.Go, () => "Sawmill yard", "Sawmill yard");
        pins.Guide(["Sawmill"], "Sawmill");
        long BytesOfDriving(float from, float to)
        {
            var bytes = 0L;
            for (var metres = from; metres >= to; metres -= 3f)
            {
                camera.Transform.Position = far + new Vector3(0f, 3f, -metres);
                var before = GC.GetAllocatedBytesForCurrentThread();
                runtime.Step();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                UserInterface.Paint(surface.Canvas);
            }

            return bytes;
        }

        BytesOfDriving(2500f, 40f);
        Assert.Equal(0, Allocations.Least(() => BytesOfDriving(2401f, 40f)));
        foreach (var (metres, text) in new[] { (40f, L10n.Get("zone.distance.m", 40)), (1530f, L10n.Get("zone.distance.km", 1.5f)), (2010f, L10n.Get("zone.distance.km", 2f)) })
        {
            BytesOfDriving(metres, metres);
            Assert.Contains(Plates(pins)[0].Owner.GetAllInChildren<Label>(), label => label.Text == text);
        }
    }

    /// <summary>The yards' plates, in the order they were added.</summary>
    private static Box[] Plates(ZonePins pins) =>
        [.. pins.Owner.Transform.Children.ToArray().Select(child => child.Owner.Get<Box>()).OfType<Box>().Where(box => box.Name != "zonePins.waypoint")];

    private static Widget Arrow(ZonePins pins) =>
        pins.Owner.Transform.Children.ToArray().Select(child => child.Owner.Require<Widget>()).Single(widget => widget.Name == "zonePins.arrow");

    private static Box Waypoint(ZonePins pins) =>
        pins.Owner.Transform.Children.ToArray().Select(child => child.Owner.Get<Box>()).OfType<Box>().Single(box => box.Name == "zonePins.waypoint");
}
