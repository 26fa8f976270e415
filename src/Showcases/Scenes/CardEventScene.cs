using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Cards;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The card event over a hand-written record (--scene CardEvent): the popup on a family page (one family
/// finished and locked, event points), turning its pages; --scene CardEventRewards: the rewards panel of
/// a prize with cards, then one without; --scene CardEventNotices: the stickers-doubled notice over the
/// trade popup. No server: claims are not sent. "[CardEvent] …" lines tell the window tests what shows.
/// </summary>
internal static class CardEventScene
{
    internal const string Name = "CardEvent", REWARDS = "CardEventRewards", NOTICES = "CardEventNotices";

    internal enum Shown { Popup, Rewards, Notices }

    internal static void Build(Shown shown)
    {
        var root = ShowcaseFixture.Root(tags: true, ui: true);
        ScreenArt.Camera();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("CardEventCanvas", 10);
        ScreenArt.Backdrop(canvas.Transform);
        var layer = UIFactory.Stretch(UIFactory.CreateRect("Popups", canvas.Transform));
        var s = root.AddComponent<CardEventScript>();
        s.Mode = shown;
        if (shown == Shown.Notices)
        {
            s.Trade = CardsCollectBuilder.CreateTrade(layer);
            s.Doubled = CardsCollectBuilder.CreateStickersDoubled(layer);
        }
        else s.Popup = CardsCollectBuilder.Create(layer);
    }
}

internal sealed class CardEventScript : Component
{
    public CardEventScene.Shown Mode;
    public PopupFamilyCollect? Popup;
    public PopupTradeCards? Trade;
    public PopupCardsCollectionStickersDoubled? Doubled;
    private int m_frame;

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        var me = ShowcaseFixture.Player(new Player { Key = "User.me", GolfNickname = "Me" });
        var record = new PlayerGOCCards { Points = 37 };
        record.EnsureFamilies();
        (record.Families![3].NumCommon, record.Families[3].NumRare, record.Families[3].NumLegendary) = (30, 10, 5);
        record.Families[3].Claimed = true;
        (record.Families[2].NumCommon, record.Families[2].NumRare, record.Families[2].NumLegendary) = (21, 4, 1);
        me.GOCCards = record;
        me.GocEndTS = AccountServices.NowUtcMs + 3 * 86_400_000L + 5 * 3_600_000L;
        if (Popup is not null)
        {
            Popup.Save = () => new PlayerSave();
            Popup.Init(record);
            Popup.Show();
            if (Mode == CardEventScene.Shown.Rewards && Popup.CardsCollectRewardsDisplayer is { } panel)
            {
                panel.GameObject.SetActive(true);
                panel.Init(new PrizeWon { PrizeKey = "Prize.GOCDunes", CardKeysMap = new() { ["Card.Force1"] = 2, ["Card.Coins100"] = 1 } }, GOCFamilyType.DUNES.GetCorrespondantType());
            }
        }
        // The notice first; the trade popup follows in the queue when it closes.
        if (Doubled is not null)
        {
            Doubled.Init();
            Doubled.Show();
        }
        Trade?.Show();
    }

    protected override void Update()
    {
        m_frame++;
        if (Popup is null) return;
        if (m_frame == 100)
        {
            var page = Popup.AllFamilies[4];
            Log.Info("[CardEvent] page " + Popup.CurrentIndex + " family " + page.FamilyType.GetCorrespondantType() + " " + page.TxtCurrentJauge?.Value +
                " stickers " + string.Join(",", page.AllCards.Select(c => c.CardTxtPc?.Value)) + " locked " + Popup.AllFamilies[3].LockedContainer?.ActiveSelf +
                " total " + Popup.TxtBallCompleteAllPC?.Value + " ends '" + Popup.TxtEndsIn?.Value + "'");
            if (Popup.CardsCollectRewardsDisplayer is { } panel && panel.GameObject.ActiveSelf)
                Log.Info("[CardEvent] rewards '" + panel.TxtCongrats?.Value + "' cards " + panel.HasCards + " '" + panel.TxtNumCards?.Value + "'");
        }
    }
}
