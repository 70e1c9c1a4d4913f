// Spreads the dirt of a truck's six faces over its surfaces. The mesh's origin is on the ground.
#include "include/mud.glsl"

#ifndef VERTEX

uniform float _Dirt0 = 0.0; // bottom
uniform float _Dirt1 = 0.0; // top
uniform float _Dirt2 = 0.0; // left
uniform float _Dirt3 = 0.0; // right
uniform float _Dirt4 = 0.0; // front
uniform float _Dirt5 = 0.0; // back

// The dirt of the faces given: bottom, top and left in one, right, front and back in the other.
void applyBodyDirt(inout Surface s, vec3 bottomTopLeft, vec3 rightFrontBack)
{
    vec4 blots = surfaceNoise(0.45);
    applyWear(s, blots);
    if (dot(bottomTopLeft + rightFrontBack, vec3(1.0)) <= 0.0)
        return;

    float bottom = bottomTopLeft.x, top = bottomTopLeft.y;
    vec3 normal = normalize(vLocalNormal);
    float side = mix(bottomTopLeft.z, rightFrontBack.x, smoothstep(-0.5, 0.5, vLocalPosition.x));
    float end = mix(rightFrontBack.z, rightFrontBack.y, smoothstep(-1.0, 1.0, vLocalPosition.z));
    float level = normal.y < 0.0 ? bottom : max(top, 0.7 * side);
    float faces = dot(normal * normal, vec3(side, level, end));

    // What the wheels throw thins out with height, and the underside's dirt creeps up the lowest panels.
    float height = vLocalPosition.y;
    float amount = max(faces * mix(1.05, 0.4, smoothstep(0.9, 2.6, height)), bottom * (1.0 - smoothstep(0.6, 1.7, height)));
    applyMud(s, max(amount, top * normal.y) * (1.2 - 0.25 * s.occlusion), blots);
}

void applyBodyDirt(inout Surface s)
{
    applyBodyDirt(s, vec3(_Dirt0, _Dirt1, _Dirt2), vec3(_Dirt3, _Dirt4, _Dirt5));
}

#endif
