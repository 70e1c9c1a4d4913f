namespace Rutway.Game.Windows;

// A dialog's texts follow a change of language when they are given as texts of keys; plain strings stay as they are.
public sealed partial class WindowsService
{
    private Task _modalQueue = Task.CompletedTask;

    /// <summary>Shows a notice with one button, after those asked for earlier, and ends when it is dismissed.</summary>
    public Task ShowModalAsync(LocalText header, LocalText message, LocalText? confirmLabel = null) =>
        ShowModalAsync<ModalWindow>(header, message, confirmLabel);

    /// <summary>The same, in a notice of another look, such as <see cref="WarningModalWindow"/>, in the same queue.</summary>
    public Task ShowModalAsync<T>(LocalText header, LocalText message, LocalText? confirmLabel = null) where T : ModalWindow, new() =>
        _modalQueue = ShowModalAfter<T>(_modalQueue, header, message, confirmLabel);

    /// <summary>Asks a question. Closing the dialog, or another question taking it over, answers no.</summary>
    public async Task<bool> ShowYesNoModalAsync(LocalText header, LocalText message, LocalText? yesLabel = null, LocalText? noLabel = null) =>
        await GetOrCreateModalWindow<YesNoModalWindow>()
            .ShowAsync(header, message, yesLabel ?? LocalText.Of("button.yes"), noLabel ?? LocalText.Of("button.no"));

    /// <summary>Asks for a line of text. Closing the dialog, or another request taking it over, gives null.</summary>
    public async Task<string?> ShowInputModalAsync(LocalText header, LocalText message, LocalText? placeholder = null, LocalText? confirmLabel = null) =>
        await GetOrCreateModalWindow<InputModalWindow>()
            .ShowAsync(header, message, placeholder ?? LocalText.Of("input.placeholder.default"), confirmLabel ?? LocalText.Of("button.confirm"));

    private async Task ShowModalAfter<T>(Task predecessor, LocalText header, LocalText message, LocalText? confirmLabel) where T : ModalWindow, new()
    {
        await predecessor.ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        if (this.IsAlive())
            await GetOrCreateModalWindow<T>().ShowAsync(header, message, confirmLabel);
    }
}
