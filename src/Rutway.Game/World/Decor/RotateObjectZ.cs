namespace Rutway.Game.World.Decor;

/// <summary>Spins its object slowly about its own Z axis, as a fan turns.</summary>
public sealed class RotateObjectZ : ObjectRotator
{
    public RotateObjectZ() => (Axis, Speed) = (RotationAxis.Z, 50f);
}
