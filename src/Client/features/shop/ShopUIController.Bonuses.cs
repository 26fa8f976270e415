using Golf.Account;
using Golf.Api;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Shop;

/// <summary>
/// The bonus tiles first in today's offers: the daily card (opening the daily card pick) and the hourly
/// coins and diamonds (asked of the bonus area while the screen waits, then shown on the tile).
/// </summary>
public sealed partial class ShopUIController
{
    public const string M_NO_CARD_TODAY_KEY = "PopupDailyBonus.NoCardToday", M_DRAW_FAILED_KEY = "PopupDailyBonus.DrawFailed";
    public const float M_REFUSAL_MESSAGE_S = 3f;

    public ProductDisplayer? DailyBonusDisplayer, HourlyBonusDisplayer, HourlyBonusDiamondDisplayer;
    public IDailyBonusPopup? PopupDailyBonus;
    /// <summary>What the bonus tiles read: the local player's bonus record and the tunable values by default.</summary>
    public IShopBonusFacts Bonuses = new ShopBonusFacts(() => LocalPlayer.Current?.Bonus, () => VarConstant.instance);
    public Func<IHourlyBonuses?> HourlyBonuses = () => null;
    /// <summary>Starts the video of a reward type (the screen is left for the ads); false when none can show.</summary>
    public Func<int, bool> WatchVideo = _ => false;
    public Func<ISpecialAnimationCheck?> Specials = () => null;
    public Func<NotificationManager?> Notifications = () => null;

    private SignalOnSelectProductTileHandler? m_onDaily;
    private SignalOnSelectSpecialBonusesHandler? m_onHourlyTile;
    private SignalOnHiddenHandler? m_onDailyClosed;
    private Action? m_afterSpecials;
    private SignalOnGetHourlyBonusHandler? m_onHourly;
    private ISpecialAnimationCheck? m_waitingSpecials;
    private IHourlyBonuses? m_hourlyAsked;

    private IEnumerable<ProductDisplayer> _hourlyTiles() =>
        new[] { HourlyBonusDisplayer, HourlyBonusDiamondDisplayer }.OfType<ProductDisplayer>();

    /// <summary>Sets the bonus tiles up from the bonus record; how many of them the offers hold.</summary>
    private int _initBonusTiles()
    {
        m_onDaily ??= _onSelectDailyBonus;
        m_onHourlyTile ??= _onSelectSpecialBonuses;
        // Without a bonus record the tiles show no state (no countdown to nothing).
        var facts = LocalPlayer.Current?.Bonus is null ? null : Bonuses;
        int n = 0;
        if (DailyBonusDisplayer is { } daily)
        {
            daily.Bonuses = facts;
            daily.SignalOnSelectProductDisplayer -= m_onDaily;
            daily.SignalOnSelectProductDisplayer += m_onDaily;
            daily.InitDailyBonus();
            n++;
        }
        foreach (var tile in _hourlyTiles())
        {
            tile.Bonuses = facts;
            tile.SignalOnSelectSpecialBonuses -= m_onHourlyTile;
            tile.SignalOnSelectSpecialBonuses += m_onHourlyTile;
            tile.InitHourlyBonus(tile == HourlyBonusDisplayer ? MoneyType.PRIMARY : MoneyType.SECONDARY);
            n++;
        }
        return n;
    }

    private void _onSelectDailyBonus(BaseProductDisplayer tile, string? ballKey)
    {
        if (LocalPlayer.Current?.Bonus is null || PopupDailyBonus is not { } popup) return;
        m_onDailyClosed ??= _onDailyBonusClosed;
        popup.SignalOnHide -= m_onDailyClosed;
        popup.SignalOnHide += m_onDailyClosed;
        popup.Init();
        popup.Show();
    }

    private void _onDailyBonusClosed()
    {
        if (PopupDailyBonus is { } popup && m_onDailyClosed is not null) popup.SignalOnHide -= m_onDailyClosed;
        if (Specials() is not { } specials)
        {
            _afterDailyBonus();
            return;
        }
        // A card drawn may have scored in a running special: its animation comes first.
        m_afterSpecials ??= _afterDailyBonus;
        specials.SignalOnClose -= m_afterSpecials;
        specials.SignalOnClose += m_afterSpecials;
        m_waitingSpecials = specials;
        specials.Check();
    }

