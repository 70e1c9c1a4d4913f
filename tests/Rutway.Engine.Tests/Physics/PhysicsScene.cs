/*
 * Builds the ground, crates and still colliders that the physics tests share. Crate goes through
 * Still and then adds a body to the same object, so a thing without a body stays where it is put.
 * No helper takes a runtime, so a test makes its own first.
 */
using Rutway.Engine.Physics;
using Rutway.Engine.Terrain;

namespace Rutway.Engine.Tests.Physics;

/// <summary>The few things that the physics tests are built from.</summary>
internal static class PhysicsScene
{
    public const float GroundLevel = 100f;

    public static TerrainCollider Land(Func<float, float, float>? rise = null, params TreeInstance[] trees)
    {
        // The land spans -32 to 32 m in X and Z. Its range of 60 m starts 30 m under GroundLevel,
        // which leaves 30 m for a rise either way.
        var data = new TerrainData(new Vector3(-32f, GroundLevel - 30f, -32f), 64f, 60f) { Trees = new([new("spruce", 10f, 0.3f)], trees) };
        data.Heights.Fill((x, z) => GroundLevel + (rise?.Invoke(x, z) ?? 0f));
        return new SceneObject("Land") { Layer = Layers.Terrain }.Add(new TerrainCollider(data));
    }

    public static Vector3 Above(float x, float height, float z) => new(x, GroundLevel + height, z);

    /// <summary>A cube of one metre and 100 kg.</summary>
    public static RigidBody Crate(Vector3 position)
    {
        var crate = Still(new BoxCollider(), position).Owner;
        return crate.Add(new RigidBody { Mass = 100f });
    }

    public static T Still<T>(T collider, Vector3 position) where T : Collider
    {
        var holder = new SceneObject(typeof(T).Name);
        holder.Add(collider);
        holder.Transform.Position = position;
        return collider;
    }
}
