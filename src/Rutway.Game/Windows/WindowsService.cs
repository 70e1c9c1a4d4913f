using Rutway.Engine.Input;

namespace Rutway.Game.Windows;

/// <summary>Opens, stacks and closes the windows: at most one of each class. They outlive scenes.</summary>
public sealed partial class WindowsService : Component
{
    /// <summary>In the order of creation; the last is the top window, whatever its layer.</summary>
    private readonly List<WindowBase> _hierarchy = [];
    private readonly List<WindowBase> _hiddenByExclusive = [];
    private readonly Canvas[] _layers;
    private WindowBase? _exclusiveWindow;
    private IResolver? _sceneResolver;

    [Inject] private IResolver? _rootResolver = null;

    private WindowsService(Canvas[] layers) => _layers = layers;

    /// <summary>The open windows, shown or hidden, oldest first.</summary>
    public IEnumerable<WindowBase> OpenWindows => _hierarchy.Where(window => window.IsAlive());

    private IResolver? Resolver => _sceneResolver is { HasEnded: false } ? _sceneResolver : _rootResolver;

    /// <summary>The manager with a canvas for each layer.</summary>
    public static WindowsService Create()
    {
        var root = new SceneObject("Windows");
        var layers = Array.ConvertAll(Enum.GetValues<WindowPriorityType>(), priority =>
            new Canvas { Name = priority.ToString(), SortOrder = SortOrders.Windows + (int)priority });
        foreach (var layer in layers)
            layer.Transform.SetParent(root.Transform);

        return root.Add(new WindowsService(layers));
    }

    /// <summary>Later windows are injected from this scope, for as long as it lasts.</summary>
    public void SetResolver(IResolver resolver) => _sceneResolver = resolver;

    /// <summary>Builds a widget, such as a row of a list, as the last child of another, and injects it as windows are.</summary>
    public T Instantiate<T>(Func<T> template, Widget parent) where T : Component
    {
        var made = SceneObject.Instantiate(template, parent.Transform);
        try
        {
            Resolver?.InjectTree(made.Owner);
            return made;
        }
        catch
        {
            // Half a window would cover the screen with nobody to close it.
            made.Owner.Destroy();
            throw;
        }
    }

    /// <summary>The open window of exactly this class, shown or hidden.</summary>
    public T? Find<T>() where T : WindowBase
    {
        foreach (var window in _hierarchy)
        {
            if (window.GetType() == typeof(T) && window.IsAlive())
                return (T)window;
        }

        return null;
    }

    /// <summary>Opens a window. One that is open already is returned as it is, even when hidden.</summary>
    public T GetOrCreateWindow<T>(WindowPriorityType priority = WindowPriorityType.NORMAL, bool isShowed = true) where T : WindowBase, new()
    {
        ForgetDestroyed();
        if (Find<T>() is { } open)
            return open;

        var window = Instantiate(() => WindowBase.Template<T>(this), _layers[(int)priority]);
        window.Init(isShowed);
        _hierarchy.Add(window);
        return window;
    }

    public T GetOrCreateModalWindow<T>(bool isShowed = true) where T : WindowBase, new() =>
        GetOrCreateWindow<T>(WindowPriorityType.POPUP, isShowed);

    /// <summary>Opens a window and hides all others until it is closed or released.</summary>
    public T ShowExclusiveWindow<T>(WindowPriorityType priority = WindowPriorityType.NORMAL) where T : WindowBase, new()
    {
        var window = GetOrCreateWindow<T>(priority);
        window.Show();
        ApplyExclusive(window);
        return window;
    }

    public bool IsExclusive(WindowBase? window) => window is not null && window == _exclusiveWindow;

    public void ApplyExclusive(WindowBase window)
    {
        if (IsExclusive(window))
            return;

        ReleaseExclusive();
        foreach (var other in OpenWindows.Where(other => other != window && other.Owner.ActiveSelf).ToArray())
        {
            other.Hide();
            _hiddenByExclusive.Add(other);
        }

        _exclusiveWindow = window;
        window.Transform.SiblingIndex = int.MaxValue;
    }

    /// <summary>Shows again what this exclusive window hid; without one, what any did.</summary>
    public void ReleaseExclusive(WindowBase? window = null)
    {
        if (window is not null && !IsExclusive(window))
            return;

        var hidden = _hiddenByExclusive.ToArray();
        _hiddenByExclusive.Clear();
        _exclusiveWindow = null;
        foreach (var other in hidden.Where(other => other.IsAlive()))
            other.Show();
    }

    /// <summary>Forgets and destroys a window without asking it. A window is closed in good order by its own Close.</summary>
    public void CloseWindow(WindowBase window)
    {
        if (_hierarchy.Remove(window))
            Log.Info($"close window.name = {window.Owner.Name}");

        ReleaseExclusive(window);
        _hiddenByExclusive.Remove(window);
        window.Owner.Destroy();
    }

    public void CloseWindowIfOpen<T>() where T : WindowBase
    {
        if (Find<T>() is { } window)
            CloseWindow(window);
    }

    public void CloseAllWindows() => CloseAllWindowsExcept(null);

    public void CloseAllWindowsExcept<T>() where T : WindowBase => CloseAllWindowsExcept(typeof(T));

    /// <summary>Closes every window that is not of the class or a subclass. A dialog that opens in answer to this stays open.</summary>
    public void CloseAllWindowsExcept(Type? keep)
    {
        foreach (var window in _hierarchy.ToArray())
        {
            if (!window.IsAlive() || keep?.IsInstanceOfType(window) == true)
                continue;

            window.Close();
            if (keep is null && window.IsAlive())
                CloseWindow(window);
        }

        ForgetDestroyed();
    }

    /// <summary>The window at a place counted from the top, which is 1. The bottom window counts only when it is alone.</summary>
    public WindowBase? GetPreviousWindowOrNull(int index)
    {
        ForgetDestroyed();
        return _hierarchy.Count > index ? _hierarchy[^index] : _hierarchy is [var only] ? only : null;
    }

    /// <summary>The top window, or null while none is open.</summary>
    public WindowBase? GetCurrentWindowType() => GetPreviousWindowOrNull(1);

    protected override void OnUpdate()
    {
        if (!Keyboard.WasPressed(Key.Escape) || UiTypingFocus.IsTyping)
            return;

        var top = _hierarchy.FindLast(static window => window.Owner.ActiveInHierarchy && !window.IsHudPanel);
        if (top is not null && !top.TryCloseByBack() && IsExclusive(top))
            top.Close();
    }

    private void ForgetDestroyed()
    {
        _hierarchy.RemoveAll(static window => !window.IsAlive());
        if (_exclusiveWindow is not null && !_exclusiveWindow.IsAlive())
            ReleaseExclusive();
    }
}
