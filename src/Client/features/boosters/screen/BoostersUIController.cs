/*
 * Lays out and animates the booster screen, while StateBoosters decides what goes in it. Each size
 * change of a list runs _onSizeUpdate, which restacks the visible lists and, the first time, sets
 * m_hasBeenInited; until then Update does nothing. ScrollToTop and ScrollToLastBoughtProduct only
 * record a scroll and block the screen. Update then moves the view frame by frame, and at the end
 * refreshes the bought booster or shows the refusal message and lifts the block.
 */
using Golf.Game.Hud;
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>
/// The booster screen's controller: the chosen, owned and locked lists stacked from the top of the
/// scrolled content, the money bars, back, and the scroll back to the top after a choice refused or a
/// purchase (the screen stays blocked for the half second it takes).
/// </summary>
public sealed class BoostersUIController : UIControllerBase
{
    /// <summary>
    /// Scroll progress per second. The view arrives at progress 1, after about 0.33 s, and rests
    /// there until progress 1.5, at 0.5 s, when the screen is released.
    /// </summary>
    public const float M_SCROLL_SPEED = 3f;
    public const float M_MSG_S = 2f;

    public Golf.Kit.MoneyBarDisplayer? GoldBarDisplayer;
    public Golf.Kit.MoneyBarDisplayer? DiamondBarDisplayer;
    public Button? BtnBack;
    public BoostOwnedListDisplayer? BoostersListOwned;
    public BoostListDisplayer? BoostersListLocked;
    public BoostSelectedListDisplayer? BoostersSelectedListDisplayer;
    public PopupBuyBoost? PopupBuyBoost;
    public RectTransform? GlobalContainer;
    public ScrollRect? ScrollRect;
    public GameObject? ImgDropShadow;
    public Text? TxtOwn;

    /// <summary>
    /// The booster to refresh when the scroll ends; null when the scroll follows a refused choice.
    /// </summary>
    private string? m_boosterKeyPurchased;
    private bool m_hasBeenInited;
    private float m_scrollPositionStart = 1f;
    /// <summary>
    /// The normalized position to scroll to, where 1 is the top. A negative value means that no
    /// scroll is running.
    /// </summary>
    private float m_scrollPositionEnd = -1f;
    private float m_targetScrollDelta;
    private bool m_shouldShowMsgFullBoosters;

    public bool IsScrolling => m_scrollPositionEnd >= 0f;

