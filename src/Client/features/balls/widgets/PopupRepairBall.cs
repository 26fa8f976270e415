using Golf.Players;
using Golf.Game.Hud;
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
public sealed class PopupRepairBall : BallRepairPopup
{
    public const float M_WARNING_SHARE = 0.25f;

    public Text? TxtDesc, TxtFixNow;
    public MoneyTypeDisplayer? MoneyTypeDisplayer;
    public PcBarDisplayer? PcBarDisplayer;
    public Sprite? JaugeDefault, JaugeWarning;
    public BallRarityElement? BallRarityElement;

    protected override void Awake()
    {
        base.Awake();
        if (TxtTitle is not null) TxtTitle.Value = _text(LocaliseConstants.BALLS_POPUP_REPAIR_TITLE);
        if (TxtDesc is not null) TxtDesc.Value = _text(LocaliseConstants.BALLS_OTHER_REPAIR_ALREADY);
        if (TxtFixNow is not null) TxtFixNow.Value = _text(LocaliseConstants.BALLS_REPAIR_NOW);
    }

    public void Init(InGameProduct? ballInGame, PlayerAllBalls? playerAllBalls)
    {
        if (ballInGame is null || playerAllBalls is null) return;
        m_inGameProduct = ballInGame;
        if (AccountCatalog.Root.FindBall(ballInGame.ProductKey) is not { } ball) return;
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
        MoneyTypeDisplayer?.Init(Price);
    }
}
