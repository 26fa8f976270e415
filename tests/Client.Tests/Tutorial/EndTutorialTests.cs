using System.Text.Json.Nodes;
using Client.Tests.Flow;
using Golf.Account;
using Golf.App;
using Golf.Features.AI;
using Golf.Features.Friends;
using Golf.Features.Tutorial;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Tutorial;

/// <summary>"EndTutorial" and the tour states on the app logged in against the fake game server: where the end of the first game leads.</summary>
public sealed class EndTutorialTests
{
    /// <summary>
    /// Serves both to script the server's reply and to count how often the client asked for a solo
    /// game.
    /// </summary>
    private const string START_SOLO = "com.quorvel.zenith.server.event.solochallenge.StartSoloChallenge";

    // A friend's game invitation, as the server pushes it.
    private static void Invite(FlowHarness app) => app.Server.Last!.Send(FlowHarness.EV + "game.invite.notify.NotifyGameInvite", JsonNode.Parse("""
        {"class":"com.quorvel.zenith.server.event.game.invite.dto.GameInviteDTO","key":"Invite.1","challengeKey":"Course.Course11","isForAGroupGame":false,
         "friend":{"class":"com.quorvel.zenith.server.event.user.dto.UserDTO","key":"User.ann","golfNickname":"Ann"}}
        """));

    private static FlowHarness App(out StandInEndGame playGame, out StandInEndGame loadLevels)
    {
        playGame = new StandInEndGame(StateNames.STATE_PLAY_GAME);
        loadLevels = new StandInEndGame(StateNames.STATE_LOAD_LEVELS);
        return new FlowHarness(false, playGame, loadLevels);
    }