    /// <summary>
    /// The lists start hidden; the state switches on those that have something to show.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        BoostersListOwned?.GameObject.SetActive(false);
        BoostersListLocked?.GameObject.SetActive(false);
        BoostersSelectedListDisplayer?.GameObject.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        SetTitle(BoostersListOwned, LocaliseConstants.BOOSTER_MY_BOOSTERS);
        SetTitle(BoostersListLocked, LocaliseConstants.BOOSTER_LOCKED);
        SetTitle(BoostersSelectedListDisplayer, LocaliseConstants.BOOSTER_SELECTED);
        if (TxtOwn is not null) TxtOwn.Value = Text(LocaliseConstants.BOOSTER_NO_OWN);
        foreach (var list in Lists()) list.SignalOnContainerSizeUpdate += _onSizeUpdate;
        RefreshMoney();
    }

    private static string Text(string key) => Viz.Localise?.Get(key) ?? "";

    private static void SetTitle(BoostListDisplayer? list, string key)
    {
        if (list?.TxtTile is { } title) title.Value = Text(key);
    }

    /// <summary>
    /// The order here is the stacking order on screen. Lists that were not built are left out, so
    /// callers need no null checks.
    /// </summary>
    private IEnumerable<BoostListDisplayer> Lists()
    {
        if (BoostersSelectedListDisplayer is not null) yield return BoostersSelectedListDisplayer;
        if (BoostersListOwned is not null) yield return BoostersListOwned;
        if (BoostersListLocked is not null) yield return BoostersListLocked;
    }

    /// <summary>The money bars follow the balance themselves; this starts them.</summary>
    public void RefreshMoney()
    {
        GoldBarDisplayer?.Init(0f);
        DiamondBarDisplayer?.Init(0f);
    }

    /// <summary>
    /// The block is a static flag that outlives this screen, so each call with false needs a later
    /// release. The state's End also clears it.
    /// </summary>
    public void EnableUI(bool enable)
    {
        if (BtnBack is not null) BtnBack.Interactable = enable;
        KLUI.IsScreenBlocked = !enable;
    }

    public void ScrollToTop() => _startScroll(null, true);

    public void ScrollToLastBoughtProduct(string boostKey) => _startScroll(boostKey, false);

    /// <summary>
    /// A call during a running scroll starts over from the current position and replaces the
    /// pending key and message.
    /// </summary>
    private void _startScroll(string? key, bool message)
    {
        KLUI.IsScreenBlocked = true;
        m_boosterKeyPurchased = key;
        m_shouldShowMsgFullBoosters = message;
        m_scrollPositionStart = ScrollRect?.VerticalNormalizedPosition ?? 1f;
        m_scrollPositionEnd = 1f;
        m_targetScrollDelta = 0f;
    }

    // The visible lists are stacked from the top in the order chosen, owned, locked.
    private void _onSizeUpdate()
    {
        float y = 0f;
        foreach (var list in Lists())
        {
            // Hidden and empty lists take up no room, so the next list moves up into their place.
            if (!list.GameObject.ActiveInHierarchy || list.Tiles.Count == 0 || list.CurrentRectTransforms is not { } rt) continue;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.Pivot = new Vector2(0.5f, 1f);
            // Anchor and pivot are at the top, so going down is negative. With heights of 500 and
            // 700 the lists sit at 0 and -500, and the content becomes 1200 high.
            rt.AnchoredPosition = new Vector2(0f, -y);
            y += rt.Size.Y;
        }
        if (GlobalContainer is not null) RectTransformUtil.SetHeight(GlobalContainer, y);
        // Only the first stacking jumps to the top; later size changes, such as a tile being
        // added, leave the player's scroll position alone.
        if (m_hasBeenInited) return;
        m_hasBeenInited = true;
        if (ScrollRect is not null) ScrollRect.VerticalNormalizedPosition = 1f;
    }

    protected override void Update()
    {
        if (!m_hasBeenInited) return;
        if (ImgDropShadow is not null && ScrollRect is not null) ImgDropShadow.SetActive(!ScrollRectUtil.IsAtTop(ScrollRect));
        if (m_scrollPositionEnd < 0f) return;
        m_targetScrollDelta += M_SCROLL_SPEED * Time.DeltaTime;
        // Progress is capped at 1 for the position. From 0.2, progress 0.3 gives 0.2 + 0.8 × 0.3 =
        // 0.44.
        if (m_targetScrollDelta < 1.5f)
        {
            if (ScrollRect is not null)
                ScrollRect.VerticalNormalizedPosition = m_scrollPositionStart + (m_scrollPositionEnd - m_scrollPositionStart) * MathF.Min(m_targetScrollDelta, 1f);
            return;
        }
        // A long frame can skip the last steps, so the end position is set outright.
        if (ScrollRect is not null) ScrollRect.VerticalNormalizedPosition = m_scrollPositionEnd;
        m_scrollPositionEnd = -1f;
        if (m_boosterKeyPurchased is { } key)
        {
            BoostersListOwned?.Refresh(key);
            BoostersSelectedListDisplayer?.Refresh(key);
            m_boosterKeyPurchased = null;
        }
        RefreshMoney();
        KLUI.IsScreenBlocked = false;
        if (m_shouldShowMsgFullBoosters) UIMessageInfo?.Show(Text(LocaliseConstants.BOOSTER_ALREADY_SELECTED), M_MSG_S, true);
        m_shouldShowMsgFullBoosters = false;
    }

    /// <summary>
    /// Called by the state's End and again by OnDestroy; removing a handler that is already gone
    /// does nothing.
    /// </summary>
    public void RemoveSignals()
    {
        foreach (var list in Lists()) list.SignalOnContainerSizeUpdate -= _onSizeUpdate;
    }

    protected override void OnDestroy()
    {
        RemoveSignals();
        base.OnDestroy();
    }
}
