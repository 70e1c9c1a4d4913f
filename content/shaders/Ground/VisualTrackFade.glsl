// The recovery of a stretch of the track texture, taken off what is there.
#include "include/pass.glsl"

#ifdef FRAGMENT

uniform float _FadeAmount;

vec4 pixel(vec2 uv)
{
    return vec4(_FadeAmount, 0.0, 0.0, 1.0);
}

#endif
