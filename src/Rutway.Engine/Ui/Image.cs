/*
 * Draws the sprite through up to two clips, one for the corners or overhang and one for the filled
 * share, between a save and a restore that keep them from later painting. A fill that follows
 * neither straight direction is cut by a sector path, which is kept until the share or the size
 * changes.
 */
using SkiaSharp;

namespace Rutway.Engine.Ui;

/// <summary>Shows a <see cref="Ui.Sprite"/> in its rectangle. It asks for no room: give it a size, or let it stretch.</summary>
public class Image(Sprite? sprite = null) : Widget
{
    private SKPath? _sector;
    /// <summary>
    /// What _sector was built for; both values must match before it is used again.
    /// </summary>
    private (float Amount, Vector2 Size) _sectorOf;

    public Sprite? Sprite { get; set; } = sprite;

    /// <summary>Multiplies the sprite's own colours.</summary>
    public Color Color { get; set; } = Color.White;

    public ImageFit Fit { get; set; }

    /// <summary>The share of the picture that shows, from 0 to 1.</summary>
    public float FillAmount { get; set; } = 1f;

    public FillMethod FillMethod { get; set; }

    /// <summary>Rounds the picture's corners.</summary>
    public float Radius { get; set; }

    protected internal override void Paint(Painter painter)
    {
        if (Sprite is null || FillAmount <= 0f)
            return;

        var rect = LocalRect;
        painter.Save();
        // Cover draws beyond the rectangle, so it needs this clip even with square corners.
        if (Radius > 0f || Fit == ImageFit.Cover)
            painter.Clip(rect, Radius);
        if (FillAmount < 1f)
            ClipToFill(painter, rect);

        painter.DrawSprite(Sprite, rect, Color, Fit);
        painter.Restore();
    }

    /// <summary>
    /// The image owns its sector, the last of which is still held here.
    /// </summary>
    protected override void OnDestroy() => _sector?.Dispose();

    private void ClipToFill(Painter painter, Rect rect)
    {
        if (FillMethod == FillMethod.LeftToRight)
            painter.Clip(rect with { Width = rect.Width * FillAmount });
        else if (FillMethod == FillMethod.BottomToTop)
            painter.Clip(rect with { Height = rect.Height * FillAmount });
        else
            painter.ClipPath(Sector());
    }

    private SKPath Sector()
    {
        if (_sector is not null && _sectorOf == (FillAmount, ActualSize))
            return _sector;

        // The diagonal reaches from any point of the rectangle past its corners, so the arc's
        // curve does not cut into the picture.
        var reach = ActualSize.Length();
        using var builder = new SKPathBuilder();
        builder.MoveTo(0f, 0f);
        // Without a forced move, a line joins the centre to the arc's start. A share of 0.25
        // sweeps 90 degrees; Paint comes here only for shares between 0 and 1, so the sweep is
        // never a full turn.
        builder.ArcTo(new SKRect(-reach, -reach, reach, reach), -90f, 360f * FillAmount, forceMoveTo: false);
        builder.Close();
        _sector?.Dispose();
        _sectorOf = (FillAmount, ActualSize);
        return _sector = builder.Detach();
    }
}
