using Engine;
using Golf.Game.Playfield;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The tutorial overlay of a screen: an instruction bubble with a second line, a dimmer behind it, a
/// start and an other button, the coach (made on first use from <see cref="CoachTemplate"/>) and a front
/// layer that lifts chosen screen objects above the dimmer. Every operation skips a missing piece.
/// The course-choice and home screens carry one for their tours; the match screen carries the two
/// versions of the scripted first game.
/// </summary>
public class TutoUIBaseController : Component, ILevelBuildTutorial
{

    public Image? BGInstructions;
    public Text? TxtInstructions, TxtSubInstruction;
    public Button? BtnStart, BtnOther;
    public Text? TxtBtnStart, TxtBtnOther;

    /// <summary>Makes the coach under the given parent (the layout's template).</summary>
    public Func<Transform, Coach?>? CoachTemplate;

    public Image? ScreenBg;
    public RectTransform? GlobalContainer;

    /// <summary>The tutorials, for the hidden skip; none in a showcase.</summary>
    public ITutorials? Tutorials;

    private Coach? m_coach;
    private Dictionary<GameObject, Lifted>? m_goInFront;

    /// <summary>Where a lifted object came from: its parent and its rectangle there.</summary>
    private readonly record struct Lifted(Transform? Parent, System.Numerics.Vector2 AnchoredPosition, System.Numerics.Vector2 SizeDelta);
    private bool m_isCoachShowed;

    public MapBuilder? MapBuilder { get; set; }

    public virtual bool IsCoachShowed => m_isCoachShowed;

    /// <summary>The coach, made on first use; none without a template (the next read tries again).</summary>
    public virtual Coach? Coach
    {
        get
        {
            if (m_coach is not null && m_coach) return m_coach;
            m_coach = null;
            if (CoachTemplate is null) return null;
            var made = CoachTemplate(Transform);
            if (made is null) return null;
            made.Transform.SetParent(Transform, false);
            made.Transform.LocalScale = System.Numerics.Vector3.One;
            made.Transform.Position = System.Numerics.Vector3.Zero;
            m_coach = made;
            return m_coach;
        }
    }

    public virtual bool AreInstructionsActive => BGInstructions is not null && BGInstructions && BGInstructions.GameObject.ActiveSelf;

    /// <summary>The objects lifted in front of the dimmer now.</summary>
    public int NumObjectsInFront => m_goInFront?.Count ?? 0;

    protected override void Start() => m_goInFront = [];

    public virtual void CoachAppear()
    {
        if (Coach is not { } coach) return;
        if (coach.LoadAnim is { } anim)
        {
            anim.MoveInAnimation.Delay = 0.5f;
            anim.FadeInAnimation.Delay = 0.5f;
            anim.Enabled = true;
            anim.Play();
        }
        m_isCoachShowed = true;
    }

    public virtual void CoachDisappear()
    {
        if (Coach is not { } coach) return;
        if (coach.UnloadAnim is { } anim)
        {
            anim.Enabled = true;
            anim.Play();
        }
        m_isCoachShowed = false;
    }

    public void ActiveCoach(bool active)
    {
        if (Coach is { } coach) coach.GameObject.SetActive(active);
    }

    public void ActiveScreenBg(bool activeIt, bool isTransparent)
    {
        if (ScreenBg is null || !ScreenBg) return;
        ScreenBg.GameObject.SetActive(activeIt);
        var c = ScreenBg.Color;
        ScreenBg.Color = new Color(c.R, c.G, c.B, isTransparent ? 0f : 0.5f);
    }

    /// <summary>
    /// Lifts <paramref name="go"/> above the dimmer, keeping its place and size on screen: a rectangle stretched
    /// over its parent (the course choice's ladder) would otherwise stretch over the whole front layer and run
    /// over the screen's top bar.
    /// </summary>
    public void SetObjectInFront(GameObject go)
    {
        if (GlobalContainer is null || !GlobalContainer || m_goInFront is null || m_goInFront.ContainsKey(go)) return;
        var rect = go.Transform as RectTransform;
        m_goInFront[go] = new Lifted(go.Transform.Parent, rect?.AnchoredPosition ?? default, rect?.SizeDelta ?? default);
        var size = rect?.Size ?? default;
        var at = go.Transform.Position;
        go.Transform.SetParent(GlobalContainer, true);
        if (rect is null) return;
        rect.SizeDelta = size - (rect.AnchorMax - rect.AnchorMin) * GlobalContainer.Size;
        rect.Position = at;
    }

    public void RemoveObjectInFront(GameObject go)
    {
        if (GlobalContainer is null || !GlobalContainer || m_goInFront is null || !m_goInFront.Remove(go, out var lifted)) return;
        _putBack(go, lifted);
    }

    public void RemoveAllObjectsInFront()
    {
        if (m_goInFront is not { Count: > 0 } all) return;
        foreach (var (go, lifted) in all)
            if (go) _putBack(go, lifted);
        all.Clear();
    }

    private static void _putBack(GameObject go, Lifted lifted)
    {
        go.Transform.SetParent(lifted.Parent, true);
        if (go.Transform is not RectTransform rect) return;
        rect.SizeDelta = lifted.SizeDelta;
        rect.AnchoredPosition = lifted.AnchoredPosition;
    }

    /// <summary>Shows the bubble with a text and, optionally, the tap line (the tours' common bubble).</summary>
    public void ShowInstructions(string? text, string? subText)
    {
        if (TxtInstructions is not null)
        {
            TxtInstructions.Value = text ?? "";
            TxtInstructions.GameObject.SetActive(!string.IsNullOrEmpty(text));
        }
        if (TxtSubInstruction is not null)
        {
            TxtSubInstruction.Value = subText ?? "";
            TxtSubInstruction.GameObject.SetActive(!string.IsNullOrEmpty(subText));
        }
        BGInstructions?.GameObject.SetActive(!string.IsNullOrEmpty(text) || !string.IsNullOrEmpty(subText));
    }

    public void HideInstructions() => BGInstructions?.GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        m_goInFront?.Clear();
        m_goInFront = null;
        m_coach = null;
        BGInstructions = null;
        TxtInstructions = TxtSubInstruction = TxtBtnStart = TxtBtnOther = null;
        BtnStart = BtnOther = null;
        ScreenBg = null;
        GlobalContainer = null;
        CoachTemplate = null;
        MapBuilder = null;
        Tutorials = null;
    }
}
