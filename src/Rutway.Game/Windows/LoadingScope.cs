namespace Rutway.Game.Windows;

/// <summary>Shows one loading indicator for as long as anything in the game is being waited for.</summary>
public static class LoadingScope
{
    private static State Current => Runtime.Current.Get<State>();

    public static void Begin(WindowsService? windows)
    {
        if (windows is not null && Current.Count++ == 0)
            Current.Window = windows.GetOrCreateWindow<LoadingWindow>(WindowPriorityType.CRITICAL);
    }

    public static void End(WindowsService? windows)
    {
        var state = Current;
        if (state.Count == 0 || --state.Count > 0)
            return;

        if (state.Window.IsAlive())
            windows?.CloseWindow(state.Window);

        state.Window = null;
    }

    /// <summary>Closes the indicator, whoever still waits.</summary>
    public static void ForceClose(WindowsService? windows)
    {
        (Current.Count, Current.Window) = (0, null);
        windows?.CloseWindowIfOpen<LoadingWindow>();
    }

    /// <summary>Shows the indicator until the task ends. It is gone by the time the caller learns the outcome.</summary>
    public static async Task WithLoading(this Task task, WindowsService? windows)
    {
        Begin(windows);
        try
        {
            await task;
        }
        finally
        {
            if (windows.IsAlive())
                End(windows);
        }
    }

    /// <inheritdoc cref="WithLoading(Task, WindowsService)"/>
    public static async Task<T> WithLoading<T>(this Task<T> task, WindowsService? windows)
    {
        await ((Task)task).WithLoading(windows);
        return await task;
    }

    /// <summary>Shows a screen's own overlay, instead of the indicator, until the task ends.</summary>
    public static async Task WithLoading(this Task task, UILoadingOverlay? overlay)
    {
        overlay?.Begin();
        try
        {
            await task;
        }
        finally
        {
            if (overlay.IsAlive())
                overlay.End();
        }
    }

    /// <inheritdoc cref="WithLoading(Task, UILoadingOverlay)"/>
    public static async Task<T> WithLoading<T>(this Task<T> task, UILoadingOverlay? overlay)
    {
        await ((Task)task).WithLoading(overlay);
        return await task;
    }

    private sealed class State : EngineSystem
    {
        public int Count { get; set; }

        public LoadingWindow? Window { get; set; }
    }
}
