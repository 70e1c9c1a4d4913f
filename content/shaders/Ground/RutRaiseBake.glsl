// How far a terrain's soft ground stands above what the wheels roll on, as a share of the highest layer, from its layer weights.
#include "include/pass.glsl"

uniform sampler2D _Control0;  // grass, forest floor, dirt, mud
uniform sampler2D _Control1;  // gravel, sand, rock, and the density of small growth
uniform vec4 _Heights0;
uniform vec4 _Heights1;

#ifdef FRAGMENT

vec4 pixel(vec2 uv)
{
    float raise = dot(textureLod(_Control0, uv, 0.0), _Heights0) + dot(textureLod(_Control1, uv, 0.0).rgb, _Heights1.rgb);
    return vec4(saturate(raise), 0.0, 0.0, 1.0);
}

#endif
