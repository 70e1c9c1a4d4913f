/*
 * Holds finishes and corner geometry that building callbacks share; Posts turns Corners into solid
 * bounds.
 */
using Rutway.Art.Modelling;

namespace Rutway.Art.Buildings;

/// <summary>The kinds of buildings that stand in the yards of the land's places.</summary>
public static partial class Structures
{
    private static readonly Finish Plaster = Finish.Matte(0xD9D2C0);
    private static readonly Finish BlueSheet = Finish.Satin(0x3F6E9A);
    private static readonly Finish GreenSheet = Finish.Satin(0x55704A);
    private static readonly Finish RedPaint = Finish.Satin(0xA6402E);

    private static Vector3[] Corners(float x, float z) => [new(x, 0f, z), new(-x, 0f, z), new(x, 0f, -z), new(-x, 0f, -z)];

    /// <summary>
    /// A box runs from y = -1 up to height: for 5.4 the centre is 2.2 and the size 6.4.
    /// </summary>
    private static IEnumerable<Bounds> Posts(float x, float z, float height) =>
        Corners(x, z).Select(corner => Bounds.FromCenter(corner + new Vector3(0f, height / 2f - 0.5f, 0f), new(0.5f, height + 1f, 0.5f)));
}
