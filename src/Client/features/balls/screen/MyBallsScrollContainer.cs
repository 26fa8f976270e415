/*
 * Wires the sections on the first Show, hands them the owned list and passes their requests on as
 * its own signals. Changes come back through RefreshSelectedBall, RefreshRepairedBall and BuyItem.
 * The two refreshes act at once when the list is at its top; otherwise they leave the change in
 * m_ballSelected or m_tryToRepair and start a scroll, and Update applies it in the frame the
 * scroll ends. The owned list is shared with the sections as Skins, so it is sorted in place.
 */
using System.Numerics;
using Engine;
using Golf.Wire;

namespace Golf.Features.Balls;

/// <summary>
/// The own-balls tab: the current ball with the repair slots, then the other owned balls, dearest
/// first (diamonds before coins). It forwards the sections' requests and, before a change is shown,
/// scrolls to its top (1 s pause, then about 0.53 s).
/// </summary>
public sealed class MyBallsScrollContainer : BallsScrollContainer
{
    public const float SCROLL_SPEED = 1.875f, SECONDS_PAUSE = 1f;

    public event Action<InGameProduct>? SignalOnSelectBall;
    public event Action<string>? SignalOnAddBallToRepair;
    public event Action<string>? SignalOnRepairBall;
    public event Action? SignalOnBuyRepairSlot;
    /// <summary>
    /// Raised by BuyItem and also at the end of each scroll run by Update, bought ball or not, so a
    /// listener should attach just for the time it expects a purchase to end.
    /// </summary>
    public event Action? SignalOnAnimBoughtFinished;

    private List<InGameProduct> m_productsBallsOwned = [];
    /// <summary>
    /// Seconds of pause already spent; the scroll moves once this exceeds SECONDS_PAUSE, so a start
    /// value above it skips the pause.
    /// </summary>
    private float m_pauseTime;
    private CBall? m_ballSelected;
    /// <summary>
    /// m_tryToRepair is set when a section asks for a repair and stays set until _refreshRepairs
    /// has shown the result.
    /// </summary>
    private bool m_shouldShowAnim, m_tryToRepair;
    private readonly Action<InGameProduct> m_onSelect;
    private readonly Action<string> m_onAddToRepair, m_onRepair;
    private readonly Action m_onBuySlot;

    public MyBallsScrollContainer()
    {
        // Lambdas are kept in fields because writing the same lambda again at the -= would give a
        // different delegate and remove nothing.
        m_onSelect = b => SignalOnSelectBall?.Invoke(b);
        m_onAddToRepair = _onAddBallToRepair;
        m_onRepair = key =>
        {
            // Sections name a ball by its ProductKey while the signal carries the product's Key;
            // an unknown ball or a null Key raises nothing.
            if (_getBallIGP(key) is { Key: { } k }) SignalOnRepairBall?.Invoke(k);
        };
        m_onBuySlot = () => SignalOnBuyRepairSlot?.Invoke();
    }

    public IReadOnlyList<InGameProduct> Owned => m_productsBallsOwned;

    /// <summary>Keeps the list as the owned balls, in the tab's order.</summary>
    public void SetAllBallsIGP(List<InGameProduct> owned)
    {
        // Keeps the caller's own list, which is then reordered here and extended by BuyItem. It
        // belongs before the first Show, because _init is where the sections receive it.
        m_productsBallsOwned = owned;
        _sort();
    }

    /// <summary>Diamonds before coins before no money; within one money the dearer first. Stable.</summary>
    public static int _sortByPrice(InGameProduct a, InGameProduct b) =>
        a.PriceMoneyType == b.PriceMoneyType ? b.PriceAmount.CompareTo(a.PriceAmount) : b.PriceMoneyType.CompareTo(a.PriceMoneyType);

