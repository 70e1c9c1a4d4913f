// The garage hall. Its many lamps are painted in as pools of light, which cost far less than real ones.
#pragma keywords FLOOR BRICK MATTE
#include "include/surface.glsl"

uniform float _BayWidth = 15.0;

VARYING vec3 vFinish;

#ifdef VERTEX

void vertex(inout Vertex v)
{
    vFinish = v.extra.xyz;
}

#else

// 1 on the joints of a grid of unit cells, and 0 between them; it fades to its mean where the cells get too small to show.
float joints(vec2 at, vec2 width)
{
    vec2 blur = fwidth(at);
    vec2 lines = (1.0 - smoothstep(width - blur, width + blur, 0.5 - abs(fract(at) - 0.5))) * saturate(1.5 * width / blur);
    return max(lines.x, lines.y);
}

// Bright on the truck and under the two wall lamps, and dim between the bays and up in the roof.
vec3 lightPools(vec3 position)
{
    float x = abs(mod(position.x + 0.5 * _BayWidth, _BayWidth) - 0.5 * _BayWidth);
    vec3 fromTruck = vec3(x, position.y * 1.2, position.z + 0.5), fromLamp = vec3(x - 5.1, position.y - 2.0, position.z - 7.0) * vec3(1.0, 1.1, 1.0);
    float truck = exp(-dot(fromTruck, fromTruck) / 30.0), lamp = exp(-dot(fromLamp, fromLamp) / 4.5);
    return vec3(0.15, 0.18, 0.23) + vec3(0.95, 0.88, 0.76) * truck + vec3(0.95, 0.74, 0.48) * lamp;
}

void surface(inout Surface s)
{
    s.occlusion = s.color.a;
    s.metallic = vFinish.x;
    s.smoothness = vFinish.y;
    s.emission = s.albedo * vFinish.z;
#if defined(FLOOR)
    vec2 at = s.position.xz;
    vec4 stains = texture(_NoiseMap, at * 0.07), grain = texture(_NoiseMap, at * 0.9);
    float slab = textureLod(_NoiseMap, floor(at / 3.0 + 0.5) * 0.37, 0.0).b;
    float oil = smoothstep(0.57, 0.72, 0.55 * stains.g + 0.35 * stains.b + 0.1 * grain.r);
    s.albedo *= (0.62 + 0.3 * stains.r + 0.18 * slab + 0.16 * grain.b) * (1.0 - 0.35 * oil) * (1.0 - 0.55 * joints(at / 3.0 + 0.5, vec2(0.005)));
    s.smoothness += 0.25 * oil - 0.15 * grain.g;
#elif defined(BRICK)
    vec2 at = vec2(s.position.x + s.position.z, s.position.y) / vec2(0.44, 0.17);
    vec2 bond = vec2(at.x + 0.5 * floor(at.y), at.y);
    float tone = textureLod(_NoiseMap, floor(bond) * 0.377, 0.0).b, soot = texture(_NoiseMap, at * vec2(0.05, 0.008)).g;
    vec2 blur = fwidth(at), edge = 0.5 - abs(fract(bond) - 0.5);
    vec2 mortar = 1.0 - smoothstep(vec2(0.02, 0.05) - blur, vec2(0.02, 0.05) + blur, edge);
    s.albedo *= (0.65 + 0.7 * tone) * (0.7 + 0.6 * soot) * (1.0 - 0.45 * max(mortar.x, mortar.y));
#endif
    s.albedo *= lightPools(s.position);
}

#endif
