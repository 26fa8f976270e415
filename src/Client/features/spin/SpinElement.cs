using Engine;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Spin;

/// <summary>One slot of the wheel: its background, its prize and the shadow over the slots not won.</summary>
public sealed class SpinElement : Component
{
    public Image? Background;
    public SpinRewardElement? SpinRewardElement;
    public GameObject? BackgroundShadow;

    public void Init(Color bgColor, Prize prize)
    {
        if (Background is not null) Background.Color = bgColor;
        SpinRewardElement?.Init(prize);
        ActiveShadow(false);
    }

    public void ActiveShadow(bool shouldActive) => BackgroundShadow?.SetActive(shouldActive);

    protected override void OnDestroy()
    {
        (Background, SpinRewardElement, BackgroundShadow) = (null, null, null);
        base.OnDestroy();
    }
}
