/*
 * Ties the team screen to the team manager for as long as the state is shown. Begin attaches the
 * screen's signals and then takes one of four ways: join an invitation, show the search, report a
 * missing connection, or fetch the player's team. Each request adds its answer handler just before
 * the manager call, and the handler removes itself when its answer comes; End removes whatever is
 * left. The team on show changes only through _setPlayersTeam, which moves the change listeners
 * with it. The team-games half of the class shares m_teams, m_playersTeam and m_context, and is
 * closed from End.
 */
using Golf.Account;
using Golf.Api;
using Golf.Game.Teams;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// "Team": the go-between of the team screen and the team manager. It shows the player's team (from the
/// cache, or the server after a quit match) or the search; turns each request of the screen into one
/// manager call, listening for its answer just before and letting go when it comes; follows the team's
/// changes while it is shown; and brings back the search when the player lost the team (1103, 1104, or
/// an error about a team he is not in). Answers are matched to what was asked: a team answer to the key
/// its handler waits for, a search answer to the latest search.
/// </summary>
public sealed partial class StateTeam : StateMenuBase<TeamUIController>, ITeamInvitationEntry
{
    /// <summary>
    /// Ten minutes. The test is strictly less than, so at exactly 600 seconds the server is asked
    /// again.
    /// </summary>
    public const double M_INITIAL_TEAM_SUGGESTIONS_MAX_TIME_S = 600.0;

    /// <summary>Set before entering: a team whose invitation the player accepted elsewhere; it is joined on entry.</summary>
    public string? InvitationTeamKey { get; set; }

    /// <summary>Set before entering (after a quit match): the player's team is fetched from the server once.</summary>
    public bool ForceRecoverFromServer { get; set; }

    private readonly FeatureContext m_context;
    private TeamManager? m_teams;
    /// <summary>
    /// Assign it only through _setPlayersTeam, or the old team keeps calling this state.
    /// </summary>
    private Team? m_playersTeam;
    /// <summary>
    /// The key _onGetTeamPlayer accepts; null when no fetch of the player's team is awaited.
    /// </summary>
    private string? m_waitingTeamKey;
    /// <summary>
    /// Outlives the first join answer when the team is on another server, so that the join can be
    /// repeated after the reconnect.
    /// </summary>
    private string? m_teamKeyToJoin;
    private bool m_isJoinFromAdmin;
    /// <summary>
    /// Tells _onFindTeams whether the awaited answer is the suggestions, to be cached, or a typed
    /// search, which is not.
    /// </summary>
    private bool m_waitingSuggestions;
    /// <summary>
    /// Requests sent and answers received; an answer is shown only when the two have met.
    /// </summary>
    private int m_searchAsk, m_searchAnswered;
    private List<TeamSearchDTO>? m_initialTeamSuggestions;
    /// <summary>
    /// MinValue means the suggestions were never fetched. The list and its time are not cleared by
    /// End, so they serve the next visit too.
    /// </summary>
    private DateTimeOffset m_initialTeamSuggestionsTS = DateTimeOffset.MinValue;
    // A new team's form left for the shop: put back when the screen comes again.
    private TeamDraft? m_draft;
    /// <summary>
    /// True while the message about missing money is up; hiding that message opens the shop only if
    /// this is still set.
    /// </summary>
    private bool m_toShop;

    public StateTeam(FeatureContext context) : base(StateNames.STATE_TEAM, SceneNames.SCENE_TEAM, ui => ui.BtnBack) => m_context = context;

    // Back with a team game waiting asks first; confirmed, the game is left and home comes.
    protected override void OnBack()
    {
        if (HasPendingTeamGame && UI?.PopupConfirmQuit is { } confirm)
        {
            confirm.Init(Text(LocaliseConstants.TEAM_CONFIRM_CANCEL_TITLE), Text(LocaliseConstants.TEAM_CONFIRM_CANCEL_GAME));
            confirm.SignalOnConfirmToQuit -= _confirmToQuit;
            confirm.SignalOnConfirmToQuit += _confirmToQuit;
            confirm.Show();
            return;
        }
        // Reached with a game pending only when there is no popup to ask with; the game is then
        // left without a question.
        if (HasPendingTeamGame) _leaveTeamInvite(true);
        GoTo(StateNames.STATE_HOME);
    }

