/*
 * Drives the booster widgets without a running match: each test builds a tile, list, slot, menu,
 * banner or score row through its builder, feeds it boosters from the hand-made catalog, and reads
 * back colours, positions, texts and active flags. Builders hang what they make under one parent
 * rect created in the constructor. Boosters must be in the catalog before a widget looks one up by
 * key, so Boost runs before Init. Tests that depend on a frame having passed call Root.Frame
 * between setting up and checking, and clicks are simulated by invoking OnClick directly.
 */
using Golf.Game.Hud;
using Golf.Players;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Boosters;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Boosters;

/// <summary>The booster tiles, lists, slots and the in-match menu, built as the screens build them.</summary>
public sealed class BoosterWidgetsTests : BoosterTestBase
{
    /// <summary>
    /// Parent of the widgets a test builds; xUnit creates a new instance of the class per test, so
    /// each test starts with an empty parent.
    /// </summary>
    private readonly RectTransform m_parent;

    public BoosterWidgetsTests()
    {
        // The value is discarded: the getter is called for its effect alone, before any widget is
        // built. Texts in the base class reads it the same way before it touches Viz.Localise.
        _ = Catalog;
        m_parent = UIFactory.CreateRect("Parent", UIFactory.CreateCanvas("Canvas").Transform, new Vector2(1080, 1920));
    }

    /// <summary>
    /// Gives a new tile on each call, so one test can compare tiles that have never been
    /// initialised.
    /// </summary>
    private BoostDisplayer Tile() => BoosterTiles.Tile<BoostDisplayer>(m_parent, BoosterTiles.TileSize);

    /// <summary>
    /// The row is zero-based while durations count from one: a booster of duration 2 uses row 1,
    /// one of duration 3 uses row 2.
    /// </summary>
    private static Color[] Markers(BoostDisplayer tile, int row) => [.. tile.TurnsListDisplayers![row].TurnsListDisplayers!.Select(m => m.Color)];

    [Fact]
    public void A_tile_shows_the_row_of_its_duration_and_moves_its_icon_down_once()
    {
        // Duration 2 must light the second of the three rows, hence the expected flags false,
        // true, false.
        var booster = Boost("Two", BoosterType.GHOST, duration: 2);
        booster.SpriteColourRaw = 0xFF0000;
        // The second start is the origin, because a tile that took a zero position to mean "not
        // recorded yet" would pass with the first start and fail with this one.
        foreach (var start in new[] { new Vector3(0, 40, 0), Vector3.Zero })
        {
            var tile = Tile();
            tile.IcnBoost!.Transform.LocalPosition = start;
            tile.Init(booster);
            // The repeated Init is the point of the test: the icon's shift is counted from its
            // resting place, so a second call must not add M_PADDING_TURN_BOOSTER again.
            tile.Init(booster);
            Assert.Equal([false, true, false], tile.TurnsListDisplayers!.Select(r => r.GameObject.ActiveSelf));
            Assert.All(Markers(tile, 1), c => Assert.Equal(new Color(1, 0, 0, 1), c));
            // Once from its resting place, an icon resting at the origin too.
            Assert.Equal(start - new Vector3(0, BoostDisplayer.M_PADDING_TURN_BOOSTER, 0), tile.IcnBoost.Transform.LocalPosition);
        }
        // A duration of 0 has no row to make space for, so the rows stay hidden and the icon keeps
        // its place.
        var none = Tile();
        var rest = none.IcnBoost!.Transform.LocalPosition;
        none.Init(Boost("Zero", BoosterType.GHOST, duration: 0));
        Assert.All(none.TurnsListDisplayers!, r => Assert.False(r.GameObject.ActiveSelf));
        Assert.Equal(rest, none.IcnBoost.Transform.LocalPosition);
    }

