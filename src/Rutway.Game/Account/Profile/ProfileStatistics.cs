using System.Globalization;

namespace Rutway.Game.Account.Profile;

/// <summary>The profile's lifetime figures as texts: the number, and its unit smaller on a line below.</summary>
public static class ProfileStatistics
{
    private const string UnitLine = "\n<size=14>";

    public static string Distance(long meters) => (meters / 1000f).ToString("0.0", CultureInfo.InvariantCulture) + UnitLine + L10n.Get("unit.km");

    /// <summary>Whole minutes below an hour, then hours to a tenth.</summary>
    public static string PlayTime(long seconds)
    {
        var minutes = seconds / 60;
        return seconds < 3600
            ? $"{minutes}{UnitLine}{L10n.Get("unit.minute")}"
            : (minutes / 60f).ToString("0.0", CultureInfo.InvariantCulture) + UnitLine + L10n.Get("unit.hour");
    }

    public static string Fuel(long liters) => ((int)Math.Clamp(liters, int.MinValue, int.MaxValue)).ToFormattedNumber() + UnitLine + L10n.Get("unit.liter");
}
