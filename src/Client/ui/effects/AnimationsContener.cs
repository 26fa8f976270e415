using Engine;

namespace Quorvel;

/// <summary>Switches on one of its prepared animations: the player's, or the coins' in the portrait or the landscape version.</summary>
public sealed class AnimationsContener : Component
{
    public GameObject? AnimationPlayer;
    public GameObject? AnimationsCoinsPortrait;
    public GameObject? AnimationsCoinsLandscape;

    /// <summary>The screen is a big (tablet) format, which plays the landscape coins: the one chosen at start-up.</summary>
    public Func<bool> IsBigFormat { get; set; } = () => KLUI.IsBigFormat;

    public void PlayPlayerAnimation() => AnimationPlayer?.SetActive(true);

    public void PlayCoinsAnimation() => (IsBigFormat() ? AnimationsCoinsLandscape : AnimationsCoinsPortrait)?.SetActive(true);
}
