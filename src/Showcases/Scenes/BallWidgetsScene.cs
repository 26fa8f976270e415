/*
 * Lays out the ball widgets on one canvas and fills them with fixture data, in two stages. Build
 * creates the hierarchy and hands the widgets to a BallWidgetsScript on the fixture root through
 * its fields. The script's Start stores the catalog balls, then the local player, then gives the
 * widgets their data; on the thirtieth Update it logs what they show. Owned tiles, icons, repair
 * slots and card tiles are matched to their data by index, so the counts created in Build and the
 * arrays used by the script have to be changed together.
 */
using Golf.Players;
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The ball widgets over fixture data (--scene BallWidgets): a legend ball turning by itself, the
/// gauges with and without energy, the rarity tiles of each look, the player's ball icons in a
/// one-against-one and a 2v2 match, and the league-ball announcement in a reduced screen.
/// "[BallWidgets] …" lines tell the window tests what shows.
/// </summary>
internal static class BallWidgetsScene
{
    internal const string Name = "BallWidgets";

    /// <summary>
    /// One shared instance: the turning ball, the current tile and the repair popup use it, the
    /// match icons and the gauges reach it by key, and it also sits at index 3 of s_tileBalls. A
    /// change here therefore shows in several widgets at once.
    /// </summary>
    internal static readonly CBall Legend = new()
    {
        Key = "Ball.Nebula", Category = (int)BallCategory.LEGEND, BonusForcePCI = 120, BonusPrecisionPCI = 80, SpriteColourRaw = 0x7B4BE0,
        InGameRotation = new Vec3Int { X = 10, Y = 20, Z = 30 }, NumUses = 20, RepairCostPCI = 1000,
    };

    /// <summary>
    /// Not part of s_tileBalls, so Start adds it to the catalog separately; the announcement is the
    /// widget that shows it.
    /// </summary>
    internal static readonly CBall League = new() { Key = "Ball.Crown", Category = (int)BallCategory.LEAGUE_UNLOCKS, SpriteColourRaw = 0xE8B830 };

    /// <summary>
    /// Makes a zero-sized holder and scales that, so a widget built under it keeps its own layout
    /// sizes and just appears smaller. The position is in the parent's units and isn't affected by
    /// the scale.
    /// </summary>
    private static RectTransform _scaled(Transform parent, string name, Vector2 at, float scale)
    {
        var rt = UIFactory.CreateRect(name, parent, Vector2.Zero, at);
        rt.LocalScale = new Vector3(scale, scale, 1f);
        return rt;
    }

    internal static void Build()
    {
        var root = ShowcaseFixture.Root(tags: true);
        ScreenArt.Camera();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("BallWidgetsCanvas", 10);
        ScreenArt.Backdrop(canvas.Transform);
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        // The script is added before the widgets exist, so its fields must be set in the rest of
        // this method, ahead of its Start. A single widget left null is skipped there, but Owned
        // and Icons are indexed directly and would throw if left empty.
        var script = root.AddComponent<BallWidgetsScript>();

        script.Ball = BallWidgetsBuilder.CreateBall3D(content, 360f);
        ((RectTransform)script.Ball.Transform).AnchoredPosition = new Vector2(-330f, 700f);

        // A full-size layer beside Content on the canvas, shared by both gauge pairs and the
        // upgrade area.
        var perfUp = UIFactory.Stretch(UIFactory.CreateRect("PerfUp", canvas.Transform));
        script.WithEnergy = BallWidgetsBuilder.CreateGauges(content, perfUp);
        ((RectTransform)script.WithEnergy.Transform).AnchoredPosition = new Vector2(-200f, 250f);
        script.NoEnergy = BallWidgetsBuilder.CreateGauges(content, perfUp);
        ((RectTransform)script.NoEnergy.Transform).AnchoredPosition = new Vector2(-200f, -30f);

        // Owned balls of each look (the trendy one worn and tapped, its buttons shown), then the current ball, worn.
        for (int i = 0; i < 4; i++)
            script.Owned.Add(BallTilesBuilder.CreateOwnedTile(_scaled(content, "Owned" + i, new Vector2(-400f + i * 195f, -430f), 0.72f)));
        script.Current = BallTilesBuilder.CreateSelectedTile(_scaled(content, "Current", new Vector2(400f, -430f), 0.72f));

        var iconsHolder = _scaled(content, "IconsHolder", new Vector2(-30f, 720f), 0.7f);
        var icons = UIFactory.CreateImage("Icons", iconsHolder, "ui/panel", UIPalette.Panel, new Vector2(300f, 380f));
        // Places the icons two by two: the remainder picks the column, i < 2 the row. Icon 2, for
        // example, lands at (-65, -100), the left of the lower row. Icons 0 and 1 become the 1v1
        // pair and 2 and 3 the 2v2 pair, which is what _showMatch counts on.
        for (int i = 0; i < 4; i++)
        {
            var icon = BallWidgetsBuilder.CreatePlayerIcon(icons.Transform, 100f);
            ((RectTransform)icon.Transform).AnchoredPosition = new Vector2(i % 2 == 0 ? -65f : 65f, i < 2 ? 80f : -100f);
            script.Icons.Add(icon);
        }
        // Each label sits 70 units above its row of icons: 150 over the row at 80, and -30 over
        // the row at -100.
        foreach (var (label, y) in new[] { ("1v1", 150f), ("2v2", -30f) })
        {
            var text = UIFactory.CreateText("Label" + label, icons.Transform, label, 34, UIPalette.Muted, TextAnchor.MiddleCenter);
            UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(200f, 40f));
        }

