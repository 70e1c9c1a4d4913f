/*
 * Supplies a theory with one row per store, so that the same test body runs against both.
 */
using System.Reflection;
using Xunit.Sdk;
using Xunit.v3;

namespace Rutway.Backend.Tests.Support;

/// <summary>Runs a theory on SQLite, and on the PostgreSQL that RUTWAY_TEST_POSTGRES names.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class OnEachStoreAttribute : DataAttribute
{
    /// <summary>
    /// Without a PostgreSQL to use, its row is still returned but marked as skipped, so the gap
    /// shows in the results.
    /// </summary>
    public override ValueTask<IReadOnlyCollection<ITheoryDataRow>> GetData(MethodInfo testMethod, DisposalTracker disposalTracker) => new(
    [
        new TheoryDataRow<Store>(Store.Sqlite),
        new TheoryDataRow<Store>(Store.Postgres) { Skip = TestBackend.Postgres is null ? "RUTWAY_TEST_POSTGRES is not set." : null },
    ]);

    public override bool SupportsDiscoveryEnumeration() => true;
}
