namespace Golf.LocalServer.Rules;

/// <summary>The house rules of the "progress" section.</summary>
public sealed record ProgressRules
{
}
