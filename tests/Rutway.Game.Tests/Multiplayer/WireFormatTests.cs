/*
 * Pins the byte layout of network messages and the lossy packing of wheel poses. Encode writes a
 * value with a fresh NetWriter, and the tests compare those bytes with fixed ones or read them
 * back through NetReader. A change of layout fails here even when writer and reader still agree
 * with each other.
 */
using Rutway.Game.Multiplayer.Messages;
using Rutway.Game.Multiplayer.TruckSync;
using Rutway.Net.Wire;

namespace Rutway.Game.Tests.Multiplayer;

public sealed class WireFormatTests
{
    [Fact]
    public void Messages_keep_their_bytes()
    {
        // A string starts with its length plus one in two bytes, so null (0000) stays apart from
        // empty (0100). Signed numbers are doubled, with negatives made odd: 5 gives 0A and -1
        // gives 01. 300 becomes 600, which takes two bytes.
        AssertBytes(new PlayerEntry("a", null, 5, "", 0, -1, 300), "020061" + "0000" + "0A" + "0100" + "00" + "01" + "F268");
        AssertBytes(new ProtocolVersionMessage(NetworkProtocol.Version), "20");
        AssertBytes(new KickMessage(KickReason.FallAbuse), "00");
        AssertBytes(new ChatBroadcastMessage("a", "", null, null), "020061" + "0100" + "0000" + "00");
        AssertBytes(new WorldTimeConfigMessage(1f, 2f, 1.0), "0000803F" + "00000040" + "000000000000F03F");
        AssertBytes(new BodyDirtState(1, 2, 3, 4, 5, 6), "010203040506");
        AssertBytes(new LoadedCargoData(3, 0, 1), "060002");
        AssertBytes(default(WheelTransformData), "00");
    }

    /// <summary>
    /// A negated quaternion is the same rotation and gives the same code, and an all-zero one
    /// travels as identity. Ten bits span -0.7071 to 0.7071: 0 falls on 511, and 0.5 on 1.2071 /
    /// 1.4142 * 1023 = 873. When components tie, the first is left out.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 3, 511)]
    [InlineData(0, 0, 0, -1, 3, 511)]
    [InlineData(0, 0, 0, 0, 3, 511)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0, 873)]
    public void A_wheel_travels_in_millimetres_and_without_its_largest_component(float x, float y, float z, float w, uint largest, uint code)
    {
        var wheel = new WheelTransformData { Count = 1 };
        wheel.Set(0, new Vector3(0.0625f, 0.1875f, -40f), new Quaternion(x, y, z, w));

        var reader = new NetReader(Encode(wheel));

        // Halves round to the even millimetre, 62.5 to 62 and 187.5 to 188, and -40 m is clamped
        // to the lowest 16-bit value.
        Assert.Equal((1, 62, 188, -32768), (reader.ReadByte(), reader.ReadInt16(), reader.ReadInt16(), reader.ReadInt16()));
        Assert.Equal(largest << 30 | code << 20 | code << 10 | code, reader.ReadUInt32());
    }

    [Fact]
    public void Any_wheel_pose_survives_the_wire_and_a_forged_one_stays_finite()
    {
        // The fixed seed gives the same poses on every run, so a failure can be repeated.
        var random = new Random(3);
        var sent = new WheelTransformData { Count = 8 };
        for (var round = 0; round < 50; round++)
        {
            for (var i = 0; i < sent.Count; i++)
                sent.Set(i, new Vector3(i, -random.NextSingle(), 0f), Rotation.Euler(random.Next(360), random.Next(360), random.Next(360)));

            var received = new NetReader(Encode(sent)).Read<WheelTransformData>();
            for (var i = 0; i < sent.Count; i++)
            {
                Assert.InRange(Vector3.Distance(sent.GetPosition(i), received.GetPosition(i)), 0f, 0.001f);
                Assert.InRange(Rotation.Angle(sent.GetRotation(i), received.GetRotation(i)), 0f, 0.6f);
            }
        }

        // 81 bytes are the count and eight wheels of 10 bytes. The count of 255 is cut to 8. Three
        // components at their maximum have squares that add up to 1.5, which leaves no real root
        // for the fourth, yet the rotation must come out with length 1.
        var forged = new NetReader(Enumerable.Repeat((byte)0xFF, 81).ToArray()).Read<WheelTransformData>();
        Assert.Equal((8, 1f), (forged.Count, MathF.Round(forged.GetRotation(7).Length(), 4)));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    [InlineData(int.MaxValue)]
    public void A_wheel_outside_the_eight_reads_as_at_rest_and_takes_nothing(int index)
    {
        var poses = new WheelTransformData { Count = 8 };
        // No slot is left at zero or identity, so reading or overwriting a real wheel by mistake
        // would show.
        for (var i = 0; i < poses.Count; i++)
            poses.Set(i, Vector3.One * (i + 1), Quaternion.Normalize(new Quaternion(i, 1f, 0f, 1f)));
        var before = poses;

        poses.Set(index, Vector3.UnitY, Quaternion.Identity);

        Assert.Equal((Vector3.Zero, Quaternion.Identity), (poses.GetPosition(index), poses.GetRotation(index)));
        Assert.Equal(Convert.ToHexString(Encode(before)), Convert.ToHexString(Encode(poses)));
    }

    private static byte[] Encode<T>(T value)
    {
        var writer = new NetWriter();
        writer.Write(value);
        return writer.Written.ToArray();
    }

    /// <summary>
    /// Checks both directions, so T needs equality by value.
    /// </summary>
    private static void AssertBytes<T>(T value, string hex)
    {
        Assert.Equal(hex, Convert.ToHexString(Encode(value)));
        Assert.Equal(value, new NetReader(Convert.FromHexString(hex)).Read<T>());
    }
}
