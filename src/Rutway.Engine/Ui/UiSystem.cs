using Rutway.Engine.Input;

namespace Rutway.Engine.Ui;

/// <summary>Hands the frame's input to the widgets before anything else runs, and lays them out after everything has.</summary>
internal sealed class UiSystem : EngineSystem
{
    private Painter? _painter;

    public static UiSystem Current => Runtime.Current.Get<UiSystem>();

    /// <summary>Right after the input devices.</summary>
    public override int Order => -900;

    /// <summary>The visible canvases, lowest first as of the last layout.</summary>
    public List<Canvas> Canvases { get; } = [];

    public PointerRouter Pointers { get; } = new();

    public TextField? Focused { get; private set; }

    public Painter Painter => _painter ??= new Painter();

    public void Focus(TextField? field)
    {
        if (field == Focused)
            return;

        Focused = field;
        Keyboard.IsTyping |= field is not null;
    }

    public Widget? HitTest(Vector2 screenPoint)
    {
        for (var i = Canvases.Count - 1; i >= 0; i--)
        {
            if (Canvases[i].HitTest(screenPoint) is { } hit)
                return hit;
        }

        return null;
    }

    public override void Dispose()
    {
        _painter?.Dispose();
        base.Dispose();
    }

    protected internal override void BeginFrame()
    {
        if (Focused is { IsInteractableInHierarchy: false })
            Focus(null);

        // Stays set for the whole frame in which typing ends, so that its Enter or Escape does not also work a control.
        Keyboard.IsTyping = Focused is not null;
        Pointers.CancelStalePresses();
        foreach (ref readonly var input in InputQueue.Events)
        {
            try
            {
                Dispatch(input);
            }
            catch (Exception exception)
            {
                Log.Exception(exception, "Interface input");
            }
        }
    }

    protected internal override void AfterLateUpdate()
    {
        SortCanvases();
        for (var i = 0; i < Canvases.Count; i++)
            Canvases[i].LayOut(Time.UnscaledDelta);

        Pointers.UpdateHover();
    }

    private void Dispatch(in InputEvent input)
    {
        switch (input.Kind)
        {
            case InputEventKind.PointerDown when input.Button == MouseButton.Left:
                Pointers.Press(input.PointerId, input.Position);
                break;
            case InputEventKind.PointerUp when input.Button == MouseButton.Left:
                Pointers.Release(input.PointerId, input.Position);
                break;
            case InputEventKind.PointerMove:
                Pointers.Move(input.PointerId, input.Position);
                break;
            case InputEventKind.Wheel:
                Pointers.Scroll(input.Position, input.Value / Mouse.WheelNotch);
                break;
            case InputEventKind.KeyDown or InputEventKind.KeyRepeat:
                Focused?.HandleKey(input.Key, input.Modifiers);
                break;
            case InputEventKind.Text:
                Focused?.Insert(input.Text!);
                break;
        }
    }

    /// <summary>An insertion sort: stable, and free when nothing has changed.</summary>
    private void SortCanvases()
    {
        for (var i = 1; i < Canvases.Count; i++)
        {
            for (var j = i; j > 0 && Canvases[j - 1].SortOrder > Canvases[j].SortOrder; j--)
                (Canvases[j - 1], Canvases[j]) = (Canvases[j], Canvases[j - 1]);
        }
    }
}
