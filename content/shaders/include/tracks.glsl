// Tyre tracks over the whole map, which VisualTrackRenderer paints: 0 on untouched ground, 1 where many wheels have rolled.

uniform sampler2D _TrackRT;
uniform vec4 _TrackWindow;  // the world X and Z of the texture's corner, 1 / its extent in each; zero while there are none

float trackAt(vec2 point)
{
    // Outside the window a loop that no pixel of a block enters reads nothing, where an if would.
    vec2 uv = (point - _TrackWindow.xy) * _TrackWindow.zw;
    bool inside = _TrackWindow.z > 0.0 && all(greaterThanEqual(uv, vec2(0.0))) && all(lessThanEqual(uv, vec2(1.0)));
    float track = 0.0;
    for (int i = 0; i < int(inside); i++)
        track = texture(_TrackRT, uv).r;
    return track;
}
