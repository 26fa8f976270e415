using Golf.Kit;
using System.Globalization;
using System.Text;
using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Promos;

/// <summary>
/// The confirmation of a store pack the server granted: thanks, the ball when there is one, the
/// cards by name and count, and OK. Showing it clears the saved pending purchased ball.
/// </summary>
public sealed class PopupPromoConfirmPurchase : GamePopup
{
    public Text? TxtTitle;
    public Text? TxtDesc;
    public Text? TxtCards;
    public Image? ImgBall;
    public Button? BtnOk;

    private CBall? m_ball;

    public CBall? Ball => m_ball;

    protected override void Awake()
    {
        m_canBeSkipped = false;
        base.Awake();
    }

    public void Show(PackProduct? iap, CBall? ball, Dictionary<string, int>? cardKeysMap)
    {
        m_ball = ball;
        if (TxtTitle) TxtTitle!.Value = PromoText.Get("PopupConfirmPurchase.Title");
        if (TxtDesc) TxtDesc!.Value = PromoText.Get(ball is null ? "PopupConfirmPurchase.CongratsWithoutBall" : "PopupConfirmPurchase.Congrats");
        if (ImgBall)
        {
            ImgBall!.GameObject.SetActive(ball is not null);
            if (ball is not null) ImgBall.Sprite = Sprites.Get(BallArt.RegisterBall(ball));
        }
        if (TxtCards) TxtCards!.Value = CardsLine(cardKeysMap);
        if (BtnOk)
        {
            BtnOk!.OnClick.RemoveAllListeners();
            BtnOk.OnClick.AddListener(_onOk);
        }
        PlayerSave.Get().SetPurchasedPendingBallKey(null);
        base.Show();
    }

    /// <summary>"3 × Name" per card, in key order so the line reads the same every time.</summary>
    public static string CardsLine(Dictionary<string, int>? cardKeysMap)
    {
        if (cardKeysMap is null || cardKeysMap.Count == 0) return "";
        var line = new StringBuilder();
        foreach (var (key, count) in cardKeysMap.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (line.Length > 0) line.Append('\n');
            line.Append(count.ToString(CultureInfo.InvariantCulture)).Append(" × ").Append(CardNames.Of(key));
        }
        return line.ToString();
    }

    public override void OnPointerClickOnScreenBg() { }

    private void _onOk()
    {
        UIServices.PlayClick();
        Hide(true, true);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BtnOk?.OnClick.RemoveAllListeners();
        TxtTitle = TxtDesc = TxtCards = null;
        ImgBall = null;
        BtnOk = null;
        m_ball = null;
    }
}
