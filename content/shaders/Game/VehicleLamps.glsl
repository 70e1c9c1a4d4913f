// Lamp lenses. The glow of a vertex, in quarters, names the channel that lights it.
#include "include/surface.glsl"

uniform float _HeadIntensity = 0.0;
uniform float _BrakeIntensity = 0.0;
uniform float _ParkingIntensity = 0.0;
uniform float _TurnIntensity = 0.0;

VARYING float vIntensity;

#ifdef VERTEX

void vertex(inout Vertex v)
{
    vec4 channels = vec4(2.0 * _HeadIntensity, _BrakeIntensity, _ParkingIntensity, _TurnIntensity);
    vIntensity = channels[clamp(int(v.extra.z * 4.0 - 0.5), 0, 3)];
}

#else

void surface(inout Surface s)
{
    float headOn = abs(dot(s.normal, normalize(uCameraPosition - s.position)));
    s.emission = s.albedo * vIntensity * (0.45 + 0.75 * headOn);
    s.albedo *= 0.6;
    s.metallic = 0.35;
    s.smoothness = 0.85;
}

#endif
