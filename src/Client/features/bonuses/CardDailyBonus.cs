/*
 * Turns a tap on a face-down card into an event carrying its two indexes, and remembers the card's
 * place in the row. Awake records the place, Init arms the button and shows the card, and Reset
 * undoes whatever was done to its transform. The owner sets both indexes before taps can mean
 * anything.
 */
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Features.Bonuses;

/// <summary>
/// One face-down card of the daily row. It keeps the place it was built at, so that after the stage
/// borrowed it (lifted, straightened, doubled) <see cref="Reset"/> puts it back exactly.
/// </summary>
public sealed class CardDailyBonus : Component
{
    public delegate void SignalOnCardIsSelectedHandler(int cardIndex, int indexFree);

    public event SignalOnCardIsSelectedHandler? SignalOnCardIsSelected;

    public Button? Button;
    public BumpComponent? BtnAnimator;
    public LoadAnimation? LoadAnimation;

    private Vector3 m_originalPos;
    private int m_originalSiblingIndex;
    private float m_originalRotation;
    private Transform? m_originalParent;
    private bool m_hasBeenInit;

    /// <summary>
    /// Place among the cards in play, while IndexFree is the slot in the full row: with slots 0 and
    /// 2 free, the second card has CardIndex 1 and IndexFree 2.
    /// </summary>
    public int CardIndex { get; set; } = -1;
    public int IndexFree { get; set; } = -1;

    /// <summary>
    /// Whatever pose the card has now becomes its home, so it must be placed before this runs.
    /// </summary>
    protected override void Awake()
    {
        m_originalPos = Transform.LocalPosition;
        m_originalSiblingIndex = Transform.GetSiblingIndex();
        m_originalRotation = Transform.Rotation;
        m_originalParent = Transform.Parent;
    }

    public void Init()
    {
        if (LoadAnimation is not null) LoadAnimation.Enabled = true;
        if (Button is not null)
        {
            Button.Interactable = true;
            // Cleared first, so repeated Init calls leave one click handler and one event per tap.
            Button.OnClick.RemoveAllListeners();
            Button.OnClick.AddListener(_onClick);
        }
        m_hasBeenInit = true;
        GameObject.SetActive(true);
    }

    /// <summary>
    /// Does not reactivate a hidden card; Init does that.
    /// </summary>
    public void Reset()
    {
        if (!m_hasBeenInit) return;
        if (m_originalParent is not null && Transform.Parent != m_originalParent)
        {
            // The parent comes back before the local position, which is measured against it.
            Transform.SetParent(m_originalParent, false);
            Transform.SetSiblingIndex(m_originalSiblingIndex);
        }
        Transform.LocalPosition = m_originalPos;
        Transform.Rotation = m_originalRotation;
        Transform.LocalScale = Vector3.One;
        if (BtnAnimator is not null) BtnAnimator.Enabled = true;
        if (Button is not null) Button.Interactable = true;
    }

    private void _onClick()
    {
        UIServices.PlayClick();
        SignalOnCardIsSelected?.Invoke(CardIndex, IndexFree);
    }

    protected override void OnDestroy()
    {
        Button?.OnClick.RemoveAllListeners();
        SignalOnCardIsSelected = null;
        (Button, BtnAnimator, LoadAnimation, m_originalParent) = (null, null, null, null);
    }
}
