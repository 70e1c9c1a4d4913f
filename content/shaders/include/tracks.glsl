// Tyre tracks over the whole map, which VisualTrackRenderer paints: 0 on untouched ground, 1 where many wheels have rolled.

uniform sampler2D _TrackRT;
uniform vec4 _TrackWindow;  // the world X and Z of the texture's corner, 1 / its extent in each; zero while there are none

float trackAt(vec2 point)
{
    if (_TrackWindow.z <= 0.0)
        return 0.0;

    vec2 uv = (point - _TrackWindow.xy) * _TrackWindow.zw;
    if (any(lessThan(uv, vec2(0.0))) || any(greaterThan(uv, vec2(1.0))))
        return 0.0;

    return texture(_TrackRT, uv).r;
}
