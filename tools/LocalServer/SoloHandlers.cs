using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.LocalServer;

/// <summary>The solo challenge's day as one player's record keeps it: which day, its wait, what was bought and the best score.</summary>
public sealed class SoloRecord
{
    public string? DateStr { get; set; }
    public int RankIDOnStart { get; set; } = -1;
    public int NumPlayed { get; set; }
    public long NextFreeGameStartTS { get; set; } = -1;
    public int NumAccelerationsBought { get; set; }
    public int BestScoreI { get; set; } = -1;

    /// <summary>The game started and not yet recorded; a score for any other is refused.</summary>
    public string? GameKey { get; set; }
}

/// <summary>
/// The solo challenge, by this server's simplest honest rule: one challenge a UTC day (six levels and a
/// tie-break of the player's rank's course, drawn from the day, open 23 h 55 min from midnight); a game
/// is free when no 4-hour wait runs, and each game starts one; the wait is ended by a ticket or, at the
/// client's price rule, by the money the record holds. The best score counts; the day's group is the
/// players who started that day, twelve a group in the order they came. A day that is over is paid by
/// place at each player's next login (<see cref="SoloResults"/>).
/// </summary>
internal sealed class SoloHandlers(RecordStore records, ServerCatalogs catalogs, Func<long> nowMS, string dataFolder, Rules.ChallengeRules rules)
{
    public const long DAY_MS = 86_400_000;
    public const int NUM_LEVELS = ServerConstants.SOLO_CHALLENGE_NUM_LEVELS, GROUP_SIZE = ServerConstants.SOLO_CHALLENGE_MAX_PLAYERS_PER_GROUP,
        MAX_SHOTS_PER_LEVEL = Constants.MAX_SHOTS;
    public const string DAY_FILE = "solo_day.json";

    private readonly LocalStorage m_storage = new(dataFolder);
    private readonly SoloResults m_results = new(new LocalStorage(dataFolder), catalogs, rules);
    private SoloDay? m_day;
    private readonly object m_lock = new();

    // The day's players in the order they came, kept beside the accounts. A day that is over is settled
    // (its results kept for the players' next logins) before the new one takes its place on disk.
    private SoloDay _dayOf(string? dateStr)
    {
        m_day ??= m_storage.LoadObjectFromJSON<SoloDay>(DAY_FILE) ?? new SoloDay();
        if (m_day.DateStr != dateStr)
        {
            if (SoloResults.DayStartOf(m_day.DateStr ?? "") < SoloResults.DayStartOf(dateStr ?? "")) m_results.Settle(m_day);
            m_day = new SoloDay { DateStr = dateStr };
            m_storage.SaveObjectAsJSON(m_day, DAY_FILE);
        }
        return m_day;
    }

