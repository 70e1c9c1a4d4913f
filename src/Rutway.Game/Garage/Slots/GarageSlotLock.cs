using Rutway.Game.Store.Paying;

namespace Rutway.Game.Garage.Slots;

/// <summary>Whether a closed slot may be bought yet.</summary>
public static class GarageSlotLock
{
    /// <summary>The level is the stored one, counted from 0, as the balance counts it.</summary>
    public static GarageLockState ResolveLockState(int level, GarageSlotBalance? slot) =>
        slot is null || level >= slot.RequiredLevel ? GarageLockState.PURCHASABLE : GarageLockState.LEVEL_LOCKED;

    /// <summary>"From level N" as the player counts levels, from 1; none when every level may open the slot.</summary>
    public static string? LevelLine(int requiredLevel) =>
        requiredLevel > 0 ? L10n.Get("mainmenu.garage.slot.requiredLevel", requiredLevel + 1) : null;

    /// <summary>The marker's lines: locked, the required level when there is one, and each price.</summary>
    public static string BuildText(string lockedLine, string? levelLine, IEnumerable<PriceModel>? prices)
    {
        var lines = new List<string> { lockedLine };
        if (!string.IsNullOrEmpty(levelLine))
            lines.Add(levelLine);

        lines.AddRange((prices ?? []).Select(price => price.GetFormattedPrice()).Where(text => text != ""));
        return string.Join('\n', lines);
    }
}
