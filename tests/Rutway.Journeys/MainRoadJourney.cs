using System.Collections.Concurrent;
using Rutway.Game.App;

namespace Rutway.Journeys;

/// <summary>The road every new player takes, in a real window, with every part of the game listening for faults.</summary>
[Collection(nameof(Alone))]
public sealed class MainRoadJourney
{
    [Fact]
    public async Task A_new_player_signs_in_repaints_the_truck_drives_and_comes_back_to_the_menu_and_nothing_logs_a_fault()
    {
        var faults = new ConcurrentQueue<string>();
        await using var world = await LocalWorld.StartAsync();
        world.Listener = (name, entry) =>
        {
            if (IsFault(entry))
                faults.Enqueue($"[{name}] {entry}");
        };

        var player = await world.LaunchAsync(windowed: true);
        await player.Click("auth.guest");
        await player.ReachMenu();

        await player.Click("tuning");
        var paint = await player.Read(() => Car(player).FindModule<ColorModule>()?.Paint?.Color);
        await player.Click("tuning.tab.paint");
        await player.Drag("paint.picker", new Vector2(-70f, 40f));
        await player.Click("tuning.action");
        await player.WaitUntil(() => Car(player).FindModule<ColorModule>()?.Paint?.Color is { } color && color != paint);
        await player.Click("close");

        await world.StartServerAsync();
        await LocalWorld.EnterAsync(player);
        var start = await player.Read(() => Player.Truck.Transform.Position);
        await player.Tap(Key.I);
        await player.WaitUntil(() => Player.Truck.Engine.IsRunning);
        await player.Tap(Key.LeftShift);
        await player.Hold(Key.W);
        await player.WaitUntil(() => Player.Truck.ForwardSpeed > 3f && Vector3.Distance(Player.Truck.Transform.Position, start) > 10f);
        await player.Hold(Key.A);
        await player.Pass(1f);
        await player.Release(Key.W, Key.A);
        await player.Hold(Key.Space);
        await player.WaitUntil(() => MathF.Abs(Player.Truck.ForwardSpeed) < 0.5f);
        await player.Release(Key.Space);

        await player.Click("exit");
        await player.Click("modal.yes");
        await player.ReachMenu();
        await player.DisposeAsync();
        await world.StopServerAsync();

        Assert.True(faults.IsEmpty, string.Join('\n', faults));
    }

    /// <summary>
    /// On this road every warning tells of a fault too: a text or a setting that is missing, a call that failed, a host that did not
    /// answer in time. The backend writes only what went wrong, and comes as warnings.
    /// </summary>
    private static bool IsFault(LogEntry entry) => entry.Level >= LogLevel.Warning || entry.Exception is not null;

    private static CarProgress Car(Player player) =>
        player.Service<ProgressService>().GetCarProgressOrNull(player.Service<ProgressService>().Progress.Select?.CarUid)!;
}
