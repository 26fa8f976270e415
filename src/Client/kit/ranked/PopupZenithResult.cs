/*
 * Walks the player through up to three season-end panels and then closes. Init decides which
 * panels have content, opens the first and leaves flags for those still due. Each button press
 * ends in _onContinue, which opens the next due panel or calls Hide, while _leave and _onLeave
 * switch off the outgoing panel and consume its flag. The recap's reward button takes a longer
 * path, dealing cards and playing the money effects before it continues. Without a recap, the new
 * season panel opens before the medals.
 */
using System.Collections;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The season-end popup of the arrival home: the recap, the medals and the new season, in that order, each left
/// out when it has nothing to show. Closing it clears the player's season results (shown once) and lets the home
/// bars count the season's coins and diamonds in. It grants nothing: the season's update already credited it.
/// </summary>
public sealed class PopupZenithResult : PopupResultsBase<SeasonResults>
{
    public const float M_BAR_DELAY_S = 0.5f, M_DIAMONDS_AFTER_S = 1f, M_BEFORE_NEXT_S = 1.5f;

    public ZenithRecap? ZenithRecap;
    public ZenithNewSeason? ZenithNewSeason;
    public ZenithRecapMedals? ZenithRecapMedals;
    public UnloadAnimation? ZenithRecapUnloadAnimation, ZenithRecapMedalsUnloadAnimation;
    public LoadAnimation? ZenithRecapMedalsAnimation, ZenithNewSeasonAnimation;
    /// <summary>The screen's money bars, counted in on closing: coins won, diamonds won, after a delay.</summary>
    public Action<long, long, float>? CountMoneyIn;

    /// <summary>
    /// Panels still due after the one on screen. _onContinue reads both flags to pick the next
    /// step, and _onLeave clears one each time a panel has gone.
    /// </summary>
    private bool m_shouldMedals, m_shouldNewSeason;
    private SeasonResults? m_results;
    /// <summary>
    /// Handlers are kept as single instances so that each removal takes off exactly what was added.
    /// </summary>
    private readonly UnloadAnimation.FinishHandler m_onLeave;
    private readonly Action m_onCards, m_onContinue;

    public PopupZenithResult()
    {
        m_onLeave = _onLeave;
        m_onCards = _onCardsShown;
        m_onContinue = () =>
        {
            UIServices.PlayClick();
            _onContinue();
        };
    }

