// The wooded hills beyond the edge. They show at any draw distance: what lies behind the far plane, which is the instance's x,
// is drawn just before it.
#include "include/fog.glsl"

VARYING vec3 vPosition;
VARYING vec3 vNormal;

#ifdef VERTEX

void main()
{
    vec3 offset = aPosition - uCameraPosition;
    float depth = dot(offset, uCameraForward), limit = instanceData.x * 0.96;
    if (depth > limit)
        offset *= limit * (1.04 - 0.04 * limit / depth) / depth;

    vPosition = aPosition;
    vNormal = aNormal;
    gl_Position = uViewProjection * vec4(uCameraPosition + offset, 1.0);
}

#else

uniform float _WaterLevel;

void main()
{
    vec3 offset = vPosition - uCameraPosition;
    float range = length(offset);
    vec4 stands = texture(_NoiseMap, vPosition.xz / 620.0), crowns = texture(_NoiseMap, vPosition.xz / 90.0);
    vec3 albedo = mix(vec3(0.025, 0.05, 0.025), vec3(0.22, 0.16, 0.03), smoothstep(0.55, 0.75, stands.g * 0.7 + crowns.b * 0.3));
    vec3 light = uAmbientSky * 0.8 + uSunColor * max(dot(normalize(vNormal), uSunDirection), 0.0);

    // Mist lies in the valleys and hides where the land's own drawing ends; the tops stand out of it.
    float thinned = 1.0 - 0.9 * exp2(-range * uFogDensity * 0.8);
    float fog = mix(fogAmount(range), min(fogAmount(range), thinned), smoothstep(25.0, 150.0, vPosition.y - _WaterLevel));
    fragColor = vec4(toDisplay(mix(albedo * (0.5 + crowns.a) * light, fogColor(offset / range), fog)), 1.0);
}

#endif
