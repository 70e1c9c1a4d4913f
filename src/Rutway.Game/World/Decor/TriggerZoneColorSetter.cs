using Rutway.Engine.Graphics;

namespace Rutway.Game.World.Decor;

/// <summary>Gives one zone's surface its own colour while all zones share a material.</summary>
public sealed class TriggerZoneColorSetter : Component
{
    public Color Color { get; set; } = Color.White;

    public void ApplyColor() => Owner.Require<MeshRenderer>().Overrides.SetColor(Material.BaseColor, Color);

    protected override void OnStart() => ApplyColor();
}
