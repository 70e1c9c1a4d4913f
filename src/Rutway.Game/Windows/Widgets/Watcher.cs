namespace Rutway.Game.Windows.Widgets;

/// <summary>Reads a value at the end of each frame and reports it when it has changed, so that a text is only written then.</summary>
public sealed class Watcher<T>(Func<T> read, Action<T> changed) : Component
{
    private T? _last;
    private bool _hasReported;

    protected override void OnLateUpdate()
    {
        var value = read();
        if (_hasReported && EqualityComparer<T>.Default.Equals(value, _last))
            return;

        (_last, _hasReported) = (value, true);
        changed(value);
    }
}
