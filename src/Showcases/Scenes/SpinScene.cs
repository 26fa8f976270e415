/*
 * Shows the prize wheel's popup in one of its states, or the separate spin event popup. Build
 * creates the canvas and the wheel popup, adds the event popup only for its own scene, and gives
 * both to SpinScript with the scene name. The script's Start prepares the wallet, the bonus times
 * and one premium spin, since the popup reads the player when it starts. It then shows the event
 * popup alone, or opens the wheel and lays the reward or prize list over it.
 */
using Engine;
using Golf.Account;
using Golf.Features.Spin;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The prize wheel's popup over the shipped prizes (--scene SpinWheel, SpinReward, SpinPrizes): the
/// free wheel ready to spin, the reward panel of a won prize, the premium prize list. "[Spin] …" lines
/// tell the window tests what shows.
/// </summary>
internal static class SpinScene
{
    internal const string WHEEL = "SpinWheel", REWARD = "SpinReward", PRIZES = "SpinPrizes", EVENT = "SpinEvent";

    internal static void Build(string name)
    {
        ShowcaseFixture.Tags();
        ScreenArt.Camera();
        var root = ShowcaseFixture.AppRoot();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("SpinCanvas", 10);
        var page = UIFactory.CreateImage("Page", canvas.Transform, null, UIPalette.Night);
        UIFactory.Stretch(page.RectTransform);
        var popups = ScreenKit.CreateCentredLayer("Popups", canvas.Transform);
        var script = root.AddComponent<SpinScript>();
        script.Stage = name;
        // Card tiles are made by a function that the popup calls with the place to put them, so
        // none is built until a prize needs one.
        script.Popup = SpinPopupBuilder.Create(popups, new SpinServices { CardTile = place => Golf.Features.Cards.CardTilesBuilder.CreateTile(place, false) });
        if (name == EVENT) script.Event = SpinPopupBuilder.CreateSpinEvent(popups);
    }
}

internal sealed class SpinScript : Component
{
    public string Stage = "";
    public PopupSpinner? Popup;
    public PopupSpinEvent? Event;

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        var me = ShowcaseFixture.Player(new Player { Key = "Player.ann", GolfNickname = "Ann", CurrXP = 4000 });
        me.SetMoney([1500, 40, 5]);
        // The time of the next free spin decides which wheel shows: 0 is long past, so a spin is
        // free now, while long.MaxValue never comes, so the prize list scene gets the premium
        // prizes. It must be set before Popup.Init.
        me.Part<PlayerBonusesPart>()!.Bonus = new PlayerBonus { NextFreeSpinTS = Stage == PRIZES_STAGE ? long.MaxValue : 0 };
        me.InGamePurchases!.AddItem(Golf.Api.BonusHandler.PREMIUM_SPIN_ITEM_KEY, 1);
        // Event is set only for the SpinEvent scene. The return leaves the wheel popup without
        // Init or Show, so it does not compete with the event.
        if (Event is not null)
        {
            Event.Init("Ball.Comet");
            Event.Show();
            Engine.Log.Info("[Spin] spin event shown");
            return;
        }
        Popup!.Init(false);
        Popup.Show();
        switch (Stage)
        {
            case SpinScene.REWARD:
                var won = new PrizeWon { PrizeKey = "Prize.FreeSpin09", Money = [2000, -1, -1] };
                won.OriginalMoney = [1500, 40];
                // The wallet is raised to the prize's balance, 2,000, 500 above the 1,500 set
                // earlier and repeated in OriginalMoney, so the player already owns what the panel
                // announces.
                me.SetMoney(MoneyType.PRIMARY, 2000);
                Popup.DailySpinRewardDisplayer!.Init(true, won, Popup.Template, null, null);
                Engine.Log.Info("[Spin] reward shown: " + won.PrizeKey);
                break;
            case SpinScene.PRIZES:
                // Prizes, Template and IsFreeSpin are read from the popup, so this has to come
                // after its Init above.
                Popup.DailySpinPrizesDisplayer!.Init(Popup.IsFreeSpin, Popup.Prizes, Popup.Template);
                Engine.Log.Info("[Spin] prize list shown with " + Popup.Prizes.Count + " prizes");
                break;
            default:
                Engine.Log.Info("[Spin] wheel shown with " + Popup.Prizes.Count + " prizes, free " + Popup.IsFreeSpin);
                break;
        }
    }

    private const string PRIZES_STAGE = SpinScene.PRIZES;
}
