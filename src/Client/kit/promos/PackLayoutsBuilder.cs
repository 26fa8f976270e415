/*
 * Builds four popup layouts from code, each a hidden panel whose component has its parts wired and
 * is left for its owner to fill. Each public Create method registers the art, makes the body
 * image, then adds the component and its children inside a DeferAwake scope and hides the body
 * before returning it. The private helpers make the repeated pieces, such as labels, pictures, the
 * close button and the store price. Children made later are drawn over earlier ones, so the order
 * of creation is part of the layout. No click listener is attached here.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Kit;

/// <summary>Builds the targeted-deal, special-league and welcome layouts of the pack popup, in code.</summary>
public static class PackLayoutsBuilder
{
    /// <summary>
    /// The positions and heights in the Create methods are worked out for these sizes. Widths
    /// mostly follow size.X, but the vertical offsets are fixed numbers, so a new height means
    /// going through them again.
    /// </summary>
    public static readonly Vector2 M_TARGETED = new(900, 1400), M_LEAGUE = new(900, 1300), M_WELCOME = new(900, 1000);

    /// <summary>The targeted deal: the size picture over its glow effects, the bonus, the rewards, the gifted ball, the price and the countdown.</summary>
    public static PackTargetedDisplayer CreateTargeted(Transform parent, string name = "PackTargetedDisplayer")
    {
        // Runs before the first sprite is asked for, since the pictures below are named by the art
        // classes' constants.
        _register();
        var size = M_TARGETED;
        var body = UIFactory.CreateImage(name, parent, "ui/panel", UIPalette.AccentDark, size);
        PackTargetedDisplayer pack;
        // The component is added and wired within this scope so that its Awake comes after its
        // fields are set. New parts belong inside the block as well.
        using (GameLoop.Require().DeferAwake())
        {
            pack = body.GameObject.AddComponent<PackTargetedDisplayer>();
            pack.ImgBody = body;
            // Made before the other children so that the frame is drawn beneath them.
            _frame(body.Transform);
            pack.TxtTitle = _label(body.Transform, "TxtTitle", UIPalette.TitleSize - 6, UIPalette.Paper, new Vector2(size.X - 220, 100));
            UIFactory.AnchorAt(pack.TxtTitle.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(size.X - 220, 100));
            pack.BtnClose = _close(body.Transform);

            // A square of 420 hung 140 below the top, so it ends at 560. The effects and pictures
            // are its children and share its middle, each layer drawn over the one before.
            var stage = UIFactory.CreateRect("Illustration", body.Transform, new Vector2(420, 420));
            UIFactory.AnchorAt(stage, new Vector2(0.5f, 1f), new Vector2(0, -140), new Vector2(420, 420));
            pack.Effect1 = _pic(stage, "Effect1", PackArt.EFFECT_RAYS, 420, Color.White).GameObject;
            // 12 degrees a second makes one full turn in 30 seconds.
            pack.Effect1.AddComponent<RaysSpin>().DegreesPerSecond = 12;
            pack.Effect2 = _pic(stage, "Effect2", PackArt.EFFECT_SPARKLES, 400, UIPalette.Accent).GameObject;
            pack.Effect3 = _pic(stage, "Effect3", PackArt.EFFECT_RING, 380, Color.FromBytes(255, 170, 90)).GameObject;
            // All three deal pictures are built in the same place, growing from 280 to 330 with
            // the deal, and each is handed over in its own field so that they can be switched
            // separately.
            pack.SuperDealIllu = _pic(stage, "SuperDealIllu", DealArt.SUPER_DEAL, 280, Color.White).GameObject;
            pack.MegaDealIllu = _pic(stage, "MegaDealIllu", DealArt.MEGA_DEAL, 300, Color.White).GameObject;
            pack.MassiveDealIllu = _pic(stage, "MassiveDealIllu", DealArt.MASSIVE_DEAL, 330, Color.White).GameObject;
            pack.TxtPercentage = _label(stage, "TxtPercentage", 64, UIPalette.Paper, new Vector2(300, 100));
            pack.TxtPercentage.OutlineColor = UIPalette.Paper;
            var disc = UIFactory.CreateImage("PercentageDisc", stage, "ui/panel", UIPalette.Paper.WithAlpha(0.92f), new Vector2(300, 100));
            disc.RaycastTarget = false;
            // The disc is made after the text and would cover it. Taking over the text's sibling
            // index puts the disc just before it, so the number is drawn on top.
            disc.Transform.SetSiblingIndex(pack.TxtPercentage.Transform.GetSiblingIndex());

            var panel = UIFactory.CreateImage("RewardsPanel", body.Transform, "ui/panel", UIPalette.Night.WithAlpha(0.35f), new Vector2(size.X - 80, 500));
            // The panel stands 200 above the bottom and is 500 high, so in a body of 1400 its top
            // edge is 700 from the top.
            UIFactory.AnchorAt(panel.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(size.X - 80, 500));
            panel.RaycastTarget = false;
            pack.RewardsPanel = panel.RectTransform;
            pack.PromoRewardsContainer = PromoWidgetsBuilder.CreateRewards(panel.Transform, new Vector2(size.X - 120, 190), horizontal: true);
            UIFactory.AnchorAt((RectTransform)pack.PromoRewardsContainer.Transform, new Vector2(0.5f, 1f), new Vector2(0, -15), new Vector2(size.X - 120, 190));
            pack.PackBallsContainer = PromoWidgetsBuilder.CreateBallsRow(panel.Transform, 4, 80);
            // The row is 4 * 96 = 384 wide, for the same 4 that is passed to CreateBallsRow;
            // change the two together. The height comes from PackTargetedDisplayer, so both
            // classes agree on it.
            UIFactory.AnchorAt((RectTransform)pack.PackBallsContainer.Transform, new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(4 * 96, PackTargetedDisplayer.M_BALL_ROW));
            // Hidden at first, so a deal without balls shows no empty row.
            pack.PackBallsContainer.GameObject.SetActive(false);

            var price = UIFactory.CreateImage("BtnProduct", body.Transform, "ui/panel", UIPalette.Grass, new Vector2(420, 120));
            UIFactory.AnchorAt(price.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(420, 120));
            // The green panel itself is the button. It keeps its raycast target, while labels made
            // by _label give theirs up, so a tap on such text reaches the panel behind.
            var button = price.GameObject.AddComponent<Button>();
            button.TargetGraphic = price;
            pack.BtnProduct = button;
            pack.PriceDisplayer = _storePrice(price.Transform, new Vector2(400, 110), 50);
            // The countdown fills the strip between picture and rewards: the picture ends at 560,
            // the timer runs from 590 to 654 and the panel starts at 700.
            pack.TimerDisplayer = _timer(body.Transform, new Vector2(300, 64), new Vector2(0, -590));
        }
        // Hidden after the scope has closed; whoever asked for the layout shows it once it has
        // been filled.
        body.GameObject.SetActive(false);
        return pack;
    }

    /// <summary>The special league pack: the league's welcome and city in the top colour, the gifted ball with its stats, the money and cards, the price and one buy button.</summary>
    public static PackPromoLeagueDisplayer CreateLeague(Transform parent, string name = "PromoLeagueDisplayer")
    {
        _register();
        var size = M_LEAGUE;
        var body = UIFactory.CreateImage(name, parent, "ui/panel", UIPalette.Panel, size);
        PackPromoLeagueDisplayer pack;
        using (GameLoop.Require().DeferAwake())
        {
            pack = body.GameObject.AddComponent<PackPromoLeagueDisplayer>();
            // The coloured header covers the top 460 of the body and is kept as Background so that
            // it can be given the league's colour.
            var top = UIFactory.CreateImage("Background", body.Transform, "ui/panel", UIPalette.PanelLight, new Vector2(size.X, 460));
            UIFactory.AnchorAt(top.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, 460));
            top.RaycastTarget = false;
            pack.Background = top;
            // Paris is only the picture it starts with. The four city sprites are stored beside it
            // so that the image can be switched, and its low alpha keeps the titles readable on
            // top.
            pack.ImgLeague = _pic(top.Transform, "ImgLeague", PackArt.PARIS, 300, Color.White.WithAlpha(0.35f));
            // AnchorAt gives the final size, so the side of 300 passed to _pic is replaced by 420
            // by 300.
            UIFactory.AnchorAt(pack.ImgLeague.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 0), new Vector2(420, 300));
            (pack.SpriteParis, pack.SpriteLondon, pack.SpriteNewYork, pack.SpriteSanFrancisco) =
                (Sprites.Get(PackArt.PARIS), Sprites.Get(PackArt.LONDON), Sprites.Get(PackArt.NEW_YORK), Sprites.Get(PackArt.SAN_FRANCISCO));
            pack.TxtTitle1 = _label(top.Transform, "TxtTitle1", 38, UIPalette.Accent, new Vector2(size.X - 220, 60));
            UIFactory.AnchorAt(pack.TxtTitle1.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(size.X - 220, 60));
            pack.TxtTitle2 = _label(top.Transform, "TxtTitle2", UIPalette.TitleSize - 6, UIPalette.Paper, new Vector2(size.X - 220, 90));
            UIFactory.AnchorAt(pack.TxtTitle2.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(size.X - 220, 90));
            pack.BtnClose = _close(body.Transform);

            var ballPanel = UIFactory.CreateImage("BallPanel", body.Transform, "ui/panel", UIPalette.Night.WithAlpha(0.35f), new Vector2(size.X - 80, 360));
            // 480 below the top leaves a gap of 20 under the header of 460.
            UIFactory.AnchorAt(ballPanel.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -480), new Vector2(size.X - 80, 360));
            ballPanel.RaycastTarget = false;
            var glow = _pic(ballPanel.Transform, "BallGlow", "ui/circle", 260, new Color(1f, 0.9f, 0.45f, 0.3f));
            // Glow and ball share one centre: 30 + 260 / 2 and 60 + 200 / 2 both give 160. A
            // change to one side length needs a matching offset.
            UIFactory.AnchorAt(glow.RectTransform, new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(260, 260));
            // Built without a sprite, because the ball depends on the pack and is only known when
            // the layout is filled.
            pack.BallDisplayer = _pic(ballPanel.Transform, "BallDisplayer", null, 200, Color.White);
            UIFactory.AnchorAt(pack.BallDisplayer.RectTransform, new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(200, 200));
            pack.TxtBallDesc = _label(ballPanel.Transform, "TxtBallDesc", 34, UIPalette.Accent, new Vector2(460, 60));
            UIFactory.AnchorAt(pack.TxtBallDesc.RectTransform, new Vector2(1f, 1f), new Vector2(-30, -20), new Vector2(460, 60));
            var stats = new Text[4];
            // The order of the keys has to match the assignment after the loop: entry 0 is stored
            // as the force, 1 as the precision, 2 as the life and 3 as the repair time.
            string[] keys = ["Balls.Power", "Balls.Precision", "Balls.Life", "Promo.RepairTime"];
            for (int i = 0; i < 4; i++)
            {
                var label = _label(ballPanel.Transform, "Lbl" + i, 28, UIPalette.Muted, new Vector2(320, 56));
                label.Alignment = TextAnchor.MiddleLeft;
                label.Value = HudText.Get(keys[i]);
                // Rows step down by 60 from 96, so the tops are 96, 156, 216 and 276 and the last
                // one ends at 332, inside the panel's 360. The right offset of 170 is the value's
                // 30 plus its width of 140, so name and value meet without overlapping.
                UIFactory.AnchorAt(label.RectTransform, new Vector2(1f, 1f), new Vector2(-170, -96 - i * 60), new Vector2(320, 56));
                stats[i] = _label(ballPanel.Transform, "TxtBall" + i, 34, UIPalette.Paper, new Vector2(140, 56));
                stats[i].Alignment = TextAnchor.MiddleRight;
                UIFactory.AnchorAt(stats[i].RectTransform, new Vector2(1f, 1f), new Vector2(-30, -96 - i * 60), new Vector2(140, 56));
            }
            (pack.TxtBallForce, pack.TxtBallPrecision, pack.TxtBallLife, pack.TxtBallRepairTime) = (stats[0], stats[1], stats[2], stats[3]);

            var gifts = UIFactory.CreateRect("Rewards", body.Transform, new Vector2(size.X - 80, 200));
            UIFactory.AnchorAt(gifts, new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(size.X - 80, 200));
            // Without forced expansion the gifts keep their own widths and stay together in the
            // middle, and a hidden one gives up its place. Money and cards need 220 + 40 + 340 =
            // 600 of the 820 available.
            var row = gifts.GameObject.AddComponent<HorizontalLayoutGroup>();
            (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth) = (40, TextAnchor.MiddleCenter, false);
            pack.MoneyAmountDisplayer = MoneyWidgets.CreateMoneyAmount(gifts, new Vector2(220, 200), 44);
            // The layout group takes the width from this element, so it repeats the width the
            // widget was built with.
            pack.MoneyAmountDisplayer.GameObject.AddComponent<LayoutElement>().PreferredWidth = 220;
            pack.CardsDisplayer = PromoWidgetsBuilder.CreateCards(gifts, new Vector2(340, 130));
            pack.CardsDisplayer.GameObject.AddComponent<LayoutElement>().PreferredWidth = 340;

            pack.ReductionContainer = ProductTilesBuilder.CreateReduction(body.Transform);
            UIFactory.AnchorAt((RectTransform)pack.ReductionContainer.Transform, new Vector2(1f, 0f), new Vector2(-40, 150), new Vector2(170, 170));
            pack.TxtPrice = _label(body.Transform, "TxtPrice", 36, UIPalette.Paper, new Vector2(size.X - 300, 60));
            UIFactory.AnchorAt(pack.TxtPrice.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(size.X - 300, 60));
            pack.BtnPrize = UIFactory.CreateButton("BtnPrize", body.Transform, "", new Vector2(440, 120), UIPalette.Grass, UIPalette.Paper, 46);
            UIFactory.AnchorAt((RectTransform)pack.BtnPrize.Transform, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(440, 120));
            // The button is made with an empty caption, which is then found among its children and
            // filled; passing true includes inactive ones. The price has its own label above, so
            // the button only carries the buy text.
            if (pack.BtnPrize.GetComponentInChildren<Text>(true) is { } buy) buy.Value = HudText.Get("Promo.BuyNow").ToUpperInvariant();
        }
        body.GameObject.SetActive(false);
        return pack;
    }

    /// <summary>The welcome pack: its header and golfer by kind, the reduction, what it gives and the price on the product button.</summary>
    public static WelcomePackDisplayer CreateWelcome(Transform parent, string name = "WelcomePackDisplayer")
    {
        _register();
        var size = M_WELCOME;
        var body = UIFactory.CreateImage(name, parent, "ui/panel", UIPalette.Panel, size);
        WelcomePackDisplayer pack;
        using (GameLoop.Require().DeferAwake())
        {
            pack = body.GameObject.AddComponent<WelcomePackDisplayer>();
            _frame(body.Transform);
            // A simple image shows the header picture as a whole, unlike the panel sprites made
            // without that type.
            pack.ImageHeader = UIFactory.CreateImage("ImageHeader", body.Transform, PackArt.HEADER_BEGINNER, Color.White, new Vector2(size.X - 40, 280), ImageType.Simple);
            UIFactory.AnchorAt(pack.ImageHeader.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(size.X - 40, 280));
            pack.ImageHeader.RaycastTarget = false;
            (pack.HeaderBeginnerSprite, pack.HeaderPerfSprite, pack.HeaderPirateSprite) = (Sprites.Get(PackArt.HEADER_BEGINNER), Sprites.Get(PackArt.HEADER_PERF), Sprites.Get(PackArt.HEADER_PIRATE));
            pack.ImageTutoBoy = _pic(body.Transform, "ImageTutoBoy", PackArt.BOY_BEGINNER, 0, Color.White);
            // The golfer is created with side 0 and gets his real size here. He hangs from 30 to
            // 355 while the header ends at 300, so his lower 55 stand out over the panel.
            UIFactory.AnchorAt(pack.ImageTutoBoy.RectTransform, new Vector2(0f, 1f), new Vector2(50, -30), new Vector2(260, 325));
            (pack.TutoBoyBeginnerSprite, pack.TutoBoyPerfSprite, pack.TutoBoyPirateSprite) = (Sprites.Get(PackArt.BOY_BEGINNER), Sprites.Get(PackArt.BOY_PERF), Sprites.Get(PackArt.BOY_PIRATE));
            pack.TxtTitle1 = _label(body.Transform, "TxtTitle1", 44, UIPalette.Paper, new Vector2(480, 200));
            // The title runs from 320 to 800 across a body of 900, which leaves it clear of the
            // golfer, who ends at 310.
            UIFactory.AnchorAt(pack.TxtTitle1.RectTransform, new Vector2(1f, 1f), new Vector2(-100, -60), new Vector2(480, 200));
            // Titles differ in length by pack and language, so the text shrinks from 44 down to 26
            // to stay in its box.
            pack.TxtTitle1.ResizeTextForBestFit = true;
            (pack.TxtTitle1.ResizeTextMinSize, pack.TxtTitle1.ResizeTextMaxSize) = (26, 44);
            pack.BtnClose = _close(body.Transform);
            var reduc = UIFactory.CreateImage("Reduc", body.Transform, "ui/panel", UIPalette.Alert, new Vector2(420, 90));
            // The reduction lies from 310 to 400, between the header's end at 300 and the rewards,
            // whose top is 1000 - 230 - 340 = 430.
            UIFactory.AnchorAt(reduc.RectTransform, new Vector2(1f, 1f), new Vector2(-60, -310), new Vector2(420, 90));
            reduc.RaycastTarget = false;
            pack.TxtReduc = _label(reduc.Transform, "TxtReduc", 40, UIPalette.Paper, new Vector2(400, 90));
            UIFactory.Stretch(pack.TxtReduc.RectTransform);
            // The whole red strip is handed over, not just its text, so that hiding it leaves no
            // empty strip behind.
            pack.ReducContainer = reduc.GameObject;

            var gifts = UIFactory.CreateImage("Rewards", body.Transform, "ui/panel", UIPalette.Night.WithAlpha(0.35f), new Vector2(size.X - 80, 340));
            UIFactory.AnchorAt(gifts.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(size.X - 80, 340));
            gifts.RaycastTarget = false;
            var row = gifts.GameObject.AddComponent<HorizontalLayoutGroup>();
            (row.Spacing, row.ChildAlignment, row.ChildForceExpandWidth) = (30, TextAnchor.MiddleCenter, false);
            pack.GoldDisplayer = MoneyWidgets.CreateMoneyAmount(gifts.Transform, new Vector2(220, 240), 44);
            pack.DiamondsDisplayer = MoneyWidgets.CreateMoneyAmount(gifts.Transform, new Vector2(220, 240), 44);
            // Both amounts get a width of 220. With the cards at 300 and two gaps of 30 the row
            // needs 800 of the 820 available, so a fourth gift would not fit at these widths.
            foreach (var money in new[] { pack.GoldDisplayer, pack.DiamondsDisplayer }) money.GameObject.AddComponent<LayoutElement>().PreferredWidth = 220;
            pack.CardsDisplayer = PromoWidgetsBuilder.CreateCards(gifts.Transform, new Vector2(300, 130));
            pack.CardsDisplayer.GameObject.AddComponent<LayoutElement>().PreferredWidth = 300;

            var price = UIFactory.CreateImage("BtnProduct", body.Transform, "ui/panel", UIPalette.Grass, new Vector2(size.X - 200, 130));
            UIFactory.AnchorAt(price.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(size.X - 200, 130));
            var button = price.GameObject.AddComponent<Button>();
            button.TargetGraphic = price;
            pack.BtnProduct = button;
            pack.PriceDisplayer = _storePrice(price.Transform, new Vector2(size.X - 240, 120), 44);
        }
        body.GameObject.SetActive(false);
        return pack;
    }

    // A store price has no money icon: its text takes the whole button, centred.
    private static MoneyTypeDisplayer _storePrice(Transform parent, Vector2 size, int fontSize)
    {
        var price = MoneyWidgets.CreateMoneyType(parent, size, fontSize, UIPalette.Paper, 0);
        // Relies on CreateMoneyType having made the text; without it this line would throw at
        // once.
        price.TxtMoney!.Alignment = TextAnchor.MiddleCenter;
        UIFactory.Stretch(price.TxtMoney.RectTransform);
        return price;
    }

    /// <summary>
    /// Height is shared out from the top: header to 220, dots from 232 to 256, page from 270.
    /// </summary>
    public static readonly Vector2 M_PROMO_CARD = new(900, 1500);

    /// <summary>A full promotion card: the header in the pack's colours, the details face (ball box, cards, money, unlocks) and the ball grid, the price button.</summary>
    public static PromoDisplayer CreatePromoDisplayer(Transform parent, string name = "PromoDisplayer")
    {
        _register();
        var size = M_PROMO_CARD;
        var body = UIFactory.CreateImage(name, parent, "ui/panel", UIPalette.Panel, size);
        PromoDisplayer card;
        using (GameLoop.Require().DeferAwake())
        {
            card = body.GameObject.AddComponent<PromoDisplayer>();
            card.ImgBottom = body;
            var top = UIFactory.CreateImage("ImgTop", body.Transform, "ui/panel", UIPalette.PanelLight, new Vector2(size.X, 220));
            UIFactory.AnchorAt(top.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, 220));
            top.RaycastTarget = false;
            card.ImgTop = top;
            card.TxtTitle1 = _label(top.Transform, "TxtTitle1", 36, UIPalette.Accent, new Vector2(size.X - 260, 60));
            UIFactory.AnchorAt(card.TxtTitle1.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(size.X - 260, 60));
            card.TxtTitle2 = _label(top.Transform, "TxtTitle2", UIPalette.TitleSize - 8, UIPalette.Paper, new Vector2(size.X - 260, 100));
            UIFactory.AnchorAt(card.TxtTitle2.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(size.X - 260, 100));
            var dots = UIFactory.CreateImage("ImgPointsTop", body.Transform, PromoWidgetsBuilder.DOTS, UIPalette.Accent, new Vector2(size.X - 80, 24), ImageType.Simple);
            UIFactory.AnchorAt(dots.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -232), new Vector2(size.X - 80, 24));
            dots.RaycastTarget = false;
            card.ImgPointsTop = dots;
            var isNew = UIFactory.CreateImage("ContainerNew", body.Transform, "ui/panel", UIPalette.Alert, new Vector2(200, 60));
            UIFactory.AnchorAt(isNew.RectTransform, new Vector2(0f, 1f), new Vector2(24, -24), new Vector2(200, 60));
            card.TxtNew = _label(isNew.Transform, "TxtNew", 32, UIPalette.Paper, new Vector2(200, 60));
            UIFactory.Stretch(card.TxtNew.RectTransform);
            // The badge starts hidden and is kept as a whole object, so its text and red panel
            // appear together.
            isNew.GameObject.SetActive(false);
            card.ContainerNew = isNew.GameObject;
            card.BtnClose = _close(body.Transform);
            card.ReductionContainer = ProductTilesBuilder.CreateReduction(body.Transform);
            UIFactory.AnchorAt((RectTransform)card.ReductionContainer.Transform, new Vector2(0f, 1f), new Vector2(-20, 20), new Vector2(170, 170));
            // Scaled to 0.8, the badge of 170 is drawn 136 wide, and its offset of -20 and 20 lets
            // it hang over the card's corner.
            card.ReductionContainer.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);

            // Both faces share this size, 840 by 1050. Placed at 270 they end at 1320, which
            // leaves 20 above the price button, whose top is 1500 - 160 = 1340.
            var page = new Vector2(size.X - 60, size.Y - 450);
            // The rays and the special picture share a centre: 250 + 180 and 300 + 130 both give
            // 430. They are made before the pages, so the pages are drawn over them, and both
            // start hidden.
            var fx = _pic(body.Transform, "FxSpecialPromo", PackArt.EFFECT_RAYS, 360, Color.White.WithAlpha(0.5f));
            UIFactory.AnchorAt(fx.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(360, 360));
            fx.GameObject.AddComponent<RaysSpin>();
            fx.GameObject.SetActive(false);
            card.FxSpecialPromo = fx.GameObject;
            card.SpecialPromoGameObject = _pic(body.Transform, "SpecialPromoGameObject", PackArt.SAN_FRANCISCO, 0, Color.White);
            UIFactory.AnchorAt(card.SpecialPromoGameObject.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -300), new Vector2(260, 260));
            card.SpecialPromoGameObject.GameObject.SetActive(false);
            (card.SFSprite, card.HalloweenSprite) = (Sprites.Get(PackArt.SAN_FRANCISCO), Sprites.Get(PackArt.HALLOWEEN));
            card.PromoDetailsDisplayer = _promoDetails(body.Transform, page);
            UIFactory.AnchorAt((RectTransform)card.PromoDetailsDisplayer.Transform, new Vector2(0.5f, 1f), new Vector2(0, -270), page);
            // The ball grid lies exactly over the details face, so just one of them should be seen
            // at rest; it starts hidden and the details face is the one first shown.
            card.PromoBallsChooseDisplayer = PromoWidgetsBuilder.CreateChooseGrid(body.Transform, page);
            UIFactory.AnchorAt((RectTransform)card.PromoBallsChooseDisplayer.Transform, new Vector2(0.5f, 1f), new Vector2(0, -270), page);
            (card.PromoBallsChooseDisplayer.AnimShow, card.PromoBallsChooseDisplayer.AnimLeave) = PromoWidgetsBuilder.PageAnimations(card.PromoBallsChooseDisplayer.GameObject, 1);
            card.PromoBallsChooseDisplayer.GameObject.SetActive(false);

            var price = UIFactory.CreateImage("BtnProduct", body.Transform, "ui/panel", UIPalette.Grass, new Vector2(440, 120));
            UIFactory.AnchorAt(price.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(440, 120));
            var button = price.GameObject.AddComponent<Button>();
            button.TargetGraphic = price;
            card.BtnProduct = button;
            card.PriceDisplayer = _storePrice(price.Transform, new Vector2(420, 110), 48);
        }
        body.GameObject.SetActive(false);
        return card;
    }

    private static PromoDetailsDisplayer _promoDetails(Transform parent, Vector2 size)
    {
        var root = UIFactory.CreateRect("PromoDetailsDisplayer", parent, size);
        var details = root.GameObject.AddComponent<PromoDetailsDisplayer>();
        (details.AnimShow, details.AnimLeave) = PromoWidgetsBuilder.PageAnimations(root.GameObject, -1);
        // The column stacks its children in the order they are created, so moving a block below
        // moves it on screen. Without forced expansion they keep their heights and close up from
        // the top when one is hidden: all six need 710 plus five gaps of 8, or 750 of the 1050.
        var column = root.GameObject.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment, column.ChildForceExpandHeight) = (8, TextAnchor.UpperCenter, false);
        details.VerticalLayout = column;
        float w = size.X - 40;

        var ballBox = UIFactory.CreateImage("PromoBallContainer", root, "ui/panel", UIPalette.Night.WithAlpha(0.35f), new Vector2(w, 280));
        ballBox.GameObject.AddComponent<LayoutElement>().PreferredHeight = 280;
        ballBox.RaycastTarget = false;
        var box = ballBox.GameObject.AddComponent<PromoBallContainer>();
        // The single ball and the choice of balls are two views in the same box. _ballBox returns
        // both hidden, so one has to be activated when the card is filled.
        box.PromoBallUniqueContainer = _ballBox<PromoBallUniqueContainer>(ballBox.Transform, new Vector2(w, 280));
        var force = _label(box.PromoBallUniqueContainer.Transform, "TxtBallForce", 34, UIPalette.Paper, new Vector2(200, 50));
        UIFactory.AnchorAt(force.RectTransform, new Vector2(1f, 0f), new Vector2(-30, 80), new Vector2(200, 50));
        var precision = _label(box.PromoBallUniqueContainer.Transform, "TxtBallPrecision", 34, UIPalette.Paper, new Vector2(200, 50));
        UIFactory.AnchorAt(precision.RectTransform, new Vector2(1f, 0f), new Vector2(-30, 24), new Vector2(200, 50));
        (box.PromoBallUniqueContainer.TxtBallForce, box.PromoBallUniqueContainer.TxtBallPrecision) = (force, precision);
        box.PromoBallsContainer = _ballBox<PromoBallsContainer>(ballBox.Transform, new Vector2(w, 280));
        var choose = UIFactory.CreateImage("ChooseBallContainer", box.PromoBallsContainer.Transform, "ui/panel_small", UIPalette.Accent, new Vector2(300, 70));
        UIFactory.AnchorAt(choose.RectTransform, new Vector2(1f, 0f), new Vector2(-30, 30), new Vector2(300, 70));
        // This only looks like a button. Touches are taken by the transparent area made below,
        // which covers the whole ball box.
        choose.RaycastTarget = false;
        box.PromoBallsContainer.TxtChooseBall = _label(choose.Transform, "TxtChooseBall", 30, UIPalette.Ink, new Vector2(300, 70));
        UIFactory.Stretch(box.PromoBallsContainer.TxtChooseBall.RectTransform);
        box.PromoBallsContainer.ChooseBallContainer = choose.GameObject;
        var select = UIFactory.CreateRect("BtnSelectBall", ballBox.Transform, new Vector2(w, 280));
        UIFactory.Stretch(select);
        // A button needs a graphic to be hit, so it gets an image with alpha 0. It is created
        // after both ball views and lies on top of them, which makes the entire box one tap area.
        var hit = select.GameObject.AddComponent<Image>();
        hit.Color = new Color(0f, 0f, 0f, 0f);
        details.BtnSelectBall = select.GameObject.AddComponent<Button>();
        details.BtnSelectBall.TargetGraphic = hit;
        details.PromoBallContainer = box;

        details.IconPlus1 = _plus(root, w);
        var cards = UIFactory.CreateImage("PromoCardsContainer", root, "ui/panel", UIPalette.Night.WithAlpha(0.35f), new Vector2(w, 120));
        cards.GameObject.AddComponent<LayoutElement>().PreferredHeight = 120;
        cards.RaycastTarget = false;
        var cardBox = cards.GameObject.AddComponent<PromoCardsContainer>();
        var cardPic = _pic(cards.Transform, "ImgCards", ShopArt.CARDS, 90, Color.White);
        UIFactory.AnchorAt(cardPic.RectTransform, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(90, 90));
        cardBox.TxtNumCards = _label(cards.Transform, "TxtNumCards", 44, UIPalette.Accent, new Vector2(120, 100));
        UIFactory.AnchorAt(cardBox.TxtNumCards.RectTransform, new Vector2(0f, 0.5f), new Vector2(124, 0), new Vector2(120, 100));
        // With w at 800 the text is 520 wide and starts at 260, just past the card count, which
        // ends at 244.
        cardBox.TxtDesc = _label(cards.Transform, "TxtDesc", 30, UIPalette.Paper, new Vector2(w - 280, 100));
        cardBox.TxtDesc.Alignment = TextAnchor.MiddleLeft;
        UIFactory.AnchorAt(cardBox.TxtDesc.RectTransform, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(w - 280, 100));
        details.PromoCardsContainer = cardBox;

        details.IconPlus2 = _plus(root, w);
        var coins = UIFactory.CreateImage("PromoCoinsContainer", root, "ui/panel", UIPalette.Night.WithAlpha(0.35f), new Vector2(w, 120));
        coins.GameObject.AddComponent<LayoutElement>().PreferredHeight = 120;
        coins.RaycastTarget = false;
        var coinBox = coins.GameObject.AddComponent<PromoCoinsContainer>();
        // The same helper serves the store price with 0 as its last argument; here 80 leaves room
        // for the money's icon beside the amount.
        coinBox.MoneyTypeDisplayer = MoneyWidgets.CreateMoneyType(coins.Transform, new Vector2(240, 100), 44, UIPalette.Accent, 80);
        UIFactory.AnchorAt((RectTransform)coinBox.MoneyTypeDisplayer.Transform, new Vector2(0f, 0.5f), new Vector2(24, 0), new Vector2(240, 100));
        coinBox.TxtDesc = _label(coins.Transform, "TxtDesc", 30, UIPalette.Paper, new Vector2(w - 300, 100));
        coinBox.TxtDesc.Alignment = TextAnchor.MiddleLeft;
        UIFactory.AnchorAt(coinBox.TxtDesc.RectTransform, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(w - 300, 100));
        details.PromoCoinsContainer = coinBox;

        details.PromoUnlockContainer = PromoWidgetsBuilder.CreateUnlock(root, new Vector2(w, 110), isShort: true);
        details.PromoUnlockContainer.GameObject.AddComponent<LayoutElement>().PreferredHeight = 110;
        return details;
    }

    /// <summary>
    /// Builds the parts shared by both ball views. The type argument decides which component is
    /// added and also names the object, so renaming the class renames the node.
    /// </summary>
    private static T _ballBox<T>(Transform parent, Vector2 size) where T : PromoBallBase, new()
    {
        var root = UIFactory.CreateRect(typeof(T).Name, parent, size);
        UIFactory.Stretch(root);
        var box = root.GameObject.AddComponent<T>();
        var fx = _pic(root, "BallFX", "ui/circle", 240, new Color(1f, 0.85f, 0.4f, 0.35f));
        UIFactory.AnchorAt(fx.RectTransform, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(240, 240));
        fx.GameObject.SetActive(false);
        box.BallFX = fx.GameObject;
        var small = _pic(root, "SmallBallFX", "ui/circle", 200, new Color(1f, 1f, 1f, 0.15f));
        // All three circles keep one centre at 140: 20 + 120 for the large glow, 40 + 100 for the
        // small one and 55 + 85 for the ball.
        UIFactory.AnchorAt(small.RectTransform, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(200, 200));
        small.GameObject.SetActive(false);
        box.SmallBallFX = small.GameObject;
        box.BallImg = _pic(root, "BallImg", null, 170, Color.White);
        UIFactory.AnchorAt(box.BallImg.RectTransform, new Vector2(0f, 0.5f), new Vector2(55, 0), new Vector2(170, 170));
        box.TxtDesc = _label(root, "TxtDesc", 30, UIPalette.Paper, new Vector2(size.X - 300, 60));
        UIFactory.AnchorAt(box.TxtDesc.RectTransform, new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(size.X - 300, 60));
        box.TxtBallCateg = _label(root, "TxtBallCateg", 40, UIPalette.Paper, new Vector2(size.X - 300, 60));
        // Turns markup back on for this line, since _label switches it off for every text it
        // makes.
        box.TxtBallCateg.SupportRichText = true;
        UIFactory.AnchorAt(box.TxtBallCateg.RectTransform, new Vector2(1f, 1f), new Vector2(-20, -80), new Vector2(size.X - 300, 60));
        root.GameObject.SetActive(false);
        return box;
    }

    /// <summary>
    /// Spans the column's width and fixes its height at 40. The object is returned so that the sign
    /// can be hidden along with the block it introduces.
    /// </summary>
    private static GameObject _plus(Transform parent, float width)
    {
        var plus = _label(parent, "IconPlus", 50, UIPalette.Accent, new Vector2(width, 40));
        plus.Value = "+";
        plus.GameObject.AddComponent<LayoutElement>().PreferredHeight = 40;
        return plus.GameObject;
    }

    /// <summary>
    /// Runs at the start of each Create method, so the three Register calls have to cope with being
    /// repeated.
    /// </summary>
    private static void _register()
    {
        PromoWidgetsBuilder.Register();
        DealArt.Register();
        PackArt.Register();
    }

    private static TimerDisplayer _timer(Transform parent, Vector2 size, Vector2 at)
    {
        var holder = UIFactory.CreateImage("TimerDisplayer", parent, "ui/panel_small", UIPalette.Night.WithAlpha(0.85f), size);
        UIFactory.AnchorAt(holder.RectTransform, new Vector2(0.5f, 1f), at, size);
        holder.RaycastTarget = false;
        var timer = holder.GameObject.AddComponent<TimerDisplayer>();
        timer.TxtTimer = _label(holder.Transform, "TxtTimer", 36, UIPalette.Accent, size);
        UIFactory.Stretch(timer.TxtTimer.RectTransform);
        return timer;
    }

    /// <summary>
    /// Stretched over its parent, so it needs no size of its own, and closed to raycasts so that it
    /// does not take touches meant for the layout.
    /// </summary>
    private static void _frame(Transform parent)
    {
        var frame = UIFactory.CreateImage("Frame", parent, "ui/frame", UIPalette.PanelLight);
        UIFactory.Stretch(frame.RectTransform);
        frame.RaycastTarget = false;
    }

    /// <summary>
    /// Gives the button its look and place only. For a PackLayout the click is bound in _bindClose,
    /// which first removes the listeners it finds.
    /// </summary>
    private static Button _close(Transform parent)
    {
        var close = UIFactory.CreateButton("BtnClose", parent, "×", new Vector2(96, 96), UIPalette.Night.WithAlpha(0.5f), UIPalette.Paper, 60);
        UIFactory.AnchorAt((RectTransform)close.Transform, new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(96, 96));
        return close;
    }

    /// <summary>
    /// Makes a square picture that lets touches through. A caller that passes 0 as the side has to
    /// give the real size with AnchorAt, or nothing would be seen.
    /// </summary>
    private static Image _pic(Transform parent, string name, string? sprite, float side, Color colour)
    {
        var image = UIFactory.CreateImage(name, parent, sprite, colour, new Vector2(side, side), ImageType.Simple);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Starts empty and centred, and callers change the alignment where they need to. With rich
    /// text off, tags in a text are shown as plain characters, and with raycasts off a tap goes to
    /// the button behind the label.
    /// </summary>
    private static Text _label(Transform parent, string name, int size, Color colour, Vector2 box)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, box, FontStyle.Bold);
        text.SupportRichText = false;
        text.RaycastTarget = false;
        return text;
    }
}
