using Engine;

namespace Golf.Features.Leaderboard;

/// <summary>A pooled line of the ranking list: a player row and a team row, one shown at a time.</summary>
public sealed class RankingDisplayer : Component
{
    public RankingTeamDisplayer? RankingTeamDisplayer;
    public GeneralRankingPlayerDisplayer? RankingPlayerDisplayer;

    public event Action<string?, long>? SignalOnSelectPlayer;

    public GeneralRankingPlayerDisplayer? GetPlayerDisplayer()
    {
        RankingTeamDisplayer?.GameObject.SetActive(false);
        if (RankingPlayerDisplayer is { } row)
        {
            row.SignalOnSelectPlayer -= _onSelectPlayer;
            row.SignalOnSelectPlayer += _onSelectPlayer;
        }
        return RankingPlayerDisplayer;
    }

    public RankingTeamDisplayer? GetTeamDisplayer()
    {
        if (RankingPlayerDisplayer is { } row)
        {
            row.SignalOnSelectPlayer -= _onSelectPlayer;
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
