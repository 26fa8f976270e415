using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Ranked;

/// <summary>
/// The league view of one rank of the ladder. It owns the strip of portraits of the players on that rank:
/// a horizontal list that shows at most the pool's count of portraits and re-points them to other entries
/// while the player drags (the first widget shows the entry at the right end). The other operations are
/// hooks the rank views fill.
/// </summary>
public abstract class BaseLeagueDisplayer : Component
{
    public delegate void SignalOnSelectPlayerHandler(string? playerKey, long golfUID);
    public delegate void SignalOnRankAnimationFinishHandler(Rank? rank);
    public event SignalOnSelectPlayerHandler? SignalOnSelectPlayer;
    public event SignalOnRankAnimationFinishHandler? SignalOnRankAnimationFinish;

    public const float M_WAIT_BEFORE_STRIP_S = 0.5f;
    /// <summary>The notch colour the reload offer borrows.</summary>
    public static readonly Color M_NOTCH_ON = Color.FromBytes(255, 196, 48);

    public StackPool? StackPool;
    public ScrollRect? ScrollContainer;
    public GridLayoutGroup? GridLayout;

    private static int s_numMaxDisplayed = -1;

    private string? m_rankKey;
    private bool m_listIsInited;
    private List<PlayerImageInLeagueDisplayer>? m_playersDisplayers;
    private List<UserDTO>? m_allLogicalObjects;
    private System.Numerics.Vector3 m_vecGridLayoutPosition;
    private float m_initialGridLayoutPositionX, m_gridLayoutPositionX, m_gridLayoutMaxPositionX, m_sizeObjectX;
    private int m_currentIndex, m_numTotalObject;
    protected List<UserDTO>? m_friends;
    protected bool m_shouldAddMainplayer;
    private Tween? m_tweenWait;
    private readonly Tween.SignalOnFinishedHandler m_onWaitEnd;
    private readonly SignalOnSelectPlayerHandler m_onSelect;

    protected BaseLeagueDisplayer()
    {
        m_onWaitEnd = _ => _setUpStrip();
        m_onSelect = _onSelectPlayer;
    }

    /// <summary>How many cells fit across a strip: fixed by the first strip set up, for the whole run (-1 before).</summary>
    public static int NumMaxDisplayed => s_numMaxDisplayed;

    /// <summary>Forgets the cells across a strip, so that a new layout measures again (tests, a new screen size).</summary>
    public static void ResetNumMaxDisplayed() => s_numMaxDisplayed = -1;

    public string? RankKey => m_rankKey;
    public int NextNumNotches { get; set; }
    public bool IsListInited => m_listIsInited;
    public int NumEntries => m_numTotalObject;
    public int CurrentIndex => m_currentIndex;
    public float MinStripX => m_initialGridLayoutPositionX;
    public float MaxStripX => m_gridLayoutMaxPositionX;
    /// <summary>The strip's entries in order; the local player first when he was given to the fill.</summary>
    public IReadOnlyList<UserDTO> Friends => m_allLogicalObjects ?? (IReadOnlyList<UserDTO>)[];
    /// <summary>The portraits in use, in strip order (first = rightmost).</summary>
    public IReadOnlyList<PlayerImageInLeagueDisplayer> Portraits => m_playersDisplayers ?? (IReadOnlyList<PlayerImageInLeagueDisplayer>)[];

    public virtual PlayerRankingDisplayer? PlayerRankingDisplayer => null;
    public virtual GameObject? ScaleParentContainer { set { } }
    /// <summary>The view is the local player's rank (its highlight is on).</summary>
    public virtual bool HasPlayer => false;
    /// <summary>The notches shown as reached.</summary>
    public virtual int NotchesShown => 0;

    protected override void Awake()
    {
        if (GridLayout is not null) m_sizeObjectX = GridLayout.CellSize.X;
    }

    public virtual void Init(Rank rank, PlayerRank? playerRank) => m_rankKey = rank.Key;

    protected void SetRankKey(string? key) => m_rankKey = key;

    public virtual void UpdateCurrentBackground(bool show) { }

    protected override void Update() => _stripStep();

