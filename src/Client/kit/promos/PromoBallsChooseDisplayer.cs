/*
 * Shows a long list of balls on a small set of reused tiles and keeps the player's pick. Init
 * loads the balls and lays out the first tiles; _activateList then measures the scroll state, at
 * once or from OnEnable if the object was inactive. Update compares the grid's offset with
 * m_gridLayoutPositionY and has _recycleTop or _recycleBottom move one row of tiles. Both rely on
 * m_allBallSelectDisplayer staying in reading order, top row first. Clean gives the tiles back for
 * the next Init, and the pick outlives it.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// isPreselect is true for a tap on a tile and false for the validate button, which sends null when
/// nothing is picked.
/// </summary>
public delegate void SignalOnChooseBallHandler(InGameProduct? selectedBall, bool isPreselect);

/// <summary>
/// The scrolled grid where the player picks the ball of a pack. It keeps at most
/// <see cref="M_NUM_MAX_IN_POOL"/> tiles and, while the list scrolls, moves a whole row of them from one
/// end to the other with the balls of their new place.
/// </summary>
public sealed class PromoBallsChooseDisplayer : Component
{
    public const int M_NUM_MAX_IN_POOL = 12;
    /// <summary>
    /// The list scrolls from this count on: 5 balls stay fixed, 6 can be scrolled.
    /// </summary>
    public const int M_NUM_MAX_DISPLAYED = 6;
    /// <summary>
    /// Update moves at most one row of tiles per call, so the scroll speed is capped to keep the
    /// list from outrunning them.
    /// </summary>
    public const float M_MAX_VELOCITY = 2500f;

    public event SignalOnChooseBallHandler? SignalOnChooseBall;

    public Text? TxtDesc;
    public RectTransform? GridLayout;
    public int Columns = 3;
    public Vector2 CellSize = new(200, 200);
    public Vector2 Spacing = new(20, 20);
    public float PaddingTop = 10, PaddingBottom = 10;
    public ScrollRect? ScrollContainer;
    public LoadAnimation? AnimShow;
    public UnloadAnimation? AnimLeave;
    /// <summary>The tiles the grid uses; the rows covered are their count over the columns.</summary>
    public List<PromoBallTile> Pool = [];
    public Button? BtnValidate;
    public Text? TxtValidate;

    private readonly List<InGameProduct> m_allLogicalObjects = [];
    private readonly List<PromoBallTile> m_allBallSelectDisplayer = [];
    /// <summary>
    /// Tiles not in use: filled from Pool at the first need, then by Clean.
    /// </summary>
    private readonly Stack<PromoBallTile> m_free = new();
    private InGameProduct? m_inGameProductSelected;
    private int m_numTotalObject;
    private bool m_listIsInited;
    /// <summary>
    /// Set when Init ran on an inactive object; OnEnable finishes the work and lowers it.
    /// </summary>
    private bool m_shouldInitOnActive;
    private bool m_poolInited;
    /// <summary>
    /// Number of the ball row that the top row of tiles holds. With 3 columns, 2 means the first
    /// tile holds the ball at index 6.
    /// </summary>
    private int m_currentIndex;
    /// <summary>
    /// Rows the pool covers: 12 tiles over 3 columns make 4.
    /// </summary>
    private int m_numRowDisplayed;
    private float m_sizeAndSpacingY;
    /// <summary>
    /// Grid offset at which the present top row of tiles begins; it moves by one row height with
    /// each recycled row.
    /// </summary>
    private float m_gridLayoutPositionY;
    private float m_initialGridLayoutPositionY;
    private float m_gridLayoutMaxPositionY;
    private readonly SignalOnChooseBallTileHandler m_onTile;
    private readonly Action m_onValidate;

    public PromoBallsChooseDisplayer()
    {
        m_onTile = _onTile;
        m_onValidate = _onValidate;
    }

    public InGameProduct? BallIGP { get => m_inGameProductSelected; set => m_inGameProductSelected = value; }
    public int NumAvailableBalls => m_numTotalObject;
    public IReadOnlyList<PromoBallTile> Tiles => m_allBallSelectDisplayer;
    public int CurrentIndex => m_currentIndex;
    public bool IsListInited => m_listIsInited;
    public float MaxPositionY => m_gridLayoutMaxPositionY;
    public float InitialPositionY => m_initialGridLayoutPositionY;
    public float RowHeight => CellSize.Y + Spacing.Y;

    protected override void Awake() => HudText.Set(TxtDesc, HudText.Get("Promo.ChooseBall"));

    protected override void OnEnable()
    {
        if (!m_shouldInitOnActive) return;
        m_shouldInitOnActive = false;
        _activateList();
    }

    /// <summary>Fills the grid; true when it was active already (the caller then shows it).</summary>
    public bool Init(List<InGameProduct>? allBalls)
    {
        if (allBalls is null) return false;
        if (m_listIsInited)
        {
            m_listIsInited = false;
            m_allLogicalObjects.Clear();
            m_allLogicalObjects.AddRange(allBalls);
            if (allBalls.Count != m_numTotalObject)
            {
                m_numTotalObject = allBalls.Count;
                if (ScrollContainer is not null) ScrollContainer.Vertical = m_numTotalObject >= M_NUM_MAX_DISPLAYED;
                _computeMax();
            }
            return true;
        }
        if (BtnValidate is not null)
        {
            BtnValidate.OnClick.RemoveAllListeners();
            BtnValidate.OnClick.AddListener(m_onValidate);
            if (TxtValidate is not null) TxtValidate.Value = HudText.Get("Balls.ChooseBall").ToUpperInvariant();
        }
        m_allBallSelectDisplayer.Clear();
        m_numTotalObject = allBalls.Count;
        m_allLogicalObjects.Clear();
        for (int i = 0; i < allBalls.Count; i++)
        {
            // Balls beyond the pool size get no tile but stay in the logical list: of 20 balls, 12
            // get a tile and 8 appear by recycling.
            if (i < M_NUM_MAX_IN_POOL) _addTile(allBalls[i], i);
            m_allLogicalObjects.Add(allBalls[i]);
        }
        if (GameObject.ActiveInHierarchy) _activateList();
        else m_shouldInitOnActive = true;
        return false;
    }

    private void _addTile(InGameProduct ball, int index)
    {
        if (!m_poolInited)
        {
            m_poolInited = true;
            // Done at the first tile rather than in the constructor, since Pool is a public field
            // that can be filled after construction.
            foreach (var tile in Pool) m_free.Push(tile);
        }
        // With no free tile left the ball is shown later by recycling, if at all; the logical list
        // still has it.
        if (!m_free.TryPop(out var t)) return;
        t.Transform.SetParent(GridLayout!, false);
        t.Transform.LocalScale = Vector3.One;
        // With 3 columns, index 7 goes to row 2, column 1, both counted from 0.
        _place(t, index / Columns, index % Columns);
        t.InGameProduct = ball;
        t.SetSelected(m_inGameProductSelected is not null && m_inGameProductSelected.ProductKey == t.BallKey);
        t.SignalOnChooseBall -= m_onTile;
        t.SignalOnChooseBall += m_onTile;
        t.GameObject.SetActive(true);
        m_allBallSelectDisplayer.Add(t);
    }

    /// <summary>
    /// Positions a tile by its centre, measured from the grid's top middle, with y going down as
    /// negative. With the default sizes the row is 640 wide, so the columns sit at x -220, 0 and
    /// 220, and rows 0 and 1 at y -110 and -330.
    /// </summary>
    private void _place(PromoBallTile tile, int row, int column)
    {
        float width = Columns * CellSize.X + (Columns - 1) * Spacing.X;
        float x = -width / 2 + CellSize.X / 2 + column * (CellSize.X + Spacing.X);
        float y = -(PaddingTop + row * RowHeight + CellSize.Y / 2);
        var rt = (RectTransform)tile.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = CellSize;
        rt.AnchoredPosition = new Vector2(x, y);
    }

    private void _activateList()
    {
        // Without a scroll view or grid the list stays uninitialised, and Update then does
        // nothing.
        if (ScrollContainer is null || GridLayout is null) return;
        ScrollContainer.VerticalNormalizedPosition = 1f;
        m_sizeAndSpacingY = RowHeight;
        m_gridLayoutPositionY = GridLayout.AnchoredPosition.Y;
        // Must be set before _computeMax, which subtracts it.
        m_initialGridLayoutPositionY = MathF.Round(m_gridLayoutPositionY, MidpointRounding.ToEven);
        ScrollContainer.Vertical = m_numTotalObject >= M_NUM_MAX_DISPLAYED;
        _computeMax();
        m_listIsInited = true;
        m_numRowDisplayed = Pool.Count / Math.Max(1, Columns);
    }

    private void _computeMax()
    {
        // Rounds up, so a part-filled row counts: 13 balls in 3 columns give 15 / 3 = 5 rows. With
        // the default sizes the content is then 20 + 5 * 220 = 1120 high.
        int rows = (m_numTotalObject + Columns - 1) / Columns;
        m_gridLayoutMaxPositionY = MathF.Round(PaddingTop + PaddingBottom + rows * RowHeight - m_initialGridLayoutPositionY, MidpointRounding.ToEven);
        // The content is as tall as every row, so the scroll view lets the list reach its last row.
        if (GridLayout is not null) GridLayout.SizeDelta = new Vector2(GridLayout.SizeDelta.X, PaddingTop + PaddingBottom + rows * RowHeight);
    }

    protected override void Update()
    {
        if (!m_listIsInited || m_allBallSelectDisplayer.Count == 0 || GridLayout is not { } grid || ScrollContainer is not { } scroll) return;
        float y = MathF.Round(grid.AnchoredPosition.Y, MidpointRounding.ToEven);
        if (MathF.Abs(scroll.Velocity.Y) > M_MAX_VELOCITY) scroll.Velocity = new Vector2(0, MathF.Sign(scroll.Velocity.Y) * M_MAX_VELOCITY);
        grid.AnchoredPosition = new Vector2(grid.AnchoredPosition.X, y);
        // The list is back at the start of the top tile row. If rows were recycled before, one
        // returns to the top; otherwise this is the real start and the list is held there.
        if (y <= m_gridLayoutPositionY)
        {
            if (m_currentIndex >= 1)
            {
                _recycleTop();
                m_gridLayoutPositionY -= m_sizeAndSpacingY;
            }
            else
            {
                if (y < m_initialGridLayoutPositionY)
                {
                    scroll.StopMovement();
                    grid.AnchoredPosition = new Vector2(grid.AnchoredPosition.X, m_initialGridLayoutPositionY);
                }
                return;
            }
        }
        // The top row has scrolled fully past. With rows of 220 and a start of 0, an offset of 221
        // sends it to the bottom and the mark becomes 220.
        if (y > m_gridLayoutPositionY + m_sizeAndSpacingY)
        {
            // Checks that the balls reach the end of the rows now covered. With 20 balls, 3
            // columns and 4 rows, the limits 12, 15 and 18 let three rows move; the next, 21, does
            // not, and the tiles then cover indexes 9 to 20.
            if (m_numTotalObject >= Columns * (m_currentIndex + m_numRowDisplayed))
            {
                _recycleBottom();
                m_gridLayoutPositionY += m_sizeAndSpacingY;
            }
            else if (y > m_gridLayoutMaxPositionY)
            {
                scroll.StopMovement();
                grid.AnchoredPosition = new Vector2(grid.AnchoredPosition.X, m_gridLayoutMaxPositionY);
            }
        }
    }

    private void _recycleTop()
    {
        if (m_currentIndex == 0) return;
        // Lowered first, so it is the number of the row coming back. Going from 2 to 1 with 3
        // columns, the last three tiles take balls 3, 4 and 5.
        m_currentIndex--;
        int n = Math.Min(Columns, m_allBallSelectDisplayer.Count);
        var last = m_allBallSelectDisplayer.GetRange(m_allBallSelectDisplayer.Count - n, n);
        m_allBallSelectDisplayer.RemoveRange(m_allBallSelectDisplayer.Count - n, n);
        for (int c = 0; c < n; c++)
        {
            var tile = last[c];
            _place(tile, m_currentIndex, c);
            int index = m_currentIndex * Columns + c;
            tile.InGameProduct = index < m_allLogicalObjects.Count ? m_allLogicalObjects[index] : null;
            _mark(tile);
            // Inserting at c, not at 0, keeps the row in left-to-right order at the head of the
            // list.
            m_allBallSelectDisplayer.Insert(c, tile);
        }
    }

    private void _recycleBottom()
    {
        m_currentIndex++;
        // The row just below those covered so far: going from index 0 to 1 with 4 rows gives row
        // 4, balls 12 to 14. Places past the last ball get null and become empty cells.
        int row = m_currentIndex + m_numRowDisplayed - 1;
        for (int c = 0; c < Columns && m_allBallSelectDisplayer.Count > 0; c++)
        {
            var tile = m_allBallSelectDisplayer[0];
            m_allBallSelectDisplayer.RemoveAt(0);
            _place(tile, row, c);
            int index = c + row * Columns;
            tile.InGameProduct = index < m_allLogicalObjects.Count ? m_allLogicalObjects[index] : null;
            _mark(tile);
            m_allBallSelectDisplayer.Add(tile);
        }
    }

    /// <summary>
    /// Compares keys, not objects, so two products with the same key match. Call it after the
    /// tile's ball was set, as it reads that ball's key; an empty cell is unmarked.
    /// </summary>
    private void _mark(PromoBallTile tile) =>
        tile.SetSelected(m_inGameProductSelected is not null && tile.BallKey is not null && tile.BallKey == m_inGameProductSelected.ProductKey);

    public void Show(bool force, bool withAnim)
    {
        // Rewinds to the first row when rows were recycled or the caller forces it. The tiles then
        // hold balls of lower rows, so each gets the ball and the place of its position in the
        // list.
        if ((m_currentIndex != 0 || force) && GridLayout is { } grid)
        {
            grid.AnchoredPosition = new Vector2(0, m_initialGridLayoutPositionY);
            m_gridLayoutPositionY = grid.AnchoredPosition.Y;
            m_currentIndex = 0;
            for (int i = 0; i < m_allBallSelectDisplayer.Count; i++)
            {
                var tile = m_allBallSelectDisplayer[i];
                tile.InGameProduct = i < m_allLogicalObjects.Count ? m_allLogicalObjects[i] : null;
                _mark(tile);
                _place(tile, i / Columns, i % Columns);
            }
        }
        if (AnimLeave is { IsPlaying: true }) AnimLeave.Clear();
        // Leave turned touches off, so they must be turned on again here.
        if (GetComponent<CanvasGroup>() is { } group) group.BlocksRaycasts = true;
        GameObject.SetActive(true);
        if (withAnim) AnimShow?.Play();
    }

    /// <summary>Leaves at once, or plays the leave animation, taking no touch meanwhile.</summary>
    public void Leave(bool withAnim)
    {
        if (GetComponent<CanvasGroup>() is { } group) group.BlocksRaycasts = false;
        if (!withAnim || AnimLeave is null) GameObject.SetActive(false);
        else AnimLeave.Play();
    }

    /// <summary>
    /// Takes the tiles out of the grid and puts them back on the free stack, without which the next
    /// Init would find none. The picked ball is left alone, because the popup reads it after this
    /// call.
    /// </summary>
    public void Clean()
    {
        m_allLogicalObjects.Clear();
        foreach (var tile in m_allBallSelectDisplayer)
        {
            tile.SignalOnChooseBall -= m_onTile;
            tile.Transform.SetParent(Transform.Parent ?? Transform, false);
            tile.Transform.LocalPosition = Vector3.Zero;
            tile.GameObject.SetActive(false);
            m_free.Push(tile);
        }
        m_allBallSelectDisplayer.Clear();
        if (GridLayout is not null) GridLayout.AnchoredPosition = new Vector2(GridLayout.AnchoredPosition.X, 0);
        m_gridLayoutPositionY = 0;
        if (ScrollContainer is not null) ScrollContainer.VerticalNormalizedPosition = 1f;
        (m_listIsInited, m_currentIndex, m_numTotalObject) = (false, 0, 0);
    }

    private void _onTile(InGameProduct ball)
    {
        // Tapping the ball already picked changes nothing and sends no signal.
        if (m_inGameProductSelected?.ProductKey == ball.ProductKey) return;
        m_inGameProductSelected = ball;
        // All tiles are marked again, which also removes the mark from the former pick.
        foreach (var tile in m_allBallSelectDisplayer) _mark(tile);
        SignalOnChooseBall?.Invoke(ball, true);
    }

    private void _onValidate()
    {
        UIServices.PlayClick();
        SignalOnChooseBall?.Invoke(m_inGameProductSelected, false);
    }

    protected override void OnDestroy()
    {
        // The tiles are separate components, so their events must let go of this grid when it is
        // destroyed.
        foreach (var tile in m_allBallSelectDisplayer) tile.SignalOnChooseBall -= m_onTile;
        BtnValidate?.OnClick.RemoveAllListeners();
        SignalOnChooseBall = null;
        (TxtDesc, GridLayout, ScrollContainer, AnimShow, AnimLeave, BtnValidate, TxtValidate) = (null, null, null, null, null, null, null);
    }
}