        // Ball-card tiles in their three looks: enough cards, not enough, no ball left to get.
        for (int i = 0; i < 3; i++)
            script.Cards.Add(BallTilesBuilder.CreateBallCardTile(_scaled(content, "Card" + i, new Vector2(225f + i * 105f, -180f), 0.42f)));

        // The repair cells in their faces, and the repair popup, reduced.
        for (int i = 0; i < 4; i++)
            script.Slots.Add(RepairWidgetsBuilder.CreateRepairSlot(_scaled(content, "Slot" + i, new Vector2(-390f + i * 260f, -780f), 0.8f)));
        var popupLayer = _scaled(content, "PopupLayer", new Vector2(330f, 130f), 0.4f);
        script.Popup = RepairWidgetsBuilder.CreateRepairPopup(popupLayer);

        // An upgrade area: the force gauge over its card grid.
        script.Upgrade = UpgradeWidgetsBuilder.CreateUpgradeArea(_scaled(content, "UpgradeHolder", new Vector2(190f, 700f), 0.3f), "Power", UIPalette.Alert, perfUp, null);

        // The announcement in a reduced screen: it is made for the whole screen.
        const float k = 0.2f;
        // At k = 0.2 the 1080 by 1920 screen appears as 216 by 384; the extra 12 makes the frame
        // 228 by 396, so it stays visible around the screen.
        var frame = UIFactory.CreateImage("AnimFrame", content, "ui/frame", UIPalette.Accent, new Vector2(1080f * k + 12f, 1920f * k + 12f));
        frame.RectTransform.AnchoredPosition = new Vector2(420f, 700f);
        // Keeps the full screen size and shrinks only by scale, so the announcement lays itself
        // out as it would on a whole screen.
        var screen = UIFactory.CreateRect("AnimScreen", frame.Transform, new Vector2(1080f, 1920f));
        screen.LocalScale = new Vector3(k, k, 1f);
        script.Anim = BallWidgetsBuilder.CreateLeagueAnim(screen);
    }
}

/// <summary>Fills the widgets once the root's services are up, then reports what they show.</summary>
internal sealed class BallWidgetsScript : Component
{
    public Ball3DDisplayer? Ball;
    public BallsAbilityDisplayer? WithEnergy, NoEnergy;
    public readonly List<BallsOwnedDisplayer> Owned = [];
    public BallSelectedDisplayer? Current;
    public readonly List<PlayerBallDisplayer> Icons = [];
    public BallLeagueUnlockedAnim? Anim;
    public readonly List<BallRepairSlotDisplayer> Slots = [];
    public readonly List<BallCardDisplayer> Cards = [];
    public UpgradeAreaDisplayer? Upgrade;
    public PopupRepairBall? Popup;
    private int m_frame;
    /// <summary>
    /// The orientation right after SetBall, kept as the reference from which Update measures how
    /// far the ball has turned.
    /// </summary>
    private Quaternion m_startOrientation;

