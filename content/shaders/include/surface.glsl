// The frame of a lit shader. Include it, then define vertex() under VERTEX and surface() under FRAGMENT; Lit.glsl shows how.
// Define before including: ALPHA_CLIP (cut out below half alpha, in shadows too), MATTE or MATTE_FOLIAGE (no gloss),
// KEEP_NORMALS (the back of a two-sided face is lit like its front).
#include "include/fog.glsl"

#if !defined(SHADOW_PASS) || defined(ALPHA_CLIP)
#define HAS_SURFACE
#endif

VARYING vec3 vPosition;
VARYING vec3 vNormal;
VARYING vec2 vUv;
VARYING vec4 vColor;

#ifdef VERTEX

struct Vertex
{
    vec3 position;     // in the object's space
    vec3 normal;
    vec2 uv;
    vec4 color;        // linear; alpha as stored
    vec4 extra;
    vec4 instance;     // MeshInstance.Data, or ones
    vec3 worldOffset;  // added once the vertex stands in the world
};

void vertex(inout Vertex v);

void main()
{
    Vertex v = Vertex(aPosition, aNormal, aUv, vec4(toLinear(aColor.rgb), aColor.a), aExtra, instanceData, vec3(0.0));
    vertex(v);

    mat3 axes = mat3(objectToWorld);
    vPosition = (objectToWorld * vec4(v.position, 1.0)).xyz + v.worldOffset;
    vNormal = normalize(axes * (v.normal / vec3(dot(axes[0], axes[0]), dot(axes[1], axes[1]), dot(axes[2], axes[2]))));
    vUv = v.uv;
    vColor = v.color;
    gl_Position = uViewProjection * vec4(vPosition, 1.0);
}

#else

#include "include/lighting.glsl"

void surface(inout Surface s);

void main()
{
#ifdef HAS_SURFACE
    vec3 normal = normalize(vNormal);
#ifndef KEEP_NORMALS
    normal = gl_FrontFacing ? normal : -normal;
#endif
    Surface s = Surface(vPosition, normal, vUv, vColor, vColor.rgb, 1.0, 0.0, 0.2, 1.0, vec3(0.0));
    surface(s);
#ifdef ALPHA_CLIP
    if (s.alpha < 0.5)
        discard;
#endif
#ifndef SHADOW_PASS
#ifdef BLENDED
    fragColor = vec4(toDisplay(applyFog(shade(s), s.position)), s.alpha);
#else
    fragColor = vec4(toDisplay(applyFog(shade(s), s.position)), 1.0);
#endif
#endif
#endif
}

#endif
