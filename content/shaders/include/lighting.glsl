#include "include/common.glsl"

// The lamps and the occluders that reach this draw, packed by LocalLighting.
uniform int uLampCount;
uniform vec4 uLamps[24];
uniform int uOccluderCount;
uniform vec4 uOccluders[12];
uniform sampler2DShadow uShadowMap;
uniform samplerCube uReflection;

struct Surface
{
    vec3 position;    // in the world
    vec3 normal;      // in the world, of unit length
    vec2 uv;
    vec4 color;       // the vertex colour, linear; alpha as stored
    vec3 albedo;      // linear
    float alpha;
    float metallic;
    float smoothness;
    float occlusion;  // 1 where nothing hides the sky
    vec3 emission;
};

vec3 ambientLight(vec3 normal)
{
    return mix(uAmbientEquator, normal.y > 0.0 ? uAmbientSky : uAmbientGround, abs(normal.y));
}

// 1 in the sun, 0 in its shadow. One read compares the four texels round the point and blends them, which softens the edge
// over a texel; a second read beside it softened it a little more for some 6 to 9 per cent of the rasteriser's time.
float sunVisibility(vec3 position, vec3 normal)
{
    float range = distance(position, uCameraPosition);
    if (range >= uShadowDistance)
        return 1.0;

    vec4 cascade = step(vec4(0.0, uShadowEnds.xyz), vec4(range)) * (1.0 - step(uShadowEnds, vec4(range)));
    vec4 point = vec4(position + normal * dot(cascade, uShadowBiases), 1.0);
    vec3 at = (uShadowMatrix * point).xyz * (uShadowScales * cascade).xyz + (uShadowOffsets * cascade).xyz;
    float lit = textureLod(uShadowMap, at, 0.0);
    return mix(1.0, lit, uShadowStrength * saturate((1.0 - range / uShadowDistance) * 5.0));
}

// What is left of the light at a point under or beside the nearby occluders.
float contactOcclusion(vec3 position)
{
    float open = 1.0;
    for (int i = 0; i < uOccluderCount; i++)
    {
        vec4 center = uOccluders[i * 3], right = uOccluders[i * 3 + 1], forward = uOccluders[i * 3 + 2];
        vec3 offset = position - center.xyz;
        float below = dot(offset, cross(right.xyz, forward.xyz));
        vec2 outside = max(abs(vec2(dot(offset, right.xyz), dot(offset, forward.xyz))) - vec2(right.w, forward.w) + 0.5, 0.0);
        float cover = 1.0 - smoothstep(0.0, 1.3, length(outside));
        float depth = saturate(below * 2.0) * saturate(2.0 - 2.0 * below / floor(center.w));
        open *= 1.0 - fract(center.w) * cover * depth;
    }
    return open;
}

vec3 reflectedLight(vec3 direction, float roughness)
{
    if (uReflectionMips > 0.0)
        return textureLod(uReflection, direction, roughness * uReflectionMips).rgb;

    // A horizon for polished things to show.
    return ambientLight(direction) * (1.0 + (1.0 - roughness) * 0.6 * clamp(direction.y * 10.0, -1.0, 1.0));
}

// GGX, with its visibility and Fresnel terms folded into one divisor.
float highlight(vec3 normal, vec3 toEye, vec3 toLight, float roughness)
{
    vec3 halfway = normalize(toEye + toLight);
    float width = max(roughness * roughness, 0.02);
    float facing = max(dot(normal, halfway), 0.0), edge = dot(toLight, halfway);
    float spread = facing * facing * (width * width - 1.0) + 1.00001;
    return min(width * width / (spread * spread * max(edge * edge, 0.1) * (4.0 * width + 2.0)), 60.0);
}

// The light that a lamp sends to a point, and the direction towards it.
vec3 lampLight(int index, vec3 position, out vec3 toLight)
{
    vec4 place = uLamps[index * 3], axis = uLamps[index * 3 + 1], color = uLamps[index * 3 + 2];
    vec3 offset = place.xyz - position;
    float squared = max(dot(offset, offset), 1e-4);
    toLight = offset * inversesqrt(squared);
    float reach = squared * place.w;
    float cone = saturate(dot(toLight, axis.xyz) * axis.w + color.w);
    return color.rgb * (cone * cone * saturate(1.0 - reach) / (1.0 + 23.0 * reach));
}

// The linear light that leaves a surface towards the camera. MATTE and MATTE_FOLIAGE have no gloss, and cost far less;
// foliage also lets light through.
vec3 shade(Surface s)
{
    float contact = contactOcclusion(s.position);
    float open = s.occlusion * contact;
    float facing = dot(s.normal, uSunDirection);
#ifdef MATTE_FOLIAGE
    facing = max(facing * 0.65 + 0.35, 0.12);
#endif
    vec3 sun = uSunColor * (max(facing, 0.0) * sunVisibility(s.position, s.normal) * (0.5 + 0.5 * open));
    vec3 diffuse = ambientLight(s.normal) * open + sun;
    vec3 toLight;

#if defined(MATTE) || defined(MATTE_FOLIAGE)
    for (int i = 0; i < uLampCount; i++)
    {
        vec3 lamp = lampLight(i, s.position, toLight);
        diffuse += lamp * (saturate(dot(s.normal, toLight) * 0.75 + 0.25) * contact);
    }
    return s.albedo * diffuse + s.emission;
#else
    vec3 toEye = normalize(uCameraPosition - s.position);
    float roughness = 1.0 - s.smoothness;
    vec3 gloss = sun * highlight(s.normal, toEye, uSunDirection, roughness);
    for (int i = 0; i < uLampCount; i++)
    {
        // Wrapped round a little, or head lamps would hardly light the road that they graze.
        vec3 lamp = lampLight(i, s.position, toLight) * contact;
        float angle = dot(s.normal, toLight);
        diffuse += lamp * saturate(angle * 0.75 + 0.25);
        gloss += lamp * (max(angle, 0.0) * highlight(s.normal, toEye, toLight, max(roughness, 0.25)));
    }

    vec3 tint = mix(vec3(0.04), s.albedo, s.metallic);
    float grazing = 1.0 - saturate(dot(s.normal, toEye));
    grazing *= grazing;
    vec3 mirror = mix(tint, vec3(max(s.smoothness * s.smoothness, s.metallic)), grazing * grazing * 0.8);
    vec3 mirrored = reflectedLight(reflect(-toEye, s.normal), roughness) * mirror * open;
    return s.albedo * (1.0 - s.metallic * 0.9) * diffuse + tint * gloss + mirrored + s.emission;
#endif
}
