#pragma keywords BASE_MAP CLOD GLOW RING WATER
#include "include/fog.glsl"

uniform sampler2D _BaseMap;

VARYING vec4 vUvs;
VARYING vec4 vColor;
#if defined(CLOD)
// A clod is shaded in its pixels as the wet lump it is, in the frame of its own quad: x and y across it, z towards the eye.
VARYING vec3 vToSun;
VARYING vec3 vUp;
VARYING vec3 vToLamp;
VARYING vec3 vSunLight;
VARYING vec3 vLampLight;
VARYING vec3 vSkyLight;
VARYING vec3 vGroundLight;
VARYING vec3 vMirrored;
VARYING vec4 vFog;
#endif

#ifdef VERTEX

#include "include/lighting.glsl"

// What of a lamp's light reaches a lump of spray close by whichever way the lamp points: the glare off the wet wheel arches and
// the spray's own scatter, which keep the clods round a truck's wheels in its own light at night, behind its head lamps too.
vec3 lampSpill(int index, vec3 position)
{
    vec4 place = uLamps[index * 3], color = uLamps[index * 3 + 2];
    vec3 offset = place.xyz - position;
    float squared = dot(offset, offset);
    return color.rgb * (0.2 * saturate(1.0 - squared * place.w) / (1.0 + 0.15 * squared));
}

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
#elif defined(CLOD)
    vec3 across = normalize(objectToWorld[0].xyz), up = normalize(objectToWorld[1].xyz), toEye = normalize(uCameraPosition - center);
    vToSun = vec3(dot(uSunDirection, across), dot(uSunDirection, up), dot(uSunDirection, toEye));
    vUp = vec3(across.y, up.y, toEye.y);
    vSunLight = uSunColor * sun;
    vec3 toLight, strongest = toEye;
    float brightest = 0.0;
    vLampLight = vec3(0.0);
    for (int i = 0; i < uLampCount; i++)
    {
        vec3 lamp = lampLight(i, center, toLight) + lampSpill(i, center);
        vLampLight += lamp;
        if (luminance(lamp) > brightest)
        {
            brightest = luminance(lamp);
            strongest = toLight;
        }
    }
    vToLamp = vec3(dot(strongest, across), dot(strongest, up), dot(strongest, toEye));
    vSkyLight = ambientLight(vec3(0.0, 1.0, 0.0));
    vGroundLight = ambientLight(vec3(0.0, -1.0, 0.0));
    // What the wet skin of a clod mirrors at its rim: the sky behind the eye, which keeps it from sinking into the dark at night.
    vMirrored = reflectedLight(normalize(reflect(-toEye, vec3(0.0, 1.0, 0.0)) + vec3(0.0, 0.4, 0.0)), 0.35);
    vec3 offset = position - uCameraPosition;
    vFog = vec4(fogColor(offset / length(offset)), fogAmount(length(offset)));
#else
    vec3 light = ambientLight(normal) + uSunColor * ((0.4 + 0.3 * dot(normal, uSunDirection)) * sun);
    vec3 toLight;
    for (int i = 0; i < uLampCount; i++)
        light += lampLight(i, center, toLight) * 0.3 + lampSpill(i, center);
    color = instanceData.rgb * light;
#endif
#endif

    // A puff that the camera flies into thins out rather than fill the picture.
    float nearness = saturate((dot(center - uCameraPosition, uCameraForward) - 0.5) * 0.7);
#if defined(CLOD)
    vColor = vec4(instanceData.rgb * 3.0, instanceData.a * nearness);
#else
    vColor = vec4(toDisplay(applyFog(color, position)), instanceData.a * nearness);
#endif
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
    // A rounded lump, knobbly where the noise climbs, lit from the side where the sun and the lamps are, darker beneath, with
    // a wet glint and a rim that mirrors the sky.
    float bumpX = textureLod(_NoiseMap, vUvs.zw + vec2(0.02, 0.0), 0.0).g - noise;
    float bumpY = textureLod(_NoiseMap, vUvs.zw + vec2(0.0, 0.02), 0.0).g - noise;
    vec3 normal = normalize(vec3(offset * 0.85 - vec2(bumpX, bumpY) * 4.0, sqrt(max(body, 0.04))));
    float facingUp = dot(normal, vUp) * 0.5 + 0.5;
    // Without the sun the mirrored sky is all there is to see a clod by; by day it would turn the clods to glass.
    float nightness = 1.0 - saturate(luminance(uSunColor) * 2.0);
    vec3 light = mix(vGroundLight, vSkyLight, facingUp) * (0.6 + 0.4 * facingUp)
        + vSunLight * saturate(dot(normal, vToSun) * 0.75 + 0.25)
        + vLampLight * saturate(dot(normal, vToLamp) * 0.6 + 0.4);
    vec3 wet = vSunLight * pow(saturate(dot(normal, normalize(vToSun + vec3(0.0, 0.0, 1.0)))), 48.0) * 0.6
        + vLampLight * pow(saturate(dot(normal, normalize(vToLamp + vec3(0.0, 0.0, 1.0)))), 32.0) * 0.5
        + vMirrored * (pow(1.0 - normal.z, 3.0) * (0.2 + 0.5 * nightness) + 0.03);
    vec3 clod = vColor.rgb * (0.85 + 0.3 * noise) * light + wet;
    fragColor = vec4(toDisplay(mix(clod, vFog.rgb, vFog.a)), vColor.a * cover);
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
#elif defined(CLOD)
#else
    fragColor = vec4(vColor.rgb * (0.88 + 0.24 * noise), vColor.a * cover);
#endif
#endif
}

#endif
