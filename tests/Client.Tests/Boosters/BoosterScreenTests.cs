/*
 * Runs the booster screen inside the whole app, from state change through scene loading to
 * messages exchanged with a fake server. A test sets up what the player owns, the coins and the
 * saved choice, then calls Enter, since preselection works on those as the screen opens. After
 * that it clicks tiles and buttons and pumps frames until the state, the saved choice or the
 * booster count shows the result. The choice lives in PlayerSave and holds at most two keys.
 */
using Golf.Players;
using System.Text.Json.Nodes;
using Client.Tests.Flow;
using Golf.Account;
using Golf.Features.Boosters;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Boosters;

/// <summary>The booster screen in the app logged in against the fake game server.</summary>
public sealed class BoosterScreenTests : IDisposable
{
    private const string PURCHASE = "com.quorvel.zenith.server.event.purchase.PurchaseInGameItem";
    private readonly FlowHarness m_app = new(courseChoice: true);
    private readonly StandInEndGame m_team = new(StateNames.STATE_TEAM);

    public BoosterScreenTests()
    {
        // The scene must be registered before the first state change, because the state's UI comes
        // from building it.
        m_app.App.Runner.Loop.Scenes.Register(SceneNames.SCENE_BOOSTERS, BoostersScene.Build);
        m_app.FSM.AddState(m_team);
        // The course choice shows the course of the player's rank.
        m_app.Me.PlayerRank ??= new PlayerRank { RankKey = "Rank.Rank0" };
    }

    public void Dispose() => m_app.Dispose();

    private StateBoosters State => m_app.FSM.GetState<StateBoosters>()!;

