namespace Rutway.Game.Truck.Assembly;

public static class BodyMountResolver
{
    /// <summary>A saddle sits rigidly on the hitch pivot, where the truck has one; every other body sways on the body pivot.</summary>
    public static Transform Resolve(bool isTrailerHitch, Transform? hitchPivot, Transform bodyPivot) =>
        isTrailerHitch && hitchPivot is not null ? hitchPivot : bodyPivot;
}
