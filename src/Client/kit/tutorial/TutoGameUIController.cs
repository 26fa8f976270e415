/*
 * Connects the first match overlay's widgets to the tutorial. Start labels the buttons and hooks
 * up the visible skip button, Update feeds the start-area mark's fill from a tween, and OnDestroy
 * gives that tween back and drops the references. The fill itself is done by TutoMark; this class
 * owns only the tween, taken at the first StartAreaMarkAnim. Both ways to skip end in SkipGame:
 * the button leaves the home tutorial to run, the hidden gesture skips that too.
 */
using Engine;
using Engine.Particles;
using Golf.Game.Aim;
using Golf.Game.Hud;
using Golf.Game.Players;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The match screen's overlay for the first version of the first game: a title, confetti, the card
/// reveal, the how-to-shoot hand, the start-area mark, the level-up, a skip button and the hidden skip.
/// </summary>
public class TutoGameUIController : TutoUIBaseController
{
    public Text? TxtTitle;
    public List<ParticleSystem> Confettis = [];
    public IEndGameCardReveal? CardGiftManager;
    public TutoAnimHowToShot? AnimationHowToShot;
    public Image? StartAreaMark;
    public LevelUpAnimationDisplayer? LevelUpAnimationDisplayer;
    public Button? BtnSkipTutorial;
    public Text? TxtSkipTutorial;

    private readonly TutoSkipGesture m_skip = new();
    /// <summary>
    /// Null until the mark first runs and again after OnDestroy; TutoMark's Advance and Stop accept
    /// null.
    /// </summary>
    private Tween? m_tween;

    public TutoSkipGesture SkipGesture => m_skip;

    protected override void Start()
    {
        base.Start();
        if (TxtBtnStart is not null) TxtBtnStart.Value = HudText.Get(LocaliseConstants.TUTO_INSTRUCTIONS_START_BTN).ToUpperInvariant();
        if (BtnSkipTutorial is not null)
        {
            BtnSkipTutorial.OnClick.RemoveAllListeners();
            BtnSkipTutorial.OnClick.AddListener(_onClickToSkipTutorial);
        }
        if (TxtSkipTutorial is not null) TxtSkipTutorial.Value = HudText.Get(LocaliseConstants.TUTO_SKIP_TUTORIAL);
    }

    protected override void Update() => TutoMark.Advance(m_tween, StartAreaMark);

    public void StartAreaMarkAnim()
    {
        if (StartAreaMark is null) return;
        m_tween ??= Tween.Get(this);
        TutoMark.Start(m_tween, StartAreaMark);
    }

    public void StopAreaMarkAnim() => TutoMark.Stop(m_tween, StartAreaMark);

    public void OnClickOnTop()
    {
        if (m_skip.Press(Time.Elapsed)) Tutorials?.SkipGame(isTutoV2: false, shouldSkipHomeTutorial: true);
    }

    private void _onClickToSkipTutorial()
    {
        // Unhooked before the skip is requested, so a second press cannot request it again.
        BtnSkipTutorial?.OnClick.RemoveAllListeners();
        UIServices.PlaySound(s => s.SOUND_CLICK);
        Tutorials?.SkipGame(isTutoV2: false, shouldSkipHomeTutorial: false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Tween.Return(m_tween);
        // Cleared so that a late Advance or Stop cannot touch a tween already given back.
        m_tween = null;
        BtnSkipTutorial?.OnClick.RemoveAllListeners();
        BtnSkipTutorial = null;
        TxtTitle = TxtSkipTutorial = null;
        Confettis = [];
        CardGiftManager = null;
        AnimationHowToShot = null;
        StartAreaMark = null;
        LevelUpAnimationDisplayer = null;
    }
}
