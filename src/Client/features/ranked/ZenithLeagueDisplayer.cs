/*
 * Draws the Zenith league for the local player and runs its two shows, the unlock sequence and the
 * Elo count. The Init overloads and UnlockLeague set the locked flag and draw through shared
 * helpers, which read header, season and prestige data from LocalPlayer.Current instead of taking
 * it as arguments. The unlock show is a chain of finish handlers; the count is a tween that
 * UpdateZenith starts and Update advances frame by frame. Either show, when it runs to its end,
 * dispatches the rank animation finish signal. The prestige panel's button events are passed on
 * through this class's own events.
 */
using Engine;
using Engine.Particles;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>
/// The league view of the Zenith rank, the top of the ladder. Locked below it (the locked panel under a shade,
/// "Zenith" on a red frame); on it, the league's name and colour, the Elo badge and gauge, the season's games
/// and the prestige panel, with the friends on Zenith in the strip (never the local player). After a ranked match
/// it plays the unlock show or counts the Elo from the old to the new value, then reports the end.
/// </summary>
public sealed class ZenithLeagueDisplayer : BaseLeagueDisplayer
{
    public const float M_ANIMATION_TIME_S = 2.5f;
    /// <summary>
    /// With fewer season games than this, the info block and the played count are shown: 4 games
    /// show both, 5 games hide both.
    /// </summary>
    public const int M_MIN_MATCHES = 5;

    public event Action? SignalOnCancelPrestige;
    public event Action? SignalOnActivePrestige;

    public ZenithEloInfoDisplayer? EloInfoDisplayer;
    public ZenithEloJaugeDisplayer? EloJaugeDisplayer;
    public GameObject? ZenithLockedDisplayer, ZenithUnLockedDisplayer, ZenithShadow;
    public UnloadAnimation? ZenithLockedAnimation;
    public LoadAnimation? ZenithUnLockedAnimation;
    public ParticleSystem? UnlockAnimSmoke, UnlockAnimConffetit;
    public Text? TxtZenith;
    public Image? FrameBg;
    public Text? TxtNumPlayedMatches, TxtNumVictories, TxtNumDefeats;
    public GameObject? InfoContainer, BottomContainer, TxtListContainer;
    public ZenithPrestigeDisplayer? ZenithPrestigeDisplayer;

    /// <summary>
    /// The two ends of the running count, set together by UpdateZenith and cleared together by
    /// _finishCount.
    /// </summary>
    private PlayerRank? m_oldPlayerRank, m_nextPlayerRank;
    private Tween? m_tween;
    /// <summary>
    /// Frame counter for bringing the list text back: -1 is idle, _setBottom sets 0, and Update
    /// raises it to 1, then 2, where it shows the text and returns to -1.
    /// </summary>
    private int m_shouldReactiveNextFrame = -1;
    private bool m_isLocked = true;
    private readonly UnloadAnimation.FinishHandler m_onLockedGone;
    private readonly LoadAnimation.FinishHandler m_onUnlockedShown;
    /// <summary>
    /// Kept in fields because -= only removes the delegate that was added; the same lambda written
    /// out again at the removal would be another delegate, and the old one would stay subscribed.
    /// </summary>
    private readonly Action m_onActive, m_onCancel, m_onRefresh;

    public ZenithLeagueDisplayer()
    {
        m_onLockedGone = _onLockedGone;
        m_onUnlockedShown = _onUnlockedShown;
        m_onActive = () => SignalOnActivePrestige?.Invoke();
        m_onCancel = () => SignalOnCancelPrestige?.Invoke();
        // Runs the inner _init only, not the public Init: the friends strip stays as it is, and
        // the panel has already rebuilt itself by the time it raises this event.
        m_onRefresh = () => _init(LocalPlayer.Current?.PlayerRank, true);
    }

    public bool IsLocked => m_isLocked;
    public override bool HasPlayer => !m_isLocked;
    /// <summary>
    /// The tween exists only from UpdateZenith until the count finishes, is stopped or the
    /// component is destroyed, so its presence is the counting flag.
    /// </summary>
    public bool IsCounting => m_tween is not null;

