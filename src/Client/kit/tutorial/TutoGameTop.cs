using System.Globalization;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The top bar of the second version of the first game: the title, an instruction line, a small coach
/// with a speech bubble and a short lock with its countdown, and the marks of the tutorial's holes.
/// A locked line counts down <see cref="M_DELAY_TO_LOCK_S"/> and then asks for a tap
/// (<see cref="SignalOnInstructionUnlocked"/>).
/// </summary>
public sealed class TutoGameTop : Component
{
    public const float M_DELAY_TO_LOCK_S = 1f;

    public event Action? SignalOnCoachHidden;
    public event Action? SignalOnInstructionUnlocked;

    public Text? TxtTutoTitle, TxtTutoInstruction, TxtCoachChat, TxtCoachTimer;
    public FadingComponent? CoachTimerFade;
    public LevelsListDisplayer? LevelsListDisplayer;
    public Coach? Coach;
    public GameObject? CoachContainer, CoachTxtContainer;
    public BumpComponent? CoachTxtBumpComponent;

    private float m_time;
    private bool m_isLocked;
    private bool m_shouldShowText = true;
    private int m_shownCountdown = -1;

    public bool IsLocked => m_isLocked;

    protected override void Awake()
    {
        if (Coach?.LoadAnim is { } anim)
        {
            anim.ShouldPlayOnActivate = false;
            anim.ShouldPlayOnAwake = false;
        }
    }

    protected override void Start()
    {
        if (TxtTutoTitle is not null) TxtTutoTitle.Value = HudText.Get(LocaliseConstants.HOME_TRAINING);
    }

    /// <summary>
    /// The match against the coach: its running score takes the title's place, as the match's own bar,
    /// which this bar covers, would show it.
    /// </summary>
    public void SetScore(string player, int playerTotal, int coachTotal, string coach)
    {
        if (TxtTutoTitle is null) return;
        TxtTutoTitle.Value = player + "  " + playerTotal.ToString(CultureInfo.InvariantCulture) + " – "
            + coachTotal.ToString(CultureInfo.InvariantCulture) + "  " + coach;
    }

    public void InitLevels(int numLevels) => LevelsListDisplayer?.CreateLevelsDisplayer(numLevels, 0);

    public void SetLevel(int numLevel) => LevelsListDisplayer?.StartLevel(numLevel);

    public void SetInstruction(string instruction)
    {
        if (TxtTutoInstruction is not null)
        {
            TxtTutoInstruction.Value = instruction;
            TxtTutoInstruction.GameObject.SetActive(true);
        }
        CoachContainer?.SetActive(false);
    }

    /// <summary>The small coach says <paramref name="coachChat"/> in a look; a locked line holds the tap for a second.</summary>
    public void SetCoach(CoachState coachState, string? coachChat, bool shouldLock)
    {
        m_shouldShowText = !string.IsNullOrEmpty(coachChat);
        Coach?.SetState(coachState);
        // The holder first: the coach's in-animation takes its resting pose when it wakes in an active holder.
        TxtTutoInstruction?.GameObject.SetActive(false);
        CoachContainer?.SetActive(true);
        bool arriving = ShowCoach();
        if (TxtCoachChat is not null) TxtCoachChat.Value = coachChat ?? "";
        if (CoachTimerFade is not null) CoachTimerFade.Enabled = false;
        if (TxtCoachTimer is not null)
        {
            _showCountdown((int)M_DELAY_TO_LOCK_S);
            TxtCoachTimer.GameObject.SetActive(shouldLock);
        }
        if (!arriving)
        {
            CoachTxtContainer?.SetActive(m_shouldShowText);
            if (CoachTxtBumpComponent is not null) CoachTxtBumpComponent.Enabled = m_shouldShowText;
        }
        m_time = 0f;
        m_isLocked = shouldLock;
    }

    /// <summary>Brings the small coach in; false when it is there already.</summary>
    public bool ShowCoach()
    {
        if (Coach is null || Coach.GameObject.ActiveSelf) return false;
        Coach.GameObject.SetActive(true);
        if (Coach.LoadAnim is { } anim)
        {
            anim.Enabled = true;
            anim.OnFinish -= _onCoachShown;
            anim.OnFinish += _onCoachShown;
            anim.Play();
            if (!anim.IsPlaying) _onCoachShown();
        }
        else _onCoachShown();
        return true;
    }

    private void _onCoachShown()
    {
        if (Coach?.LoadAnim is { } anim) anim.OnFinish -= _onCoachShown;
        if (CoachTxtContainer is not null) CoachTxtContainer.SetActive(m_shouldShowText);
        if (m_shouldShowText && CoachTxtBumpComponent is not null) CoachTxtBumpComponent.Enabled = true;
    }

    public void HideCoach()
    {
        if (Coach is null || !Coach.GameObject.ActiveSelf)
        {
            SignalOnCoachHidden?.Invoke();
            return;
        }
        CoachTxtContainer?.SetActive(false);
        if (Coach.UnloadAnim is { } anim)
        {
            anim.Enabled = true;
            anim.OnFinish -= _onCoachHidden;
            anim.OnFinish += _onCoachHidden;
            anim.Play();
        }
        else _onCoachHidden(null);
    }

    private void _onCoachHidden(UnloadAnimation? anim)
    {
        if (Coach is not null)
        {
            if (Coach.UnloadAnim is { } a)
            {
                a.OnFinish -= _onCoachHidden;
                a.Clear();
            }
            Coach.GameObject.SetActive(false);
        }
        SignalOnCoachHidden?.Invoke();
    }

    protected override void Update()
    {
        if (!m_isLocked) return;
        if (m_time >= M_DELAY_TO_LOCK_S)
        {
            if (TxtCoachTimer is not null) TxtCoachTimer.Value = HudText.Get(LocaliseConstants.TUTO_TAP_TO_CONTINUE);
            m_shownCountdown = -1;
            if (CoachTimerFade is not null) CoachTimerFade.Enabled = true;
            m_isLocked = false;
            SignalOnInstructionUnlocked?.Invoke();
            return;
        }
        m_time += Time.DeltaTime;
        _showCountdown((int)MathF.Round(M_DELAY_TO_LOCK_S - m_time, MidpointRounding.ToEven));
    }

    // The number is written only when it changes: the frame loop makes no new strings. No "0": in the last
    // half second it would stand alone where "Tap to continue" is about to show, a stray digit to a player.
    private void _showCountdown(int value)
    {
        if (TxtCoachTimer is null || value == m_shownCountdown) return;
        m_shownCountdown = value;
        TxtCoachTimer.Value = value > 0 ? value.ToString(CultureInfo.InvariantCulture) : "";
    }

    protected override void OnDestroy()
    {
        if (Coach?.LoadAnim is { } load) load.OnFinish -= _onCoachShown;
        if (Coach?.UnloadAnim is { } unload) unload.OnFinish -= _onCoachHidden;
        SignalOnCoachHidden = null;
        SignalOnInstructionUnlocked = null;
        Coach = null;
        CoachContainer = CoachTxtContainer = null;
        TxtTutoTitle = TxtTutoInstruction = TxtCoachChat = TxtCoachTimer = null;
        CoachTimerFade = null;
        CoachTxtBumpComponent = null;
        LevelsListDisplayer = null;
    }
}
