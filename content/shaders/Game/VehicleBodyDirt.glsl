// The unpainted parts of a vehicle, each with the finish that its vertices carry.
#include "include/surface.glsl"
#include "include/bodyDirt.glsl"

VARYING vec3 vFinish;

#ifdef INSTANCED
// Each copy's dirt: bottom, top and left; right, front and back.
VARYING vec3 vDirtA;
VARYING vec3 vDirtB;
#endif

#ifdef VERTEX

// Two amounts to 1023, held as first * 1024 + second.
vec2 unpackPair(float pair)
{
    return vec2(floor(pair / 1024.0), mod(pair, 1024.0)) / 1023.0;
}

void vertex(inout Vertex v)
{
    keepLocalPose(v);
    vFinish = v.extra.xyw;
#ifdef INSTANCED
    vec2 sides = unpackPair(v.instance.z), ends = unpackPair(v.instance.w);
    vDirtA = vec3(v.instance.xy, sides.x);
    vDirtB = vec3(sides.y, ends);
#endif
}

#else

void surface(inout Surface s)
{
    s.occlusion = s.color.a;
    s.metallic = vFinish.x;
    s.smoothness = vFinish.y;
    applyGrain(s, vFinish.z);
#ifdef INSTANCED
    applyBodyDirt(s, vDirtA, vDirtB);
#else
    applyBodyDirt(s);
#endif
}

#endif
