/*
 * Draws one day as a small circle whose colours and size follow the state passed to Apply, which
 * DailyRewardsTile calls on each refresh.
 */
namespace Rutway.Game.Store.Rewards;

/// <summary>One day on the menu's daily tile.</summary>
public sealed class DailyRewardsDot : Box
{
    private const float Side = 10f;
    private const float AvailableScale = 1.35f;

    public DailyRewardsDot()
    {
        (Width, Height, Radius, BorderWidth) = (Side, Side, Side / 2f, 1.5f);
        Name = "daily.dot";
    }

    public void Apply(DailyDayState state)
    {
        Border = state switch
        {
            DailyDayState.Available => Palette.Accent,
            DailyDayState.Claimed => Palette.Go,
            _ => Palette.Muted,
        };
        // A future day gets a clear fill, so only its muted outline shows.
        Fill = state switch
        {
            DailyDayState.Available => Palette.Accent,
            DailyDayState.Claimed => Palette.Go,
            _ => Color.Clear,
        };
        Scale = state == DailyDayState.Available ? AvailableScale : 1f;
    }
}
