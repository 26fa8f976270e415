using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Home;

/// <summary>
/// The home button of many roles, chosen as it starts: a ready gift, the shop's promotion, the diamond
/// video, the ad removal for players with ads, else the cards. When the player's ads go while the screen
/// is open, the unlock sweep plays its effect and the role is chosen again.
/// </summary>
public sealed class BtnHomeNoAds : BtnHomeDisplayer
{
    public ClassicalNoAdsDisplayer? ClassicalNoAdsDisplayer;
    public Func<IShopOffers?> Offers = () => null;
    /// <summary>The bonus area; without it no gift role.</summary>
    public Func<BonusHandler?> Bonuses = () => null;
    /// <summary>Whether a video can be shown at all.</summary>
    public Func<bool> CanShowAds = () => Ads.AdsController.Instance is { CanShowAds: true };

    private bool m_hasPromo, m_hasRewardedVideoHourlySecondary, m_hasTagsAds;

    protected override void Start()
    {
        base.Start();
        (m_hasPromo, m_hasRewardedVideoHourlySecondary, m_hasTagsAds) = (false, false, false);
        if (LocalPlayer.Current is { } player)
        {
            m_hasTagsAds = player.Tags?.HasTagsAds() == true;
            m_hasRewardedVideoHourlySecondary = CanShowAds() && player.Bonus?.CanGetHourlySecondaryRewardedVideoBonus == true;
        }
        ChooseRole();
    }

    /// <summary>The first role that applies, and its look.</summary>
    public void ChooseRole()
    {
        m_hasPromo = Offers()?.ShouldShowPromo(PackProductPlacementFlags.SHOP) == true;
        var bonuses = Bonuses();
        bonuses?.CheckForBonuses();
        bool gift = bonuses is { } b && (b.CanGetDailyBonus || b.CanGetHourlyBonus || b.CanGetHourlyBonusSecondary);
        BtnName = gift ? BtnHomeNameEnums.GIFT
            : m_hasPromo ? BtnHomeNameEnums.PROMO_SHOP
            : m_hasRewardedVideoHourlySecondary ? BtnHomeNameEnums.HOURLY_SECONDARY_REWARDED_VIDEO
            : m_hasTagsAds ? BtnHomeNameEnums.NO_ADS
            : BtnHomeNameEnums.CARDS;
        if (BtnText is not null)
        {
            BtnText.GameObject.SetActive(BtnName == BtnHomeNameEnums.NO_ADS);
            if (BtnName == BtnHomeNameEnums.NO_ADS) BtnText.Value = HudText.Get("Home.NoAds").ToUpperInvariant();
        }
        if (ClassicalNoAdsDisplayer is { } look)
        {
            look.ManageDisplayer(BtnName);
            look.GameObject.SetActive(true);
        }
    }

    /// <summary>True once, when the player's ads have gone since the button started: the effect plays and the role changes.</summary>
    public override bool CheckUnlock()
    {
        if (!m_hasTagsAds || LocalPlayer.Current?.Tags?.HasTagsAds() == true) return false;
        ClassicalNoAdsDisplayer?.PlayFx();
        m_hasTagsAds = false;
        ChooseRole();
        return true;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ClassicalNoAdsDisplayer = null;
    }
}
