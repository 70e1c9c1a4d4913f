#include "include/pass.glsl"

#ifdef FRAGMENT

vec4 pixel(vec2 uv)
{
    return textureLod(_MainTex, uv, 0.0);
}

#endif
