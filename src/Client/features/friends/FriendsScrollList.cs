/*
 * Shows a long list of friends through a small window of pooled cells and keeps which of them are
 * selected. Init sizes the scroll content for the whole list, takes cells from the pool and starts
 * a short wait, which Tick, run from Update, ends by calling _activeList. From then on Tick
 * compares the scroll position with m_currentIndex and shifts the window, and _bindCells gives
 * cell i the friend at m_currentIndex * Columns + i. The selection is held as friends rather than
 * in the cells, so it outlives recycling. The invite button raises SignalOnSelectFriends directly
 * or by way of the confirm panel.
 */
using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// A scrolling grid of checkable friends with select-all, select-none and a confirm button, keeping the selection.
/// Every friend starts selected. Only the pool's cells exist, recycled a row at a time while the player scrolls
/// (scrolling from <see cref="M_NUM_MAX_DISPLAYED"/> friends). Confirming more than one friend first asks with their
/// number (<see cref="ConfirmText"/>): a request to many friends is never one stray tap.
/// </summary>
public sealed class FriendsScrollList : Component
{
    public const int M_NUM_MAX_DISPLAYED = 11;
    public const float M_TIME_TO_WAIT_TO_INIT_S = 0.1f;
    public const float M_MAX_VELOCITY = 2500f;
    public const string POPUP_INVITE_FRIENDS_SELECT_ALL = "PopupInviteFriends.SelectAll";
    public const string POPUP_INVITE_FRIENDS_SELECT_NONE = "PopupInviteFriends.SelectNone";

    /// <summary>The selection was confirmed; read <see cref="FriendsSelected"/>.</summary>
    public event Action? SignalOnSelectFriends;

    public Button? BtnInvite, BtnCheckOff, BtnCheckOn, BtnConfirmYes, BtnConfirmNo;
    public Text? TxtInvite, TxtInviteAll, TxtSelectNone, TxtConfirm, TxtConfirmYes, TxtConfirmNo;
    public ScrollRect? ScrollContainer;
    public GameObject? ImgDropShadow, CheckFriendsContainer, ConfirmContainer;
    public StackPool? StackPool;
    public int Columns = 1;
    public Vector2 CellSize = new(400, 140);
    public float Spacing = 14f, PaddingTop = 10f, PaddingBottom = 10f;

    /// <summary>The question asked before confirming that many friends; none confirms at once.</summary>
    [NotCopied] public Func<int, string>? ConfirmText;

    /// <summary>
    /// Select-all fills this in list order, but a friend unticked and ticked again moves to the
    /// end: A, B, C becomes B, C, A.
    /// </summary>
    [NotCopied] private readonly List<UserDTO> m_allFriendsSelected = [];
    /// <summary>
    /// Kept in display order, left to right and top to bottom; _moveRow rotates it so that
    /// _bindCells can work from the position in the list alone.
    /// </summary>
    [NotCopied] private readonly List<FriendInviteDisplayer> m_allFriendsDisplayer = [];
    [NotCopied] private readonly List<UserDTO> m_allLogicalFriends = [];
    [NotCopied] private bool m_listIsInited, m_waitToInit;
    [NotCopied] private float m_timer;
    [NotCopied] private int m_currentIndex;
    /// <summary>
    /// The content's local Y at rest, read on activation; Tick measures the scrolled distance from
    /// it.
    /// </summary>
    [NotCopied] private float m_topY;
    /// <summary>
    /// One delegate held for the component's life, so adding and removing it on the cells creates
    /// no new one.
    /// </summary>
    [NotCopied] private readonly SignalOnInviteCellHandler m_onCell;

    public FriendsScrollList() => m_onCell = _onFBInviteFriend;

    /// <summary>
    /// The live list, not a copy: Init and Clear empty it, so a caller that needs the selection
    /// later must copy it.
    /// </summary>
    public IReadOnlyList<UserDTO> FriendsSelected => m_allFriendsSelected;
    public IReadOnlyList<FriendInviteDisplayer> Cells => m_allFriendsDisplayer;
    public IReadOnlyList<UserDTO> Friends => m_allLogicalFriends;
    public bool IsListInited => m_listIsInited;
    public bool IsScrollEnabled => ScrollContainer is { Vertical: true };
    /// <summary>The grid row of the first cells.</summary>
    public int CurrentIndex => m_currentIndex;
    /// <summary>
    /// Distance between the tops of two rows: 140 + 14 = 154 with the default sizes.
    /// </summary>
    private float Step => CellSize.Y + Spacing;
    /// <summary>
    /// Whole rows the pool can fill: 12 pooled cells in 2 columns give 6. At least 1, even without
    /// a pool.
    /// </summary>
    private int RowsOfCells => Math.Max(1, (StackPool?.PooledAmount ?? 0) / Math.Max(1, Columns));

