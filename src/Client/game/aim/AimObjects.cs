using System.Numerics;
using Engine;

namespace Golf.Game.Aim;

/// <summary>
/// The play scene's aim objects: the arrow over its dark border, the start-point marker and the
/// force text (in its container "FeedbackBallPower") on an overlay canvas. The match scene's
/// objects holder finds them by kind and draws the aim on them.
/// </summary>
public sealed class AimObjects : Component
{
    public const string ARROW_NAME = Golf.Wire.Constants.ARROW_GOBJ_NAME;
    public const string BORDER_NAME = Golf.Wire.Constants.ARROW_BORDER_GOBJ_NAME;
    public const string START_POS_NAME = Golf.Wire.Constants.START_SHOOT_POS_GOBJ_NAME;
    public const string FORCE_TEXT_NAME = Golf.Wire.Constants.ARROW_TXT_FEEDBACK_GOBJ_NAME;
    public const string CONTAINER_NAME = Golf.Wire.Constants.ARROW_CONTAINER_FEEDBACK_GOBJ_NAME;

    private AimArrowRenderer? m_arrow;
    private AimArrowRenderer? m_border;
    private SpriteRenderer? m_startMarker;
    private Text? m_forceText;
    private Canvas? m_canvas;
    private RectTransform? m_forceContainer;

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
        m_border.SortingOrder = 12;
        // At least a good share of the drawn ball, its border a couple of pixels round it.
        m_border.MinPixelWidth = 0.6f * Golf.Game.Ball.Looks.BallSprite.MIN_PIXELS + 4f;
        m_arrow = new GameObject(ARROW_NAME).AddComponent<AimArrowRenderer>();
        m_arrow.Transform.SetParent(Transform);
        m_arrow.SortingOrder = 13;
        m_arrow.MinPixelWidth = 0.6f * Golf.Game.Ball.Looks.BallSprite.MIN_PIXELS;

        m_startMarker = new GameObject(START_POS_NAME).AddComponent<SpriteRenderer>();
        m_startMarker.Transform.SetParent(Transform);
        m_startMarker.Sprite = Sprites.Get(AimArt.START_MARKER);
        m_startMarker.SortingOrder = 19;

        m_canvas = UIFactory.CreateCanvas("AimCanvas", 40);
        m_canvas.Transform.SetParent(Transform);
        m_forceContainer = UIFactory.CreateRect(CONTAINER_NAME, m_canvas.Transform, new Vector2(260, 90));
        m_forceContainer.AnchorMin = m_forceContainer.AnchorMax = Vector2.Zero;
        var text = UIFactory.CreateText(FORCE_TEXT_NAME, m_forceContainer, "", 64, Color.White, TextAnchor.MiddleCenter, new Vector2(260, 90), FontStyle.Bold);
        text.OutlineColor = Color.FromBytes(20, 28, 40, 230);
        text.OutlineWidth = 4f;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        UIFactory.Stretch(text.RectTransform);
        m_forceText = text;

        m_arrow.GameObject.SetActive(false);
        m_border.GameObject.SetActive(false);
        m_startMarker.GameObject.SetActive(false);
        m_forceText.GameObject.SetActive(false);
        m_forceContainer.GameObject.SetActive(false);
    }

    public bool IsArrowVisible => m_arrow is not null && m_arrow.GameObject.ActiveSelf;

    public bool IsForceTextVisible => m_forceText is not null && m_forceText.GameObject.ActiveSelf;

    public RectTransform? ForceContainer => m_forceContainer;
}
