/*
 * Drives a CardGiftManager, built anew for each test on a fixture's canvas, and the
 * CardGiftDisplayer it owns. Some tests call the view's Show, Hide and Flip themselves and read
 * its state, sounds and containers after stretches of simulated time. The others hand lists of won
 * cards to the manager and let the Queue helper tap each card away. The constructor swaps the
 * look-ups for in-memory cards and one parsed player, and sends sounds and signals into two lists
 * that the assertions compare in order. Run moves the clock, so the waits are chosen to fall just
 * before or just after a step ends.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Cards;
using Golf.Players;
using Golf.Wire;

namespace Client.Tests.Cards;

/// <summary>The reveal of won cards: the view's steps on a driven clock and the queue's counts, over a hand-written player.</summary>
public sealed class CardRevealTests : IDisposable
{
    private readonly WidgetFixture m_f = new(0.02);
    private readonly Player m_me;
    private readonly CardGiftManager m_manager;
    private readonly List<string> m_sounds = [], m_events = [];

    private static readonly Dictionary<string, Card> s_cards = new()
    {
        ["Card.A"] = new() { Key = "Card.A", Type = 1, TypeValue = 1, Rarity = 1 },
        ["Card.B"] = new() { Key = "Card.B", Type = 3, TypeValue = 0, Rarity = 2 },
        ["Card.Coins100"] = new() { Key = "Card.Coins100", Type = 5, TypeValue = 100, Rarity = 1 },
        ["Card.Gems50"] = new() { Key = "Card.Gems50", Type = 6, TypeValue = 50, Rarity = 2 },
    };
    private static readonly GOCCard s_sticker = new() { Key = "GOCCard.E", Family = 3, Rarity = 1, Worth = 1 };

    public CardRevealTests()
    {
        // The record is the state after the win: its five Card.A, two Card.B and 5000 coins
        // already include the cards a test reveals, so expected counts are worked back from these
        // numbers.
        m_me = Golf.Tests.Account.AccountTestBase.Parse("""
            {"class":"com.quorvel.zenith.server.model.user.Player","key":"User.me","money":[5000,20,3],
             "playerBall":{"ballKey":"Ball.A","forcePCI":600,"precisionPCI":500},
             "gameData":{"playerCards":{"cards":{"A":5,"B":2}}}}
            """);
        m_me.UpdateFromPlayerGameData();
        var goc = new PlayerGOCCards();
        goc.EnsureFamilies();
        // Index 3 is the family of s_sticker, and its rarity 1 is counted in NumCommon.
        // EnsureFamilies has to come first, as the index needs a filled list.
        goc.Families![3].NumCommon = 2;
        m_me.GOCCards = goc;
        m_manager = CardRevealBuilder.Create((RectTransform)m_f.Canvas.Transform);
        m_manager.FindCard = key => s_cards.GetValueOrDefault(key);
        m_manager.FindGocCard = key => key == s_sticker.Key ? s_sticker : null;
        m_manager.Player = () => m_me;
        var view = View;
        view.PlaySound = m_sounds.Add;
        view.StopSounds = () => { };
        // The gauge looks up the player and the stickers for itself. Replacing the manager's
        // Player later, as one test does, leaves the gauge with m_me.
        view.JaugeDisplayer!.Player = () => m_me;
        view.JaugeDisplayer.FindGocCard = m_manager.FindGocCard;
        // "hide" comes from the view and carries the key, "card hidden" and "all" come from the
        // manager. A null or empty key leaves "hide " with nothing after it.
        view.SignalOnHide += key => m_events.Add("hide " + key);
        m_manager.SignalOnCardHidden += () => m_events.Add("card hidden");
        m_manager.SignalAllCardsDisplayed += () => m_events.Add("all");
        // The view is driven directly by some tests: its holder is up, as the queue puts it.
        m_manager.GameObject.SetActive(true);
        m_f.Frame();
    }

    public void Dispose()
    {
        m_me.Destroy();
        m_f.Dispose();
    }

    private CardGiftDisplayer View => m_manager.CardGiftDisplayer!;

    private void Run(double s) => m_f.Runner.RunFor(s);

    /// <summary>
    /// The first tap comes 0.3 s into the opening and skips the rest of it. From there 0.5 s is too
    /// soon for a tap, while 0.5 + 0.7 = 1.2 s is past the one-second guard.
    /// </summary>
    [Fact]
    public void A_tap_during_the_opening_turns_the_card_at_once_and_a_shown_card_goes_only_after_a_second()
    {
        View.Show(s_cards["Card.A"], true, true, 5, 1);
        Assert.Equal((CardDisplayerAnimState.SHOW, CardGiftDisplayer.ANIM_SHOW), (View.State, View.Trigger));
        Run(0.3);
        View.Hide();
        Assert.Equal((CardDisplayerAnimState.SHOW_MONEY, CardGiftDisplayer.ANIM_FLIP), (View.State, View.Trigger));
        Assert.Equal(View.AnimationEndPosition, View.CardContainer!.AnchoredPosition);
        Assert.Equal(["turn"], m_sounds);
        Run(0.5);
        View.Hide();
        Assert.Equal(CardDisplayerAnimState.SHOW_MONEY, View.State);
        Run(0.7);
        View.Hide();
        Assert.Equal((CardDisplayerAnimState.HIDE, CardGiftDisplayer.ANIM_HIDE), (View.State, View.Trigger));
        Run(0.55);
        Assert.Equal((CardDisplayerAnimState.NONE, false, false), (View.State, View.GameObject.ActiveSelf, View.IsFinished));
        Assert.Equal(["turn", "away"], m_sounds);
        Assert.Equal(["hide Card.A"], m_events);
    }

    [Theory]
    // gauge on → the gauge's end of step already lets the tap through at 1.2 s
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_money_card_that_must_finish_refuses_a_tap_until_its_step_ends(bool gauge, bool hiddenAt1_2)
    {
        View.NeedFinishAnimationBeforeHide = true;
        View.Show(s_cards["Card.Coins100"], true, gauge, 5000, 1);
        // No tap is needed here: the opening alone is over within 0.52 s. The tap 1.2 s later is
        // past the usual second, so a refusal can only come from NeedFinishAnimationBeforeHide.
        Run(0.52);
        Assert.Equal(CardDisplayerAnimState.SHOW_MONEY, View.State);
        Run(1.2);
        View.Hide();
        Assert.Equal(hiddenAt1_2, View.IsHidingOrHidden);
        if (hiddenAt1_2) return;
        // The money step ends at 2.5 s: the tap goes through then.
        Run(1.4);
        // 1.2 + 1.4 = 2.6 s into the step.
        View.Hide();
        Assert.True(View.IsHidingOrHidden);
    }

    [Fact]
    public void A_diamond_card_flies_its_value_a_ball_card_only_counts_and_a_missing_card_hides_at_once()
    {
        View.Show(s_cards["Card.Gems50"], true, true, 20, 1);
        // 0.52 s gets past the opening and the other 0.5 s into the flight of the value.
        Run(0.5 + 0.52);
        var coins = View.AnimationCoins!;
        Assert.Equal((true, false, "50"), (coins.DiamondsContainer!.ActiveSelf, coins.CoinsContainer!.ActiveSelf, coins.TxtDiamonds!.Value));

        View.Show(s_cards["Card.B"], true, true, 2, 1);
        Run(1.1);
        Assert.False(coins.DiamondsContainer.ActiveSelf || coins.CoinsContainer.ActiveSelf);
        Assert.True(View.JaugeDisplayer!.GameObject.ActiveSelf);

        // No time runs between the next Show and its check: a null card reports its hide, with an
        // empty key, inside the call. Clearing first leaves that report alone in the list.
        m_events.Clear();
        View.Show(null, true, true, 0, 1);
        Assert.Equal(["hide "], m_events);
    }

    // The view writes the count large (80 on the bar, 100 alone): the gauge under the card holds it.
    [Theory]
    [InlineData("Card.A", 5)]
    [InlineData("Card.B", 2)]
    [InlineData("Card.Coins100", 1)]
    public void The_gauge_s_count_fits_its_box_at_the_size_the_reveal_writes_it(string card, int owned)
    {
        View.Show(s_cards[card], false, true, owned, 1);
        Run(1.1);
        var jauge = View.JaugeDisplayer!;
        // A card whose gauge stays hidden has no count on screen to measure.
        if (!jauge.GameObject.ActiveInHierarchy) return;
        var count = jauge.TxtCardsRemain!;
        // FontSize is the size asked for, ResolvedFontSize the size drawn after fitting, so the
        // two are held to different limits.
        Assert.Contains(count.FontSize, new[] { CardJaugeDisplayer.M_DEFAULT_FONT_SIZE, CardJaugeDisplayer.M_LARGE_FONT_SIZE });
        // Drawn as large as its bar holds, and no larger: written at 80 on a bar 40 high, it spilled far over it.
        var box = count.RectTransform.Rect;
        Assert.InRange(count.ResolvedFontSize, 40, (int)box.Height);
    }

    /// <summary>
    /// The sounds are checked after the tap and the way out as well, so a silent flip must also
    /// leave without the "away" sound.
    /// </summary>
    [Fact]
    public void A_flip_without_sound_plays_none_and_a_faster_animator_shortens_the_waits()
    {
        View.AnimatorSpeed = 2f;
        View.Flip(s_cards["Card.Gems50"], true, false, false, 20, 1);
        Run(0.2);
        Assert.False(View.AnimationCoins!.DiamondsContainer!.ActiveSelf);
        Run(0.1);
        Assert.True(View.AnimationCoins.DiamondsContainer.ActiveSelf);
        Run(1.2);
        View.Hide();
        Run(0.6);
        Assert.Empty(m_sounds);
    }

    /// <summary>
    /// Plays a reveal to its end and lists key, new count and copies won for each card. 80 turns of
    /// 0.25 s cap the wait at 20 s, so a queue that never reports its end cannot hang the test. The
    /// loop stops on "all" in m_events, so that list must be cleared between two queues or the
    /// second returns at once with nothing seen.
    /// </summary>
    private List<string> Queue(Action show)
    {
        var seen = new List<string>();
        show();
        for (int i = 0; i < 80 && !m_events.Contains("all"); i++)
        {
            Run(0.25);
            if (View.State != CardDisplayerAnimState.SHOW_MONEY) continue;
            seen.Add(View.CardFront!.Card!.Key + " " + View.NewNumCard + "/" + View.NumCardBought);
            View.Hide();
            // The entry is written before the tap, while the card is still on show. A tap refused
            // in the first second takes it back, so each card is listed once, by the tap that
            // hides it.
            if (View.State != CardDisplayerAnimState.HIDE) seen.RemoveAt(seen.Count - 1);
        }
        return seen;
    }

    [Fact]
    public void The_key_list_counts_copies_up_to_the_players_count_and_skips_unknown_keys()
    {
        // Five are held and two copies are in the list, so they show as 4 and then 5. Card.X finds
        // no card and gets neither a turn nor a signal.
        Assert.Equal(["Card.A 4/1", "Card.A 5/1", "Card.B 2/1"], Queue(() => m_manager.Show(["Card.A", "Card.X", "Card.A", "Card.B"], true, true, false)));
        Assert.Equal(["hide Card.A", "card hidden", "hide Card.A", "card hidden", "hide Card.B", "card hidden", "all"], m_events);

        m_events.Clear();
        // A dictionary reveals the copies of one card together, straight at the final count.
        Assert.Equal(["Card.A 5/3", "Card.B 2/1"], Queue(() => m_manager.Show(new Dictionary<string, int> { ["Card.X"] = 2, ["Card.A"] = 3, ["Card.B"] = 1 }, true, true, false)));
        Assert.Equal("all", m_events[^1]);

        // Three coin cards with 5,000 coins held.
        m_events.Clear();
        // Coin cards count money, not copies: with two cards of 100 still to come, the first ends
        // at 5000 - 200 = 4800.
        Assert.Equal(["Card.Coins100 4800/1", "Card.Coins100 4900/1", "Card.Coins100 5000/1"],
            Queue(() => m_manager.Show(["Card.Coins100", "Card.Coins100", "Card.Coins100"], true, true, false)));
    }

    /// <summary>
    /// The noted count of 2 wins over the player's own, so the reveal reads 3 and then 4 whether
    /// the record still lacks the win (2) or already has it (4).
    /// </summary>
    [Theory]
    [InlineData(2, "GOCCard.E 3/1,GOCCard.E 4/1")]
    [InlineData(4, "GOCCard.E 3/1,GOCCard.E 4/1")]
    public void Event_stickers_count_from_the_count_before_the_win(int heldNow, string expected)
    {
        m_me.GOCCards!.Families![3].NumCommon = heldNow;
        m_manager.GocCardsWonOrigValues = new() { ["GOCCard.E"] = 2 };
        Assert.Equal(expected, string.Join(",", Queue(() => m_manager.Show(["GOCCard.E", "GOCCard.E"], true, true, false))));
    }

    [Fact]
    public void Empty_queues_a_null_entry_a_missing_player_and_a_flip_all_end_cleanly()
    {
        // With nothing to show, "all" is raised inside the call; no time runs here.
        m_manager.Show(new List<string>(), true, true, false);
        m_manager.Show(new Dictionary<string, int>(), true, true, false);
        Assert.Equal(["all", "all"], m_events);
        Assert.False(m_manager.GameObject.ActiveSelf);

        m_events.Clear();
        m_manager.Player = () => null;
        // The null entry raises the view's hide but no "card hidden" from the manager, and without
        // a player the count shown is 0.
        Assert.Equal(["Card.A 0/1"], Queue(() => m_manager.Show([null, s_cards["Card.A"]], true, true, false)));
        Assert.Equal(["hide ", "hide Card.A", "card hidden", "all"], m_events);

        m_events.Clear();
        // Nobody taps in this case: automaticalyHide sends the card away, and the 4 s cover the
        // whole course.
        m_manager.Flip(s_cards["Card.B"], true, true, true, automaticalyHide: true);
        Run(4);
        Assert.Equal(["hide Card.B", "card hidden", "all"], m_events);
    }
}
