/*
 * Drops the widget to zero opacity on each enable, then eases it up in late updates until the
 * duration has passed.
 */
namespace Rutway.Game.Windows.Widgets;

/// <summary>Fades its widget in whenever it is shown.</summary>
public sealed class FadeIn : Component
{
    private Widget _widget = null!;
    private float _elapsed;

    /// <summary>In real seconds.</summary>
    public float Duration { get; init; } = 0.15f;

    protected override void OnCreate() => _widget = Owner.Require<Widget>();

    protected override void OnEnable() => (_elapsed, _widget.Opacity) = (0f, 0f);

    protected override void OnLateUpdate()
    {
        if (_elapsed >= Duration)
            return;

        // Unscaled time keeps the fade running when game time is slowed or paused.
        _elapsed += Time.UnscaledDelta;
        _widget.Opacity = Mathf.Ease(_elapsed / Duration);
    }
}
