using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

public delegate void SignalOnGetHourlyBonusHandler(MoneyType bonusType, List<long> bonusMoney);

public delegate void SignalOnGetDailyBonusCardHandler(string? cardKey, Price cardPrice, int numCardsDrawn);

public delegate void SignalOnGetSpinPrizeHandler(PrizeWon? prizeWon, bool wasFree);

/// <summary>Where a wheel asks for its prize: the answer comes once through the event, granted already.</summary>
public interface ISpinPrizes
{
    event SignalOnGetSpinPrizeHandler? SignalOnGetSpinPrize;
    void GetSpinPrize(bool isFreeSpin);
}

/// <summary>Where the daily card pick asks for the card under a face-down slot; the reply comes once through the event.</summary>
public interface IDailyBonusCards
{
    event SignalOnGetDailyBonusCardHandler? SignalOnGetDailyBonusCard;
    void GetDailyBonusCard(int chosenCardIndex);
}

/// <summary>Where the shop's hourly tiles ask for their bonus; the answer, or the failure, comes once through the event.</summary>
public interface IHourlyBonuses
{
    event SignalOnGetHourlyBonusHandler? SignalOnGetHourlyBonus;

    /// <summary>Asks for the hourly bonus of coins or diamonds; false, with nothing sent and nothing to wait for, when it is not due now.</summary>
    bool AskHourlyBonus(MoneyType bonusType);
}

/// <summary>
/// The bonus area: the hourly bonus, the daily bonus card and its refusal, the prize of a spin and
/// the claim of a watched video. Every reply is applied to the local player (money, cards, bonus
/// state, items, prizes) before the screens hear of it. It also keeps the due flags of the last
/// <see cref="CheckForBonuses"/>. One request per event name is out at a time: a second one is
/// answered at once as a failure. The server decides every amount; the client sends the choice.
/// </summary>
public sealed class BonusHandler : AreaConnection, ISpinPrizes, IDailyBonusCards, IHourlyBonuses
{
    public const long HOUR_MS = 3_600_000;
    public const long BUFFER_MS = 0;
    public const string PREMIUM_SPIN_ITEM_KEY = "InGameProduct.1PremiumSpin";

    private static readonly List<long> s_noMoney = [];
    private static readonly Price s_failed = new(-1, MoneyType.PRIMARY);
    private static readonly Price s_none = new(0, MoneyType.PRIMARY);

    private readonly Func<Tracking?> m_tracking;
    private readonly HashSet<string> m_inFlight = new(StringComparer.Ordinal);

    // The due period whose daily reset has run: the day's cards are reset once, not at every check.
    private long m_resetForNextDailyTS = long.MinValue;

    private readonly Func<VarConstant?> m_tunables;

    /// <param name="tunables">the server's tunable values (the hourly period); by default those of the catalog store</param>
    public BonusHandler(CClient? client, ApiHost? host = null, Func<Tracking?>? tracking = null, Func<VarConstant?>? tunables = null)
        : base(client, host)
    {
        m_tracking = tracking ?? (() => null);
        m_tunables = tunables ?? (() => VarConstant.instance);
        On(BonusMessages.EVENT_GET_HOURLY_BONUS, _onTrellisGetHourlyBonus);
    }

    public event SignalOnGetHourlyBonusHandler? SignalOnGetHourlyBonus;
    public event SignalOnGetDailyBonusCardHandler? SignalOnGetDailyBonusCard;
    public event SignalOnGetSpinPrizeHandler? SignalOnGetSpinPrize;

    public bool CanGetHourlyBonus { get; private set; }
    public bool CanGetHourlyBonusSecondary { get; private set; }
    public bool CanGetDailyBonus { get; private set; }

    private static Player? Me => LocalPlayer.Current;

    /// <summary>A request of that event name waits for its answer.</summary>
    public bool IsWaiting(string eventName) => m_inFlight.Contains(eventName);

