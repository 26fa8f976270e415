using Engine;

namespace Quorvel;

/// <summary>The control that opens and closes the current screen's in-match menu.</summary>
public sealed class MenuToggleButton : Component
{
    private bool m_hasAddedSignal;

    public bool HasToggled => m_hasAddedSignal;

    /// <summary>Toggles the current screen's menu, whichever menu holds this control.</summary>
    public void ToggleMenu()
    {
        if (KLUI.Menu is not { } menu) return;
        m_hasAddedSignal = true;
        menu.IsVisible = !menu.IsVisible;
    }
}
