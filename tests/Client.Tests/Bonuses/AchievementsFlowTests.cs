/*
 * Runs the achievements screen inside the started app, with a fake server answering its progress
 * and redeem requests. The constructor registers the answers before StartToHome, so that they are
 * in place when the app begins to ask. Open then moves the state machine to the screen and waits
 * for its list, after which a test redeems a level or goes back. State changes and server answers
 * take time, so each is awaited with PumpUntil.
 */
using System.Text.Json.Nodes;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Api;
using Golf.Features.Achievements;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Bonuses;

/// <summary>The achievements screen in the app's composition, against the fake game server's hand-written answers.</summary>
public sealed class AchievementsFlowTests : IDisposable
{
    private const string A = "com.quorvel.zenith.server.event.achievements.dto.";
    private const string PA = "com.quorvel.zenith.server.model.achievements.PlayerAchievement";
    private readonly StartupFixture m_app = new(appScreens: true);
    /// <summary>
    /// Read inside the redeem handler when a request arrives, so a test can still change it after
    /// the constructor has registered that handler.
    /// </summary>
    private bool m_redeemSucceeds = true;

    /// <summary>
    /// One progress record as the server writes it. The date list is a pair of the Java type name
    /// and the items, so an empty dates text gives an empty list.
    /// </summary>
    private static string Progress(long count, string dates = "") => "{\"class\":\"" + PA + "\",\"currentCount\":" + count + ",\"redeemedDates\":[\"java.util.ArrayList\",[" + dates + "]]}";

    public AchievementsFlowTests()
    {
        m_app.AnswerGameData();
        // Five games played: the first level of "games" (5) waits.
        m_app.Server.On(AchievementTrellisConnection.EVENT_GET_PROGRESS, (c, env) => c.Send(AchievementTrellisConnection.EVENT_GET_PROGRESS,
            JsonNode.Parse("{\"class\":\"" + A + "GetAchievementsProgressDTO\",\"progression\":{\"class\":\"java.util.HashMap\",\"5\":" + Progress(5) + "}}"),
            requestUID: (string?)env["requestUID"]));
        // A refusal carries the same balance of 77 and the same redeemed date as a success. The
        // client must therefore go by the success flag, or the refused case would change the
        // player.
        m_app.Server.On(AchievementTrellisConnection.EVENT_REDEEM_GIFT, (c, env) => c.Send(AchievementTrellisConnection.EVENT_REDEEM_GIFT,
            JsonNode.Parse("{\"class\":\"" + A + "RedeemAchievementGiftRetDTO\",\"type\":5,\"success\":" + (m_redeemSucceeds ? "true" : "false") +
                ",\"moneySecondary\":77,\"playerAchievement\":" + Progress(5, "1700000000000") + "}"),
            success: m_redeemSucceeds, requestUID: (string?)env["requestUID"]));
        m_app.StartToHome();
    }

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// Enters the screen from the given state, which Back later returns to. Home needs no step of
    /// its own, as the constructor ends there.
    /// </summary>
    private AchievementsUIController Open(string from)
    {
        if (from != StateNames.STATE_HOME)
        {
            m_app.FSM.ChangeState(from);
            Assert.True(m_app.PumpUntil(() => m_app.CurrState == from));
        }
        m_app.FSM.ChangeState(StateNames.STATE_ACHIEVEMENTS);
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is AchievementsUIController { ListInited: true }), string.Join(",", m_app.States));
        return (AchievementsUIController)KLUI.CurrController!;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_waiting_level_is_redeemed_for_the_servers_balance_and_a_refusal_changes_nothing(bool succeeds)
    {
        m_redeemSucceeds = succeeds;
        var me = LocalPlayer.Current!;
        long before = me.GetMoneyBalance(MoneyType.SECONDARY);
        var ui = Open(StateNames.STATE_HOME);
        var games = ui.Groups.First(g => g.Achievement!.Type == (int)AchievementType.NUM_GAMES);
        // The list opens at the games row because 5 games reach its first level and nothing has
        // been redeemed yet.
        Assert.Equal(ui.Groups.ToList().IndexOf(games), ui.StartIndex);
        games.Displayer!.BtnGetReward!.OnClick.Invoke();
        Assert.True(KLUI.IsScreenBlocked);
        Assert.True(m_app.PumpUntil(() => !KLUI.IsScreenBlocked));
        // The balance is replaced by the server's figure, not raised by the reward.
        Assert.Equal(succeeds ? 77 : before, me.GetMoneyBalance(MoneyType.SECONDARY));
        Assert.Equal(succeeds ? 1 : 0, me.Achievements!.GetAchievementProgress(AchievementType.NUM_GAMES)!.GetCurrLevel());
        Assert.Equal(succeeds, games.Displayer.AnimationIsPlaying);
    }

    [Theory]
    [InlineData(StateNames.STATE_HOME, StateNames.STATE_HOME)]
    [InlineData(StateNames.STATE_BALLS, StateNames.STATE_BALLS)]
    public void Back_returns_where_the_screen_was_entered_from(string from, string back)
    {
        Open(from);
        m_app.FSM.GetState<StateAchievements>()!.Back();
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == back), string.Join(",", m_app.States));
    }
}
