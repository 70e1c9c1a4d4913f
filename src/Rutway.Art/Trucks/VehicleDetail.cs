namespace Rutway.Art.Trucks;

/// <summary>
/// How far a vehicle's parts keep their detail. A truck 24 metres off is some hundred and eighty pixels long in a 720-line picture
/// at the driving camera's sixty degrees, where the finest level's bevels and bolts are under a pixel wide; at 60 metres some
/// seventy, and its outline is all that shows. In software every vertex costs the client's thread, and the trucks of a crowded
/// yard are most of the vertices that it shades there.
/// </summary>
internal static class VehicleDetail
{
    /// <summary>In metres at mesh quality 1: the cab and frame, the bodies and the trailers.</summary>
    public static (float Near, float Middle, float Far) Ranges => (24f, 60f, 600f);

    /// <summary>In metres at mesh quality 1: a wheel, whose round tyre and rim hold most of its triangles.</summary>
    public static (float Near, float Middle, float Far) WheelRanges => (16f, 45f, 600f);
}
