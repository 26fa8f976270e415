/*
 * Builds the daily challenge's popup, its introduction and its home button from the local player's
 * challenge state and the day catalog. The main popup must be given Init before Show: Init fills
 * the day entries, the texts and the play button's meaning, and Show refuses to open if that fill
 * found no challenge. While a countdown runs, its end triggers a second fill that moves the popup
 * to the player's current day. Day indexes count from 0 throughout, and only the displayed day
 * number adds 1.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>One day of the daily challenge: its number, its prize, and its done, current and locked marks.</summary>
public sealed class LevelChallengeDisplayer : Component
{
    public Text? TxtDay;
    public SpinRewardElement? RewardElement;
    public GameObject? LockedDisplayer, IcnComplete, IcnCurrent;
    public Image? ImgTimerFilled;

    /// <summary>
    /// Safe to call again on the same entry, since each mark is set both on and off. The clock is
    /// hidden every time, so InitTimer has to come after this call or its clock disappears.
    /// </summary>
    public void Init(Prize? prize, int dayNumber, bool isCurrent, DailyChallengeStatus status, bool isLocked)
    {
        if (prize is not null) RewardElement?.Init(prize);
        // A day without a prize hides the element, so a prize from an earlier fill can't linger.
        RewardElement?.GameObject.SetActive(prize is not null);
        IcnCurrent?.SetActive(isCurrent);
        IcnComplete?.SetActive(status is DailyChallengeStatus.BEATEN or DailyChallengeStatus.DOUBLED);
        LockedDisplayer?.SetActive(isLocked);
        ImgTimerFilled?.GameObject.SetActive(false);
        PopupDaily.Set(TxtDay, PopupDaily.T(LocaliseConstants.PLAYER_CHALLENGE_DAY)
            .Replace(LocaliseConstants.PLAYER_CHALLENGE_DAY_TAG, dayNumber.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
    }

    /// <summary>The small clock: full until the last hour before the next day, empty at it.</summary>
    public void InitTimer(long nextDayTS)
    {
        if (ImgTimerFilled is null) return;
        long secs = (nextDayTS - DateTimeExtensions.NowUTCTimestampMS()) / 1000;
        // The share is of one hour: 5400 seconds left gives 1.5, clamped to a full clock, 900
        // seconds gives 0.25, and a moment already past gives 0.
        ImgTimerFilled.FillAmount = Math.Clamp(secs / 3600f, 0f, 1f);
        ImgTimerFilled.GameObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        (TxtDay, RewardElement, LockedDisplayer, IcnComplete, IcnCurrent, ImgTimerFilled) = (null, null, null, null, null, null);
        base.OnDestroy();
    }
}

/// <summary>Texts of the daily challenge's popups: looked up, and shown with markup off.</summary>
internal static class PopupDaily
{
    /// <summary>
    /// With no localisation running the key itself is shown, so the popups still fill.
    /// </summary>
    public static string T(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    /// <summary>
    /// Markup is written on every call, so a label that once showed markup loses it again unless
    /// the caller asks for it anew.
    /// </summary>
    public static void Set(Text? text, string value, bool markup = false)
    {
        if (text is null) return;
        text.SupportRichText = markup;
        text.Value = value;
    }

    /// <summary>
    /// Clears the button's earlier listeners first, so filling a popup twice still runs the handler
    /// once per click.
    /// </summary>
    public static void Bind(Button? button, Action handler)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }
}

/// <summary>
/// The daily challenge's popup: one entry per day (done, current, locked), the current day's picture,
/// its state, the countdown to the next day and the play button (play, double the prize, or close a
/// doubled day). Filled once per home scene; a countdown that ends with the popup open opens the next day.
/// </summary>
public sealed class PopupNewPlayerChallenge : PopupPlayerChallengeBase
{
    public const string DOUBLE_MARKUP_CLOSE = "</size>";

    /// <summary>Share of the play label's size the "double your rewards" text is set at.</summary>
    public const float DOUBLE_SIZE_SHARE = 0.7f;

    /// <summary>The markup that sets the doubling text at its share of a label this size (the engine's sizes are canvas units).</summary>
    public static string DoubleMarkupOpen(float labelSize) =>
        "<size=" + ((int)MathF.Round(labelSize * DOUBLE_SIZE_SHARE)).ToString(System.Globalization.CultureInfo.InvariantCulture) + ">";

    public Text? TxtPopupTitle, TxtPlay, TxtCurrentDesc;
    public Button? BtnClose, BtnPlay;
    public readonly List<LevelChallengeDisplayer> Levels = [];
    public LevelChallengeDisplayer? CurrentLevel;
    public TimerDisplayer? CurrentLevelTimerDisplayer;
    public Image? ImgCurrentLevel;
    public readonly List<string> LevelSprites = [];

    private bool m_isInited;
    /// <summary>
    /// Stays -1 until a fill has read the player's challenge.
    /// </summary>
    private int m_currDayIndex = -1;
    /// <summary>
    /// Decides what the play button does; recomputed by each fill together with its label, so the
    /// two must change together.
    /// </summary>
    private bool m_playCloses;

    public int CurrDayIndex => m_currDayIndex;
    public bool IsInited => m_isInited;
    public bool PlayCloses => m_playCloses;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    /// <summary>
    /// The empty body keeps a click on the background from closing the popup; the player leaves
    /// through its buttons.
    /// </summary>
    public override void OnPointerClickOnScreenBg() { }

    public override void Init()
    {
        // Repeated calls do nothing once a fill has succeeded; a call that found no challenge
        // leaves the flag unset, so a later one tries again.
        if (m_isInited) return;
        _fill();
    }

    /// <summary>
    /// Holds the work apart from Init's guard, so that the end of the countdown can fill the popup
    /// again.
    /// </summary>
    private void _fill()
    {
        PopupDaily.Bind(BtnClose, _onClose);
        PopupDaily.Bind(BtnPlay, _onPlay);
        PopupDaily.Set(TxtPopupTitle, PopupDaily.T(LocaliseConstants.PLAYER_CHALLENGE_POPUP_RESULTS_TITLE));
        if (LocalPlayer.Current?.DailyChallenge is not { } pdc) return;
        _fillDays(pdc);
        m_isInited = true;
    }

    private void _fillDays(PlayerDailyChallenge pdc)
    {
        int n = DailyChallenge.GetNumMaxDay;
        m_currDayIndex = pdc.CurrDayIndex;
        m_playCloses = false;
        for (int d = 0; d < n; d++)
        {
            if (DailyChallenge.GetDailyChallengeForDay(d) is not { } day) return;
            var status = pdc.GetStatusForDay(d);
            // Only a doubled day shows the larger prize: 100 primary money is shown as 200, while
            // a merely beaten day still shows 100.
            var prize = status == DailyChallengeStatus.DOUBLED ? _doubled(day.Prize) : day.Prize;
            if (d == m_currDayIndex)
            {
                // The current day is shown twice, in the large display here and in its place in
                // the row below.
                CurrentLevel?.Init(prize, d + 1, true, status, false);
                if (d < LevelSprites.Count && ImgCurrentLevel is not null) ImgCurrentLevel.Sprite = Sprites.TryGet(LevelSprites[d]);
            }
            // With current index 2, indexes 0 and 1 are open, index 2 is marked current as day 3,
            // and index 3 onwards is locked.
            if (d < Levels.Count) Levels[d].Init(prize, d + 1, d == m_currDayIndex, status, d > m_currDayIndex);
        }
        // Entries beyond the catalog's number of days are hidden.
        for (int d = n; d < Levels.Count; d++) Levels[d].GameObject.SetActive(false);
        // Without a current day the index is not used to ask for a status; the day counts as not
        // beaten.
        var current = pdc.HasCurrDay ? pdc.GetStatusForDay(m_currDayIndex) : DailyChallengeStatus.NOT_BEATEN;
        PopupDaily.Set(TxtCurrentDesc, PopupDaily.T(current switch
        {
            DailyChallengeStatus.BEATEN => LocaliseConstants.PLAYERCHALLENGE_PAR_EXPLAIN_DESC,
            DailyChallengeStatus.DOUBLED => LocaliseConstants.PLAYERCHALLENGE_PAR_SCORED,
            _ => LocaliseConstants.PLAYERCHALLENGE_ACHIEVE_PAR,
        }));
        // Replaces the "day N" text that Init wrote on the large display, so it has to follow the
        // loop.
        PopupDaily.Set(CurrentLevel?.TxtDay, PopupDaily.T(LocaliseConstants.TEAM_DAILY_TITLE));
        string label = PopupDaily.T(LocaliseConstants.PLAY).ToUpperInvariant();
        bool markup = false;
        // Hidden first because a refill may follow a day whose countdown was showing; only the
        // branch below shows it again.
        CurrentLevelTimerDisplayer?.GameObject.SetActive(false);
        // The "or" belongs to the pattern, so the next-day time is required for a beaten and for a
        // doubled day alike.
        if (pdc.NextDayTS > 0 && current is DailyChallengeStatus.BEATEN or DailyChallengeStatus.DOUBLED)
        {
            // Puts the small clock on the day that opens next, if there is one: on the last day
            // there is no next entry and the row shows no clock.
            if (m_currDayIndex + 1 < n && m_currDayIndex + 1 < Levels.Count) Levels[m_currDayIndex + 1].InitTimer(pdc.NextDayTS);
            if (CurrentLevelTimerDisplayer is { } timer)
            {
                // A next-day time already past becomes 0 rather than a negative countdown.
                long secs = Math.Max(0, (pdc.NextDayTS - DateTimeExtensions.NowUTCTimestampMS()) / 1000);
                timer.GameObject.SetActive(true);
                // Removing before adding keeps a single subscription however many times the popup
                // is filled.
                timer.SignalOnTimerHasFinished -= _onTimerFinished;
                timer.SignalOnTimerHasFinished += _onTimerFinished;
                timer.Init(secs, PopupDaily.T(LocaliseConstants.PLAYERCHALLENGE_NEXT_IN), LocaliseConstants.PLAYERCHALLENGE_NEXT_IN_TAG);
            }
            // A beaten day whose prize can't be doubled keeps the plain play label. For the
            // doubling label the size is taken from the play text, or 40 if that is missing, which
            // gives 40 * 0.7 = 28.
            if (current == DailyChallengeStatus.BEATEN && DailyChallenge.GetDailyChallengeForDay(m_currDayIndex) is { CanDoublePrize: true })
            {
                // The label's own markup shrinks it; nothing else here reads markup.
                label = DoubleMarkupOpen(TxtPlay?.FontSize ?? 40) + PopupDaily.T(LocaliseConstants.PLAYER_CHALLENGE_DOUBLE_YOUR_REWARDS).ToUpperInvariant() + DOUBLE_MARKUP_CLOSE;
                markup = true;
            }
            else if (current == DailyChallengeStatus.DOUBLED)
            {
                label = PopupDaily.T(LocaliseConstants.OK);
                // A doubled day has nothing left to play, so the button only closes the popup.
                m_playCloses = true;
            }
        }
        PopupDaily.Set(TxtPlay, label, markup);
    }

    // Shown twice for a doubled day; the catalog's prize stays as it is.
    private static Prize? _doubled(Prize? prize) => prize is null ? null : new Prize
    {
        Key = prize.Key, MoneyPrimary = prize.MoneyPrimary * 2, MoneySecondary = prize.MoneySecondary * 2, NumCards = prize.NumCards * 2,
        BallType = prize.BallType, CardsType = prize.CardsType, InGameProductKey = prize.InGameProductKey, InGameProductAmount = prize.InGameProductAmount,
    };

    private void _onTimerFinished()
    {
        // Unsubscribes before refilling; the fill subscribes again if the new state has a
        // countdown of its own.
        if (CurrentLevelTimerDisplayer is { } timer) timer.SignalOnTimerHasFinished -= _onTimerFinished;
        // A popup that is not active, or a player whose challenge is gone, is left as it was.
        if (!GameObject.ActiveSelf || LocalPlayer.Current?.DailyChallenge is null) return;
        _fill();
    }

    public override void Show()
    {
        // No challenge was found to fill from, so the popup is hidden at once instead of opening
        // empty.
        if (!m_isInited)
        {
            HideImmediately(true, true);
            return;
        }
        base.Show();
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide();
    }

    private void _onPlay()
    {
        UIServices.PlayClick();
        // Playing passes the index from the last fill and does not hide the popup here.
        if (m_playCloses) Hide();
        else RaisePlayChallenge(m_currDayIndex);
    }

    protected override void _cleanUpForHide()
    {
        base._cleanUpForHide();
        // Once hidden, the popup no longer reacts to the countdown's end.
        if (CurrentLevelTimerDisplayer is { } timer) timer.SignalOnTimerHasFinished -= _onTimerFinished;
    }

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        BtnPlay?.OnClick.RemoveAllListeners();
        if (CurrentLevelTimerDisplayer is { } timer) timer.SignalOnTimerHasFinished -= _onTimerFinished;
        Levels.Clear();
        (TxtPopupTitle, TxtPlay, TxtCurrentDesc, BtnClose, BtnPlay, CurrentLevel, CurrentLevelTimerDisplayer, ImgCurrentLevel) = (null, null, null, null, null, null, null, null);
        base.OnDestroy();
    }
}

/// <summary>The daily challenge's introduction, shown once per save; both buttons close it.</summary>
public sealed class PopupDiscoverPlayerChallenge : PopupInitBase
{
    public Text? TxtPopupTitle, TxtDesc, TxtPlay;
    public Button? BtnClose, BtnPlay;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    public override void OnPointerClickOnScreenBg() { }

    /// <summary>
    /// Has no guard against repeated calls: each one rewrites the texts and replaces the button
    /// handlers.
    /// </summary>
    public override void Init()
    {
        PopupDaily.Bind(BtnClose, _onClose);
        PopupDaily.Bind(BtnPlay, _onClose);
        PopupDaily.Set(TxtPopupTitle, PopupDaily.T(LocaliseConstants.PLAYER_CHALLENGE_POPUP_RESULTS_TITLE));
        PopupDaily.Set(TxtDesc, PopupDaily.T(LocaliseConstants.PLAYER_CHALLENGE_DESC));
        PopupDaily.Set(TxtPlay, PopupDaily.T(LocaliseConstants.OK).ToUpperInvariant());
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide();
    }

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        BtnPlay?.OnClick.RemoveAllListeners();
        (TxtPopupTitle, TxtDesc, TxtPlay, BtnClose, BtnPlay) = (null, null, null, null, null);
        base.OnDestroy();
    }
}

/// <summary>The daily challenge's home button: shown while the challenge is not finished.</summary>
public sealed class BtnHomePlayerChallenge : BtnHomeDisplayer
{
    public Text? TxtPlayNow;

    /// <summary>
    /// Reading asks the player's challenge afresh and ignores the stored value; no challenge and a
    /// finished one both give false. Writing only reaches the base class, so a set value does not
    /// change what is read here.
    /// </summary>
    public override bool CanClick
    {
        get => LocalPlayer.Current?.DailyChallenge is { IsFinished: false };
        set => base.CanClick = value;
    }

    protected override void Start()
    {
        // The base value is brought in line with the computed one in both cases. When the button
        // can't be used, it is hidden and the base Start is skipped.
        if (!CanClick)
        {
            base.CanClick = false;
            GameObject.SetActive(false);
            return;
        }
        base.CanClick = true;
        base.Start();
        PopupDaily.Set(TxtPlayNow, PopupDaily.T(LocaliseConstants.PLAYER_CHALLENGE_PLAY_NOW));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TxtPlayNow = null;
    }
}
