using Rutway.Art.Modelling;
using Rutway.Engine.Graphics;
using static Rutway.Art.Buildings.BuildingParts;

namespace Rutway.Art.Buildings;

/// <summary>The parts of the yards' buildings that move: the wash's brushes, the crusher's belt and the weather mast's cups and lamp.</summary>
internal static class MovingParts
{
    /// <summary>Metres of belt that one length of its texture covers.</summary>
    private const float BeltPitch = 1f;

    private static readonly DetailedModel BrushModel = new(DrawBrush) { Ranges = (60f, 170f, 700f) };
    private static readonly DetailedModel CupsModel = new(DrawCups) { Ranges = (170f, 170f, 170f) };
    private static readonly Lazy<Material> BeltMaterial = new(CreateBeltMaterial);
    private static readonly Lazy<Material> GlowMaterial = new(CreateGlowMaterial);
    private static readonly Lazy<Mesh> GlowQuad = new(() => Quad("Glow", new(-0.5f, -0.5f, 0f), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, Vector2.One));

    /// <summary>Builds the models of the parts ahead of the first building that shows them, on any thread.</summary>
    public static void Prepare() => Parallel.Invoke(BrushModel.Prepare, () => _ = CupsModel[Detail.Near]);

    /// <summary>A wash brush that stands upright at <paramref name="foot"/> and turns the way <paramref name="speed"/> says.</summary>
    // It is drawn along its own X axis and stood up, so that it rolls about that axis.
    public static BuildingPart Brush(Vector3 foot, float speed) =>
        new("Brush", foot, Rotation.FromTo(Vector3.UnitX, Vector3.UnitY), PartMotion.Rolls, speed, owner => BrushModel.AddTo(owner));

    /// <summary>The wind cups on the head of a mast; they spin about the mast.</summary>
    public static BuildingPart Cups(Vector3 hub, float speed) =>
        new("Wind cups", hub, Quaternion.Identity, PartMotion.Spins, speed, owner => CupsModel.AddNearTo(owner));

    /// <summary>A belt that runs from <paramref name="low"/> up to <paramref name="high"/> along X, its face up.</summary>
    public static BuildingPart Belt(Vector3 low, Vector3 high, float width, float metresPerSecond)
    {
        var run = high - low;
        var tilt = Rotation.FromTo(Vector3.UnitX, Vector3.Normalize(run));
        var mesh = Quad("Belt", new(0f, 0f, -width / 2f), Vector3.UnitX * run.Length(), Vector3.UnitZ * width, Vector3.UnitY,
            new(run.Length() / BeltPitch, 1f));
        // The texture slides back as its offset grows, so a belt that carries upwards scrolls by a negative speed.
        return new("Belt", low, tilt, PartMotion.Runs, -metresPerSecond / BeltPitch,
            owner => owner.Add(new MeshRenderer(mesh, BeltMaterial.Value) { CastsShadows = false }));
    }

    /// <summary>The glow round a warning lamp, which faces the camera wherever it is.</summary>
    public static BuildingPart Glow(Vector3 lamp) =>
        new("Lamp glow", lamp, Quaternion.Identity, PartMotion.FacesCamera, 0f,
            owner => owner.Add(new MeshRenderer(GlowQuad.Value, GlowMaterial.Value) { CastsShadows = false }));

    /// <summary>The haze round a lamp of another colour, that names a lit yard from afar at night.</summary>
    public static BuildingPart Glow(Vector3 lamp, Color color, float size = 1f) =>
        new("Lamp glow", lamp, Quaternion.Identity, PartMotion.FacesCamera, 0f, owner =>
            owner.Add(new MeshRenderer(GlowQuad.Value, GlowMaterial.Value) { CastsShadows = false }).Overrides.SetColor(Material.BaseColor, color))
        {
            Size = size,
        };

