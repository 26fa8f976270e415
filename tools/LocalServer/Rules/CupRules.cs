namespace Golf.LocalServer.Rules;

/// <summary>The house rules of the "cups" section.</summary>
public sealed record CupRules
{
}
