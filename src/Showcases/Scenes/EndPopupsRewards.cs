/*
 * Build lays the four widgets on one panel, stores them in the component's fields and leaves the
 * panel inactive. Show then activates it, fills each widget with fixed sample values and logs what
 * the widgets hold. Build has to come first, since Show dereferences the fields it sets.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>The result and reward widgets on one panel: a prize to collect, the prizes by place, the last results, the coins won.</summary>
internal sealed class EndPopupsRewards : Component
{
    public ResultRewardDisplayer? Prize;
    public RewardGainsContainer? Gains;
    public LastVictoriesDisplayer? LastVictories;
    public CoinsWinDisplayer? CoinsWin;

    public static EndPopupsRewards Build(RectTransform parent)
    {
        var panel = UIFactory.CreateImage("RewardWidgets", parent, "ui/panel", UIPalette.Panel.WithAlpha(0.97f), new Vector2(900, 1200));
        UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(900, 1200));
        var rewards = panel.GameObject.AddComponent<EndPopupsRewards>();
        rewards.Prize = RewardWidgets.Prize(panel.Transform, new Vector2(0, 380));
        rewards.Gains = RewardWidgets.Gains(panel.Transform, new Vector2(0, -20));
        rewards.LastVictories = RewardWidgets.LastVictories(panel.Transform, new Vector2(0, -330));
        rewards.CoinsWin = RewardWidgets.CoinsWin(panel.Transform, new Vector2(0, -460));
        // Stays hidden until Show, so the panel does not cover the popups of the earlier steps.
        panel.GameObject.SetActive(false);
        return rewards;
    }

    public void Show(ChallengeBase? challenge)
    {
        GameObject.SetActive(true);
        Prize!.Init();
        Prize.MoneyAmounts = [150, 5];
        // Attached before PlayAnimation, so the handler is in place whenever the animation ends.
        Prize.SignalOnAnimationFinished += () => Log.Info("[EndPopups] prize collected");
        Prize.PlayAnimation(0.2f);
        Gains!.Init(3, challenge, false);
        LastVictories!.Init([1, 0, 1]);
        CoinsWin!.Init(150);
        // Read back from the widgets after their Init calls, so the line reports their state, not
        // the inputs; with no rows the row texts come out blank.
        Log.Info($"[EndPopups] rewards: prize '{Prize.TxtPrizeAmount?.Value}', {Gains.Rows.Count()} gain rows, first '{Gains.Rows.FirstOrDefault()?.TxtRankPlace?.Value}'" +
                 $" cards '{Gains.Rows.FirstOrDefault()?.TxtNumCards?.Value}', markers {LastVictories.Marks.Count(v => v.GameObject.ActiveSelf)}");
    }
}
