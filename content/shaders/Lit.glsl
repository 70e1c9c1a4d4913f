#pragma keywords BASE_MAP ALPHA_CLIP VERTEX_SURFACE MATTE MATTE_FOLIAGE ROPE
#include "include/surface.glsl"

uniform vec4 _BaseColor = vec4(1.0);
uniform sampler2D _BaseMap;
uniform vec2 _BaseMapOffset = vec2(0.0);
uniform float _Metallic = 0.0;
uniform float _Smoothness = 0.25;
uniform vec3 _EmissionColor = vec3(0.0);
uniform float _EmissionIntensity = 1.0;

VARYING vec3 vFinish;

#ifdef VERTEX

void vertex(inout Vertex v)
{
    v.color.rgb *= v.instance.rgb;
    vFinish = v.extra.xyz;
}

#else

void surface(inout Surface s)
{
    vec4 base = _BaseColor;
#ifdef BASE_MAP
    base *= texture(_BaseMap, s.uv + _BaseMapOffset);
#endif
    s.albedo = s.color.rgb * base.rgb;
    s.alpha = base.a;
    s.occlusion = s.color.a;
    s.emission = _EmissionColor * _EmissionIntensity;
#ifdef VERTEX_SURFACE
    s.metallic = vFinish.x;
    s.smoothness = vFinish.y;
    s.emission += s.albedo * (vFinish.z * _EmissionIntensity);
#else
    s.metallic = _Metallic;
    s.smoothness = _Smoothness;
#endif
#ifdef ROPE
    // Three strands lay round the rope, one turn in every 14 cm, with a dark groove between them; one strand carries a pale
    // reflective tracer that gives back the lamps and the night sky, so that the rope reads at night as well. Where a pixel
    // spans several strands, their mean shows instead of shimmering. Its uv runs round the rope and, in metres, along it.
    float lay = s.uv.x * 3.0 + s.uv.y * 21.0;
    float across = fract(lay);
    float groove = smoothstep(0.0, 0.2, across) * smoothstep(1.0, 0.8, across);
    float tracer = step(2.0, mod(floor(lay), 3.0)) * smoothstep(0.2, 0.4, across) * smoothstep(0.8, 0.6, across);
    float blur = saturate(fwidth(lay) * 1.5 - 0.5);
    groove = mix(groove, 0.75, blur);
    tracer = mix(tracer, 0.1, blur);
    s.albedo = mix(s.albedo * (0.45 + 0.55 * groove), vec3(0.9, 0.85, 0.7), tracer * 0.6);
    s.smoothness *= groove;
    s.emission += vec3(1.0, 0.55, 0.3) * (tracer * 0.3 + 0.05);
#endif
}

#endif
