// Mud on a vehicle.
#include "include/wear.glsl"

#ifndef VERTEX

// A dry film comes first, then splashes that join into a wet crust as the amount nears 1.
void applyMud(inout Surface s, float amount, vec4 blots)
{
    vec4 specks = surfaceNoise(2.3);
    float pattern = 0.25 * blots.r + 0.25 * blots.g + 0.2 * blots.b + 0.18 * specks.b + 0.12 * specks.a;
    float crust = smoothstep(-0.05, 0.03, pattern + 0.7 * amount - 0.88) * saturate(amount * 12.0);
    float film = saturate(amount * (0.25 + pattern)) * 0.7;
    vec3 wet = mix(vec3(0.04, 0.029, 0.018), vec3(0.105, 0.08, 0.048), specks.g);
    s.albedo = mix(mix(s.albedo, vec3(0.18, 0.145, 0.1), film), wet, crust);
    s.metallic *= 1.0 - max(film, crust);
    s.smoothness = mix(s.smoothness * (1.0 - film), 0.2 + 0.3 * specks.r, crust);
}

#endif
