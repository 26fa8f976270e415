/*
 * Plays rewarded videos through the whole app against a fake game server.
 * AdOffers.WatchRewardedVideo moves the app into the ads state, the game connection is cut while
 * the video is up, and afterwards the app reconnects and returns to Home with what was earned. App
 * time passes when a test calls RunFor or PumpUntil, so each step is pumped before it is checked.
 * The server's answers and the TestAds setting must be in place before StartToHome.
 */
using Client.Tests.Startup;
using Golf.Account;
using Golf.Features.Ads;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Ads;

/// <summary>"Ads" in the app logged in against the fake game server, with the test SDK of the "testAds" setting.</summary>
public sealed class AdsAppTests : IDisposable
{
    private readonly StartupFixture m_app = new(appScreens: true);

    public AdsAppTests()
    {
        m_app.AnswerGameData();
        // Must be set before the start: with the setting off, the controller ends up without an
        // SDK and the casts below have nothing to work on.
        GameSettings.Current.TestAds = true;
        m_app.StartToHome();
        m_app.RunFor(1.0);
    }

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// Read anew at each use, because the controller and its SDK exist once the app has started.
    /// </summary>
    private static TestAdsSdk Sdk => (TestAdsSdk)AdsController.Instance!.Sdk!;

    private static long Energy => LocalPlayer.Current!.GetMoneyBalance(MoneyType.ENERGY);

    private StateAds Ads => m_app.FSM.GetState<StateAds>()!;

