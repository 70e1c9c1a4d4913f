using System.Diagnostics;
using System.Runtime.CompilerServices;
using Rutway.Desktop;
using Rutway.Engine.Graphics;
using Rutway.Engine.Localization;
using Rutway.Engine.Ui;
using Rutway.Game.App;

namespace Rutway.Pilot;

/// <summary>The real client on a thread of its own, worked through real input.</summary>
public sealed partial class Player : IAsyncDisposable
{
    /// <summary>Software OpenGL is slow, and a script needs few pictures.</summary>
    private static readonly TimeSpan DrawInterval = TimeSpan.FromMilliseconds(400);

    private ProjectLifetimeScope _project = null!;
    private DesktopWindow? _window;
    private long _lastDraw;

    private Player(string name, RuntimeOptions options) => (Thread, Profile) = (new RuntimeThread(name, options), options.DataFolder);

    public RuntimeThread Thread { get; }

    /// <summary>The data folder; starting another client on it is a restart.</summary>
    public string Profile { get; }

    /// <summary>Draws every frame, as the game does, instead of a few each second.</summary>
    public bool DrawsEveryFrame { get; set; }

    public DesktopWindow Window => _window ?? throw new InvalidOperationException("This client has no window.");

    public bool HasWindow => _window is not null;

    /// <summary>The local world that started this client, if one did.</summary>
    internal LocalWorld? World { get; set; }

    public static async Task<Player> StartAsync(string name, RuntimeOptions options, ClientSettings settings, string? language = null)
    {
        var player = new Player(name, options);
        await player.Do(() =>
        {
            if (language is not null)
                Strings.Language = language;

            if (options.IsHeadless)
                Screen.Resize(1280, 720);
            else
                player.OpenWindow();

            player._project = GameApp.StartClient(settings);
        });
        return player;
    }

    /// <summary>Runs an action on the client's thread, where the engine's facades lead to this client.</summary>
    public Task Do(Action action) => Thread.Do(action);

    public Task<T> Read<T>(Func<T> read) => Thread.Read(read);

    /// <summary>One of the application's services. Use it on the client's thread.</summary>
    public T Service<T>() where T : notnull => _project.Resolve<T>();

    public Task WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        Thread.WaitUntil(condition, () => $"{what}\n{DescribeSpawn()}In scene {SceneManager.Current.ActiveName} it shows:\n{WidgetQuery.Describe()}");

    /// <summary>Waits until some shown text contains this one.</summary>
    public Task WaitForText(string text) => WaitUntil(() => Shows(text), $"the text \"{text}\"");

    /// <summary>Waits for a widget, a window included; see <see cref="WidgetQuery"/>.</summary>
    public Task WaitFor(string widget) => WaitUntil(() => WidgetQuery.Find(widget) is not null, $"the widget '{widget}'");

    public Task WaitUntilGone(string widget) => WaitUntil(() => WidgetQuery.Find(widget) is null, $"the widget '{widget}' to go");

    public Task WaitForWindow<T>() where T : Component => WaitUntil(() => SceneObject.FindInScene<T>() is not null, typeof(T).Name);

    public Task<string> TextOf(string widget) => Read(() => WidgetQuery.Find(widget)?.Text ?? throw new InvalidOperationException($"No '{widget}' is shown."));

    /// <summary>Lets game time pass, as for holding a pedal. Wait for an outcome with a condition instead.</summary>
    public Task Pass(float gameSeconds) => Thread.Run(() => Delay.Seconds(gameSeconds));

    public Task Screenshot(string path) => Do(() => Window.SaveScreenshot(path));

    /// <summary>Draws the scene as it stands, again and again, and tells what one picture costs.</summary>
    public Task<string> MeasureDrawing(int frames) => Read(() =>
    {
        var (times, interfaceTimes) = (new double[Math.Max(frames, 1)], new double[Math.Max(frames, 1)]);
        var (raster, own) = (RasterTime.Now(), RasterTime.OfThisThread());
        for (var i = 0; i < times.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Window.Draw();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            interfaceTimes[i] = Window.Statistics.Interface.TotalMilliseconds;
        }

        var rasterised = (RasterTime.Now() - raster).TotalMilliseconds / times.Length;
        var submitted = (RasterTime.OfThisThread() - own).TotalMilliseconds / times.Length;
        Array.Sort(times);
        Array.Sort(interfaceTimes);
        var work = Window.Statistics;
        return FormattableString.Invariant(
            $"median {times[times.Length / 2]:F1} ms, slowest {times[^1]:F1} ms, {work.DrawCalls} draw calls, {work.Triangles} triangles, own thread {submitted:F1} ms, rasteriser {rasterised:F1} ms, interface {interfaceTimes[times.Length / 2]:F2} ms");
    });

    public ValueTask DisposeAsync() => Thread.DisposeAsync();

    public static bool Shows(string text) => UserInterface.ListVisible().Exists(info => info.Text.Contains(text));

    private void OpenWindow()
    {
        var window = _window = DesktopWindow.Open();
        Thread.AfterEnd = window.Dispose;
        Thread.BetweenFrames = () =>
        {
            if (DrawsEveryFrame || Stopwatch.GetElapsedTime(_lastDraw) > DrawInterval)
            {
                window.Draw();
                _lastDraw = Stopwatch.GetTimestamp();
            }
            else
            {
                window.Present();
            }

            window.Pump();
        };
    }
}