    /// <summary>
    /// The buttons and texts must be assigned before this runs, as a part that is still null is
    /// skipped and gets no listener or label later.
    /// </summary>
    protected override void Awake()
    {
        FriendsText.Set(TxtInviteAll, Text(POPUP_INVITE_FRIENDS_SELECT_ALL));
        FriendsText.Set(TxtSelectNone, Text(POPUP_INVITE_FRIENDS_SELECT_NONE));
        FriendsText.Set(TxtConfirmYes, Text("Default.Yes"));
        FriendsText.Set(TxtConfirmNo, Text("Default.No"));
        BtnCheckOn?.OnClick.AddListener(_onCheckAllFriends);
        BtnCheckOff?.OnClick.AddListener(_onUnCheckAllFriends);
        BtnConfirmYes?.OnClick.AddListener(_onConfirmed);
        BtnConfirmNo?.OnClick.AddListener(_closeConfirm);
        ConfirmContainer?.SetActive(false);
        ImgDropShadow?.SetActive(false);
    }

    /// <summary>Fills the list with these friends, in order; it becomes active (all selected) a moment later.</summary>
    public void Init(IReadOnlyList<UserDTO> friends)
    {
        // Clearing first makes a second Init possible: the old cells go back to the pool before
        // new ones are taken from it.
        Clear();
        if (ScrollContainer is { } scroll) scroll.MovementType = MovementType.Clamped;
        if (StackPool is { IsInited: false } pool) pool.Init();
        m_allLogicalFriends.AddRange(friends);
        if (ScrollContainer?.Content is { } content)
            content.SizeDelta = new Vector2(content.SizeDelta.X, PaddingTop + PaddingBottom + _gridRows * Step);
        // Stops at one cell per friend or at the pool's whole rows, whichever is less, and earlier
        // if _addCell gets no usable cell.
        while (m_allFriendsDisplayer.Count < Math.Min(m_allLogicalFriends.Count, Columns * RowsOfCells) && _addCell()) { }
        _bindCells();
        CheckFriendsContainer?.SetActive(true);
        BtnInvite?.OnClick.RemoveListener(_onInviteFriends);
        BtnInvite?.OnClick.AddListener(_onInviteFriends);
        (m_timer, m_waitToInit) = (0f, true);
    }

    /// <summary>
    /// Rounds up so that a part-filled last row counts: 11 friends in 2 columns give (11 + 1) / 2 =
    /// 6 rows.
    /// </summary>
    private int _gridRows => (m_allLogicalFriends.Count + Columns - 1) / Math.Max(1, Columns);

    /// <summary>Empties the list and returns its cells to the pool.</summary>
    public void Clear()
    {
        CheckFriendsContainer?.SetActive(false);
        ConfirmContainer?.SetActive(false);
        foreach (var cell in m_allFriendsDisplayer)
        {
            // Detached before the cell is cleared and pushed, so a pooled cell can no longer
            // change the selection.
            cell.SignalOnInviteFriend -= m_onCell;
            cell.Clear();
            cell.GameObject.SetActive(false);
            StackPool?.Push(cell.GameObject);
        }
        m_allFriendsDisplayer.Clear();
        // Until Init adds it again, a press on the button does not reach _onInviteFriends.
        // Subscribers of SignalOnSelectFriends stay attached.
        BtnInvite?.OnClick.RemoveListener(_onInviteFriends);
        m_allLogicalFriends.Clear();
        m_allFriendsSelected.Clear();
        if (ScrollContainer is { } scroll)
        {
            scroll.VerticalNormalizedPosition = 1f;
            scroll.StopMovement();
        }
        (m_listIsInited, m_waitToInit, m_timer, m_currentIndex, m_topY) = (false, false, 0f, 0, 0f);
        ImgDropShadow?.SetActive(false);
    }

