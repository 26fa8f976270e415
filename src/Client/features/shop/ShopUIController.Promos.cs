/*
 * Runs the shop's pack offers: the tiles of the promotions tab, and the ball offer and targeted
 * deal that sit in the main list. All three take their packs from Offers, are dropped when PriceOf
 * gives no price, and share one table of balls by category. _initPromo shows and binds the tabs,
 * _hideTabs undoes that, and both end in _onSelectToggle, which decides the visible list. After a
 * purchase the Reset methods make the affected tile again and lay the list out. The shared handler
 * m_onTile must be set before tiles are made, since adding a null handler subscribes nothing.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Shop;

// The promotions: the pack tiles of the second tab, the ball offer of the shop list, the tabs, and the confirmation after a pack.
public sealed partial class ShopUIController
{
    public ScrollRect? PromoScrollRect;
    public RectTransform? PromoListContent;
    public GameObject? TogglesContainer;
    public GameObject? PackPromoInfos;
    public Text? TxtPackPromoInfos;
    public ProductsContainer? PromoBallContainer;
    public PromoBallDisplayer? PromoBallDisplayer;
    public ProductsContainer? ProductDisplayerTargetedPromo;
    public PackTargetedSmallDisplayer? PackTargetedSmallDisplayer;
    public PopupPromoChooseBall? PopupPromoChooseBall;
    public PopupPromoConfirmPurchase? PopupPromoConfirmPurchase;
    /// <summary>The offers logic; no promotion without it.</summary>
    public IShopOffers? Offers;
    /// <summary>The app's country, for the national ball of a trendy pack.</summary>
    public string? AppCountry;
    /// <summary>Makes a pack tile for the promotions list.</summary>
    public Func<Transform, PromoSmallDisplayer> NewPromoTile = parent => PromoTilesBuilder.CreateTile<PromoSmallDisplayer>(parent);

    private readonly List<PromoSmallDisplayer> m_promoTiles = [];
    /// <summary>
    /// Null until AllBallsByCategory is first read. Its lists are handed to the tiles' Init and
    /// edited in place by ResetBallPromo, so treat them as shared.
    /// </summary>
    private Dictionary<int, List<InGameProduct>>? m_allBallsByCateg;
    /// <summary>
    /// True once a tile stands in the promotions tab; the ball offer and the targeted deal do not
    /// count.
    /// </summary>
    private bool m_hasPromos;
    /// <summary>
    /// Whether the tab handlers are attached, so repeated _initPromo calls do not make one tap fire
    /// twice.
    /// </summary>
    private bool m_promoTabsBound;
    private SignalOnToggleSelectedHandler? m_onToggle;

    public IReadOnlyList<PromoSmallDisplayer> PromoTiles => m_promoTiles;
    public bool HasPromos => m_hasPromos;
    public bool IsShowingPromos => PromoScrollRect?.GameObject.ActiveSelf == true;

    /// <summary>The balls packs may give, by category: built once per fill, shrinking as balls are bought.</summary>
    public Dictionary<int, List<InGameProduct>> AllBallsByCategory => m_allBallsByCateg ??= PackRules.BallsByCategory(LocalPlayer.Current, Offers?.GetLeagueBall());

    private void _initPromos(bool showPromo)
    {
        // Emptying comes before the early return: a call with showPromo false, or without Offers,
        // still leaves no tile listed and HasPromos false.
        foreach (var tile in m_promoTiles) tile.GameObject.SetActive(false);
        m_promoTiles.Clear();
        m_hasPromos = false;
        if (!showPromo || Offers is not { } offers || PromoListContent is null) return;
        // The order of the types is the order down the tab. A tile is made per store product, not
        // per pack, so a pack with two sellable products gives two tiles.
        foreach (var type in new[] { PackProductType.BIG_PACK_AVAILABLE, PackProductType.SINGLE_AVAILABLE, PackProductType.LEAGUE_AVAILABLE })
            foreach (var pack in offers.GetAllPromoPerType(type, PackProductPlacementFlags.SHOP))
                foreach (var iap in pack.IAPs ?? [])
                    if (iap is not null) _createSinglePackDisplayer(pack, iap);
        _layoutPromos();
    }

    private void _createSinglePackDisplayer(PackProduct pack, PackProductIAP iap)
    {
        if (PriceOf(iap) is not { Length: > 0 } price) return;
        // A pack tile needs a ball to give: an unknown category or one whose balls are all gone
        // drops the product. The targeted deal is looser and accepts -1 as "no ball".
        if (!AllBallsByCategory.TryGetValue(iap.BallCategoryType, out var balls) || balls.Count == 0) return;
        // Only groups containing the league text are put to CheckShowLeaguePromo; others pass. The
        // match is case-sensitive: "promo_league_x" is checked, "Promo_League_x" is not.
        if (pack.GroupKey is { } group && group.Contains(PromoLeagueGroup, StringComparison.Ordinal) && Offers?.CheckShowLeaguePromo(group) != true) return;
        var tile = NewPromoTile(PromoListContent!);
        tile.Transform.LocalScale = Vector3.One;
        tile.PopupPromoChooseBall = PopupPromoChooseBall;
        tile.AppCountry = AppCountry;
        // Removed before being added, so a tile that NewPromoTile hands out again still reports a
        // tap once.
        tile.SignalOnSelectProductDisplayer -= m_onTile;
        tile.SignalOnSelectProductDisplayer += m_onTile;
        tile.Init(pack, iap, balls, price);
        tile.IsPromo = true;
        m_promoTiles.Add(tile);
        m_hasPromos = true;
    }

    public const string PromoLeagueGroup = "promo_league";

    // The ball offer: the first store product of the first ball pack that has balls to give.
    private void _managePromoBallDisplayer()
    {
        if (PromoBallContainer is null || PromoBallDisplayer is not { } tile) return;
        bool shown = false;
        // Only the first pack is considered; a null or empty result fails the pattern and leaves
        // the offer hidden. Within that pack, products are tried in order until one can fill the
        // tile.
        if (Offers?.GetAllPromoPerType(PackProductType.BALL_AVAIALBLE, PackProductPlacementFlags.SHOP) is [var pack, ..])
            foreach (var iap in pack.IAPs ?? [])
                if (iap is not null && (shown = _createPromoBallDisplayer(pack, iap))) break;
        tile.GameObject.SetActive(shown);
        PromoBallContainer.GameObject.SetActive(shown);
    }

    private bool _createPromoBallDisplayer(PackProduct pack, PackProductIAP iap)
    {
        // Refusals come before the tile is touched, so a product that fails leaves it as it was
        // for the next candidate.
        if (PriceOf(iap) is not { Length: > 0 } price || !AllBallsByCategory.TryGetValue(iap.BallCategoryType, out var balls) || balls.Count == 0) return false;
        var tile = PromoBallDisplayer!;
        tile.PopupPromoChooseBall = PopupPromoChooseBall;
        tile.SignalOnSelectProductDisplayer -= m_onTile;
        tile.SignalOnSelectProductDisplayer += m_onTile;
        tile.Init(pack, iap, balls, price);
        HudText.Set(PromoBallContainer!.TxtTile, HudText.Get("Shop.CurrentPromo"));
        return true;
    }

    // The targeted deal: the first shop deal with a priced product whose ball, if any, can still be got.
    private void _manageTargetedPromoDisplayer()
    {
        if (ProductDisplayerTargetedPromo is null || PackTargetedSmallDisplayer is not { } tile) return;
        // Looks at the first pack and its first product alone. If that one has no price or no ball
        // left, the deal is hidden and no later one is tried.
        bool shown = Offers?.GetAllPromoPerType(PackProductType.TARGETED_PROMO, PackProductPlacementFlags.SHOP) is [var pack, ..]
            && pack.IAPs is [{ } iap, ..] && _createTargetedDisplayer(pack, iap, tile);
        if (!shown) tile.Clean();
        ProductDisplayerTargetedPromo.GameObject.SetActive(shown);
    }

    private bool _createTargetedDisplayer(PackProduct pack, PackProductIAP iap, PackTargetedSmallDisplayer tile)
    {
        if (PriceOf(iap) is not { Length: > 0 } price) return false;
        List<InGameProduct>? balls = null;
        // Category -1 means the deal gives no ball: the lookup is skipped and Init gets null. Any
        // other category must still have a ball, so a deal goes once the last ball of its category
        // is bought.
        if (iap.BallCategoryType != -1 && (!AllBallsByCategory.TryGetValue(iap.BallCategoryType, out balls) || balls.Count == 0)) return false;
        tile.SignalOnSelectProductDisplayer -= m_onTile;
        tile.SignalOnSelectProductDisplayer += m_onTile;
        tile.Init(pack, balls, price);
        HudText.Set(ProductDisplayerTargetedPromo!.TxtTile, HudText.Foreign(pack.GetLocalisedTitle()));
        return true;
    }

    /// <summary>After a targeted deal: the deal's tile is made again.</summary>
    public void ResetTargetedPromo()
    {
        // The layout follows because the deal's container may just have appeared or gone.
        _manageTargetedPromoDisplayer();
        _layout();
    }

    /// <summary>After a pack: the bought ball leaves the table and the ball offer is made again.</summary>
    public void ResetBallPromo(CBall? ballSelected)
    {
        // Matched by key and removed from the cached list itself, so whatever is made from the
        // table next no longer offers the ball. With a null ball the table stays as it is and only
        // the offer is remade.
        if (ballSelected is not null && AllBallsByCategory.TryGetValue(ballSelected.Category, out var balls))
            balls.RemoveAll(b => b.ProductKey == ballSelected.Key);
        _managePromoBallDisplayer();
        _layout();
    }

    private void _layoutPromos()
    {
        if (PromoListContent is null) return;
        // y runs down from the content's top, so it is negative. With the info panel and one tile
        // 400 tall: the panel sits at -20, y becomes -150, the tile sits at -170, y becomes -600
        // and the content is 640 high.
        float y = -20;
        // Without a player or tags this is false, and the panel is then hidden and takes no room.
        bool infos = LocalPlayer.Current?.Tags?.HasTagsAds() == true;
        if (PackPromoInfos is not null)
        {
            PackPromoInfos.SetActive(infos);
            if (infos)
            {
                HudText.Set(TxtPackPromoInfos, HudText.Get("Shop.PromoPackInfos"));
                UIFactory.AnchorAt((RectTransform)PackPromoInfos.Transform, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(1000, 110));
                y -= 130;
            }
        }
        foreach (var tile in m_promoTiles)
        {
            // At its own height: a crowded offer's tile is a row taller.
            var rect = (RectTransform)tile.Transform;
            UIFactory.AnchorAt(rect, new Vector2(0.5f, 1f), new Vector2(0, y - 20), rect.SizeDelta);
            y -= rect.SizeDelta.Y + 50;
        }
        // Only the height follows the tiles; it sets how far the list scrolls, so it has to be
        // renewed whenever tiles change.
        PromoListContent.SizeDelta = new Vector2(PromoListContent.SizeDelta.X, -y + 40);
    }

    /// <summary>
    /// Not to be confused with _initPromos, which makes the tiles: this one shows the tabs and
    /// opens one of them.
    /// </summary>
    private void _initPromo(bool selectPromo)
    {
        HudText.Set(TogglePromo?.TxtBtn, HudText.Get("Default.SpecialOffers").ToUpperInvariant());
        HudText.Set(ToggleShop?.TxtBtn, HudText.Get("Default.Shop").ToUpperInvariant());
        TogglesContainer?.SetActive(true);
        TogglePromo?.GameObject.SetActive(true);
        ToggleShop?.GameObject.SetActive(true);
        m_onToggle ??= _onSelectToggle;
        if (!m_promoTabsBound)
        {
            if (TogglePromo is not null) TogglePromo.SignalOnToggleSelected += m_onToggle;
            if (ToggleShop is not null) ToggleShop.SignalOnToggleSelected += m_onToggle;
            m_promoTabsBound = true;
        }
        // Called directly rather than waiting for a tap, so the lists and tabs agree from the
        // start.
        _onSelectToggle(selectPromo);
    }

    private void _onSelectToggle(bool isPromo)
    {
        // Runs on every switch to the shop list, even when the promotions were not showing, so a
        // tile's Clear must bear being called repeatedly.
        if (!isPromo)
            foreach (var tile in m_promoTiles)
                tile.Clear();
        // The open tab cannot be tapped again, only the other one: with isPromo true, TogglePromo
        // is locked, ToggleShop is free and the promotions list shows.
        if (TogglePromo is not null) TogglePromo.IsInteractible = !isPromo;
        if (ToggleShop is not null) ToggleShop.IsInteractible = isPromo;
        ScrollRect?.GameObject.SetActive(!isPromo);
        PromoScrollRect?.GameObject.SetActive(isPromo);
    }

    /// <summary>The tab switch, as a tap on a tab gives it.</summary>
    public void SelectTab(bool isPromo) => _onSelectToggle(isPromo);

    /// <summary>No promotion left: one list, no tabs, the list at its top.</summary>
    public void DesactivePromo()
    {
        _hideTabs();
        if (ScrollRect is not null) ScrollRect.VerticalNormalizedPosition = 1f;
    }

    private void _hideTabs()
    {
        HudText.Set(TogglePromo?.TxtBtn, "");
        HudText.Set(ToggleShop?.TxtBtn, "");
        TogglesContainer?.SetActive(false);
        // The flag lets this run before the tabs were ever bound, and clearing it lets a later
        // _initPromo bind them again.
        if (m_promoTabsBound && m_onToggle is not null)
        {
            if (TogglePromo is not null) TogglePromo.SignalOnToggleSelected -= m_onToggle;
            if (ToggleShop is not null) ToggleShop.SignalOnToggleSelected -= m_onToggle;
            m_promoTabsBound = false;
        }
        // Ends on the shop list, as with the tabs gone the player would have no way out of the
        // promotions.
        _onSelectToggle(false);
    }
}
