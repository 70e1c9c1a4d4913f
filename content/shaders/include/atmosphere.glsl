// The sky as both the skybox and the water show it: two blended cubemaps, the glow of the sun, drifting clouds and the haze.
#include "include/fog.glsl"

uniform vec3 _SkySunDirection = vec3(0.0, 1.0, 0.0);
uniform vec3 _SkySunColor = vec3(1.0);

// Linear light, with the brightness of the stars in alpha.
vec4 clearSky(samplerCube from, samplerCube to, float blend, float rotationDegrees, vec3 direction)
{
    float angle = radians(rotationDegrees);
    direction.xz = direction.xz * cos(angle) + vec2(-direction.z, direction.x) * sin(angle);
    vec4 color = mix(textureLod(from, direction, 0.0), textureLod(to, direction, 0.0), blend);
    return vec4(toLinear(color.rgb), color.a);
}

// The sun's light as it reaches the high air, which it still does for a while after it has set.
vec3 highSunlight()
{
    float height = _SkySunDirection.y;
    return _SkySunColor * mix(vec3(1.0, 0.66, 0.42), vec3(1.0), smoothstep(-0.05, 0.3, height)) * smoothstep(-0.22, 0.06, height);
}

vec3 withSunGlow(vec3 light, vec3 direction)
{
    float near = dot(direction, _SkySunDirection) * 0.5 + 0.5;
    float wide = near * near * near, tight = 0.004 / (1.004 - near);
    float lowSun = 1.0 - smoothstep(0.05, 0.45, _SkySunDirection.y);
    float lowSky = 1.0 / (1.0 + 40.0 * direction.y * direction.y);
    vec3 sunlight = highSunlight();

    // The glow takes the place of some blue; added to all of it, gold would turn pink.
    float glow = tight * 0.9 + wide * wide * (0.06 + 1.3 * lowSun * lowSky);
    return light / (1.0 + vec3(0.1, 0.3, 1.4) * (glow * lowSun * sunlight.r)) + sunlight * glow;
}

// Where a direction meets the cloud layer, which curves down to the horizon. The drift repeats with uTime, within the hour.
vec2 cloudPoint(vec3 direction)
{
    return direction.xz / (direction.y + 0.16) * 0.15 + vec2(3.0, 1.0) * (uTime / 3600.0) + vec2(0.31, 0.12);
}

// Positive inside a cloud.
float cloudDepth(vec2 point)
{
    vec3 noise = textureLod(_NoiseMap, point, 0.0).rgb;
    return noise.r * 0.8 + noise.g * 0.2 - 0.525;
}

// lit runs from 0 on a cloud's shaded underside to 1 on its sunward edge.
vec3 cloudColor(vec3 direction, float lit)
{
    float near = dot(direction, uSunDirection) * 0.5 + 0.5;
    vec3 shadow = mix(uFogColor, uAmbientSky * luminance(uFogColor) * 1.8, 0.5) * 0.9;
    vec3 light = highSunlight() * 1.3 + uSunColor * 0.2;
    return shadow + light * lit * (0.65 + 0.9 * near * near * near);
}

vec3 inHaze(vec3 light, vec3 direction)
{
    float clear = smoothstep(0.0, 0.16, direction.y);
    return mix(fogColor(direction), light, clear * (2.0 - clear));
}
