// A wheel that flattens where its tyre touches the ground, and bulges beside the flat. The x of a vertex's uv is how much of the
// rim's paint it takes: the rest keeps the finish of its vertices. Drawn as copies, each copy brings its paint and dirt.
#include "include/surface.glsl"
#include "include/mud.glsl"

uniform vec4 _BaseColor = vec4(1.0);
uniform float _Metallic = 0.0;
uniform float _Smoothness = 0.5;
uniform float _Dirty = 0.0;

VARYING vec2 vFinish;
VARYING vec4 vLook; // the rim's colour, and the dirt

#ifdef VERTEX

// From the wheel's centre to what each ray hit, in the world; w is how far the tyre is pressed in there.
// Rays 0 to 2 (down, ahead, behind) start at the right edge of the tread, and 3 to 5 at the left.
uniform vec4 _ContactHit0 = vec4(0.0);
uniform vec4 _ContactHit1 = vec4(0.0);
uniform vec4 _ContactHit2 = vec4(0.0);
uniform vec4 _ContactHit3 = vec4(0.0);
uniform vec4 _ContactHit4 = vec4(0.0);
uniform vec4 _ContactHit5 = vec4(0.0);
uniform vec4 _WheelAxleWS = vec4(1.0, 0.0, 0.0, 0.0);
uniform vec4 _WheelForwardWS = vec4(0.0, 0.0, 1.0, 0.0);
uniform float _TireOuterRadius = 0.5;
uniform float _TireHalfWidth = 0.17;
uniform float _IsGrounded = 0.0;
uniform float _DeformLOD = 0.0;

// How the point at an offset from the centre gives way to a plane that presses the tyre in by a depth, from a direction.
vec3 squash(vec3 offset, vec3 direction, float depth, float across)
{
    float pressed = min(depth, 0.25 * _TireOuterRadius);
    float beyond = dot(offset, direction) - (_TireOuterRadius - pressed);
    float bulge = smoothstep(-0.45 * _TireOuterRadius, -0.08 * _TireOuterRadius, beyond);
    return _WheelAxleWS.xyz * (across * bulge * pressed * 0.7) - direction * (max(beyond, 0.0) * step(1e-4, depth));
}

void vertex(inout Vertex v)
{
    keepLocalPose(v);
    vFinish = v.extra.xy;
#ifdef INSTANCED
    vLook = v.instance;
#else
    vLook = vec4(_BaseColor.rgb, _Dirty);
#endif
    if (_IsGrounded * _DeformLOD <= 0.0)
        return;

    vec3 offset = mat3(objectToWorld) * v.position;
    vec3 ahead = _WheelForwardWS.xyz, down = cross(_WheelAxleWS.xyz, ahead);
    float across = clamp(dot(offset, _WheelAxleWS.xyz) / _TireHalfWidth, -1.0, 1.0);
    vec3 depths = mix(vec3(_ContactHit3.w, _ContactHit4.w, _ContactHit5.w), vec3(_ContactHit0.w, _ContactHit1.w, _ContactHit2.w), 0.5 + 0.5 * across);
    v.worldOffset = squash(offset, down, depths.x, across);
    v.worldOffset += squash(offset + v.worldOffset, normalize(down + ahead), depths.y, across);
    v.worldOffset += squash(offset + v.worldOffset, normalize(down - ahead), depths.z, across);
}

#else

void surface(inout Surface s)
{
    // No paint is wholly black, white or a mirror, as on the body.
    float coat = s.uv.x;
    s.albedo *= mix(vec3(1.0), mix(vec3(0.012), vec3(0.85), vLook.rgb), coat);
    s.occlusion = s.color.a;
    s.metallic = mix(vFinish.x, 0.8 * _Metallic, coat);
    s.smoothness = mix(vFinish.y, mix(0.2, 0.88, _Smoothness), coat);

    // Mud packs between the lugs first, and reaches the hub last; on the paint it is thin until the wheel is well caked.
    float dirty = vLook.a;
    if (dirty > 0.0)
    {
        float reach = length(vLocalPosition.yz);
        float tread = dirty * (0.35 + 1.3 * reach) * (1.35 - 0.45 * s.occlusion);
        applyMud(s, mix(tread, dirty * dirty * (0.55 + reach), coat), surfaceNoise(0.9));
    }
}

#endif
