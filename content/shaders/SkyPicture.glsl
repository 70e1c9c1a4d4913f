// Lays a sky, drawn at half the size, under what the camera draws next. STARS adds its stars at full size where the picture's
// alpha lets them show.
#pragma keywords STARS
#include "include/pass.glsl"
#include "include/stars.glsl"

#ifdef FRAGMENT

vec4 pixel(vec2 uv)
{
    vec4 sky = textureLod(_MainTex, uv, 0.0);

#ifdef STARS
    // Under clouds, and low in the haze, no block of pixels enters this loop.
    for (int i = 0; i < int(sky.a > 0.0); i++)
    {
        vec2 corner = uv * 2.0 - 1.0;
        vec3 direction = normalize(uCameraForward + uCameraRight * (corner.x * uHalfExtents.x) + uCameraUp * (corner.y * uHalfExtents.y));
        vec3 star = toDisplay(stars(direction) * sky.a);
        sky.rgb += star * (1.0 - sky.rgb);
    }
#endif

    // Half a level of noise hides the bands of a slow gradient.
    float dither = fract(dot(gl_FragCoord.xy, vec2(0.754877, 0.569840))) - 0.5;
    return vec4(sky.rgb + dither / 255.0, 1.0);
}

#endif
