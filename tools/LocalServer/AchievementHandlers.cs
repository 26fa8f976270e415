using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// The achievements area: each account's counts (matches played to their end, victories per ranked
/// course, holes in one, balls owned, level) against the shipped definitions (assets/GameData/
/// Achievements.json). A redeem of the next reached level adds its diamonds; a match that takes a count
/// over a threshold pushes the unlock to the player.
/// </summary>
internal sealed class AchievementHandlers(RecordStore records, ServerCatalogs catalogs, Func<long> nowMS)
{
    /// <summary>The ranked courses' achievements, by the course's display name.</summary>
    public static readonly IReadOnlyDictionary<string, AchievementType> CourseVictories = new Dictionary<string, AchievementType>(StringComparer.Ordinal)
    {
        ["Miami"] = AchievementType.VICTORIES_MIAMI,
        ["Paris"] = AchievementType.VICTORIES_PARIS,
        ["London"] = AchievementType.VICTORIES_LONDON,
        ["Rio"] = AchievementType.VICTORIES_RIO,
        ["New York"] = AchievementType.VICTORIES_NEW_YORK,
    };

    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        switch (dto.Event)
        {
            case AchievementTrellisConnection.EVENT_GET_PROGRESS:
                var progress = records.With(from.Account!.Key, from.Account.GolfUID, r => Progress(r, catalogs), false);
                from.Send(dto.Event, progress, requestUID: dto.RequestUID);
                return true;
            case AchievementTrellisConnection.EVENT_REDEEM_GIFT:
                var ret = _redeem(from.Account!, dto.Attachment as RedeemAchievementGiftDTO);
                if (ret is null) from.SendError(dto.Event, ErrorTypes.NOT_ALLOWED, "No such level to redeem", dto.RequestUID);
                else from.Send(dto.Event, ret, requestUID: dto.RequestUID);
                return true;
        }
        return false;
    }

    /// <summary>What the record counts for one achievement.</summary>
    public static long Count(PlayerRecord r, AchievementType type, ServerCatalogs catalogs) => type switch
    {
        AchievementType.NUM_GAMES => r.Achievements.Games,
        AchievementType.NUM_HOLES_IN_ONE => r.Achievements.HolesInOne,
        AchievementType.BALLS_OWNED => r.Balls.Count,
        AchievementType.GET_LEVEL => PlayerXPLevelUtil.GetLevel(r.CurrXP, out _),
        _ => CourseVictories.Values.Contains(type)
            ? catalogs.All<Course>().Where(c => c.DisplayName is { } name && CourseVictories.TryGetValue(name, out var t) && t == type)
                .Sum(c => r.Achievements.Victories.GetValueOrDefault(c.Key!))
            : 0,
    };

    public static PlayerAchievement Record(PlayerRecord r, GameAchievement definition, ServerCatalogs catalogs) => new()
    {
        Type = definition.TypeAsAchievementType,
        CurrentCount = Count(r, definition.TypeAsAchievementType, catalogs),
        RedeemedDates = [.. r.Achievements.RedeemedDates.GetValueOrDefault(definition.Type) ?? []],
        RedeemedStep = (r.Achievements.RedeemedDates.GetValueOrDefault(definition.Type)?.Count ?? 0) - 1,
    };

    public static GetAchievementsProgressDTO Progress(PlayerRecord r, ServerCatalogs catalogs) => new()
    {
        Progression = catalogs.All<GameAchievement>().ToDictionary(
            d => d.Type.ToString(System.Globalization.CultureInfo.InvariantCulture), d => Record(r, d, catalogs)),
    };

    /// <summary>The login's progress, keyed by type as the game data carries it.</summary>
    public static System.Text.Json.Nodes.JsonObject LoginWire(PlayerRecord r, ServerCatalogs catalogs)
    {
        var all = new System.Text.Json.Nodes.JsonObject();
        foreach (var definition in catalogs.All<GameAchievement>())
        {
            var record = Record(r, definition, catalogs);
            all[definition.Type.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new System.Text.Json.Nodes.JsonObject
            {
                ["class"] = record.ServerClassName,
                ["currentCount"] = record.CurrentCount,
                ["redeemedStep"] = record.RedeemedStep,
                ["redeemedDates"] = new System.Text.Json.Nodes.JsonArray([.. (record.RedeemedDates ?? []).Select(d => (System.Text.Json.Nodes.JsonNode)d)]),
            };
        }
        return all;
    }

    private RedeemAchievementGiftRetDTO? _redeem(LocalAccount account, RedeemAchievementGiftDTO? dto)
    {
        if (dto is null || catalogs.All<GameAchievement>().FirstOrDefault(d => d.Type == dto.Type) is not { } definition) return null;
        return records.With(account.Key, account.GolfUID, r =>
        {
            var dates = r.Achievements.RedeemedDates.GetValueOrDefault(definition.Type) ?? [];
            int step = dates.Count;
            // Only the next level, once reached.
            if (dto.StepToRedeem != step || definition.GetLevelPassed(Count(r, definition.TypeAsAchievementType, catalogs)) < step) return null;
            dates.Add(nowMS());
            r.Achievements.RedeemedDates[definition.Type] = dates;
            r.AddMoney((int)MoneyType.SECONDARY, definition.GetReward(step));
            return new RedeemAchievementGiftRetDTO
            {
                Type = definition.Type,
                Success = true,
                PlayerAchievement = Record(r, definition, catalogs),
                MoneySecondary = r.Balance((int)MoneyType.SECONDARY),
            };
        }, true);
    }

    /// <summary>The levels reached now, by type: a match's end compares them before and after.</summary>
    public static Dictionary<int, int> Levels(PlayerRecord r, ServerCatalogs catalogs) =>
        catalogs.All<GameAchievement>().ToDictionary(d => d.Type, d => d.GetLevelPassed(Count(r, d.TypeAsAchievementType, catalogs)));

    /// <summary>A match's end counted into the record: played, won on its course, its holes in one.</summary>
    public static void CountMatch(PlayerRecord r, string? courseKey, bool won, int holesInOne)
    {
        r.Achievements.Games++;
        r.Achievements.HolesInOne += holesInOne;
        if (won && courseKey is not null) r.Achievements.Victories[courseKey] = r.Achievements.Victories.GetValueOrDefault(courseKey) + 1;
    }

    /// <summary>The unlock messages of every level reached between two counts.</summary>
    public static List<NotifyNewUnlockedAchievementDTO> Unlocked(PlayerRecord r, Dictionary<int, int> before, ServerCatalogs catalogs)
    {
        var unlocked = new List<NotifyNewUnlockedAchievementDTO>();
        foreach (var definition in catalogs.All<GameAchievement>())
        {
            int now = definition.GetLevelPassed(Count(r, definition.TypeAsAchievementType, catalogs));
            if (now > before.GetValueOrDefault(definition.Type, -1))
                unlocked.Add(new NotifyNewUnlockedAchievementDTO { Type = definition.Type, Progression = Record(r, definition, catalogs) });
        }
        return unlocked;
    }
}
