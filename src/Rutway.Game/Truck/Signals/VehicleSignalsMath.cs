namespace Rutway.Game.Truck.Signals;

/// <summary>The bytes in which a truck's lamps, horn and engine speed travel to the other players.</summary>
public static class VehicleSignalsMath
{
    public const byte HeadlightsBit = 1;
    public const byte HazardBit = 2;
    public const byte ParkingBit = 4;
    public const byte BrakeBit = 8;

    /// <summary>The horn sounds with the lamps: both are what the driver shows the others, and neither needs a message of its own.</summary>
    public const byte HornBit = 16;

    public static byte PackLights(bool headlights, bool hazard, bool parking, bool brake, bool horn = false) =>
        (byte)((headlights ? HeadlightsBit : 0) | (hazard ? HazardBit : 0) | (parking ? ParkingBit : 0) | (brake ? BrakeBit : 0)
            | (horn ? HornBit : 0));

    public static bool HasHeadlights(byte mask) => (mask & HeadlightsBit) != 0;

    public static bool HasHazard(byte mask) => (mask & HazardBit) != 0;

    public static bool HasParking(byte mask) => (mask & ParkingBit) != 0;

    public static bool HasBrake(byte mask) => (mask & BrakeBit) != 0;

    public static bool HasHorn(byte mask) => (mask & HornBit) != 0;

    /// <summary>Halves go up, and what is not a number gives 0.</summary>
    public static byte QuantizeRpm(float share) => float.IsNaN(share) ? (byte)0 : Color.ToByte(share);

    public static float DequantizeRpm(byte level) => level / 255f;
}
