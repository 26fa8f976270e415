using Engine;

namespace Quorvel;

/// <summary>
/// A popup a screen may never open, built the first time it is asked for: home holds a dozen, and
/// building them all was most of its build. Until then a switched-off slot keeps the popup's place
/// among the layer's children, so the popups stack as the screen laid them out, whichever is built first.
/// </summary>
public sealed class PopupWhenAsked<T> where T : GamePopup
{
    private Func<T?>? m_build;
    private T? m_popup;

    /// <summary>The popup, built now if it has not been yet; setting it drops a build not made.</summary>
    public T? Popup
    {
        get
        {
            if (m_build is { } build)
            {
                m_build = null;
                m_popup = build();
            }
            return m_popup;
        }
        set
        {
            m_build = null;
            m_popup = value;
        }
    }

    /// <summary>The popup if it has been built, without building it: for taking handlers off.</summary>
    public T? Built => m_popup;

    /// <summary>
    /// <paramref name="build"/> makes the popup in <paramref name="layer"/> when it is first asked for;
    /// what it adds to the layer takes this place among the layer's children.
    /// </summary>
    public void BuildWhenAsked(RectTransform layer, Func<RectTransform, T?> build)
    {
        var slot = UIFactory.CreateRect(typeof(T).Name + "Slot", layer, default);
        slot.GameObject.SetActive(false);
        m_popup = null;
        m_build = () =>
        {
            int first = layer.ChildCount;
            var popup = build(layer);
            int at = slot.GetSiblingIndex();
            for (int i = first; i < layer.ChildCount; i++) layer.GetChild(i).SetSiblingIndex(at++);
            EngineObject.Destroy(slot.GameObject);
            return popup;
        };
    }
}