    /// <summary>
    /// At a login: the results of the player's days that are over, paid into his record now (after the login's
    /// record was made, since the client adds them itself), each as the daily notice carries it.
    /// </summary>
    public List<NotifyDailyUpdatesDTO> ClaimResults(PlayerRecord r)
    {
        long now = nowMS();
        lock (m_lock)
        {
            _dayOf(DateOf(now));
            return [.. m_results.Claim(r).Select(result => new NotifyDailyUpdatesDTO { PrevSoloChallengeResults = result, PlayerSoloChallenge = State(r, now) })];
        }
    }

    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        var account = from.Account!;
        (object? reply, int error, string? message, object? data) answer = dto.Event switch
        {
            SoloChallengeTrellisConnection.EVENT_START => _start(account),
            SoloChallengeTrellisConnection.EVENT_RECORD_SCORE => _record(account, dto.Attachment as RecordSoloChallengeScoreDTO),
            SoloChallengeTrellisConnection.EVENT_GET_SCORE => (new GetSoloChallengeScoreRetDTO { Scores = _group(account.Key) }, 0, null, null),
            SoloChallengeTrellisConnection.EVENT_ACCELERATE => _accelerate(account),
            _ => (null, -1, null, null),
        };
        if (answer.error == -1) return false;
        if (answer.message is null) from.Send(dto.Event!, answer.reply, requestUID: dto.RequestUID);
        else from.SendError(dto.Event!, answer.error, answer.message, dto.RequestUID, answer.data);
        return true;
    }

    public static string DateOf(long now) => DateTimeOffset.FromUnixTimeMilliseconds(now).UtcDateTime.ToString("dd-MM-yyyy", CultureInfo.InvariantCulture);

    private static long _dayStart(long now) => now - (now % DAY_MS + DAY_MS) % DAY_MS;

    // A new day starts the player's record of it afresh.
    private void _today(PlayerRecord r, long now)
    {
        string today = DateOf(now);
        if (r.Solo.DateStr == today) return;
        r.Solo = new SoloRecord { DateStr = today, RankIDOnStart = catalogs.Get<Rank>(r.Rank.RankKey)?.Id ?? r.Rank.RankID };
    }

    /// <summary>The player's state of the day as the client reads it.</summary>
    public PlayerSoloChallenge State(PlayerRecord r, long now)
    {
        _today(r, now);
        int index = _indexOf(r.Key);
        return new PlayerSoloChallenge
        {
            CurrSoloDateStr = r.Solo.DateStr, CurrSoloStartTS = _dayStart(now),
            GroupKey = index < 0 ? null : "SoloGroup." + r.Solo.DateStr + "." + (index / GROUP_SIZE + 1).ToString(CultureInfo.InvariantCulture),
            NumAccelerationsBought = r.Solo.NumAccelerationsBought, NextFreeGameStartTS = _waitRunning(r.Solo, now) ? r.Solo.NextFreeGameStartTS : -1,
            RankIDOnStart = r.Solo.RankIDOnStart, NumPlayed = r.Solo.NumPlayed,
        };
    }

    /// <summary>The state for the login's game data.</summary>
    public JsonNode? StateWire(PlayerRecord r) => JsonSerializer.SerializeToNode(State(r, nowMS()), ServerJson.Write);

    private static bool _waitRunning(SoloRecord s, long now) => s.NextFreeGameStartTS >= 0 && now < s.NextFreeGameStartTS + PlayerSoloChallenge.M_FREE_GAME_WAIT_MS;

    /// <summary>The day's challenge: the rank's course (the first ranked course without one), its levels drawn from the day.</summary>
    public SoloChallenge Challenge(PlayerRecord r, long now)
    {
        var course = catalogs.Get<Rank>(r.Rank.RankKey)?.CourseKey is { } key ? catalogs.Get<Course>(key) : null;
        course ??= catalogs.All<Course>().FirstOrDefault(c => c.Type == (int)GameType.ZENITH && c.LevelNames is { Count: > 0 });
        var date = DateOf(now);
        var random = new Random((int)(_dayStart(now) / DAY_MS));
        var levels = (course?.LevelNames ?? []).OrderBy(_ => random.Next()).Take(NUM_LEVELS).ToList();
        var ties = course?.TieBreakLevelNames ?? [];
        return new SoloChallenge
        {
            Key = SoloChallenge.KEY_LOCATION + "Solo" + date, DisplayName = course?.DisplayName, Type = (int)GameType.SOLO_CHALLENGE,
            NumLevelsToUse = levels.Count, NumPlayers = 1, LevelNames = levels, TieBreakLevelNames = ties.Count > 0 ? [ties[random.Next(ties.Count)]] : [],
            SoloRewardMult = course?.SoloRewardMult ?? 1f, StartDateTS = _dayStart(now),
            // Its card shows the course's picture.
            SpriteName = course?.SpriteName, SpritesheetName = course?.SpritesheetName,
        };
    }

    private (object?, int, string?, object?) _start(LocalAccount account)
    {
        long now = nowMS();
        return records.With(account.Key, account.GolfUID, r =>
        {
            _today(r, now);
            if (_waitRunning(r.Solo, now)) return ((object?)null, ErrorTypes.NOT_ALLOWED, (string?)"The next free game is not due yet", (object?)null);
            var challenge = Challenge(r, now);
            if (challenge.LevelNames is not { Count: NUM_LEVELS } levels || challenge.TieBreakLevelNames is not { Count: 1 } tie)
                return (null, ErrorTypes.NOT_ALLOWED, RequestHandlers.NOT_AVAILABLE, null);
            r.Solo.NumPlayed++;
            r.Solo.NextFreeGameStartTS = now;
            r.Solo.GameKey = "Game.solo" + account.GolfUID.ToString(CultureInfo.InvariantCulture) + "_" + now.ToString(CultureInfo.InvariantCulture);
            _join(r);
            var game = new MatchGame
            {
                Key = r.Solo.GameKey, Type = (int)GameType.SOLO_CHALLENGE, ChallengeKey = challenge.Key,
                LevelNamesChosen = [.. levels], TieBreakLevelNameChosen = tie[0], RanSeed = (int)(now & 0x7FFFFFFF),
            };
            return (new StartSoloChallengeRetDTO { Success = true, SoloGame = game, Challenge = challenge, PlayerSoloChallenge = State(r, now) }, 0, null, null);
        }, true);
    }

    private (object?, int, string?, object?) _record(LocalAccount account, RecordSoloChallengeScoreDTO? dto)
    {
        long now = nowMS();
        return records.With(account.Key, account.GolfUID, r =>
        {
            if (dto is null || dto.GameKey is null || dto.GameKey != r.Solo.GameKey)
                return ((object?)null, ErrorTypes.BAD_ATTACHMENT, (string?)"No such solo game", (object?)null);
            r.Solo.GameKey = null;
            // A game of a day gone by: the day is over.
            if (r.Solo.DateStr != DateOf(now))
                return (new RecordSoloChallengeScoreRetDTO { HasFinished = true, PlayerSoloChallenge = State(r, now) }, 0, null, null);
            int total = dto.FinalShotsCountI;
            if (total < NUM_LEVELS * 1000 || total > (NUM_LEVELS * MAX_SHOTS_PER_LEVEL + 1) * 1000)
                return (null, ErrorTypes.BAD_ATTACHMENT, "The total is not one of a played game", null);
            bool best = r.Solo.BestScoreI < 0 || total < r.Solo.BestScoreI;
            if (best) r.Solo.BestScoreI = total;
            _join(r);
            return (new RecordSoloChallengeScoreRetDTO { WasBestScoreForPlayer = best, PlayerSoloChallenge = State(r, now), Scores = _group(r.Key) }, 0, null, null);
        }, true);
    }

    private (object?, int, string?, object?) _accelerate(LocalAccount account)
    {
        long now = nowMS();
        return records.With(account.Key, account.GolfUID, r =>
        {
            _today(r, now);
            var money = new List<long>(r.Money.Take(2));
            if (!_waitRunning(r.Solo, now))
                return ((object?)null, ErrorTypes.NOT_ALLOWED, (string?)"No wait to end", (object?)new AccelerateSoloFreeGameTimeRetDTO { Money = money });
            string ticket = SoloChallengeTrellisConnection.FREE_SOLO_ITEM_KEY;
            var reply = new AccelerateSoloFreeGameTimeRetDTO { Success = true };
            if (r.Items.GetValueOrDefault(ticket) > 0)
            {
                r.Items[ticket]--;
                reply.ItemsCost = 1;
            }
            else
            {
                var price = State(r, now).GetAccelerationFreeGameCost(now, catalogs.Tunables);
                if (r.Balance((int)price.MoneyType) < price.Value)
                    return (null, ErrorTypes.NOT_ALLOWED, "Not enough money to end the wait", new AccelerateSoloFreeGameTimeRetDTO { Money = money });
                r.AddMoney((int)price.MoneyType, -price.Value);
                reply.Cost = (int)price.Value;
                r.Solo.NumAccelerationsBought++;
            }
            r.Solo.NextFreeGameStartTS = -1;
            reply.Money = [.. r.Money.Take(2)];
            reply.PlayerSoloChallenge = State(r, now);
            return (reply, 0, null, null);
        }, true);
    }

    // The player joins the day's list (or updates his row there).
    private void _join(PlayerRecord r)
    {
        lock (m_lock)
        {
            var day = _dayOf(r.Solo.DateStr);
            var row = new SoloDayRow
            {
                Key = r.Key, GolfUID = r.GolfUID, GolfNickname = r.GolfNickname, CurrXP = r.CurrXP, AvatarCode = r.AvatarCode, ScoreI = r.Solo.BestScoreI,
                RankIDOnStart = r.Solo.RankIDOnStart,
            };
            int i = day.Rows.FindIndex(d => d.Key == r.Key);
            if (i < 0) day.Rows.Add(row);
            else day.Rows[i] = row;
            m_storage.SaveObjectAsJSON(day, DAY_FILE);
        }
    }

    /// <summary>The players of today's solo challenge, for the solo board.</summary>
    public SoloDay? Today()
    {
        lock (m_lock)
        {
            var day = _dayOf(DateOf(nowMS()));
            return new SoloDay { DateStr = day.DateStr, Rows = [.. day.Rows] };
        }
    }

    private int _indexOf(string key)
    {
        lock (m_lock) return _dayOf(DateOf(nowMS())).Rows.FindIndex(d => d.Key == key);
    }

    /// <summary>
    /// The rows of the player's group; none when he has not played today. Each player's name, picture and
    /// experience are read from his record as they stand now, not as they stood when he joined the day.
    /// </summary>
    private Dictionary<string, UserSoloChallengeDTO>? _group(string key)
    {
        List<SoloDayRow> rows;
        lock (m_lock)
        {
            int index = _indexOf(key);
            if (index < 0) return null;
            int first = index / GROUP_SIZE * GROUP_SIZE;
            rows = [.. m_day!.Rows.Skip(first).Take(GROUP_SIZE)];
        }
        // Outside the day's lock: a score's answer already holds the records' lock and then takes the day's.
        return rows.ToDictionary(d => d.Key, d => records.With(d.Key, d.GolfUID, r => new UserSoloChallengeDTO
        {
            Key = d.Key, GolfUID = d.GolfUID, GolfNickname = r.GolfNickname, CurrXP = r.CurrXP, AvatarCode = r.AvatarCode, ScoreI = d.ScoreI,
        }, false));
    }
}

/// <summary>The players of one solo day, in the order they came.</summary>
public sealed class SoloDay
{
    public string? DateStr { get; set; }
    public List<SoloDayRow> Rows { get; set; } = [];
}

public sealed class SoloDayRow
{
    public string Key { get; set; } = "";
    public long GolfUID { get; set; }
    public string? GolfNickname { get; set; }
    public long CurrXP { get; set; }
    public long AvatarCode { get; set; } = -1;
    public int ScoreI { get; set; } = -1;

    /// <summary>The player's rank when he started the day: his course's solo multiplier scales his place's coins.</summary>
    public int RankIDOnStart { get; set; } = -1;
}
