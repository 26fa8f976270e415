using System.Numerics;
using Engine;

namespace Golf.Game.Aim;

/// <summary>
/// The play scene's aim objects: the arrow over its dark border, the start-point marker and the
/// force text on an overlay canvas. Becomes <see cref="AimDisplay.Current"/> while enabled.
/// </summary>
public sealed class AimObjects : Component, IAimDisplay
{
    public const string ARROW_NAME = Golf.Wire.Constants.ARROW_GOBJ_NAME;
    public const string BORDER_NAME = Golf.Wire.Constants.ARROW_BORDER_GOBJ_NAME;
    public const string START_POS_NAME = Golf.Wire.Constants.START_SHOOT_POS_GOBJ_NAME;
    public const string FORCE_TEXT_NAME = Golf.Wire.Constants.ARROW_TXT_FEEDBACK_GOBJ_NAME;

    private AimArrowRenderer? m_arrow;
    private AimArrowRenderer? m_border;
    private SpriteRenderer? m_startMarker;
    private Text? m_forceText;
    private Canvas? m_canvas;

    public AimArrowRenderer? Arrow => m_arrow;
    public AimArrowRenderer? Border => m_border;
    public Text? ForceText => m_forceText;
    public SpriteRenderer? StartMarker => m_startMarker;

    /// <summary>Builds the objects under a new root and makes it the current display.</summary>
    public static AimObjects Create(string name = "PlaySceneAim")
    {
        AimArt.Register();
        var root = new GameObject(name);
        var objects = root.AddComponent<AimObjects>();
        objects.Build();
        return objects;
    }

    private void Build()
    {
        m_border = new GameObject(BORDER_NAME).AddComponent<AimArrowRenderer>();
        m_border.Transform.SetParent(Transform);
        m_border.ExtraWidth = 0.14f;
        m_border.SortingOrder = 12;
        m_arrow = new GameObject(ARROW_NAME).AddComponent<AimArrowRenderer>();
        m_arrow.Transform.SetParent(Transform);
        m_arrow.SortingOrder = 13;

        m_startMarker = new GameObject(START_POS_NAME).AddComponent<SpriteRenderer>();
        m_startMarker.Transform.SetParent(Transform);
        m_startMarker.Sprite = Sprites.Get(AimArt.START_MARKER);
        m_startMarker.SortingOrder = 19;

        m_canvas = UIFactory.CreateCanvas("AimCanvas", 40);
        m_canvas.Transform.SetParent(Transform);
        var text = UIFactory.CreateText(FORCE_TEXT_NAME, m_canvas.Transform, "", 64, Color.White, TextAnchor.MiddleCenter, new Vector2(260, 90), FontStyle.Bold);
        text.OutlineColor = Color.FromBytes(20, 28, 40, 230);
        text.OutlineWidth = 4f;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var rt = (RectTransform)text.Transform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        m_forceText = text;

        m_arrow.GameObject.SetActive(false);
        m_border.GameObject.SetActive(false);
        m_startMarker.GameObject.SetActive(false);
        m_forceText.GameObject.SetActive(false);
    }

    protected override void OnEnable() => AimDisplay.Current = this;

    protected override void OnDisable()
    {
        if (ReferenceEquals(AimDisplay.Current, this)) AimDisplay.Current = null;
    }

    public bool IsArrowVisible => m_arrow is not null && m_arrow.GameObject.ActiveSelf;

    public bool IsForceTextVisible => m_forceText is not null && m_forceText.GameObject.ActiveSelf;

    public void SetArrowColours(Color start, Color end, Color borderStart, Color borderEnd)
    {
        if (m_arrow is null || m_border is null) return;
        (m_arrow.StartColour, m_arrow.EndColour) = (start, end);
        (m_border.StartColour, m_border.EndColour) = (borderStart, borderEnd);
    }

    public void SetArrowVisible(bool visible)
    {
        if (m_arrow is null || m_border is null) return;
        m_arrow.GameObject.SetActive(visible);
        m_border.GameObject.SetActive(visible);
        if (visible) return;
        m_arrow.From = m_arrow.To = Vector3.Zero;
        m_border.From = m_border.To = Vector3.Zero;
    }

    // Every frame of an aim: no array of the two parts.
    public void ShowArrow(Vector3 from, Vector3 to, float startWidth, float endWidth)
    {
        _place(m_border, from, to, startWidth, endWidth);
        _place(m_arrow, from, to, startWidth, endWidth);
    }

    private static void _place(AimArrowRenderer? r, Vector3 from, Vector3 to, float startWidth, float endWidth)
    {
        if (r is null) return;
        (r.From, r.To, r.StartWidth, r.EndWidth) = (from, to, startWidth, endWidth);
    }

    public void SetForceTextVisible(bool visible) => m_forceText?.GameObject.SetActive(visible);

    /// <summary>The force text as a whole percentage, at a screen point; it glides half-way when it was already shown.</summary>
    public void ShowAimForceFeedback(float forcePC, Vector3 screenPoint, bool moveHalfway)
    {
        if (m_forceText is null) return;
        m_forceText.Value = FormatForce(forcePC);
        var rt = (RectTransform)m_forceText.Transform;
        float scale = m_canvas is { ScaleFactor: > 0 } c ? c.ScaleFactor : 1f;
        var target = new Vector2(screenPoint.X, screenPoint.Y) / scale;
        rt.AnchoredPosition = moveHalfway ? (rt.AnchoredPosition + target) * 0.5f : target;
    }

    /// <summary>"87%": the force fraction times 100, rounded (each text made once: it changes every frame of an aim).</summary>
    public static string FormatForce(float forcePC)
    {
        int percent = (int)MathF.Round(forcePC * 100f, MidpointRounding.AwayFromZero);
        if ((uint)percent >= (uint)s_forceTexts.Length) return _percentText(percent);
        return s_forceTexts[percent] ??= _percentText(percent);
    }

    private static readonly string?[] s_forceTexts = new string?[1001];

    private static string _percentText(int percent) => percent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    public bool IsStartShootPosShown => m_startMarker is not null && m_startMarker.GameObject.ActiveSelf;

    public void ShowStartShootPos(Vector3 worldPos)
    {
        if (m_startMarker is null) return;
        m_startMarker.Transform.Position = worldPos;
        m_startMarker.GameObject.SetActive(true);
    }

    public void HideStartShootPos() => m_startMarker?.GameObject.SetActive(false);
}
