using Xunit.Abstractions;
using Xunit.Sdk;

namespace Client.Tests;

/// <summary>
/// Test classes and their collections: every class shares one collection, run one test at a time, since
/// the process has one engine loop, one <c>Viz</c> and <c>Main</c>, one local player and the static seams;
/// a class marked <see cref="NoSharedStaticsAttribute"/> touches none of them and runs beside it; one marked
/// <see cref="MeasuresProcessAttribute"/> runs at the end, alone.
/// </summary>
public sealed class SharedStaticsCollections(ITestAssembly testAssembly, IMessageSink diagnosticMessageSink) : IXunitTestCollectionFactory
{
    private readonly TestCollection m_shared = new(testAssembly, null, "Shared statics");
    private readonly CollectionPerClassTestCollectionFactory m_perClass = new(testAssembly, diagnosticMessageSink);
    private readonly TestCollection m_alone = new(testAssembly, Reflector.Wrap(typeof(MeasuredAlone)), MeasuredAlone.Name);

    public string DisplayName => "shared statics, else one per class";

    public ITestCollection Get(ITypeInfo testClass) =>
        testClass.GetCustomAttributes(typeof(MeasuresProcessAttribute)).Any() ? m_alone
        : testClass.GetCustomAttributes(typeof(NoSharedStaticsAttribute)).Any() ? m_perClass.Get(testClass) : m_shared;
}

/// <summary>The collection the runner keeps out of the parallel phase.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Measured alone";
}
