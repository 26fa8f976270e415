/*
 * Turns a click on its button into an event carrying the Index its owner assigned; Awake hooks the
 * button, so Btn has to be set before Awake runs.
 */
using Engine;

namespace Golf.Features.Profile;

/// <summary>One swatch of a colour strip; a tap reports its position.</summary>
public sealed class AvatarColorChoose : Component
{
    public delegate void SignalOnItemSelectedHandler(int index);

    public event SignalOnItemSelectedHandler? SignalOnItemSelected;

    public Image? ImgColored;
    public Button? Btn;
    public int Index;

    /// <summary>
    /// Kept in a field so that RemoveListener gets the same delegate that AddListener did.
    /// </summary>
    private readonly Action m_onClick;

    public AvatarColorChoose() => m_onClick = () => SignalOnItemSelected?.Invoke(Index);

    protected override void Awake() => Btn?.OnClick.AddListener(m_onClick);

    protected override void OnDestroy()
    {
        Btn?.OnClick.RemoveListener(m_onClick);
        SignalOnItemSelected = null;
        ImgColored = null;
        Btn = null;
    }
}
