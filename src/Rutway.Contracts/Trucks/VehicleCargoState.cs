namespace Rutway.Contracts.Trucks;

/// <summary>One piece of cargo on a bed.</summary>
public sealed class VehicleCargoState
{
    /// <summary>The name of a <see cref="CargoType"/>, and readers skip any other.</summary>
    public string Type { get; set; } = "";

    /// <summary>Which of the truck's beds.</summary>
    public int PlaceIndex { get; set; }

    /// <summary>The first slot that it takes on that bed.</summary>
    public int StartIndex { get; set; }
}
