/*
 * Lists a garage's slots and tells whether one is closed.
 */
namespace Rutway.Contracts.Players;

public sealed class PlayerGarage
{
    public GarageType Type { get; set; }

    public List<GaragePlace> Places { get; set; } = [];

    /// <summary>
    /// Searches by Index, not by list position; an index that is not found counts as closed.
    /// </summary>
    public bool IsSlotClosed(int index) => Places.Find(place => place.Index == index) is not { Locked: false };
}
