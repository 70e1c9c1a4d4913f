using Rutway.Art.Modelling;
using Rutway.Engine.Graphics;

namespace Rutway.Art.Tests.Modelling;

public class ModellerTests
{
    private static readonly Finish Grey = Finish.Matte(0x808080);
    private static readonly Vector2[] Ell = [new(0f, 0f), new(2f, 0f), new(2f, 1f), new(1f, 1f), new(1f, 2f), new(0f, 2f)];

    private static readonly Dictionary<string, (Action<Modeller> Draw, float Volume)> Solids = new()
    {
        ["box"] = (m => m.Box(Grey, Vector3.One, new(1f, 2f, 3f)), 6f),
        ["bevelled box"] = (m => m.Box(Grey, Vector3.One, new(1f, 2f, 3f), 0.1f), 5.885f),
        ["concave extrusion"] = (m => m.ExtrudeY(Grey, Ell, 0f, 2f), 6f),
        ["extrusion drawn backwards"] = (m => m.ExtrudeX(Grey, [.. Enumerable.Reverse(Ell)], 2f, 0f), 6f),
        ["cylinder"] = (m => m.Cylinder(Grey, Vector3.Zero, Vector3.UnitY * 2f, 1f, 64), MathF.Tau),
        ["ball"] = (m => m.Ball(Grey, Vector3.One, 1f, 64), 4f / 3f * MathF.PI),
        ["mitred sweep"] = (m => m.Sweep(Grey, Outline.Rectangle(1f, 1f), [default, new(0f, 0f, 3f), new(3f, 0f, 3f), new(3f, 3f, 3f)]), 9f),
    };

    public static TheoryData<string> SolidNames => [.. Solids.Keys];

    [Theory]
    [MemberData(nameof(SolidNames))]
    public void SolidsAreClosedAndFaceOutwardsOnBothSidesOfAMirror(string name)
    {
        var m = new Modeller();
        foreach (var _ in m.BothSides())
        {
            using var turned = m.At(new(5f, 1f, 2f), 20f, 30f, 40f);
            Solids[name].Draw(m);
        }

        var mesh = m.Build(creaseReach: 0f).Mesh;
        var triangles =
            mesh.Indices.Chunk(3).Select(t => (A: mesh.Positions[t[0]], Cross: Cross(mesh, t), Normal: mesh.Normals[t[0]])).ToList();
        Assert.Equal(1f, triangles.Sum(t => Vector3.Dot(t.A, t.Cross) / 6f) / (2f * Solids[name].Volume), 0.01f);
        Assert.All(triangles, t => Assert.True(Vector3.Dot(t.Cross, t.Normal) > 0f));
        Assert.Equal(0f, mesh.Bounds.Center.X, 1e-4f);
    }

    [Fact]
    public void FinishesShareASubmeshUnlessTheyNameAMaterial()
    {
        var m = new Modeller();
        m.Box(Grey with { Material = "Glass" }, Vector3.Zero, Vector3.One);
        m.Box(Grey, Vector3.UnitX, Vector3.One);
        m.Box(Finish.Metal(0xFF0000), Vector3.UnitY, Vector3.One);

        var model = m.Build();
        Assert.Equal([null, "Glass"], model.MaterialNames);
        Assert.Equal((new Submesh(0, 72), new Submesh(72, 36)), (model.Mesh.GetSubmesh(0), model.Mesh.GetSubmesh(1)));
    }

    [Fact]
    public void NamesThatFindOneMaterialAreDrawnInOneCallAndTheCoatRidesOnTheVertices()
    {
        using var runtime = new TestRuntime(options => options with { IsHeadless = false });
        var m = new Modeller();
        m.Box(Grey with { Material = "Lamps" }, Vector3.Zero, Vector3.One);
        m.Box(Grey with { Material = "Glass" }, Vector3.UnitY, Vector3.One);
        m.Box(Grey with { Coat = 1f }, Vector3.UnitX, Vector3.One);
        var (model, body, glass) = (m.Build(), new Material("Body", Shader.Lit), new Material("Glass", Shader.Lit));

        var joined = model.AddTo(new SceneObject("Truck"), name => name == "Glass" ? glass : body);
        var again = model.AddTo(new SceneObject("Another"), name => name == "Glass" ? glass : body);
        var apart = model.AddTo(new SceneObject("Apart"), name => name == "Lamps" ? glass : body);

        Assert.Equal([body, glass], joined.Materials);
        Assert.Same(joined.Mesh, again.Mesh);
        Assert.Equal([body, glass], apart.Materials);
        Assert.NotSame(joined.Mesh, apart.Mesh);
        Assert.Equal(Triangles(model.Mesh, 1), Triangles(joined.Mesh!, 1));
        Assert.Equal([.. Triangles(model.Mesh, 0), .. Triangles(model.Mesh, 2)], Triangles(joined.Mesh!, 0));
        Assert.Equal([0f, 1f], model.Mesh.Uvs.Select(uv => uv.X).Distinct().Order());

        static int[] Triangles(Mesh mesh, int submesh) =>
            mesh.Indices[mesh.GetSubmesh(submesh).FirstIndex..(mesh.GetSubmesh(submesh).FirstIndex + mesh.GetSubmesh(submesh).IndexCount)];
    }

    [Fact]
    public void CreasesAreDarkAndOpenFacesAreNot()
    {
        var m = new Modeller();
        m.Box(Grey, Vector3.Zero, new(2f, 0.1f, 2f));
        m.Box(Grey, new(0f, 0.25f, 0f), new(2f, 0.1f, 2f));

        var mesh = m.Build().Mesh;
        Assert.InRange(OpennessOfTopAt(0.05f), 0f, 0.6f);
        Assert.InRange(OpennessOfTopAt(0.3f), 0.99f, 1f);

        float OpennessOfTopAt(float y) => Enumerable.Range(0, mesh.Positions.Length)
            .Where(i => mesh.Normals[i].Y > 0.9f && MathF.Abs(mesh.Positions[i].Y - y) < 0.01f).Average(i => mesh.Colors[i].A);
    }

    private static Vector3 Cross(Mesh mesh, int[] t) =>
        Vector3.Cross(mesh.Positions[t[1]] - mesh.Positions[t[0]], mesh.Positions[t[2]] - mesh.Positions[t[0]]);
}
