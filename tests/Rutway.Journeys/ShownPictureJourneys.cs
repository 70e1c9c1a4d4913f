using Rutway.Game.World.Map;
using Rutway.Game.World.Missions;

namespace Rutway.Journeys;

/// <summary>What the window puts on the screen, read back from the screen itself, while the game draws every frame.</summary>
[Collection(nameof(Alone))]
public sealed class ShownPictureJourneys
{
    private const string Title = "Rutway";

    [Fact]
    public async Task The_world_map_opened_with_a_mission_taken_shows_the_map_and_not_the_driving_view()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.LaunchAsync(windowed: true);
        await world.JoinAsync(player);
        await player.Click("missions");
        await player.WaitFor("missions.take");
        await player.Click("missions.take#1");
        await player.WaitFor("missions.cancel");
        await player.Tap(Key.Escape);
        await player.WaitUntil(() => SceneObject.FindInScene<MissionsWindow>() is null, "the missions window to close");

        player.DrawsEveryFrame = true;
        var driving = await Shown(player);
        await player.Tap(Key.M);
        await player.WaitUntil(() => Map.IsOpen, "the map to open");

        // Seen from above, the land differs from the driving view nearly everywhere; where the map's picture is missing, the last
        // frames of driving stay on the screen and only the map's labels and frame are painted over them. The X server may show
        // a frame a little after the swap, so the screen is watched until the map reaches it.
        var (changed, blocks) = (0, 0);
        await player.Thread.WaitUntil(
            () => ((changed, blocks) = CompareOpenPart(driving, ScreenPixels.OfWindow(Title))).changed > blocks * 2 / 3,
            () => $"the map on the screen: only {changed} of {blocks} parts of its open area differ from the driving view");
    }

    private static MinimapService Map => SceneObject.FindInScene<MinimapService>()!;

    /// <summary>What the screen shows a few drawn frames from now, once whatever the last update changed has reached it.</summary>
    private static async Task<ScreenPixels> Shown(Player player)
    {
        await player.Thread.Run(async () =>
        {
            for (var frame = 0; frame < 3; frame++)
                await Delay.NextFrame();
        });
        return await player.Read(() => ScreenPixels.OfWindow(Title));
    }

    /// <summary>Of the blocks of the map's open area, between its top bar and legend, how many have a clearly different colour.</summary>
    private static (int Changed, int Blocks) CompareOpenPart(ScreenPixels before, ScreenPixels after)
    {
        const int Size = 40;
        var (changed, blocks) = (0, 0);
        for (var top = 100; top + Size <= 620; top += Size)
        {
            for (var left = 240; left + Size <= 1240; left += Size)
            {
                blocks++;
                if (Vector3.Distance(before.Mean(left, top, Size, Size).Rgb, after.Mean(left, top, Size, Size).Rgb) > 0.06f)
                    changed++;
            }
        }

        return (changed, blocks);
    }
}
