using System.Collections;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>The banner that names the booster a player has just used.</summary>
public sealed class BoostDisplayerInGame : Component
{
    public const float M_SHOW_S = 1.6f;

    public Text? TxtBooster;
    private RoutineHandle? m_hide;

    public void Show(Booster booster, BoosterState state)
    {
        var name = booster.Key is { } key ? HudText.Get(key) : HudText.Foreign(booster.Name);
        HudText.Set(TxtBooster, name);
        GameObject.SetActive(true);
        m_hide?.Stop();
        m_hide = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(M_SHOW_S);
        m_hide = null;
        GameObject.SetActive(false);
    }
}