    /// <summary>Recomputes the due flags from the local player's bonus state; a daily bonus falling due resets the day once.</summary>
    public void CheckForBonuses()
    {
        if (!Host.App.IsAppRunning || Me?.Bonus is not { } bonus)
        {
            CanGetHourlyBonus = CanGetHourlyBonusSecondary = CanGetDailyBonus = false;
            return;
        }
        if (m_tunables() is { } tunables)
        {
            long interval = tunables.HourlyBonusHours * HOUR_MS;
            CanGetHourlyBonus = bonus.CanGetHourly(MoneyType.PRIMARY, interval, BUFFER_MS);
            CanGetHourlyBonusSecondary = bonus.CanGetHourly(MoneyType.SECONDARY, interval, BUFFER_MS);
        }
        else CanGetHourlyBonus = CanGetHourlyBonusSecondary = false;
        CanGetDailyBonus = bonus.CanGetDaily(BUFFER_MS);
        if (CanGetDailyBonus && bonus.NextDailyBonusTS != m_resetForNextDailyTS)
        {
            m_resetForNextDailyTS = bonus.NextDailyBonusTS;
            ResetDaily(bonus);
        }
    }

    /// <summary>The daily reset: the league offer is checked again, the day's cards start over and the save shows the daily bonus again.</summary>
    public void ResetDaily(PlayerBonus bonus)
    {
        Host.Offers.ResetLeaguePromoCheck();
        bonus.ResetDailyCounts();
        var save = PlayerSave.Get();
        if (!save.ShouldShowDailyBonus || save.DailyCardsFree is not null)
        {
            save.ShouldShowDailyBonus = true;
            save.DailyCardsFree = null;
            save.NumRepairAdsSeen = 0;
            save.Save();
        }
    }

    /// <summary>Asks for the hourly bonus of coins or diamonds when the last check found it due; nothing otherwise.</summary>
    public void GetHourlyBonus(MoneyType bonusType)
    {
        bool due = bonusType switch
        {
            MoneyType.PRIMARY => CanGetHourlyBonus,
            MoneyType.SECONDARY => CanGetHourlyBonusSecondary,
            _ => false,
        };
        if (!due) return;
        if (!_begin(BonusMessages.EVENT_GET_HOURLY_BONUS))
        {
            _hourlyFailed();
            return;
        }
        // The permanent handler takes the reply, and a push of the same name.
        Publish(BonusMessages.EVENT_GET_HOURLY_BONUS, new GetHourlyBonusDTO { BonusType = bonusType == MoneyType.PRIMARY ? 0 : 1 });
    }

    public bool AskHourlyBonus(MoneyType bonusType)
    {
        // The due flags are those of the last check: a tile may have turned due since.
        CheckForBonuses();
        bool due = bonusType switch
        {
            MoneyType.PRIMARY => CanGetHourlyBonus,
            MoneyType.SECONDARY => CanGetHourlyBonusSecondary,
            _ => false,
        };
        if (!due) return false;
        GetHourlyBonus(bonusType);
        return true;
    }

    public void GetDailyBonusCard(int chosenCardIndex)
    {
        if (!_begin(BonusMessages.EVENT_GET_DAILY_BONUS_CARD))
        {
            SignalOnGetDailyBonusCard?.Invoke(null, s_failed, -1);
            return;
        }
        Publish(BonusMessages.EVENT_GET_DAILY_BONUS_CARD,
            new GetDailyBonusCardDTO { ChosenCardIndex = chosenCardIndex, TimezoneHourOffset = DateTimeExtensions.GetUTCHoursOffset() },
            _onTrellisGetDailyBonusCard);
    }

    public void RefuseDailyBonus()
    {
        var save = PlayerSave.Get();
        if (save.ShouldShowDailyBonus)
        {
            save.ShouldShowDailyBonus = false;
            save.Save();
        }
        if (!_begin(BonusMessages.EVENT_REFUSE_DAILY_BONUS)) return;
        Publish(BonusMessages.EVENT_REFUSE_DAILY_BONUS,
            new GetDailyBonusCardDTO { ChosenCardIndex = 0, TimezoneHourOffset = DateTimeExtensions.GetUTCHoursOffset() },
            _onTrellisRefuseDailyBonus);
    }

