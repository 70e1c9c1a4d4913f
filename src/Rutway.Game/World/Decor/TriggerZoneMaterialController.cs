using Rutway.Engine.Graphics;

namespace Rutway.Game.World.Decor;

/// <summary>Scrolls the texture of the material that the zones share. A scene needs one of these for all its zones.</summary>
public sealed class TriggerZoneMaterialController(Material material) : Component
{
    /// <summary>In texture heights per second.</summary>
    public float ScrollSpeed { get; init; } = 0.5f;

    protected override void OnUpdate() =>
        material.SetVector(Material.BaseMapOffset, material.GetVector(Material.BaseMapOffset) + Vector4.UnitY * (ScrollSpeed * Time.Delta));
}
