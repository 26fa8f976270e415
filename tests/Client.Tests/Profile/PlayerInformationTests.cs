/*
 * Checks the player card popup from the server's full-profile answer down to the texts, medals,
 * ball and buttons it shows. The constructor brings the app to the home screen; most tests then
 * register a reply, go to the profile screen with Open, open the card and pump the app until the
 * answer has arrived. Successful replies are variations of the one JSON profile built by Ann. A
 * reply has to be registered before the request it is meant for reaches the server. The ball
 * choice is tested directly, on a hand-made game without the profile screen.
 */
using System.Text.Json.Nodes;
using Client.Tests.Startup;
using Engine;
using Golf.Account;
using Golf.Features.Profile;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Profile;

/// <summary>The player card on the profile screen, in the app's composition against the fake game server.</summary>
public sealed class PlayerInformationTests : IDisposable
{
    /// <summary>
    /// Request and answer travel under this same name, so the tests count requests by it and also
    /// reply with it.
    /// </summary>
    private const string FULL_INFOS = "com.quorvel.zenith.server.event.user.GetUserFullInfos";
    private const string DTO = "com.quorvel.zenith.server.event.user.dto.";
    private const string MODEL = "com.quorvel.zenith.server.model.user.";

    private readonly StartupFixture m_app = new(appScreens: true);

