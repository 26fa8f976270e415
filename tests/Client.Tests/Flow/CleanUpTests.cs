/*
 * Checks which state "CleanUpGame" hands over to for each kind of match, and what it leaves
 * behind. Each test builds its own FlowHarness, prepares a match, enters the clean-up state with
 * it and pumps until the expected state or exit is reached. The path is read from the harness's
 * list of entered states, and side effects from the match, the player, the save and the data
 * folder. Everything that describes the match has to be set before Enter, because the clean-up
 * decides from it.
 */
using Golf.Players;
using Quorvel;
using Golf.Account;
using Golf.App;
using Golf.Features.Match;
using Golf.Wire;

namespace Client.Tests.Flow;

/// <summary>"CleanUpGame": where each kind of match goes next, what it keeps, and the match destroyed on leaving.</summary>
public sealed class CleanUpTests
{
    /// <summary>The states the advert check leads to, standing in for screens not in the client yet.</summary>
    private static (StateEndGame EndGame, StandInEndGame Friends) AddScreens(FlowHarness app)
    {
        // Registered so that the change to the friends screen has a state to go to.
        var friends = new StandInEndGame(StateNames.STATE_FRIENDS);
        app.FSM.AddState(friends);
        // The first item is the app's real "EndGame" state, so tests can read what the clean-up
        // handed to it.
        return (app.FSM.GetState<StateEndGame>()!, friends);
    }

