/*
 * Turns the role chosen by BtnHomeNoAds into one row of background, icon and three switches, then
 * applies it to whichever elements are set. No role is remembered: each ManageDisplayer call sets
 * warning, glow and shake anew, so roles can follow one another. PlayFx stands apart, and
 * ManageDisplayer does not switch its effect off.
 */
using Engine;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>The look of the many-roles home button for its role: background, icon, warning mark, glow and shake.</summary>
public sealed class ClassicalNoAdsDisplayer : Component
{
    public GameObject? FXGo;
    public Image? IcnBtn;
    public Sprite? SpriteCards, SpritePromo, SpriteGift;
    public GameObject? WarningContainer;
    public GameObject? EffectElement;
    public Image? BtnImage;
    public Sprite? SpriteGreen, SpriteYellow;
    public RotateShake? RotateShake;

    public void ManageDisplayer(BtnHomeNameEnums btnName)
    {
        // The last row serves PROMO_SHOP, HOURLY_SECONDARY_REWARDED_VIDEO and any other name. GIFT
        // alone gives yellow, glow and shake.
        var (background, icon, warning, glow, shake) = btnName switch
        {
            BtnHomeNameEnums.CARDS => (SpriteGreen, SpriteCards, true, false, false),
            BtnHomeNameEnums.NO_ADS => (SpriteGreen, null, false, false, false),
            BtnHomeNameEnums.GIFT => (SpriteYellow, SpriteGift, false, true, true),
            _ => (SpriteGreen, SpritePromo, true, false, false),
        };
        if (BtnImage is not null && background is not null) BtnImage.Sprite = background;
        if (IcnBtn is not null)
        {
            // NO_ADS has no icon: the old sprite stays but its object is hidden below.
            if (icon is not null) IcnBtn.Sprite = icon;
            IcnBtn.GameObject.SetActive(btnName != BtnHomeNameEnums.NO_ADS);
        }
        WarningContainer?.SetActive(warning);
        EffectElement?.SetActive(glow);
        if (RotateShake is not null) RotateShake.Enabled = shake;
    }

    public void PlayFx() => FXGo?.SetActive(true);

    protected override void OnDestroy()
    {
        (FXGo, IcnBtn, SpriteCards, SpritePromo, SpriteGift, WarningContainer, EffectElement, BtnImage) = (null, null, null, null, null, null, null, null);
        (SpriteGreen, SpriteYellow, RotateShake) = (null, null, null);
    }
}