    /// <summary>Fills the strip with the players and, given, the local player first.</summary>
    public void InitPlayers(List<UserDTO>? players, UserDTO? mainPlayer)
    {
        if (StackPool is not null && !StackPool.IsInited && (players is { Count: > 0 } || mainPlayer is not null)) StackPool.Init();
        _unbindPortraits();
        m_playersDisplayers = new List<PlayerImageInLeagueDisplayer>();
        (m_allLogicalObjects ??= new List<UserDTO>()).Clear();
        if (mainPlayer is not null)
        {
            _addPlayer(mainPlayer);
            m_allLogicalObjects.Add(mainPlayer);
        }
        int pool = StackPool?.PooledAmount ?? 0;
        if (players is not null)
            for (int j = 0; j < players.Count; j++)
            {
                m_allLogicalObjects.Add(players[j]);
                if (j < pool) _addPlayer(players[j]);
            }
        m_numTotalObject = m_allLogicalObjects.Count;
        m_listIsInited = false;
        if (m_numTotalObject > 2)
        {
            m_tweenWait ??= Tween.Get(this);
            m_tweenWait.SignalOnFinished -= m_onWaitEnd;
            m_tweenWait.SignalOnFinished += m_onWaitEnd;
            m_tweenWait.TweenWait(M_WAIT_BEFORE_STRIP_S);
            return;
        }
        if (ScrollContainer is not null) ScrollContainer.Horizontal = false;
        if (m_numTotalObject >= 1) _stretchContent();
    }

    private void _stretchContent()
    {
        if (GridLayout is null) return;
        if (GridLayout.GetComponent<ContentSizeFitter>() is { } fitter) (fitter.HorizontalFit, fitter.VerticalFit) = (FitMode.Unconstrained, FitMode.Unconstrained);
        if (GridLayout.Transform is RectTransform rt) UIFactory.Stretch(rt);
    }

    public virtual void ManageImgPlayer(bool shouldAdd) { }
    public virtual void UpdateVictories(int numVictories, bool shouldPlaySound) { }
    public virtual void UnlockLeague(int numVictories, bool shouldPlaySound) { }
    public virtual void UpdateZenith(PlayerRank? oldRank, PlayerRank? newRank) { }
    public virtual void StopAnimation(bool force, int numNotches) { }
    public virtual void SetPlayerRank(PlayerRank? playerRank) { }

    /// <summary>The local player's portrait: added last and laid out first, or removed.</summary>
    protected void ManageMainPlayer(bool shouldAdd)
    {
        if (shouldAdd && StackPool is not null && !StackPool.IsInited) StackPool.Init();
        if (LocalPlayer.Current is not { } me || m_allLogicalObjects is null) return;
        bool present = m_allLogicalObjects.Contains(me);
        if (shouldAdd && !present)
        {
            _addPlayer(me);
            m_allLogicalObjects.Add(me);
            m_numTotalObject = m_allLogicalObjects.Count;
            if (m_numTotalObject > 1 && m_playersDisplayers is { Count: > 0 } shown) shown[^1].Transform.SetAsFirstSibling();
            if (m_numTotalObject is 1 or 2) _stretchContent();
        }
        else if (!shouldAdd && present)
        {
            _removePlayer(me);
            m_allLogicalObjects.Remove(me);
            m_numTotalObject = m_allLogicalObjects.Count;
        }
    }

    private void _addPlayer(UserDTO user)
    {
        if (StackPool?.Pop() is not { } obj || m_playersDisplayers is null) return;
        var content = ScrollContainer?.Content ?? (Transform?)GridLayout?.Transform;
        obj.Transform.SetParent(content, false);
        obj.Transform.LocalScale = System.Numerics.Vector3.One;
        if (obj.GetComponent<PlayerImageInLeagueDisplayer>() is not { } portrait) return;
        portrait.SetPlayer(user);
        portrait.SignalOnSelectPlayer -= m_onSelect;
        portrait.SignalOnSelectPlayer += m_onSelect;
        obj.SetActive(true);
        m_playersDisplayers.Add(portrait);
    }

    private void _removePlayer(UserDTO user)
    {
        if (_findPlayerOnListDisplayers(user) is not { } portrait) return;
        m_playersDisplayers!.Remove(portrait);
        portrait.SignalOnSelectPlayer -= m_onSelect;
        DestroyImmediate(portrait.GameObject);
    }

    private PlayerImageInLeagueDisplayer? _findPlayerOnListDisplayers(UserDTO user)
    {
        if (m_playersDisplayers is null) return null;
        foreach (var portrait in m_playersDisplayers)
            if (ReferenceEquals(portrait.Player, user)) return portrait;
        return null;
    }

    private void _onSelectPlayer(string? playerKey, long golfUID) => SignalOnSelectPlayer?.Invoke(playerKey, golfUID);

    protected void _dispatchSignalOnRankAnimationFinish(Rank? rank) => SignalOnRankAnimationFinish?.Invoke(rank);

    private static float _round(float v) => MathF.Round(v, MidpointRounding.ToEven);

    private float Step => m_sizeObjectX + (GridLayout?.Spacing.X ?? 0f);

