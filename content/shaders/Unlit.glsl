#pragma keywords BASE_MAP FOG
#include "include/fog.glsl"

uniform vec4 _BaseColor = vec4(1.0);
uniform sampler2D _BaseMap;
uniform vec2 _BaseMapOffset = vec2(0.0);

VARYING vec2 vUv;
VARYING vec4 vColor;

#ifdef VERTEX

void main()
{
    vec4 position = objectToWorld * vec4(aPosition, 1.0);
    vUv = aUv;
    vColor = vec4(toLinear(aColor.rgb), aColor.a) * instanceData * _BaseColor;
#ifdef FOG
    vColor.a *= 1.0 - fogAmount(distance(position.xyz, uCameraPosition));
#endif
    gl_Position = uViewProjection * position;
}

#else

void main()
{
    vec4 color = vColor;
#ifdef BASE_MAP
    color *= texture(_BaseMap, vUv + _BaseMapOffset);
#endif
    fragColor = vec4(toGamma(color.rgb), color.a);
}

#endif
