namespace Rutway.Contracts.Trucks;

/// <summary>One owned truck.</summary>
public sealed class CarProgress
{
    public string Uid { get; set; } = "";

    /// <summary>The owner's user id.</summary>
    public string Owner { get; set; } = "";

    /// <summary>The id of its model's <see cref="VehicleBalance"/>.</summary>
    public int CarId { get; set; }

    public CarData Data { get; set; } = new();
}
