// One wheel footprint, added to what is already in the rut window: U runs across the tyre, V along the travel.
#include "include/pass.glsl"

#ifdef FRAGMENT

vec4 pixel(vec2 uv)
{
    float across = abs(uv.x - 0.5) * 2.0;
    float along = abs(uv.y - 0.5) * 2.0;

    // A flat-bottomed tread with rounded shoulders; the lugs leave a ripple along it.
    float tread = 1.0 - smoothstep(0.55, 1.0, across);
    float ends = 1.0 - smoothstep(0.35, 1.0, along);
    float lugs = 0.85 + 0.15 * cos(uv.y * 18.0 + across * 3.0);
    return vec4(0.2 * tread * ends * lugs, 0.0, 0.0, 1.0);
}

#endif
