/*
 * Drives the friend challenge screen through FlowHarness, which runs the app against a fake game
 * server. The constructor registers the scene and gives the player a known friend, money and a
 * rank; Open then enters the state and waits for the course tiles. From there the tests tap a tile
 * and follow one of three paths: the invitation goes out, missing money leads to the shop, or
 * missing energy opens a popup first. What was sent is read back from the server's record.
 */
using System.Text.Json.Nodes;
using Client.Tests.Flow;
using Golf.Account;
using Golf.Features.Friends;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Friends;

/// <summary>The friend challenge screen in the running app against the fake game server.</summary>
public sealed class ChallengeFriendsTests : IDisposable
{
    /// <summary>
    /// The request and its answer travel under the same event name, so this serves for the handler,
    /// the reply and the record of what was sent.
    /// </summary>
    private const string INVITE = FlowHarness.EV + "game.invite.InviteToGame";
    private readonly FlowHarness m_app = new();

    public ChallengeFriendsTests()
    {
        // The energy widget as the app hands it over.
        m_app.App.Runner.Loop.Scenes.Register(SceneNames.SCENE_CHALLENGE_FRIENDS, scene => ChallengeFriendsScene.Build(scene,
            Golf.Features.FeatureContext.None.With<Golf.Kit.IBoosterWidgets>(new Golf.Features.Boosters.BoosterWidgets(Golf.Features.FeatureContext.None))));
        // Put in the user cache under the key Open uses by default, so that the title and messages
        // can name Ann.
        UserDB.Current!.AddOrUpdateUser(new UserDTO { Key = "User.ann", GolfUID = 42, GolfNickname = "Ann" });
        // Covers the entry fees, so only the test that takes the money away runs into a missing
        // fee.
        m_app.Me.SetMoney(MoneyType.SECONDARY, 100000);
        // A ranked player: the course of his rank is offered besides the 2v2 ones.
        var rank = Viz.LocalDB!.GetByLocation<Rank>("Rank.", null).First(r => r.CourseKey is { } course && Viz.LocalDB.Get<Course>(course) is { SecondaryFee: > 0 });
        // The rank was picked for a course with a fee above zero, which gives the tests a course
        // outside 2v2 that costs money.
        m_app.Me.PlayerRank = new PlayerRank { Key = m_app.Me.Key, RankKey = rank.Key };
    }

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// Enters the screen with the given friend, or with none for null. The key is set before the
    /// state changes, because the state looks at it on entry, and the wait lasts until at least one
    /// tile is built.
    /// </summary>
    private ChallengeFriendsUIController Open(string? friendKey = "User.ann")
    {
        var state = m_app.FSM.GetState<StateChallengeFriends>()!;
        state.FriendsKeyChallenged = friendKey is null ? [] : [friendKey];
        m_app.FSM.ChangeState(StateNames.STATE_CHALLENGE_FRIENDS);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_CHALLENGE_FRIENDS && KLUI.CurrController is ChallengeFriendsUIController { Tiles.Count: > 0 }),
            string.Join(",", m_app.States));
        return (ChallengeFriendsUIController)KLUI.CurrController!;
    }

    [Fact]
    public void Without_a_friend_the_screen_goes_back_and_with_one_it_names_him_and_offers_2v2_first()
    {
        // With an empty list the state is entered and then left for home, so the test looks for it
        // among the states visited and not as the current one.
        m_app.FSM.GetState<StateChallengeFriends>()!.FriendsKeyChallenged = [];
        m_app.FSM.ChangeState(StateNames.STATE_CHALLENGE_FRIENDS);
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_CHALLENGE_FRIENDS) && m_app.State == StateNames.STATE_HOME), string.Join(",", m_app.States));

        var ui = Open();
        Assert.Equal("Challenge Ann", ui.TxtChallengeTitle!.Value);
        var types = ui.Tiles.Select(t => t.Course!.Is2v2).ToList();
        Assert.True(types[0], "2v2 first");
        // True sorts after false, so descending order puts the 2v2 courses in front. Equality with
        // the unsorted list shows that the screen already had them so.
        Assert.Equal(types.OrderByDescending(t => t), types);
        // Each run of a mode is headed once.
        Assert.Equal(types.Distinct().Count(), ui.Tiles.Count(t => t.TxtMode!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_course_sends_the_invitation_as_a_friend_or_2v2_game_and_a_refusal_says_so_and_goes_home(bool twoVTwo)
    {
        var ui = Open();
        var tile = ui.Tiles.First(t => t.Course!.Is2v2 == twoVTwo);
        // Set up before the tap so that the first invitation is refused. The reply repeats the
        // request's UID, by which the client matches an answer to its request.
        m_app.Server.On(INVITE, (c, env) => c.Send(INVITE, new JsonObject { ["class"] = "com.quorvel.trellis.entity.Error", ["type"] = 300, ["message"] = "refused" }, success: false, requestUID: (string?)env["requestUID"]));
        tile.Btn!.OnClick.Invoke();
        var state = m_app.FSM.GetState<StateChallengeFriends>()!;
        // The tap sets the challenge at once, before the request has reached the server.
        Assert.Equal(twoVTwo ? GameType.TWO_V_TWO : GameType.FRIENDS, state.CurrentChallenge!.TypeAsGameType);
        Assert.True(m_app.PumpUntil(() => m_app.Sent(INVITE).Count == 1));
        var sent = m_app.Sent(INVITE)[0]!;
        Assert.Equal(("User.ann", tile.Course!.Key, twoVTwo), ((string?)sent["friendKey"], (string?)sent["challengeKey"], (bool)sent["isForAGroupGame"]!));
        Assert.True(m_app.PumpUntil(() => ui.UIMessageInfo!.GameObject.ActiveSelf));
        Assert.Equal("Ann is not available right now.", ui.UIMessageInfo!.TxtInfo!.Value);
        // The message stays up for a while before the screen goes home, so time is run on before
        // waiting for the state.
        m_app.RunFor(2.5);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_HOME), string.Join(",", m_app.States));
    }

    [Fact]
    public void A_fee_the_player_cannot_pay_leads_to_the_shop_and_sends_nothing()
    {
        var ui = Open();
        // Taken away after the screen was built with plenty of money, so it is the check made at
        // the tap that counts.
        m_app.Me.SetMoney(MoneyType.SECONDARY, 0);
        // A free course would go through even with no money, so a tile with a fee is needed.
        var tile = ui.Tiles.First(t => (LocalPlayer.Current!.GetChallengeEntryFee(t.Course!, false).Value) > 0);
        tile.Btn!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_SHOP)), string.Join(",", m_app.States));
        Assert.Empty(m_app.Sent(INVITE));
    }

    [Fact]
    public void Short_of_energy_the_no_energy_popup_opens_and_playing_anyway_sends_the_invitation_without_it_and_its_friends_option_opens_the_gifts()
    {
        var ui = Open();
        m_app.Me.SetMoney(MoneyType.ENERGY, 0);
        // The shipped tunables block a match short of energy (no play button); this case plays anyway.
        var tunables = AccountCatalog.Root.Tunables()!;
        // The tunables are shared by the whole catalog, so the old value is kept and put back in
        // the finally block.
        bool blocked = tunables.IsBlockedIfNoEnergy;
        tunables.IsBlockedIfNoEnergy = false;
        try
        {
            _playAnyway(ui);
        }
        finally
        {
            tunables.IsBlockedIfNoEnergy = blocked;
        }
    }

    /// <summary>
    /// Needs a player without energy and the block switched off. It taps the same tile twice: the
    /// first time it leaves by the friends option, the second time it plays on.
    /// </summary>
    private void _playAnyway(ChallengeFriendsUIController ui)
    {
        var tile = ui.Tiles.First(t => !t.Course!.Is2v2 && t.Course.EnergyFee > 0);
        tile.Btn!.OnClick.Invoke();
        // The energy widget comes from the booster widgets registered in the constructor, which is
        // why the cast holds.
        var energy = ((Golf.Features.Boosters.EnergyPlayCheck)ui.BtnEnergy!).Button;
        Assert.True(m_app.PumpUntil(() => energy.IsPopupOpen));
        Assert.True(energy.PopupNoMoreEnergy!.BtnPlay!.GameObject.ActiveSelf);
        Assert.Empty(m_app.Sent(INVITE));

        // The friends option: the gifts popup on its ask tab, the energy popup closed, nothing sent.
        energy.PopupNoMoreEnergy.AskFriendsForGift();
        Assert.True(m_app.PumpUntil(() => !energy.IsPopupOpen && ui.PopupGifts!.GameObject.ActiveSelf));
        Assert.Equal((EnumGiftContainer.AskGifts, ConstantAskGiftOrigin.ZENITH), (ui.PopupGifts!.ShownTab, ui.PopupGifts.Origin));
        // Gives an invitation sent late the time to show up before the record is checked.
        m_app.RunFor(0.5);
        Assert.Empty(m_app.Sent(INVITE));
        // Closed without an answer, so that the tile can be tapped again.
        ui.PopupGifts.Hide(true, true);

        tile.Btn!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => energy.IsPopupOpen));
        energy.PopupNoMoreEnergy.BtnPlay!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.Sent(INVITE).Count == 1));
        // The invitation goes out all the same but tells the server that the energy was missing.
        Assert.False((bool)m_app.Sent(INVITE)[0]!["hasEnoughEnergy"]!);
    }
}