    protected override void Awake()
    {
        base.Awake();
        // Automatic play is turned off because Init and _lockedGone both activate the unlocked
        // face, and only the unlock show should animate it, through its own call to Play.
        if (ZenithUnLockedAnimation is not null) (ZenithUnLockedAnimation.ShouldPlayOnAwake, ZenithUnLockedAnimation.ShouldPlayOnActivate) = (false, false);
        if (ZenithLockedAnimation is not null) ZenithLockedAnimation.ShouldRegisterAnimation = false;
    }

    /// <summary>The unlocked face, for a player on the Zenith rank.</summary>
    public void Init(PlayerRank mainPlayerRank, List<UserDTO>? friends)
    {
        m_isLocked = false;
        SetRankKey(RankHelper.GetZenithRank()?.Key);
        _init(mainPlayerRank, true);
        InitPlayers(friends, null);
        ZenithShadow?.SetActive(false);
        ZenithLockedDisplayer?.SetActive(false);
        _prestigeStep();
    }

    /// <summary>The locked face, for a player below Zenith; the strip stays empty.</summary>
    public void Init(List<UserDTO>? friends)
    {
        m_isLocked = true;
        SetRankKey(RankHelper.GetZenithRank()?.Key);
        ZenithUnLockedDisplayer?.SetActive(false);
        ZenithLockedDisplayer?.SetActive(true);
        ZenithShadow?.SetActive(true);
        ZenithPrestigeDisplayer?.GameObject.SetActive(false);
        _setTop(false);
    }

    /// <summary>
    /// Fills the badge and gauge, then shows or hides the unlocked face with its header and season
    /// block. A null rank leaves the badge and gauge at their last values, but the rest is still
    /// redrawn.
    /// </summary>
    private void _init(PlayerRank? rank, bool shouldActive)
    {
        if (rank is not null)
        {
            EloInfoDisplayer?.Init(rank);
            EloJaugeDisplayer?.Init(rank);
        }
        ZenithUnLockedDisplayer?.SetActive(shouldActive);
        _setTop(shouldActive);
        _setBottom(shouldActive);
    }

    /// <summary>
    /// The unlocked header takes its name and colour from the local player's key and Elo, so it
    /// does not follow the rank handed to _init. With no local rank, a null key and an Elo of 0 are
    /// looked up.
    /// </summary>
    private void _setTop(bool shouldActive)
    {
        if (shouldActive)
        {
            var rank = LocalPlayer.Current?.PlayerRank;
            string? key = rank?.RankKey;
            int elo = rank?.EloDisplayNum ?? 0;
            if (TxtZenith is not null) TxtZenith.Value = RankHelper.GetLeagueName(key, elo);
            if (FrameBg is not null) FrameBg.Color = RankHelper.GetZenithLeague(key, elo).GetColor();
            return;
        }
        if (TxtZenith is not null) TxtZenith.Value = RankedText.Get(LocaliseConstants.ZENITH);
        if (FrameBg is not null) FrameBg.Color = new Color(1f, 0f, 0f, 1f);
    }

