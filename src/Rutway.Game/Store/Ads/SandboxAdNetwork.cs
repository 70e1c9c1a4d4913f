namespace Rutway.Game.Store.Ads;

/// <summary>
/// Stands in for an advertisement network on a desktop, which has none. It shows a placeholder that says what it is, and tells the
/// backend of each view watched to its end as a network's servers would. Only a sandbox backend takes such reports.
/// </summary>
public sealed class SandboxAdNetwork(WindowsService windows) : IAdNetwork
{
    public IAdNetworkSession Connect(string? userId) => new Session(windows, userId);

    private sealed class Session(WindowsService windows, string? userId) : IAdNetworkSession
    {
        private bool _isDisposed;

        public event Action? Loaded;

        public event Action<string>? LoadFailed;

        public event Action? Completed;

        public event Action? Closed;

        public event Action<string>? ShowFailed;

        public string? UserId => userId;

        public bool IsRewardedReady { get; private set; }

        public void LoadRewarded() => LoadAsync().Forget();

        public void ShowRewarded(string placement) => ShowAsync(placement).Forget();

        public void Dispose() => _isDisposed = true;

        private async Task LoadAsync()
        {
            await Delay.NextFrame();
            if (_isDisposed || IsRewardedReady)
                return;

            if (Meta.IsSandbox && userId is not null)
            {
                IsRewardedReady = true;
                Loaded?.Invoke();
            }
            else
            {
                LoadFailed?.Invoke(userId is null ? "Nobody has signed in." : "The backend does not take sandbox advertisements.");
            }
        }

        private async Task ShowAsync(string placement)
        {
            if (!IsRewardedReady)
            {
                await Delay.NextFrame();
                ShowFailed?.Invoke("No advertisement is loaded.");
                return;
            }

            IsRewardedReady = false;
            var window = windows.GetOrCreateWindow<SandboxAdWindow>(WindowPriorityType.CRITICAL);
            if (await window.PlayAsync(placement, onWatched: () => ReportAsync(placement)))
                Completed?.Invoke();

            await window.ClosedAsync();
            if (!_isDisposed)
                Closed?.Invoke();
        }

        /// <summary>A report that fails is lost, as a network's would be: the game then finds no confirmed view.</summary>
        private async Task ReportAsync(string placement)
        {
            try
            {
                await Services.Instance.Progress.ReportSandboxAdView(placement);
            }
            catch (BackendException failure)
            {
                Log.Warning($"[Ads] The sandbox view of '{placement}' was not reported: {failure.Message}");
            }
        }
    }
}
