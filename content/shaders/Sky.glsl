#include "include/skybox.glsl"
#include "include/atmosphere.glsl"

uniform samplerCube _CubemapA;
uniform samplerCube _CubemapB;
uniform float _Blend;
uniform float _Exposure = 1.0;
uniform float _Rotation;
uniform vec3 _Tint = vec3(1.0);

// Haze is already in each of these.
VARYING vec4 vClear;        // the cloudless sky, and the brightness of the stars
VARYING vec3 vCloudShadow;
VARYING vec3 vCloudLight;

#ifdef VERTEX

void skyVertex(vec3 direction)
{
    vec4 clear = clearSky(_CubemapA, _CubemapB, _Blend, _Rotation, direction);
    float starlight = smoothstep(0.15, 0.7, clear.a) * saturate(-4.0 * _SkySunDirection.y) * smoothstep(0.04, 0.25, direction.y);
    vClear = vec4(inHaze(withSunGlow(clear.rgb * _Tint * _Exposure, direction), direction), starlight);
    vCloudShadow = inHaze(cloudColor(direction, 0.0), direction);
    vCloudLight = inHaze(cloudColor(direction, 1.0), direction);
}

#else

const float SunRadius = 0.021;
const float MoonRadius = 0.03;

vec3 withMoon(vec3 light, vec3 direction)
{
    vec3 toMoon = vec3(_SkySunDirection.x, -_SkySunDirection.y, _SkySunDirection.z);
    vec3 offset = (direction - toMoon) / MoonRadius;
    float away = length(offset);
    float risen = smoothstep(0.08, 0.25, toMoon.y);
    light += vec3(0.25, 0.33, 0.5) * (risen / (1.0 + away * away * 0.45));

    // Only the few blocks of pixels around a risen moon enter this loop, and only they read its seas.
    for (int i = 0; i < int(risen > 0.0 && away < 1.0); i++)
    {
        float seas = smoothstep(0.4, 0.62, textureLod(_NoiseMap, vec2(offset.x + offset.z, offset.y) * 0.22, 0.0).r);
        light = mix(light, vec3(1.9, 1.9, 1.8) * (1.0 - 0.55 * seas), risen * (1.0 - smoothstep(0.92, 1.0, away)));
    }
    return light;
}

vec3 sky(vec3 direction)
{
    vec3 up = vec3(direction.x, max(direction.y, 0.0), direction.z);
    vec3 light = withMoon(vClear.rgb, direction);

    // A cloud is lit where there is less of it a step towards the light, and towards the zenith, where its near side rises.
    // Only where some cloud covers the sky is the second look ahead taken.
    vec2 point = cloudPoint(up);
    float ragged = (textureLod(_NoiseMap, point * 3.0, 0.0).g - 0.5) * 0.11;
    float depth = cloudDepth(point) + ragged;
    float cover = smoothstep(0.0, 0.075, depth);
    for (int i = 0; i < int(cover > 0.0); i++)
    {
        float ahead = cloudDepth(point + uSunDirection.xz * 0.012 - direction.xz * 0.012) + ragged * 0.6;
        float lit = saturate(0.62 + (depth - ahead) * 6.0 - depth * 2.8);
        light = mix(light, mix(vCloudShadow, vCloudLight, lit * lit), cover * 0.96);
    }
    skyStarlight = vClear.a * (1.0 - cover * 0.96);

    float disc = 1.0 - smoothstep(0.8, 1.0, distance(direction, _SkySunDirection) / SunRadius);
    return light + highSunlight() * (disc * 14.0 * (1.0 - cover) * (1.0 - cover) * smoothstep(-0.005, 0.03, direction.y));
}

#endif
