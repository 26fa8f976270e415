using Golf.Account;
using Golf.Api;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Achievements;

/// <summary>
/// "Achivements": every achievement of the catalog with the player's progress, fetched anew on each
/// visit (the rows come with the answer); a waiting level is redeemed for its diamonds, the balance then
/// the server's. Back returns to "Balls" when entered from there, else to "Home". Without definitions it
/// leaves at once.
/// </summary>
public sealed class StateAchievements : StateMenuBase<AchievementsUIController>
{
    private readonly FeatureContext m_context;
    private PlayerAllAchievements? m_model;

    public StateAchievements(FeatureContext context) : base(StateNames.STATE_ACHIEVEMENTS, SceneNames.SCENE_ACHIEVEMENTS, ui => ui.BtnBack) => m_context = context;

    private AchievementTrellisConnection? Area => m_context.Api()?.Area<AchievementTrellisConnection>();

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        if (UI is not { } ui || LocalPlayer.Current?.Achievements is not { GameAchievements: { Count: > 0 } definitions } model)
        {
            Back();
            return;
        }
        m_model = model;
        ui.AddAchievements(definitions);
        ui.UpdateProgress(model.PlayerAchievements);
        model.SignalOnGetAchievementsProgress -= _onGetAchievementsProgress;
        model.SignalOnGetAchievementsProgress += _onGetAchievementsProgress;
        model.SignalOnNewAchievement -= _onNewAchievement;
        model.SignalOnNewAchievement += _onNewAchievement;
        model.SignalOnRedeemAchievement -= _onRedeemAchievement;
        model.SignalOnRedeemAchievement += _onRedeemAchievement;
        ui.SignalOnRedeem -= _onClickRedeemAchievement;
        ui.SignalOnRedeem += _onClickRedeemAchievement;
        // Without the area the rows are built from what the player holds.
        if (Area?.GetAchievementsProgress() != true) _onGetAchievementsProgress();
    }

    private void _onGetAchievementsProgress()
    {
        if (m_model is { } model) model.SignalOnGetAchievementsProgress -= _onGetAchievementsProgress;
        if (UI is not { } ui || ui.ListInited) return;
        ui.UpdateProgress(m_model?.PlayerAchievements);
        ui.InitList();
    }

    private void _onNewAchievement(PlayerAchievement progress) => UI?.UpdateProgress(progress, -1);

    private void _onClickRedeemAchievement(PlayerAchievement? progress)
    {
        if (m_model is null || progress is null || progress.Type == AchievementType.NONE) return;
        KLUI.IsScreenBlocked = true;
        if (Area?.RedeemAchievement(progress.Type, progress.GetCurrLevel()) != true) _onRedeemAchievement(null, false, 0);
    }

    private void _onRedeemAchievement(PlayerAchievement? progress, bool success, long newMoneySecondary)
    {
        KLUI.IsScreenBlocked = false;
        if (LocalPlayer.Current is not { } player || !success) return;
        // The area set the balance already; this keeps it the server's either way.
        long delta = newMoneySecondary - player.GetMoneyBalance(MoneyType.SECONDARY);
        if (delta != 0) player.UpdateMoney(MoneyType.SECONDARY, delta, false);
        if (progress is not null) UI?.UpdateProgress(progress, progress.GetCurrLevel());
    }

    protected override void OnBack() =>
        GoTo(Viz.FSM?.PrevState is not { } previous || previous.Name == StateNames.STATE_BALLS ? StateNames.STATE_BALLS : StateNames.STATE_HOME);

    public override void End()
    {
        if (UI is { } ui) ui.SignalOnRedeem -= _onClickRedeemAchievement;
        base.End();
        if (m_model is { } model)
        {
            model.SignalOnGetAchievementsProgress -= _onGetAchievementsProgress;
            model.SignalOnNewAchievement -= _onNewAchievement;
            model.SignalOnRedeemAchievement -= _onRedeemAchievement;
        }
        m_model = null;
    }
}
