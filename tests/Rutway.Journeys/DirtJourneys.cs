/*
 * Runs two guests against one local world and follows mud from the driver's truck to three places:
 * the watcher's copy of that truck, the stored car status once the server has stopped, and the
 * driver's own truck after joining again. Caked is the reference for all three, and Shows compares
 * six face values with it within a small tolerance.
 */
using Rutway.Game.App;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Game.Truck.Dirt;

namespace Rutway.Journeys;

/// <summary>Mud on a truck is everyone's to see, and stays on it until it is washed.</summary>
public sealed class DirtJourneys
{
    /// <summary>
    /// The order matters: Shows treats the first value as the underside, which may only grow, and
    /// holds the other five to within 0.02. An underside of 0.75 passes, while a second face of
    /// 0.13 fails against 0.1.
    /// </summary>
    private static readonly float[] Caked = [0.7f, 0.1f, 0.8f, 0.6f, 0.5f, 0.9f];

    [Fact]
    public async Task Another_player_sees_the_mud_and_it_is_still_there_in_the_garage_and_after_coming_back()
    {
        await using var world = await LocalWorld.StartAsync();
        var (watcher, driver) = (await world.SignInAsGuestAsync(), await world.SignInAsGuestAsync());
        await Task.WhenAll(world.JoinAsync(watcher), world.JoinAsync(driver));

        await driver.Do(() =>
        {
            var dirt = Own().Owner.Require<TruckBodyDirt>();
            Caked.CopyTo(dirt.Snapshot, 0);
            dirt.ApplyWheelDirt(0.95f);
        });
        // Other() is null until the driver's truck exists on the watcher's side, so the pattern
        // keeps the wait going instead of throwing.
        await watcher.WaitUntil(() => Other() is { } other && Shows(other.Owner.Require<TruckBodyDirt>().Snapshot)
            && other.Owner.GetInChildren<DirtyWheel>()!.Dirty > 0.9f);

        await world.StopServerAsync();
        await driver.WaitForText("Connection lost");
        var stored = await driver.Read(() =>
        {
            var progress = driver.Service<ProgressService>();
            return progress.GetCarProgressOrNull(progress.Progress.Select?.CarUid)!.Data.Status;
        });
        Assert.True(Shows([.. stored.BodyDirt!.Select(BodyDirtMath.Dequantize)]), $"The garage keeps {string.Join(", ", stored.BodyDirt!)}.");
        Assert.InRange(stored.WheelDirt!.Value, 230, 255);

        await driver.Click("modal.confirm");
        await world.JoinAsync(driver);
        await driver.WaitUntil(() => Shows(Own().Owner.Require<TruckBodyDirt>().Snapshot));
    }

    /// <summary>The sides, ends and roof as they were caked; the underside may have gathered more from the wheels since.</summary>
    private static bool Shows(float[] faces) =>
        faces[0] >= Caked[0] - 0.02f && faces.Skip(1).Zip(Caked.Skip(1)).All(face => MathF.Abs(face.First - face.Second) < 0.02f);

    /// <summary>
    /// Single throws unless exactly one owned truck is in the scene, so this is called only after
    /// joining.
    /// </summary>
    private static NetworkVehicle Own() => SceneObject.FindAllInScene<NetworkVehicle>().Single(vehicle => vehicle.IsOwned);

    private static NetworkVehicle? Other() => SceneObject.FindAllInScene<NetworkVehicle>().Find(vehicle => !vehicle.IsOwned);
}
