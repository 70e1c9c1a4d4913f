/*
 * Puts the starter offer in the menu with a live countdown and opens its window on a click. Setup
 * supplies the service, and without one the button stays hidden. Each update asks the service
 * whether the offer is on, and rewrites the timer only when the whole second has changed.
 */
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Store.Rewards;

/// <summary>The menu's way back to the starter bundle, with the time it has left. It shows only while the offer is on.</summary>
public sealed class StarterOfferButton : Box
{
    private readonly Widget _visualRoot;
    private readonly Label _timerText;
    [Inject] private WindowsService _windows = null!;
    private StarterOfferService? _service;
    /// <summary>
    /// -1 means that nothing has been shown yet, so the first active update writes the timer.
    /// </summary>
    private long _lastShownSeconds = -1;

    public StarterOfferButton()
    {
        Name = "offer.button";
        var button = MenuButton("offer.starter.button", Icon.Gift).Named("offer.open").OnClick(OnClicked);
        _timerText = Caption().Named("offer.button.timer").Tinted(Palette.Accent);
        button.Appending(_timerText);
        _visualRoot = Add(button.Hidden());
    }

    public void Setup(StarterOfferService service) => (_service, _lastShownSeconds) = (service, -1);

    public void OnClicked()
    {
        if (_service is not { IsActive: true })
            return;

        // Created unshown, so that Setup hands it the service before it appears.
        var window = _windows.GetOrCreateModalWindow<StarterOfferWindow>(isShowed: false);
        window.Setup(_service);
        window.Show();
    }

    protected override void OnUpdate()
    {
        var active = _service is { IsActive: true };
        if (_visualRoot.Visible != active)
            _visualRoot.Visible = active;

        if (!active)
            return;

        var seconds = (long)_service!.TimeLeft.TotalSeconds;
        if (seconds == _lastShownSeconds)
            return;

        _lastShownSeconds = seconds;
        _timerText.Text = Countdown.Format(_service.TimeLeft);
    }
}
