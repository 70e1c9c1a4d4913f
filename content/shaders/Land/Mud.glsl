// Deep mud laid over a hollow of a track: wet and glossy, with slicks of standing water, darker and wetter where wheels have dug in.
#include "include/surface.glsl"

VARYING float vDent;

#ifdef VERTEX

void vertex(inout Vertex v)
{
    // The rest surface is the object's level; wheels press the vertices below it and push rims above it.
    vDent = v.position.y;
}

#else

void surface(inout Surface s)
{
    vec2 point = s.position.xz;
    vec4 clots = textureLod(_NoiseMap, point / 1.7, 0.0);
    vec4 broad = textureLod(_NoiseMap, point / 9.0, 0.0);
    float dug = saturate(-vDent / 0.1);
    float pushed = saturate(vDent / 0.05);

    vec3 slurry = mix(vec3(0.05, 0.035, 0.022), vec3(0.095, 0.07, 0.042), clots.r * 0.7 + broad.g * 0.3);
    vec3 drier = vec3(0.15, 0.115, 0.075) * (0.85 + 0.3 * clots.b);
    float crust = smoothstep(0.55, 0.8, broad.b * 0.7 + clots.g * 0.4) * (1.0 - dug) * (1.0 - 0.6 * pushed);
    float pool = smoothstep(0.62, 0.7, broad.r * 0.6 + clots.a * 0.3 + dug * 0.35) * (1.0 - pushed);

    s.albedo = mix(slurry, drier, crust) * (1.0 - 0.35 * dug) * mix(1.0, 1.25, pushed);
    s.albedo = mix(s.albedo, vec3(0.03, 0.028, 0.024), pool * 0.7);
    s.smoothness = mix(mix(0.55, 0.25, crust), 0.94, pool);
    s.metallic = 0.0;
    s.normal = normalize(mix(s.normal, vec3(0.0, 1.0, 0.0), pool));
}

#endif
