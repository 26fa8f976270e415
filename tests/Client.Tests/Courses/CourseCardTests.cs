/*
 * Builds course cards and play buttons through CourseWidgets, binds a challenge to them and reads
 * back what they show. SetCourse fills a card and Init fills a play button; the assertions read
 * texts, active objects and sprites from the widgets. CourseFixture supplies the canvas they hang
 * on and the local player whose bonuses and tickets change the fees, and it is disposed after each
 * test.
 */
using Golf.Account;
using Golf.Features.Lobby;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;

namespace Client.Tests.Courses;

/// <summary>The course card and the play button as a screen builds them.</summary>
public sealed class CourseCardTests : IDisposable
{
    private readonly CourseFixture m_app = new();

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// Columns after the type: stored player count, reward rows, player count as shown, and whether
    /// title and flag appear. The shown count can differ from the stored one: a tournament stored
    /// with 0 players still reads "8".
    /// </summary>
    [Theory]
    [InlineData(GameType.TOURNAMENT, 0, 2, "8", false)]
    [InlineData(GameType.TOURNAMENT, 8, 2, "8", false)]
    [InlineData(GameType.SOLO_CHALLENGE, 1, 4, "1", false)]
    [InlineData(GameType.ONE_V_THREE, 4, 3, "4", false)]
    [InlineData(GameType.ZENITH, 2, 1, "2", true)]
    [InlineData(GameType.AI, 2, 1, "2", true)]
    [InlineData(GameType.FRIENDS, 2, 1, "2", true)]
    [InlineData(GameType.TWO_V_TWO, 4, 1, "4", false)]
    [InlineData(GameType.TRAINING, 1, 0, "1", false)]
    [InlineData(GameType.OFFLINE, 1, 0, "1", false)]
    public void The_card_shows_players_rewards_and_name_by_kind(GameType type, int players, int rows, string shownPlayers, bool named)
    {
        var card = CourseWidgets.CreateCard(m_app.Canvas);
        // No fee is set and the winner gets 2 cards, so the first reward row has cards but no
        // coins to show.
        card.SetCourse(new Course { Key = "Course.Course7", DisplayName = "Paris", Type = (int)type, NumPlayers = players, NumLevelsToUse = 3, NumCardsForWinner = 2, SpriteNameFlag = "fr", SpritesheetNameFlag = CourseArt.FLAGS_SHEET }, false);
        Assert.Equal((rows, shownPlayers, "3"), (card.ShownRewardRows, card.TxtNumPlayers!.Value, card.TxtNumHoles!.Value));
        // ShownRewardRows is the card's own count; this checks it against the row objects that are
        // really active, since rows left over have to be hidden.
        Assert.Equal(rows, card.GainsContainers.Count(r => r.GameObject.ActiveSelf));
        Assert.Equal((named, named), (card.TitleContainer!.ActiveSelf, card.ImgFlag!.GameObject.ActiveSelf));
        // No empty band above the panel: without a title the panel reaches the card's frame.
        Assert.Equal(named ? CourseWidgets.M_TITLE_BAND : CourseWidgets.M_BODY_INSET, -card.Shade!.RectTransform.OffsetMax.Y);
        if (rows > 0) Assert.EndsWith("2 Cards", card.GainsContainers[0].Value);
        // Without coins the winner's cards stand alone: "+0" beside them read as less than the next place.
        if (rows > 0) Assert.DoesNotContain("+0", card.GainsContainers[0].Value);
        // A place's coins name their unit, as the winner's cards do.
        foreach (var row in card.GainsContainers.Skip(1).Where(r => r.GameObject.ActiveSelf))
            Assert.Matches(@"^\d+(st|nd|rd|th)  \+\d+ Coins$", row.Value);
    }

    [Fact]
    public void Every_shipped_course_and_tournament_shows_its_first_holes_picture_at_the_size_of_the_cards_panel()
    {
        var db = new Quorvel.LocalDB(16, 600, false);
        GameDataLoader.StoreBuiltIn(db);
        // Courses and tournaments are stored under different key prefixes, so both are fetched and
        // joined.
        var courses = db.GetByLocation<ChallengeBase>("Course.", null).Concat(db.GetByLocation<ChallengeBase>("Tournament.", null)).ToList();
        // Fixes how many records the loop visits, as an empty list would pass it without checking
        // a card. Adding a built-in course means changing this number.
        Assert.Equal(16, courses.Count);
        foreach (var course in courses)
        {
            var card = CourseWidgets.CreateCard(m_app.Canvas);
            card.SetCourse(course, false);
            // The panel stood empty under the title band or the facts: no course named a picture.
            var picture = card.CurrentBackground!;
            Assert.True(picture.GameObject.ActiveSelf && picture.Sprite is { IsPlaceholder: false }, course.Key + " shows no picture");
            // Drawn at the panel's size in the default window (540 wide, half the canvas): a titled card's panel
            // is shorter by the band.
            Assert.Equal(picture.RectTransform.Rect.Size / 2, picture.Sprite!.Size);
        }
    }

