// One square patch of the ground. The instance holds the distances over which it melts into the next coarser level.
// BASEMAP draws the far ground from its composite colour alone, without grain, relief, marks or gloss. VERTEX_LAYERS reads the
// layer maps and the marks in the vertices, for patches whose vertices lie so close that they sample the maps' smooth texels
// as finely as the pixels would.
#pragma keywords RUTS BASEMAP VERTEX_LAYERS
#ifdef BASEMAP
#define MATTE
#endif
#include "include/surface.glsl"
#include "include/ground.glsl"
#include "include/tracks.glsl"
#ifdef RUTS
#include "include/ruts.glsl"
VARYING float vRutRaise;
VARYING float vRutNear;
#endif
#ifdef VERTEX_LAYERS
VARYING vec4 vSoft;
VARYING vec3 vHard;
VARYING vec4 vMarks;
#endif

uniform sampler2D _Grain0;  // the relief of each layer, in the channels of _Control0
uniform sampler2D _Grain1;  // the same for _Control1; alpha marks fallen leaves
uniform float _WaterLevel;
uniform sampler2D _BaseMap;  // the ground's colour without its meadows, linear; alpha is the share of meadow

// How far what is mapped from above can be laid on a face: 1 where it is level, 0 on a cliff, which would stretch it into streaks
// down its whole height. The map of the ground's normals, one a metre across, gives way there to the mesh's smoother normal.
float fromAbove(vec3 normal)
{
    return smoothstep(0.45, 0.75, normal.y);
}

#ifdef VERTEX

void vertex(inout Vertex v)
{
    float cell = objectToWorld[0].x;
    vec2 point = (objectToWorld * vec4(v.position, 1.0)).xz;
    float range = length(vec3(point - uCameraPosition.xz, v.instance.z));
    vec2 odd = mod(v.position.xz, 2.0);
    float melted = saturate((range - v.instance.x) / (v.instance.y - v.instance.x));
    vec4 ground = groundAt(point);

    // Most vertices do not melt, and a loop that none of a batch enters costs nothing, where an if would.
    for (int i = 0; i < int(melted > 0.0 && odd != vec2(0.0)); i++)
        ground = mix(ground, groundAt(point - odd * cell), melted);

    v.position.xz -= odd * melted;
    v.worldOffset.y = ground.w;
    v.normal = ground.xyz;
    vec2 moved = (objectToWorld * vec4(v.position, 1.0)).xz;
#ifdef VERTEX_LAYERS
    vec2 uv = groundUv(moved);
    vSoft = textureLod(_Control0, uv, 0.0);
    vHard = textureLod(_Control1, uv, 0.0).rgb;
    vMarks = textureLod(_GroundMarks, uv, 0.0);
#endif
#ifdef RUTS
    vRutRaise = rutRaiseAt(moved);
    vRutNear = rutNear(moved, cell);
    v.worldOffset.y += rutHeight(rutAt(moved, vRutRaise, _GameDeformGeomFade.z)) * rutShapeFade(range);
#endif
}

#elif defined(BASEMAP)

void surface(inout Surface s)
{
    vec2 point = s.position.xz;
    vec2 uv = groundUv(point);
    vec4 base = texture(_BaseMap, uv);
    vec4 marks = texture(_GroundMarks, uv);
    float wet = smoothstep(0.22, 0.04, s.position.y - _WaterLevel);
    s.normal = normalize(mix(s.normal, unpackGroundNormal(marks.rg), fromAbove(s.normal)));
    s.albedo = (base.rgb + base.a * meadowColor(groundClouds(point))) * (1.0 - 0.38 * wet) * marks.a;
    s.occlusion = marks.a;
}

#else

const float GrainSize = 4.5;
const float RockSize = 17.0;

// Tilts a normal by the slope of a height, in metres, between neighbouring pixels.
vec3 bumped(vec3 normal, vec3 position, float height)
{
    vec3 alongX = dFdx(position), alongY = dFdy(position);
    vec3 acrossX = cross(alongY, normal), acrossY = cross(normal, alongX);
    vec3 slope = (acrossX * dFdx(height) + acrossY * dFdy(height)) / dot(alongX, acrossX);
    return normalize(normal - slope * inversesqrt(1.0 + dot(slope, slope)));
}

