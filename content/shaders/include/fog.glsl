#include "include/common.glsl"

// The colour of the air in a direction. The sky ends in it at the horizon, so that far land meets the sky without a seam.
vec3 fogColor(vec3 direction)
{
    float towardsSun = max(dot(direction, uSunDirection), 0.0);
    towardsSun *= towardsSun;
    return uFogColor + uSunColor * (0.16 * towardsSun * towardsSun);
}

float fogAmount(float range)
{
    float depth = range * uFogDensity;
    float clear = exp2(-depth * (0.35 + 1.1 * min(depth, 1.0)));
    return 1.0 - clear * (1.0 - smoothstep(0.7, 1.0, range * uFogEndInverse));
}

vec3 applyFog(vec3 light, vec3 worldPosition)
{
    vec3 offset = worldPosition - uCameraPosition;
    float range = length(offset);
    return mix(light, fogColor(offset / range), fogAmount(range));
}
