// The ruts that the player's wheels press into the ground around the truck. TerrainDeformationSystem fills these.
// Soft ground is drawn a little above what the wheels roll on; a rut presses it down, and pushes its edges up.

uniform sampler2D _GameDeformRT;     // how deep the wheels have worked each texel, 0..1
uniform vec4 _GameDeformWindow;      // the window's corner in X and Z, 1 / its side, the fade band as a share of it
uniform vec4 _GameDeformParams;      // the highest raise in metres, 1 while on, how much a rut darkens, 1 / texels
uniform vec4 _GameDeformGeomFade;    // the distance where shapes end, 1 / the length of their fade, the mip that shapes
uniform sampler2D _TerrainRaiseMap;  // this terrain's raise, 0..1 of the highest
uniform vec4 _TerrainDeformPosSize;  // the terrain's corner in X and Z, 1 / its sides

struct Rut
{
    float raise;  // of the untouched ground, in metres
    float depth;  // 0 on untouched ground, 1 where it is pressed down to what the wheels roll on
    float rim;    // of the ground pushed aside, 0..1
};

vec2 rutWindowUv(vec2 point)
{
    return (point - _GameDeformWindow.xy) * _GameDeformWindow.z;
}

float rutWindowFade(vec2 uv)
{
    vec2 edge = min(uv, 1.0 - uv) / max(_GameDeformWindow.w, 1e-4);
    return saturate(min(edge.x, edge.y));
}

// How far the untouched ground stands above what the wheels roll on, in metres; 0 while ruts are off. It changes over metres, so
// the ground's vertices read it and hand it on to its pixels.
float rutRaiseAt(vec2 point)
{
    float raise = 0.0;
    for (int on = 0; on < int(_GameDeformParams.y > 0.0); on++)
        raise = textureLod(_TerrainRaiseMap, (point - _TerrainDeformPosSize.xy) * _TerrainDeformPosSize.zw, 0.0).r * _GameDeformParams.x;
    return raise;
}

// The rut at a point of ground that stands so high.
Rut rutAt(vec2 point, float raise, float lod)
{
    // Ruts may be off, and most of the ground lies outside their window: a loop that no pixel of a block enters costs nothing
    // there, where an if would still read every texture.
    Rut rut = Rut(raise, 0.0, 0.0);
    for (int on = 0; on < int(_GameDeformParams.y > 0.0); on++)
    {
        vec2 uv = rutWindowUv(point);
        float fade = rutWindowFade(uv);
        for (int inside = 0; inside < int(fade > 0.0); inside++)
        {
            float worked = textureLod(_GameDeformRT, uv, lod).r * fade;
            float around = textureLod(_GameDeformRT, uv, lod + 2.0).r * fade;
            rut.depth = saturate(worked * 1.7);
            rut.rim = saturate(around * 1.6 - worked * 1.2) * (1.0 - rut.depth);
        }
    }
    return rut;
}

// How far the drawn ground stands above what the wheels roll on, in metres.
float rutHeight(Rut rut)
{
    return rut.raise * (1.0 - rut.depth) + (0.35 * rut.raise + 0.02) * rut.rim;
}

// 1 near the camera, where ruts are shaped, easing to 0 where only their shading shows.
float rutShapeFade(float range)
{
    return saturate((_GameDeformGeomFade.x - range) * _GameDeformGeomFade.y);
}

// More than 0 where the window may hold a rut near a vertex of cells so wide, in metres. Its level whose texels span four cells is
// read, so that every pixel of the vertex's triangles, melted ones too, lies within the texels that its filter weighs. The levels
// are averages kept in eight bits: a dent of less than some two texels at full depth rounds away there, and is not drawn.
float rutNear(vec2 point, float cell)
{
    float near = 0.0;
    vec2 uv = rutWindowUv(point);
    for (int inside = 0; inside < int(_GameDeformParams.y > 0.0 && rutWindowFade(uv) > 0.0); inside++)
        near = textureLod(_GameDeformRT, uv, ceil(log2(max(4.0 * cell * _GameDeformWindow.z / _GameDeformParams.w, 1.0)))).r;
    return near;
}
