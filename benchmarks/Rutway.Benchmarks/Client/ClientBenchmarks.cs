using System.CommandLine;
using System.Diagnostics;
using System.Numerics;
using Rutway.Desktop;
using Rutway.Engine.Input;
using Rutway.Engine.Maths;
using Rutway.Engine.Scenes;
using Rutway.Engine.Timing;
using Rutway.Game.Multiplayer;
using Rutway.Game.World.Events;
using Rutway.Pilot;
using Rutway.Testing;

namespace Rutway.Benchmarks.Client;

/// <summary>
/// The real client in a window, driving in a world of its own with other players' trucks around it. The backend, the game server
/// and the other clients share its process, and so its processors.
/// </summary>
internal static class ClientBenchmarks
{
    public static Command Drive()
    {
        var others = new Option<int>("--others") { Description = "Other players who drive about in view.", DefaultValueFactory = _ => 15 };
        var seconds = new Option<double>("--seconds") { Description = "How long to measure.", DefaultValueFactory = _ => 20 };
        var allocations = new Option<bool>("--allocations") { Description = "Also list the types that the client's thread allocates most while driving." };
        var quick = new Option<bool>("--quick") { Description = "Only the frames at each preset: no route and no second visit." };
        var command = new Command("drive", "Joining, and the cost of a frame while driving.") { others, seconds, allocations, quick };
        command.SetAction((parsed, _) => DriveAsync(
            parsed.GetValue(others), TimeSpan.FromSeconds(parsed.GetValue(seconds)), parsed.GetValue(allocations), parsed.GetValue(quick)));
        return command;
    }

    private static async Task DriveAsync(int others, TimeSpan measured, bool listsAllocations, bool quick)
    {
        await using var world = await LocalWorld.StartAsync();
        await world.StartServerAsync();
        var drivers = await Task.WhenAll(Enumerable.Range(0, others).Select(async i =>
        {
            var other = await world.JoinAsGuestAsync();
            await DriveOff(other, i % 2 == 0 ? Key.A : Key.D);
            return other;
        }));

        var player = await world.LaunchAsync(windowed: true);
        player.DrawsEveryFrame = true;
        await player.ReachMenu();
        await JoinTimeline.FollowAsync(player, async () =>
        {
            await player.Click("start");
            await player.WaitForTruck();
        });
        var lifted = await player.Read(() => player.Window.Statistics);

        await DriveOff(player, Key.D);
        await player.Pass(3f);
        using var sampler = listsAllocations ? new AllocationSampler() : null;
        if (sampler is not null)
            await player.Do(sampler.WatchThisThread);
        var received = await player.Read(BytesReceived);
        var watch = Stopwatch.StartNew();
        var measurement = await MeasureAsync(player, measured);
        var downlink = (await player.Read(BytesReceived) - received) / watch.Elapsed.TotalSeconds;
        var frames = measurement.Frames;
        Print("default", measurement);
        Figures.Print($"update_{others + 1}_drawn", Median(frames.Select(frame => frame.Update.TotalMilliseconds)), "ms");
        var drawing = measurement.DrawingBytes / (double)frames.Count;
        var allocating = measurement.Drawings.Where(bytes => bytes > 0).Order().ToList();
        Console.Error.WriteLine($"drawing allocated in {allocating.Count} of {measurement.Drawings.Count} frames: "
            + string.Join(", ", allocating.TakeLast(8).Select(bytes => $"{bytes} B")));
        Figures.Print("alloc_frame_drawn", frames.Average(frame => frame.AllocatedBytes) / 1024.0, "KB");
        Figures.Print("alloc_frame_drawing", drawing / 1024.0, "KB");
        Figures.Print("downlink_client", downlink / 1024.0, "KB/s");
        Figures.Print("downlink", downlink / Math.Max(1, others) / 1024.0, "KB/s");
        sampler?.Dispose();
        foreach (var (type, bytes) in sampler?.Top(25) ?? [])
            Console.Error.WriteLine($"{bytes / (double)frames.Count,10:0} B/frame  {type}");
        if (sampler is not null)
            Console.Error.WriteLine($"sampled over {frames.Count} frames");

        // A drawn frame here lasts many fixed steps, as software drawing is slow; a frame of the game's own pace holds about one.
        player.DrawsEveryFrame = false;
        var undrawn = await MeasureAsync(player, measured / 2);
        Figures.Print($"update_{others + 1}", Median(undrawn.Frames.Select(frame => frame.Update.TotalMilliseconds)), "ms");

        // What ticks with time, such as a clock on the HUD, allocates per second; in a slow drawn frame it would count many times over.
        var stepping = (undrawn.Frames.Sum(frame => frame.AllocatedBytes) - undrawn.DrawingBytes) / (double)undrawn.Frames.Count;
        Figures.Print("alloc_frame", (stepping + drawing) / 1024.0, "KB");
        player.DrawsEveryFrame = true;

        if (!quick)
            await DriveRouteAsync(player, "default", lifted);

        await player.ChoosePreset(0);
        await player.Pass(1f);
        Print("lowest", await MeasureAsync(player, measured));
        if (quick)
            return;

        // The lowest preset's hitches are those of a visit that it was chosen for before the curtain.
        await player.Click("exit");
        await player.Click("modal.yes");
        await player.ReachMenu();
        await player.Click("start");
        await player.WaitForTruck();
        await DriveRouteAsync(player, "lowest", await player.Read(() => player.Window.Statistics));
    }

