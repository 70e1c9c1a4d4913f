using Rutway.Game.App.Boot;
using static Rutway.Game.Windows.Pieces;

namespace Rutway.Game.App.Initialisation;

/// <summary>The progress bar between signing in and the main menu. It covers the menu until the bar is full.</summary>
public sealed class InitializeWindow : WindowBase
{
    /// <summary>The last stretch of the bar takes a third of a second, in which the menu shows through.</summary>
    private const float FadeFrom = 0.99f;

    private GameInitializer? _gameInitializer;
    private IGameInitStep? _shownStep;
    private Widget _cover = null!;
    private Label _caption = null!;
    private ProgressBar _progressBar = null!;

    public void Init(GameInitializer gameInitializer) => _gameInitializer = gameInitializer;

    protected override Widget Build() =>
        _cover = Stack(
            TitleScreen.Valley(),
            TitleScreen.Masthead(),
            TitleScreen.Footer(_caption = Text(), _progressBar = ProgressBar())).Set(it => it.CatchesPointer = true);

    protected override void OnLateUpdate()
    {
        if (_gameInitializer is not { } initializer)
            return;

        _progressBar.FillAmount = initializer.OverallProgress;
        _cover.Opacity = Mathf.InverseLerp(GameInitializer.Full, FadeFrom, initializer.OverallProgress);
        if (_shownStep != initializer.CurrentStep)
            _caption.SetKey((_shownStep = initializer.CurrentStep).CaptionKey);
    }
}
