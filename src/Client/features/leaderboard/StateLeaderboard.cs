/*
 * Drives the ranking screen, turning tab taps into requests on the leaderboard connection and
 * replies into rows for the view. Begin subscribes to the view, the connection and the team
 * manager, then selects the entry kind. Taps and season switches go through _onSelectLeaderboard
 * to _ask, which shows a cached board or sends a request. The four reply handlers meet in _file,
 * which caches the rows and then shows them or calls _ask again. That path shares one loading flag
 * and one pending key, so it relies on a single request being out. End removes the subscriptions
 * and resets the choice and cache for the next Begin.
 */
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Leaderboard;

/// <summary>
/// "Leaderboard", on the scene "Ranking": one board at a time, named by its kind, scope and season. A
/// board is asked for once a visit and kept under its key; a request is tagged with its key, filed under
/// it and shown only while that board is still the one chosen (a tab changed meanwhile is asked for when
/// the reply has come). Back returns where the player came from.
/// </summary>
public sealed class StateLeaderboard(FeatureContext context) : StateUIBase<RankingUIController>(StateNames.STATE_LEADERBOARD, SceneNames.SCENE_RANKING)
{
    /// <summary>
    /// Each kind that IsKind accepts needs an entry, because _onSelectLeaderboard indexes this
    /// table directly and a missing key would throw. Order matters too: the first scope is the
    /// fallback when the chosen one is not offered, so SOLO falls back to RANK and the others to
    /// WORLD.
    /// </summary>
    public static readonly IReadOnlyDictionary<LeaderboardType, LeaderboardType[]> Scopes = new Dictionary<LeaderboardType, LeaderboardType[]>
    {
        [LeaderboardType.ZENITH] = [LeaderboardType.WORLD, LeaderboardType.RANK, LeaderboardType.FRIENDS, LeaderboardType.COUNTRY, LeaderboardType.INTER_TEAM],
        [LeaderboardType.TOURNAMENT] = [LeaderboardType.WORLD, LeaderboardType.FRIENDS, LeaderboardType.INTER_TEAM],
        [LeaderboardType.ONE_VS_THREE] = [LeaderboardType.WORLD, LeaderboardType.FRIENDS, LeaderboardType.INTER_TEAM],
        [LeaderboardType.TWO_V_TWO] = [LeaderboardType.WORLD, LeaderboardType.FRIENDS, LeaderboardType.INTER_TEAM],
        [LeaderboardType.TEAM] = [LeaderboardType.WORLD],
        [LeaderboardType.SCORE] = [LeaderboardType.WORLD, LeaderboardType.FRIENDS, LeaderboardType.COUNTRY, LeaderboardType.INTER_TEAM],
        [LeaderboardType.SOLO] = [LeaderboardType.RANK, LeaderboardType.FRIENDS, LeaderboardType.INTER_TEAM],
    };

    /// <summary>
    /// One enum holds both kinds and scopes: the primary is the kind, the secondary the scope. The
    /// started value is the kind the screen was opened with; it does not follow later taps, since
    /// back needs it.
    /// </summary>
    private LeaderboardType m_startedLeaderboard = LeaderboardType.NONE, m_primaryLeaderboardType = LeaderboardType.NONE, m_secondaryLeaderboardType = LeaderboardType.WORLD;
    private bool m_isCurrentLeaderboard = true, m_isForScoreLeaderboard, m_isLoadingLeaderboard;
    /// <summary>
    /// Key of the request that is out, -1 when there is none. The reply is filed under this and not
    /// under the tabs, which may have moved since.
    /// </summary>
    private int m_pendingKey = -1;
    /// <summary>
    /// Holds accepted replies only, so a failed board is asked for again when next chosen. Mine can
    /// be null for team boards but not for player boards.
    /// </summary>
    private readonly Dictionary<int, (List<CDTOBase> Rows, CDTOBase? Mine)> m_cache = [];
    private LeaderboardTrellisConnection? m_area;
    private Golf.Kit.TeamManager? m_teams;
    /// <summary>
    /// The delegates are kept in fields so that the instance added in Begin is the same one removed
    /// in End or on back.
    /// </summary>
    private Action? m_onBack, m_onSwitch;
    private Action<LeaderboardType>? m_onSelect;
    private string? m_previous;

