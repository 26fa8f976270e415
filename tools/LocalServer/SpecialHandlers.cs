using System.Text.Json;
using System.Text.Json.Nodes;
using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// The specials of the local server: the shipped collect-groups event and progress event, each run over the
/// current week (Monday 00:00 UTC to the next Monday) and sent in the game data. A match its referee ends counts
/// for each running event whose game-type rules take it (<see cref="Special.IsForGameType"/>, not the big
/// tournament; <see cref="Special.HasPlayedSpecialGame"/>): the collect-groups event adds its
/// <see cref="Special.PointsPer"/>, the progress event one game (a won one when it needs a win), and a step
/// reached grants that step's prize. The group is the accounts whose rank falls in the player's rank group and
/// the server's own hunters of the house rule;
/// the last score is the gain since the last ask. After an event's end the next login grants each place's
/// prize of the group (dense places, the group's prizes by place) and puts the notice in the game data,
/// until the player has seen it; a place without a prize gets no notice.
/// </summary>
public sealed class SpecialHandlers(RecordStore records, ServerCatalogs catalogs, Func<long> nowMS, Func<PlayerRecord, Prize, PrizeWon> give, Rules.EventRules rules,
    IReadOnlyList<string>? rivalNames = null)
{
    public const long WEEK_MS = 7L * 24 * 3600 * 1000;

    /// <summary>Monday 00:00 UTC of the week holding <paramref name="ms"/>.</summary>
    public static long WeekStart(long ms)
    {
        var day = DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime.Date;
        int back = ((int)day.DayOfWeek + 6) % 7;
        return new DateTimeOffset(day.AddDays(-back), TimeSpan.Zero).ToUnixTimeMilliseconds();
    }

    /// <summary>The server's events this week: the shipped ones moved to the week.</summary>
    public List<Special> Running(long now)
    {
        long start = WeekStart(now);
        var list = new List<Special>();
        foreach (var key in rules.WeeklySpecials)
            if (_retimed(key, start) is { } special) list.Add(special);
        return list;
    }

    private Special? _retimed(string key, long start)
    {
        if (catalogs.Get<Special>(key) is not { } shipped) return null;
        var copy = (Special)JsonSerializer.Deserialize(JsonSerializer.SerializeToUtf8Bytes(shipped, shipped.GetType(), ServerJson.Write), shipped.GetType(), JsonProfiles.WireRead)!;
        (copy.StartTS, copy.EndTS) = (start, start + WEEK_MS);
        return copy;
    }

    /// <summary>The game data's list of specials.</summary>
    public JsonArray GameDataWire() => [.. Running(nowMS()).Select(s => JsonSerializer.SerializeToNode(s, s.GetType(), ServerJson.Write))];

    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        var account = from.Account!;
        switch (dto.Event)
        {
            case SpecialTrellisConnection.EVENT_GET_GROUP:
                if (_collect() is not { } special) break;
                from.Send(dto.Event, Group(account.Key, special), requestUID: dto.RequestUID);
                return true;
            case SpecialTrellisConnection.EVENT_GET_GROUP_SCORE:
                if (_collect() is not { } scored) break;
                from.Send(dto.Event, records.With(account.Key, account.GolfUID, r => _entry(r, scored).Points, false), requestUID: dto.RequestUID);
                return true;
            case SpecialTrellisConnection.EVENT_GET_GROUP_LAST_SCORE:
                if (_collect() is not { } last) break;
                var ret = records.With(account.Key, account.GolfUID, r =>
                {
                    var entry = _entry(r, last);
                    var answer = new GetSpecialCollectGroupLastScoreRetDTO { LastScore = entry.Points - entry.PointsSeen, TotalScore = entry.Points };
                    entry.PointsSeen = entry.Points;
                    return answer;
                }, true);
                from.Send(dto.Event, ret, requestUID: dto.RequestUID);
                return true;
            default:
                return false;
        }
        from.SendError(dto.Event!, ErrorTypes.NOT_ALLOWED, "No collect-groups event runs", dto.RequestUID);
        return true;
    }

    private SpecialCollectGroups? _collect() => Running(nowMS()).OfType<SpecialCollectGroups>().FirstOrDefault();

    private static SpecialRecord _entry(PlayerRecord r, Special special)
    {
        var entry = r.Specials.Find(e => e.Key == special.Key && e.StartTS == special.StartTS);
        if (entry is null)
        {
            entry = new SpecialRecord { Key = special.Key!, StartTS = special.StartTS, EndTS = special.EndTS };
            r.Specials.Add(entry);
        }
        return entry;
    }

    /// <summary>The player's group in an event: the accounts of his rank group with their points.</summary>
    public SpecialCollectGroup Group(string playerKey, SpecialCollectGroups special)
    {
        var all = records.SnapshotAll();
        var me = all.Find(r => r.Key == playerKey);
        int groupID = special.GetGroupIDForRank(me?.Rank.RankID ?? -1);
        var scores = new Dictionary<string, UserSpecialGroupsDTO>(StringComparer.Ordinal);
        foreach (var r in all.Where(r => special.GetGroupIDForRank(r.Rank.RankID) == groupID))
            // Keyed by the bare id after the key's last dot, one of the two forms the client reads.
            scores[r.Key[(r.Key.LastIndexOf('.') + 1)..]] = new UserSpecialGroupsDTO
            {
                Key = r.Key, GolfUID = r.GolfUID, GolfNickname = r.GolfNickname, AvatarCode = r.AvatarCode,
                Score = r.Specials.Find(e => e.Key == special.Key && e.StartTS == special.StartTS)?.Points ?? 0,
            };
        _addRivals(scores, special, groupID);
        return new SpecialCollectGroup { GroupID = groupID, NumPlayers = scores.Count, Scores = scores };
    }

    /// <summary>
    /// The group's own hunters (house rule): the same names and week totals for a group and week in every run, their
    /// points coming evenly through the week in the event's steps, so a local player has a board to climb.
    /// </summary>
    private void _addRivals(Dictionary<string, UserSpecialGroupsDTO> scores, SpecialCollectGroups special, int groupID)
    {
        if (rules.HuntRivals <= 0) return;
        int low = rules.HuntRivalWeekPoints.Count > 0 ? rules.HuntRivalWeekPoints[0] : 0;
        int high = rules.HuntRivalWeekPoints.Count > 1 ? rules.HuntRivalWeekPoints[1] : low;
        double done = Math.Clamp((double)(nowMS() - special.StartTS) / Math.Max(1, special.EndTS - special.StartTS), 0, 1);
        int step = Math.Max(1, special.PointsPer);
        for (int seat = 0; seat < rules.HuntRivals; seat++)
        {
            var draw = new Random(unchecked((int)(special.StartTS / 1000) * 31 + groupID * 7919 + seat * 104729));
            int week = draw.Next(Math.Min(low, high), Math.Max(low, high) + 1);
            string name = rivalNames is { Count: > 0 } names ? names[draw.Next(names.Count)] : "Hunter" + (seat + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            string id = "hunter" + seat.ToString(System.Globalization.CultureInfo.InvariantCulture);
            scores[id] = new UserSpecialGroupsDTO
            {
                Key = RIVAL_KEY_PREFIX + id, GolfUID = -1 - seat, GolfNickname = name, AvatarCode = -1, Score = (int)(week * done) / step * step,
            };
        }
    }

    /// <summary>The key of a group's own hunter: no account has it.</summary>
    public const string RIVAL_KEY_PREFIX = "HuntRival.";

    /// <summary>A finished match of one account: the points of each running event it counts for, and the prize of a progress step it reached.</summary>
    public (int ProgressPoints, PrizeWon? StepPrize) CountMatch(PlayerRecord r, int gameType, bool didQuit, bool didWin)
    {
        int progress = 0;
        PrizeWon? prize = null;
        foreach (var special in Running(nowMS()))
        {
            if (!special.IsForGameType((GameType)gameType, false) || !special.HasPlayedSpecialGame(gameType, didQuit)) continue;
            var entry = _entry(r, special);
            switch (special)
            {
                case SpecialCollectGroups:
                    entry.Points += special.PointsPer;
                    break;
                case SpecialProgress steps:
                    if (steps.NeedsToWin && !didWin) break;
                    entry.Points++;
                    progress = entry.Points;
                    int step = steps.NumGames?.IndexOf(entry.Points) ?? -1;
                    if (step >= 0 && special.Prizes is { } prizes && step < prizes.Count && catalogs.Get<Prize>(prizes[step]) is { } stepPrize)
                        prize = give(r, stepPrize);
                    break;
            }
        }
        return (progress, prize);
    }

    /// <summary>The progress event's games of this account this week; 0 without the event.</summary>
    public int ProgressPoints(PlayerRecord r) =>
        Running(nowMS()).OfType<SpecialProgress>().FirstOrDefault() is { } special ? r.Specials.Find(e => e.Key == special.Key && e.StartTS == special.StartTS)?.Points ?? 0 : 0;

    /// <summary>
    /// At login: each ended collect-groups event of this account is settled once: the place's prize is granted and
    /// becomes the pending notice. Returns the notice still pending (the last one), or none.
    /// </summary>
    public PrizeWonResults? Settle(PlayerRecord r)
    {
        long now = nowMS();
        foreach (var entry in r.Specials.Where(e => !e.Settled && e.EndTS <= now).ToList())
        {
            entry.Settled = true;
            if (catalogs.Get<Special>(entry.Key) is not SpecialCollectGroups shipped) continue;
            var special = _retimed(entry.Key, entry.StartTS) as SpecialCollectGroups ?? shipped;
            var group = Group(r.Key, special);
            int place = Golf.Kit.SpecialBoard.PlaceOf(group, r.Key);
            var prizes = _groupPrizes(special, group.GroupID);
            if (place < 1 || place > prizes.Count) continue;
            var won = give(r, prizes[place - 1]);
            r.PendingPrize = new PendingPrizeRecord
            {
                PrizeKey = won.PrizeKey, Money = won.Money, InGameProductKey = won.InGameProductKey, InGameProductAmount = won.InGameProductAmount, FinalPos = place,
                CardKeysMap = won.CardKeysMap, BallKey = won.BallKey, ForceInc = won.ForceInc, PrecisionInc = won.PrecisionInc,
            };
        }
        return r.PendingPrize is { } pending
            ? new PrizeWonResults
            {
                FinalPos = pending.FinalPos,
                PrizeWon = new PrizeWon
                {
                    PrizeKey = pending.PrizeKey, Money = pending.Money, InGameProductKey = pending.InGameProductKey, InGameProductAmount = pending.InGameProductAmount,
                    CardKeysMap = pending.CardKeysMap, BallKey = pending.BallKey, ForceInc = pending.ForceInc, PrecisionInc = pending.PrecisionInc,
                },
            }
            : null;
    }

    private List<Prize> _groupPrizes(SpecialCollectGroups special, int groupID)
    {
        var result = new List<Prize>();
        if (special.PrizeStubPerGroupID is not { } stubs || groupID < 0 || groupID >= stubs.Count || stubs[groupID] is not { } stub) return result;
        foreach (var key in special.Prizes ?? [])
            if (key is not null && key.Contains(stub, StringComparison.Ordinal) && catalogs.Get<Prize>(key) is { } prize) result.Add(prize);
        return result;
    }

    /// <summary>The player has seen his results: the pending notice goes.</summary>
    public void Seen(string key, long golfUID) => records.With(key, golfUID, r => r.PendingPrize = null, true);

    public static JsonObject? ResultsWire(PrizeWonResults? results) => results is null ? null : new JsonObject
    {
        ["class"] = new Golf.Account.PlayerResults().ServerClassName,
        ["prizeResults"] = JsonSerializer.SerializeToNode(results, ServerJson.Write),
    };
}
