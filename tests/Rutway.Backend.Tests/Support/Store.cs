/*
 * Selects a test backend's database; TestBackend.PrepareAsync creates a schema for Postgres.
 */
namespace Rutway.Backend.Tests.Support;

public enum Store
{
    Sqlite,
    Postgres,
}
