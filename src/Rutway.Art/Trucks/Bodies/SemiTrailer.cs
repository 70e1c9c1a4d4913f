/*
 * Draws the trailer in its own space, around the dimensions in TrailerDimensions.SemiTrailer. Draw
 * takes the deck from Decks and adds what a truck's chassis would otherwise supply: beams, frame,
 * tail and coupling plate. The lower legs of the jacks are left to DrawJacks, which Draw does not
 * call, so a complete trailer needs both.
 */
using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Parts;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Trucks.Bodies;

/// <summary>The flat semi-trailer: a platform on two deep beams that narrow into the neck.</summary>
internal static class SemiTrailer
{
    private const float Rear = -3.8f;
    /// <summary>
    /// Shared by the housings in Draw and the legs in DrawJacks, which would part if they used
    /// different values.
    /// </summary>
    private const float JackOffset = 0.68f;

    private static TrailerDimensions Trailer => TrailerDimensions.SemiTrailer;

    /// <summary>The right brake lamp, on the bar over the rear plate.</summary>
    public static Vector3 BrakeLamp => new(0.9f, 1.15f, Rear);

    public static void Draw(Modeller m)
    {
        var (deck, pin, rail) = (Trailer.DeckFront, Trailer.Kingpin, Trailer.RailOffset);
        // The underside of the floor that DrawPlatform lays. The beams must reach it, because
        // DrawFloor adds its own only on a truck.
        var under = deck.Y - 0.09f;
        // Built by hand, since LoadArea.Of measures a truck.
        Decks.DrawPlatform(m, new LoadArea(Trailer, deck.Z, Rear, deck.Y, 1.2f, TrailerModel.SlotCount));
        Decks.DrawMudguards(m, Trailer);
        LadderFrame.Draw(m, Trailer, -0.9f, Rear + 0.1f);
        LadderFrame.DrawTail(m, BrakeLamp, new(0f, 1f, Rear - 0.14f), plate: null);
        // The plate's underside is at the kingpin's height, where the saddle's top is. The pin
        // hangs 8 cm below it, as deep as the saddle's plate is thick.
        m.Box(Iron, pin + Vector3.UnitY * 0.02f, new(1.05f, 0.04f, 1.15f));
        m.Cylinder(Steel, pin - Vector3.UnitY * 0.08f, pin, 0.04f, 8);
        m.Cylinder(Chassis, new(-JackOffset, 1.15f, Trailer.Jacks.Z), new(JackOffset, 1.15f, Trailer.Jacks.Z), 0.025f, 6);
        foreach (var _ in m.BothSides())
        {
            // Side view as (z, y): the underside is level at 1.1 up to z = 0.8, then rises to the
            // top of the coupling plate, to clear the tractor.
            Vector2[] beam = [new(Rear + 0.08f, under), new(Rear + 0.08f, 1.1f), new(0.8f, 1.1f), new(1.7f, pin.Y + 0.04f),
                new(deck.Z - 0.08f, pin.Y + 0.04f), new(deck.Z - 0.08f, under)];
            m.ExtrudeX(Decks.PlatformYellow.Shaded(0.85f), beam, rail - 0.05f, rail + 0.05f, 0.012f);
            m.Box(Chassis, new(JackOffset, 1.22f, Trailer.Jacks.Z), new(0.14f, 0.74f, 0.14f), 0.015f);
            m.Beam(Chassis, new(JackOffset, 0.95f, Trailer.Jacks.Z), new(rail, 1.3f, Trailer.Jacks.Z - 0.7f), 0.05f, 0.05f);
        }

        m.Pipe(Steel, 0.014f, [new(JackOffset, 1.3f, 0.55f), new(0.95f, 1.3f, 0.55f), new(0.95f, 1.05f, 0.55f), new(1.08f, 1.05f, 0.55f)],
            0.03f, 5);
        Equipment.Locker(m, Chassis, new(0.86f, 1.3f, -0.25f), new(0.56f, 0.48f, 0.85f));
        // Lays the wheel flat on the left, opposite the locker. The turn lasts to the end of the
        // method, so whatever is added after it is turned too.
        using var lying = m.At(new(-0.6f, 0.9f, -0.22f), roll: 90f);
        Equipment.SpareWheel(m, default, 1f);
    }

    public static void DrawJacks(Modeller m)
    {
        foreach (var _ in m.BothSides())
        {
            // The heights below count from the jack's own point: the foot stands on it and the leg
            // rises to 0.9 above.
            using var placed = m.At(Trailer.Jacks with { X = JackOffset });
            m.Block(Steel, new(-0.05f, 0.05f, -0.05f), new(0.05f, 0.9f, 0.05f), 0.01f);
            m.Loft(SignalRed, Outline.Rectangle(0.32f, 0.36f).AtY(0f), Outline.Rectangle(0.32f, 0.36f).AtY(0.03f),
                Outline.Rectangle(0.13f, 0.13f).AtY(0.12f));
        }
    }
}
