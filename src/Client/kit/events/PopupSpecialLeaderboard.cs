/*
 * Shows a group's event leaderboard and scrolls it to the player's row. Init fills the texts and
 * the countdown, and _build turns the group into entries and rows and starts a short wait. Update
 * runs that wait down, calls _measure once to work out the scroll range and the target, then moves
 * the content frame by frame. The list's state lives in m_wait, m_posToGo and m_listIsInited, and
 * _clearRows resets all three before another board is built. GoToPage works apart from this and
 * only switches pages, dots and arrows.
 */
using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The board of the player's group in the running collect-groups event: players by points with the prizes as
/// headers (<see cref="SpecialBoard"/>), the player's points, the time left, and a second page with the event's
/// description. 0.5 s after a board is built the list goes live: it scrolls from 6 entries, and when the
/// player's row is at index 6 or more it scrolls there by itself, at most 100 units a frame, ignoring touches
/// until it arrives. Taps on the backdrop do nothing; close and OK close it.
/// </summary>
public sealed class PopupSpecialLeaderboard : GamePopup
{
    public const int M_MAX_ITEMS_BEFORE_ACTIVE_LIST = 6;
    public const float M_POS_TO_GO_SPEED_MAX = 100f;
    public const float M_WAIT_BEFORE_LIST_S = 0.5f;

    public Text? TxtPopupTitle, TxtPopupTitle2, TxtBtnOK, TxtPlayerScore, TxtNoBoard;
    public Button? BtnClose, BtnOK, BtnGoLeft, BtnGoRight;
    public TimerDisplayer? TimerDisplayer;
    public ScrollRect? ScrollContainer;
    public Text? TxtDesc, TxtSoloTitle, TxtWorldCupTitle, Txt1v1Title, TxtCardsTitle;
    public GameObject? PaginationContainer;
    public List<GameObject> AllPaginiation = [];
    public List<GameObject> AllPages = [];
    public float RowPitch = 130f, PaddingTop = 10f, PaddingBottom = 10f, SpacingY = 10f;

    /// <summary>Makes one row under the list's content.</summary>
    public Func<RectTransform, SpecialLeaderboardDisplayer>? MakeRow;

    /// <summary>The wall clock the countdown reads.</summary>
    public TimeProvider Clock = Viz.Clock;

    private readonly List<LogicalSpecialLeaderboardObject> m_allLogicalObjects = [];
    private readonly List<SpecialLeaderboardDisplayer> m_rows = [];
    private int m_numTotalObject, m_currentIndexPagination;
    /// <summary>
    /// -1 means idle: no wait running in m_wait, no scroll target in m_posToGo. Update tests both
    /// by sign, so a real target must be 0 or more.
    /// </summary>
    private float m_wait = -1f, m_posToGo = -1f, m_posToGoSpeed, m_initialY, m_maxY;
    /// <summary>
    /// The player's place among the entries, used as a row number in _measure; -1 while no board is
    /// built.
    /// </summary>
    private int m_playerIndex = -1;
    private bool m_listIsInited;

    public IReadOnlyList<LogicalSpecialLeaderboardObject> Entries => m_allLogicalObjects;
    public IReadOnlyList<SpecialLeaderboardDisplayer> Rows => m_rows;
    public bool IsListInited => m_listIsInited;
    public bool IsScrollEnabled => ScrollContainer is { Enabled: true };
    public bool IsAutoScrolling => m_posToGo >= 0;
    public float ListY => ScrollContainer?.Content?.AnchoredPosition.Y ?? 0f;
    public float ListMaxY => m_maxY;
    public int CurrentPage => m_currentIndexPagination;

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    public override void OnPointerClickOnScreenBg() { }

