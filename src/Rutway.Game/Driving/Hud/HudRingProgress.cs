namespace Rutway.Game.Driving.Hud;

/// <summary>An arc of a dial that fills with a share and takes its colour from it.</summary>
public sealed class HudRingProgress : Widget
{

    /// <summary>Where the arc starts, in degrees clockwise from the top.</summary>
    public required float StartDegrees { get; init; }

    /// <summary>The full arc; a negative one fills counter-clockwise.</summary>
    public required float SweepDegrees { get; init; }

    public required float Thickness { get; init; }

    /// <summary>Colours at rising shares.</summary>
    public required (float Share, Color Color)[] Gradient { get; init; }

    /// <summary>
    /// When set, the arc fills in this many steps, finer than a pixel, so that a share that creeps, as fuel does, changes the
    /// painting only when that shows.
    /// </summary>
    public int Steps { get; init; }

    public float Progress { get; private set; }

    public Color Color
    {
        get
        {
            var color = Gradient[0].Color;
            for (var i = 1; i < Gradient.Length; i++)
                color = Color.Lerp(color, Gradient[i].Color, Mathf.InverseLerp(Gradient[i - 1].Share, Gradient[i].Share, Progress));

            return color;
        }
    }

    public void SetProgress(float progress) =>
        Progress = Steps > 0 ? MathF.Round(Mathf.Clamp01(progress) * Steps) / Steps : Mathf.Clamp01(progress);

    protected override void Paint(Painter painter)
    {
        var radius = (ActualSize.X - Thickness) * 0.5f;
        painter.Arc(Vector2.Zero, radius, StartDegrees, SweepDegrees, Color.White.WithAlpha(0.12f), Thickness, roundEnds: true);
        if (Progress > 0.002f)
            painter.Arc(Vector2.Zero, radius, StartDegrees, SweepDegrees * Progress, Color, Thickness, roundEnds: true);
    }
}