    private void _setUpStrip()
    {
        Tween.Return(m_tweenWait);
        m_tweenWait = null;
        if (ScrollContainer is null || GridLayout is null) return;
        var content = (RectTransform)GridLayout.Transform;
        var padding = GridLayout.Padding;
        if (s_numMaxDisplayed == -1)
        {
            // The visible width: the content itself grows with its entries.
            float width = ScrollContainer.Viewport?.Size.X ?? content.Size.X;
            int across = (int)(width - (padding.Left + padding.Right));
            int cell = (int)(GridLayout.CellSize.X + GridLayout.Spacing.X);
            s_numMaxDisplayed = cell > 0 ? across / cell : 0;
        }
        ScrollContainer.HorizontalNormalizedPosition = 1f;
        var pos = content.LocalPosition;
        m_gridLayoutPositionX = pos.X;
        m_initialGridLayoutPositionX = _round(pos.X);
        m_vecGridLayoutPosition = new System.Numerics.Vector3(pos.X, pos.Y, 0);
        ScrollContainer.Horizontal = m_numTotalObject >= s_numMaxDisplayed;
        m_gridLayoutMaxPositionX = _round(padding.Left + padding.Right + m_numTotalObject * Step - m_initialGridLayoutPositionX - s_numMaxDisplayed * Step);
        m_listIsInited = true;
    }

    private void _stripStep()
    {
        m_tweenWait?.Update();
        if (!m_listIsInited || GridLayout is null) return;
        var content = GridLayout.Transform;
        float x = _round(content.LocalPosition.X);
        _writeX(x);
        if (x <= m_gridLayoutPositionX)
        {
            if (m_currentIndex == 0)
            {
                if (x < m_initialGridLayoutPositionX) _clamp(m_initialGridLayoutPositionX);
                return;
            }
            _updatePoolObjects(true);
            m_gridLayoutPositionX -= Step;
        }
        if (x > m_gridLayoutPositionX + Step)
        {
            int pool = StackPool?.PooledAmount ?? 0;
            if (m_currentIndex + pool < m_numTotalObject)
            {
                _updatePoolObjects(false);
                m_gridLayoutPositionX += Step;
                return;
            }
            if (x >= m_gridLayoutMaxPositionX) _clamp(m_gridLayoutMaxPositionX);
        }
    }

    private void _writeX(float x)
    {
        m_vecGridLayoutPosition.X = x;
        GridLayout!.Transform.LocalPosition = m_vecGridLayoutPosition;
    }

    private void _clamp(float x)
    {
        if (ScrollContainer is not null) ScrollContainer.Velocity = System.Numerics.Vector2.Zero;
        _writeX(x);
    }

    /// <summary>Re-points the widget at one end of the strip to the entry coming in at the other end.</summary>
    private void _updatePoolObjects(bool isLeft)
    {
        if (m_playersDisplayers is not { Count: > 0 } shown || m_allLogicalObjects is null) return;
        float step = Step;
        if (isLeft)
        {
            if (m_currentIndex - 1 < 0 || m_currentIndex >= m_allLogicalObjects.Count) return;
            m_currentIndex--;
            var last = shown[^1];
            var first = shown[0].Transform.LocalPosition;
            var at = last.Transform.LocalPosition;
            last.Transform.LocalPosition = new System.Numerics.Vector3(first.X + step, at.Y, at.Z);
            last.SetPlayer(m_allLogicalObjects[m_currentIndex]);
            shown.RemoveAt(shown.Count - 1);
            shown.Insert(0, last);
        }
        else
        {
            int pool = StackPool?.PooledAmount ?? 0;
            if (m_currentIndex + pool >= m_allLogicalObjects.Count) return;
            m_currentIndex++;
            var first = shown[0];
            shown.RemoveAt(0);
            first.Transform.SetAsLastSibling();
            var lastPos = shown.Count > 0 ? shown[^1].Transform.LocalPosition : first.Transform.LocalPosition;
            var at = first.Transform.LocalPosition;
            first.Transform.LocalPosition = new System.Numerics.Vector3(lastPos.X - step, at.Y, at.Z);
            first.SetPlayer(m_allLogicalObjects[Math.Min(m_allLogicalObjects.Count - 1, m_currentIndex + pool - 1)]);
            shown.Add(first);
        }
    }

    private void _unbindPortraits()
    {
        if (m_playersDisplayers is null) return;
        foreach (var portrait in m_playersDisplayers) portrait.SignalOnSelectPlayer -= m_onSelect;
    }

    protected override void OnDestroy()
    {
        _unbindPortraits();
        Tween.Return(m_tweenWait);
        m_tweenWait = null;
        m_playersDisplayers = null;
        m_allLogicalObjects = null;
        m_friends = null;
        (SignalOnSelectPlayer, SignalOnRankAnimationFinish) = (null, null);
        (StackPool, ScrollContainer, GridLayout) = (null, null, null);
    }
}
