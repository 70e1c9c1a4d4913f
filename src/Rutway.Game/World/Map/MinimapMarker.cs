using Rutway.Engine.Graphics;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.World.Map;

/// <summary>
/// A pin over a truck or a point of the world, drawn over the map camera's view at its target's place. Whatever the zoom, it fills
/// the same share of the screen's height, and it stands above its anchor so that the land does not swallow its foot.
/// </summary>
public sealed class MinimapMarker : Widget
{
    /// <summary>The pin's diameter at a size scale of 1, in interface units of a 720-high screen.</summary>
    private const float BaseSize = 40f;

    /// <summary>From the pin's centre down to its caption's, in interface units at a size scale of 1.</summary>
    private const float CaptionDrop = BaseSize * 0.8f;

    /// <summary>The same below a pin with a heading arrow, which may point down past the rim.</summary>
    private const float CaptionDropBelowArrow = BaseSize * 1.25f;

    /// <summary>In seconds: how long a pin takes to appear or go.</summary>
    private const float FadeTime = 0.15f;

    /// <summary>In metres ahead of the truck: the point whose place on the screen sets where the heading arrow points.</summary>
    private const float HeadingReach = 10f;

    private readonly Box _pin;
    private readonly Widget _heading;
    private readonly Image _arrow;
    private readonly Image _icon;
    private readonly Image _avatar;
    private readonly Label _label;
    private Vector2 _captionOffset = new(0f, -CaptionDrop);

    public MinimapMarker()
    {
        (Name, IgnoresPointer, Visible) = ("mapMarker", true, false);

        // A ring as large as the pin that turns about its centre, with the arrow standing just outside its rim.
        _heading = Add(new Widget { Name = "mapMarker.heading", Visible = false }.Sized(BaseSize));
        _arrow = _heading.Add(Glyph(Icon.HeadingArrow, BaseSize * 0.5f).At(Engine.Ui.Anchor.Top).Set(it => it.Offset = new(0f, BaseSize * 0.45f)));
        _pin = Add(new Box { Fill = Palette.Glass, Border = Palette.Outline, BorderWidth = 2f, Radius = BaseSize / 2f }.Sized(BaseSize));
        _icon = _pin.Add(Glyph(null, BaseSize * 0.55f).At(Engine.Ui.Anchor.Center));
        _avatar = _pin.Add(Portrait(null, BaseSize - 6f).At(Engine.Ui.Anchor.Center).Set(it => it.Radius = (BaseSize - 6f) / 2f));
        _label = Add(Caption().Reading("").Bold().OnScene().Literal().TextSize(15f).Set(it => (it.Anchor, it.Offset) = (Engine.Ui.Anchor.Center, _captionOffset)));
        _label.Tinted(Palette.Text);
    }

    public Transform? Target { get; private set; }

    public Vector3 WorldOffset { get; private set; }

    public float SizeScale { get; set; } = 1f;

    /// <summary>How far the pin's centre stands above its anchor, in pin sizes.</summary>
    public float LiftFactor { get; init; } = 0.75f;

    public string Label => _label.Text;

    /// <summary>Whether an arrow on the pin's rim shows which way the target faces.</summary>
    public bool ShowsHeading
    {
        get => _heading.Visible;
        init
        {
            _heading.Visible = value;
            _label.Offset = _captionOffset = new(0f, -(value ? CaptionDropBelowArrow : CaptionDrop));
        }
    }

    /// <summary>The way the target faces on the screen, in degrees counter-clockwise from straight up, as of the last <see cref="Tick"/>.</summary>
    public float ScreenHeading => _heading.Rotation;

    /// <summary>The screen point of the pin's centre after the last <see cref="Tick"/>, with its depth; behind the camera when z ≤ 0.</summary>
    public Vector3 ScreenPoint { get; private set; }

    /// <summary>The pin's diameter on the screen, in window pixels, as of the last <see cref="Tick"/>.</summary>
    public float ScreenSize { get; private set; }

    /// <summary>The pin on the screen, in window pixels.</summary>
    public Rect PinBox => Rect.FromCenter(ScreenPoint.AsVector2(), new Vector2(ScreenSize));

