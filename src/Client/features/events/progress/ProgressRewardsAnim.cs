/*
 * Shows a coin or diamond amount in its own notice with a burst of smoke; both public methods go
 * through _show, which skips any reference that is missing.
 */
using System.Globalization;
using Engine;
using Engine.Particles;

namespace Golf.Features.Events;

/// <summary>The progress popup's money notices: the coins or diamonds a step gave, each arriving in a puff of smoke.</summary>
public sealed class ProgressRewardsAnim : Component
{
    public GameObject? GoldNotif, DiamondNotif;
    public Text? TxtGold, TxtDiamond;
    public ParticleSystem? FxSmoke;

    public void ShowGold(long amount) => _show(GoldNotif, TxtGold, amount);

    public void ShowDiamond(long amount) => _show(DiamondNotif, TxtDiamond, amount);

    /// <summary>
    /// Leaves the other notice as it is, so a caller that wants one at a time has to hide the
    /// first.
    /// </summary>
    private void _show(GameObject? notice, Text? text, long amount)
    {
        // A child stays invisible while its parent is inactive, so this object is woken before the
        // smoke and the notice.
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        if (FxSmoke is not null)
        {
            FxSmoke.GameObject.SetActive(true);
            FxSmoke.Play();
        }
        if (text is not null) text.Value = "+" + ((int)amount).ToString(CultureInfo.InvariantCulture);
        notice?.SetActive(true);
    }

    /// <summary>
    /// Lets go of the scene objects, so a component still referenced after its destruction doesn't
    /// keep them alive.
    /// </summary>
    protected override void OnDestroy() => (GoldNotif, DiamondNotif, TxtGold, TxtDiamond, FxSmoke) = (null, null, null, null, null);
}
