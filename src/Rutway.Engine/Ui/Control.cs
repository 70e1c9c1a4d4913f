namespace Rutway.Engine.Ui;

/// <summary>
/// A widget that the pointer can hold. The pointer that presses it belongs to it until it is lifted, wherever it goes. A control
/// that is hidden, destroyed or disabled while held is released at once, without a click.
/// </summary>
public class Control : Box
{
    private const float HoverSeconds = 0.12f;

    public Control() => CatchesPointer = true;

    public event Action<PointerEvent>? Pressed;

    /// <summary>A control with a listener here keeps its drags from a list that it lies in.</summary>
    public event Action<PointerEvent>? Dragged;

    public event Action<PointerEvent>? Released;

    /// <summary>The pointer was lifted over the control that it had pressed.</summary>
    public event Action? Clicked;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; private set; }

    /// <summary>Follows <see cref="IsHovered"/> smoothly from 0 to 1.</summary>
    public float HoverAmount { get; private set; }

    /// <summary>How much shows of a control that is not interactable.</summary>
    public float DisabledOpacity { get; set; } = 0.4f;

    /// <summary>Whether a drag that starts here stays here, instead of scrolling the list around it.</summary>
    protected internal virtual bool KeepsDrags => Dragged is not null;

    internal override float StateOpacity => Interactable ? 1f : DisabledOpacity;

    /// <summary>Does what a click does, for a key that stands for this control. A hidden or disabled control ignores it.</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractableInHierarchy)
            OnClick();
    }

    /// <summary>Forgets everyone who listens for clicks.</summary>
    public void RemoveClickListeners() => Clicked = null;

    protected internal virtual void OnPointerDown(PointerEvent pointer)
    {
        IsPressed = true;
        Pressed?.Invoke(pointer);
    }

    protected internal virtual void OnDrag(PointerEvent pointer) => Dragged?.Invoke(pointer);

    protected internal virtual void OnPointerUp(PointerEvent pointer)
    {
        IsPressed = false;
        Released?.Invoke(pointer);
    }

    /// <summary>Returns whether the control used the wheel; otherwise the control around it is asked.</summary>
    protected internal virtual bool OnWheel(float notches) => false;

    protected virtual void OnClick() => Clicked?.Invoke();

    protected internal override void Animate(float seconds) =>
        HoverAmount = Mathf.MoveTowards(HoverAmount, IsHovered ? 1f : 0f, seconds / HoverSeconds);

    protected override void OnDisable()
    {
        HoverAmount = 0f;
        UiSystem.Current.Pointers.Cancel(this);
    }
}
