/*
 * Maps each kind of interface sound to its clip; None, like a kind without an arm here, gives
 * null, which UISoundService neither plays nor preloads.
 */
using Rutway.Art.Sounds;
using Rutway.Engine.Audio;

namespace Rutway.Game.App.Sound;

public static class UISoundCatalog
{
    public static AudioClip? GetClip(UISoundType type) => type switch
    {
        UISoundType.Click => InterfaceSounds.Click,
        UISoundType.Back => InterfaceSounds.Back,
        UISoundType.Close => InterfaceSounds.Close,
        UISoundType.Confirm => InterfaceSounds.Confirm,
        UISoundType.Purchase => InterfaceSounds.Purchase,
        UISoundType.Error => InterfaceSounds.Error,
        UISoundType.Toggle => InterfaceSounds.Toggle,
        _ => null,
    };
}
