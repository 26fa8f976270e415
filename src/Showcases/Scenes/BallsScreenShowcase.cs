using Golf.Players;
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Features.Balls;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The balls screen as "Balls" shows it: a player of five balls (one repairing in a slot, one worn,
/// one without use limit) over the shipped catalog, on the own balls (--scene BallsMine), the
/// all-balls tab (BallsAll), with the buy popup of a ball (BallsBuy), the repair-now popup
/// (BallsRepair), the first-ball choice (BallsFirstBall), the repair-slot offer (BallsRepairSlot) or
/// the paid repair of the ball in its slot (BallsConfirmRepair), the thanks for a bought slot (BallsSlotThanks), or the league
/// block scrolled into view for a player of rank 4 (BallsLeague: some balls open, some locked), or a ball card's information
/// (BallsCardInfo); "[Balls] …" lines tell the window
/// tests what shows.
/// </summary>
internal static class BallsScreenShowcase
{
    internal enum Shown { Mine, All, Buy, Repair, FirstBall, RepairSlot, ConfirmRepair, SlotThanks, League, CardInfo }

    internal static void Build(Scene scene, Shown shown)
    {
        var root = ShowcaseFixture.Root(ui: true);
        BallsScene.Build(scene, ShowcaseFixture.Context.With<Golf.Kit.ICardWidgets>(new Golf.Features.Cards.CardWidgets(ShowcaseFixture.Context)));
        root.AddComponent<BallsScreenScript>().Shown = shown;
    }
}

/// <summary>Fills the screen as the state does, then reports the tabs' sections.</summary>
internal sealed class BallsScreenScript : Component
{
    internal BallsScreenShowcase.Shown Shown;
    private StateBalls? m_state;
    private int m_frame;

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        var player = new Player { Key = "User.showcase", GolfNickname = "showcase", Money = [1250, 40, 5] };
        ShowcaseFixture.Player(player);
        player.PlayerBall = new PlayerBall { BallKey = "Ball.Marble", ForcePCI = 600, PrecisionPCI = 500 };
        // Rank 4: the bronze and explorer balls are open, silver, gold and the prestige ball locked.
        player.PlayerRank = new PlayerRank { RankKey = "Rank.Rank16" };
        player.AllBalls!.Balls = new() { ["Marble"] = 18, ["Comet"] = 12, ["Pebble"] = 2, ["Daisy"] = 3, ["Neon"] = -1 };
        player.AllBalls!.Repair = new PlayerAllBallsRepair
        {
            Slots = [new PlayerAllBallsRepairSlot { BallKey = "Ball.Pebble", StartTS = AccountServices.NowUtcMs - 600_000 }],
        };
        // The choice of a first ball is made, except where it is shown.
        if (Shown != BallsScreenShowcase.Shown.FirstBall) new FirstBallChoice { HasChosen = true }.Save();
        // The shipped repair-slot pack, at sample store prices, where the slot offer shows.
        var slotOffer = Shown == BallsScreenShowcase.Shown.RepairSlot ? new SlotOffer() : null;
        var ui = GameObject.FindObjectOfType<BallsUIController>(includeInactive: true)!;
        if (slotOffer is not null) ui.Offers = slotOffer;
        ui.GameObject.SetActive(true);
        bool all = Shown is BallsScreenShowcase.Shown.All or BallsScreenShowcase.Shown.Buy or BallsScreenShowcase.Shown.League or BallsScreenShowcase.Shown.CardInfo;
        m_state = new StateBalls(ShowcaseFixture.Context.With<Golf.Wire.IStoreTexts>(() => slotOffer)) { UI = ui, BallCateg = all ? BallCategory.TRENDY : BallCategory.NONE };
        m_state.Begin(null);
    }

    protected override void Update()
    {
        ++m_frame;
        if (m_frame == 100 && m_state?.UI is { } shown)
        {
            // Taps as the player makes them: a ball for sale; the worn ball's repair while every slot is taken.
            if (Shown == BallsScreenShowcase.Shown.CardInfo)
                shown.AllBallsScrollContainer?.AllBallsDisplayers.OfType<BallsCardsDisplayer>().First().Tiles[1].ButtonObject?.OnClick.Invoke();
            if (Shown == BallsScreenShowcase.Shown.Buy)
                shown.AllBallsScrollContainer?.AllBallsDisplayers.OfType<StoreBallsDisplayer>().First(s => s.BallCategory == BallCategory.TRENDY).Tiles[0].BtnToSelect?.OnClick.Invoke();
            var slots = shown.MyBallsScrollContainer?.AllBallsDisplayers.OfType<PlayerUsedBallsContainer>().FirstOrDefault()?.Tiles;
            if (Shown == BallsScreenShowcase.Shown.RepairSlot) slots?.FirstOrDefault(t => t.IsSlotToBuy)?.BtnBuy?.OnClick.Invoke();
            if (Shown == BallsScreenShowcase.Shown.SlotThanks && shown.PopupConfirmBuyRepairSlot is { } thanks)
            {
                var offer = new SlotOffer();
                thanks.Init(offer.RepairSlotPack()?.IAPs?[1], offer);
                thanks.Show();
            }
            if (Shown == BallsScreenShowcase.Shown.ConfirmRepair) slots?.FirstOrDefault(t => !t.IsSlotToBuy)?.BallsRepairComponent?.BtnRepairNow?.OnClick.Invoke();
            if (Shown == BallsScreenShowcase.Shown.Repair
                && shown.MyBallsScrollContainer?.AllBallsDisplayers.OfType<PlayerBallsDisplayer>().First().Tiles.First(t => t.BallKey == "Ball.Daisy") is { } worn)
            {
                worn.BtnGlobalContainer?.OnClick.Invoke();
                worn.BtnRepair?.OnClick.Invoke();
            }
        }
        // The blocks are built one by one: the league block, last, is there by now.
        if (m_frame == 140 && Shown == BallsScreenShowcase.Shown.League && m_state?.UI?.AllBallsScrollContainer?.ScrollRect is { } scroll) scroll.VerticalNormalizedPosition = 0f;
        if (m_frame != 150 || m_state?.UI is not { } ui) return;
        Log.Info($"[Balls] card info {ui.PopupCardInfos?.IsShowing} '{ui.PopupCardInfos?.TxtDesc?.Value}' card {(ui.PopupCardInfos?.CardDisplayer?.Card?.Key)}");
        Log.Info($"[Balls] popups buy {ui.PopupBuyBall?.IsShowing} repair {ui.PopupRepairBall?.IsShowing} first ball {ui.ChooseFirstBall?.GameObject.ActiveSelf} of {ui.ChooseFirstBall?.AllBalls.Count}");
        Log.Info($"[Balls] slot offer {ui.PopupBuyRepairSlot?.IsShowing} '{ui.PopupBuyRepairSlot?.Card1?.TxtCardTime?.Value}' '{ui.PopupBuyRepairSlot?.Card2?.TxtPrice?.Value}' confirm repair {ui.PopupConfirmRepairBall?.IsShowing} thanks {ui.PopupConfirmBuyRepairSlot?.IsShowing}");
        foreach (var (name, tab) in new (string, BallsScrollContainer?)[] { ("mine", ui.MyBallsScrollContainer), ("all", ui.AllBallsScrollContainer) })
        {
            if (tab is null) continue;
            var sections = string.Join(",", tab.AllBallsDisplayers.Where(s => s.GameObject.ActiveSelf).Select(s => s.BallsDisplayerType.ToString()));
            Log.Info($"[Balls] {name} shown {tab.GameObject.ActiveSelf} sections {sections} blocked {KLUI.IsScreenBlocked}");
        }
        string Keys(IEnumerable<string?> keys) => string.Join(",", keys.Select(k => k?.Replace("Ball.", "", StringComparison.Ordinal)));
        var owned = ui.MyBallsScrollContainer?.AllBallsDisplayers.OfType<PlayerBallsDisplayer>().FirstOrDefault();
        if (owned is not null) Log.Info($"[Balls] owned tiles {Keys(owned.Tiles.Select(t => t.BallKey))}");
        foreach (var store in ui.AllBallsScrollContainer?.AllBallsDisplayers.OfType<StoreBallsDisplayer>() ?? [])
            if (store.Shown.Count > 0) Log.Info($"[Balls] store {store.BallsDisplayerType} {Keys(store.Shown.Select(p => p.ProductKey + (store.BallsDisplayerType == BallsDisplayerType.BALLS_LEAGUE && _locked(p) ? " locked" : "")))} tiles {store.PoolSize}");
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"[Balls] scroll {ui.AllBallsScrollContainer?.VerticalPosition:0.00}"));
    }

    // As the league tile's lock reads it.
    private static bool _locked(InGameProduct product) =>
        AccountCatalog.Root.FindBall(product.ProductKey) is { } ball && PopupBuyBall.IsLockedFor(ball, LocalPlayer.Current?.PlayerRank);
}

/// <summary>The shipped repair-slot pack as the showcase's only offer, with sample store prices.</summary>
internal sealed class SlotOffer : IBallsOffers, IStoreTexts
{
    public string? FirstLeaguePromoTag() => null;
    public List<PackProduct> LeaguePacks() => [];
    public CBall? LeagueBall() => null;
    public PackProduct? RepairSlotPack() => Viz.LocalDB?.Get<PackProduct>("PackProduct.RepairSlots");
    public void RespondToOffer(string? tag, bool didAccept, string? key) { }
    public string? GetLocalisedPriceStr(string? productID) => productID?.EndsWith("t2", StringComparison.Ordinal) == true ? "1.99 €" : "3.99 €";
    public string? GetLocalisedTitle(string? productID) => productID;
}
