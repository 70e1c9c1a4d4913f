using System.Globalization;

namespace Rutway.Game.Truck.Signals;

/// <summary>Counts the distance that a truck covers, on top of what it had when it entered the world.</summary>
public sealed class Odometer
{
    /// <summary>A longer step is a jump of the truck's position and not a drive.</summary>
    public const float MaxStepMeters = 50f;

    public const string TenthsColorHex = "#FF0000";

    /// <summary>The most characters that <see cref="FormatKm"/> gives: every kilometre that a long fits, its tags and the tenth.</summary>
    public const int MaxKmLength = 48;

    private long _initialMeters;
    private double _sessionMeters;

    public long SessionDeltaMeters => (long)Math.Round(_sessionMeters);

    public long TotalMeters => _initialMeters + SessionDeltaMeters;

    /// <summary>Six digits of kilometres and a red tenth, as on a mechanical counter.</summary>
    public static string FormatKm(long meters)
    {
        Span<char> text = stackalloc char[MaxKmLength];
        return new string(text[..WriteKm(meters, text)]);
    }

    /// <summary>
    /// Writes what <see cref="FormatKm"/> gives into characters of the caller's, at least <see cref="MaxKmLength"/> of them, without
    /// making a string: the HUD's counter turns every hundred metres. Returns how many it wrote.
    /// </summary>
    public static int WriteKm(long meters, Span<char> text)
    {
        meters = Math.Max(0, meters);
        text.TryWrite(CultureInfo.InvariantCulture, $"{meters / 1000:000000}<color={TenthsColorHex}>.{meters / 100 % 10}</color>", out var written);
        return written;
    }

    public void SetInitial(long meters) => _initialMeters = Math.Max(0, meters);

    public void AddStep(float meters)
    {
        if (meters is > 0f and <= MaxStepMeters)
            _sessionMeters += meters;
    }
}
