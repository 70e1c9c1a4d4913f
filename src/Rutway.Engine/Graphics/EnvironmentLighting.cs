namespace Rutway.Engine.Graphics;

/// <summary>
/// The light that a sky sheds on the land, worked out from the sky itself: the three colours of the ambient gradient that
/// <see cref="RenderSettings"/> lights every surface with. It takes some thousand looks at the sky, so it is meant to be refreshed
/// in steps as the sky changes, not every frame.
/// </summary>
public static class EnvironmentLighting
{
    /// <summary>Bands of elevation from the nadir to the zenith; each has twice as many headings.</summary>
    private const int Bands = 24;

    /// <summary>How far above and below the horizon the light of a surface that faces sideways comes from, as the sine of an angle.</summary>
    private const float HorizonBand = 0.5f;

    /// <summary>
    /// The ambient gradient of a sky: towards the top what lights a surface facing up, at the horizon what lights one facing
    /// sideways, towards the bottom what lights one facing down, each weighted by how squarely the light falls on it.
    /// </summary>
    /// <param name="radiance">The colour of the sky in each direction of unit length, as colours are given everywhere else.</param>
    public static (Color Sky, Color Equator, Color Ground) Ambient(Func<Vector3, Color> radiance)
    {
        var (sky, equator, ground) = (Vector4.Zero, Vector4.Zero, Vector4.Zero);
        var (skyWeight, equatorWeight, groundWeight) = (0f, 0f, 0f);
        for (var band = 0; band < Bands; band++)
        {
            var elevation = ((band + 0.5f) / Bands - 0.5f) * MathF.PI;
            var (up, across) = MathF.SinCos(elevation);
            for (var heading = 0; heading < 2 * Bands; heading++)
            {
                var (east, north) = MathF.SinCos((heading + 0.5f) / (2 * Bands) * MathF.Tau);
                var light = radiance(new Vector3(east * across, up, north * across)).Linear.Rgba;
                // Each direction stands for a patch of the sphere that narrows towards the poles.
                var area = across;
                if (up > 0f)
                    (sky, skyWeight) = (sky + light * (area * up), skyWeight + area * up);
                else
                    (ground, groundWeight) = (ground + light * (area * -up), groundWeight + area * -up);
                if (MathF.Abs(up) < HorizonBand)
                    (equator, equatorWeight) = (equator + light * (area * across), equatorWeight + area * across);
            }
        }

        return (Encoded(sky / skyWeight), Encoded(equator / equatorWeight), Encoded(ground / groundWeight));
    }

    /// <summary>From linear light back to a colour as it is given.</summary>
    private static Color Encoded(Vector4 linear) => new(Encode(linear.X), Encode(linear.Y), Encode(linear.Z), linear.W);

    private static float Encode(float level) => level <= 0.0031308f ? level * 12.92f : 1.055f * MathF.Pow(level, 1f / 2.4f) - 0.055f;
}
