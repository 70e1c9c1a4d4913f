using Rutway.Art.Trucks;
using Rutway.Engine.Graphics;

namespace Rutway.Game.Truck.Assembly;

/// <summary>
/// One truck's own copies of its paint and lamp materials, and the paint of its rims, so that painting or lighting it leaves every
/// other truck alone. Each wheel keeps its design's material, which its tyre's contacts copy for that wheel: the rims' paint goes
/// over it on the wheel's renderers, and so outlasts the copy. Without a window there are no renderers, and so no copies.
/// </summary>
public sealed class TruckMaterials
{
    private readonly List<MeshRenderer> _wheels = [];

    /// <param name="bodies">The renderers of the cab and the frame.</param>
    public TruckMaterials(IReadOnlyList<MeshRenderer> bodies)
    {
        Bodies = bodies;
        PaintMaterialInstances = Copy(bodies, "Instance", shared => shared.Name.StartsWith(VehicleMaterials.PaintName, StringComparison.Ordinal));
        LightMaterialInstance = PaintMaterialInstances.FirstOrDefault(material => material.Shader.Name == VehicleMaterials.BodyShaderName);
    }

    public IReadOnlyList<MeshRenderer> Bodies { get; }

    public IReadOnlyList<Material> PaintMaterialInstances { get; }

    /// <summary>The renderers of the fitted wheels, at every level of detail.</summary>
    public IReadOnlyList<MeshRenderer> WheelRenderers => _wheels;

    /// <summary>The body's own material, which lights its lenses.</summary>
    public Material? LightMaterialInstance { get; }

    public void PaintBody(Paint? paint)
    {
        foreach (var material in PaintMaterialInstances)
            Apply(paint, material);
    }

    public void PaintRims(Paint? paint)
    {
        foreach (var wheel in _wheels)
            Apply(paint, wheel.Overrides);
    }

    /// <summary>How the body looks now, so that a trial coat can be taken off again; null without a window.</summary>
    public Paint? BodyLook => PaintMaterialInstances.Count == 0 ? null : LookOf(PaintMaterialInstances[0], PaintMaterialInstances[0]);

    /// <summary>How the rims look now, painted or as their design left them; null without a window.</summary>
    public Paint? RimLook => _wheels.Count == 0 ? null : LookOf(_wheels[0].Overrides, _wheels[0].Material);

    internal void ClearWheels() => _wheels.Clear();

    internal void AddWheel(SceneObject wheel) => _wheels.AddRange(wheel.GetAllInChildren<MeshRenderer>(includeInactive: true));

    private static void Apply(Paint? paint, ShaderValues values)
    {
        if (paint is null)
            return;

        values.SetColor(Material.BaseColor, paint.ToColor());
        values.SetFloat(Material.Metallic, paint.Metallic);
        values.SetFloat(Material.Smoothness, paint.Brightness);
    }

    /// <param name="values">Where the paint is looked for first.</param>
    /// <param name="fallback">What holds where <paramref name="values"/> has none.</param>
    private static Paint? LookOf(ShaderValues values, ShaderValues fallback)
    {
        if (!Find(Material.BaseColor, out var color))
            return null;

        var rgba = color.Numbers.Y;
        return new Paint
        {
            Color = new Color(rgba.X, rgba.Y, rgba.Z).ToHtml(),
            Metallic = Find(Material.Metallic, out var metallic) ? metallic.Vector.X : 0f,
            Brightness = Find(Material.Smoothness, out var smoothness) ? smoothness.Vector.X : 0.5f,
        };

        bool Find(ShaderProperty property, out ShaderValue value) => values.TryGet(property, out value) || fallback.TryGet(property, out value);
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
