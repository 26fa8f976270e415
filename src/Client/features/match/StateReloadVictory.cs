using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Match;

/// <summary>The shop state as the buy-back hands over to it: which products to show and how much money is missing.</summary>
public interface IShopEntry
{
    int ShopProductType { set; }
    long MoneyNeed { set; }
}

/// <summary>The price of buying back what a defeat cost in the ranked ladder.</summary>
public static class ReloadVictoryPrice
{
    /// <summary>A lost notch: the rank's own cancel price.</summary>
    public static Price NotchLoss(PlayerRank rank, VarConstant? tunables) => rank.getCancelNotchLossPrice(tunables);

    /// <summary>Lost Elo in the Zenith league: twice the notch price.</summary>
    public static Price EloLoss(PlayerRank rank, VarConstant? tunables) => rank.getCancelEloLossPrice(tunables);

    /// <summary>The Zenith rank is the last rank of the ladder: the lowest display number.</summary>
    public static bool IsZenithRank(string? rankKey, LocalDB? db)
    {
        if (rankKey is null || db is null) return false;
        Rank? last = null;
        foreach (var rank in db.GetByLocation<Rank>("Rank.", null))
            if (last is null || rank.DisplayNum < last.DisplayNum) last = rank;
        return last?.Key == rankKey;
    }
}

/// <summary>
/// "ReloadVictory": buys back the victory notch (or, in the Zenith league, the Elo) that the last
/// defeat cost, animates the restored rank and returns to the course choice, or sends the player to
/// the shop when the money is short. It always leaves: without a rank, a ladder, an answer or a shop
/// it returns to "CoursesChoose".
/// </summary>
public sealed class StateReloadVictory(FeatureContext context) : LobbyState(StateNames.STATE_RELOAD_VICTORY, context)
{
    public const int M_SHOP_SECONDARY = 2;

    /// <summary>The in-game purchase: through the facade's purchase area.</summary>
    public IInGamePurchase? Purchase { get; set; } = new ReloadVictoryPurchase(() => context.Api()?.Purchase);

    private GameType m_gameTypeSelected = GameType.UNKNOWN;
    private PlayerRank? m_previousPlayerRank;
    private long m_moneyNeed;
    private IAfterMatchScreen? m_screen;
    private IRankLadder? m_ladder;
    private bool m_waitingForAnswer;

    public long MoneyNeed => m_moneyNeed;

    public override void Begin(object? arg)
    {
        base.Begin(null);
        m_gameTypeSelected = arg is GameType type ? type : GameType.ZENITH;
        if (UI is not null && UI) UI.RemoveSignalPopupPlayerChallenge();
        m_screen = UI as IAfterMatchScreen ?? KLUI.CurrController as IAfterMatchScreen;
        var player = MatchFlow.Player;
        if (player?.PlayerRank is not { } rank)
        {
            _next(false);
            return;
        }
        m_previousPlayerRank = rank.Clone();
        bool zenith = ReloadVictoryPrice.IsZenithRank(rank.RankKey, Viz.LocalDB);
        string productKey = zenith ? Constants.RELOAD_ELO_INGAME_NAME : Constants.RELOAD_VICTORY_INGAME_NAME;
        if (Viz.LocalDB?.Get<InGameProduct>(productKey) is null)
        {
            _next(false);
            return;
        }
        var tunables = VarConstant.instance;
        var price = zenith ? ReloadVictoryPrice.EloLoss(rank, tunables) : ReloadVictoryPrice.NotchLoss(rank, tunables);
        if (!player.CanAfford(price))
        {
            m_moneyNeed = price.Value - player.GetMoneyBalance(price.MoneyType);
            _goShop();
            return;
        }
        if (Purchase is not { } purchase)
        {
            _goShop();
            return;
        }
        m_waitingForAnswer = true;
        purchase.PurchaseInGameItem(productKey, 1, _onBuyReloadEnergy);
    }

    private void _onBuyReloadEnergy(PlayerRank? newRank)
    {
        if (!m_waitingForAnswer || !ReferenceEquals(FSM?.CurrState, this)) return;
        m_waitingForAnswer = false;
        if (newRank is null)
        {
            _goShop();
            return;
        }
        var ladder = m_screen?.AllToursDisplayer;
        if (MatchFlow.Player?.PlayerRank is not { } rank || m_previousPlayerRank is null || ladder is not { IsActive: true })
        {
            _next(true);
            return;
        }
        if (FSM?.GetState<StateEndGame>()?.LastEndGameParams is { } last) last.ReloadVictoriesParam = null;
        m_ladder = ladder;
        ladder.SignalOnRankAnimationFinish -= _onRankAnimationFinished;
        ladder.SignalOnRankAnimationFinish += _onRankAnimationFinished;
        ladder.UpdateRank(m_previousPlayerRank, rank.Clone(), true);
    }

    private void _onRankAnimationFinished()
    {
        if (m_ladder is not null) m_ladder.SignalOnRankAnimationFinish -= _onRankAnimationFinished;
        _next(true);
    }

    private void _next(bool isSuccess)
    {
        m_screen?.ReloadVictoriesDisplayer?.Hide(isSuccess);
        MatchFlow.ChangeOrHome(StateNames.STATE_COURSES_CHOOSE, m_gameTypeSelected);
    }

    private void _goShop()
    {
        if (FSM?.GetState(StateNames.STATE_SHOP) is not IShopEntry shop)
        {
            Engine.Log.Info("[StateReloadVictory] No shop yet: back to the course choice (" + m_moneyNeed.ToString(System.Globalization.CultureInfo.InvariantCulture) + " missing)");
            _next(false);
            return;
        }
        m_screen?.ShowHomeBackgroundForShop();
        if (FSM?.GetState<StateEndGame>()?.LastEndGameParams is { } last)
            last.ReloadVictoriesParam = new ReloadVictoriesParam(false, m_screen?.ReloadVictoriesDisplayer?.EloPoints ?? -1);
        shop.ShopProductType = M_SHOP_SECONDARY;
        shop.MoneyNeed = m_moneyNeed;
        MatchFlow.Change(StateNames.STATE_SHOP, m_gameTypeSelected);
    }

    public override void End()
    {
        base.End();
        if (m_ladder is not null)
        {
            m_ladder.SignalOnRankAnimationFinish -= _onRankAnimationFinished;
            m_ladder.Clean();
        }
        KLUI.IsScreenBlocked = false;
        m_waitingForAnswer = false;
        m_moneyNeed = 0;
        m_gameTypeSelected = GameType.UNKNOWN;
        m_previousPlayerRank = null;
        m_screen = null;
        m_ladder = null;
    }
}
