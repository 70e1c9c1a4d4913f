// Mud on a vehicle. It is patterned in the object's own space, so it stays put while the vehicle moves.
VARYING vec3 vLocalPosition;
VARYING vec3 vLocalNormal;

#ifdef VERTEX

void keepLocalPose(Vertex v)
{
    vLocalPosition = v.position;
    vLocalNormal = v.normal;
}

#else

// Noise laid on along whichever axis the surface faces most.
vec4 surfaceNoise(float perMetre)
{
    vec3 facing = abs(vLocalNormal);
    vec2 at = facing.y > max(facing.x, facing.z) ? vLocalPosition.zx : facing.x > facing.z ? vLocalPosition.zy : vLocalPosition.xy;
    return textureLod(_NoiseMap, at * perMetre, 0.0);
}

// A dry film comes first, then splashes that join into a wet crust as the amount nears 1.
void applyMud(inout Surface s, float amount, vec4 blots)
{
    vec4 specks = surfaceNoise(2.3);
    float pattern = 0.3 * blots.g + 0.3 * blots.b + 0.25 * specks.b + 0.15 * specks.a;
    float crust = smoothstep(-0.025, 0.025, pattern + 0.62 * amount - 0.85) * saturate(amount * 12.0);
    float film = saturate(amount * (0.25 + pattern)) * 0.7;
    vec3 wet = mix(vec3(0.045, 0.028, 0.015), vec3(0.115, 0.075, 0.04), specks.g);
    s.albedo = mix(mix(s.albedo, vec3(0.19, 0.14, 0.09), film), wet, crust);
    s.metallic *= 1.0 - max(film, crust);
    s.smoothness = mix(s.smoothness * (1.0 - film), 0.2 + 0.3 * specks.r, crust);
}

#endif
