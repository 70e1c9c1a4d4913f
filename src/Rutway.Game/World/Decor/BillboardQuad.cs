using Rutway.Engine.Graphics;

namespace Rutway.Game.World.Decor;

/// <summary>A marker that faces the camera, and grows and firms up with distance so that it guides without being in the way.</summary>
public sealed class BillboardQuad : Component
{
    private const float ThrottledIntervalSeconds = 1f;

    private MeshRenderer _renderer = null!;
    private Color _originalColor;
    private float _nextThrottledUpdate;

    /// <summary>The scale at <see cref="DistanceMin"/> and nearer.</summary>
    public float MinSize { get; init; } = 0.5f;

    /// <summary>The scale at <see cref="DistanceMax"/> and farther.</summary>
    public float MaxSize { get; init; } = 5f;

    /// <summary>In metres.</summary>
    public float DistanceMin { get; init; } = 5f;

    /// <summary>In metres.</summary>
    public float DistanceMax { get; init; } = 50f;

    public float MinAlpha { get; init; }

    public float MaxAlpha { get; init; } = 1f;

    /// <summary>Metres beyond which the marker follows the camera once a second.</summary>
    public float DistanceThrottled { get; init; } = 40f;

    /// <summary>Metres beyond which the marker keeps its last look.</summary>
    public float DistanceCulled { get; init; } = 100f;

    protected override void OnStart()
    {
        _renderer = Owner.Require<MeshRenderer>();
        // A renderer's own colour, as a lamp of another colour has, holds over its material's.
        var own = _renderer.Overrides.Has(Material.BaseColor) ? _renderer.Overrides : _renderer.Material;
        _originalColor = own.GetColor(Material.BaseColor);
    }

    protected override void OnUpdate()
    {
        if (Camera.Main is not { } camera)
            return;

        var away = Transform.Position - camera.Transform.Position;
        var distance = away.Length();
        if (distance > DistanceCulled || (distance > DistanceThrottled && Time.Now < _nextThrottledUpdate))
            return;
        if (distance > DistanceThrottled)
            _nextThrottledUpdate = Time.Now + ThrottledIntervalSeconds;

        var t = Mathf.InverseLerp(DistanceMin, DistanceMax, distance);
        Transform.Rotation = Rotation.Look(away);
        Transform.LocalScale = new Vector3(Mathf.Lerp(MinSize, MaxSize, t));
        _renderer.Overrides.SetColor(Material.BaseColor, _originalColor.WithAlpha(Mathf.Lerp(MinAlpha, MaxAlpha, t)));
    }
}
