namespace Rutway.Game.Windows;

/// <summary>Makes the button on its object open a window.</summary>
public sealed class WindowOpen<TWindow> : Component where TWindow : WindowBase, new()
{
    [Inject] private WindowsService _windowsService = null!;

    public WindowPriorityType PriorityType { get; init; }

    public void OnClick() => _windowsService.GetOrCreateWindow<TWindow>(PriorityType);

    protected override void OnCreate() => Owner.Require<Button>().Clicked += OnClick;
}
