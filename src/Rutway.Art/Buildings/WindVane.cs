using Rutway.Art.Modelling;

namespace Rutway.Art.Buildings;

/// <summary>The weather station's vane: an arrow on a spindle whose head points towards -Z, into the wind, and whose fin trails along +Z.</summary>
public static class WindVane
{
    /// <summary>Where the vane turns on the station's roof, in the station's own frame.</summary>
    public static Vector3 Pivot => new(-2.6f, 4.3f, -1.2f);

    public static Model Create()
    {
        var m = new Modeller();
        var (iron, paint) = (Finish.Metal(0x2B2F33, 0.6f), Finish.Satin(0xB8322A));
        m.Ball(iron, Vector3.Zero, 0.06f, 8);
        m.Cylinder(iron, new(0f, 0f, -0.55f), new(0f, 0f, 0.45f), 0.018f, 6);
        m.Cone(paint, new(0f, 0f, -0.5f), new(0f, 0f, -0.72f), 0.07f, 0f, 8);
        m.Box(paint, new(0f, 0.07f, 0.42f), new(0.02f, 0.26f, 0.3f));
        return m.Build(creaseReach: 0.2f);
    }
}