    protected override void Update() => Tick(Time.DeltaTime);

    /// <summary>One frame: the activation wait, the shadow, the speed limit and the recycling of a row of cells.</summary>
    public void Tick(float deltaTime)
    {
        if (m_waitToInit)
        {
            m_timer += deltaTime;
            if (m_timer >= M_TIME_TO_WAIT_TO_INIT_S) _activeList();
        }
        if (!m_listIsInited || ScrollContainer is not { Vertical: true, Content: { } content } scroll) return;
        // The content hangs from the top: scrolled away from it once it has moved up.
        if (ImgDropShadow is { } shadow && shadow.ActiveSelf != content.AnchoredPosition.Y > 1f) shadow.SetActive(content.AnchoredPosition.Y > 1f);
        // At 2500 units a second, a 154-unit row takes about 0.06 s to pass, so at usual frame
        // rates the one-row shift below keeps up with a fling.
        if (MathF.Abs(scroll.Velocity.Y) > M_MAX_VELOCITY) scroll.Velocity = new Vector2(0, MathF.CopySign(M_MAX_VELOCITY, scroll.Velocity.Y));
        // The last start row that still leaves the window full: 10 grid rows with 6 rows of cells
        // give 4.
        int maxStart = Math.Max(0, _gridRows - RowsOfCells);
        // Content moved up by 330 with a Step of 154 gives (330 - 10) / 154 = 2.07, so row 2
        // should be first.
        int wanted = Math.Clamp((int)MathF.Floor((content.LocalPosition.Y - m_topY - PaddingTop) / Step), 0, maxStart);
        // One row per call; a larger gap closes over the following frames.
        if (wanted > m_currentIndex) _moveRow(down: true);
        else if (wanted < m_currentIndex) _moveRow(down: false);
    }

    private void _activeList()
    {
        m_waitToInit = false;
        if (ScrollContainer is not { } scroll) return;
        // Back to the top before m_topY is read, otherwise a scrolled position would be taken as
        // the resting one.
        scroll.VerticalNormalizedPosition = 1f;
        m_topY = scroll.Content?.LocalPosition.Y ?? 0f;
        // With fewer friends vertical scrolling is off, and Tick then returns before the shadow
        // and recycling steps.
        scroll.Vertical = m_allLogicalFriends.Count >= M_NUM_MAX_DISPLAYED;
        m_currentIndex = 0;
        m_listIsInited = true;
        // Runs last, so it replaces any ticking done during the wait.
        _onCheckAllFriends();
    }

    // One row of cells moves from one end of the window to the other and shows the row it reaches.
    private void _moveRow(bool down)
    {
        int c = Math.Max(1, Columns);
        // Less than one full row of cells cannot be rotated; the index stays as it was too.
        if (m_allFriendsDisplayer.Count < c) return;
        m_currentIndex += down ? 1 : -1;
        // Rotated in place: scrolling allocates nothing.
        for (int k = 0; k < c; k++)
        {
            // Moving single cells keeps the order within the row: with 2 columns, A B C D becomes
            // C D A B in either direction.
            if (down)
            {
                var cell = m_allFriendsDisplayer[0];
                m_allFriendsDisplayer.RemoveAt(0);
                m_allFriendsDisplayer.Add(cell);
            }
            else
            {
                var cell = m_allFriendsDisplayer[^1];
                m_allFriendsDisplayer.RemoveAt(m_allFriendsDisplayer.Count - 1);
                m_allFriendsDisplayer.Insert(0, cell);
            }
        }
        _bindCells();
    }

    private void _bindCells()
    {
        int c = Math.Max(1, Columns);
        for (int i = 0; i < m_allFriendsDisplayer.Count; i++)
        {
            var cell = m_allFriendsDisplayer[i];
            int index = m_currentIndex * c + i;
            var friend = index < m_allLogicalFriends.Count ? m_allLogicalFriends[index] : null;
            // After a one-row shift the cells that stay in the window map to the same friend as
            // before, so just the moved row is cleared and filled again.
            if (!ReferenceEquals(cell.Friend, friend))
            {
                cell.Clear();
                cell.Friend = friend;
            }
            // Read from the selection at each bind, since a recycled cell still carries the tick
            // of its former friend.
            cell.Check = friend is not null && m_allFriendsSelected.Contains(friend);
            if (cell.Transform is RectTransform rt)
            {
                float width = c * CellSize.X + (c - 1) * Spacing;
                // Columns are centred on x = 0: two of 400 with spacing 14 are 814 wide, giving x
                // = -207 and 207. Rows go down by Step from the top: y = -87, then -241, with the
                // default sizes.
                rt.LocalPosition = new Vector3(-width * 0.5f + CellSize.X * 0.5f + (i % c) * (CellSize.X + Spacing),
                    -PaddingTop - Step * 0.5f - Step * (m_currentIndex + i / c), 0f);
            }
        }
    }

