using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// The leaderboards, by this server's simplest honest rule: the world, country, friends, rank and
/// own-team boards of its accounts by the running season's ranked victories its referee counted (the only
/// games it counts, so the other modes' boards hold no one but the player); the team board of its teams with no
/// points (none are kept); the solo board of the day's best scores; the last season's ranked board as it
/// stood at the season's end; the score board and the other last-season boards empty. Each answer
/// carries the player's own entry, in the score board's own row kind for the score board.
/// </summary>
internal sealed class LeaderboardHandlers(RecordStore records, Teams.TeamStore teams, ServerCatalogs catalogs, Func<SoloDay?> soloDay, Func<List<Seasons.SeasonBoardRow>> lastSeason)
{
    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        var account = from.Account!;
        object? reply = dto.Event switch
        {
            LeaderboardTrellisConnection.EVENT_TEAM_WORLD => _teams(account, dto.Attachment as BaseLeaderboardDTO),
            LeaderboardTrellisConnection.EVENT_WORLD or LeaderboardTrellisConnection.EVENT_COUNTRY or LeaderboardTrellisConnection.EVENT_FRIENDS
                or LeaderboardTrellisConnection.EVENT_RANK or LeaderboardTrellisConnection.EVENT_INTER_TEAM => _players(account, dto.Event!, dto.Attachment as BaseLeaderboardDTO),
            _ => null,
        };
        if (reply is null) return false;
        from.Send(dto.Event!, reply, requestUID: dto.RequestUID);
        return true;
    }

    private object _players(LocalAccount account, string eventName, BaseLeaderboardDTO? dto)
    {
        dto ??= new BaseLeaderboardDTO();
        var all = records.SnapshotAll();
        var me = all.Find(r => r.Key == account.Key) ?? records.Snapshot(account.Key, account.GolfUID);
        if (!all.Contains(me)) all.Add(me);
        var type = (GameType)dto.ForGameType;
        if (type == GameType.SOLO_CHALLENGE) return _solo(all, me, dto);
        if (!dto.IsForScoreLeaderboard && !dto.IsCurrentLeaderboard && type == GameType.ZENITH) return _lastSeason(me, eventName, dto);
        // The boards this server keeps nobody on: the player's own entry stands first on the current one, as on the ranked board.
        int alone = dto.IsCurrentLeaderboard ? 1 : 0;
        if (dto.IsForScoreLeaderboard)
            return new GetPlayerScoreLeaderboardDTO { Players = [], MainPlayer = _scoreRow(me, alone) };
        if (!dto.IsCurrentLeaderboard || type != GameType.ZENITH)
            return new GetLeaderboardDTO { ForGameType = dto.ForGameType, Players = [], MainPlayer = _row(me, alone, counted: false) };
        var scope = all.Where(r => _inScope(r, me, eventName, dto)).OrderByDescending(_seasonWins).ThenBy(r => r.GolfUID).ToList();
        var ranked = scope.Where(r => _seasonWins(r) > 0 || r.Key == me.Key).ToList();
        int mine = ranked.FindIndex(r => r.Key == me.Key) + 1;
        return new GetLeaderboardDTO
        {
            ForGameType = dto.ForGameType,
            Players = [.. ranked.Where(r => _seasonWins(r) > 0).Select(r => _row(r, ranked.IndexOf(r) + 1))],
            MainPlayer = _row(me, mine),
        };
    }

    // The ended season's board as it stood, in the scope asked; the player's own line when he was on it.
    private GetLeaderboardDTO _lastSeason(PlayerRecord me, string eventName, BaseLeaderboardDTO dto)
    {
        var rows = lastSeason().Where(b => _inScope(new PlayerRecord
        {
            Key = b.Key, Country = b.Country, TeamKey = b.TeamKey, Rank = new RankRecord { RankKey = b.RankKey },
        }, me, eventName, dto)).ToList();
        PlayerLeaderboardDTO Row(Seasons.SeasonBoardRow b, int place) => new()
        {
            GolfUID = b.GolfUID, GolfNickname = b.GolfNickname, AvatarCode = b.AvatarCode, XP = b.XP, OverallRanking = place, NumVictories = b.Victories,
            VictoryPC = b.Games > 0 ? (float)b.Victories / b.Games : 0f, PlayerRank = new PlayerRank { RankKey = b.RankKey, RankNotches = b.RankNotches, Elo = b.Elo },
        };
        int mine = rows.FindIndex(b => b.Key == me.Key);
        return new GetLeaderboardDTO
        {
            ForGameType = dto.ForGameType,
            Players = [.. rows.Select((b, i) => Row(b, i + 1))],
            MainPlayer = mine >= 0 ? Row(rows[mine], mine + 1) : _row(me, 0, counted: false),
        };
    }

    private bool _inScope(PlayerRecord r, PlayerRecord me, string eventName, BaseLeaderboardDTO dto) => eventName switch
    {
        LeaderboardTrellisConnection.EVENT_COUNTRY => r.Country is not null && r.Country == (dto as GetCountryLeaderboardDTO)?.CountryCode,
        LeaderboardTrellisConnection.EVENT_FRIENDS => r.Key == me.Key || me.FriendKeys.Contains(r.Key),
        LeaderboardTrellisConnection.EVENT_RANK => (catalogs.Get<Rank>(r.Rank.RankKey)?.Id ?? r.Rank.RankID) == (dto as GetRankLeaderboardDTO)?.RankID,
        LeaderboardTrellisConnection.EVENT_INTER_TEAM => me.TeamKey is not null && r.TeamKey == me.TeamKey,
        _ => true,
    };

    // The running season's ranked wins and games: the record counts them from the season's start (a season's end settles every record).
    private static int _seasonWins(PlayerRecord r) => Math.Max(0, r.ZenithVictories - r.Season.VictoriesAtStart);

    private static int _seasonGames(PlayerRecord r) => Math.Max(0, r.ZenithGames - r.Season.GamesAtStart);

    // The board of the running season's ranked games: a board of another mode or season has none of them.
    private static PlayerLeaderboardDTO _row(PlayerRecord r, int place, bool counted = true) => new()
    {
        GolfUID = r.GolfUID, GolfNickname = r.GolfNickname, AvatarCode = r.AvatarCode, XP = r.CurrXP, OverallRanking = place,
        NumVictories = counted ? _seasonWins(r) : 0, VictoryPC = counted && _seasonGames(r) > 0 ? (float)_seasonWins(r) / _seasonGames(r) : 0f,
        PlayerRank = new PlayerRank { RankKey = r.Rank.RankKey, RankNotches = r.Rank.RankNotches, Elo = r.Rank.Elo },
    };

    private static PlayerScoreLeaderboardDTO _scoreRow(PlayerRecord r, int place) => new()
    {
        GolfUID = r.GolfUID, GolfNickname = r.GolfNickname, AvatarCode = r.AvatarCode, XP = r.CurrXP, OverallRanking = place,
        PlayerRank = new PlayerRank { RankKey = r.Rank.RankKey, RankNotches = r.Rank.RankNotches, Elo = r.Rank.Elo },
    };

    // The day's best scores: one day played each.
    private object _solo(List<PlayerRecord> all, PlayerRecord me, BaseLeaderboardDTO dto)
    {
        var day = dto.IsCurrentLeaderboard ? soloDay() : null;
        var scored = (day?.Rows ?? []).Where(d => d.ScoreI >= 0).OrderBy(d => d.ScoreI).ThenBy(d => d.GolfUID).ToList();
        PlayerSoloLeaderboardDTO Row(SoloDayRow d, int place) => new()
        {
            GolfUID = d.GolfUID, GolfNickname = d.GolfNickname, AvatarCode = d.AvatarCode, XP = d.CurrXP, OverallRanking = place, ScoreI = d.ScoreI, NumDays = 1,
            RankID = all.Find(r => r.Key == d.Key)?.Solo.RankIDOnStart ?? 0,
        };
        int mine = scored.FindIndex(d => d.Key == me.Key);
        return new GetSoloLeaderboardDTO
        {
            Players = [.. scored.Select((d, i) => Row(d, i + 1))],
            MainPlayer = mine >= 0 ? Row(scored[mine], mine + 1) : new PlayerSoloLeaderboardDTO
            {
                GolfUID = me.GolfUID, GolfNickname = me.GolfNickname, XP = me.CurrXP, RankID = me.Solo.RankIDOnStart,
                // Not scored today: after those who are.
                OverallRanking = dto.IsCurrentLeaderboard ? scored.Count + 1 : 0,
            },
        };
    }

    private object _teams(LocalAccount account, BaseLeaderboardDTO? dto)
    {
        var me = records.Snapshot(account.Key, account.GolfUID);
        if (dto is { IsCurrentLeaderboard: false }) return new GetTeamLeaderboardDTO { Teams = [] };
        return teams.With(view =>
        {
            var list = view.All.OrderByDescending(t => t.NumPoints).Select((t, i) => new TeamLeaderboardDTO
            {
                UID = t.UID, Name = t.Name, IconRaw = t.IconRaw, NumMembers = t.Members.Count, OverallRanking = i + 1, NumPoints = t.NumPoints,
            }).ToList();
            return new GetTeamLeaderboardDTO { Teams = list, PlayersTeam = list.Find(t => Teams.TeamKeys.Of(t.UID) == me.TeamKey) };
        });
    }
}
