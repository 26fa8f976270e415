namespace Golf.LocalServer.Teams;

/// <summary>One player of a team game's result: his score (-1 none), side and ball.</summary>
public sealed class FeedGamePlayer
{
    public string Key { get; set; } = "";
    public int ScoreOrPos { get; set; } = -1;
    public int GroupIndex { get; set; }
    public string? BallKey { get; set; }
}
