using System.Globalization;

namespace Rutway.Game;

public static class ExtNumber
{
    /// <summary>The digits in groups of three: 1234567 reads 1.234.567.</summary>
    public static string ToFormattedNumber(this int value, char separator = '.') =>
        value.ToString("N0", CultureInfo.InvariantCulture).Replace(',', separator);
}
