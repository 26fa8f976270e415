/*
 * Shows a level change as a line that pops in by a scale tween: Init writes the texts and starts
 * the tween, Update advances it, and Clean hides the line. Only one tween is held at a time, and
 * _return hands it back before a new start, on Clean and on destroy.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>The end-of-match popup's level-up line: "Level up!" and the new level, popping in.</summary>
public sealed class LevelUpLine : Component
{
    public const float M_POP_TIME = 0.5f;

    public Text? TxtTitle;
    public Text? TxtLevel;

    private Tween? m_tween;

    public int OldLevel { get; private set; }
    public int NewLevel { get; private set; }

    public void Init(int oldLevel, int newLevel)
    {
        (OldLevel, NewLevel) = (oldLevel, newLevel);
        HudText.Set(TxtTitle, HudText.Get(LocaliseConstants.LEVEL_ANIM_LEVEL_UP).ToUpperInvariant());
        // Init(4, 5) writes the level label followed by " 4  >  5".
        HudText.Set(TxtLevel, HudText.Get(LocaliseConstants.LEVEL) + " " + oldLevel.ToString(CultureInfo.InvariantCulture)
            + "  >  " + newLevel.ToString(CultureInfo.InvariantCulture));
        GameObject.SetActive(true);
        _return();
        // Starts at 30% of full size; the back easing overshoots a little before it settles at 1.
        Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        m_tween = Tween.Get(GameObject);
        m_tween.TweenScale(Vector3.One, Transitions.EASE_OUT_BACK, M_POP_TIME, 0f, true);
        UIServices.PlaySound(s => s.SOUND_VICTORY_1HOLE);
    }

    protected override void Update() => m_tween?.Update();

    public void Clean()
    {
        _return();
        // Clean may cut the pop short, so the full scale is put back.
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
    }

    private void _return()
    {
        if (m_tween is null) return;
        Tween.Return(m_tween);
        // Cleared so that a second call does not return the same tween twice.
        m_tween = null;
    }

    protected override void OnDestroy() => _return();
}
