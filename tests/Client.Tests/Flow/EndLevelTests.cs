/*
 * Checks what happens when a "NotifyEndLevel" message ends a level: scores are added, the level
 * index moves on and the next state is chosen. Most tests prepare the levels, enter the waiting
 * state, clear the list of visited states and push the message as JSON, so that the list then
 * shows only the message's effects. The four-player matches add a popup that must close, by time
 * or by a tap, before the next level is built. The tie-break and the missing message have tests of
 * their own.
 */
using Golf.Game.Levels;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Flow;

/// <summary>"HandleEndLevel" by game type: the scores recorded, the level index advanced once, the next state.</summary>
public sealed class EndLevelTests : IDisposable
{
    private readonly FlowHarness m_app = new();

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// Training keeps the total at 0 although the message brings 3 for the player, while a network
    /// match records it. An unfinished game builds the next level; a finished one goes back to
    /// waiting for the server.
    /// </summary>
    [Theory]
    [InlineData(GameType.ZENITH, 0, false, 1, 3, StateNames.STATE_BUILD_LEVEL)]
    [InlineData(GameType.ZENITH, 1, true, 1, 3, StateNames.STATE_WAIT_FOR_SERVER_MSG)]
    [InlineData(GameType.ZENITH, 0, false, 0, 3, StateNames.STATE_BUILD_LEVEL)]
    [InlineData(GameType.TRAINING, 0, false, 1, 0, StateNames.STATE_BUILD_LEVEL)]
    [InlineData(GameType.TRAINING, 1, true, 1, 0, StateNames.STATE_WAIT_FOR_SERVER_MSG)]
    public void The_level_ends_with_its_scores_and_moves_on_once(GameType type, int levelIndex, bool finished, int endType, int myScore, string next)
    {
        var app = m_app;
        var game = app.Match(type);
        game.Levels = [new Level("Level101"), new Level("Level102")];
        game.CurrLevelIndex = levelIndex;
        app.Enter(game, StateNames.STATE_WAIT_FOR_SERVER_MSG);
        app.States.Clear();
        app.Push("NotifyEndLevel", "{\"class\":\"NOTIFY.NotifyEndLevelDTO\",\"gameKey\":\"Game.g1\",\"levelIndex\":" + levelIndex +
            ",\"isGameFinished\":" + (finished ? "true" : "false") + ",\"endType\":" + endType +
            ",\"winnerKeys\":[\"java.util.ArrayList\",[\"User.player1\"]],\"levelScores\":[\"java.util.ArrayList\",[3,5]],\"isNextLevelTieBreak\":false}");
        // Waits for two states because the second is the one under test; the first must be the
        // handler itself.
        Assert.True(app.PumpUntil(() => app.States.Count >= 2 && app.States[0] == StateNames.STATE_HANDLE_END_LEVEL), string.Join(",", app.States));
        Assert.Equal(next, app.States[1]);
        // The index rises by exactly one, also after the last level, where 1 becomes 2 and points
        // past the two levels.
        Assert.Equal(levelIndex + 1, game.CurrLevelIndex);
        Assert.Equal(myScore, game.GetPlayerByKey(FlowHarness.ME)!.TotalScore);
    }

    [Theory]
    [InlineData(false, new[] { "SCORE AFTER HOLE 1" })]
    [InlineData(true, new[] { "SCORE AFTER HOLE 1", "Final score" })]
    public void One_against_three_shows_the_level_s_scores_then_the_totals_before_a_tie_break(bool tieBreakNext, string[] titles)
    {
        var app = m_app;
        var game = app.Match(GameType.ONE_V_THREE, "Course.Course9", "User.b", "User.c", "User.d");
        game.Levels = [new Level("Level101"), new Level("Level102")];
        app.Enter(game, StateNames.STATE_WAIT_FOR_SERVER_MSG);
        var popup = app.Screen!.PopupEndLevel4Players!;
        var shown = new List<string>();
        // Subscribed before the message is pushed, or the first title would be missed.
        popup.SignalOnShown += () => shown.Add(popup.TxtTitle!.Value);
        app.States.Clear();
        // Scores come in player order, so User.d, passed last, gets the 5. User.c is named as
        // winner with only 2, which shows that the rows are ordered by total and not by the winner
        // keys.
        app.Push("NotifyEndLevel", "{\"class\":\"NOTIFY.NotifyEndLevelDTO\",\"gameKey\":\"Game.g1\",\"levelIndex\":0,\"isGameFinished\":false,\"endType\":1," +
            "\"winnerKeys\":[\"java.util.ArrayList\",[\"User.c\"]],\"levelScores\":[\"java.util.ArrayList\",[4,3,2,5]],\"isNextLevelTieBreak\":" + (tieBreakNext ? "true" : "false") + "}");
        Assert.True(app.PumpUntil(() => popup.GameObject.ActiveSelf));
        // The rows follow the totals, best first.
        Assert.Equal("nick-User.d", popup.InGamePlayers!.GetPlayerDisplayerByIndex(0)!.TxtPlayerName!.Value);
        Assert.Equal("5", popup.InGamePlayers.GetPlayerDisplayerByIndex(0)!.FinalScoreDisplayer!.TxtScore!.Value);
        // Allows 4.2 seconds for each title, so 8.4 when the totals follow the level's scores, and
        // the popup has to close by itself in that time.
        app.RunFor(4.2 * titles.Length);
        Assert.Contains(StateNames.STATE_BUILD_LEVEL, app.States);
        Assert.Equal(titles, shown.ToArray());
        Assert.Equal(1, game.CurrLevelIndex);
    }

