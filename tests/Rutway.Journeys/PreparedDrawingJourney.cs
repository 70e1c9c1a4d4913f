using Rutway.Art.Landscape.Plan;
using Rutway.Game.Api;
using Rutway.Game.World.Sky;
using Rutway.Net;

namespace Rutway.Journeys;

/// <summary>
/// A shader variant that is compiled while the player drives holds up the frame that first draws it: whatever the world may draw
/// is made ready behind the loading curtain.
/// </summary>
[Collection(nameof(Alone))]
public sealed class PreparedDrawingJourney
{
    [Fact]
    public async Task Nothing_is_compiled_after_the_curtain_lifts_in_the_village_the_wood_the_mud_and_the_ford_by_day_and_by_night()
    {
        await using var world = await LocalWorld.StartAsync();
        var player = await world.LaunchAsync(windowed: true);
        player.DrawsEveryFrame = true;
        await world.JoinAsync(player);
        var lifted = await player.Read(() => player.Window.CompiledShaders.Count);

        (Placement Spot, float Hour)[] visits =
        [
            (Sites.Village.Center, 13f),
            (Roads.Between("south_fork", "logging_camp").At(0.85f), 13f),
            (Roads.Between("depot_fork", "village_fork").At(0.7f), 19.5f),
            (Roads.Between("landing", "village").At(0.33f), 23f),
        ];
        foreach (var (spot, hour) in visits)
        {
            await player.Do(() =>
            {
                var sky = SceneObject.FindInScene<DayNightCycleController>()!;
                sky.SetServerTimeSource(hour, Meta.Balance.DayDurationSeconds, NetworkTime.Now);
            });
            foreach (var turn in (float[])[0f, 180f])
            {
                await player.PlaceTruck(spot.Position.XZ(), spot.Yaw + turn);

                // Wheels spun in the mud and the water throw their spray, and the lamps come on after dark.
                await player.Hold(Key.W);
                await player.Pass(1.5f);
                await player.Release(Key.W);
                await DrawnFrames(player, 3);
            }
        }

        var (before, late) = await player.Read(() => (player.Window.CompiledShaders.Take(lifted).ToList(), player.Window.CompiledShaders.Skip(lifted).ToList()));
        var programs = late.Select(variant => variant[..variant.IndexOf(')')]).ToHashSet();
        var kin = before.Where(variant => programs.Contains(variant[..variant.IndexOf(')')]));
        Assert.True(late.Count == 0, $"Compiled after the curtain lifted:\n{string.Join('\n', late)}\nbefore it, of the same programs:\n{string.Join('\n', kin)}");
    }

    private static Task DrawnFrames(Player player, int count) => player.Thread.Run(async () =>
    {
        for (var frame = 0; frame < count; frame++)
            await Delay.NextFrame();
    });
}
