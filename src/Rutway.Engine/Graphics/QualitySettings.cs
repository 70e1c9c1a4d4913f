namespace Rutway.Engine.Graphics;

/// <summary>What the picture may cost. Changes show in the next frame.</summary>
public sealed class QualitySettings : EngineSystem
{
    public const int MaxShadowCascades = 4;

    public static QualitySettings Current => Runtime.Current.Get<QualitySettings>();

    /// <summary>The size at which the scene is drawn, relative to the window. The interface stays sharp.</summary>
    public float RenderScale { get; set; } = 1f;

    /// <summary>Frames a second that the window does not exceed; 0 or less for no limit.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public bool VerticalSync { get; set; }

    /// <summary>How far from the camera the sun casts shadows, in metres; 0 for none.</summary>
    public float ShadowDistance { get; set; } = 70f;

    /// <summary>The side of each cascade's shadow map, in texels.</summary>
    public int ShadowResolution { get; set; } = 1024;

    /// <summary>Into how many ranges the shadow distance is split, each with a map of its own.</summary>
    public int ShadowCascades { get; set; } = 2;

    /// <summary>How many of the finest mipmap levels every texture skips.</summary>
    public int TextureMipmapLimit { get; set; }

    /// <summary>Multiplies the distances at which meshes give up detail.</summary>
    public float LodBias { get; set; } = 1f;

    /// <summary>How far from the camera grass is drawn, in metres; 0 for none.</summary>
    public float DetailDistance { get; set; } = 45f;

    public bool SmoothsEdges { get; set; } = true;

    /// <summary>Whether smoothing also takes several samples a pixel. Unset, it does on a graphics card and not in software.</summary>
    public bool? Multisamples { get; set; }
}
