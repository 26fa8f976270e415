using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// A row view of the team feed. It holds three parts and shows the one that fits its row: a chat
/// message, a member event line or a team game (other row views may override <see cref="_showRow"/>).
/// One view of the list is kept out of sight with <see cref="IsToCreate"/> set: it measures rows
/// instead of showing them, and its height is known once layout has given one.
/// </summary>
public class TeamMsgBaseDisplayer : VerticalScrollListObjectDisplayer
{
    public delegate void SignalOnSelectGameHandler(string? challengeKey, bool asAGroupGame, string? inviteKey, string? gameKey, GameRequestType type);

    public event SignalOnSelectGameHandler? SignalOnSelectGame;

    public TeamInteractionType TeamInteractionType;

    /// <summary>True only on the measuring view.</summary>
    public bool IsToCreate;

    /// <summary>The game part of a row (optional): its height is the row's <see cref="ObjectHeight"/>.</summary>
    public RectTransform? GameView;

    public ChatTeamMsgDisplayer? ChatDisplayer;
    public PlayerInfoTeamMsgDisplayer? PlayerInfoDisplayer;
    public GameTeamMsgDisplayer? GameDisplayer;
    public LoadAnimation? LoadAnimation;

    protected string? m_key;
    protected bool m_isComplete = true;
    private int m_measureFrame = -1;

    // Heights already measured, by content: the same content is not laid out twice.
    [NotCopied] private Dictionary<string, float>? m_knownHeights;
    private string? m_measuredContent;

    public bool IsComplete => m_isComplete;

    public string? Key => m_key;

    public override float Height
    {
        get => IsToCreate && m_height <= 0f && Transform is RectTransform rt ? rt.Size.Y : m_height;
        set
        {
            m_height = value;
            // A row with its parts takes the height it was given, so its parts lay out inside it.
            if (!IsToCreate && value > 0f && _hasParts && Transform is RectTransform own && own.Size.Y != value) own.SetSizeWithCurrentAnchors(1, value);
        }
    }

    private bool _hasParts => ChatDisplayer is not null || PlayerInfoDisplayer is not null || GameDisplayer is not null;

    /// <summary>The current height of the game part when it is shown, 0 otherwise.</summary>
    public virtual float ObjectHeight =>
        GameDisplayer is not null ? (GameDisplayer.GameObject.ActiveSelf ? GameDisplayer.GetDisplayerHeight() : 0f)
        : GameView is not null && GameView.GameObject.ActiveSelf ? GameView.Size.Y : 0f;

    public virtual void UpdateObject(VerticalScrollListObject objectToUpdate, Team? team)
    {
        if (IsToCreate)
        {
            _startMeasure(objectToUpdate, team);
            return;
        }
        ListIndex = objectToUpdate.ListIndex;
        _showRow(objectToUpdate, team);
        if (objectToUpdate.IsNew)
        {
            _playEntryAnimation();
            objectToUpdate.IsNew = false;
        }
        Height = objectToUpdate.ObjectHeight;
    }

    public override void UpdateObject(VerticalScrollListObject objectToUpdate) => UpdateObject(objectToUpdate, null);

    private void _startMeasure(VerticalScrollListObject row, Team? team)
    {
        m_isComplete = false;
        ListIndex = row.ListIndex;
        float atOnce = _heightAtOnce(row);
        if (atOnce > 0f)
        {
            m_height = atOnce;
            m_isComplete = true;
            return;
        }
        m_measuredContent = _contentKey(row);
        if (m_measuredContent is not null && m_knownHeights is not null && m_knownHeights.TryGetValue(m_measuredContent, out float known))
        {
            m_height = known;
            m_isComplete = true;
            return;
        }
        _showRow(row, team);
        m_height = -1f;
        m_measureFrame = Time.FrameCount;
    }

    protected override void FixedUpdate()
    {
        if (!IsToCreate || m_isComplete || Time.FrameCount <= m_measureFrame) return;
        float laidOut = _laidOutHeight();
        if (laidOut == -1f) return;
        m_height = laidOut;
        m_isComplete = true;
        if (m_measuredContent is null) return;
        m_knownHeights ??= new Dictionary<string, float>();
        m_knownHeights[m_measuredContent] = laidOut;
    }