    /// <summary>
    /// The order matters, because Start and _showRepairs pick balls by index: 0, 1, 2 and 4 become
    /// owned tiles, 0 and 1 also fill repair slots, and 3 is the legend ball, shown as the current
    /// one instead.
    /// </summary>
    private static readonly CBall[] s_tileBalls =
    [
        new() { Key = "Ball.Leaf", Category = 0, SpriteColourRaw = 0x49B85A, NumUses = 20 }, new() { Key = "Ball.Wave", Category = 1, SpriteColourRaw = 0x3D8FD8, NumUses = 20 },
        new() { Key = "Ball.Ember", Category = 2, SpriteColourRaw = 0xE0892A, NumUses = 20, BonusForcePCI = 30 }, BallWidgetsScene.Legend, new() { Key = "Ball.Cake", Category = 7, SpriteColourRaw = 0xF05A8C, NumUses = 20, BonusForcePCI = 50, BonusPrecisionPCI = 120 },
    ];

    protected override void Start()
    {
        // The fixture balls in the catalog store, where a player's ball record finds its catalog ball.
        Viz.LocalDB?.AddAll(new List<CBall>(s_tileBalls) { BallWidgetsScene.League });
        // Holds only the ball's key; the catalog entry stored just above is what that key resolves
        // to.
        var mine = new PlayerBall { ForcePCI = 850, PrecisionPCI = 700, BallKey = BallWidgetsScene.Legend.Key };
        var me = new Player { Key = "User.me", GolfNickname = "Me" };
        me.PlayerBall = mine;
        ShowcaseFixture.Player(me);

        Ball?.SetBall(BallWidgetsScene.Legend, BallWidgetsScene.Legend.InGameRotation);
        // Falls back to the identity rotation when there is no ball widget; Update then skips the
        // measurement anyway.
        m_startOrientation = Ball?.Orientation ?? Quaternion.Identity;
        // Both gauge pairs get the same ball record; only the second argument differs, 5 here
        // against 0 below, so any difference in the log comes from the energy.
        WithEnergy?.SetBall(mine, 5, false, false);
        NoEnergy?.SetBall(mine, 0, false, false);

        // These keys drop the "Ball." prefix that CBall.Key carries. The counts cover different
        // cases against a NumUses of 20: Leaf 5 and Wave 2 are partly used, Cake is full, Ember's
        // -1 stands for no use limit, and Nebula, the current ball, has 1 left.
        me.AllBalls!.Balls = new() { ["Leaf"] = 5, ["Wave"] = 2, ["Ember"] = -1, ["Cake"] = 20, ["Nebula"] = 1 };
        // Leaves out index 3, which the Current tile shows. The array needs at least as many
        // entries as Build made owned tiles, since the loop runs to Owned.Count.
        CBall[] owned = [s_tileBalls[0], s_tileBalls[1], s_tileBalls[2], s_tileBalls[4]];
        for (int i = 0; i < Owned.Count; i++)
            Owned[i].InGameProduct = new InGameProduct { Key = "InGameProduct." + owned[i].Key, Type = (int)InGameProductType.BALL, ProductKey = owned[i].Key };
        Owned[1].BtnGlobalContainer?.OnClick.Invoke();
        if (Current is not null) Current.Ball = BallWidgetsScene.Legend;

        // The opponent plays the same ball: in one against one he is shown with the default ball; in 2v2 everyone keeps his own.
        _showMatch(me, GameType.ZENITH, 0);
        _showMatch(me, GameType.TWO_V_TWO, 2);
        // Each _showMatch call leaves its game on the player, so it is cleared before the repair
        // and card widgets are filled.
        me.CurrGame = null;

        Anim?.Init(BallWidgetsScene.League, false);
        _showRepairs(me);
        _showCards();
    }