    [Fact]
    public void A_tap_hides_the_four_player_popup_at_once_and_the_match_moves_on()
    {
        var app = m_app;
        var game = app.Match(GameType.ONE_V_THREE, "Course.Course9", "User.b", "User.c", "User.d");
        game.Levels = [new Level("Level101"), new Level("Level102")];
        app.Enter(game, StateNames.STATE_WAIT_FOR_SERVER_MSG);
        var popup = app.Screen!.PopupEndLevel4Players!;
        app.States.Clear();
        app.Push("NotifyEndLevel", "{\"class\":\"NOTIFY.NotifyEndLevelDTO\",\"gameKey\":\"Game.g1\",\"levelIndex\":0,\"endType\":2,\"levelScores\":[\"java.util.ArrayList\",[1,1,1,1]]}");
        Assert.True(app.PumpUntil(() => popup.GameObject.ActiveSelf));
        // Added only once the popup is up. The press and the release are injected in separate
        // frames so that the loop sees both, and the four frames in all are far fewer than the
        // popup's own showing time, so the tap must be what hid it.
        var input = new Engine.InputModule();
        app.App.Runner.Loop.AddModule(input);
        input.InjectPointer(new System.Numerics.Vector2(100, 100), true);
        app.Frames(1);
        input.InjectPointer(new System.Numerics.Vector2(100, 100), false);
        app.Frames(3);
        input.StopInjecting();
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Contains(StateNames.STATE_BUILD_LEVEL, app.States);
    }

    [Fact]
    public void A_tie_break_shared_on_shots_hands_the_first_winner_on_and_a_screen_without_its_popup_skips_the_road()
    {
        var app = m_app;
        var game = app.Match(GameType.ZENITH);
        game.Levels = [new Level("Level101")];
        game.TieBreakLevel = new Level("Level900") { Game = game };
        // One past the only regular level, so the current level is the tie-break level.
        game.CurrLevelIndex = 1;
        // With both balls holed and both scores at 1, neither separates the players.
        foreach (var p in game.Players!) p!.Ball!.Status = Golf.Game.Ball.BallStatus.PUTTED;
        app.Enter(game, StateNames.STATE_WAIT_FOR_SERVER_MSG);
        app.States.Clear();
        app.Push("NotifyEndLevel", "{\"class\":\"NOTIFY.NotifyEndLevelDTO\",\"gameKey\":\"Game.g1\",\"levelIndex\":1,\"isGameFinished\":false,\"endType\":1" +
            ",\"winnerKeys\":[\"java.util.ArrayList\",[\"User.other\",\"User.player1\"]],\"levelScores\":[\"java.util.ArrayList\",[1,1]],\"isNextLevelTieBreak\":false}");
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_INIT_TIE_BREAK_RESULT) && app.States[^1] == StateNames.STATE_WAIT_FOR_SERVER_MSG),
            string.Join(",", app.States));
        // Both players are listed as winners, and the first key in the message is the one handed
        // on.
        Assert.Equal("User.other", Golf.App.Main.instance.Context.Service<Golf.Kit.TieBreakRoad>()?.WinnerKey);
        Assert.DoesNotContain(StateNames.STATE_ZOOM_TIE_BREAK, app.States);
    }

    [Fact]
    public void Without_a_message_the_state_reports_what_is_missing()
    {
        var app = m_app;
        // Entered without an argument, the handler has no message to work from and must end in the
        // error state.
        app.Enter(app.Match(GameType.ZENITH), StateNames.STATE_HANDLE_END_LEVEL);
        app.Frames(2);
        Assert.Contains(StateNames.STATE_ERROR, app.States);
    }
}
