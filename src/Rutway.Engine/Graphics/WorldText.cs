/*
 * Draws its text as one textured quad whose picture is made lazily. Submit rasterizes the text and
 * any leading sprite when no texture is held, then places the quad for the view. Setting a
 * different Text or Leading drops the texture, so the next Submit makes a new one; Color and
 * Height act only on the material and the matrix and need no new picture.
 */
using Rutway.Engine.Ui;
using SkiaSharp;

namespace Rutway.Engine.Graphics;

/// <summary>One line of outlined text, centred on its object. Unless it faces the camera, it reads from the object's -Z side.</summary>
public sealed class WorldText : Renderer
{
    private const float FontPixels = 48f;
    private const float OutlinePixels = 4f;
    private const int LinePixels = 72;

    /// <summary>
    /// Each text has a material of its own, since Submit writes this text's texture and colour into
    /// it.
    /// </summary>
    private readonly Material _material = new("Text", Shader.Unlit.With("BASE_MAP")) { Blend = BlendMode.Alpha, IsTwoSided = true, Order = 10 };
    private Texture2D? _texture;

    public WorldText() => CastsShadows = false;

    public string Text
    {
        get;
        set
        {
            // Assigning the same text again, even in every frame, keeps the picture.
            if (field != value)
                DropTexture();

            field = value;
        }
    } = "";

    public FontWeight Weight { get; init; } = FontWeight.Bold;

    /// <summary>The font's size, in metres before the object's scale.</summary>
    public float Height { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public bool FacesCamera { get; set; }

    /// <summary>A picture before the text, as tall as a capital letter and a half, in its own colours.</summary>
    public Sprite? Leading
    {
        get;
        set
        {
            if (field != value)
                DropTexture();

            field = value;
        }
    }

    /// <summary>
    /// Estimated from the character count, so culling needs no rasterized picture: four characters
    /// at Height 0.5 and scale 1 give (4 + 2) * 0.5 * 1.73, about 5.2, on each axis.
    /// </summary>
    public override Bounds Bounds => Bounds.FromCenter(Transform.Position, new Vector3((Text.Length + 2) * Height * Transform.WorldScale.Length()));

    protected internal override void Submit(RenderView view)
    {
        if (Text.Length == 0 || Color.A <= 0f)
            return;

        _texture ??= Rasterize();
        _material.SetTexture(Material.BaseMap, _texture);
        _material.SetColor(Material.BaseColor, Color);
        // Scales pixels to metres so that FontPixels comes out as Height: at Height 0.5 the
        // 72-pixel line is 72 * 0.5 / 48 = 0.75 metres tall.
        var size = new Vector3(_texture.Width, _texture.Height, FontPixels) * (Height / FontPixels) * Transform.WorldScale;
        var matrix = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(FacesCamera ? view.Rotation : Transform.Rotation);
        view.Draw(Primitives.Quad, _material, matrix with { Translation = Transform.Position });
    }

    protected override void OnDestroy() => DropTexture();

    private void DropTexture()
    {
        _texture?.Destroy();
        _texture = null;
    }

    private unsafe Texture2D Rasterize()
    {
        using var font = new SKFont(Typefaces.Text(Weight), FontPixels) { Subpixel = true };
        using var paint = new SKPaint { IsAntialias = true, StrokeWidth = OutlinePixels * 2f, StrokeJoin = SKStrokeJoin.Round };
        var (picture, gap) = Leading is null ? (0f, 0f) : (font.Metrics.CapHeight * 1.5f, FontPixels * 0.25f);
        var textWidth = font.MeasureText(Text);
        // The four outline widths leave 8 pixels free at each end, twice what the outline needs.
        var texture = new Texture2D((int)(picture + gap + textWidth + OutlinePixels * 4f), LinePixels) { Name = Text, HasMipmaps = true };
        fixed (byte* pixels = texture.Pixels<byte>())
        {
            using var surface = SKSurface.Create(new SKImageInfo(texture.Width, LinePixels, SKColorType.Rgba8888), (nint)pixels);
            // Puts the middle of the capitals, not of the whole font, at half the line's height.
            var baseline = (LinePixels + font.Metrics.CapHeight) * 0.5f;
            var textCenter = OutlinePixels * 2f + picture + gap + textWidth * 0.5f;
            // Flips the canvas about its middle line, because Skia draws from the top down while
            // row 0 of a texture is the bottom one.
            surface.Canvas.Scale(1f, -1f, 0f, LinePixels * 0.5f);
            if (Leading is { } sprite)
                Painter.PaintAlone(surface.Canvas, sprite, new Vector2(OutlinePixels * 2f + picture * 0.5f, LinePixels * 0.5f), picture);

            (paint.IsStroke, paint.Color) = (true, SKColors.Black.WithAlpha(170));
            // The outline goes first: its stroke is 8 pixels wide, half of it inside the letters,
            // where the white fill then covers it. White lets the material's colour tint the text.
            surface.Canvas.DrawText(Text, textCenter, baseline, SKTextAlign.Center, font, paint);
            (paint.IsStroke, paint.Color) = (false, SKColors.White);
            surface.Canvas.DrawText(Text, textCenter, baseline, SKTextAlign.Center, font, paint);
        }

        return texture;
    }
}
