// Moves the rut window's contents when the window follows the truck; what comes in from outside is untouched ground.
#include "include/pass.glsl"

uniform vec4 _ScrollDelta;

#ifdef FRAGMENT

vec4 pixel(vec2 uv)
{
    vec2 source = uv + _ScrollDelta.xy;
    if (any(lessThan(source, vec2(0.0))) || any(greaterThan(source, vec2(1.0))))
        return vec4(0.0);
    return textureLod(_MainTex, source, 0.0);
}

#endif
