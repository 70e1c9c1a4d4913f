using Rutway.Art.Modelling;
using Rutway.Art.Trucks.Parts;

namespace Rutway.Art.Trucks.Cabs;

/// <summary>Everything that tells one truck from another: its cab, its front end and what it carries along the frame.</summary>
internal interface ITruckCab
{
    TruckDimensions Truck { get; }

    Greenhouse Greenhouse { get; }

    /// <summary>The paint it wears in pictures, and until its owner chooses another.</summary>
    Color FactoryColor { get; }

    void Draw(Modeller m);
}
