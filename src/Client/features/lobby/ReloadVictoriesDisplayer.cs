/*
 * Runs a timed buy-back offer as a widget that is opened by Init and closed by Hide or by its own
 * countdown. Init stores the parameters, activates the object, fills the texts and price, then
 * starts the clock and the delayed notch, both of which Update advances. A press on the button
 * stops the clock and raises SignalOnClickToReload; the purchase and the closing are left to the
 * subscriber. Hide ends in _onHidden, directly or after the unload animation, and that raises
 * SignalIsHidden. m_isInited marks an open offer and guards both ends, so a second Init while
 * open, or a second Hide, does nothing.
 */
using Engine;
using Golf.Account;
using Golf.Features.Match;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>
/// The offer, after a lost ranked match, to buy back the lost notch or rating: what comes back, its
/// price or that it is free, the jokers left in the Zenith league, and a countdown after which it goes.
/// </summary>
public sealed class ReloadVictoriesDisplayer : Component, IReloadVictories
{
    public const int M_TIME_IN_SECONDS_TO_RELOAD = 10;
    public const int M_TIME_IN_SECONDS_TO_UPDATE = 1;
    public const int M_TOTAL_JOKERS = 4;
    public const string RELOAD_ELO_KEY = "InGameProduct.ReloadElo";
    public const string RELOAD_VICTORY_KEY = "InGameProduct.ReloadVictory";
    private const float M_NOTCH_DELAY = 0.5f;

    /// <summary>How long the offer counts down; a showcase lengthens it on its own screen.</summary>
    public int SecondsToReload = M_TIME_IN_SECONDS_TO_RELOAD;

    public event Action? SignalOnClickToReload;
    public event Action? SignalIsHidden;

    public Text? TxtTimeRemaining;
    public Text? TxtReloadVictoriesDesc;
    public Image? ImgVictory;
    public Button? BtnReload;
    public MoneyTypeDisplayer? MoneyTypeDisplayer;
    public UnloadAnimation? UnloadAnimation;
    public GameObject? ZenithContainer;
    public GameObject? LeagueContainer;
    public Text? TxtRank;
    public Text? TxtEloPoints;
    public Text? TxtNumJokersRemains;
    public Text? TxtFree;

    private int m_secondsRemaining;
    private bool m_isInited;
    /// <summary>
    /// Seconds gathered since the last countdown step; the part above one second is carried over.
    /// </summary>
    private float m_currTime;
    private bool m_playTimer;
    private int m_eloPoints;
    /// <summary>
    /// Set once the player's rank and the local store were both there to fill from; until then
    /// OnEnable and Init try again.
    /// </summary>
    private bool m_isFilled;
    /// <summary>
    /// Seconds until the notch appears; a negative value means that none is pending.
    /// </summary>
    private float m_notchIn = -1;
    /// <summary>
    /// The handlers are held in fields so that the same delegate is added and later removed.
    /// </summary>
    private readonly Action m_onReload;
    private readonly UnloadAnimation.FinishHandler m_onHidden;

    public ReloadVictoriesDisplayer()
    {
        m_onReload = _onReload;
        m_onHidden = _onHidden;
    }

    public bool IsInited => m_isInited;
    public int EloPoints => m_eloPoints;
    public int SecondsRemaining => m_secondsRemaining;
    public bool IsTimerPlaying => m_playTimer;

    /// <summary>
    /// SecondsToReload is read here, so a longer countdown must be set before this call. The points
    /// are stored before the object is activated, because _fill writes them into the text.
    /// </summary>
    public void Init(ReloadVictoriesParam param)
    {
        if (m_isInited) return;
        (m_playTimer, m_eloPoints) = (param.ShouldPlayTimer, param.EloPoints);
        m_secondsRemaining = SecondsToReload;
        m_currTime = 0;
        m_isInited = true;
        GameObject.SetActive(true);
        if (!m_isFilled) _fill();
        _open();
    }

    /// <summary>The countdown text when it runs, and the notch brought in after a moment.</summary>
    private void _open()
    {
        if (m_playTimer) _showTime();
        else TxtTimeRemaining?.GameObject.SetActive(false);
        if (ImgVictory is null) return;
        ImgVictory.GameObject.SetActive(false);
        // Update counts this down from 0.5 and shows the notch on the frame that takes it below
        // zero.
        m_notchIn = M_NOTCH_DELAY;
    }

    protected override void OnEnable()
    {
        if (!m_isFilled) _fill();
    }

