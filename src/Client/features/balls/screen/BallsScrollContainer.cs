using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The base of the balls screen's two tabs: sections stacked from the top without gaps, a smooth
/// scroll to a vertical place, and the end of the first display (1 s after the first layout), which
/// puts the list at its top and releases the screen block.
/// </summary>
public class BallsScrollContainer : Component
{
    public const float M_FIRST_DISPLAY_WAIT_S = 1f;

    public readonly List<BaseBallsDisplayer> AllBallsDisplayers = [];
    public ScrollRect? ScrollRect;
    public RectTransform? GlobalContainer;

    /// <summary>True while the screen's owner needs the block kept (a purchase runs): the first display then leaves it.</summary>
    public Func<bool>? KeepsScreenBlocked;

    protected bool m_hasBeenInited;
    private float m_waitLeft = -1f;
    protected float m_scrollPositionStart = 1f, m_scrollPositionEnd = -1f, m_targetScrollDelta;
    private readonly ListContainerStretchable.SignalOnContainerSizeUpdateHandler m_onSize;

    public BallsScrollContainer() => m_onSize = _containerSizeUpdate;

    public bool HasBeenInited => m_hasBeenInited;
    public bool IsScrolling => m_scrollPositionEnd >= 0f;
    public float VerticalPosition => ScrollRect?.VerticalNormalizedPosition ?? 1f;

    /// <summary>At its top, or too short to scroll at all.</summary>
    public bool IsAtTop => ScrollRect is null || ScrollRectUtil.IsAtTop(ScrollRect);

    public virtual void Show()
    {
        if (m_hasBeenInited) GameObject.SetActive(true);
        else _init();
    }

    public virtual void Hide() => GameObject.SetActive(false);

    /// <summary>The next <see cref="Show"/> builds the tab again.</summary>
    public void Clear() => m_hasBeenInited = false;

    public void Refresh()
    {
        foreach (var section in AllBallsDisplayers) section.Refresh();
    }

    public virtual void RemoveSignals()
    {
        foreach (var section in AllBallsDisplayers) section.SignalOnContainerSizeUpdate -= m_onSize;
        m_waitLeft = -1f;
    }

    protected virtual void _init()
    {
        foreach (var section in AllBallsDisplayers)
        {
            _listenToSize(section);
            section.GameObject.SetActive(false);
        }
        GameObject.SetActive(true);
    }

    protected void _listenToSize(BaseBallsDisplayer section)
    {
        section.SignalOnContainerSizeUpdate -= m_onSize;
        section.SignalOnContainerSizeUpdate += m_onSize;
    }

    /// <summary>Stacks the active sections from the top; the first layout since a build starts the 1 s wait.</summary>
    protected virtual void _containerSizeUpdate()
    {
        float y = 0f;
        foreach (var section in AllBallsDisplayers)
        {
            if (!section.GameObject.ActiveSelf || section.CurrentRectTransforms is not { } rt) continue;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.Pivot = new Vector2(0.5f, 1f);
            rt.AnchoredPosition = new Vector2(0f, y);
            y -= rt.Size.Y;
        }
        if (GlobalContainer is not null) RectTransformUtil.SetHeight(GlobalContainer, -y);
        if (m_hasBeenInited) return;
        m_hasBeenInited = true;
        m_waitLeft = M_FIRST_DISPLAY_WAIT_S;
    }

    protected virtual void _waitingListinited()
    {
        m_waitLeft = -1f;
        if (ScrollRect is null) return;
        ScrollRect.VerticalNormalizedPosition = 1f;
        GetComponent<ScrollRectCamera>()?.Setup();
        if (KeepsScreenBlocked?.Invoke() != true) KLUI.IsScreenBlocked = false;
    }

    /// <summary>Starts a scroll from where the list is to <paramref name="target"/> (1 the top, 0 the bottom).</summary>
    protected void _startScroll(float target)
    {
        m_targetScrollDelta = 0f;
        m_scrollPositionStart = VerticalPosition;
        m_scrollPositionEnd = target;
    }

    /// <summary>One frame of the running scroll at <paramref name="speed"/> progress per second; true when it ended this frame.</summary>
    protected bool _stepScroll(float speed)
    {
        if (m_scrollPositionEnd < 0f) return false;
        m_targetScrollDelta += speed * Time.DeltaTime;
        if (m_targetScrollDelta < 1f)
        {
            if (ScrollRect is not null) ScrollRect.VerticalNormalizedPosition = m_scrollPositionStart + (m_scrollPositionEnd - m_scrollPositionStart) * m_targetScrollDelta;
            return false;
        }
        if (ScrollRect is not null) ScrollRect.VerticalNormalizedPosition = m_scrollPositionEnd;
        m_scrollPositionEnd = -1f;
        return true;
    }

    protected override void Update()
    {
        if (m_waitLeft < 0f) return;
        m_waitLeft -= Time.DeltaTime;
        if (m_waitLeft <= 0f) _waitingListinited();
    }

    protected override void OnDestroy()
    {
        RemoveSignals();
        AllBallsDisplayers.Clear();
        ScrollRect = null;
        GlobalContainer = null;
    }
}