    /// <summary>
    /// The rows fix the precedence. An invitation and the skip flag each win over the solo tag,
    /// which is set in both rows; without them tuto_v2 starts the second AI match, and with no tag
    /// at all the first version's course choice follows.
    /// </summary>
    [Theory]
    [InlineData(true, false, "tuto_play_solo,tuto_v2", StateNames.STATE_COURSES_CHOOSE)]
    [InlineData(false, true, "tuto_play_solo,tuto_v2", StateNames.STATE_HOME)]
    [InlineData(false, false, "tuto_v2", StateNames.STATE_PLAY_GAME)]
    [InlineData(false, false, "", StateNames.STATE_COURSES_CHOOSE_TUTO_AI)]
    public void The_end_of_the_first_game_goes_by_precedence(bool invited, bool skipHome, string tags, string expected)
    {
        using var app = App(out var playGame, out _);
        // RemoveEmptyEntries keeps a row without tags from adding a blank one.
        foreach (var tag in tags.Split(',', StringSplitOptions.RemoveEmptyEntries)) app.Me.Tags.AddTag(tag, true);
        if (invited)
        {
            Invite(app);
            // The invitation arrives as a server push, so the state may change only after the
            // client has taken it in; otherwise the decision could be made without it.
            Assert.True(app.PumpUntil(() => app.Me.Invites?.HasReceivedInvites == true));
        }
        app.FSM.GetState<StateEndTutorial>()!.ShouldSkipHomeTutorial = skipHome;
        app.FSM.ChangeState(StateNames.STATE_END_TUTORIAL);
        // The history must contain EndTutorial, so a state the app was already in can't pass for
        // the result, and NextState must be null so that no further change is pending.
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_END_TUTORIAL) && app.State == expected && app.FSM.NextState is null),
            string.Join(",", app.States));
        var rules = app.FSM.GetState<StateInitAIGame>()!.AIGameRules;
        switch (expected)
        {
            case StateNames.STATE_PLAY_GAME:
                Assert.Equal("AI_V2", rules!.CourseAIName);
                // The AI course must also reach the play state as its argument, not just be named
                // in the rules.
                Assert.Equal("AI_V2", (playGame.Arg as Course)?.DisplayName);
                break;
            case StateNames.STATE_COURSES_CHOOSE_TUTO_AI:
                // The first version's AI match: the course choice with its tour (which waits for the course-choice screen).
                Assert.Equal("AI_V1", rules!.CourseAIName);
                Assert.True(app.PumpUntil(() => Client.Tests.Startup.StartupFixture.Tutorials.CurrentState == TutoState.COURSES_CHOOSE_INSTRUCTION), string.Join(",", app.States));
                break;
        }
        // Entering the state uses up the flag: the row that set it to true finds it false again.
        Assert.False(app.FSM.GetState<StateEndTutorial>()!.ShouldSkipHomeTutorial);
        // No row may ask for a solo game, not even the two whose player carries the solo tag.
        Assert.Equal(0, app.Server.Count(START_SOLO));
    }

    /// <summary>
    /// Takes one app through three answers to the same request in turn: a game, a refusal and
    /// silence.
    /// </summary>
    [Fact]
    public void A_solo_player_starts_the_solo_challenge_and_a_refusal_or_an_empty_reply_leads_home()
    {
        using var app = App(out _, out var loadLevels);
        app.Me.Tags.AddTag(Constants.TAG_TUTO_PLAY_SOLO, true);
        // The reply repeats the request's requestUID, which ties it to the request the client is
        // waiting on.
        app.Server.On(START_SOLO, (c, env) => c.Send(START_SOLO, JsonNode.Parse("""
            {"class":"com.quorvel.zenith.server.event.solochallenge.dto.StartSoloChallengeRetDTO","success":true,
             "soloGame":{"class":"com.quorvel.zenith.server.model.game.Game","key":"Game.solo1","type":4}}
            """), requestUID: (string?)env["requestUID"]));
        app.FSM.ChangeState(StateNames.STATE_END_TUTORIAL);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_LOAD_LEVELS), string.Join(",", app.States));
        Assert.Equal("Game.solo1", app.Me.CurrGame?.Key);
        // The scripted game lists no players, so the single one found here was added on the
        // client.
        Assert.Single(app.Me.CurrGame!.Players!);
        Assert.True(app.FSM.GetState<Golf.Features.Ads.StateCheckAds>()!.WasSoloTutorial);
        Assert.False(KLUI.IsScreenBlocked);

        app.Server.On(START_SOLO, (c, env) => c.Send(START_SOLO, Client.Tests.Net.FakeServer.WireFormat.Error(300, "no solo"), success: false,
            requestUID: (string?)env["requestUID"]));
        // Without clearing, the EndTutorial entry from the first pass would already satisfy half
        // of the wait below.
        app.States.Clear();
        app.FSM.ChangeState(StateNames.STATE_END_TUTORIAL);
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_END_TUTORIAL) && app.State == StateNames.STATE_HOME), string.Join(",", app.States));

        // Silence: the screen stays blocked on "EndTutorial", waiting.
        app.Server.Silent(START_SOLO);
        app.FSM.ChangeState(StateNames.STATE_END_TUTORIAL);
        // Nothing happening can't be awaited as a condition, so the app runs for a fixed time and
        // must still be in the same state.
        app.RunFor(1);
        Assert.Equal(StateNames.STATE_END_TUTORIAL, app.State);
        Assert.True(KLUI.IsScreenBlocked);
        _ = loadLevels;
    }

    [Fact]
    public void The_course_choice_tour_needs_an_AI_type_and_the_boosters_state_drops_the_manager_when_left()
    {
        using var app = App(out _, out _);
        var tutorials = Client.Tests.Startup.StartupFixture.Tutorials;
        // Creates a tutorial first, so that the later check for none proves it was dropped.
        tutorials.SetState(TutoState.GAME_INSTRUCTION, create: true);
        app.FSM.ChangeState(StateNames.STATE_COURSES_CHOOSE_TUTO_AI);
        // No AI game was set up in this app, so the course-choice state sends the player home
        // instead of starting its tour.
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_COURSES_CHOOSE_TUTO_AI) && app.State == StateNames.STATE_HOME), string.Join(",", app.States));
        Assert.False(tutorials.HasTutorial);
        Assert.Equal(GameType.ZENITH, app.FSM.GetState<StateCoursesChooseTutoAI>()!.GameTypeSelected);

        // Without the course-choice screen the tour only waits; leaving the state drops it.
        app.FSM.ChangeState(StateNames.STATE_COURSES_CHOOSE_TUTO_BOOSTERS);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_COURSES_CHOOSE_TUTO_BOOSTERS), string.Join(",", app.States));
        app.RunFor(1);
        Assert.Equal(StateNames.STATE_COURSES_CHOOSE_TUTO_BOOSTERS, app.State);
        // The tour exists while its state is active, which gives the final check something to see
        // removed.
        Assert.IsType<TutorialBoosters>(tutorials.CurrentTutorial);
        app.FSM.ChangeState(StateNames.STATE_HOME);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_HOME), string.Join(",", app.States));
        Assert.False(tutorials.HasTutorial);
    }
}