    private BoostersUIController Enter(bool fromTeam = false)
    {
        // The flag is set ahead of the change so that the state already knows on entry where back
        // should lead.
        State.IsForTeam = fromTeam;
        m_app.FSM.ChangeState(StateNames.STATE_BOOSTERS, fromTeam ? null : GameType.ZENITH);
        // The state can become current before its scene has a UI, so both are awaited; on failure
        // the visited states are printed.
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_BOOSTERS && State.UI is not null), string.Join(",", m_app.States));
        m_app.Frames(3);
        return State.UI!;
    }

    private void Own(params string[] names)
    {
        foreach (var name in names) m_app.Me.Boosters!.AddBooster("Booster." + name, 1);
    }

    /// <summary>
    /// An empty place is a tile with an empty key; leaving those out lets tests compare only the
    /// filled places.
    /// </summary>
    private static List<string> Keys(BoostListDisplayer? list) => [.. list!.Tiles.Where(t => t.BoostKey.Length > 0).Select(t => t.BoostKey)];

    private void Click(Engine.Button? button)
    {
        button!.OnClick.Invoke();
        m_app.Frames(1);
    }

    /// <summary>
    /// The first click opens the tile, which brings up its select button for the second.
    /// </summary>
    private void Choose(BoostersUIController ui, string key)
    {
        var tile = ui.BoostersListOwned!.GetBoostOwnedByKey(key)!;
        Click(tile.Button);
        Click(tile.BtnSelect);
    }

    [Fact]
    public void Choosing_a_third_is_refused_and_an_unchosen_place_is_topped_up_at_the_next_visit()
    {
        Own("Oil", "Power", "Ghost");
        var ui = Enter();
        // Preselection: the dearest owned boosters (Ghost 250, then Power and Oil at 200, by key from the dearest).
        Assert.Equal(["Booster.Ghost", "Booster.Power"], PlayerSave.Get().LastBoostersChosen);
        Assert.Equal(["Booster.Ghost", "Booster.Power"], Keys(ui.BoostersSelectedListDisplayer));

        var oil = ui.BoostersListOwned!.GetBoostOwnedByKey("Booster.Oil")!;
        Click(oil.Button);
        Assert.True(oil.BtnSelect!.GameObject.ActiveSelf);
        Click(oil.BtnSelect);
        // A refusal blocks the screen briefly; 0.6 seconds of run time is enough for the block to
        // lift.
        Assert.True(KLUI.IsScreenBlocked);
        m_app.RunFor(0.6);
        Assert.False(KLUI.IsScreenBlocked);
        Assert.Equal(Viz.Localise!.Get(LocaliseConstants.BOOSTER_ALREADY_SELECTED), ui.UIMessageInfo!.TxtInfo?.Value);
        Assert.Equal(["Booster.Ghost", "Booster.Power"], PlayerSave.Get().LastBoostersChosen);

        // Clicking a tile in the selected list takes that booster out, here Ghost in the first
        // place.
        Click(ui.BoostersSelectedListDisplayer!.Tiles[0].Button);
        Assert.Equal(["Booster.Power"], PlayerSave.Get().LastBoostersChosen);
        Assert.Equal(["Booster.Power"], Keys(ui.BoostersSelectedListDisplayer));
        Choose(ui, "Booster.Oil");
        Assert.Equal(["Booster.Power", "Booster.Oil"], PlayerSave.Get().LastBoostersChosen);
        // The saved list appends, while the display fills the free place: Oil takes the first tile
        // that Ghost left and Power stays in the second. The next click, on tile 1, therefore
        // removes Power.
        Assert.Equal(["Booster.Oil", "Booster.Power"], Keys(ui.BoostersSelectedListDisplayer));
        Click(ui.BoostersSelectedListDisplayer.Tiles[1].Button);

        Click(ui.BtnBack);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_COURSES_CHOOSE), string.Join(",", m_app.States));
        Assert.Equal(["Booster.Oil"], PlayerSave.Get().LastBoostersChosen);
        // The course choice's booster block leads back here, where preselection tops the choice up.
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is Golf.Features.Lobby.CoursesChooseUIController { BoostersChoose.GameObject.ActiveInHierarchy: true }));
        var block = ((Golf.Features.Lobby.CoursesChooseUIController)KLUI.CurrController!).BoostersChoose!;
        m_app.Frames(2);
        Click(block.BtnGoToBoostersScene);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_BOOSTERS && State.UI is not null), string.Join(",", m_app.States));
        Assert.Equal(GameType.ZENITH, State.GameTypeSelected);
        // Oil is kept, and the free place goes to Ghost, at 250 the dearest owned booster not yet
        // chosen.
        Assert.Equal(["Booster.Oil", "Booster.Ghost"], PlayerSave.Get().LastBoostersChosen);
    }

    [Fact]
    public void Without_an_unlocked_booster_only_the_locked_list_shows()
    {
        var ui = Enter();
        Assert.False(ui.BoostersListOwned!.GameObject.ActiveSelf || ui.BoostersSelectedListDisplayer!.GameObject.ActiveSelf);
        Assert.True(ui.BoostersListLocked!.GameObject.ActiveSelf);
        // With nothing owned, the locked list has to hold the complete catalog.
        Assert.Equal(PlayerBoosterUtil.AllBoosters.Count, ui.BoostersListLocked.Tiles.Count);
    }

    [Fact]
    public void Back_returns_to_the_club_when_entered_from_it_and_waits_while_the_screen_is_blocked()
    {
        var ui = Enter(fromTeam: true);
        KLUI.IsScreenBlocked = true;
        Click(ui.BtnBack);
        m_app.Frames(3);
        // The click during the block is dropped and not queued: three frames later the state is
        // unchanged, and a new click is needed.
        Assert.Equal(StateNames.STATE_BOOSTERS, m_app.State);
        KLUI.IsScreenBlocked = false;
        Click(ui.BtnBack);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_TEAM));
        // Leaving clears the flag, so the ordinary visit that follows goes back to the course
        // choice and not to the club.
        Assert.False(State.IsForTeam);
        Click(Enter().BtnBack);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_COURSES_CHOOSE));
    }

    private void AnswerPurchases(string boosterKey, int amount, long coins)
    {
        // Answers each purchase with a fixed result. The request's UID is sent back so that the
        // reply can be matched to its request, and the product key is made by changing the prefix:
        // "Booster.Oil" gives "InGameProduct.BoosterOil". The money array carries new balances,
        // the first being the coins.
        m_app.Server.On(PURCHASE, (c, env) => c.Send(PURCHASE, new JsonObject
        {
            ["class"] = "com.quorvel.zenith.server.event.purchase.dto.PurchaseInGameItemRetDTO",
            ["inGameProductKey"] = "InGameProduct.Booster" + boosterKey["Booster.".Length..],
            ["boosterKey"] = boosterKey, ["productAmount"] = amount,
            ["money"] = new JsonArray("java.util.ArrayList", new JsonArray(coins, 40, 5)),
        }, requestUID: (string?)env["requestUID"]));
    }

    /// <summary>
    /// Goes the way a player does: open the tile, press buy, let the popup come up, set the number
    /// of packs and confirm. The product key is checked first, so a popup for the wrong booster
    /// fails here.
    /// </summary>
    private void Buy(BoostersUIController ui, string key, int packs)
    {
        var tile = ui.BoostersListOwned!.GetBoostOwnedByKey(key)!;
        Click(tile.Button);
        Click(tile.BtnBuy);
        m_app.Frames(3);
        var popup = ui.PopupBuyBoost!;
        Assert.Equal("InGameProduct.Booster" + key["Booster.".Length..], popup.Product?.Key);
        popup.SetAmount(packs);
        Click(popup.BtnBuy);
    }

    [Fact]
    public void A_booster_bought_with_one_chosen_becomes_the_second_choice_and_shows_what_was_added()
    {
        // Oil was owned once and used up: unlocked, none left, so preselection leaves the second place empty.
        Own("Power", "Oil");
        m_app.Me.Boosters!.RemoveBooster("Booster.Oil");
        m_app.Me.SetMoney(MoneyType.PRIMARY, 1000);
        // Saved before entering, as preselection keeps what it finds and only fills free places.
        PlayerSave.Get().LastBoostersChosen = ["Booster.Power"];
        var ui = Enter();
        Assert.Equal(["Booster.Power"], PlayerSave.Get().LastBoostersChosen);
        AnswerPurchases("Booster.Oil", 3, 800);
        Buy(ui, "Booster.Oil", 1);
        Assert.True(m_app.PumpUntil(() => PlayerSave.Get().LastBoostersChosen!.Count == 2), string.Join(",", m_app.States));
        var sent = m_app.Sent(PURCHASE).Single()!;
        // The amount sent counts packs, one here, whereas the 3 in the reply counts boosters
        // added.
        Assert.Equal(("InGameProduct.BoosterOil", 1), ((string?)sent["itemKey"], (int)sent["productAmount"]!));
        Assert.Equal(["Booster.Power", "Booster.Oil"], PlayerSave.Get().LastBoostersChosen);
        m_app.RunFor(0.6);
        var tile = ui.BoostersListOwned!.GetBoostOwnedByKey("Booster.Oil")!;
        // None left plus 3 gives x3, and the balance is the 800 from the reply, not a sum worked
        // out by the client.
        Assert.Equal(("x3", "+3", 800L), (tile.TxtNumOwned!.Value, tile.TxtNumBoosterAdded!.Value, m_app.Me.GetMoneyBalance(MoneyType.PRIMARY)));
        Assert.False(KLUI.IsScreenBlocked);
    }

    [Fact]
    public void With_two_chosen_a_bought_booster_is_not_chosen_and_no_full_message_shows()
    {
        Own("Power", "Oil", "Ghost");
        m_app.Me.SetMoney(MoneyType.PRIMARY, 1000);
        var ui = Enter();
        AnswerPurchases("Booster.Oil", 3, 800);
        Buy(ui, "Booster.Oil", 1);
        // Waits on the count, one owned plus three bought, because the choice is not expected to
        // change and could not signal the reply.
        Assert.True(m_app.PumpUntil(() => m_app.Me.Boosters!.GetBoosterCount("Oil") == 4));
        m_app.RunFor(0.6);
        Assert.Equal(["Booster.Ghost", "Booster.Power"], PlayerSave.Get().LastBoostersChosen);
        Assert.NotEqual(Viz.Localise!.Get(LocaliseConstants.BOOSTER_ALREADY_SELECTED), ui.UIMessageInfo!.TxtInfo?.Value);
    }

    [Fact]
    public void Not_enough_coins_prepares_the_shop_with_the_missing_amount()
    {
        Own("Kill");
        m_app.Me.SetMoney(MoneyType.PRIMARY, 300);
        var ui = Enter();
        var tile = ui.BoostersListOwned!.GetBoostOwnedByKey("Booster.Kill")!;
        tile.Button!.OnClick.Invoke();
        tile.BtnBuy!.OnClick.Invoke();
        m_app.Frames(3);
        ui.PopupBuyBoost!.SetAmount(2);
        ui.PopupBuyBoost.BtnBuy!.OnClick.Invoke();
        // Two packs at 500 cost 1000; with 300 in hand, 700 are missing, and that is the amount
        // asked of the shop.
        Assert.Equal((ShopProductType.PRIMARY, 700L), State.LastShopRequest);
        // The shortage is found on the client, before any request goes out.
        Assert.Empty(m_app.Sent(PURCHASE));
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_SHOP)));
    }

    [Fact]
    public void Sent_to_the_shop_from_the_club_the_player_comes_back_to_boosters_whose_back_still_leads_to_the_club()
    {
        // This test needs a real shop screen with a back button, so its scene is registered too.
        m_app.App.Runner.Loop.Scenes.Register(SceneNames.SCENE_SHOP, scene => Golf.Features.Shop.ShopScene.Build(scene, Golf.App.Main.instance.Context));
        Own("Kill");
        m_app.Me.SetMoney(MoneyType.PRIMARY, 300);
        var ui = Enter(fromTeam: true);
        var tile = ui.BoostersListOwned!.GetBoostOwnedByKey("Booster.Kill")!;
        tile.Button!.OnClick.Invoke();
        tile.BtnBuy!.OnClick.Invoke();
        m_app.Frames(3);
        ui.PopupBuyBoost!.SetAmount(2);
        ui.PopupBuyBoost.BtnBuy!.OnClick.Invoke();
        var shop = m_app.FSM.GetState<Golf.Features.Shop.StateShop>()!;
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_SHOP && shop.UI is not null));
        // The club origin travels with the player into the shop and is handed back on return; if
        // either step lost it, the last back would lead to the course choice.
        Assert.True(shop.IsForTeam);
        m_app.Frames(3);
        Click(shop.UI!.BtnBack);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_BOOSTERS && State.UI is not null));
        Assert.True(State.IsForTeam);
        m_app.Frames(3);
        Click(State.UI!.BtnBack);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_TEAM), string.Join(",", m_app.States));
    }
}
