using Client.Tests.Flow;
using Golf.Features.Ads;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Ads;

/// <summary>The interstitial after a match in the app logged in against the fake game server, on the test SDK.</summary>
public sealed class InterstitialFlowTests
{
    [Fact]
    public void A_player_tagged_for_ads_sees_the_interstitial_after_a_match_then_reconnects_and_goes_on_to_the_end_of_game()
    {
        using var app = new FlowHarness();
        Engine.EngineObject.DestroyImmediate(AdsController.Instance!.GameObject);
        var sdk = new TestAdsSdk();
        AdsController.Create(sdk, 4096);
        app.Me.Tags.UpdateFrom(["ads"]);
        // The recorded screens define no tags; the persistent UI of the searching message needs its own.
        TagConstants.DefineEngineTags();
        int connections = app.Server.Connections.Count;

        app.Enter(app.Match(GameType.TRAINING, "Course.Course2"), StateNames.STATE_CLEAN_UP_GAME);
        Assert.True(app.PumpUntil(() => sdk.Panel is { IsPlaying: true }), string.Join(",", app.States));
        Assert.Equal(AdsConstants.ZONE_ID_INTERSTITIAL, sdk.Panel!.TxtPlacement!.Value);
        Assert.True(app.PumpUntil(() => !app.App.Client.IsConnected));
        sdk.Panel.Close();

        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_COURSES_CHOOSE), string.Join(",", app.States));
        Assert.Equal([StateNames.STATE_CLEAN_UP_GAME, StateNames.STATE_CHECK_ADS, StateNames.STATE_ADS, StateNames.STATE_END_GAME, StateNames.STATE_COURSES_CHOOSE], app.States);
        Assert.Equal(GameType.ZENITH, app.FSM.GetState<Golf.Features.Match.StateEndGame>()!.GameTypeSelected);
        Assert.True(app.App.Client.IsConnectedAndAuthed);
        Assert.Equal(connections + 1, app.Server.Connections.Count);
    }
}
