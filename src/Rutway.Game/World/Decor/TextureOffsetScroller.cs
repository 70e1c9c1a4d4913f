using Rutway.Engine.Graphics;

namespace Rutway.Game.World.Decor;

/// <summary>Slides the texture of its own renderer, as on a conveyor belt. Others that share the material stand still.</summary>
public sealed class TextureOffsetScroller : Component
{
    private Material _material = null!;
    private Vector4 _startOffset;
    private float _offset;

    public ScrollAxis Axis { get; init; }

    /// <summary>In texture widths per second.</summary>
    public float Speed { get; init; } = 0.5f;

    protected override void OnCreate()
    {
        var renderer = Owner.Require<MeshRenderer>();
        renderer.Material = _material = renderer.Material.Copy();
        _startOffset = _material.GetVector(Material.BaseMapOffset);
    }

    protected override void OnUpdate()
    {
        _offset = Mathf.Repeat(_offset + Speed * Time.Delta, 1f);
        _material.SetVector(Material.BaseMapOffset, _startOffset + Vector4.Zero.WithElement((int)Axis, _offset));
    }
}
