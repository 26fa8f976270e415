using Golf.Kit;
using System.Collections;
using System.Numerics;
using Engine;
using Golf.Game.Sync;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Balls;

/// <summary>
/// One store block of the all-balls tab: the unowned balls of a category as tiles. It reports taps,
/// plays the card draw that picks the ball to get with cards, and plays the bought-ball animation,
/// after which the bought tile leaves. Its routines run on itself, so they stop with it.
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

    private List<InGameProductDisplayer> m_products = [];
    private RoutineHandle? m_routineRandomize;
    private readonly HashSet<string> m_boughtRunning = [];
    private readonly List<RoutineHandle> m_boughtRoutines = [];
    private bool m_isDestroyed;
    private InGameProductDisplayer? m_pulseTile;
    private float m_pulseTime;
    private readonly Action<InGameProductDisplayer> m_onSelect;

    public StoreBallsDisplayer() => m_onSelect = _onSelectSkinToBuy;

    public IReadOnlyList<InGameProductDisplayer> Tiles => m_products;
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
        m_products = [];
        foreach (var product in m_ballsIGP) _createProductDisplayer(product);
        m_needUpdateSize = true;
    }

    protected override void _createProductDisplayer(InGameProduct product)
    {
        if (CreateTile is null) return;
        var tile = CreateTile(GridLayout?.Transform ?? Transform);
        tile.InGameProduct = product;
        tile.SignalOnSelectBall -= m_onSelect;
        tile.SignalOnSelectBall += m_onSelect;
        tile.Transform.LocalScale = Vector3.One;
        m_products.Add(tile);
    }

    // The tile played the click.
    private void _onSelectSkinToBuy(InGameProductDisplayer tile)
    {
        if (tile.IsToTry) SignalOnTryBall?.Invoke(tile.BallKey);
        else if (tile.InGameProduct is { } product) SignalOnSelectToBuySkin?.Invoke(product, true);
    }

    /// <summary>The trial offer on the tile of <paramref name="ballKey"/>, or on every ball tile without a key.</summary>
    public void CanTryBall(string? ballKey)
    {
        foreach (var tile in m_products)
            if (tile.BallKey is { } key && (string.IsNullOrEmpty(ballKey) || key == ballKey)) tile.CanTry();
    }

    /// <summary>The card draw: a tile picked uniformly, shown by 20 steps of 0.1 s, then the request.</summary>
    public void RandomizeCards()
    {
        if (m_products.Count == 0) return;
        foreach (var tile in m_products) tile.GetByCards = true;
        m_routineRandomize?.Stop();
        m_routineRandomize = RunOnRoot(this, _playRandomizeCard());
    }

    private IEnumerator _playRandomizeCard()
    {
        int total = m_products.Count;
        foreach (var tile in m_products) tile.SelectedProduct(false, true);
        int chosen = SharedRandom.Range(0, total);
        if (total > 1)
        {
            int last = -1;
            for (int i = 0; i < M_NUM_TO_RANDOMIZE; i++)
            {
                if (last >= 0) m_products[last].SelectedProduct(false, true);
                int index = i == M_NUM_TO_RANDOMIZE - 1 ? chosen : _otherIndex(last, total);
                last = index;
                m_products[index].SelectedProduct(true, true);
                yield return new WaitForSeconds(M_DRAW_STEP_S);
                if (m_isDestroyed || m_products.Count != total) yield break;
            }
        }
        else m_products[0].SelectedProduct(true, true);
        var picked = m_products[chosen];
        SignalOnGoToBall?.Invoke(_localPosition(picked));
        yield return new WaitForSeconds(1f);
        if (m_isDestroyed) yield break;
        picked.BuyProductWithCard();
        yield return new WaitForSeconds(0.8f);
        if (m_isDestroyed) yield break;
        foreach (var tile in m_products) tile.SelectedProduct(false, false);
        m_routineRandomize = null;
        if (picked.InGameProduct is { } product) SignalOnUseCards?.Invoke(product, (int)BallCategory);
    }

    private static int _otherIndex(int last, int total)
    {
        int index = SharedRandom.Range(0, total - 1);
        return last >= 0 && index >= last ? index + 1 : index;
    }

    private Vector3 _localPosition(InGameProductDisplayer tile)
    {
        var block = ((RectTransform)Transform).AnchoredPosition;
        var own = tile.RectTransform.AnchoredPosition;
        return new Vector3(block.X + own.X, block.Y + own.Y, 0f);
    }

    /// <summary>After a purchase: the bought tile pulses, hands its place to the big ball and leaves.</summary>
    public void Refresh(InGameProduct? ballBought)
    {
        if (m_products.Count == 0 || m_products.Count == m_ballsIGP.Count) return;
        var collected = new List<InGameProduct>();
        if (ballBought is not null) collected.Add(ballBought);
        foreach (var tile in m_products)
            if (tile.InGameProduct is { } p && !m_ballsIGP.Contains(p) && !collected.Contains(p)) collected.Add(p);
        foreach (var tile in m_products) tile.GetByCards = false;
        // One routine per product: a product collected twice is animated and removed once.
        foreach (var product in collected)
            if (product.Key is { } key && m_boughtRunning.Add(key)) m_boughtRoutines.Add(RunOnRoot(this, _showBallBought(product)));
    }

    private IEnumerator _showBallBought(InGameProduct product)
    {
        yield return new WaitForSeconds(0.3f);
        if (m_isDestroyed) yield break;
        var tile = _findDisplayerByKey(product.Key);
        var position = Vector3.Zero;
        if (tile is not null)
        {
            tile.FXLightMask?.SetActive(true);
            if (tile.BgImage is not null) position = tile.BgImage.Transform.Position;
            (m_pulseTile, m_pulseTime) = (tile, 0f);
        }
        yield return new WaitForSeconds(M_PULSE_S);
        m_pulseTile = null;
        yield return new WaitForSeconds(0.4f);
        if (m_isDestroyed) yield break;
        tile?.ProdutImage?.GameObject.SetActive(false);
        SignalOnAnimBallBoughtOver?.Invoke(product, position);
        yield return new WaitForSeconds(1f);
        if (m_isDestroyed) yield break;
        _removeProductDisplayer(product.Key);
        if (product.Key is { } key) m_boughtRunning.Remove(key);
        if (m_ballsIGP.Count == 0)
        {
            GameObject.SetActive(false);
            m_needUpdateSize = true;
        }
    }

    private InGameProductDisplayer? _findDisplayerByKey(string? key) => m_products.FirstOrDefault(t => t.InGameProduct?.Key == key);

    private void _removeProductDisplayer(string? key)
    {
        if (_findDisplayerByKey(key) is not { } tile) return;
        tile.SignalOnSelectBall -= m_onSelect;
        m_products.Remove(tile);
        GameObject.Destroy(tile.GameObject);
    }

    protected override void Update()
    {
        if (m_isDestroyed) return;
        // The bought tile's light swells from 1 to 1.1.
        if (m_pulseTile?.FXLightMask is { } mask)
        {
            m_pulseTime += Time.DeltaTime;
            float t = MathF.Min(m_pulseTime / M_PULSE_S, 1f);
            float v = 1f + 0.1f * (1f - (1f - t) * (1f - t));
            mask.Transform.LocalScale = new Vector3(v, v, 1f);
        }
        base.Update();
    }

    protected override void OnDestroy()
    {
        m_isDestroyed = true;
        base.OnDestroy();
        m_routineRandomize?.Stop();
        foreach (var routine in m_boughtRoutines) routine.Stop();
        foreach (var tile in m_products) tile.SignalOnSelectBall -= m_onSelect;
        m_products = [];
        SignalOnSelectToBuySkin = null;
        SignalOnAnimBallBoughtOver = null;
        SignalOnUseCards = null;
        SignalOnGoToBall = null;
        SignalOnTryBall = null;
    }
}