    // A ball 58 minutes from repaired in a permanent slot, one in a temporary slot with 30 minutes of slot time left, a free slot and one to buy.
    private void _showRepairs(Player me)
    {
        // All start times count back from this single reading, in milliseconds. Leaf started 17 *
        // 60 + 2 = 1022 minutes ago out of 1080, leaving 58; Wave's slot lasts 2 hours and was
        // activated 90 minutes ago, leaving 120 - 90 = 30.
        long now = AccountServices.NowUtcMs;
        var leaf = s_tileBalls[0];
        var wave = s_tileBalls[1];
        var all = me.AllBalls!;
        // Leaf lacks 15 uses of 1.2 h each: 18 h in all; started 17 h 2 min ago it has 58 minutes left.
        all.Repair = new PlayerAllBallsRepair
        {
            Slots =
            [
                new() { BallKey = leaf.Key, StartTS = now - (17 * 60 + 2) * 60000L },
                new() { BallKey = wave.Key, StartTS = now - PlayerAllBallsRepairSlot.M_HOUR_MS, DurationHours = 2, ActivationTS = now - 90 * 60000L },
                new() { DurationHours = -1 },
            ],
        };
        // The data holds three slots but there are four cells: the last gets null, which makes it
        // the slot to buy. The third has no ball key and so shows as free.
        for (int i = 0; i < Slots.Count; i++) Slots[i].Init(i < 3 ? all.Repair.Slots![i] : null);
        // The popup is the last thing filled, so returning here skips nothing else.
        if (Popup is null) return;
        var product = new InGameProduct { Key = "InGameProduct.BallNebula", ProductKey = BallWidgetsScene.Legend.Key, PriceAmount = 400, PriceMoneyType = 1 };
        Popup.Init(product, all);
        Popup.Show();
    }

    private void _showCards()
    {
        var force3 = new Card { Key = "Card.Force3", Type = (int)CardType.FORCE_INCREASE, TypeValue = 3 };
        var force5 = new Card { Key = "Card.Force5", Type = (int)CardType.FORCE_INCREASE, TypeValue = 5 };
        // The cards must be in the store before SetCards, because the held counts below name them
        // only by key, again without the "Card." prefix.
        Viz.LocalDB?.AddAll(new List<Card> { force3, force5 });
        // Runs only if the upgrade area exists and the local player has both a ball and a card
        // collection; otherwise the upgrade part stays unfilled while the card tiles below still
        // get their data.
        if (Upgrade is not null && LocalPlayer.Current is { PlayerBall: { } ball, Cards: { } held })
        {
            held.Cards = new() { ["Force3"] = 13, ["Force5"] = 2 };
            Upgrade.SetCards(held.Cards, ball, held);
            Upgrade.SetLevel(ball.GetForcePC(true) * 100f, 0f, 40f, 120f, false, false);
        }
        (string Key, int Category, int Owned, int Needed, int Available)[] looks =
            [("Card.BallTrendy", 1, 4, 3, 2), ("Card.BallMagic", 2, 2, 6, 3), ("Card.BallLegend", 3, 7, 3, 0)];
        // ToList fixes the instances: without it each enumeration would create new cards, and the
        // ones in the store would differ from those given to the tiles. The list keeps the order
        // of looks, so one index serves both.
        var cards = looks.Select(l => new Card { Key = l.Key, Type = (int)CardType.BALL, TypeValue = l.Category }).ToList();
        Viz.LocalDB?.AddAll(cards);
        for (int i = 0; i < Cards.Count && i < looks.Length; i++)
        {
            Cards[i].Init(looks[i].Key, cards[i]);
            // The three rows give the three looks: 4 owned of 3 needed is enough, 2 of 6 is not,
            // and 7 of 3 would be enough but has 0 balls left to get.
            Cards[i].UpdateCards(looks[i].Owned, looks[i].Needed, looks[i].Available);
        }
    }

    /// <summary>
    /// Fills the two icons starting at index first, so 0 covers icons 0 and 1, and 2 covers icons 2
    /// and 3. Only two seats are created for either game type, including 2v2.
    /// </summary>
    private void _showMatch(Player me, GameType type, int first)
    {
        var mySeat = new GamePlayer { Key = me.Key, PlayerBall = me.PlayerBall!.Clone() };
        var theirs = new GamePlayer { Key = "User.opp", PlayerBall = new PlayerBall { BallKey = BallWidgetsScene.Legend.Key } };
        // The game goes on the player before the icons receive their seats, so its type is already
        // in place when they work out which ball to show.
        me.CurrGame = new Golf.Game.Match.Game { Key = "Game." + type, Type = (int)type, Players = [mySeat, theirs] };
        Icons[first].Player = mySeat;
        Icons[first + 1].Player = theirs;
    }

