/*
 * Drives the end-of-match popup on a headless match screen and checks its animation states, taps,
 * layout and texts. Most tests go through `Shown`, which makes a match, binds it to the screen,
 * then calls `InitEndLevel` before `Show`; tests that need their own scores, ranks or sides build
 * the match themselves and keep the same order. After that they run the fixture's loop for a
 * stated time and read the popup, so each assertion belongs to one moment of the sequence. The
 * last tests call the popup's static ordering and winner-text methods without showing it.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Cards;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Tests.Hud;

/// <summary>The end-of-match popup's sequence on the driven clock, its taps, its rows and texts.</summary>
public sealed class EndGamePopupTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no case sees another's screen.
    /// `Dispose` must still run, since the fixture also resets static state that would outlive the
    /// instance.
    /// </summary>
    private readonly MatchScreenFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    private PopupEndGame Popup => m_f.Screen.PopupEndGame!;

    private void Run(double seconds) => m_f.Ui.Runner.RunFor(seconds);

    /// <summary>
    /// Returns the event list while it is still empty; the handler adds to the same list, so a test
    /// reads it again after running time. `finalPosition` goes to the popup alone and decides the
    /// headline: by default it says victory although P0's own `FinalPosition` is 1.
    /// </summary>
    private (MatchGame Game, List<string> Events) Shown(GameType type = GameType.ZENITH, int finalPosition = 0, int previousLevel = 1,
        int coins = 40, float xp = 100f, List<string>? cards = null, int teamPoints = 0, int players = 2)
    {
        // Seat 0 totals 3 and comes last, seat i totals 5 + i and takes place i - 1. With two
        // players P1 has 6 and place 0, P0 has 3 and place 1.
        var game = m_f.Match(type, players, (p, i) => (p.TotalScore, p.FinalPosition) = (i == 0 ? 3 : 5 + i, i == 0 ? players - 1 : i - 1));
        // Puts the local player exactly at level 1, so a `previousLevel` of 1 means no level-up
        // and 0 means one. It must follow `Match`, which replaces `LocalPlayer.Current`.
        LocalPlayer.Current!.CurrXP = PlayerXPLevelUtil.GetXPNecessaryForLevel(1);
        m_f.Bind(game);
        var events = new List<string>();
        Popup.SignalOnHidden += () => events.Add("hidden");
        Popup.InitEndLevel(game, previousLevel, xp, finalPosition, coins, null, cards, null, teamPoints, 0);
        Popup.Show(-1f, false);
        return (game, events);
    }

    /// <summary>
    /// The waits add up: at 0.4 s the status line is still off, by 1.4 s it and the confetti are
    /// on, by 2.6 s the coins and experience are shown. `CLEAN` with no "hidden" event means that
    /// the sequence has ended but the popup stays until it is tapped.
    /// </summary>
    [Fact]
    public void A_won_match_plays_status_confetti_coins_and_experience_then_waits_for_a_tap()
    {
        var (_, events) = Shown();
        Assert.Equal(EndGameAnimState.GAME_STATUS, Popup.State);
        Run(0.4);
        Assert.False(Popup.TxtEndGameStatus!.GameObject.ActiveSelf);
        Run(1.0);
        Assert.Equal("VICTORY!", Popup.TxtEndGameStatus.Value);
        Assert.True(Popup.AllConfettis[0].Transform.Parent!.GameObject.ActiveSelf);
        Run(1.2);
        Assert.True(Popup.TxtGold!.GameObject.ActiveSelf);
        Assert.Equal("+40", Popup.TxtGold.Value);
        Assert.True(Popup.TxtXPValue!.GameObject.ActiveSelf);
        Assert.Equal(EndGameAnimState.CLEAN, Popup.State);
        Assert.Empty(events);

        Popup.Tap();
        Run(0.3);
        Assert.Equal(["hidden"], events);
        Assert.False(Popup.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Measures the panel's top before the popup is filled, lets the sequence end, then collects
    /// the blocks that are really shown and checks the gap between each pair of neighbours.
    /// </summary>
    [Theory]
    // A defeat's lone XP line, a win's coins and XP, the same played without energy, no rewards at all.
    [InlineData(1, 0, 25f, true)]
    [InlineData(0, 40, 100f, true)]
    [InlineData(0, 40, 100f, false)]
    [InlineData(1, 0, 0f, true)]
    public void The_panel_is_as_tall_as_what_the_result_shows_its_top_kept(int finalPosition, int coins, float xp, bool hadEnergy)
    {
        // The seat whose index equals `finalPosition` wins with 5 to 3. So 0 makes the local
        // player win, and 1 makes seat 1 win and the local player lose.
        var game = m_f.Match(GameType.ZENITH, 2, (p, i) =>
        {
            (p.TotalScore, p.FinalPosition) = (i == finalPosition ? 5 : 3, i == finalPosition ? 0 : 1);
            // Only seat 0 can lack energy; for the other seat the first half of the condition is
            // already true.
            p.PlayerHadEnoughEnergy = i != 0 || hadEnergy;
        });
        m_f.Bind(game);
        var panel = (RectTransform)Popup.Transform;
        // Centre plus half the height, as y grows upwards. It has to be read before
        // `InitEndLevel`, since the height depends on the result shown.
        float top = panel.LocalPosition.Y + panel.SizeDelta.Y / 2;
        Popup.InitEndLevel(game, 1, xp, finalPosition, coins, null, null, null, 0, 0);
        Popup.Show(-1f, false);
        Run(4.0);
        m_f.Ui.Frame();
        Assert.Equal(EndGameAnimState.CLEAN, Popup.State);
        // `EndPos` is the place the popup comes to rest at. A shorter panel must rest higher for
        // its top to stay: 100 units less height needs a centre 50 units higher. The last argument
        // compares to one decimal.
        Assert.Equal(top, Popup.EndPos.Y + panel.SizeDelta.Y / 2, 1);

        // Top to bottom: the rows, the reward lines' plate, the no-energy line, the tap line, the foot; no band between.
        var shown = new List<Rect> { ((RectTransform)Popup.CurrentEndGamePlayers!.PlayersDisplayer[0]!.Transform).WorldRect };
        // In the case without coins or XP the plate is off and stays out of the list, so the next
        // gap is measured from the rows straight to the tap line.
        if (xp > 0f) shown.Add(((RectTransform)Popup.PointsContainer!.Transform).WorldRect);
        else Assert.False(Popup.PointsContainer!.ActiveSelf);
        Assert.Equal(!hadEnergy, Popup.NoEnergyContainer!.ActiveSelf);
        if (!hadEnergy) shown.Add(((RectTransform)Popup.NoEnergyContainer.Transform).WorldRect);
        shown.Add(Popup.TxtTapToContinue!.RectTransform.WorldRect);
        var whole = panel.WorldRect;
        // The gap is the upper block's bottom minus the lower one's top: 500 and 470 give 30.
        // Below 0 the two overlap, above 60 an empty band is left.
        for (int i = 1; i < shown.Count; i++)
            Assert.InRange(shown[i - 1].YMin - shown[i].YMax, 0f, 60f);
        Assert.InRange(shown[^1].YMin - whole.YMin, 0f, 60f);
    }

    [Fact]
    public void A_tap_on_the_popup_surface_during_the_status_line_hides_it_with_the_status_settled()
    {
        var (_, events) = Shown(finalPosition: 1, coins: 0);
        Run(0.2);
        // The middle of the 1080×1920 screen. This tap goes through the UI, while the other tests
        // call `Popup.Tap()` directly, so here the popup's surface has to receive it.
        var centre = new Vector2(540, 960);
        m_f.Ui.Tap(centre);
        // Read before any more time is run, so the text must be in place once the tap is handled,
        // not because the sequence played on.
        Assert.Equal("DEFEAT", Popup.TxtEndGameStatus!.Value);
        Run(0.3);
        Assert.Equal(["hidden"], events);
        Assert.False(Popup.AllConfettis[0].Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_cards_a_tap_jumps_to_the_reveal_and_the_sequence_resumes_when_the_last_card_is_hidden()
    {
        var reveal = Assert.IsType<CardGiftManager>(Popup.CardAnimation);
        // The card entries are stored before the popup is shown. The match gives "Card.A" twice,
        // so two entries make three reveals.
        Quorvel.Viz.LocalDB!.AddAll(new List<Card> { new() { Key = "Card.A", Type = 1, TypeValue = 1, Rarity = 1 }, new() { Key = "Card.B", Type = 6, TypeValue = 5, Rarity = 2 } });
        var (_, events) = Shown(GameType.ONE_V_THREE, cards: ["Card.A", "Card.B", "Card.A"], players: 4);
        Run(0.1);
        Popup.Tap();
        // The tap at 0.1 s skips the status and rewards but stops at the cards, which must not be
        // skipped.
        Assert.Equal(EndGameAnimState.SHOW_CARDS, Popup.State);
        Assert.True(reveal.GameObject.ActiveSelf);
        int hidden = 0;
        reveal.SignalOnCardHidden += () => hidden++;
        var view = reveal.CardGiftDisplayer!;
        // For each card, 1.6 s is enough to reach `SHOW_MONEY`, and 0.6 s after `Hide` is enough
        // for it to go and the next to begin. The popup itself stays in `SHOW_CARDS` until the
        // third is hidden.
        for (int card = 0; card < 3; card++)
        {
            Run(1.6);
            Assert.Equal((EndGameAnimState.SHOW_CARDS, CardDisplayerAnimState.SHOW_MONEY), (Popup.State, view.State));
            view.Hide();
            Run(0.6);
        }
        Assert.Equal(3, hidden);
        // Relies on the order of the enum's values: a greater one is a later step. The exact step
        // is left open, as the sequence is moving again, and the empty event list shows that the
        // popup is still up.
        Assert.True(Popup.State > EndGameAnimState.SHOW_CARDS);
        Assert.False(reveal.GameObject.ActiveSelf);
        Assert.Empty(events);
    }

    [Fact]
    public void Without_cards_the_reveal_is_never_started()
    {
        // An empty list counts as no cards, just as null does elsewhere, so the tap goes straight
        // to `CLEAN`.
        Shown(GameType.ONE_V_THREE, cards: [], players: 4);
        Run(0.1);
        Popup.Tap();
        Assert.Equal(EndGameAnimState.CLEAN, Popup.State);
        Assert.False(Popup.CardAnimation!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Taps_during_the_level_up_are_ignored_and_a_tap_after_it_closes()
    {
        // The player's XP stands for level 1, so a previous level of 0 makes a level-up.
        var (_, events) = Shown(previousLevel: 0);
        Assert.True(Popup.PlayerLevelUp);
        Run(0.1);
        Popup.Tap();
        // The first tap jumps ahead only as far as the level-up; the second, given while it plays,
        // changes nothing.
        Assert.Equal(EndGameAnimState.SHOW_LEVELUP, Popup.State);
        Assert.True(Popup.LevelUpAnimationDisplayer!.GameObject.ActiveSelf);
        Assert.Equal(("0", "1"), (Popup.LevelUpAnimationDisplayer.TxtOldLevel!.Value, Popup.LevelUpAnimationDisplayer.TxtNextLevel!.Value));
        Popup.Tap();
        Run(1.0);
        Assert.Equal(EndGameAnimState.SHOW_LEVELUP, Popup.State);
        // Together with the second before it this makes 3.5 s, by which the level-up has ended by
        // itself. Only then does a tap close the popup.
        Run(2.5);
        Assert.Equal(EndGameAnimState.CLEAN, Popup.State);
        Assert.Equal(1, Popup.CurrentEndGamePlayers!.GetPlayerByIndex(Popup.MainPlayerIndex)!.LevelShown);
        Popup.Tap();
        Run(0.3);
        Assert.Equal(["hidden"], events);
    }

    [Theory]
    [InlineData(-2, "-2")]
    [InlineData(4, "+4")]
    public void Team_points_show_their_sign(int points, string shown)
    {
        Shown(teamPoints: points);
        Run(1.6);
        Assert.Equal(shown, Popup.TxtTeamPoints!.Value);
        Assert.False(Popup.TeamPointsContainer!.ActiveSelf); // until the team has arrived
        // The raw value holds the colours and motif in one number, so comparing it later tells
        // which logo was drawn.
        var logo = new TeamIcon(0) { Colour1Index = 2, Colour2Index = 5, Motif1Index = 3 }.RawValue;
        Popup.ShowTeam(logo, TeamIconDisplayer.DrawIn);
        Assert.True(Popup.TeamPointsContainer.ActiveSelf);
        // The team's logo in the icon's place, the flag under it hidden; a later team is drawn in the same logo.
        Assert.False(Popup.TeamIconDisplayer!.Enabled);
        // `Single` finds the drawn logo and also fails if there is more than one. After the second
        // `ShowTeam` it therefore proves that the first displayer was reused and not joined by
        // another.
        var drawn = Assert.Single(Popup.TeamPointsContainer.GetComponentsInChildren<TeamIconDisplayer>());
        Assert.Equal(logo, drawn.RawValue);
        Assert.Equal(Popup.TeamIconDisplayer.RectTransform.Rect.Size, ((RectTransform)drawn.Transform).Rect.Size);
        Popup.ShowTeam(TeamConstants.DEFAULT_TEAM_CODE, TeamIconDisplayer.DrawIn);
        Assert.Equal(TeamConstants.DEFAULT_TEAM_CODE, Assert.Single(Popup.TeamPointsContainer.GetComponentsInChildren<TeamIconDisplayer>()).RawValue);
    }

    [Fact]
    public void Without_team_points_an_arriving_team_shows_no_line()
    {
        // Zero points keep the line off even when a team arrives; both the points and the team are
        // needed.
        Shown(teamPoints: 0);
        Popup.ShowTeam(0xFF0000, TeamIconDisplayer.DrawIn);
        Assert.False(Popup.TeamPointsContainer!.ActiveSelf);
    }

    [Fact]
    public void The_standings_put_the_best_total_first_and_mark_the_winner_and_the_local_player()
    {
        Shown(players: 2);
        var rows = Popup.CurrentEndGamePlayers!;
        Assert.Same(Popup.EndGame2Players, rows);
        // Rows are indexed by standing, not by seat: P1 with 6 is row 0 and the local P0 with 3 is
        // row 1, which is what `MainPlayerIndex` gives.
        Assert.Equal("P1", rows.GetPlayerByIndex(0)!.Player!.Key);
        Assert.Equal(1, Popup.MainPlayerIndex);
        Assert.Equal("3", rows.GetPlayerByIndex(1)!.PlayerEndLevelDisplayer!.TextScore!.Value);
        Assert.Equal("#1", rows.GetPlayerByIndex(0)!.PlayerEndLevelDisplayer!.TextPosition!.Value);
        Assert.True(rows.GetPlayerByIndex(0)!.PlayerEndLevelDisplayer!.AnimationWinner!.ActiveSelf);
        Assert.True(rows.GetPlayerByIndex(1)!.PlayerEndLevelDisplayer!.BorderForMainPlayer!.ActiveSelf);
        Assert.Same(rows.GetPlayerByIndex(0), Popup.GetPlayerImageByPlayerKey("P1"));
    }

    [Fact]
    public void Each_row_shows_its_players_rank_the_local_player_the_one_before_the_match_and_a_player_without_one_none()
    {
        var game = m_f.Match(GameType.ZENITH, 2, (p, i) =>
        {
            (p.TotalScore, p.FinalPosition) = (i == 0 ? 3 : 6, i == 0 ? 1 : 0);
            p.PlayerRank = i == 0 ? new PlayerRank { RankKey = "Rank.Rank3" } : null;
        });
        m_f.Bind(game);
        // The local player's own rank says Rank3 and the popup is handed Rank2. The row must show
        // the one handed in, the rank held before the match.
        Popup.InitEndLevel(game, 1, 25f, 1, 0, new PlayerRank { RankKey = "Rank.Rank2" }, null, null, 0, 0);
        var rows = Popup.CurrentEndGamePlayers!;
        var mine = rows.GetPlayerByIndex(Popup.MainPlayerIndex)!;
        // With two rows, 1 minus one index is the other.
        var theirs = rows.GetPlayerByIndex(1 - Popup.MainPlayerIndex)!;
        Assert.True(mine.RankContainer!.ActiveSelf);
        Assert.Equal("Rank.Rank2", mine.PlayerRankingDisplayer!.PlayerRank!.RankKey);
        Assert.False(theirs.RankContainer!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_2v2_results_cards_hold_what_they_show_and_the_sides_headers_and_totals_stand_clear_of_them(bool endOfMatch)
    {
        // Seats 0 and 2 form one side with 3 shots each, seats 1 and 3 the other with 2. Between
        // levels each place is -1, not yet decided.
        var game = m_f.Match(GameType.TWO_V_TWO, 4, (p, i) =>
        {
            (p.GroupIndex, p.TotalScore, p.FinalPosition) = (i % 2, 3 - i % 2, endOfMatch ? i % 2 : -1);
            p.PlayerRank = new PlayerRank { RankKey = "Rank.Rank3", Elo = 1500 + i };
        });
        game.GroupTeams = [new TeamGameDTO { UID = -1 }, new TeamGameDTO { UID = -1 }];
        m_f.Bind(game);
        EndGamePlayers2v2 rows;
        if (endOfMatch)
        {
            Popup.InitEndLevel(game, 1, 25f, 0, 10, null, null, null, 0, 0);
            Popup.Show(-1f, false);
            rows = Popup.EndGame2v2Players!;
        }
        else
        {
            var popup = m_f.Screen.PopupEndLevel2v2!;
            popup.Init(game, [.. game.Players!.Select(p => p!)], 2, true, false);
            popup.Show(-1f, false);
            rows = popup.EndGamePlayers2v2!;
        }
        // Lets the popup finish moving, so that the rectangles are taken at rest.
        m_f.Ui.Runner.RunFor(1.5);
        static Rect Of(Component c) => ((RectTransform)c.Transform).WorldRect;
        // Two boxes are apart if one ends before the other begins on either axis. Touching edges
        // count as apart: 0 to 10 and 10 to 20 pass.
        static bool Apart(Rect a, Rect b) => a.XMax <= b.XMin || b.XMax <= a.XMin || a.YMax <= b.YMin || b.YMax <= a.YMin;
        var cards = rows.PlayersDisplayer.Where(c => c is { GameObject.ActiveInHierarchy: true }).Select(c => c!).ToList();
        Assert.Equal(4, cards.Count);
        foreach (var card in cards)
        {
            var at = Of(card);
            // Everything a card shows lies on it (the local player's frame aside, drawn round it on purpose).
            foreach (var text in card.GameObject.GetComponentsInChildren<Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0))
                Assert.True(at.Contains(Of(text).Min) && at.Contains(Of(text).Max), $"{text.GameObject.Name} \"{text.Value}\" {Of(text)} off its card {at}");
            // A place not yet decided shows none.
            Assert.Equal(endOfMatch, card.PlayerEndLevelDisplayer!.TextPosition!.GameObject.ActiveSelf);
        }
        foreach (var side in new Component[] { rows.Team1!, rows.Team2!, rows.TextScore1!, rows.TextScore2! })
            foreach (var card in cards)
                Assert.True(Apart(Of(side), Of(card)), $"{side.GameObject.Name} {Of(side)} over a card {Of(card)}");
        // Two random sides are named by their colours' defaults, not by the id they lack.
        Assert.DoesNotContain("-1", rows.Team1!.TxtNameTeam!.Value + rows.Team2!.TxtNameTeam!.Value);
    }

    [Theory]
    [InlineData(new[] { 3, 5, 4 }, "P1 P2 P0")]
    [InlineData(new[] { 4, 6, 4, 6 }, "P1 P3 P0 P2")]
    [InlineData(new[] { 2, 2, 2 }, "P0 P1 P2")]
    public void The_final_order_is_by_total_ties_in_seat_order_empty_seats_left_out(int[] totals, string expected)
    {
        var game = m_f.Match(GameType.ONE_V_THREE, totals.Length, (p, i) => p.TotalScore = totals[i]);
        // The empty seat goes in after the match is made, because `Match` calls `GameStarting` on
        // each entry. Both orderings must then skip it.
        game.Players!.Insert(1, null);
        Assert.Equal(expected, string.Join(" ", PopupEndGame.FinalOrder(game).Select(p => p.Key)));
        // For totals 4, 6, 4, 6 the two sixes come first as P1 and P3, then the fours as P0 and
        // P2: a tie keeps the seat order.
        Assert.Equal(expected, string.Join(" ", PopupEndGame.ByTotal(game.Players).Select(p => p.Key)));
    }

    [Theory]
    [InlineData(new[] { "P1", "P0" }, "Player1 & Player0")]
    [InlineData(new[] { "P0", "P1", "P2" }, "Player0, Player1, & Player2")]
    [InlineData(new[] { "P2" }, "Player2")]
    [InlineData(new string[0], "")]
    public void A_spectator_reads_the_winners_joined(string[] keys, string expected)
    {
        var game = m_f.Match(GameType.ZENITH, 3);
        // Names follow the order of the keys, not the seats, and three or more take a comma before
        // the "&" too.
        Assert.Equal(expected, PopupEndGame.SpectatorWinners(game, [.. keys]));
    }

    [Fact]
    public void A_spectator_of_a_group_match_reads_the_winning_team_or_nothing()
    {
        // Integer division puts seats 0 and 1 in side 0, seats 2 and 3 in side 1.
        var game = m_f.Match(GameType.TWO_V_TWO, 4, (p, i) => p.GroupIndex = i / 2);
        game.GroupTeams = [new TeamGameDTO { UID = 7, Name = "Eagles" }, new TeamGameDTO { UID = 8, Name = null }];
        Assert.Equal("Eagles", PopupEndGame.SpectatorWinners(game, ["P1"]));
        // The side has no name, so its id is shown. P0 belongs to the other side; the text is that
        // of P3's.
        Assert.Equal("Team 8", PopupEndGame.SpectatorWinners(game, ["P0", "P3"]));
        Assert.Equal("", PopupEndGame.SpectatorWinners(game, ["Nobody"]));
    }
}
