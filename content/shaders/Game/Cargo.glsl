// A load, with the finish that its vertices carry. The base colour tints all of it.
#include "include/surface.glsl"
#include "include/wear.glsl"

uniform vec4 _BaseColor = vec4(1.0);

VARYING vec4 vFinish;

#ifdef VERTEX

void vertex(inout Vertex v)
{
    keepLocalPose(v);
    vFinish = v.extra;
}

#else

void surface(inout Surface s)
{
    // Mixed in, not only multiplied, so that a red tint shows on a blue drum too.
    vec3 tint = _BaseColor.rgb;
    s.albedo = mix(tint, s.albedo * tint, 0.5 + 0.5 * min(tint.r, min(tint.g, tint.b)));
    s.occlusion = s.color.a;
    s.metallic = vFinish.x;
    s.smoothness = vFinish.y;
    s.emission = s.albedo * vFinish.z;
    applyWear(s, surfaceNoise(0.6));
    applyGrain(s, vFinish.w);
}

#endif