    /// <summary>
    /// Counts frames and reports once, on the thirtieth, which gives the ball time to turn; later
    /// frames return at once.
    /// </summary>
    protected override void Update()
    {
        if (++m_frame != 30) return;
        // Invariant culture keeps the decimal point the same on every machine, so the tests can
        // match the log text.
        string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
        string T(Text? t) => t?.Value ?? "";
        if (Ball is not null)
        {
            // The angle between two unit quaternions is twice the arc cosine of their dot product.
            // A quaternion and its negative are the same rotation, hence Abs, which keeps the
            // result within 0 to 180 degrees; Clamp stops a rounding error above 1 from giving
            // NaN. A dot product of 0.866 gives 2 * 30 = 60 degrees.
            float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(m_startOrientation, Ball.Orientation)), 0f, 1f)) * 180f / MathF.PI;
            Log.Info($"[BallWidgets] ball turned {F(turned)} degrees spin {F(Ball.Speed.Length())}");
        }
        foreach (var (pair, name) in new[] { (WithEnergy, "energy"), (NoEnergy, "no energy") })
            if (pair is { Power: { } p, Precision: { } q })
                Log.Info($"[BallWidgets] gauges {name}: power '{T(p.TxtValue)}' '{T(p.TxtBonus)}' precision '{T(q.TxtValue)}' '{T(q.TxtBonus)}' bolt {p.IcnEnegryLess?.GameObject.ActiveSelf}");
        foreach (var tile in Owned)
            Log.Info($"[BallWidgets] owned {tile.BallKey} '{T(tile.TxtStrength)}' '{T(tile.TxtPrecision)}' uses '{T(tile.TxtBallLife)}' worn {tile.WarningLifeContainer?.ActiveSelf} buttons {tile.ButtonsContainer?.ActiveSelf}");
        if (Current is not null) Log.Info($"[BallWidgets] current {Current.BallKey} uses '{T(Current.TxtBallLife)}' repair {Current.BtnRepair?.GameObject.ActiveSelf}");
        Log.Info($"[BallWidgets] icons {string.Join(",", Icons.Select(i => i.IcnBall?.Sprite?.Name))}");
        if (Anim is not null) Log.Info($"[BallWidgets] announcement '{T(Anim.TxtTitle)}' '{T(Anim.TxtBtnGoToBall)}' stoppable {Anim.CanStop}");
        foreach (var slot in Slots)
        {
            var repair = slot.BallsRepairComponent;
            // Being a slot to buy takes precedence, then an active repairing container; anything
            // else, including a missing container, is reported as free.
            Log.Info($"[BallWidgets] slot {(slot.IsSlotToBuy ? "to buy" : slot.RepairingBallContainer?.ActiveSelf == true ? "repairing" : "free")}" +
                     $" time '{T(repair?.TxtTimeRemaining)}' every {repair?.TickSeconds}s button '{T(repair?.TxtRepairNow)}' slot time '{T(slot.TxtRemainingTime)}' counting {slot.IsCountingDown}");
        }
        if (Upgrade?.CardsDisplayer is { } grid)
            Log.Info($"[BallWidgets] upgrade '{T(Upgrade.AbilityDisplayer?.TxtValue)}' cards {string.Join(",", grid.Tiles.Select(t => t.CardKey + " " + T(t.TxtCardsRemain) + " " + t.IsFull))}");
        foreach (var card in Cards)
            Log.Info($"[BallWidgets] card {card.CardKey} '{T(card.TxtTitle)}' counts '{T(card.TxtNumCards)}' button {card.BtnContainer?.ActiveSelf} veil {card.BgDisabled?.ActiveSelf}");
        if (Popup is not null) Log.Info($"[BallWidgets] popup '{T(Popup.TxtTitle)}' price {Popup.Price.Value} {Popup.Price.MoneyType} showing {Popup.IsShowing}");
    }
}
