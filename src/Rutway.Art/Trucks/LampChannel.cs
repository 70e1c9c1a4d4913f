namespace Rutway.Art.Trucks;

/// <summary>The switch that lights a lens. The lamp shader reads it, in quarters, from the glow of the vertices.</summary>
internal enum LampChannel
{
    Head = 1,
    Brake = 2,
    Parking = 3,
    Turn = 4,
}
