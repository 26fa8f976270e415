using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The shop's tile of a targeted deal: its bonus, its size picture, one line of what it gives, the ball it
/// gifts, its price and the countdown of its timed tag. A tap asks to buy it (no ball key).
/// </summary>
public sealed class PackTargetedSmallDisplayer : BaseProductDisplayer
{
    public const string SUPER_DEAL = "promo_super_deal", MEGA_DEAL = "promo_mega_deal", MASSIVE_DEAL = "promo_massive_deal";

    public Text? TxtPercentage, TxtRewards;
    public Image? ImgBody, IlluBg;
    public PackBallsContainer? PackBallsContainer;
    public GameObject? SuperDealIllu, MegaDealIllu, MassiveDealIllu;
    public TimerDisplayer? TimerDisplayer;
    /// <summary>Seconds left of a timed tag (0 when none or over).</summary>
    public Func<string, double> TagRemainS = tag => PlayerTagsSave.Get().GetTagTimedRemainS(tag);
    public Func<int, int> Next = Random.Shared.Next;

    private InGameProduct? m_ballIGPSelected;

    public InGameProduct? BallIGPSelected => m_ballIGPSelected;

    /// <summary>Fills the tile from the deal's first product, with that product's store <paramref name="price"/>.</summary>
    public void Init(PackProduct? packProduct, List<InGameProduct>? allBalls, string? price)
    {
        if (packProduct?.IAPs is not [{ } iap, ..]) return;
        Init(packProduct, iap, price);
        // A tile keeps the ball of an earlier filling while it is given none.
        if (allBalls is { Count: > 0 }) m_ballIGPSelected = PackRules.RandomBall(allBalls, Next);
        if (PackBallsContainer is not null)
        {
            bool ball = m_ballIGPSelected?.ProductBall is not null;
            if (ball) PackBallsContainer.Init(allBalls is { Count: > 0 } ? allBalls : [m_ballIGPSelected!], m_ballIGPSelected!.ProductBall!, "PopupPromo.BallGifted");
            PackBallsContainer.GameObject.SetActive(ball);
        }
        HudText.Set(TxtPercentage, HudText.Get("Promo.BonusPercentage").Replace("%percentage%", iap.BonusStr ?? "", StringComparison.Ordinal));
        TxtPercentage?.GameObject.SetActive(true);
        _setColors(packProduct, iap);
        HudText.Set(TxtRewards, RewardsLine(iap, m_ballIGPSelected is not null));
        if (TxtRewards is not null) HudText.Set(TxtRewards, WholeItemLines(TxtRewards));
        long left = 0;
        foreach (var tag in packProduct.ShowOnTags ?? [])
        {
            double remain = TagRemainS(tag);
            if (remain <= 0) continue;
            left = (long)remain;
            break;
        }
        TimerDisplayer?.Init(left);
        GameObject.SetActive(true);
    }

    /// <summary>What a deal gives on one line: coins, diamonds, cards, the ball, joined by ", ".</summary>
    public static string RewardsLine(PackProductIAP iap, bool withBall)
    {
        var parts = new List<string>(4);
        if (iap.PrimaryMoney > 0) parts.Add(HudText.Get("Promo.RewardsGoldText").Replace("%amount%", StringFormatUtil.FormatLong(iap.PrimaryMoney, 0), StringComparison.Ordinal));
        if (iap.SecondaryMoney > 0) parts.Add(HudText.Get("Promo.RewardsDiamondsText").Replace("%amount%", StringFormatUtil.FormatLong(iap.SecondaryMoney, 0), StringComparison.Ordinal));
        if (iap.NumCardsGiven > 0) parts.Add(HudText.Get("Promo.RewardsCardsText").Replace("%amount%", StringFormatUtil.FormatInteger(iap.NumCardsGiven, 0), StringComparison.Ordinal));
        if (withBall) parts.Add(HudText.Get("Promo.RewardsBallText").Replace("%amount%", "1", StringComparison.Ordinal));
        return string.Join(", ", parts);
    }

    /// <summary>
    /// A rewards line too wide for its text's box, broken into two lines between its items, the wider line as narrow
    /// as can be: the box's own wrapping left the last item's last word alone ("… 5" / "cards").
    /// </summary>
    public static string WholeItemLines(Text text)
    {
        string line = text.Value;
        if (text.PreferredWidth <= text.RectTransform.Size.X) return line;
        var items = line.Split(", ");
        var (best, widest) = (line, float.MaxValue);
        for (int k = 1; k < items.Length; k++)
        {
            text.Value = string.Join(", ", items[..k]) + ",\n" + string.Join(", ", items[k..]);
            if (text.PreferredWidth < widest) (best, widest) = (text.Value, text.PreferredWidth);
        }
        text.Value = line;
        return best;
    }

    private void _setColors(PackProduct pack, PackProductIAP iap)
    {
        var body = pack.BodyColour;
        if (ImgBody is not null) ImgBody.Color = new Color(body.X, body.Y, body.Z, body.W);
        var dark = new Color(body.X * 0.65f, body.Y * 0.65f, body.Z * 0.65f, body.W);
        if (TxtPercentage is not null) TxtPercentage.Color = dark;
        if (IlluBg is not null) IlluBg.Color = dark;
        string id = iap.ProductID ?? "";
        SuperDealIllu?.SetActive(id.Contains(SUPER_DEAL, StringComparison.Ordinal));
        MegaDealIllu?.SetActive(id.Contains(MEGA_DEAL, StringComparison.Ordinal));
        MassiveDealIllu?.SetActive(id.Contains(MASSIVE_DEAL, StringComparison.Ordinal));
    }

    public void Clean()
    {
        m_ballIGPSelected = null;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        (TxtPercentage, TxtRewards, ImgBody, IlluBg, PackBallsContainer, SuperDealIllu, MegaDealIllu, MassiveDealIllu, TimerDisplayer, m_ballIGPSelected) =
            (null, null, null, null, null, null, null, null, null, null);
        base.OnDestroy();
    }
}