    [Fact]
    public void A_training_match_goes_through_the_advert_check_to_the_end_of_game_as_a_ranked_type_and_is_destroyed()
    {
        using var app = new FlowHarness();
        var (endGame, _) = AddScreens(app);
        var game = app.Match(GameType.TRAINING, "Course.Course2");
        app.Enter(game, StateNames.STATE_CLEAN_UP_GAME);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_COURSES_CHOOSE), string.Join(",", app.States));
        // Compares the full path, so a skipped advert check or an extra state in between fails as
        // well.
        Assert.Equal([StateNames.STATE_CLEAN_UP_GAME, StateNames.STATE_CHECK_ADS, StateNames.STATE_END_GAME, StateNames.STATE_COURSES_CHOOSE], app.States);
        // The match was a training, yet the end of game is told ZENITH; the type is changed on the
        // way.
        Assert.Equal(GameType.ZENITH, endGame.GameTypeSelected);
        Assert.True(game.IsDestroyed);
        Assert.Null(app.Me.CurrGame);
    }

    [Fact]
    public void A_watched_ranked_match_ends_as_a_friends_game_without_advert()
    {
        using var app = new FlowHarness();
        AddScreens(app);
        var game = app.Match(GameType.ZENITH);
        // This flag alone turns a ranked match's exit into the one to the friends screen.
        game.IsSpectating = true;
        app.Enter(game, StateNames.STATE_CLEAN_UP_GAME);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_FRIENDS), string.Join(",", app.States));
    }

    [Fact]
    public void An_offline_match_forgets_the_account_and_logs_in_again()
    {
        using var app = new FlowHarness();
        var game = app.Match(GameType.OFFLINE, "Course.Course2");
        app.Enter(game, StateNames.STATE_CLEAN_UP_GAME);
        // Searches the list and not the current state, since the login may already have moved on
        // by the time it is checked.
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_LOGIN)), string.Join(",", app.States));
        Assert.Equal(StateNames.STATE_CLEAN_UP_GAME, app.States[0]);
        Assert.Equal(StateNames.STATE_LOGIN, app.States[1]);
        Assert.True(game.IsDestroyed);
    }

    [Fact]
    public void A_claimable_card_family_sends_a_ranked_end_home_before_any_advert()
    {
        using var app = new FlowHarness();
        AddScreens(app);
        // The first family is empty and only the second holds cards, so the check has to look past
        // the first entry to find the claimable one.
        app.Me.GOCCards = new PlayerGOCCards { Families = [new PlayerGOCFamily(), new PlayerGOCFamily { NumCommon = 30, NumRare = 10, NumLegendary = 5 }] };
        app.Enter(app.Match(GameType.ZENITH), StateNames.STATE_CLEAN_UP_GAME);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_HOME), string.Join(",", app.States));
        // Going home must come instead of the advert check, not after it.
        Assert.DoesNotContain(StateNames.STATE_CHECK_ADS, app.States);
    }

    /// <summary>
    /// The values mirror each other: keep = false must delete the file, keep = true must leave it.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_solo_save_is_kept_only_when_the_solo_screen_leaves_the_match(bool keep, bool deleted)
    {
        using var app = new FlowHarness();
        // The path has to match the one the clean-up deletes, in the harness's own data folder.
        // The content does not matter here, only whether the file exists.
        string file = Path.Combine(app.App.DataDir, "CurrSoloChallenge.dat");
        File.WriteAllText(file, "run");
        // Touched only in the keeping case; the other row relies on the flag being true by
        // default.
        if (keep) app.FSM.GetState<StateCleanUpGame>()!.ShouldDestroySolo = false;
        app.Enter(app.Match(GameType.SOLO_CHALLENGE), StateNames.STATE_CLEAN_UP_GAME);
        Assert.True(app.PumpUntil(() => app.State != StateNames.STATE_CLEAN_UP_GAME));
        Assert.Equal(deleted, !File.Exists(file));
        // The flag holds for one clean-up and is back to true afterwards, so a kept save does not
        // also protect the next match's.
        Assert.True(app.FSM.GetState<StateCleanUpGame>()!.ShouldDestroySolo);
    }

    [Fact]
    public void A_cancelled_ranked_match_queues_again_once_then_returns_to_the_course_choice()
    {
        using var app = new FlowHarness();
        var game = app.Match(GameType.ZENITH);
        game.StateType = (int)GameStateType.CANCELLED;
        app.Enter(game, StateNames.STATE_CLEAN_UP_GAME);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_ZENITH_CONNECT), string.Join(",", app.States));

        // A second match in the same harness, because the app has to remember that it already
        // queued again once. A new harness would start that count afresh.
        var again = app.Match(GameType.ZENITH);
        again.StateType = (int)GameStateType.CANCELLED;
        // Cleared so that the path checked below belongs to the second match alone.
        app.States.Clear();
        app.Enter(again, StateNames.STATE_CLEAN_UP_GAME);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_COURSES_CHOOSE), string.Join(",", app.States));
        // The last state but one is the clean-up, so the course choice followed directly, without
        // another try at connecting.
        Assert.Equal(StateNames.STATE_CLEAN_UP_GAME, app.States[^2]);
    }

    [Fact]
    public void A_cancelled_2v2_of_friends_returns_to_the_course_choice_at_once()
    {
        using var app = new FlowHarness();
        var game = app.Match(GameType.TWO_V_TWO);
        game.StateType = (int)GameStateType.CANCELLED;
        // GroupIndex 0 points to the first entry of GroupTeams, the one marked as friends. The
        // second team keeps its default type.
        game.GetMainGamePlayer()!.GroupIndex = 0;
        game.GroupTeams = [new TeamGameDTO { TeamType = (int)GroupGameTeamType.FRIENDS }, new TeamGameDTO()];
        app.Enter(game, StateNames.STATE_CLEAN_UP_GAME);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_COURSES_CHOOSE), string.Join(",", app.States));
        // Unlike the cancelled ranked match above, this one does not queue again even the first
        // time.
        Assert.DoesNotContain(StateNames.STATE_ZENITH_CONNECT, app.States);
    }

    [Fact]
    public void Without_a_tutorial_manager_a_tutorial_match_is_recorded_as_played_and_goes_home()
    {
        using var app = new FlowHarness();
        // Set to false first, so that the true read at the end can only come from the clean-up.
        PlayerSave.Get().HasPlayedTuto = false;
        app.Enter(app.Match(GameType.TUTORIAL, "Course.Course1"), StateNames.STATE_CLEAN_UP_GAME);
        Assert.True(app.PumpUntil(() => app.State == StateNames.STATE_HOME), string.Join(",", app.States));
        Assert.True(PlayerSave.Get().HasPlayedTuto);
    }
}
