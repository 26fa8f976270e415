using Client.Tests.LocalServer;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Features.Shop;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Shop;

/// <summary>Today's offers bought in the real app against the local server: a timed bonus, the emoji pack, and a card pack's drawn cards.</summary>
public sealed class ShopLocalServerTests
{
    [Fact]
    public void Unlimited_energy_shows_its_time_left_the_emoji_pack_leaves_for_good_and_a_card_pack_gives_its_cards()
    {
        using var local = new LocalServerFixture();
        // The pack's cards are drawn; a fixed seed draws no diamond card, so the balances below hold.
        local.Server.Seed = 1;
        using var app = new StartupFixture(appScreens: true, serverPort: local.Port);
        app.StartToHome();
        var me = LocalPlayer.Current!;
        // Ranked 10 with diamonds enough for both offers, on the server and in the app.
        local.Server.Records.With(me.Key!, me.GolfUID, r => r.Money[1] = 100, true);
        me.SetMoney(MoneyType.SECONDARY, 100);
        me.PlayerRank = new PlayerRank { RankKey = "Rank.Rank10" };
        app.FSM.ChangeState(StateNames.STATE_SHOP);
        var shop = app.FSM.GetState<StateShop>()!;
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_SHOP && shop.UI is not null));
        app.RunFor(1);
        var ui = shop.UI!;
        ProductDisplayer Tile(string key) => ui.Tiles.First(t => t.InGameProduct?.Key == key);
        Assert.Contains(ui.Tiles, t => t.InGameProduct?.Key == "InGameProduct.UnlimitedBallLife1h");

        void Buy(string key, Func<bool> answered)
        {
            Tile(key).Click();
            app.RunFor(0.5);
            ui.PopupShop!.ProductDisplayer!.Click();
            Assert.True(app.PumpUntil(answered), key + ": " + ui.TxtMessage!.Value);
        }

        Buy("InGameProduct.UnlimitedEnergy1h", () => me.TimedBonuses?.HasValidBonus(PlayerTimedBonusType.UNLIMITED_ENERGY) == true);
        Assert.Equal("Unlimited energy: " + DateTimeExtensions.FormatTime(3600, 2, true, true, true, false, false, true) + " left", ui.TxtMessage!.Value);
        Assert.Equal(85, me.GetMoneyBalance(MoneyType.SECONDARY));
        // Not for sale again while it runs: its tile counts down instead of offering its price.
        Assert.False(Tile("InGameProduct.UnlimitedEnergy1h").ButtonDisplayer!.GameObject.ActiveSelf);

        Buy("InGameProduct.EmojiPack1", () => me.HasPurchasedInGameItem(ShopUIController.EMOJI_PACK_KEY));
        Assert.Equal(Viz.Localise!.Get("Confirm.Emojis"), ui.TxtMessage.Value);
        Assert.DoesNotContain(ui.Tiles, t => t.InGameProduct?.Key == ShopUIController.EMOJI_PACK_KEY);

        // 300 coins for three cards, two of them force or precision cards at the least, kept in the player's cards.
        int Upgrades() => me.Cards?.Cards?.Where(c => c.Key.StartsWith("Force", StringComparison.Ordinal) || c.Key.StartsWith("Precision", StringComparison.Ordinal)).Sum(c => c.Value) ?? 0;
        Buy("InGameProduct.PackCardSmall", () => me.GetMoneyBalance(MoneyType.PRIMARY) == 200 && Upgrades() >= 2);
        Assert.Equal(60L, me.GetMoneyBalance(MoneyType.SECONDARY));

        // The server kept what it sold.
        var record = local.Server.Records.Snapshot(me.Key!, me.GolfUID);
        Assert.Equal((200L, 60L), (record.Money[0], record.Money[1]));
        Assert.Single(record.TimedBonuses);
    }
}