    [Fact]
    public void The_turns_left_grey_the_markers_past_them()
    {
        // Duration 3 selects row index 2, whose three markers are read below.
        var booster = Boost("Three", BoosterType.OIL, duration: 3);
        booster.SpriteColourRaw = 0x00FF00;
        var tile = Tile();
        tile.Init(booster);
        tile.CurrentDuration = 3;
        Assert.DoesNotContain(BoostTurnDisplayer.M_DEACTIVE_COLOR, Markers(tile, 2));
        // The marker at the index of CurrentDuration keeps its colour and only later ones turn
        // grey: 1 leaves indexes 0 and 1 coloured, 0 leaves index 0, and 3 is past the last index,
        // so none is grey.
        tile.CurrentDuration = 1;
        Assert.Equal([new Color(0, 1, 0, 1), new Color(0, 1, 0, 1), BoostTurnDisplayer.M_DEACTIVE_COLOR], Markers(tile, 2));
        tile.CurrentDuration = 0;
        Assert.Equal([new Color(0, 1, 0, 1), BoostTurnDisplayer.M_DEACTIVE_COLOR, BoostTurnDisplayer.M_DEACTIVE_COLOR], Markers(tile, 2));
    }

    /// <summary>
    /// Assembles the list by hand: the grid's fixed column count of 3 decides how many places a
    /// short row lacks, and CreateTile must be set before Init, which makes the tiles.
    /// </summary>
    private BoostOwnedListDisplayer OwnedList()
    {
        var rect = UIFactory.CreateRect("Owned", m_parent, new Vector2(1000, 400));
        var grid = UIFactory.CreateRect("Grid", rect).GameObject.AddComponent<GridLayoutGroup>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        var list = rect.GameObject.AddComponent<BoostOwnedListDisplayer>();
        list.GridLayout = grid;
        list.CreateTile = p => BoosterTiles.Owned(p);
        return list;
    }

    /// <summary>
    /// Adds each booster to the catalog while building its product, so the ProductKey can be
    /// resolved. The collection expression runs the query once, so no booster is added twice.
    /// </summary>
    private List<InGameProduct> Products(int count) =>
    [
        .. Enumerable.Range(0, count).Select(i =>
        {
            Boost("B" + i, BoosterType.OIL);
            return new InGameProduct { Key = "InGameProduct.B" + i, Type = 5, ProductKey = "Booster.B" + i, PriceAmount = 100 + i };
        }),
    ];

