using System.Diagnostics.CodeAnalysis;

namespace Rutway.Game;

/// <summary>The operations on the shared records that need the engine: its colours and its log.</summary>
public static class ContractExtensions
{
    /// <summary>White when the paint has no readable colour.</summary>
    public static Color ToColor(this Paint paint) => Color.TryParseHtml(paint.Color, out var color) ? color : Color.White;

    public static bool TryGetCargoBalance(this BalanceData balance, CargoType type, [NotNullWhen(true)] out CargoBalance? cargo) =>
        (cargo = balance.GetCargoOrNull(type)) is not null || Missing($"Could not find vehicle balance for cargo '{type}'");

    public static bool TryGetWheelBalance(this BalanceData balance, int wheelId, [NotNullWhen(true)] out WheelBalance? wheel) =>
        (wheel = balance.GetWheelOrNull(wheelId)) is not null || Missing($"No wheel found with id '{wheelId}'");

    public static bool TryGetTruckBodyBalance(this BalanceData balance, TruckBodyType type, [NotNullWhen(true)] out TruckBodyBalance? body) =>
        (body = balance.GetTruckBodyOrNull(type)) is not null || Missing($"Body type '{type}' not found");

    private static bool Missing(string message)
    {
        Log.Error(message);
        return false;
    }
}
