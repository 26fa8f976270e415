namespace Golf.Tests.Levels;

/// <summary>The engine has one current loop per process: tests that make one run one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class EngineLoopCollection
{
    public const string NAME = "Engine loop";
}
