using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Tutorial;

/// <summary>
/// What the coach's tours of a screen share: the screen's tour panel, the coach coming in and going
/// out (each end calls the tour by its step), the bubble's texts, the coach's place and pointer, and
/// the taps that move a tour on while they are not blocked. A tour without its screen or panel does
/// nothing until it is destroyed.
/// </summary>
public abstract class TutorialTour : TutorialBase
{
    /// <summary>How far each scene-ready handling raises the bubble.</summary>
    public const float M_BUBBLE_RAISE = 100f;

    protected TutoUIBaseController? m_tutoUI;
    protected bool m_blockTouch;
    private readonly string m_sceneName;
    private readonly float m_coachOffsetX;
    private readonly CoachMoves m_moves;
    private readonly SignalOnSceneLoadedHandler m_onScene;
    private SceneController? m_scenes;

    /// <param name="coachOffsetX">what <see cref="_positionCoach"/> adds to x (the home screen's coach stands further right)</param>
    protected TutorialTour(string sceneName, float coachOffsetX)
    {
        m_sceneName = sceneName;
        m_coachOffsetX = coachOffsetX;
        m_moves = new CoachMoves(() => m_tutoUI, () => _onAnimInCoachFinish(), () => _onAnimOutCoachFinish());
        m_onScene = _onSceneLoaded;
    }

    /// <summary>The screen's tour panel; none until the screen was found.</summary>
    public TutoUIBaseController? TutoUI => m_tutoUI;

    public bool IsTouchBlocked => m_blockTouch;

    /// <summary>The first step shows on the next frame (which takes no tap).</summary>
    public virtual bool IsWaitingForFirstState => false;

    public override void Init()
    {
        var scenes = Viz.Scene;
        if (scenes?.CurrSceneName == m_sceneName)
        {
            _onSceneLoaded(m_sceneName);
            return;
        }
        if (scenes is null) return;
        _unsubscribeScene();
        m_scenes = scenes;
        scenes.SignalOnSceneLoaded += m_onScene;
    }

    /// <summary>Runs the scene-ready handling on the screen in place, for a screen built without its scene (a showcase).</summary>
    public void BindToScreen() => _onSceneLoaded(m_sceneName);

    private void _unsubscribeScene()
    {
        if (m_scenes is not null) m_scenes.SignalOnSceneLoaded -= m_onScene;
        m_scenes = null;
    }

    /// <summary>The common start of the scene-ready handling: the panel, the transparent dimmer, the coach's pivot; false without a panel.</summary>
    protected bool _bindPanel(TutoUIBaseController? panel, bool raiseBubble)
    {
        _unsubscribeScene();
        if (panel is null || !panel) return false;
        m_tutoUI = panel;
        panel.GameObject.SetActive(true);
        panel.ActiveScreenBg(true, true);
        if (panel.Coach is { } coach && coach.Transform is RectTransform rt) rt.Pivot = new Vector2(0f, 1f);
        if (raiseBubble && panel.BGInstructions?.RectTransform is { } bubble) bubble.AnchoredPosition += new Vector2(0f, M_BUBBLE_RAISE);
        return true;
    }

    /// <summary>A press began in this frame, anywhere on the screen.</summary>
    protected static bool _pressedThisFrame => Input.GetMouseButtonDown(0);

    /// <summary>A tap anywhere moves the tour on, unless the step holds taps.</summary>
    public override void Update()
    {
        if (!m_blockTouch && _pressedThisFrame) _nextState();
    }

    protected virtual void _onAnimInCoachFinish() { }

    protected virtual void _onAnimOutCoachFinish() { }

    /// <summary>The coach comes in from where <see cref="_positionCoach"/> put him; a coach without an in-animation has arrived at once.</summary>
    protected void _coachIn() => m_moves.In();

    /// <summary>A tour's opening: the panel and the coach shown in <paramref name="mood"/>, taps held while he comes in from the left, the screen dimmed.</summary>
    protected void _coachEnters(CoachState mood)
    {
        _showPanelAndCoach();
        _setCoachState(mood);
        m_blockTouch = true;
        _positionCoach(-100, 0);
        _coachIn();
        m_tutoUI?.ActiveScreenBg(true, false);
    }

