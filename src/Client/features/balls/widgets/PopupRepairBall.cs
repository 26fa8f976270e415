using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The popup shown when a ball should go to repair but no slot is free: another ball is being
/// repaired; this one can be repaired now for the price its wear gives.
/// </summary>
public sealed class PopupRepairBall : GamePopup
{
    public const float M_WARNING_SHARE = 0.25f;

    public event Action<string>? SignalOnFixBall;

    public Button? BtnClose, BtnRepair;
    public Text? TxtTitle, TxtDesc, TxtFixNow, TxtPrice;
    public PcBarDisplayer? PcBarDisplayer;
    public Image? ImgBall;
    public Sprite? JaugeDefault, JaugeWarning;
    public BallRarityElement? BallRarityElement;

    private InGameProduct? m_inGameProduct;
    private readonly Action m_onClose, m_onRepair;
    private readonly SignalOnHiddenHandler m_onHidden;

    public PopupRepairBall()
    {
        m_onClose = _onClose;
        m_onRepair = _onRepair;
        m_onHidden = _clearDisplayer;
    }

    /// <summary>The price shown, in the product's money.</summary>
    public Price Price { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
        if (TxtTitle is not null) TxtTitle.Value = _text(LocaliseConstants.BALLS_POPUP_REPAIR_TITLE);
        if (TxtDesc is not null) TxtDesc.Value = _text(LocaliseConstants.BALLS_OTHER_REPAIR_ALREADY);
        if (TxtFixNow is not null) TxtFixNow.Value = _text(LocaliseConstants.BALLS_REPAIR_NOW);
    }

    public void Init(InGameProduct? ballInGame, PlayerAllBalls? playerAllBalls)
    {
        if (ballInGame is null || playerAllBalls is null) return;
        m_inGameProduct = ballInGame;
        if (AccountServices.FindBall(ballInGame.ProductKey) is not { } ball) return;
        // A ball without a use count is never worn.
        float pc = ball.NumUses <= 0 ? 1f : Math.Clamp((float)playerAllBalls.GetNumUsesLeftFromRepair(ball, AccountServices.NowUtcMs) / ball.NumUses, 0f, 1f);
        if (PcBarDisplayer is not null)
        {
            PcBarDisplayer.InitPc(pc, true);
            if (PcBarDisplayer.ImagePC is { } fill && (pc <= M_WARNING_SHARE ? JaugeWarning : JaugeDefault) is { } look) fill.Sprite = look;
        }
        if (ImgBall is not null) ImgBall.Sprite = Sprites.Get(BallArt.RegisterBall(ball));
        if (BallRarityElement is not null) BallRarityElement.BallCateg = (BallCategory)ball.Category;
        if (LocalPlayer.Current?.AllBalls is null) return;
        Price = new Price(PlayerAllBalls.GetPriceToFixBall(ball, ballInGame.PriceAmount, pc), ballInGame.PriceMoneyType);
        if (TxtPrice is not null) TxtPrice.Value = Price.Value.ToString(CultureInfo.CurrentCulture);
    }

    public override void Show()
    {
        _listen(BtnClose, m_onClose);
        _listen(BtnRepair, m_onRepair);
        SignalOnHide -= m_onHidden;
        SignalOnHide += m_onHidden;
        base.Show();
    }

    public override void Hide(bool shouldDeactivateGO = true, bool shouldDispatchSignal = true)
    {
        base.Hide(shouldDeactivateGO, shouldDispatchSignal);
        _clearDisplayer();
    }

    private void _clearDisplayer()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        BtnRepair?.OnClick.RemoveAllListeners();
        SignalOnHide -= m_onHidden;
    }

    private static void _listen(Button? button, Action handler)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(handler);
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide(true, true);
    }

    private void _onRepair()
    {
        // A second press does nothing.
        BtnRepair?.OnClick.RemoveAllListeners();
        UIServices.PlayClick();
        if (SignalOnFixBall is null || m_inGameProduct?.Key is not { } key) return;
        SignalOnFixBall(key);
        Hide(true, true);
    }

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveAllListeners();
        BtnRepair?.OnClick.RemoveAllListeners();
        SignalOnHide -= m_onHidden;
        base.OnDestroy();
        SignalOnFixBall = null;
        m_inGameProduct = null;
    }

    private static string _text(string key) => Viz.HasInstance ? Viz.Localise?.Get(key) ?? key : key;
}
