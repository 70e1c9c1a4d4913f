using Rutway.Art.Landscape;
using Rutway.Art.Landscape.Plan;

namespace Rutway.Game.World.Events;

/// <summary>The parts of the scene that events can take away: the timber mats of the fords, which a flood washes out.</summary>
public static class EventSceneTargets
{
    private const float MatLength = 14f;

    private static readonly Lazy<Art.Modelling.Model> Mat = new(() => Obstacles.FordMat(MatLength));

    /// <summary>The id under which an event place's own scenery hides.</summary>
    public static string IdOf(string placeId) => $"{placeId}.mat";

    public static void AddTo(SceneObject root)
    {
        var parent = root.AddChild("Event scenery");
        foreach (var place in Spots.EventPlaces.Where(place => place.Id.EndsWith("_ford", StringComparison.Ordinal)))
        {
            var mat = parent.AddChild(IdOf(place.Id), place.Center.Position);
            mat.Transform.LocalRotation = place.Center.Rotation;
            Mat.Value.AddTo(mat);
            mat.Add(new EventSceneTarget(IdOf(place.Id)));
        }
    }
}
