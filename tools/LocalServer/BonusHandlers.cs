using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// The bonus area from the catalogs and the tunables: the hourly bonus every `HourlyBonusHours` (the
/// hourly amounts of the tunables), the daily cards (a catalog card drawn at random, at most
/// `DailyBonusMaxCards` a day, priced by the client's rule, a new day after the house's hours) and their refusal,
/// and the spin (free after the house's hours, else one premium ticket; a catalog prize of that kind, drawn by the
/// house odds). Due times are kept in the player's record.
/// </summary>
internal sealed partial class BonusHandlers(RecordStore records, ServerCatalogs catalogs, CardDraw draws, Func<long> nowMS, Rules.HouseRules rules)
{
    public const string FREE_SPIN = "FreeSpin", PREMIUM_SPIN = "PremiumSpin";

    private readonly Random m_random = new();
    private readonly object m_randomLock = new();

    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        Answer? answer = dto.Event switch
        {
            BonusMessages.EVENT_GET_HOURLY_BONUS => _hourly(from.Account!, dto.Attachment as GetHourlyBonusDTO),
            BonusMessages.EVENT_GET_DAILY_BONUS_CARD => _card(from.Account!),
            BonusMessages.EVENT_REFUSE_DAILY_BONUS => _refuse(from.Account!),
            BonusMessages.EVENT_GET_SPIN_PRIZE => _spin(from.Account!, dto.Attachment as GetSpinPrizeDTO),
            BonusMessages.EVENT_GET_ADVENT_CALENDAR_PRIZE => _advent(from.Account!, dto.Attachment),
            DailyChallengeTrellisConnection.EVENT_SUBMIT_SCORE => _daily(from.Account!, dto.Attachment as DailyChallengeDTO),
            BonusMessages.EVENT_GET_REWARDED_VIDEO_BONUS => _video(from.Account!, dto.Attachment as GetRewardedVideoBonusDTO),
            _ => null,
        };
        if (answer is not { } a) return false;
        if (a.Message is null) from.Send(dto.Event!, a.Attachment, requestUID: dto.RequestUID);
        else from.SendError(dto.Event!, a.Error, a.Message, dto.RequestUID, a.Data);
        return true;
    }

    /// <summary>A new player's daily bonus falls due the house's hours after his first login (a next time of 0 reads as "no daily bonus").</summary>
    public static void OnLogin(PlayerRecord r, long now, long dailyBonusMS)
    {
        // Not due at once: a new player's first home is the tutorial's end, not the daily challenge's
        // popup a due bonus would open over it. His first day's cards are in the shop meanwhile.
        if (r.Bonus.NextDailyBonusTS == 0) r.Bonus.NextDailyBonusTS = now + dailyBonusMS;
    }

    private readonly record struct Answer(object? Attachment, int Error, string? Message, object? Data = null);

    private static Answer _error(int error, string message, object? data = null) => new(null, error, message, data);

    private PlayerBonus _state(PlayerRecord r) => new()
    {
        VideoFlags = VideoFlags(r, catalogs.Tunables, nowMS()),
        NextDailyBonusTS = r.Bonus.NextDailyBonusTS,
        LastHourlyBonusTS = r.Bonus.LastHourlyBonusTS,
        LastHourlyBonusSecondaryTS = r.Bonus.LastHourlyBonusSecondaryTS,
        DailyNumCardsDrawn = r.Bonus.DailyNumCardsDrawn,
        DailyHasSeenSpecial = r.Bonus.DailyHasSeenSpecial,
        NextFreeSpinTS = r.Bonus.NextFreeSpinTS,
    };

    /// <summary>
    /// The rarity the daily popup hints at: on the weekly special day (a weekday numbered from Sunday 1, the
    /// server's UTC calendar) the weekly rarity, or the daily one when that is 0; on other days the daily one.
    /// </summary>
    public static int HintedRarity(VarConstant tunables, long nowMS)
    {
        int weekday = (int)DateTimeOffset.FromUnixTimeMilliseconds(nowMS).UtcDateTime.DayOfWeek + 1;
        int rarity = weekday == tunables.DailyBonusWeeklySpecialCardDay && tunables.DailyBonusWeeklySpecialCardRarity != 0
            ? tunables.DailyBonusWeeklySpecialCardRarity : tunables.DailyBonusSpecialCardRarity;
        return Math.Max((int)CardRarity.COMMON, rarity);
    }

    private static List<long> _money(PlayerRecord r) => [.. r.Money.Take(2)];

    private Answer _hourly(LocalAccount account, GetHourlyBonusDTO? dto)
    {
        if (dto is null || dto.BonusType is not (0 or 1)) return _error(ErrorTypes.BAD_ATTACHMENT, "An hourly bonus is of coins or diamonds");
        if (catalogs.Tunables is not { HourlyBonusHours: > 0 } tunables) return _error(ErrorTypes.NOT_ALLOWED, RequestHandlers.NOT_AVAILABLE);
        long now = nowMS();
        bool coins = dto.BonusType == 0;
        long amount = coins ? tunables.RewardedAdHourlyAmount : tunables.RewardedAdHourlySecondaryAmount;
        int moneyType = coins ? tunables.RewardedAdHourlyMoneyType : tunables.RewardedAdHourlySecondaryMoneyType;
        if (amount <= 0 || moneyType is not (0 or 1)) return _error(ErrorTypes.NOT_ALLOWED, RequestHandlers.NOT_AVAILABLE);
        return records.With(account.Key, account.GolfUID, r =>
        {
            long last = coins ? r.Bonus.LastHourlyBonusTS : r.Bonus.LastHourlyBonusSecondaryTS;
            if (now < last + tunables.HourlyBonusHours * BonusHandler.HOUR_MS) return _error(ErrorTypes.BONUS_CANT_GET_BONUS, "The hourly bonus is not due yet", _state(r));
            if (coins) r.Bonus.LastHourlyBonusTS = now;
            else r.Bonus.LastHourlyBonusSecondaryTS = now;
            r.AddMoney(moneyType, amount);
            var given = new List<long> { 0, 0, 0 };
            given[moneyType] = amount;
            return new Answer(new GetBonusDTO { PlayerBonus = _state(r), CurrMoney = _money(r), BonusMoney = given }, 0, null);
        }, true);
    }

    // A new day opens when the next daily time has passed: its count starts again.
    private static void _openDay(PlayerRecord r, long now)
    {
        if (now >= r.Bonus.NextDailyBonusTS) (r.Bonus.DailyNumCardsDrawn, r.Bonus.DailyHasSeenSpecial) = (0, false);
    }

    private Answer _card(LocalAccount account)
    {
        if (catalogs.Tunables is not { DailyBonusMaxCards: > 0 } tunables || catalogs.All<Card>().Count == 0)
            return _error(ErrorTypes.NOT_ALLOWED, RequestHandlers.NOT_AVAILABLE);
        long now = nowMS();
        return records.With(account.Key, account.GolfUID, r =>
        {
            _openDay(r, now);
            // The shop offers a card while the day has one left, a new account's first day included.
            if (r.Bonus.DailyNumCardsDrawn >= tunables.DailyBonusMaxCards)
                return _error(ErrorTypes.BONUS_CANT_GET_BONUS, "No daily card is left today", new GetBonusDTO { PlayerBonus = _state(r), CurrMoney = _money(r) });
            var price = _state(r).GetDailyBonusCardPrice(tunables);
            if (r.Balance((int)price.MoneyType) < price.Value) return _error(ErrorTypes.BONUS_CANT_AFFORD, "Not enough money for the card");
            r.AddMoney((int)price.MoneyType, -price.Value);
            // The day's first card is of the rarity the popup hints at, or rarer; the others by the house odds.
            var card = (r.Bonus.DailyHasSeenSpecial ? draws.One() : draws.One(HintedRarity(tunables, now))) ?? _pick(catalogs.All<Card>());
            r.Bonus.DailyHasSeenSpecial = true;
            string name = PlayerCards.Sanitise(card.Key!);
            r.Cards[name] = r.Cards.GetValueOrDefault(name) + 1;
            if (r.Bonus.DailyNumCardsDrawn == 0) r.Bonus.NextDailyBonusTS = now + rules.Bonuses.DailyBonusMS;
            r.Bonus.DailyNumCardsDrawn++;
            return new Answer(new GetBonusDTO
            {
                PlayerBonus = _state(r), CurrMoney = _money(r), BonusCardKey = card.Key, BonusCardPrice = (int)price.Value,
                BonusCardPriceMoneyType = (int)price.MoneyType,
            }, 0, null);
        }, true);
    }

    private Answer _refuse(LocalAccount account)
    {
        long now = nowMS();
        return records.With(account.Key, account.GolfUID, r =>
        {
            _openDay(r, now);
            // A refused day counts as taken: nothing more until the next one.
            if (now >= r.Bonus.NextDailyBonusTS) r.Bonus.NextDailyBonusTS = now + rules.Bonuses.DailyBonusMS;
            r.Bonus.DailyNumCardsDrawn = Math.Max(r.Bonus.DailyNumCardsDrawn, catalogs.Tunables?.DailyBonusMaxCards ?? 0);
            return new Answer(_state(r), 0, null);
        }, true);
    }

    private Answer _spin(LocalAccount account, GetSpinPrizeDTO? dto)
    {
        if (dto is null) return _error(ErrorTypes.BAD_ATTACHMENT, "A spin says whether it is free");
        var prizes = catalogs.All<Prize>().Where(p => p.Key!.Contains(dto.IsFree ? FREE_SPIN : PREMIUM_SPIN, StringComparison.Ordinal)).ToList();
        if (prizes.Count == 0) return _error(ErrorTypes.NOT_ALLOWED, RequestHandlers.NOT_AVAILABLE);
        long now = nowMS();
        return records.With(account.Key, account.GolfUID, r =>
        {
            if (dto.IsFree)
            {
                if (now < r.Bonus.NextFreeSpinTS) return _error(ErrorTypes.BONUS_CANT_GET_BONUS, "The free spin is not due yet", _state(r));
                r.Bonus.NextFreeSpinTS = now + rules.Bonuses.FreeSpinMS;
            }
            else
            {
                if (r.Items.GetValueOrDefault(BonusHandler.PREMIUM_SPIN_ITEM_KEY) < 1) return _error(ErrorTypes.BONUS_CANT_GET_BONUS, "No premium spin is held", _state(r));
                r.Items[BonusHandler.PREMIUM_SPIN_ITEM_KEY]--;
            }
            var won = Give(r, _pickWeighted(prizes, p => rules.Bonuses.WeightOf(p.Key)));
            return new Answer(new GetSpinPrizeRetDTO { NextFreeSpinTS = r.Bonus.NextFreeSpinTS, WasFree = dto.IsFree, PrizeWon = won }, 0, null);
        }, true);
    }

    /// <summary>
    /// Today's advent door: today is the player's local date from his hour offset (clamped to the world's
    /// zones); only 1 to 24 December, once a day, with that day's catalog prize.
    /// </summary>
    private Answer _advent(LocalAccount account, object? attachment)
    {
        int? offset = attachment switch { int i => i, long l => (int)Math.Clamp(l, -100, 100), double d when d == Math.Floor(d) => (int)Math.Clamp(d, -100, 100), _ => null };
        if (offset is not { } hours) return _error(ErrorTypes.BAD_ATTACHMENT, "The claim carries the hour offset");
        var local = DateTimeOffset.FromUnixTimeMilliseconds(nowMS()).UtcDateTime.AddHours(Math.Clamp(hours, -12, 14));
        if (!Golf.Api.AdventCalendar.CanShowOn(local)) return _error(ErrorTypes.NOT_ALLOWED, "The advent calendar is closed");
        int day = local.Day - 1;
        var prize = catalogs.All<Prize>().FirstOrDefault(p => p.Key!.StartsWith(Golf.Api.AdventCalendar.M_PRIZE_KEY_STUB, StringComparison.Ordinal)
            && Golf.Api.AdventCalendar.DayNumber(p.Key) == day + 1);
        if (prize is null) return _error(ErrorTypes.NOT_ALLOWED, RequestHandlers.NOT_AVAILABLE);
        return records.With(account.Key, account.GolfUID, r =>
        {
            if ((r.AdventDayFlags & (1 << day)) != 0) return _error(ErrorTypes.BONUS_CANT_GET_BONUS, "Today's door is already open");
            r.AdventDayFlags |= 1 << day;
            return new Answer(new GetAdventCalendarRetDTO { UncoveredDayFlags = r.AdventDayFlags, PrizeWon = Give(r, prize) }, 0, null);
        }, true);
    }

    /// <summary>
    /// A catalog prize added to the record, stated as the client grants it: the new balances, the cards drawn
    /// of the prize's kind, its ball (<see cref="Grants.GiveBall"/>), its rating points and the product.
    /// </summary>
    public PrizeWon Give(PlayerRecord r, Prize prize)
    {
        r.AddMoney(0, prize.MoneyPrimary);
        r.AddMoney(1, prize.MoneySecondary);
        var won = new PrizeWon { PrizeKey = prize.Key, Money = [r.Money[0], r.Money[1], -1] };
        if (prize.NumCards > 0 && prize.CardsType != (int)CardTypePrize.NONE)
        {
            var cards = Grants.CountByKey(draws.Prize((CardTypePrize)prize.CardsType, prize.NumCards));
            Grants.AddCards(r, cards);
            won.CardKeysMap = cards;
        }
        won.BallKey = Grants.GiveBall(r, catalogs, prize.BallType)?.Key;
        Grants.AddRatings(r, prize.ForceInc, prize.PrecisionInc);
        (won.ForceInc, won.PrecisionInc) = (Math.Max(0, prize.ForceInc), Math.Max(0, prize.PrecisionInc));
        if (catalogs.Get<InGameProduct>(prize.InGameProductKey) is { } product && prize.InGameProductAmount > 0)
        {
            switch (product.TypeAsInGameProductType)
            {
                case InGameProductType.FREE_WORLD_CUP or InGameProductType.FREE_SPIN_TICKET or InGameProductType.FREE_SOLO:
                    r.Items[product.Key!] = r.Items.GetValueOrDefault(product.Key!) + prize.InGameProductAmount;
                    break;
                case InGameProductType.BOOSTER when product.ProductKey is { } booster:
                    r.Boosters[booster] = r.Boosters.GetValueOrDefault(booster) + prize.InGameProductAmount;
                    break;
                default:
                    return won;
            }
            (won.InGameProductKey, won.InGameProductAmount) = (product.Key, prize.InGameProductAmount);
        }
        return won;
    }

    // A draw by weight (the spin's house odds); all weights 0 draws evenly.
    private T _pickWeighted<T>(IReadOnlyList<T> from, Func<T, int> weight)
    {
        int total = from.Sum(weight);
        if (total <= 0) return _pick(from);
        int roll;
        lock (m_randomLock) roll = m_random.Next(total);
        foreach (var item in from)
        {
            roll -= weight(item);
            if (roll < 0) return item;
        }
        return from[^1];
    }

    private T _pick<T>(IReadOnlyList<T> from)
    {
        lock (m_randomLock) return from[m_random.Next(from.Count)];
    }
}
