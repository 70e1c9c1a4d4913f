using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Store.Rewards;

/// <summary>One reward on a card: its picture over its amount.</summary>
public sealed class PromoRewardItem : Box
{
    /// <summary>How much wider than tall a picture may be drawn: a truck's, which is wide, keeps its height beside the coins.</summary>
    private const float WidestAspect = 2f;

    private readonly Image _icon;
    private readonly Label _label;
    private readonly float _iconSize;

    public PromoRewardItem(float iconSize = 56f)
    {
        _iconSize = iconSize;
        (Layout, Gap, AlignItems, Padding, Radius, Fill, Border) =
            (Layout.Column, Space.Small, Align.Center, new Insets(Space.Medium, Space.Small), Space.Corner, Palette.Raised, Palette.Outline);
        Name = "reward";
        MinWidth = iconSize + 2f * Space.Medium;
        _icon = Add(Portrait(null, iconSize).Set(it => it.Fit = ImageFit.Contain));
        _label = Add(Value().Named("reward.amount").Centered());
    }

    public void Init(Sprite? icon, LocalText label)
    {
        (_icon.Sprite, _icon.Visible) = (icon, icon is not null);
        _icon.Width = _iconSize * Math.Clamp(icon?.Aspect ?? 1f, 1f, WidestAspect);
        _label.SetText(label);
    }
}
