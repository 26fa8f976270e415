using Golf.Account;
using Golf.Game.Sync;
using Golf.Players;
using Golf.Wire;

namespace Golf.Game.Match;

/// <summary>The match's players, groups, spectators and scores.</summary>
public partial class Game
{
    // Loops rather than lambdas: these run at every physics step, and a capturing lambda allocates.
    public GamePlayer? GetPlayerByKey(string? key)
    {
        if (Players is null) return null;
        foreach (var p in Players)
            if (p is not null && p.Key == key) return p;
        return null;
    }

    public int GetPlayerIndex(GamePlayer? gamePlayer)
    {
        if (gamePlayer is null || Players is null) return -1;
        for (int i = 0; i < Players.Count; i++)
            if (ReferenceEquals(Players[i], gamePlayer)) return i;
        return -1;
    }

    public GamePlayer? GetPlayerByIndex(int index) =>
        Players is not null && index >= 0 && index < Players.Count ? Players[index] : null;

    /// <summary>The local player's seat; none in a replay, which the device only watches.</summary>
    public GamePlayer? GetMainGamePlayer() => IsGamePlayback ? null : GetPlayerByKey(LocalPlayer.Current?.Key);

    /// <summary>The first player whose key differs from <paramref name="playerKey"/> (none: the logged-in player's).</summary>
    public GamePlayer? GetOpponentGamePlayer(string? playerKey = null)
    {
        playerKey ??= LocalPlayer.Current?.Key;
        if (Players is null) return null;
        foreach (var p in Players)
            if (p is not null && p.Key != playerKey) return p;
        return null;
    }

    public int NumActivePlayers
    {
        get
        {
            int n = 0;
            if (Players is not null)
                foreach (var p in Players)
                    if (p is not null && !p.PlayerHasLeft) n++;
            return n;
        }
    }

    public int NumSpectators => Spectators?.Count ?? 0;

    public bool IsMainPlayersTurn => CurrPlayer is not null && CurrPlayer.IsMainPlayer && !CurrPlayer.PlayerHasLeft;

    public bool IsMainControllingPlayersTurn =>
        CurrPlayer is not null
        && (CurrPlayer.IsMainPlayerActive || (CurrPlayer.ControlGamePlayer?.IsMainPlayerActive ?? false));

    public List<GamePlayer>? GetPlayersInGroup(int groupIndex) =>
        Players?.Where(p => p is not null && p.GroupIndex == groupIndex).Select(p => p!).ToList();

    public bool HaveAllPlayersInGroupQuit(int groupIndex) =>
        GameTypeExtension.IsGroupGame(Type)
        && Players?.Any(p => p is not null && p.GroupIndex == groupIndex && !p.PlayerHasLeft) != true;

    /// <summary>The two groups' team records; setting them numbers each team by its group index.</summary>
    public List<TeamGameDTO>? GroupTeams
    {
        get => m_groupTeams;
        set
        {
            if (value is null)
            {
                m_groupTeams = null;
                return;
            }
            m_groupTeams ??= [];
            m_groupTeams.Clear();
            foreach (var team in value)
            {
                team.IndexPosition = m_groupTeams.Count;
                m_groupTeams.Add(team);
            }
        }
    }

    public TeamGameDTO? GetTeamDTOForGroup(int groupIndex) =>
        m_groupTeams is not null && groupIndex >= 0 && groupIndex < m_groupTeams.Count ? m_groupTeams[groupIndex] : null;

    /// <summary>The event ball that every player keeps, whoever else plays it.</summary>
    public const string M_EVENT_BALL_KEY = "Ball.Ball_ZuV_2019_08";

    /// <summary>
    /// Chooses the ball each other player shows: outside group matches his own unless it is the local
    /// player's; in a group match the other group shows the team ball and team-mates keep theirs.
    /// </summary>
    public void ValidateOpponentGameBalls()
    {
        if (Players is null) return;
        var main = GetMainGamePlayer();
        var reference = main?.PlayerBall?.Ball ?? LocalPlayer.Current?.PlayerBall?.Ball;
        bool isGroupGame = GameTypeExtension.IsGroupGame(Type);
        foreach (var player in Players)
        {
            if (player?.PlayerBall is not { } ball || ReferenceEquals(player, main) || player.IsMainPlayer) continue;
            if (ball.Ball?.Key == M_EVENT_BALL_KEY) continue;
            if (!isGroupGame) ball.ChangeGameBall(ball.GetCBallForOpp(reference));
            else if (main is not null && player.GroupIndex != main.GroupIndex) ball.ChangeGameBall(ball.Get2v2CBallForOpp());
        }
    }

