using Rutway.Art.Modelling;

namespace Rutway.Art.Garage;

/// <summary>The exhaust fan high on a bay's back wall: a steel frame with a guard ring, and the rotor that turns in it about its Z axis.</summary>
internal static class WallFan
{
    /// <summary>Of the rotor's tips, in metres.</summary>
    public const float Radius = 0.34f;

    private const int Blades = 5;

    private static readonly Finish Frame = Finish.Satin(0x3D4852);
    private static readonly Finish Shadow = Finish.Matte(0x15191D);
    private static readonly Finish Guard = Finish.Metal(0x9AA3AB);
    private static readonly Finish Blade = Finish.Metal(0xB8BEC4, 0.4f);

    public static void DrawHousing(Modeller m)
    {
        m.Box(Frame, new(0f, 0f, 0.05f), new(0.9f, 0.9f, 0.08f), 0.02f);
        m.Cylinder(Shadow, new(0f, 0f, 0.005f), new(0f, 0f, 0.012f), Radius + 0.04f, 24);
        m.Hoop(Guard, new(0f, 0f, -0.03f), Vector3.UnitZ, Radius + 0.04f, 0.025f, 24);
        foreach (var roll in (float[])[45f, 135f])
        {
            using var strut = m.At(Vector3.Zero, roll: roll);
            m.Box(Guard, new(0f, 0f, -0.03f), new(2f * Radius + 0.08f, 0.02f, 0.02f));
        }
    }

    public static void DrawRotor(Modeller m)
    {
        m.Cylinder(Frame, new(0f, 0f, -0.07f), new(0f, 0f, 0.01f), 0.07f, 12, 0.01f);
        for (var blade = 0; blade < Blades; blade++)
        {
            // Each blade is turned a little about its length, into the air it moves.
            using var arm = m.At(Vector3.Zero, roll: blade * 360f / Blades);
            using var pitched = m.At(new(0f, Radius * 0.55f, -0.02f), yaw: 18f);
            m.Box(Blade, Vector3.Zero, new(0.16f, Radius * 0.85f, 0.012f), 0.004f);
        }
    }
}
