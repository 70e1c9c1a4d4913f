using System.Diagnostics;
using Rutway.Engine.Scenes;
using Rutway.Game.App;
using Rutway.Game.Garage.MainMenu;
using Rutway.Game.Multiplayer;
using Rutway.Game.Multiplayer.Joining;
using Rutway.Game.Truck.Assembly;
using Rutway.Game.Windows.Dialogs;
using Rutway.Pilot;
using Rutway.Testing;

namespace Rutway.Benchmarks.Client;

/// <summary>
/// Watches a client, once a frame on its thread, on its way from the menu's start button to a drivable truck: when each step is first
/// seen, and which frames stalled it. The time counts from the click, which the pilot gives in the frame before the one that starts
/// the search; its wait for the button to stand still before it clicks is not the game's.
/// </summary>
internal sealed class JoinTimeline
{
    /// <summary>A frame that takes longer is listed by itself.</summary>
    private static readonly TimeSpan LongFrame = TimeSpan.FromMilliseconds(60);

    private readonly (string Name, Func<bool> Reached)[] _steps =
    [
        ("searching", () => Flow()?.State == StartGameFlowState.Searching),
        ("server_found", () => Flow()?.State == StartGameFlowState.ServerFound),
        ("menu_gone", () => SceneObject.FindInScene<MainMenu>() is null),
        ("world_stands", () => GameSceneLoader.IsActive(GameScene.World)),
        ("connected", () => SceneObject.FindInScene<GameNetworkManager>()?.Client?.IsConnected == true),
        ("truck", () => LocalVehicleRef.Vehicle is not null),
        ("drivable", () => LocalVehicleRef.Vehicle is not null && SceneObject.FindInScene<LoadingWindow>() is null),
    ];

    private readonly List<(string Name, TimeSpan At)> _marks = [];
    private readonly List<(TimeSpan At, TimeSpan Update, TimeSpan Drawing)> _longFrames = [];
    private readonly long _start = Stopwatch.GetTimestamp();
    private int _next;

    /// <summary>When the last frame's step ended, and with it the frame in which the pilot clicked.</summary>
    private TimeSpan _stepEnded;

    private TimeSpan? _clicked;

    /// <summary>Follows the player's join from now until the returned task ends; it prints the timeline and its figures then.</summary>
    public static async Task FollowAsync(Player player, Func<Task> join)
    {
        var timeline = new JoinTimeline();
        var (draw, measured) = (player.Thread.BetweenFrames, player.Thread.Measured);
        await player.Do(() =>
        {
            player.Thread.BetweenFrames = () =>
            {
                draw?.Invoke();
                timeline.Look();
            };
            player.Thread.Measured = frame =>
            {
                measured?.Invoke(frame);
                timeline.Frame(frame);
            };
        });
        await join();
        await player.Do(() => (player.Thread.BetweenFrames, player.Thread.Measured) = (draw, measured));
        timeline.Print(Stopwatch.GetElapsedTime(timeline._start));
    }

    private static StartGameFlow? Flow() => SceneObject.FindInScene<MainMenuLifetimeScope>()?.Resolve<StartGameFlow>();

    private void Look()
    {
        var now = Stopwatch.GetElapsedTime(_start);
        while (_next < _steps.Length && _steps[_next].Reached())
        {
            _clicked ??= _stepEnded;
            _marks.Add((_steps[_next++].Name, now));
        }
    }

    private void Frame(FrameCost frame)
    {
        var now = Stopwatch.GetElapsedTime(_start);
        _stepEnded = now - frame.BetweenFrames;
        if (frame.Total > LongFrame)
            _longFrames.Add((now - frame.Total, frame.Update, frame.BetweenFrames));
    }

    private void Print(TimeSpan end)
    {
        var clicked = _clicked ?? TimeSpan.Zero;
        var lines = _marks.Select(mark => (At: mark.At, What: mark.Name))
            .Append((At: clicked, What: "click"))
            .Concat(_longFrames.Select(frame => (frame.At, $"  frame of {frame.Update.TotalMilliseconds:0} ms update, {frame.Drawing.TotalMilliseconds:0} ms drawing")))
            .OrderBy(line => line.At);
        foreach (var (at, what) in lines)
            Console.Error.WriteLine($"{(at - clicked).TotalSeconds,6:0.000} s  {what}");

        var previous = clicked;
        foreach (var (name, at) in _marks)
        {
            Figures.Print($"join.{name}", (at - previous).TotalSeconds, "s");
            previous = at;
        }

        Figures.Print("join", (end - clicked).TotalSeconds, "s");
    }
}
