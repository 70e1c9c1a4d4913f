/*
 * Writes a count byte and then, for each wheel, three shorts and one packed word; reading takes
 * them back in the same order, so both sides must change together. Pack and Unpack mirror each
 * other bit by bit.
 */
namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>Wheel poses in ten bytes a wheel: the position in millimetres, and the rotation without its largest component.</summary>
public static class WheelTransformDataSerializer
{
    public const float PosScale = 1000f;

    /// <summary>No component of a unit rotation but its largest can be larger than this.</summary>
    private const float ComponentLimit = 0.707107f;
    private const int CodeBits = 10;
    private const uint MaxCode = (1 << CodeBits) - 1;

    public static void WriteWheelTransformData(NetWriter writer, in WheelTransformData data)
    {
        writer.WriteByte((byte)data.Count);
        for (var i = 0; i < data.Count; i++)
        {
            for (var axis = 0; axis < 3; axis++)
                writer.WriteInt16(QuantizePos(data.GetPosition(i)[axis]));

            writer.WriteUInt32(Pack(data.GetRotation(i)));
        }
    }

    public static WheelTransformData ReadWheelTransformData(NetReader reader)
    {
        // Count clamps the byte to eight, which bounds the loop whatever was received.
        var data = new WheelTransformData { Count = reader.ReadByte() };
        for (var i = 0; i < data.Count; i++)
            data.Set(i, new Vector3(reader.ReadInt16(), reader.ReadInt16(), reader.ReadInt16()) / PosScale, Unpack(reader.ReadUInt32()));

        return data;
    }

    /// <summary>
    /// 0.25 m becomes 250. Beyond about 32.77 m the value sticks at the limit of a short instead of
    /// wrapping to the other side.
    /// </summary>
    public static short QuantizePos(float metres) => short.CreateSaturating(MathF.Round(metres * PosScale));

    private static uint Pack(Quaternion rotation)
    {
        // Written as a negation so that NaN, which fails every comparison, also becomes the
        // identity, as an all-zero rotation does.
        if (!(rotation.LengthSquared() >= 1e-4f))
            rotation = Quaternion.Identity;

        var largest = 0;
        for (var i = 1; i < 4; i++)
        {
            if (MathF.Abs(rotation[i]) > MathF.Abs(rotation[largest]))
                largest = i;
        }

        // A rotation and its negative turn alike, so the largest component is made positive and
        // Unpack needs no sign for it.
        if (rotation[largest] < 0f)
            rotation = -rotation;

        var word = (uint)largest;
        for (var i = 0; i < 4; i++)
        {
            // Two bits of index and three ten-bit codes fill the 32 bits. A component of 0 gives
            // 511.5, cut to 511, which Unpack reads as about -0.0007.
            if (i != largest)
                word = word << CodeBits | (uint)(Mathf.Clamp01((rotation[i] + ComponentLimit) / (2f * ComponentLimit)) * MaxCode);
        }

        return word;
    }

    private static Quaternion Unpack(uint word)
    {
        var largest = (int)(word >> 3 * CodeBits);
        var rotation = default(Quaternion);
        // Runs backwards because Pack left the last component in the lowest bits.
        for (var i = 3; i >= 0; i--)
        {
            if (i == largest)
                continue;

            rotation[i] = (float)(word & MaxCode) / MaxCode * (2f * ComponentLimit) - ComponentLimit;
            word >>= CodeBits;
        }

        // Only a forged word leaves less than nothing for the largest component.
        rotation[largest] = MathF.Sqrt(MathF.Max(0f, 1f - rotation.LengthSquared()));
        return Quaternion.Normalize(rotation);
    }
}
