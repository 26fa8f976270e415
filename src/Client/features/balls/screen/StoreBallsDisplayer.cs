using Golf.Kit;
using System.Collections;
using System.Numerics;
using Engine;
using Golf.Game.Sync;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// One store block of the all-balls tab: the unowned balls of a category in a grid. Only the rows in
/// view have tiles: a pool of them is filled again as the list scrolls, so a long category costs what
/// a screenful does. It reports taps, plays the card draw that picks the ball to get with cards, and
/// plays the bought-ball animation, after which the bought ball leaves. What a tile shows beyond its
/// ball (trial, draw, bought) is kept by ball here, so a tile filled again shows it too.
/// </summary>
public sealed class StoreBallsDisplayer : BaseBallsDisplayer
{
    public const int M_NUM_TO_RANDOMIZE = 20;
    public const float M_DRAW_STEP_S = 0.1f, M_PULSE_S = 0.15f;

    public event Action<InGameProduct, bool>? SignalOnSelectToBuySkin;
    public event Action<InGameProduct, Vector3>? SignalOnAnimBallBoughtOver;
    public event Action<InGameProduct, int>? SignalOnUseCards;
    public event Action<Vector3>? SignalOnGoToBall;
    public event Action<string?>? SignalOnTryBall;

    /// <summary>Makes one tile under the block; the scene's builder sets it.</summary>
    public Func<Transform, InGameProductDisplayer>? CreateTile;

    /// <summary>The tab's scroll view: rows outside its view get no tile. Without one every row has a tile.</summary>
    public ScrollRect? Scroll;

    // The balls shown, in order (a bought one stays until its animation ends); the pool of tiles; the
    // tiles in use by cell, for the cells from m_first to m_end.
    private readonly List<InGameProduct> m_shown = [];
    private readonly List<InGameProductDisplayer> m_pool = [];
    private readonly List<InGameProductDisplayer> m_bound = [];
    private int m_first, m_end;

    // What the tiles show beyond their ball.
    private readonly HashSet<string> m_tryKeys = [];
    private bool m_tryAll, m_getByCards, m_drawing;
    private InGameProduct? m_selected, m_gotWithCards, m_pulsing;
    private readonly HashSet<InGameProduct> m_lit = [], m_pictureGone = [];

    private RoutineHandle? m_routineRandomize;
    private readonly HashSet<string> m_boughtRunning = [];
    private readonly List<RoutineHandle> m_boughtRoutines = [];
    private bool m_isDestroyed;
    private float m_pulseTime;
    private readonly Action<InGameProductDisplayer> m_onSelect;

    public StoreBallsDisplayer() => m_onSelect = _onSelectSkinToBuy;

    /// <summary>The tiles showing a ball now, in the order of their balls.</summary>
    public IReadOnlyList<InGameProductDisplayer> Tiles => m_bound;
    /// <summary>Every ball the block shows, with a tile or not.</summary>
    public IReadOnlyList<InGameProduct> Shown => m_shown;
    /// <summary>The tiles made so far: at most a screenful of rows.</summary>
    public int PoolSize => m_pool.Count;
    public int NumCards => m_ballsIGP.Count;
    public BallCategory BallCategory => BallsDisplayerType.GetBallCateg();

    protected override void Start()
    {
        base.Start();
        TxtTile?.Transform.Parent?.GameObject.SetActive(true);
    }

    protected override void _initProductsDisplayer()
    {
        base._initProductsDisplayer();
        m_shown.Clear();
        m_shown.AddRange(m_ballsIGP);
        _syncTiles(force: true);
        m_needUpdateSize = true;
    }

    /// <summary>The tile of a ball with one now.</summary>
    public InGameProductDisplayer? TileOf(InGameProduct product)
    {
        int i = m_shown.IndexOf(product) - m_first;
        return i >= 0 && i < m_bound.Count ? m_bound[i] : null;
    }

    // The cells in view (with a margin for the frame the scroll moves before this runs) get tiles.
    private void _syncTiles(bool force)
    {
        if (GridLayout is null) return;
        GridLayout.CellCount = m_shown.Count;
        var (first, end) = _cellsInView();
        if (!force && first == m_first && end == m_end) return;
        // Tiles whose cell stays in view keep their ball; the others go back to the pool.
        foreach (var tile in m_pool)
        {
            if (!force && tile.PoolCell >= first && tile.PoolCell < end) continue;
            tile.PoolCell = -1;
            if (tile.GameObject.ActiveSelf) tile.GameObject.SetActive(false);
        }
        m_bound.Clear();
        for (int cell = first; cell < end; cell++)
        {
            var tile = _tileFor(cell) ?? _freeTile();
            if (tile is null) break;
            if (tile.PoolCell != cell) _fill(tile, cell);
            if (!tile.GameObject.ActiveSelf) tile.GameObject.SetActive(true);
            // The grid places its active children in order from the first cell.
            if (tile.Transform.GetSiblingIndex() != m_bound.Count) tile.Transform.SetSiblingIndex(m_bound.Count);
            m_bound.Add(tile);
        }
        (m_first, m_end) = (first, first + m_bound.Count);
        GridLayout.FirstCell = first;
    }

