namespace Golf.LocalServer.Rules;

/// <summary>The house rules of the "seasons" section.</summary>
public sealed record SeasonRules
{
}
