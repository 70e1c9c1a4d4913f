namespace Rutway.Game.World.Decor;

/// <summary>Rolls its object slowly about its own X axis, as a water wheel turns.</summary>
public sealed class RotateObject : ObjectRotator
{
    public RotateObject() => (Axis, Speed) = (RotationAxis.X, 50f);
}
