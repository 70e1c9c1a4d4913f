using System.Runtime.CompilerServices;

namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>The local poses of a vehicle's wheels.</summary>
public record struct WheelTransformData : INetValue<WheelTransformData>
{
    public const int MaxWheels = 8;

    private Poses _poses;

    public int Count { get; set => field = Math.Clamp(value, 0, MaxWheels); }

    /// <summary>Takes the poses of these wheel visuals.</summary>
    public static WheelTransformData Of(ReadOnlySpan<Transform> wheels)
    {
        var data = new WheelTransformData { Count = wheels.Length };
        for (var i = 0; i < data.Count; i++)
            data.Set(i, wheels[i].LocalPosition, wheels[i].LocalRotation);

        return data;
    }

    public static WheelTransformData Read(NetReader reader) => WheelTransformDataSerializer.ReadWheelTransformData(reader);

    /// <summary>Zero for a wheel outside the eight.</summary>
    public readonly Vector3 GetPosition(int index) => IsWheel(index) ? _poses[index].Position : Vector3.Zero;

    /// <summary>The identity for a wheel outside the eight.</summary>
    public readonly Quaternion GetRotation(int index) => IsWheel(index) ? _poses[index].Rotation : Quaternion.Identity;

    /// <summary>A wheel outside the eight is not kept.</summary>
    public void Set(int index, Vector3 position, Quaternion rotation)
    {
        if (IsWheel(index))
            _poses[index] = (position, rotation);
    }

    public readonly void Write(NetWriter writer) => WheelTransformDataSerializer.WriteWheelTransformData(writer, this);

    public readonly bool Equals(WheelTransformData other) => _poses[..Count].SequenceEqual(other._poses[..other.Count]);

    public override readonly int GetHashCode() => HashCode.Combine(Count, _poses[0]);

    private static bool IsWheel(int index) => (uint)index < MaxWheels;

    [InlineArray(MaxWheels)]
    private struct Poses
    {
        private (Vector3 Position, Quaternion Rotation) _first;
    }
}
