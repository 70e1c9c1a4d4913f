namespace Rutway.Game.Windows.Widgets;

/// <summary>Eases the mark of a tab between its plain and its selected colour and size.</summary>
public sealed class SubTabButton : Component
{
    private bool _selected;
    private float? _progress;

    public Box? Border { get; init; }

    public Widget? AnimatedRect { get; init; }

    public Color ActiveColor { get; init; } = Palette.Accent;

    public Color InactiveColor { get; init; } = Palette.Muted;

    public Vector2 ActiveSize { get; init; } = new(100f);

    public Vector2 InactiveSize { get; init; } = new(80f);

    /// <summary>Of one full transition, in real seconds.</summary>
    public float Duration { get; init; } = 0.2f;

    /// <summary>The first call takes effect at once; later ones are animated.</summary>
    public void SetSelected(bool selected)
    {
        _selected = selected;
        if (_progress is null)
            MoveTo(selected ? 1f : 0f);
    }

    /// <summary>Shows the look at a progress from 0, plain, to 1, selected.</summary>
    public void ApplyProgress(float t)
    {
        var eased = Mathf.Ease(t);
        var size = Vector2.Lerp(InactiveSize, ActiveSize, eased);
        Border?.Fill = Color.Lerp(InactiveColor, ActiveColor, eased);
        AnimatedRect?.Width = size.X;
        AnimatedRect?.Height = size.Y;
    }

    protected override void OnUpdate()
    {
        var target = _selected ? 1f : 0f;
        if (_progress is { } progress && progress != target)
            MoveTo(Mathf.MoveTowards(progress, target, Duration > 0f ? Time.UnscaledDelta / Duration : 1f));
    }

    private void MoveTo(float progress)
    {
        _progress = progress;
        ApplyProgress(progress);
    }
}
