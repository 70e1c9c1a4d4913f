/*
 * Draws random floats and points from a Random, the point sampler taking one ranged draw per axis.
 */
namespace Rutway.Engine.Maths;

public static class RandomExtensions
{
    public static float Range(this Random random, float min, float max) => min + (max - min) * random.NextSingle();

    /// <summary>A point spread evenly through the ball of radius 1.</summary>
    public static Vector3 InsideUnitSphere(this Random random)
    {
        while (true)
        {
            // Points from the cube's corners are redrawn, since scaling them inward would crowd
            // the diagonals; about 52% of tries pass.
            var point = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (point.LengthSquared() <= 1f)
                return point;
        }
    }
}
