namespace Rutway.Game.Multiplayer.TruckSync;

/// <summary>The dirt on a body's bottom, top, left, right, front and back, each from 0 to 255.</summary>
public readonly record struct BodyDirtState(byte B0, byte B1, byte B2, byte B3, byte B4, byte B5) : INetValue<BodyDirtState>
{
    public static BodyDirtState FromPacked(ReadOnlySpan<byte> faces) => new(faces[0], faces[1], faces[2], faces[3], faces[4], faces[5]);

    public static BodyDirtState Read(NetReader reader) => FromPacked(reader.ReadBytes(CarStatus.BodyFaces).Span);

    public void ToPacked(Span<byte> faces) => ((ReadOnlySpan<byte>)[B0, B1, B2, B3, B4, B5]).CopyTo(faces);

    public byte[] ToArray() => [B0, B1, B2, B3, B4, B5];

    public void Write(NetWriter writer) => writer.WriteBytes([B0, B1, B2, B3, B4, B5]);
}
