using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Engine.Particles;
using Golf.Game.Aim;
using Golf.Game.Players;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The match screen's overlay for the second version of the first game: the big coach that comes in
/// with a prepared text (<see cref="SignalOnCoachAppear"/> once the bubble is set) and leaves
/// (<see cref="SignalOnCoachDisappear"/>), the top bar, the start-area mark, the place-ball hint, the
/// how-to-shoot hand, confetti, the level-up, the nickname popup, the rewards popup and the hidden skip.
/// </summary>
public class TutoGameV2UIController : TutoUIBaseController
{
    /// <summary>Where the big coach stands on the overlay.</summary>
    public static readonly Vector3 M_COACH_POSITION = new(225, -488, 0);

    public event Action? SignalOnCoachDisappear;
    public event Action? SignalOnCoachAppear;

    public List<ParticleSystem> Confettis = [];
    public TutoAnimHowToShot? AnimationHowToShot;
    public TutoPlaceBallManager? TutoPlaceBallManager;
    public Image? StartAreaMark;
    public TutoGameTop? TutoGameTop;
    public GameObject? FxHelpAim;
    public LevelUpAnimationDisplayer? LevelUpAnimationDisplayer;
    /// <summary>The nickname popup in its tutorial mode (the profile's), and the rewards popup.</summary>
    public ITutoChangeNamePopup? PopupChangeName;
    public TutorialGetRewards? TutorialGetRewards;

    private readonly TutoSkipGesture m_skip = new();
    private Tween? m_tween;
    private string? m_nextInstruction;
    private bool m_shouldContinue;

    public TutoSkipGesture SkipGesture => m_skip;

    protected override void Start()
    {
        base.Start();
        if (TxtBtnStart is not null) TxtBtnStart.Value = HudText.Get(LocaliseConstants.TUTO_INSTRUCTIONS_START_BTN).ToUpperInvariant();
    }

    protected override void Update() => TutoMark.Advance(m_tween, StartAreaMark);

    public void StartAreaMarkAnim(float x, float y, Vector3 scale)
    {
        if (StartAreaMark is null) return;
        m_tween ??= Tween.Get(this);
        StartAreaMark.RectTransform.AnchoredPosition = new Vector2(x, y);
        StartAreaMark.Transform.LocalScale = scale;
        TutoMark.Start(m_tween, StartAreaMark);
    }

    public void StopAreaMarkAnim() => TutoMark.Stop(m_tween, StartAreaMark);

    /// <summary>The big coach comes in; when it has arrived the bubble shows <paramref name="instruction"/> and, with <paramref name="shouldContinue"/>, the tap line.</summary>
    public void CoachAppear(string? instruction, bool shouldContinue)
    {
        if (Coach is not { } coach) return;
        TutoGameTop?.HideCoach();
        m_nextInstruction = instruction;
        m_shouldContinue = shouldContinue;
        if (coach.Transform is RectTransform rt) rt.AnchoredPosition = new Vector2(M_COACH_POSITION.X, M_COACH_POSITION.Y);
        if (coach.UnloadAnim is { } unload)
        {
            unload.OnFinish -= _onCoachDisappear;
            unload.Clear();
            unload.Enabled = false;
        }
        if (coach.LoadAnim is { } load)
        {
            load.OnFinish -= _onCoachAppear;
            load.OnFinish += _onCoachAppear;
        }
        coach.GameObject.SetActive(true);
        base.CoachAppear();
        if (coach.LoadAnim is null or { IsPlaying: false }) _onCoachAppear();
    }

    private void _onCoachAppear()
    {
        if (Coach?.LoadAnim is { } load) load.OnFinish -= _onCoachAppear;
        bool hasText = m_nextInstruction is not null;
        if (TxtInstructions is not null)
        {
            if (hasText) TxtInstructions.Value = m_nextInstruction!;
            TxtInstructions.GameObject.SetActive(hasText);
        }
        if (TxtSubInstruction is not null)
        {
            if (m_shouldContinue) TxtSubInstruction.Value = HudText.Get(LocaliseConstants.TUTO_TAP_TO_CONTINUE);
            TxtSubInstruction.GameObject.SetActive(m_shouldContinue);
        }
        BGInstructions?.GameObject.SetActive(hasText || m_shouldContinue);
        m_nextInstruction = null;
        m_shouldContinue = false;
        SignalOnCoachAppear?.Invoke();
    }

    public override void CoachDisappear()
    {
        if (Coach is not { } coach) return;
        if (coach.LoadAnim is { } load)
        {
            load.OnFinish -= _onCoachAppear;
            load.Stop();
            load.Enabled = false;
        }
        HideInstructions();
        if (coach.UnloadAnim is { } unload)
        {
            unload.Enabled = true;
            unload.OnFinish -= _onCoachDisappear;
            unload.OnFinish += _onCoachDisappear;
        }
        base.CoachDisappear();
    }

    private void _onCoachDisappear(UnloadAnimation anim)
    {
        anim.OnFinish -= _onCoachDisappear;
        // Back in its resting pose, out of sight, for the next arrival.
        anim.Clear();
        Coach?.GameObject.SetActive(false);
        SignalOnCoachDisappear?.Invoke();
    }

    /// <summary>A press on the top bar: five quick ones skip the first game.</summary>
    public void OnClickOnTop()
    {
        if (m_skip.Press(Time.Elapsed)) Tutorials?.SkipGame(isTutoV2: true, shouldSkipHomeTutorial: true);
    }

    protected override void OnDestroy()
    {
        if (Coach?.LoadAnim is { } load) load.OnFinish -= _onCoachAppear;
        if (Coach?.UnloadAnim is { } unload) unload.OnFinish -= _onCoachDisappear;
        base.OnDestroy();
        Tween.Return(m_tween);
        m_tween = null;
        SignalOnCoachAppear = SignalOnCoachDisappear = null;
        Confettis = [];
        AnimationHowToShot = null;
        TutoPlaceBallManager = null;
        StartAreaMark = null;
        TutoGameTop = null;
        FxHelpAim = null;
        LevelUpAnimationDisplayer = null;
        PopupChangeName = null;
        TutorialGetRewards = null;
    }
}
