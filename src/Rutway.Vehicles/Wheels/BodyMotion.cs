namespace Rutway.Vehicles.Wheels;

/// <summary>The chassis's velocities while the wheels work out their pushes.</summary>
internal struct BodyMotion
{
    public Vector3 Linear;
    public Vector3 Angular;
}
