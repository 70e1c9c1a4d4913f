namespace Rutway.Game.Hauling.Trailers;

/// <summary>When the server lets a truck hitch a trailer.</summary>
public static class HitchValidation
{
    public static bool CanHitch(bool isHitchBody, bool trailerFree, bool alreadyTowing, float sqrDistance, float maxDistance) =>
        isHitchBody && trailerFree && !alreadyTowing && sqrDistance <= maxDistance * maxDistance;
}
