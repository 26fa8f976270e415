/*
 * Builds three popups out of UI objects and hands each back with its fields pointing at the parts
 * just made. Create makes the large paged one: _help, _family and _ballPage supply the pages, and
 * _rewards the panel laid over them. CreateStickersDoubled and CreateTrade make two smaller
 * notices, both of M_NOTICE_SIZE. _text and _amount are the shared pieces. Only layout, starting
 * sprites and a few fixed texts are set here; the other labels start empty.
 */
using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Cards;

/// <summary>
/// Builds the card event's popup in code: nine pages (help, the seven families in slot order, the prize
/// ball) with dots and arrows, the title and time left, and the rewards panel with its reveal queue.
/// </summary>
public static class CardsCollectBuilder
{
    /// <summary>
    /// The fixed offsets in Create are laid out for this size: half the height is 750, so the title
    /// at 680 sits near the top edge and BtnOk at -660 near the bottom.
    /// </summary>
    public static readonly Vector2 M_SIZE = new(1000f, 1500f);
    private static readonly Color s_ink = Color.FromBytes(40, 44, 58);

    /// <summary>
    /// Only a connection that is given replaces the popup's own; with null the popup keeps what it
    /// has.
    /// </summary>
    public static PopupFamilyCollect Create(RectTransform layer, Func<Golf.Api.GOCTrellisConnection?>? connection = null)
    {
        // Runs first in each of the public methods, before an image asks for one of the card
        // sprites.
        CardTilesBuilder.RegisterArt();
        var popup = PopupBuilder.CreatePanel<PopupFamilyCollect>(layer, "PopupFamilyCollect", M_SIZE);
        var bg = popup.BG!.RectTransform;
        // Pages, lists and the rewards panel are all filled in before this scope closes, so
        // components whose Awake it holds back find their references set.
        using (GameLoop.Require().DeferAwake())
        {
            if (connection is not null) popup.Connection = connection;
            popup.TxtPopupTitle = _text(bg, "TxtPopupTitle", 40, UIPalette.Muted, new Vector2(0, 680), new Vector2(900, 60));
            popup.TxtSubTitle = _text(bg, "TxtSubTitle", 60, UIPalette.Accent, new Vector2(0, 615), new Vector2(900, 80), FontStyle.Bold);
            popup.TxtEndsIn = _text(bg, "TxtEndsIn", 34, UIPalette.Paper, new Vector2(0, 555), new Vector2(900, 50));
            popup.BtnClose = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(90, 90), UIPalette.PanelLight, s_ink, 44);
            ((RectTransform)popup.BtnClose.Transform).AnchoredPosition = new Vector2(430, 680);
            popup.BtnOk = UIFactory.CreateButton("BtnOk", bg, "", new Vector2(360, 110), UIPalette.Accent, s_ink, 44);
            ((RectTransform)popup.BtnOk.Transform).AnchoredPosition = new Vector2(0, -660);
            // The label is a child that CreateButton made; true includes inactive children in the
            // search.
            popup.TxtOk = popup.BtnOk.GetComponentInChildren<Text>(true);

            var pages = UIFactory.CreateRect("Pages", bg, new Vector2(940, 1020), new Vector2(0, -20));
            // The order of these Adds is the page index: 0 is help, 1 to 7 are the families and 8
            // is the ball, so the family at AllFamilies[slot] has its page at AllPages[slot + 1].
            popup.AllPages.Add(_help(popup, pages));
            for (int slot = 0; slot < 7; slot++)
            {
                var (page, family) = _family(pages, (CardsCollectFamilyEnum)slot);
                popup.AllPages.Add(page);
                popup.AllFamilies.Add(family);
            }
            popup.AllPages.Add(_ballPage(popup, pages));

            var dots = UIFactory.CreateRect("Pagination", bg, new Vector2(600, 40), new Vector2(0, -560));
            for (int i = 0; i < popup.AllPages.Count; i++)
            {
                // Centres the row whatever the number of pages: with nine, x runs from (0 - 4) *
                // 50 = -200 to 200. The pages must therefore all be added before this loop.
                float x = (i - (popup.AllPages.Count - 1) / 2f) * 50f;
                var lit = UIFactory.CreateImage("Lit" + i, dots, "ui/circle", UIPalette.Accent, new Vector2(30, 30), ImageType.Simple);
                lit.RectTransform.AnchoredPosition = new Vector2(x, 0);
                var dot = UIFactory.CreateImage("Dot" + i, dots, "ui/circle", UIPalette.Night, new Vector2(30, 30), ImageType.Simple);
                dot.RectTransform.AnchoredPosition = new Vector2(x, 0);
                // Both circles share one place and size, and only the dark one, made second, goes
                // into the list; hiding it leaves the lit one to be seen.
                popup.AllPaginiation.Add(dot.GameObject);
            }
            popup.BtnGoLeft = UIFactory.CreateButton("BtnGoLeft", bg, "<", new Vector2(90, 130), UIPalette.PanelLight, s_ink, 60);
            ((RectTransform)popup.BtnGoLeft.Transform).AnchoredPosition = new Vector2(-455, 0);
            popup.BtnGoRight = UIFactory.CreateButton("BtnGoRight", bg, ">", new Vector2(90, 130), UIPalette.PanelLight, s_ink, 60);
            ((RectTransform)popup.BtnGoRight.Transform).AnchoredPosition = new Vector2(455, 0);

            // Made last, so it comes after the pages and arrows in the panel. It also needs the
            // layer, as the card reveal is built there and not inside the panel.
            popup.CardsCollectRewardsDisplayer = _rewards(bg, layer);
        }
        return popup;
    }

    public static readonly Vector2 M_NOTICE_SIZE = new(900f, 620f);
    public const string M_TRADE_TITLE = "CardsCollectEvent.TradeTitle";

    public static PopupCardsCollectionStickersDoubled CreateStickersDoubled(RectTransform layer)
    {
        CardTilesBuilder.RegisterArt();
        var popup = PopupBuilder.CreatePanel<PopupCardsCollectionStickersDoubled>(layer, "PopupCardsCollectionStickersDoubled", M_NOTICE_SIZE);
        var bg = popup.BG!.RectTransform;
        popup.TxtPopupTitle = _text(bg, "TxtPopupTitle", 60, UIPalette.Accent, new Vector2(0, 220), new Vector2(800, 90), FontStyle.Bold);
        // The picture is fixed here: no field of the popup refers to it, unlike the texts and
        // buttons around it.
        var face = UIFactory.CreateImage("Sticker", bg, CardArt.FamilyFace(4), Color.White, new Vector2(150, 150), ImageType.Simple);
        face.RectTransform.AnchoredPosition = new Vector2(0, 80);
        popup.TxtSubTitle = _text(bg, "TxtSubTitle", 38, UIPalette.Paper, new Vector2(0, -60), new Vector2(800, 110));
        popup.BtnOk = UIFactory.CreateButton("BtnOk", bg, "", new Vector2(320, 100), UIPalette.Accent, s_ink, 44);
        ((RectTransform)popup.BtnOk.Transform).AnchoredPosition = new Vector2(0, -220);
        popup.TxtOk = popup.BtnOk.GetComponentInChildren<Text>(true);
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(80, 80), UIPalette.PanelLight, s_ink, 40);
        ((RectTransform)popup.BtnClose.Transform).AnchoredPosition = new Vector2(400, 260);
        return popup;
    }

    public static PopupTradeCards CreateTrade(RectTransform layer)
    {
        CardTilesBuilder.RegisterArt();
        var popup = PopupBuilder.CreatePanel<PopupTradeCards>(layer, "PopupTradeCards", M_NOTICE_SIZE);
        var bg = popup.BG!.RectTransform;
        popup.TxtTitle = _text(bg, "TxtTitle", 56, UIPalette.Accent, new Vector2(0, 230), new Vector2(800, 80), FontStyle.Bold);
        // Entry n is the face of family number n, for 0 to 6. The two pictures below start with
        // entries 1 and 5, so the list must be filled before they are made.
        popup.AllCardsIcons = [.. Enumerable.Range(0, 7).Select(CardArt.FamilyFace)];
        popup.ImgCardsToTrade = UIFactory.CreateImage("ImgCardsToTrade", bg, popup.AllCardsIcons[1], Color.White, new Vector2(150, 150), ImageType.Simple);
        popup.ImgCardsToTrade.RectTransform.AnchoredPosition = new Vector2(-230, 60);
        popup.ImgCardsToReceived = UIFactory.CreateImage("ImgCardsToReceived", bg, popup.AllCardsIcons[5], Color.White, new Vector2(150, 150), ImageType.Simple);
        popup.ImgCardsToReceived.RectTransform.AnchoredPosition = new Vector2(230, 60);
        // Bar and circle together make the arrow: the bar covers x from -90 to 70 and the circle
        // from 58 to 102, so they overlap by 12 and read as one shape.
        popup.ArrowPartOne = UIFactory.CreateImage("ArrowPartOne", bg, SpriteArt.White, UIPalette.Accent, new Vector2(160, 20), ImageType.Simple);
        popup.ArrowPartOne.RectTransform.AnchoredPosition = new Vector2(-10, 60);
        popup.ArrowPartTwo = UIFactory.CreateImage("ArrowPartTwo", bg, "ui/circle", UIPalette.Accent, new Vector2(44, 44), ImageType.Simple);
        popup.ArrowPartTwo.RectTransform.AnchoredPosition = new Vector2(80, 60);
        popup.TxtCardsToTrade = _text(bg, "TxtCardsToTrade", 40, UIPalette.Paper, new Vector2(-230, -50), new Vector2(200, 60), FontStyle.Bold);
        // Both amounts, x3 here and x1 below, are fixed text and are not worked out from data.
        popup.TxtCardsToTrade.Value = "x3";
        popup.TxtCardsToReceived = _text(bg, "TxtCardsToReceived", 40, UIPalette.Paper, new Vector2(230, -50), new Vector2(200, 60), FontStyle.Bold);
        popup.TxtCardsToReceived.Value = "x1";
        popup.BtnBuy = UIFactory.CreateButton("BtnBuy", bg, "", new Vector2(320, 100), UIPalette.Accent, s_ink, 44);
        ((RectTransform)popup.BtnBuy.Transform).AnchoredPosition = new Vector2(0, -200);
        // The button's own label stays empty; its face is this icon and amount, made as children
        // of the button so that they move with it.
        var priceRt = UIFactory.CreateRect("MoneyTypeDisplayer", popup.BtnBuy.Transform, new Vector2(240, 80));
        var icon = UIFactory.CreateImage("IconMoney", priceRt, Golf.Kit.HomeArt.DIAMOND, Color.White, new Vector2(56, 56), ImageType.Simple);
        icon.RectTransform.AnchoredPosition = new Vector2(-60, 0);
        var amount = _text(priceRt, "TxtAmount", 40, s_ink, new Vector2(30, 0), new Vector2(120, 60), FontStyle.Bold);
        var money = priceRt.GameObject.AddComponent<Golf.Game.Hud.MoneyTypeDisplayer>();
        (money.ImgMoney, money.TxtMoney) = (icon, amount);
        money.Sprites.AddRange([Golf.Kit.HomeArt.COIN, Golf.Kit.HomeArt.DIAMOND]);
        popup.MoneyTypeDisplayer = money;
        // Init comes last, when the icon, the text and both sprites are in place. The 20 is a
        // fixed starting price.
        money.Init(new Price(20, MoneyType.SECONDARY));
        popup.BtnClose = UIFactory.CreateButton("BtnClose", bg, "X", new Vector2(80, 80), UIPalette.PanelLight, s_ink, 40);
        ((RectTransform)popup.BtnClose.Transform).AnchoredPosition = new Vector2(400, 260);
        return popup;
    }

    /// <summary>
    /// Makes a centred text and places it by an offset within its parent; box is the room it may
    /// fill.
    /// </summary>
    private static Text _text(Transform parent, string name, int size, Color colour, Vector2 at, Vector2 box, FontStyle style = FontStyle.Normal)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, box, style);
        text.RectTransform.AnchoredPosition = at;
        // Best fit with the wanted size as its upper limit: a long text shrinks to stay in its
        // box, and a short one does not grow past size.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMaxSize = size;
        // Markup in a value is shown as plain characters.
        text.SupportRichText = false;
        return text;
    }

    private static GameObject _help(PopupFamilyCollect popup, Transform pages)
    {
        var page = UIFactory.CreateImage("PageHelp", pages, "ui/panel", UIPalette.PanelLight with { A = 0.15f }, new Vector2(940, 1020));
        var t = page.Transform;
        popup.TxtHelpTitle = _text(t, "TxtHelpTitle", 48, UIPalette.Accent, new Vector2(0, 440), new Vector2(880, 70), FontStyle.Bold);
        popup.TxtHelpDesc = _text(t, "TxtHelpDesc", 32, UIPalette.Paper, new Vector2(0, 340), new Vector2(860, 120));
        // The six names stand in the order of the six fields assigned below, so a new line must go
        // in the same place in both. Lines are 100 apart and 90 high, from y = 220 down to -280.
        string[] names = ["TxtHelpSpin", "TxtHelpPurchase", "TxtHelpVictories", "TxtHelp1v3", "TxtHelpTournaments", "TxtHelpDuplicate"];
        // Select is lazy and its lambda creates a text object each time it runs, so ToList runs it
        // once, in order, before the entries are read.
        var lines = names.Select((n, i) => _text(t, n, 30, UIPalette.Paper, new Vector2(0, 220 - i * 100), new Vector2(860, 90))).ToList();
        (popup.TxtHelpSpin, popup.TxtHelpPurchase, popup.TxtHelpVictories, popup.TxtHelp1v3, popup.TxtHelpTournaments, popup.TxtHelpDuplicate) =
            (lines[0], lines[1], lines[2], lines[3], lines[4], lines[5]);
        // A holder of its own, kept in HelpDuplicate, so that the points line can be switched on
        // and off as a whole.
        var points = UIFactory.CreateRect("HelpDuplicate", t, new Vector2(860, 70), new Vector2(0, -420));
        popup.HelpDuplicate = points.GameObject;
        popup.TxtHelpCurrentPoints = _text(points, "TxtHelpCurrentPoints", 40, UIPalette.Accent, Vector2.Zero, new Vector2(860, 70), FontStyle.Bold);
        return page.GameObject;
    }

    /// <summary>
    /// Returns the page object for AllPages and its display component for AllFamilies; the
    /// component sits on that same object.
    /// </summary>
    private static (GameObject, FamilyCollectDisplayer) _family(Transform pages, CardsCollectFamilyEnum slot)
    {
        var page = UIFactory.CreateImage("PageFamily" + (int)slot, pages, "ui/panel", slot.GetColor(), new Vector2(940, 1020));
        var t = page.Transform;
        var family = page.GameObject.AddComponent<FamilyCollectDisplayer>();
        family.FamilyType = slot;
        family.Backrgound = page;
        family.FamilySpriteItems = [.. Enumerable.Range(0, 7).Select(CardArt.FamilyFace)];
        // Made without a sprite; FamilyImgItems and FamilySpriteItems give the display component
        // the image and the seven faces to choose from.
        var face = UIFactory.CreateImage("FamilyImg", t, null, Color.White, new Vector2(170, 170), ImageType.Simple);
        face.RectTransform.AnchoredPosition = new Vector2(-320, 380);
        family.FamilyImgItems.Add(face);
        // The name is found by the mirrored number: slot 0 is family type 6, slot 3 is type 3 and
        // slot 6 is type 0. The page colour and the sticker faces go by the slot itself.
        var name = ((GOCFamilyType)(6 - (int)slot)).GetName();
        _text(t, "TxtFamily", 56, Color.White, new Vector2(105, 420), new Vector2(560, 80), FontStyle.Bold).Value = name.ToUpperInvariant();
        // Room for coins, diamonds and cards side by side, clear of the family's picture on the left.
        var prizeBox = UIFactory.CreateImage("PrizeBox", t, "ui/panel", UIPalette.Paper, new Vector2(660, 120));
        // The box covers x from -225 to 435 and the picture from -405 to -235, which leaves a gap
        // of 10.
        prizeBox.RectTransform.AnchoredPosition = new Vector2(105, 310);
        family.TxtPrize = _text(prizeBox.Transform, "TxtPrize", 26, s_ink, new Vector2(0, 38), new Vector2(620, 36), FontStyle.Bold);
        (family.GoldContainer, family.TxtNumGold) = _amount(prizeBox.Transform, "Gold", Golf.Kit.HomeArt.COIN, new Vector2(-110, -18));
        (family.DiamondsContainer, family.TxtNumDiamonds) = _amount(prizeBox.Transform, "Diamonds", Golf.Kit.HomeArt.DIAMOND, new Vector2(-110, -18));
        (family.CardsContainer, family.TxtNumCards) = _amount(prizeBox.Transform, "Cards", CardArt.Back(3), new Vector2(130, -18));
        // Takes the same place as the cards amount above; both start hidden.
        var igp = UIFactory.CreateRect("IGPContainer", prizeBox.Transform, new Vector2(200, 100), new Vector2(130, -18));
        family.IGPCardDisplayer = CardTilesBuilder.CreateTile(igp, false);
        family.IGPCardDisplayer.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        family.TxtNumIGP = _text(igp, "TxtNumIGP", 30, s_ink, new Vector2(70, 0), new Vector2(100, 50), FontStyle.Bold);
        family.IGPContainer = igp.GameObject;
        igp.GameObject.SetActive(false);

        // Left to right order of the three stickers; the entry also picks the card front, the
        // bar's colour and the Rarity handed to the component.
        CardRarity[] rarities = [CardRarity.COMMON, CardRarity.RARE, CardRarity.LEGENDARY];
        for (int i = 0; i < 3; i++)
        {
            var slotRt = UIFactory.CreateImage("Sticker" + i, t, "ui/panel", UIPalette.Paper with { A = 0.9f }, new Vector2(280, 460));
            // Centres at -300, 0 and 300 with boxes 280 wide leave 20 between them.
            slotRt.RectTransform.AnchoredPosition = new Vector2((i - 1) * 300, -20);
            var back = UIFactory.CreateImage("Card", slotRt.Transform, CardArt.Front(false, (int)rarities[i]), Color.White, new Vector2(150, 210));
            back.RectTransform.AnchoredPosition = new Vector2(0, 90);
            var stickerFace = UIFactory.CreateImage("Face", back.Transform, CardArt.FamilyFace((int)slot), Color.White, new Vector2(110, 110), ImageType.Simple);
            stickerFace.RectTransform.AnchoredPosition = new Vector2(0, 10);
            var jaugeBack = UIFactory.CreateImage("JaugeBack", slotRt.Transform, CardTilesBuilder.BAR, UIPalette.Night, new Vector2(240, 34));
            jaugeBack.RectTransform.AnchoredPosition = new Vector2(0, -60);
            // No size is given because Stretch fits the fill to its bar right after; being of the
            // Filled type, it can show progress without changing its size.
            var fill = UIFactory.CreateImage("CardJauge", jaugeBack.Transform, CardTilesBuilder.BAR, ((CardRarity)rarities[i]).GetRarityColor(), default, ImageType.Filled);
            UIFactory.Stretch(fill.RectTransform);
            var pc = _text(jaugeBack.Transform, "CardTxtPc", 26, Color.White, Vector2.Zero, new Vector2(240, 34), FontStyle.Bold);
            var buy = UIFactory.CreateButton("CardButton", slotRt.Transform, "", new Vector2(240, 80), UIPalette.Accent, s_ink, 26);
            ((RectTransform)buy.Transform).AnchoredPosition = new Vector2(0, -150);
            // Added only when the bar, button and texts exist, so that all are handed over in one
            // assignment.
            var sticker = slotRt.GameObject.AddComponent<CardsCollectCardDisplayer>();
            (sticker.Rarity, sticker.CardJauge, sticker.CardButton, sticker.CardTxtBuy, sticker.CardTxtPc) = (rarities[i], fill, buy, buy.GetComponentInChildren<Text>(true), pc);
            buy.GameObject.SetActive(false);
            family.AllCards.Add(sticker);
        }
        // Shares its name with the bars inside the stickers; the fields, not the object names,
        // tell them apart.
        var total = UIFactory.CreateImage("JaugeBack", t, CardTilesBuilder.BAR, UIPalette.Night, new Vector2(760, 50));
        total.RectTransform.AnchoredPosition = new Vector2(0, -380);
        family.ImgJauge = UIFactory.CreateImage("ImgJauge", total.Transform, CardTilesBuilder.BAR, UIPalette.Accent, default, ImageType.Filled);
        UIFactory.Stretch(family.ImgJauge.RectTransform);
        family.TxtCurrentJauge = _text(total.Transform, "TxtCurrentJauge", 34, Color.White, Vector2.Zero, new Vector2(760, 50), FontStyle.Bold);
        // Made last and as large as the page, so that it covers everything else on the page when
        // it is made active.
        var locked = UIFactory.CreateImage("LockedContainer", t, "ui/panel", UIPalette.Dim, new Vector2(940, 1020));
        family.TxtComplete = _text(locked.Transform, "TxtComplete", 80, UIPalette.Accent, Vector2.Zero, new Vector2(880, 140), FontStyle.Bold);
        family.LockedContainer = locked.GameObject;
        locked.GameObject.SetActive(false);
        return (page.GameObject, family);
    }

    /// <summary>
    /// Makes a picture with a number to its right, hidden until wanted, and returns the holder to
    /// switch on and the text to fill. Both callers give gold and diamonds the same spot.
    /// </summary>
    private static (GameObject, Text) _amount(Transform parent, string name, string icon, Vector2 at)
    {
        var rt = UIFactory.CreateRect(name + "Container", parent, new Vector2(220, 90), at);
        var image = UIFactory.CreateImage("Icon", rt, icon, Color.White, new Vector2(64, 64), ImageType.Simple);
        image.RectTransform.AnchoredPosition = new Vector2(-70, 0);
        var text = _text(rt, "TxtNum" + name, 40, s_ink, new Vector2(40, 0), new Vector2(150, 60), FontStyle.Bold);
        rt.GameObject.SetActive(false);
        return (rt.GameObject, text);
    }

    private static GameObject _ballPage(PopupFamilyCollect popup, Transform pages)
    {
        var page = UIFactory.CreateImage("PageBall", pages, "ui/panel", UIPalette.PanelLight with { A = 0.15f }, new Vector2(940, 1020));
        var t = page.Transform;
        popup.TxtBallCompleteAll = _text(t, "TxtBallCompleteAll", 48, UIPalette.Accent, new Vector2(0, 440), new Vector2(880, 70), FontStyle.Bold);
        popup.ImgBall = UIFactory.CreateImage("ImgBall", t, "ui/circle", Color.White, new Vector2(260, 260), ImageType.Simple);
        popup.ImgBall.RectTransform.AnchoredPosition = new Vector2(0, 220);
        popup.TxtBallDesc = _text(t, "TxtBallDesc", 32, UIPalette.Paper, new Vector2(0, 40), new Vector2(860, 100));
        // Name and x of each stat, 160 apart for boxes 150 wide; the order has to match the four
        // fields assigned below.
        var stats = new[] { ("TxtBallStrength", -240f), ("TxtBallAccuracy", -80f), ("TxtBallRepairTime", 80f), ("TxtBallLife", 240f) }
            .Select(s => _text(t, s.Item1, 40, UIPalette.Paper, new Vector2(s.Item2, -90), new Vector2(150, 60), FontStyle.Bold)).ToList();
        (popup.TxtBallStrength, popup.TxtBallAccuracy, popup.TxtBallRepairTime, popup.TxtBallLife) = (stats[0], stats[1], stats[2], stats[3]);
        var total = UIFactory.CreateImage("JaugeBack", t, CardTilesBuilder.BAR, UIPalette.Night, new Vector2(760, 60));
        total.RectTransform.AnchoredPosition = new Vector2(0, -300);
        // Kept in the popup itself, whereas each family page keeps its bar in its own
        // FamilyCollectDisplayer.
        popup.ImgJauge = UIFactory.CreateImage("ImgJauge", total.Transform, CardTilesBuilder.BAR, UIPalette.Accent, default, ImageType.Filled);
        UIFactory.Stretch(popup.ImgJauge.RectTransform);
        popup.TxtBallCompleteAllPC = _text(total.Transform, "TxtBallCompleteAllPC", 38, Color.White, Vector2.Zero, new Vector2(760, 60), FontStyle.Bold);
        return page.GameObject;
    }

    private static CardsCollectRewardsDisplayer _rewards(RectTransform bg, RectTransform layer)
    {
        // Same centre and width as a page but 1060 high against 1020, so the panel covers
        // whichever page lies beneath it.
        var panel = UIFactory.CreateImage("CardsCollectRewardsDisplayer", bg, "ui/panel", UIPalette.Panel, new Vector2(940, 1060));
        panel.RectTransform.AnchoredPosition = new Vector2(0, -20);
        var t = panel.Transform;
        var rewards = panel.GameObject.AddComponent<CardsCollectRewardsDisplayer>();
        rewards.FamilySpriteItems = [.. Enumerable.Range(0, 7).Select(CardArt.FamilyFace)];
        var face = UIFactory.CreateImage("FamilyImg", t, CardArt.FamilyFace(0), Color.White, new Vector2(220, 220), ImageType.Simple);
        face.RectTransform.AnchoredPosition = new Vector2(0, 300);
        rewards.FamilyImgItems.Add(face);
        rewards.TxtCongrats = _text(t, "TxtCongrats", 44, UIPalette.Accent, new Vector2(0, 440), new Vector2(880, 80), FontStyle.Bold);
        rewards.TxtYourRewards = _text(t, "TxtYourRewards", 36, UIPalette.Paper, new Vector2(0, 130), new Vector2(880, 70));
        var prize = UIFactory.CreateRect("PrizeContainer", t, new Vector2(880, 300), new Vector2(0, -80));
        rewards.PrizeContainer = prize.GameObject;
        (rewards.GoldContainer, rewards.TxtNumGold) = _amount(prize, "Gold", Golf.Kit.HomeArt.COIN, new Vector2(-220, 0));
        (rewards.DiamondsContainer, rewards.TxtNumDiamonds) = _amount(prize, "Diamonds", Golf.Kit.HomeArt.DIAMOND, new Vector2(-220, 0));
        (rewards.CardsContainer, rewards.TxtNumCards) = _amount(prize, "Cards", CardArt.Back(3), new Vector2(200, 0));
        // _amount writes in dark ink, which suits the light prize box of a family page; on this
        // panel the numbers are recoloured to Paper.
        foreach (var amount in new[] { rewards.TxtNumGold, rewards.TxtNumDiamonds, rewards.TxtNumCards }) amount!.Color = UIPalette.Paper;
        var igp = UIFactory.CreateRect("IGPContainer", prize, new Vector2(220, 200), new Vector2(200, 0));
        rewards.IGPCardDisplayer = CardTilesBuilder.CreateTile(igp, false);
        rewards.TxtNumIGP = _text(igp, "TxtNumIGP", 40, UIPalette.Paper, new Vector2(120, 0), new Vector2(100, 60), FontStyle.Bold);
        rewards.IGPContainer = igp.GameObject;
        igp.GameObject.SetActive(false);
        // Shares its area with PrizeContainer: this holder spans y from -270 to 150, that one from
        // -230 to 70. This one starts hidden, while PrizeContainer is left active within the
        // panel.
        var ball = UIFactory.CreateRect("BallContainer", t, new Vector2(880, 420), new Vector2(0, -60));
        rewards.ImgBall = UIFactory.CreateImage("ImgBall", ball, "ui/circle", Color.White, new Vector2(220, 220), ImageType.Simple);
        rewards.ImgBall.RectTransform.AnchoredPosition = new Vector2(0, 80);
        rewards.TxtBallDesc = _text(ball, "TxtBallDesc", 30, UIPalette.Paper, new Vector2(0, -70), new Vector2(860, 80));
        var stats = new[] { ("TxtBallStrength", -240f), ("TxtBallAccuracy", -80f), ("TxtBallRepairTime", 80f), ("TxtBallLife", 240f) }
            .Select(s => _text(ball, s.Item1, 36, UIPalette.Paper, new Vector2(s.Item2, -170), new Vector2(150, 60), FontStyle.Bold)).ToList();
        (rewards.TxtBallStrength, rewards.TxtBallAccuracy, rewards.TxtBallRepairTime, rewards.TxtBallLife) = (stats[0], stats[1], stats[2], stats[3]);
        ball.GameObject.SetActive(false);
        // The won cards are revealed over the whole screen.
        rewards.CardGiftManager = CardRevealBuilder.Create(layer);
        // The panel starts hidden as a whole; the reveal is built on the layer, not under this
        // panel.
        panel.GameObject.SetActive(false);
        return rewards;
    }
}
