namespace Rutway.Game.Windows;

/// <summary>
/// A screen of the game. <see cref="WindowsService"/> builds it, runs its creation hook, injects it and then shows it, so
/// <see cref="Component.OnStart"/> is the first hook in which injected services are there.
/// </summary>
public abstract class WindowBase : Component
{
    /// <summary>Set by <see cref="Build"/> in a window that the player may close. While it shows, Escape works it too.</summary>
    protected Button? closeButton;

    /// <summary>Covers the whole screen and holds what <see cref="Build"/> made.</summary>
    public Widget Root { get; private set; } = null!;

    protected WindowsService WindowsService { get; private set; } = null!;

    public void Show() => Owner.SetActive(true);

    /// <summary>Hides the window and keeps it open.</summary>
    public void Hide() => Owner.SetActive(false);

    public void Init(bool isShowed) => Owner.SetActive(isShowed);

    public virtual void Close()
    {
        Hide();
        closeButton?.RemoveClickListeners();
        WindowsService.CloseWindow(this);
    }

    /// <summary>A panel docked in the HUD, such as the buttons of a zone: the back key passes it by to the windows beneath.</summary>
    public virtual bool IsHudPanel => false;

    /// <summary>Whether the window, while shown, holds the player's attention, as one with a close button does; a panel of the HUD does not.</summary>
    public virtual bool HoldsFocus => closeButton is { Owner.ActiveInHierarchy: true };

    /// <summary>Answers the back key, and tells whether the window took it.</summary>
    public virtual bool TryCloseByBack()
    {
        if (closeButton is not { Owner.ActiveInHierarchy: true })
            return false;

        OnCloseButtonClicked();
        return true;
    }

    internal static T Template<T>(WindowsService windowsService) where T : WindowBase, new()
    {
        var root = new Widget { Name = typeof(T).Name }.With(new FadeIn());
        var window = root.Owner.Add(new T { Root = root, WindowsService = windowsService });
        root.Add(window.Build());
        return window;
    }

    /// <summary>Makes the window's looks out of <see cref="Pieces"/>. Nothing is injected yet.</summary>
    protected abstract Widget Build();

    protected override void OnCreate() => closeButton?.Clicked += OnCloseButtonClicked;

    protected virtual void OnCloseButtonClicked()
    {
        Close();
        WindowsService.GetPreviousWindowOrNull(1)?.Show();
    }
}
