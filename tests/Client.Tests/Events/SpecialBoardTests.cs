/*
 * Covers a collect-groups event from the running board to the rewards once it has ended. Group
 * makes the rows, SpecialBoard turns them into places and a flat list of prize headers, players
 * and separators, and Layout writes that list as text to compare. Board shows the same data in the
 * leaderboard popup, whose list is measured and scrolled as the fixture's frames pass. Rewards
 * builds the ended event's popup with its catalog lookups replaced, so no catalog is needed. The
 * constructor sets a static local player, which Dispose clears again.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Events;

/// <summary>A collect-groups event's group: the home button's place, the board's entries, its list on a headless loop, and the ended event's rewards.</summary>
public sealed class SpecialBoardTests : IDisposable
{
    private readonly WidgetFixture m_ui = new();
    private readonly RectTransform m_layer;

    public SpecialBoardTests()
    {
        // This GolfUID matches none of the rows, which count from 10, so the player's row can be
        // found only by its key, User.me.
        LocalPlayer.Current = new Player { Key = "User.me", GolfUID = 1 };
        LocalPlayer.Current.SetMoney([1000, 50, 5]);
        m_layer = ScreenKit.CreateCentredLayer("Popups", m_ui.Canvas.Transform);
    }

    public void Dispose()
    {
        LocalPlayer.Current = null;
        m_ui.Dispose();
    }

    /// <summary>A group of rows with these scores; the local player's row is the one at <paramref name="me"/> (-1: none).</summary>
    private static SpecialCollectGroup Group(int[] scores, int me = -1, int? numPlayers = null)
    {
        // Rows are added in the order of the scores given, and the tests pass them from high to
        // low, as the places depend on that order.
        var rows = new Dictionary<string, UserSpecialGroupsDTO>();
        for (int i = 0; i < scores.Length; i++)
        {
            string key = i == me ? "User.me" : "User." + (10 + i);
            rows[key] = new UserSpecialGroupsDTO { Key = key, GolfUID = 10 + i, GolfNickname = "P" + i, Score = scores[i] };
        }
        // NumPlayers can be set apart from the number of rows, to try a group that claims fewer or
        // more players than it has scores.
        return new SpecialCollectGroup { GroupID = 0, NumPlayers = numPlayers ?? scores.Length, Scores = rows };
    }

    /// <summary>
    /// A player is written as score#rank, a prize header as its key in brackets, and an entry with
    /// neither, the separator, as two dashes.
    /// </summary>
    private static string Layout(SpecialBoard.Result board) => string.Join(" ", board.Entries.Select(e =>
        e.UserSpecialGroupsDTO is { } p ? p.Score + "#" + e.Index : e.Prize is { } prize ? "[" + prize.Key + "]" : "--"));

    /// <summary>
    /// For 50, 50, 40 the places are 1, 1, 2, so the third row is second. With four rows and
    /// NumPlayers 3 the last row gets 0, and with two rows and NumPlayers 9 the walk stops at the
    /// rows.
    /// </summary>
    [Theory]
    // Dense places over the first NumPlayers rows; a player beyond them or absent has none.
    [InlineData(new[] { 50, 50, 40 }, 2, 3, 2)]
    [InlineData(new[] { 50, 50, 40 }, 0, 3, 1)]
    [InlineData(new[] { 90, 80, 70, 60 }, 3, 3, 0)]
    [InlineData(new[] { 90, 80 }, -1, 2, 0)]
    [InlineData(new[] { 90, 80 }, 1, 9, 2)]
    public void The_home_buttons_place_is_dense_over_the_groups_players(int[] scores, int me, int numPlayers, int place) =>
        Assert.Equal(place, SpecialBoard.PlaceOf(Group(scores, me, numPlayers), "User.me"));

    /// <summary>
    /// A prize is chosen by row position, not by rank: in 10, 10, 8 the 8 is the third row and
    /// stands under C although its rank is 2, and B is left out because its row is tied with the
    /// first. Neighbouring prizes with the same key share one header, as A,A,A shows.
    /// </summary>
    [Theory]
    // 10, 10, 8 are ranks 1, 1, 2; a tie across two prizes stays under the first; one separator past the prizes.
    [InlineData(new[] { 10, 10, 8 }, "A,B,C", "[A] 10#1 10#1 [C] 8#2")]
    [InlineData(new[] { 10, 9, 9, 5 }, "A,B,C,C", "[A] 10#1 [B] 9#2 9#2 [C] 5#3")]
    [InlineData(new[] { 10, 9, 8, 7, 6 }, "A,B", "[A] 10#1 [B] 9#2 -- 8#3 7#4 6#5")]
    [InlineData(new[] { 10, 9, 8 }, "A,A,A", "[A] 10#1 9#2 8#3")]
    // A group without its event's prizes: players only.
    [InlineData(new[] { 10, 9 }, "", "10#1 9#2")]
    public void The_board_places_each_prize_before_its_first_rank(int[] scores, string prizeKeys, string layout)
    {
        // Removing empty entries turns the empty string into no prizes at all, not into one prize
        // with an empty key.
        var prizes = prizeKeys.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(k => new Prize { Key = k }).ToList();
        Assert.Equal(layout, Layout(SpecialBoard.Build(Group(scores), prizes)));
    }

    [Fact]
    public void The_board_walks_no_more_than_its_rows_and_finds_the_players_score()
    {
        var board = SpecialBoard.Build(Group([30, 20, 10], me: 1, numPlayers: 8), []);
        Assert.Equal("30#1 20#2 10#3", Layout(board));
        // PlayerIndex counts rows from 0, so the player ranked second has index 1.
        Assert.Equal((20, 1), (board.PlayerScore, board.PlayerIndex));
        // NumPlayers 1 cuts off the second row; a player who is in no row gets -1 for both score
        // and index.
        var absent = SpecialBoard.Build(Group([30, 20], numPlayers: 1), []);
        Assert.Equal(("30#1", -1, -1), (Layout(absent), absent.PlayerScore, absent.PlayerIndex));
    }

    private PopupSpecialLeaderboard Board(SpecialCollectGroup? group)
    {
        var board = SpecialWidgets.CreateLeaderboard(m_layer);
        board.Init(null, group);
        board.Show();
        return board;
    }

    [Fact]
    public void The_players_row_at_index_six_or_more_scrolls_into_view_at_most_100_units_a_frame()
    {
        // The scores fall from 400 to 110 without ties and there are no prizes, so the entry index
        // equals the row index and the player's row is entry 25.
        var board = Board(Group([.. Enumerable.Range(0, 30).Select(i => 400 - 10 * i)], me: 25));
        // 20 frames are a third of a second, still before the list is measured; the loop after it
        // allows 30 more and stops at the first frame that has the list ready.
        m_ui.Frames(20);
        Assert.False(board.IsListInited);
        for (int wait = 0; !board.IsListInited && wait < 30; wait++) m_ui.Frame();
        // Measured 0.5 s after the build: the list scrolls by itself and ignores touches until it arrives.
        Assert.True(board.IsAutoScrolling);
        Assert.False(board.IsScrollEnabled);
        float last = board.ListY;
        int frames = 0, capped = 0;
        // The frame count only keeps a scroll that does not arrive from hanging the test; the
        // assertion after the loop then fails.
        while (board.IsAutoScrolling && frames++ < 200)
        {
            m_ui.Frame();
            // Each frame moves the list forwards or not at all, and by no more than the maximum
            // speed.
            Assert.InRange(board.ListY - last, 0, PopupSpecialLeaderboard.M_POS_TO_GO_SPEED_MAX);
            if (board.ListY - last == PopupSpecialLeaderboard.M_POS_TO_GO_SPEED_MAX) capped++;
            last = board.ListY;
        }
        Assert.False(board.IsAutoScrolling);
        // More than ten steps at full speed show that the distance was long enough for the cap to
        // matter, so the range check above is a real test.
        Assert.True(capped > 10, "capped steps " + capped);
        Assert.True(board.IsScrollEnabled);
        Assert.True(board.ListY > 0 && board.ListY <= board.ListMaxY, board.ListY + " of " + board.ListMaxY);
        // Its row is in the viewport.
        float rowTop = 10 + 25 * board.RowPitch - board.ListY;
        // The row's top is the list's 10 units of padding plus 25 rows, less the scroll; staying
        // one row short of the list's height keeps the whole row visible, not just its top edge.
        Assert.InRange(rowTop, 0, SpecialWidgets.LIST_H - board.RowPitch);
    }

    /// <summary>
    /// Five entries fit and eight do not, so the second board can be dragged; the player at index 3
    /// is visible anyway and the list stays at 0. 60 frames go well past the half second before
    /// measuring.
    /// </summary>
    [Theory]
    [InlineData(5, 4, false)]
    [InlineData(8, 3, true)]
    public void A_board_scrolls_from_six_entries_and_never_by_itself_below_index_six(int players, int me, bool scrolls)
    {
        var board = Board(Group([.. Enumerable.Range(0, players).Select(i => 100 - i)], me));
        m_ui.Frames(60);
        Assert.True(board.IsListInited);
        Assert.False(board.IsAutoScrolling);
        Assert.Equal(scrolls, board.IsScrollEnabled);
        Assert.Equal(0, board.ListY);
    }

    [Fact]
    public void The_pages_move_with_the_arrows_and_a_board_without_group_has_none()
    {
        var board = Board(Group([10, 9]));
        Assert.Equal((0, false, true), (board.CurrentPage, board.BtnGoLeft!.GameObject.ActiveSelf, board.BtnGoRight!.GameObject.ActiveSelf));
        board.BtnGoRight.OnClick.Invoke();
        Assert.Equal((1, true, false), (board.CurrentPage, board.BtnGoLeft.GameObject.ActiveSelf, board.BtnGoRight.GameObject.ActiveSelf));
        Assert.True(board.AllPages[1].ActiveSelf);
        Assert.False(board.AllPages[0].ActiveSelf);
        board.BtnGoLeft.OnClick.Invoke();
        Assert.Equal(0, board.CurrentPage);

        // With a null group there are no entries, so the arrows are hidden with their container
        // and the no-board text takes the list's place.
        var empty = Board(null);
        Assert.False(empty.PaginationContainer!.ActiveSelf);
        Assert.Empty(empty.Entries);
        Assert.True(empty.TxtNoBoard!.GameObject.ActiveSelf);
    }


    [Fact]
    public void A_prize_header_of_cards_and_coins_shows_a_drawn_card_icon_before_its_count()
    {
        var header = SpecialWidgets.CreateRow(m_layer).RewardsDisplayer!;
        // Cards together with coins are two kinds of reward, which selects the double block
        // instead of a single one.
        header.Init(new Prize { CardsType = 1, NumCards = 3, MoneyPrimary = 500 }, 0);
        var card = header.DoubleBlock!.Transform.Find("ImgCard")!.GameObject.GetComponent<Image>()!;
        Assert.Equal("x3", header.TxtDoubleCardAmount!.Value);
        // The card icon is its own picture, not the plain panel plate tinted yellow.
        Assert.Equal(SpecialWidgets.CARD_ICON, card.Sprite!.Name);
        Assert.False(card.Sprite.IsPlaceholder);
        Assert.Equal(Color.White, card.Color);
    }

    // A prize of coins and diamonds and no cards (the treasure hunt's second place) shows no card picture
    // beside its diamonds, on the board's header as on the ended event's result popup.
    [Theory]
    [InlineData(1, 3, "x3", true)]
    [InlineData(0, 0, "", false)]
    public void A_double_prize_shows_the_card_picture_only_with_cards(int cardsType, int numCards, string count, bool card)
    {
        var header = SpecialWidgets.CreateRow(m_layer).RewardsDisplayer!;
        header.Init(new Prize { CardsType = cardsType, NumCards = numCards, MoneyPrimary = 600, MoneySecondary = 10 }, 1);
        Assert.True(header.DoubleBlock!.ActiveSelf);
        Assert.Equal((count, card), (header.TxtDoubleCardAmount!.Value, header.DoubleBlock.Transform.Find("ImgCard")!.GameObject.ActiveSelf));

        var popup = Golf.Features.Events.SpecialPopupsWidgets.CreateResult(m_layer);
        // Without cards the map is null, not empty, so the result popup has to cope with a prize
        // that has no map.
        var cards = numCards > 0 ? new Dictionary<string, int> { ["Card.A"] = numCards } : null;
        // Balances before: 1000 coins, 50 diamonds.
        popup.Init(new PrizeWon { Money = [1600, 60, -1], CardKeysMap = cards }, 40);
        // A catalog prize states amounts, 600 and 10, while a won prize states the balances
        // afterwards, 1600 and 60; both must come out as the same double panel.
        Assert.Equal("double", popup.Panel);
        Assert.Equal((count, card), (popup.TxtDoubleCardAmount!.Value, popup.PrizeDoubleGO!.Transform.Find("ImgCard")!.GameObject.ActiveSelf));
    }

    private PopupSpecialRewards Rewards(FakeCardReveal? reveal = null)
    {
        var popup = SpecialWidgets.CreateRewards(m_layer, reveal is null ? null : _ => reveal);
        // The ball is found in two steps, product key to product and then ProductKey to ball; a
        // product that is not found ends the chain with null.
        popup.FindProduct = key => key switch
        {
            "InGameProduct.BallComet" => new InGameProduct { Key = key, Type = (int)InGameProductType.BALL, ProductKey = "Ball.Comet" },
            _ => null,
        };
        // The bonuses are in tenths of a percent: 150 is shown as +15% and 80 as +8%.
        popup.FindBall = key => key == "Ball.Comet" ? new CBall { Key = key, Category = 1, BonusForcePCI = 150, BonusPrecisionPCI = 80, NumUses = 30 } : null;
        return popup;
    }

    /// <summary>
    /// Coins of 1000 equal the balance before, so no gold is shown, and -1 means untouched. The
    /// missing product is named in the prize but resolves to null, so it counts as nothing won and
    /// leads to the lost text.
    /// </summary>
    [Theory]
    // Balances before: 1000 coins, 50 diamonds. Every kind won shows; "lost" only when nothing was.
    [InlineData(1000, 80, null, "diamonds", "", "30")]
    [InlineData(1500, 80, null, "gold, diamonds", "500", "30")]
    [InlineData(-1, -1, "InGameProduct.BallComet", "ball", "", "")]
    [InlineData(-1, -1, "InGameProduct.Missing", "lost", "", "")]
    public void The_rewards_popup_shows_every_kind_won(long coins, long diamonds, string? product, string shown, string gold, string gems)
    {
        var popup = Rewards();
        Assert.True(popup.Init(new PrizeWonResults { FinalPos = 3, PrizeWon = new PrizeWon { Money = [coins, diamonds, -1], OriginalMoney = [1000, 50], InGameProductKey = product } }));
        Assert.Equal(shown, string.Join(", ", popup.Shown));
        Assert.Equal("3", popup.TxtScore!.Value);
        // An empty expectation means that the amount is not checked, because its block is not
        // shown.
        if (gold != "") Assert.Equal(gold, popup.TxtGoldAmount!.Value);
        if (gems != "") Assert.Equal(gems, popup.TxtDiamondAmount!.Value);
        if (shown == "ball") Assert.Equal(("+15%", "+8%", "30"), (popup.TxtBallStrength!.Value, popup.TxtBallAccuracy!.Value, popup.TxtBallLife!.Value));
        if (shown == "lost") Assert.Equal(Viz.Localise?.Get("ValentinesEvent.PopupRewardsLost") ?? "ValentinesEvent.PopupRewardsLost", popup.TxtLost!.Value);
    }

    [Fact]
    public void Won_cards_are_revealed_by_the_first_ok_and_the_second_closes_and_clears_the_result()
    {
        var reveal = new FakeCardReveal();
        var popup = Rewards(reveal);
        var results = new PrizeWonResults { FinalPos = 1, PrizeWon = new PrizeWon { CardKeysMap = new() { ["A"] = 2, ["B"] = 1 } } };
        // The same results are stored on the player, so that the test can see when the popup
        // clears them.
        LocalPlayer.Current!.Results!.SetPrizeResults(results);
        popup.Init(results);
        // The amount is the sum over the map, 2 of A and 1 of B, not the number of different
        // cards.
        Assert.Equal(("cards", "x3"), (string.Join(", ", popup.Shown), popup.TxtCardsAmount!.Value));
        popup.Show();
        m_ui.Frames(30);
        popup.BtnOk!.OnClick.Invoke();
        Assert.Equal(["Card.A", "Card.A", "Card.B"], reveal.Shown);
        // The first OK only starts the reveal; the stored results must last until the popup
        // closes, or the prize would be forgotten while its cards are being shown.
        Assert.NotNull(LocalPlayer.Current.Results.PrizeResults);
        // The second click reveals nothing again, and it closes although the fake has not reported
        // any card as hidden.
        popup.BtnOk.OnClick.Invoke();
        Assert.Equal(3, reveal.Shown.Count);
        Assert.Null(LocalPlayer.Current.Results.PrizeResults);
    }
}