    /// <summary>The coach goes out; a coach not shown (or without an out-animation) has left at once.</summary>
    protected void _coachOut() => m_moves.Out();

    protected void _setCoachState(CoachState state) => m_tutoUI?.Coach?.SetState(state);

    protected void _coachLookRight()
    {
        m_tutoUI?.Coach?.LookToRight();
        _placeCoach();
    }

    private Vector2? m_coachAt;

    /// <summary>The coach's top-left corner, from the panel's centre.</summary>
    protected void _positionCoach(float x, float y)
    {
        m_coachAt = new Vector2(x + m_coachOffsetX, y - 120f);
        _placeCoach();
    }

    // A figure facing right is mirrored about its top-left pivot: moved by its width, it covers the same place.
    private void _placeCoach()
    {
        if (m_coachAt is not { } at || m_tutoUI?.Coach is not { } coach || coach.Transform is not RectTransform rt) return;
        CoachMoves.FaceScale(coach);
        if (coach.LookDirection == -1) at.X += rt.SizeDelta.X * MathF.Abs(coach.Transform.LocalScale.X);
        rt.AnchoredPosition = at;
        coach.LoadAnim?.SetRestPosition(at);
    }

    /// <summary>The looked-up texts in the bubble; a missing key shows nothing on its line, both missing hide the bubble.</summary>
    protected void _setTxtMsg(string? instructionKey, string? subInstructionKey) =>
        _setTxtMsgRaw(instructionKey is null ? null : HudText.Get(instructionKey), subInstructionKey is null ? null : HudText.Get(subInstructionKey));

    protected void _setTxtMsgRaw(string? instructions, string? subInstructions)
    {
        if (m_tutoUI is not { } panel) return;
        if (instructions is null && subInstructions is null) panel.HideInstructions();
        else panel.ShowInstructions(instructions, subInstructions);
    }

    protected void _hideBubble() => m_tutoUI?.HideInstructions();

    /// <summary>The bubble turned over, its tail towards the other side; its texts turned with it read as before.</summary>
    protected void _mirrorBubble()
    {
        if (m_tutoUI is not { } panel) return;
        var mirrored = new Vector3(-1f, 1f, 1f);
        if (panel.BGInstructions is { } bubble) bubble.Transform.LocalScale = mirrored;
        if (panel.TxtInstructions is { } text) text.Transform.LocalScale = mirrored;
        if (panel.TxtSubInstruction is { } sub) sub.Transform.LocalScale = mirrored;
    }

    /// <summary>The long pointer turned by <paramref name="degrees"/> about the backward axis; where a tour has its target on screen it uses <see cref="_pointerTowards"/>.</summary>
    protected void _pointerAt(float degrees)
    {
        m_tutoUI?.Coach?.TurnLongPointer(-degrees);
    }

    /// <summary>The long pointer's tip laid on <paramref name="target"/> (<see cref="Coach.PointLongPointerAt"/>); the Part's angle without one.</summary>
    protected void _pointerTowards(GameObject? target, float fallbackDegrees)
    {
        if (target is null || !target)
        {
            _pointerAt(fallbackDegrees);
            return;
        }
        var at = target.Transform.Position;
        m_tutoUI?.Coach?.PointLongPointerAt(target.Transform is RectTransform rt ? rt.WorldRect : new Rect(at.X, at.Y, 0f, 0f));
    }

    protected void _inFront(GameObject? go)
    {
        if (go is not null && go) m_tutoUI?.SetObjectInFront(go);
    }

    protected void _outOfFront(GameObject? go)
    {
        if (go is not null && go) m_tutoUI?.RemoveObjectInFront(go);
    }

    protected void _showPanelAndCoach()
    {
        if (m_tutoUI is not { } panel) return;
        panel.GameObject.SetActive(true);
        panel.ActiveCoach(true);
    }

    public override void Clear() => m_tutoUI?.RemoveAllObjectsInFront();

    public override void Destroy()
    {
        _unsubscribeScene();
        m_moves.Detach();
        m_tutoUI = null;
    }
}