    /// <summary>
    /// InvitationTeamKey and ForceRecoverFromServer must be set before this runs. The screen
    /// handlers are added without a prior removal, so each Begin relies on an End having taken them
    /// off.
    /// </summary>
    public override void Begin(object? arg)
    {
        base.Begin(arg);
        m_teams = m_context.Service<Golf.Kit.TeamManager>();
        if (UI is not { } ui || m_teams is not { } teams) return;
        // Null when there is no instance, no local data or no such product. The screen's price is
        // only for creating a team.
        ui.CreatePrice = Viz.HasInstance ? Viz.LocalDB?.Get<InGameProduct>(Api.TeamTrellisConnection.CREATE_TEAM_PRODUCT_KEY)?.Price : null;
        ui.SignalOnEditTeam += _onTeamEdit;
        ui.SignalOnSearch += _onSearchTeam;
        ui.SignalOnJoin += _onTryJoinTeam;
        ui.SignalOnLeave += _onTryLeaveTeam;
        ui.SignalAdminPlayer += _onTryAdminPlayer;
        ui.SignalOnSelectChatMsg += _onSendChatMsg;
        ui.SignalOnShowInitialSearchedTeams += _onSearchInitialTeams;
        ui.SignalOnWantToShowTeam += _onWantToShowTeam;
        ui.SignalOnNeedPoints += _onNeedPoints;
        ui.SignalSelectGame += _onSelectGame;
        ui.SignalOnTryToCancelGame += _onTryCancelCreatedGame;
        ui.SignalOnGoToBoostersScene += _onGoToBoostersScene;
        teams.SignalOnError -= _onError;
        teams.SignalOnError += _onError;
        // An invitation accepted on this screen's own popup joins here, as a join the player asked.
        if (ui.PopupPlayerChallenge is { } invitation)
        {
            invitation.SignalOnTryJoinTeam -= _onTryJoinTeam;
            invitation.SignalOnTryJoinTeam += _onTryJoinTeam;
        }
        _preselectBoosters();
        // An invitation goes ahead of the player's own team. Its key stays set until the join is
        // answered, because _onJoinTeam uses it to know that no team or search has been shown yet.
        if (InvitationTeamKey is { } invited)
        {
            m_isJoinFromAdmin = true;
            _join(invited);
            return;
        }
        if (LocalPlayer.Current is not { } player) return;
        if (player.TeamKey is not { } key)
        {
            // A player without a team sees the search first, with the saved form over it. The
            // draft is then dropped, so it comes back once.
            ui.Show(null);
            if (m_draft is { } draft) ui.ShowCreateForm(draft);
            m_draft = null;
            return;
        }
        // Without a connection a stocked team can still be shown; only when there is neither does
        // the screen fall back to the search with a message.
        if (!teams.HasConnection && teams.GetTeamIfStocked(key) is null)
        {
            ui.Show(null);
            ui.ShowMessage(Text(LocaliseConstants.TEAM_CANT_JOIN_TEAM));
            return;
        }
        // The wait is set up before the request, so an answer raised inside GetTeam itself is not
        // missed.
        _waitForTeam(key);
        teams.GetTeam(key, true, ForceRecoverFromServer);
        // Cleared as soon as it is used, so the next entry may take the cached team again.
        ForceRecoverFromServer = false;
    }

