// Tyre tracks over the whole map, which VisualTrackRenderer paints: 0 on untouched ground, 1 where many wheels have rolled.

uniform sampler2D _TrackRT;
uniform vec4 _TrackWindow;  // the world X and Z of the texture's corner, 1 / its extent in each; zero while there are none
uniform vec4 _TrackTiles[4];  // which of its 16 by 16 tiles may hold a mark: bit N of a row for column N, four rows a vector

float trackAt(vec2 point)
{
    // Outside the window, and in the tiles that hold no mark, a loop that no pixel of a block enters reads nothing, where an if
    // would. Most of the map is clean, and the texture is too large for its reads to stay in the cache.
    vec2 uv = (point - _TrackWindow.xy) * _TrackWindow.zw;
    bool inside = _TrackWindow.z > 0.0 && all(greaterThanEqual(uv, vec2(0.0))) && all(lessThanEqual(uv, vec2(1.0)));
    ivec2 tile = clamp(ivec2(uv * 16.0), ivec2(0), ivec2(15));
    inside = inside && ((int(_TrackTiles[tile.y >> 2][tile.y & 3]) >> tile.x) & 1) != 0;
    float track = 0.0;
    for (int i = 0; i < int(inside); i++)
        track = texture(_TrackRT, uv).r;
    return track;
}
