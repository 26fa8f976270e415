/*
 * Assembles the balls screen's object tree and hands its parts to BallsUIController. The Build
 * overloads narrow a feature context down to offers, a card tile maker and a pack source, and the
 * last one does the work: shared frame, toggles, two scroll tabs with their sections, then overlay
 * and popups. _tab and _section make the containers, and the order in which sections join
 * AllBallsDisplayers is the order the all-balls tab builds them in. The context's services are
 * passed as functions, so they are looked up when used, not at build time.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Features.Promos;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The scene "Balls" in code at the 1080×1920 reference: header with back, the money bars, the two
/// tab toggles, the two scroll lists (my balls: the current ball and repair slots, then the other
/// owned balls; all balls: cards, classic, trendy, magic, legend, league), the big-ball overlay.
/// </summary>
public static class BallsScene
{
    public const float M_LIST_W = 1000f, M_LIST_TOP = 500f;

    public static void Build(Scene scene) => Build(scene, FeatureContext.None);

    /// <param name="context">the offer lists and personal promotions the screen's offers read</param>
    public static void Build(Scene scene, FeatureContext context) =>
        Build(scene, new BallsOffers(context.Service<Golf.Kit.IShopOffers>, context.Service<Golf.Kit.IEndGamePacks>, context.Service<Golf.Kit.IBallTrials>), (place, big) => context.Service<Golf.Kit.ICardWidgets>()?.Tile(place, big), context.Service<Golf.Kit.IPromoPacks>);

    /// <param name="cardTile">the cards feature's tile for the card information</param>
    /// <param name="packs">the pack catalogue the league pack's popup prices from</param>
    public static void Build(Scene scene, IBallsOffers offers, Func<Transform, bool, ICardTile?>? cardTile = null, Func<IPromoPacks?>? packs = null)
    {
        var ui = BallScreenFrame.Create<BallsUIController>("Balls", out var content, out var popups, out var header);
        ui.Offers = offers;
        (ui.TxtTitle, ui.BtnBack, ui.GoldBarDisplayer, ui.DiamondBarDisplayer) = (header.Title, header.Back, header.Gold, header.Diamond);
        var root = content.Transform;

        ui.ToggleMyBalls = BallTilesBuilder.CreateToggle(root, "MyBalls");
        // The two toggles sit 500 apart and each is 480 wide, which leaves 20 between them.
        UIFactory.AnchorAt((RectTransform)ui.ToggleMyBalls.Transform, new Vector2(0.5f, 1f), new Vector2(-250, -410), new Vector2(480, 110));
        ui.ToggleAllBalls = BallTilesBuilder.CreateToggle(root, "AllBalls");
        UIFactory.AnchorAt((RectTransform)ui.ToggleAllBalls.Transform, new Vector2(0.5f, 1f), new Vector2(250, -410), new Vector2(480, 110));

        ui.MyBallsScrollContainer = _tab<MyBallsScrollContainer>(root, "MyBallsScroll");
        var mine = ui.MyBallsScrollContainer.GlobalContainer!;
        var used = _usedSection(mine);
        // A function rather than the value, so the section sees the offers the controller holds at
        // the moment it asks.
        used.Offers = () => ui.Offers;
        ui.MyBallsScrollContainer.AllBallsDisplayers.Add(used);
        ui.MyBallsScrollContainer.AllBallsDisplayers.Add(_ownedSection(mine));

        ui.AllBallsScrollContainer = _tab<AllBallsScrollContainer>(root, "AllBallsScroll");
        var all = ui.AllBallsScrollContainer.GlobalContainer!;
        var cards = BallTilesBuilder.CreateCardsSection(all, new Vector2(M_LIST_W, 400f));
        _title(cards, BallsDisplayerType.BALLS_CARDS);
        // This section does not come from _section, so its grid is set here with the same padding.
        // Four cells of 220 take 880 of the 960 left inside the side padding, which leaves 80 for
        // the gaps between them.
        if (cards.GridLayout is { } cardGrid)
        {
            (cardGrid.Padding, cardGrid.ChildAlignment, cardGrid.CellSize, cardGrid.ConstraintCount) = (new RectOffset(20, 20, 115, 30), TextAnchor.UpperCenter, new Vector2(220f, 330f), 4);
        }
        ui.AllBallsScrollContainer.AllBallsDisplayers.Add(cards);
        // The order here is also the build order in AllBallsScrollContainer, and each type is the
        // key under which that container finds the section's list; a section whose list is missing
        // or empty is not built.
        foreach (var type in new[] { BallsDisplayerType.BALLS_CLASSIC, BallsDisplayerType.BALLS_TRENDY, BallsDisplayerType.BALLS_MAGIC, BallsDisplayerType.BALLS_LEGEND, BallsDisplayerType.BALLS_LEAGUE })
        {
            var store = _section<StoreBallsDisplayer>(all, type.ToString(), type, StoreTilesBuilder.M_TILE_SIZE, 4);
            // League tiles need the offers as well as a parent, so a lambda supplies them; the
            // other categories use the store tile maker as it is.
            store.CreateTile = type == BallsDisplayerType.BALLS_LEAGUE
                ? parent => StoreTilesBuilder.CreateLeagueTile(parent, () => ui.Offers)
                : StoreTilesBuilder.CreateStoreTile;
            ui.AllBallsScrollContainer.AllBallsDisplayers.Add(store);
        }
        ui.MyBallsScrollContainer.GameObject.SetActive(false);
        ui.AllBallsScrollContainer.GameObject.SetActive(false);

        // Added to the content after the toggles and tabs, as a later sibling, which is what lets
        // the overlay draw over them.
        ui.BigBallContainer = _bigBall(content);
        ui.PopupRepairBall = RepairWidgetsBuilder.CreateRepairPopup(popups);
        ui.PopupConfirmRepairBall = ConfirmRepairPopupBuilder.Create(popups);
        ui.PopupBuyRepairSlot = RepairSlotPopupsBuilder.CreateBuyRepairSlot(popups);
        ui.PopupConfirmBuyRepairSlot = RepairSlotPopupsBuilder.CreateConfirmBuyRepairSlot(popups);
        // The league ball is fetched through a function, so the popup gets the one on offer when
        // it asks, not the one at build time.
        ui.PopupPromoPack = PromoPopupsBuilder.CreatePromoPack(popups, () => offers.LeagueBall(), packs: packs);
        ui.PopupPromoConfirmPurchase = PromoPopupsBuilder.CreateConfirmPurchase(popups);
        ui.PopupBuyBall = ShopPopupsBuilder.CreateBuyBall(popups);
        ui.PopupBuyBall.Offers = () => ui.Offers;
        ui.PopupCardInfos = ShopPopupsBuilder.CreateCardInfos(popups, cardTile);
        ui.ChooseFirstBall = FirstBallChoiceBuilder.Create(popups);
    }

    private static T _tab<T>(Transform root, string name) where T : BallsScrollContainer, new()
    {
        // 1920 - 500 - 30 = 1390: 500 stays free above for the header, money bars and toggles, and
        // 30 below. If those rows move, M_LIST_TOP has to follow.
        var height = 1920f - M_LIST_TOP - 30f;
        var scroll = UIFactory.CreateScrollView(name, root, new Vector2(M_LIST_W + 40, height), true, new Color(0f, 0f, 0f, 0.18f));
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(M_LIST_W + 40, height));
        var tab = scroll.GameObject.AddComponent<T>();
        (tab.ScrollRect, tab.GlobalContainer) = (scroll, scroll.Content);
        return tab;
    }

    private static PlayerUsedBallsContainer _usedSection(RectTransform parent)
    {
        var section = _section<PlayerUsedBallsContainer>(parent, "PlayerUsedBalls", BallsDisplayerType.BALLS_USED, RepairWidgetsBuilder.M_CELL_SIZE, 3);
        // Put into the grid before any repair slot is made, so the current ball takes the first
        // cell.
        section.BallSelectedDisplayer = BallTilesBuilder.CreateSelectedTile(section.GridLayout!.Transform);
        section.CreateTile = RepairWidgetsBuilder.CreateRepairSlot;
        return section;
    }

    private static PlayerBallsDisplayer _ownedSection(RectTransform parent)
    {
        var section = _section<PlayerBallsDisplayer>(parent, "PlayerBalls", BallsDisplayerType.ALL_PLAYERS_BALLS, BallTilesBuilder.M_TILE_SIZE, 4);
        section.CreateTile = BallTilesBuilder.CreateOwnedTile;
        var empty = UIFactory.CreateText("TxtEmpty", section.Transform, BallTileTexts.Text(LocaliseConstants.BALLS_NO_OTHER_BALLS), UIPalette.SmallSize, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(M_LIST_W - 80, 120));
        UIFactory.AnchorAt(empty.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(M_LIST_W - 80, 120));
        empty.GameObject.SetActive(false);
        section.TxtEmpty = empty;
        return section;
    }

    /// <summary>A titled section over a grid that its tiles fill, top to bottom.</summary>
    private static T _section<T>(RectTransform parent, string name, BallsDisplayerType type, Vector2 cell, int columns) where T : BaseBallsDisplayer, new()
    {
        var rect = UIFactory.CreateRect(name, parent, new Vector2(M_LIST_W, 400));
        GridLayoutGroup grid;
        T section;
        // Awake is held back until the block ends, so the section wakes with its grid and type
        // already assigned; otherwise AddComponent could run Awake while both were still unset.
        using (GameLoop.Require().DeferAwake())
        {
            var gridRect = UIFactory.Stretch(UIFactory.CreateRect("Grid", rect));
            grid = gridRect.GameObject.AddComponent<GridLayoutGroup>();
            (grid.CellSize, grid.Spacing, grid.Constraint, grid.ConstraintCount) = (cell, new Vector2(16, 20), GridConstraint.FixedColumnCount, columns);
            // The title's foot is 85 below the top: the tiles start a clear gap under it.
            (grid.ChildAlignment, grid.Padding) = (TextAnchor.UpperCenter, new RectOffset(20, 20, 115, 30));
            section = rect.GameObject.AddComponent<T>();
            (section.GridLayout, section.BallsDisplayerType) = (grid, type);
        }
        _title(section, type);
        return section;
    }

    private static void _title(BaseBallsDisplayer section, BallsDisplayerType type)
    {
        // A type without a title gets an empty text. The text hangs on the section and not on the
        // grid, which would lay it out as one more tile.
        var title = UIFactory.CreateText("TxtTile", section.Transform, type.GetTitle() ?? "", UIPalette.BodySize, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(M_LIST_W - 40, 80), FontStyle.Bold);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -45), new Vector2(M_LIST_W - 40, 80));
        section.TxtTile = title;
    }

    private static BigBallContainer _bigBall(RectTransform content)
    {
        var rt = UIFactory.Stretch(UIFactory.CreateRect("BigBallContainer", content));
        BigBallContainer big;
        // As in _section, the images must be assigned before BigBallContainer wakes.
        using (GameLoop.Require().DeferAwake())
        {
            // The holder carries both images, so they move and scale together. The effect is made
            // first, behind the ball, and its 360 against the ball's 260 shows 50 on each side.
            var holder = UIFactory.CreateRect("ContainerBall", rt, new Vector2(260f, 260f));
            var fx = UIFactory.CreateImage("BallFx", holder, "ui/circle", UIPalette.Accent.WithAlpha(0.5f), new Vector2(360f, 360f), ImageType.Simple);
            // Neither the effect nor the ball takes touches, so these images do not catch presses
            // meant for something else.
            fx.RaycastTarget = false;
            fx.GameObject.SetActive(false);
            var ball = UIFactory.CreateImage("Ball", holder, null, Color.White, new Vector2(260f, 260f), ImageType.Simple);
            ball.RaycastTarget = false;
            big = rt.GameObject.AddComponent<BigBallContainer>();
            (big.Ball, big.ContainerBall, big.BallFx) = (ball, holder.GameObject, fx.GameObject);
        }
        rt.GameObject.SetActive(false);
        return big;
    }
}