void surface(inout Surface s)
{
    vec2 point = s.position.xz;
    float range = distance(s.position, uCameraPosition);
#ifdef VERTEX_LAYERS
    vec4 soft = vSoft;
    vec3 hard = vHard;
    vec4 marks = vMarks;
#else
    vec2 uv = groundUv(point);
    vec4 soft = textureLod(_Control0, uv, 0.0);
    vec3 hard = textureLod(_Control1, uv, 0.0).rgb;
    vec4 marks = texture(_GroundMarks, uv);
#endif
    vec4 clouds = groundClouds(point);
    // What is laid on from above stretches down a steep face, so there it gives way to its average.
    float level = fromAbove(s.normal);
    vec4 spots = textureLod(_NoiseMap, point / 19.0, 0.0);
    spots = mix(vec4(0.5), spots, level * (1.0 - saturate(range / 220.0)));
    vec3 normal = normalize(mix(s.normal, unpackGroundNormal(marks.rg), smoothstep(14.0, 34.0, range) * level));

    vec4 grain = mix(vec4(0.5), texture(_Grain0, point / GrainSize), level);
    vec4 stones = texture(_Grain1, point / GrainSize) * vec4(level, level, 1.0, level) + vec4(0.5 - 0.5 * level, 0.5 - 0.5 * level, 0.0, 0.0);
    // Rock is seen from the side as much as from above, so its grain, which is larger, is laid on from each axis where the face
    // looks along it: read from above alone, a cliff would stretch it into streaks down its fall.
    // Most of the ground has no rock, and a loop that no pixel of a block enters reads nothing there, where an if would; and most
    // rock lies nearly level, where the sides would add less than a fiftieth, so only the blocks of steeper faces read them.
    for (int i = 0; i < int(hard.b > 0.0); i++)
    {
        vec3 facing = s.normal * s.normal;
        facing *= facing;
        facing /= facing.x + facing.y + facing.z;
        vec3 at = s.position / RockSize;
        stones.b = texture(_Grain1, at.xz).b;
        for (int steep = 0; steep < int(facing.y < 0.98); steep++)
        {
            float sides = (texture(_Grain1, at.zy).b * facing.x + texture(_Grain1, at.xy).b * facing.z) / max(facing.x + facing.z, 1e-4);
            stones.b = mix(stones.b, sides, 1.0 - facing.y);
        }
    }

    // Wheels wear two marks into a road; on a dirt track grass survives between them.
    float across = marks.b * 4.0 + (spots.g - 0.5) * 0.35;
    float worn = 1.0 - smoothstep(0.15, 0.62, abs(across - 1.0));
    float crown = (1.0 - smoothstep(0.2, 0.7, across)) * smoothstep(0.25, 0.55, spots.r) * soft.b * (1.0 - hard.r);
    soft += vec4(crown * 0.62, 0.0, hard.r * worn * 0.42 - crown * 0.62, 0.0);
    hard.r *= 1.0 - worn * 0.42;

    // Where layers meet, the higher grain shows: pebbles stand out of the dirt, and mud fills the hollows.
    vec4 softRank = soft * (0.55 + grain);
    vec3 hardRank = hard * (0.55 + stones.rgb);
    softRank *= softRank;
    hardRank *= hardRank;
    softRank *= softRank;
    hardRank *= hardRank;
    float total = dot(softRank, vec4(1.0)) + dot(hardRank, vec3(1.0));
    soft = softRank / total;
    hard = hardRank / total;

    vec3 needles = mix(vec3(0.085, 0.055, 0.026), vec3(0.06, 0.095, 0.024), smoothstep(0.35, 0.6, spots.r * 0.6 + clouds.g * 0.4));
    vec3 rock = mix(vec3(0.2, 0.195, 0.185), vec3(0.25, 0.2, 0.145), clouds.b);
    rock = mix(rock, vec3(0.12, 0.14, 0.05), smoothstep(0.75, 1.05, normal.y * 0.6 + spots.g * 0.6));
    vec3 color = meadowColor(clouds) * soft.r + needles * soft.g + vec3(0.2, 0.128, 0.072) * soft.b + vec3(0.062, 0.039, 0.022) * soft.a
        + vec3(0.255, 0.225, 0.185) * hard.r + vec3(0.38, 0.295, 0.175) * hard.g + rock * hard.b;
    float relief = dot(grain, soft) + dot(stones.rgb, hard);
    color *= (0.45 + 1.1 * relief) * (0.8 + 0.4 * spots.b) * (1.0 - 0.2 * worn * (soft.b + soft.a));

    float litter = stones.a * smoothstep(0.45, 0.7, spots.g * 0.5 + clouds.b * 0.3 + (1.0 - marks.a) * 0.6) * (1.0 - worn);
    color = mix(color, mix(vec3(0.5, 0.3, 0.03), vec3(0.36, 0.11, 0.02), grain.b), litter * (1.0 - hard.b - soft.a * 0.8));

    // Water stands in the wheel marks and in mud, and darkens the ground around it.
    float soak = (soft.a * 0.24 + worn * 0.2 + clouds.g * 0.3 + spots.r * 0.55 - relief * 0.16) * (soft.b + soft.a + hard.r * 0.93);
    soak *= smoothstep(0.975, 0.995, normal.y + worn * 0.02);
    float puddle = smoothstep(0.655, 0.675, soak);
    float wet = max(max(smoothstep(0.52, 0.66, soak), soft.a * 0.85), smoothstep(0.22, 0.04, s.position.y - _WaterLevel));

    float depth = dot(soft, vec4(0.015, 0.025, 0.022, 0.06)) + dot(hard, vec3(0.016, 0.012, 0.5));
    float near = saturate(1.3 - range / (36.0 + 160.0 * hard.b));
    float shape = relief * near * depth;
#ifdef RUTS
    // Inside a rut the ground is packed, wet and dark, and its walls and pushed-up edges catch the light.
    // Most of the window is untouched; its blocks of pixels whose vertices found no rut near read nothing.
    Rut rut = Rut(vRutRaise, 0.0, 0.0);
    for (int rutted = 0; rutted < int(vRutNear > 0.0); rutted++)
        rut = rutAt(point, vRutRaise, 0.0);
    float pressed = rut.depth * saturate(rut.raise * 40.0 + 0.3);
    shape += rutHeight(rut) * rutShapeFade(range) + 0.02 * rut.rim;
    wet = max(wet, pressed * 0.85);
    puddle = max(puddle, smoothstep(0.75, 1.0, pressed) * soft.a * 0.6);
    color = mix(color, color * vec3(0.78, 0.72, 0.66), rut.rim * 0.6);
    color *= 1.0 - _GameDeformParams.z * pressed;
#endif
    // Where wheels have rolled without pressing a rut, the ground is packed: darker, and its grain flattened.
    float track = smoothstep(0.0, 0.35, trackAt(point));
#ifdef RUTS
    track *= 1.0 - saturate(pressed * 3.0);
#endif
    color *= 1.0 - 0.42 * track;
    shape *= 1.0 - 0.7 * track;
    wet = max(wet, 0.2 * track);
    s.normal = normalize(mix(bumped(normal, s.position, shape), vec3(0.0, 1.0, 0.0), puddle));
    s.albedo = color * (1.0 - 0.38 * wet * (1.0 - soft.a)) * (1.0 - 0.35 * puddle);
    s.smoothness = mix(0.05 + 0.62 * wet, 0.95, puddle);
    s.occlusion = marks.a;

    // Beyond the reach of the shadow maps, the baked shade of the trees stands in for them.
    s.albedo *= mix(1.0, marks.a, smoothstep(0.75, 1.0, range / max(uShadowDistance, 1.0)));
}

#endif
