using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Rutway.Engine;

/// <summary>
/// One running engine: its clock, its scene and its systems. It belongs to the thread that created it,
/// and advances only when its owner calls <see cref="Step"/>.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic]
    private static Runtime? _current;

    private readonly MainThreadContext _context = new();
    private readonly SynchronizationContext? _outerContext = SynchronizationContext.Current;
    private EngineSystem?[] _systemsBySlot = [];
    private EngineSystem[] _systems = [];

    public Runtime(RuntimeOptions options)
    {
        if (_current is not null)
            throw new InvalidOperationException("This thread already has a runtime.");

        Options = options;
        _current = this;
        SynchronizationContext.SetSynchronizationContext(_context);
    }

    public static Runtime Current => _current ?? throw new InvalidOperationException("The engine is only available on its main thread.");

    internal static Runtime? CurrentOrNull => _current;

    public RuntimeOptions Options { get; }

    /// <summary>True when nothing is drawn or heard.</summary>
    public bool IsHeadless => Options.IsHeadless;

    public bool IsQuitRequested { get; private set; }

    internal Clock Clock { get; } = new();

    internal SceneGraph Graph { get; } = new();

    internal WaitList Waits { get; } = new();

    /// <summary>Asks the owner of the frame loop to end it.</summary>
    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Runs an action on the main thread at the start of the next frame. Callable from any thread.</summary>
    public void Post(Action action) => _context.Post(static state => ((Action)state!)(), action);

    /// <summary>The system of the given type, created on first use.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Get<T>() where T : EngineSystem, new() => Find<T>() ?? Create<T>();

    /// <summary>The system of the given type, if anything has used it yet.</summary>
    public T? Find<T>() where T : EngineSystem
    {
        var slot = SystemSlot.Of<T>.Index;
        return slot < _systemsBySlot.Length ? Unsafe.As<T?>(_systemsBySlot[slot]) : null;
    }

    /// <summary>Runs one frame that stands for the given real time.</summary>
    public void Step(float realSeconds)
    {
        Clock.BeginFrame(realSeconds);
        RunSystems(static system => system.BeginFrame());
        _context.RunPending();

        while (Clock.TryBeginFixedStep())
        {
            Graph.Run(FramePhase.FixedUpdate);
            RunSystems(static system => system.FixedStep());
            Clock.EndFixedStep();
        }

        RunSystems(static system => system.BeforeUpdate());
        Graph.Run(FramePhase.Update);
        Waits.ResumeDue();
        Graph.Run(FramePhase.LateUpdate);
        Graph.FinishDestruction();
        RunSystems(static system => system.AfterLateUpdate());
        RunSystems(static system => system.EndFrame());
    }

    /// <summary>Destroys every object, then the systems.</summary>
    public void Dispose()
    {
        if (_current != this)
            return;

        // Scene objects go first, because they use the services that are kept across scenes.
        Graph.DestroyRoots(includeKept: false);
        Graph.DestroyRoots(includeKept: true);
        foreach (var system in Enumerable.Reverse(_systems))
            system.Dispose();

        SynchronizationContext.SetSynchronizationContext(_outerContext);
        _current = null;
    }

    private T Create<T>() where T : EngineSystem, new()
    {
        T system;
        try
        {
            system = new T();
        }
        catch (TargetInvocationException wrapped) when (wrapped.InnerException is { } fault)
        {
            // The constraint's constructor call wraps what the constructor throws; the caller should see that itself.
            ExceptionDispatchInfo.Throw(fault);
            throw;
        }

        var slot = SystemSlot.Of<T>.Index;
        if (slot >= _systemsBySlot.Length)
            Array.Resize(ref _systemsBySlot, slot + 1);

        _systemsBySlot[slot] = system;
        _systems = [.. _systems.Append(system).OrderBy(each => each.Order)];
        return system;
    }

    private void RunSystems(Action<EngineSystem> hook)
    {
        foreach (var system in _systems)
        {
            try
            {
                hook(system);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, system.GetType().Name);
            }
        }
    }

    /// <summary>Numbers the system types, so that finding one is an array read.</summary>
    private static class SystemSlot
    {
        private static int _count;

        public static class Of<T>
        {
            public static readonly int Index = Interlocked.Increment(ref _count) - 1;
        }
    }
}
