using Engine;

namespace Golf.Features.Home;

/// <summary>
/// The base of the home screen's buttons. Whether a button is available is its own rule
/// (<see cref="CanClick"/>, which the button kinds override); the base answers its stored flag.
/// </summary>
public class BtnHomeDisplayer : Component
{
    protected bool m_canClick = true;

    public virtual bool CanClick => m_canClick;

    /// <summary>Sets the stored flag that the base's <see cref="CanClick"/> answers.</summary>
    public void SetCanClick(bool canClick) => m_canClick = canClick;
}