    /// <summary>
    /// Returns once the app is in the ads state, so a test that wants a slow or empty placement has
    /// to set up the SDK before this call.
    /// </summary>
    private void WatchEnergyVideo()
    {
        Assert.True(AdOffers.WatchRewardedVideo(AdsRewardType.GET_ENERGY, StateNames.STATE_HOME, GameType.UNKNOWN));
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_ADS));
    }

    /// <summary>
    /// Gives the text only while the message is active on screen, so a hidden message that keeps
    /// its old text reads as null.
    /// </summary>
    private string? Message => KLUI.CurrController?.UIMessageInfo is { } m && m.GameObject.ActiveInHierarchy ? m.TxtInfo?.Value : null;

    /// <summary>
    /// The first column picks the branch that plays out the ending. An ending that earns nothing is
    /// expected to show the message.
    /// </summary>
    public static TheoryData<string, int, bool> EnergyVideos => new()
    {
        // how the video ends, energy gained, "Ad.NotAvailable" shown
        { "runs to its end", 2, false },
        { "closed early", 0, true },
        { "empty placement", 0, true },
        { "nothing within 30 s", 0, true },
    };

    [Theory]
    [MemberData(nameof(EnergyVideos))]
    public void Only_an_energy_video_watched_to_its_end_adds_two_energy_and_starts_the_cooldown(string ending, int gained, bool notAvailable)
    {
        long before = Energy;
        // Puts the start of the cooldown back to 0, so that the cooldown check at the end depends
        // on this video alone.
        PlayerSave.Get().UpdateStartTimestampWatchAds(0);
        if (ending == "empty placement") Sdk.EmptyPlacements.Add(AdsConstants.ZONE_ID_REWARDED_VIDEO);
        if (ending == "nothing within 30 s") Sdk.IsLoading = true;
        // Taken before the video, so the later count can show exactly one new connection.
        int connections = m_app.Server.Connections.Count;
        WatchEnergyVideo();
        // The game server's connection is cut for the time of a rewarded video.
        Assert.True(m_app.PumpUntil(() => !m_app.Client.IsConnected));
        Assert.True(KLUI.IsScreenBlocked);

        if (ending == "runs to its end")
        {
            // The music is silent while the video plays, and back after it.
            Assert.True(Golf.App.Main.instance.Context.Service<Golf.Kit.IPlayerSettings>()!.Music);
            Assert.True(Sdk.Panel!.IsPlaying);
            Assert.Equal(0f, Viz.SoundManager!.MusicVol);
            // Half a second beyond the video's length makes sure that its end has been handled.
            m_app.RunFor(TestAdsSdk.M_VIDEO_S + 0.5);
            Assert.Equal(1f, Viz.SoundManager.MusicVol);
        }
        else if (ending == "closed early")
        {
            // One second in, the video is still running, so closing the panel counts as stopping
            // early.
            m_app.RunFor(1.0);
            Sdk.Panel!.Close();
        }
        else if (ending == "nothing within 30 s")
        {
            // Waits just past the fail-safe's limit, after which the controller has to be marked
            // as having given up loading.
            m_app.RunFor(StateAds.FAIL_SAFE_TIME_S + 0.5);
            Assert.True(AdsController.Instance!.CancelAdsLoading);
        }
        // A message shown waits for it to hide before Home; the reconnection comes first in any case.
        bool sawMessage = false;
        Assert.True(m_app.PumpUntil(() =>
        {
            // Sampled on every pump and kept with |=, because the message is already hidden by the
            // time Home is reached.
            sawMessage |= Message == Viz.Localise!.Get(LocaliseConstants.AD_NOT_AVAILABLE);
            return m_app.CurrState == StateNames.STATE_HOME;
        }, 20), string.Join(",", m_app.States));

        Assert.Equal(before + gained, Energy);
        Assert.Equal(notAvailable, sawMessage);
        // The cooldown starts with the reward: after a gain of 2 no new energy video is offered,
        // and after a failed one it still is.
        Assert.Equal(gained == 0, PlayerSave.Get().CanShowWatchAdsForEnergy());
        Assert.False(KLUI.IsScreenBlocked);
        // Back with the saved session, on a new connection; no claim for the energy video.
        Assert.True(m_app.Client.IsConnectedAndAuthed);
        Assert.Equal(connections + 1, m_app.Server.Connections.Count);
        // The last login used the saved session, not a full sign-in.
        Assert.Equal("SessionAuthPlugin", (string?)m_app.Server.LastOf("Auth")!.Attachment!["authPluginName"]);
        Assert.Equal(0, m_app.Server.Count(BonusMessages.EVENT_GET_REWARDED_VIDEO_BONUS));
        // A later ad for the placement the fail-safe gave up on is not shown.
        if (ending == "nothing within 30 s")
        {
            Sdk.FinishLoading(AdsConstants.ZONE_ID_REWARDED_VIDEO);
            Assert.Null(Sdk.Panel);
        }
    }

    [Fact]
    public void The_energy_popups_video_option_on_Home_plays_the_test_video_and_comes_back_with_two_more_energy()
    {
        // With no energy left, a press on the energy button opens the popup that offers the video.
        LocalPlayer.Current!.SetMoney(MoneyType.ENERGY, 0);
        long before = Energy;
        var energy = ((Golf.Features.Home.HomeUIController)KLUI.CurrController!).BtnEnergy!;
        energy.Btn!.OnClick.Invoke();
        m_app.RunFor(1.0);
        var popup = energy.PopupNoMoreEnergy!;
        Assert.True(popup.AdsContainer!.GameObject.ActiveInHierarchy);
        popup.AdsContainer.BtnRefill!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => Sdk.Panel is { IsPlaying: true }), string.Join(",", m_app.States));
        Assert.Equal(StateNames.STATE_ADS, m_app.CurrState);
        m_app.RunFor(TestAdsSdk.M_VIDEO_S + 0.5);
        // State and amount are awaited together, so the test does not depend on which of them
        // comes first.
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_HOME && Energy == before + 2, StartupFixture.LOADED_START_S), string.Join(",", m_app.States));
        Assert.False(PlayerSave.Get().CanShowWatchAdsForEnergy());
    }

    [Fact]
    public void While_a_video_loads_the_other_placements_reports_are_not_its_own()
    {
        // Holds the video in loading, so that reports for the other placement can arrive during
        // the wait.
        Sdk.IsLoading = true;
        WatchEnergyVideo();
        m_app.RunFor(1.0);
        var searching = KLUI.Persistent!.LoadingMessage!;
        Assert.True(searching.GameObject.ActiveSelf);
        Assert.Equal(Viz.Localise!.Get(LocaliseConstants.AD_SEARCHING_AD), searching.TxtInfo!.Value);
        // The interstitial's readiness does not put it on show in the video's place, nor does its resume end the wait.
        Sdk.FinishLoading(AdsConstants.ZONE_ID_INTERSTITIAL);
        Assert.Null(Sdk.Panel);
        AdsController.Instance!.OnResumeAfterAd(AdsConstants.ZONE_ID_INTERSTITIAL);
        m_app.RunFor(0.5);
        Assert.Equal(StateNames.STATE_ADS, m_app.CurrState);
        // The fail-safe must go on running, or a video that never loads would leave the player in
        // the ads state.
        Assert.True(Ads.IsFailSafeRunning);

        // The report for the awaited placement ends the wait: the video plays and the searching
        // message goes away.
        Sdk.FinishLoading(AdsConstants.ZONE_ID_REWARDED_VIDEO);
        Assert.True(Sdk.Panel!.IsPlaying);
        Assert.False(searching.GameObject.ActiveSelf);
        m_app.RunFor(TestAdsSdk.M_VIDEO_S + 0.5);
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_HOME, StartupFixture.LOADED_START_S), string.Join(",", m_app.States));
    }
}

/// <summary>"Ads" claiming a server-side reward, losing the connection, and on a desktop without ads.</summary>
public sealed class AdsClaimAppTests : IDisposable
{
    private const string CLAIM = "com.quorvel.zenith.server.event.bonus.GetRewardedVideoBonus";
    private readonly StartupFixture m_app = new(appScreens: true);

    public AdsClaimAppTests() => m_app.AnswerGameData();

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// Sets TestAds before the app starts, since the SDK is chosen by then. The constructor leaves
    /// the start to the tests because they need different settings.
    /// </summary>
    private void Start(bool testAds)
    {
        GameSettings.Current.TestAds = testAds;
        m_app.StartToHome();
        m_app.RunFor(0.5);
    }

    private static TestAdsSdk Sdk => (TestAdsSdk)AdsController.Instance!.Sdk!;

