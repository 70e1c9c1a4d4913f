// The panels that take their owner's colour.
#include "include/surface.glsl"
#include "include/bodyDirt.glsl"

uniform vec4 _BaseColor = vec4(1.0);
uniform float _Metallic = 0.0;
uniform float _Smoothness = 0.6;

#ifdef VERTEX

void vertex(inout Vertex v)
{
    keepLocalPose(v);
}

#else

void surface(inout Surface s)
{
    // No paint is wholly black, white or a mirror: the shape of the cab has to show in any of them.
    s.albedo *= mix(vec3(0.012), vec3(0.85), _BaseColor.rgb);
    s.occlusion = s.color.a;
    s.metallic = 0.8 * _Metallic;
    s.smoothness = mix(0.2, 0.88, _Smoothness);
    applyBodyDirt(s);
}

#endif
