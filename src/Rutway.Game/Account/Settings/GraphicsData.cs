namespace Rutway.Game.Account.Settings;

/// <summary>The graphics settings' limits, options, defaults and presets.</summary>
public sealed record GraphicsData
{
    public required MinMaxParameter ResolutionScale { get; init; }

    /// <summary>Frames a second.</summary>
    public required ListParameter LimitFps { get; init; }

    /// <summary>The camera's far plane, in metres.</summary>
    public required MinMaxParameter MaxRenderDistance { get; init; }

    /// <summary>The largest level is full resolution; each below it skips one more mipmap level.</summary>
    public required ListParameter TextureQuality { get; init; }

    /// <summary>In metres; 0 casts none.</summary>
    public required ListParameter ShadowDistance { get; init; }

    /// <summary>In texels, one for each shadow distance.</summary>
    public required ListParameter ShadowResolution { get; init; }

    /// <summary>One for each shadow distance.</summary>
    public required ListParameter ShadowCascades { get; init; }

    /// <summary>In metres; 0 draws none.</summary>
    public required ListParameter GrassDistance { get; init; }

    /// <summary>Multiplies the distances at which meshes give up detail.</summary>
    public required ListParameter MeshQuality { get; init; }

    /// <summary>Level 1 lets wheels press ruts into the ground's heights.</summary>
    public required ListParameter TireDeformation { get; init; }

    public required IReadOnlyList<GraphicsPreset> Presets { get; init; }
}
