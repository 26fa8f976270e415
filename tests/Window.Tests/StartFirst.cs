using System.Reflection;
using Xunit.Abstractions;

namespace Window.Tests;

/// <summary>A test class started before the others, lowest rank first: a long one started late would end the run alone.</summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class StartFirstAttribute(int rank) : Attribute
{
    public int Rank { get; } = rank;
}

/// <summary>Starts the classes marked <see cref="StartFirstAttribute"/> first, by rank; the others follow in the runner's order.</summary>
public sealed class StartFirst : ITestCollectionOrderer
{
    // Each class is a collection of its own, named after it.
    private const string M_PREFIX = "Test collection for ";

    public IEnumerable<ITestCollection> OrderTestCollections(IEnumerable<ITestCollection> testCollections) =>
        testCollections.Select((collection, i) => (collection, i)).OrderBy(c => RankOf(c.collection)).ThenBy(c => c.i).Select(c => c.collection);

    private static int RankOf(ITestCollection collection)
    {
        string name = collection.DisplayName.StartsWith(M_PREFIX, StringComparison.Ordinal) ? collection.DisplayName[M_PREFIX.Length..] : collection.DisplayName;
        return typeof(StartFirst).Assembly.GetType(name)?.GetCustomAttribute<StartFirstAttribute>()?.Rank ?? int.MaxValue;
    }
}
