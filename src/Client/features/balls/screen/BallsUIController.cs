/*
 * Runs a purchase as a chain of signals in which each handler takes itself off and wires the next
 * stage. AnimBuy starts the store tile's animation; its end launches BigBallContainer, whose
 * centre, wait and landing signals lead to _finishWithoutFlight. That hands the ball to the
 * own-balls tab, whose finished signal gives the inputs back. m_currIGP holds the product
 * meanwhile and makes both tabs leave the screen block alone. Start has to run before a purchase,
 * since it wires that block check along with the toggles.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Features.Promos;
using Golf.Game.Ball.Looks;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The balls screen's controller: the two tabs, the screen's inputs on and off while something runs,
/// the opening category, and the bought ball's flight from its store tile to the current-ball tile.
/// It sends nothing to the server: the state does.
/// </summary>
public sealed class BallsUIController : UIControllerBase
{
    public MoneyBarDisplayer? GoldBarDisplayer, DiamondBarDisplayer;
    public const string M_TITLE = "Home.MyBall";

    public Text? TxtTitle;
    public Button? BtnBack;
    public PopupRepairBall? PopupRepairBall;
    public PopupConfirmRepairBall? PopupConfirmRepairBall;
    public PopupBuyRepairSlot? PopupBuyRepairSlot;
    public PopupConfirmBuyRepairSlot? PopupConfirmBuyRepairSlot;
    public PopupPromoPack? PopupPromoPack;
    public PopupPromoConfirmPurchase? PopupPromoConfirmPurchase;
    public PopupBuyBall? PopupBuyBall;

    /// <summary>The offers the screen shows (league packs, the repair-slot pack, the trials' answers); the scene hands them in.</summary>
    public IBallsOffers? Offers;
    public PopupBuyBase? PopupCardInfos;
    public MyBallsScrollContainer? MyBallsScrollContainer;
    public AllBallsScrollContainer? AllBallsScrollContainer;
    public ToggleBall? ToggleMyBalls, ToggleAllBalls;
    public BigBallContainer? BigBallContainer;
    public ChooseFirstBallContainer? ChooseFirstBall;

    /// <summary>
    /// The purchase being shown, set by AnimBuy and cleared once my balls has taken the ball; while
    /// it is set, a tab ending its first display keeps the screen blocked.
    /// </summary>
    private InGameProduct? m_currIGP;
    /// <summary>
    /// Delegates built once in the constructor, so each += and -= pair works on the same instance
    /// without allocating a new one.
    /// </summary>
    private readonly Action m_selectMine, m_selectAll, m_onCenter, m_onWait, m_onLanded, m_onBoughtShown;
    private readonly Action<InGameProduct, Vector3> m_onTileDone;

    public BallsUIController()
    {
        m_selectMine = _selectMyBalls;
        m_selectAll = _selectAllBalls;
        m_onTileDone = _onAnimBallBoughtOver;
        m_onCenter = _onMoveCenterFinished;
        m_onWait = _onWaitFinished;
        m_onLanded = _onAnimFinished;
        m_onBoughtShown = _onAnimBoughtFinished;
    }

    public bool IsMyBallsShown => MyBallsScrollContainer?.GameObject.ActiveSelf == true;

    protected override void Start()
    {
        base.Start();
        // Blocked until a tab's first display ends, 1 s after its first layout; nothing in Start
        // itself lifts the block.
        KLUI.IsScreenBlocked = true;
        // A tab shown for the first time during a purchase's flight must not free the screen.
        foreach (var tab in new BallsScrollContainer?[] { MyBallsScrollContainer, AllBallsScrollContainer })
            if (tab is not null) tab.KeepsScreenBlocked = () => m_currIGP is not null;
        if (TxtTitle is not null) TxtTitle.Value = BallTileTexts.Text(M_TITLE);
        GoldBarDisplayer?.Init(0f);
        DiamondBarDisplayer?.Init(0f);
        if (ToggleMyBalls is not null)
        {
            ToggleMyBalls.SignalOnToggleSelected += m_selectMine;
            if (ToggleMyBalls.TxtBtn is not null) ToggleMyBalls.TxtBtn.Value = BallTileTexts.Text(LocaliseConstants.BALLS_YOUR_BALLS_TITLE);
        }
        if (ToggleAllBalls is not null)
        {
            ToggleAllBalls.SignalOnToggleSelected += m_selectAll;
            if (ToggleAllBalls.TxtBtn is not null) ToggleAllBalls.TxtBtn.Value = BallTileTexts.Text(LocaliseConstants.BALLS_AVAILABLE_BALLS);
        }
    }

    /// <summary>
    /// Switches the back button, both shop buttons, both toggles and the global screen block
    /// together, so a caller can't leave them disagreeing. Which tab is selected is kept apart from
    /// this, in the toggles' IsInteractible.
    /// </summary>
    public void EnableUI(bool enable)
    {
        if (BtnBack is not null) BtnBack.Interactable = enable;
        foreach (var bar in new[] { GoldBarDisplayer, DiamondBarDisplayer })
            if (bar?.BtnGoToShop is { } plus) plus.Interactable = enable;
        foreach (var toggle in new[] { ToggleMyBalls, ToggleAllBalls })
            if (toggle?.BtnToggle is { } button) button.Enabled = enable;
        KLUI.IsScreenBlocked = !enable;
    }

    /// <summary>The all-balls tab scrolled to the category when one is given or cards can be spent; else my balls.</summary>
    public void GoToBallCateg(BallCategory ballCategory, bool showCards)
    {
        if (ballCategory == BallCategory.NONE && !showCards)
        {
            _selectMyBalls();
            return;
        }
        // Selected before scrolling, so the tab has been shown, and built if need be, when the
        // scroll is asked for. With showCards alone the category passed on is NONE.
        _selectAllBalls();
        AllBallsScrollContainer?.ScrollToCategory(ballCategory);
    }

    private void _selectMyBalls()
    {
        // The selected tab's toggle stops being interactible and the other one becomes so;
        // _selectAllBalls is the mirror image, and both have to change together.
        MyBallsScrollContainer?.Show();
        if (ToggleMyBalls is not null) ToggleMyBalls.IsInteractible = false;
        AllBallsScrollContainer?.Hide();
        if (ToggleAllBalls is not null) ToggleAllBalls.IsInteractible = true;
    }

    private void _selectAllBalls()
    {
        AllBallsScrollContainer?.Show();
        if (ToggleAllBalls is not null) ToggleAllBalls.IsInteractible = false;
        MyBallsScrollContainer?.Hide();
        if (ToggleMyBalls is not null) ToggleMyBalls.IsInteractible = true;
    }

    /// <summary>The bought ball's flight; a ball no store section answers for joins my balls at once.</summary>
    public void AnimBuy(InGameProduct igp)
    {
        // Stored before anything else: the tabs' block check and _finishWithoutFlight both read
        // it, and the latter may run within this very call.
        m_currIGP = igp;
        var ball = igp.ProductBall;
        // The flight needs a ball, both containers, and a store section of the ball's category
        // that currently shows the same product key. A matching category without the key is not
        // enough, as no tile would then report its end and the chain would stop there.
        bool answered = ball is not null && AllBallsScrollContainer is not null && BigBallContainer is not null
            && AllBallsScrollContainer.AllBallsDisplayers.OfType<StoreBallsDisplayer>().Any(s => (int)s.BallCategory == ball.Category && s.Shown.Any(p => p.Key == igp.Key));
        if (!answered)
        {
            _finishWithoutFlight();
            return;
        }
        // Taken off before being added, so a handler left from an earlier purchase can't make the
        // tile's end launch the flight twice.
        AllBallsScrollContainer!.SignalOnAnimBallBoughtOver -= m_onTileDone;
        AllBallsScrollContainer.SignalOnAnimBallBoughtOver += m_onTileDone;
        AllBallsScrollContainer.BuyItem(igp);
        MyBallsScrollContainer?.PrepareBuyAnimation();
    }

    private void _onAnimBallBoughtOver(InGameProduct igp, Vector3 position)
    {
        AllBallsScrollContainer!.SignalOnAnimBallBoughtOver -= m_onTileDone;
        var sprite = igp.ProductBall is { } ball ? Sprites.Get(BallArt.RegisterBall(ball)) : null;
        // A missing picture is caught here because StartAnim answers a null sprite with
        // SignalOnAnimFinished at once, and m_onLanded is not attached until the wait is over: the
        // purchase would never end and the screen would stay blocked.
        if (BigBallContainer is not { } big || sprite is null)
        {
            _finishWithoutFlight();
            return;
        }
        big.SignalOnMoveCenterFinished -= m_onCenter;
        big.SignalOnMoveCenterFinished += m_onCenter;
        big.StartAnim(sprite, position);
    }

    private void _onMoveCenterFinished()
    {
        // Reached through the overlay's own signal, so the container exists here.
        var big = BigBallContainer!;
        big.SignalOnMoveCenterFinished -= m_onCenter;
        big.SignalOnWaitFinished -= m_onWait;
        big.SignalOnWaitFinished += m_onWait;
        // The tab changes while the ball pauses in the middle. ScrollToTop takes about 1.53 s (1 s
        // pause plus 1 / 1.875 s), less than the 2 s wait, so the list is normally at rest at its
        // top before the target position is read.
        big.Wait();
        _selectMyBalls();
        MyBallsScrollContainer?.ScrollToTop();
    }

    private void _onWaitFinished()
    {
        var big = BigBallContainer!;
        big.SignalOnWaitFinished -= m_onWait;
        big.SignalOnAnimFinished -= m_onLanded;
        big.SignalOnAnimFinished += m_onLanded;
        // Read now rather than at the start of the flight, because the tile's place is settled
        // only after the tab is shown and scrolled. Without a tile the target is the origin, where
        // the ball already is, so it stays there for the last second.
        big.MoveToSelectedBall(MyBallsScrollContainer?.GetSelectedBallPosition() ?? Vector3.Zero);
    }

    private void _onAnimFinished()
    {
        // The overlay is hidden before the tab shows the ball, so the flying picture and the
        // tile's effect don't overlap.
        BigBallContainer!.SignalOnAnimFinished -= m_onLanded;
        BigBallContainer.Clean();
        _finishWithoutFlight();
    }

    // The end of every purchase: the ball joins my balls and the screen comes back.
    private void _finishWithoutFlight()
    {
        if (MyBallsScrollContainer is not { } mine)
        {
            EnableUI(true);
            return;
        }
        // Attached before BuyItem, which raises the signal before it returns; attached afterwards,
        // the end would be missed and the inputs would stay off. Attaching this late also keeps
        // the end of the earlier ScrollToTop, which raises the same signal, from closing the
        // purchase too soon.
        mine.SignalOnAnimBoughtFinished -= m_onBoughtShown;
        mine.SignalOnAnimBoughtFinished += m_onBoughtShown;
        mine.BuyItem(m_currIGP);
    }

    private void _onAnimBoughtFinished()
    {
        // Detached first, because later scrolls of the tab raise this signal too and must not
        // enable the inputs on their own.
        if (MyBallsScrollContainer is not null) MyBallsScrollContainer.SignalOnAnimBoughtFinished -= m_onBoughtShown;
        m_currIGP = null;
        EnableUI(true);
    }

    /// <summary>
    /// Covers the tabs; the overlay's handlers come off stage by stage or in OnDestroy, and the
    /// toggles' in OnDestroy.
    /// </summary>
    public void RemoveSignals()
    {
        if (MyBallsScrollContainer is { } mine)
        {
            mine.SignalOnAnimBoughtFinished -= m_onBoughtShown;
            mine.RemoveSignals();
        }
        if (AllBallsScrollContainer is { } all)
        {
            all.SignalOnAnimBallBoughtOver -= m_onTileDone;
            all.RemoveSignals();
        }
    }

    /// <summary>Unwires both tabs and has them build again when next shown.</summary>
    public void Clear()
    {
        // Unwiring does not stop a tab from being shown again: the cleared init flag makes its
        // next Show run _init, which attaches the handlers anew.
        RemoveSignals();
        MyBallsScrollContainer?.Clear();
        AllBallsScrollContainer?.Clear();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ToggleMyBalls is not null) ToggleMyBalls.SignalOnToggleSelected -= m_selectMine;
        if (ToggleAllBalls is not null) ToggleAllBalls.SignalOnToggleSelected -= m_selectAll;
        if (BigBallContainer is { } big)
        {
            big.SignalOnMoveCenterFinished -= m_onCenter;
            big.SignalOnWaitFinished -= m_onWait;
            big.SignalOnAnimFinished -= m_onLanded;
        }
        // The block is a global flag that outlives this controller, so leaving during the first
        // display or a purchase must release it here.
        KLUI.IsScreenBlocked = false;
        RemoveSignals();
    }
}
