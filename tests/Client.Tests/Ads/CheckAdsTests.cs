/*
 * Runs the state that decides, once a match or offline level has ended, whether an ad comes first.
 * The constructor builds a root with the real CheckAds and Ads states and simple ones for the
 * places they can lead to. Check then enters CheckAds and reads which state it asks for next,
 * without going there. The network probe, the current player, the account services and the ads
 * controller are static, so the constructor sets them and Dispose puts them back.
 */
using Client.Tests.Flow;
using Client.Tests.Framework;
using Golf.Account;
using Golf.Features.Ads;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Ads;

/// <summary>"CheckAds" on the root's state machine with the test SDK: whether an ad plays after a match, which, and where it leads.</summary>
public sealed class CheckAdsTests : IDisposable
{
    private readonly RootFixture m_root = new();
    private readonly StateCheckAds m_check = new();
    private readonly StateAds m_ads = new(Golf.Features.FeatureContext.None);
    /// <summary>
    /// A new folder for each test instance, so the saved player id and counters of one test never
    /// reach another.
    /// </summary>
    private readonly string m_dir = Path.Combine(Path.GetTempPath(), "ads-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Read through a lambda at each probe, so a test can cut the network halfway.
    /// </summary>
    private bool m_network = true;

    public CheckAdsTests()
    {
        Directory.CreateDirectory(m_dir);
        // The reset comes before Storage is assigned, as it would otherwise be free to undo the
        // assignment.
        AccountServices.ResetForTests();
        var storage = new LocalStorage(m_dir);
        // The storage is created once and captured, so each call gets the same instance.
        AccountServices.Storage = () => storage;
        AdsController.Create(new TestAdsSdk(), 4096);
        m_root.FSM.AddState(m_check);
        m_root.FSM.AddState(m_ads);
        // The machine needs a state under each name that CheckAds or the ad can lead to.
        foreach (var name in new[]
                 {
                     StateNames.STATE_END_GAME, StateNames.STATE_FRIENDS, StateNames.STATE_COURSES_CHOOSE, StateNames.STATE_SOLO_CHALLENGE,
                     StateNames.STATE_LOAD_LEVELS, StateNames.STATE_HOME, StateNames.STATE_TEAM, StateNames.STATE_PLAY_GAME,
                 })
            m_root.FSM.AddState(new StandInEndGame(name));
        StateCheckAds.HasNetwork = () => m_network;
        LocalPlayer.Current = new Player { Key = "User.me" };
    }

    public void Dispose()
    {
        StateCheckAds.HasNetwork = System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable;
        LocalPlayer.Current = null;
        // The pattern rules out a null reference, and the second test of c rules out an engine
        // object that is already destroyed.
        if (AdsController.Instance is { } c && c) Engine.EngineObject.DestroyImmediate(c.GameObject);
        AccountServices.ResetForTests();
        m_root.Dispose();
        // Deleted last, when the services and the root that may use the folder are gone.
        Directory.Delete(m_dir, true);
    }

    /// <summary>Enters "CheckAds" and answers the state it asks for next, with that state's argument (or the ad request's next).</summary>
    private (string Next, AdsParam? Ad) Check(GameType? type, string[]? tags = null, bool spectator = false, bool offline = false)
    {
        LocalPlayer.Current!.Tags.UpdateFrom([.. tags ?? []]);
        // Going Home first makes the next change a fresh entry into CheckAds, even when a test
        // calls this several times.
        m_root.FSM.ChangeState(StateNames.STATE_HOME);
        m_root.Frame();
        m_check.WasSpectator = spectator;
        m_check.WasOfflineGame = offline;
        // The one frame enters CheckAds, which asks for its successor at once. That request is
        // still pending, so NextState names it and the ad itself has not started.
        m_root.FSM.ChangeState(StateNames.STATE_CHECK_ADS, type);
        m_root.Frame();
        string next = m_root.FSM.NextState!.Name;
        var ad = next == StateNames.STATE_ADS ? new AdsParam() : null;
        if (ad is not null)
        {
            // Copied into a new object, so the result does not change when the state's own request
            // is filled again.
            var p = m_ads.AdsParam;
            ad.Init(p.ZoneId!, p.NextStateName, p.NextStateArg, p.BallTrialKey, p.AdsRewardType);
        }
        return (next, ad);
    }

    /// <summary>
    /// The tag alone is not enough: daily challenges and spectated matches go on without an ad.
    /// "ads_android" counts like "ads". The tag can also change the destination: an untagged solo
    /// challenge leads to the course choice, a tagged one to the ad and then back to the solo
    /// challenge.
    /// </summary>
    public static TheoryData<GameType, string[], bool, string, string?> Online => new()
    {
        // game type, player tags, spectated, next state, the ad's next state (none: no ad)
        { GameType.DAILY_CHALLENGE, ["ads"], false, StateNames.STATE_END_GAME, null },
        { GameType.FRIENDS, ["ads"], true, StateNames.STATE_FRIENDS, null },
        { GameType.ZENITH, [], false, StateNames.STATE_END_GAME, null },
        { GameType.ZENITH, ["ads_android"], false, StateNames.STATE_ADS, StateNames.STATE_END_GAME },
        { GameType.SOLO_CHALLENGE, [], false, StateNames.STATE_COURSES_CHOOSE, null },
        { GameType.SOLO_CHALLENGE, ["ads"], false, StateNames.STATE_ADS, StateNames.STATE_SOLO_CHALLENGE },
        { GameType.TOURNAMENT, ["ads"], false, StateNames.STATE_ADS, StateNames.STATE_HOME },
    };

    [Theory]
    [MemberData(nameof(Online))]
    public void After_an_online_match_only_a_player_tagged_for_ads_sees_an_interstitial(GameType type, string[] tags, bool spectator, string next, string? afterAd)
    {
        var (state, ad) = Check(type, tags, spectator);
        Assert.Equal(next, state);
        Assert.Equal(afterAd, ad?.NextStateName);
        if (ad is null) return;
        Assert.Equal(AdsConstants.ZONE_ID_INTERSTITIAL, ad.ZoneId);
        Assert.Equal(AdsRewardType.NONE, ad.AdsRewardType);
        // The game type travels through the ad as the argument of the state after it.
        Assert.Equal(type, ad.NextStateArg);
    }

    [Fact]
    public void Offline_play_shows_a_video_at_the_fifth_level_end_only_with_a_network_and_pid_2()
    {
        PlayerSave.Get().SetPid(StateCheckAds.M_PID_OFFLINE_VIDEOS);
        // ToList runs the five checks now and in order; each one raises the count that the next
        // depends on. The first four go straight to the levels and the fifth asks for the video.
        var nexts = Enumerable.Range(0, 5).Select(_ => Check(null, offline: true)).ToList();
        Assert.Equal([.. Enumerable.Repeat(StateNames.STATE_LOAD_LEVELS, 4), StateNames.STATE_ADS], nexts.Select(n => n.Next));
        var video = nexts[4].Ad!;
        Assert.Equal((AdsConstants.ZONE_ID_REWARDED_VIDEO, AdsRewardType.OFFLINE, StateNames.STATE_LOAD_LEVELS, (object?)null),
            (video.ZoneId, video.AdsRewardType, video.NextStateName, video.NextStateArg));

        // Without a network, or with another id, the count stands still.
        m_network = false;
        Assert.Equal(StateNames.STATE_LOAD_LEVELS, Check(null, offline: true).Next);
        m_network = true;
        PlayerSave.Get().SetPid(1);
        Assert.Equal(StateNames.STATE_LOAD_LEVELS, Check(null, offline: true).Next);
        // Two more level ends have passed since the fifth. The count would be 7 if it rose before
        // the network and the id were checked.
        Assert.Equal(5, m_check.NumOfflineVideoRequested);
    }

    [Fact]
    public void Without_ads_a_tagged_player_goes_straight_on()
    {
        // The constructor's controller has to go first, since a second one does not replace a
        // living one.
        Engine.EngineObject.DestroyImmediate(AdsController.Instance!.GameObject);
        // A controller without an SDK exists but can show nothing, whatever the memory.
        AdsController.Create(null, 4096);
        Assert.False(AdOffers.CanShowAds);
        Assert.Equal(StateNames.STATE_END_GAME, Check(GameType.ZENITH, ["ads"]).Next);
    }
}
