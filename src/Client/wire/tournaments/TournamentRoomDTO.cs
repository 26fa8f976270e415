/*
 * Keeps the client's picture of one tournament room: the bracket by round, the player table, the
 * queue of feed entries to show, and the local player's current and next game. UpdateFrom takes
 * over the server's bracket and state, while UpdateUsersUpdated feeds the queue and the table from
 * notices. FindMainPlayerGame picks the game to play from the last-eight bracket, the next game or
 * the current one, and may promote the next game as it does so. The client-side members are marked
 * JsonIgnore and survive UpdateFrom.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Serialization;
using Golf.Account;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Wire;

/// <summary>The stage of a tournament match.</summary>
public enum MatchType
{
    /// <summary>
    /// The values from 0 up equal the round indexes of GamesPyramid; FindPlayersCurrGame stores
    /// such an index as a game's stage. NONE is -1 because 0 is already a stage.
    /// </summary>
    NONE = -1,
    QUARTER = 0,
    SEMI = 1,
    FINAL = 2,
}

/// <summary>How the player's last tournament game ended.</summary>
public enum TournamentVictoryStatus
{
    /// <summary>
    /// As the zero value, this is what a new room starts with until VictoryStatusLastGame is set.
    /// </summary>
    NONE = 0,
    LOSE = 1,
    WIN = 2,
    NOT_PLAYED = 3,
}

/// <summary>A tournament room (its key is the room key): the bracket, its players and the feed.</summary>
public class TournamentRoomDTO : CEntity
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.tournament.dto.TournamentRoomDTO";

    public TournamentRoomDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? TournamentKey { get; set; }

    /// <summary>The big tournament's prizes by place; null for a cup.</summary>
    public BigTournamentGains? BigTournamentGains { get; set; }

    public bool IsStarted { get; set; }
    public int CurrentRound { get; set; }
    public string? TournamentWinner { get; set; }

    /// <summary>Round index (0 quarter-finals, 1 semi-finals, 2 final) to the games of that round.</summary>
    [JsonConverter(typeof(IntKeyMapConverter<List<MatchGame>>))]
    public Dictionary<int, List<MatchGame>>? GamesPyramid { get; set; } = [];

    public string? TeamKey { get; set; }
    public int NumPlayersLeft { get; set; }
    public int NumPlayersWaitingForLast8 { get; set; }
    public bool HasLostBigTournament { get; set; }

    private MatchGame? m_currGame;
    private MatchGame? m_nextGame;
    private bool m_isLast8;
    /// <summary>
    /// Keyed by player key and created on the first feed update, so it is null until then.
    /// </summary>
    private Dictionary<string, UserTournamentDTO>? m_users;
    private Queue<TournamentUpdateNotifyDTO>? m_usersUpdates;
    private TournamentVictoryStatus m_victoryStatus;

    [JsonIgnore] public MatchGame? CurrGame { get => m_currGame; set => m_currGame = value; }
    [JsonIgnore] public MatchGame? NextGame { get => m_nextGame; set => m_nextGame = value; }
    [JsonIgnore] public bool IsLast8 { get => m_isLast8; set => m_isLast8 = value; }
    [JsonIgnore] public Dictionary<string, UserTournamentDTO>? Users => m_users;
    [JsonIgnore] public Queue<TournamentUpdateNotifyDTO>? UsersUpdates => m_usersUpdates;
    [JsonIgnore] public TournamentVictoryStatus VictoryStatusLastGame { get => m_victoryStatus; set => m_victoryStatus = value; }
    [JsonIgnore] public bool IsTeamTournament => !string.IsNullOrEmpty(TeamKey);

    /// <summary>The tournament game the player has just finished (set by the game clean-up): never started again.</summary>
    [JsonIgnore] public string? PrevGameKeyFinished { get; set; }

    /// <summary>
    /// Returns null alike for a null key, a table not yet created and an unknown player.
    /// </summary>
    public UserTournamentDTO? GetUser(string? key) =>
        key is not null && m_users is not null && m_users.TryGetValue(key, out var u) ? u : null;

    /// <summary>The latest game of that player, the furthest round first, with its stage set.</summary>
    public MatchGame? FindPlayersCurrGame(string? playerKey)
    {
        if (GamesPyramid is null || playerKey is null) return null;
        // Count - 1 is taken as the highest round, so the keys have to run from 0 without gaps for
        // the last round to be reached. Rounds before CurrentRound are not searched: with 3 rounds
        // and CurrentRound 1, it tries 2, then 1, and a player found only in round 0 gives null.
        for (int round = GamesPyramid.Count - 1; round >= CurrentRound && round >= 0; round--)
        {
            if (!GamesPyramid.TryGetValue(round, out var games) || games is null) continue;
            foreach (var game in games)
            {
                if (game is null || game.GetPlayerByKey(playerKey) is null) continue;
                // The search writes to the game it returns, and that game is the very object in
                // the bracket.
                game.TournamentMatchType = round;
                return game;
            }
        }
        return null;
    }

    /// <summary>The game the local player has to play now.</summary>
    public MatchGame? FindMainPlayerGame()
    {
        var main = LocalPlayer.Current;
        // In the last eight the bracket outranks the stored games. If it has no game for the
        // player from the current round on, the search falls through to the stored ones.
        if (m_isLast8 && main is not null && GamesPyramid is { Count: > 0 } && FindPlayersCurrGame(main.Key) is { } last8Game)
            return last8Game;
        if (m_nextGame is not null)
        {
            // Promotion happens once: the next game becomes current and its slot is emptied, so a
            // second call returns the same game from m_currGame. This is why the next game is
            // tested before the current one, which would otherwise hide it.
            m_currGame = m_nextGame;
            m_nextGame = null;
            return m_currGame;
        }
        if (m_currGame is not null) return m_currGame;
        return main is not null ? FindPlayersCurrGame(main.Key) : null;
    }

    public bool DebugHasPlayedFirstGame(string? playerKey)
    {
        if (GamesPyramid is null || !GamesPyramid.TryGetValue(0, out var games) || games is null) return false;
        // Looks at round 0 only and decides on the first game holding the player: state types 0
        // and 1 give false, any other gives true.
        foreach (var game in games)
            if (game is not null && game.GetPlayerByKey(playerKey) is not null)
                return game.StateType is not (0 or 1);
        return false;
    }

    /// <summary>
    /// Leaves the next game alone, so the following FindMainPlayerGame can still promote it.
    /// </summary>
    public void CleanLatestGame() => m_currGame = null;

    /// <summary>Copies the server's room by reference; the counts and the client's members stay.</summary>
    public void UpdateFrom(TournamentRoomDTO serverDTO)
    {
        Key = serverDTO.Key;
        TournamentKey = serverDTO.TournamentKey;
        BigTournamentGains = serverDTO.BigTournamentGains;
        IsStarted = serverDTO.IsStarted;
        CurrentRound = serverDTO.CurrentRound;
        TournamentWinner = serverDTO.TournamentWinner;
        // Both rooms now share one bracket, so a stage set by FindPlayersCurrGame also shows in
        // the server's object. Current and next game are not touched and may still point to games
        // of the previous bracket.
        GamesPyramid = serverDTO.GamesPyramid;
        TeamKey = serverDTO.TeamKey;
    }

    /// <summary>Queues the entries to show and updates the player table.</summary>
    public void UpdateUsersUpdated(List<TournamentUpdateNotifyDTO?>? newUserUpdates)
    {
        if (newUserUpdates is null) return;
        m_usersUpdates ??= new Queue<TournamentUpdateNotifyDTO>();
        foreach (var entry in newUserUpdates)
        {
            if (entry is null || entry.TypeAsStatusType == TournamentUserStatusType.NONE) continue;
            // The "or" belongs to the pattern, so the player check covers both JOINED and LEFT.
            // The local player's own arrival or departure is not queued for display, but the
            // second loop still records it in the table.
            bool isOwnJoinOrLeave = _isMainPlayer(entry.PlayerDTO) &&
                                    entry.TypeAsStatusType is TournamentUserStatusType.JOINED or TournamentUserStatusType.LEFT;
            if (!isOwnJoinOrLeave) m_usersUpdates.Enqueue(entry);
        }
        m_users ??= new Dictionary<string, UserTournamentDTO>(StringComparer.Ordinal);
        // Goes over the whole list again, including entries the queue left out. A WON_GAME entry
        // marks its player as winner and, through OpponentStatusType, the opponent as LOST_GAME or
        // LEFT.
        foreach (var entry in newUserUpdates)
        {
            if (entry is null) continue;
            _addOrUpdateUserTournamentDTO(entry.PlayerDTO, entry.TypeAsStatusType);
            if (entry.OpponentDTO is not null) _addOrUpdateUserTournamentDTO(entry.OpponentDTO, entry.OpponentStatusType);
        }
    }

    private static bool _isMainPlayer(UserTournamentDTO? dto) =>
        dto?.Key is not null && LocalPlayer.Current?.Key == dto.Key;

    private void _addOrUpdateUserTournamentDTO(UserTournamentDTO? dto, TournamentUserStatusType status)
    {
        if (dto?.Key is null || m_users is null) return;
        if (m_users.TryGetValue(dto.Key, out var stored)) stored.UpdateFrom(dto, status);
        else
        {
            dto.UpdateFromStatus(status);
            // The first object seen for a key becomes the stored one; later entries are applied to
            // it, not swapped in. It is the same object that a queued entry may hold.
            m_users[dto.Key] = dto;
        }
    }

    public override void Destroy()
    {
        base.Destroy();
        TournamentKey = null;
        BigTournamentGains = null;
        TournamentWinner = null;
        GamesPyramid = null;
        m_currGame = null;
        m_nextGame = null;
        m_users = null;
        m_usersUpdates = null;
    }

    public string ToDebugString()
    {
        string games;
        if (GamesPyramid is null || GamesPyramid.Count == 0) games = "null";
        else
        {
            var sb = new StringBuilder();
            bool first = true;
            // Sorted by round because a dictionary promises no order. A round with a null or empty
            // list prints as "null".
            foreach (var (round, list) in GamesPyramid.OrderBy(p => p.Key))
            {
                if (!first) sb.Append(", ");
                first = false;
                sb.Append(round.ToString(CultureInfo.InvariantCulture)).Append(": [");
                sb.Append(list is null || list.Count == 0 ? "null" : string.Join(", ", list.Select(g => g?.ToString() ?? "null")));
                sb.Append(']');
            }
            games = sb.ToString();
        }
        return string.Format(CultureInfo.InvariantCulture,
            "[Tournament key: {0}, isStarted: {1}, isLast8: {2}, currRound: {3}, games: {4}, hasCurrNextGame: {5}/{6}, victoryStatusLastGame:{7}]",
            Key, IsStarted, m_isLast8, CurrentRound, games, m_currGame is not null, m_nextGame is not null, m_victoryStatus);
    }
}