    public override void End()
    {
        // Cleared first: if the money message hides while the screen is closing, its handler must
        // not open the shop.
        m_toShop = false;
        if (UI is { } ui)
        {
            ui.SignalOnEditTeam -= _onTeamEdit;
            ui.SignalOnSearch -= _onSearchTeam;
            ui.SignalOnJoin -= _onTryJoinTeam;
            ui.SignalOnLeave -= _onTryLeaveTeam;
            ui.SignalAdminPlayer -= _onTryAdminPlayer;
            ui.SignalOnSelectChatMsg -= _onSendChatMsg;
            ui.SignalOnShowInitialSearchedTeams -= _onSearchInitialTeams;
            ui.SignalOnWantToShowTeam -= _onWantToShowTeam;
            ui.SignalOnNeedPoints -= _onNeedPoints;
            ui.SignalSelectGame -= _onSelectGame;
            ui.SignalOnTryToCancelGame -= _onTryCancelCreatedGame;
            ui.SignalOnGoToBoostersScene -= _onGoToBoostersScene;
            if (ui.PopupPlayerChallenge is { } invitation) invitation.SignalOnTryJoinTeam -= _onTryJoinTeam;
            // Needs UI, so it comes before base.End.
            _releasePopups(ui);
        }
        _endTeamGames();
        _endReconnect();
        if (m_teams is { } teams)
        {
            // Requests may still be unanswered here. Their handlers use m_teams without a null
            // test, so they have to be removed before the field is cleared below.
            teams.SignalOnError -= _onError;
            teams.SignalOnGetTeam -= _onGetTeamPlayer;
            teams.SignalOnGetTeam -= _onGetTeamForPopup;
            teams.SignalOnSearchTeam -= _onFindTeams;
            teams.SignalOnCreateTeam -= _onTeamCreated;
            teams.SignalOnEditTeam -= _onTeamEdited;
            teams.SignalOnJoinTeam -= _onJoinTeam;
            teams.SignalOnLeaveTeam -= _onLeaveTeam;
            teams.SignalOnRemovePlayerFromTeam -= _onPlayerHasBeenRemoved;
            teams.SignalOnChangeTeamAdmin -= _onAdminHasChange;
        }
        // Passing null only detaches the listeners from the held team; it sends nothing to the
        // server.
        _setPlayersTeam(null, false);
        m_popupTeamKey = null;
        base.End();
        InvitationTeamKey = null;
        m_waitingTeamKey = m_teamKeyToJoin = null;
        m_isJoinFromAdmin = m_waitingSuggestions = false;
        m_teams = null;
    }

    // Coming back from the boosters screen keeps the choice made there; any other entry starts from the preselection.
    private void _preselectBoosters()
    {
        // With no previous state the saved choice is also left as it is.
        if (Viz.FSM?.PrevState is not { } prev || prev.Name == StateNames.STATE_BOOSTERS) return;
        if (LocalPlayer.Current?.Boosters is not { } boosters) return;
        PlayerSave.Get().UpdateLastBoostersChosen(boosters.PreselectBoosters(PlayerSave.Get().LastBoostersChosen));
    }

    private void _waitForTeam(string key)
    {
        // The key is stored before listening, since the handler compares each answer with it.
        m_waitingTeamKey = key;
        m_teams!.SignalOnGetTeam -= _onGetTeamPlayer;
        m_teams.SignalOnGetTeam += _onGetTeamPlayer;
    }

    // Only the answer for the key asked: another screen's fetch of another team is not ours.
    private void _onGetTeamPlayer(Team? team)
    {
        // A null answer carries no key to compare, so it is taken as ours: the wait ends and the
        // search is shown.
        if (team is not null && team.Key != m_waitingTeamKey) return;
        m_teams!.SignalOnGetTeam -= _onGetTeamPlayer;
        m_waitingTeamKey = null;
        // The screen is switched to the team first, because _setPlayersTeam may hand it the feed
        // straight away.
        UI?.Show(team);
        if (team is not null) _setPlayersTeam(team, true);
    }

    private void _setPlayersTeam(Team? team, bool shouldGetInteractions)
    {
        // The old team is detached even if the same one is passed again, so its signals are never
        // handled twice.
        if (m_playersTeam is { } old)
        {
            old.SignalOnStateChange -= _onTeamStateChange;
            old.SignalOnMembersChange -= _onTeamMembersChange;
            old.SignalOnInteractionsUpdate -= _onInteractionsUpdate;
            old.SignalOnDailyGamesUpdated -= _onDailyGamesUpdated;
        }
        m_playersTeam = team;
        if (team is null) return;
        team.SignalOnStateChange += _onTeamStateChange;
        team.SignalOnMembersChange += _onTeamMembersChange;
        team.SignalOnInteractionsUpdate += _onInteractionsUpdate;
        team.SignalOnDailyGamesUpdated += _onDailyGamesUpdated;
        // False for a team just created, whose feed the caller fills in itself.
        if (!shouldGetInteractions) return;
        if (team.GetDoesNeedToFetchInteractions(out long from))
        {
            // The flag is lowered before the request, so taking up the same team again meanwhile
            // does not ask for the feed twice. The answer reaches the screen through the team's
            // own update signal.
            team.SetDoesNeedToFetchInteractions(false);
            m_teams?.GetTeamInteractions(from);
        }
        else UI?.InteractionUpdates(team.Interactions);
    }

