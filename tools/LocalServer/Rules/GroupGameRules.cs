namespace Golf.LocalServer.Rules;

/// <summary>
/// The house rules of the "groupGames" section (2 VS 2 and the one-against-three course): how long the
/// queue waits for people before server opponents take the empty seats.
/// </summary>
public sealed record GroupGameRules
{
    /// <summary>From the join of the longest waiting player: then the seats still empty get server opponents.</summary>
    public double FillAfterSeconds { get; init; } = 10;
}
