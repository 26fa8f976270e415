using System.Text.Json;
using System.Text.Json.Nodes;
using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer.Seasons;

/// <summary>
/// The seasons of the ranked ladder on the house's schedule: the running season (the login's
/// `currSeason`), and at its end, for every account at once, the ranked board's places, the rank's
/// season gains and its move to the rank the catalog names for the next season. The results are
/// credited to the record, pushed to a player online and handed at each login until seen; the ended
/// season's board is kept for the last-season leaderboards.
/// </summary>
public sealed class SeasonHandlers
{
    public const string FILE_NAME = "seasons.json";

    private readonly LocalGameServer m_server;
    private readonly RecordStore m_records;
    private readonly ServerCatalogs m_catalogs;
    private readonly LocalStorage m_storage;
    private readonly object m_lock = new();
    private SeasonState? m_state;

    public SeasonHandlers(LocalGameServer server, RecordStore records, ServerCatalogs catalogs, string dataFolder)
    {
        m_server = server;
        m_records = records;
        m_catalogs = catalogs;
        m_storage = new LocalStorage(dataFolder);
    }

    private Rules.SeasonRules Rules => m_server.Rules.Seasons;

    /// <summary>The running season, after ending the one whose time is up.</summary>
    public SeasonState Current()
    {
        lock (m_lock) return _copy(_roll());
    }

    /// <summary>Ends the running season now (a test, or a house that wants one over); the next starts at once.</summary>
    public void EndNow()
    {
        lock (m_lock)
        {
            _roll().EndTS = m_server.NowMS;
            _roll();
        }
    }

    /// <summary>Acts on a season whose time is up; the server's clock calls it.</summary>
    public void Tick()
    {
        lock (m_lock) _roll();
    }

    /// <summary>The season record the client reads.</summary>
    public static JsonObject SeasonWire(SeasonState s) => new()
    {
        ["class"] = new Season().ServerClassName,
        ["key"] = "Season." + s.Num,
        ["num"] = s.Num,
        ["startDateTS"] = s.StartTS,
        ["endDateTS"] = s.EndTS,
        ["rankingEndDateTS"] = s.EndTS,
    };

    /// <summary>At login, under the record's lock: a record new to seasons starts counting in the running one.</summary>
    public static void Join(PlayerRecord r, SeasonState current)
    {
        if (r.Season.Num != 0) return;
        r.Season = new SeasonRecord { Num = current.Num, VictoriesAtStart = r.ZenithVictories, GamesAtStart = r.ZenithGames };
    }

    /// <summary>The player has seen his results: they are not sent again.</summary>
    public void Seen(string key, long golfUID) => m_records.With(key, golfUID, r => r.PendingSeasonResults = null, true);

    /// <summary>The last season's board, best first, as it stood at its end.</summary>
    public List<SeasonBoardRow> LastBoard()
    {
        lock (m_lock) return [.. _roll().LastBoard];
    }

    private SeasonState _roll()
    {
        long now = m_server.NowMS;
        var state = m_state ??= m_storage.LoadObjectFromJSON<SeasonState>(FILE_NAME) ?? _first(now);
        if (now < state.EndTS) return state;
        _close(state);
        long length = Rules.LengthMS;
        state.StartTS = state.EndTS;
        // A server that was off for longer starts the season that is running now on the same beat.
        if (now >= state.StartTS + length) state.StartTS += (now - state.StartTS) / length * length;
        state.EndTS = state.StartTS + length;
        state.Num++;
        _save(state);
        m_server.Log($"season {state.Num} runs until {DateTimeOffset.FromUnixTimeMilliseconds(state.EndTS):u}");
        return state;
    }

    private SeasonState _first(long now)
    {
        var state = new SeasonState { Num = 1, StartTS = now, EndTS = now + Rules.LengthMS };
        _save(state);
        return state;
    }

    private void _save(SeasonState state)
    {
        if (!m_storage.SaveObjectAsJSON(state, FILE_NAME)) m_server.Log("the season calendar could not be written");
    }

    // Every account's season ends together: the board first (from the counts as they stand), then each record.
    private void _close(SeasonState state)
    {
        var all = m_records.SnapshotAll();
        var board = all
            .Select(r => (r, wins: r.ZenithVictories - r.Season.VictoriesAtStart, games: r.ZenithGames - r.Season.GamesAtStart))
            .Where(x => x.wins > 0)
            .OrderByDescending(x => x.wins).ThenBy(x => x.r.GolfUID)
            .Select((x, i) => new SeasonBoardRow
            {
                Key = x.r.Key, GolfUID = x.r.GolfUID, GolfNickname = x.r.GolfNickname, AvatarCode = x.r.AvatarCode, XP = x.r.CurrXP,
                Country = x.r.Country, TeamKey = x.r.TeamKey, RankKey = x.r.Rank.RankKey, RankNotches = x.r.Rank.RankNotches, Elo = x.r.Rank.Elo,
                Victories = x.wins, Games = x.games, Place = i + 1,
            }).ToList();
        state.LastBoard = board;
        state.LastNum = state.Num;
        var pushes = new List<(string Key, JsonObject Notice)>();
        foreach (var snapshot in all)
        {
            var notice = m_records.With(snapshot.Key, snapshot.GolfUID, r => _settle(r, state, board.Find(b => b.Key == r.Key)), true);
            pushes.Add((snapshot.Key, notice));
        }
        m_server.Log($"season {state.Num} ended: {all.Count} accounts settled, {board.Count} on the board");
        foreach (var (key, notice) in pushes)
            foreach (var conn in m_server.ConnectionsOf(key))
                conn.Send(ScheduledTrellisConnection.EVENT_NOTIFY_SEASON_UPDATES, notice.DeepClone());
    }

