/*
 * Runs the event's path popup as a small state machine. An Init overload lays out the path, then
 * Show binds the buttons and, when a prize was given, starts the sequence. _next closes the
 * current step and opens the following ones until one has to wait; Update runs that wait's clock
 * and calls _next again, while the card step ends on the reveal's signal instead. Steps and Lines
 * must be filled before Init, because the layout only goes over what they already hold.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Events;

/// <summary>
/// The declaration order is the playing order, since _next simply increments the value. CLEAN has
/// to stay last because it bounds that loop, and a value without a case in _openStep is passed over
/// at once.
/// </summary>
public enum RewardsAnimSteps
{
    NONE, ANIM_LINE, UPDATE_PLAYER, SHOW_CONGRATS_NEXT_STEP, ANIM_GIFT, SHOW_CONGRATS, SHOW_LEGEND, SHOW_LEGEND_WAIT, SHOW_GOLD, SHOW_DIAMOND,
    SHOW_CARD, SHOW_CONTINUE, CLEAN,
}

/// <summary>
/// The f suffix on a divisor keeps the division in floating point: 209 / 255f is about 0.82, where
/// whole numbers would give 0.
/// </summary>
public static class ProgressConstants
{
    public static readonly Color COLOR_REACHED = new(0.2f, 209 / 255f, 1f);
    public static readonly Color COLOR_NOT_REACHED = new(1f, 214 / 255f, 89 / 255f);
}

/// <summary>One step of the path: its disc, its games count and, while unreached, its gift.</summary>
public sealed class ProgressStep : Component
{
    public Image? ImgStep;
    public Text? TxtObjectif;
    public GameObject? TxtContainer, GiftGO;

    /// <summary>
    /// A reached step loses both its label and its gift here, so a caller that wants them on a
    /// reached step has to show them again afterwards.
    /// </summary>
    public void Init(bool isReached, string objectifTxt)
    {
        if (TxtObjectif is not null) TxtObjectif.Value = objectifTxt;
        TxtContainer?.SetActive(!isReached);
        GiftGO?.SetActive(!isReached);
        IsReacheed(isReached);
    }

    /// <summary>
    /// Changes the colour only. The sequence relies on this when it marks the new step as reached:
    /// the gift stays visible for ANIM_GIFT and is put away later through Init.
    /// </summary>
    public void IsReacheed(bool isReached)
    {
        if (ImgStep is not null) ImgStep.Color = isReached ? ProgressConstants.COLOR_REACHED : ProgressConstants.COLOR_NOT_REACHED;
    }
}

/// <summary>A line between two steps, filled from the left.</summary>
public sealed class ProgressLine : Component
{
    public Image? ImgStep;
    /// <summary>
    /// Width of the full line. Init reads it, so a new value shows only from the next Init on.
    /// </summary>
    public float Length = 100f;

    public float Fill { get; private set; }

    /// <summary>
    /// Clamps the share to 0..1 and keeps it even without an image, because the line animation
    /// reads Fill as its starting point. With Length 100, a share of 0.25 gives a width of 25 and
    /// leaves the height as it was.
    /// </summary>
    public void Init(float pc)
    {
        Fill = Math.Clamp(pc, 0f, 1f);
        if (ImgStep is null) return;
        ImgStep.Color = ProgressConstants.COLOR_REACHED;
        var rt = ImgStep.RectTransform;
        rt.SizeDelta = new Vector2(Length * Fill, rt.SizeDelta.Y);
    }
}

/// <summary>
/// The progress event's path of steps with the player's picture on the step reached. From the course choice it
/// offers to play; after a match that reached a step it fills the line, moves the player, brings the gift forward
/// and shows the coins, diamonds and cards won, with confetti on the last step, then turns its play button into continue.
/// </summary>
public sealed class PopupProgress : GamePopup, Golf.Kit.IProgressPopup
{
    /// <summary>
    /// Durations are in seconds, but M_ANIM_GIFT_MAX_SCALE is a scale factor. The gold and the
    /// diamond turns both last M_ANIM_COINS_S.
    /// </summary>
    public const float M_ANIM_LINE_S = 1f, M_ANIM_PLAYER_S = 0.5f, M_CONGRATS_NEXT_STEP_S = 1f, M_ANIM_GIFT_S = 1.5f, M_ANIM_COINS_S = 1f,
        M_ANIM_CONGRATS_S = 1f, M_ANIM_LEGEND_S = 1f, M_ANIM_LEGEND_WAIT_S = 1f, M_ANIM_GIFT_MAX_SCALE = 3f;

    public event Action? SignalOnPlay;
    public readonly List<ProgressStep> Steps = [];
    public readonly List<ProgressLine> Lines = [];
    public Text? TxtObjectif, TxtCurrentProgress, TxtPlay, TxtPlayInstruction, TxtCongrats, TxtLegend, TxtCongratsNextStep;
    public RectTransform? PlayerImage, GiftTarget;
    public Button? BtnClose, BtnPlay;
    public ProgressRewardsAnim? ProgressRewardsAnim;
    /// <summary>The last step's confetti, one burst per colour.</summary>
    public readonly List<Engine.Particles.ParticleSystem> FxConfetti = [];
    /// <summary>Reveals the cards a step gave; none skips the card step.</summary>
    public Golf.Game.Hud.IEndGameCardReveal? CardGiftManager;
    private Action? m_onCardsShown;
    /// <summary>
    /// The reveal currently subscribed to, kept apart from CardGiftManager so that unsubscribing
    /// reaches the same object even if that field has been changed meanwhile. Null when not
    /// listening.
    /// </summary>
    private Golf.Game.Hud.IEndGameCardReveal? m_cardsListening;

    private RewardsAnimSteps m_currentAnimStep;
    private PrizeWon? m_prizeWon;
    /// <summary>
    /// m_currentUIIndex is the player's step at layout, -1 before any layout. The sequence does not
    /// advance it, even once the picture has moved on, since NewStep and the last-step test count
    /// from it.
    /// </summary>
    private int m_currentUIIndex = -1, m_currentProgress;
    /// <summary>
    /// m_duration below zero means that no wait is running; m_clock counts up to it otherwise.
    /// m_startFill is the line's fill when its animation began.
    /// </summary>
    private float m_clock, m_duration = -1f, m_startFill;
    private Vector2 m_giftFrom;
    // The last step's confetti waits for the popup to have slid into place: the bursts start where it stands.
    private bool m_celebrate;

    public RewardsAnimSteps CurrentAnimStep => m_currentAnimStep;
    public int PlayerStep => m_currentUIIndex;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    public GamePopup Popup => this;

    /// <summary>The first ball of a category sold as an in-game product that the player does not own; none when none is left.</summary>
    public static CBall? GetFirstAvailableBall(int ballType, LocalDB? store, Golf.Account.Player? player)
    {
        // A null store gives an empty loop, which is why store can be taken as present inside it.
        // Products of another type, without a key or whose ball is not found are passed over.
        foreach (var product in store?.GetByLocation<InGameProduct>("InGameProduct.", null) ?? [])
        {
            if (product.TypeAsInGameProductType != InGameProductType.BALL || product.ProductKey is not { } key || store!.Get<CBall>(key) is not { } ball) continue;
            // The comparison with true also covers a missing player or ball collection: the result
            // is then null, and the ball counts as not owned.
            if (ball.Category == ballType && ball.Key is { } ballKey && player?.AllBalls?.HasBall(ballKey) != true) return ball;
        }
        return null;
    }

    private static int _playerCount => Golf.Account.LocalPlayer.Current?.Stats?.SpecialProgressPoints ?? 0;

    public void Init(SpecialProgress special) => Init(special, _playerCount);

    /// <summary>
    /// The count read here has to include the match just played, because the overload it calls lays
    /// the path out at one game less.
    /// </summary>
    public void Init(SpecialProgress special, PrizeWon prizeWon) => Init(special, _playerCount, prizeWon);

    /// <summary>From the course choice, at the player's count.</summary>
    public void Init(SpecialProgress special, int count)
    {
        // Cleared before _layout, which passes on whether a prize is present, and so that Show
        // starts no sequence.
        m_prizeWon = null;
        m_currentProgress = count;
        _layout(special, count);
        BtnPlay?.GameObject.SetActive(true);
        // True when the player stands on the final step: with five steps, at index 4. The
        // congratulations, the legend and the confetti depend on it.
        bool last = Steps.Count == m_currentUIIndex + 1;
        TxtCongrats?.GameObject.SetActive(last);
        TxtLegend?.GameObject.SetActive(last);
        m_celebrate = last;
        if (!last) return;
        if (TxtCongrats is not null) TxtCongrats.Value = EventsText.Upper("BallLeagueAnim.Title");
        if (TxtLegend is not null) TxtLegend.Value = EventsText.Upper("Progress.Legend");
        var step = Steps[m_currentUIIndex];
        if (step.GiftGO is { } gift)
        {
            gift.SetActive(true);
            // At t = 1 the gift goes straight to its end place and full size, so the value left in
            // m_giftFrom has no effect.
            _placeGift(gift, 1f, (RectTransform)gift.Transform);
        }
        // The count is hidden on the last step: the step's own label says it.
        if (step.TxtObjectif is not null) step.TxtObjectif.Value = _stepText(count);
        step.TxtContainer?.SetActive(true);
    }

    /// <summary>After a match that reached a step: laid out one game earlier, the sequence plays on show.</summary>
    public void Init(SpecialProgress special, int count, PrizeWon prizeWon)
    {
        m_prizeWon = prizeWon;
        m_celebrate = false;
        m_currentProgress = count;
        // One game less puts the player back on the step before the new one, so the sequence has a
        // line to fill and a move to make. For a count of 10 the path is laid out at 9, and
        // UPDATE_PLAYER later writes 10.
        _layout(special, count - 1);
        BtnPlay?.GameObject.SetActive(false);
    }

    public override void Show()
    {
        base.Show();
        if (BtnClose is not null)
        {
            // Old listeners go first, so showing the popup again does not stack handlers. This
            // also undoes what _close and SHOW_CONTINUE did to the buttons.
            BtnClose.OnClick.RemoveAllListeners();
            BtnClose.OnClick.AddListener(_close);
        }
        if (BtnPlay is not null)
        {
            BtnPlay.OnClick.RemoveAllListeners();
            BtnPlay.OnClick.AddListener(_play);
        }
        if (m_prizeWon is null) return;
        m_currentAnimStep = RewardsAnimSteps.NONE;
        // Blocks input for the length of the sequence. It is released for the card reveal, which
        // the player works through, and finally in CLEAN.
        KLUI.IsScreenBlocked = true;
        _next();
    }

    private void _layout(SpecialProgress special, int count)
    {
        var path = ProgressPath.Layout(special.NumGames, count, m_prizeWon is not null);
        if (TxtObjectif is not null) TxtObjectif.Value = EventsText.Get("Progress.Objectif");
        if (TxtCurrentProgress is not null) TxtCurrentProgress.Value = count.ToString(CultureInfo.InvariantCulture);
        // Lines beyond the computed path are emptied. In the same way, steps beyond it count as
        // unreached with a threshold of 0.
        for (int k = 0; k < Lines.Count; k++) Lines[k].Init(k < path.LineFills.Length ? path.LineFills[k] : 0f);
        for (int k = 0; k < Steps.Count; k++)
        {
            int threshold = k < path.Thresholds.Length ? path.Thresholds[k] : 0;
            Steps[k].Init(k < path.Reached.Length && path.Reached[k], _stepText(threshold));
        }
        m_currentUIIndex = path.PlayerStep;
        // An index outside the list, such as -1, leaves the picture where it is.
        if (m_currentUIIndex >= 0 && m_currentUIIndex < Steps.Count) _movePlayer(m_currentUIIndex);
        if (TxtPlay is not null) TxtPlay.Value = EventsText.Get("Default.Play");
        bool instruct = path.GamesLeft >= 1;
        TxtPlayInstruction?.GameObject.SetActive(instruct);
        if (instruct && TxtPlayInstruction is not null)
            TxtPlayInstruction.Value = EventsText.Get("Progress.PlayInstruction").Replace("%numMatches%", path.GamesLeft.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        TxtCurrentProgress?.GameObject.SetActive(path.ShowCount);
    }

    private static string _stepText(int threshold) =>
        EventsText.Get("Progress.StepMatches").Replace("%numMatches%", threshold.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    private void _movePlayer(int step)
    {
        if (PlayerImage is null) return;
        var at = (RectTransform)Steps[step].Transform;
        PlayerImage.AnchoredPosition = at.AnchoredPosition;
    }

    /// <summary>
    /// The gift is a child of its step, so the target is turned into the step's own space by
    /// subtracting the step's position: target (0, 100) and step (300, -50) give (-300, 150). The
    /// size grows with t from 1 to 3, so t = 0.75 gives 2.5. Without a GiftTarget the gift heads
    /// for the origin of the steps' space.
    /// </summary>
    private void _placeGift(GameObject gift, float t, RectTransform rt)
    {
        var target = GiftTarget?.AnchoredPosition ?? Vector2.Zero;
        var stepAt = ((RectTransform)rt.Parent!).AnchoredPosition;
        rt.AnchoredPosition = Vector2.Lerp(m_giftFrom, target - stepAt, t);
        float scale = 1f + (M_ANIM_GIFT_MAX_SCALE - 1f) * t;
        gift.Transform.LocalScale = new Vector3(scale, scale, 1);
    }

    /// <summary>
    /// The step the match reached, one after the player's laid-out step, or null when the path has
    /// none there.
    /// </summary>
    private ProgressStep? NewStep => m_currentUIIndex + 1 < Steps.Count && m_currentUIIndex + 1 >= 0 ? Steps[m_currentUIIndex + 1] : null;

    private void _wait(float seconds) => (m_clock, m_duration) = (0f, seconds);

    /// <summary>
    /// Closes the current step, then advances until one opens and waits. Steps that open without
    /// waiting are closed at once as well, so _closeStep must cope with steps that were skipped.
    /// Once at CLEAN, further calls do nothing.
    /// </summary>
    private void _next()
    {
        _closeStep();
        while (m_currentAnimStep < RewardsAnimSteps.CLEAN)
        {
            m_currentAnimStep++;
            if (_openStep()) return;
            if (m_currentAnimStep != RewardsAnimSteps.CLEAN) _closeStep();
        }
    }

    // True when the step waits (a tween, a wait); false when it was skipped or finished at once.
    private bool _openStep()
    {
        var prize = m_prizeWon;
        // Counts two ahead because the index still points to the step being left: with five steps
        // it is true at index 3, when the new step is index 4.
        bool lastStep = Steps.Count == m_currentUIIndex + 2;
        switch (m_currentAnimStep)
        {
            case RewardsAnimSteps.ANIM_LINE:
                if (m_currentUIIndex < 0 || m_currentUIIndex >= Lines.Count) return false;
                m_startFill = Lines[m_currentUIIndex].Fill;
                _wait(M_ANIM_LINE_S);
                return true;
            case RewardsAnimSteps.UPDATE_PLAYER:
                if (m_currentUIIndex < 0 || NewStep is null) return false;
                Steps[m_currentUIIndex].IsReacheed(true);
                NewStep.IsReacheed(true);
                if (TxtCurrentProgress is not null) TxtCurrentProgress.Value = m_currentProgress.ToString(CultureInfo.InvariantCulture);
                _movePlayer(m_currentUIIndex + 1);
                _wait(M_ANIM_PLAYER_S);
                return true;
            case RewardsAnimSteps.SHOW_CONGRATS_NEXT_STEP:
                if (TxtCongratsNextStep is not null)
                {
                    TxtCongratsNextStep.Value = EventsText.Get("Progress.CongratsNextStep");
                    TxtCongratsNextStep.GameObject.SetActive(true);
                }
                _wait(M_CONGRATS_NEXT_STEP_S);
                return true;
            case RewardsAnimSteps.ANIM_GIFT:
                if (NewStep?.GiftGO is not { } gift) return false;
                gift.SetActive(true);
                // Taken before the first move, as each frame interpolates from this fixed start.
                m_giftFrom = ((RectTransform)gift.Transform).AnchoredPosition;
                _wait(M_ANIM_GIFT_S);
                return true;
            case RewardsAnimSteps.SHOW_CONGRATS:
                if (!lastStep || TxtCongrats is null) return false;
                TxtCongrats.Value = EventsText.Upper("BallLeagueAnim.Title");
                TxtCongrats.GameObject.SetActive(true);
                _wait(M_ANIM_CONGRATS_S);
                return true;
            case RewardsAnimSteps.SHOW_LEGEND:
                if (!lastStep || TxtLegend is null) return false;
                TxtLegend.Value = EventsText.Upper("Progress.Legend");
                TxtLegend.GameObject.SetActive(true);
                UiConfetti.Play(FxConfetti);
                _wait(M_ANIM_LEGEND_S);
                return true;
            case RewardsAnimSteps.SHOW_LEGEND_WAIT:
                if (!lastStep) return false;
                _wait(M_ANIM_LEGEND_WAIT_S);
                return true;
            case RewardsAnimSteps.SHOW_GOLD:
                if (prize is null || prize.MoneyPrimary <= 0) return false;
                ProgressRewardsAnim?.ShowGold(prize.MoneyPrimary);
                _wait(M_ANIM_COINS_S);
                return true;
            case RewardsAnimSteps.SHOW_DIAMOND:
                if (prize is null || prize.MoneySecondary <= 0) return false;
                ProgressRewardsAnim?.ShowDiamond(prize.MoneySecondary);
                _wait(M_ANIM_COINS_S);
                return true;
            case RewardsAnimSteps.SHOW_CARD:
                if (prize?.CardKeysMap is not { Count: > 0 } cards || CardGiftManager is not { } reveal) return false;
                // No timer runs here: Update has already set m_duration to -1, so only the
                // reveal's signal moves the sequence on. The screen is freed so that the player
                // can handle the cards.
                KLUI.IsScreenBlocked = false;
                m_cardsListening = reveal;
                reveal.SignalAllCardsDisplayed += m_onCardsShown ??= _onCardsShown;
                reveal.GameObject.SetActive(true);
                // The map of counts becomes a flat list with one entry per card: A twice and B
                // once gives A, A, B.
                reveal.Show([.. cards.SelectMany(c => Enumerable.Repeat(c.Key, c.Value))], true, true, false);
                return true;
            case RewardsAnimSteps.SHOW_CONTINUE:
                if (TxtPlay is not null) TxtPlay.Value = EventsText.Upper("Default.Continue");
                TxtPlayInstruction?.GameObject.SetActive(false);
                if (BtnPlay is not null)
                {
                    BtnPlay.OnClick.RemoveAllListeners();
                    // Bound to _close rather than _play, so continuing hides the popup without
                    // raising SignalOnPlay.
                    BtnPlay.OnClick.AddListener(_close);
                    BtnPlay.GameObject.SetActive(true);
                }
                return false;
            case RewardsAnimSteps.CLEAN:
                m_duration = -1f;
                // Forgetting the prize keeps a later Show without a new Init from playing the
                // sequence again.
                m_prizeWon = null;
                KLUI.IsScreenBlocked = false;
                return false;
        }
        return false;
    }

    private void _closeStep()
    {
        switch (m_currentAnimStep)
        {
            case RewardsAnimSteps.ANIM_LINE:
                if (m_currentUIIndex >= 0 && m_currentUIIndex < Lines.Count) Lines[m_currentUIIndex].Init(1f);
                break;
            case RewardsAnimSteps.SHOW_CONGRATS_NEXT_STEP:
                TxtCongratsNextStep?.GameObject.SetActive(false);
                break;
            case RewardsAnimSteps.ANIM_GIFT:
                if (NewStep?.GiftGO is { } gift) _placeGift(gift, 1f, (RectTransform)gift.Transform);
                break;
            case RewardsAnimSteps.SHOW_LEGEND_WAIT:
                TxtCongrats?.GameObject.SetActive(false);
                TxtLegend?.GameObject.SetActive(false);
                UiConfetti.Stop(FxConfetti);
                break;
            case RewardsAnimSteps.SHOW_GOLD:
                ProgressRewardsAnim?.GoldNotif?.SetActive(false);
                break;
            case RewardsAnimSteps.SHOW_DIAMOND:
                ProgressRewardsAnim?.DiamondNotif?.SetActive(false);
                break;
            case RewardsAnimSteps.SHOW_CARD:
                // Holds only if the reveal is still being listened to. After its signal,
                // _onCardsShown has already let go of it, so the screen stays free through to
                // CLEAN.
                if (m_cardsListening is not null)
                {
                    KLUI.IsScreenBlocked = true;
                    _stopCards();
                }
                // Runs even when there were no cards: this is where the gift brought forward is
                // hidden, along with the step's label.
                NewStep?.Init(true, "");
                break;
        }
    }

    private void _onCardsShown()
    {
        _stopCards();
        // The check keeps a signal that comes at another step from pushing the sequence forward.
        if (m_currentAnimStep == RewardsAnimSteps.SHOW_CARD) _next();
    }

    private void _stopCards()
    {
        if (m_cardsListening is { } reveal && m_onCardsShown is not null) reveal.SignalAllCardsDisplayed -= m_onCardsShown;
        m_cardsListening = null;
    }

    protected override void Update()
    {
        base.Update();
        if (m_celebrate && IsShowing && !m_isTweening)
        {
            m_celebrate = false;
            UiConfetti.Play(FxConfetti);
        }
        if (m_duration < 0f) return;
        m_clock += Time.DeltaTime;
        float t = Math.Clamp(m_clock / m_duration, 0f, 1f);
        // Eases out, fast first and slow at the end: halfway through the time, t = 0.5 gives 0.75.
        // A line that started at 0.5 is then filled to 0.875.
        float eased = 1f - (1f - t) * (1f - t);
        switch (m_currentAnimStep)
        {
            case RewardsAnimSteps.ANIM_LINE when m_currentUIIndex >= 0 && m_currentUIIndex < Lines.Count:
                Lines[m_currentUIIndex].Init(m_startFill + (1f - m_startFill) * eased);
                break;
            case RewardsAnimSteps.ANIM_GIFT when NewStep?.GiftGO is { } gift:
                _placeGift(gift, eased, (RectTransform)gift.Transform);
                break;
            case RewardsAnimSteps.SHOW_CONGRATS when TxtCongrats is not null:
                TxtCongrats.Transform.LocalScale = new Vector3(eased, eased, 1);
                break;
            case RewardsAnimSteps.SHOW_LEGEND when TxtLegend is not null:
                TxtLegend.Transform.LocalScale = new Vector3(eased, eased, 1);
                break;
        }
        if (t < 1f) return;
        // Reset before _next, which may start a new wait; resetting afterwards would wipe that
        // wait out and stall the sequence.
        m_duration = -1f;
        _next();
    }

    private void _close()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        Hide();
    }

    private void _play()
    {
        // Dropped first so that one showing raises SignalOnPlay once; the next Show binds the
        // button again. Subscribers are called after Hide.
        BtnPlay?.OnClick.RemoveAllListeners();
        Hide();
        SignalOnPlay?.Invoke();
    }

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        BtnPlay?.OnClick.RemoveAllListeners();
        // Unsubscribes from a reveal still in progress, so that it does not call back into a
        // destroyed popup.
        _stopCards();
        SignalOnPlay = null;
        m_prizeWon = null;
        Steps.Clear();
        Lines.Clear();
        FxConfetti.Clear();
        ProgressRewardsAnim = null;
        base.OnDestroy();
    }
}
