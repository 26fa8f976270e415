/*
 * Checks the card connection and the CardCollection above it: how requests for used cards are
 * written and how UseCards replies change the player. Most replies are pushed without a request
 * before them, since the connection applies any UseCards frame it gets. Cards used at once, here
 * coins and gems, go to the server and leave the counts only when a reply confirms them, while
 * other cards are added to the inventory immediately. Expected values build on the base fixture of
 * six force, three precision and three classic ball cards.
 */
using Golf.Players;
using System.Text.Json.Nodes;
using Golf.Wire;

namespace Client.Tests.Api.Balls;

/// <summary>"card.UseCards": the requests as the server gets them, and its replies applied to the player.</summary>
public sealed class CardsAreaTests : BallAreasTestBase
{
    /// <summary>
    /// Holds only the class entry, without braces or a trailing comma; each test adds those around
    /// it.
    /// </summary>
    private const string RET = "\"class\":\"" + D + "card.dto.UseCardsRetDTO\"";

    [Fact]
    public void The_three_requests_go_out_from_one_pooled_message_with_the_map_in_the_servers_form()
    {
        Cards.UseCardsForBall("Card.BallClassic", "Ball.Bronze");
        AssertJson("""
            {"class":"com.quorvel.zenith.server.event.card.dto.UseCardsDTO","cardKey":"Card.BallClassic","cardKeysMap":null,"ballKey":"Ball.Bronze"}
            """, Sent(CARD));
        // The pooled message was reset when it went out: nothing of the first request is left.
        Cards.UseCards(new Dictionary<string, int> { ["Card.BoosterRepulse"] = 2 });
        // Map keys go out with a lower-case first letter, "card.BoosterRepulse", while the single
        // cardKey field below keeps its capital. The map also carries its own class entry.
        AssertJson("""
            {"class":"com.quorvel.zenith.server.event.card.dto.UseCardsDTO","cardKey":null,
             "cardKeysMap":{"class":"java.util.HashMap","card.BoosterRepulse":2},"ballKey":null}
            """, SentNext(CARD, 1));
        Cards.UseCards("Card.Force3");
        AssertJson("""
            {"class":"com.quorvel.zenith.server.event.card.dto.UseCardsDTO","cardKey":"Card.Force3","cardKeysMap":null,"ballKey":null}
            """, SentNext(CARD, 2));
    }

    [Fact]
    public void A_reply_sets_the_balances_applies_the_gains_and_takes_the_used_cards()
    {
        // Uses 5 of the 6 force cards. It also names two coin cards the player does not hold,
        // which must neither fail nor go below zero.
        Push(CARD, "{" + RET + """
            ,"cardKeysUsedMap":{"class":"java.util.HashMap","Card.Force3":5,"Card.Coins100":2},
             "playerBall":{"class":"com.quorvel.zenith.server.model.user.PlayerBall","ballKey":"Ball.Gold","forcePCI":730,"precisionPCI":-1},
             "money":[300,1,3],"primaryMoneySpent":1500,"ballKey":"Ball.Bronze",
             "boosterKeysMap":{"class":"java.util.HashMap","Booster.Aim":2,"Booster.Ghost":1},
             "itemKeysMap":{"class":"java.util.HashMap","Item.Ticket":3},
             "timedBonuses":[{"class":"com.quorvel.zenith.server.model.user.PlayerTimedBonus","type":2,"startTS":1700000000000,"durationS":-1}],
             "energy":4}
            """);

        // Balances replaced, up and down, then the energy added.
        Assert.Equal([300, 1, 7], Me.Money);
        // The ball: new force, the negative precision ignored, then the ball won made current.
        var ball = Me.PlayerBall!;
        // Force is the reply's 730 and precision stays at 650 because -1 was sent. The key is
        // Bronze from the separate ballKey, not the Gold inside playerBall.
        Assert.Equal(("Ball.Bronze", 730, 650), (ball.BallKey, ball.ForcePCI, ball.PrecisionPCI));
        Assert.Equal(15, Owned.GetNumUsesLeft("Ball.Bronze"));
        Assert.Equal(6, Held.GetNumCardsNeededForBall((int)BallCategory.CLASSIC));
        // Booster counts are added to what is held: Aim goes from 1 to 3, and Ghost starts from
        // nothing.
        Assert.Equal((3, 1), (Me.Boosters!.GetBoosterCount("Aim"), Me.Boosters!.GetBoosterCount("Ghost")));
        Assert.True(Me.InGamePurchases!.HasItem("Item.Ticket", 3));
        Assert.Equal(-1, Me.TimedBonuses!.GetFinishTS(PlayerTimedBonusType.UNLIMITED_BALL_LIFE));
        // Used cards leave the inventory; the force card records the ball's force after the upgrade.
        Assert.Equal(1, Held.GetCardCount("Force3"));
        Assert.Equal(730, Held.GetPerfValueIForCard("Card.Force3"));
        // Each used card gives its effect signal and then its "used" signal, in the order of the
        // reply's map. The coin signal carries the new balance of 300, not the worth of the cards,
        // 2 × 100.
        Assert.Equal(
            ["ball True Card.Force3 730/650", "used Card.Force3 5", "money True Card.Coins100 PRIMARY 300", "used Card.Coins100 2"],
            Events);
    }

