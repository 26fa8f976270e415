/*
 * Holds no state: the controller passes its own tween and image, calls Start once, then Advance on
 * each update until the tween finishes, and Stop to hide the mark.
 */
using Engine;
using Quorvel;

namespace Golf.Kit;

/// <summary>The start-area mark both match overlays fill in: from empty to full in 0.5 s.</summary>
public static class TutoMark
{
    public const float M_FILL_S = 0.5f;

    public static void Start(Tween tween, Image mark)
    {
        mark.FillAmount = 0f;
        mark.GameObject.SetActive(true);
        tween.TweenFloat(0f, 1f, Transitions.EASE_IN, M_FILL_S, 0f);
    }

    public static void Advance(Tween? tween, Image? mark)
    {
        // After the finish the last fill written stays on the image.
        if (tween is null || tween.IsFinished || mark is null) return;
        tween.Update();
        mark.FillAmount = tween.CurrValF;
    }

    public static void Stop(Tween? tween, Image? mark)
    {
        tween?.AdvanceToFinish();
        mark?.GameObject.SetActive(false);
    }
}
