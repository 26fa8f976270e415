/*
 * Lays out a board of card widgets in rows and fills them from fixtures, so that tile types,
 * effects and gauges can be seen together. CardWidgetsScene.Build creates the widgets at fixed
 * places and stores them in the fields of CardWidgetsScript. Start puts the catalog entries and
 * the player in place, gives the widgets their cards and ends with _replay. Update calls _replay
 * again whenever M_REPLAY_S has passed, so _replay must first undo what the last round left
 * behind. The text of the widgets is logged once, at frame 90.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Cards;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The card widgets over hand-written catalog and inventory fixtures (--scene CardWidgets): tiles of
/// every type and rarity, large and small, a counter counting to 4, the coin and energy effects, a used
/// card fading, the card backs, a flight into a grid slot, the slide-in into an upgrade slot, upgrade
/// tiles (full, not full, at the force cap), gauges counting, the daily card lifted with its price,
/// the won-cards badge, the card-pack tile and a stacking list. The moving parts replay every 4 s.
/// "[CardWidgets] …" lines tell the window tests what shows.
/// </summary>
internal static class CardWidgetsScene
{
    internal const string Name = "CardWidgets";

    /// <summary>
    /// Each key is "Card." plus the SpriteName; C looks cards up by that rule and the player's
    /// inventory uses the short name. Cards whose value is another catalog entry carry TypeValueKey
    /// instead of TypeValue. ShowOdd has rarity 7 on purpose, to show a tile outside the range 1 to
    /// 4.
    /// </summary>
    internal static readonly Card[] Cards =
    [
        new() { Key = "Card.ShowForce5", SpriteName = "ShowForce5", Category = 7, Rarity = 4, Type = 1, TypeValue = 5 },
        new() { Key = "Card.ShowBallMagic", SpriteName = "ShowBallMagic", Category = 6, Rarity = 3, Type = 3, TypeValue = 2 },
        new() { Key = "Card.ShowGhost", SpriteName = "ShowGhost", Category = 3, Rarity = 2, Type = 7, TypeValueKey = "Booster.ShowGhost" },
        new() { Key = "Card.ShowLife", SpriteName = "ShowLife", Category = 3, Rarity = 3, Type = 8, TypeValueKey = "TimedBonus.ShowLife" },
        new() { Key = "Card.ShowEnergy2", SpriteName = "ShowEnergy2", Category = 1, Rarity = 1, Type = 4, TypeValue = 2 },
        new() { Key = "Card.ShowCoins100", SpriteName = "ShowCoins100", Category = 1, Rarity = 1, Type = 5, TypeValue = 100 },
        new() { Key = "Card.ShowGems5", SpriteName = "ShowGems5", Category = 2, Rarity = 2, Type = 6, TypeValue = 5 },
        new() { Key = "Card.ShowSolo", SpriteName = "ShowSolo", Category = 2, Rarity = 2, Type = 9, TypeValueKey = "InGameProduct.1FreeSolo" },
        new() { Key = "Card.ShowOdd", SpriteName = "ShowOdd", Category = 1, Rarity = 7, Type = 1, TypeValue = 1 },
        new() { Key = "Card.ShowForce1", SpriteName = "ShowForce1", Category = 1, Rarity = 1, Type = 1, TypeValue = 1 },
        new() { Key = "Card.ShowPrecision1", SpriteName = "ShowPrecision1", Category = 1, Rarity = 1, Type = 2, TypeValue = 1 },
        new() { Key = "Card.ShowForce3", SpriteName = "ShowForce3", Category = 5, Rarity = 2, Type = 1, TypeValue = 3 },
    ];

    /// <summary>
    /// Family 3 with rarity 2 corresponds to the NumRare count that Start sets on Families[3].
    /// </summary>
    internal static readonly GOCCard Sticker = new() { Key = "GOCCard.ShowPinesRare", Family = 3, Rarity = 2, Cost = 40, Worth = 4 };

    /// <summary>
    /// Makes a holder of zero size and scales that, not the widget inside, so a builder can work in
    /// its full-size units. At scale 0.7 a card back of 120 by 168 shows as 84 by 117.6.
    /// </summary>
    internal static RectTransform At(Transform parent, string name, Vector2 at, float scale)
    {
        var rt = UIFactory.CreateRect(name, parent, Vector2.Zero, at);
        rt.LocalScale = new Vector3(scale, scale, 1f);
        return rt;
    }

    /// <summary>
    /// The position is the middle of a fixed 300 by 34 box with centred text, so a caption stays
    /// centred under its row whatever its length.
    /// </summary>
    internal static Text Label(Transform parent, string text, Vector2 at)
    {
        var label = UIFactory.CreateText("Label", parent, text, 26, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(300f, 34f));
        label.RectTransform.AnchoredPosition = at;
        return label;
    }

    /// <summary>
    /// Creates the widgets without cards; apart from the card backs, whose rarity is given here,
    /// their content comes from Start. The order in which tiles are added to Large, Small and
    /// Gauges matters, because the script assigns cards by index.
    /// </summary>
    internal static void Build()
    {
        var root = ShowcaseFixture.Root(tags: true);
        ScreenArt.Camera();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("CardWidgetsCanvas", 10);
        ScreenArt.Backdrop(canvas.Transform);
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        var s = root.AddComponent<CardWidgetsScript>();

        // Large tiles: a legendary force card, an epic ball card, a booster with its turns, a timed bonus.
        for (int i = 0; i < 4; i++)
            s.Large.Add(CardTilesBuilder.CreateTile(At(content, "Large" + i, new Vector2(-375f + i * 250f, 760f), 1f), true));
        // Small tiles: energy, coins counting, diamonds, a product, an event sticker, a rarity outside 1-4.
        for (int i = 0; i < 6; i++)
            s.Small.Add(CardTilesBuilder.CreateTile(At(content, "Small" + i, new Vector2(-425f + i * 170f, 470f), 1f), false));
        Label(content, "tiles of every type and rarity", new Vector2(0f, 360f));

        // Effects: coins flying, the energy pop, a used card fading; then the four backs.
        s.CoinsTile = CardTilesBuilder.CreateTile(At(content, "Coins", new Vector2(-440f, 190f), 0.8f), true);
        s.EnergyTile = CardTilesBuilder.CreateTile(At(content, "Energy", new Vector2(-250f, 190f), 0.8f), true);
        s.Used = CardTilesBuilder.CreateCardUpgrade(At(content, "Used", new Vector2(-60f, 190f), 0.8f), UIPalette.Accent);
        // The loop value is both the rarity and the column: r = 1 stands at x = 80 + 90 = 170 and
        // r = 4 at 440.
        for (int r = 1; r <= 4; r++)
            CardTilesBuilder.CreateBack(At(content, "Back" + r, new Vector2(80f + r * 90f, 190f), 0.7f), new Vector2(120f, 168f), r);

        // A flight from the deck into a grid slot, and the slide-in into an upgrade slot.
        s.Deck = CardTilesBuilder.CreateBack(At(content, "Deck", new Vector2(-430f, -110f), 0.7f), new Vector2(120f, 168f), 3);
        // The holder serves twice: _replay creates the flight inside it, and the landed tile sits
        // in it.
        s.SlotHolder = At(content, "FlightSlot", new Vector2(-220f, -110f), 0.7f);
        UIFactory.CreateImage("Slot", s.SlotHolder, "ui/panel", UIPalette.PanelLight with { A = 0.3f }, new Vector2(130f, 178f));
        s.Landed = CardTilesBuilder.CreateTile(s.SlotHolder, false);
        // Hidden until a flight finishes, or the card would show in its slot before arriving.
        s.Landed.GameObject.SetActive(false);
        s.Coming = CardTilesBuilder.CreateCardUpgrade(At(content, "Coming", new Vector2(-20f, -110f), 0.75f), UIPalette.Accent);
        Label(content, "flight, slide-in", new Vector2(-250f, -240f));

        // Upgrade tiles: full, not full, and a force card at the cap.
        s.Grid = CardTilesBuilder.CreateGrid(At(content, "Grid", new Vector2(330f, -110f), 0.62f), new Vector2(580f, 260f), UIPalette.Accent);
        Label(content, "upgrade tiles", new Vector2(330f, -240f));

        // Gauges counting: an upgrade card, a ball card, a sticker beyond its maximum, coins.
        for (int i = 0; i < 4; i++)
        {
            // Four gauges 260 apart, from x = -390 to 390. _replay skips them unless exactly four
            // are present.
            var tile = CardTilesBuilder.CreateTileWithJauge(At(content, "Gauge" + i, new Vector2(-390f + i * 260f, -430f), 0.7f), true);
            s.Gauges.Add(tile);
        }
        Label(content, "gauges", new Vector2(0f, -600f));

        // The daily card lifted with its price, the badge, a card-pack tile and a stacking list.
        var stageBox = At(content, "StageBox", new Vector2(-360f, -770f), 1f);
        s.Stage = CardTilesBuilder.CreateSelectedStage(stageBox, new Vector2(320f, 260f));
        // The card starts as a sibling of the stage, at the same offset that _replay restores
        // before each lift.
        s.DailyCard = CardTilesBuilder.CreateBack(stageBox, new Vector2(60f, 84f), 4);
        ((RectTransform)s.DailyCard.Transform).AnchoredPosition = new Vector2(-120f, -80f);
        s.Badge = CardTilesBuilder.CreateResultReward(At(content, "Badge", new Vector2(-110f, -770f), 0.9f));
        s.Pack = CardTilesBuilder.CreateProductTile(At(content, "Pack", new Vector2(80f, -770f), 0.7f));
        s.List = CardTilesBuilder.CreateCardsList(At(content, "List", new Vector2(400f, -770f), 0.55f), new Vector2(560f, 180f));
    }
}

internal sealed class CardWidgetsScript : Component
{
    /// <summary>
    /// Seconds between two replays, measured with the time that Update adds up.
    /// </summary>
    public const float M_REPLAY_S = 4f;

    public readonly List<CardDisplayer> Large = [], Small = [], Gauges = [];
    public CardDisplayer? CoinsTile, EnergyTile;
    public CardUpgrade? Used, Coming;
    public CardBackDisplayer? Deck, DailyCard;
    public RectTransform? SlotHolder;
    public CardDisplayer? Landed;
    public CardsUpgradeDisplayer? Grid;
    public CardSelectedContainer? Stage;
    public CardResultRewardDisplayer? Badge;
    public CardProductDisplayer? Pack;
    public CardsDisplayer? List;

    private float m_clock;
    private int m_frame;
    private Player? m_me;

    /// <summary>
    /// Finds a fixture card by its name without the prefix: "ShowForce1" gives "Card.ShowForce1".
    /// An unknown name yields null in spite of the non-null return type, so names have to match the
    /// Cards table.
    /// </summary>
    private static Card C(string name) => Array.Find(CardWidgetsScene.Cards, c => c.Key == "Card." + name)!;

    protected override void Start()
    {
        var db = Viz.LocalDB!;
        db.AddAll(CardWidgetsScene.Cards.ToList());
        db.AddAll(new List<GOCCard> { CardWidgetsScene.Sticker });
        // ShowGhost and ShowLife name this booster and the timed bonus below in their
        // TypeValueKey, so both are stored before a tile receives those cards.
        db.Add(new Booster { Key = "Booster.ShowGhost", Duration = 3, SpriteColourRaw = 0x6A4CE0 });
        db.Add(new TimedBonus { Key = "TimedBonus.ShowLife", Type = 2, DurationS = 3600 });
        m_me = ShowcaseFixture.Player(new Player { Key = "User.me", GolfNickname = "Me" });
        m_me.PlayerBall = new PlayerBall { BallKey = "Ball.DefaultBall", ForcePCI = 600, PrecisionPCI = 500 };
        // Keys here have no "Card." prefix, unlike the map given to the grid further down.
        m_me.Cards!.Cards = new() { ["ShowForce1"] = 5, ["ShowPrecision1"] = 2, ["ShowForce3"] = 5, ["ShowBallMagic"] = 5 };
        var goc = new PlayerGOCCards { Points = 20 };
        goc.EnsureFamilies();
        goc.Families![3].NumRare = 10;
        m_me.GOCCards = goc;

        string[] large = ["ShowForce5", "ShowBallMagic", "ShowGhost", "ShowLife"];
        // Bounded by the number of tiles, so Build may add at most four large ones, one for each
        // name.
        for (int i = 0; i < Large.Count; i++) Large[i].Card = C(large[i]);
        string[] small = ["ShowEnergy2", "ShowCoins100", "ShowGems5", "ShowSolo"];
        // Bounded by the names, not the tiles: four cards go to indices 0 to 3, and the next two
        // lines fill 4 and 5. Build must therefore add six small tiles.
        for (int i = 0; i < small.Length; i++) Small[i].Card = C(small[i]);
        // The sticker is a GOCCard, so it is wrapped to fit a tile that takes a Card.
        Small[4].Card = CardWrapperGOC.Of(CardWidgetsScene.Sticker);
        Small[5].Card = C("ShowOdd");

        if (CoinsTile is not null) CoinsTile.Card = C("ShowCoins100");
        if (EnergyTile is not null) EnergyTile.Card = C("ShowEnergy2");
        if (Used is not null) { Used.Card = C("ShowForce1"); Used.Init(5, 5, 1500); }
        if (Coming is not null) { Coming.Card = C("ShowForce3"); Coming.Init(2, 5, 3000); }

        // Full, not full, at the cap: three grids would crowd the screen, so one grid and a capped ball for its third tile.
        if (Grid is not null)
        {
            var ball = m_me.PlayerBall!;
            Grid.SetCards(new Dictionary<string, int> { ["Card.ShowForce1"] = 5, ["Card.ShowPrecision1"] = 2, ["Card.ShowForce3"] = 5 }, ball, m_me.Cards);
            // Index 2 is taken to be ShowForce3, the third key passed in. Its usability is worked
            // out again for a ball with ForcePCI 1200 instead of the player's 600; the player's
            // own ball is left unchanged.
            if (Grid.Tiles.Count == 3) Grid.Tiles[2].SetUsable(CardUpgrade.IsUsableOn(C("ShowForce3"), new PlayerBall { ForcePCI = 1200 }));
        }
        if (Badge is not null) Badge.MoneyAmount = 3;
        if (Pack is not null)
        {
            // The pack is stored before Init, because the product refers to it by ProductKey.
            db.Add(new CardPack { Key = "CardPack.ShowPack", Name = "Small", NumCards = 5, MinNumUpdateCards = 2 });
            Pack.Init(new InGameProduct { Key = "InGameProduct.ShowPack", Type = (int)InGameProductType.CARDS, ProductKey = "CardPack.ShowPack", PriceAmount = 120, PriceMoneyType = 1 });
            Pack.Index = 3;
        }
        if (List is not null)
            List.Cards = [C("ShowForce1"), C("ShowForce1"), C("ShowGems5"), C("ShowBallMagic"), C("ShowForce1")];
        // Last, because the replay works on tiles that already have their cards, and it needs m_me
        // for the gauges.
        _replay();
    }

    /// <summary>
    /// Starts one round of the moving parts. It runs from Start and again from Update, so widgets
    /// that end a round changed are put back before they are started.
    /// </summary>
    private void _replay()
    {
        // Index 1 is the small coins tile, ShowCoins100.
        if (Small.Count > 1) Small[1].Counter = 4;
        if (CoinsTile is not null) { CoinsTile.ForceCounter = 3; CoinsTile.PlayCoinsAnimation(); }
        EnergyTile?.PlayEffectUseEnergy();
        if (Used is not null)
        {
            // The used card fades out, so its opacity is restored here; otherwise later rounds
            // would play on an invisible card.
            if (Used.Group is not null) Used.Group.Alpha = 1f;
            if (Used.CardUsedEffect is { } used) { used.TimeDelay = 0.8f; used.Play(); }
        }
        if (Coming?.CardComingEffect is { } coming) { coming.TimeDelay = 0.3f; coming.Play(); }
        if (SlotHolder is not null && Deck is not null)
        {
            // Empties the slot again, since the last flight left its card there.
            Landed?.GameObject.SetActive(false);
            // A new flight is created for each round, so the handler below is attached once to
            // each and does not pile up.
            var flight = CardTilesBuilder.CreateFlight(SlotHolder, new Vector2(120f, 168f));
            flight.SignalOnAnimFinished += (key, _) =>
            {
                if (Landed is null) return;
                Landed.GameObject.SetActive(true);
                // The signal passes the full key, while C adds the prefix itself, so the prefix is
                // cut off first: "Card.ShowBallMagic" becomes "ShowBallMagic".
                Landed.Card = C(key["Card.".Length..]);
            };
            flight.StartAnim(Deck.Transform.Position, "Card.ShowBallMagic", 0.8f);
        }
        // Won is the gain and Now the total handed to the gauge. The totals are written out here
        // and not read from the player's inventory.
        if (m_me is not null && Gauges.Count == 4)
        {
            (Card Card, int Won, int Now)[] gauges =
            [
                (C("ShowForce1"), 2, 5), (C("ShowBallMagic"), 3, 5), (CardWrapperGOC.Of(CardWidgetsScene.Sticker)!, 2, 12), (C("ShowCoins100"), 2, 5000),
            ];
            for (int i = 0; i < 4; i++)
            {
                var (card, won, now) = gauges[i];
                Gauges[i].Card = card;
                Gauges[i].ForceCounter = won;
                if (Gauges[i].Jauge is { } jauge)
                {
                    // Set before InitWithCard so the gauge has it when it starts. The sticker's
                    // total of 12 lies above this 10, which gives the case of a gauge past its
                    // maximum.
                    jauge.OriginalMaxGOCCard = 10;
                    jauge.InitWithCard(card, won, 1.5f, 0.2f, now);
                }
            }
        }
        if (Stage is not null && DailyCard is not null)
        {
            // Order matters: the stage is reset, then the card goes back beside it with its
            // starting offset and scale, and only then is it lifted again. Otherwise the next lift
            // would start from where the last one ended.
            Stage.Reset();
            DailyCard.Transform.SetParent(Stage.Transform.Parent!, false);
            ((RectTransform)DailyCard.Transform).AnchoredPosition = new Vector2(-120f, -80f);
            DailyCard.Transform.LocalScale = Vector3.One;
            Stage.Init(DailyCard.Transform, 0, new Price(10, MoneyType.SECONDARY));
        }
    }

    protected override void Update()
    {
        m_frame++;
        m_clock += Time.DeltaTime;
        if (m_clock >= M_REPLAY_S)
        {
            // Set to zero instead of reduced by the interval, so the overshoot of a frame is
            // dropped and a long stall causes one replay, not several.
            m_clock = 0f;
            _replay();
        }
        // At 60 frames a second this is 1.5 s in, during the first round. Below 22.5 frames a
        // second, 90 frames take longer than 4 s and the report falls into a later round.
        if (m_frame != 90) return;
        // A missing text is logged as an empty string, so the line keeps its shape when a widget
        // lacks that label.
        static string T(Text? t) => t?.Value ?? "";
        Log.Info("[CardWidgets] large " + string.Join(",", Large.Select(t => t.Card?.Key + " '" + T(t.Text) + "' '" + T(t.Heading) + "'")));
        Log.Info("[CardWidgets] small " + string.Join(",", Small.Select(t => t.Card?.Key + " '" + T(t.Text) + "' " + T(t.TxtCounter))));
        if (Grid is not null) Log.Info("[CardWidgets] upgrades " + string.Join(",", Grid.Tiles.Select(t => t.CardKey + " " + T(t.TxtCardsRemain) + " full " + t.IsFull + " usable " + t.IsUsable)));
        Log.Info("[CardWidgets] gauges " + string.Join(",", Gauges.Select(g => "'" + T(g.Jauge?.TxtCardsRemain) + "'")));
        Log.Info("[CardWidgets] badge '" + T(Badge?.TxtMoneyAmount) + "' pack '" + T(Pack?.TxtUpgradePC) + "' list " + (List?.Shown.Count() ?? 0).ToString(CultureInfo.InvariantCulture));
    }
}
