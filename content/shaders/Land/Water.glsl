// Still water that mirrors the sky, and the wooded shores as their baked skylines.
#include "include/water_sky.glsl"
#include "include/ground.glsl"

VARYING vec3 vPosition;

#ifdef VERTEX

void main()
{
    vPosition = (objectToWorld * vec4(aPosition, 1.0)).xyz;
    gl_Position = uViewProjection * vec4(vPosition, 1.0);
}

#else

#include "include/lighting.glsl"

uniform sampler2D _WaterMap;   // the root of the depth over 4 m, the current's X and Z, and how peaty it is
uniform sampler2D _Ripples;    // tiling slopes
uniform sampler2D _Skyline0;   // the sine of the skyline's elevation to the north, east, south and west
uniform sampler2D _Skyline1;   // the same to the north-east, south-east, south-west and north-west
uniform float _LandHalfSize;   // from the middle to the land's edge, in metres
uniform float _Overhang;       // how far beyond the edge the river is drawn

vec2 ripples(vec2 point, vec2 current)
{
    // Two copies drift with the current in turns, so that neither is ever stretched far.
    float turn = fract(uTime * 0.2);
    vec2 first = texture(_Ripples, (point - current * (turn * 5.0)) / 7.0 + uTime * vec2(0.017, 0.011)).rg;
    vec2 second = texture(_Ripples, (point - current * (fract(turn + 0.5) * 5.0)) / 7.0 + 0.37 + uTime * vec2(0.011, 0.019)).rg;
    vec2 swell = texture(_Ripples, point / 31.0 - uTime * vec2(0.006, 0.009)).rg;
    return mix(first, second, abs(turn * 2.0 - 1.0)) + swell - 1.0;
}

float skyline(vec2 uv, vec2 heading)
{
    vec2 turned = vec2(heading.x - heading.y, heading.x + heading.y) * 0.7071;
    vec4 straight = saturate(vec4(heading.y, heading.x, -heading.y, -heading.x) - 0.7071);
    vec4 diagonal = saturate(vec4(turned.y, turned.x, -turned.y, -turned.x) - 0.7071);
    float sum = dot(textureLod(_Skyline0, uv, 0.0), straight) + dot(textureLod(_Skyline1, uv, 0.0), diagonal);
    return sum / dot(straight + diagonal, vec4(1.0));
}

void main()
{
    vec2 uv = groundUv(vPosition.xz);
    vec4 water = textureLod(_WaterMap, uv, 0.0);
    float depth = water.r * water.r * 4.0;
    vec3 offset = vPosition - uCameraPosition;
    vec3 direction = normalize(offset);

    float breeze = smoothstep(0.35, 0.7, textureLod(_NoiseMap, vPosition.xz / 260.0 + uTime * 0.002, 0.0).g);
    vec2 current = water.gb * 2.0 - 1.0;
    // Close by the ripples lie flatter, so that they ruffle the mirrored banks instead of breaking them into flakes of sky.
    float calm = 0.45 + 0.55 * smoothstep(3.0, 30.0, length(offset));
    vec2 slope = ripples(vPosition.xz, current) * ((0.07 + 0.14 * breeze + 0.16 * length(current)) * (1.0 - 0.7 * water.a) * calm);
    vec3 normal = normalize(vec3(slope.x, 1.0, slope.y));
    vec3 mirrored = reflect(direction, normal);
    mirrored.y = abs(mirrored.y);

    vec2 heading = normalize(mirrored.xz);
    vec4 crowns = textureLod(_NoiseMap, heading * 0.9 + vPosition.xz / 240.0, 0.0);
    float treetops = skyline(uv, heading) * (0.6 + 0.7 * crowns.b);
    float sky = smoothstep(0.75, 1.25, mirrored.y / max(treetops, 0.005));
    vec3 daylight = uAmbientEquator + uSunColor * saturate(0.3 - 0.3 * dot(heading, uSunDirection.xz));
    vec3 shore = mix(vec3(0.022, 0.042, 0.022), vec3(0.2, 0.14, 0.025), smoothstep(0.5, 0.75, crowns.g)) * daylight;
    shore = mix(shore, uFogColor, fogAmount(10.0 / max(treetops, 0.03)));
    vec3 reflection = mix(shore, skyReflection(mirrored), sky);

    float sunlit = sunVisibility(vPosition, normal);
    vec3 light = uAmbientSky + uSunColor * (max(uSunDirection.y, 0.0) * sunlit);
    vec3 glint = uSunColor * (highlight(normal, -direction, uSunDirection, 0.17) * 0.06 * sunlit * sky);
    for (int i = 0; i < uLampCount; i++)
    {
        vec3 toLight;
        light += lampLight(i, vPosition, toLight) * 0.5;
    }

    // Brown, silty water: its own colour hides the bed within a hand's depth, and it mirrors the sky softly.
    float grazing = 1.0 - saturate(dot(normal, -direction));
    float fresnel = 0.04 + 0.66 * grazing * grazing * grazing * grazing * grazing;
    float murk = 1.0 - exp2(-depth * (4.0 + 3.0 * water.a) / (0.25 - 0.75 * direction.y));
    float alpha = mix(murk, 1.0, fresnel);
    vec3 body = mix(vec3(0.022, 0.026, 0.018), vec3(0.024, 0.018, 0.008), water.a) * light;
    vec3 color = (body * (murk * (1.0 - fresnel)) + reflection * fresnel + glint) / alpha;

    // The last hand's breadth of water at the bank is a dark, wet fringe that laps up and down, not a pale bed seen through it.
    float lapping = 0.04 + 0.02 * sin(uTime * 1.1 + vPosition.x * 0.4 + vPosition.z * 0.3) + slope.x * 0.1;
    float fringe = smoothstep(0.0, 0.02, depth) * (1.0 - smoothstep(lapping, lapping + 0.18, depth));
    color = mix(color, body * 0.6, fringe * 0.5);
    alpha = mix(alpha, 0.6, fringe);
    // Beyond the edge the river thins out into the hills' mist well before its drawing ends.
    float beyond = max(abs(vPosition.x), abs(vPosition.z)) - _LandHalfSize;
    float runsOff = 1.0 - smoothstep(_Overhang * 0.05, _Overhang * 0.6, beyond);
    fragColor = vec4(toDisplay(applyFog(color, vPosition)), alpha * smoothstep(0.0, 0.02, depth) * runsOff);
}

#endif