    private InGameProductDisplayer? _tileFor(int cell)
    {
        foreach (var tile in m_pool)
            if (tile.PoolCell == cell) return tile;
        return null;
    }

    private InGameProductDisplayer? _freeTile()
    {
        foreach (var tile in m_pool)
            if (tile.PoolCell < 0) return tile;
        if (CreateTile is null) return null;
        var made = CreateTile(GridLayout?.Transform ?? Transform);
        made.SignalOnSelectBall += m_onSelect;
        made.Transform.LocalScale = Vector3.One;
        made.PoolCell = -1;
        m_pool.Add(made);
        return made;
    }

    private (int First, int End) _cellsInView()
    {
        int count = m_shown.Count;
        if (GridLayout is null || count == 0) return (0, 0);
        int cols = Math.Max(1, GridLayout.ConstraintCount);
        if (Scroll is not { Content: { } content, Viewport: { } viewport } || m_currentRectTransform is null) return (0, count);
        float pitch = GridLayout.CellSize.Y + GridLayout.Spacing.Y, margin = pitch / 2f;
        // Distances down from the content's top: the sections hang from it, as the scroll's content does from the view.
        float viewTop = content.AnchoredPosition.Y - margin, viewBottom = content.AnchoredPosition.Y + viewport.Rect.Height + margin;
        float rowsTop = -m_currentRectTransform.AnchoredPosition.Y + GridLayout.Padding.Top;
        int rows = (count + cols - 1) / cols;
        int firstRow = Math.Max(0, (int)MathF.Floor((viewTop - rowsTop - GridLayout.CellSize.Y) / pitch) + 1);
        int lastRow = Math.Min(rows - 1, (int)MathF.Ceiling((viewBottom - rowsTop) / pitch) - 1);
        if (lastRow < firstRow) return (0, 0);
        return (firstRow * cols, Math.Min(count, (lastRow + 1) * cols));
    }

    // A tile filled again shows its new ball as a new tile would, with what the block keeps for it.
    private void _fill(InGameProductDisplayer tile, int cell)
    {
        var product = m_shown[cell];
        tile.PoolCell = cell;
        tile.ResetLook();
        tile.InGameProduct = product;
        tile.GetByCards = m_getByCards;
        if (tile.BallKey is { } key && (m_tryAll || m_tryKeys.Contains(key))) tile.CanTry();
        _showState(tile, product);
    }

    private void _showState(InGameProductDisplayer tile, InGameProduct product)
    {
        tile.SelectedProduct(ReferenceEquals(product, m_selected), m_drawing);
        if (ReferenceEquals(product, m_gotWithCards)) tile.BuyProductWithCard();
        if (m_lit.Contains(product)) tile.FXLightMask?.SetActive(true);
        if (m_pictureGone.Contains(product)) tile.ProdutImage?.GameObject.SetActive(false);
    }

    private void _showStates()
    {
        for (int i = 0; i < m_bound.Count; i++) _showState(m_bound[i], m_shown[m_first + i]);
    }

    // The tile played the click.
    private void _onSelectSkinToBuy(InGameProductDisplayer tile)
    {
        if (tile.IsToTry) SignalOnTryBall?.Invoke(tile.BallKey);
        else if (tile.InGameProduct is { } product) SignalOnSelectToBuySkin?.Invoke(product, true);
    }

    /// <summary>The trial offer on the ball of <paramref name="ballKey"/>, or on every ball without a key.</summary>
    public void CanTryBall(string? ballKey)
    {
        if (string.IsNullOrEmpty(ballKey)) m_tryAll = true;
        else m_tryKeys.Add(ballKey);
        foreach (var tile in m_bound)
            if (tile.BallKey is { } key && (string.IsNullOrEmpty(ballKey) || key == ballKey)) tile.CanTry();
    }

    /// <summary>The card draw: a ball picked uniformly, shown by 20 steps of 0.1 s, then the request.</summary>
    public void RandomizeCards()
    {
        if (m_shown.Count == 0) return;
        m_getByCards = true;
        foreach (var tile in m_bound) tile.GetByCards = true;
        m_routineRandomize?.Stop();
        m_routineRandomize = RunOnRoot(this, _playRandomizeCard());
    }

    private void _select(InGameProduct? product, bool drawing)
    {
        (m_selected, m_drawing) = (product, drawing);
        _showStates();
    }

    private IEnumerator _playRandomizeCard()
    {
        int total = m_shown.Count;
        _select(null, true);
        int chosen = SharedRandom.Range(0, total);
        if (total > 1)
        {
            int last = -1;
            for (int i = 0; i < M_NUM_TO_RANDOMIZE; i++)
            {
                int index = i == M_NUM_TO_RANDOMIZE - 1 ? chosen : _otherIndex(last, total);
                last = index;
                _select(m_shown[index], true);
                yield return new WaitForSeconds(M_DRAW_STEP_S);
                if (m_isDestroyed || m_shown.Count != total) yield break;
            }
        }
        else _select(m_shown[0], true);
        var picked = m_shown[chosen];
        SignalOnGoToBall?.Invoke(_localPosition(chosen));
        yield return new WaitForSeconds(1f);
        if (m_isDestroyed) yield break;
        m_gotWithCards = picked;
        if (TileOf(picked) is { } tile) tile.BuyProductWithCard();
        yield return new WaitForSeconds(0.8f);
        if (m_isDestroyed) yield break;
        _select(null, false);
        m_routineRandomize = null;
        SignalOnUseCards?.Invoke(picked, (int)BallCategory);
    }

