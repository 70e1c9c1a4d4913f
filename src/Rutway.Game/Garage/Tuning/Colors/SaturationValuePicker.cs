/*
 * Lets the player pick saturation and value by pressing or dragging on a gradient of one hue.
 * SetHue fills the gradient texture, and Paint stretches it over the control and draws the handle
 * at the current pick. Pointer positions become fractions of the control's rectangle and go
 * through SetSV, which clamps them and raises ValueChanged. Until the first SetHue there is no
 * texture, so only the handle is drawn.
 */
using Rutway.Engine.Graphics;

namespace Rutway.Game.Garage.Tuning.Colors;

/// <summary>The saturation and value of one hue as a square to pick from: saturation grows to the right, value upwards.</summary>
public sealed class SaturationValuePicker : Control
{
    private const float HandleRadius = 9f;

    private readonly int _textureSize;
    private Texture2D? _texture;
    private TextureSprite? _sprite;

    /// <param name="textureSize">The side of the gradient, in pixels; at least 2.</param>
    public SaturationValuePicker(int textureSize = 128)
    {
        // SetHue divides by the side minus one, which a side of 1 would make zero.
        _textureSize = Math.Max(2, textureSize);
        Radius = Space.Small;
        Pressed += pointer => UpdateFromPointer(pointer.ScreenPosition);
        Dragged += pointer => UpdateFromPointer(pointer.ScreenPosition);
    }

    /// <summary>Raised by the pointer only, never by the setters.</summary>
    public event Action<float, float>? ValueChanged;

    public float Hue { get; private set; }

    public float Saturation { get; set; } = 1f;

    public float Value { get; set; } = 1f;

    public Texture2D? Texture => _texture;

    /// <summary>
    /// Each call recomputes the whole gradient, 16,384 pixels at the default side of 128; the
    /// texture and sprite are created once and reused.
    /// </summary>
    public void SetHue(float hue)
    {
        Hue = Mathf.Clamp01(hue);
        _texture ??= new Texture2D(_textureSize, _textureSize) { Name = "SVPickerGradient", Repeats = false };
        _sprite ??= new TextureSprite(_texture);
        // Dividing by 127 rather than 128 lets the last column and row reach exactly 1.
        var last = _textureSize - 1f;
        for (var y = 0; y < _textureSize; y++)
        {
            for (var x = 0; x < _textureSize; x++)
                _texture.SetPixel(x, y, Color.FromHsv(Hue, x / last, y / last));
        }

        _texture.Apply();
    }

    /// <summary>
    /// A drag past the right edge may give 1.2, which is held at 1. Without notify, a caller can
    /// load a colour and not hear it back as an edit.
    /// </summary>
    public void SetSV(float saturation, float value, bool notify)
    {
        (Saturation, Value) = (Mathf.Clamp01(saturation), Mathf.Clamp01(value));
        if (notify)
            ValueChanged?.Invoke(Saturation, Value);
    }

    protected override void Paint(Painter painter)
    {
        var rect = LocalRect;
        painter.Save();
        painter.Clip(rect, Radius);
        if (_sprite is not null)
            painter.DrawSprite(_sprite, rect, Color.White, ImageFit.Stretch);

        painter.Restore();
        // Drawn after the clip is lifted, so the handle stays whole at the edges.
        var at = new Vector2(rect.Min.X + rect.Width * Saturation, rect.Min.Y + rect.Height * Value);
        painter.FillCircle(at, HandleRadius, Color.FromHsv(Hue, Saturation, Value));
        painter.StrokeCircle(at, HandleRadius, Palette.Text, 2.5f);
    }

    private void UpdateFromPointer(Vector2 screenPosition)
    {
        var (rect, local) = (LocalRect, ToLocal(screenPosition));
        if (rect.Width <= 0f || rect.Height <= 0f)
            return;

        SetSV((local.X - rect.Min.X) / rect.Width, (local.Y - rect.Min.Y) / rect.Height, notify: true);
    }
}
