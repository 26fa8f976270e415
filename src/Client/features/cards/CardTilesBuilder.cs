/*
 * Creates the card widgets from UIFactory parts and hands those parts to the components that fill
 * them later. Card tiles and upgrade tiles share _fill, which scales one layout to the size asked
 * for; the gauge tile, the grid and the card list build on the finished tiles. Fields are assigned
 * inside a DeferAwake scope, and scopes nest when one creator calls another. Parts that depend on
 * the card start hidden and are shown by their component. RegisterArt draws the sprites that
 * several creators refer to by name.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// Builds the card widgets in code: the card tile (large and small), the upgrade tile and its grid,
/// the card gauge, the card back and the flying face-down card. One palette: the rarity colours and
/// <see cref="UIPalette"/>.
/// </summary>
public static class CardTilesBuilder
{
    public const string GLOW = "cards/glow";
    /// <summary>
    /// These names are the keys under which RegisterArt stores the sprites; BAR also serves as its
    /// sign that the set exists.
    /// </summary>
    public const string BAR = "cards/bar", SHINE = "cards/shine", UPGRADE_ICON = "cards/upgrade_icon", MARKER = "cards/turn";
    /// <summary>
    /// The small card is 0.6 of the large one in both directions (120 / 200 and 168 / 280), so one
    /// factor is enough to scale the layout. A card of another shape would break that.
    /// </summary>
    public static readonly Vector2 M_LARGE_SIZE = new(200f, 280f), M_SMALL_SIZE = new(120f, 168f), M_TILE_SIZE = new(180f, 250f);

    /// <summary>The width of a card's texts at the large card's size: inside the front's paper (its coloured edge is 7 wide) with a margin of 8, so a long line (a title, "BOOSTER") does not run over the edge.</summary>
    public const float M_TEXT_WIDTH = 200f - 2 * (7 + 8);

    /// <summary>The most turns a booster lasts: one marker row per duration.</summary>
    public const int M_MAX_TURNS = 5;

    private static readonly Color s_ink = Color.FromBytes(40, 44, 58);

    /// <summary>
    /// Has to run before an image asks for one of the names above; the creators that use them call
    /// it themselves, and repeated calls are expected.
    /// </summary>
    public static void RegisterArt()
    {
        Golf.Kit.HomeArt.Register();
        Golf.Kit.CourseArt.Register();
        // BAR stands for the whole set, since the sprites below are drawn together. A new sprite
        // belongs after this line, or it would be drawn again on each call.
        if (Sprites.Contains(BAR)) return;
        // Drawn in white so that each Image's colour decides the look: this one sprite gives both
        // the dark background and the coloured fill. The border equals the corner radius of 12,
        // which keeps the corners round when the bar is stretched.
        SpriteArt.RoundedRect(BAR, 32, 32, 12, Color.White, border: 12);
        SpriteArt.Draw(SHINE, 40, 160, c => c.FillRoundedRectGradient(0, 0, 40, 160, 12, Color.White with { A = 0f }, Color.White with { A = 0.6f }));
        SpriteArt.Draw(UPGRADE_ICON, 64, 64, c =>
        {
            // A disc of radius 30 with an arrow on it: tip at (32, 10), head 40 wide at y 34, stem
            // 16 wide down to y 54. The points stay inside the disc.
            c.FillCircle(32, 32, 30, Color.FromBytes(34, 178, 82));
            c.Polygon([new(32, 10), new(52, 34), new(40, 34), new(40, 54), new(24, 54), new(24, 34), new(12, 34)], Color.White);
        });
        SpriteArt.Circle(MARKER, 24, Color.White);
        SpriteArt.OutlinedRoundedRect(GLOW, 64, 64, 18, 8, Color.White, border: 20);
    }

    /// <summary>A card tile of the given size; <paramref name="big"/> picks the large layout (title, large frame).</summary>
    public static CardDisplayer CreateTile(Transform parent, bool big) => _tile<CardDisplayer>(parent, big, big ? M_LARGE_SIZE : M_SMALL_SIZE);

    /// <summary>
    /// Builds the frame image, then puts the coins component and the tile on that same object and
    /// lets _fill make the parts. The frame is thus both the tile's root and its card image.
    /// </summary>
    private static T _tile<T>(Transform parent, bool big, Vector2 size) where T : CardDisplayer, new()
    {
        RegisterArt();
        var frame = UIFactory.CreateImage("CardDisplayer", parent, CardArt.Front(big, 0), Color.White, size);
        T tile;
        using (GameLoop.Require().DeferAwake())
        {
            // The coins component is not handed to the tile, so code that needs it has to get it
            // from the object.
            var coins = frame.GameObject.AddComponent<DailyCoinsDisplayer>();
            (coins.CoinsContainer, coins.TxtCoins) = _rise(frame.Transform, "Coins", UIPalette.Accent, size);
            (coins.DiamondsContainer, coins.TxtDiamonds) = _rise(frame.Transform, "Diamonds", Color.FromBytes(66, 156, 232), size);
            tile = frame.GameObject.AddComponent<T>();
            _fill(tile, frame, big, size);
        }
        return tile;
    }

    /// <summary>The tile's parts under its front frame, handed to the tile (which may sit on another object).</summary>
    private static void _fill(CardDisplayer tile, Image frame, bool big, Vector2 size)
    {
        // The offsets below are written for the large card and multiplied by this: 1 for the large
        // tile, 0.6 for the small one, 0.45 for the 90-wide card of an upgrade tile.
        float k = size.X / M_LARGE_SIZE.X;
        {
            var iconBack = UIFactory.CreateImage("IconBackground", frame.Transform, CardArt.PictureFrame(false), Color.White with { A = 0.9f }, new Vector2(120, 120) * k, ImageType.Simple);
            iconBack.RectTransform.AnchoredPosition = new Vector2(0, (big ? 18 : 22) * k);
            // Icon and frame let touches through, so they reach the card or the button behind.
            iconBack.RaycastTarget = false;
            var icon = UIFactory.CreateImage("Icon", iconBack.Transform, null, Color.White, new Vector2(84, 84) * k, ImageType.Simple);
            icon.RaycastTarget = false;

            var text = UIFactory.CreateText("Text", frame.Transform, "", big ? 34 : 40, s_ink, TextAnchor.MiddleCenter, new Vector2(M_TEXT_WIDTH, 44) * k, FontStyle.Bold);
            UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, (big ? 62 : 46) * k), new Vector2(M_TEXT_WIDTH, 44) * k);
            // The font size is not scaled while the box is: at a factor of 0.6 the box is 102 by
            // 26.4, and only best fit keeps a text of size 40 inside it. Short texts may grow up
            // to 60.
            text.ResizeTextForBestFit = true;
            text.ResizeTextMaxSize = 60;
            // The font stops shrinking at a factor of 0.8 to stay readable: the small tile gets 17
            // (17.6 cut to a whole number) where 0.6 would give 13.
            var rarity = UIFactory.CreateText("TxtRarity", frame.Transform, "", (int)(22 * Math.Max(k, 0.8f)), s_ink with { A = 0.7f }, TextAnchor.MiddleCenter, new Vector2(M_TEXT_WIDTH, 28) * k);
            UIFactory.AnchorAt(rarity.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 22 * k), new Vector2(M_TEXT_WIDTH, 28) * k);
            // Stays null on the small layout, so the tile's Heading is null there.
            Text? heading = null;
            if (big)
            {
                // Not scaled, because the large layout is only built at the large size, where the
                // factor is 1.
                var headingSize = new Vector2(M_TEXT_WIDTH, 40);
                heading = UIFactory.CreateText("Heading", frame.Transform, "", 24, s_ink, TextAnchor.MiddleCenter, headingSize, FontStyle.Bold);
                UIFactory.AnchorAt(heading.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -28), headingSize);
                heading.ResizeTextForBestFit = true;
                // Equal to the starting size, so a long heading shrinks but a short one does not
                // grow.
                heading.ResizeTextMaxSize = 24;
                heading.GameObject.SetActive(false);
            }

            // One row per duration, all at the same spot and hidden; the row for d turns is at
            // index d − 1, and showing two at once would overlap their markers.
            var turns = new List<BoostTurnDisplayer>();
            for (int d = 1; d <= M_MAX_TURNS; d++)
            {
                var row = UIFactory.CreateRect("Turns" + d, frame.Transform, new Vector2(d * 22, 20) * k);
                row.AnchoredPosition = new Vector2(0, -30 * k);
                var turn = row.GameObject.AddComponent<BoostTurnDisplayer>();
                turn.TurnsListDisplayers = [];
                for (int i = 0; i < d; i++)
                {
                    var marker = UIFactory.CreateImage("Turn" + i, row, MARKER, Color.White, new Vector2(16, 16) * k, ImageType.Simple);
                    // Centres the markers in their row: three of them sit at −22, 0 and 22, two at
                    // −11 and 11, before scaling.
                    marker.RectTransform.AnchoredPosition = new Vector2((i - (d - 1) / 2f) * 22 * k, 0);
                    turn.TurnsListDisplayers.Add(marker);
                }
                turns.Add(turn);
                row.GameObject.SetActive(false);
            }

            // The counter's box has the same floor of 0.8 as its font: on the small tile it is
            // 51.2 by 32, not 38.4 by 24.
            var counterBox = UIFactory.CreateImage("CounterContainer", frame.Transform, "ui/panel", UIPalette.Night, new Vector2(64, 40) * Math.Max(k, 0.8f));
            // Above the frame's corner, clear of the title.
            UIFactory.AnchorAt(counterBox.RectTransform, new Vector2(1f, 1f), new Vector2(-8, 8) * k, new Vector2(64, 40) * Math.Max(k, 0.8f));
            counterBox.RaycastTarget = false;
            var counter = UIFactory.CreateText("TxtCounter", counterBox.Transform, "x1", (int)(28 * Math.Max(k, 0.8f)), Color.White, TextAnchor.MiddleCenter, default, FontStyle.Bold);
            UIFactory.Stretch(counter.RectTransform);
            // Created disabled so that nothing pulses while the tile is being built; it is handed
            // to the tile, which can enable it.
            var bump = counterBox.GameObject.AddComponent<BumpComponent>();
            (bump.TimeTween, bump.TimeDelay, bump.ScaleCoef, bump.Repeat, bump.StartWithDelay, bump.Enabled) = (0.1f, 0f, 1.3f, false, false, false);
            counterBox.GameObject.SetActive(false);

            var pop = UIFactory.CreateRect("AnimPopEnergy", frame.Transform, new Vector2(120, 50));
            // The centre lies 20 above the card's top edge: 160 on the large card, 104 on the
            // small one.
            pop.AnchoredPosition = new Vector2(0, size.Y / 2f + 20);
            var popText = UIFactory.CreateText("TextPopEnergy", pop, "", 40, UIPalette.Accent, TextAnchor.MiddleCenter, default, FontStyle.Bold);
            UIFactory.Stretch(popText.RectTransform);
            pop.GameObject.SetActive(false);

            // The glow is 16 larger than the card both ways, which leaves a rim of 8 on each side.
            var fx = UIFactory.CreateImage("CardFX", frame.Transform, GLOW, UIPalette.Accent with { A = 0.8f }, size + new Vector2(16, 16));
            fx.RaycastTarget = false;
            fx.GameObject.SetActive(false);

            (tile.ImgCard, tile.Icon, tile.IconBackground, tile.Text, tile.TxtRarity, tile.Heading, tile.BigCard) = (frame, icon, iconBack, text, rarity, heading, big);
            (tile.TurnsListDisplayers, tile.TxtCounter, tile.CounterContainer, tile.BumpComponent) = (turns, counter, counterBox.GameObject, bump);
            (tile.AnimPopEnergy, tile.TextPopEnergy, tile.CardFX) = (pop.GameObject, popText, fx.GameObject);
            // Seven faces in the order of their index, 0 to 6, so a position in the list is the
            // number given to CardArt.FamilyFace.
            tile.CardCollectSprites = [.. Enumerable.Range(0, 7).Select(CardArt.FamilyFace)];
        }
    }

    /// <summary>
    /// Makes a hidden amount text whose centre starts 10 below the card's top edge, and returns its
    /// object with the text. The dark outline keeps it legible over the card.
    /// </summary>
    private static (GameObject, Text) _rise(Transform parent, string name, Color colour, Vector2 size)
    {
        var rt = UIFactory.CreateRect(name, parent, new Vector2(200, 50));
        rt.AnchoredPosition = new Vector2(0, size.Y / 2f - 10);
        var text = UIFactory.CreateText("Txt" + name, rt, "", 40, colour, TextAnchor.MiddleCenter, default, FontStyle.Bold);
        text.OutlineColor = s_ink;
        UIFactory.Stretch(text.RectTransform);
        rt.GameObject.SetActive(false);
        return (rt.GameObject, text);
    }

    /// <summary>The gauge under a won card: bar, count, upgrade icon and text, money icon, event points.</summary>
    public static CardJaugeDisplayer CreateJauge(Transform parent, Vector2 size)
    {
        RegisterArt();
        var rt = UIFactory.CreateRect("Jauge", parent, size);
        CardJaugeDisplayer jauge;
        using (GameLoop.Require().DeferAwake())
        {
            // The bar takes the middle half of the height; the rest is left for the texts above
            // and below it.
            var barRt = UIFactory.CreateRect("Bar", rt, new Vector2(size.X, size.Y * 0.5f));
            var back = UIFactory.CreateImage("Background", barRt, BAR, UIPalette.Night);
            UIFactory.Stretch(back.RectTransform);
            // The Filled type lets the image show just a fraction of its width, which a plain
            // stretched image could not.
            var fill = UIFactory.CreateImage("ImagePC", barRt, BAR, Color.FromBytes(34, 178, 82), default, ImageType.Filled);
            UIFactory.Stretch(fill.RectTransform);
            var bar = barRt.GameObject.AddComponent<PcBarDisplayer>();
            (bar.Background, bar.ImagePC) = (back, fill);
            // The font follows the height: 48 for a gauge 120 high, 24 for the one under a large
            // tile (61.6 high).
            var count = UIFactory.CreateText("TxtCardsRemain", barRt, "", (int)(size.Y * 0.4f), Color.White, TextAnchor.MiddleCenter, default, FontStyle.Bold);
            UIFactory.Stretch(count.RectTransform);
            // Written larger by the reveal (its sizes are the largest), it stays inside its bar.
            (count.ResizeTextForBestFit, count.ResizeTextMaxSize) = (true, count.FontSize);
            count.OutlineColor = s_ink;
            // CardJaugeDisplayer looks for a BumpComponent on the count, the icon and the upgrade
            // text and skips the pulse where it finds none, so each of the three gets one.
            _bump(count.GameObject);
            var icon = UIFactory.CreateImage("UpgradeIcon", rt, UPGRADE_ICON, Color.White, new Vector2(size.Y * 0.7f, size.Y * 0.7f), ImageType.Simple);
            // Sits over the bar's right end: for 440 by 120 the centre is at 244 and the icon
            // spans 202 to 286, overlapping the bar by 18.
            icon.RectTransform.AnchoredPosition = new Vector2(size.X / 2f + size.Y * 0.2f, 0);
            _bump(icon.GameObject);
            icon.GameObject.SetActive(false);
            var upgrade = UIFactory.CreateText("UpgradeText", rt, "", (int)(size.Y * 0.3f), UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(size.X * 1.4f, size.Y * 0.45f), FontStyle.Bold);
            // The upgrade text lies under the bar and the points text the same distance above it.
            // At a height of 120 each covers 39 to 93 from the centre, clear of the bar's edge at
            // 30.
            upgrade.RectTransform.AnchoredPosition = new Vector2(0, -size.Y * 0.55f);
            upgrade.OutlineColor = s_ink;
            _bump(upgrade.GameObject);
            upgrade.GameObject.SetActive(false);
            // A child of the bar's object, which stays active when only counting;
            // CardJaugeDisplayer then hides just the fill, so the icon can still show at the left
            // end.
            var money = UIFactory.CreateImage("IcnMoney", barRt, null, Color.White, new Vector2(size.Y * 0.5f, size.Y * 0.5f), ImageType.Simple);
            UIFactory.AnchorAt(money.RectTransform, new Vector2(0f, 0.5f), new Vector2(size.Y * 0.3f, 0), new Vector2(size.Y * 0.5f, size.Y * 0.5f));
            money.GameObject.SetActive(false);
            var pointsRt = UIFactory.CreateRect("PointsConverted", rt, new Vector2(size.X * 1.4f, size.Y * 0.45f));
            pointsRt.AnchoredPosition = new Vector2(0, size.Y * 0.55f);
            var points = UIFactory.CreateText("TxtNumPointsConverted", pointsRt, "", (int)(size.Y * 0.3f), UIPalette.Accent, TextAnchor.MiddleCenter, default, FontStyle.Bold);
            UIFactory.Stretch(points.RectTransform);
            points.OutlineColor = s_ink;
            pointsRt.GameObject.SetActive(false);
            jauge = rt.GameObject.AddComponent<CardJaugeDisplayer>();
            (jauge.PcBarDisplayer, jauge.TxtCardsRemain, jauge.UpgradeIcon, jauge.UpgradeText, jauge.IcnMoney) = (bar, count, icon.GameObject, upgrade, money);
            (jauge.TxtNumPointsConverted, jauge.PointsConverted) = (points, pointsRt.GameObject);
            // CardJaugeDisplayer indexes this list with the numeric value of MoneyType, so the
            // order must match the enum. A value past the end leaves the icon hidden.
            jauge.IcnMoneySprites = [Golf.Kit.HomeArt.COIN, Golf.Kit.HomeArt.DIAMOND, Golf.Kit.CourseArt.ENERGY];
        }
        return jauge;
    }

    /// <summary>
    /// Adds a pulse that is switched off; turning Enabled off and on again, as CardJaugeDisplayer
    /// does, is what plays it.
    /// </summary>
    private static void _bump(GameObject target)
    {
        var bump = target.AddComponent<BumpComponent>();
        (bump.TimeTween, bump.TimeDelay, bump.ScaleCoef, bump.Repeat, bump.StartWithDelay, bump.Enabled) = (0.1f, 0f, 1.2f, false, false, false);
    }

    /// <summary>A large tile with a gauge under it, as the reveal and the draw show a won card.</summary>
    public static CardDisplayer CreateTileWithJauge(Transform parent, bool big)
    {
        var tile = CreateTile(parent, big);
        var size = big ? M_LARGE_SIZE : M_SMALL_SIZE;
        // On the large card the gauge is 200 by 61.6 with its centre 184.8 below the card's
        // centre, which leaves about 14 between the two. The draw grid's row spacing relies on
        // this reach.
        var jauge = CreateJauge(tile.Transform, new Vector2(size.X, size.Y * 0.22f));
        ((RectTransform)jauge.Transform).AnchoredPosition = new Vector2(0, -size.Y / 2f - size.Y * 0.16f);
        // Hidden until needed; InitWithCard activates the object itself for the card types it can
        // show.
        jauge.GameObject.SetActive(false);
        tile.Jauge = jauge;
        return tile;
    }

    /// <summary>An upgrade tile of the performances screen: the card, held / needed on a bar, the use button and its shines.</summary>
    public static CardUpgrade CreateCardUpgrade(Transform parent, Color colour)
    {
        RegisterArt();
        // The panel is the tile's root; the card is a smaller image inside it, unlike in _tile,
        // where the card is the root.
        var panel = UIFactory.CreateImage("CardUpgrade", parent, "ui/panel", UIPalette.PanelLight, M_TILE_SIZE);
        // Top to bottom with 6 units between the parts and at the edges: the card, the name, the count, the button.
        var cardSize = new Vector2(90f, 126f);
        CardUpgrade tile;
        using (GameLoop.Require().DeferAwake())
        {
            var group = panel.GameObject.AddComponent<CanvasGroup>();
            // A button over the whole panel, next to the smaller use button below; the card in
            // front lets touches through so that they reach it.
            var big = panel.GameObject.AddComponent<Button>();
            big.TargetGraphic = panel;
            var front = UIFactory.CreateImage("Card", panel.Transform, CardArt.Front(false, 0), Color.White, cardSize);
            // From the centre, the card spans 119 to −7, the name −13 to −41, the bar −47 to −73
            // and the button −79 to −119. With the panel's edges at ±125 each gap is 6, so making
            // one part taller means moving the rest.
            front.RectTransform.AnchoredPosition = new Vector2(0f, 56f);
            front.RaycastTarget = false;
            tile = panel.GameObject.AddComponent<CardUpgrade>();
            // The small layout is filled in on the inner card, while the component sits on the
            // panel; ImgCard is therefore the card and not the tile's root.
            _fill(tile, front, false, cardSize);
            tile.TxtRarity?.GameObject.SetActive(false);
            // Hidden and also unlinked, so the tile has no rarity text to write to on a card this
            // small.
            tile.TxtRarity = null;

            var cardShine = _shine(front.Transform, cardSize);
            // Light on the tile's dark panel and as large as its room allows: the name, the count and the
            // button's word still read where the screen is drawn at a third of its size. The name keeps off
            // the tile's edges ("+1 Precision" shrinks to fit inside them).
            var infos = UIFactory.CreateText("TxtUpgradeInfos", panel.Transform, "", 28, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(M_TILE_SIZE.X - 16f, 28f), FontStyle.Bold);
            infos.RectTransform.AnchoredPosition = new Vector2(0f, -27f);
            infos.ResizeTextForBestFit = true;
            // Below 16 the text stops shrinking, so a translation too long for 164 units at that
            // size would no longer fit on one line.
            infos.ResizeTextMinSize = 16;
            infos.ResizeTextMaxSize = 28;
            var jaugeRt = UIFactory.CreateRect("JaugeContainer", panel.Transform, new Vector2(160f, 26f), new Vector2(0f, -60f));
            var back = UIFactory.CreateImage("Background", jaugeRt, BAR, UIPalette.Night);
            UIFactory.Stretch(back.RectTransform);
            // The fill takes the caller's colour, which lets grids differ while the background
            // stays the same.
            var fill = UIFactory.CreateImage("ImagePC", jaugeRt, BAR, colour, default, ImageType.Filled);
            UIFactory.Stretch(fill.RectTransform);
            var bar = jaugeRt.GameObject.AddComponent<PcBarDisplayer>();
            (bar.Background, bar.ImagePC) = (back, fill);
            var num = UIFactory.CreateText("TxtCardsRemain", jaugeRt, "", 22, Color.White, TextAnchor.MiddleCenter, default, FontStyle.Bold);
            UIFactory.Stretch(num.RectTransform);

            // Created with an empty caption; the text is written later through TxtUpgrade.
            var button = UIFactory.CreateButton("BtnUpgrade", panel.Transform, "", new Vector2(160f, 40f), UIPalette.Accent, s_ink, 26);
            ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0f, -99f);
            // The label is made inside CreateButton, so it has to be looked up; true includes
            // inactive children in the search.
            var label = button.GetComponentInChildren<Text>(true);
            var btnShine = _shine(button.Transform, new Vector2(160f, 40f));

            (tile.JaugeContainer, tile.PcBarDisplayer, tile.TxtCardsRemain, tile.TxtUpgradeInfos) = (jaugeRt.GameObject, bar, num, infos);
            (tile.BtnUpgrade, tile.TxtUpgrade, tile.BigButton, tile.Group) = (button, label, big, group);
            (tile.CardLightEffect, tile.LightEffectCard, tile.BtnLightEffect, tile.LightEffectBtn) = (cardShine.Holder, cardShine.Effect, btnShine.Holder, btnShine.Effect);
            // This effect and the next are given the tile's one CanvasGroup and start disabled, so
            // neither acts on the tile before it is enabled.
            tile.CardUsedEffect = panel.GameObject.AddComponent<CardUsedEffect>();
            tile.CardComingEffect = panel.GameObject.AddComponent<CardComingEffect>();
            (tile.CardUsedEffect.Group, tile.CardComingEffect.Group) = (group, group);
            (tile.CardUsedEffect.Enabled, tile.CardComingEffect.Enabled) = (false, false);
        }
        return tile;
    }

    /// <summary>
    /// Makes a slanted band of light inside a clipping holder and returns both: the holder to show
    /// or hide it, the effect to run it.
    /// </summary>
    private static (GameObject Holder, LightEffect Effect) _shine(Transform parent, Vector2 size)
    {
        var holder = UIFactory.CreateRect("Shine", parent, size);
        // Clips the band to the holder's rectangle; without it the tilted band would stick out
        // over the neighbouring parts.
        holder.GameObject.AddComponent<RectMask2D>();
        // The band is 1.6 times as high as the holder, so it still covers the full height when
        // tilted by 20 degrees: on the 40-high button it is 64 long and about 60 upright.
        var light = UIFactory.CreateImage("Light", holder, SHINE, Color.White with { A = 0.5f }, new Vector2(30f, size.Y * 1.6f), ImageType.Simple);
        light.RaycastTarget = false;
        light.RectTransform.Rotation = 20f;
        // Starts centred on the left edge, so half of its width is already inside the holder.
        light.RectTransform.AnchoredPosition = new Vector2(-size.X / 2f, 0f);
        var effect = light.GameObject.AddComponent<LightEffect>();
        holder.GameObject.SetActive(false);
        return (holder.GameObject, effect);
    }

    /// <summary>A grid of upgrade tiles made from a hidden template.</summary>
    public static CardsUpgradeDisplayer CreateGrid(Transform parent, Vector2 size, Color colour)
    {
        var rt = UIFactory.CreateRect("CardsUpgradeDisplayer", parent, size);
        CardsUpgradeDisplayer grid;
        using (GameLoop.Require().DeferAwake())
        {
            var cells = UIFactory.Stretch(UIFactory.CreateRect("Grid", rt));
            // Three tiles in a row need 3 × 180 + 2 × 14 = 568 units; the column count is fixed
            // and does not adapt to a narrower size.
            var layout = cells.GameObject.AddComponent<GridLayoutGroup>();
            (layout.CellSize, layout.Spacing, layout.Constraint, layout.ConstraintCount) = (M_TILE_SIZE, new Vector2(14f, 14f), GridConstraint.FixedColumnCount, 3);
            // The template is a child of the root and not of the grid, so the layout does not give
            // it a cell.
            var template = CreateCardUpgrade(rt, colour);
            template.GameObject.SetActive(false);
            grid = rt.GameObject.AddComponent<CardsUpgradeDisplayer>();
            (grid.Template, grid.Container) = (template, cells);
        }
        return grid;
    }

    /// <summary>A card back image.</summary>
    public static CardBackDisplayer CreateBack(Transform parent, Vector2 size, int rarity = 1)
    {
        var image = UIFactory.CreateImage("CardBack", parent, CardArt.Back(rarity), Color.White, size, ImageType.Simple);
        // Backs lie over buttons and tap areas, such as the deck of the stacked draw, and must let
        // the touches through.
        image.RaycastTarget = false;
        return image.GameObject.AddComponent<CardBackDisplayer>();
    }

    /// <summary>A flying face-down card placed at its slot; started by the caller.</summary>
    public static DrawCardAnimDisplayer CreateFlight(Transform parent, Vector2 size)
    {
        // The flight is returned active, unlike the hidden templates, so a caller that keeps it as
        // a template has to hide it, as the draw does through an inactive parent.
        var rt = UIFactory.CreateRect("DrawCardAnim", parent, size);
        DrawCardAnimDisplayer flight;
        using (GameLoop.Require().DeferAwake())
        {
            var back = CreateBack(rt, size);
            flight = rt.GameObject.AddComponent<DrawCardAnimDisplayer>();
            flight.CardBack = back;
        }
        return flight;
    }

    /// <summary>The results' badge of cards won: a card back with "X" + the count on a round badge.</summary>
    public static CardResultRewardDisplayer CreateResultReward(Transform parent)
    {
        var rt = UIFactory.CreateRect("CardResultReward", parent, new Vector2(120f, 168f));
        CardResultRewardDisplayer badge;
        using (GameLoop.Require().DeferAwake())
        {
            // The back fills the whole badge, whose size is that of a small card.
            var back = CreateBack(rt, new Vector2(120f, 168f));
            var num = UIFactory.CreateImage("NumGO", rt, "ui/circle", UIPalette.Accent, new Vector2(64f, 64f), ImageType.Simple);
            UIFactory.AnchorAt(num.RectTransform, new Vector2(1f, 1f), new Vector2(-4f, -4f), new Vector2(64f, 64f));
            // The text is a child of the round badge, so hiding NumGO for a single card hides the
            // count as well.
            var text = UIFactory.CreateText("TxtMoneyAmount", num.Transform, "", 28, s_ink, TextAnchor.MiddleCenter, default, FontStyle.Bold);
            UIFactory.Stretch(text.RectTransform);
            badge = rt.GameObject.AddComponent<CardResultRewardDisplayer>();
            (badge.Image, badge.TxtMoneyAmount, badge.NumGO) = (back, text, num.GameObject);
        }
        return badge;
    }

    /// <summary>A stacking list of small card tiles in a row.</summary>
    public static CardsDisplayer CreateCardsList(Transform parent, Vector2 size)
    {
        var rt = UIFactory.CreateRect("CardsDisplayer", parent, size);
        CardsDisplayer list;
        using (GameLoop.Require().DeferAwake())
        {
            var cells = UIFactory.Stretch(UIFactory.CreateRect("Container", rt));
            // Four small tiles in a row need 4 × 120 + 3 × 12 = 516 units.
            var layout = cells.GameObject.AddComponent<GridLayoutGroup>();
            (layout.CellSize, layout.Spacing, layout.Constraint, layout.ConstraintCount) = (M_SMALL_SIZE, new Vector2(12f, 12f), GridConstraint.FixedColumnCount, 4);
            // Kept beside the container and not in it, so the hidden original never takes up a
            // cell.
            var template = CreateTile(rt, false);
            // This pulse moves the whole tile; the one in the tile's BumpComponent field sits on
            // the counter's box and moves only that.
            var bump = template.GameObject.AddComponent<BumpComponent>();
            (bump.TimeTween, bump.TimeDelay, bump.ScaleCoef, bump.Repeat, bump.StartWithDelay, bump.Enabled) = (0.12f, 0f, 1.15f, false, false, false);
            template.GameObject.SetActive(false);
            list = rt.GameObject.AddComponent<CardsDisplayer>();
            (list.Template, list.Container) = (template, cells);
        }
        return list;
    }

    /// <summary>A shop tile of a card pack: picture, number of cards, price and the upgrade share.</summary>
    public static CardProductDisplayer CreateProductTile(Transform parent)
    {
        var size = new Vector2(240f, 340f);
        // The outermost panel is the background, the button's graphic and the object that carries
        // the component.
        var top = UIFactory.CreateImage("CardProduct", parent, "ui/panel", CardProductDisplayer.M_RED, size);
        CardProductDisplayer tile;
        using (GameLoop.Require().DeferAwake())
        {
            var button = top.GameObject.AddComponent<Button>();
            button.TargetGraphic = top;
            // Inset by 8 on each side, so the outer panel shows as a rim if the two colours ever
            // differ.
            var body = UIFactory.CreateImage("BackgroundHomogene", top.Transform, "ui/panel", CardProductDisplayer.M_RED, size - new Vector2(16f, 16f));
            body.RaycastTarget = false;
            var promo = UIFactory.CreateImage("BackgroundPromotional", top.Transform, "ui/panel", UIPalette.Accent, new Vector2(200f, 40f));
            promo.GameObject.SetActive(false);
            var bottom = UIFactory.CreateImage("BackgroundBottom", top.Transform, "ui/panel", CardProductDisplayer.M_RED, new Vector2(224f, 60f));
            UIFactory.AnchorAt(bottom.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 38f), new Vector2(224f, 60f));
            // A card back stands in the picture's place. It is not handed to the component, so it
            // stays visible whatever the product is.
            var pile = CreateBack(top.Transform, new Vector2(96f, 134f), 3);
            ((RectTransform)pile.Transform).AnchoredPosition = new Vector2(0f, 20f);
            // Same place and size as the back behind it: a product's own picture covers the back,
            // and without one the back is what the player sees.
            var icon = UIFactory.CreateImage("IcnCard", top.Transform, null, Color.White, new Vector2(96f, 134f), ImageType.Simple);
            icon.RectTransform.AnchoredPosition = new Vector2(0f, 20f);
            icon.GameObject.SetActive(false);
            // The number is aligned right and ends at −2, the word is aligned left and starts at
            // 3, so the pair reads as one phrase around the middle however many digits there are.
            var num = UIFactory.CreateText("TxtNumCards", top.Transform, "", 44, Color.White, TextAnchor.MiddleRight, new Vector2(100f, 50f), FontStyle.Bold);
            num.RectTransform.AnchoredPosition = new Vector2(-52f, -72f);
            var label = UIFactory.CreateText("TxtCards", top.Transform, "", 28, Color.White, TextAnchor.MiddleLeft, new Vector2(110f, 50f));
            label.RectTransform.AnchoredPosition = new Vector2(58f, -72f);
            // Besides its own text, it lends its accent colour to the percentage when that is 100.
            var extra = UIFactory.CreateText("TxtNumCardsAdditional", top.Transform, "", 24, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(200f, 30f));
            extra.RectTransform.AnchoredPosition = new Vector2(0f, -84f);
            extra.GameObject.SetActive(false);
            var pc = UIFactory.CreateText("TxtUpgradePC", top.Transform, "", 34, Color.White, TextAnchor.MiddleCenter, new Vector2(200f, 40f), FontStyle.Bold);
            UIFactory.AnchorAt(pc.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(200f, 40f));
            var desc = UIFactory.CreateText("TxtUpgradeDesc", top.Transform, "", 20, Color.White, TextAnchor.UpperCenter, new Vector2(216f, 56f));
            UIFactory.AnchorAt(desc.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -74f), new Vector2(216f, 56f));
            (desc.ResizeTextForBestFit, desc.ResizeTextMinSize, desc.ResizeTextMaxSize) = (true, 16, 20);
            // A child of the lower strip and stretched over it, so the price moves with the strip.
            var price = UIFactory.CreateText("TxtPrice", bottom.Transform, "", 34, Color.White, TextAnchor.MiddleCenter, default, FontStyle.Bold);
            UIFactory.Stretch(price.RectTransform);
            tile = top.GameObject.AddComponent<CardProductDisplayer>();
            (tile.IcnCard, tile.BackgroundTop, tile.BackgroundPromotional, tile.BackgroundHomogene, tile.BackgroundBottom) = (icon, top, promo, body, bottom);
            (tile.TxtNumCards, tile.TxtNumCardsAdditional, tile.TxtCards, tile.TxtPrice, tile.TxtUpgradePC, tile.TxtUpgradeDesc, tile.BtnProduct) = (num, extra, label, price, pc, desc, button);
        }
        return tile;
    }

    /// <summary>The daily card's stage: a dimmed, fading container with the price and the take button.</summary>
    public static CardSelectedContainer CreateSelectedStage(Transform parent, Vector2 size)
    {
        var dim = UIFactory.CreateImage("CardSelectedContainer", parent, SpriteArt.White, UIPalette.Dim, size);
        CardSelectedContainer stage;
        using (GameLoop.Require().DeferAwake())
        {
            dim.GameObject.AddComponent<CanvasGroup>();
            // The 0.3 s is also the time CardSelectedContainer waits before it moves the card, so
            // a longer fade delays the lift and the return.
            var fade = dim.GameObject.AddComponent<FadingComponent>();
            (fade.FadingDuration, fade.Enabled, fade.ResetAlphaOnDisable) = (0.3f, false, false);
            // The stage recognises a press on this button by the object's name, so other
            // selectable objects must not carry "BtnGetCard" in theirs.
            var button = UIFactory.CreateButton("BtnGetCard", dim.Transform, "", new Vector2(260f, 90f), UIPalette.Accent, s_ink, 34);
            ((RectTransform)button.Transform).AnchoredPosition = new Vector2(0f, -360f);
            // Price and get-more text share the button's area; the stage shows one and hides the
            // other once the card has landed.
            var priceRt = UIFactory.CreateRect("MoneyTypeDisplayer", button.Transform, new Vector2(200f, 70f));
            var icon = UIFactory.CreateImage("IconMoney", priceRt, Golf.Kit.HomeArt.DIAMOND, Color.White, new Vector2(56f, 56f), ImageType.Simple);
            icon.RectTransform.AnchoredPosition = new Vector2(-60f, 0f);
            var amount = UIFactory.CreateText("TxtAmount", priceRt, "", 40, s_ink, TextAnchor.MiddleCenter, new Vector2(120f, 60f), FontStyle.Bold);
            amount.RectTransform.AnchoredPosition = new Vector2(30f, 0f);
            var money = priceRt.GameObject.AddComponent<MoneyTypeDisplayer>();
            (money.ImgMoney, money.TxtMoney) = (icon, amount);
            // The same order as the gauge's money icons: coin, diamond, energy. Keep the two lists
            // in step.
            money.Sprites.AddRange([Golf.Kit.HomeArt.COIN, Golf.Kit.HomeArt.DIAMOND, Golf.Kit.CourseArt.ENERGY]);
            var more = UIFactory.CreateText("TxtGetMoreDiamonds", button.Transform, "", 28, s_ink, TextAnchor.MiddleCenter, default, FontStyle.Bold);
            UIFactory.Stretch(more.RectTransform);
            more.GameObject.SetActive(false);
            // Stays hidden during the lift; the stage shows it only for a card that has a price.
            button.GameObject.SetActive(false);
            stage = dim.GameObject.AddComponent<CardSelectedContainer>();
            (stage.BtnGetCard, stage.MoneyTypeDisplayer, stage.FadingContainer, stage.TxtGetMoreDiamonds) = (button, money, fade, more);
        }
        // Init of the stage activates this object once a card is picked, and Reset hides it again.
        dim.GameObject.SetActive(false);
        return stage;
    }
}
