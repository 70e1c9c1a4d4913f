// One soft, round tyre mark, added to the track texture over its own quad.
#include "include/pass.glsl"

#ifdef FRAGMENT

uniform float _BrushIntensity;

vec4 pixel(vec2 uv)
{
    float d = length(uv - 0.5) * 2.0;
    float brush = 1.0 - smoothstep(0.35, 1.0, d);
    return vec4(_BrushIntensity * brush, 0.0, 0.0, 1.0);
}

#endif
