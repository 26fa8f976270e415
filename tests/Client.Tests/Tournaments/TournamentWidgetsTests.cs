/*
 * Checks the pieces that the tournament screens are built from: the match card with its two player
 * slots, the winner card and the cup header. Widgets come from the TournamentWidgets factory, get
 * one frame and are then driven through their setters. On the match card, assigning Game seats the
 * players, totals the scores and picks the status and the winner, so PlayersInRight has to be set
 * before it. P and G build players and games from short arguments; Scores and Marks turn a card
 * into strings such as "2-1" and "WL", left slot first.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Tournaments;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Tests.Tournaments;

/// <summary>The bracket's match card and player slots, the winner card and cup header, as the room builds them.</summary>
public sealed class TournamentWidgetsTests : IDisposable
{
    private readonly WidgetFixture m_f = new();

    /// <summary>
    /// The local player's key is "me", so a test puts him in a game by naming a player "me".
    /// </summary>
    public TournamentWidgetsTests()
    {
        LocalPlayer.Current = new Player { Key = "me", GolfUID = 1, GolfNickname = "Me" };
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    /// <summary>
    /// String hashes can differ between runs of the program but not within one, so equal keys get
    /// the same GolfUID here, and a test cannot expect a fixed value.
    /// </summary>
    internal static GamePlayer P(string key, bool left = false) => new() { Key = key, GolfNickname = key, GolfUID = key.GetHashCode(), PlayerHasLeft = left };

    /// <summary>
    /// The outer list of scores is by level and the inner one by player, in the order of players.
    /// Null scores and null players are let through for the tests of incomplete games.
    /// </summary>
    internal static MatchGame G(GameStateType state, List<List<int>>? scores, params GamePlayer?[] players) =>
        new() { Key = "Game.1", Type = (int)GameType.TOURNAMENT, StateType = (int)state, CurrentScores = scores, Players = [.. players] };

    private MatchTournamentDisplayer Card()
    {
        var card = TournamentWidgets.MatchCard(m_f.Canvas.Transform, Vector2.Zero);
        m_f.Frame();
        return card;
    }

    private static string Scores(MatchTournamentDisplayer card) => card.TopPlay!.TxtPlayerScores[0].Value + "-" + card.TopPlay.TxtPlayerScores[1].Value;

    /// <summary>
    /// One letter a slot: W for the winner's effect, L for the loser's background, - for neither.
    /// The effect is looked at first, so a slot with both on reads W.
    /// </summary>
    private static string Marks(MatchTournamentDisplayer card) => string.Concat(card.PlayersDisplayer.Select(s =>
        s.PlayerEffect!.GameObject.ActiveSelf ? "W" : s.BgPlayerLoss!.ActiveSelf ? "L" : "-"));

    /// <summary>
    /// Scores are given as JSON because attribute arguments must be constants and cannot hold
    /// nested lists. In the first row player 0 gets 1 + 0 + 1 = 2 and player 1 gets 0 + 1 = 1: the
    /// -1 is not subtracted.
    /// </summary>
    [Theory]
    // Totals 2 and 1: player 0 wins.
    [InlineData("a", "b", false, false, "[[1,0],[0,1],[1,-1]]", "2-1", "WL")]
    // Player 0 left: "X", player 1 wins with any total.
    [InlineData("a", "b", true, false, "[[3,0]]", "X-0", "LW")]
    // Player 1 left below the best met before it: written as a number, player 0 wins.
    [InlineData("a", "b", false, true, "[[1,0],[1,1]]", "2-1", "WL")]
    // Equal totals: the later player.
    [InlineData("a", "b", false, false, "[[1,1]]", "1-1", "LW")]
    // Equal totals and the local player in the game: the game's own result (all equal) names nobody, so the later player.
    [InlineData("me", "b", false, false, "[[2,2]]", "2-2", "LW")]
    // No level scored yet.
    [InlineData("a", "b", false, false, "[]", "0-0", "--")]
    public void A_finished_card_totals_the_levels_and_marks_the_highest_present_player(string k0, string k1, bool left0, bool left1, string scores, string texts, string marks)
    {
        var card = Card();
        var parsed = System.Text.Json.JsonSerializer.Deserialize<List<List<int>>>(scores)!;
        card.Game = G(GameStateType.FINISHED, parsed, P(k0, left0), P(k1, left1));
        Assert.Equal(MatchStatus.FINISEHD, card.Status);
        Assert.Equal(texts, Scores(card));
        Assert.Equal(marks, Marks(card));
    }

    [Fact]
    public void The_local_players_won_game_names_him_winner_even_against_the_totals_rule()
    {
        // Equal on the levels, but the game's result (the tie-break) put the local player first.
        var card = Card();
        var me = P("me");
        var other = P("b");
        // TotalScore, 3 against 2, decides here because the local player is in the game. By the
        // levels alone 1-1 would mark the later player and read "LW", as in the table above.
        me.TotalScore = 3;
        other.TotalScore = 2;
        card.Game = G(GameStateType.FINISHED, [[1, 1]], me, other);
        Assert.Equal("WL", Marks(card));
    }

    [Fact]
    public void A_player_from_the_right_hand_match_is_drawn_on_the_right_with_his_score()
    {
        var card = Card();
        var a = P("a");
        var b = P("b");
        // a is first in the game but comes from the right-hand match, so the slots become b, a and
        // the score 3-1 is written 1-3. The null entry in the list must be passed over.
        card.PlayersInRight = [a, null];
        card.Game = G(GameStateType.PLAYING, [[3, 1]], a, b);
        Assert.True(card.IsInversed);
        Assert.Same(b, card.PlayersDisplayer[0].Player);
        Assert.Same(a, card.PlayersDisplayer[1].Player);
        Assert.Equal("1-3", Scores(card));
        Assert.Equal(MatchStatus.PLAYING, card.Status);
        // Once set, the swap stays even when the feeding lists change.
        card.PlayersInRight = null;
        card.Game = G(GameStateType.FINISHED, [[3, 1]], a, b);
        Assert.True(card.IsInversed);
        // a wins on the right with 3 against 1. Turning L into - first limits the check to the
        // winner's place, whether or not the loser is marked.
        Assert.Equal("-W", Marks(card).Replace('L', '-'));
    }

    [Fact]
    public void A_seated_player_shows_his_level_in_the_star_and_no_bar_beside_it()
    {
        var card = Card();
        var a = P("a");
        // 9,000 experience makes level 7, the figure expected in the star below.
        a.CurrXP = 9000;
        card.Game = G(GameStateType.PLAYING, [[0, 0]], a, P("b"));
        m_f.Frame();
        var bar = card.PlayersDisplayer[0].Picture!.XPBarDisplayer!;
        Assert.True(bar.StarContener!.ActiveInHierarchy);
        Assert.Equal("7", bar.TxtLevel!.Value);
        // The bar's track, squeezed into the star's box, showed as a dark blot at the star's side.
        var shown = bar.GameObject.GetComponentsInChildren<Image>().Where(i => i.GameObject.ActiveInHierarchy).Select(i => i.GameObject.Name);
        // The list holds the names of images that are visible with their parents taken into
        // account, so another part of the bar left on would add a name and fail this.
        Assert.Equal(["Star"], shown);
    }

    [Fact]
    public void Placeholders_fill_first_free_slots_and_players_take_their_places()
    {
        var card = Card();
        card.AddTempPlayer();
        card.AddTempPlayer();
        // The card has two slots, so this third request finds no room and changes nothing.
        card.AddTempPlayer();
        Assert.Equal(MatchStatus.QUEUE, card.Status);
        Assert.All(card.PlayersDisplayer, s => Assert.True(s.IsATempPlayer));
        var a = P("a");
        card.Game = G(GameStateType.PRE_GAME, null, a, P("b"));
        Assert.Equal(MatchStatus.READY, card.Status);
        // One placeholder is given up; the other slot receives its player and keeps its flag.
        Assert.Equal([true, false], card.PlayersDisplayer.Select(s => s.IsATempPlayer));
        Assert.Equal(2, card.NumPlayerDisplayed);
        // A slot shows its first player until it is cleaned.
        card.PlayersDisplayer[0].SetPlayer(P("c"));
        Assert.Same(a, card.PlayersDisplayer[0].Player);
    }

    [Theory]
    [InlineData(GameStateType.PLAYING, true, true)]
    [InlineData(GameStateType.PLAYING, false, false)]
    [InlineData(GameStateType.PRE_GAME, true, false)]
    [InlineData(GameStateType.FINISHED, true, false)]
    public void The_watch_button_is_offered_only_while_the_game_is_played(GameStateType state, bool asked, bool offered)
    {
        var card = Card();
        card.Game = G(state, [[1, 0]], P("a"), P("b"));
        // CanWatch is a request, not the result: the card weighs it against the state of the game
        // set before, so the button can stay hidden even when asked for.
        card.CanWatch = asked;
        Assert.Equal(offered, card.TopPlay!.SpectactorContainer!.ActiveSelf);
    }

    [Fact]
    public void Bad_input_shows_nothing_new_and_throws_nothing()
    {
        var card = Card();
        card.Game = null;
        // First a game with null scores and no players, then one whose lists are not set by the
        // test; the card must take both without an exception.
        card.Game = G(GameStateType.PLAYING, null);
        card.Game = new MatchGame { StateType = (int)GameStateType.PLAYING };
        card.UpdateScores(null, false);
        // Three players and three scores meet two slots: a is seated, the null leaves the second
        // slot empty and c has no slot, so one player is displayed.
        card.Game = G(GameStateType.FINISHED, [[1, 2, 3]], P("a"), null, P("c"));
        Assert.Equal(1, card.NumPlayerDisplayed);
        // No placeholder was added in this test, and asking to remove one must still do no harm.
        card.RemoveTempPlayer();
        card.Clean();
        Assert.Equal(0, card.NumPlayerDisplayed);
    }

    [Fact]
    public void The_gains_pop_shows_the_experience_half_a_second_later_and_no_gold_without_any()
    {
        var slot = TournamentWidgets.Slot(m_f.Canvas.Transform, Vector2.Zero);
        m_f.Frame();
        slot.SetPlayer(P("a"));
        // No gold and 150 experience. The notice must be off at 0.4 s and on at 0.6 s, which
        // brackets the half-second delay.
        slot.ShowGains(0, 150);
        m_f.Runner.RunFor(0.4);
        Assert.False(slot.XPNotification!.ActiveSelf);
        m_f.Runner.RunFor(0.2);
        Assert.True(slot.XPNotification.ActiveSelf);
        Assert.Equal("+150XP", slot.XPNotificationText!.Value);
        Assert.False(slot.GainNotification!.ActiveSelf);
    }

    [Fact]
    public void The_winner_card_fills_its_prize_once_and_a_team_win_gives_no_cards()
    {
        // The cup is worth 3 cards, while the gains row [9, 900] stands for 9 cards and 900 in
        // money. The numbers differ so that the text shows which source filled the prize.
        var cup = new Tournament { Key = "T.cup", Type = (int)GameType.TOURNAMENT, NumPlayers = 8, NumCardsForWinner = 3 };
        var card = TournamentWidgets.WinnerCard(m_f.Canvas.Transform, Vector2.Zero);
        m_f.Frame();
        Assert.Equal(WinnerTournamentDisplayer.M_NOT_SET, card.PlayerKey);
        Assert.True(card.PlayerTournamentDisplayer!.IsATempPlayer);
        card.SetTournament(cup, isTeamTournament: true);
        // The team win came first and settled the prize without cards, so these gains must not
        // switch them on.
        card.BigTournamentGains = new BigTournamentGains { Gains = [[9, 900]] };
        Assert.False(card.GainContainer!.CardGainGO!.ActiveSelf);

        var big = TournamentWidgets.WinnerCard(m_f.Canvas.Transform, Vector2.Zero);
        m_f.Frame();
        // Null gains do not use up the single filling: the prize stays unset. The real gains after
        // it do, so SetTournament leaves "x9" and does not write the cup's 3 cards.
        big.BigTournamentGains = null;
        Assert.False(big.IsPrizeSet);
        big.BigTournamentGains = new BigTournamentGains { Gains = [[9, 900]] };
        big.SetTournament(cup, false);
        Assert.Equal("x9", big.GainContainer!.TxtNumCards!.Value);
        Assert.Equal("900", big.GainContainer.MoneyTypeDisplayer!.TxtMoney!.Value);
        // Seating the winner replaces M_NOT_SET with his key and lights his slot's effect.
        big.SetPlayer(P("a"));
        Assert.Equal("a", big.PlayerKey);
        Assert.True(big.PlayerTournamentDisplayer!.PlayerEffect!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// IsRubansActive turns false once both flags are passed as true; one of the two is not enough.
    /// It is also false in the last row, where the first ribbon is missing although no flag is set.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, true)]
    [InlineData(true, true, true, false, true)]
    [InlineData(true, true, true, true, false)]
    [InlineData(false, true, false, false, false)]
    public void The_ribbons_are_coloured_while_one_is_still_hidden(bool has1, bool has2, bool set1, bool set2, bool active)
    {
        var cup = TournamentWidgets.CupHeader(m_f.Canvas.Transform, Vector2.Zero);
        m_f.Frame();
        if (!has1) cup.RubanP1 = null;
        if (!has2) cup.RubanP2 = null;
        cup.SetRubansColor(Color.White, Color.White, set1, set2);
        Assert.Equal(active, cup.IsRubansActive());
    }

    [Fact]
    public void A_show_during_the_cups_hide_shows_it_again_after_and_raises_no_hidden_event()
    {
        var cup = TournamentWidgets.CupHeader(m_f.Canvas.Transform, Vector2.Zero);
        m_f.Frame();
        // NumPlayers = 0 makes the header choose the big tournament's icon over the cup's.
        cup.Tournament = new Tournament { Type = (int)GameType.TOURNAMENT, NumPlayers = 0 };
        Assert.True(cup.IcnBigTournament!.ActiveSelf);
        Assert.False(cup.IcnTournament!.ActiveSelf);
        int hidden = 0;
        // The handler stays on for both hides, so the counter is a running total: 0 after the hide
        // that Show overtook, 1 after the one that ran to its end.
        cup.SignalOnHidden += () => hidden++;
        cup.Hide();
        cup.Show();
        Assert.True(cup.GameObject.ActiveSelf);
        // Half a second is long enough for a hide to finish, as the second one below proves, so
        // being active afterwards means that the show won.
        m_f.Runner.RunFor(0.5);
        Assert.True(cup.GameObject.ActiveSelf);
        Assert.Equal(0, hidden);
        cup.Hide();
        m_f.Runner.RunFor(0.5);
        Assert.False(cup.GameObject.ActiveSelf);
        Assert.Equal(1, hidden);
    }
}
