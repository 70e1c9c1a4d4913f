// A truck's cab and frame in one draw. The x of a vertex's uv is how much of the owner's paint it takes, the rest keeps the finish
// of its vertices; a lens glows, and its glow, in quarters, names the channel that lights it.
#include "include/surface.glsl"
#include "include/bodyDirt.glsl"

uniform vec4 _BaseColor = vec4(1.0);
uniform float _Metallic = 0.0;
uniform float _Smoothness = 0.6;

// Negative where the vertex is no lens; else how brightly it shines.
VARYING vec4 vFinish;

#ifdef VERTEX

uniform float _HeadIntensity = 0.0;
uniform float _BrakeIntensity = 0.0;
uniform float _ParkingIntensity = 0.0;
uniform float _TurnIntensity = 0.0;

void vertex(inout Vertex v)
{
    keepLocalPose(v);
    // Coloured lenses stay below the brightness at which the screen would pale them.
    vec4 channels = vec4(_HeadIntensity, _BrakeIntensity, _ParkingIntensity, _TurnIntensity) * vec4(2.0, 0.5, 0.7, 0.55);
    float intensity = channels[clamp(int(v.extra.z * 4.0 - 0.5), 0, 3)];
    vFinish = vec4(v.extra.xyw, v.extra.z > 0.1 ? intensity : -1.0);
}

#else

// The bare parts are dirtied apart from the paint: a wash cleans the paint first.
uniform float _FrameDirt0 = 0.0;
uniform float _FrameDirt1 = 0.0;
uniform float _FrameDirt2 = 0.0;
uniform float _FrameDirt3 = 0.0;
uniform float _FrameDirt4 = 0.0;
uniform float _FrameDirt5 = 0.0;

void surface(inout Surface s)
{
    float coat = s.uv.x, lens = step(0.0, vFinish.w);
    vec3 lensAlbedo = s.albedo;

    // No paint is wholly black, white or a mirror: the shape of the cab has to show in any of them.
    s.albedo *= mix(vec3(1.0), mix(vec3(0.012), vec3(0.85), _BaseColor.rgb), coat);
    s.occlusion = s.color.a;
    s.metallic = mix(vFinish.x, 0.8 * _Metallic, coat);
    s.smoothness = mix(vFinish.y, mix(0.2, 0.88, _Smoothness), coat);
    applyGrain(s, vFinish.z);
    vec3 bottomTopLeft = mix(vec3(_FrameDirt0, _FrameDirt1, _FrameDirt2), vec3(_Dirt0, _Dirt1, _Dirt2), coat);
    vec3 rightFrontBack = mix(vec3(_FrameDirt3, _FrameDirt4, _FrameDirt5), vec3(_Dirt3, _Dirt4, _Dirt5), coat);
    applyBodyDirt(s, bottomTopLeft * (1.0 - lens), rightFrontBack * (1.0 - lens));

    // A lens stays clean and shines in its own colour, most brightly when it is seen head-on.
    float headOn = abs(dot(s.normal, normalize(uCameraPosition - s.position)));
    s.emission = lensAlbedo * max(vFinish.w, 0.0) * (0.45 + 0.75 * headOn);
    s.albedo = mix(s.albedo, lensAlbedo * mix(0.3, 0.65, lensAlbedo.b), lens);
    s.metallic = mix(s.metallic, 0.35, lens);
    s.smoothness = mix(s.smoothness, 0.85, lens);
    s.occlusion = mix(s.occlusion, 1.0, lens);
}

#endif
