namespace Rutway.Game.Windows.Widgets;

/// <summary>Writes the frame rate into a label, once a second.</summary>
public sealed class FrameRateDisplay(Label text) : Component
{
    private float _elapsed;
    private int _frames;

    protected override void OnUpdate()
    {
        (_elapsed, _frames) = (_elapsed + Time.UnscaledDelta, _frames + 1);
        if (_elapsed < 1f)
            return;

        text.Text = $"{_frames / _elapsed:0} fps";
        (_elapsed, _frames) = (0f, 0);
    }
}
