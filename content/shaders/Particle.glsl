#pragma keywords BASE_MAP CLOD GLOW
#include "include/fog.glsl"

uniform sampler2D _BaseMap;

VARYING vec4 vUvs;
VARYING vec4 vColor;

#ifdef VERTEX

#include "include/lighting.glsl"

// Particles overlap many times, so they are lit at their corners.
void main()
{
    vec3 center = objectToWorld[3].xyz;
    vec3 position = (objectToWorld * vec4(aPosition.xy, 0.0, 1.0)).xyz;
    vec3 light = vec3(3.0);
#ifndef GLOW
    vec3 normal = normalize(normalize(position - center) - uCameraForward * 0.6);
    light = ambientLight(normal) + uSunColor * ((0.4 + 0.3 * dot(normal, uSunDirection)) * sunVisibility(center, uSunDirection));
    vec3 toLight;
    for (int i = 0; i < uLampCount; i++)
        light += lampLight(i, center, toLight) * 0.3;
#endif

    // A puff that the camera flies into thins out rather than fill the picture.
    float nearness = saturate((dot(center - uCameraPosition, uCameraForward) - 0.5) * 0.7);
    vColor = vec4(toDisplay(applyFog(instanceData.rgb * light, position)), instanceData.a * nearness);
    vUvs = vec4(aUv, aUv * 0.45 + objectToWorld[2].x * vec2(17.0, 59.0));
    gl_Position = uViewProjection * vec4(position, 1.0);
}

#else

void main()
{
#ifdef BASE_MAP
    vec4 texel = texture(_BaseMap, vUvs.xy);
    fragColor = vColor * vec4(toGamma(texel.rgb), texel.a);
#else
    vec2 offset = vUvs.xy * 2.0 - 1.0;
    float body = 1.0 - dot(offset, offset);
    float noise = textureLod(_NoiseMap, vUvs.zw, 0.0).g;
#if defined(CLOD)
    float cover = saturate((body - noise * 0.9) * 9.0);
#elif defined(GLOW)
    float cover = saturate(body) * saturate(body);
#else
    float cover = smoothstep(0.0, 1.0, body * (0.35 + noise) - 0.1);
#endif
    fragColor = vec4(vColor.rgb * (0.88 + 0.24 * noise), vColor.a * cover);
#endif
}

#endif
