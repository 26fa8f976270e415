/*
 * Shows a board of any length with a small pool of rows. _build binds the first entries and sizes
 * the content for the whole board; after a short wait _activeList puts the content at its top and
 * works out the scroll limits. Update then follows the content's position and moves rows between
 * the ends of the window through _updatePoolObjects. m_currentIndex is the board index of the
 * topmost bound row, and m_gridLayoutPositionY shifts by one RowPitch with it. Clear(true) has to
 * run before _build, since it returns the rows to the free stack and resets the index.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Leaderboard;

// The list half: at most 13 pooled rows for any board, recycled one step at a time while the content
// moves; the content's position is rounded to whole units (halves to even) and held between its bounds.
public sealed partial class RankingUIController
{
    public const int M_NUM_MAX_IN_POOL = 13, M_NUM_MAX_DISPLAYED = 7;
    public const float M_ACTIVATE_WAIT_S = 0.5f;

    public ScrollRect? ScrollContainer;
    public float RowPitch = 130f, PaddingTop, PaddingBottom;

    /// <summary>The pooled rows the scene made (the pool's size is the recycling's bound).</summary>
    public List<RankingDisplayer> Pool = [];

    private readonly List<CDTOBase> m_allLogicalObjects = [];
    private readonly List<RankingDisplayer> m_rankingPlayersDisplayed = [];
    private readonly Stack<RankingDisplayer> m_free = new();
    private LeaderboardType m_listKind;
    private int m_numTotalObject, m_currentIndex;
    /// <summary>
    /// m_appliedY is the last position Update handled, m_gridLayoutPositionY the offset that
    /// belongs to the current window of rows, and the other two are the top and bottom limits.
    /// </summary>
    private float m_appliedY, m_gridLayoutPositionY, m_initialGridLayoutPositionY, m_gridLayoutMaxPositionY;
    /// <summary>
    /// Seconds until _activeList runs; a negative value means nothing is pending.
    /// </summary>
    private float m_waitLeft = -1;
    private bool m_listIsInited, m_poolReady;
    private RankingRowTexts? m_texts;

    public IReadOnlyList<RankingDisplayer> DisplayedRows => m_rankingPlayersDisplayed;
    public int CurrentIndex => m_currentIndex;
    public int NumEntries => m_numTotalObject;
    public bool IsListInited => m_listIsInited;
    public bool IsScrollEnabled => ScrollContainer is { Enabled: true };
    public float BottomBound => m_gridLayoutMaxPositionY;

    private void _poolInit()
    {
        // The handlers stay attached for the screen's life, so a second pass would make one tap
        // report twice.
        if (m_poolReady) return;
        m_poolReady = true;
        m_texts = new RankingRowTexts(_text);
        // Pushing from the end leaves Pool[0] on top of the stack, so the first board takes its
        // rows in pool order.
        for (int i = Pool.Count - 1; i >= 0; i--)
        {
            var row = Pool[i];
            if (row.RankingPlayerDisplayer is { } player) player.Texts = m_texts;
            if (row.RankingTeamDisplayer is { } teamRow) teamRow.Texts = m_texts;
            row.SignalOnSelectPlayer += _onSelectPlayer;
            if (row.RankingTeamDisplayer is { } team) team.SignalOnSelectTeam += _onSelectTeam;
            row.GameObject.SetActive(false);
            m_free.Push(row);
        }
    }

    private void _build(List<CDTOBase> entries, LeaderboardType kind)
    {
        _poolInit();
        m_listKind = kind;
        m_allLogicalObjects.Clear();
        m_rankingPlayersDisplayed.Clear();
        for (int i = 0; i < entries.Count; i++)
        {
            // Entries beyond the pool are only stored: of 40 entries with 13 rows, 27 wait until
            // recycling binds them.
            if (i < M_NUM_MAX_IN_POOL && m_free.TryPop(out var row))
            {
                row.GameObject.SetActive(true);
                _place(row, m_rankingPlayersDisplayed.Count);
                _bind(row, entries[i], m_rankingPlayersDisplayed.Count);
                m_rankingPlayersDisplayed.Add(row);
            }
            m_allLogicalObjects.Add(entries[i]);
        }
        m_numTotalObject = entries.Count;
        // Every text the rows will show while the player scrolls, made now rather than at each refill.
        m_texts?.Warm(entries, m_gameTypeDisplaying, Pool.Count > 0 && Pool[0].RankingPlayerDisplayer?.Language is { } language ? language() : "en");
        // The height counts unbound entries too, so the scroll range is that of the full board: 40
        // entries at a pitch of 130 without padding give 5200.
        if (ScrollContainer?.Content is { } content) content.SizeDelta = new Vector2(content.SizeDelta.X, PaddingTop + PaddingBottom + m_numTotalObject * RowPitch);
        m_waitLeft = M_ACTIVATE_WAIT_S;
    }

    /// <summary>
    /// Rows hang down from the content's top, hence the minus: without padding, index 2 at a pitch
    /// of 130 lies at -260.
    /// </summary>
    private void _place(RankingDisplayer row, int index) =>
        ((RectTransform)row.Transform).AnchoredPosition = new Vector2(0, -(PaddingTop + index * RowPitch));

    private void _bind(RankingDisplayer row, CDTOBase entry, int listIndex)
    {
        if (entry is TeamLeaderboardDTO team)
        {
            if (row.GetTeamDisplayer() is { } teamRow)
            {
                teamRow.GameObject.SetActive(true);
                teamRow.ListIndex = listIndex;
                teamRow.SetTeam(team);
            }
            return;
        }
        if (row.GetPlayerDisplayer() is not { } playerRow) return;
        playerRow.GameObject.SetActive(true);
        playerRow.IsCurrentLeaderboard = m_isCurrentRanking;
        playerRow.ListIndex = listIndex;
        _fill(playerRow, entry, m_listKind);
    }

    private void _activeList()
    {
        m_waitLeft = -1;
        // Leaving here keeps m_listIsInited false, so Update does not recycle rows without a
        // content to follow.
        if (ScrollContainer is not { Content: { } content } scroll) return;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0);
        m_gridLayoutPositionY = content.AnchoredPosition.Y;
        m_initialGridLayoutPositionY = MathF.Round(m_gridLayoutPositionY, MidpointRounding.ToEven);
        m_appliedY = m_initialGridLayoutPositionY;
        scroll.Enabled = m_numTotalObject >= M_NUM_MAX_DISPLAYED;
        float view = scroll.Viewport?.Rect.Height ?? 0f;
        // The content's height less the view is as far as the list may travel: 20 rows at 130 in a
        // view of 900 give 1700. A board shorter than the view would give a negative limit, so the
        // top position is used instead.
        m_gridLayoutMaxPositionY = MathF.Round(Math.Max(m_initialGridLayoutPositionY, PaddingTop + PaddingBottom + m_numTotalObject * RowPitch - view - m_initialGridLayoutPositionY), MidpointRounding.ToEven);
        m_listIsInited = true;
    }

    protected override void Update()
    {
        if (m_waitLeft >= 0)
        {
            m_waitLeft -= Time.DeltaTime;
            if (m_waitLeft < 0) _activeList();
        }
        if (m_rankingPlayersDisplayed.Count == 0 || !m_listIsInited || ScrollContainer is not { Enabled: true, Content: { } content } scroll) return;
        float y = content.AnchoredPosition.Y;
        // The rounded position is written back to the content, so a list at rest matches here and
        // does no further work.
        if (y == m_appliedY) return;
        m_appliedY = MathF.Round(y, MidpointRounding.ToEven);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, m_appliedY);
        // However far a fling takes it in one frame, the list stops at its ends and its rows follow it
        // all the way: one step a frame left a fast fling on an empty view.
        if (m_appliedY > m_gridLayoutMaxPositionY) _toBound(scroll, content, m_gridLayoutMaxPositionY);
        else if (m_appliedY < m_initialGridLayoutPositionY) _toBound(scroll, content, m_initialGridLayoutPositionY);
        // Stepping up needs a position within one pitch of the window's offset, stepping down one
        // beyond two pitches, so the loops cannot undo each other. From offset 0 at a pitch of
        // 130, position 261 moves one row down and makes the offset 130; back at 260 the row
        // returns.
        while (m_appliedY <= m_gridLayoutPositionY + RowPitch && m_currentIndex > 0)
        {
            _updatePoolObjects(true);
            m_gridLayoutPositionY -= RowPitch;
        }
        while (m_appliedY > m_gridLayoutPositionY + 2 * RowPitch && m_currentIndex + Pool.Count < m_numTotalObject)
        {
            _updatePoolObjects(false);
            m_gridLayoutPositionY += RowPitch;
        }
    }

    private void _toBound(ScrollRect scroll, RectTransform content, float bound)
    {
        // Speed left over from the fling would push the content past the limit again.
        scroll.Velocity = Vector2.Zero;
        m_appliedY = bound;
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, bound);
    }

    /// <summary>One recycling: the bottom row above the top one (towards the top), or the top row below the last.</summary>
    private void _updatePoolObjects(bool isTop)
    {
        var rows = m_rankingPlayersDisplayed;
        if (isTop)
        {
            if (m_currentIndex < 1 || m_currentIndex >= m_allLogicalObjects.Count) return;
            m_currentIndex--;
            var row = rows[^1];
            rows.RemoveAt(rows.Count - 1);
            _place(row, m_currentIndex);
            _bind(row, m_allLogicalObjects[m_currentIndex], m_currentIndex);
            rows.Insert(0, row);
            return;
        }
        if (rows.Count == 0 || m_currentIndex + rows.Count >= m_allLogicalObjects.Count) return;
        m_currentIndex++;
        var top = rows[0];
        rows.RemoveAt(0);
        // The top row is already out of the list here: stepping from index 0 to 1 with 13 rows
        // leaves 12, so the moved row takes entry 13.
        int index = m_currentIndex + rows.Count;
        _place(top, index);
        _bind(top, m_allLogicalObjects[index], index);
        rows.Add(top);
    }

    public void BlockUpdate()
    {
        // Update skips recycling while the scroll is disabled; the next _activeList sets Enabled
        // again from the board's length.
        if (ScrollContainer is { } scroll) scroll.Enabled = false;
    }

    /// <summary>
    /// With false the rows stay visible but are no longer recycled, as m_listIsInited goes false;
    /// with true they also return to the free stack, ready for _build. Both cancel a pending
    /// activation.
    /// </summary>
    public void Clear(bool shouldDeactiveObject)
    {
        if (UIMessageInfo is { } info)
        {
            info.SignalOnHide -= _onErrorMsgHide;
            info.SignalOnHide -= _onTeamNotAvailable;
        }
        if (shouldDeactiveObject)
        {
            foreach (var row in m_rankingPlayersDisplayed)
            {
                row.GameObject.SetActive(false);
                m_free.Push(row);
            }
            m_rankingPlayersDisplayed.Clear();
            MainPlayerRanking?.GameObject.SetActive(false);
            MainTeamRanking?.GameObject.SetActive(false);
            TxtEmptyBoard?.GameObject.SetActive(false);
            BtnCreateOrJoinTeam?.GameObject.SetActive(false);
        }
        m_listIsInited = false;
        m_currentIndex = 0;
        m_waitLeft = -1;
    }
}
