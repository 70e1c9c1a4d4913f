// The glare round a lamp. The instance holds its screen colour and its strength.
#include "include/fog.glsl"

VARYING vec2 vOffset;
VARYING vec4 vColor;

#ifdef VERTEX

void main()
{
    vec4 position = objectToWorld * vec4(aPosition, 1.0);
    float daylight = saturate(luminance(uAmbientSky + uSunColor * 0.2) * 1.3);
    vOffset = aPosition.xy * 2.0;
    vColor = instanceData;
    vColor.a *= (1.0 - 0.8 * daylight) * (1.0 - fogAmount(distance(position.xyz, uCameraPosition)));
    gl_Position = uViewProjection * position;
}

#else

void main()
{
    float squared = dot(vOffset, vOffset);
    float rim = saturate(1.0 - squared);
    fragColor = vec4(vColor.rgb, vColor.a * rim * rim / (1.0 + 22.0 * squared));
}

#endif
