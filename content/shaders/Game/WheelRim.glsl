// The painted metal of a wheel.
#include "include/surface.glsl"
#include "include/mud.glsl"

uniform vec4 _BaseColor = vec4(1.0);
uniform float _Metallic = 0.0;
uniform float _Smoothness = 0.5;
uniform float _Dirty = 0.0;

#ifdef VERTEX

void vertex(inout Vertex v)
{
    keepLocalPose(v);
}

#else

void surface(inout Surface s)
{
    s.albedo *= mix(vec3(0.012), vec3(0.85), _BaseColor.rgb);
    s.occlusion = s.color.a;
    s.metallic = 0.8 * _Metallic;
    s.smoothness = mix(0.2, 0.88, _Smoothness);
    if (_Dirty > 0.0)
        applyMud(s, _Dirty * _Dirty * (0.55 + length(vLocalPosition.yz)), surfaceNoise(0.9));
}

#endif
