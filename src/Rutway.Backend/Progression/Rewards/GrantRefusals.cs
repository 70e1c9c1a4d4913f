namespace Rutway.Backend.Progression.Rewards;

/// <summary>The codes under which one source of rewards refuses, since each screen knows only its own.</summary>
/// <param name="NoGarageSlot">A truck has nowhere to stand.</param>
/// <param name="Unavailable">The balance does not hold what the reward names.</param>
internal sealed record GrantRefusals(string NoGarageSlot, string Unavailable)
{
    /// <summary>For sources that hold only currency and experience.</summary>
    public static GrantRefusals Plain { get; } = new(ErrorCodes.SlotOccupied, ErrorCodes.ItemNotFound);
}
