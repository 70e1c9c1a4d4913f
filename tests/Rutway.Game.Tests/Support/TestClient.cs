using Rutway.Engine.Scopes;
using Rutway.Engine.Ui;
using Rutway.Game.Account.SignIn;
using Rutway.Game.App.Initialisation;
using Rutway.Game.Windows;

namespace Rutway.Game.Tests.Support;

/// <summary>The real client on the test's own thread, on a new profile, against a real backend.</summary>
public sealed class TestClient : IDisposable
{
    private readonly TestBackend _backend;
    private readonly TimeProvider? _wallClock;
    private readonly bool _preRegistered;
    private readonly IReadOnlyList<IAuthProvider> _authProviders;
    private TempFolder _profile = new();
    private ProjectLifetimeScope _project = null!;

    /// <summary>Launches the client; it has not run a frame yet.</summary>
    public TestClient(TestBackend? backend = null, TimeProvider? wallClock = null, bool preRegistered = false, IReadOnlyList<IAuthProvider>? authProviders = null)
    {
        (_backend, _wallClock, _preRegistered, _authProviders) = (backend ?? TestBackend.Shared, wallClock, preRegistered, authProviders ?? []);
        Launch();
    }

    public TestRuntime Runtime { get; private set; } = null!;

    /// <summary>The traffic since the last launch.</summary>
    public Wiretap Wire { get; private set; } = null!;

    public WindowsService Windows => Resolve<WindowsService>();

    public ProgressService Progress => Resolve<ProgressService>();

    /// <summary>A new guest, standing in the main menu.</summary>
    public static TestClient SignedIn(TestBackend? backend = null, TimeProvider? wallClock = null, IReadOnlyList<IAuthProvider>? authProviders = null)
    {
        var client = new TestClient(backend, wallClock, authProviders: authProviders);
        client.Click("auth.guest");
        client.WaitForMenu();
        return client;
    }

    /// <summary>A new guest in the main menu, with the greeting past: no nickname, and the daily reward and starter offer closed.</summary>
    public static TestClient Greeted(TestBackend? backend = null, TimeProvider? wallClock = null, IReadOnlyList<IAuthProvider>? authProviders = null)
    {
        var client = SignedIn(backend, wallClock, authProviders);
        try
        {
            client.PassGreeting();
            return client;
        }
        catch
        {
            client.Dispose();
            throw;
        }
    }

    /// <summary>Closes the greetings of a new guest's arrival in the menu, one after another as they come.</summary>
    public void PassGreeting()
    {
        Click("modal.cancel");
        WaitForWindow<Rutway.Game.Store.Rewards.DailyRewardsWindow>().Close();
        WaitForWindow<Rutway.Game.Store.Rewards.StarterOfferWindow>();
        Windows.CloseAllWindowsExcept<Rutway.Game.Garage.MainMenu.MainMenuWindow>();
    }

    /// <summary>A service of the loaded scene or of the application.</summary>
    public T Resolve<T>() where T : notnull => (SceneManager.Current.ActiveRoot?.GetInChildren<LifetimeScope>() ?? _project).Resolve<T>();

    /// <summary>Waits until a control of that name can be clicked, and clicks it.</summary>
    public void Click(string name)
    {
        WidgetInfo? target = null;
        Runtime.WaitUntil(() =>
            (target = UserInterface.ListVisible().FindLast(info => info.Name == name && info.IsInteractable && info.IsReachable)) is not null);
        Runtime.Click(target!.Widget);
    }

    /// <summary>Waits until some shown text contains this one.</summary>
    public void WaitForText(string text) => Runtime.WaitUntil(() => UserInterface.ListVisible().Exists(info => info.Text.Contains(text)));

    public T WaitForWindow<T>() where T : WindowBase
    {
        Runtime.WaitUntil(() => Windows.Find<T>() is { IsActiveAndEnabled: true });
        return Windows.Find<T>()!;
    }

    public void WaitForMenu()
    {
        Runtime.WaitUntil(() => GameSceneLoader.IsActive(GameScene.MainMenu));
        Runtime.AdvanceUntil(() => Windows.Find<InitializeWindow>() is null, withinSeconds: 5f);
    }

    /// <summary>Launches again on what is on the disk now, as after a kill: nothing is saved on the way out.</summary>
    public void Restart()
    {
        var survivor = new TempFolder();
        foreach (var file in Directory.EnumerateFiles(_profile.Path, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(survivor.Path, Path.GetRelativePath(_profile.Path, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }

        Dispose();
        _profile = survivor;
        Launch();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Wire.Dispose();
        _profile.Dispose();
    }

    private void Launch()
    {
        Runtime = new TestRuntime(options => options with { DataFolder = _profile.Path, WallClock = _wallClock ?? options.WallClock });
        Wire = new Wiretap();
        _project = GameApp.StartClient(new ClientSettings(new ApiSettings(_backend.Url) { Transport = Wire }) { Locale = null, SandboxPreRegistration = _preRegistered, AuthProviders = _authProviders });
    }
}
