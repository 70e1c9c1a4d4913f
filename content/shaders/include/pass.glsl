// The frame of a blit or a stamp. Include it, then define pixel() under FRAGMENT; its result is stored as it is.
#include "include/common.glsl"

uniform sampler2D _MainTex;

VARYING vec2 vUv;

#ifdef VERTEX

void main()
{
    vUv = aUv;
    gl_Position = objectToWorld * vec4(aPosition, 1.0);
}

#else

vec4 pixel(vec2 uv);

void main()
{
    fragColor = pixel(vUv);
}

#endif