    private void _onTeamStateChange(Team team, TeamInteractionType type) => UI?.UpdateTeam(team);

    private void _onTeamMembersChange(Team team)
    {
        UI?.UpdateTeam(team);
        UI?.UpdateTeamInfo(team);
    }

    private void _onInteractionsUpdate(List<TeamInteraction> interactions) => UI?.InteractionUpdates(interactions);

    private void _onDailyGamesUpdated()
    {
        // The signal carries no data, so both objectives are redrawn from the held team.
        if (m_playersTeam is not { } team) return;
        UI?.DailyObjective?.Init(team.DailyGames);
        UI?.WeeklyObjective?.Init(team);
    }

    private void _onSearchInitialTeams()
    {
        // An empty answer is kept too: asking again within ten minutes would find the same.
        if (m_initialTeamSuggestionsTS != DateTimeOffset.MinValue && (m_context.Clock.GetUtcNow() - m_initialTeamSuggestionsTS).TotalSeconds < M_INITIAL_TEAM_SUGGESTIONS_MAX_TIME_S)
        {
            UI?.SetTeamsList(m_initialTeamSuggestions, true);
            return;
        }
        // Set before the search starts, so that the answer is recognised as suggestions even if it
        // comes during the call.
        m_waitingSuggestions = true;
        _search(() => m_teams!.GetInitialTeamSuggestion());
    }

    private void _onSearchTeam(string? name, long teamUID)
    {
        // A typed search replaces a pending request for suggestions, and its result must not end
        // up in the cache.
        m_waitingSuggestions = false;
        string? clean = TeamHelper.CleanName(name);
        _search(() => m_teams!.SearchTeam(clean, teamUID));
    }

    private void _search(Action ask)
    {
        // The request is counted before it is sent; otherwise an answer given during the call
        // would be compared with the old count.
        m_searchAsk++;
        m_teams!.SignalOnSearchTeam -= _onFindTeams;
        m_teams.SignalOnSearchTeam += _onFindTeams;
        ask();
    }

    // Answers come in order: only the latest search is shown.
    private void _onFindTeams(List<TeamSearchDTO>? teams)
    {
        // With two searches sent, the first answer makes the count 1, below 2, and is skipped; the
        // second makes it 2 and is shown. This relies on each request being answered once.
        if (++m_searchAnswered < m_searchAsk) return;
        m_teams!.SignalOnSearchTeam -= _onFindTeams;
        if (m_waitingSuggestions)
        {
            // Only suggestions are cached; the time is taken when they arrive, not when they were
            // asked for.
            m_initialTeamSuggestions = teams;
            m_initialTeamSuggestionsTS = m_context.Clock.GetUtcNow();
        }
        UI?.SetTeamsList(teams, m_waitingSuggestions);
        // Lowered only after SetTeamsList has been told which kind of list it is.
        m_waitingSuggestions = false;
    }

