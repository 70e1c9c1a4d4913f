using Rutway.Art.Trucks;
using Rutway.Art.Trucks.Bodies;
using Rutway.Art.Trucks.Wheels;
using Rutway.Engine.Graphics;

namespace Rutway.Art.Tests.Trucks;

public class TruckModelTests
{
    private static readonly TruckDimensions[] Trucks =
        [TruckDimensions.Lorry, TruckDimensions.Scout, TruckDimensions.CabOver, TruckDimensions.Heavy];

    [Theory]
    [InlineData(0, BodyStyle.Boarded, 3)]
    [InlineData(1, BodyStyle.Tray, 2)]
    [InlineData(2, BodyStyle.LogBunks, 3)]
    [InlineData(3, BodyStyle.HighSided, 5)]
    public void EveryLevelIsSoundPaintableAndWithinItsBudget(int truck, BodyStyle style, int slots)
    {
        using var runtime = new TestRuntime(options => options with { IsHeadless = false });
        var root = ParkedTruck.Create(Trucks[truck], WheelDesign.AllTerrain, BodyModel.Create(style, Trucks[truck], slots));

        foreach (var (level, budget) in ((int[])[34_000, 13_000, 4_000]).Index())
        {
            var renderers = root.GetAllInChildren<LodGroup>().Where(group => level < group.Levels.Count)
                .SelectMany(group => group.Levels[level].Renderers).Cast<MeshRenderer>().ToList();
            Assert.InRange(renderers.Sum(renderer => renderer.Mesh!.TriangleCount), 1, budget);
            Assert.All(renderers, renderer => Assert.True(
                renderer.Mesh!.Normals.All(normal => normal.IsFinite()) && renderer.Mesh.Colors.All(color => color.A is >= 0f and <= 1f)));

            var materials = renderers.SelectMany(renderer => renderer.Materials).ToList();
            Assert.Contains(materials, material => material.Name == VehicleMaterials.PaintName);
            Assert.Contains(materials, material => material.Shader.Name == VehicleMaterials.WheelShaderName
                && material.GetColor(Material.BaseColor) == WheelDesign.AllTerrain.Material.GetColor(Material.BaseColor));
            Assert.All(renderers, renderer => Assert.Equal(renderer.Materials.Length, renderer.Materials.Distinct().Count()));
        }
    }

    [Fact]
    public void WithoutAWindowOnlyTheNamedPlacesAreBuilt()
    {
        using var runtime = new TestRuntime();
        var root = ParkedTruck.Create(TruckDimensions.Lorry, WheelDesign.Mud, BodyModel.Create(BodyStyle.Saddle, TruckDimensions.Lorry, 0));
        var trailer = TrailerModel.AddTo(root.AddChild("Trailer"));

        Assert.Empty(root.GetAllInChildren<Renderer>(includeInactive: true));
        Assert.Equal(TrailerModel.SlotCount, trailer.Bed.Slots.Count);
        Assert.Equal(TrailerDimensions.SemiTrailer.Kingpin.Y, root.Transform.FindDescendant(BodyModel.HitchPointName)!.Position.Y, 1e-4f);
    }
}
