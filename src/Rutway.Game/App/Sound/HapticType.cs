/*
 * Names the kinds of feedback that Haptics.Play turns into rumbles.
 */
namespace Rutway.Game.App.Sound;

public enum HapticType
{
    None,
    Light,
    Medium,
    Heavy,
    Selection,
    Success,
    Warning,
    Error,
    Soft,
    Rigid,
}
