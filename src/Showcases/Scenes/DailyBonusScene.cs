using Engine;
using Golf.Account;
using Golf.Features.Bonuses;
using Golf.Features.Cards;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The daily card pick over the shipped tunables and cards (--scene DailyBonus, DailyBonusPick): the
/// row after one card drawn today with its price line and the rare-card hint, and the second card
/// lifted to the stage with its price. "[DailyBonus] …" lines tell the window tests what shows.
/// </summary>
internal static class DailyBonusScene
{
    internal const string ROW = "DailyBonus", PICK = "DailyBonusPick";

    internal static void Build(string name)
    {
        ShowcaseFixture.Tags();
        ScreenArt.Camera();
        var root = ShowcaseFixture.AppRoot();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("DailyBonusCanvas", 10);
        var page = UIFactory.CreateImage("Page", canvas.Transform, null, UIPalette.Night);
        UIFactory.Stretch(page.RectTransform);
        var popups = ScreenKit.CreateCentredLayer("Popups", canvas.Transform);
        var script = root.AddComponent<DailyBonusScript>();
        script.Stage = name;
        script.Popup = DailyBonusBuilder.Create(popups, new DailyBonusServices
        {
            Today = () => Day.MONDAY,
            // The shipped row of three, with an epic card hinted.
            Tunables = () => new VarConstant { DailyBonusMaxCards = 3, DailyBonusCardPrice = 5, DailyBonusCardPriceIncrease = 5, DailyBonusCardPriceMoneyType = 1, DailyBonusSpecialCardRarity = 3 },
        },
            CardTilesBuilder.CreateSelectedStage, CardRevealBuilder.Create);
    }
}

internal sealed class DailyBonusScript : Component
{
    public string Stage = "";
    public PopupDailyBonus? Popup;
    private int m_frames;

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        var me = ShowcaseFixture.Player(new Player { Key = "Player.ann", GolfNickname = "Ann", CurrXP = 4000 });
        me.SetMoney([1500, 40, 5]);
        me.Part<PlayerBonusesPart>()!.Bonus = new PlayerBonus { DailyNumCardsDrawn = 1 };
        PlayerSave.Get().DailyCardsFree = [0, 2];
        Popup!.Init();
        Popup.Show();
        Engine.Log.Info("[DailyBonus] row shown with " + Popup.CardsUsed.Count + " cards, price " + Popup.TxtGetCard!.Value);
    }

    protected override void Update()
    {
        if (Stage != DailyBonusScene.PICK || ++m_frames != 30 || Popup is null) return;
        Popup.CardsUsed[1].Button!.OnClick.Invoke();
        Engine.Log.Info("[DailyBonus] card picked");
    }
}
