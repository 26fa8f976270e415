namespace Client.Tests;

/// <summary>The class's tests read and set no static of the client or the engine: they run beside the others.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NoSharedStaticsAttribute : Attribute;

/// <summary>
/// The class measures the whole process (its live heap), which tests running beside it would change:
/// it runs after all the others, alone.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MeasuresProcessAttribute : Attribute;