    /// <summary>
    /// xUnit builds a new instance for each test case, so no card, cache or registered reply is
    /// carried over from another case. The game data answers are set first because StartToHome runs
    /// the startup that leads to the home screen.
    /// </summary>
    public PlayerInformationTests()
    {
        m_app.AnswerGameData();
        m_app.StartToHome();
    }

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// Waits until the profile controller is current and active, then runs 0.3 more before handing
    /// it out. The card belongs to that controller, so it can only be fetched after the state
    /// change has finished.
    /// </summary>
    private (ProfileUIControllerBase Ui, PopupPlayerInformation Card) Open()
    {
        m_app.FSM.ChangeState(StateNames.STATE_PROFILE);
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is ProfileUIControllerBase { IsActiveAndEnabled: true }));
        m_app.RunFor(0.3);
        var ui = (ProfileUIControllerBase)KLUI.CurrController!;
        return (ui, ui.PopupPlayerInformation!);
    }

    /// <summary>A full profile as the server writes it: the solo medal first last season, 2v2 third, the four-player line unplaced.</summary>
    private static JsonObject Ann(long golfUID = 42, string rankKey = "Rank.Rank2", string ballKey = "Ball.NotInTheCatalog", string key = "User.Ann") => JsonNode.Parse($$"""
        {
          "class": "{{DTO}}UserFullInfosDTO",
          "userDTO": {
            "class": "{{DTO}}UserDTO", "key": "{{key}}", "golfUID": {{golfUID}}, "golfNickname": "Ann", "currXP": 0,
            "lastSeasonPosition": {{(1 << 12) | (3 << 4)}},
            "playerRank": { "class": "{{MODEL}}PlayerRank", "rankKey": "{{rankKey}}", "elo": 1234.4 }
          },
          "country": "FR", "ballKey": "{{ballKey}}",
          "numMedals": 3, "numTrophies": 5, "numBigTrophies": 1, "num4PlayerWin": 1234, "num2v2Victories": 0,
          "numTeamTrophies": 2, "score": 98765,
          "statsZenith": { "class": "{{MODEL}}PlayerStatsVictory", "numGames": 3, "numVictories": 2 },
          "teamDTO": { "class": "com.quorvel.zenith.server.model.teams.TeamSearchDTO", "key": "Team.T", "uid": 77, "name": "Eagles", "iconRaw": 16711680 }
        }
        """)!.AsObject();

    /// <summary>
    /// The reply function runs once per request, at the moment of answering, so it can read state
    /// that is set up later, such as the logged-in player. The request's own requestUID is sent
    /// back with the answer.
    /// </summary>
    private void Answer(Func<JsonObject> reply) =>
        m_app.Server.On(FULL_INFOS, (c, env) => c.Send(FULL_INFOS, reply(), requestUID: (string?)env["requestUID"]));

    [Fact]
    public void A_tap_asks_once_the_answer_fills_the_card_and_taps_on_the_player_shown_close_and_reopen_it_from_the_cache()
    {
        Answer(() => Ann());
        var (_, card) = Open();
        // Taken before the card is filled, to compare with the colour after a profile whose ball
        // is not in the catalog.
        var colour = card.Background!.Color;
        card.Open("User.Ann", 42, null, false);
        // Open only asks the server; the card counts as open once the answer has been handled,
        // hence the pumping.
        Assert.True(m_app.PumpUntil(() => card.IsOpen));
        m_app.RunFor(0.4);
        var sent = m_app.Server.LastOf(FULL_INFOS)!.Attachment!;
        Assert.Equal(("User.Ann", 42L), ((string?)sent["key"], (long)sent["golfUID"]!));

        Assert.Equal("Ann", card.TxtPlayerName!.Value);
        Assert.True(card.CountryGO!.ActiveSelf);
        // The values follow the order of the texts below, not that of the JSON: numMedals 3,
        // num4PlayerWin 1234, num2v2Victories 0, numTrophies 5, numBigTrophies 1, numTeamTrophies
        // 2, score 98765. Thousands get a comma, and a zero is shown as "0" rather than left
        // empty.
        Assert.Equal(["3", "1,234", "0", "5", "1", "2", "98,765"],
            new[] { card.TxtSoloMedals, card.Txt4PlayerWin, card.Txt2v2PlayerWin, card.TxtTournamentVictories, card.TxtBigTournamentVictories, card.TxtTeamVictories, card.TxtScoreWin }
                .Select(t => t!.Value));
        // The tournament line's two counts say what they count.
        Assert.Equal(("Cups", "Big tournament"), (card.TxtTournamentCaption!.Value, card.TxtBigTournamentCaption!.Value));
        // Medals: first and third last season; none for an unplaced line, never one for the ranked line.
        Assert.Equal((true, card.SpriteTop1), (card.BgSoloTopMedal!.GameObject.ActiveSelf, card.BgSoloTopMedal.Sprite));
        // lastSeasonPosition packs one place in two bits per line. Ann's value is (1 << 12) | (3
        // << 4) = 4144: bits 12-13 hold 1 for solo, bits 4-5 hold 3 for 2v2, and bits 2-3 for the
        // four-player line are 0, which means no medal.
        Assert.Equal((true, card.SpriteTop3), (card.Bg2v2TopMedal!.GameObject.ActiveSelf, card.Bg2v2TopMedal.Sprite));
        Assert.False(card.Bg4PTopMedal!.GameObject.ActiveSelf);
        Assert.False(card.BgZenithTopMedal!.GameObject.ActiveSelf);
        // 2 victories in 3 games are 66.67 percent, rounded to a whole number.
        Assert.Equal("67%", card.TxtPercentVictories!.Value);
        Assert.True(card.PlayerRankingDisplayer!.GameObject.ActiveSelf);
        Assert.False(card.PlayerZenithRankingDisplayer!.GameObject.ActiveSelf);
        Assert.Equal(("Eagles", true), (card.TxtTeamName!.Value, card.TeamIcon!.GameObject.ActiveSelf));
        // The team's own logo drawn from its packed value, not a plain disc.
        Assert.Equal(16711680L, card.TeamIcon.GameObject.GetComponent<Golf.Kit.TeamIconDisplayer>()?.RawValue);
        // A ball the catalog does not have: no ball, the card keeps its colour.
        Assert.Null(card.ShownBallKey);
        Assert.False(card.ImageBall!.GameObject.ActiveSelf);
        Assert.Equal(colour, card.Background.Color);

        // The same call does three things, depending on the card's state: it asks when nothing is
        // known, closes when this player is on show, and reopens from the kept profile. The count
        // of 1 at the end proves that the last two sent no request.
        card.Open("User.Ann", 42, null, false);
        m_app.RunFor(0.4);
        Assert.False(card.GameObject.ActiveSelf);
        card.Open("User.Ann", 42, null, false);
        m_app.RunFor(0.4);
        Assert.True(card.IsOpen);
        Assert.Equal(1, m_app.Server.Count(FULL_INFOS));
    }

    [Fact]
    public void Only_the_answer_about_the_player_asked_for_opens_the_card_and_a_failed_look_up_shows_nothing()
    {
        // Another screen's look-up is answered while the card waits for Ann's; then Ann's fails.
        var (_, card) = Open();
        var users = card.Users()!;
        // Ann's request is left without an answer, so the card is still waiting when the answer
        // about User.Bob comes in.
        m_app.Server.Silent(FULL_INFOS);
        card.Open("User.Ann", 42, null, false);
        // Ann's request must have reached the silent server before the next handler is registered;
        // otherwise that handler would answer it with Bob's profile.
        Assert.True(m_app.PumpUntil(() => m_app.Server.Count(FULL_INFOS) == 1));
        m_app.Server.On(FULL_INFOS, (c, env) => c.Send(FULL_INFOS, Ann(golfUID: 7, key: "User.Bob"), requestUID: (string?)env["requestUID"]));
        users.GetUserFullInfos("User.Bob", null, 7);
        Assert.True(m_app.PumpUntil(() => m_app.Server.Count(FULL_INFOS) == 2));
        // The count only shows that the request arrived. The extra run gives the answer time to
        // reach the client, without which the two checks below would pass too early.
        m_app.RunFor(0.3);
        Assert.False(card.GameObject.ActiveSelf);
        Assert.False(card.ContainPlayer(7));

        m_app.Server.On(FULL_INFOS, (c, env) => c.Send(FULL_INFOS, null, success: false, requestUID: (string?)env["requestUID"]));
        // Asks again for the player whose first request never got an answer; the count of 3 shows
        // that the pending look-up does not block a new one.
        card.Open("User.Ann", 42, null, false);
        Assert.True(m_app.PumpUntil(() => m_app.Server.Count(FULL_INFOS) == 3));
        m_app.RunFor(0.3);
        Assert.False(card.GameObject.ActiveSelf);
        Assert.False(card.ContainPlayer(42));

        // Players whose golf id is unknown are shown but never kept: they would share one entry.
        card.Init(new UserFullInfosDTO { UserDTO = new UserDTO { Key = "User.Nobody", GolfUID = -1 } }, null, false);
        // Init shows a ready profile without any request, so the card opens at once and needs no
        // pumping.
        Assert.True(card.IsOpen);
        Assert.False(card.ContainPlayer(-1));
    }

    [Fact]
    public void The_top_league_shows_its_own_rank_and_no_percentage_and_the_plate_opens_the_players_own_card()
    {
        // The key is read from the loaded catalog, so the test does not depend on how the top rank
        // is called there.
        var zenith = RankHelper.GetZenithRank()!.Key!;
        Answer(() =>
        {
            // The reply takes on the local player's id and key, because the card accepts only an
            // answer about the player it asked for.
            var me = LocalPlayer.Current!;
            var reply = Ann(golfUID: me.GolfUID, rankKey: zenith, ballKey: "Ball.DefaultBallOpponent");
            reply["userDTO"]!["key"] = me.Key;
            return reply;
        });
        var (ui, card) = Open();
        ui.BtnPlayerCard!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => card.IsOpen));
        Assert.True(card.PlayerZenithRankingDisplayer!.GameObject.ActiveSelf);
        Assert.False(card.PlayerRankingDisplayer!.GameObject.ActiveSelf);
        Assert.False(card.TxtPercentVictories!.GameObject.ActiveSelf);
        Assert.False(card.YouAreFriendsGO!.ActiveSelf);
        Assert.Equal("Ball.DefaultBallOpponent", card.ShownBallKey);
        Assert.True(card.ImageBall!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The opponent's look appears only when the type is ZENITH or AI and the local player is not
    /// spectating. The last row differs from the first in the spectating flag alone.
    /// </summary>
    [Theory]
    [InlineData(GameType.ZENITH, false, true)]
    [InlineData(GameType.AI, false, true)]
    [InlineData(GameType.TWO_V_TWO, false, false)]
    [InlineData(GameType.ONE_V_THREE, false, false)]
    [InlineData(GameType.ZENITH, true, false)]
    public void Against_the_same_ball_one_against_one_shows_the_opponents_look_and_the_record_keeps_its_ball(GameType type, bool spectating, bool opponentLook)
    {
        // Both players carry the same ball, the situation in which the two could not be told apart
        // on the course.
        var same = new CBall { Key = "Ball.Red" };
        PlayerBall With(CBall b) { var p = new PlayerBall(); p.ChangeBall(b); return p; }
        var me = new GamePlayer { Key = LocalPlayer.Current!.Key, PlayerBall = With(same) };
        var ann = new GamePlayer { Key = "User.Ann", PlayerBall = With(same) };
        var game = new MatchGame { Type = (int)type, IsSpectating = spectating, Players = [me, ann] };
        var infos = new UserFullInfosDTO { BallKey = "Ball.Red", UserDTO = new UserDTO { Key = "User.Ann", GolfUID = 42 } };
        Assert.Equal(opponentLook ? PlayerBall.DEFAULT_CBALL.Key : "Ball.Red", PopupPlayerInformation.BallShownFor(infos, game));
        // The other look exists only in the returned key. Writing it into the profile would change
        // the player's real ball for later uses of the same record.
        Assert.Equal("Ball.Red", infos.BallKey);
    }

    /// <summary>
    /// Each refused row breaks one condition: permission from the host, connection, friendship or
    /// shared team, and being someone else. "Team.T" is the team key in Ann's profile, so a row
    /// with it makes the local player her team mate.
    /// </summary>
    public static TheoryData<string, bool, bool, string, string?, bool> ChallengeCases => new()
    {
        // case, host allows, connected, key, the player's team, offered
        { "a connected friend", true, true, "User.Ann", null, true },
        { "a host that does not allow it", false, true, "User.Ann", null, false },
        { "a friend offline", true, false, "User.Ann", null, false },
        { "a connected stranger", true, true, "User.Stranger", null, false },
        { "a connected team mate", true, true, "User.Stranger", "Team.T", true },
        { "the player himself", true, true, "User.Me", "Team.T", false },
    };

    [Theory]
    [MemberData(nameof(ChallengeCases))]
    public void The_challenge_is_offered_for_a_connected_friend_or_team_mate_and_leads_to_the_challenge_screen(string @case, bool canInvite, bool connected, string key, string? teamKey, bool offered)
    {
        var (_, card) = Open();
        // Replaces the source of the friend list, so User.Ann is the one friend and User.Stranger
        // can qualify only through the team.
        card.FriendKeys = () => ["User.Ann"];
        LocalPlayer.Current!.TeamKey = teamKey;
        // The case data is static and cannot know the key of the player who is logged in, so
        // "User.Me" is exchanged for it here.
        if (key == "User.Me") key = LocalPlayer.Current.Key!;
        var infos = Ann(key: key);
        // Ann's profile has no isConnected field; it is added here, before the card asks.
        infos["userDTO"]!["isConnected"] = connected;
        Answer(() => infos);
        card.Open(key, 42, null, canInvite);
        Assert.True(m_app.PumpUntil(() => card.IsOpen), @case);
        Assert.Equal(offered, card.InvitationGO!.ActiveSelf);
        // A hidden button has no caption or click to check, so refused cases end here.
        if (!offered) return;
        Assert.Equal("Play", card.TxtBtnInvite!.Value);
        card.BtnInvite!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_CHALLENGE_FRIENDS), string.Join(",", m_app.States));
        // The new state must receive the key of the player on the card, not merely be entered.
        Assert.Equal([key], m_app.FSM.GetState<Golf.Features.Friends.StateChallengeFriends>()!.FriendsKeyChallenged);
    }
}