    private void _sort()
    {
        // OrderBy keeps equal prices in their given order, which List.Sort doesn't promise. Coins
        // 500, diamonds 10, coins 900 become diamonds 10, coins 900, coins 500. The result is
        // copied back so that holders of the list see the new order.
        var sorted = m_productsBallsOwned.OrderBy(p => p, Comparer<InGameProduct>.Create(_sortByPrice)).ToList();
        m_productsBallsOwned.Clear();
        m_productsBallsOwned.AddRange(sorted);
    }

    protected override void _init()
    {
        // Replaces the base version, which hides the sections, and so doesn't call it. It runs
        // again after Clear, hence every handler is removed before it is added.
        foreach (var section in AllBallsDisplayers)
        {
            _listenToSize(section);
            if (section is PlayerBallsDisplayer owned)
            {
                owned.SignalOnAddBallToRepair -= m_onAddToRepair;
                owned.SignalOnAddBallToRepair += m_onAddToRepair;
                owned.SignalOnSelectSkin -= m_onSelect;
                owned.SignalOnSelectSkin += m_onSelect;
                // The list is handed over before Init, so the section has its balls when it
                // builds.
                owned.Skins = m_productsBallsOwned;
                owned.Init();
            }
            else if (section is PlayerUsedBallsContainer used)
            {
                _hookUsed(used);
                used.Skins = m_productsBallsOwned;
                used.Init();
            }
            section.GameObject.SetActive(true);
        }
        GameObject.SetActive(true);
        // Laid out once now: a tab whose sections all stay hidden never reports a size, yet must free the screen.
        _containerSizeUpdate();
    }

    private void _hookUsed(PlayerUsedBallsContainer used)
    {
        _unhookUsed(used);
        used.SignalOnAddBallToRepair += m_onAddToRepair;
        used.SignalOnRepairBall += m_onRepair;
        used.SignalOnBuyRepairSlot += m_onBuySlot;
    }

    private void _unhookUsed(PlayerUsedBallsContainer used)
    {
        used.SignalOnAddBallToRepair -= m_onAddToRepair;
        used.SignalOnRepairBall -= m_onRepair;
        used.SignalOnBuyRepairSlot -= m_onBuySlot;
    }

    private void _onAddBallToRepair(string ballKey)
    {
        // Set before the request goes out, so an answer arriving within the call already finds it.
        m_tryToRepair = true;
        if (_getBallIGP(ballKey) is { Key: { } key }) SignalOnAddBallToRepair?.Invoke(key);
    }

    private InGameProduct? _getBallIGP(string ballKey) => m_productsBallsOwned.FirstOrDefault(p => p.ProductKey == ballKey);

    public void ScrollToTop()
    {
        // Starts with the full pause, so the list rests for 1 s before it moves.
        m_pauseTime = 0f;
        m_shouldShowAnim = false;
        _startScroll(1f);
    }

    /// <summary>Shows the ball in the current-ball tile, after a scroll to the top when the list is scrolled down.</summary>
    public void RefreshSelectedBall(CBall ball, bool shouldShowBallBoughtAnim)
    {
        if (IsAtTop)
        {
            _showSelected(ball, shouldShowBallBoughtAnim);
            return;
        }
        (m_ballSelected, m_shouldShowAnim) = (ball, shouldShowBallBoughtAnim);
        // 1 + 1 = 2 is past the pause limit, so the scroll starts moving in the next Update.
        m_pauseTime = SECONDS_PAUSE + 1f;
        _startScroll(1f);
    }

    public void RefreshRepairedBall()
    {
        // Scrolls only for a repair asked for in this tab; any other change is refreshed in place,
        // without moving the list. After a scroll, Update does the refresh because the flag is
        // still set.
        if (!m_tryToRepair || IsAtTop)
        {
            _refreshRepairs();
            return;
        }
        m_pauseTime = SECONDS_PAUSE + 1f;
        _startScroll(1f);
    }

    private void _refreshRepairs()
    {
        m_tryToRepair = false;
        foreach (var section in AllBallsDisplayers)
        {
            if (section is PlayerUsedBallsContainer used) used.RefreshRepairedBalls();
            else if (section is PlayerBallsDisplayer owned) owned.Refresh();
        }
    }

