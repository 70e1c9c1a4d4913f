namespace Rutway.Game.Truck.Dirt;

/// <summary>The byte form in which dirt travels and is stored, and the small rules of how a body gathers it.</summary>
public static class BodyDirtMath
{
    public const int FaceCount = 6;

    /// <summary>The wheel dirt assumed where none is stored.</summary>
    public const float NeutralWheelDirt = 0.25f;

    private static readonly (Vector3 Normal, BodyFace Face)[] Sides =
        [(-Vector3.UnitX, BodyFace.Left), (Vector3.UnitX, BodyFace.Right), (Vector3.UnitZ, BodyFace.Front), (-Vector3.UnitZ, BodyFace.Back)];

    /// <summary>0..1 to 0..255, halves to even; NaN counts as clean.</summary>
    public static byte Quantize(float value)
    {
        var clamped = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
        var scaled = clamped * 255f;
        return (byte)Math.Round((double)scaled, MidpointRounding.ToEven);
    }

    public static float Dequantize(byte value) => value / 255f;

    public static void Pack(ReadOnlySpan<float> faces, Span<byte> bytes)
    {
        for (var i = 0; i < FaceCount; i++)
            bytes[i] = Quantize(faces[i]);
    }

    public static void Unpack(ReadOnlySpan<byte> bytes, Span<float> faces)
    {
        for (var i = 0; i < FaceCount; i++)
            faces[i] = bytes[i] / 255f;
    }

    /// <summary>Whether any face moved by at least the threshold since it was last sent.</summary>
    public static bool HasSignificantChange(ReadOnlySpan<byte> lastSent, ReadOnlySpan<byte> current, byte threshold)
    {
        for (var i = 0; i < FaceCount; i++)
        {
            if (Math.Abs(lastSent[i] - current[i]) >= threshold)
                return true;
        }

        return false;
    }

    /// <summary>Marks the faces that a wheel at a place in the truck's frame throws its dirt onto. It never clears a mark.</summary>
    public static void WheelSprayFaces(Vector3 local, float frontZThreshold, float rearZThreshold, Span<bool> marks)
    {
        marks[(int)(local.X < 0f ? BodyFace.Left : BodyFace.Right)] = true;
        if (local.Z > frontZThreshold)
            marks[(int)BodyFace.Front] = true;
        if (local.Z < -rearZThreshold)
            marks[(int)BodyFace.Back] = true;
    }

    /// <summary>Moves towards a target: at the full rate up to a level, then slower.</summary>
    public static float TwoPhaseMove(float current, float target, float rate, float dt, float fastUntil, float slowMultiplier)
    {
        if (current >= target || rate <= 0f)
            return Mathf.MoveTowards(current, target, rate * dt);

        if (current < fastUntil)
        {
            var edge = MathF.Min(fastUntil, target);
            var fastTime = (edge - current) / rate;
            if (dt <= fastTime)
                return current + rate * dt;

            (dt, current) = (dt - fastTime, edge);
        }

        return Mathf.MoveTowards(current, target, rate * slowMultiplier * dt);
    }

    /// <summary>The side that faces the ground once the truck leans over far enough; false for an upright truck.</summary>
    /// <param name="down">World down in the truck's frame.</param>
    public static bool TryGroundContactFace(Vector3 down, float minTiltDegrees, out BodyFace face)
    {
        face = BodyFace.Bottom;
        var length = down.Length();
        down = length <= 0.00001f ? Vector3.Zero : down / length;
        var product = down.Length();
        var tilt = product < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(down, -Vector3.UnitY) / product, -1f, 1f)) * Mathf.Rad2Deg;
        if (tilt < minTiltDegrees)
            return false;

        var best = float.MinValue;
        foreach (var (normal, side) in Sides)
        {
            var dot = Vector3.Dot(normal, down);
            if (dot > best)
                (best, face) = (dot, side);
        }

        return true;
    }
}
