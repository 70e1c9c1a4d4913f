/*
 * Names the interface sounds for which UISoundCatalog looks up clips.
 */
namespace Rutway.Game.App.Sound;

public enum UISoundType
{
    None,
    Click,
    Back,
    Close,
    Confirm,
    Purchase,
    Error,
    Toggle,
}
