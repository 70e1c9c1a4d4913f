namespace Rutway.Game.Windows.Widgets;

/// <summary>Covers a part of one screen for as long as any of that screen's calls is being waited for.</summary>
public sealed class UILoadingOverlay : Box
{
    private int _refCount;

    public bool IsShown => _refCount > 0;

    public void Begin() => Count(1);

    public void End() => Count(-1);

    private void Count(int change)
    {
        _refCount = Math.Max(0, _refCount + change);
        Visible = IsShown;
    }
}
