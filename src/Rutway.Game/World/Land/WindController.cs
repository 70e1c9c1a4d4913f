using Rutway.Engine.Graphics;

namespace Rutway.Game.World.Land;

/// <summary>Blows a gusting wind through the trees and the grass.</summary>
public sealed class WindController : Component
{
    public static readonly ShaderProperty WindId = "_TreeWind";

    /// <summary>The direction that was last applied.</summary>
    public static float DirectionDegrees => Runtime.Current.Get<State>().DirectionDegrees;

    /// <summary>Where it blows to, in degrees: 0 is along +Z and 90 along +X.</summary>
    public float Direction { get; init; }

    /// <summary>How far it bends the trees, 0..3.</summary>
    public float Strength { get; init; } = 1f;

    /// <summary>The share by which gusts raise and lulls lower the strength, 0..2.</summary>
    public float GustAmount { get; init; } = 0.3f;

    /// <summary>Roughly, gusts per second.</summary>
    public float GustSpeed { get; init; } = 0.3f;

    protected override void OnEnable() => Blow();

    protected override void OnUpdate() => Blow();

    protected override void OnDisable() => ShaderValues.Global.SetVector(WindId, Vector4.Zero);

    private void Blow()
    {
        Runtime.Current.Get<State>().DirectionDegrees = Direction;
        var gust = 2f * Noise.Perlin(Time.Now * GustSpeed, 0f) - 1f;
        var strength = MathF.Max(0f, Strength * (GustAmount * gust + 1f));
        var (sin, cos) = MathF.SinCos(Direction * Mathf.Deg2Rad);
        ShaderValues.Global.SetVector(WindId, new Vector4(sin, 0f, cos, 0f) * strength);
    }

    private sealed class State : EngineSystem
    {
        public float DirectionDegrees { get; set; }
    }
}
