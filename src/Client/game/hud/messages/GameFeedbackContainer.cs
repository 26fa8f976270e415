using Engine;
using Engine.Animation;
using Engine.Particles;
using Golf.Game.Sync;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>The text style of a feedback word (the font materials of the word's kinds).</summary>
public sealed record FeedbackFont(Engine.Color Colour, Engine.Color Outline);

/// <summary>
/// The animated word over the course (water, black hole, start from the centre, the phrases after a
/// putt). Its animation raises two marked moments: "OnPlayFx" (the particles start) and "OnHide"
/// (the end: the word is cleaned and switched off).
/// </summary>
public sealed class GameFeedbackContainer : Component
{
    public const string M_EVENT_PLAY_FX = "OnPlayFx";
    public const string M_EVENT_HIDE = "OnHide";

    public event SignalOnMsgHandler? SignalOnAnimFinished;

    public Text? TxtFeedback;
    public Animator? Animator;
    public FeedbackFont FontMaterialDefault = new(Engine.Color.White, new Engine.Color(0.1f, 0.14f, 0.2f, 1f));
    public FeedbackFont FontMaterialWater = new(new Engine.Color(0.75f, 0.92f, 1f, 1f), new Engine.Color(0.05f, 0.3f, 0.6f, 1f));
    public FeedbackFont FontMaterialBlackHole = new(new Engine.Color(0.9f, 0.8f, 1f, 1f), new Engine.Color(0.25f, 0.08f, 0.4f, 1f));
    public FeedbackFont FontMaterialVictory = new(new Engine.Color(1f, 0.86f, 0.3f, 1f), new Engine.Color(0.55f, 0.3f, 0.02f, 1f));
    public InGameParticlesManager? InGameParticlesManager;

    private GameFeedbackEnum m_currGameFeedback;

    public GameFeedbackEnum CurrGameFeedback => m_currGameFeedback;

    protected override void Awake()
    {
        if (Animator is not null) Animator.EventRaised += _onAnimEvent;
    }

    protected override void OnDestroy()
    {
        if (Animator is not null) Animator.EventRaised -= _onAnimEvent;
        SignalOnAnimFinished = null;
        (TxtFeedback, Animator, InGameParticlesManager) = (null, null, null);
    }

    public void Play(GameFeedbackEnum gameFeedback)
    {
        m_currGameFeedback = gameFeedback;
        var key = KeyOf(gameFeedback);
        SetFont(gameFeedback switch
        {
            GameFeedbackEnum.WATER => FontMaterialWater,
            GameFeedbackEnum.BLACK_HOLE => FontMaterialBlackHole,
            _ => FontMaterialDefault,
        });
        HudText.Set(TxtFeedback, key is null ? "" : HudText.Get(key));
        Activate();
    }

    /// <summary>The text key of a feedback of its own word (none for the putt, which is given its phrases).</summary>
    public static string? KeyOf(GameFeedbackEnum gameFeedback) => gameFeedback switch
    {
        GameFeedbackEnum.WATER => LocaliseConstants.GAME_MSG_ENTER_WATER,
        GameFeedbackEnum.BLACK_HOLE => LocaliseConstants.GAME_MSG_ENTER_BLACK_HOLE,
        GameFeedbackEnum.HURRY_UP => LocaliseConstants.GAME_MSG_HURRY_UP,
        GameFeedbackEnum.START_FROM_CENTER => LocaliseConstants.GAME_MSG_START_FROM_CENTER,
        _ => null,
    };

    /// <summary>Shows one of the keys, drawn at random; with no keys only the font changes.</summary>
    public void Play(GameFeedbackEnum gameFeedback, string[]? msgs)
    {
        m_currGameFeedback = gameFeedback;
        SetFont(gameFeedback == GameFeedbackEnum.PUTT_BALL ? FontMaterialVictory : FontMaterialDefault);
        if (msgs is null || msgs.Length == 0) return;
        HudText.Set(TxtFeedback, HudText.Get(msgs[SharedRandom.Range(0, msgs.Length)]));
        Activate();
    }

    private void SetFont(FeedbackFont font)
    {
        if (TxtFeedback is null) return;
        TxtFeedback.Color = font.Colour;
        TxtFeedback.OutlineColor = font.Outline;
    }

    private void Activate()
    {
        GameObject.SetActive(false);
        GameObject.SetActive(true);
    }

    private void _onAnimEvent(string name)
    {
        if (name == M_EVENT_PLAY_FX) _onPlayFx();
        else if (name == M_EVENT_HIDE) _onHide();
    }

    public void _onPlayFx() => InGameParticlesManager?.Init(m_currGameFeedback);

    public void _onHide()
    {
        SignalOnAnimFinished?.Invoke();
        Clean();
        GameObject.SetActive(false);
    }

    public void Clean()
    {
        m_currGameFeedback = GameFeedbackEnum.NONE;
        Animator?.Stop();
        InGameParticlesManager?.Clear();
    }
}

/// <summary>The particle layer of the feedback word; nothing gives it an effect to play, so it only shows and hides its parts.</summary>
public sealed class InGameParticlesManager : Component
{
    public Camera? ParticlesCamera;
    public GameObject? UIParticlesDisplayer;
    public ParticleSystem? SkullFx;
    /// <summary>The effect to play at the word's effect moment; none is set.</summary>
    public ParticleSystem? CurrentFX;

    public void Clear()
    {
        if (CurrentFX is not null)
        {
            CurrentFX.Stop(true);
            CurrentFX.GameObject.SetActive(false);
        }
        ParticlesCamera?.GameObject.SetActive(false);
        UIParticlesDisplayer?.SetActive(false);
    }

    public void Init(GameFeedbackEnum gameFeedback)
    {
        if (CurrentFX is null) return;
        ParticlesCamera?.GameObject.SetActive(true);
        UIParticlesDisplayer?.SetActive(true);
        CurrentFX.GameObject.SetActive(true);
        CurrentFX.Play();
    }

    protected override void OnDestroy() => (ParticlesCamera, UIParticlesDisplayer, SkullFx) = (null, null, null);
}