    /// <summary>
    /// A null teamKey means creating a team, any other value editing the player's own. A null price
    /// skips the money check.
    /// </summary>
    private void _onTeamEdit(long logo, string? name, string? desc, TeamStatusType status, Price? price, string? teamKey)
    {
        if (LocalPlayer.Current is not { } player || m_teams is not { } teams) return;
        if (price is { } cost && !player.CanAfford(cost))
        {
            // Only a creation form is saved; being short of money for an edit clears any older
            // draft.
            m_draft = teamKey is null ? new TeamDraft(name, desc, logo, status) : null;
            _toShopFor(player, cost);
            return;
        }
        var held = m_playersTeam;
        if (teamKey is not null)
        {
            // A name or description the team may not change now is sent as null, as it is when no
            // team is held. The logo and status are always sent.
            string? cleanName = held?.CanChangeTeamName == true ? TeamHelper.CleanName(name) : null;
            string? cleanDesc = held?.CanChangeTeamDesc == true ? TeamHelper.CleanDesc(desc) : null;
            teams.SignalOnEditTeam -= _onTeamEdited;
            teams.SignalOnEditTeam += _onTeamEdited;
            // The key is not passed on: it only chose between editing and creating.
            teams.EditTeam(cleanName, cleanDesc, logo, status);
            return;
        }
        teams.SignalOnCreateTeam -= _onTeamCreated;
        teams.SignalOnCreateTeam += _onTeamCreated;
        teams.CreateTeam(TeamHelper.CleanName(name), TeamHelper.CleanDesc(desc), logo, status, Api.TeamTrellisConnection.CREATE_TEAM_PRODUCT_KEY);
    }

    /// <summary>Why the shop opens: the price and what is missing, said first; the shop follows the tap that puts it away.</summary>
    private void _toShopFor(Player player, Price cost)
    {
        string text = ShortOfMoneyText(cost, player.GetMoneyBalance(cost.MoneyType));
        Engine.Log.Info("[StateTeam] " + text);
        // With no message box to wait for, the shop opens at once and the reason is only in the
        // log.
        if (UI is not { } ui || ui.UIMessageInfo is not { } box || !box)
        {
            GoTo(StateNames.STATE_SHOP);
            return;
        }
        void ToShop()
        {
            // Removes itself, so later messages shown in the same box do not lead to the shop.
            box.SignalOnHide -= ToShop;
            if (m_toShop) GoTo(StateNames.STATE_SHOP);
            m_toShop = false;
        }
        m_toShop = true;
        box.SignalOnHide -= ToShop;
        // Added before the message is shown, so that its hiding cannot be missed.
        box.SignalOnHide += ToShop;
        ui.ShowMessageOverForm(text);
    }

    /// <summary>"A team costs 500 coins. You have 200: 300 more are needed. Tap to open the shop."</summary>
    public static string ShortOfMoneyText(Price cost, long balance)
    {
        // Only SECONDARY uses the diamond wording; every other money type is described as coins.
        bool diamonds = cost.MoneyType == MoneyType.SECONDARY;
        string key = diamonds ? "Team.CreateTeamShortOfDiamonds" : "Team.CreateTeamShortOfCoins";
        string english = diamonds
            ? "A team costs %price% diamonds. You have %have%: %missing% more are needed. Tap to open the shop."
            : "A team costs %price% coins. You have %have%: %missing% more are needed. Tap to open the shop.";
        // The English text serves when there is no localiser or when its text is null or empty.
        string text = Viz.HasInstance && Viz.Localise?.Get(key) is { Length: > 0 } found ? found : english;
        // Grouped the same way in every language: 12500 becomes 12,500.
        static string N(long v) => v.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        // The missing amount stops at zero: a price of 500 with a balance of 800 gives 0, not
        // -300.
        return text.Replace("%price%", N(cost.Value), StringComparison.Ordinal).Replace("%have%", N(balance), StringComparison.Ordinal)
                   .Replace("%missing%", N(Math.Max(0, cost.Value - balance)), StringComparison.Ordinal);
    }

    private void _onTeamCreated(Team? team)
    {
        m_teams!.SignalOnCreateTeam -= _onTeamCreated;
        // The screen is told of a failure too, as a null team; in that case no team is taken up.
        UI?.TeamIsCreated(team);
        if (team is null) return;
        // A new team's feed is empty: nothing to fetch.
        team.SetDoesNeedToFetchInteractions(false);
        _setPlayersTeam(team, false);
        UI?.InteractionUpdates(team.Interactions ?? []);
    }

    private void _onTeamEdited(Team? team, bool success)
    {
        // The held team is not replaced here; the result goes to the screen, which is told of
        // success and failure alike.
        m_teams!.SignalOnEditTeam -= _onTeamEdited;
        UI?.TeamIsEdited(team, success);
    }

