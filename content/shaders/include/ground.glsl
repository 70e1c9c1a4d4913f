// What shaders can know about the terrain. GroundMaps fills these.
#include "include/common.glsl"

uniform sampler2D _GroundHeights;  // height in red (high byte) and green, the normal's X and Z in blue and alpha
uniform sampler2D _Control0;       // grass, forest floor, dirt, mud
uniform sampler2D _Control1;       // gravel, sand, rock, and the density of small growth
uniform sampler2D _GroundMarks;    // the normal's X and Z, the distance to the middle of a road over 4 m, open sky
uniform vec4 _GroundBox;           // the origin, and the length of a side
uniform vec2 _GroundScale;         // the range of heights, and the distance between samples

vec2 groundUv(vec2 point)
{
    return (point - _GroundBox.xz) / _GroundBox.w;
}

vec3 unpackGroundNormal(vec2 stored)
{
    vec2 tilt = stored * 2.0 - 1.0;
    return vec3(tilt.x, sqrt(max(1.0 - dot(tilt, tilt), 0.01)), tilt.y);
}

// The normal in xyz and the height in w, on the same triangles that the wheels roll on.
vec4 groundAt(vec2 point)
{
    float cells = _GroundBox.w / _GroundScale.y;
    vec2 grid = clamp(groundUv(point) * cells, 0.0, cells - 0.001);
    ivec2 cell = ivec2(grid);
    vec2 within = grid - vec2(cell);
    ivec2 side = within.x >= within.y ? ivec2(1, 0) : ivec2(0, 1);
    float most = max(within.x, within.y), least = min(within.x, within.y);
    vec4 stored = texelFetch(_GroundHeights, cell, 0) * (1.0 - most) + texelFetch(_GroundHeights, cell + side, 0) * (most - least)
        + texelFetch(_GroundHeights, cell + 1, 0) * least;
    return vec4(unpackGroundNormal(stored.ba), _GroundBox.y + _GroundScale.x * dot(stored.rg, vec2(256.0, 1.0) / 257.0));
}

// Two clouds, some 40 and 10 metres across, that make a meadow lusher here and drier there.
vec4 groundClouds(vec2 point)
{
    return textureLod(_NoiseMap, point / 170.0, 0.0);
}

vec3 meadowColor(vec4 clouds)
{
    float dryness = smoothstep(0.3, 0.75, clouds.r * 0.6 + clouds.b * 0.4);
    return mix(vec3(0.095, 0.15, 0.03), vec3(0.27, 0.235, 0.055), dryness);
}
