#pragma keywords BASE_MAP ALPHA_CLIP VERTEX_SURFACE MATTE MATTE_FOLIAGE
#include "include/surface.glsl"

uniform vec4 _BaseColor = vec4(1.0);
uniform sampler2D _BaseMap;
uniform vec2 _BaseMapOffset = vec2(0.0);
uniform float _Metallic = 0.0;
uniform float _Smoothness = 0.25;
uniform vec3 _EmissionColor = vec3(0.0);
uniform float _EmissionIntensity = 1.0;

VARYING vec3 vFinish;

#ifdef VERTEX

void vertex(inout Vertex v)
{
    v.color.rgb *= v.instance.rgb;
    vFinish = v.extra.xyz;
}

#else

void surface(inout Surface s)
{
    vec4 base = _BaseColor;
#ifdef BASE_MAP
    base *= texture(_BaseMap, s.uv + _BaseMapOffset);
#endif
    s.albedo = s.color.rgb * base.rgb;
    s.alpha = base.a;
    s.occlusion = s.color.a;
    s.emission = _EmissionColor * _EmissionIntensity;
#ifdef VERTEX_SURFACE
    s.metallic = vFinish.x;
    s.smoothness = vFinish.y;
    s.emission += s.albedo * (vFinish.z * _EmissionIntensity);
#else
    s.metallic = _Metallic;
    s.smoothness = _Smoothness;
#endif
}

#endif
