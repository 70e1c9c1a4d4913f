// The unpainted parts of a vehicle, each with the finish that its vertices carry.
#include "include/surface.glsl"
#include "include/bodyDirt.glsl"

VARYING vec3 vFinish;

#ifdef VERTEX

void vertex(inout Vertex v)
{
    keepLocalPose(v);
    vFinish = v.extra.xyw;
}

#else

void surface(inout Surface s)
{
    s.occlusion = s.color.a;
    s.metallic = vFinish.x;
    s.smoothness = vFinish.y;
    applyGrain(s, vFinish.z);
    applyBodyDirt(s);
}

#endif