    /// <summary>
    /// Drives the route's stretches, the truck stood at the start of each, and prints the frames longer than twice the median of the
    /// drive (the first second after each placement left out), each with its update, its drawing, what it made on the device and the
    /// collections of the heap in it; the median frame of the slowest five seconds; and the shader variants compiled and the meshes
    /// and textures made since the curtain lifted, which it lists.
    /// </summary>
    private static async Task DriveRouteAsync(Player player, string preset, RenderStatistics lifted)
    {
        // In seconds of game time: a truck stuck in the mud goes on to the next stretch after this.
        const float Settling = 1f, StretchSeconds = 90f;
        var frames = new List<(double Milliseconds, double At, int Stretch, FrameCost Cost, int Made, int Collections)>(100_000);
        var stretch = -1;
        var clock = Stopwatch.StartNew();
        var (made, collections) = (lifted.Made, GC.CollectionCount(0));
        player.Thread.Measured = frame =>
        {
            var (madeBefore, collectionsBefore) = (made, collections);
            (made, collections) = (player.Window.Statistics.Made, GC.CollectionCount(0));
            frames.Add((frame.Total.TotalMilliseconds, clock.Elapsed.TotalSeconds, stretch, frame, made - madeBefore, collections - collectionsBefore));
        };
        foreach (var (index, part) in DrivingRoute.Stretches.Index())
        {
            stretch = -1;
            await player.PlaceTruck(part.Way[0], part.Heading);
            await player.Pass(Settling);
            var (way, blockage) = part.OpenUpTo(await player.Read(Blockages));
            if (blockage is { } at)
                Console.Error.WriteLine($"{part.Name}: an event's blockage stands on the way at {at.X:0}, {at.Y:0}; the stretch ends short of it");
            if (way.Length < 2)
                continue;

            stretch = index;
            try
            {
                await player.DriveAlong(way, way[^1], place: part.Name, until: await player.Read(() => Time.Now) + StretchSeconds);
            }
            catch (TimeoutException stuck)
            {
                Console.Error.WriteLine(stuck.Message);
            }
        }

        player.Thread.Measured = null;
        var driven = frames.Where(frame => frame.Stretch >= 0).ToList();
        var median = Median(driven.Select(frame => frame.Milliseconds));
        var hitches = driven.Where(frame => frame.Milliseconds > 2 * median).ToList();
        var slowest = driven.Select(frame => Median(driven.Where(other => other.At >= frame.At && other.At < frame.At + 5).Select(other => other.Milliseconds))).Max();
        var now = await player.Read(() => player.Window.Statistics);
        var compiled = await player.Read(() => player.Window.CompiledShaders.Skip(lifted.Compiled).ToList());
        var madeLately = await player.Read(() => player.Window.MadeLately.ToList());
        Figures.Print($"hitches_{preset}", hitches.Count, "");
        Figures.Print($"frame_route_{preset}", median, "ms");
        Figures.Print($"frame_densest_{preset}", slowest, "ms");
        Figures.Print($"route_seconds_{preset}", driven.Count == 0 ? 0 : driven[^1].At - driven[0].At, "s");
        Figures.Print($"compiled_{preset}", now.Compiled - lifted.Compiled, "");
        Figures.Print($"made_{preset}", now.Made - lifted.Made, "");
        foreach (var hitch in hitches)
            Console.Error.WriteLine($"hitch {hitch.Milliseconds:0} ms at {hitch.At:0.0} s on {DrivingRoute.Stretches[hitch.Stretch].Name}: "
                + $"update {hitch.Cost.Update.TotalMilliseconds:0} ms, drawing {hitch.Cost.BetweenFrames.TotalMilliseconds:0} ms, "
                + $"{hitch.Made} made, {hitch.Collections} collections of the young heap");
        foreach (var variant in compiled)
            Console.Error.WriteLine($"compiled after the curtain: {variant}");
        foreach (var thing in madeLately.TakeLast(Math.Min(now.Made - lifted.Made, madeLately.Count)))
            Console.Error.WriteLine($"made after the curtain: {thing}");
    }

