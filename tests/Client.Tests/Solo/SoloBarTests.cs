/*
 * Checks the solo bar against a match kept in the fixture's fields: two levels played, the third
 * under way and a tie-break at the end. Bar() builds the bar, binds the match and creates the
 * cells; the tests then change the ball or the player, or call the bar's level methods, and read
 * the texts and colours at once, with no frame run between.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Solo;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using BallComponent = Golf.Game.Ball.Ball;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Tests.Solo;

/// <summary>The solo challenge's top bar on a match of six levels and a tie-break: its cells, its total and the event's counter.</summary>
public sealed class SoloBarTests : IDisposable
{
    private readonly WidgetFixture m_ui = new();
    private readonly BallComponent m_ball;
    private readonly GamePlayer m_me;
    private readonly MatchGame m_game;
    /// <summary>
    /// The bar gets this through a lambda, so a test can change it and build a second bar to see
    /// the other case.
    /// </summary>
    private bool m_event = true;

    public SoloBarTests()
    {
        LocalPlayer.Current = new Player { Key = "User.me" };
        m_ball = new GameObject("Ball").AddComponent<BallComponent>();
        // Two scores go with a level index of 2 counted from zero: the third level is the current
        // one and has no score yet.
        m_me = new GamePlayer { Key = "User.me", ScoresPerLevel = [3, 2], TotalScore = 5, Ball = m_ball };
        m_game = new MatchGame
        {
            Key = "Game.s1", Type = (int)GameType.SOLO_CHALLENGE, Players = [m_me], CurrLevelIndex = 2,
            LevelNamesChosen = ["Level101", "Level102", "Level103", "Level104", "Level105", "Level106"], TieBreakLevelNameChosen = "Level209",
        };
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_ui.Dispose();
    }

    /// <summary>
    /// The match is bound before the ball is announced and the cells are created, as both steps
    /// come after the bar knows its game.
    /// </summary>
    private SoloUIContainer Bar()
    {
        var bar = SoloScreenBuilder.CreateSoloBar((RectTransform)m_ui.Canvas.Transform, () => m_event);
        bar.GameObject.SetActive(true);
        bar.Game = m_game;
        bar.PlayerBallIsInited();
        bar.CreateScores();
        return bar;
    }

    [Fact]
    public void Six_levels_and_a_tie_break_make_seven_cells_played_ones_coloured_and_the_last_the_tie_break()
    {
        var bar = Bar();
        Assert.Equal(7, bar.Cells.Count);
        // The current level shows 0 before its first shot, while the levels still to come and the
        // tie-break stay empty.
        Assert.Equal(["3", "2", "0", "", "", "", ""], bar.Cells.Select(c => c.TxtScore!.Value));
        Assert.Equal([SoloUIContainer.M_BG_COLOR_PLAYED, SoloUIContainer.M_BG_COLOR_PLAYED, SoloUIContainer.M_BG_COLOR_CURRENT, SoloUIContainer.M_BG_COLOR_NO_PLAYED],
            bar.Cells.Take(4).Select(c => c.Background!.Color));
        Assert.Equal([false, false, false, false, false, false, true], bar.Cells.Select(c => c.TieBreak));
        Assert.Equal("5", bar.TxtTotalNumShot!.Value);

        // Indexes count from zero: ending level 2 colours the third cell as played, and moving to
        // 3 marks the fourth as current.
        bar.LevelIsEnd(2);
        bar.CurrLevelChange(3);
        Assert.Equal((SoloUIContainer.M_BG_COLOR_PLAYED, SoloUIContainer.M_BG_COLOR_CURRENT), (bar.Cells[2].Background!.Color, bar.Cells[3].Background!.Color));
    }

    [Fact]
    public void Shots_show_at_once_and_add_to_a_total_with_the_tie_breaks_decimals()
    {
        var bar = Bar();
        m_me.SetInTieBreakTarget(null, 0.25f, false);
        m_ball.CurrNumShots = 2;
        Assert.Equal("2", bar.Cells[2].TxtScore!.Value);
        // The stored total is in thousandths, so it is divided as a float and the two shots of the
        // running level are added.
        Assert.Equal(((m_me.TotalScoreIForSolo / 1000f) + 2).ToString("0.###", System.Globalization.CultureInfo.InvariantCulture), bar.TxtTotalNumShot!.Value);
        // The comparison above would also hold for a whole number; the dot proves that the
        // tie-break's fraction got through.
        Assert.Contains(".", bar.TxtTotalNumShot.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void The_first_event_item_shows_without_a_pulse_and_later_ones_pulse()
    {
        var bar = Bar();
        Assert.True(bar.SoloEventContainer!.ActiveSelf);
        m_ball.CurrNumItemsCollected = 1;
        // Going from 0 to 1 must leave the bump component off; only the step to 2 turns it on.
        Assert.Equal(("1", false), (bar.TxtEventScore!.Value, bar.EventBumpComponent!.Enabled));
        m_ball.CurrNumItemsCollected = 2;
        Assert.Equal(("2", true), (bar.TxtEventScore.Value, bar.EventBumpComponent.Enabled));

        // Without an event the counter stays hidden.
        m_event = false;
        var plain = Bar();
        Assert.False(plain.SoloEventContainer!.ActiveSelf);
    }
}
