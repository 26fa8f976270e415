using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Solo;

/// <summary>
/// The solo group as 12 places in a scroll view: the group's rows in order, then empty places with
/// their coins. The pool holds a row for every place, so rows are bound once and never moved. Once laid
/// out, the list scrolls by itself (20 units a frame, taking no input meanwhile) until the local
/// player's row is in view. No entries: the list is dimmed and takes no input; without a group it also
/// says how to join one.
/// </summary>
public sealed class PlayersSoloList : Component
{
    public const int M_NUM_PLACES = 12;
    public const float M_LOCKED_LIST_ALPHA = 0.25f;
    public const float M_SCROLL_STEP = 20f;
    public const float M_INIT_DELAY_S = 0.5f;

    public ScrollRect? ScrollContainer;
    public CanvasGroup? ScrollListCanvas;
    public GameObject? PlayFirstDisplayer;
    public Text? TxtPlayFirstSolo, TxtGains;
    public bool ActivePopupPlayerInfos = true;
    public float RowPitch = 110f;

    /// <summary>The rows, one a place, made by the scene.</summary>
    public List<PlayerSoloDisplayer> Rows = [];

    public event Action<string?, long>? SignalOnSelectPlayer;

    private readonly List<UserSoloChallengeDTO> m_allLogicalObjects = [];
    private string? m_noPlayersTextLocalise;
    private bool m_hasGroupKey, m_listIsInited;
    private float m_posToGo = -1, m_initLeft = -1;

    public IReadOnlyList<UserSoloChallengeDTO> Entries => m_allLogicalObjects;
    public bool IsLaidOut => m_listIsInited;
    public bool IsScrollingToPlayer => m_posToGo >= 0;

    public string SetNoPlayersTextLocalise { set => m_noPlayersTextLocalise = Viz.Localise?.Get(value) ?? value; }

    protected override void Awake()
    {
        if (TxtGains is { } gains) gains.Value = Viz.Localise?.Get(LocaliseConstants.GAINS) ?? LocaliseConstants.GAINS;
    }

    public void Init(PlayerSoloChallenge psc, SoloChallengeScores scores) => _init(scores, scores.MainPlayerIndex, psc.GroupKey is not null);

    public void Init(SoloChallengeScores scores) => _init(scores, scores.MainPlayerIndex, false);

    private void _init(SoloChallengeScores scores, int positionPlayer, bool hasGroupKey)
    {
        Clear();
        m_hasGroupKey = hasGroupKey;
        m_posToGo = positionPlayer < 3 ? 0 : positionPlayer - 2;
        var rows = scores.ScoresSorted ?? [];
        for (int i = 0; i < M_NUM_PLACES && i < rows.Count; i++) m_allLogicalObjects.Add(rows[i]);
        for (int i = 0; i < Rows.Count && i < M_NUM_PLACES; i++)
        {
            var row = Rows[i];
            row.SignalOnSelectPlayer -= _onSelect;
            row.SignalOnSelectPlayer += _onSelect;
            row.ActiveClick = ActivePopupPlayerInfos;
            row.GameObject.SetActive(true);
            row.PlayerRankIndex = i + 1;
            row.ListIndex = i + 1;
            row.SetPlayer(i < m_allLogicalObjects.Count ? m_allLogicalObjects[i] : null);
        }
        _look();
        m_initLeft = M_INIT_DELAY_S;
    }

    /// <summary>New rows of the same group: the places are rewritten in place and the list scrolls to the player again.</summary>
    public void Refresh(PlayerSoloChallenge psc)
    {
        if (!m_listIsInited && m_initLeft < 0)
        {
            Init(psc, psc.CurrScores);
            return;
        }
        m_posToGo = psc.CurrScores.MainPlayerIndex;
        m_hasGroupKey = psc.GroupKey is not null;
        if (m_listIsInited) _prepareTarget();
        m_allLogicalObjects.Clear();
        var rows = psc.CurrScores.ScoresSorted ?? [];
        for (int i = 0; i < M_NUM_PLACES && i < rows.Count; i++) m_allLogicalObjects.Add(rows[i]);
        for (int i = 0; i < Rows.Count && i < M_NUM_PLACES; i++)
        {
            Rows[i].PlayerRankIndex = i + 1;
            Rows[i].SetPlayer(i < m_allLogicalObjects.Count ? m_allLogicalObjects[i] : null);
        }
        _look();
    }

    private void _look()
    {
        bool any = m_allLogicalObjects.Count > 0;
        if (ScrollListCanvas is { } group)
        {
            group.Alpha = any ? 1f : M_LOCKED_LIST_ALPHA;
            group.Interactable = group.BlocksRaycasts = any;
        }
        if (any)
        {
            PlayFirstDisplayer?.SetActive(false);
            return;
        }
        if (!m_hasGroupKey)
        {
            if (TxtPlayFirstSolo is { } text) text.Value = m_noPlayersTextLocalise ?? "";
            PlayFirstDisplayer?.SetActive(true);
        }
    }

    // The target in places becomes the content's height to scroll to.
    private void _prepareTarget()
    {
        if (m_posToGo <= 0)
        {
            m_posToGo = -1;
            return;
        }
        float view = ScrollContainer?.Viewport?.Rect.Height ?? 0f;
        int fits = RowPitch > 0 ? (int)(view / RowPitch) : M_NUM_PLACES;
        float target = Math.Min(m_posToGo, Math.Max(0, M_NUM_PLACES - fits));
        m_posToGo = target * RowPitch;
        if (ScrollListCanvas is { } group) group.Interactable = group.BlocksRaycasts = false;
    }

    protected override void Update()
    {
        if (m_initLeft >= 0)
        {
            m_initLeft -= Time.DeltaTime;
            if (m_initLeft >= 0) return;
            m_listIsInited = true;
            if (ScrollContainer?.Content is { } c) c.AnchoredPosition = new System.Numerics.Vector2(c.AnchoredPosition.X, 0);
            _prepareTarget();
        }
        if (!m_listIsInited || m_posToGo < 0 || ScrollContainer?.Content is not { } content) return;
        float max = Math.Max(0, M_NUM_PLACES * RowPitch - (ScrollContainer.Viewport?.Rect.Height ?? 0f));
        float y = content.AnchoredPosition.Y;
        if (y >= m_posToGo || y >= max)
        {
            m_posToGo = -1;
            if (ScrollListCanvas is { } group) group.Interactable = group.BlocksRaycasts = m_allLogicalObjects.Count > 0;
            return;
        }
        content.AnchoredPosition = new System.Numerics.Vector2(content.AnchoredPosition.X, MathF.Round(Math.Min(Math.Min(y + M_SCROLL_STEP, m_posToGo), max), MidpointRounding.ToEven));
    }

    private void _onSelect(string? key, long golfUID) => SignalOnSelectPlayer?.Invoke(key, golfUID);

    public void Clear()
    {
        foreach (var row in Rows) row.SignalOnSelectPlayer -= _onSelect;
        m_allLogicalObjects.Clear();
        (m_listIsInited, m_hasGroupKey, m_posToGo, m_initLeft) = (false, false, -1, -1);
    }

    protected override void OnDestroy()
    {
        Clear();
        Rows = [];
        SignalOnSelectPlayer = null;
    }
}
