namespace Rutway.Game.Hauling.Trailers;

/// <summary>When the server lets a truck hitch a trailer.</summary>
public static class HitchValidation
{
    /// <summary>How near to the saddle a kingpin must be for the hitch button to offer its trailer, in metres.</summary>
    public const float Reach = 3f;

    /// <summary>
    /// The reach that the server allows, in metres: the button's, and the way that a truck backing onto a trailer at a walk goes
    /// in the poses between what its driver saw and what the server has.
    /// </summary>
    public const float ServerReach = Reach + 0.5f;

    public static bool CanHitch(bool isHitchBody, bool trailerFree, bool alreadyTowing, float sqrDistance, float maxDistance) =>
        isHitchBody && trailerFree && !alreadyTowing && sqrDistance <= maxDistance * maxDistance;
}
