/*
 * Builds one wall four times, a quarter turn apart around the parent's origin, each with a
 * collider that stops trucks and a pane to be seen. The highlight goes on last, since it gathers
 * the renderers below it once, as it is created.
 */
using Rutway.Art.Landscape.Plan;
using Rutway.Engine.Graphics;
using Rutway.Engine.Physics;

namespace Rutway.Game.World.Land;

/// <summary>The four walls that keep trucks on the land.</summary>
internal static class EdgeWalls
{
    private const float Height = 220f;
    private const float Thickness = 6f;

    private static readonly Material Glow = new("Edge wall", new Shader("Land/EdgeWall")) { Blend = BlendMode.Alpha, IsTwoSided = true };

    public static void AddTo(SceneObject parent)
    {
        var walls = parent.AddChild("Edge walls");
        for (var yaw = 0f; yaw < 360f; yaw += 90f)
        {
            var facing = Rotation.Yaw(yaw);
            // The centre lies at 80 + 110 = 190, so the wall spans heights 80 to 300.
            var wall = walls.AddChild("Wall", facing.Rotate(new Vector3(0f, 80f + Height / 2f, Geography.WallDistance)));
            wall.Transform.LocalRotation = facing;
            // Moved outward by half its thickness, 3, so that its inner face lies in the pane's
            // plane.
            wall.Add(new BoxCollider { Center = Vector3.UnitZ * (Thickness / 2f), Size = new Vector3(Geography.Size, Height, Thickness) });

            var pane = wall.AddChild("Glow");
            pane.Transform.LocalScale = new Vector3(2f * Geography.WallDistance, Height, 1f);
            pane.Add(new MeshRenderer(Primitives.Quad, Glow));
        }

        walls.Add<BoundaryFenceHighlight>();
    }
}