    // Presence, from the server's notifications; unknown players are ignored.

    public void PlayerHasQuit(string? playerKey, List<ChosenBooster>? playerBoosters, EndGameReason reason)
    {
        var player = GetPlayerByKey(playerKey);
        if (player is null) return;
        player.UpdateBoostersFromServer(playerBoosters);
        player.SetAsLeftGame(this, EndGameReasonExtensions.IsValid(reason) ? reason : EndGameReason.WITHDRAW);
        _raisePlayerLeft(player);
    }

    public void PlayerHasDroppedConnection(string? playerKey, List<ChosenBooster>? playerBoosters)
    {
        var player = GetPlayerByKey(playerKey);
        if (player is null) return;
        player.UpdateBoostersFromServer(playerBoosters);
        player.SetAsDroppedConnection();
        _raisePlayerLeft(player);
    }

    public void PlayerHasRejoined(string? playerKey)
    {
        var player = GetPlayerByKey(playerKey);
        if (player is null) return;
        player.SetAsRejoinedGame();
        _raisePlayerRejoined(player);
    }

    // Scores.

    /// <summary>Takes the final scores of a match end; a score of -1 marks a player who left.</summary>
    public void UpdateEndGameScores(NotifyGameFinishedBaseDTO? dto)
    {
        if (dto is null || Players is null) return;
        foreach (var player in Players)
        {
            if (player is null) continue;
            var result = dto.GetPlayerResultsForKey(player.Key);
            if (result is null) continue;
            player.TotalScore = result.Score;
            player.PlayerHasLeft = result.Score == GameConstants.QUIT_SCORE;
        }
    }

    /// <summary>
    /// The local player's place: the number of others with a higher total; -1 when every other total
    /// equals its own (also alone); the last place when it left; -2 when it is not in the match.
    /// </summary>
    public int GetWinStatePos()
    {
        var main = GetMainGamePlayer();
        if (main is null || Players is null) return -2;
        if (main.PlayerHasLeft) return Players.Count - 1;
        int higher = 0;
        bool allEqual = true;
        foreach (var other in Players)
        {
            if (other is null || ReferenceEquals(other, main)) continue;
            if (other.TotalScore > main.TotalScore) higher++;
            if (other.TotalScore != main.TotalScore) allEqual = false;
        }
        return allEqual ? -1 : higher;
    }

    public ScoreStatus GetScoreStatusForLevel(int levelIndex)
    {
        var main = GetMainGamePlayer();
        int mine = main?.GetScoreForLevel(levelIndex) ?? -1;
        int theirs = GetOpponentGamePlayer(main?.Key)?.GetScoreForLevel(levelIndex) ?? -1;
        return mine > theirs ? ScoreStatus.WIN : mine == theirs ? ScoreStatus.DRAWN : ScoreStatus.LOSE;
    }

    // Spectators.

    /// <summary>Adds a spectator; an entry with the same key is updated instead and false is returned.</summary>
    public bool AddSpectator(UserSpectatorDTO dto)
    {
        var existing = Spectators?.FirstOrDefault(s => s.Key == dto.Key);
        if (existing is not null)
        {
            existing.UpdateFrom(dto);
            return false;
        }
        Spectators ??= [];
        Spectators.Add(dto);
        SignalOnSpectatorJoined?.Invoke(dto);
        return true;
    }

    public void RemoveSpectator(string? spectatorKey)
    {
        if (Spectators is null || spectatorKey is null) return;
        int index = Spectators.FindIndex(s => s.Key == spectatorKey);
        if (index < 0) return;
        var spectator = Spectators[index];
        spectator.Destroy();
        Spectators.RemoveAt(index);
        SignalOnSpectatorLeft?.Invoke(spectatorKey);
    }
}
