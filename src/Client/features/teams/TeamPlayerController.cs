using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The own-team view's feed: which interactions become rows and in which order. Chat, member events
/// and results already shown are not added again from a later full feed (they are older than the
/// newest row shown); invitations and running games come back in every feed and refresh their row.
/// On the first feed only the last rows, as many as the pool holds, appear without animation.
/// </summary>
public sealed class TeamPlayerController : Component
{
    public delegate void SignalSelectGameHandler(ChallengeBase? challenge, bool asAGroupGame, string? inviteKey, string? gameKey, GameRequestType type);

    public event SignalSelectGameHandler? SignalSelectGame;

    public VerticalScrollListVariableHeight? ChatsScrollList;
    public GameObject? LoadingComponent;
    /// <summary>Shown while the feed has no row.</summary>
    public GameObject? EmptyComponent;

    private bool m_firstTimeShowed = true;
    private Team? m_team;
    private List<TeamInteraction>? m_tempInteractions;
    private bool m_isShowed;
    private bool m_isInited;
    private long m_lastTimestampDisplayed = -1;
    private readonly List<VerticalScrollListObject> m_rows = [];

    public Team? Team => m_team;

    /// <summary>Declares the view shown; a feed that waited is shown now.</summary>
    public bool IsShowed
    {
        set
        {
            m_isShowed = value;
            if (value && m_tempInteractions is { } waiting) InteractionUpdates(waiting);
        }
    }

    public void Init(Team team)
    {
        m_team = team;
        if (ChatsScrollList is { } list) list.Team = team;
        if (m_isInited) return;
        if (ChatsScrollList is { } feed)
        {
            feed.SignalOnSelectGame -= _onSelectGame;
            feed.SignalOnSelectGame += _onSelectGame;
        }
        LoadingComponent?.SetActive(true);
        m_isInited = true;
    }

    public void UpdateTeamMembers(Team team)
    {
        m_team = team;
        if (ChatsScrollList is { } list) list.Team = team;
    }

    /// <summary>The team's whole feed; while the view is not shown only the latest is kept.</summary>
    public void InteractionUpdates(List<TeamInteraction>? interactions)
    {
        if (interactions is null) return;
        if (!m_isShowed)
        {
            m_tempInteractions = interactions;
            return;
        }
        m_rows.Clear();
        // Compared with what earlier feeds showed, so entries of one feed that share a date all show.
        long shownBefore = m_lastTimestampDisplayed;
        foreach (var interaction in interactions)
            if (_treatInteraction(interaction, shownBefore) is { } row) m_rows.Add(row);
        int pooled = ChatsScrollList?.StackPool?.PooledAmount ?? 0;
        int n = m_rows.Count;
        for (int i = 0; i < n; i++)
        {
            var row = m_rows[i];
            row.ShouldShowDirectly = !m_firstTimeShowed || pooled >= n - i;
            ChatsScrollList?.AddObject(row);
        }
        m_rows.Clear();
        LoadingComponent?.SetActive(false);
        EmptyComponent?.SetActive((ChatsScrollList?.Count ?? 0) == 0);
        m_firstTimeShowed = false;
        m_tempInteractions = null;
    }

    /// <summary>One interaction at once, without the timestamp rule.</summary>
    public void InteractionUpdate(TeamInteraction? interaction)
    {
        if (interaction is null || !m_isShowed) return;
        if (_treatInteraction(interaction, null) is not { } row) return;
        row.ShouldShowDirectly = true;
        ChatsScrollList?.AddObject(row);
        EmptyComponent?.SetActive(false);
    }

    // With a date (a full feed), chat, member events and results not later than it give no row.
    private VerticalScrollListObject? _treatInteraction(TeamInteraction interaction, long? shownBefore)
    {
        var type = interaction.TypeAsTeamInteractionType;
        bool timestampRule = shownBefore is not null;
        bool later = interaction.DateUTC > (shownBefore ?? -1);
        VerticalScrollListObject? row;
        switch (type)
        {
            case TeamInteractionType.NONE:
                return null;
            case TeamInteractionType.JOIN or TeamInteractionType.LEAVE or TeamInteractionType.REMOVED when timestampRule && !later:
            case TeamInteractionType.CHAT when timestampRule && !later:
            case TeamInteractionType.GAME_RESULTS when timestampRule && !later:
                return null;
            case TeamInteractionType.CHAT:
                row = m_team is { } team && team.FindMember(interaction.FromUID) is { } from && interaction is TeamInteractionMessage { Message: { Length: > 0 } text }
                    ? new MsgTeamObject(from, interaction.DateUTC, type, text) : null;
                break;
            case TeamInteractionType.GAME_INVITE or TeamInteractionType.GAME_LIVE or TeamInteractionType.GAME_RESULTS:
                var game = new TeamGameObject(interaction) { IsNew = !m_firstTimeShowed };
                row = !game.IsNew && game.IsDeprecated ? null : game;
                if (interaction is TeamInteractionGameInvite { StateTypeAsGameStateType: GameStateType.CANCELLED } cancelled)
                    SignalSelectGame?.Invoke(null, false, cancelled.Key, null, GameRequestType.HAS_BEEN_CANCELLED);
                break;
            default:
                row = m_team is not null && interaction is TeamInteractionUserDTO { UserTeamDTO: { } user } && type.GetMsg(user) is { } msg
                    ? new MsgTeamObject(user, interaction.DateUTC, type, msg) : null;
                break;
        }
        if (row is not null) row.IsNew = !m_firstTimeShowed;
        if (timestampRule) m_lastTimestampDisplayed = Math.Max(m_lastTimestampDisplayed, interaction.DateUTC);
        return row;
    }

    private void _onSelectGame(string? challengeKey, bool asAGroupGame, string? inviteKey, string? gameKey, GameRequestType type)
    {
        var challenge = challengeKey is not null && Viz.HasInstance ? Viz.LocalDB?.Get<ChallengeBase>(challengeKey) : null;
        SignalSelectGame?.Invoke(challenge, asAGroupGame, inviteKey, gameKey, type);
    }

    /// <summary>Empties the feed; the next <see cref="Init"/> sets the view up again.</summary>
    public void Clear()
    {
        ChatsScrollList?.Clear(true);
        EmptyComponent?.SetActive(false);
        if (ChatsScrollList is { } list) list.SignalOnSelectGame -= _onSelectGame;
        m_isInited = false;
        m_firstTimeShowed = true;
        m_isShowed = false;
        m_team = null;
        m_tempInteractions = null;
        m_lastTimestampDisplayed = -1;
    }

    protected override void OnDestroy()
    {
        if (ChatsScrollList is { } list) list.SignalOnSelectGame -= _onSelectGame;
        SignalSelectGame = null;
        ChatsScrollList = null;
        LoadingComponent = null;
        EmptyComponent = null;
        m_team = null;
        m_tempInteractions = null;
    }
}