    /// <summary>Fills the texts and the price once per scene; opening again reuses them.</summary>
    private void _fill()
    {
        var rank = LocalPlayer.Current?.PlayerRank;
        // Without a rank or a store nothing is marked as filled, so the button stays without its
        // handler and a later opening can still fill.
        if (rank is null || Viz.LocalDB is not { } store) return;
        if (!m_isFilled) BtnReload?.OnClick.AddListener(m_onReload);
        m_isFilled = true;
        bool isElo = RankHelper.IsZenithRank(rank.RankKey);
        if (TxtReloadVictoriesDesc is not null)
            TxtReloadVictoriesDesc.Value = CourseText.Get(isElo ? "ReloadVictory.ReloadZenithPointsDesc" : "ReloadVictory.ReloadVictoryDesc", "");
        // A product absent from the store gives a zero price, which the next step treats as free.
        // Otherwise the price comes from the player's rank, by rating loss in Zenith and by notch
        // loss in the other leagues.
        var price = store.Get<InGameProduct>(isElo ? RELOAD_ELO_KEY : RELOAD_VICTORY_KEY) is null
            ? Price.Zero
            : isElo ? ReloadVictoryPrice.EloLoss(rank, VarConstant.instance) : ReloadVictoryPrice.NotchLoss(rank, VarConstant.instance);
        bool free = price.Value <= 0;
        if (TxtFree is not null)
        {
            TxtFree.Value = CourseText.Get("Default.Free", "Free").ToUpperInvariant();
            TxtFree.GameObject.SetActive(free);
        }
        if (MoneyTypeDisplayer is not null)
        {
            // The price display is initialised only for a real price; when the offer is free it is
            // switched off and TxtFree takes its place.
            if (!free) MoneyTypeDisplayer.Init(price);
            MoneyTypeDisplayer.GameObject.SetActive(!free);
        }
        if (TxtRank is not null) TxtRank.Value = rank.RankDisplayNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (isElo)
        {
            if (TxtEloPoints is not null) TxtEloPoints.Value = "+" + m_eloPoints.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // With 3 cancels used, 4 - 3 leaves 1 and the singular text; with 1 used, 3 are left
            // and the plural one reads "3/4" if its translation is absent. Zero also takes the
            // singular, and more than 4 used still shows 0.
            int left = Math.Max(0, M_TOTAL_JOKERS - rank.NumNotchLossCancelsUsed);
            if (TxtNumJokersRemains is not null)
            {
                TxtNumJokersRemains.Value = CourseText.Get(left < 2 ? "ReloadVictory.NumJokersRemainsSingular" : "ReloadVictory.NumJokersRemainsPlurial", "%numJokers%/%numTotalJokers%")
                    .Replace("%numJokers%", left.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
                    .Replace("%numTotalJokers%", M_TOTAL_JOKERS.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
                TxtNumJokersRemains.GameObject.SetActive(true);
            }
        }
        else TxtNumJokersRemains?.GameObject.SetActive(false);
        ZenithContainer?.SetActive(isElo);
        LeagueContainer?.SetActive(!isElo);
    }

    protected override void Update()
    {
        // The notch runs apart from the countdown, so it also appears when the offer has no timer.
        // Once below zero the first test fails, and the notch is switched on a single time.
        if (m_notchIn >= 0 && (m_notchIn -= Time.DeltaTime) < 0) ImgVictory?.GameObject.SetActive(true);
        if (!m_isInited || !m_playTimer) return;
        m_currTime += Time.DeltaTime;
        if (m_currTime < M_TIME_IN_SECONDS_TO_UPDATE) return;
        // Subtracting the step instead of resetting to zero keeps the remainder: 1.02 s leaves
        // 0.02 s for the next second. At most one step is taken per frame, so a long frame is
        // caught up over the following ones.
        m_currTime -= M_TIME_IN_SECONDS_TO_UPDATE;
        m_secondsRemaining--;
        _showTime();
        // Closing waits for a value below zero, so "0" stays up for a full second: from 10, the
        // tenth step shows 0 and the eleventh hides the offer.
        if (m_secondsRemaining < 0) Hide(false);
    }

    private void _showTime()
    {
        if (TxtTimeRemaining is null) return;
        // The clamp keeps the last step, where the count is -1, from showing a negative time.
        DateTimeExtensions.ShowTime(TxtTimeRemaining, Math.Max(0, m_secondsRemaining), 1, true, true, true, true, true, true);
        TxtTimeRemaining.GameObject.SetActive(true);
    }

    /// <summary>The offer is taken once per scene: the button lets go of its handler on the first press.</summary>
    private void _onReload()
    {
        BtnReload?.OnClick.RemoveListener(m_onReload);
        UIServices.PlayClick();
        if (!m_isInited) return;
        // The clock stops so that the offer can't run out while the purchase is under way;
        // m_isInited stays true, so Hide still works afterwards.
        m_playTimer = false;
        TxtTimeRemaining?.GameObject.SetActive(false);
        SignalOnClickToReload?.Invoke();
    }

    public void Hide(bool hasBought)
    {
        if (!m_isInited) return;
        // Cleared before anything else, so a repeated call during the animation can't subscribe or
        // play it twice.
        m_isInited = false;
        m_playTimer = false;
        if (UnloadAnimation is null)
        {
            // With no animation the offer closes within this call, and SignalIsHidden is raised
            // before Hide returns.
            _onHidden(null);
            return;
        }
        if (hasBought)
        {
            // The notch goes first, then the widget.
            ImgVictory?.GameObject.SetActive(false);
            // After a purchase the four outgoing animations wait one second, so the notch is seen
            // to go first.
            UnloadAnimation.MoveOutAnimation.Delay = UnloadAnimation.FadeOutAnimation.Delay =
                UnloadAnimation.ScaleOutAnimation.Delay = UnloadAnimation.RotateOutAnimation.Delay = 1f;
        }
        UnloadAnimation.OnFinish += m_onHidden;
        UnloadAnimation.Play();
    }

    private void _onHidden(UnloadAnimation? anim)
    {
        if (anim is not null) anim.OnFinish -= m_onHidden;
        // Cancels a notch still waiting, which would otherwise appear at the next activation.
        m_notchIn = -1;
        // Raised while the object is still active, so a subscriber that checks activity here still
        // finds the offer on.
        SignalIsHidden?.Invoke();
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        BtnReload?.OnClick.RemoveListener(m_onReload);
        if (UnloadAnimation is not null) UnloadAnimation.OnFinish -= m_onHidden;
        (SignalOnClickToReload, SignalIsHidden, UnloadAnimation, BtnReload, MoneyTypeDisplayer) = (null, null, null, null, null);
    }
}
