using Rutway.Art.Buildings;
using Rutway.Art.Landscape.Plan;
using Rutway.Art.Landscape.Water;
using Rutway.Art.Modelling;
using Rutway.Engine.Terrain;

namespace Rutway.Game.World.Land;

/// <summary>Rowing boats tied up along the landing's jetty, and one out on the lake, each rocking on its own swell.</summary>
internal static class MooredBoats
{
    private static readonly Lazy<Model[]> Models = new(() => [Boats.RowingBoat(0x2F6FB0), Boats.RowingBoat(0xB8432E), Boats.RowingBoat(0xDCD6C8)]);

    /// <summary>Water this deep, in metres, floats a boat.</summary>
    private const float Draught = 0.5f;

    /// <summary>Makes the boats' models ahead of the first scene, on any thread.</summary>
    public static void Prepare() => _ = Models.Value;

    public static void AddTo(SceneObject land, TerrainData terrain)
    {
        var boats = land.AddChild("Boats");
        var jetty = Settlements.All.First(each => each.Building.Name == "Jetty").Placement;
        var moorings = new[]
        {
            jetty.Offset(2.6f, 9f, 4f), jetty.Offset(-2.6f, 15f, -6f), jetty.Offset(2.7f, 21f, 10f),
            new Placement(new Vector3(195f, 0f, -265f), 40f),
        };

        foreach (var (i, mooring) in moorings.Index())
        {
            // Out along the jetty's line until the water is deep enough.
            var afloat = mooring;
            for (var step = 0; step < 60 && terrain.HeightAt(afloat.Position) > Geography.WaterLevel - Draught; step++)
                afloat = afloat.Offset(0f, 1f);

            var boat = boats.AddChild($"Boat {i + 1}", afloat.Position.WithY(Geography.WaterLevel));
            boat.Transform.LocalRotation = afloat.Rotation;
            Models.Value[i % Models.Value.Length].AddTo(boat);
            boat.Add(new BoatBobbing { BobSpeed = 1.1f + 0.13f * i, RollSpeed = 0.8f + 0.07f * i, PitchSpeed = 1.3f - 0.09f * i });
        }
    }
}