    /// <summary>Whether the daily bonus popup is to be shown; a player whose next daily time is 0 refuses it at once.</summary>
    public bool ShowDailyBonus()
    {
        if (!CanGetDailyBonus && !PlayerSave.Get().ShouldShowDailyBonus) return false;
        if (!Host.App.IsAppRunning || Me is not { } player) return true;
        if (player.Bonus is not { } bonus || bonus.NextDailyBonusTS != 0) return true;
        RefuseDailyBonus();
        return false;
    }

    public void GetSpinPrize(bool isFreeSpin)
    {
        if (!_begin(BonusMessages.EVENT_GET_SPIN_PRIZE))
        {
            SignalOnGetSpinPrize?.Invoke(null, false);
            return;
        }
        Publish(BonusMessages.EVENT_GET_SPIN_PRIZE,
            new GetSpinPrizeDTO { TimezoneOffset = DateTimeExtensions.GetUTCHoursOffset(), IsFree = isFreeSpin },
            _onTrellisGetSpinPrize);
    }

    /// <summary>Claims a watched video's bonus; <paramref name="onReply"/> gets the reply or the failure, once.</summary>
    public void GetRewardedVideoBonus(GetRewardedVideoBonusDTO request, OnTrellisEventHandler onReply)
    {
        if (Client is null) return;
        Publish(BonusMessages.EVENT_GET_REWARDED_VIDEO_BONUS, request, onReply);
    }

    // False when a request of that name is out already, or there is no client to send it.
    private bool _begin(string eventName) => Client is not null && m_inFlight.Add(eventName);

    private void _hourlyFailed() => SignalOnGetHourlyBonus?.Invoke(MoneyType.NONE, s_noMoney);

    private void _onTrellisGetHourlyBonus(CEventDTO dto)
    {
        m_inFlight.Remove(BonusMessages.EVENT_GET_HOURLY_BONUS);
        if (Replies.Take<GetBonusDTO>(dto) is not { } reply)
        {
            _hourlyFailed();
            return;
        }
        var player = Me;
        if (player?.Bonus is { } held && reply.PlayerBonus is { } fresh) held.UpdateFrom(fresh);
        if (reply.BonusMoney is not { Count: > 0 } bonusMoney)
        {
            _hourlyFailed();
            return;
        }
        if (player is not null)
        {
            if (reply.CurrMoney is { Count: > 0 } money) _setCoinsAndDiamonds(player, money);
            else player.UpdateMoney(bonusMoney, true);
        }
        var type = bonusMoney[0] > 0 ? MoneyType.PRIMARY : MoneyType.SECONDARY;
        m_tracking()?.TrackGetHourlyBonus(type == MoneyType.PRIMARY ? "primary" : "secondary", bonusMoney[0], bonusMoney.Count > 1 ? bonusMoney[1] : 0);
        SignalOnGetHourlyBonus?.Invoke(type, bonusMoney);
        CheckForBonuses();
    }

    private void _onTrellisGetDailyBonusCard(CEventDTO dto)
    {
        m_inFlight.Remove(BonusMessages.EVENT_GET_DAILY_BONUS_CARD);
        if (Replies.Take<GetBonusDTO>(dto) is not { } reply)
        {
            if (Replies.TakeErrorData<GetBonusDTO>(dto) is { } data)
            {
                var bonus = data.PlayerBonus;
                data.PlayerBonus = null;
                _handleNoDailyBonus(bonus, data.CurrMoney);
            }
            SignalOnGetDailyBonusCard?.Invoke(null, s_failed, -1);
            return;
        }
        var player = Me;
        if (player is not null && reply.PlayerBonus is { } fresh)
        {
            reply.PlayerBonus = null;
            _adopt(player, fresh);
        }
        if (reply.BonusCardKey is not { Length: > 0 } cardKey)
        {
            SignalOnGetDailyBonusCard?.Invoke(null, s_failed, -1);
            return;
        }
        int drawn = 1;
        if (player is not null)
        {
            if (player.Cards is not null)
            {
                m_tracking()?.TrackWonCard(1, TrackCardEarnType.DAILY_BONUS);
                Host.Cards.AddCards(new Dictionary<string, int>(StringComparer.Ordinal) { [cardKey] = 1 }, CardEarnType.SPECIAL);
            }
            if (reply.CurrMoney is { Count: > 0 } money) _setCoinsAndDiamonds(player, money);
            if (player.Bonus is { } bonus)
            {
                if (bonus.DailyNumCardsDrawn == 1) PlayerSave.Get().SetGotDailyBonus();
                drawn = bonus.DailyNumCardsDrawn;
            }
        }
        SignalOnGetDailyBonusCard?.Invoke(cardKey, new Price(reply.BonusCardPrice, reply.BonusCardPriceMoneyType), drawn);
        m_tracking()?.TrackGetDailyBonusCard(cardKey,
            reply.BonusCardPriceMoneyType == (int)MoneyType.PRIMARY ? reply.BonusCardPrice : 0,
            reply.BonusCardPriceMoneyType == (int)MoneyType.SECONDARY ? reply.BonusCardPrice : 0);
        CheckForBonuses();
    }

