using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Wire;

namespace Golf.LocalServer;

/// <summary>
/// The daily challenge's verdict, a rule of this server's own (house rule): a total of at most par × levels beats
/// the day (its prize granted); a beaten day that may be doubled, played again and beaten before the
/// next day opens, is doubled (the prize once more, multiplier 2); a failed doubling keeps the day
/// beaten; any other total does not beat it. The next day opens the house's hours after the first beat. A total
/// below one shot a level or above ten, or a day not playable now, is refused.
/// </summary>
internal sealed partial class BonusHandlers
{
    public const int MAX_SHOTS_PER_LEVEL = Golf.Wire.Constants.MAX_SHOTS;

    private Answer _daily(LocalAccount account, DailyChallengeDTO? dto)
    {
        if (dto is null || catalogs.All<DailyChallenge>().FirstOrDefault(d => d.Day == dto.Day) is not { } day)
            return _error(ErrorTypes.CANT_FIND_ENTITY, "No such day");
        int levels = Math.Max(1, day.LevelNames?.Count ?? 0);
        if (dto.Score < levels || dto.Score > MAX_SHOTS_PER_LEVEL * levels) return _error(ErrorTypes.BAD_ATTACHMENT, "The total is not one of a played day");
        long now = nowMS();
        return records.With(account.Key, account.GolfUID, r =>
        {
            var statuses = r.Bonus.DailyStatuses;
            int count = statuses.Count;
            var last = count == 0 ? DailyChallengeStatus.NOT_BEATEN : (DailyChallengeStatus)statuses[count - 1];
            bool newDay = dto.Day == count && now >= r.Bonus.NextDayTS && (count == 0 || last != DailyChallengeStatus.NOT_BEATEN);
            bool retry = dto.Day == count - 1 && last == DailyChallengeStatus.NOT_BEATEN;
            bool doubling = dto.Day == count - 1 && last == DailyChallengeStatus.BEATEN && day.CanDoublePrize && now < r.Bonus.NextDayTS;
            if (!newDay && !retry && !doubling) return _error(ErrorTypes.NOT_ALLOWED, "The day is not playable now");
            if (newDay) statuses.Add((int)DailyChallengeStatus.NOT_BEATEN);
            bool beaten = dto.Score <= (day.Par + rules.Challenges.DailyShotsOverPar) * levels;
            var result = new DailyChallengeResultDTO { Day = dto.Day, Score = dto.Score, Status = statuses[dto.Day] };
            if (beaten)
            {
                var prize = day.PrizeKey is { } key ? catalogs.Get<Prize>(key) : null;
                if (doubling)
                {
                    result.Status = statuses[dto.Day] = (int)DailyChallengeStatus.DOUBLED;
                    if (prize is not null) (result.Prize = Give(r, prize)).Multiplier = 2;
                }
                else
                {
                    result.Status = statuses[dto.Day] = (int)DailyChallengeStatus.BEATEN;
                    r.Bonus.NextDayTS = now + rules.Challenges.DailyNextDayMS;
                    if (prize is not null) result.Prize = Give(r, prize);
                }
            }
            result.NextDayTS = r.Bonus.NextDayTS;
            return new Answer(result, 0, null);
        }, true);
    }
}
