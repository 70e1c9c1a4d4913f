/*
 * Builds a padlock hung on chains between two striped posts, with a traffic cone on either side.
 * Create assembles the scene objects, and the geometry goes on a model child that also carries the
 * label. Draw makes that geometry through the modeller it is handed, and calls DrawCone for each
 * side.
 */
using Rutway.Art.Modelling;
using static Rutway.Art.Garage.HallMeasures;
using static Rutway.Art.Trucks.VehicleFinishes;

namespace Rutway.Art.Garage;

/// <summary>The barrier and great padlock that close a bay, as they stand in a scene.</summary>
/// <param name="Root">Belongs at the bay's spawn point, whose turn it undoes.</param>
/// <param name="Label">Over the padlock: the place for a line of text that reads from -Z.</param>
public sealed record LockMarker(SceneObject Root, SceneObject Label)
{
    /// <summary>
    /// Shared by all markers, so Draw must not depend on any one of them.
    /// </summary>
    private static readonly DetailedModel Barrier = new(Draw, creaseReach: 0.3f, onGround: true);

    public static LockMarker Create()
    {
        var root = new SceneObject("Lock marker");
        var model = root.AddChild("Model");
        // The label hangs under this turned object too, so it keeps facing the same way as the
        // padlock.
        model.Transform.LocalRotation = Rotation.Yaw(-TruckYaw);
        Barrier.AddTo(model);
        return new LockMarker(root, model.AddChild("Label", new(0f, 3f, 0f)));
    }

    private static void Draw(Modeller m)
    {
        var brass = new Finish(Color.Hex(0xF5A524), 0.65f, 0.45f);
        m.ExtrudeZ(brass, Outline.Between(-0.55f, 0.75f, 0.55f, 1.65f).Rounded(0.16f), -0.2f, 0.2f, 0.05f);
        // The shackle's legs end at 1.6, inside the body whose top is at 1.65, so no gap shows.
        m.Pipe(Steel, 0.085f, [new(-0.33f, 1.6f, 0f), .. Outline.Arc(new(0f, 1.95f), 0.33f, 180f, 0f, 8).AtZ(0f), new(0.33f, 1.6f, 0f)], 0f,
            10);
        Vector2[] keyhole = [new(0.08f, 0.95f), .. Outline.Arc(new(0f, 1.3f), 0.11f, -65f, 245f, 9), new(-0.08f, 0.95f)];
        // Reaches 5 mm beyond the body on both faces; at equal depth the two surfaces would
        // coincide.
        m.ExtrudeZ(Gap, keyhole, -0.205f, 0.205f);
        foreach (var side in m.BothSides())
        {
            m.Cylinder(Plastic, new(2.7f, 0f, 0f), new(2.7f, 0.1f, 0f), 0.38f, 14, 0.04f);
            for (var band = 0; band < 6; band++)
                m.Cylinder(band % 2 == 0 ? Plastic : SignalYellow, new(2.7f, 0.1f + band * 0.38f, 0f), new(2.7f, 0.48f + band * 0.38f, 0f),
                    0.08f, 10);

            var chain = Paths.Hanging(new(0.3f, 2.02f, 0f), new(2.64f, 2.28f, 0f), 0.16f, 11);
            for (var link = 0; link + 1 < chain.Length; link++)
            {
                using var along = m.At((chain[link] + chain[link + 1]) / 2f, Rotation.Look(chain[link + 1] - chain[link]));
                // Z runs along the link here, so this lengthens it. Alternate hoops then stand a
                // quarter turn apart, as in a real chain.
                using var oval = m.Scaled(new Vector3(1f, 1f, 1.7f));
                m.Hoop(Steel, default, link % 2 == 0 ? Vector3.UnitY : Vector3.UnitX, 0.07f, 0.02f, 8);
            }

            DrawCone(m, new(1.7f + 0.3f * side, 0f, -1.3f + 0.4f * side));
        }
    }

    private static void DrawCone(Modeller m, Vector3 foot)
    {
        var orange = Finish.Satin(0xE8601C);
        using var placed = m.At(foot, yaw: 25f);
        m.Box(orange, new(0f, 0.02f, 0f), new(0.44f, 0.04f, 0.44f), 0.012f);
        m.Cone(orange, default, new(0f, 0.72f, 0f), 0.17f, 0.03f);
        // The cone's radius at height 0.32 is 0.17 - 0.14 * 0.32 / 0.72 = 0.108, so the band lies
        // about 3 mm outside it.
        m.Lathe(Cream, default, Vector3.UnitY, [new(0.111f, 0.32f), new(0.078f, 0.49f)], 12);
    }
}