    public LeaderboardType PrimaryType => m_primaryLeaderboardType;
    public LeaderboardType SecondaryType => m_secondaryLeaderboardType;
    public bool IsCurrentLeaderboard => m_isCurrentLeaderboard;
    public bool IsLoading => m_isLoadingLeaderboard;
    public IReadOnlyCollection<int> CachedKeys => m_cache.Keys;

    /// <summary>A board's key: kind × 10000 + scope × 100, and 1 for the current season.</summary>
    public static int CacheKey(LeaderboardType kind, LeaderboardType scope, bool isCurr) => ((int)kind * 10000 + (int)scope * 100) | (isCurr ? 1 : 0);

    public static bool IsKind(LeaderboardType t) => t is LeaderboardType.SOLO or LeaderboardType.ONE_VS_THREE or LeaderboardType.TOURNAMENT
        or LeaderboardType.ZENITH or LeaderboardType.TWO_V_TWO or LeaderboardType.TEAM or LeaderboardType.SCORE;

    /// <summary>The kind an entry argument names: none or another object the top league; a game type its board (none for the others).</summary>
    public static LeaderboardType KindOf(object? arg, LeaderboardType started) => arg switch
    {
        LeaderboardType type => type,
        GameType.ZENITH => LeaderboardType.ZENITH,
        GameType.ONE_V_THREE => LeaderboardType.ONE_VS_THREE,
        GameType.TOURNAMENT => LeaderboardType.TOURNAMENT,
        GameType.TWO_V_TWO => LeaderboardType.TWO_V_TWO,
        GameType => started,
        _ => LeaderboardType.ZENITH,
    };

