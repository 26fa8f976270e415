using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

// The lists' requests: choosing, buying, getting with cards, trying, repairing, repair slots.
public sealed partial class StateBalls
{
    public const string M_COMING_SOON = "Home.ComingSoon";
    public const float M_MSG_S = 2f;

    private Action<InGameProduct>? m_onSelectBall;
    private Action<string>? m_onAddBallToRepair, m_onTryToRepairBall;
    private Action? m_onTryBuyRepairSlot, m_onClickBack;
    private Action<InGameProduct, bool>? m_onShowPopupBuy;
    private Action<string?, int, int>? m_onGetByCards;
    private Action<InGameProduct?, string?, bool>? m_onTryBuy;
    private Action<string?>? m_onTryBall;
    private Action<InGameProduct?>? m_onCardsAnimFinished;

    private void _wire()
    {
        if (UI is not { } ui) return;
        m_onSelectBall ??= _ => _comingSoon();
        m_onAddBallToRepair ??= _ => _comingSoon();
        m_onTryToRepairBall ??= _ => _comingSoon();
        m_onTryBuyRepairSlot ??= _comingSoon;
        m_onShowPopupBuy ??= (_, _) => _comingSoon();
        m_onGetByCards ??= (_, _, _) => _comingSoon();
        m_onTryBuy ??= (_, _, _) => _comingSoon();
        m_onTryBall ??= _ => _comingSoon();
        m_onCardsAnimFinished ??= _ => UI?.EnableUI(true);
        m_onClickBack ??= _onClickBack;
        _unwire(ui);
        if (ui.MyBallsScrollContainer is { } mine)
        {
            mine.SignalOnSelectBall += m_onSelectBall;
            mine.SignalOnAddBallToRepair += m_onAddBallToRepair;
            mine.SignalOnRepairBall += m_onTryToRepairBall;
            mine.SignalOnBuyRepairSlot += m_onTryBuyRepairSlot;
        }
        if (ui.AllBallsScrollContainer is { } all)
        {
            all.SignalOnSelectToBuySkin += m_onShowPopupBuy;
            all.SignalOnGetByCards += m_onGetByCards;
            all.SignalOnUseCards += m_onTryBuy;
            all.SignalOnTryBall += m_onTryBall;
            all.SignalOnBallWithCardsAnimFinished += m_onCardsAnimFinished;
        }
        ui.BtnBack?.OnClick.RemoveAllListeners();
        ui.BtnBack?.OnClick.AddListener(m_onClickBack);
    }

    private void _unwire(BallsUIController ui)
    {
        if (ui.MyBallsScrollContainer is { } mine)
        {
            mine.SignalOnSelectBall -= m_onSelectBall;
            mine.SignalOnAddBallToRepair -= m_onAddBallToRepair;
            mine.SignalOnRepairBall -= m_onTryToRepairBall;
            mine.SignalOnBuyRepairSlot -= m_onTryBuyRepairSlot;
        }
        if (ui.AllBallsScrollContainer is { } all)
        {
            all.SignalOnSelectToBuySkin -= m_onShowPopupBuy;
            all.SignalOnGetByCards -= m_onGetByCards;
            all.SignalOnUseCards -= m_onTryBuy;
            all.SignalOnTryBall -= m_onTryBall;
            all.SignalOnBallWithCardsAnimFinished -= m_onCardsAnimFinished;
        }
    }

    // Choosing, buying, trying and repairing come with their own handlers; until then the screen says so.
    private void _comingSoon()
    {
        UI?.EnableUI(true);
        UI?.UIMessageInfo?.Show(Viz.Localise?.Get(M_COMING_SOON) ?? M_COMING_SOON, M_MSG_S, true);
    }
}
