/*
 * Follows a ball trial from the balls screen through the test video to the course choice, once
 * watched to the end and once closed early. The test drives the real state machine, while
 * FakeBallsOffers records the answer to the offer and the fake server grants the trial ball. Both
 * runs reach the course choice; the recorded answer, the trial ball and the automatic start of
 * play tell them apart.
 */
using Client.Tests.Startup;
using Golf.Account;
using Golf.Features.Ads;
using Golf.Features.Balls;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Balls.Screen;

/// <summary>Trying a ball from the balls screen in the app with its own screens and the test video, against the fake game server.</summary>
public sealed class BallTrialAppTests : IDisposable
{
    private const string CLAIM = "com.quorvel.zenith.server.event.bonus.GetRewardedVideoBonus";
    private readonly StartupFixture m_app = new(appScreens: true);
    private readonly FakeBallsOffers m_offers = new();

    public BallTrialAppTests() => m_app.AnswerGameData();

    public void Dispose() => m_app.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trial_counts_as_accepted_and_plays_only_once_the_video_was_watched(bool watched)
    {
        // Set before the app starts, so that the ads controller's Sdk is the TestAdsSdk the test
        // casts to below.
        GameSettings.Current.TestAds = true;
        m_app.StartToHome();
        var tag = Constants.BALLS_SCREEN_BALL_TRIAL_TAGS[1];
        var me = LocalPlayer.Current!;
        // The tag on the player is what makes this trial an open offer; the recorded answer must
        // carry the same tag.
        me.Tags.AddTag(tag, true);
        me.PlayerBall = new PlayerBall { BallKey = "Ball.Comet" };
        me.AllBalls!.Balls = new() { ["Comet"] = 20 };
        me.PlayerRank = new PlayerRank { RankKey = Viz.LocalDB!.GetByLocation<Rank>("Rank.", null).First().Key };
        m_app.Runner.Loop.Scenes.Register(SceneNames.SCENE_BALLS, scene => BallsScene.Build(scene, m_offers));
        // The reply echoes requestUID so that the client can match it to its claim, and
        // ballTrialKey names the ball to be lent.
        m_app.Server.On(CLAIM, (c, env) => c.Send(CLAIM, System.Text.Json.Nodes.JsonNode.Parse("""
            {"class":"com.quorvel.zenith.server.event.bonus.dto.GetRewardedVideoBonusRetDTO","type":5,"bonusAmount":0,"videoFlags":0,
             "ballTrialKey":"Ball.Nebula"}
            """), requestUID: (string?)env["requestUID"]));
        m_app.FSM.ChangeState(StateNames.STATE_BALLS);
        var balls = m_app.FSM.GetState<StateBalls>()!;
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_BALLS && balls.UI is not null));
        m_app.RunFor(1);

        balls._onTryBall("Ball.Nebula");
        var sdk = (TestAdsSdk)AdsController.Instance!.Sdk!;
        Assert.True(m_app.PumpUntil(() => sdk.Panel is { IsPlaying: true }));
        // Nothing is answered while the video plays.
        Assert.Empty(m_offers.Answers);
        // Half a second past the video's length counts as watched; the close button ends it early,
        // without a reward.
        if (watched) m_app.RunFor(TestAdsSdk.M_VIDEO_S + 0.5);
        else sdk.Panel!.BtnClose!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_COURSES_CHOOSE)), string.Join(",", m_app.States));
        m_app.RunFor(1);

        Assert.True(LocalPlayer.Current?.PlayerBall is not null, string.Join(",", m_app.States));
        Assert.Equal(watched ? [(tag, true, "Ball.Nebula")] : [], m_offers.Answers);
        Assert.Equal(watched, LocalPlayer.Current!.PlayerBall!.IsTrialBall);
        // Play is pressed for the player only with the trial ball.
        Assert.Equal(watched, m_app.States.Contains(StateNames.STATE_PLAY_GAME));
    }
}