    /// <summary>The caption on the screen where its place under the pin puts it, or an empty box without a caption.</summary>
    public Rect CaptionBox => _label.Text.Length == 0
        ? default
        : Rect.FromCenter(ScreenPoint.AsVector2() + _captionOffset * (ScreenSize / BaseSize), _label.ActualSize * (ScreenSize / BaseSize));

    /// <summary>The caption on the screen where it shows, or an empty box while it does not.</summary>
    public Rect ShownCaptionBox => _label.Text.Length == 0 || _label.Opacity == 0f
        ? default
        : Rect.FromCenter(ScreenPoint.AsVector2() + _label.Offset * (ScreenSize / BaseSize), _label.ActualSize * (ScreenSize / BaseSize));

    /// <summary>Whether the pin stands before the camera.</summary>
    public bool InView => ScreenPoint.Z > 0f;

    public void Configure(Transform target, Sprite? icon, string? label, Color tint, Vector3 worldOffset)
    {
        (Target, WorldOffset) = (target, worldOffset);
        SetIcon(icon, tint);
        SetLabel(label);
    }

    /// <summary>An avatar fills the pin; an icon is drawn in the pin in its colour.</summary>
    public void SetIcon(Sprite? icon, Color tint, bool isAvatar = false)
    {
        (_avatar.Sprite, _avatar.Visible) = (isAvatar ? icon : null, isAvatar && icon is not null);
        (_icon.Sprite, _icon.Color, _icon.Visible) = (isAvatar ? null : icon, tint, !isAvatar && icon is not null);
        _pin.Border = isAvatar ? tint : tint.WithAlpha(0.7f);
        _arrow.Color = tint;
    }

    public void SetLabel(string? label) => _label.Text = label ?? "";

    /// <summary>
    /// Moves the caption by so many of its heights from its place under the pin, down where negative and up over the pin where
    /// positive, or hides it without a shift. A hidden caption
    /// keeps its size, by which the map finds it a place again.
    /// </summary>
    public void PlaceCaption(float? shift)
    {
        _label.Opacity = shift is null ? 0f : 1f;
        _label.Offset = _captionOffset + new Vector2(0f, (shift ?? 0f) * _label.ActualSize.Y);
    }

    public void SetVisible(bool visible) => Visible = visible;

    /// <summary>Follows the target on the map camera's screen. Hidden while the target is behind the camera.</summary>
    public void Tick(Camera camera, float screenFraction)
    {
        if (Target is not { } target || !target.IsAlive())
            return;

        var anchor = target.Position + WorldOffset;
        var point = camera.WorldToScreenPoint(anchor);
        var size = SizeScale * screenFraction * Canvas.Size.Y;
        Scale = size / BaseSize;
        ScreenSize = size * Canvas.ScaleFactor;
        MoveTo(point.AsVector2() + new Vector2(0f, LiftFactor * ScreenSize), point.Z);
        if (ShowsHeading)
        {
            var ahead = target.Forward with { Y = 0f };
            if (ahead.LengthSquared() > 1e-6f)
                _heading.Rotation = MinimapMath.ScreenHeading(point.AsVector2(), camera.WorldToScreenPoint(anchor + Vector3.Normalize(ahead) * HeadingReach).AsVector2(), _heading.Rotation);
        }
    }

    /// <summary>Stands the pin's centre on a screen point, as the map lays out pins that would cover each other.</summary>
    public void MoveTo(Vector2 screenPoint) => MoveTo(screenPoint, ScreenPoint.Z);

    /// <summary>Fades the pin in or out; one behind the camera is gone at once.</summary>
    public void FadeTo(bool shown, float deltaTime) =>
        Opacity = InView ? Mathf.MoveTowards(Opacity, shown ? 1f : 0f, deltaTime / FadeTime) : 0f;

    private void MoveTo(Vector2 screenPoint, float depth)
    {
        ScreenPoint = new Vector3(screenPoint, depth);
        CenterOn(screenPoint);
    }
}
