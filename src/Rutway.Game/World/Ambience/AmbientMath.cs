namespace Rutway.Game.World.Ambience;

/// <summary>How loud each ambience plays, by distance and by hour.</summary>
public static class AmbientMath
{
    /// <summary>0 before the first edge, 1 after the second, smooth between; a step when the edges meet or cross.</summary>
    public static float SmoothStep01(float edge0, float edge1, float x)
    {
        if (edge0 >= edge1)
            return x < edge0 ? 0f : 1f;

        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>1 inside the core, falling smoothly to 0 at the fall-off radius.</summary>
    public static float SpatialWeight(float distanceXZ, float coreRadius, float falloffRadius) =>
        coreRadius >= falloffRadius ? (distanceXZ < coreRadius ? 1f : 0f) : 1f - SmoothStep01(coreRadius, falloffRadius, distanceXZ);

    /// <summary>0 at night, 1 by day, with a smooth dawn and dusk.</summary>
    public static float DayFactor(float hour, float sunriseStart, float sunriseEnd, float sunsetStart, float sunsetEnd)
    {
        if (hour < sunriseStart || hour >= sunsetEnd)
            return 0f;
        if (hour < sunriseEnd)
            return SmoothStep01(sunriseStart, sunriseEnd, hour);
        if (hour < sunsetStart)
            return 1f;
        return 1f - SmoothStep01(sunsetStart, sunsetEnd, hour);
    }

    /// <summary>A zone without a night loop plays its day loop at every hour.</summary>
    public static (float Day, float Night) ZoneVolumes(bool hasNight, float weight, float maxVolume, float dayFactor, float userVolume)
    {
        var level = weight * maxVolume * userVolume;
        return hasNight ? (level * dayFactor, level * (1f - dayFactor)) : (level, 0f);
    }

    /// <summary>The bed between the zones gives way to the strongest zone around the listener.</summary>
    public static (float Day, float Night) GlobalVolumes(bool hasNight, float maxZoneWeight, float globalMaxVolume, float dayFactor, float userVolume) =>
        ZoneVolumes(hasNight, 1f - Math.Clamp(maxZoneWeight, 0f, 1f), globalMaxVolume, dayFactor, userVolume);
}
