// Tinted window glass: clear when seen head-on, a mirror of the sky at a glancing angle.
#include "include/surface.glsl"

VARYING float vSlant;

#ifdef VERTEX

void vertex(inout Vertex v)
{
    vSlant = v.position.x + v.position.z + 0.8 * v.position.y;
}

#else

void surface(inout Surface s)
{
    vec3 toEye = normalize(uCameraPosition - s.position);
    float glancing = 1.0 - saturate(dot(s.normal, toEye));

    // A flat pane mirrors one even colour; bands that slide with the eye make it read as glass.
    float bands = smoothstep(0.55, 0.75, sin(vSlant * 4.0 + 3.0 * (toEye.x + toEye.z)));
    s.emission = uAmbientSky * (0.05 + 0.09 * bands + 0.3 * glancing * glancing);
    s.alpha = mix(0.5 + 0.08 * bands, 0.95, glancing * glancing);
    s.smoothness = 0.93;
}

#endif
