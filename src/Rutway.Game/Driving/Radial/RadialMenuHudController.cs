namespace Rutway.Game.Driving.Radial;

/// <summary>Connects each radial menu to the source of its items.</summary>
public sealed class RadialMenuHudController(params (RadialMenu Menu, RadialMenuSource Source)[] bindings) : Component
{
    protected override void OnCreate()
    {
        foreach (var (menu, source) in bindings)
            menu.SetItemsProvider(source.BuildItems);
    }
}