    private static async Task<Measurement> MeasureAsync(Player player, TimeSpan measured)
    {
        // Read before the frames are heard: what a reading on the client's thread allocates is the benchmark's, not the game's.
        var result = new Measurement();
        var (raster, main) = (RasterTime.Now(), await player.Read(RasterTime.OfThisThread));
        var (draw, window) = (player.Thread.BetweenFrames, player.Window);
        player.Thread.BetweenFrames = () =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            draw?.Invoke();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            result.DrawingBytes += bytes;
            result.Drawings.Add(bytes);
        };
        player.Thread.Measured = frame =>
        {
            result.Frames.Add(frame);
            result.Work.Add(window.Statistics);
            result.InputToSwap.Add(window.InputToSwap.TotalMilliseconds);
        };
        await Task.Delay(measured);
        player.Thread.Measured = null;
        player.Thread.BetweenFrames = draw;
        result.Main = await player.Read(RasterTime.OfThisThread) - main;
        result.Raster = RasterTime.Now() - raster;
        return result;
    }

    /// <summary>
    /// The median frame and how long its input took to reach the screen, the median work of one, which load on the machine does not
    /// change, and the processor time a frame of the rasteriser's threads and of the client's own, which it changes little, and of the
    /// part of the client's own that painted the interface.
    /// </summary>
    private static void Print(string preset, Measurement measurement)
    {
        Figures.Print($"frame_{preset}", Median(measurement.Frames.Select(frame => frame.Total.TotalMilliseconds)), "ms");
        Figures.Print($"input_to_swap_{preset}", Median(measurement.InputToSwap), "ms");
        Figures.Print($"draw_calls_{preset}", Median(measurement.Work.Select(work => (double)work.DrawCalls)), "");
        Figures.Print($"triangles_{preset}", Median(measurement.Work.Select(work => work.Triangles / 1000.0)), "k");
        Figures.Print($"raster_{preset}", measurement.Raster.TotalMilliseconds / Math.Max(measurement.Frames.Count, 1), "ms");
        Figures.Print($"main_{preset}", measurement.Main.TotalMilliseconds / Math.Max(measurement.Frames.Count, 1), "ms");
        Figures.Print($"interface_{preset}", Median(measurement.Work.Select(work => work.Interface.TotalMilliseconds)), "ms");
    }

    private static double Median(IEnumerable<double> values) => Figures.Percentile([.. values.Order()], 0.5);

    /// <summary>Where the events in force have put something across a road.</summary>
    private static List<Vector2> Blockages() =>
        [.. SceneObject.FindInScene<DynamicEventsClientController>()?.ClosedRoads().Select(closure => closure.At.XZ()) ?? []];

    private static long BytesReceived() => SceneObject.FindInScene<GameNetworkManager>()?.Client?.BytesReceived ?? 0;

    /// <summary>Starts the engine, selects D and drives round in a circle.</summary>
    private static async Task DriveOff(Player driver, Key turn)
    {
        await driver.Tap(Key.I);
        await driver.Pass(1.5f);
        await driver.Tap(Key.LeftShift);
        await driver.Hold(Key.W, turn);
    }

    /// <summary>What a stretch of frames cost. Its lists are made large enough beforehand that filling them does not allocate.</summary>
    private sealed class Measurement
    {
        public List<FrameCost> Frames { get; } = new(100_000);

        public List<RenderStatistics> Work { get; } = new(100_000);

        public List<double> InputToSwap { get; } = new(100_000);

        /// <summary>What each frame's drawing allocated, in bytes: steady work allocates in most, what is done once in few.</summary>
        public List<long> Drawings { get; } = new(100_000);

        /// <summary>What drawing, a part of the frames' allocation, took.</summary>
        public long DrawingBytes { get; set; }

        /// <summary>The processor time of the client's own thread over the whole stretch.</summary>
        public TimeSpan Main { get; set; }

        /// <summary>The time of software OpenGL's rasteriser threads over the whole stretch.</summary>
        public TimeSpan Raster { get; set; }
    }
}