    private void _onTrellisRefuseDailyBonus(CEventDTO dto)
    {
        m_inFlight.Remove(BonusMessages.EVENT_REFUSE_DAILY_BONUS);
        if (Replies.Take<PlayerBonus>(dto) is { } bonus) _handleNoDailyBonus(bonus, null);
    }

    private void _handleNoDailyBonus(PlayerBonus? playerBonus, List<long>? currMoney)
    {
        if (Host.App.IsAppRunning && Me is { } player)
        {
            if (playerBonus is not null) _adopt(player, playerBonus);
            if (currMoney is { Count: > 0 }) _setCoinsAndDiamonds(player, currMoney);
        }
        var save = PlayerSave.Get();
        save.ShouldShowDailyBonus = false;
        save.SetGotDailyBonus();
        SignalOnGetDailyBonusCard?.Invoke(null, s_none, 0);
        CheckForBonuses();
    }

    private void _onTrellisGetSpinPrize(CEventDTO dto)
    {
        m_inFlight.Remove(BonusMessages.EVENT_GET_SPIN_PRIZE);
        if (Replies.Take<GetSpinPrizeRetDTO>(dto) is not { } reply)
        {
            if (Replies.ErrorType(dto) == ErrorTypes.BONUS_CANT_GET_BONUS && Me?.Bonus is { } held
                && Replies.TakeErrorData<PlayerBonus>(dto) is { } fresh)
                held.UpdateFrom(fresh);
            SignalOnGetSpinPrize?.Invoke(null, false);
            return;
        }
        var prize = reply.PrizeWon;
        reply.PrizeWon = null;
        if (Me is { } player)
        {
            if (player.Bonus is { } bonus) bonus.NextFreeSpinTS = reply.NextFreeSpinTS;
            if (!reply.WasFree) player.InGamePurchases?.UseItem(PREMIUM_SPIN_ITEM_KEY, 1);
            if (prize is not null) Host.Prizes.GivePrize(prize);
        }
        SignalOnGetSpinPrize?.Invoke(prize, reply.WasFree);
    }

    private static void _adopt(Player player, PlayerBonus fresh)
    {
        if (player.Part<PlayerBonusesPart>() is not { } part) return;
        if (part.Bonus is { } held) held.UpdateFrom(fresh);
        else part.Bonus = fresh;
    }

    // A reply's energy never replaces the energy the client counts.
    private static void _setCoinsAndDiamonds(Player player, List<long> money)
    {
        Replies.SetBalances(player, money.Count > 2 ? money.GetRange(0, 2) : money, nameof(BonusHandler));
    }

    public override void Destroy()
    {
        base.Destroy();
        RemoveCallbacks(BonusMessages.EVENT_GET_DAILY_BONUS_CARD, BonusMessages.EVENT_REFUSE_DAILY_BONUS,
            BonusMessages.EVENT_GET_SPIN_PRIZE, BonusMessages.EVENT_GET_REWARDED_VIDEO_BONUS);
        m_inFlight.Clear();
        SignalOnGetHourlyBonus = null;
        SignalOnGetDailyBonusCard = null;
        SignalOnGetSpinPrize = null;
    }
}
