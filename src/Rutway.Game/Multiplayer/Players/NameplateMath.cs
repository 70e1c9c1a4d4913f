namespace Rutway.Game.Multiplayer.Players;

public static class NameplateMath
{
    /// <summary>A plate shrinks from the near distance on, and fades out over the last stretch before the greatest.</summary>
    public static NameplateView Evaluate(float screenZ, float distance, float nearDistance, float maxDistance, float fadeDistance, float minScale)
    {
        if (screenZ <= 0f || distance > maxDistance)
            return NameplateView.Hidden;

        var shrink = nearDistance < maxDistance ? Mathf.InverseLerp(nearDistance, maxDistance, distance) : 0f;
        var alpha = fadeDistance > 0f ? Mathf.Clamp01((maxDistance - distance) / fadeDistance) : 1f;
        return new NameplateView(true, Mathf.Lerp(1f, minScale, shrink), alpha);
    }
}
