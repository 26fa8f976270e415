/*
 * Checks that a match screen built for one kind of match holds only that kind's parts, and that
 * binding a match of another kind makes the missing rows, bars and popups. Each test creates its
 * own `MatchScreenFixture`, makes a game with `Match` and hands it over with `Bind`: assertions
 * before the bind see the screen as built, those after it what the bind added. The booster lists
 * follow the same idea one step later, being made when first shown.
 */
using Engine;
using Golf.Features.Hud;
using Golf.Game.Hud;
using Golf.Wire;

namespace Golf.Tests.Hud;

/// <summary>A match screen built for one kind of match: what it builds, and a match of another kind bound to it.</summary>
public sealed class MatchScreenKindTests
{
    private static readonly MatchScreenKind s_ranked = new(GameType.ZENITH, false);

    [Fact]
    public void A_ranked_screen_builds_its_own_rows_and_popups_and_none_of_the_other_kinds()
    {
        using var f = new MatchScreenFixture(s_ranked);
        var s = (MatchFlowScreen)f.Screen;
        Assert.NotNull(s.InGame2Players);
        Assert.NotNull(s.PopupEndGame!.EndGame2Players);
        Assert.Null(s.InGame4Players);
        Assert.Null(s.InGame2v2Players);
        Assert.Null(s.PopupEndLevel4Players);
        Assert.Null(s.PopupEndLevel2v2);
        Assert.Null(s.PopupEndGame.EndGame4Players);
        Assert.Null(s.PopupEndGame.EndGame2v2Players);
        Assert.Null(s.PopupEndGame.EndGamePlayersTuto);
        Assert.Null(s.TutoUIController);
        Assert.Null(s.SoloOfflineTop);
        // A screen for every kind held about 2,800 objects; a ranked one holds about 520.
        Assert.InRange(Objects(s.GameObject), 1, 700);
        // A match of the screen's own kind uses the rows already there, and the bind makes no
        // others.
        f.Bind(f.Match(GameType.ZENITH));
        Assert.Same(s.InGame2Players, s.CurrentInGamePlayers);
        Assert.Null(s.InGame4Players);
    }

    [Theory]
    [InlineData(GameType.ONE_V_THREE)]
    [InlineData(GameType.TWO_V_TWO)]
    public void A_match_of_another_kind_bound_to_a_ranked_screen_gets_its_rows_with_boosters_under_the_marker_and_its_popups(GameType type)
    {
        using var f = new MatchScreenFixture(s_ranked);
        var s = f.Screen;
        f.Bind(f.Match(type, 4));
        var rows = s.CurrentInGamePlayers!;
        Assert.Same(type == GameType.ONE_V_THREE ? s.InGame4Players : s.InGame2v2Players, rows);
        Assert.True(rows.GameObject.ActiveSelf);
        // The ranked rows were built with the screen, so they can only be switched off, not
        // missing.
        Assert.False(s.InGame2Players!.GameObject.ActiveSelf);
        Assert.Equal(4, rows.PlayersDisplayer.Length);
        // Rows made late need the same set-up as rows built with the screen, here the maker of
        // their booster lists.
        Assert.All(rows.PlayersDisplayer, row => Assert.NotNull(row!.BoostersListMaker));
        // Drawn before the current player's marker, as the rows built with the screen are.
        Assert.True(rows.Transform.GetSiblingIndex() < s.IconCurrentPlayer!.GetSiblingIndex());
        var end = s.PopupEndGame!;
        Component level = type == GameType.ONE_V_THREE ? s.PopupEndLevel4Players! : s.PopupEndLevel2v2!;
        // A lower sibling index is drawn earlier, so the end-of-match popup covers the one shown
        // between levels. A popup made late has to be put in below it, not at the end.
        Assert.True(level.Transform.GetSiblingIndex() < end.Transform.GetSiblingIndex());
        Assert.NotNull(type == GameType.ONE_V_THREE ? end.EndGame4Players : end.EndGame2v2Players);
        // Only the kind that was bound is made; the other four-player layout stays null.
        Assert.Null(type == GameType.ONE_V_THREE ? s.InGame2v2Players : s.InGame4Players);
    }

