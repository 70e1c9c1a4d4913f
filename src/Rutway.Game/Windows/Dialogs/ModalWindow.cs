namespace Rutway.Game.Windows.Dialogs;

/// <summary>A notice with one button, and the base of the dialogs that return an answer.</summary>
public partial class ModalWindow : WindowBase
{
    /// <summary>Gives the waiting request the answer of a dialog that was closed.</summary>
    private Action? _dismiss;

    public Task ShowAsync(LocalText header, LocalText message, LocalText? confirmLabel)
    {
        button.Caption.SetText(confirmLabel ?? LocalText.Of("button.ok"));
        return Ask(header, message, dismissed: false, (button, () => true));
    }

    public override void Close()
    {
        var dismiss = TakeRequest();
        base.Close();
        dismiss?.Invoke();
    }

    public override bool HoldsFocus => true;

    /// <summary>A dialog always takes the back key.</summary>
    public override bool TryCloseByBack()
    {
        if (!base.TryCloseByBack())
            Close();

        return true;
    }

    /// <summary>Starts a request that each of the buttons can answer. One still waiting on this window is dismissed.</summary>
    protected Task<T> Ask<T>(LocalText header, LocalText message, T dismissed, params (ThemedButton Button, Func<T> Result)[] answers)
    {
        var request = new TaskCompletionSource<T>();
        var dismissEarlier = TakeRequest();
        _dismiss = () => request.TrySetResult(dismissed);
        foreach (var (source, result) in answers)
            source.Action = () => Finish(request, result());

        _headerText.SetText(header);
        _messageText.SetText(message);
        _messageText.Visible = message.ToString().Length > 0;
        Show();

        // Last, because the earlier caller resumes inside this call and may ask again at once.
        dismissEarlier?.Invoke();
        return request.Task;
    }

    /// <summary>Nobody is left waiting on a dialog that was destroyed without being asked to close.</summary>
    protected override void OnDestroy()
    {
        if (WindowsService.IsAlive())
            TakeRequest()?.Invoke();
    }

    /// <summary>The window leaves the manager first, so that a follow-up dialog gets a new one.</summary>
    private void Finish<T>(TaskCompletionSource<T> request, T result)
    {
        TakeRequest();
        Close();
        request.TrySetResult(result);
    }

    private Action? TakeRequest()
    {
        var dismiss = _dismiss;
        _dismiss = null;
        return dismiss;
    }
}
