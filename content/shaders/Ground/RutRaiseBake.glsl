// How far a terrain's soft ground stands above what the wheels roll on, as a share of the highest layer, from its layer weights.
#include "include/pass.glsl"

uniform sampler2D _Control0;  // grass, forest floor, dirt, mud
uniform sampler2D _Control1;  // gravel, sand, rock, and the density of small growth
uniform vec4 _Heights0;
uniform vec4 _Heights1;
uniform vec4 _RaiseRamp;  // one step of the ramp's search in texture units, in X and Z, and the rise of a step as a share

const int RampSteps = 4;

#ifdef FRAGMENT

float raiseAt(vec2 uv)
{
    return dot(textureLod(_Control0, uv, 0.0), _Heights0) + dot(textureLod(_Control1, uv, 0.0).rgb, _Heights1.rgb);
}

// Soft ground climbs from a road at a gentle slope instead of standing at its edge as a step: no texel stands higher than the
// lowest one near it, plus the rise of the distance between them.
vec4 pixel(vec2 uv)
{
    float raise = raiseAt(uv);
    for (int ring = 1; ring <= RampSteps; ring++)
    {
        for (int turn = 0; turn < 8; turn++)
        {
            float angle = float(turn) * 0.785398 + float(ring) * 0.39;
            vec2 offset = vec2(cos(angle), sin(angle)) * _RaiseRamp.xy * float(ring);
            raise = min(raise, raiseAt(uv + offset) + _RaiseRamp.z * float(ring));
        }
    }

    return vec4(saturate(raise), 0.0, 0.0, 1.0);
}

#endif