    public static TheoryData<string, string, int, string> NoBallCases => new()
    {
        // reply's card, reply's ball → the recorded rating, the ball after
        { "Card.Force3", "null", 600, "" },
        { "Card.Precision3", "null", 500, "" },
        { "Card.Force3", """{"class":"com.quorvel.zenith.server.model.user.PlayerBall","ballKey":"Ball.Silver","forcePCI":630,"precisionPCI":520}""", 630, "Ball.Silver" },
    };

    [Theory]
    [MemberData(nameof(NoBallCases))]
    public void Without_a_current_ball_an_upgrade_records_the_base_rating_or_the_replys_ball_becomes_current(string card, string ball, int recorded, string current)
    {
        // Removes the fixture's gold ball. With no ball in the reply either, the upgrade records
        // 600 for force or 500 for precision; with a ball in the reply, that ball's force of 630
        // is recorded.
        Me.PlayerBall = null;
        Push(CARD, "{" + RET + ",\"cardKeysUsedMap\":{\"" + card + "\":1},\"playerBall\":" + ball + ",\"energy\":0}");
        Assert.Equal(recorded, Held.GetPerfValueIForCard(card));
        Assert.Equal(current, Me.PlayerBall?.BallKey ?? "");
        Assert.Equal([100, 5, 3], Me.Money);
    }

    [Fact]
    public void Keys_missing_from_the_catalog_change_nothing_they_name_and_a_bad_balance_list_only_its_valid_part()
    {
        // The balance list is read entry by entry: -7 is skipped and the coins stay at 100, 9
        // replaces the diamonds, 3 equals the energy held, and the fourth entry has no balance to
        // go to.
        Push(CARD, "{" + RET + ",\"cardKeysUsedMap\":{\"Card.Unknown\":2},\"ballKey\":\"Ball.Unknown\",\"money\":[-7,9,3,50]}");
        // With no catalog entry the card's type is unknown, so both the ball and the money signal
        // are raised, with a null card, followed by the "used" signal with its count of 2.
        Assert.Equal(["ball True  700/650", "money True  NONE 0", "used  2"], Events);
        Assert.False(Owned.HasBall("Ball.Unknown"));
        Assert.Equal("Ball.Gold", Me.PlayerBall!.BallKey);
        Assert.Equal([100, 9, 3], Me.Money);
    }

    [Fact]
    public void A_failed_reply_changes_nothing_and_says_so()
    {
        Push(CARD, Error(100), success: false);
        // A failed reply names no card, so all three signals are raised with empty values. Whoever
        // waits on any one of them still gets an answer.
        Assert.Equal(["ball False  /", "money False  NONE 0", "used  0"], Events);
        Assert.Equal([100, 5, 3], Me.Money);
        Assert.Equal(6, Held.GetCardCount("Card.Force3"));
    }

    [Fact]
    public void Cards_received_keep_what_is_held_and_send_those_used_at_once_in_one_request()
    {
        // This lookup adds no prefix, unlike the host's in the base class, so only full keys are
        // found.
        var collection = new Golf.Features.Cards.CardCollection(() => Cards, key => Catalog.GetValueOrDefault(key));
        collection.AddCards(new Dictionary<string, int> { ["Card.Force3"] = 2, ["Card.Coins100"] = 1, ["Card.Energy5"] = 1, ["Card.Nothing"] = 4 },
            Golf.Api.CardEarnType.ZENITH);
        // Force goes from 6 to 8. The energy card is kept as well, so not every card that raises a
        // balance is used at once; the key missing from the catalog is dropped.
        Assert.Equal((8, 1, 0), (Held.GetCardCount("Force3"), Held.GetCardCount("Energy5"), Held.GetCardCount("Nothing")));
        AssertJson("""
            {"class":"com.quorvel.zenith.server.event.card.dto.UseCardsDTO","cardKey":null,
             "cardKeysMap":{"class":"java.util.HashMap","card.Coins100":1},"ballKey":null}
            """, Sent(CARD));
    }

