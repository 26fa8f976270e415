/*
 * Assembles the widgets that offers are shown with: each builder makes rectangles, images, labels
 * and buttons under a parent, adds a component and assigns the parts to its fields. Larger
 * builders call smaller ones, so a pack layout holds a ball area, an unlock box, product tiles and
 * a ball grid, and the purchase popup holds rewards and a card draw. The builders settle
 * structure, sizes and first visibility, and the components fill in the offer later. Art has to be
 * registered before its sprites are fetched, which is why several builders begin with Register.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// Builds what offer displays are made of, in code: the ball boxes, the card boxes, the unlocked
/// modes, the reward rows, the card draw and the purchase confirmation in the pack's colours.
/// </summary>
public static class PromoWidgetsBuilder
{
    /// <summary>
    /// The purchase popup's width and height. The header, the dots and the card draw take their
    /// sizes from it, but the two columns and the lower rows use fixed numbers that have to be
    /// checked when it changes.
    /// </summary>
    public static readonly Vector2 M_CONFIRM = new(940, 1320);
    /// <summary>The least width of a ball row's four stats.</summary>
    public const float M_STATS_MIN_WIDTH = 480;
    public const string DOTS = "promos/dots";
    public const string MODE_2V2 = "promos/mode_2v2";
    public const string NO_ADS = "promos/no_ads";

    /// <summary>
    /// Draws the three pictures once. Finding DOTS stands for having all three, so a new picture
    /// has to be drawn after that check along with the others. The shop art is registered on each
    /// call, before the check.
    /// </summary>
    public static void Register()
    {
        ShopArt.Register();
        if (Sprites.Contains(DOTS)) return;
        SpriteArt.Draw(DOTS, 440, 12, c =>
        {
            // Twenty dots, 22 apart, from x = 6 to x = 424. The width of 440 is 20 times 22, so a
            // changed step needs a changed width to keep the margins even.
            for (int x = 6; x < 440; x += 22) c.FillCircle(x, 6, 4.5f, Color.White);
        });
        SpriteArt.Draw(MODE_2V2, 96, 96, c =>
        {
            // Each pair places one figure: the head is centred 8 above y, and the body hangs from
            // y, 22 wide and centred on x. Two figures stand upper left and two lower right, with
            // the yellow bar between them.
            foreach (var (x, y) in new[] { (24, 30), (44, 30), (54, 66), (74, 66) })
            {
                c.FillCircle(x, y - 8, 8, Color.White);
                c.FillRoundedRect(x - 11, y, 22, 14, 7, Color.White);
            }
            c.FillRoundedRect(36, 46, 24, 6, 3, Color.FromBytes(255, 200, 60));
        });
        SpriteArt.Draw(NO_ADS, 128, 128, c =>
        {
            c.FillRoundedRect(14, 30, 100, 68, 12, Color.White);
            c.Polygon([new Vector2(52, 46), new Vector2(82, 64), new Vector2(52, 82)], Color.FromBytes(36, 54, 80));
            // The ring and the diagonal come after the panel and the triangle, so that they are
            // painted across them.
            c.FillRing(64, 64, 56, 10, Color.FromBytes(228, 84, 72));
            c.Line(new Vector2(26, 26), new Vector2(102, 102), 10, Color.FromBytes(228, 84, 72));
        });
    }

    /// <summary>
    /// Builds two views of the ball in the same place, a plain picture and one with a trail, over
    /// four stat lines. The parts are sized from size.X alone, so a width of 300 gives a ball of
    /// 180, while size.Y sets only the height of the root. The trail view and its caption start
    /// hidden, which leaves the plain picture as the first view.
    /// </summary>
    public static PackBallUniqueContainer CreateBallUnique(Transform parent, Vector2 size)
    {
        var root = UIFactory.CreateRect("PackBallUniqueContainer", parent, size);
        var box = root.GameObject.AddComponent<PackBallUniqueContainer>();
        var fx = UIFactory.CreateImage("BallEffect", root, "ui/circle", new Color(1f, 0.9f, 0.45f, 0.35f), new Vector2(size.X * 0.9f, size.X * 0.9f), ImageType.Simple);
        UIFactory.AnchorAt(fx.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X * 0.9f, size.X * 0.9f));
        fx.RaycastTarget = false;
        box.BallEffect = fx.GameObject;
        float ball = size.X * 0.6f;
        box.ImgBall = _img(root, "ImgBall", null, new Vector2(ball, ball), new Vector2(0, -size.X * 0.15f), new Vector2(0.5f, 1f));
        var trail = UIFactory.CreateRect("BallWithTrail", root, new Vector2(size.X, size.X));
        UIFactory.AnchorAt(trail, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, size.X));
        box.ImgTrail = _img(trail, "ImgTrail", "ui/panel", new Vector2(size.X * 0.8f, ball * 0.5f), new Vector2(-size.X * 0.1f, 0), new Vector2(0.5f, 0.5f));
        box.ImgBallWithTrail = _img(trail, "ImgBallWithTrail", null, new Vector2(ball, ball), new Vector2(size.X * 0.12f, 0), new Vector2(0.5f, 0.5f));
        trail.GameObject.SetActive(false);
        box.BallWithTrail = trail.GameObject;
        float y = -size.X - 10;
        (box.TxtBallForce, box.TxtBallPrecision) = (_stat(root, "Force", y, size.X), _stat(root, "Precision", y - 50, size.X));
        (box.TxtBallLife, box.TxtBallRepairTime) = (_stat(root, "Life", y - 100, size.X), _stat(root, "RepairTime", y - 150, size.X));
        box.TxtWithTrails = _label(root, "TxtWithTrails", 26, UIPalette.Accent, new Vector2(size.X, 40));
        UIFactory.AnchorAt(box.TxtWithTrails.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -size.X + 36), new Vector2(size.X, 40));
        box.TxtWithTrails.GameObject.SetActive(false);
        return box;
    }

    // A stat line: its name on the left, its value on the right; the value label is returned.
    private static Text _stat(RectTransform root, string key, float y, float width)
    {
        // The name takes 68% of the width and the value 32%, 204 and 96 of 300, so the two boxes
        // meet in the line without covering each other.
        var name = _label(root, "Lbl" + key, 26, UIPalette.Muted, new Vector2(width * 0.68f, 46));
        name.Alignment = TextAnchor.MiddleLeft;
        UIFactory.AnchorAt(name.RectTransform, new Vector2(0f, 1f), new Vector2(0, y), new Vector2(width * 0.68f, 46));
        // Three keys are matched by name and the rest fall to the repair time, so a further stat
        // needs its own arm here or it will carry the wrong name.
        name.Value = HudText.Get(key switch { "Force" => "Balls.Power", "Precision" => "Balls.Precision", "Life" => "Balls.Life", _ => "Promo.RepairTime" });
        var value = _label(root, "TxtBall" + key, 32, UIPalette.Paper, new Vector2(width * 0.32f, 46));
        value.Alignment = TextAnchor.MiddleRight;
        UIFactory.AnchorAt(value.RectTransform, new Vector2(1f, 1f), new Vector2(0, y), new Vector2(width * 0.32f, 46));
        return value;
    }

    /// <summary>
    /// The pictures side by side, the first (the current ball) a fifth larger and the others moved along so
    /// none covers another, then the line that says what to choose, then the current ball's four stats, each
    /// value over its name.
    /// </summary>
    public static PackBallsContainer CreateBallsRow(Transform parent, int pictures, float ball)
    {
        // Allows 16 per picture for the gaps and the larger first one. A caller that anchors the
        // row again has to repeat this size: five pictures of 110 make 630 by 270, which
        // CreatePackDisplayer writes as 5 * 126 and 270.
        float width = pictures * (ball + 16);
        var root = UIFactory.CreateRect("PackBallsContainer", parent, new Vector2(width, ball + 160));
        var row = root.GameObject.AddComponent<PackBallsContainer>();
        float first = ball * 1.2f;
        // The width left over by the pictures is shared among the gaps. With five pictures of 110
        // that is 630 - 132 - 440 = 58, or 14.5 for each of the four gaps. A single picture has no
        // gap, and the test avoids a division by zero.
        float gap = pictures > 1 ? (width - first - (pictures - 1) * ball) / (pictures - 1) : 0;
        for (int i = 0; i < pictures; i++)
        {
            float s = i == 0 ? first : ball;
            // The smaller pictures start behind the larger one. In the example of five they stand
            // at 146.5, 271, 395.5 and 520, and the last ends at 630, exactly the row's right
            // edge.
            float x = i == 0 ? 0 : first + gap + (i - 1) * (ball + gap);
            var img = _img(root, "Ball" + i, null, new Vector2(s, s), new Vector2(x, 0), new Vector2(0f, 1f));
            img.GameObject.SetActive(false);
            row.AllBalls.Add(img);
        }
        row.TxtChooseABall = _label(root, "TxtChooseABall", 30, UIPalette.Accent, new Vector2(width, 40));
        UIFactory.AnchorAt(row.TxtChooseABall.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -first - 6), new Vector2(width, 40));
        // The stats spread wider than a narrow row's pictures, centred under them: in a quarter of three small
        // pictures "Precision" shrank to 14 pt beside "Life" at 22.
        float statsWidth = MathF.Max(width, M_STATS_MIN_WIDTH);
        // The left edge goes negative when the stats are wider than the pictures: a row 228 wide
        // gets quarters of 120 starting at -126, so the stats stick out by 126 on both sides. At
        // 630 wide the quarters are 157.5 and left is 0.
        float w = statsWidth / 4f, left = (width - statsWidth) / 2;
        var texts = new Text[4];
        // This order is the order of the texts, which are handed to the row by position at the
        // end: force, precision, life, repair time. StatNames is filled in the same loop, so one
        // index means one stat in all three.
        string[] names = ["Balls.Power", "Balls.Precision", "Balls.Life", "Promo.RepairTime"];
        for (int i = 0; i < 4; i++)
        {
            texts[i] = _label(root, "Stat" + i, 30, UIPalette.Paper, new Vector2(w, 44));
            UIFactory.AnchorAt(texts[i].RectTransform, new Vector2(0f, 0f), new Vector2(left + i * w, 44), new Vector2(w, 44));
            // Its name under it, shown once the value is: a bare "+5" or "72h" says nothing of what it counts.
            // Fitted inside its quarter less a margin (a two-word name on two lines): side by side, "Power" and
            // "Precision" must not run together.
            var name = _label(texts[i].RectTransform, "Name", 22, UIPalette.Muted, new Vector2(w - 8, 42));
            UIFactory.AnchorAt(name.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, -42), new Vector2(w - 8, 42));
            (name.ResizeTextForBestFit, name.ResizeTextMinSize, name.ResizeTextMaxSize) = (true, 10, 22);
            name.Value = HudText.Get(names[i]);
            name.GameObject.SetActive(false);
            row.StatNames.Add(name.GameObject);
        }
        (row.TxtForce, row.TxtPrecision, row.TxtLife, row.TxtRepairTime) = (texts[0], texts[1], texts[2], texts[3]);
        return row;
    }

    public static PackPromoCardsContainer CreateCards(Transform parent, Vector2 size)
    {
        // The card sprites are fetched by name below, so the shop art is registered first and
        // callers need not do it.
        ShopArt.Register();
        var root = UIFactory.CreateRect("PackPromoCardsContainer", parent, size);
        var box = root.GameObject.AddComponent<PackPromoCardsContainer>();
        // The picture is a square as high as the box and the texts share the rest of the width. In
        // a box of 380 by 120 the picture takes 120 and the texts get 380 - 120 - 8 = 252.
        box.ImgCard = _img(root, "ImgCard", ShopArt.CARDS, new Vector2(size.Y, size.Y), Vector2.Zero, new Vector2(0f, 0.5f));
        (box.SpritePerfCards, box.SpriteRandomCards) = (Sprites.Get(ShopArt.CARDS), Sprites.Get(ShopArt.CARDS));
        (box.TxtNumCards, box.TxtDesc) = _countAndLine(root, size, "TxtDesc", size.Y);
        root.GameObject.SetActive(false);
        return box;
    }

    /// <summary>
    /// Like CreateCards, but with a drawn card 0.7 times as wide as it is high, and the card's name
    /// as its line. It does not register the shop art that holds the ticket picture: CreateRewards
    /// and CreateInPackTile call CreateCards first, which does, and another caller has to see to
    /// that order itself.
    /// </summary>
    public static PackPromoUniqueCardContainer CreateUniqueCard(Transform parent, Vector2 size)
    {
        var root = UIFactory.CreateRect("PackPromoUniqueCardContainer", parent, size);
        var box = root.GameObject.AddComponent<PackPromoUniqueCardContainer>();
        var card = UIFactory.CreateImage("CardDisplayer", root, "ui/panel", Color.FromBytes(64, 168, 80), new Vector2(size.Y * 0.7f, size.Y));
        UIFactory.AnchorAt(card.RectTransform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size.Y * 0.7f, size.Y));
        _img(card.RectTransform, "Icon", ShopArt.TICKET, new Vector2(size.Y * 0.5f, size.Y * 0.5f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        box.CardDisplayer = card.GameObject;
        // The card is switched off separately from the box around it, so both have to be turned on
        // before the card is seen.
        card.GameObject.SetActive(false);
        (box.TxtNumCards, box.TxtCardName) = _countAndLine(root, size, "TxtCardName", size.Y * 0.7f);
        root.GameObject.SetActive(false);
        return box;
    }

    /// <summary>The reward rows stacked from the top: coins, diamonds, cards, repair slots, one free item.</summary>
    /// <param name="horizontal">the rewards side by side (a deal's row) instead of one above the other</param>
    public static PromoRewardsContainer CreateRewards(Transform parent, Vector2 size, bool horizontal = false)
    {
        var root = UIFactory.CreateRect("PromoRewardsContainer", parent, size);
        var rewards = root.GameObject.AddComponent<PromoRewardsContainer>();
        if (horizontal)
        {
            // With forced expansion off, the rewards keep their preferred widths and stay together
            // in the middle instead of being spread over the whole row. The stacked form does the
            // same for heights, gathered at the top.
            var across = root.GameObject.AddComponent<HorizontalLayoutGroup>();
            (across.Spacing, across.ChildAlignment, across.ChildForceExpandWidth) = (24, TextAnchor.MiddleCenter, false);
        }
        else
        {
            var layout = root.GameObject.AddComponent<VerticalLayoutGroup>();
            (layout.Spacing, layout.ChildAlignment, layout.ChildForceExpandHeight) = (12, TextAnchor.UpperCenter, false);
        }
        // Side by side, a money part is 170 wide and as high as the container; stacked, it is as
        // wide as the container and 150 high. The parts are then created in the order the summary
        // lists them.
        var row = horizontal ? new Vector2(170, size.Y) : new Vector2(size.X, 150);
        rewards.GoldAmountDisplayer = MoneyWidgets.CreateMoneyAmount(root, row, 36);
        rewards.DiamondsAmountDisplayer = MoneyWidgets.CreateMoneyAmount(root, row, 36);
        var box = horizontal ? new Vector2(260, 120) : new Vector2(size.X, 120);
        rewards.PackPromoCardsContainer = CreateCards(root, box);
        rewards.RepairSlotProduct = ProductTilesBuilder.CreateRepairSlot(root);
        // The scale shrinks what is drawn. The room the slot takes in the layout is given
        // separately by its LayoutElement below, 200 across or 170 down.
        rewards.RepairSlotProduct.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        rewards.PackPromoUniqueCardContainer = CreateUniqueCard(root, box);
        // Gives the money parts and the repair slot their room along the direction of the layout
        // only, and hides them, so a reward the offer lacks need not be switched off first.
        foreach (var go in new GameObject[] { rewards.GoldAmountDisplayer.GameObject, rewards.DiamondsAmountDisplayer.GameObject, rewards.RepairSlotProduct.GameObject })
        {
            var element = go.AddComponent<LayoutElement>();
            if (horizontal) element.PreferredWidth = go == rewards.RepairSlotProduct.GameObject ? 200 : row.X;
            else element.PreferredHeight = go == rewards.RepairSlotProduct.GameObject ? 170 : 150;
            go.SetActive(false);
        }
        // The two card boxes come hidden from their own builders, so this loop only gives them
        // their room, 260 across or 120 down. These numbers repeat the size in box and have to
        // change with it.
        foreach (var go in new GameObject[] { rewards.PackPromoCardsContainer.GameObject, rewards.PackPromoUniqueCardContainer.GameObject })
        {
            var element = go.AddComponent<LayoutElement>();
            if (horizontal) element.PreferredWidth = box.X;
            else element.PreferredHeight = 120;
        }
        return rewards;
    }

    /// <summary>The unlocked-modes box; the full form has the carousel, its points and the no-ads picture.</summary>
    public static PromoUnlockContainer CreateUnlock(Transform parent, Vector2 size, bool isShort)
    {
        // Both registrations must come before the Sprites.Get calls further down: the cup,
        // four-player and team pictures are home art, and the two-against-two picture is drawn by
        // Register, as is the no-ads one.
        Register();
        HomeArt.Register();
        var bg = UIFactory.CreateImage("PromoUnlockContainer", parent, "ui/panel", new Color(0f, 0f, 0f, 0.3f), size);
        var box = bg.GameObject.AddComponent<PromoUnlockContainer>();
        // Init chooses its form by this flag, so it has to agree with the layout built below for
        // the same isShort.
        box.IsShort = isShort;
        box.TxtUnlock = _label(bg.Transform, "TxtUnlock", 30, UIPalette.Accent, new Vector2(size.X, 44));
        UIFactory.AnchorAt(box.TxtUnlock.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -6), new Vector2(size.X, 44));
        // A sibling of the modes area in the same place, not a child of it, so the text form can
        // hide that area and still show its own text.
        box.TxtUnlockedDescription = _label(bg.Transform, "TxtUnlockedDescription", PromoUnlockContainer.M_DEFAULT_DESC_FONT, UIPalette.Paper, new Vector2(size.X - 40, size.Y - 50));
        UIFactory.AnchorAt(box.TxtUnlockedDescription.RectTransform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size.X - 40, size.Y - 50));
        box.TxtUnlockedDescription.GameObject.SetActive(false);
        var modes = UIFactory.CreateRect("UnlockedGamesTypeContainer", bg.Transform, new Vector2(size.X, size.Y - 50));
        UIFactory.AnchorAt(modes, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size.X, size.Y - 50));
        box.UnlockedGamesTypeContainer = modes.GameObject;
        // This is the part the carousel moves sideways. It is 30 less high than the modes area,
        // which leaves a strip at the foot for the points; they hang on the area itself and so
        // stay still during a slide.
        var slide = UIFactory.CreateRect("UnlockedContainer", modes, new Vector2(size.X, size.Y - 80));
        UIFactory.AnchorAt(slide, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, size.Y - 80));
        box.UnlockedContainer = slide;
        // The picture follows the height of the box but stops at 110: a box 170 high gets a
        // picture of 80.
        float pic = Math.Min(size.Y - 90, 110);
        box.UnlockedImage = _img(slide, "UnlockedImage", null, new Vector2(pic, pic), new Vector2(20, 0), new Vector2(0f, 0.5f));
        var noAds = _img(slide, "NoAdsGO", NO_ADS, new Vector2(pic, pic), new Vector2(20, 0), new Vector2(0f, 0.5f));
        box.NoAdsGO = noAds.GameObject;
        box.TxtAds = _label(noAds.Transform, "TxtAds", 22, UIPalette.Ink, new Vector2(pic, 30));
        UIFactory.AnchorAt(box.TxtAds.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, -26), new Vector2(pic, 30));
        // In the full form the text starts after the picture and 20 on either side of it. In a box
        // of 820 by 170 that is 80 + 40 = 120, which leaves 820 - 120 - 20 = 680 for the text. The
        // short form shows no picture and starts at 20.
        float descX = isShort ? 20 : pic + 40;
        box.TxtDesc = _label(slide, "TxtDesc", PromoUnlockContainer.M_DEFAULT_DESC_FONT, UIPalette.Paper, new Vector2(size.X - descX - 20, size.Y - 80));
        UIFactory.AnchorAt(box.TxtDesc.RectTransform, new Vector2(0f, 0.5f), new Vector2(descX, 0), new Vector2(size.X - descX - 20, size.Y - 80));
        // The short path of Init never touches the two pictures, so they are switched off here
        // once and stay so.
        if (isShort)
        {
            box.UnlockedImage.GameObject.SetActive(false);
            noAds.GameObject.SetActive(false);
        }
        var points = UIFactory.CreateRect("ScrollsPointsContainer", modes, new Vector2(200, 24));
        UIFactory.AnchorAt(points, new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(200, 24));
        box.ScrollsPointsContainer = points.GameObject;
        // Five points cover the longest list, the end of ads and four modes. They stand at 20, 56,
        // 92, 128 and 164, and the last ends at 182 of the strip's 200. Another mode would need
        // another point and a wider strip.
        for (int i = 0; i < 5; i++)
        {
            var dot = _img(points, "Point" + i, "ui/circle", new Vector2(18, 18), new Vector2(20 + i * 36, 0), new Vector2(0f, 0.5f));
            box.ScrollsPoints.Add(dot);
        }
        points.GameObject.SetActive(false);
        (box.CupSprite, box.FourPlayerSprite, box.TeamSprite, box.TwovTwoSprite) = (Sprites.Get(HomeArt.CUP), Sprites.Get(HomeArt.FOUR), Sprites.Get(HomeArt.TEAM), Sprites.Get(MODE_2V2));
        bg.GameObject.SetActive(false);
        return box;
    }

    /// <summary>One to four mode icons in a row.</summary>
    public static PromoUnlockIconDisplayer CreateUnlockIcons(Transform parent, float icon)
    {
        Register();
        HomeArt.Register();
        // Room for four icons and three gaps of 10: icons of 40 make 190. The boxes below apply
        // the same sum to their own count, so three icons of 40 make 140.
        var root = UIFactory.CreateRect("PromoUnlockIconDisplayer", parent, new Vector2(icon * 4 + 30, icon));
        var row = root.GameObject.AddComponent<PromoUnlockIconDisplayer>();
        row.UnlockContainer1 = _img(root, "UnlockContainer1", null, new Vector2(icon, icon), Vector2.Zero, new Vector2(0.5f, 0.5f));
        // Each count gets a box of its own with its icons already in place, so Init only turns on
        // the box that fits and sets the sprites. A single icon needs no row and is a bare image.
        foreach (int k in new[] { 2, 3, 4 })
        {
            var box = UIFactory.CreateRect("UnlockContainer" + k, root, new Vector2(icon * k + 10 * (k - 1), icon));
            var icons = k == 2 ? row.AllIcons2 : k == 3 ? row.AllIcons3 : row.AllIcons4;
            for (int i = 0; i < k; i++) icons.Add(_img(box, "Icon" + i, null, new Vector2(icon, icon), new Vector2(i * (icon + 10), 0), new Vector2(0f, 0.5f)));
            box.GameObject.SetActive(false);
            if (k == 2) row.UnlockContainer2 = box.GameObject;
            else if (k == 3) row.UnlockContainer3 = box.GameObject;
            else row.UnlockContainer4 = box.GameObject;
        }
        (row.CupSprite, row.FourPlayerSprite, row.TeamSprite, row.TwovTwoSprite) = (Sprites.Get(HomeArt.CUP), Sprites.Get(HomeArt.FOUR), Sprites.Get(HomeArt.TEAM), Sprites.Get(MODE_2V2));
        return row;
    }

    /// <summary>The received cards' draw over the popup, with its show animation.</summary>
    /// <param name="makeDraw">the stacked draw of the cards feature, when the screen has it; the kit's simple draw otherwise</param>
    public static PromoShowCards CreateShowCards(Transform parent, Vector2 size, Func<RectTransform, Vector2, ICardsDraw?>? makeDraw = null)
    {
        // An alpha of 1 hides the popup's contents behind the panel while the cards are drawn.
        var bg = UIFactory.CreateImage("PromoShowCards", parent, "ui/panel", new Color(0.06f, 0.09f, 0.15f, 1f), size);
        var show = bg.GameObject.AddComponent<PromoShowCards>();
        var anim = bg.GameObject.AddComponent<LoadAnimation>();
        // With both triggers off, the scale-in runs only when it is started through AnimShow, not
        // whenever the panel is switched on.
        anim.ShouldPlayOnAwake = false;
        anim.ShouldPlayOnActivate = false;
        anim.ScaleIn = true;
        anim.ScaleInAnimation = new LoadAnimation.FloatAnimation { Easing = Transitions.Type.EASE_OUT, Duration = 0.3f, Value = 0.6f };
        show.AnimShow = anim;
        // No maker, and a maker that returns null, both lead to the simple draw in the else
        // branch, so CardsShowList gets a draw in each case.
        if (makeDraw?.Invoke(bg.RectTransform, size) is { } draw)
        {
            // The interface does not require a component. A draw that is one gets stretched over
            // the panel and switched on; it has to sit on a RectTransform, or the cast throws.
            if (draw is Component shown)
            {
                UIFactory.Stretch((RectTransform)shown.Transform);
                shown.GameObject.SetActive(true);
            }
            show.CardsShowList = draw;
        }
        else show.CardsShowList = CreateCardsDrawList(bg.Transform, size);
        bg.GameObject.SetActive(false);
        return show;
    }

    /// <summary>The simple draw of received cards: three card lines and a hint, taking the taps over its place.</summary>
    public static CardsDrawList CreateCardsDrawList(Transform parent, Vector2 size)
    {
        var draw = UIFactory.CreateRect("CardsShowList", parent, size);
        UIFactory.Stretch(draw);
        var hit = draw.GameObject.AddComponent<Image>();
        // Invisible, yet still there to receive the taps over the whole area. The cards and labels
        // above it do not take raycasts, so a tap on a card reaches this image as well.
        hit.Color = new Color(0, 0, 0, 0);
        var list = draw.GameObject.AddComponent<CardsDrawList>();
        // Rows of 130 at -120, -280 and -440, so 30 stays free between them. Lines[i] is the text
        // inside Cards[i], so both lists have to be filled in the same pass.
        for (int i = 0; i < 3; i++)
        {
            var card = UIFactory.CreateImage("Card" + i, draw, "ui/panel", UIPalette.PanelLight, new Vector2(size.X - 120, 130));
            UIFactory.AnchorAt(card.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -120 - i * 160), new Vector2(size.X - 120, 130));
            card.RaycastTarget = false;
            var text = _label(card.Transform, "Txt", 40, UIPalette.Paper, new Vector2(size.X - 160, 120));
            UIFactory.Stretch(text.RectTransform, 20, 20, 0, 0);
            list.Lines.Add(text);
            list.Cards.Add(card.GameObject);
            card.GameObject.SetActive(false);
        }
        list.TxtHint = _label(draw, "TxtHint", 30, UIPalette.Muted, new Vector2(size.X, 60));
        UIFactory.AnchorAt(list.TxtHint.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(size.X, 60));
        draw.GameObject.SetActive(false);
        return list;
    }

    /// <summary>The confirmation of a granted pack, in the pack's three colours.</summary>
    public static PopupPromoConfirmPurchase CreateConfirmPurchase(RectTransform layer, Func<RectTransform, Vector2, ICardsDraw?>? makeDraw = null)
    {
        Register();
        var popup = PopupBuilder.CreatePanel<PopupPromoConfirmPurchase>(layer, "PopupPromoConfirmPurchase", M_CONFIRM);
        // The popup is taken to have its background from CreatePanel. The ! checks nothing at run
        // time, so a panel without one would fail at its first use below.
        var bg = popup.BG!;
        // The parts are created and assigned inside this scope, so an Awake it holds back runs
        // after the references are in place. Wiring added later belongs inside it too.
        using (GameLoop.Require().DeferAwake())
        {
            popup.ImgBottom = bg;
            var top = UIFactory.CreateImage("ImgTop", bg.Transform, "ui/panel", UIPalette.PanelLight, new Vector2(M_CONFIRM.X, 190));
            UIFactory.AnchorAt(top.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(M_CONFIRM.X, 190));
            top.RaycastTarget = false;
            popup.ImgTop = top;
            var dots = UIFactory.CreateImage("ImgPointsTop", bg.Transform, DOTS, UIPalette.Accent, new Vector2(M_CONFIRM.X - 80, 24), ImageType.Simple);
            UIFactory.AnchorAt(dots.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(M_CONFIRM.X - 80, 24));
            dots.RaycastTarget = false;
            popup.ImgPointsTop = dots;
            popup.TxtTitle1 = _label(top.Transform, "TxtTitle1", UIPalette.TitleSize, UIPalette.Paper, new Vector2(M_CONFIRM.X - 200, 150));
            UIFactory.Stretch(popup.TxtTitle1.RectTransform, 100, 100, 20, 20);
            popup.TxtTitle1.Value = HudText.Get("PopupConfirmPurchase.Title");
            popup.BtnClose = UIFactory.CreateButton("BtnClose", top.Transform, "×", new Vector2(96, 96), UIPalette.Night.WithAlpha(0.5f), UIPalette.Paper, 60);
            UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(96, 96));

            // The ball stands left and the gains right, each 400 wide and centred 220 from the
            // middle, which leaves 40 between them. The plus sign between is 80 wide and so laps
            // 20 over each column.
            var ballHalf = UIFactory.CreateRect("BallContainer", bg.Transform, new Vector2(400, 640));
            UIFactory.AnchorAt(ballHalf, new Vector2(0.5f, 1f), new Vector2(-220, -250), new Vector2(400, 640));
            popup.BallContainer = ballHalf.GameObject;
            popup.BallDisplayer = CreateBallUnique(ballHalf, new Vector2(360, 640));
            UIFactory.AnchorAt((RectTransform)popup.BallDisplayer.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(360, 640));
            var plus = _label(bg.Transform, "ObjectPlus", 90, UIPalette.Accent, new Vector2(80, 100));
            plus.Value = "+";
            UIFactory.AnchorAt(plus.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(80, 100));
            popup.ObjectPlus = plus.GameObject;
            var gains = UIFactory.CreateRect("GainsContainer", bg.Transform, new Vector2(400, 640));
            UIFactory.AnchorAt(gains, new Vector2(0.5f, 1f), new Vector2(220, -250), new Vector2(400, 640));
            popup.GainsContainer = gains.GameObject;
            popup.PromoRewardsContainer = CreateRewards(gains, new Vector2(380, 640));
            UIFactory.AnchorAt((RectTransform)popup.PromoRewardsContainer.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(380, 640));

            // This message and the next have the same place and size, one for a pack with a ball
            // and one for a pack without. Shown together, they would be written over each other.
            popup.TxtCongratsWithBall = _label(bg.Transform, "TxtCongratsWithBall", UIPalette.SmallSize, UIPalette.Paper, new Vector2(820, 120));
            UIFactory.AnchorAt(popup.TxtCongratsWithBall.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 390), new Vector2(820, 120));
            popup.TxtCongratsWithoutBall = _label(bg.Transform, "TxtCongratsWithoutBall", UIPalette.SmallSize, UIPalette.Paper, new Vector2(820, 120));
            UIFactory.AnchorAt(popup.TxtCongratsWithoutBall.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 390), new Vector2(820, 120));
            // The rows are counted up from the bottom edge: the button from 50 to 180, this box
            // from 200 to 370 and the messages from 390. A higher box here would run into the
            // messages. The full form is asked for, so the box brings the carousel and the no-ads
            // picture.
            popup.PromoUnlockContainer = CreateUnlock(bg.Transform, new Vector2(820, 170), isShort: false);
            UIFactory.AnchorAt((RectTransform)popup.PromoUnlockContainer.Transform, new Vector2(0.5f, 0f), new Vector2(0, 200), new Vector2(820, 170));

            popup.BtnSelect = UIFactory.CreateButton("BtnSelect", bg.Transform, "", new Vector2(460, 130), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
            UIFactory.AnchorAt((RectTransform)popup.BtnSelect.Transform, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(460, 130));
            // The button is made with an empty label, which is looked up here and kept so the text
            // can be changed later. The argument true finds the label even while it is inactive.
            popup.TxtValidate = popup.BtnSelect.GetComponentInChildren<Text>(true);
            popup.TxtValidate!.Value = HudText.Get("Default.Play");

            // Covers 880 by 900 from 230 below the top, so it ends 190 above the bottom edge and
            // leaves the button, whose top is at 180, free. It is built after the contents it has
            // to lie over.
            popup.PromoShowCards = CreateShowCards(bg.Transform, new Vector2(M_CONFIRM.X - 60, M_CONFIRM.Y - 420), makeDraw);
            UIFactory.AnchorAt((RectTransform)popup.PromoShowCards.Transform, new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(M_CONFIRM.X - 60, M_CONFIRM.Y - 420));
            // The animation sits on the gains column, so it takes the rewards away as one piece
            // and leaves the ball column out.
            var unload = gains.GameObject.AddComponent<UnloadAnimation>();
            popup.PromoGainsUnload = unload;
        }
        return popup;
    }

    /// <summary>The ball grid: 3 columns, 12 pooled tiles, in a vertical scroll view.</summary>
    public static PromoBallsChooseDisplayer CreateChooseGrid(Transform parent, Vector2 size, bool withValidate = false)
    {
        var root = UIFactory.CreateRect("PromoBallsChooseDisplayer", parent, size);
        // Declared outside the scope because the grid is returned after the scope has closed.
        PromoBallsChooseDisplayer grid;
        using (GameLoop.Require().DeferAwake())
        {
            grid = root.GameObject.AddComponent<PromoBallsChooseDisplayer>();
            grid.TxtDesc = _label(root, "TxtDesc", 32, UIPalette.Accent, new Vector2(size.X, 50));
            UIFactory.AnchorAt(grid.TxtDesc.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, 50));
            // Keeps 130 at the foot for a button 110 high: a grid 1200 high leaves 1200 - 60 - 130
            // = 1010 for the scroll view. Without the button the view reaches down to the foot.
            float bottom = withValidate ? 130 : 0;
            var scroll = UIFactory.CreateScrollView("ScrollContainer", root, new Vector2(size.X, size.Y - 60 - bottom), true, new Color(0f, 0f, 0f, 0.2f));
            UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(size.X, size.Y - 60 - bottom));
            scroll.Horizontal = false;
            scroll.MovementType = MovementType.Clamped;
            grid.ScrollContainer = scroll;
            grid.GridLayout = scroll.Content;
            // A margin of 20 on either side and two gaps of 20 come off the width, so 860 gives
            // 780 / 3 = 260 for a cell. The column count and spacing set below have to stay in
            // step with the 3 and the 20s in this sum.
            float cell = (size.X - 40 - 2 * 20) / 3f;
            (grid.Columns, grid.CellSize, grid.Spacing) = (3, new Vector2(cell, cell), new Vector2(20, 20));
            // The tiles are made once, up to the displayer's own limit, and start hidden under the
            // root instead of inside the scroll content.
            for (int i = 0; i < PromoBallsChooseDisplayer.M_NUM_MAX_IN_POOL; i++) grid.Pool.Add(_ballTile(root, cell));
            if (withValidate)
            {
                // Made only on request. In the ball choice popup the grid goes without it, because
                // that popup has a select button of its own.
                grid.BtnValidate = UIFactory.CreateButton("BtnValidate", root, "", new Vector2(420, 110), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
                UIFactory.AnchorAt((RectTransform)grid.BtnValidate.Transform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(420, 110));
                grid.TxtValidate = grid.BtnValidate.GetComponentInChildren<Text>(true);
            }
        }
        return grid;
    }

    /// <summary>
    /// The button sits on the tile's outer object and uses the body as its target graphic, so the
    /// body is the part left to take the taps: the frame and the ball picture have raycasts off.
    /// Frame and tile both start hidden.
    /// </summary>
    private static PromoBallTile _ballTile(Transform parent, float cell)
    {
        var bg = UIFactory.CreateRect("BallSelectDisplayer", parent, new Vector2(cell, cell));
        var body = UIFactory.CreateImage("Body", bg, "ui/panel", UIPalette.PanelLight, new Vector2(cell, cell));
        UIFactory.Stretch(body.RectTransform);
        var selected = UIFactory.CreateImage("Selected", bg, "ui/frame", UIPalette.Accent, new Vector2(cell, cell));
        // Negative insets let the frame reach 6 past the tile on every side. In the grid's gap of
        // 20 that still leaves 14 to the next tile.
        UIFactory.Stretch(selected.RectTransform, -6, -6, -6, -6);
        selected.RaycastTarget = false;
        var ball = _img(body.Transform, "ImgBall", null, new Vector2(cell * 0.72f, cell * 0.72f), Vector2.Zero, new Vector2(0.5f, 0.5f));
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = body;
        var tile = bg.GameObject.AddComponent<PromoBallTile>();
        (tile.Body, tile.ImgBall, tile.Selected, tile.Button) = (body.GameObject, ball, selected.GameObject, button);
        selected.GameObject.SetActive(false);
        bg.GameObject.SetActive(false);
        return tile;
    }

    /// <summary>The ball choice of a shop promotion: the pack's colours, title, price, the grid and select.</summary>
    public static PopupPromoChooseBall CreateChooseBallPopup(RectTransform layer)
    {
        Register();
        // The heights below add up within 1400: the header to 220, the dots at 230, the grid from
        // 280 to 1160 and the button from 1200 to 1350. A taller grid needs a taller popup.
        var size = new Vector2(940, 1400);
        var popup = PopupBuilder.CreatePanel<PopupPromoChooseBall>(layer, "PopupPromoChooseBall", size);
        var bg = popup.BG!;
        using (GameLoop.Require().DeferAwake())
        {
            popup.ImgBottom = bg;
            var top = UIFactory.CreateImage("ImgTop", bg.Transform, "ui/panel", UIPalette.PanelLight, new Vector2(size.X, 220));
            UIFactory.AnchorAt(top.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, 220));
            top.RaycastTarget = false;
            popup.ImgTop = top;
            popup.TxtTitle1 = _label(top.Transform, "TxtTitle1", 36, UIPalette.Accent, new Vector2(size.X - 200, 60));
            UIFactory.AnchorAt(popup.TxtTitle1.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(size.X - 200, 60));
            popup.TxtTitle2 = _label(top.Transform, "TxtTitle2", UIPalette.TitleSize - 8, UIPalette.Paper, new Vector2(size.X - 200, 100));
            UIFactory.AnchorAt(popup.TxtTitle2.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(size.X - 200, 100));
            var dots = UIFactory.CreateImage("ImgPointsTop", bg.Transform, DOTS, UIPalette.Accent, new Vector2(size.X - 80, 24), ImageType.Simple);
            UIFactory.AnchorAt(dots.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(size.X - 80, 24));
            popup.ImgPointsTop = dots;
            popup.BtnClose = UIFactory.CreateButton("BtnClose", top.Transform, "×", new Vector2(96, 96), UIPalette.Night.WithAlpha(0.5f), UIPalette.Paper, 60);
            UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(96, 96));
            // Built without a validate button, since BtnSelect below confirms the choice for the
            // whole popup.
            popup.PromoBallsChooseDisplayer = CreateChooseGrid(bg.Transform, new Vector2(size.X - 80, 880));
            UIFactory.AnchorAt((RectTransform)popup.PromoBallsChooseDisplayer.Transform, new Vector2(0.5f, 1f), new Vector2(0, -280), new Vector2(size.X - 80, 880));
            popup.BtnSelect = UIFactory.CreateButton("BtnSelect", bg.Transform, "", new Vector2(480, 150), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
            UIFactory.AnchorAt((RectTransform)popup.BtnSelect.Transform, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(480, 150));
            // The label inside the select button serves as the price, so there is no separate
            // price text to place.
            popup.TxtPrice = popup.BtnSelect.GetComponentInChildren<Text>(true);
        }
        return popup;
    }

    /// <summary>
    /// Shared by the pack layouts of each type T. The builder varies only the component type, the
    /// object's name and the number of tiles.
    /// </summary>
    public static readonly Vector2 M_PACK = new(940, 1500);

    /// <summary>A pack layout: header in the pack's colours, the details page (ball area, unlocks, product tiles) and the ball list.</summary>
    public static T CreatePackDisplayer<T>(Transform parent, string name, int tiles) where T : PackDisplayer, new()
    {
        Register();
        var size = M_PACK;
        var body = UIFactory.CreateImage(name, parent, "ui/panel", UIPalette.Panel, size);
        T pack;
        // The pack component is added and given its parts inside this scope, so an Awake it holds
        // back finds the fields filled. The variable is declared before it to be returned
        // afterwards.
        using (GameLoop.Require().DeferAwake())
        {
            pack = body.GameObject.AddComponent<T>();
            pack.ImgBottom = body;
            var top = UIFactory.CreateImage("ImgTop", body.Transform, "ui/panel", UIPalette.PanelLight, new Vector2(size.X, 220));
            UIFactory.AnchorAt(top.RectTransform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(size.X, 220));
            top.RaycastTarget = false;
            pack.ImgTop = top;
            pack.TxtTitle1 = _label(top.Transform, "TxtTitle1", 36, UIPalette.Accent, new Vector2(size.X - 220, 60));
            UIFactory.AnchorAt(pack.TxtTitle1.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -30), new Vector2(size.X - 220, 60));
            pack.TxtTitle2 = _label(top.Transform, "TxtTitle2", UIPalette.TitleSize - 8, UIPalette.Paper, new Vector2(size.X - 220, 100));
            UIFactory.AnchorAt(pack.TxtTitle2.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(size.X - 220, 100));
            var ny = _img(top.Transform, "ImgNY", ShopArt.TAB_PROMO, new Vector2(120, 120), new Vector2(20, 0), new Vector2(0f, 0.5f));
            ny.GameObject.SetActive(false);
            pack.ImgNY = ny;
            var dots = UIFactory.CreateImage("ImgPointsTop", body.Transform, DOTS, UIPalette.Accent, new Vector2(size.X - 80, 24), ImageType.Simple);
            UIFactory.AnchorAt(dots.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(size.X - 80, 24));
            pack.ImgPointsTop = dots;
            pack.BtnClose = UIFactory.CreateButton("BtnClose", top.Transform, "×", new Vector2(96, 96), UIPalette.Night.WithAlpha(0.5f), UIPalette.Paper, 60);
            UIFactory.AnchorAt((RectTransform)pack.BtnClose.Transform, new Vector2(1f, 1f), new Vector2(-20, -20), new Vector2(96, 96));
            // Begins 190 below the top while the header is 220 high, so its upper 30 lie across
            // the header's lower edge. It is created after the header so that it is painted over
            // it, and starts hidden.
            var ribbon = UIFactory.CreateImage("LastDayContainer", body.Transform, "ui/panel", UIPalette.Alert, new Vector2(260, 60));
            UIFactory.AnchorAt(ribbon.RectTransform, new Vector2(0f, 1f), new Vector2(0, -190), new Vector2(260, 60));
            pack.TxtLastDay = _label(ribbon.Transform, "TxtLastDay", 32, UIPalette.Paper, new Vector2(250, 60));
            UIFactory.Stretch(pack.TxtLastDay.RectTransform);
            ribbon.GameObject.SetActive(false);
            pack.LastDayContainer = ribbon.GameObject;

            // The page is what remains under the top 270, so 1230 high. Down from its top come the
            // ball area (10 to 430), the unlock box (440 to 550) and the time line (560 to 610).
            // The tiles stand 30 above the foot and 560 high, so they begin at 640. A change to
            // one height moves into the next.
            var details = UIFactory.CreateRect("PackDetailsDisplayer", body.Transform, new Vector2(size.X, size.Y - 270));
            UIFactory.AnchorAt(details, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size.X, size.Y - 270));
            var page = details.GameObject.AddComponent<PackDetailsDisplayer>();
            pack.PackDetailsDisplayer = page;
            (page.AnimShow, page.AnimLeave) = PageAnimations(details.GameObject, -1);
            var area = UIFactory.CreateImage("PackBallContainer", details, "ui/panel", new Color(0f, 0f, 0f, 0.25f), new Vector2(size.X - 80, 420));
            UIFactory.AnchorAt(area.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(size.X - 80, 420));
            var ballArea = area.GameObject.AddComponent<PackBallContainer>();
            // In this area, 860 wide, the single ball box spans 40 to 340 and the row of five
            // below spans 115 to 745, so the two would cover each other if both were shown.
            ballArea.PackBallUniqueContainer = CreateBallUnique(area.Transform, new Vector2(300, 400));
            UIFactory.AnchorAt((RectTransform)ballArea.PackBallUniqueContainer.Transform, new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(300, 400));
            ballArea.PackBallsContainer = CreateBallsRow(area.Transform, 5, 110);
            UIFactory.AnchorAt((RectTransform)ballArea.PackBallsContainer.Transform, new Vector2(0.5f, 1f), new Vector2(0, -20), new Vector2(5 * 126, 270));
            var choose = UIFactory.CreateButton("BtnChooseBall", area.Transform, "", new Vector2(420, 100), UIPalette.Accent, UIPalette.Ink, 36);
            UIFactory.AnchorAt((RectTransform)choose.Transform, new Vector2(1f, 0f), new Vector2(-30, 24), new Vector2(420, 100));
            ballArea.BtnChooseBall = choose;
            ballArea.TxtChooseBall = choose.GetComponentInChildren<Text>(true);
            // The container is the button's own object, so hiding the one hides the other.
            ballArea.ChooseBallContainer = choose.GameObject;
            var small = UIFactory.CreateButton("BtnChooseBallSmall", area.Transform, "↻", new Vector2(100, 100), UIPalette.Accent, UIPalette.Ink, 50);
            UIFactory.AnchorAt((RectTransform)small.Transform, new Vector2(1f, 0f), new Vector2(-30, 24), new Vector2(100, 100));
            // Passes the press on to the large button's listeners, so a listener is added to that
            // one only and both buttons do the same. It stands in the same corner as the large
            // button and starts hidden.
            small.OnClick.AddListener(() => choose.OnClick.Invoke());
            small.GameObject.SetActive(false);
            ballArea.BtnChooseBallSmall = small.GameObject;
            page.PackBallContainer = ballArea;
            page.PromoUnlockContainer = CreateUnlock(details, new Vector2(size.X - 80, 110), isShort: true);
            UIFactory.AnchorAt((RectTransform)page.PromoUnlockContainer.Transform, new Vector2(0.5f, 1f), new Vector2(0, -440), new Vector2(size.X - 80, 110));
            // A margin of 30 on either side and 20 between tiles come off the width: three tiles
            // get (940 - 60 - 40) / 3 = 280 and stand at 30, 330 and 630, the last ending at 910.
            // With zero tiles the float division throws nothing and the loop below does not run.
            float w = (size.X - 60 - (tiles - 1) * 20) / tiles;
            for (int i = 0; i < tiles; i++)
            {
                var tile = CreateInPackTile(details, new Vector2(w, 560));
                UIFactory.AnchorAt((RectTransform)tile.Transform, new Vector2(0f, 0f), new Vector2(30 + i * (w + 20), 30), new Vector2(w, 560));
                tile.GameObject.SetActive(false);
                page.PromoDisplayers.Add(tile);
            }
            // The ball list has its own validate button, as the pack offers no other way here to
            // confirm a ball. It lies over the details page, so it starts hidden. The page
            // animates on the left side (-1) and the list on the right (1), so changing between
            // them reads as a step sideways.
            pack.PromoBallsChooseDisplayer = CreateChooseGrid(body.Transform, new Vector2(size.X - 80, size.Y - 300), withValidate: true);
            UIFactory.AnchorAt((RectTransform)pack.PromoBallsChooseDisplayer.Transform, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(size.X - 80, size.Y - 300));
            (pack.PromoBallsChooseDisplayer.AnimShow, pack.PromoBallsChooseDisplayer.AnimLeave) = PageAnimations(pack.PromoBallsChooseDisplayer.GameObject, 1);
            pack.PromoBallsChooseDisplayer.GameObject.SetActive(false);
            page.TxtTimeRemaining = _label(details, "TxtTimeRemaining", 32, UIPalette.Accent, new Vector2(size.X - 80, 50));
            UIFactory.AnchorAt(page.TxtTimeRemaining.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -560), new Vector2(size.X - 80, 50));
            page.TxtTimeRemaining.GameObject.SetActive(false);
        }
        body.GameObject.SetActive(false);
        return pack;
    }

    /// <summary>A page's slide and fade in from one side (-1 left, 1 right) and out to the other; neither plays by itself.</summary>
    public static (LoadAnimation Show, UnloadAnimation Leave) PageAnimations(GameObject page, int side)
    {
        // The group carries one alpha for the page and all its children, which the fade needs.
        // Each call adds three components, so a page should go through here only once.
        page.AddComponent<CanvasGroup>();
        var show = page.AddComponent<LoadAnimation>();
        (show.ShouldPlayOnAwake, show.ShouldPlayOnActivate) = (false, false);
        (show.FadeIn, show.MoveIn) = (true, true);
        show.FadeInAnimation = new LoadAnimation.FloatAnimation { Easing = Transitions.Type.EASE_OUT, Duration = 0.25f, Value = 0f };
        // The side gives the sign of the offset: -160 for a page on the left, 160 for one on the
        // right.
        show.MoveInAnimation = new LoadAnimation.Vector3Animation { Easing = Transitions.Type.EASE_OUT, Duration = 0.25f, Value = new Vector3(side * 160, 0, 0) };
        var leave = page.AddComponent<UnloadAnimation>();
        leave.ShouldRegisterAnimation = false;
        (leave.FadeOut, leave.MoveOut) = (true, true);
        leave.FadeOutAnimation = new UnloadAnimation.FloatAnimation { Easing = Transitions.Type.EASE_IN, Duration = 0.2f, Value = 0f };
        // The same offset as on the way in, so the page leaves to the side it came from. It takes
        // 0.2 seconds instead of 0.25 and eases in instead of out, gaining speed as it goes.
        leave.MoveOutAnimation = new UnloadAnimation.Vector3Animation { Easing = Transitions.Type.EASE_IN, Duration = 0.2f, Value = new Vector3(side * 160, 0, 0) };
        return (show, leave);
    }

    /// <summary>A store product's tile inside a pack: what it gives over its price button.</summary>
    public static PromoInPackDisplayer CreateInPackTile(Transform parent, Vector2 size)
    {
        var bg = UIFactory.CreateImage("PromoInPackDisplayer", parent, "ui/panel", new Color(1f, 1f, 1f, 0.12f), size);
        var tile = bg.GameObject.AddComponent<PromoInPackDisplayer>();
        tile.ImgBackground = bg;
        // The parts just fit: heights of 170, 40, 100 and 100 with three gaps of 6 make 428, and a
        // tile 560 high gives this column 430. It ends at 438 from the top, where the button
        // begins (560 - 12 - 110), so a further part or a larger gap needs a taller tile.
        var layout = UIFactory.CreateRect("Contents", bg.Transform, new Vector2(size.X, size.Y - 130));
        UIFactory.AnchorAt(layout, new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(size.X, size.Y - 130));
        var column = layout.GameObject.AddComponent<VerticalLayoutGroup>();
        (column.Spacing, column.ChildAlignment, column.ChildForceExpandHeight) = (6, TextAnchor.UpperCenter, false);
        tile.MoneyAmountDisplayer = MoneyWidgets.CreateMoneyAmount(layout, new Vector2(size.X - 20, 170), 40);
        // The layout goes by this preferred height, so it repeats the 170 given at creation, and
        // the two have to change together. The same holds for the plus sign and the card boxes
        // below.
        tile.MoneyAmountDisplayer.GameObject.AddComponent<LayoutElement>().PreferredHeight = 170;
        var plus = _label(layout, "ContainerPlus", 50, UIPalette.Accent, new Vector2(size.X, 40));
        plus.Value = "+";
        plus.GameObject.AddComponent<LayoutElement>().PreferredHeight = 40;
        tile.ContainerPlus = plus.GameObject;
        tile.PackPromoCardsContainer = CreateCards(layout, new Vector2(size.X - 20, 100));
        tile.PackPromoCardsContainer.GameObject.AddComponent<LayoutElement>().PreferredHeight = 100;
        tile.PackPromoUniqueCardContainer = CreateUniqueCard(layout, new Vector2(size.X - 20, 100));
        tile.PackPromoUniqueCardContainer.GameObject.AddComponent<LayoutElement>().PreferredHeight = 100;
        // A child of the tile and not of the column, so the layout group leaves it alone. The
        // offset of 30 both ways lets it hang over the top right corner.
        tile.ReductionContainer = ProductTilesBuilder.CreateReduction(bg.Transform);
        UIFactory.AnchorAt((RectTransform)tile.ReductionContainer.Transform, new Vector2(1f, 1f), new Vector2(30, 30), new Vector2(170, 170));
        tile.ReductionContainer.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        var button = UIFactory.CreateButton("BtnSelect", bg.Transform, "", new Vector2(size.X - 30, 110), UIPalette.Grass, UIPalette.Paper, UIPalette.BodySize);
        UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(0.5f, 0f), new Vector2(0, 12), new Vector2(size.X - 30, 110));
        tile.BtnSelect = button;
        tile.TxtPrice = button.GetComponentInChildren<Text>(true);
        // Shown by the tile's filling: a product the store has no price for leaves a bare panel, not a blank picture,
        // a lone plus sign and an empty button.
        foreach (var part in new GameObject[] { tile.MoneyAmountDisplayer.GameObject, plus.GameObject, tile.PackPromoCardsContainer.GameObject, tile.PackPromoUniqueCardContainer.GameObject, button.GameObject })
            part.SetActive(false);
        return tile;
    }

    /// <summary>
    /// Makes an untinted picture at a fixed place. A null sprite is accepted for pictures that get
    /// theirs later, such as the balls and mode icons. Raycasts are off, so a picture on a button
    /// or tile does not catch the tap meant for it.
    /// </summary>
    private static Image _img(Transform parent, string name, string? sprite, Vector2 size, Vector2 at, Vector2 anchor)
    {
        var img = UIFactory.CreateImage(name, parent, sprite, Color.White, size, ImageType.Simple);
        UIFactory.AnchorAt(img.RectTransform, anchor, at, size);
        img.RaycastTarget = false;
        return img;
    }

    // Beside a square picture on the left: the card count over a line of text, each half the height.
    // The count over its line, beside a picture as wide as given: the line fitted inside the rest of the box
    // (a name such as "Free tournament entry" on two lines) rather than running past its end.
    private static (Text Count, Text Line) _countAndLine(RectTransform root, Vector2 size, string lineName, float picture)
    {
        // What is left beside the picture less a gap of 8, split in height between the two texts:
        // 380 by 120 with a picture of 84 gives each 288 by 60. Both hang on the right edge, one
        // at the top and one at the bottom.
        var half = new Vector2(size.X - picture - 8, size.Y / 2);
        var count = _label(root, "TxtNumCards", 44, UIPalette.Accent, half);
        UIFactory.AnchorAt(count.RectTransform, new Vector2(1f, 1f), Vector2.Zero, half);
        var line = _label(root, lineName, 26, UIPalette.Paper, half);
        UIFactory.AnchorAt(line.RectTransform, new Vector2(1f, 0f), Vector2.Zero, half);
        (line.ResizeTextForBestFit, line.ResizeTextMinSize, line.ResizeTextMaxSize) = (true, 14, 26);
        return (count, line);
    }

    /// <summary>
    /// Makes an empty, bold, centred label; callers set the text and any other alignment
    /// afterwards. Rich text is off, so markup characters in a name or translation appear as
    /// written, and raycasts are off so that taps pass to the control behind.
    /// </summary>
    private static Text _label(Transform parent, string name, int size, Color colour, Vector2 box)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, box, FontStyle.Bold);
        text.SupportRichText = false;
        text.RaycastTarget = false;
        return text;
    }
}
