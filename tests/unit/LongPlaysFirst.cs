using Xunit.Abstractions;

[assembly: TestCollectionOrderer("Vromfest.Tests.LongPlaysFirst", "Vromfest.Tests")]

namespace Vromfest.Tests;

/// <summary>
/// Marks a test class whose tests together play for longer than most classes take. Each class runs its tests one
/// after another beside the others, so the suite ends no sooner than the longest class that started late.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PlaysLongAttribute : Attribute;

/// <summary>Starts the classes that play long before all others, each part in the order of the collections' ids.</summary>
public sealed class LongPlaysFirst : ITestCollectionOrderer
{
    // The name that xunit gives the collection of each class that names none.
    private const string ClassCollection = "Test collection for ";

    private static readonly HashSet<string> s_long =
    [
        .. typeof(LongPlaysFirst).Assembly.GetTypes()
            .Where(type => type.IsDefined(typeof(PlaysLongAttribute), inherit: false))
            .SelectMany(type => (string[])[type.Name, type.FullName!]),
    ];

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.OrderBy(collection => PlaysLong(collection) ? 0 : 1).ThenBy(collection => collection.UniqueID);

    private static bool PlaysLong(ITestCollection collection) =>
        collection.DisplayName.StartsWith(ClassCollection, StringComparison.Ordinal)
        && s_long.Contains(collection.DisplayName[ClassCollection.Length..]);
}
