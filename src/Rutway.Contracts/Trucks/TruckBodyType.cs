/*
 * Lists the truck bodies; NONE is also what GetEffectiveBodyType gives when it finds no body
 * module.
 */
namespace Rutway.Contracts.Trucks;

public enum TruckBodyType
{
    NONE = 0,
    FLATBED_A = 1,
    FLAT_BOARDED_A = 2,
    LOGS_SMALL_A = 3,
    SEMI_HITCH_A = 4,
    TRAILER_FLATBED_A = 5,
    FLAT_BOARDED_D = 6,
    FLAT_BOARDED_D_HEAVY_LONG = 7,
}
