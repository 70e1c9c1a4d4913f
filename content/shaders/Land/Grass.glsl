// One tile of tufts, each a card that faces the viewer. The ground decides which of them grow, and as what. A vertex's extra holds
// its corner (xy), its tuft's rank in 0..1 (z) and a die (w). The instance's x is the distance at which the last tufts vanish, and
// its y the share of the tufts that grow at all, which a low mesh quality thins: the rest grow larger to cover as much ground.
#include "include/foliage.glsl"
#include "include/ground.glsl"

#ifdef VERTEX

uniform vec4 _TuftCells[4];  // where grass, seeding grass, flowers and fern lie in the atlas

void main()
{
    vec2 point = (objectToWorld * vec4(aPosition, 1.0)).xz;
    vec2 uv = groundUv(point);
    vec4 soft = textureLod(_Control0, uv, 0.0);
    float density = textureLod(_Control1, uv, 0.0).a * saturate((soft.r + soft.g) * 2.5 - 1.5) * instanceData.y;
    float range = distance(point, uCameraPosition.xz) / instanceData.x;
    float size = saturate((density * min(1.0, 1.25 * (1.0 - range) * (1.0 - range) + 0.25) - aExtra.z) * 9.0) * saturate((1.0 - range) * 5.0);
    if (size <= 0.0)
    {
        hideFoliage();
        return;
    }

    vec4 clouds = groundClouds(point), spots = textureLod(_NoiseMap, point / 23.0, 0.0);
    float die = aExtra.w;
    vec3 albedo = meadowColor(clouds) * (1.45 + 0.7 * fract(die * 7.0));
    vec4 cell = _TuftCells[0];
    vec2 extent = vec2(0.55, 0.3 + 0.4 * spots.g);
    if (soft.g > 0.5 && die > 0.45)
    {
        cell = _TuftCells[3];
        extent = vec2(0.75, 0.8);
        albedo = mix(vec3(0.13, 0.25, 0.05), vec3(0.45, 0.22, 0.04), smoothstep(0.45, 0.65, spots.r));
    }
    else if (die < (spots.r - 0.5) * 1.6)
    {
        cell = _TuftCells[1];
        extent = vec2(0.5, 0.95);
        albedo = mix(albedo, vec3(0.58, 0.44, 0.18), 0.7);
    }
    else if (die > 1.0 - (spots.b - 0.52) * 0.9 * soft.r)
    {
        cell = _TuftCells[2];
        extent = vec2(0.4, 0.7);
        albedo = vec3(0.7);
    }

    vec2 corner = aExtra.xy * extent * (size * (0.75 + 0.5 * fract(die * 13.0)) * inversesqrt(instanceData.y));
    vec4 ground = groundAt(point);
    vec3 across = viewRight();
    across.y = -dot(across.xz, ground.xz) / ground.y;
    vec3 lean = _TreeWind.xyz * (0.3 * gustAt(point * 4.0)) + viewUp() * 0.4 + across * (fract(die * 29.0) - 0.5) * 0.4;
    vec3 position = vec3(point.x, ground.w - 0.03, point.y) + across * corner.x + vec3(lean.x, 1.0, lean.z) * corner.y;

    float open = textureLod(_GroundMarks, uv, 0.0).a * contactOcclusion(position);
    vec2 within = vec2(aExtra.x * (die > 0.5 ? 0.5 : -0.5) + 0.5, aExtra.y);
    placeFoliage(position, ground.xyz, cell.xy + cell.zw * within, albedo * (0.62 + 0.38 * aExtra.y), open, 0.5 * aExtra.y, 1.0);
}

#endif
