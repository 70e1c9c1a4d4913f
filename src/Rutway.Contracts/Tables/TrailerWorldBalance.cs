/*
 * Sets the pool size, idle reset and hitch reach of world trailers; GetTrailerWorld supplies these
 * defaults when the section is missing.
 */
namespace Rutway.Contracts.Tables;

public sealed class TrailerWorldBalance
{
    public int PoolSize { get; set; } = 6;

    public float IdleResetSeconds { get; set; } = 600f;

    /// <summary>In metres.</summary>
    public float HitchMaxDistance { get; set; } = 6f;
}
