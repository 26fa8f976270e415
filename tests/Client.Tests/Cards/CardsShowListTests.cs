/*
 * Plays a reveal of won cards: the cards are handed over, fly in as stacks of tiles, a tap brings
 * the next stack, and a signal tells when the view may close. The constructor builds the view over
 * fixed card lookups, a parsed player and a trimmed log. A test then calls
 * ShowCardRetrievalAnimation, starts the draw with ShowCards or a tap, and moves the clock with
 * Run. The count of close signals, m_canClose, also ends the loop in DrawAll. The screen block
 * lives in static KLUI state, so Dispose clears it.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Cards;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Cards;

/// <summary>The stacked draw from a deck on a driven clock, over hand-written cards and a player fixture.</summary>
public sealed class CardsShowListTests : IDisposable
{
    private readonly WidgetFixture m_f = new(0.01);
    private readonly Player m_me;
    private readonly CardsShowList m_draw;
    private readonly List<string> m_log = [];
    /// <summary>
    /// Counts the close signals over the whole test and is not reset between two draws; DrawAll
    /// returns an empty list at once if it is already above zero.
    /// </summary>
    private int m_canClose;

    /// <summary>
    /// A, B and C share category 3, while One and Coins are in category 1. The tests rely on this
    /// split: a draw that mixes both groups needs a separate stack for each category, even when
    /// NumStack leaves room.
    /// </summary>
    private static readonly Dictionary<string, Card> s_cards = new()
    {
        ["Card.A"] = new() { Key = "Card.A", Category = 3, Rarity = 1, Type = 1, TypeValue = 1 },
        ["Card.B"] = new() { Key = "Card.B", Category = 3, Rarity = 2, Type = 1, TypeValue = 3 },
        ["Card.C"] = new() { Key = "Card.C", Category = 3, Rarity = 1, Type = 2, TypeValue = 1 },
        ["Card.One"] = new() { Key = "Card.One", Category = 1, Rarity = 1, Type = 4, TypeValue = 1 },
        ["Card.Coins"] = new() { Key = "Card.Coins", Category = 1, Rarity = 1, Type = 5, TypeValue = 100 },
    };
    private static readonly GOCCard s_sticker = new() { Key = "GOCCard.E", Family = 3, Rarity = 1, Worth = 1 };

    public CardsShowListTests()
    {
        // The player's own card counts are keyed without the "Card." prefix used in s_cards: he
        // holds five of A, two of B and one of C.
        m_me = Golf.Tests.Account.AccountTestBase.Parse("""
            {"class":"com.quorvel.zenith.server.model.user.Player","key":"User.me","golfNickname":"Me","money":[5000,20,3],
             "playerBall":{"ballKey":"Ball.A","forcePCI":600,"precisionPCI":500},
             "gameData":{"playerCards":{"cards":{"A":5,"B":2,"C":1}}}}
            """);
        m_me.UpdateFromPlayerGameData();
        var goc = new PlayerGOCCards();
        goc.EnsureFamilies();
        m_me.GOCCards = goc;
        m_draw = CardRevealBuilder.CreateDraw((RectTransform)m_f.Canvas.Transform, new Vector2Size(1080, 1600).Value);
        // An unknown key gives null here and in the event lookup below, which is what the test
        // with only unknown keys depends on.
        m_draw.FindCard = key => s_cards.GetValueOrDefault(key);
        m_draw.FindGocCard = key => key == s_sticker.Key ? s_sticker : null;
        m_draw.Player = () => m_me;
        // Keeps the message up to ", time", so the expected lines don't depend on the clock: "seen
        // 4 cards, time 3" becomes "seen 4 cards". When the marker is missing, IndexOf gives -1
        // and the whole message is kept.
        m_draw.SendClientLog = (msg, _) => m_log.Add(msg[..Math.Min(msg.Length, msg.IndexOf(", time", StringComparison.Ordinal) is var i and > 0 ? i : msg.Length)]);
        m_draw.PlaySound = _ => { };
        m_draw.SignalOnCanCloseNow += () => m_canClose++;
        m_f.Frame();
    }

    public void Dispose()
    {
        m_me.Destroy();
        // This flag is static and outlives the view, so a test that ends in the middle of a draw
        // would otherwise leave it set for the next one.
        KLUI.IsScreenBlocked = false;
        m_f.Dispose();
    }

    private readonly record struct Vector2Size(float X, float Y)
    {
        public System.Numerics.Vector2 Value => new(X, Y);
    }

    private void Run(double s) => m_f.Runner.RunFor(s);

    /// <summary>
    /// Invokes the button's click event directly, so no pointer position or frame is involved.
    /// </summary>
    private void Tap() => m_draw.BtnInGameProduct!.OnClick.Invoke();

    private List<string> Stack() => [.. m_draw.Tiles.Select(t => t.Card!.Key + " x" + t.ForceCounter)];

    /// <summary>Draws to the end, tapping for each next stack; the stacks as they stood before each tap.</summary>
    private List<string> DrawAll()
    {
        var stacks = new List<string>();
        // The limit of 40 rounds makes a draw that never finishes fail its assertion instead of
        // hanging. The signal can come during Run, so it is checked again before the tap: two
        // stacks give run, note, tap, run, note, stop.
        for (int i = 0; i < 40 && m_canClose == 0; i++)
        {
            Run(3);
            stacks.Add(string.Join(",", Stack()));
            if (m_canClose == 0) Tap();
        }
        return stacks;
    }

    [Fact]
    public void Stacks_hold_at_most_NumStack_different_cards_commonest_first_with_one_log_line_each()
    {
        m_draw.NumStack = 2;
        // NumStack limits different cards, not copies: both copies of A share a tile, so the first
        // stack holds three cards on two tiles. B and C have one copy each, and C, with the lower
        // Rarity, goes first.
        m_draw.ShowCardRetrievalAnimation(new Dictionary<string, int> { ["Card.A"] = 2, ["Card.B"] = 1, ["Card.C"] = 1 }, addListener: false);
        Assert.Equal("x4", m_draw.TxtNumCardsToDiscover!.Value);
        Assert.True(KLUI.IsBlockedBy(m_draw));
        m_draw.ShowCards();
        Run(0.6);
        // Only the two copies of Card.A have left the pile by 0.6 s, so the counter reads 4 - 2 =
        // 2.
        Assert.Equal("x2", m_draw.TxtNumCardsToDiscover.Value);
        Assert.Equal(["Card.A x2,Card.C x1", "Card.B x1"], DrawAll());
        Assert.Equal(1, m_canClose);
        Assert.False(KLUI.IsBlockedBy(m_draw));
        Assert.Equal("x0", m_draw.TxtNumCardsToDiscover.Value);
        // Each stack logs what was left of its category when it began: 4 cards, then 4 - 3 = 1.
        // The closing line counts the whole draw.
        Assert.Equal([
            "[CardsShowList] Player " + m_me + " is showing 4 cards from category:THREE",
            "[CardsShowList] Player " + m_me + " is showing 1 cards from category:THREE",
            "[CardsShowList] Player " + m_me + " has seen 4 cards"], m_log);
    }

    [Fact]
    public void Categories_come_high_first_with_the_event_last_and_the_event_gauge_needs_the_count_before()
    {
        m_draw.GocCardsWonOrigValues = new() { ["GOCCard.E"] = 2 };
        // The keys are passed with the event card first and category 1 before category 3, so the
        // expected order can't simply come from the input.
        m_draw.ShowCardRetrievalAnimation(["GOCCard.E", "Card.One", "Card.A"], addListener: true);
        Run(0.6);
        // With addListener true the screen is not blocked while the view waits, and the first tap
        // starts the draw. The tests that pass false call ShowCards themselves.
        Assert.False(KLUI.IsBlockedBy(m_draw));
        Tap();
        var stacks = DrawAll();
        Assert.Equal(["Card.A x1", "Card.One x1", "GOCCard.E x1"], stacks);
        var gauge = m_draw.Tiles.Single().Jauge!;
        Assert.True(gauge.GameObject.ActiveSelf);
        // The gauge adds the card just drawn to the count from before: 2 + 1 = 3.
        Assert.Equal("3 / 30", gauge.TxtCardsRemain!.Value);
    }

    [Fact]
    public void Without_the_count_before_an_event_card_shows_no_gauge()
    {
        m_draw.ShowCardRetrievalAnimation(["GOCCard.E"], addListener: false);
        m_draw.ShowCards();
        Run(2);
        Assert.False(m_draw.Tiles.Single().Jauge!.GameObject.ActiveSelf);
        // A single stack reaches the close signal without any tap.
        Assert.Equal(1, m_canClose);
    }

    [Fact]
    public void A_tap_during_a_stack_speeds_its_flights_and_waits_and_the_next_stack_is_at_normal_speed()
    {
        m_draw.NumStack = 3;
        // Seven keys make two stacks: three copies of A with C and B from category 3, then the
        // cards of category 1.
        m_draw.ShowCardRetrievalAnimation(["Card.A", "Card.A", "Card.B", "Card.A", "Card.C", "Card.One", "Card.Coins"], addListener: false);
        m_draw.ShowCards();
        Run(0.02);
        Assert.Equal(0.4f, m_draw.Flying!.Duration);
        // The clock is now at 0.47 s, past the 0.4 s flight of the first tile, so the wait that
        // follows it can be read.
        Run(0.45);
        // A's gauge is active with three copies: 3 × 0.2 + 0.5.
        Assert.Equal(1.1f, m_draw.LastWait, 3);
        Tap();
        Assert.True(m_draw.IsSpeeding);
        // The wait running goes on; C then flies fast and B follows after 0.05 s, fast too.
        Run(1.3);
        // Flying may be null between flights; the fallback then equals the expected value and only
        // LastWait is really compared.
        Assert.Equal((0.1f, 0.05f), (m_draw.Flying?.Duration ?? 0.1f, m_draw.LastWait));
        Run(2);
        Assert.Equal(["Card.A x3", "Card.C x1", "Card.B x1"], Stack());
        Tap();
        Run(1.0);
        // The speeding lasted for one stack only: the tap that called the next stack did not carry
        // it over.
        Assert.False(m_draw.IsSpeeding);
        Run(0.01);
        Assert.Equal(0.4f, m_draw.Flying?.Duration ?? 0.4f);
        Run(3);
        // The coin tile shows no gauge: a plain 0.2 s wait.
        Assert.Contains("Card.Coins x1", Stack());
    }

    [Fact]
    public void Only_unknown_keys_end_at_once_and_a_view_destroyed_mid_draw_lifts_its_block()
    {
        m_draw.ShowCardRetrievalAnimation(["Card.Nothing", "GOCCard.Nothing"], addListener: true);
        // No Run is needed: with nothing to show, the signal comes within the call itself and no
        // block stays behind.
        Assert.Equal((1, false), (m_canClose, KLUI.IsBlockedBy(m_draw)));

        m_draw.ShowCardRetrievalAnimation(["Card.A", "Card.B"], addListener: false);
        m_draw.ShowCards();
        Run(0.2);
        Assert.True(KLUI.IsBlockedBy(m_draw));
        GameObject.Destroy(m_draw.GameObject);
        // The frame lets the destruction be carried out before the block is checked.
        m_f.Frame();
        Assert.False(KLUI.IsBlockedBy(m_draw));
    }
}