    private void _afterDailyBonus()
    {
        _stopWaitingSpecials();
        DailyBonusDisplayer?.UpdateDailyBonus();
        if (PopupDailyBonus?.CantAfford == true) GoTo(ShopProductType.SECONDARY);
        // A draw the server refused closed the pick: the player is told, not left guessing.
        var refusal = PopupDailyBonus?.Refusal ?? DailyDrawRefusal.NONE;
        if (refusal != DailyDrawRefusal.NONE)
            ShowMessage(HudText.Get(refusal == DailyDrawRefusal.NO_CARD_TODAY ? M_NO_CARD_TODAY_KEY : M_DRAW_FAILED_KEY), M_REFUSAL_MESSAGE_S);
    }

    private void _stopWaitingSpecials()
    {
        if (m_waitingSpecials is { } specials && m_afterSpecials is not null) specials.SignalOnClose -= m_afterSpecials;
        m_waitingSpecials = null;
    }

    private void _onSelectSpecialBonuses(BaseProductDisplayer tile, int adsRewardType, bool isForRewardedVideo)
    {
        KLUI.IsScreenBlocked = true;
        LastTapped = tile as ProductDisplayer;
        var money = adsRewardType switch
        {
            ProductDisplayer.ADS_HOURLY => MoneyType.PRIMARY,
            ProductDisplayer.ADS_HOURLY_SECONDARY => MoneyType.SECONDARY,
            _ => MoneyType.NONE,
        };
        if (isForRewardedVideo && adsRewardType is ProductDisplayer.ADS_FREE_WORLD_CUP or ProductDisplayer.ADS_HOURLY or ProductDisplayer.ADS_HOURLY_SECONDARY
            && WatchVideo(adsRewardType)) return;
        if (isForRewardedVideo || money == MoneyType.NONE || HourlyBonuses() is not { } area)
        {
            KLUI.IsScreenBlocked = false;
            return;
        }
        m_onHourly ??= _onGetHourlyBonus;
        _stopHourly();
        area.SignalOnGetHourlyBonus += m_onHourly;
        m_hourlyAsked = area;
        if (area.AskHourlyBonus(money)) return;
        // No longer due (the clock moved): nothing to wait for, the tile shows its countdown.
        _stopHourly();
        KLUI.IsScreenBlocked = false;
        (tile as ProductDisplayer)?.UpdateHourlyBonus(money);
    }

    private void _onGetHourlyBonus(MoneyType bonusType, List<long> bonusMoney)
    {
        _stopHourly();
        long amount = bonusType >= 0 && (int)bonusType < bonusMoney.Count ? bonusMoney[(int)bonusType] : 0;
        _showHourlyBonus(new Price(amount, bonusType));
        Notifications()?.ScheduleNotif(NotificationTypeEnum.HOURLY_BONUS, false);
        KLUI.IsScreenBlocked = false;
    }

    /// <summary>An hourly bonus given (by its reply or its video): shown on its tile, which then counts down again.</summary>
    public void ShowHourlyBonus(Price price) => _showHourlyBonus(price);

    private void _showHourlyBonus(Price price)
    {
        var tile = price.MoneyType switch
        {
            MoneyType.PRIMARY => HourlyBonusDisplayer,
            MoneyType.SECONDARY => HourlyBonusDiamondDisplayer,
            _ => null,
        };
        if (tile is null)
        {
            // Refused or failed: the tiles show what the record now says.
            foreach (var hourly in _hourlyTiles()) hourly.UpdateHourlyBonus(hourly == HourlyBonusDisplayer ? MoneyType.PRIMARY : MoneyType.SECONDARY);
            return;
        }
        tile.ShowGiftAnimation(price);
        // The amount given stands in for the one known ahead.
        if (price.Value > 0) tile.ShowHourlyAmount(price.Value);
        tile.UpdateHourlyBonus(price.MoneyType);
        if (LastTapped == tile) LastTapped = null;
        // The bars hold gains until told: the bonus lands at once.
        GoldBarDisplayer?.UpdateIncMoneyManually();
        DiamondBarDisplayer?.UpdateIncMoneyManually();
    }

    private void _stopHourly()
    {
        if (m_hourlyAsked is { } area && m_onHourly is not null) area.SignalOnGetHourlyBonus -= m_onHourly;
        m_hourlyAsked = null;
    }

    private void _removeBonusSignals()
    {
        _stopHourly();
        _stopWaitingSpecials();
        if (PopupDailyBonus is { } popup && m_onDailyClosed is not null) popup.SignalOnHide -= m_onDailyClosed;
        if (DailyBonusDisplayer is { } daily && m_onDaily is not null) daily.SignalOnSelectProductDisplayer -= m_onDaily;
        if (m_onHourlyTile is not null)
            foreach (var tile in _hourlyTiles()) tile.SignalOnSelectSpecialBonuses -= m_onHourlyTile;
    }
}