    private void _onTryJoinTeam(string teamKey)
    {
        // Must be set before _join, which passes it to the manager. A join by invitation sets it
        // to true in Begin instead.
        m_isJoinFromAdmin = false;
        _join(teamKey);
    }

    private void _join(string teamKey)
    {
        // The key and the admin flag both stay in fields, so that _onReconnectPlayerToJoinTeam can
        // ask for exactly the same join.
        m_teamKeyToJoin = teamKey;
        m_teams!.SignalOnJoinTeam -= _onJoinTeam;
        m_teams.SignalOnJoinTeam += _onJoinTeam;
        m_teams.JoinTeam(teamKey, m_isJoinFromAdmin);
    }

    private void _onJoinTeam(Team? team, bool success, string? serverIP)
    {
        m_teams!.SignalOnJoinTeam -= _onJoinTeam;
        // Read before InvitationTeamKey is cleared below. When a reconnect starts, the method
        // returns with the key, the flag and the invitation all kept for the second try.
        bool fromInvitation = InvitationTeamKey is not null;
        // A team served by another of the game's servers: reconnect there, then ask the same join again.
        if (serverIP is not null && m_teamKeyToJoin is not null && _reconnectToJoin(serverIP)) return;
        m_teamKeyToJoin = null;
        m_isJoinFromAdmin = false;
        InvitationTeamKey = null;
        // Any other address is not one of ours: the join is refused here rather than sent elsewhere.
        if (serverIP is not null)
        {
            // On entry by invitation nothing has been shown yet, so the search is brought up under
            // the message.
            if (fromInvitation) UI?.Show(null);
            UI?.ShowMessage(Text(LocaliseConstants.TEAM_CANT_JOIN_TEAM));
            return;
        }
        // Any failed join by invitation also needs the search; a join asked from the search
        // already has it on screen.
        if (fromInvitation && !(success && team is not null)) UI?.Show(null);
        UI?.PlayerJoinTeam(team, success);
        if (success && team is not null) _setPlayersTeam(team, true);
    }

    private TrellisDisconnectHelper? m_reconnect;

    /// <summary>
    /// False means that no reconnect was started, either because the address is not a known game
    /// server or because there is no helper; the caller then refuses the join.
    /// </summary>
    private bool _reconnectToJoin(string serverIP)
    {
        if (!m_context.Settings().IsGameServer(serverIP) || m_context.Api()?.DisconnectHelper is not { } helper) return false;
        Engine.Log.Info("[StateTeam] the team lives on " + serverIP + ": reconnecting to join it");
        // Blocked until _endReconnect, so the player cannot send other requests while the
        // connection is being changed.
        KLUI.IsScreenBlocked = true;
        m_reconnect = helper;
        helper.SignalOnReconnect -= _onReconnectPlayerToJoinTeam;
        helper.SignalOnReconnect += _onReconnectPlayerToJoinTeam;
        helper.Reconnect(serverIP);
        return true;
    }

    private void _onReconnectPlayerToJoinTeam(bool success)
    {
        string? key = m_teamKeyToJoin;
        // Comes first so that the screen is unblocked whether the reconnect worked or not. It
        // leaves m_teamKeyToJoin alone.
        _endReconnect();
        if (!success)
        {
            // The join is given up and the failure is handled as a lost connection.
            m_teamKeyToJoin = null;
            m_context.OnDisconnected(CDisconnectReason.FROM_CLIENT);
            return;
        }
        if (key is not null && m_teams is not null) _join(key);
    }

    // The screen is unblocked and the answer no longer awaited (also when the state ends during the reconnect).
    private void _endReconnect()
    {
        // Null means no reconnect is running; returning here keeps End from lifting a block that
        // something else has set.
        if (m_reconnect is null) return;
        m_reconnect.SignalOnReconnect -= _onReconnectPlayerToJoinTeam;
        m_reconnect = null;
        KLUI.IsScreenBlocked = false;
    }

    private void _onTryLeaveTeam()
    {
        m_teams!.SignalOnLeaveTeam -= _onLeaveTeam;
        m_teams.SignalOnLeaveTeam += _onLeaveTeam;
        m_teams.LeaveTeam();
    }

