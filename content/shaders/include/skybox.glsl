// The frame of a sky. Include it, then define sky() under FRAGMENT: the linear light that comes from a unit direction.
// It is drawn on a grid over the picture, so what changes only slowly can go into varyings: define skyVertex() under VERTEX.
// A camera draws it into a picture of half its size, and lays that behind what it has drawn (SkyPicture.glsl).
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

// How brightly the stars show through, where sky() lets them; they are drawn at full size when the picture is laid.
float skyStarlight = 0.0;

vec3 sky(vec3 direction);

void main()
{
    vec3 light = sky(normalize(vDirection));
    fragColor = vec4(toDisplay(light), skyStarlight);
}

#endif
