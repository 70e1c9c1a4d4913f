/*
 * Builds a seated driver from a few simple solids, all measured from a point 0.17 ahead of the
 * seat passed in.
 */
using Rutway.Art.Modelling;

namespace Rutway.Art.Trucks.Parts;

/// <summary>As much of the driver as shows above the window sills.</summary>
internal static class Driver
{
    public static void Draw(Modeller m, Vector3 seat)
    {
        var (jacket, skin, cap) = (Finish.Matte(0xC9692A), Finish.Matte(0xD9A584), Finish.Matte(0x2F4356));
        using var seated = m.At(seat + new Vector3(0f, 0f, 0.17f));
        m.Box(jacket, new(0f, 0.06f, 0f), new(0.44f, 0.3f, 0.23f), 0.08f);
        m.Ball(skin, new(0f, 0.32f, 0.02f), new Vector3(0.09f, 0.115f, 0.1f), 10);
        m.Ball(cap, new(0f, 0.385f, 0.015f), new Vector3(0.1f, 0.07f, 0.11f), 10);
        m.Box(cap, new(0f, 0.37f, 0.13f), new(0.15f, 0.016f, 0.11f));
        foreach (var _ in m.BothSides())
        {
            m.Pipe(jacket, 0.052f, [new(0.2f, 0.14f, 0f), new(0.26f, 0.03f, 0.2f), new(0.2f, 0.11f, 0.4f)], sides: 6);
            // Counting that 0.17, the hands end 0.63 ahead of the seat, 0.13 up and 0.19 out; from
            // Greenhouse.DriverSeat that meets the steering wheel, drawn 0.64 ahead with a radius
            // of 0.2.
            m.Ball(skin, new(0.19f, 0.13f, 0.46f), 0.045f, 6);
        }
    }
}
