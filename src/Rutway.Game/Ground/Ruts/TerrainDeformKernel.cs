namespace Rutway.Game.Ground.Ruts;

/// <summary>The arithmetic of the rut window that follows the truck.</summary>
public static class TerrainDeformKernel
{
    public static float TexelSize(float windowSize, int resolution) => windowSize / Math.Max(1, resolution);

    public static Vector2 DesiredOrigin(Vector2 vehicleXZ, float windowSize) => vehicleXZ - new Vector2(windowSize / 2f);

    /// <summary>Onto whole texels, halves to even, so that the window scrolls by whole texels and its ruts do not smear.</summary>
    public static Vector2 SnapToTexelGrid(Vector2 origin, float texel) =>
        new(MathF.Round(origin.X / texel, MidpointRounding.ToEven) * texel, MathF.Round(origin.Y / texel, MidpointRounding.ToEven) * texel);

    public static bool NeedsRecenter(Vector2 vehicleXZ, Vector2 origin, float windowSize, float threshold) =>
        Vector2.DistanceSquared(vehicleXZ, origin + new Vector2(windowSize / 2f)) > threshold * threshold;

    public static Vector2 WorldToWindowUV(Vector2 worldXZ, Vector2 origin, float windowSize) => (worldXZ - origin) / windowSize;

    public static Vector2 ScrollDeltaUV(Vector2 oldOrigin, Vector2 newOrigin, float windowSize) => (newOrigin - oldOrigin) / windowSize;

    /// <summary>The turn about the window's normal that points a stamp's length along the travel.</summary>
    public static float StampRotationDegrees(Vector2 velDirXZ) =>
        velDirXZ.LengthSquared() < 1e-6f ? 0f : -MathF.Atan2(velDirXZ.X, velDirXZ.Y) * Mathf.Rad2Deg;
}
