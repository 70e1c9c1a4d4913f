// Brings a camera's picture to its destination, with darkened corners. SMOOTH_EDGES blurs along each edge, never across it.
#pragma keywords SMOOTH_EDGES
#include "include/pass.glsl"

uniform vec2 _Texel;
uniform float _Vignette;

#ifdef FRAGMENT

vec4 tap(vec2 uv)
{
    return textureLod(_MainTex, uv, 0.0);
}

float brightness(vec2 uv, float x, float y)
{
    return dot(tap(uv + vec2(x, y) * _Texel).rgb, vec3(0.3, 0.55, 0.15));
}

vec4 smoothed(vec2 uv)
{
    float rising = brightness(uv, 0.5, 0.5) - brightness(uv, -0.5, -0.5);
    float falling = brightness(uv, 0.5, -0.5) - brightness(uv, -0.5, 0.5);
    vec2 along = vec2(falling - rising, falling + rising);
    float contrast = length(along);
    along /= max(contrast, 1e-4);

    // The steps of an edge are the longer the nearer it runs to an axis, and so is the blur that hides them.
    float reach = smoothstep(0.04, 0.16, contrast) * mix(1.1, 0.5, saturate(abs(along.x * along.y) * 2.5));
    vec2 offset = along * reach * _Texel;

    // Most of the picture has no edge, and a loop that no pixel of a block enters costs nothing there, where an if would.
    // Faint grain reaches less than a twentieth of a pixel, which no eye sees blurred, so it leaves its block out too.
    vec4 color = tap(uv);
    vec4 blurred = color * 3.0;
    for (int i = 0; i < int(reach > 0.05); i++)
        blurred = tap(uv - offset) + color + tap(uv + offset);
    return blurred / 3.0;
}

vec4 pixel(vec2 uv)
{
#ifdef SMOOTH_EDGES
    vec4 color = smoothed(uv);
#else
    vec4 color = tap(uv);
#endif
    float outward = dot(uv - 0.5, uv - 0.5) * 2.0;
    return vec4(color.rgb * (1.0 - _Vignette * outward * (0.4 + 0.6 * outward)), color.a);
}

#endif
