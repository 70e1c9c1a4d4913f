/*
 * Lists the kinds of cargo. VehicleCargoState holds a member's name as text, so renaming one makes
 * readers skip cargo saved under the old name.
 */
namespace Rutway.Contracts.Trucks;

public enum CargoType
{
    BARRELS = 0,
    CONCRETE_PIPE = 1,
    TOOLS = 2,
    CONTAINER = 3,
    BRICKS = 4,
    METAL_PIPES = 5,
    MACHINERY = 6,
    BEAMS = 7,
    SHORT_LOGS = 8,
    FLOOR_SLABS = 9,
    WATER_TANKS = 10,
    DRIVEN_PILES = 11,
    MACHINE_TOOLS = 12,
    CHEMICAL_WASTE = 13,
    CABLE_REEL = 14,
}