    public void Init(SpecialCollectGroups? special, SpecialCollectGroup? group)
    {
        _bind(BtnClose, _onClose);
        _bind(BtnOK, _onClose);
        _set(TxtPopupTitle, _text("Default.PutteryZenith"));
        _set(TxtPopupTitle2, _text("Special.Treasure_hunt_title").ToUpperInvariant());
        _set(TxtBtnOK, _text("ZenithTournament.LeaderboardBtnOk").ToUpperInvariant());
        if (TimerDisplayer is not null)
        {
            // Milliseconds to whole seconds, rounded down and never below 0: an end 90,500 ms away
            // gives 90. An event that is over, or missing, hides the timer.
            long left = special is null ? 0 : Math.Max(0, (special.EndTS - Clock.GetUtcNow().ToUnixTimeMilliseconds()) / 1000);
            if (special is null || left <= 0) TimerDisplayer.GameObject.SetActive(false);
            else TimerDisplayer.Init(left, 2, true, true, true, true, true, false, false);
        }
        bool built = group is not null;
        if (group is not null) _build(special, group);
        else
        {
            _clearRows();
            _set(TxtPlayerScore, "");
        }
        TxtNoBoard?.GameObject.SetActive(!built);
        if (TxtNoBoard is not null) TxtNoBoard.Value = _text("ZenithTournament.NoLeaderboardYet");
        _set(TxtDesc, _text("Special.Treasure_hunt_desc"));
        _set(TxtSoloTitle, _text("Special.SoloDesc"));
        _set(TxtWorldCupTitle, _text("Special.WorldCupDesc"));
        _set(Txt1v1Title, _text("Special.1v1Desc"));
        _set(TxtCardsTitle, _text("Special.CardsDesc"));
        PaginationContainer?.SetActive(built);
        if (built)
        {
            // The lambdas read the page at the time of the press, and GoToPage clamps, so stepping
            // past either end is harmless.
            _bind(BtnGoLeft, () => GoToPage(m_currentIndexPagination - 1));
            _bind(BtnGoRight, () => GoToPage(m_currentIndexPagination + 1));
        }
        // A rebuilt board keeps the page the player was on; without a board only the first page is
        // shown.
        GoToPage(built ? m_currentIndexPagination : 0);
    }

