namespace Golf.LocalServer.Rules;

/// <summary>
/// The house rules of the "cups" section: how long the queue waits for people before server opponents
/// take the empty seats, and how long a seated player has to be ready before he counts as gone.
/// </summary>
public sealed record CupRules
{
    /// <summary>From the first player's join: then the seats still empty get server opponents.</summary>
    public double FillAfterSeconds { get; init; } = 10;

    /// <summary>A found room waits this long for its players' readiness, and a bracket game for its players; then they are out.</summary>
    public double ReadyWithinSeconds { get; init; } = 120;
}