    private void _onLeaveTeam(Team? team)
    {
        m_teams!.SignalOnLeaveTeam -= _onLeaveTeam;
        // The listeners are detached before the screen changes, so late signals of the left team
        // do not redraw it. The answer's own team is not used.
        _setPlayersTeam(null, false);
        UI?.PlayerLeaveTeam();
    }

    private void _onTryAdminPlayer(string playerKey, ObjectActionType action)
    {
        // Actions other than these three are ignored. Removing and banning share one call, with
        // true for the ban.
        switch (action)
        {
            case ObjectActionType.REMOVE or ObjectActionType.REMOVE_AND_BAN:
                m_teams!.SignalOnRemovePlayerFromTeam -= _onPlayerHasBeenRemoved;
                m_teams.SignalOnRemovePlayerFromTeam += _onPlayerHasBeenRemoved;
                m_teams.RemovePlayerFromTeam(playerKey, action == ObjectActionType.REMOVE_AND_BAN);
                break;
            case ObjectActionType.SET_ADMIN:
                m_teams!.SignalOnChangeTeamAdmin -= _onAdminHasChange;
                m_teams.SignalOnChangeTeamAdmin += _onAdminHasChange;
                m_teams.ChangeTeamAdmin(playerKey);
                break;
        }
    }

    private void _onPlayerHasBeenRemoved(bool success, Team? team)
    {
        m_teams!.SignalOnRemovePlayerFromTeam -= _onPlayerHasBeenRemoved;
        // A failed removal leaves the member list as it was.
        if (success && team is not null) UI?.UpdateTeam(team);
    }

    private void _onAdminHasChange(long newAdminUID)
    {
        m_teams!.SignalOnChangeTeamAdmin -= _onAdminHasChange;
        // The new admin's UID is not used; the view is redrawn from the held team.
        if (m_playersTeam is { } team) UI?.UpdateTeam(team);
    }

    /// <summary>
    /// Key of the team the popup waits for. A later tap replaces it, so the answer for the earlier
    /// team is passed over.
    /// </summary>
    private string? m_popupTeamKey;

    // A team of the search opens in the popup once it is fetched with its members.
    private void _onWantToShowTeam(string teamKey)
    {
        if (m_teams is not { } teams) return;
        m_popupTeamKey = teamKey;
        teams.SignalOnGetTeam -= _onGetTeamForPopup;
        teams.SignalOnGetTeam += _onGetTeamForPopup;
        teams.GetTeam(teamKey, true, false);
    }

    private void _onGetTeamForPopup(Team? team)
    {
        // Unlike the fetch of the player's own team, a null answer does not end the wait here: it
        // may belong to another request on the same signal.
        if (team is null || team.Key != m_popupTeamKey) return;
        m_teams!.SignalOnGetTeam -= _onGetTeamForPopup;
        m_popupTeamKey = null;
        UI?.ShowTeamPopup(team);
    }

    private void _onNeedPoints() => m_teams?.GetTeamPointsInfo();

    private void _onSendChatMsg(string text)
    {
        // Text for which CleanChat returns null is not sent.
        if (TeamHelper.CleanChat(text) is { } clean) m_teams?.ChatTeam(clean);
    }

    private void _onError(int errorType, Team? team)
    {
        // A refused game is tested first, as it says nothing about membership. After that, the
        // team counts as lost on either of the two codes, or when the error names the player's own
        // team and he is not in it. An error about some other team, such as one opened from the
        // search, changes nothing.
        if (_onTeamGameRefused(errorType)) return;
        bool lost = errorType is Api.ErrorTypes.TEAM_NO_KEY or Api.ErrorTypes.TEAM_NOT_IN_TEAM
            || (team is not null && team.Key == LocalPlayer.Current?.TeamKey && !team.IsPlayerInTeam);
        if (!lost) return;
        // A pending team game cannot outlive the membership, so it goes first, then the team's
        // listeners, and only then is the screen told.
        _forgetGame();
        _setPlayersTeam(null, false);
        UI?.PlayerHasBeenRevoked();
    }

    /// <summary>
    /// Without a localiser the key itself is shown, so a message is never empty for that reason.
    /// </summary>
    private static string Text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;
}
