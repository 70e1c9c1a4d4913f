namespace Rutway.Game.Driving.Hud;

/// <summary>Lends a window's content to a slot of the driving display for as long as the window shows.</summary>
public sealed class HudDock(HudSlot slot, Widget content, int order) : Component
{
    /// <summary>Late, so that the content is still part of its window when that is injected.</summary>
    protected override void OnLateUpdate()
    {
        if (content.IsAlive() && content.Transform.IsWithin(Transform))
            DrivingHud.Current?.Place(slot, content, order);
    }

    protected override void OnDisable()
    {
        if (content.IsAlive())
            content.Transform.SetParent(Transform);
    }
}