    private void _setBottom(bool shouldActive)
    {
        var season = Season.Current;
        // Both times are Unix milliseconds; at the exact end time the difference is 0 and the
        // season no longer counts as running.
        bool running = season is not null && season.RankingEndDateTS - Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds() > 0;
        if (!shouldActive || !running || LocalPlayer.Current?.Stats?.StatsZenith is not { } stats)
        {
            BottomContainer?.SetActive(false);
            return;
        }
        int v = stats.NumVictories, g = stats.NumGames;
        InfoContainer?.SetActive(g < M_MIN_MATCHES);
        if (TxtNumVictories is not null) TxtNumVictories.Value = RankedText.Tag(LocaliseConstants.LEAGUE_ZENITH_NUM_VICTORIES, LocaliseConstants.LEAGUE_NUM_PLAYED_TAG, v);
        // Defeats are not read but derived, so every game that is not a victory counts as one: 12
        // games with 7 victories show 5.
        if (TxtNumDefeats is not null) TxtNumDefeats.Value = RankedText.Tag(LocaliseConstants.LEAGUE_ZENITH_NUM_DEFEATS, LocaliseConstants.LEAGUE_NUM_PLAYED_TAG, g - v);
        if (TxtNumPlayedMatches is not null)
        {
            if (g <= M_MIN_MATCHES - 1)
                TxtNumPlayedMatches.Value = RankedText.Tag(LocaliseConstants.LEAGUE_ZENITH_NUM_PLAYED, LocaliseConstants.LEAGUE_NUM_PLAYED_TAG, g)
                    .Replace(LocaliseConstants.LEAGUE_NUM_MIN_MATCHES_TAG, M_MIN_MATCHES.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            TxtNumPlayedMatches.GameObject.SetActive(g <= M_MIN_MATCHES - 1);
        }
        // The list text is shown again two frames on, once the layout has placed the new texts.
        TxtListContainer?.SetActive(false);
        BottomContainer?.SetActive(true);
        m_shouldReactiveNextFrame = 0;
    }

    private void _prestigeStep()
    {
        if (ZenithPrestigeDisplayer is not { } panel) return;
        if (LocalPlayer.Current?.PlayerRank is { } rank && (rank.CanStartPrestige || rank.IsInPrestige))
        {
            // Removing before adding keeps a single subscription however often this step runs;
            // without it, one click would be passed on several times.
            panel.SignalOnActivePrestige -= m_onActive;
            panel.SignalOnActivePrestige += m_onActive;
            panel.SignalOnCancelPrestige -= m_onCancel;
            panel.SignalOnCancelPrestige += m_onCancel;
            panel.SignalOnRefreshZenith -= m_onRefresh;
            panel.SignalOnRefreshZenith += m_onRefresh;
            panel.Init();
            panel.GameObject.SetActive(true);
        }
        else panel.GameObject.SetActive(false);
    }

    /// <summary>The unlock show of a player who has just reached Zenith.</summary>
    public override void UnlockLeague(int numVictories, bool shouldPlaySound)
    {
        m_isLocked = false;
        // Passing false loads the Elo values early but keeps the unlocked face and season block
        // hidden and the header in its locked look while the locked panel animates away.
        if (LocalPlayer.Current is { } me) _init(me.PlayerRank, false);
        ZenithShadow?.SetActive(false);
        if (UnlockAnimSmoke is not null)
        {
            UnlockAnimSmoke.GameObject.SetActive(true);
            UnlockAnimSmoke.Play();
        }
        // A missing animation skips its stage instead of ending the show, so the finish signal is
        // still dispatched.
        if (ZenithLockedAnimation is null)
        {
            _lockedGone();
            return;
        }
        ZenithLockedAnimation.OnFinish -= m_onLockedGone;
        ZenithLockedAnimation.OnFinish += m_onLockedGone;
        ZenithLockedAnimation.Play();
    }

    private void _onLockedGone(UnloadAnimation _)
    {
        if (ZenithLockedAnimation is not null) ZenithLockedAnimation.OnFinish -= m_onLockedGone;
        _lockedGone();
    }

    private void _lockedGone()
    {
        ZenithLockedDisplayer?.SetActive(false);
        if (ZenithUnLockedAnimation is null)
        {
            ZenithUnLockedDisplayer?.SetActive(true);
            _dispatchSignalOnRankAnimationFinish(null);
            return;
        }
        ZenithUnLockedAnimation.OnFinish -= m_onUnlockedShown;
        // Subscribed before the face is activated and played, so that even an immediate finish
        // would reach the handler.
        ZenithUnLockedAnimation.OnFinish += m_onUnlockedShown;
        ZenithUnLockedDisplayer?.SetActive(true);
        ZenithUnLockedAnimation.Play();
    }

    private void _onUnlockedShown()
    {
        if (ZenithUnLockedAnimation is not null) ZenithUnLockedAnimation.OnFinish -= m_onUnlockedShown;
        if (UnlockAnimConffetit is not null)
        {
            UnlockAnimConffetit.GameObject.SetActive(true);
            UnlockAnimConffetit.Play();
        }
        _dispatchSignalOnRankAnimationFinish(null);
    }

    /// <summary>Counts the Elo from the old to the new rank's value over <see cref="M_ANIMATION_TIME_S"/>.</summary>
    public override void UpdateZenith(PlayerRank? oldRank, PlayerRank? newRank)
    {
        // Without both ends there is nothing to count, yet the end is still reported so that
        // whoever waits for it can go on.
        if (oldRank is null || newRank is null)
        {
            _dispatchSignalOnRankAnimationFinish(null);
            return;
        }
        (m_oldPlayerRank, m_nextPlayerRank) = (oldRank, newRank);
        // A call during a running count reuses its tween and restarts it from 0 with the new
        // ranks.
        m_tween ??= Tween.Get(this);
        EloInfoDisplayer?.InitZenithAnimation(newRank.EloDisplayNum - oldRank.EloDisplayNum);
        m_tween.TweenFloat(0f, 1f, Transitions.EASE_IN, M_ANIMATION_TIME_S);
    }

    protected override void Update()
    {
        base.Update();
        if (m_shouldReactiveNextFrame >= 0)
        {
            m_shouldReactiveNextFrame++;
            if (m_shouldReactiveNextFrame == 2)
            {
                TxtListContainer?.SetActive(true);
                m_shouldReactiveNextFrame = -1;
            }
        }
        if (m_tween is not { } tween) return;
        // Tested before the tween advances, so the last step is drawn in one frame and the count
        // is closed in the next.
        if (tween.IsFinished)
        {
            _finishCount();
            return;
        }
        tween.Update();
        if (m_oldPlayerRank is { } from && m_nextPlayerRank is { } to)
        {
            // The cast drops the fraction towards the old value: from 1200 to 1215 at 0.5, 7.5
            // becomes 7 and 1207 is shown. The exact end value is set by _finishCount.
            int e = from.EloDisplayNum + (int)((to.EloDisplayNum - from.EloDisplayNum) * tween.CurrValF);
            EloJaugeDisplayer?.UpdateZenithAnimation(to.RankKey, e);
            EloInfoDisplayer?.UpdateZenithAnimation(to.RankKey, e);
        }
    }

    private void _finishCount()
    {
        // The tween and both ranks are cleared before the signal goes out, so a listener may start
        // another count at once without having it wiped here.
        Tween.Return(m_tween);
        m_tween = null;
        if (m_oldPlayerRank is not null && m_nextPlayerRank is { } to)
        {
            EloJaugeDisplayer?.UpdateZenithAnimation(to.RankKey, to.EloDisplayNum);
            EloInfoDisplayer?.StopAnimation();
            EloInfoDisplayer?.UpdateZenithAnimation(to.RankKey, to.EloDisplayNum);
        }
        // The prestige panel is only brought up to date once the count is over, from the local
        // player's rank at that moment.
        _prestigeStep();
        (m_oldPlayerRank, m_nextPlayerRank) = (null, null);
        _dispatchSignalOnRankAnimationFinish(null);
    }

    /// <summary>
    /// Ends a count without dispatching the finish signal. Unforced, the gauge stays at the last
    /// value counted; forced, the whole unlocked face is drawn again from the local player's rank,
    /// with no friends passed for the strip.
    /// </summary>
    public override void StopAnimation(bool force, int numNotches)
    {
        Tween.Return(m_tween);
        m_tween = null;
        EloInfoDisplayer?.StopAnimation();
        if (force && LocalPlayer.Current?.PlayerRank is { } rank) Init(rank, null);
    }

    protected override void OnDestroy()
    {
        Tween.Return(m_tween);
        m_tween = null;
        // An unlock show cut short by the destruction still has its handler attached, so both are
        // removed here before the references are dropped.
        if (ZenithLockedAnimation is not null) ZenithLockedAnimation.OnFinish -= m_onLockedGone;
        if (ZenithUnLockedAnimation is not null) ZenithUnLockedAnimation.OnFinish -= m_onUnlockedShown;
        if (ZenithPrestigeDisplayer is { } panel)
        {
            panel.SignalOnActivePrestige -= m_onActive;
            panel.SignalOnCancelPrestige -= m_onCancel;
            panel.SignalOnRefreshZenith -= m_onRefresh;
        }
        (SignalOnActivePrestige, SignalOnCancelPrestige) = (null, null);
        (EloInfoDisplayer, EloJaugeDisplayer, ZenithLockedDisplayer, ZenithUnLockedDisplayer, ZenithShadow, ZenithLockedAnimation, ZenithUnLockedAnimation) = (null, null, null, null, null, null, null);
        (UnlockAnimSmoke, UnlockAnimConffetit, TxtZenith, FrameBg, TxtNumPlayedMatches, TxtNumVictories, TxtNumDefeats) = (null, null, null, null, null, null, null);
        (InfoContainer, BottomContainer, TxtListContainer, ZenithPrestigeDisplayer, m_oldPlayerRank, m_nextPlayerRank) = (null, null, null, null, null, null);
        base.OnDestroy();
    }
}
