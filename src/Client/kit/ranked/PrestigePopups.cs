/*
 * Runs the prestige dialogs: an offer to start, a confirmation to quit and a notice of failure,
 * over one base that handles the request. A button's listener calls _request, which subscribes to
 * the rank area's signal, blocks the screen and sends; the answer, or Update on timeout or lost
 * connection, leads to _onAnswer, which undoes all this and hides the popup. The waiting state
 * lives in m_waitingOn and m_waited, reset together by _stopWaiting. Buttons have to be assigned
 * before Awake, where they get their listeners, and each Show fills its texts before the base
 * shows the popup.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// A prestige popup that asks the rank area and waits: the screen is blocked until the answer comes, the
/// connection is lost or <see cref="M_ANSWER_TIMEOUT_S"/> pass without one; then it hides, whatever the outcome
/// (a late answer still updates the rank through the area).
/// </summary>
public abstract class PrestigeRequestPopup : GamePopup
{
    public const float M_ANSWER_TIMEOUT_S = 15f;

    /// <summary>The rank area of the connection, none when not connected.</summary>
    public Func<RankTrellisConnection?>? RankArea;
    /// <summary>Whether the server connection still holds; the wait ends when it does not.</summary>
    public Func<bool>? IsConnected;
    public Text? TxtTitle, TxtDesc1;
    public Button? BtnClose;

    /// <summary>
    /// The area subscribed to, kept because RankArea may return another one, or none, by the time
    /// the handlers are removed.
    /// </summary>
    private RankTrellisConnection? m_waitingOn;
    /// <summary>
    /// Seconds since the request was sent; a negative value means that no request is pending.
    /// </summary>
    private float m_waited = -1f;
    private readonly Action<bool> m_onAnswer;

    protected PrestigeRequestPopup() => m_onAnswer = _onAnswer;

    public bool IsWaiting => m_waited >= 0f;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
        BtnClose?.OnClick.AddListener(_closeClicked);
    }

    /// <summary>
    /// With an empty body a click beside the popup does nothing; closing goes through the buttons.
    /// </summary>
    public override void OnPointerClickOnScreenBg() { }

    protected void _closeClicked()
    {
        UIServices.PlayClick();
        Hide();
    }

    /// <summary>Sends the request and blocks the screen; without a connection it only hides.</summary>
    protected void _request(Action<RankTrellisConnection> send, bool finish)
    {
        UIServices.PlayClick();
        if (RankArea?.Invoke() is not { } area)
        {
            Hide();
            return;
        }
        // A pending earlier request is dropped first, so m_onAnswer is not left on another area or
        // subscribed twice.
        _stopWaiting();
        m_waitingOn = area;
        if (finish) area.SignalOnFinishPrestige += m_onAnswer;
        else area.SignalOnStartPrestige += m_onAnswer;
        // Subscription and counter are set before send: an answer raised inside that call would
        // otherwise be missed, or its reset to -1 overwritten with 0 and the popup left waiting.
        m_waited = 0f;
        KLUI.BlockScreen(this);
        send(area);
    }

    protected override void Update()
    {
        base.Update();
        if (m_waited < 0f) return;
        m_waited += Time.UnscaledDeltaTime;
        // Comparing with false lets an absent IsConnected count as connected; the wait then still
        // ends on an answer or the timeout. For instance, a wait at 14.99 s with a frame of 0.02 s
        // reaches 15.01 s and ends here.
        if (m_waited >= M_ANSWER_TIMEOUT_S || IsConnected?.Invoke() == false) _onAnswer(false);
    }

    private void _onAnswer(bool success)
    {
        _stopWaiting();
        Hide();
    }

    private void _stopWaiting()
    {
        // Which of the two signals was used is not stored, so both are released; removing a
        // handler that was not added has no effect.
        if (m_waitingOn is { } area)
        {
            area.SignalOnStartPrestige -= m_onAnswer;
            area.SignalOnFinishPrestige -= m_onAnswer;
        }
        m_waitingOn = null;
        m_waited = -1f;
        KLUI.UnblockScreen(this);
    }

    /// <summary>
    /// Falls back to the key itself when there is no Viz, no Localise or a null text, so the
    /// callers can chain Replace without a null check.
    /// </summary>
    protected static string Text(string key) => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;

    protected static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void OnDestroy()
    {
        _stopWaiting();
        BtnClose?.OnClick.RemoveAllListeners();
        (RankArea, IsConnected, TxtTitle, TxtDesc1, BtnClose) = (null, null, null, null, null);
        base.OnDestroy();
    }
}

/// <summary>The offer to start a prestige: the level, the restart at 1000 to reach 5000 within the level's days, the ball malus.</summary>
public sealed class PopupPrestigeTry : PrestigeRequestPopup
{
    public Text? TxtDesc2, TxtDesc3, TxtDesc4, TxtBtnOk, TxtBtnLater, TxtPrestigeNum;
    public Text? TxtSkills, TxtStrength, TxtAccuracy, TxtStrengthValue, TxtAccuracyValue;
    public GameObject? SkillsContainer;
    public Button? BtnOk, BtnLater;

    protected override void Awake()
    {
        base.Awake();
        BtnLater?.OnClick.AddListener(_closeClicked);
        BtnOk?.OnClick.AddListener(() => _request(a => a.StartPrestige(), false));
    }

    public override void Show()
    {
        // Without a local player or rank the level counts as 0. The texts announce level + 1,
        // while days and malus are looked up with the current level: at level 2 the popup offers 3
        // and asks for the values of 2.
        int level = LocalPlayer.Current?.PlayerRank?.Prestige ?? 0;
        Set(TxtTitle, Text(LocaliseConstants.PRESTIGE_POPUP_TITLE).ToUpperInvariant());
        Set(TxtDesc1, Text(LocaliseConstants.PRESTIGE_POPUP_TRY_DESC_1).Replace(LocaliseConstants.PRESTIGE_NUM_PRESTIGE_TAG, Num(level + 1), StringComparison.Ordinal));
        Set(TxtDesc2, Text(LocaliseConstants.PRESTIGE_POPUP_TRY_DESC_2)
            .Replace(LocaliseConstants.PRESTIGE_NUM_START_POINTS_TAG, StringFormatUtil.FormatFloat(ServerConstants.RANK_PRESTIGE_ELO_START, 0), StringComparison.Ordinal)
            .Replace(LocaliseConstants.PRESTIGE_NUM_END_POINTS_TAG, StringFormatUtil.FormatFloat(ServerConstants.RANK_PRESTIGE_ELO_FINISH, 0), StringComparison.Ordinal)
            // The tag takes a duration: the days with their unit.
            .Replace(LocaliseConstants.PRESTIGE_TIME_TAG, Num(PlayerRank.GetTimeInDaysForPrestige(level)) + Text(LocaliseConstants.TIME_DAYS), StringComparison.Ordinal));
        Set(TxtDesc3, Text(level == 0 ? LocaliseConstants.PRESTIGE_POPUP_TRY_DESC_3 : LocaliseConstants.PRESTIGE_POPUP_TRY_DESC_3_ALT));
        Set(TxtDesc4, Text(LocaliseConstants.PRESTIGE_POPUP_TRY_DESC_4));
        Set(TxtBtnOk, Text(LocaliseConstants.PRESTIGE_POPUP_OK));
        Set(TxtBtnLater, Text(LocaliseConstants.RATING_LATER));
        Set(TxtPrestigeNum, Num(level + 1));
        int malus = PlayerRank.GetPerfMalusForPrestige(level);
        if (malus != 0)
        {
            Set(TxtSkills, Text(LocaliseConstants.PRESTIGE_POPUP_SKILLS));
            Set(TxtAccuracy, Text(LocaliseConstants.BALLS_PRECISION));
            Set(TxtStrength, Text(LocaliseConstants.BALLS_POWER));
            Set(TxtStrengthValue, Num(malus));
            Set(TxtAccuracyValue, Num(malus));
        }
        // Set on each Show and outside the if, so a container hidden at an earlier level comes
        // back once the malus is not 0.
        SkillsContainer?.SetActive(malus != 0);
        base.Show();
    }

    /// <summary>
    /// Shared with the other two popups; a text the builder did not assign is skipped.
    /// </summary>
    internal static void Set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    protected override void OnDestroy()
    {
        BtnOk?.OnClick.RemoveAllListeners();
        BtnLater?.OnClick.RemoveAllListeners();
        base.OnDestroy();
    }
}

/// <summary>The confirmation to quit a running prestige: the same request as finishing it.</summary>
public sealed class PopupPrestigeQuit : PrestigeRequestPopup
{
    public Text? TxtBtnConfirm, TxtBtnCancel;
    public Button? BtnConfirm, BtnCancel;

    protected override void Awake()
    {
        base.Awake();
        BtnCancel?.OnClick.AddListener(_closeClicked);
        // True selects the finish signal, so this popup hides on the answer to FinishPrestige.
        BtnConfirm?.OnClick.AddListener(() => _request(a => a.FinishPrestige(), true));
    }

    public override void Show()
    {
        PopupPrestigeTry.Set(TxtTitle, Text(LocaliseConstants.PRESTIGE_POPUP_TITLE).ToUpperInvariant());
        PopupPrestigeTry.Set(TxtDesc1, Text(LocaliseConstants.PRESTIGE_QUIT_DESC));
        PopupPrestigeTry.Set(TxtBtnConfirm, Text(LocaliseConstants.CONFIRM));
        PopupPrestigeTry.Set(TxtBtnCancel, Text(LocaliseConstants.CANCEL));
        base.Show();
    }

    protected override void OnDestroy()
    {
        BtnConfirm?.OnClick.RemoveAllListeners();
        BtnCancel?.OnClick.RemoveAllListeners();
        base.OnDestroy();
    }
}

/// <summary>The news that a prestige was not completed in time.</summary>
public sealed class PopupPrestigeFailed : PrestigeRequestPopup
{
    public Text? TxtBtnOk;
    public Button? BtnOk;

    protected override void Awake()
    {
        base.Awake();
        // Closes without a request: _request is not called in this class, so the inherited Update
        // returns before counting and RankArea stays unused.
        BtnOk?.OnClick.AddListener(_closeClicked);
    }

    public override void Show()
    {
        PopupPrestigeTry.Set(TxtTitle, Text(LocaliseConstants.PRESTIGE_POPUP_TITLE).ToUpperInvariant());
        PopupPrestigeTry.Set(TxtDesc1, Text(LocaliseConstants.PRESTIGE_FAILED_DESC));
        PopupPrestigeTry.Set(TxtBtnOk, Text(LocaliseConstants.CONTINUE));
        base.Show();
    }

    protected override void OnDestroy()
    {
        BtnOk?.OnClick.RemoveAllListeners();
        base.OnDestroy();
    }
}
