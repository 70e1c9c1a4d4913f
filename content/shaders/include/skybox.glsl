// The frame of a sky. Include it, then define sky() under FRAGMENT: the linear light that comes from a unit direction.
// It is drawn on a grid over the picture, so what changes only slowly can go into varyings: define skyVertex() under VERTEX.
#include "include/fog.glsl"

VARYING vec3 vDirection;

#ifdef VERTEX

void skyVertex(vec3 direction);

void main()
{
    vec2 corner = aPosition.xy;
    vDirection = uCameraForward + uCameraRight * (corner.x * uHalfExtents.x) + uCameraUp * (corner.y * uHalfExtents.y);
    skyVertex(normalize(vDirection));
    gl_Position = vec4(corner, 1.0, 1.0);
}

#else

vec3 sky(vec3 direction);

void main()
{
    // Half a level of noise hides the bands of a slow gradient.
    float dither = fract(dot(gl_FragCoord.xy, vec2(0.754877, 0.569840))) - 0.5;
    fragColor = vec4(toDisplay(sky(normalize(vDirection))) + dither / 255.0, 1.0);
}

#endif
