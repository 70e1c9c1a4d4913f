// The stars of the night sky, which are too small to be drawn at less than the picture's full size.

vec3 hash(vec3 cell)
{
    vec3 h = fract(cell * vec3(0.1137, 0.1379, 0.1193));
    h += dot(h, h.zxy + 27.17);
    return fract((h.xyz + h.yzx) * h.zxy);
}

// At most one star in each cell of a grid through which the sky's sphere passes, in linear light.
vec3 stars(vec3 direction)
{
    vec3 point = direction * 70.0;
    vec3 random = hash(floor(point));
    float spot = saturate(1.0 - length(fract(point) - 0.25 - 0.5 * random) * 5.5);
    float twinkle = 0.8 + 0.2 * abs(fract(uTime * 0.4 + random.y * 9.0) * 4.0 - 2.0);
    return mix(vec3(0.7, 0.8, 1.0), vec3(1.0, 0.9, 0.75), random.z) * (spot * spot * twinkle * (0.25 + 4.0 * random.x * random.x * random.x));
}
