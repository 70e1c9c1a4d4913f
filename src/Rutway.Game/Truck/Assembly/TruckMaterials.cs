using Rutway.Art.Trucks;
using Rutway.Engine.Graphics;

namespace Rutway.Game.Truck.Assembly;

/// <summary>
/// One truck's own copies of its paint, rim and lamp materials, so that painting or lighting it leaves every other truck alone.
/// Without a window there are no renderers, and so no copies.
/// </summary>
public sealed class TruckMaterials
{
    private readonly List<Material> _rims = [];

    /// <param name="bodies">The renderers of the cab and the frame.</param>
    public TruckMaterials(IReadOnlyList<MeshRenderer> bodies)
    {
        Bodies = bodies;
        PaintMaterialInstances = Copy(bodies, "Instance", shared => shared.Name.StartsWith(VehicleMaterials.PaintName, StringComparison.Ordinal));
        LightMaterialInstance = Copy(bodies, "Light Instance", shared => shared == VehicleMaterials.Lamp).FirstOrDefault();
    }

    public IReadOnlyList<MeshRenderer> Bodies { get; }

    public IReadOnlyList<Material> PaintMaterialInstances { get; }

    /// <summary>One for each fitted wheel.</summary>
    public IReadOnlyList<Material> WheelRimInstances => _rims;

    public Material? LightMaterialInstance { get; }

    public void PaintBody(Paint? paint) => Apply(paint, PaintMaterialInstances);

    public void PaintRims(Paint? paint) => Apply(paint, _rims);

    /// <summary>How the body looks now, so that a trial coat can be taken off again; null without a window.</summary>
    public Paint? BodyLook => LookOf(PaintMaterialInstances);

    /// <summary>How the rims look now; null without a window.</summary>
    public Paint? RimLook => LookOf(_rims);

    internal void ClearWheelRimInstances() => _rims.Clear();

    internal void InstantiateRimMaterial(SceneObject wheel, Material rim) =>
        _rims.AddRange(Copy(wheel.GetAllInChildren<MeshRenderer>(includeInactive: true), "Rim Instance", shared => shared == rim));

    private static void Apply(Paint? paint, IReadOnlyList<Material> materials)
    {
        if (paint is null)
            return;

        var color = Color.TryParseHtml(paint.Color, out var parsed) ? parsed : Color.White;
        foreach (var material in materials)
        {
            material.SetColor(Material.BaseColor, color);
            material.SetFloat(Material.Metallic, paint.Metallic);
            material.SetFloat(Material.Smoothness, paint.Brightness);
        }
    }

    private static Paint? LookOf(IReadOnlyList<Material> materials)
    {
        if (materials.Count == 0 || !materials[0].TryGet(Material.BaseColor, out var color))
            return null;

        var rgba = color.Numbers.Y;
        return new Paint
        {
            Color = new Color(rgba.X, rgba.Y, rgba.Z).ToHtml(),
            Metallic = materials[0].TryGet(Material.Metallic, out var metallic) ? metallic.Vector.X : 0f,
            Brightness = materials[0].TryGet(Material.Smoothness, out var smoothness) ? smoothness.Vector.X : 0.5f,
        };
    }

    /// <summary>Replaces each chosen material by one copy, which all the renderers that used it then share.</summary>
    private static List<Material> Copy(IEnumerable<MeshRenderer> renderers, string suffix, Func<Material, bool> isChosen)
    {
        Dictionary<Material, Material> copies = [];
        foreach (var renderer in renderers)
        {
            foreach (ref var slot in renderer.Materials.AsSpan())
            {
                if (isChosen(slot))
                    slot = copies[slot] = copies.GetValueOrDefault(slot) ?? slot.Copy($"{slot.Name} ({suffix})");
            }
        }

        return [.. copies.Values];
    }
}
