namespace Rutway.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a <see cref="SceneObject"/>. It is created, enabled, injected, started, updated, disabled and
/// destroyed, in this order. An exception in a callback is logged and the frame goes on.
/// </summary>
public abstract class Component
{
    private CancellationTokenSource? _untilDisabled;
    private CancellationTokenSource? _untilDestroyed;
    private bool _created;
    private bool _released;
    private bool _started;

    /// <summary>The object that carries this component; set by <see cref="SceneObject.Add{T}(T)"/>.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    public Transform Transform => Owner.Transform;

    /// <summary>The component's own switch. It runs only while its object is active too.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            RefreshRunning();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Cancelled as soon as the component is destroyed.</summary>
    public CancellationToken DestroyToken => IsDestroyed ? new CancellationToken(true) : (_untilDestroyed ??= new()).Token;

    /// <summary>Cancelled when the component is next disabled, deactivated or destroyed.</summary>
    public CancellationToken DisableToken => IsDestroyed ? new CancellationToken(true) : (_untilDisabled ??= new()).Token;

    /// <summary>Within one phase of the frame, lower orders run first.</summary>
    protected internal virtual int ExecutionOrder => 0;

    internal bool IsDestroyed { get; private set; }

    /// <summary>One bit for each <see cref="FramePhase"/> whose list holds this component.</summary>
    internal int ListedPhases { get; set; }

    /// <summary>Stops this component at once and removes it from its object at the end of the frame. The object stays.</summary>
    public void Remove()
    {
        if (IsDestroyed)
            return;

        Doom();
        Owner.Graph.FinishLater(this);
    }

    /// <summary>Runs a job until it ends, is stopped, or this component is disabled. Hand the token to every wait.</summary>
    public Routine StartRoutine(Func<CancellationToken, Task> body) => new(body, DisableToken);

    /// <summary>Runs once the whole template stands, also on an inactive object, and before injection.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Runs once, after injection, before the component's first active frame.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal void Create()
    {
        if (_created || IsDestroyed)
            return;

        _created = true;
        Invoke(static component => component.OnCreate());
    }

    /// <summary>Lets the component be enabled, now that everything made with it has been created.</summary>
    internal void Release()
    {
        _released = true;
        RefreshRunning();
    }

    internal void RefreshRunning()
    {
        var shouldRun = _released && Enabled && !IsDestroyed && Owner.ActiveInHierarchy;
        if (shouldRun == IsActiveAndEnabled)
            return;

        IsActiveAndEnabled = shouldRun;
        if (shouldRun)
        {
            Owner.Graph.Schedule(this);
            Invoke(static component => component.OnEnable());
        }
        else
        {
            Cancel(ref _untilDisabled);
            Invoke(static component => component.OnDisable());
        }
    }

    internal void Start()
    {
        if (_started)
            return;

        _started = true;
        Invoke(static component => component.OnStart());
    }

    internal void Run(FramePhase phase) => Invoke(phase switch
    {
        FramePhase.FixedUpdate => static component => component.OnFixedUpdate(),
        FramePhase.Update => static component => component.OnUpdate(),
        _ => static component => component.OnLateUpdate(),
    });

    internal void Doom()
    {
        IsDestroyed = true;
        RefreshRunning();
        Cancel(ref _untilDisabled);
        Cancel(ref _untilDestroyed);
    }

    internal void FinishDestruction()
    {
        if (!_created)
            return;

        _created = false;
        Invoke(static component => component.OnDestroy());
    }

    private static void Cancel(ref CancellationTokenSource? source)
    {
        var cancelled = source;
        source = null;
        cancelled?.Cancel();
    }

    private void Invoke(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, $"{GetType().Name} on '{Owner.Name}'");
        }
    }
}
