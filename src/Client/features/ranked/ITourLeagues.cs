namespace Golf.Features.Ranked;

/// <summary>What the rank animation needs of a tour of the ladder: its league views, its Zenith view and its place in the list.</summary>
public interface ITourLeagues
{
    BaseLeagueDisplayer? GetLeagueByKey(string? rankKey);
    BaseLeagueDisplayer? ZenithLeague { get; }
    int Index { get; }
}
