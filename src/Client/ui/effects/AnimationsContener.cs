using Engine;

namespace Quorvel;

/// <summary>Switches on one of its prepared animations: the player's, or the coins' in the portrait or the landscape version.</summary>
public sealed class AnimationsContener : Component
{
    public GameObject? AnimationPlayer;
    public GameObject? AnimationsCoinsPortrait;
    public GameObject? AnimationsCoinsLandscape;

    public void PlayPlayerAnimation() => AnimationPlayer?.SetActive(true);

    public void PlayCoinsAnimation() => (WidgetHost.IsBigFormat() ? AnimationsCoinsLandscape : AnimationsCoinsPortrait)?.SetActive(true);
}
