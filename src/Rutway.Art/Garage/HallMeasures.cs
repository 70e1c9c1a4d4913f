namespace Rutway.Art.Garage;

/// <summary>The measures of one bay of the hall, in metres from the middle of its floor.</summary>
internal static class HallMeasures
{
    public const float Width = 15f;
    public const float HalfWidth = Width / 2f;

    /// <summary>The wall with the doors, behind the trucks.</summary>
    public const float Back = 7.5f;

    /// <summary>The wall behind the camera.</summary>
    public const float Front = -17.5f;

    /// <summary>The underside of the roof trusses.</summary>
    public const float Eaves = 7.2f;

    public const float Roof = 8.6f;

    /// <summary>The turn of a parked truck, in degrees.</summary>
    public const float TruckYaw = 224f;
}
