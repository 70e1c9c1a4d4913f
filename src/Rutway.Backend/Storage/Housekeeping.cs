/*
 * Sweeps once at start and then at each tick of an hourly timer, deleting all stale rows in one
 * write transaction. A database error is logged and ends only that sweep, so the loop tries again
 * at the next tick.
 */
using System.Data.Common;
using Microsoft.Extensions.Hosting;

namespace Rutway.Backend.Storage;

/// <summary>Deletes expired rows. No rule depends on it: readers check the expiry themselves.</summary>
internal sealed class Housekeeping(Database database, BackendOptions options) : BackgroundService
{
    private static readonly TimeSpan Interval = TimeSpan.FromHours(1);

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Interval, options.Clock);
        do
        {
            try
            {
                await database.WriteAsync(SweepAsync);
            }
            catch (DbException exception)
            {
                options.Log($"[Backend] Expired rows were not deleted: {exception.Message}");
            }
        }
        while (await timer.WaitForNextTickAsync(stoppingToken));
    }

    private async Task SweepAsync(Sql sql)
    {
        // Read inside the work, so a rerun after a lost race takes the time afresh.
        var now = options.Clock.NowMs();
        await sql.ExecuteAsync($"DELETE FROM refresh_tokens WHERE expires_at < {now}");
        await sql.ExecuteAsync($"DELETE FROM reservations WHERE expires_at < {now}");
        await sql.ExecuteAsync($"DELETE FROM applied_writes WHERE expires_at < {now}");
        // This table stores a last sighting, not an expiry, so the cutoff lies one interval back.
        await sql.ExecuteAsync($"DELETE FROM game_servers WHERE seen_at < {now - Interval.Ms()}");
    }
}
