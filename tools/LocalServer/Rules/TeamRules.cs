namespace Golf.LocalServer.Rules;

/// <summary>
/// The house rules of the "teams" section: how long a team game's invitation waits for a team mate, and
/// the catalog of the team's daily objectives.
/// </summary>
public sealed record TeamRules
{
    /// <summary>An invitation nobody joined within this long is cancelled.</summary>
    public double GameInviteMinutes { get; init; } = 10;

    /// <summary>The objectives catalog, beside the build (a relative name) or anywhere.</summary>
    public string ObjectivesFile { get; init; } = "TeamObjectives.json";
}
