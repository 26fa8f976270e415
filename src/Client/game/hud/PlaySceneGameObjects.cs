using System.Numerics;
using Engine;
using Golf.Wire;
using Golf.Game.Aim;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>
/// The match scene's shared objects, found when the scene "Game" has loaded and dropped at every
/// scene change: the match camera, the aim objects and the booster banner. It is also the scene's
/// aim display: the local player's aim is drawn exactly, another player's relayed aim glides 8 %
/// of the way to each new value per frame.
/// </summary>
public sealed class PlaySceneGameObjects : IPlaySceneObjects, IAimDisplay
{
    public const string M_PERCENT = "%";
    public const float M_GLIDE = 0.08f;

    private int m_aimForceInt = -1;
    private Vector3 m_currStart, m_currEnd, m_nextStart, m_nextEnd;
    private readonly Vector3 m_arrowZBump = new(0, 0, 0.1f);
    private float m_currStartW, m_currEndW, m_nextEndW;
    private readonly float m_borderMult = 1.5f;
    private readonly float m_maxBorderDiff = 3f;
    private bool m_isMainPlayer;
    private bool m_hasBeenFind;
    private Canvas? m_textCanvas;

    public CameraController? MainCamera { get; set; }
    public AimArrowRenderer? Arrow { get; private set; }
    public AimArrowRenderer? ArrowBorder { get; private set; }
    public RectTransform? ContainerAimForceFeedback { get; private set; }
    public Text? TxtAimForceFeedback { get; private set; }
    public SpriteRenderer? StartShootPos { get; private set; }
    public BoostDisplayerInGame? BoostDisplayer { get; private set; }

    /// <summary>The scene's objects have been looked for since the last scene change.</summary>
    public bool IsFound => m_hasBeenFind;

    /// <summary>
    /// The display of the loaded scene's aim objects, for the balls' contexts of scenes without the match
    /// screen (which tells it whose turn it is): every aim is then drawn exactly.
    /// </summary>
    public static PlaySceneGameObjects ForLoadedScene()
    {
        var objects = new PlaySceneGameObjects();
        objects.FindGameObjects();
        objects.CurrPlayerChange(true);
        return objects;
    }

    public bool FindGameObjects()
    {
        if (m_hasBeenFind) return true;
        MainCamera = GameObject.FindWithTag(Tags.MainCamera)?.GetComponent<CameraController>();
        var aim = GameObject.FindObjectOfType<AimObjects>(includeInactive: true);
        Arrow = aim?.Arrow;
        ArrowBorder = aim?.Border;
        TxtAimForceFeedback = aim?.ForceText;
        ContainerAimForceFeedback = aim?.ForceContainer;
        StartShootPos = aim?.StartMarker;
        BoostDisplayer = GameObject.FindObjectOfType<BoostDisplayerInGame>(includeInactive: true);
        m_textCanvas = TxtAimForceFeedback?.GameObject.GetComponentInParent<Canvas>();
        Arrow?.GameObject.SetActive(false);
        ArrowBorder?.GameObject.SetActive(false);
        if (TxtAimForceFeedback is not null)
        {
            TxtAimForceFeedback.Value = "";
            TxtAimForceFeedback.GameObject.SetActive(false);
        }
        ContainerAimForceFeedback?.GameObject.SetActive(false);
        StartShootPos?.GameObject.SetActive(false);
        BoostDisplayer?.GameObject.SetActive(false);
        m_hasBeenFind = true;
        return MainCamera is not null && Arrow is not null && ArrowBorder is not null && TxtAimForceFeedback is not null
            && ContainerAimForceFeedback is not null && StartShootPos is not null && BoostDisplayer is not null;
    }

    public void ClearReferences()
    {
        MainCamera = null;
        (Arrow, ArrowBorder, ContainerAimForceFeedback, TxtAimForceFeedback, StartShootPos, BoostDisplayer) = (null, null, null, null, null, null);
        m_textCanvas = null;
        m_hasBeenFind = false;
        m_aimForceInt = -1;
    }

    public void Destroy() => ClearReferences();

    public void CurrPlayerChange(bool isMain)
    {
        m_isMainPlayer = isMain;
        ResetPos();
    }

    public void ResetPos()
    {
        m_currStart = m_currEnd = m_nextStart = m_nextEnd = Vector3.Zero;
        m_currStartW = m_currEndW = 0f;
    }

    /// <summary>The border is 1.5 times the arrow's width, its end at most 3 wider than the arrow's.</summary>
    public static (float Start, float End) BorderWidths(float w0, float w1) => (1.5f * w0, MathF.Min(1.5f * w1, w1 + 3f));

    private void ApplyWidths(float w0, float w1)
    {
        if (Arrow is null || ArrowBorder is null) return;
        (Arrow.StartWidth, Arrow.EndWidth) = (w0, w1);
        (ArrowBorder.StartWidth, ArrowBorder.EndWidth) = (m_borderMult * w0, MathF.Min(m_borderMult * w1, w1 + m_maxBorderDiff));
    }