    // One record's season end; answers the notice for a player online.
    private JsonObject _settle(PlayerRecord r, SeasonState state, SeasonBoardRow? row)
    {
        var rank = m_catalogs.Get<Rank>(r.Rank.RankKey);
        var prev = _rankWire(r);
        var results = new SeasonResults
        {
            Key = "SeasonResults." + state.Num + "." + r.Key,
            PrevSeasonNum = state.Num,
            PrevSeasonEloOverallPC = m_catalogs.EloLimits().GetAsPC(r.Rank.Elo),
            MoneyPrimaryWon = rank?.SeasonGainsPrimary ?? 0,
            MoneySecondaryWon = rank?.SeasonGainsSecondary ?? 0,
            CardsWon = [],
            TeamKey = r.TeamKey,
            Leaderboards = [],
        };
        r.AddMoney((int)MoneyType.PRIMARY, results.MoneyPrimaryWon);
        r.AddMoney((int)MoneyType.SECONDARY, results.MoneySecondaryWon);
        for (int i = 0; i < (rank?.SeasonGainsCards ?? 0) && m_server.Cards.One() is { } card; i++)
        {
            results.CardsWon.Add(card.Key!);
            string name = PlayerCards.Sanitise(card.Key!);
            r.Cards[name] = r.Cards.GetValueOrDefault(name) + 1;
        }
        int place = row?.Place ?? 0;
        int podium = place is >= 1 and <= 3 ? place : 0;
        int diamonds = podium > 0 && podium <= Rules.PodiumDiamonds.Count ? Rules.PodiumDiamonds[podium - 1] : 0;
        results.Leaderboards.Add(new SeasonResultsLeaderboard { LeaderboardType = LastSeasonPositionFlags.LEADERBOARD_ZENITH, Pos = place, Reward = diamonds });
        r.AddMoney((int)MoneyType.SECONDARY, diamonds);
        r.LastSeasonPosition = podium << LastSeasonPositionFlags.LEADERBOARD_ZENITH;
        results.LastSeasonPosition = r.LastSeasonPosition;
        _move(r, rank, state.EndTS);
        r.Season = new SeasonRecord { Num = state.Num + 1, VictoriesAtStart = r.ZenithVictories, GamesAtStart = r.ZenithGames };
        var wire = JsonSerializer.SerializeToNode(results, ServerJson.Write)!.AsObject();
        wire["prevSeasonRank"] = prev;
        r.PendingSeasonResults = wire;
        return new JsonObject
        {
            ["class"] = new NotifySeasonUpdatesDTO().ServerClassName,
            ["prevSeasonResults"] = wire.DeepClone(),
            ["playerRank"] = _rankWire(r),
            ["gotTags"] = false,
        };
    }

    // The catalog's rank for the next season; a running prestige keeps its place by the house's rule.
    private void _move(PlayerRecord r, Rank? rank, long seasonEndTS)
    {
        if (rank?.SeasonNextRankKey is not { Length: > 0 } nextKey || m_catalogs.Get<Rank>(nextKey) is not { } next) return;
        // Judged at the season's end, also when the server closes it late.
        if (Rules.PrestigeKeepsRank && r.Rank.PrestigeFinishTS > seasonEndTS) return;
        var ranks = m_catalogs.Ranks;
        r.Rank.RankKey = next.Key;
        r.Rank.RankID = next.Id;
        r.Rank.RankNotches = 0;
        r.Rank.NumNotchLossDefeats = 0;
        // The season starts the preselection's rating anew, as a climb into that rank does.
        if (ranks.Count >= 2 && next.Id == ranks[^2].Id) r.Rank.Elo = PlayerRank.RANK_ELO_INITIAL_VALUE;
    }

    private static JsonObject _rankWire(PlayerRecord r) => StarterPlayer.RankWire(r);

    private static SeasonState _copy(SeasonState s) => new() { Num = s.Num, StartTS = s.StartTS, EndTS = s.EndTS, LastNum = s.LastNum, LastBoard = [.. s.LastBoard] };
}
