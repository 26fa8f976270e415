using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>The targeted deal of the home screen: its title, bonus, size illustration and the countdown of its timed tag.</summary>
public sealed class BtnHomeTargetedPromo : BtnHomeDisplayer
{
    public const string SUPER_DEAL = "promo_super_deal", MEGA_DEAL = "promo_mega_deal", MASSIVE_DEAL = "promo_massive_deal";

    public Text? TxtTitle, TxtPercentage;
    public GameObject? SuperDealIllu, MegaDealIllu, MassiveDealIllu;
    public TimerDisplayer? TimerDisplayer;
    public Func<IShopOffers?> Offers = () => null;
    /// <summary>Seconds left of a timed tag (0 when none or over).</summary>
    public Func<string, double> TagRemainS = tag => PlayerTagsSave.Get().GetTagTimedRemainS(tag);

    private PackProduct? m_packProduct;

    public PackProduct? TargetedPromo => m_packProduct;

    public override bool CanClick
    {
        get => m_packProduct is not null || _load();
        set => base.CanClick = value;
    }

    protected override void Start()
    {
        base.Start();
        // Started before the home screen's first read: that read's loading is done here.
        if (m_packProduct is null) _ = CanClick;
        _layout();
    }

    /// <summary>Loads the deal again and lays the button out.</summary>
    public void UpdateDisplay()
    {
        _load();
        _layout();
    }

    // The first home deal whose first product gives no ball, or a ball the player can still get.
    private bool _load()
    {
        m_packProduct = null;
        if (Offers()?.GetAllPromoPerType(PackProductType.TARGETED_PROMO, PackProductPlacementFlags.HOME) is not [var pack, ..]) return false;
        if (pack.IAPs is not [{ } iap, ..]) return false;
        if (iap.BallCategoryType != -1 && OfferBalls.Available(iap.BallCategoryType).Count == 0) return false;
        m_packProduct = pack;
        return true;
    }

    private void _layout()
    {
        if (m_packProduct is not { } pack)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        HudText.Set(TxtTitle, HudText.Foreign(pack.GetLocalisedTitle()));
        var iap = pack.IAPs is [{ } first, ..] ? first : null;
        if (TxtPercentage is not null)
        {
            TxtPercentage.GameObject.SetActive(iap is not null);
            if (iap is not null) TxtPercentage.Value = HudText.Get("Promo.BonusPercentageSmall").Replace("%percentage%", iap.BonusStr ?? "", StringComparison.Ordinal);
        }
        var body = pack.BodyColour;
        var colour = new Color(body.X, body.Y, body.Z, body.W);
        if (BG is not null) BG.Color = colour;
        var dark = ColourUtil.Blend(body, new System.Numerics.Vector4(0f, 0f, 0f, 1f), 0.5f);
        if (TxtPercentage is not null) TxtPercentage.Color = new Color(dark.X, dark.Y, dark.Z, dark.W);
        string id = iap?.ProductID ?? "";
        SuperDealIllu?.SetActive(id.Contains(SUPER_DEAL, StringComparison.Ordinal));
        MegaDealIllu?.SetActive(id.Contains(MEGA_DEAL, StringComparison.Ordinal));
        MassiveDealIllu?.SetActive(id.Contains(MASSIVE_DEAL, StringComparison.Ordinal));
        long left = 0;
        foreach (var tag in pack.ShowOnTags ?? [])
        {
            double remain = TagRemainS(tag);
            if (remain <= 0) continue;
            left = (long)remain;
            break;
        }
        TimerDisplayer?.Init(left);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        (TxtTitle, TxtPercentage, SuperDealIllu, MegaDealIllu, MassiveDealIllu, TimerDisplayer, m_packProduct) = (null, null, null, null, null, null, null);
    }
}