    /// <summary>
    /// With 3 columns, 5 products leave one gap in a row, so one placeholder shows; 6 fill two
    /// rows, so none shows although two exist. The value -1 stands for a list that makes no
    /// placeholders, as with a single full row of 3.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(6, 0)]
    [InlineData(3, -1)]
    public void The_owned_grid_runs_in_reverse_with_the_short_row_first(int count, int placeholdersShown)
    {
        var list = OwnedList();
        list.Init(Products(count));
        Assert.Equal(Enumerable.Range(0, count).Reverse().Select(i => "Booster.B" + i), list.Tiles.Select(t => t.BoostKey));
        // Hidden placeholders remain children of the grid, so only active children tell what a
        // player sees, in grid order.
        var children = list.GridLayout!.Transform.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf).ToList();
        if (placeholdersShown < 0)
        {
            Assert.Empty(list.Placeholders);
            return;
        }
        Assert.Equal(2, list.Placeholders.Count);
        Assert.Equal(placeholdersShown, list.Placeholders.Count(p => p.ActiveSelf));
        // The shown placeholders open the grid, then the tiles.
        Assert.All(children.Take(placeholdersShown), g => Assert.Contains(g, list.Placeholders));
        // After the shown placeholders comes the last product: with 5, child 0 is a placeholder
        // and child 1 is B4.
        Assert.Equal("Booster.B" + (count - 1), children[placeholdersShown].GetComponent<BoostOwned>()!.BoostKey);
    }

    [Fact]
    public void An_open_tile_offers_choose_only_for_an_owned_booster_not_chosen_and_a_purchase_adds_with_a_bump()
    {
        var player = LogIn("User.me");
        var owned = player.Boosters!;
        owned.AddBooster("Booster.B0", 2);
        owned.AddBooster("Booster.B1", 1);
        // B1 is owned and also chosen last time, which separates "owned" from "may be chosen" in
        // the check below.
        PlayerSave.Get().LastBoostersChosen = ["Booster.B1"];
        var list = OwnedList();
        list.Init(Products(3));
        Root.Frame();
        var (b0, b1, b2) = (list.GetBoostOwnedByKey("Booster.B0")!, list.GetBoostOwnedByKey("Booster.B1")!, list.GetBoostOwnedByKey("Booster.B2")!);
        // Opens a tile and tells whether choosing is offered. Listeners are cleared before
        // ResetChooseContainer so the click runs only what is attached from then on, not a handler
        // left from Init as well.
        bool ChooseShown(BoostOwned tile)
        {
            tile.Button!.OnClick.RemoveAllListeners();
            tile.ResetChooseContainer();
            tile.Button.OnClick.Invoke();
            return tile.ChooseContainer!.ActiveSelf && tile.BtnSelect!.GameObject.ActiveSelf;
        }
        // B0 is owned and free to choose, B1 is owned but already chosen, and B2 is not owned.
        Assert.Equal((true, false, false), (ChooseShown(b0), ChooseShown(b1), ChooseShown(b2)));

        InGameProduct? bought = null;
        list.SignalOnSelectBoostToBuy += p => bought = p;
        // Buying is reported through the signal and the tile closes its container; the test never
        // buys anything, so the count of B2 stays as it was.
        b2.BtnBuy!.OnClick.Invoke();
        Assert.Equal("InGameProduct.B2", bought?.Key);
        Assert.False(b2.ChooseContainer!.ActiveSelf);

        // The owned count goes from 2 to 5 behind the tile's back; Refresh then shows the new
        // total and the difference, x5 and +3.
        owned.AddBooster("Booster.B0", 3);
        list.Refresh("Booster.B0");
        Assert.Equal(("x5", "+3", true, true), (b0.TxtNumOwned!.Value, b0.TxtNumBoosterAdded!.Value, b0.BumpComponent!.Enabled, b0.BoosterAddAnimator!.ActiveSelf));
    }

    [Fact]
    public void A_slot_follows_its_chosen_boosters_state()
    {
        var booster = Boost("S", BoosterType.GHOST, duration: 3);
        var slot = BoosterTiles.Slot(m_parent, new Vector2(120, 140), "Slot");
        slot.Init(booster);
        // State is left at its default here, which the slot treats as not yet in play: the button
        // can be pressed and nothing bumps.
        var chosen = new ChosenBooster { BoosterKey = booster.Key };
        slot.UpdateChosenBooster(chosen);
        Assert.True(slot.GameObject.ActiveSelf && slot.BoostDisplayer!.Button!.Interactable && !slot.BumpComponent!.Enabled);
        chosen.State = (int)BoosterState.ACTIVE;
        chosen.CurrDuration = 3;
        slot.UpdateChosenBooster(chosen);
        Assert.False(slot.BoostDisplayer.Button.Interactable);
        Assert.True(slot.BumpComponent.Enabled);
        // Without a fading part the slot goes once its booster is in play.
        Assert.False(slot.GameObject.ActiveSelf);
        // UpdateFrom changes the same ChosenBooster the slot was given, and the slot is not called
        // again, so this proves it follows later changes of that object. One turn left greys
        // marker index 2 of the three.
        chosen.UpdateFrom(new ChosenBooster { State = (int)BoosterState.ACTIVE, CurrDuration = 1 });
        Assert.Equal(BoostTurnDisplayer.M_DEACTIVE_COLOR, Markers(slot.BoostDisplayer, 2)[2]);
    }

    /// <summary>
    /// Makes one chosen booster per given state, with keys Booster.M0, Booster.M1 and so on, in a
    /// menu of two slots. The returned list collects the keys the menu reports as pressed; it is
    /// attached after Init and one frame, so it holds only the test's own presses.
    /// </summary>
    private (BoostersMenu Menu, GamePlayer Player, List<string> Pressed) Menu(params BoosterState[] states)
    {
        var player = Shooter("me");
        player.BoostersChosen = [.. states.Select((s, i) => new ChosenBooster { BoosterKey = Boost("M" + i, BoosterType.OIL).Key, State = (int)s })];
        var menu = BoosterHud.Menu(m_parent, 2);
        menu.GameObject.SetActive(true);
        menu.Init(player, canUseBoosters: true);
        Root.Frame();
        var pressed = new List<string>();
        menu.SignalOnSelectBooster += pressed.Add;
        return (menu, player, pressed);
    }

    private static void Press(BoostersMenu menu, int slot) => menu.Boosters![slot].BoostDisplayer!.Button!.OnClick.Invoke();

    [Fact]
    public void The_menu_is_available_while_a_chosen_booster_is_not_used()
    {
        // A player without chosen boosters has nothing to open.
        Assert.False(Menu().Menu.IsAvailable);
        // ACTIVE and DELAYED still count as not used, so the menu stays available with neither
        // booster READY.
        var (menu, player, _) = Menu(BoosterState.ACTIVE, BoosterState.DELAYED);
        Assert.True(menu.IsAvailable);
        var first = player.BoostersChosen![0];
        // The state is set on the player's own entry and then reported to the menu; availability
        // falls only when the last entry is USED as well.
        first.State = (int)BoosterState.USED;
        menu.OnUpdateBooster(player, first);
        Assert.True(menu.IsAvailable);
        var second = player.BoostersChosen[1];
        second.State = (int)BoosterState.USED;
        menu.OnUpdateBooster(player, second);
        Assert.False(menu.IsAvailable);
        // Even on the player's own turn a menu with nothing left to use must not become pressable.
        menu.Active(true);
        Assert.False(menu.BtnBoosters!.Interactable);
        Assert.Null(menu.ImageIcon!.Sprite);
        // Not drawn, so it takes no click meant for the course.
        Assert.False(menu.ImageIcon.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_menu_locked_by_rank_keeps_its_picture_under_the_cover_with_nothing_to_open()
    {
        var player = Shooter("me");
        var menu = BoosterHud.Menu(m_parent, 2);
        menu.GameObject.SetActive(true);
        // Being locked differs from being used up: IsAvailable is false in both, but here the
        // picture stays and the cover button lies over it.
        menu.Init(player, canUseBoosters: false);
        Assert.False(menu.IsAvailable);
        Assert.True(menu.BtnBoosterNotAvailable!.GameObject.ActiveInHierarchy);
        Assert.True(menu.ImageIcon!.GameObject.ActiveInHierarchy);
        Assert.NotNull(menu.ImageIcon.Sprite);
    }

    [Fact]
    public void A_press_is_reported_on_the_own_turn_only_and_otherwise_answered_by_the_own_turn_message()
    {
        // The texts are set before the menu is made; %numRank% is the placeholder the locked
        // message fills in.
        Texts(("Booster.AvailableOwnTurnMsg", "Own turn only"), ("Booster.MsgBoosterLocked", "From rank %numRank%"));
        var (menu, _, pressed) = Menu(BoosterState.READY, BoosterState.READY);
        menu.Active(true);
        menu.IsVisible = true;
        Root.Frame();
        Press(menu, 0);
        Assert.Equal(["Booster.M0"], pressed);
        // The end of the turn closes the menu, and a press that still reaches a slot brings the
        // message instead of a report, so the list keeps its single entry.
        menu.Active(false);
        Assert.False(menu.IsVisible);
        Press(menu, 1);
        Assert.Single(pressed);
        Assert.Equal("Own turn only", menu.SmoothUIMessage!.TxtMessage!.Value);

        // Twice on: the second call changes nothing (no fade restarted).
        menu.Active(true);
        // 0.8 is a value planted by the test: a second Active(true) that restarted the fade would
        // overwrite it.
        menu.FadingComponent!.Alpha = 0.8f;
        menu.Active(true);
        Assert.Equal(0.8f, menu.FadingComponent.Alpha, 3);

        // Boosters not allowed: the cover answers with the rank they come at.
        menu.SmoothUIMessage.Clean();
        menu.Init(Shooter("x"), canUseBoosters: false);
        Assert.True(menu.BtnBoosterNotAvailable!.GameObject.ActiveSelf);
        menu.BtnBoosterNotAvailable.OnClick.Invoke();
        // The 14 is supplied by the menu; the test passes no rank.
        Assert.Equal("From rank 14", menu.SmoothUIMessage.TxtMessage.Value);
    }

    [Fact]
    public void The_banner_ignores_its_own_booster_and_restarts_for_another_with_the_delay_text()
    {
        // Only the one-turn delay has a text here, so a delay of 2 shows its number and a delay of
        // 1 shows "Next turn".
        Texts(("Booster.Delay1Turn", "Next turn"));
        var banner = BoostTileBuilder.Tile<BoostDisplayerInGame>(m_parent, new Vector2(360, 420), "Banner");
        banner.TxtDelay = UIFactory.CreateText("TxtDelay", banner.Transform, "", 30, Color.White);
        banner.GameObject.SetActive(false);
        // Half of 540 by 960 gives the centre (270, 480), from which the start position is offset
        // by M_START_POS_Y.
        Engine.Device.ScreenWidth = 540;
        Engine.Device.ScreenHeight = 960;
        var first = Boost("First", BoosterType.OIL, delay: 2);
        var second = Boost("Second", BoosterType.KILL, delay: 1);

        banner.Show(first, BoosterState.DELAYED);
        Assert.Equal("2", banner.TxtDelay.Value);
        Assert.Equal(new Vector3(270, 480 + BoostDisplayerInGame.M_START_POS_Y, 0), banner.Transform.Position);
        // After 36 frames the banner has reached its parent's centre and is pausing there, still
        // tweening; this is the moment when a wrong restart would be visible.
        Root.Frames(36);
        var slid = banner.Transform.LocalPosition;
        Assert.Equal(Vector3.Zero, slid);
        // The same booster again must leave the running animation alone, so the position stays at
        // the centre.
        banner.Show(first, BoosterState.DELAYED);
        Assert.Equal(slid, banner.Transform.LocalPosition);
        Assert.True(banner.IsTweening);

        // During the pause another booster starts the slide again from above the centre.
        banner.Show(second, BoosterState.DELAYED);
        Assert.Same(second, banner.CurrentBooster);
        Assert.Equal(new Vector3(270, 480 + BoostDisplayerInGame.M_START_POS_Y, 0), banner.Transform.Position);
        Assert.Equal("Next turn", banner.TxtDelay.Value);
        // The first booster still has Delay 2, but ACTIVE means it is no longer waiting, so the
        // delay text is emptied.
        banner.Show(first, BoosterState.ACTIVE);
        Assert.Equal("", banner.TxtDelay.Value);
    }
    /// <summary>
    /// Covers a row with no booster, one partly filled and a wider one with a single gap. With 2
    /// places and 1 chosen, place 0 shows its slot and place 1 its empty box.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void A_score_rows_empty_place_is_the_slots_own_box(int places, int chosen)
    {
        var player = Shooter("me");
        player.BoostersChosen = [.. Enumerable.Range(0, chosen).Select(i => new ChosenBooster { BoosterKey = Boost("R" + i, BoosterType.OIL).Key })];
        var panel = UIFactory.CreateRect("Panel", m_parent, new Vector2(600, 116));
        var row = BoosterHud.Row(panel, places);
        row.Init(player);
        row.GameObject.SetActive(true);
        Root.Frame();
        // The first slot's rectangle is the size reference for all places; it is read after a
        // frame, and hidden slots are measured too.
        var full = ((RectTransform)row.Boosters![0].Transform).WorldRect;
        for (int i = 0; i < places; i++)
        {
            var slot = (RectTransform)row.Boosters[i].Transform;
            var empty = (RectTransform)row.BoostersEmpty![i].Transform;
            Assert.Equal(i >= chosen, empty.GameObject.ActiveSelf);
            Assert.NotEqual(empty.GameObject.ActiveSelf, slot.GameObject.ActiveSelf);
            // Where a booster would stand and as large, so a row reads as its places whoever fills them.
            Assert.Equal(slot.WorldRect, empty.WorldRect);
            Assert.Equal(full.Size, empty.WorldRect.Size);
        }
    }
}
