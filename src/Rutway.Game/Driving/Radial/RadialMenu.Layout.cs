using Rutway.Engine.Input;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Driving.Radial;

public sealed partial class RadialMenu
{
    /// <summary>The room that an open menu needs round its centre, in layout units.</summary>
    public const float Reach = 164f;

    private const float TriggerSize = 56f;

    /// <summary>From a screen edge to the closed trigger, in layout units, so that the open ring stands clear of that edge.</summary>
    public const float EdgeInset = Reach + Space.Large - TriggerSize * 0.5f;
    private const float HoleRadius = 42f;
    private const float OpenTurnDegrees = 45f;

    /// <summary>Of the trigger's turn, in seconds.</summary>
    private const float RotationDuration = 0.2f;

    /// <summary>In opacity per second.</summary>
    private const float HighlightFadeSpeed = 6f;

    /// <summary>In degrees per second.</summary>
    private const float HighlightRotateSpeed = 720f;

    private readonly Widget _ring;
    private readonly Widget _caption;
    private readonly Sprite _icon;
    private float _openAmount;
    private float _highlightAlpha;
    private float _highlightAngle;

    /// <param name="key">The text under the trigger, and the trigger's name.</param>
    /// <param name="icon">What the closed trigger shows.</param>
    /// <param name="shoulder">The name of the gamepad button that holds the menu.</param>
    public RadialMenu(string key, Sprite icon, string shoulder)
    {
        (Name, Width, Height, _icon) = (key, TriggerSize, TriggerSize, icon);
        Widget hold = KeyCap(Text("hud.hold")), button = KeyCap(shoulder);
        _ring = Add(new Drawing(PaintRing).Sized(2f * Reach).At(Engine.Ui.Anchor.Center).Hidden().With(new FadeIn { Duration = 0.1f }));
        _caption = Add(Column(Text(key).Named("caption").TextSize(13f).Bold().Centered().OnScene(), Spacer().Tall(TriggerSize - Space.Tiny), hold, button))
            .Spaced(0f).At(Engine.Ui.Anchor.Center)
            .With(new Watcher<bool>(() => Gamepad.IsConnected, connected => (hold.Visible, button.Visible) = (!connected, connected)));
    }

    public override bool Contains(Vector2 localPoint) => localPoint.Length() <= TriggerSize * 0.5f;

    protected override void Animate(float seconds)
    {
        base.Animate(seconds);
        _openAmount = Mathf.MoveTowards(_openAmount, IsOpen ? 1f : 0f, seconds / RotationDuration);
        if (_highlighted is { Sector.AngleCenter: var wanted })
        {
            var reach = _highlightAlpha > 0f ? HighlightRotateSpeed * seconds : 180f;
            _highlightAngle += Mathf.Clamp(Mathf.DeltaAngle(_highlightAngle, wanted), -reach, reach);
        }

        _highlightAlpha = Mathf.MoveTowards(_highlightAlpha, _highlighted is null ? 0f : 1f, HighlightFadeSpeed * seconds);
    }

    protected override void Paint(Painter painter)
    {
        const float radius = TriggerSize * 0.5f;
        var glyph = Rect.FromCenter(Vector2.Zero, new Vector2(26f));
        painter.FillCircle(Vector2.Zero, radius, Color.Lerp(Color.Lerp(Palette.Glass, Palette.Hover, HoverAmount), Palette.Accent, _openAmount));
        painter.StrokeCircle(Vector2.Zero, radius - 1f, Palette.Accent.WithAlpha(0.7f), 1.5f);
        painter.DrawSprite(_icon, glyph, Palette.Text.WithAlpha(1f - _openAmount));

        // The plus turns into the cross that says "let go here to choose nothing".
        painter.Rotate(OpenTurnDegrees * _openAmount);
        painter.DrawSprite(Icon.Plus, glyph, Palette.Ink.WithAlpha(_openAmount));
    }

    private void PaintRing(Painter painter, Rect rect)
    {
        if (_activeItems.Count == 0)
            return;

        const float middle = (Reach + HoleRadius) * 0.5f;
        var step = 360f / _activeItems.Count;
        var highlight = _highlighted is { Data.Enabled: false } ? Palette.Faint : Palette.Accent;
        painter.StrokeCircle(Vector2.Zero, middle, Palette.Panel, Reach - HoleRadius);
        painter.Arc(Vector2.Zero, middle, _highlightAngle - step * 0.5f, step, highlight.WithAlpha(0.16f * _highlightAlpha), Reach - HoleRadius);
        painter.Arc(Vector2.Zero, Reach - 2f, _highlightAngle - step * 0.5f, step, highlight.WithAlpha(_highlightAlpha), 4f);
        foreach (var item in _activeItems)
            painter.Line(Painter.Polar(item.Sector.AngleMin, HoleRadius), Painter.Polar(item.Sector.AngleMin, Reach), Palette.Outline, 1.5f);
    }
}
