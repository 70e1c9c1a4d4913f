// The frame of a plant's shader. Plants cover the screen many times over, so all their light is worked out in the vertices:
// a pixel only looks up the atlas. Include it, then call placeFoliage() from main() under VERTEX. Define UNSHADOWED for plants
// beyond the shadows' reach: the lookup in the shadow map is the dearest part of a vertex, and software OpenGL pays for it
// whether the vertex lies within that reach or not.
//
// Leaves clear out of the way of a camera that follows something, such as the driving camera behind the truck, which only trunks
// stop: they thin out from their sparsest parts inwards, by the cut-out's own test, so they need no sorting and cost no pixel more.
#include "include/fog.glsl"

VARYING vec2 vUv;
VARYING vec3 vAir;   // the screen colour of a black leaf here, squared
VARYING vec4 vLeaf;  // what a white leaf adds to that; alpha thickens distant cut-outs, which mipmaps would wear away

// Leaves nearer the camera than twice this many metres thin out, and nearer than this they are gone.
#define NEAR_LEAVES 1.5

#ifdef VERTEX

#include "include/lighting.glsl"

uniform vec4 _TreeWind;

// What the camera follows (xyz), and how far round the line of sight to it leaves clear out at its end (w); no clearing at 0.
uniform vec4 _ViewFocus;

// Over how many metres leaves thin out at the edge of the clearing, and how far the clearing reaches round the lens itself.
#define CLEARING_EDGE 1.5
#define CLEARING_AT_LENS 1.0

// The axes of whatever is looking, the camera or the sun.
vec3 viewRight()
{
    return normalize(vec3(uViewProjection[0][0], uViewProjection[1][0], uViewProjection[2][0]));
}

vec3 viewUp()
{
    return normalize(vec3(uViewProjection[0][1], uViewProjection[1][1], uViewProjection[2][1]));
}

// About 0..1, in waves that travel down the wind.
float gustAt(vec2 point)
{
    float phase = uTime * 1.1 - dot(point, vec2(0.09, 0.05));
    return 0.5 + 0.35 * sin(phase) + 0.15 * sin(phase * 2.3 + point.y * 0.7);
}

void hideFoliage()
{
    vUv = vec2(0.0);
    vAir = vec3(0.0);
    vLeaf = vec4(0.0);
    gl_Position = vec4(2.0, 2.0, 2.0, 1.0);
}

// How much of a plant here stays. What brushes the lens goes, as when the truck noses into a spruce; and leaves, as far as they
// make way (clearing), go from a tube round the line of sight to what the camera follows, which widens from the lens to it and ends
// there, so that what lies beyond is kept.
float kept(vec3 position, float range, float clearing)
{
    vec3 sight = _ViewFocus.xyz - uCameraPosition;
    float length2 = max(dot(sight, sight), 1e-4);
    float along = dot(position - uCameraPosition, sight) / length2;
    float apart = distance(position, uCameraPosition + sight * saturate(along));
    float radius = mix(CLEARING_AT_LENS, _ViewFocus.w, saturate(along));
    float ahead = (1.0 - along) * sqrt(length2);
    float clear = saturate((radius - apart) / CLEARING_EDGE + 1.0) * saturate(ahead / CLEARING_EDGE)
        * step(0.0, along) * float(_ViewFocus.w > 0.0);
    return saturate((range - NEAR_LEAVES) / NEAR_LEAVES) * (1.0 - clear * clearing);
}

// Thinness is how much of the sun shines through from behind.
void placeFoliage(vec3 position, vec3 normal, vec2 uv, vec3 albedo, float openness, float thinness, float clearing)
{
    vec3 offset = position - uCameraPosition;
    float range = length(offset);
    vUv = uv;
    vLeaf.a = 1.0 + saturate(range / 120.0) * 0.35;
    gl_Position = uViewProjection * vec4(position, 1.0);
#ifndef SHADOW_PASS
    vLeaf.a *= kept(position, range, clearing);
    vec3 direction = offset / range;
    float backlit = max(dot(direction, uSunDirection), 0.0);
    float facing = max(dot(normal, uSunDirection) * 0.62 + 0.38, 0.0) + thinness * (0.1 + 0.5 * backlit * backlit);
#ifdef UNSHADOWED
    float sunlit = 1.0;
#else
    float sunlit = mix(sunVisibility(position + uSunDirection * (0.5 * thinness), normal), 1.0, 0.2 * thinness);
#endif
    vec3 light = ambientLight(normal) * openness + uSunColor * (facing * sunlit * (0.25 + 0.75 * openness));
    for (int i = 0; i < uLampCount; i++)
    {
        vec3 toLight;
        light += lampLight(i, position, toLight) * 0.55;
    }

    float fog = fogAmount(range);
    vec3 air = fogColor(direction) * fog;
    vec3 black = toDisplay(air), white = toDisplay(air + albedo * light * (1.0 - fog));
    vAir = black * black;
    vLeaf.rgb = white * white - vAir;
#endif
}

#else

uniform sampler2D _FoliageMap;

void main()
{
    vec4 leaf = texture(_FoliageMap, vUv);
    if (leaf.a * vLeaf.a < 0.5)
        discard;
#ifndef SHADOW_PASS
    fragColor = vec4(sqrt(max(vAir + vLeaf.rgb * leaf.rgb * leaf.rgb, 0.0)), 1.0);
#endif
}

#endif
