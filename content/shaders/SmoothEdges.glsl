// Blurs along each edge of the finished picture, never across it.
#include "include/pass.glsl"

uniform vec2 _Texel;

#ifdef FRAGMENT

vec4 tap(vec2 uv)
{
    return textureLod(_MainTex, uv, 0.0);
}

float brightness(vec4 color)
{
    return dot(color.rgb, vec3(0.3, 0.55, 0.15));
}

vec4 pixel(vec2 uv)
{
    ivec2 at = ivec2(uv / _Texel), last = textureSize(_MainTex, 0) - 1;
    float left = brightness(texelFetch(_MainTex, ivec2(max(at.x - 1, 0), at.y), 0));
    float right = brightness(texelFetch(_MainTex, ivec2(min(at.x + 1, last.x), at.y), 0));
    float below = brightness(texelFetch(_MainTex, ivec2(at.x, max(at.y - 1, 0)), 0));
    float above = brightness(texelFetch(_MainTex, ivec2(at.x, min(at.y + 1, last.y)), 0));

    vec2 along = vec2(below - above, right - left);
    float contrast = length(along);
    vec2 reach = along / max(contrast, 1e-4) * (smoothstep(0.03, 0.12, contrast) * 0.6) * _Texel;
    return 0.5 * (tap(uv + reach) + tap(uv - reach));
}

#endif