    /// <summary>Shows the row: the part of its kind, the game's key and the interaction type.</summary>
    protected virtual void _showRow(VerticalScrollListObject row, Team? team)
    {
        switch (row)
        {
            case MsgTeamObject { MsgType: TeamInteractionType.CHAT } chat when ChatDisplayer is { } part:
                TeamInteractionType = TeamInteractionType.CHAT;
                _only(part.GameObject);
                part.Clear();
                part.UpdateObject(chat, team, IsToCreate);
                break;
            case MsgTeamObject member when PlayerInfoDisplayer is { } part:
                TeamInteractionType = TeamInteractionType.JOIN;
                _only(part.GameObject);
                part.Clear();
                part.UpdateObject(member, team, IsToCreate);
                break;
            case TeamGameObject game when GameDisplayer is { } part:
                TeamInteractionType = game.MsgType;
                _only(part.GameObject);
                part.Clear();
                part.UpdateObject(game, team);
                m_key = part.Key;
                part.SignalOnSelectGame -= _dispatchSelectGame;
                part.SignalOnSelectGame += _dispatchSelectGame;
                break;
        }
    }

    private void _only(GameObject shown)
    {
        ChatDisplayer?.GameObject.SetActive(ReferenceEquals(ChatDisplayer.GameObject, shown));
        PlayerInfoDisplayer?.GameObject.SetActive(ReferenceEquals(PlayerInfoDisplayer.GameObject, shown));
        GameDisplayer?.GameObject.SetActive(ReferenceEquals(GameDisplayer.GameObject, shown));
    }

    /// <summary>A height known without layout (a one-line chat, a member line, a game), or -1.</summary>
    protected virtual float _heightAtOnce(VerticalScrollListObject row) => row switch
    {
        MsgTeamObject { MsgType: TeamInteractionType.CHAT } chat when ChatDisplayer is { } part => _cleared(part).GetHeight(chat),
        MsgTeamObject member when PlayerInfoDisplayer is { } part => part.GetHeight(member),
        TeamGameObject game when GameDisplayer is { } part => part.GetHeight(game),
        _ => -1f,
    };

    private static ChatTeamMsgDisplayer _cleared(ChatTeamMsgDisplayer part)
    {
        part.Clear();
        return part;
    }

    /// <summary>The height the shown row takes once laid out, or -1 while layout has not run since it was bound.</summary>
    protected virtual float _laidOutHeight()
    {
        UISystem.Refresh();
        if (ChatDisplayer is { } chat && chat.GameObject.ActiveSelf) return chat.MeasuredHeight;
        return Transform is RectTransform rt ? rt.Size.Y : -1f;
    }

    /// <summary>What identifies the content's height (the same text measures the same), or null to measure every time.</summary>
    protected virtual string? _contentKey(VerticalScrollListObject row) => row is MsgTeamObject { MsgType: TeamInteractionType.CHAT } chat ? chat.FullChat : null;

    /// <summary>Played once when a new row is first shown.</summary>
    protected virtual void _playEntryAnimation() => LoadAnimation?.Play();

    /// <summary>Puts the view above or below a neighbour, apart by half of both heights and the spacing.</summary>
    public void PositionObject(float previousObjectPos, float previousObjectHeight, float spacing, bool isUp)
    {
        float d = previousObjectHeight / 2f + Height / 2f + spacing;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new System.Numerics.Vector3(0f, isUp ? previousObjectPos + d : previousObjectPos - d, local.Z);
    }

    /// <summary>Refreshes the elapsed time the row shows.</summary>
    public virtual void UpdateDate()
    {
        if (PlayerInfoDisplayer is { } member && member.GameObject.ActiveSelf) member.UpdateDate();
        else if (ChatDisplayer is { } chat && chat.GameObject.ActiveSelf) chat.UpdateDate();
    }

    public override void Clear()
    {
        m_key = null;
        ListIndex = -1;
        if (GameDisplayer is { } game) game.SignalOnSelectGame -= _dispatchSelectGame;
    }

    public override void Reset()
    {
        base.Reset();
        if (Transform is RectTransform rt) rt.SizeDelta = System.Numerics.Vector2.Zero;
    }

    /// <summary>The game part asks to play, join, cancel or spectate.</summary>
    protected void _dispatchSelectGame(string? challengeKey, bool asAGroupGame, string? inviteKey, string? gameKey, GameRequestType type) =>
        SignalOnSelectGame?.Invoke(challengeKey, asAGroupGame, inviteKey, gameKey, type);

    internal void SubscribeGame(SignalOnSelectGameHandler handler)
    {
        SignalOnSelectGame -= handler;
        SignalOnSelectGame += handler;
    }

    internal void UnsubscribeGame(SignalOnSelectGameHandler handler) => SignalOnSelectGame -= handler;

    protected override void TearDown()
    {
        base.TearDown();
        if (GameDisplayer is { } game) game.SignalOnSelectGame -= _dispatchSelectGame;
        SignalOnSelectGame = null;
        ChatDisplayer = null;
        PlayerInfoDisplayer = null;
        GameDisplayer = null;
        LoadAnimation = null;
    }
}
