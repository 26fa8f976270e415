/*
 * Keeps a list of tiles in step with the products in m_ballsIGP, leaving out the ball in use and
 * those under repair. _initProductsDisplayer builds the whole list; later Refresh adds and removes
 * single tiles, and UpdateCurrentBall is only another way into it. Each tile is hooked to three
 * stored delegates: two pass its signal on to this section's own events, the third resets the tile
 * that was opened before. Refresh and OnDestroy detach those delegates through _unhook before
 * letting a tile go.
 */
using Engine;
using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// The owned-balls section: one tile per owned ball but the current one and those in repair; at most
/// one tile shows its buttons at a time.
/// </summary>
public sealed class PlayerBallsDisplayer : BaseBallsDisplayer
{
    public event Action<InGameProduct>? SignalOnSelectSkin;
    public event Action<string>? SignalOnAddBallToRepair;

    /// <summary>Makes one tile under the grid; the scene's builder sets it.</summary>
    public Func<Transform, BallsOwnedDisplayer>? CreateTile;
    /// <summary>Says where other balls will show while the player has none.</summary>
    public Text? TxtEmpty;

    private List<BallsOwnedDisplayer> m_products = [];
    /// <summary>
    /// Key carried by the last propose signal, null until the first one; it finds the tile to reset
    /// when a different key arrives.
    /// </summary>
    private string? m_lastShowProposeKey;
    private readonly Action<InGameProduct> m_onSelect;
    private readonly Action<string> m_onRepair, m_onPropose;

    public PlayerBallsDisplayer()
    {
        // The delegates are made once and kept because -= removes a handler only when given an
        // equal delegate, which a lambda written again at the call would not be. The repair lambda
        // reads the event when it runs, so listeners added after construction are reached too.
        m_onSelect = _onSelectSkin;
        m_onRepair = key => SignalOnAddBallToRepair?.Invoke(key);
        m_onPropose = _onShowPropose;
    }

    public IReadOnlyList<BallsOwnedDisplayer> Tiles => m_products;

    protected override void Start()
    {
        BallsDisplayerType = BallsDisplayerType.ALL_PLAYERS_BALLS;
        base.Start();
    }

    /// <summary>With no other ball the section stays, saying where bought and won balls will show.</summary>
    public override void Init()
    {
        base.Init();
        if (m_ballsIGP.Count > 0) return;
        // Comes after the base call so that an empty section ends up active whatever base.Init
        // decided.
        GameObject.SetActive(true);
        _showEmpty();
    }

    /// <summary>The trial ball while one runs, else the player's ball.</summary>
    private static string? _currentBallKey() => LocalPlayer.Current?.PlayerBall?.BallKey;

    /// <summary>
    /// With no local player the repair test is false and only the key comparison counts. A product
    /// without a key is left out while there is no current ball, because null equals null.
    /// </summary>
    private static bool _leftOut(InGameProduct product, string? current) =>
        product.ProductKey == current || LocalPlayer.Current?.AllBalls?.IsRepairing(product.ProductKey) == true;

    protected override void _initProductsDisplayer()
    {
        base._initProductsDisplayer();
        m_products = [];
        if (LocalPlayer.Current?.AllBalls is not null)
        {
            var current = _currentBallKey();
            foreach (var product in m_ballsIGP)
                if (!_leftOut(product, current)) _createProductDisplayer(product);
        }
        _showEmpty();
        m_needUpdateSize = true;
    }

    protected override void _createProductDisplayer(InGameProduct product)
    {
        if (CreateTile is null) return;
        var tile = CreateTile(GridLayout?.Transform ?? Transform);
        tile.InGameProduct = product;
        tile.SignalOnSelectBall -= m_onSelect;
        tile.SignalOnSelectBall += m_onSelect;
        tile.SignalOnAddBallToRepair -= m_onRepair;
        tile.SignalOnAddBallToRepair += m_onRepair;
        tile.SignalOnShowPropose -= m_onPropose;
        tile.SignalOnShowPropose += m_onPropose;
        tile.Transform.LocalScale = System.Numerics.Vector3.One;
        m_products.Add(tile);
    }

    /// <summary>Adds the tiles of balls that came back (no longer current or in repair) and removes every stale one.</summary>
    public override void Refresh()
    {
        base.Refresh();
        if (m_ballsIGP.Count == 0 || LocalPlayer.Current is null)
        {
            _showEmpty();
            return;
        }
        var current = _currentBallKey();
        foreach (var product in m_ballsIGP)
            if (!_leftOut(product, current) && !m_products.Any(t => ReferenceEquals(t.InGameProduct, product))) _createProductDisplayer(product);
        // ToList takes a copy of the stale tiles first: removing from m_products while the query
        // still walks it would throw. A tile that has no product counts as stale.
        foreach (var tile in m_products.Where(t => t.InGameProduct is not { } p || _leftOut(p, current)).ToList())
        {
            _unhook(tile);
            m_products.Remove(tile);
            GameObject.Destroy(tile.GameObject);
        }
        // New tiles are appended to m_products, so the order on screen is set again from the
        // product list. With products A, B, C and B just back, m_products is A, C, B and the
        // indexes given are 0, 2, 1.
        foreach (var tile in m_products)
            if (tile.InGameProduct is { } p) tile.Transform.SetSiblingIndex(m_ballsIGP.IndexOf(p));
        _showEmpty();
    }

    private void _showEmpty() => TxtEmpty?.GameObject.SetActive(m_products.Count == 0);

    public void UpdateCurrentBall(CBall? ball) => Refresh();

    /// <summary>
    /// A null key updates all tiles; a given key updates the first tile that matches and stops
    /// there.
    /// </summary>
    public void UpdateBallDisplay(string? ballKey)
    {
        foreach (var tile in m_products)
        {
            if (ballKey is not null && tile.BallKey != ballKey) continue;
            tile.UpdateBallLifeDisplay();
            if (ballKey is not null) return;
        }
    }

    private void _onSelectSkin(InGameProduct product)
    {
        UIServices.PlayClick();
        SignalOnSelectSkin?.Invoke(product);
    }

    /// <summary>
    /// The first signal only records its key. If A opens and then B, A's tile is reset; a repeated
    /// signal for B resets nothing.
    /// </summary>
    private void _onShowPropose(string key)
    {
        if (m_lastShowProposeKey is not null && m_lastShowProposeKey != key)
            m_products.FirstOrDefault(t => t.InGameProduct?.Key == m_lastShowProposeKey)?.Reset();
        m_lastShowProposeKey = key;
    }

    private void _unhook(BallsOwnedDisplayer tile)
    {
        tile.SignalOnSelectBall -= m_onSelect;
        tile.SignalOnAddBallToRepair -= m_onRepair;
        tile.SignalOnShowPropose -= m_onPropose;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        foreach (var tile in m_products) _unhook(tile);
        m_products = [];
        SignalOnSelectSkin = null;
        SignalOnAddBallToRepair = null;
    }
}