    private bool _addCell()
    {
        if (StackPool?.Pop() is not { } go || ScrollContainer?.Content is not { } content) return false;
        if (go.GetComponent<FriendInviteDisplayer>() is not { } cell)
        {
            // An object without the displayer goes back to the pool, and the false result ends
            // Init's loop instead of popping it again.
            StackPool.Push(go);
            return false;
        }
        go.Transform.SetParent(content, false);
        go.Transform.LocalScale = Vector3.One;
        // Anchored to the top centre of the content, the origin the positions in _bindCells are
        // counted from.
        if (go.Transform is RectTransform rt) rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        // Removed before it is added, so a reused cell reports a tap once.
        cell.SignalOnInviteFriend -= m_onCell;
        cell.SignalOnInviteFriend += m_onCell;
        m_allFriendsDisplayer.Add(cell);
        go.SetActive(true);
        return true;
    }

    private void _onCheckAllFriends()
    {
        // The two buttons swap here and in _onUnCheckAllFriends; ticking single cells leaves them
        // as they are.
        BtnCheckOn?.GameObject.SetActive(false);
        BtnCheckOff?.GameObject.SetActive(true);
        m_allFriendsSelected.Clear();
        m_allFriendsSelected.AddRange(m_allLogicalFriends);
        foreach (var cell in m_allFriendsDisplayer) cell.Check = true;
    }

    private void _onUnCheckAllFriends()
    {
        BtnCheckOn?.GameObject.SetActive(true);
        BtnCheckOff?.GameObject.SetActive(false);
        foreach (var cell in m_allFriendsDisplayer) cell.Check = false;
        // Emptied last, so the selection ends empty whatever the cells report while being
        // unticked.
        m_allFriendsSelected.Clear();
    }

    private void _onFBInviteFriend(FriendInviteDisplayer cell, bool isChecked)
    {
        if (cell.Friend is not { } friend) return;
        // Removing first keeps a friend from being entered twice when a cell reports the same
        // state again.
        m_allFriendsSelected.Remove(friend);
        if (isChecked) m_allFriendsSelected.Add(friend);
    }

    private void _onInviteFriends()
    {
        if (m_allFriendsSelected.Count == 0) return;
        UIServices.PlayClick();
        // A single friend, no ConfirmText or no panel skips the question and confirms at once.
        if (m_allFriendsSelected.Count > 1 && ConfirmText is { } question && ConfirmContainer is { } confirm)
        {
            FriendsText.Set(TxtConfirm, question(m_allFriendsSelected.Count));
            confirm.SetActive(true);
            return;
        }
        SignalOnSelectFriends?.Invoke();
    }

    private void _onConfirmed()
    {
        UIServices.PlayClick();
        ConfirmContainer?.SetActive(false);
        // The selection is read again on Yes; if it was emptied while the question was open,
        // nothing is raised.
        if (m_allFriendsSelected.Count > 0) SignalOnSelectFriends?.Invoke();
    }

    private void _closeConfirm()
    {
        UIServices.PlayClick();
        ConfirmContainer?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        BtnInvite?.OnClick.RemoveAllListeners();
        BtnCheckOn?.OnClick.RemoveAllListeners();
        BtnCheckOff?.OnClick.RemoveAllListeners();
        BtnConfirmYes?.OnClick.RemoveAllListeners();
        BtnConfirmNo?.OnClick.RemoveAllListeners();
        foreach (var cell in m_allFriendsDisplayer) cell.SignalOnInviteFriend -= m_onCell;
        m_allFriendsDisplayer.Clear();
        SignalOnSelectFriends = null;
    }

    /// <summary>
    /// Without a localiser, or when it returns null, the key itself is shown.
    /// </summary>
    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;
}
