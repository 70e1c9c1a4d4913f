using Rutway.Game.Truck.Assembly;

namespace Rutway.Game.Hauling.Cargo;

/// <summary>One cargo that stands on a bed.</summary>
/// <param name="Balance">Its type, and the number of slots that it covers.</param>
/// <param name="VisualInstance">Its object, a child of its first slot.</param>
/// <param name="StartIndex">Its first slot.</param>
/// <param name="ObjectMass">Its weight, as the vehicle carries it.</param>
public sealed record LoadedCargo(CargoBalance Balance, Transform VisualInstance, int StartIndex, ObjectMass ObjectMass)
{
    public bool Covers(int slotIndex) => slotIndex >= StartIndex && slotIndex < StartIndex + Balance.Size;
}
