namespace Golf.LocalServer.Rules;

/// <summary>The house rules of the "opponent" section.</summary>
public sealed record OpponentRules
{
}
