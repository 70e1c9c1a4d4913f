namespace Rutway.Engine.Graphics;

public static class Projections
{
    /// <summary>Maps an area of the XY plane onto the picture, and Z from near to far onto depths from -1 to 1.</summary>
    public static Matrix4x4 Orthographic(Rect area, float near, float far) =>
        Matrix4x4.CreateTranslation(-new Vector3(area.Center, (near + far) * 0.5f))
        * Matrix4x4.CreateScale(2f / area.Width, 2f / area.Height, 2f / (far - near));
}
