namespace Golf.LocalServer.Rules;

/// <summary>The house rules of the "economy" section.</summary>
public sealed record EconomyRules
{
}
