using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Store.Rewards;

/// <summary>One day of the daily calendar. Today's is larger and amber, a claimed one green and ticked.</summary>
public sealed class DailyRewardCell : Box
{
    public static readonly Vector2 NormalSize = new(104f, 148f);
    public const float AvailableScale = 1.18f;

    private readonly Label _dayText;
    private readonly Image _icon;
    private readonly Widget _extraIcons;
    private readonly Label _amountText;
    private readonly Box _claimedOverlay;
    private readonly Label _claimedText;

    public DailyRewardCell()
    {
        (Layout, Gap, AlignItems, Justify, Padding, Radius, BorderWidth) =
            (Layout.Column, Space.Tiny, Align.Center, Align.Center, Space.Small, Space.Corner, 2f);
        Name = "daily.cell";
        _dayText = Add(Caption().Bold().Named("daily.cell.day"));
        // What comes with the main reward stands beside its picture, so that two lines of amount still fit the cell.
        _extraIcons = Row().Spaced(Space.Tiny);
        Add(Row(_icon = Glyph(null, 48f), _extraIcons).Spaced(Space.Tiny).Aligned(Align.Center));
        _amountText = Add(Value().Named("daily.cell.amount").Centered().Wrapped(maxLines: 2));
        _claimedOverlay = Add(new Box { Fill = Palette.Ink.WithAlpha(0.8f), Radius = Space.Corner, Layout = Layout.Column, Justify = Align.Center, AlignItems = Align.Center }
            .At(Engine.Ui.Anchor.Fill).Holding(Glyph(Icon.Success, 32f, Palette.Go)));
        _claimedText = _claimedOverlay.Add(Caption().Tinted(Palette.Go).Bold());
    }

    public DailyDayState State { get; private set; }

    public static LocalText BuildAmountText(IReadOnlyList<RewardView>? rewards) =>
        rewards is null ? LocalText.Empty : LocalText.Join(" + ", rewards.Select(view => view.Label));

    public void Init(IReadOnlyList<RewardView>? rewards, LocalText dayLabel, LocalText? claimedLabel, DailyDayState state)
    {
        State = state;
        var scale = state == DailyDayState.Available ? AvailableScale : 1f;
        (Width, Height) = (NormalSize.X * scale, NormalSize.Y * scale);
        (_icon.Sprite, _icon.Visible) = (rewards is [var first, ..] ? first.Icon : null, rewards is [{ Icon: not null }, ..]);

        // A day of several rewards adds a row of small icons and a second line of text: its main icon gives them the room.
        var iconSize = rewards is { Count: > 1 } ? 36f : 48f;
        (_icon.Width, _icon.Height) = (iconSize, iconSize);
        _amountText.SetText(BuildAmountText(rewards));
        _dayText.SetText(dayLabel);
        _dayText.Color = state == DailyDayState.Available ? Palette.Accent : Palette.Muted;
        _claimedOverlay.Visible = state == DailyDayState.Claimed;

        // The tick stands where the picture was: the picture's rim round it would read as a smudge.
        _icon.Opacity = _extraIcons.Opacity = state == DailyDayState.Claimed ? 0f : 1f;
        _claimedText.SetText(claimedLabel ?? LocalText.Empty);
        _claimedText.Visible = state == DailyDayState.Claimed && claimedLabel is not null;
        (Fill, Border) = state switch
        {
            DailyDayState.Available => (Palette.Wash(Palette.Accent), Palette.Accent),
            DailyDayState.Claimed => (Palette.Raised, Palette.Go.WithAlpha(0.7f)),
            _ => (Palette.Raised, Palette.Outline),
        };
        _extraIcons.Clear();
        foreach (var view in rewards?.Skip(1) ?? [])
            _extraIcons.Add(ExtraIcon(view.Icon));
    }

    /// <summary>A small picture of a reward that comes with the main one: a square one as tall as a line, a strip as wide as the main icon allows.</summary>
    private static Image ExtraIcon(Sprite? icon)
    {
        const float side = 22f, widest = 48f;
        var aspect = icon?.Aspect ?? 1f;
        var width = MathF.Min(side * aspect, widest);
        var glyph = Glyph(icon);
        (glyph.Width, glyph.Height, glyph.Visible) = (width, width / aspect, icon is not null);
        return glyph;
    }
}
