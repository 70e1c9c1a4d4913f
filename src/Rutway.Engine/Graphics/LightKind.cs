namespace Rutway.Engine.Graphics;

public enum LightKind
{
    /// <summary>The sun or the moon. One at a time lights a scene, and only it casts shadows.</summary>
    Directional,

    Spot,

    Point,
}
