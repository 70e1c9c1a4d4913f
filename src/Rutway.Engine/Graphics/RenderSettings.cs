namespace Rutway.Engine.Graphics;

/// <summary>The light and air of a scene. The defaults are those of a plain, bright day without fog.</summary>
public sealed record RenderSettings
{
    /// <summary>What cameras use unless they have settings of their own. A scene installs its own with <see cref="SceneLighting"/>.</summary>
    public static RenderSettings Current
    {
        get => RenderWorld.Current.Settings;
        set => RenderWorld.Current.Settings = value;
    }

    /// <summary>Drawn behind everything, by a shader that includes skybox.glsl.</summary>
    public Material? Skybox { get; set; }

    /// <summary>Whether the sky's stars may be out, which are drawn at full size as the sky is laid behind the scene.</summary>
    public bool SkyHasStars { get; set; }

    /// <summary>The directional light that counts. Unset, it is the brightest one that the camera sees.</summary>
    public Light? Sun { get; set; }

    /// <summary>The light that reaches a surface facing up.</summary>
    public Color AmbientSky { get; set; } = Color.Hex(0xA3B8D6);

    public Color AmbientEquator { get; set; } = Color.Hex(0x929AA0);

    public Color AmbientGround { get; set; } = Color.Hex(0x5C5648);

    public bool Fog { get; set; }

    public Color FogColor { get; set; } = Color.Hex(0xB9C6D2);

    /// <summary>Per metre: at a distance of 1 / density, about two thirds of a thing is fog.</summary>
    public float FogDensity { get; set; } = 0.003f;

    /// <summary>What smooth surfaces mirror; it should have mipmaps. Unset, they mirror the three ambient colours.</summary>
    public Cubemap? Reflection { get; set; }

    /// <summary>Multiplies all light before it is mapped to the screen.</summary>
    public float Exposure { get; set; } = 1f;

    /// <summary>The share by which the picture's corners are darkened.</summary>
    public float Vignette { get; set; }
}
