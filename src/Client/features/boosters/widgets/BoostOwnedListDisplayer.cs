/*
 * Builds one tile for each product whose key names a booster in the catalog, and passes the tiles'
 * buy and choose events on to its own listeners. Init fills the tile list inherited from the base,
 * then pads the grid with placeholders when there is more than one row of products; the key lookup
 * and ResetOthers read that same list. CreateTile and GridLayout must be set before Init, or no
 * tile is made.
 */
using Golf.Game.Hud;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>
/// The boosters the player can buy and choose, in the reverse of the cheapest-first order; an
/// incomplete row is the grid's first, its tiles at the end of it (empty placeholders before them).
/// </summary>
public sealed class BoostOwnedListDisplayer : BoostListDisplayer
{
    public event Action<InGameProduct>? SignalOnSelectBoostToBuy;
    public event Action<string>? SignalOnSelectBoostToChoose;

    private readonly List<GameObject> m_fakeObjects = [];
    private int m_numInRow;

    public IReadOnlyList<GameObject> Placeholders => m_fakeObjects;

    public void Init(List<InGameProduct> products)
    {
        m_boosters = [];
        // A grid without a fixed column count is treated as one tile per row. The value is at
        // least 1, so the modulo in _manageFakeObjects never divides by zero.
        m_numInRow = GridLayout is { Constraint: GridConstraint.FixedColumnCount } grid ? Math.Max(1, grid.ConstraintCount) : 1;
        for (int i = products.Count - 1; i >= 0; i--)
        {
            var product = products[i];
            if (product?.ProductKey is not { } key || Viz.LocalDB?.Get<Booster>(key) is not { } booster) continue;
            if (CreateTile is null || GridLayout is null) break;
            if (CreateTile(GridLayout.Transform) is not BoostOwned tile) continue;
            tile.NumOwned = OwnedCount(booster.Key);
            tile.Init(booster, product);
            tile.SignalOnSelectBoost += RelaySelect;
            tile.SignalOnSelectBoostToBuy += _onBuyBoost;
            tile.SignalOnSelectBoostToChoose += _onChooseBoost;
            tile.Transform.LocalScale = System.Numerics.Vector3.One;
            tile.GameObject.SetActive(true);
            m_boosters.Add(tile);
        }
        if (products.Count > m_numInRow) _manageFakeObjects();
        Refresh();
    }

    private void _manageFakeObjects()
    {
        if (GridLayout is null) return;
        // An incomplete row holds at least one tile, so one placeholder fewer than the row width
        // is enough. They are made once and reused.
        if (m_fakeObjects.Count == 0)
            for (int i = 0; i < m_numInRow - 1; i++)
            {
                var fake = UIFactory.CreateRect("Placeholder" + i, GridLayout.Transform).GameObject;
                fake.SetActive(false);
                m_fakeObjects.Add(fake);
            }
        // With 3 columns and 7 tiles, r is 1 and shown is 2: two placeholders and one tile fill
        // the first row, six tiles the next two. With 6 tiles r is 0 and no placeholder shows.
        int r = m_boosters.Count % m_numInRow;
        int shown = r == 0 ? 0 : m_numInRow - r;
        for (int i = 0; i < m_fakeObjects.Count; i++)
        {
            bool on = i < shown;
            m_fakeObjects[i].SetActive(on);
            if (on) m_fakeObjects[i].Transform.SetAsFirstSibling();
        }
    }

    public BoostOwned? GetBoostOwnedByKey(string? key)
    {
        foreach (var tile in m_boosters)
            if (tile is BoostOwned owned && owned.BoostKey == key) return owned;
        return null;
    }

    /// <summary>Closes every tile's buttons but the one given.</summary>
    public void ResetOthers(BoostOwned? open)
    {
        // Null matches no tile, so passing it closes them all.
        foreach (var tile in m_boosters)
            if (tile is BoostOwned owned && !ReferenceEquals(owned, open)) owned.ResetChooseContainer();
    }

    private void _onBuyBoost(InGameProduct product) => SignalOnSelectBoostToBuy?.Invoke(product);

    private void _onChooseBoost(string key) => SignalOnSelectBoostToChoose?.Invoke(key);

    protected override void OnDestroy()
    {
        SignalOnSelectBoostToBuy = null;
        SignalOnSelectBoostToChoose = null;
        m_fakeObjects.Clear();
        base.OnDestroy();
    }
}
