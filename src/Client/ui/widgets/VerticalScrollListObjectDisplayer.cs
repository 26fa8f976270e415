using Engine;

namespace Quorvel;

/// <summary>
/// A row view of a recycled list: shows one logical row at a time and is re-bound as the list
/// scrolls, so <see cref="UpdateObject"/> must overwrite everything the view shows.
/// </summary>
public class VerticalScrollListObjectDisplayer : Component
{
    public event SignalOnSelectObjectHandler? SignalOnSelectObject;

    public Button? BtnSelectObject;

    protected float m_height;
    protected int m_listIndex = -1;

    public virtual int ListIndex { set => m_listIndex = value; get => m_listIndex; }

    public virtual float Height { get => m_height; set => m_height = value; }

    protected override void Awake() => SetUp();

    protected override void OnDestroy() => TearDown();

    protected virtual void SetUp() => BtnSelectObject?.OnClick.AddListener(_onSelectObject);

    protected virtual void TearDown()
    {
        BtnSelectObject?.OnClick.RemoveListener(_onSelectObject);
        SignalOnSelectObject = null;
    }

    public virtual void Clear() { }

    /// <summary>Shows the given logical row.</summary>
    public virtual void UpdateObject(VerticalScrollListObject objectToUpdate) { }

    /// <summary>Detaches the view from its parent and deactivates it.</summary>
    public virtual void Reset()
    {
        Transform.SetParent(null, false);
        GameObject.SetActive(false);
    }

    /// <summary>The base plays the click; row classes then dispatch their key, id and action.</summary>
    public virtual void _onSelectObject() => WidgetHost.PlayClick();

    public virtual void _onDispatchSelectSignal(string? key, long uid, ObjectActionType objectActionType) =>
        SignalOnSelectObject?.Invoke(key, uid, objectActionType, ListIndex);

    internal void Subscribe(SignalOnSelectObjectHandler handler)
    {
        SignalOnSelectObject -= handler;
        SignalOnSelectObject += handler;
    }

    internal void Unsubscribe(SignalOnSelectObjectHandler handler) => SignalOnSelectObject -= handler;
}
