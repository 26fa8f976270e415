using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The full-screen announcement that a rank promotion unlocked a league ball: title, ball, description
/// and button come in one after the other (a timeline in code), a press after 2.5 s dismisses it, and
/// its button leads to the league balls or to the league offer at any time.
/// </summary>
public sealed class BallLeagueUnlockedAnim : Component
{
    public const float M_DELAY_TO_UNBLOCK_S = 2.5f;
    /// <summary>When each part of the timeline starts coming in (title, ball, description, button), and how long it takes.</summary>
    public static readonly float[] M_STEP_STARTS_S = [0f, 0.35f, 0.9f, 1.4f];
    public const float M_STEP_S = 0.45f;

    public event Action? SignalOnAnimationFinish;
    public event Action? SignalOnShowLeaguePromo;

    public Text? TxtTitle, TxtDesc, TxtBtnGoToBall;
    public Image? BallImg;
    public Button? BtnGoToBall;
    public GameObject? ScreenBG;

    /// <summary>The timeline's parts in order (title, ball, description, button): each fades and grows in.</summary>
    public RectTransform?[] Steps = new RectTransform?[4];

    private bool m_canStop;
    private float m_timer;
    private bool m_isFinished = true;
    private bool m_isSpecialOffer;
    private bool m_isPlaying;

    public bool CanStop => m_canStop;
    public bool IsFinished => m_isFinished;
    public float Timer => m_timer;

    public void Init(CBall ball, bool isSpecialOffer)
    {
        m_isSpecialOffer = isSpecialOffer;
        if (TxtTitle is not null) TxtTitle.Value = _text(LocaliseConstants.BALL_LEAGUE_ANIM_TITLE).ToUpperInvariant();
        if (TxtDesc is not null) TxtDesc.Value = _text(LocaliseConstants.BALL_LEAGUE_ANIM_DESC);
        if (TxtBtnGoToBall is not null)
            TxtBtnGoToBall.Value = _text(isSpecialOffer ? LocaliseConstants.BALL_LEAGUE_ANIM_GO_TO_OFFER : LocaliseConstants.BALL_LEAGUE_ANIM_GO_TO_BALL).ToUpperInvariant();
        m_timer = 0f;
        m_canStop = false;
        m_isFinished = false;
        if (BallImg is not null) BallImg.Sprite = Sprites.Get(Golf.Game.Ball.Looks.BallArt.RegisterBall(ball));
        if (BtnGoToBall is not null)
        {
            BtnGoToBall.OnClick.RemoveAllListeners();
            BtnGoToBall.OnClick.AddListener(_onGoTo);
        }
        ScreenBG?.SetActive(true);
        m_isPlaying = true;
        _play();
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (m_isFinished) return;
        if (m_isPlaying) _play();
        if (!m_canStop)
        {
            m_timer += Time.DeltaTime;
            if (m_timer >= M_DELAY_TO_UNBLOCK_S) m_canStop = true;
            return;
        }
        if (!Input.AnyPressDown) return;
        // A press on the button is the button's.
        if (EventSystem.Current?.CurrentSelectedGameObject is { } selected && BtnGoToBall is not null && selected.Name == BtnGoToBall.GameObject.Name) return;
        _clean();
        SignalOnAnimationFinish?.Invoke();
    }

    // The timeline: each part eases in over its step from its start time.
    private void _play()
    {
        for (int i = 0; i < Steps.Length; i++)
        {
            if (Steps[i] is not { } step) continue;
            float t = Math.Clamp((m_timer - M_STEP_STARTS_S[Math.Min(i, M_STEP_STARTS_S.Length - 1)]) / M_STEP_S, 0f, 1f);
            float eased = 1f - (1f - t) * (1f - t);
            step.LocalScale = new Vector3(0.6f + 0.4f * eased, 0.6f + 0.4f * eased, 1f);
            if (step.GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = eased;
        }
        if (m_timer >= M_STEP_STARTS_S[^1] + M_STEP_S) m_isPlaying = false;
    }

    private void _onGoTo()
    {
        UIServices.PlayClick();
        if (m_isSpecialOffer)
        {
            SignalOnShowLeaguePromo?.Invoke();
            return;
        }
        if (Viz.FSM is not { } fsm) return;
        Clear();
        if (fsm.GetState(StateNames.STATE_BALLS) is IBallCategoryChoice balls) balls.BallCateg = BallCategory.LEAGUE_UNLOCKS;
        fsm.ChangeState(StateNames.STATE_BALLS);
    }

    private void _clean()
    {
        m_canStop = false;
        m_isFinished = true;
        m_isPlaying = false;
        BtnGoToBall?.OnClick.RemoveAllListeners();
    }

    public void Clear()
    {
        _clean();
        GameObject.SetActive(false);
        ScreenBG?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        SignalOnAnimationFinish = null;
        SignalOnShowLeaguePromo = null;
        BtnGoToBall = null;
        ScreenBG = null;
    }

    private static string _text(string key) => Viz.Localise?.Get(key) ?? key;
}

/// <summary>A screen state that opens on a chosen ball category (the balls screen).</summary>
public interface IBallCategoryChoice
{
    BallCategory BallCateg { set; }
}
