/*
 * Builds a screen with a stacked draw, a card queue and two restart buttons, then plays it by
 * itself through timed taps. Build creates the widgets and hands them to CardRevealScript through
 * its public fields. Start seeds the local database and the player, then calls RunQueue or
 * RunDraw. Each of these hides the other's widget, sets m_drawing and restarts the shared clock,
 * which Update reads to time the taps. The report comes once, at frame 150 of the script's life,
 * whatever restarts happened before.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Cards;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The reveal of won cards over a hand-written player (--scene CardReveal): the queue over a key list
/// (with a coin card and an event sticker), each card tapped away after a moment; --scene CardRevealDraw
/// starts with the stacked draw over a count map of three categories. Both can be restarted with the
/// two buttons at the bottom. "[CardReveal] …" lines tell the window tests what shows.
/// </summary>
internal static class CardRevealScene
{
    internal const string Name = "CardReveal", DRAW = "CardRevealDraw";

    internal static void Build(bool draw)
    {
        var root = ShowcaseFixture.Root(tags: true, ui: true);
        ScreenArt.Camera();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("CardRevealCanvas", 10);
        ScreenArt.Backdrop(canvas.Transform);
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        var s = root.AddComponent<CardRevealScript>();
        // Start reads this flag and the widget fields below, so they have to be filled before the
        // script's first frame.
        s.StartWithDraw = draw;

        s.Draw = CardRevealBuilder.CreateDraw(content, new Vector2(1040f, 1560f));
        ((RectTransform)s.Draw.Transform).AnchoredPosition = new Vector2(0f, 120f);
        s.Gift = UIFactory.CreateImage("Gift", content, "ui/circle", UIPalette.Accent, new Vector2(90f, 90f), ImageType.Simple);
        s.Gift.RectTransform.AnchoredPosition = new Vector2(-400f, -700f);
        s.Queue = CardRevealBuilder.Create(content);

        var again = UIFactory.CreateButton("BtnQueue", content, "Reveal again", new Vector2(440f, 100f), UIPalette.Accent, UIPalette.Ink, 40);
        ((RectTransform)again.Transform).AnchoredPosition = new Vector2(-250f, -860f);
        again.OnClick.AddListener(s.RunQueue);
        var stacks = UIFactory.CreateButton("BtnDraw", content, "Draw again", new Vector2(440f, 100f), UIPalette.Accent, UIPalette.Ink, 40);
        ((RectTransform)stacks.Transform).AnchoredPosition = new Vector2(250f, -860f);
        stacks.OnClick.AddListener(s.RunDraw);
    }
}

internal sealed class CardRevealScript : Component
{
    public CardGiftManager? Queue;
    public CardsShowList? Draw;
    public Image? Gift;
    public bool StartWithDraw;

    /// <summary>
    /// SpriteName is the key without its "Card." prefix. The player's inventory in Start counts
    /// under that short form, so "Card.RevealForce1" is owned as "RevealForce1".
    /// </summary>
    private static readonly Card[] s_cards =
    [
        new() { Key = "Card.RevealForce1", SpriteName = "RevealForce1", Category = 1, Rarity = 1, Type = 1, TypeValue = 1 },
        new() { Key = "Card.RevealCoins100", SpriteName = "RevealCoins100", Category = 1, Rarity = 1, Type = 5, TypeValue = 100 },
        new() { Key = "Card.RevealBall", SpriteName = "RevealBall", Category = 4, Rarity = 2, Type = 3, TypeValue = 1 },
        new() { Key = "Card.RevealPrecision3", SpriteName = "RevealPrecision3", Category = 5, Rarity = 2, Type = 2, TypeValue = 3 },
        new() { Key = "Card.RevealGems5", SpriteName = "RevealGems5", Category = 4, Rarity = 3, Type = 6, TypeValue = 5 },
    ];

    private static readonly GOCCard s_sticker = new() { Key = "GOCCard.RevealDunesCommon", Family = 2, Rarity = 1, Cost = 12, Worth = 1 };

    /// <summary>
    /// Seconds since a run began or since the last queue card was tapped away, whichever came
    /// later.
    /// </summary>
    private float m_clock;
    /// <summary>
    /// m_frame and m_revealed run on across restarts, while m_drawTaps goes back to zero with each
    /// RunDraw.
    /// </summary>
    private int m_frame, m_revealed, m_drawTaps;
    private bool m_drawing;

    protected override void Start()
    {
        var db = Viz.LocalDB!;
        // The cards and the sticker are stored first, because the runs started at the end of this
        // method name them by key.
        db.AddAll(s_cards.ToList());
        db.Add(s_sticker);
        var me = ShowcaseFixture.Player(new Player { Key = "User.me", GolfNickname = "Me" });
        me.Money = [5000, 40, 3];
        me.PlayerBall = new PlayerBall { BallKey = "Ball.DefaultBall", ForcePCI = 600, PrecisionPCI = 500 };
        me.Cards!.Cards = new() { ["RevealForce1"] = 4, ["RevealBall"] = 5, ["RevealPrecision3"] = 2 };
        var goc = new PlayerGOCCards { Points = 10 };
        goc.EnsureFamilies();
        // The sticker is a common of family 2, and the queue shows it once. The record already
        // includes it, so RunQueue passes 13 - 1 = 12 as the value before the win.
        goc.Families![2].NumCommon = 13;
        me.GOCCards = goc;
        // Subscribed here and not in RunQueue, so that a restart does not add a second handler and
        // count a hidden card twice.
        if (Queue is not null) Queue.SignalOnCardHidden += () => m_revealed++;
        if (Draw is not null) Draw.SignalOnCanCloseNow += () => Log.Info("[CardReveal] draw can close");
        if (StartWithDraw) RunDraw();
        else RunQueue();
    }

    /// <summary>
    /// Restarts the queue from its first card. Clearing m_drawing makes Update tap queue cards
    /// instead of the deck. Without a queue it does nothing and leaves the draw as it is.
    /// </summary>
    public void RunQueue()
    {
        if (Queue is null) return;
        Draw?.HideSimply();
        m_drawing = false;
        // The start position and the sticker's earlier count are set before Show, so they are in
        // place when the reveal begins. Without a gift image the start is the world origin.
        Queue.AnimationStartPosition = Gift?.Transform.Position ?? Vector3.Zero;
        Queue.GocCardsWonOrigValues = new() { [s_sticker.Key!] = 12 };
        Queue.Show(["Card.RevealForce1", "Card.RevealCoins100", s_sticker.Key!, "Card.RevealBall"], true, true, false);
        m_clock = 0f;
    }

    /// <summary>
    /// Restarts the draw. Both widgets are hidden first, the draw included, since the button can be
    /// pressed while an earlier draw is still up.
    /// </summary>
    public void RunDraw()
    {
        if (Draw is null) return;
        Queue?.Hide();
        Draw.HideSimply();
        Draw.NumStack = 3;
        // The nine cards fall into three categories, matching NumStack: category 1 has 2 + 1 = 3,
        // category 4 has 3 + 1 = 4 and category 5 has 2.
        Draw.ShowCardRetrievalAnimation(new Dictionary<string, int>
        {
            ["Card.RevealForce1"] = 2, ["Card.RevealCoins100"] = 1, ["Card.RevealBall"] = 3, ["Card.RevealGems5"] = 1, ["Card.RevealPrecision3"] = 2,
        }, addListener: true);
        m_drawing = true;
        m_drawTaps = 0;
        m_clock = 0f;
    }

    protected override void Update()
    {
        m_frame++;
        m_clock += Time.DeltaTime;
        // The player's taps: a card of the queue goes 3.5 s after the last; the draw starts at 0.8 s.
        if (!m_drawing && Queue?.CardGiftDisplayer is { } view && view.GameObject.ActiveSelf && view.State == CardDisplayerAnimState.SHOW_MONEY && m_clock > 3.5f)
        {
            // Both conditions must hold: a card that reaches SHOW_MONEY at 2 s waits until 3.5 s,
            // one that reaches it at 5 s goes at once. Zeroing the clock gives the next card its
            // own wait.
            view.Hide();
            m_clock = 0f;
        }
        if (m_drawing && m_drawTaps == 0 && m_clock > 0.8f && Draw?.BtnInGameProduct is { } deck)
        {
            // The clock runs on after this tap, so the counter is what keeps the deck from being
            // pressed again on the next frame.
            m_drawTaps++;
            deck.OnClick.Invoke();
        }
        if (m_frame != 150) return;
        if (Queue?.CardGiftDisplayer is { } shown)
            Log.Info("[CardReveal] queue " + shown.State + " " + shown.CardFront?.Card?.Key + " to " + shown.NewNumCard + " revealed " + m_revealed);
        if (Draw is not null) Log.Info("[CardReveal] draw " + string.Join(",", Draw.Tiles.Where(t => t.GameObject.ActiveSelf).Select(t => t.Card?.Key + " x" + t.ForceCounter)));
    }
}
