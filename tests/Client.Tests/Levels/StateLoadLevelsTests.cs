/*
 * Drives StateLoadLevels through a fake host that records what the state asks for instead of doing
 * it. A test puts a match in CurrGame, calls Begin, runs engine frames until a state change is
 * recorded, then checks the host's lists and the match. The level loader is real and reads the
 * shipped levels, so the names used must exist among the assets, except where a missing one is the
 * point.
 */
using Engine;
using Golf.Game.Levels;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Tests.Levels;

/// <summary>
/// Tests in one xUnit collection don't run at the same time as each other, which matters as they
/// drive the engine's loop.
/// </summary>
[Collection(EngineLoopCollection.NAME)]
public sealed class StateLoadLevelsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor's body, so the runner exists by the time the
    /// root object is created.
    /// </summary>
    private readonly HeadlessRunner m_runner = new();
    private readonly Host m_host;

    public StateLoadLevelsTests()
    {
        var root = new GameObject("Root").AddComponent<RoutineHost>();
        m_host = new Host { Levels = new LevelLoader(() => root, () => null) };
    }

    public void Dispose() => m_runner.Dispose();

    /// <summary>
    /// Has no behaviour of its own; it gives the loader a component on an object in the scene.
    /// </summary>
    private sealed class RoutineHost : Component;

    private sealed class Host : ILoadLevelsHost
    {
        public MatchGame? CurrGame { get; set; }
        public LevelLoader? Levels { get; set; }
        public List<string> States { get; } = [];
        /// <summary>
        /// Keeps the calls in order, so a test can tell one leave from two.
        /// </summary>
        public List<(string? Key, EndGameReason Reason)> Left { get; } = [];
        public int Clicks { get; private set; }
        public void ChangeState(string stateName) => States.Add(stateName);
        public void LeaveGame(string? gameKey, EndGameReason reason) => Left.Add((gameKey, reason));
        /// <summary>
        /// Recorded under a made-up key, which tells it apart from a leave through LeaveGame.
        /// </summary>
        public void LeaveSpectatedGame() => Left.Add(("spectated", EndGameReason.NONE));
        public void PlayClickSound() => Clicks++;
        public bool IsBackKeyPressed { get; set; }
    }

    /// <summary>
    /// The type is set on both the match and its course, so the two can't disagree.
    /// </summary>
    private static MatchGame Match(GameType type, string[] levels, string? tieBreak, int players = 2) => new()
    {
        Key = "Game.1",
        Type = (int)type,
        LevelNamesChosen = [.. levels],
        TieBreakLevelNameChosen = tieBreak,
        Challenge = new Course { Type = (int)type, NumPlayers = players },
    };

    /// <summary>
    /// Returns as soon as a state is recorded, or gives up after 400 frames, about two seconds of
    /// sleep. Giving up doesn't fail here; the caller's check of States then finds the list empty.
    /// </summary>
    private void RunUntilState()
    {
        // The levels are read on a worker: frames go on meanwhile.
        for (var i = 0; i < 400 && m_host.States.Count == 0; i++)
        {
            m_runner.Frame();
            if (m_host.States.Count == 0) Thread.Sleep(5);
        }
    }

    [Fact]
    public void Loaded_levels_go_to_the_match_and_the_match_starts()
    {
        var game = Match(GameType.ZENITH, ["Level101", "Level102"], "Level900");
        m_host.CurrGame = game;
        var state = new StateLoadLevels(m_host);
        state.Begin(null);
        RunUntilState();
        Assert.Equal(["StartGame"], m_host.States);
        Assert.Equal(["Level101", "Level102"], game.Levels!.Select(l => l.Name));
        Assert.Equal("Level900", game.TieBreakLevel!.Name);
        Assert.True(((Level)game.TieBreakLevel).IsTieBreaker);
        // The second of two levels, index 1, is the one marked as last.
        Assert.True(((Level)game.Levels![1]).IsLastLevel);
        Assert.True(state.HasBackButton);
    }

    [Fact]
    public void A_missing_level_leaves_the_network_match_with_a_client_error()
    {
        // The missing level stands between two good ones, so a good level loaded before or after
        // it must not let the match start.
        m_host.CurrGame = Match(GameType.ZENITH, ["Level101", "Level999", "Level102"], null);
        new StateLoadLevels(m_host).Begin(null);
        RunUntilState();
        Assert.Equal(["CleanUpGame"], m_host.States);
        Assert.Equal([("Game.1", EndGameReason.CLIENT_ERROR)], m_host.Left);
        Assert.Equal((int)GameStateType.QUIT, m_host.CurrGame.StateType);
    }

    [Fact]
    public void A_type_without_tie_breaks_neither_asks_for_nor_keeps_one()
    {
        // Level999 is the name that fails to load in the test above. Reaching StartGame thus shows
        // that the tie break was not asked for.
        var game = Match(GameType.TRAINING, ["Level101"], "Level999", players: 1);
        m_host.CurrGame = game;
        var state = new StateLoadLevels(m_host);
        state.Begin(null);
        RunUntilState();
        Assert.Equal(["StartGame"], m_host.States);
        Assert.Null(game.TieBreakLevel);
        Assert.False(state.HasBackButton);
        // With no back button, going back must do nothing, so no leave is recorded.
        state.OnBack();
        Assert.Empty(m_host.Left);
    }

    [Fact]
    public void Without_a_match_or_with_no_levels_the_state_leaves_at_once()
    {
        // No frames are run in this test: both the leave and the state change must have happened
        // by the time Begin returns.
        new StateLoadLevels(m_host).Begin(null);
        Assert.Equal([(null, EndGameReason.CLIENT_ERROR)], m_host.Left);
        m_host.CurrGame = Match(GameType.TUTORIAL, [], null);
        new StateLoadLevels(m_host).Begin(null);
        Assert.Equal(["CleanUpGame", "CleanUpGame"], m_host.States);
    }

    [Fact]
    public void A_match_cancelled_while_loading_is_cleaned_up_and_back_leaves_once()
    {
        var game = Match(GameType.FRIENDS, ["Level101"], null);
        m_host.CurrGame = game;
        var state = new StateLoadLevels(m_host);
        state.Begin(null);
        // Cancelled after Begin but before the first frame, so the state has to look at the match
        // again when loading ends.
        game.StateType = (int)GameStateType.CANCELLED;
        RunUntilState();
        Assert.Equal(["CleanUpGame"], m_host.States);

        m_host.States.Clear();
        var again = new StateLoadLevels(m_host);
        m_host.CurrGame = Match(GameType.FRIENDS, ["Level102"], null);
        again.Begin(null);
        m_host.IsBackKeyPressed = true;
        again.Update();
        again.OnBack();
        // The back key seen by Update and the direct OnBack count as one withdrawal. Left and
        // Clicks aren't cleared between the two halves, so these are totals for the whole test.
        Assert.Equal(1, m_host.Clicks);
        Assert.Equal([("Game.1", EndGameReason.WITHDRAW)], m_host.Left);
        again.End();
    }
}
