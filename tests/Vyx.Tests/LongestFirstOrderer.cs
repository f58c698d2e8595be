using Xunit.Abstractions;
using Xunit.Sdk;

[assembly: TestCollectionOrderer("Vyx.Tests.LongestFirstOrderer", "Vyx.Tests")]

namespace Vyx.Tests;

/// <summary>
/// Starts the collections that take longest before the rest, so the short classes fill the other threads beside
/// them instead of holding them up: the engine collection (one chain of tests, most of the run), then the classes
/// that start the real program and wait on it. The rest keep xunit's own order.
/// </summary>
public sealed class LongestFirstOrderer : ITestCollectionOrderer
{
    private readonly DefaultTestCollectionOrderer _rest = new();

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        _rest.OrderTestCollections(testCollections).OrderBy(Rank);

    private static int Rank(ITestCollection collection)
    {
        if (collection.CollectionDefinition?.Name == typeof(EngineCollection).FullName) return 0;
        return collection.DisplayName.Contains(".Desktop.", StringComparison.Ordinal) ? 1 : 2;
    }
}
