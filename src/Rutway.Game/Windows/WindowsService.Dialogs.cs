using Rutway.Engine.Localization;

namespace Rutway.Game.Windows;

// The texts given to a dialog are already in the player's language.
public sealed partial class WindowsService
{
    private Task _modalQueue = Task.CompletedTask;

    /// <summary>Shows a notice with one button, after those asked for earlier, and ends when it is dismissed.</summary>
    public Task ShowModalAsync(string header, string message, string? confirmLabel = null) =>
        _modalQueue = ShowModalAfter(_modalQueue, header, message, confirmLabel);

    /// <summary>Asks a question. Closing the dialog, or another question taking it over, answers no.</summary>
    public async Task<bool> ShowYesNoModalAsync(string header, string message, string? yesLabel = null, string? noLabel = null) =>
        await GetOrCreateModalWindow<YesNoModalWindow>()
            .ShowAsync(header, message, yesLabel ?? Strings.Get("button.yes"), noLabel ?? Strings.Get("button.no"));

    /// <summary>Asks for a line of text. Closing the dialog, or another request taking it over, gives null.</summary>
    public async Task<string?> ShowInputModalAsync(string header, string message, string? placeholder = null, string? confirmLabel = null) =>
        await GetOrCreateModalWindow<InputModalWindow>()
            .ShowAsync(header, message, placeholder ?? Strings.Get("input.placeholder.default"), confirmLabel ?? Strings.Get("button.confirm"));

    private async Task ShowModalAfter(Task predecessor, string header, string message, string? confirmLabel)
    {
        await predecessor.ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        if (this.IsAlive())
            await GetOrCreateModalWindow<ModalWindow>().ShowAsync(header, message, confirmLabel);
    }
}