    [Fact]
    public void A_watched_card_video_is_claimed_after_the_reconnection_and_the_screen_hears_what_it_brought()
    {
        Start(testAds: true);
        // Marks the card video as available to the player. The server's reply carries videoFlags
        // 0, which takes the mark away again, as the last check shows.
        LocalPlayer.Current!.Part<PlayerBonusesPart>()!.Bonus = new PlayerBonus { VideoFlags = (int)RewardedVideoFlags.CAN_GET_CARD };
        // The reply repeats the requestUID of the claim it answers.
        m_app.Server.On(CLAIM, (c, env) => c.Send(CLAIM, System.Text.Json.Nodes.JsonNode.Parse("""
            {"class":"com.quorvel.zenith.server.event.bonus.dto.GetRewardedVideoBonusRetDTO","type":3,"bonusAmount":0,"videoFlags":0,
             "cardKeys":["Card.Force3"]}
            """), requestUID: (string?)env["requestUID"]));
        var rewards = new List<RewardedVideoObject?>();
        Assert.True(AdOffers.WatchRewardedVideo(AdsRewardType.GET_CARD, StateNames.STATE_HOME, GameType.UNKNOWN, onReward: rewards.Add));
        Assert.True(m_app.PumpUntil(() => Sdk.Panel is { IsPlaying: true }));
        // Nothing is claimed while the video is still playing.
        Assert.Equal(0, m_app.Server.Count(CLAIM));
        m_app.RunFor(TestAdsSdk.M_VIDEO_S + 0.5);
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_HOME, StartupFixture.LOADED_START_S), string.Join(",", m_app.States));

        var claim = m_app.Server.LastOf(CLAIM)!;
        Assert.Equal(3, (int?)claim.Attachment!["type"]);
        // The claim went out on the new connection, after the reconnection.
        Assert.Same(m_app.Server.Connections[^1], claim.From);
        // Assert.Single also fails if the screen's callback is called twice for one video.
        var reward = Assert.Single(rewards)!;
        Assert.Equal((AdsConstants.ZONE_ID_REWARDED_VIDEO, AdsRewardType.GET_CARD), (reward.ZoneID, reward.AdsRewardType));
        Assert.Equal(["Card.Force3"], reward.CardKeys);
        Assert.Equal(0, LocalPlayer.Current!.Bonus!.VideoFlags);
    }

    [Fact]
    public void A_failed_reconnection_after_the_video_goes_to_the_disconnect_flow_and_grants_nothing()
    {
        Start(testAds: true);
        long energy = LocalPlayer.Current!.GetMoneyBalance(MoneyType.ENERGY);
        Assert.True(AdOffers.WatchRewardedVideo(AdsRewardType.GET_ENERGY, StateNames.STATE_HOME, GameType.UNKNOWN));
        Assert.True(m_app.PumpUntil(() => Sdk.Panel is { IsPlaying: true }));
        // Removes the saved session during the video, so the reconnection that follows has nothing
        // to log in with.
        m_app.Startup.Save.SessionToken = null;
        m_app.RunFor(TestAdsSdk.M_VIDEO_S + 0.5);
        // Looks through the states visited so far, because the app may already have moved on from
        // the disconnect state.
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_DISCONNECT)), string.Join(",", m_app.States));
        Assert.Equal(energy, LocalPlayer.Current?.GetMoneyBalance(MoneyType.ENERGY) ?? energy);
        // No reward was given, so the cooldown has not started either.
        Assert.True(PlayerSave.Get().CanShowWatchAdsForEnergy());
    }

    [Fact]
    public void On_a_desktop_without_ads_every_offer_stays_hidden_and_Ads_goes_on_with_nothing_granted()
    {
        Start(testAds: false);
        Assert.False(AdOffers.CanShowAds);
        Assert.Null(AdsController.Instance!.Sdk);
        // The offer itself refuses with false, so a caller can tell that no video will follow.
        Assert.False(AdOffers.WatchRewardedVideo(AdsRewardType.GET_ENERGY, StateNames.STATE_HOME, GameType.UNKNOWN));
        Assert.Null(RepairVideoOffer.GainHours());

        long energy = LocalPlayer.Current!.GetMoneyBalance(MoneyType.ENERGY);
        var ads = m_app.FSM.GetState<StateAds>()!;
        // Since the offer refuses, the state is prepared and entered directly, to show that it
        // also finds its own way back without an SDK.
        ads.AdsParam.Init(AdsConstants.ZONE_ID_REWARDED_VIDEO, StateNames.STATE_HOME, null, null, AdsRewardType.GET_ENERGY);
        // Empties the history, so that a count of 2 stands for Ads and then Home with nothing in
        // between.
        m_app.States.Clear();
        m_app.FSM.ChangeState(StateNames.STATE_ADS);
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_HOME && m_app.States.Count == 2));
        Assert.Equal([StateNames.STATE_ADS, StateNames.STATE_HOME], m_app.States);
        Assert.Equal(energy, LocalPlayer.Current.GetMoneyBalance(MoneyType.ENERGY));
        Assert.True(m_app.Client.IsConnectedAndAuthed);
        // No video was shown, so the connection was not cut and the first one is still the only
        // one.
        Assert.Single(m_app.Server.Connections);
    }
}
