namespace Rutway.Game.Truck.Tyres;

/// <summary>
/// The six short rays that find where a tyre meets the ground: three from each edge of the tread, straight down, ahead and down,
/// and behind and down.
/// </summary>
public static class TireContactPatch
{
    public const int RayCount = 6;

    public static float Compression(float restRadius, float hitDistance) => MathF.Max(0f, restRadius - hitDistance);

    public static Vector3 RayOrigin(int index, Vector3 center, Vector3 axleRight, float halfWidth) =>
        center + axleRight * (index <= 2 ? halfWidth : -halfWidth);

    public static Vector3 RayDirection(int index, Vector3 forward, Vector3 up)
    {
        var direction = (index % 3) switch { 0 => -up, 1 => forward - up, _ => -forward - up };
        var length = direction.Length();
        return length < 0.00001f ? Vector3.Zero : direction / length;
    }
}