    private void _showSelected(CBall ball, bool anim)
    {
        foreach (var section in AllBallsDisplayers)
        {
            if (section is PlayerUsedBallsContainer used)
            {
                // The tile gets the new ball before the effect plays on it; the other section only
                // learns which ball is current.
                used.UpdateCurrentBall(ball);
                if (anim) used.PlayBallBoughtAnim();
            }
            else if (section is PlayerBallsDisplayer owned) owned.UpdateCurrentBall(ball);
        }
    }

    public void PrepareBuyAnimation()
    {
        foreach (var used in AllBallsDisplayers.OfType<PlayerUsedBallsContainer>()) used.PrepareBuyAnimation();
    }

    /// <summary>The bought ball joins the owned list and shows as the current ball with its effect.</summary>
    public void BuyItem(InGameProduct? igp)
    {
        // Reset runs on the tile before the new ball is put there, not after.
        foreach (var used in AllBallsDisplayers.OfType<PlayerUsedBallsContainer>()) used.Reset();
        if (igp is not null)
        {
            // A ball already in the list isn't added twice; a new one lands at the end, so the
            // list is sorted again.
            if (!m_productsBallsOwned.Contains(igp)) m_productsBallsOwned.Add(igp);
            _sort();
            if (igp.ProductBall is { } ball) _showSelected(ball, true);
        }
        // Drops a ball still waiting for a scroll, which would otherwise replace the bought one
        // when that scroll ends.
        m_ballSelected = null;
        // Raised before returning, even for a null product, so the caller's purchase always comes
        // to an end.
        SignalOnAnimBoughtFinished?.Invoke();
    }

    /// <summary>The world position of the current ball's turning ball; the origin when there is none.</summary>
    public Vector3 GetSelectedBallPosition()
    {
        foreach (var used in AllBallsDisplayers.OfType<PlayerUsedBallsContainer>())
            if (used.BallSelectedDisplayer?.Ball3DDisplayer is { } ball) return ball.Transform.Position;
        return Vector3.Zero;
    }

    protected override void Update()
    {
        // The base counts down the first display's wait, which has to go on whether or not a
        // scroll runs.
        base.Update();
        if (!IsScrolling) return;
        if (m_pauseTime <= SECONDS_PAUSE)
        {
            m_pauseTime += Time.DeltaTime;
            return;
        }
        // True only in the frame the scroll ends, so what follows happens once per scroll. From
        // position 0.2, half the progress gives 0.2 + 0.8 * 0.5 = 0.6.
        if (!_stepScroll(SCROLL_SPEED)) return;
        if (m_ballSelected is { } ball) _showSelected(ball, m_shouldShowAnim);
        SignalOnAnimBoughtFinished?.Invoke();
        // Forgotten once shown, so a later scroll doesn't bring back an old ball.
        m_ballSelected = null;
        if (m_tryToRepair) _refreshRepairs();
    }

    public override void RemoveSignals()
    {
        base.RemoveSignals();
        foreach (var section in AllBallsDisplayers)
        {
            if (section is PlayerUsedBallsContainer used) _unhookUsed(used);
            else if (section is PlayerBallsDisplayer owned)
            {
                owned.SignalOnAddBallToRepair -= m_onAddToRepair;
                owned.SignalOnSelectSkin -= m_onSelect;
            }
        }
    }

    protected override void OnDestroy()
    {
        // Goes first and calls the RemoveSignals override above while the section list is still
        // filled; it empties that list afterwards.
        base.OnDestroy();
        m_scrollPositionEnd = -1f;
        m_ballSelected = null;
        SignalOnSelectBall = null;
        SignalOnAddBallToRepair = null;
        SignalOnRepairBall = null;
        SignalOnBuyRepairSlot = null;
        SignalOnAnimBoughtFinished = null;
        // Swapped for a new list instead of cleared, as the old one may still be in use by whoever
        // handed it in.
        m_productsBallsOwned = [];
    }
}