    private static void DrawBrush(Modeller m)
    {
        const float Length = 3.4f, Radius = 0.5f;
        var (bristles, bands) = (Finish.Matte(0x2F8FD6), Finish.Matte(0x1E6FAE));
        // Bristles bulge between the hoops that hold them, and thin out towards both ends.
        const int Hoops = 6;
        var hoops = Modeller.Spread(0.2f, Length - 0.2f, Hoops).ToArray();
        Vector2[] profile =
        [
            new(0.06f, 0f), new(Radius * 0.8f, 0.02f),
            .. hoops.SkipLast(1).Zip(hoops.Skip(1)).SelectMany(pair => (Vector2[])[new(Radius * 0.94f, pair.First), new(Radius * 1.08f, (pair.First + pair.Second) / 2f)]),
            new(Radius * 0.94f, hoops[^1]), new(Radius * 0.8f, Length - 0.02f), new(0.06f, Length),
        ];
        m.Lathe(bristles, Vector3.Zero, Vector3.UnitX, profile, 14);
        foreach (var x in hoops)
            m.Hoop(bands, new(x, 0f, 0f), Vector3.UnitX, Radius * 0.95f, 0.04f, 14);
        // Tufts of a paler and a darker blue along the brush, so that a turn shows.
        foreach (var i in m.Around(Vector3.UnitX, 6))
            m.Box(i % 2 == 0 ? Finish.Matte(0x8CC8F0) : bands.Shaded(0.7f), new(Length / 2f, Radius * 1.02f, 0f), new(Length - 0.3f, 0.12f, 0.16f));
    }

    private static void DrawCups(Modeller m)
    {
        foreach (var _ in m.Around(Vector3.UnitY, 3))
        {
            m.Cylinder(Steelwork, Vector3.Zero, new(0.45f, 0f, 0f), 0.015f, 4);
            m.Ball(Trim, new(0.45f, 0f, 0.06f), 0.09f, 8);
        }
    }

    /// <summary>A white quad from <paramref name="corner"/> along two edges, its texture repeated <paramref name="tiles"/> times along each.</summary>
    private static Mesh Quad(string name, Vector3 corner, Vector3 along, Vector3 across, Vector3 normal, Vector2 tiles)
    {
        var mesh = new Mesh
        {
            Name = name,
            Positions = [corner, corner + along, corner + across, corner + along + across],
            Normals = [normal, normal, normal, normal],
            Colors = [Color.White, Color.White, Color.White, Color.White],
            Uvs = [Vector2.Zero, new(tiles.X, 0f), new(0f, tiles.Y), tiles],
            Extras = new Vector4[4],
            Indices = Vector3.Dot(Vector3.Cross(across, along), normal) > 0f ? [0, 2, 1, 1, 2, 3] : [0, 1, 2, 1, 3, 2],
        };
        mesh.Apply();
        return mesh;
    }

    /// <summary>Black rubber with a cleat across it and crushed stone lying between the cleats.</summary>
    private static Material CreateBeltMaterial()
    {
        const int Along = 16, Across = 12;
        var texture = new Texture2D(Along, Across) { Name = "Belt", Repeats = true, HasMipmaps = true };
        for (var u = 0; u < Along; u++)
        {
            for (var v = 0; v < Across; v++)
            {
                var stone = v is > 1 and < Across - 2 && Noise.White(u, v, 7) > 0.55f;
                var color = u < 2 ? Color.Hex(0x4A4A48) : stone ? Color.Hex(0x9C968C) * (0.75f + 0.4f * Noise.White(u, v, 8)) : Color.Hex(0x222222);
                texture.SetPixel(u, v, color.WithAlpha(1f));
            }
        }

        var material = new Material("Belt", Shader.Lit.With("BASE_MAP"));
        material.SetColor(Material.BaseColor, Color.White);
        material.SetTexture(Material.BaseMap, texture);
        material.SetFloat(Material.Smoothness, 0.2f);
        return material;
    }

    private static Material CreateGlowMaterial()
    {
        const int Size = 32;
        var texture = new Texture2D(Size, Size) { Name = "Glow", HasMipmaps = true };
        for (var x = 0; x < Size; x++)
        {
            for (var y = 0; y < Size; y++)
            {
                var squared = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f).LengthSquared();
                var rim = Mathf.Clamp01(1f - squared);
                texture.SetPixel(x, y, Color.White.WithAlpha(rim * rim / (1f + 14f * squared)));
            }
        }

        var material = new Material("Lamp glow", Shader.Unlit.With("BASE_MAP FOG"))
        {
            Blend = BlendMode.Additive,
            IsTwoSided = true,
            WritesDepth = false,
            CastsShadows = false,
            Order = 5,
        };
        material.SetColor(Material.BaseColor, new Color(1f, 0.22f, 0.12f));
        material.SetTexture(Material.BaseMap, texture);
        return material;
    }
}
