/*
 * Shows the widgets that present an offer, in one of three stages picked by a string, and logs
 * what they hold. Build makes the canvas and a popup layer and passes them with the stage to the
 * script. The script's Start loads the catalogs, sets up a player and a hand-written pack, then
 * opens the ball choice, the purchase confirmation or the full page of boxes. Only the
 * confirmation goes on in Update, which presses its button after some frames and later logs the
 * result.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// What an offer gives, over hand-written fixtures and the shipped balls (--scene Offers, OffersChoose,
/// OffersConfirm): the ball boxes with the national ball of "FR" preselected, the card boxes, the unlocked
/// modes in their three forms and the icon row, the reward rows and the ball grid of 20 balls; the
/// ball-choice popup; the purchase confirmation with its cards drawn. "[Offers] …" lines say what shows.
/// </summary>
internal static class OffersShowcase
{
    internal const string Name = "Offers";
    internal const string Choose = "OffersChoose";
    internal const string Confirm = "OffersConfirm";

    internal static void Build(string stage)
    {
        var root = ShowcaseFixture.Root(tags: true, ui: true);
        ScreenArt.Camera();
        var canvas = ScreenKit.CreateCanvas("OffersCanvas", 10);
        ScreenArt.Backdrop(canvas.Transform);
        var popups = ScreenKit.CreateCentredLayer("Popups", canvas.Transform);
        // The script is added first and its fields set right after; its Start reads all three, so
        // they must be set before it runs.
        var script = root.AddComponent<OffersScript>();
        (script.Stage, script.Page, script.Popups) = (stage, (RectTransform)canvas.Transform, popups);
    }

    /// <summary>A promotion tile as the ball choice sees it.</summary>
    internal sealed class Tile(PackProduct pack, List<InGameProduct> balls) : IPromoBallChoice
    {
        /// <summary>
        /// The tile reads everything from the pack and the list it was given. IAP takes the first
        /// entry, so a pack with an IAPs list must have at least one in it.
        /// </summary>
        public PackProduct? PackProduct => pack;
        public PackProductIAP? IAP => pack.IAPs?[0];
        public string? PromoPrice => "$9.99";
        /// <summary>
        /// The one value that can change: it is set before the popup is shown, and the log line
        /// after Show reads it again.
        /// </summary>
        public InGameProduct? BallIGPSelected { get; set; }
        public List<InGameProduct> AllBalls => balls;
        /// <summary>
        /// No purchase is made here; the chosen ball's key is only logged.
        /// </summary>
        public void TryToBoughtPromo(InGameProduct ballIGP) => Log.Info("[Offers] buy with " + ballIGP.ProductKey);
    }
}

internal sealed class OffersScript : Component
{
    /// <summary>
    /// An empty or unknown stage falls to the default case of Start and shows the page of boxes.
    /// </summary>
    public string Stage = "";
    public RectTransform? Page;
    public RectTransform? Popups;
    private int m_frame;
    /// <summary>
    /// Set only in the confirm stage; Update uses it to know that there is a popup to drive.
    /// </summary>
    private PopupPromoConfirmPurchase? m_confirm;

    protected override void Start()
    {
        // The catalogs must come first, because the ball query and the lookups by key below read
        // the local store.
        ShowcaseFixture.Catalogs();
        var player = ShowcaseFixture.Player(new Player { Key = "User.showcase", GolfNickname = "showcase", Country = "FR", Money = [1250, 40, 5] });
        // The tag is added before the unlock boxes are built, as they are given the answer of
        // PlayerGetsAds for this player.
        player.Tags.AddTag("ads", true);
        var db = Viz.LocalDB!;
        // A product without a ball has no category to compare, so the filter drops it along with
        // balls of other categories.
        var trendy = db.GetByLocation<InGameProduct>(InGameProduct.KEY_LOCATION, null)
            .Where(p => p.TypeAsInGameProductType == InGameProductType.BALL && p.ProductBall?.Category == (int)BallCategory.TRENDY).ToList();
        // UnlockedAdvantages is a set of bits: 9 is 8 + 1, so two advantages are on. The page's
        // unlock boxes are given the same 9 by hand, so change them together.
        var pack = new PackProduct
        {
            Key = "PackProduct.ShowcaseNational", GroupKey = "promo_national_1", Colours = [0x2A6FDB, 0x17305E, 0xFFC430],
            IAPs = [new PackProductIAP { Key = "PackProductIAP.National", ProductID = "zenith_pack_promo_national_t4", Money = [2500, 150], BallCategoryType = 1, NumCardsGiven = 5, NumRepairSlots = 1, RepairSlotHours = 72, NumFreeSpinTickets = 2, UnlockedAdvantages = 9 }],
        };
        // The page finds this pack again by its key, so it must be in the store before the stages
        // are built.
        db.Add(pack);
        switch (Stage)
        {
            case OffersShowcase.Choose:
                var popup = PromoWidgetsBuilder.CreateChooseBallPopup(Popups!);
                var tile = new OffersShowcase.Tile(pack, trendy.Take(20).ToList()) { BallIGPSelected = NationalBalls.FindDefaultProductForCountry(player, "US") };
                popup.Show(tile);
                Log.Info($"[Offers] choose {tile.AllBalls.Count} balls picked {tile.BallIGPSelected?.ProductKey}");
                break;
            case OffersShowcase.Confirm:
                // The popup is handed a function that builds the card draw, so it does not build
                // the draw itself.
                m_confirm = PromoWidgetsBuilder.CreateConfirmPurchase(Popups!, (place, size) => Golf.Features.Cards.CardRevealBuilder.CreateDraw(place, size));
                m_confirm.Show(pack.IAPs[0], db.Get<CBall>("Ball.France"), new Dictionary<string, int> { ["Card.Force1"] = 3, ["Card.Precision1"] = 2, ["Card.Force3"] = 1 });
                break;
            default:
                _boxes(player, trendy);
                break;
        }
    }

    /// <summary>
    /// Lays out the whole page by fixed offsets from its corners: ball row and single ball at the
    /// top, unlock boxes and icons down the left, rewards on the right, ball grid at the bottom
    /// left. The offsets are chosen together, so a change of one size may make widgets overlap.
    /// </summary>
    private void _boxes(Player player, List<InGameProduct> trendy)
    {
        var page = Page!;
        var db = Viz.LocalDB!;
        var national = NationalBalls.FindDefaultProductForCountry(player, "US");
        Log.Info($"[Offers] national ball for {player.Country}: {national?.Key}");
        var row = PromoWidgetsBuilder.CreateBallsRow(page, 5, 120);
        // Five balls at 136 units make a row 680 wide; the scale of 0.8 on the next line draws it
        // 544 wide and 224 high.
        UIFactory.AnchorAt((RectTransform)row.Transform, new Vector2(0.5f, 1f), new Vector2(-200, -40), new Vector2(5 * 136, 280));
        row.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // The national ball is required from here on: the log line above copes with none, but this
        // call would throw.
        row.Init(trendy, national!.ProductBall!, "Promo.OneChooseBall");
        var unique = PromoWidgetsBuilder.CreateBallUnique(page, new Vector2(260, 460));
        UIFactory.AnchorAt((RectTransform)unique.Transform, new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(260, 460));
        unique.SetBallImage(db.Get<CBall>("Ball.Comet"));
        float y = -520;
        // The boxes start at y -520 and go down by 170: -520, -690 and -860. After the loop y is
        // -1030, where the icon row is placed.
        foreach (var (form, flags) in new[] { ("short", 9), ("full", 9), ("text", 0) })
        {
            var box = PromoWidgetsBuilder.CreateUnlock(page, new Vector2(640, 150), form == "short");
            UIFactory.AnchorAt((RectTransform)box.Transform, new Vector2(0f, 1f), new Vector2(30, y), new Vector2(640, 150));
            // The text form passes its own sentence and leaves its flags of 0 unused; the other
            // two differ only in the last argument given to CreateUnlock.
            if (form == "text") box.Init("Play tournaments and 2 vs 2 at once");
            else box.Init((ProductAdvantageFlag)flags, UnlockedModes.PlayerGetsAds(player));
            Log.Info($"[Offers] unlock {form} shown {box.GameObject.ActiveSelf} entries {box.Entries.Count} '{box.TxtDesc?.Value}'");
            y -= 170;
        }
        var icons = PromoWidgetsBuilder.CreateUnlockIcons(page, 80);
        UIFactory.AnchorAt((RectTransform)icons.Transform, new Vector2(0f, 1f), new Vector2(30, y), new Vector2(350, 80));
        // 15 is 8 + 4 + 2 + 1, so the row gets the four lowest flags at once, where the boxes
        // above got two.
        icons.Init((ProductAdvantageFlag)15);
        var rewards = PromoWidgetsBuilder.CreateRewards(page, new Vector2(330, 700));
        UIFactory.AnchorAt((RectTransform)rewards.Transform, new Vector2(1f, 1f), new Vector2(-20, -520), new Vector2(330, 700));
        var iap = db.Get<PackProduct>("PackProduct.ShowcaseNational")!.IAPs![0]!;
        // The array is built before it is counted, so all five setters run even when one returns
        // false. The count, 0 to 5, is the number that returned true.
        int shown = new[] { rewards.SetGold(iap.PrimaryMoney), rewards.SetDiamonds(iap.SecondaryMoney), rewards.SetCards(iap.NumCardsGiven, iap.OnlyUpgradeCards),
            rewards.SetRepairSlots(iap.NumRepairSlots, iap.RepairSlotHours), rewards.SetUniqueCard(iap) }.Count(b => b);
        Log.Info($"[Offers] rewards shown {shown}");
        var grid = PromoWidgetsBuilder.CreateChooseGrid(page, new Vector2(700, 560));
        UIFactory.AnchorAt((RectTransform)grid.Transform, new Vector2(0f, 0f), new Vector2(20, 20), new Vector2(700, 560));
        // The choice is set before Init, so it is already there when the grid receives its balls.
        // Take gives fewer than 20 if the catalog has fewer.
        grid.BallIGP = national;
        grid.Init(trendy.Take(20).ToList());
        Log.Info($"[Offers] grid {grid.NumAvailableBalls} balls {grid.Tiles.Count} tiles scrolling {grid.ScrollContainer?.Vertical}");
    }

    protected override void Update()
    {
        // Frames are counted only in the confirm stage and once the popup exists, so the steps
        // below are timed from its opening.
        if (Stage != OffersShowcase.Confirm || m_confirm is null) return;
        m_frame++;
        // The first tap shows the cards: the gains leave and the draw comes in.
        if (m_frame == 30) m_confirm.BtnSelect!.OnClick.Invoke();
        // Logged 40 frames after the tap, to leave the change from gains to cards time to run.
        // Each step compares for equality, so it happens once.
        if (m_frame == 70) Log.Info($"[Offers] confirm cards {m_confirm.PromoShowCards?.GameObject.ActiveSelf} button {m_confirm.BtnSelect!.GameObject.ActiveSelf}");
    }
}