    public override void PreBegin(object? arg)
    {
        // Back is decided from this name, so it is taken on entry, before the base class does its
        // own work.
        m_previous = Viz.FSM?.PrevState?.Name;
        base.PreBegin(arg);
    }

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        m_onBack ??= _onClickBack;
        m_onSwitch ??= _onSwitchMode;
        m_onSelect ??= _onSelectLeaderboard;
        // The old started value is read before it is overwritten. End leaves it at NONE, so a game
        // type without a board gives NONE here, and the selection below then stops before asking
        // for anything.
        m_startedLeaderboard = m_primaryLeaderboardType = KindOf(arg, m_startedLeaderboard);
        m_secondaryLeaderboardType = LeaderboardType.WORLD;
        Viz.SoundManager?.PlayMusic(UIServices.Sounds()?.MUSIC_HOME, 0.8f);
        KLUI.IsScreenBlocked = false;
        m_area = context.Api()?.Leaderboard;
        m_teams = context.Service<Golf.Kit.TeamManager>();
        if (UI is { } ui)
        {
            // The view gets the same clock as the season check below, in Unix milliseconds, so
            // both measure time alike.
            ui.NowMS = () => context.Clock.GetUtcNow().ToUnixTimeMilliseconds();
            ui.BtnBack?.OnClick.AddListener(m_onBack);
            ui.BtnOtherRanking?.OnClick.AddListener(m_onSwitch);
            foreach (var tab in ui.AllTogglesRanking)
            {
                // Removing before adding keeps a single subscription even if the handler is
                // already attached; removing an absent one does nothing.
                tab.SignalOnToggleSelected -= m_onSelect;
                tab.SignalOnToggleSelected += m_onSelect;
            }
            ui.SignalOnSelectTeam -= _getTeamInfo;
            ui.SignalOnSelectTeam += _getTeamInfo;
            ui.SignalOnForceRanking -= m_onSelect;
            ui.SignalOnForceRanking += m_onSelect;
            _showTeamTabs();
        }
        if (m_area is { } area)
        {
            // Subscribed before the first selection below, so that its reply finds a handler; End
            // removes the same four.
            area.SignalOnGetPlayersLeaderboard += _onPlayers;
            area.SignalOnGetPlayerScoreLeaderboard += _onScore;
            area.SignalOnGetSoloLeaderboard += _onSolo;
            area.SignalOnGetTeamLeaderboard += _onTeams;
        }
        m_isCurrentLeaderboard = true;
        long now = context.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        // An end date of zero or less counts as not set. Once a set end date has passed, the view
        // is told that the ranking is being processed and no board is requested on entry.
        if (Season.Current is { RankingEndDateTS: > 0 } season && season.RankingEndDateTS < now) UI?.OnRankingProcessing();
        else _onSelectLeaderboard(m_primaryLeaderboardType);
    }

    /// <summary>
    /// Takes taps on both rows of tabs: a kind replaces the primary and may correct the scope,
    /// anything else is taken as a scope of the current kind.
    /// </summary>
    private void _onSelectLeaderboard(LeaderboardType t)
    {
        UI?.BlockUpdate();
        if (IsKind(t))
        {
            m_primaryLeaderboardType = t;
            m_isForScoreLeaderboard = t == LeaderboardType.SCORE;
            var scopes = Scopes[t];
            // The scope survives a change of kind where it can. From ZENITH with COUNTRY, choosing
            // TOURNAMENT falls back to WORLD, while choosing SCORE keeps COUNTRY.
            if (!scopes.Contains(m_secondaryLeaderboardType)) m_secondaryLeaderboardType = scopes[0];
            UI?.SelectToggles(scopes);
        }
        else
        {
            m_secondaryLeaderboardType = t;
            m_isForScoreLeaderboard = m_primaryLeaderboardType == LeaderboardType.SCORE;
        }
        if (m_primaryLeaderboardType == LeaderboardType.NONE) return;
        // These five scopes must match the cases in _ask. A scope let through here without a case
        // there would set the loading flag with no request to clear it.
        if (m_secondaryLeaderboardType is LeaderboardType.WORLD or LeaderboardType.FRIENDS or LeaderboardType.COUNTRY or LeaderboardType.RANK or LeaderboardType.INTER_TEAM)
            _ask();
    }

    // The chosen board from the cache, else its request; nothing is sent while one is out.
    private void _ask()
    {
        // Done before the loading check, so the tabs follow the tap at once even when the board
        // itself has to wait for the reply.
        UI?.SelectRanking(m_primaryLeaderboardType, m_secondaryLeaderboardType);
        if (m_isLoadingLeaderboard) return;
        // With a kind valued 3 and a scope valued 7 the key is 30700 for last season and 30701 for
        // the current one. The sum is a multiple of 100, hence even, so the lowest bit is free for
        // the season. Scope values must stay below 100 for keys not to collide.
        int key = CacheKey(m_primaryLeaderboardType, m_secondaryLeaderboardType, m_isCurrentLeaderboard);
        if (m_cache.TryGetValue(key, out var board))
        {
            _show(m_primaryLeaderboardType, board.Rows, board.Mine);
            return;
        }
        // Without a connection the method leaves before the flag is set, so a later tap can still
        // try.
        if (m_area is not { } area) return;
        // Flag and key are set before the call, so that even a reply raised during the call is
        // accepted and filed under the right key.
        m_isLoadingLeaderboard = true;
        m_pendingKey = key;
        var gameType = m_primaryLeaderboardType.ToGameType();
        bool isCurr = m_isCurrentLeaderboard, score = m_isForScoreLeaderboard;
        switch (m_secondaryLeaderboardType)
        {
            // The guarded case has to come before the plain WORLD case. Teams have their own
            // request, and WORLD is the only scope they offer.
            case LeaderboardType.WORLD when m_primaryLeaderboardType == LeaderboardType.TEAM: area.GetTeamWorldLeaderboard(isCurr); break;
            case LeaderboardType.WORLD: area.GetWorldLeaderboard(gameType, isCurr, score); break;
            case LeaderboardType.COUNTRY: area.GetCountryLeaderboard(gameType, isCurr, score, LocalPlayer.Current?.Country); break;
            // Without the friends service an empty list of keys is sent, and the request still
            // goes out.
            case LeaderboardType.FRIENDS: area.GetFriendsLeaderboard(gameType, isCurr, score, context.Service<Golf.Kit.IFriendsAndInvites>()?.FriendKeys() ?? []); break;
            case LeaderboardType.INTER_TEAM: area.GetInterTeamLeaderboard(gameType, isCurr, score); break;
            case LeaderboardType.RANK: area.GetRankLeaderboard(gameType, isCurr, RankIDFor(m_primaryLeaderboardType, isCurr, LocalPlayer.Current)); break;
        }
    }

    /// <summary>The rank of a rank board: none (-1) for the solo board; the player's rank now, or his best of last season.</summary>
    public static int RankIDFor(LeaderboardType kind, bool isCurr, Player? player)
    {
        // For last season the stats are looked up under the current number less one: in season 12,
        // under 11. A missing player, season, stats entry, best rank or rank record ends in 0,
        // which is distinct from the -1 of the solo board.
        if (kind == LeaderboardType.SOLO) return -1;
        if (player is null) return 0;
        if (isCurr) return player.Catalog.FindRank(player.PlayerRank)?.Id ?? 0;
        if (Season.Current is not { } season || player.Stats?.StatsBySeason?.GetValueOrDefault(season.Num - 1) is not { BestRankKey: { } best }) return 0;
        return Viz.LocalDB?.Get<Rank>(best)?.Id ?? 0;
    }

    /// <summary>
    /// The reported type is ignored here and in the three handlers below, since the pending key
    /// already tells which board was asked for. A null reply gives null rows, which _file treats as
    /// a failure.
    /// </summary>
    private void _onPlayers(GetLeaderboardDTO? reply, LeaderboardType _) => _file(reply?.Players?.Cast<CDTOBase>().ToList(), reply?.MainPlayer, reply, players: true);

    private void _onScore(GetPlayerScoreLeaderboardDTO? reply, LeaderboardType _) => _file(reply?.Players?.Cast<CDTOBase>().ToList(), reply?.MainPlayer, reply, players: true);

    private void _onSolo(GetSoloLeaderboardDTO? reply, LeaderboardType _) => _file(reply?.Players?.Cast<CDTOBase>().ToList(), reply?.MainPlayer, reply, players: true);

    private void _onTeams(GetTeamLeaderboardDTO? reply, LeaderboardType _) => _file(reply?.Teams?.Cast<CDTOBase>().ToList(), reply?.PlayersTeam, reply, players: false);

    private void _file(List<CDTOBase>? rows, CDTOBase? mine, CDTOBase? reply, bool players)
    {
        // A failed request raises the three player signals: only the first counts.
        if (!m_isLoadingLeaderboard) return;
        m_isLoadingLeaderboard = false;
        int key = m_pendingKey;
        m_pendingKey = -1;
        // Player boards must bring the player's own entry as well as the rows. A team board needs
        // only the rows, as the player may have no team.
        bool ok = players ? rows is not null && mine is not null : rows is not null;
        if (ok)
        {
            if (players && rows is not null)
            {
                // Sorts the list built by the handler, in the order the row type defines in
                // CompareTo. Team rows skip this and keep the order of the reply.
                rows.Sort((a, b) => ((PlayerLeaderboardDTOBase)a).CompareTo(b));
                // The player's own entry takes picture, name and XP from the local profile instead
                // of the reply. The values are cached with the board, so they stay as they were at
                // this moment until the screen is left.
                if (mine is PlayerLeaderboardDTOBase own && LocalPlayer.Current is { } me)
                {
                    own.ImageURL = me.ImageURL;
                    own.GolfNickname = PlayerNicknameUtil.GetNicknameForDisplay(me.GolfNickname, me.GolfUID);
                    own.XP = me.CurrXP;
                }
            }
            m_cache[key] = (rows!, mine);
            _detach(reply);
        }
        // If WORLD was asked for and FRIENDS tapped before the reply, the keys differ: the WORLD
        // rows are cached but not shown, and _ask goes on to FRIENDS. Going back to WORLD then
        // needs no request.
        int current = CacheKey(m_primaryLeaderboardType, m_secondaryLeaderboardType, m_isCurrentLeaderboard);
        if (key == current)
        {
            // The board asked is still the one chosen.
            if (ok) _show(m_primaryLeaderboardType, rows!, mine);
            else _show(m_primaryLeaderboardType, null, null);
            return;
        }
        // Another board was chosen meanwhile: it is asked for now.
        _ask();
    }

    // The rows now belong to the cache: the reply lets them go when it is destroyed.
    private static void _detach(CDTOBase? reply)
    {
        // Copying the list did not copy the row objects, so the reply still refers to them until
        // these fields are nulled. A new reply type filed in the cache needs its own case here.
        switch (reply)
        {
            case GetLeaderboardDTO p: (p.Players, p.MainPlayer) = (null, null); break;
            case GetPlayerScoreLeaderboardDTO s: (s.Players, s.MainPlayer) = (null, null); break;
            case GetSoloLeaderboardDTO o: (o.Players, o.MainPlayer) = (null, null); break;
            case GetTeamLeaderboardDTO t: (t.Teams, t.PlayersTeam) = (null, null); break;
        }
    }

    /// <summary>
    /// Null rows are passed on as null, which is how the view learns of a failed request. Cast
    /// throws on a row of the wrong type, whereas OfType leaves it out.
    /// </summary>
    private void _show(LeaderboardType kind, List<CDTOBase>? rows, CDTOBase? mine)
    {
        if (UI is not { } ui) return;
        bool curr = m_isCurrentLeaderboard;
        switch (kind)
        {
            case LeaderboardType.TEAM: ui.InitRankingTeams(curr, kind, rows?.Cast<TeamLeaderboardDTO>().ToList(), mine as TeamLeaderboardDTO); break;
            case LeaderboardType.SOLO: ui.InitRankingSoloPlayers(curr, kind, rows?.OfType<PlayerSoloLeaderboardDTO>().ToList(), mine as PlayerSoloLeaderboardDTO); break;
            case LeaderboardType.SCORE: ui.InitRankingScore(curr, kind, rows?.OfType<PlayerScoreLeaderboardDTO>().ToList(), mine as PlayerScoreLeaderboardDTO); break;
            default: ui.InitRankingPlayers(curr, kind, rows?.OfType<PlayerLeaderboardDTO>().ToList(), mine as PlayerLeaderboardDTO); break;
        }
    }

    private void _onSwitchMode()
    {
        // Ignored while a request is out, so the season cannot change between a request and its
        // reply; only kind and scope can.
        if (m_isLoadingLeaderboard) return;
        UIServices.PlayClick();
        m_isCurrentLeaderboard = !m_isCurrentLeaderboard;
        if (UI?.BtnOtherRanking is { } button) button.Interactable = false;
        // Reselecting the view's current type, or the scope if there is none, leads back to _ask,
        // whose key now carries the other season.
        _onSelectLeaderboard(UI?.CurrentRankingType ?? m_secondaryLeaderboardType);
    }

    // The team tabs show the player's own team: its logo, or, on the "my team" tab, no tab at all without one.
    private void _showTeamTabs()
    {
        var key = LocalPlayer.Current?.TeamKey;
        if (string.IsNullOrEmpty(key))
        {
            // Without a team there is nothing to fetch, so the handler is called directly with
            // null to set the tabs.
            _onOwnTeam(null);
            return;
        }
        if (m_teams is null) return;
        m_teams.SignalOnGetTeam -= _onOwnTeam;
        // Subscribed before GetTeam, so an answer raised during the call is not missed.
        m_teams.SignalOnGetTeam += _onOwnTeam;
        m_teams.GetTeam(key, false, false);
    }

    private void _onOwnTeam(Team? team)
    {
        // Another team's answer (a tapped row's card) is not the player's.
        if (team is not null && team.Key != LocalPlayer.Current?.TeamKey) return;
        if (m_teams is not null) m_teams.SignalOnGetTeam -= _onOwnTeam;
        foreach (var tab in UI?.AllTogglesRanking ?? [])
            if (tab.LeaderboardType is LeaderboardType.TEAM or LeaderboardType.INTER_TEAM) tab.ShowTeam(team);
    }

    private void _getTeamInfo(string teamKey)
    {
        // The team's card belongs to the teams feature; its screen shows the team.
        if (m_teams is null) return;
        m_teams.SignalOnGetTeam -= _onGetTeamInfo;
        m_teams.SignalOnGetTeam += _onGetTeamInfo;
        m_teams.GetTeam(teamKey, true, false);
    }

    /// <summary>
    /// Serves one answer per tap: it unsubscribes first, then hands the team to the view.
    /// </summary>
    private void _onGetTeamInfo(Team? team)
    {
        if (m_teams is not null) m_teams.SignalOnGetTeam -= _onGetTeamInfo;
        UI?.GetTeamInfo(team);
    }

    public override void Update()
    {
        base.Update();
        // The device's back action takes the same path as the button, but only while the screen is
        // not blocked; Begin lifts the block on entry.
        if (PopupManager.IsBackForScreen() && !KLUI.IsScreenBlocked) _onClickBack();
    }

    private void _onClickBack()
    {
        UIServices.PlayClick();
        if (m_onBack is not null) UI?.BtnBack?.OnClick.RemoveListener(m_onBack);
        if (Viz.Scene?.IsChangingScene == true) return;
        // Uses the kind the screen was opened with, not the one now shown. Opened from the course
        // choice for TWO_V_TWO, back returns there with that game type even after browsing SCORE.
        // It is worked out before ChangeState, since End resets the field.
        var (state, arg) = BackOf(m_previous, m_startedLeaderboard);
        Viz.FSM?.ChangeState(state, arg);
    }

    /// <summary>Where back leads: the course choice (with the board's game type) from it or the solo screen, the team screen from it, else home.</summary>
    public static (string State, object? Arg) BackOf(string? previous, LeaderboardType started) => previous switch
    {
        StateNames.STATE_COURSES_CHOOSE or StateNames.STATE_SOLO_CHALLENGE => (StateNames.STATE_COURSES_CHOOSE, started.ToGameType()),
        StateNames.STATE_TEAM => (StateNames.STATE_TEAM, null),
        _ => (StateNames.STATE_HOME, null),
    };

    /// <summary>
    /// Mirrors Begin. The view and team handlers are removed before base.End, and the connection's
    /// before its reference is dropped.
    /// </summary>
    public override void End()
    {
        if (UI is { } ui)
        {
            if (m_onBack is not null) ui.BtnBack?.OnClick.RemoveListener(m_onBack);
            if (m_onSwitch is not null) ui.BtnOtherRanking?.OnClick.RemoveListener(m_onSwitch);
            ui.SignalOnSelectTeam -= _getTeamInfo;
            if (m_onSelect is not null)
            {
                ui.SignalOnForceRanking -= m_onSelect;
                foreach (var tab in ui.AllTogglesRanking) tab.SignalOnToggleSelected -= m_onSelect;
            }
            ui.Clear(false);
        }
        if (m_teams is not null)
        {
            m_teams.SignalOnGetTeam -= _onGetTeamInfo;
            m_teams.SignalOnGetTeam -= _onOwnTeam;
        }
        base.End();
        if (m_area is { } area)
        {
            area.SignalOnGetPlayersLeaderboard -= _onPlayers;
            area.SignalOnGetPlayerScoreLeaderboard -= _onScore;
            area.SignalOnGetSoloLeaderboard -= _onSolo;
            area.SignalOnGetTeamLeaderboard -= _onTeams;
        }
        // Cached boards last for one visit, so coming back to the screen asks for fresh rows.
        m_cache.Clear();
        (m_area, m_teams, m_pendingKey) = (null, null, -1);
        m_isCurrentLeaderboard = true;
        (m_startedLeaderboard, m_primaryLeaderboardType, m_secondaryLeaderboardType) = (LeaderboardType.NONE, LeaderboardType.NONE, LeaderboardType.WORLD);
        m_isLoadingLeaderboard = false;
    }
}
