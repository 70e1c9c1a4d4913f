/*
 * Separates logs from general cargo, with GENERAL as the default value.
 */
namespace Rutway.Contracts.Trucks;

public enum CargoClass
{
    GENERAL = 0,
    LOGS = 1,
}
