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
    // Coloured lenses stay below the brightness at which the screen would pale them.
    vec4 channels = vec4(_HeadIntensity, _BrakeIntensity, _ParkingIntensity, _TurnIntensity) * vec4(2.0, 0.5, 0.7, 0.55);
    vIntensity = channels[clamp(int(v.extra.z * 4.0 - 0.5), 0, 3)];
}

#else

void surface(inout Surface s)
{
    float headOn = abs(dot(s.normal, normalize(uCameraPosition - s.position)));
    s.emission = s.albedo * vIntensity * (0.45 + 0.75 * headOn);
    s.albedo *= mix(0.3, 0.65, s.albedo.b);
    s.metallic = 0.35;
    s.smoothness = 0.85;
}

#endif
