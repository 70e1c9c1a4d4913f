// What keeps plain surfaces from looking new. It is patterned in the object's own space, so it stays put while the object moves.
VARYING vec3 vLocalPosition;
VARYING vec3 vLocalNormal;

#ifdef VERTEX

void keepLocalPose(Vertex v)
{
    vLocalPosition = v.position;
    vLocalNormal = v.normal;
}

#else

// The point as seen along whichever axis the surface faces most. Its first coordinate is level, and lengthwise where it can be.
vec2 flatPosition()
{
    vec3 facing = abs(vLocalNormal);
    return facing.y > max(facing.x, facing.z) ? vLocalPosition.zx : facing.x > facing.z ? vLocalPosition.zy : vLocalPosition.xy;
}

vec4 surfaceNoise(float perMetre)
{
    return textureLod(_NoiseMap, flatPosition() * perMetre * vec2(0.7, 1.0), 0.0);
}

// Glossy things keep their colour and lose some gloss; rough ones get blotchy.
void applyWear(inout Surface s, vec4 blots)
{
    s.albedo *= 1.0 + (blots.g + blots.b - 1.0) * mix(0.35, 0.02, s.smoothness);
    s.smoothness *= 0.9 + 0.2 * blots.b;
}

void applyGrain(inout Surface s, float grain)
{
    if (grain <= 0.0)
        return;

    // It fades before its streaks get narrow enough to shimmer.
    vec4 streaks = textureLod(_NoiseMap, flatPosition() * vec2(0.13, 2.2), 0.0);
    float visible = saturate(1.6 - distance(s.position, uCameraPosition) / 20.0);
    s.albedo *= 1.0 + grain * visible * (0.9 * streaks.b + 0.6 * streaks.g - 0.78);
}

#endif
