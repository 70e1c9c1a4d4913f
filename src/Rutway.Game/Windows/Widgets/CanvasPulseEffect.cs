namespace Rutway.Game.Windows.Widgets;

/// <summary>Swings the opacity of the widget on its object to and fro.</summary>
public sealed class CanvasPulseEffect : Component
{
    private Widget _widget = null!;
    private float _time;
    private float _previousAlpha = -1f;

    /// <summary>Seconds from one end of the range to the other.</summary>
    public float Duration { get; init; } = 0.8f;

    public MinMaxStruct Range { get; init; } = new(0.35f, 1f);

    /// <summary>The smallest change of opacity that is written.</summary>
    public float AlphaStep { get; init; } = 0.02f;

    public void Reset() => (_time, _previousAlpha) = (0f, -1f);

    protected override void OnCreate() => _widget = Owner.Require<Widget>();

    protected override void OnUpdate()
    {
        _time += Time.Delta;
        var alpha = Mathf.Lerp(Range.Min, Range.Max, Mathf.PingPong(_time / Duration, 1f));
        if (ExtDistance.Get(alpha, _previousAlpha) > AlphaStep)
            _widget.Opacity = _previousAlpha = alpha;
    }
}
