using System.IO.Pipes;
using System.Text;

namespace Rutway.LocalPlay;

/// <summary>The world's end of <see cref="LocalWorldPipe"/>: it tells each player where the backend is, and sees them go.</summary>
internal static class LocalPlayers
{
    private static readonly TimeSpan FirstPlayerPatience = TimeSpan.FromSeconds(10);

    /// <summary>Completes when the last player has left, or when the first never came.</summary>
    public static async Task ServeAsync(string backendUrl, CancellationToken cancellation)
    {
        var door = LocalWorldPipe.CreateWorldEnd();
        try
        {
            var arrival = door.WaitForConnectionAsync(cancellation);
            var nobodyLeft = Task.Delay(FirstPlayerPatience, cancellation);
            List<Task> stays = [];
            while (await Task.WhenAny(arrival, nobodyLeft) == arrival && arrival.IsCompletedSuccessfully)
            {
                var player = door;
                door = LocalWorldPipe.CreateWorldEnd();
                arrival = door.WaitForConnectionAsync(cancellation);
                stays.Add(StayAsync(player, backendUrl));
                nobodyLeft = Task.WhenAll(stays);
            }
        }
        finally
        {
            await door.DisposeAsync();
        }
    }

    private static async Task StayAsync(NamedPipeServerStream player, string backendUrl)
    {
        await using var _ = player;
        try
        {
            await player.WriteAsync(Encoding.UTF8.GetBytes(backendUrl + "\n"));
            await player.CopyToAsync(Stream.Null);
        }
        catch (IOException)
        {
            // A broken pipe is one more way to leave.
        }
    }
}
