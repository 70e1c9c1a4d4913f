using Rutway.Art.Buildings;
using Rutway.Engine.Graphics;

namespace Rutway.Game.World.Decor;

/// <summary>Sets the moving parts of the yards' buildings going.</summary>
public static class BuildingMotions
{
    /// <summary>For <see cref="Settlements.AddTo"/>. A part with nothing to draw, as without a window, is left still.</summary>
    public static void SetGoing(SceneObject owner, BuildingPart part)
    {
        switch (part.Motion)
        {
            case PartMotion.Rolls:
                owner.Add(new RotateObject { Speed = part.Speed });
                break;
            case PartMotion.Spins:
                owner.Add(new ObjectRotator { Axis = RotationAxis.Y, Speed = part.Speed });
                break;
            case PartMotion.Runs when owner.Get<MeshRenderer>() is not null:
                owner.Add(new TextureOffsetScroller { Speed = part.Speed });
                break;
            case PartMotion.FacesCamera when owner.Get<MeshRenderer>() is not null:
                // A lamp high on a mast: a faint spark close by, a beacon from across the land.
                owner.Add(new BillboardQuad
                {
                    MinSize = 0.6f * part.Size,
                    MaxSize = 3f * part.Size,
                    DistanceMin = 10f,
                    DistanceMax = 150f,
                    MinAlpha = 0.35f,
                    DistanceThrottled = 80f,
                    DistanceCulled = 600f,
                });
                break;
        }
    }
}
