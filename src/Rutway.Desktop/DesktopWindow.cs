using System.Diagnostics;
using System.Runtime.InteropServices;
using Rutway.Desktop.Devices;
using Rutway.Desktop.Rendering;
using Rutway.Engine.Input;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Rutway.Desktop;

/// <summary>
/// Shows and plays the current runtime, and feeds it what the player does. A frame is <see cref="Pump"/>, <see cref="Runtime.Step"/>,
/// <see cref="Draw"/>, which may show the frame when the next one is drawn. A process has one window at a time.
/// </summary>
public sealed unsafe partial class DesktopWindow : IDisposable
{
    private const int MinWidth = 640;
    private const int MinHeight = 360;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly RenderWorld _world = RenderWorld.Current;
    private readonly GraphicsDevice _graphics;
    private readonly InputDevices _devices = new();
    private readonly EventTranslator _events;
    private readonly SoundDevice? _sound;
    private readonly FramePacer _pacer = new();
    private bool? _verticalSync;
    private bool _isPending;
    private long _inputRead, _drawnInputRead;
    private bool _isDisposed;

    private DesktopWindow(SDL_Window* window, SDL_GLContextState* context)
    {
        _window = window;
        _context = context;
        _world.Device = _graphics = new GraphicsDevice(GL.GetApi(name => SDL_GL_GetProcAddress(name)), _world);
        _events = new EventTranslator(window, _devices);
        _sound = SoundDevice.TryOpen();
        InputQueue.Host = _devices;
        SDL_SetWindowMinimumSize(window, MinWidth, MinHeight);
        SDL_StartTextInput(window);
        MeasureScreen();
    }

    /// <summary>From the reading of the input that the frame shown last was updated with to the swap that showed it.</summary>
    public TimeSpan InputToSwap { get; private set; }

    /// <summary>What the last frame drew, and what the device holds.</summary>
    public RenderStatistics Statistics => _graphics.Statistics;

    /// <summary>The objects that the device holds, one line each, as counted in <see cref="RenderStatistics.GpuObjects"/>.</summary>
    public List<string> DescribeGpuObjects() => _graphics.DescribeGpuObjects();

    /// <summary>Each shader variant compiled since the window opened, in order, as counted in <see cref="RenderStatistics.Compiled"/>.</summary>
    public IReadOnlyList<string> CompiledShaders => _graphics.Compiled;

    /// <summary>The last meshes and textures made on the device, oldest first, as counted in <see cref="RenderStatistics.Made"/>.</summary>
    public IReadOnlyCollection<string> MadeLately => _graphics.MadeLately;

    /// <summary>Opens the window on the runtime's thread.</summary>
    /// <exception cref="DisplayUnavailableException">There is no display, or it offers no OpenGL 3.3.</exception>
    public static DesktopWindow Open(string title = "Rutway", int width = 1280, int height = 720)
    {
        KeepFreedMemory();
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        // Without a display, SDL settles for a driver that shows nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw Refuse("There is no display to open a window on.");

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, InterfacePainter.StencilBits);
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        var window = SDL_CreateWindow(title, width, height, flags);
        var context = window is null ? null : SDL_GL_CreateContext(window);
        return context is null ? throw Refuse($"The display offers no OpenGL 3.3: {SDL_GetError()}") : new DesktopWindow(window, context);
    }

    /// <summary>Hands the player's input to the next frame. Closing the window asks the runtime to quit.</summary>
    public void Pump()
    {
        SDL_Event next;
        var now = SDL_GetTicksNS();
        while (SDL_PollEvent(&next))
            _events.Translate(next, now);

        _inputRead = Stopwatch.GetTimestamp();

        MeasureScreen();
    }

    /// <summary>
    /// Shows the frame drawn last if it still waits, draws this one, and shows it at once or leaves it to the next <see cref="Draw"/>;
    /// then waits as long as the frame rate limit asks. Software OpenGL fills the scene on threads of its own, and the final pass and
    /// the swap wait for every pixel of it: rather than stand idle meanwhile, the client's thread updates the next frame, and shows
    /// this one after that update. Each frame still shows what its own update drew, one update later, and the frames come faster.
    /// </summary>
    public void Draw()
    {
        SampleInput();
        Present();
        var quality = QualitySettings.Current;
        if (_verticalSync != quality.VerticalSync)
        {
            _verticalSync = quality.VerticalSync;
            SDL_GL_SetSwapInterval(quality.VerticalSync ? 1 : 0);
        }

        _graphics.DrawFrame();
        (_isPending, _drawnInputRead) = (true, _inputRead);
        SampleInput();

        // A graphics card fills the scene without the client's thread; a swap that waits for the screen's refresh, left until after
        // the next update, would show each frame a refresh later; and with time to spare before the next frame is due, nothing waits.
        if (!_graphics.FillsOnProcessor || quality.VerticalSync || _pacer.IsAhead(quality.TargetFrameRate))
            Present();

        _pacer.WaitForNextFrame(quality.TargetFrameRate);
        SampleInput();
    }

    /// <summary>
    /// Takes what the player did so far into the window's queue, where it waits for <see cref="Pump"/>. The window stamps each event
    /// with the moment it takes it, so taking them several times a frame tells the fixed steps when within the frame each key went
    /// down, however slowly frames come.
    /// </summary>
    public static void SampleInput() => SDL_PumpEvents();

    /// <summary>Shows the frame drawn last, if it is not shown yet; for a caller that does not draw every frame.</summary>
    public void Present()
    {
        if (!_isPending)
            return;

        _isPending = false;
        _graphics.EndFrame();
        SDL_GL_SwapWindow(_window);
        InputToSwap = Stopwatch.GetElapsedTime(_drawnInputRead);
    }

    /// <summary>Draws the frame again and reads it back.</summary>
    public Screenshot Capture()
    {
        Present();
        _graphics.DrawFrame();
        _graphics.EndFrame();
        return _graphics.ReadScreen();
    }

    /// <summary>Writes the frame as a PNG file.</summary>
    public void SaveScreenshot(string path) => Capture().Save(path);

    public void Dispose()
    {
        if (_isDisposed)
            return;

        _isDisposed = true;
        _world.Device = null;
        _sound?.Dispose();
        _devices.Dispose();
        _graphics.Dispose();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }

    private static DisplayUnavailableException Refuse(string reason)
    {
        SDL_Quit();
        return new DisplayUnavailableException(reason);
    }

    /// <summary>Software OpenGL takes and frees many megabytes a frame; handing them back to the system each time triples its cost.</summary>
    private static void KeepFreedMemory()
    {
        const int trimThreshold = -1, mapThreshold = -3;
        if (!OperatingSystem.IsLinux() || RuntimeInformation.RuntimeIdentifier.Contains("musl"))
            return;

        _ = SetAllocatorOption(trimThreshold, 1 << 30);
        _ = SetAllocatorOption(mapThreshold, 32 << 20);
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int SetAllocatorOption(int option, int value);

    private void MeasureScreen()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        // A frame that waits to be shown was drawn for the size before, and its interface was recorded for it.
        if (_isPending && (Math.Max(width, 1) != Screen.Width || Math.Max(height, 1) != Screen.Height))
            Present();

        Screen.Resize(width, height);
    }
}
