using System.Globalization;

namespace Rutway.Game.Windows.Widgets;

/// <summary>Writes into a label how long it has been running.</summary>
public sealed class UiStopwatch(Label text) : Component
{
    private double _time;
    private float _nextUpdateTime;

    /// <summary>A <see cref="TimeSpan"/> pattern.</summary>
    public string TimeFormat { get; init; } = @"mm\:ss\.fff";

    /// <summary>Seconds between two writings.</summary>
    public float UpdateInterval { get; init; } = 0.5f;

    public void Reset() => (_time, _nextUpdateTime) = (0d, 0f);

    protected override void OnUpdate()
    {
        _time += Time.Delta;
        if (Time.Now < _nextUpdateTime)
            return;

        _nextUpdateTime = Time.Now + UpdateInterval;
        text.Text = TimeSpan.FromSeconds(_time).ToString(TimeFormat, CultureInfo.InvariantCulture);
    }
}
