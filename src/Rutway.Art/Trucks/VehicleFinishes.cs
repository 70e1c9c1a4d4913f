using Rutway.Art.Modelling;

namespace Rutway.Art.Trucks;

/// <summary>The palette that all vehicles, their bodies and their loads are drawn with.</summary>
internal static class VehicleFinishes
{
    /// <summary>Takes the owner's colour; its own shade only darkens that.</summary>
    public static Finish Paint { get; } = new(Color.White) { Coat = 1f };

    public static Finish Glass { get; } = new(Color.Hex(0x1B2A33), 0.92f) { Material = VehicleMaterials.GlassName };

    /// <summary>Stands in for glass at a distance, where there is no interior to see.</summary>
    public static Finish DarkGlass { get; } = new(Color.Hex(0x1A252D), 0.96f);

    public static Finish Chassis { get; } = new(Color.Hex(0x33363A), 0.38f);

    public static Finish Iron { get; } = new(Color.Hex(0x54575A), 0.4f, 0.5f);

    public static Finish Steel { get; } = new(Color.Hex(0x9EA4A8), 0.55f, 0.8f);

    public static Finish Chrome { get; } = Finish.Metal(0xDADEE2, 0.85f);

    public static Finish Plastic { get; } = new(Color.Hex(0x2A2C2E), 0.3f);

    public static Finish Rubber { get; } = Finish.Matte(0x222223);

    /// <summary>The dark of a gap or a vent.</summary>
    public static Finish Gap { get; } = new(Color.Hex(0x0C0D0E), 0f);

    public static Finish Cream { get; } = new(Color.Hex(0xE4DFCF), 0.6f);

    public static Finish SignalRed { get; } = Finish.Satin(0xC2372A);

    public static Finish SignalYellow { get; } = Finish.Satin(0xE8A91F);

    public static Finish Olive { get; } = Finish.Satin(0x59623C);

    public static Finish Timber { get; } = Finish.Wood(0x9C7A52);

    public static Finish Upholstery { get; } = Finish.Matte(0x6B4A34);

    public static Finish Lining { get; } = Finish.Matte(0x3A3937);

    public static Finish HeadLens { get; } = Lens(0xFFF3D8, LampChannel.Head);

    public static Finish BrakeLens { get; } = Lens(0xF01408, LampChannel.Brake);

    public static Finish MarkerLens { get; } = Lens(0xFFA826, LampChannel.Parking);

    public static Finish TurnLens { get; } = Lens(0xFF8410, LampChannel.Turn);

    private static Finish Lens(uint rgb, LampChannel channel) =>
        Finish.Glowing(rgb, (int)channel / 4f) with { Material = VehicleMaterials.LampName };
}
