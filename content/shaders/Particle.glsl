#pragma keywords BASE_MAP CLOD GLOW RING WATER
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
    vec3 color = instanceData.rgb * 3.0;
#if defined(RING)
    // A ripple spreading on the water shows the sky that its crest tilts towards, a little brighter than the water round it.
    vec3 toEye = normalize(uCameraPosition - position);
    vec3 crest = normalize(vec3(0.0, 1.0, 0.0) + (position - center) * 0.4 / max(length(position - center), 0.01));
    color = instanceData.rgb * ambientLight(crest) + reflectedLight(reflect(-toEye, crest), 0.3) * 0.45;
#elif !defined(GLOW)
    vec3 normal = normalize(normalize(position - center) - uCameraForward * 0.6);
    float sun = sunVisibility(center, uSunDirection);
#if defined(WATER)
    // Water has little colour of its own: what shows is the sky it mirrors, the sun's glint and the dark of the river through it.
    vec3 toEye = normalize(uCameraPosition - position);
    float grazing = 1.0 - saturate(dot(normal, toEye));
    vec3 sky = reflectedLight(reflect(-toEye, normal), 0.25);
    float glint = highlight(normal, toEye, uSunDirection, 0.3) * sun;
    color = instanceData.rgb * (ambientLight(normal) + uSunColor * (0.3 * sun))
        + sky * (0.06 + 0.2 * grazing * grazing) + uSunColor * (glint * 0.3);
#else
    vec3 light = ambientLight(normal) + uSunColor * ((0.4 + 0.3 * dot(normal, uSunDirection)) * sun);
    vec3 toLight;
    for (int i = 0; i < uLampCount; i++)
        light += lampLight(i, center, toLight) * 0.3;
    color = instanceData.rgb * light;
#if defined(CLOD)
    // Wet mud shines where it faces the sun.
    vec3 toEye = normalize(uCameraPosition - position);
    color += uSunColor * (highlight(normal, toEye, uSunDirection, 0.45) * sun * 0.12);
#endif
#endif
#endif

    // A puff that the camera flies into thins out rather than fill the picture.
    float nearness = saturate((dot(center - uCameraPosition, uCameraForward) - 0.5) * 0.7);
    vColor = vec4(toDisplay(applyFog(color, position)), instanceData.a * nearness);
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
#elif defined(RING)
    // A thin crest at the rim with a fainter one inside it, both broken here and there.
    float radius = sqrt(max(1.0 - body, 0.0));
    float crest = smoothstep(0.72, 0.86, radius) * smoothstep(1.0, 0.9, radius) + 0.35 * smoothstep(0.4, 0.55, radius) * smoothstep(0.7, 0.58, radius);
    float cover = crest * (0.55 + 0.45 * noise);
#elif defined(WATER)
    // A drop or a sheet that tears at its edge, thinnest there, and thin enough throughout to show the water behind it.
    float cover = saturate((body - noise * 0.45) * 2.5);
#elif defined(GLOW)
    float cover = saturate(body) * saturate(body);
#else
    float cover = smoothstep(0.0, 1.0, body * (0.35 + noise) - 0.1);
#endif
#if defined(WATER)
    // Its thick middle catches the most light.
    fragColor = vec4(vColor.rgb * (0.8 + 0.4 * body), vColor.a * cover);
#else
    fragColor = vec4(vColor.rgb * (0.88 + 0.24 * noise), vColor.a * cover);
#endif
#endif
}

#endif