    private static int _otherIndex(int last, int total)
    {
        int index = SharedRandom.Range(0, total - 1);
        return last >= 0 && index >= last ? index + 1 : index;
    }

    // Where a ball's cell stands in the tab's content, tile or not.
    private Vector3 _localPosition(int cell)
    {
        var block = ((RectTransform)Transform).AnchoredPosition;
        var pivot = m_pool.Count > 0 ? m_pool[0].RectTransform.Pivot : new Vector2(0.5f, 0.5f);
        var own = GridLayout?.CellAnchoredPosition(cell, pivot) ?? Vector2.Zero;
        return new Vector3(block.X + own.X, block.Y + own.Y, 0f);
    }

    /// <summary>After a purchase: the bought tile pulses, hands its place to the big ball and leaves.</summary>
    public void Refresh(InGameProduct? ballBought)
    {
        if (m_shown.Count == 0 || m_shown.Count == m_ballsIGP.Count) return;
        var collected = new List<InGameProduct>();
        if (ballBought is not null) collected.Add(ballBought);
        foreach (var p in m_shown)
            if (!m_ballsIGP.Contains(p) && !collected.Contains(p)) collected.Add(p);
        m_getByCards = false;
        foreach (var tile in m_bound) tile.GetByCards = false;
        // One routine per product: a product collected twice is animated and removed once.
        foreach (var product in collected)
            if (product.Key is { } key && m_boughtRunning.Add(key)) m_boughtRoutines.Add(RunOnRoot(this, _showBallBought(product)));
    }

    private IEnumerator _showBallBought(InGameProduct product)
    {
        yield return new WaitForSeconds(0.3f);
        if (m_isDestroyed) yield break;
        var shown = _findShownByKey(product.Key);
        var position = Vector3.Zero;
        if (shown is not null)
        {
            m_lit.Add(shown);
            if (TileOf(shown) is { } tile)
            {
                tile.FXLightMask?.SetActive(true);
                if (tile.BgImage is not null) position = tile.BgImage.Transform.Position;
            }
            (m_pulsing, m_pulseTime) = (shown, 0f);
        }
        yield return new WaitForSeconds(M_PULSE_S);
        m_pulsing = null;
        yield return new WaitForSeconds(0.4f);
        if (m_isDestroyed) yield break;
        if (shown is not null)
        {
            m_pictureGone.Add(shown);
            TileOf(shown)?.ProdutImage?.GameObject.SetActive(false);
        }
        SignalOnAnimBallBoughtOver?.Invoke(product, position);
        yield return new WaitForSeconds(1f);
        if (m_isDestroyed) yield break;
        _removeShown(product.Key);
        if (product.Key is { } key) m_boughtRunning.Remove(key);
        if (m_ballsIGP.Count == 0)
        {
            GameObject.SetActive(false);
            m_needUpdateSize = true;
        }
    }

    private InGameProduct? _findShownByKey(string? key) => m_shown.FirstOrDefault(p => p.Key == key);

    private void _removeShown(string? key)
    {
        if (_findShownByKey(key) is not { } product) return;
        m_shown.Remove(product);
        m_lit.Remove(product);
        m_pictureGone.Remove(product);
        // The balls after it move up a cell: every tile is filled again.
        _syncTiles(force: true);
    }

    protected override void Update()
    {
        if (m_isDestroyed) return;
        // The bought tile's light swells from 1 to 1.1.
        if (m_pulsing is { } pulsing && TileOf(pulsing)?.FXLightMask is { } mask)
        {
            m_pulseTime += Time.DeltaTime;
            float t = MathF.Min(m_pulseTime / M_PULSE_S, 1f);
            float v = 1f + 0.1f * (1f - (1f - t) * (1f - t));
            mask.Transform.LocalScale = new Vector3(v, v, 1f);
        }
        base.Update();
    }

    protected override void LateUpdate()
    {
        if (!m_isDestroyed && m_isProductsInited) _syncTiles(force: false);
    }

    protected override void OnDestroy()
    {
        m_isDestroyed = true;
        base.OnDestroy();
        m_routineRandomize?.Stop();
        foreach (var routine in m_boughtRoutines) routine.Stop();
        foreach (var tile in m_pool) tile.SignalOnSelectBall -= m_onSelect;
        m_pool.Clear();
        m_bound.Clear();
        m_shown.Clear();
        SignalOnSelectToBuySkin = null;
        SignalOnAnimBallBoughtOver = null;
        SignalOnUseCards = null;
        SignalOnGoToBall = null;
        SignalOnTryBall = null;
    }
}
