using Engine;

namespace Golf.Features.Courses;

/// <summary>
/// The course choice's mode panel, reduced to what the end of a match needs until ranked play's panel
/// comes: its widget of ranked victories towards a card gift.
/// </summary>
public sealed class ZenithUI : Component
{
    public VictoriesGiftDisplayer? VictoriesGiftDisplayer;

    public void HideElements() => VictoriesGiftDisplayer?.StopAnimation();

    /// <summary>The widget on, without its show animation (the sequence animates it itself).</summary>
    public void ShowVictoriesWithoutAnimation()
    {
        if (VictoriesGiftDisplayer is not { } gift || !gift || gift.GameObject.ActiveSelf) return;
        gift.LoadAnimation?.ShouldPlayOnActivate = false;
        gift.GameObject.SetActive(true);
        gift.LoadAnimation?.ShouldPlayOnActivate = true;
    }
}
