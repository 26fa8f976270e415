using Engine;

namespace Golf.Features.Leaderboard;

/// <summary>A pooled line of the ranking list: a player row and a team row, one shown at a time.</summary>
public sealed class RankingDisplayer : Component
{
    public RankingTeamDisplayer? RankingTeamDisplayer;
    public GeneralRankingPlayerDisplayer? RankingPlayerDisplayer;

    public event Action<string?, long>? SignalOnSelectPlayer;

    // Made once: the list re-hooks it at every refill while the player scrolls.
    private readonly Action<string?, long> m_onSelectPlayer;

    public RankingDisplayer() => m_onSelectPlayer = _onSelectPlayer;

    public GeneralRankingPlayerDisplayer? GetPlayerDisplayer()
    {
        RankingTeamDisplayer?.GameObject.SetActive(false);
        if (RankingPlayerDisplayer is { } row)
        {
            row.SignalOnSelectPlayer -= m_onSelectPlayer;
            row.SignalOnSelectPlayer += m_onSelectPlayer;
        }
        return RankingPlayerDisplayer;
    }

    public RankingTeamDisplayer? GetTeamDisplayer()
    {
        if (RankingPlayerDisplayer is { } row)
        {
            row.SignalOnSelectPlayer -= m_onSelectPlayer;
            row.GameObject.SetActive(false);
        }
        return RankingTeamDisplayer;
    }

    private void _onSelectPlayer(string? playerKey, long golfUID) => SignalOnSelectPlayer?.Invoke(playerKey, golfUID);

    protected override void OnDestroy()
    {
        (RankingTeamDisplayer, RankingPlayerDisplayer) = (null, null);
        SignalOnSelectPlayer = null;
    }
}
