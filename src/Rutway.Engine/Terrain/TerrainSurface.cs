namespace Rutway.Engine.Terrain;

/// <summary>Puts a terrain into the scene, where it can be found by position. The data's own origin places it, not the transform.</summary>
public sealed class TerrainSurface(TerrainData data) : Component
{
    /// <summary>The enabled terrains, in the order in which they were enabled. A component that keeps a record per terrain watches them.</summary>
    public static ActiveSet<TerrainSurface> Live => ActiveSet<TerrainSurface>.Current;

    /// <summary>The enabled terrains, in the order in which they were enabled.</summary>
    public static ActiveSet<TerrainSurface>.MemberList Active => Live.Members;

    public TerrainData Data => data;

    /// <summary>The first enabled terrain that lies above or below a point.</summary>
    public static TerrainSurface? At(Vector3 point)
    {
        foreach (var surface in Active)
        {
            if (surface.Data.Covers(point))
                return surface;
        }

        return null;
    }

    /// <summary>The height of the ground above or below a point, or null where there is no terrain.</summary>
    public static float? HeightAt(Vector3 point) => At(point)?.Data.HeightAt(point);

    protected override void OnEnable() => Live.Join(this);

    protected override void OnDisable() => Live.Leave(this);
}
