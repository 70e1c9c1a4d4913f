// The sky for water to mirror, from the global values of the day-night cycle.
#include "include/atmosphere.glsl"

uniform samplerCube _WaterSkyA;
uniform samplerCube _WaterSkyB;
uniform float _WaterSkyBlend;
uniform float _WaterSkyExposure = 1.0;
uniform float _WaterSkyRotation;
uniform vec3 _WaterSkyTint = vec3(1.0);
uniform float _WaterSkyValid;

// Linear light from a unit direction, without the discs of the sun and the moon.
vec3 skyReflection(vec3 direction)
{
    direction.y = abs(direction.y);
    vec3 light = clearSky(_WaterSkyA, _WaterSkyB, _WaterSkyBlend, _WaterSkyRotation, direction).rgb * _WaterSkyTint * _WaterSkyExposure;
    light = mix(withSunGlow(light, direction), cloudColor(direction, 0.5), smoothstep(0.0, 0.1, cloudDepth(cloudPoint(direction))));
    return mix(uAmbientSky, inHaze(light, direction), _WaterSkyValid);
}