    private void _build(SpecialCollectGroups? special, SpecialCollectGroup group)
    {
        _clearRows();
        var prizes = special?.GetPrizesForGroup(group.GroupID) ?? [];
        var board = SpecialBoard.Build(group, prizes);
        m_allLogicalObjects.AddRange(board.Entries);
        m_numTotalObject = m_allLogicalObjects.Count;
        m_playerIndex = board.PlayerIndex;
        _set(TxtPlayerScore, _text("ZenithTournament.LeaderboardPlayerScore").Replace("%score%", StringFormatUtil.FormatInteger(board.PlayerScore, 0), StringComparison.Ordinal));
        // Without a content or a row maker the entries and the score are still set, but no rows
        // are made.
        if (ScrollContainer?.Content is { } content && MakeRow is { } make)
        {
            for (int i = 0; i < m_numTotalObject; i++)
            {
                var row = make(content);
                ((RectTransform)row.Transform).AnchoredPosition = new Vector2(0, -(PaddingTop + i * RowPitch));
                row.Init(m_allLogicalObjects[i]);
                m_rows.Add(row);
            }
            // The height counts one pitch per entry plus both paddings: 20 entries give 10 + 10 +
            // 20 * 130 = 2620. The content then goes back to the top, which _measure takes as its
            // starting point.
            content.SizeDelta = new Vector2(content.SizeDelta.X, PaddingTop + PaddingBottom + m_numTotalObject * RowPitch);
            content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0);
        }
        // Set last, since _clearRows has put it at -1; this is what makes Update call _measure.
        m_wait = M_WAIT_BEFORE_LIST_S;
    }

    /// <summary>
    /// Brings the list back to its state before a build. Resetting m_wait and m_posToGo also
    /// cancels a pending measure or a running scroll, which would otherwise act on rows that are
    /// gone.
    /// </summary>
    private void _clearRows()
    {
        foreach (var row in m_rows)
            if (row) Destroy(row.GameObject);
        m_rows.Clear();
        m_allLogicalObjects.Clear();
        m_numTotalObject = 0;
        m_listIsInited = false;
        m_posToGo = -1;
        m_playerIndex = -1;
        m_wait = -1;
        if (ScrollContainer is not null) ScrollContainer.Enabled = false;
    }

    private void _measure()
    {
        m_wait = -1;
        if (ScrollContainer is not { Content: { } content } scroll) return;
        m_initialY = MathF.Round(content.AnchoredPosition.Y, MidpointRounding.ToEven);
        scroll.Enabled = m_numTotalObject >= M_MAX_ITEMS_BEFORE_ACTIVE_LIST;
        float view = scroll.Viewport?.Rect.Height ?? 0f;
        // The furthest scroll: the content's height less the view, and not below the start when
        // everything fits. 20 entries in a view of 900 give 2620 - 900 = 1720.
        m_maxY = MathF.Round(Math.Max(m_initialY, PaddingTop + PaddingBottom + m_numTotalObject * RowPitch - view - m_initialY), MidpointRounding.ToEven);
        if (m_playerIndex >= M_MAX_ITEMS_BEFORE_ACTIVE_LIST)
        {
            // The player's row a little above the middle of the view.
            m_posToGo = Math.Min(m_maxY, m_playerIndex * RowPitch - view / 2 + PaddingTop - 2 * SpacingY + m_initialY);
            // A tenth of the way per frame, capped at 100. With a view of 900, index 10 has its
            // target at 1300 - 450 + 10 - 20 = 840 and moves 84 a frame; index 15 has its target
            // at 1490 and is capped at 100.
            m_posToGoSpeed = Math.Min((m_posToGo - content.AnchoredPosition.Y) / 10f, M_POS_TO_GO_SPEED_MAX);
            // A target at or above the current position needs no scroll: index 6 in a view of 1700
            // gives 780 - 850 - 10 = -80, so the list stays put and touches stay on.
            if (m_posToGoSpeed <= 0) m_posToGo = -1;
            else scroll.Enabled = false;
        }
        else m_posToGo = -1;
        m_listIsInited = true;
    }

    protected override void Update()
    {
        base.Update();
        if (m_wait >= 0)
        {
            m_wait -= Time.DeltaTime;
            // Runs once per build, as _measure sets m_wait back to -1. If it finds a target, the
            // first scroll step follows in this same frame.
            if (m_wait < 0) _measure();
        }
        if (!m_listIsInited || m_posToGo < 0 || ScrollContainer is not { Content: { } content } scroll) return;
        // The step is per frame and not scaled by frame time; Math.Min keeps the last one from
        // passing the target.
        float y = Math.Min(content.AnchoredPosition.Y + m_posToGoSpeed, m_posToGo);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, MathF.Round(y, MidpointRounding.ToEven));
        if (y < m_posToGo && y < m_maxY) return;
        // Arrived: the target is cleared first, then leftover movement is stopped before touches
        // are allowed again.
        m_posToGo = -1;
        scroll.StopMovement();
        scroll.Enabled = m_numTotalObject >= M_MAX_ITEMS_BEFORE_ACTIVE_LIST;
    }

    /// <summary>Shows one page (the board, the description); the dots and arrows follow.</summary>
    public void GoToPage(int page)
    {
        // At least 1, because Math.Clamp throws when its upper bound is below its lower one, as it
        // would be with no pages.
        int count = Math.Max(1, AllPages.Count);
        m_currentIndexPagination = Math.Clamp(page, 0, count - 1);
        for (int i = 0; i < AllPages.Count; i++) AllPages[i].SetActive(i == m_currentIndexPagination);
        // The reverse of the line for pages: a dot object is on for the pages not shown and off
        // for the current one. With two dots, page 0 shows only the right arrow and page 1 only
        // the left.
        for (int i = 0; i < AllPaginiation.Count; i++) AllPaginiation[i].SetActive(i != m_currentIndexPagination);
        BtnGoLeft?.GameObject.SetActive(m_currentIndexPagination > 0);
        BtnGoRight?.GameObject.SetActive(m_currentIndexPagination < AllPaginiation.Count - 1);
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide(true, true);
    }

    /// <summary>
    /// Replaces whatever was bound, so that Init can run again without one press acting twice.
    /// </summary>
    private static void _bind(Button? button, Action action)
    {
        if (button is null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    private static void _set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    /// <summary>
    /// Without a Viz instance or a localiser the key itself is shown.
    /// </summary>
    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    protected override void OnDestroy()
    {
        BtnOK?.OnClick.RemoveAllListeners();
        BtnClose?.OnClick.RemoveAllListeners();
        BtnGoLeft?.OnClick.RemoveAllListeners();
        BtnGoRight?.OnClick.RemoveAllListeners();
        m_rows.Clear();
        m_allLogicalObjects.Clear();
        MakeRow = null;
        base.OnDestroy();
    }
}