    [Fact]
    public void The_same_challenge_bound_twice_leaves_the_card_alone()
    {
        var card = CourseWidgets.CreateCard(m_app.Canvas);
        var course = new Course { Key = "Course.Course1", Type = 0, NumLevelsToUse = 3 };
        card.SetCourse(course, false);
        // The edited text is a marker: if the second SetCourse filled the card again, it would
        // turn back to "3".
        card.TxtNumHoles!.Value = "edited";
        card.SetCourse(course, false);
        Assert.Equal("edited", card.TxtNumHoles.Value);
        // A null challenge is ignored too, and the card keeps the one it had.
        card.SetCourse(null, false);
        Assert.Same(course, card.Challenge);
    }

    public static TheoryData<string, int, int, bool, bool, int, string> Fees => new()
    {
        // case, money fee, energy fee, unlimited energy, big tournament with tickets, tickets, expected
        { "energy only", 0, 1, false, false, 0, "ENERGY 1 | - | -" },
        { "both, energy first", 20, 1, false, false, 0, "ENERGY 1 | 20 diamond | -" },
        { "money only", 40, 0, false, false, 0, "SECONDARY 40 | - | -" },
        { "unlimited energy", 20, 1, true, false, 0, "SECONDARY 20 | - | -" },
        { "free", 0, 0, false, false, 0, "- | - | -" },
        { "big tournament ticket", 50, 2, false, true, 2, "ENERGY 2 | - | x2" },
    };

    [Theory]
    [MemberData(nameof(Fees))]
    public void The_play_button_shows_the_fees(string name, int money, int energy, bool unlimited, bool big, int tickets, string expected)
    {
        // The timed bonus stands for unlimited energy. The energy fee then drops out and the money
        // moves up to the first place: fees of 20 and 1 read "SECONDARY 20" with no second amount.
        if (unlimited) m_app.Me.AddTimedBonus(new PlayerTimedBonus { Type = 1, DurationS = -1 });
        // Tickets are counted in the player's purchased items under this key, and 2 of them read
        // "x2" on the button.
        if (tickets > 0) m_app.Me.InGamePurchases!.Items!["1FreeWorldCup"] = tickets;
        var play = CourseWidgets.CreatePlayButton(m_app.Canvas);
        // A tournament with 0 players counts as a big one, which is what lets tickets apply. In
        // that row the money fee of 50 is not shown beside the energy.
        ChallengeBase challenge = big
            ? new Tournament { Key = "Tournament.Tournament2", Type = 4, NumPlayers = 0, SecondaryFee = money, EnergyFee = energy }
            : new Course { Key = "Course.Course1", Type = 0, SecondaryFee = money, EnergyFee = energy };
        play.Init(challenge);
        var amount = play.MoneyTypeDisplayer!;
        // A second amount with any other icon reads "?", so a wrong sprite fails the comparison
        // with the expected text.
        string second = play.TxtPlusGold!.GameObject.ActiveSelf
            ? play.TxtPlusGold.Value + (play.IcnGold!.Sprite?.Name == HomeArt.DIAMOND ? " diamond" : " ?")
            : "-";
        // Joins first amount, second amount and tickets, with "-" for a hidden part. Money 20 with
        // energy 1 gives "ENERGY 1 | 20 diamond | -".
        var shown = $"{(amount.GameObject.ActiveSelf ? amount.Shown.MoneyType + " " + amount.Shown.Value : "-")} | {second} | {(play.CardTicketsAvailable!.ActiveSelf ? play.TxtTickets!.Value : "-")}";
        Assert.True(expected == shown, name + ": " + shown);
        // Text alone cannot tell which amount stands first, so the sibling order is compared as
        // well.
        if (second != "-") Assert.True(play.TxtPlusGold.Transform.GetSiblingIndex() > amount.Transform.GetSiblingIndex(), "the money follows the energy");
    }

    [Fact]
    public void A_disabled_button_is_fully_transparent_and_not_clickable()
    {
        var play = CourseWidgets.CreatePlayButton(m_app.Canvas);
        play.EnableButton(false);
        // Both values are checked because they are separate: a button with alpha 0 could still
        // take clicks if it stayed interactable.
        Assert.Equal((0f, false), (play.Group!.Alpha, play.BtnClick!.Interactable));
        play.EnableButton(true);
        Assert.Equal((1f, true), (play.Group.Alpha, play.BtnClick.Interactable));
    }
}
