/*
 * Subscribes to its button's click on creation, and answers each click with a sound and a haptic.
 */
using Rutway.Game.App.Sound;

namespace Rutway.Game.Windows.Widgets;

/// <summary>Makes the button on its object heard and felt.</summary>
public sealed class UIButtonSound : Component
{
    public UISoundType Sound { get; set; } = UISoundType.Click;

    public HapticType Haptic { get; set; } = HapticType.Light;

    protected override void OnCreate() => Owner.Require<Button>().Clicked += Play;

    private void Play()
    {
        // Without a current sound service, only the haptic plays.
        UISoundService.Current?.Play(Sound);
        Haptics.Play(Haptic);
    }
}