    /// <summary>
    /// The recap is switched off in _onLeave, after its unload animation, so it can still count as
    /// shown while the next panel is already active.
    /// </summary>
    public bool ShowsRecap => ZenithRecap is { } p && p.GameObject.ActiveSelf;
    public bool ShowsMedals => ZenithRecapMedals is { } p && p.GameObject.ActiveSelf;
    public bool ShowsNewSeason => ZenithNewSeason is { } p && p.GameObject.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
        foreach (var button in new[] { ZenithRecap?.BtnCancel, ZenithRecapMedals?.BtnCancel, ZenithNewSeason?.BtnCancel, ZenithNewSeason?.BtnContinue })
        {
            if (button is null) continue;
            // Removing before adding keeps one registration per button, so a press advances one
            // step.
            button.OnClick.RemoveListener(m_onContinue);
            button.OnClick.AddListener(m_onContinue);
        }
    }

    public override void OnPointerClickOnScreenBg() { }

    /// <summary>Prepares the first panel; false when there is nothing to show (the popup has hidden itself).</summary>
    public override bool Init(SeasonResults results)
    {
        m_results = results;
        ZenithNewSeason?.Init(results?.PrevSeasonRank, results?.PrevSeasonEloOverallPC ?? 0f);
        // Only a non-null entry outside the LEADERBOARD_ZENITH type with a positive reward counts.
        // A single LEADERBOARD_ZENITH entry with Reward 50 gives no medals panel, and a null list
        // gives false.
        bool medals = results?.Leaderboards?.Any(l => l is not null && l.LeaderboardType != LastSeasonPositionFlags.LEADERBOARD_ZENITH && (l.Reward > 0 || l.RewardPrimary > 0)) == true;
        if (medals && ZenithRecapMedals is { } medalPanel)
        {
            medalPanel.Init(results);
            _bind(medalPanel.BtnGetReward, m_onContinue);
        }
        m_shouldMedals = medals;
        var current = LocalPlayer.Current?.PlayerRank;
        // Needs both a current and a previous rank. The panel is due when their keys differ, or
        // when they match but the qualification was reached during the previous season.
        bool newSeason = current is not null && results?.PrevSeasonRank is { } prev && (prev.RankKey != current.RankKey || prev.HasReachedQualifThisSeason == true);
        bool rewards = results is not null && (results.CardsWon is { Count: > 0 } || results.MoneyPrimaryWon > 0 || results.MoneySecondaryWon > 0 || results.TeamTrophiesWon > 0);
        ZenithRecap?.GameObject.SetActive(false);
        ZenithRecapMedals?.GameObject.SetActive(false);
        ZenithNewSeason?.GameObject.SetActive(false);
        if (rewards && ZenithRecap is { } recap)
        {
            recap.Init(results);
            recap.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            recap.GameObject.SetActive(true);
            m_shouldNewSeason = newSeason;
            // _onGetReward strips this button's listeners on its first press, so each Init has to
            // bind it again.
            _bind(recap.BtnGetReward, _onGetReward);
        }
        else if (newSeason)
        {
            // Set before activation, since the flag governs what happens on activation. As the
            // opening panel it appears without its load animation; _onContinue turns that
            // animation on when the panel follows another.
            if (ZenithNewSeasonAnimation is not null) ZenithNewSeasonAnimation.ShouldPlayOnActivate = false;
            ZenithNewSeason?.GameObject.SetActive(true);
            m_shouldNewSeason = false;
        }
        else if (medals)
        {
            m_shouldMedals = false;
            if (ZenithRecapMedalsAnimation is not null) ZenithRecapMedalsAnimation.ShouldPlayOnActivate = true;
            ZenithRecapMedals?.GameObject.SetActive(true);
        }
        else
        {
            // Hide also clears the stored season results, so an empty recap is dropped and not
            // offered again.
            Hide(true, true);
            return false;
        }
        return true;
    }

    private static void _bind(Button? button, Action handler)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }

    private void _onGetReward()
    {
        // Taking the listeners off first makes the reward a single press: a second tap cannot
        // start the deal or the money effects twice.
        ZenithRecap?.BtnGetReward?.OnClick.RemoveAllListeners();
        UIServices.PlayClick();
        if (ZenithRecap is { HasShowCards: false } recap && recap.CardAnimation is { } dealer)
        {
            dealer.SignalAllCardsDisplayed -= m_onCards;
            // Subscribed before ShowCards, so a signal raised during that call is not missed. When
            // ShowCards returns false, the handler is removed and the flow goes straight on.
            dealer.SignalAllCardsDisplayed += m_onCards;
            if (recap.ShowCards()) return;
            dealer.SignalAllCardsDisplayed -= m_onCards;
        }
        _onCardsShown();
    }

    private void _onCardsShown()
    {
        if (ZenithRecap?.CardAnimation is { } dealer) dealer.SignalAllCardsDisplayed -= m_onCards;
        if (ZenithRecap is { } recap && recap.ShouldPlayFX()) StartRoutine(_money(recap));
        else _onContinue();
    }

    /// <summary>
    /// Plays coins, then diamonds, then continues by itself. With both, the waits add up to 1 + 1.5
    /// = 2.5 seconds; with one of them, or none, to 1.5. The recap is tested again after each wait
    /// because it may have been destroyed meanwhile.
    /// </summary>
    private IEnumerator _money(ZenithRecap recap)
    {
        bool coins = false;
        if (recap.GoldResultDisplayer is { } gold && gold.GameObject.ActiveSelf && !gold.HasAlreadyPlayedAnimation)
        {
            gold.PlayAnimation(0f);
            coins = true;
        }
        if (recap.DiamResultDisplayer is { } diamonds && diamonds.GameObject.ActiveSelf && !diamonds.HasAlreadyPlayedAnimation)
        {
            if (coins) yield return new WaitForSeconds(M_DIAMONDS_AFTER_S);
            if (recap) diamonds.PlayAnimation(0f);
        }
        yield return new WaitForSeconds(M_BEFORE_NEXT_S);
        if (recap) _onContinue();
    }

    private void _onContinue()
    {
        // With all three panels due, the first press swaps recap for medals, the second swaps
        // medals for the new season and the third closes.
        if (m_shouldMedals && ShowsRecap)
        {
            _leave(ZenithRecapUnloadAnimation);
            if (ZenithRecapMedalsAnimation is not null) ZenithRecapMedalsAnimation.ShouldPlayOnActivate = true;
            ZenithRecapMedals?.GameObject.SetActive(true);
            return;
        }
        // ShowsNewSeason is tested as well because m_shouldNewSeason stays true until the outgoing
        // panel's unload animation finishes; a press in that interval must not open the same panel
        // again.
        if (!m_shouldNewSeason || ShowsNewSeason)
        {
            // Medals still to come after a panel other than the recap: they show before the close.
            if (m_shouldMedals && !ShowsMedals)
            {
                m_shouldMedals = false;
                ZenithNewSeason?.GameObject.SetActive(false);
                if (ZenithRecapMedalsAnimation is not null) ZenithRecapMedalsAnimation.ShouldPlayOnActivate = true;
                ZenithRecapMedals?.GameObject.SetActive(true);
                return;
            }
            Hide(true, true);
            return;
        }
        if (ShowsRecap) _leave(ZenithRecapUnloadAnimation);
        else if (ShowsMedals) _leave(ZenithRecapMedalsUnloadAnimation);
        if (ZenithNewSeasonAnimation is not null) ZenithNewSeasonAnimation.ShouldPlayOnActivate = true;
        ZenithNewSeason?.GameObject.SetActive(true);
    }

    private void _leave(UnloadAnimation? animation)
    {
        // Without an animation the hand-over happens at once, so the old panel is already off when
        // _onContinue activates the next.
        if (animation is null)
        {
            _onLeave(null);
            return;
        }
        animation.OnFinish -= m_onLeave;
        animation.OnFinish += m_onLeave;
        animation.Play();
    }

    private void _onLeave(UnloadAnimation? animation)
    {
        if (animation is not null) animation.OnFinish -= m_onLeave;
        // One flag is consumed per departure, medals first, matching the order in which
        // _onContinue opens panels after a recap. With recap and new season only, the second
        // branch runs and hides the recap.
        if (m_shouldMedals)
        {
            m_shouldMedals = false;
            ZenithRecap?.GameObject.SetActive(false);
        }
        else if (m_shouldNewSeason)
        {
            m_shouldNewSeason = false;
            ZenithRecap?.GameObject.SetActive(false);
            ZenithRecapMedals?.GameObject.SetActive(false);
        }
    }

    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        // Stops a running _money, which would otherwise call _onContinue on a closed popup.
        StopAllRoutines();
        // The amounts must be read before ClearSeasonResults below. With 200 coins and no diamonds
        // the bars receive 200, 0 and a 0.5 second delay; with neither, the callback is not
        // called.
        if (LocalPlayer.Current is { } player && player.Results?.SeasonResults is { } kept && CountMoneyIn is { } count && (kept.MoneyPrimaryWon > 0 || kept.MoneySecondaryWon > 0))
            count(kept.MoneyPrimaryWon, kept.MoneySecondaryWon, M_BAR_DELAY_S);
        base.Hide(shouldDeactivateGO, shouldDispatchSignal);
        ZenithRecap?.GameObject.SetActive(false);
        ZenithRecapMedals?.GameObject.SetActive(false);
        ZenithNewSeason?.GameObject.SetActive(false);
        foreach (var animation in new[] { ZenithRecapUnloadAnimation, ZenithRecapMedalsUnloadAnimation })
        {
            if (animation is null) continue;
            // Unhooked before Clear, so _onLeave cannot run from it and alter the flags.
            animation.OnFinish -= m_onLeave;
            animation.Clear();
        }
        if (ZenithRecap?.CardAnimation is { } dealer) dealer.SignalAllCardsDisplayed -= m_onCards;
        LocalPlayer.Current?.Results?.ClearSeasonResults();
        m_results = null;
    }

    /// <summary>
    /// The popup can be destroyed without Hide, so handlers are taken off here too, while the
    /// references needed to reach them are still set.
    /// </summary>
    protected override void OnDestroy()
    {
        foreach (var animation in new[] { ZenithRecapUnloadAnimation, ZenithRecapMedalsUnloadAnimation })
            if (animation is not null) animation.OnFinish -= m_onLeave;
        if (ZenithRecap?.CardAnimation is { } dealer) dealer.SignalAllCardsDisplayed -= m_onCards;
        (ZenithRecap, ZenithNewSeason, ZenithRecapMedals, ZenithRecapUnloadAnimation, ZenithRecapMedalsUnloadAnimation, ZenithRecapMedalsAnimation, ZenithNewSeasonAnimation) = (null, null, null, null, null, null, null);
        (CountMoneyIn, m_results) = (null, null);
        base.OnDestroy();
    }
}
