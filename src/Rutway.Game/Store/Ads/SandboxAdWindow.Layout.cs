/*
 * Lays out the placeholder advertisement and keeps the widgets that the playing code changes
 * later: PlayAsync sets the placement text, OnUpdate moves the bar and countdown, and ShowRunning
 * switches the buttons.
 */
using Rutway.Game.App.Sound;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.Store.Ads;

public sealed partial class SandboxAdWindow
{
    private Label _placementText = null!;
    private Label _countdownText = null!;
    private ProgressBar _progress = null!;
    private ThemedButton _skipButton = null!;
    /// <summary>
    /// Sits in the same corner as the skip button, so the two must not show together; while the
    /// view is being reported both are hidden.
    /// </summary>
    private ThemedButton _closeButton = null!;

    /// <summary>
    /// Both buttons call Close, which ends the play with false for a skip but changes nothing once
    /// FinishAsync has set true.
    /// </summary>
    protected override Widget Build() =>
        new Box { Fill = Palette.Ink, CatchesPointer = true }.Holding(
            Column(
                    IconTile(Icon.Video, 96f, Palette.Gem).Placed(Align.Center),
                    Headline("ads.sandbox.title").Centered(),
                    Body("ads.sandbox.notice").Centered(),
                    _placementText = Caption().Centered().Named("ads.sandbox.placement"),
                    _progress = ProgressBar(Palette.Gem),
                    _countdownText = Heading().Centered().Named("ads.sandbox.countdown"))
                .Spaced(Space.Medium).Wide(560f).At(Anchor.Center),
            _skipButton = SecondaryButton("ads.sandbox.skip", Icon.Forward).Named("ads.sandbox.skip").Sounding(UISoundType.Back)
                .OnClick(Close).At(Anchor.TopRight, Space.Large),
            _closeButton = PrimaryButton("button.close", Icon.Close).Named("ads.sandbox.close").OnClick(Close).At(Anchor.TopRight, Space.Large));
}