    [Theory]
    [InlineData(GameType.SOLO_CHALLENGE)]
    [InlineData(GameType.OFFLINE)]
    [InlineData(GameType.DAILY_CHALLENGE)]
    public void A_solo_match_bound_to_a_ranked_screen_shows_its_own_bar_and_has_its_end_popup(GameType type)
    {
        using var f = new MatchScreenFixture(s_ranked);
        var s = (MatchFlowScreen)f.Screen;
        // Shows for the solo challenge bar that the bind below is what makes it.
        Assert.Null(s.SoloChallengeTop);
        f.Bind(f.Match(type, 1));
        var bar = type switch
        {
            GameType.SOLO_CHALLENGE => s.SoloChallengeTop,
            GameType.OFFLINE => s.SoloOfflineTop,
            _ => s.SoloPlayerChallengeTop,
        };
        Assert.True(bar!.GameObject.ActiveSelf);
        Assert.False(s.GameTop!.ActiveSelf);
        // A solo match has no rows of players: its own bar takes the place of the whole top bar.
        Assert.Null(s.CurrentInGamePlayers);
        Assert.NotNull(((Golf.Kit.IEndGameScreen)s).PopupEndSolo);
    }

    [Fact]
    public void A_two_player_match_bound_to_a_solo_screen_gets_its_rows_and_end_layout()
    {
        using var f = new MatchScreenFixture(new MatchScreenKind(GameType.SOLO_CHALLENGE, false));
        var s = f.Screen;
        // The reverse of the tests above: here the two-player rows are the ones left out and made
        // by the bind.
        Assert.Null(s.InGame2Players);
        f.Bind(f.Match(GameType.ZENITH));
        Assert.Same(s.InGame2Players, s.CurrentInGamePlayers);
        Assert.True(s.InGame2Players!.GameObject.ActiveSelf && s.GameTop!.ActiveSelf);
        Assert.True(s.InGame2Players.Transform.GetSiblingIndex() < s.IconCurrentPlayer!.GetSiblingIndex());
        Assert.NotNull(s.PopupEndGame!.EndGame2Players);
    }

    /// <summary>
    /// A player with no boosters still gets the two-slot list, and three boosters get the
    /// three-slot one. The list of the other size must stay unmade.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(3, 3)]
    public void The_menu_and_a_row_make_the_booster_list_of_their_players_size_once_when_first_shown(int boosters, int slots)
    {
        using var f = new MatchScreenFixture(s_ranked);
        var game = f.Match(GameType.ZENITH, each: (p, _) => p.BoostersChosen = [.. Enumerable.Range(0, boosters).Select(_ => new ChosenBooster())]);
        var s = f.Screen;
        var row = s.InGame2Players!.PlayersDisplayer[0]!;
        // The match is not bound yet, so the row is given its player by hand; its booster list is
        // sized by that player's choice.
        row.Player = game.Players![0];
        MadeOnce(slots, row.InitBoosters, () => (row.BoostersList, row.BoostersList3Boosters, row.CurrentBoosterList));
        // The menu takes its player from the bound match, so the bind must come before its check.
        f.Bind(game);
        MadeOnce(slots, s.InitBoosters, () => (s.BoostersMenu, s.BoostersMenu3Boosters, s.CurrentBoostersMenu));
    }

    // None made before it is first shown; then the one of the player's size, shown, and the same one after.
    private static void MadeOnce(int slots, Action show, Func<(object? Two, object? Three, object? Shown)> read)
    {
        Assert.Equal((null, null), (read().Two, read().Three));
        show();
        var (two, three, shown) = read();
        Assert.Same(slots == 3 ? three : two, shown);
        Assert.Null(slots == 3 ? two : three);
        var list = Assert.IsAssignableFrom<Golf.Features.Boosters.BoostersList>(shown);
        Assert.True(list.GameObject.ActiveSelf);
        Assert.Equal(slots, list.Boosters!.Count);
        // Showing again must give the same object back, not a second list laid over the first.
        show();
        Assert.Same(shown, read().Shown);
    }

    /// <summary>
    /// Counts the root and everything under it: a root with two childless children gives 3.
    /// </summary>
    private static int Objects(GameObject root)
    {
        int n = 1;
        foreach (var child in root.Transform.Children) n += Objects(child.GameObject);
        return n;
    }
}