    private void ApplyPoints(Vector3 from, Vector3 to)
    {
        if (Arrow is null || ArrowBorder is null) return;
        (Arrow.From, Arrow.To) = (from + m_arrowZBump, to + m_arrowZBump);
        (ArrowBorder.From, ArrowBorder.To) = (from, to);
    }

    public void ShowArrow(Vector3 from, Vector3 to, float startWidth, float endWidth)
    {
        if (Arrow is null || ArrowBorder is null) return;
        ApplyWidths(startWidth, endWidth);
        if (m_isMainPlayer || m_currStart == Vector3.Zero)
        {
            (m_currStart, m_currEnd, m_currStartW, m_currEndW) = (from, to, startWidth, endWidth);
            ApplyPoints(from, to);
        }
        (m_nextStart, m_nextEnd, m_nextEndW) = (from, to, endWidth);
    }

    /// <summary>Glides another player's arrow towards its last target; called by the match screen each frame.</summary>
    public void Update()
    {
        if (m_isMainPlayer || Arrow is null || ArrowBorder is null) return;
        if (m_currStart == m_nextStart && m_currEnd == m_nextEnd && m_currEndW == m_nextEndW) return;
        m_currStart = Vector3.Lerp(m_currStart, m_nextStart, M_GLIDE);
        m_currEnd = Vector3.Lerp(m_currEnd, m_nextEnd, M_GLIDE);
        m_currEndW += (m_nextEndW - m_currEndW) * M_GLIDE;
        ApplyWidths(m_currStartW, m_currEndW);
        ApplyPoints(m_currStart, m_currEnd);
    }

    public void SetArrowColours(Color start, Color end, Color borderStart, Color borderEnd)
    {
        if (Arrow is null || ArrowBorder is null) return;
        (Arrow.StartColour, Arrow.EndColour) = (start, end);
        (ArrowBorder.StartColour, ArrowBorder.EndColour) = (borderStart, borderEnd);
    }

    public bool IsArrowVisible => Arrow is not null && Arrow.GameObject.ActiveSelf;

    public void SetArrowVisible(bool visible)
    {
        Arrow?.GameObject.SetActive(visible);
        ArrowBorder?.GameObject.SetActive(visible);
        if (visible) return;
        ResetPos();
        ApplyPoints(Vector3.Zero, Vector3.Zero);
    }

    public bool IsArrowTxtFeedbackEnabled => TxtAimForceFeedback is not null && TxtAimForceFeedback.GameObject.ActiveSelf;

    public void SetForceTextVisible(bool visible)
    {
        TxtAimForceFeedback?.GameObject.SetActive(visible);
        ContainerAimForceFeedback?.GameObject.SetActive(visible);
    }

    /// <summary>The strength as a whole percentage (halves to even), rewritten only when the number changes.</summary>
    public void ShowAimForceFeedback(float forcePC, Vector3 screenPos, bool shouldTweenToPlace)
    {
        if (TxtAimForceFeedback is null) return;
        int pc = (int)MathF.Round(forcePC * 100f, MidpointRounding.ToEven);
        if (pc != m_aimForceInt)
        {
            m_aimForceInt = pc;
            // "12%" set from characters: the number changes on many frames of every aim.
            Span<char> chars = stackalloc char[12];
            pc.TryFormat(chars, out int written, default, System.Globalization.CultureInfo.InvariantCulture);
            M_PERCENT.AsSpan().CopyTo(chars[written..]);
            TxtAimForceFeedback.SetChars(chars[..(written + M_PERCENT.Length)]);
        }
        TxtAimForceFeedback.GameObject.SetActive(true);
        if (ContainerAimForceFeedback is not { } box) return;
        box.GameObject.SetActive(true);
        float scale = m_textCanvas is { ScaleFactor: > 0 } c ? c.ScaleFactor : 1f;
        var target = new Vector2(screenPos.X, screenPos.Y) / scale;
        box.AnchoredPosition = shouldTweenToPlace ? box.AnchoredPosition + (target - box.AnchoredPosition) * 0.5f : target;
    }

    public bool IsStartShootPosShown => StartShootPos is not null && StartShootPos.GameObject.ActiveSelf;

    public void ShowStartShootPos(Vector3 startPos)
    {
        if (StartShootPos is null || StartShootPos.GameObject.ActiveSelf) return;
        StartShootPos.Transform.LocalPosition = new Vector3(startPos.X, startPos.Y, 2f);
        StartShootPos.GameObject.SetActive(true);
    }

    public void HideStartShootPos()
    {
        if (StartShootPos is { } marker && marker.GameObject.ActiveSelf) marker.GameObject.SetActive(false);
    }

    public void ShowBoosterUsed(Booster booster, BoosterState boosterState) => BoostDisplayer?.Show(booster, boosterState);
}