    /// <summary>
    /// The lookup knows full keys only, so the short names in the next test pass only because the
    /// collection completes them first.
    /// </summary>
    private Golf.Features.Cards.CardCollection Collection() => new(() => Cards, key => Catalog.GetValueOrDefault(key));

    [Fact]
    public void Grants_count_kept_cards_with_one_event_each_and_send_the_used_at_once_by_full_key_in_one_request()
    {
        var added = new List<string>();
        Held.SignalOnCardAddedOrUsed += card => added.Add(card.Key!);
        // A list: the force card twice, a short name, a coin card under its short name, an unknown key.
        Collection().AddCards(["Card.Force3", "Force3", "Energy5", "Coins100", "Card.Nothing", null]);
        Assert.Equal((8, 1), (Held.GetCardCount("Force3"), Held.GetCardCount("Card.Energy5")));
        // One signal for each kept entry of the list. The coin card, the unknown key and the null
        // raise none.
        Assert.Equal(["Card.Force3", "Card.Force3", "Card.Energy5"], added);
        AssertJson("""
            {"class":"com.quorvel.zenith.server.event.card.dto.UseCardsDTO","cardKey":null,
             "cardKeysMap":{"class":"java.util.HashMap","card.Coins100":1},"ballKey":null}
            """, Sent(CARD));

        // A map of kept cards only sends nothing: the next frame the server gets is the next request.
        Collection().AddCards(new Dictionary<string, int> { ["Precision3"] = 2, ["Card.BallClassic"] = 1 }, Golf.Api.CardEarnType.ZENITH);
        Assert.Equal((5, 4), (Held.GetCardCount("Precision3"), Held.GetCardCount("BallClassic")));
        // Two more signals for three cards: a map raises one per entry, whatever its count.
        Assert.Equal(5, added.Count);
        Cards.UseCards("Card.Force3");
        AssertJson("""{"class":"com.quorvel.zenith.server.event.card.dto.UseCardsDTO","cardKey":"Card.Force3","cardKeysMap":null,"ballKey":null}""", SentNext(CARD, 1));
        // Two frames in total, the coin card's and the one just sent, so the map of kept cards
        // caused no request.
        Assert.Equal(2, Server.Count(CARD));

        // A confirmed use tells the listeners once per card.
        Push(CARD, "{" + RET + ",\"cardKeysUsedMap\":{\"Card.Force3\":1,\"Card.Coins100\":1},\"money\":[200,5],\"energy\":0}");
        // Skips the five signals from adding. The coin card is announced on use even though it was
        // never in the inventory.
        Assert.Equal(["Card.Force3", "Card.Coins100"], added.Skip(5));
        Assert.Equal(7, Held.GetCardCount("Force3"));
    }

    [Fact]
    public void Held_cards_of_immediate_use_go_back_once_and_stay_counted_until_the_answer()
    {
        Held.Cards = new() { ["Empty"] = 0, ["Coins100"] = 3, ["Gems2"] = 1, ["Force3"] = 6 };
        // A card with a count of 0 still counts as the first key, and the short name comes back as
        // a full one. Without any cards the answer is null.
        Assert.Equal("Card.Empty", Held.GetFirstCardKey());
        Assert.Null(new PlayerCards { Cards = [] }.GetFirstCardKey());
        // Coins and gems are sent with their full counts in one request; the force card and the
        // empty entry are left out.
        Collection().UseImmediateUseCards();
        AssertJson("""
            {"class":"com.quorvel.zenith.server.event.card.dto.UseCardsDTO","cardKey":null,
             "cardKeysMap":{"class":"java.util.HashMap","card.Coins100":3,"card.Gems2":1},"ballKey":null}
            """, Sent(CARD));
        Assert.Equal(3, Held.GetCardCount("Coins100"));
        // A failed answer leaves every count.
        Push(CARD, Error(100), success: false);
        Assert.Equal((3, 1, 6), (Held.GetCardCount("Coins100"), Held.GetCardCount("Gems2"), Held.GetCardCount("Force3")));
        // Only a confirming reply takes the cards away, here 3 - 3 and 1 - 1. It is accepted
        // although the request was already answered with a failure.
        Push(CARD, "{" + RET + ",\"cardKeysUsedMap\":{\"Card.Coins100\":3,\"Card.Gems2\":1},\"money\":[400,6],\"energy\":0}");
        Assert.Equal((0, 0), (Held.GetCardCount("Coins100"), Held.GetCardCount("Gems2")));
        Assert.Equal([400, 6, 3], Me.Money);
    }
}
