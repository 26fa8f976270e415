using Quorvel;

namespace Golf.Kit;

/// <summary>
/// Of two pages that slide in and out, hides the one that left once its leave animation ends, so only
/// the page shown is active at rest.
/// </summary>
internal sealed class LeavingPage
{
    private readonly Func<Engine.GameObject?> m_shown;
    private readonly UnloadAnimation.FinishHandler m_onLeft;
    private UnloadAnimation? m_leaving;

    /// <param name="shown">The page on screen when an animation ends; the one that left is any other.</param>
    public LeavingPage(Func<Engine.GameObject?> shown)
    {
        m_shown = shown;
        m_onLeft = _onLeft;
    }

    /// <summary>Follows this leave animation (none: stop following the last).</summary>
    public void Follow(UnloadAnimation? anim)
    {
        if (m_leaving is not null) m_leaving.OnFinish -= m_onLeft;
        m_leaving = anim;
        if (anim is not null) anim.OnFinish += m_onLeft;
    }

    private void _onLeft(UnloadAnimation anim)
    {
        anim.OnFinish -= m_onLeft;
        if (m_leaving == anim) m_leaving = null;
        anim.Clear();
        if (anim.GameObject != m_shown()) anim.GameObject.SetActive(false);
    }
}
