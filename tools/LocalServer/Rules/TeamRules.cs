namespace Golf.LocalServer.Rules;

/// <summary>
/// The house rules of the "teams" section: how long a team game's invitation waits for a team mate, the
/// catalog of the team's daily objectives, and how many teams a search shows and feed entries a team keeps.
/// </summary>
public sealed record TeamRules
{
    /// <summary>An invitation nobody joined within this long is cancelled.</summary>
    public double GameInviteMinutes { get; init; } = 10;

    /// <summary>The objectives catalog, beside the build (a relative name) or anywhere.</summary>
    public string ObjectivesFile { get; init; } = "TeamObjectives.json";

    /// <summary>The most teams a search by name or id answers.</summary>
    public int SearchResults { get; init; } = 20;

    /// <summary>The most teams the first suggestion answers (open teams with room, the oldest first).</summary>
    public int Suggestions { get; init; } = 10;

    /// <summary>The feed entries a team keeps (the newest); older ones are dropped.</summary>
    public int FeedEntries { get; init; } = 50;
}
