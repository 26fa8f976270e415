using System.Text.Json;
using System.Text.Json.Nodes;
using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// The answers of the local server: the handshake (Version, Auth with the registration, session and
/// login plugins), Ping and heartbeats, the game data, the user area (<see cref="UserHandlers"/>), the
/// game area's queue and matches (<see cref="Matches.MatchMaker"/>), and for every other request the
/// "not available" error at once, so a screen shows its error instead of waiting. README.md lists them.
/// </summary>
internal sealed class RequestHandlers(LocalGameServer server, AccountStore accounts, RecordStore records, ServerCatalogs catalogs, Matches.MatchMaker matches, Teams.TeamStore teams)
{
    private readonly UserHandlers m_user = new(records, accounts, matches, key => server.ConnectionsOf(key).Count > 0,
        key => teams.With(v => v.Find(key) is { } t ? new TeamSearchDTO { Key = t.Key, UID = t.UID, Name = t.Name, IconRaw = t.IconRaw, Status = t.Status, NumMembers = t.Members.Count } : null));
    private readonly Teams.TeamHandlers m_teams = new(server, accounts, records, catalogs, teams, matches);
    private readonly StoreHandlers m_store = new(records, catalogs, server.Cards, server.Rules.Economy, () => server.NowMS, server.Promotions);
    private readonly BallRepair m_repair = new(records, catalogs, () => server.NowMS);
    private readonly BonusHandlers m_bonus = new(records, catalogs, server.Cards, () => server.NowMS, server.Rules);
    private readonly CardHandlers m_cards = new(records, catalogs, () => server.NowMS);
    private readonly FriendHandlers m_friends = new(server, accounts, records, matches);
    private readonly SoloHandlers m_solo = new(records, catalogs, () => server.NowMS, accounts.DataFolder, server.Rules.Challenges);
    private readonly AchievementHandlers m_achievements = new(records, catalogs, () => server.NowMS);
    private readonly Ranked.PrestigeHandlers m_prestige = new(records, catalogs, () => server.NowMS);
    private SpecialHandlers? m_specials;
    private Seasons.SeasonHandlers? m_seasons;
    private Cups.CupHandlers? m_cups;
    private BigTournament.BigTournamentHandlers? m_bigTournament;
    private Events.CardEventHandlers? m_cardEvent;

    /// <summary>The card-collection event: its runs, stickers and prizes.</summary>
    public Events.CardEventHandlers CardEvent => m_cardEvent ??= new(server, records, catalogs, m_bonus.Give);

    /// <summary>The cups: their queue, rooms and brackets.</summary>
    public Cups.CupHandlers Cups => m_cups ??= new(server, records, catalogs, matches);

    /// <summary>The big tournament: its schedule, registrations and elimination rounds (its last 8 play as a cup).</summary>
    public BigTournament.BigTournamentHandlers BigTournament => m_bigTournament ??= new(server, records, catalogs, matches, Cups);
    private InviteHandlers? m_invites;
    private LeaderboardHandlers? m_leaderboards;

    /// <summary>The ranked seasons, their ends and results.</summary>
    public Seasons.SeasonHandlers Seasons => m_seasons ??= new(server, records, catalogs, accounts.DataFolder);

    /// <summary>The teams area: its games and daily objectives.</summary>
    public Teams.TeamHandlers TeamArea => m_teams;

    public const string NOT_AVAILABLE = "Not available on the local server";

    /// <summary>The week's events, their counts and their prizes.</summary>
    public SpecialHandlers Specials => m_specials ??= new SpecialHandlers(records, catalogs, () => server.NowMS, m_bonus.Give, server.Rules.Events, server.Rules.Opponent.Nicknames);

    /// <summary>A connection ended: when it was its account's last, the account's team mates see him go offline.</summary>
    public void OnClosed(ServerConnection conn)
    {
        if (conn.Account is { } account && server.ConnectionsOf(account.Key).Count == 0) m_teams.OnPresence(account, online: false);
        m_teams.Games.OnClosed(conn);
    }

    public void Handle(ServerConnection from, CEventDTO dto)
    {
        string name = dto.Event!;
        switch (name)
        {
            case CConstants.C_EVENT_VERSION:
                from.Send(name, CEnvironmentConstants.DEVELOPMENT, requestUID: dto.RequestUID);
                return;
            case CConstants.C_EVENT_AUTH:
                _auth(from, dto);
                return;
            case CConstants.C_EVENT_PING:
                from.Send(name, null, requestUID: dto.RequestUID);
                return;
            case CConstants.C_EVENT_HEARTBEAT:
                return;
        }
        if (from.Account is null)
        {
            from.SendError(name, (int)CErrorType.NOT_AUTHENTICATED, "Log in first", dto.RequestUID);
            return;
        }
        if (matches.Handle(from, dto)) return;
        if (name == ServerEventnames.GET_GAME_DATA)
        {
            // Every catalog the client has built in is the current one but the specials, moved to this week.
            from.Send(name, new JsonObject { ["class"] = ServerClassnames.GET_GAME_DATA_RET_DTO, ["specials"] = Specials.GameDataWire() }, requestUID: dto.RequestUID);
            return;
        }
        if (name == UserHandlers.EVENT_HAS_SEEN_RESULTS)
        {
            Specials.Seen(from.Account.Key, from.Account.GolfUID);
            Seasons.Seen(from.Account.Key, from.Account.GolfUID);
        }
        if (m_user.Handle(from, dto)) return;
        if (BigTournament.Handle(from, dto)) return;
        if (Cups.Handle(from, dto)) return;
        if (m_prestige.Handle(from, dto)) return;
        if (CardEvent.Handle(from, dto)) return;
        if (Specials.Handle(from, dto)) return;
        if (m_store.Handle(from, dto)) return;
        if (m_repair.Handle(from, dto)) return;
        if (m_bonus.Handle(from, dto)) return;
        if (m_cards.Handle(from, dto)) return;
        if (m_teams.Handle(from, dto)) return;
        if (m_friends.Handle(from, dto)) return;
        if (m_solo.Handle(from, dto)) return;
        if (m_achievements.Handle(from, dto)) return;
        if ((m_invites ??= new InviteHandlers(server, records, accounts, m_friends, matches)).Handle(from, dto)) return;
        if ((m_leaderboards ??= new(records, teams, catalogs, m_solo.Today, Seasons.LastBoard)).Handle(from, dto)) return;
        from.SendError(name, ErrorTypes.NOT_ALLOWED, NOT_AVAILABLE, dto.RequestUID);
    }

    private void _auth(ServerConnection from, CEventDTO dto)
    {
        var (plugin, data) = _readAuth(dto.Attachment);
        string? Param(string key) => data.TryGetValue(key, out var v) ? v : null;
        LocalAccount? account = null;
        string? token = null;
        var error = CErrorType.AUTH_ERROR;
        switch (plugin)
        {
            case CConstants.C_AUTH_REGISTER_PLUGIN:
                if (Param(CAuthAttachment.KEY_HASHED_PASSWORD) is not { Length: > 0 } password) break;
                if (accounts.Register(Param(CAuthAttachment.KEY_NICKNAME), password) is { } made) (account, token) = made;
                else error = CErrorType.AUTH_ERROR_USER_ALREADY_EXISTS;
                break;
            case CConstants.C_AUTH_LOGIN_PLUGIN:
                (account, token, error) = accounts.Login(Param(CAuthAttachment.KEY_NICKNAME), Param(CAuthAttachment.KEY_HASHED_PASSWORD));
                break;
            case CConstants.C_AUTH_SESSION_PLUGIN:
                token = Param(CAuthAttachment.KEY_SESSION_TOKEN);
                account = accounts.Resume(Param(CAuthAttachment.KEY_USER_KEY), token);
                if (account is null) error = CErrorType.AUTH_ERROR_INVALID_CREDENTIALS;
                break;
        }
        if (account is null || token is null)
        {
            from.SendError(CConstants.C_EVENT_AUTH, (int)error, "The login was refused", dto.RequestUID);
            return;
        }
        // One connection per account: a second login replaces the first, which is told so before it is
        // let go, so that it stops instead of logging in again and taking the account back.
        foreach (var other in server.ConnectionsOf(account.Key))
            if (!ReferenceEquals(other, from)) other.CloseAfter(CConstants.C_EVENT_CLIENT_CONFLICT, "replaced by a new login of " + account.Key);
        from.Account = account;
        List<NotifyDailyUpdatesDTO> dailyNotices = [];
        var season = Seasons.Current();
        Promotions.OfferRecord? offer = null;
        var record = records.With(account.Key, account.GolfUID, r =>
        {
            EnergyRule.CatchUp(r, catalogs, server.NowMS / 1000);
            BonusHandlers.OnLogin(r, server.NowMS, server.Rules.Bonuses.DailyBonusMS);
            Golf.LocalServer.Seasons.SeasonHandlers.Join(r, season);
            var wire = StarterPlayer.ToWire(r, catalogs.EloLimits());
            if (wire["bonus"] is JsonObject bonus) bonus["videoFlags"] = BonusHandlers.VideoFlags(r, catalogs.Tunables, server.NowMS);
            wire["lastSeasonPosition"] = r.LastSeasonPosition;
            // The collection is the player's own member: the client reads it beside the game data, not in it.
            wire["gocCards"] = CardEvent.Wire(r);
            offer = server.Promotions.Running(r, server.NowMS);
            if (wire["gameData"] is JsonObject gameData)
            {
                gameData["playerSoloChallenge"] = m_solo.StateWire(r);
                gameData["playerAchievements"] = AchievementHandlers.LoginWire(r, catalogs);
                gameData["adventCalendar"] = new JsonObject { ["class"] = new PlayerAdventCalendar().ServerClassName, ["uncoveredDayFlags"] = r.AdventDayFlags };
                gameData["currSeason"] = Golf.LocalServer.Seasons.SeasonHandlers.SeasonWire(season);
                gameData["tags"] = new JsonArray([.. server.Promotions.TagsOf(r, server.NowMS).Select(t => (JsonNode)t)]);
                gameData["gocEndTS"] = CardEvent.RunAt(server.NowMS).End;
                gameData["bigTournamentData"] = System.Text.Json.JsonSerializer.SerializeToNode(BigTournament.Schedule(), ServerJson.Write);
                var results = SpecialHandlers.ResultsWire(Specials.Settle(r));
                if (r.PendingSeasonResults is { } seasonResults)
                {
                    results ??= new JsonObject { ["class"] = new Golf.Account.PlayerResults().ServerClassName };
                    results["seasonResults"] = seasonResults.DeepClone();
                }
                if (results is not null) gameData["playerResults"] = results;
                if (gameData["playerStats"] is JsonObject stats) stats["specialProgressPoints"] = Specials.ProgressPoints(r);
            }
            // Paid after the login's record was made: the client adds what the daily notice says it won.
            dailyNotices = m_solo.ClaimResults(r);
            if (dailyNotices.Count > 0 && wire["gameData"] is JsonObject withResults)
                withResults["playerResults"] ??= new JsonObject { ["class"] = new Golf.Account.PlayerResults().ServerClassName };
            return wire;
        }, true);
        from.Send(CConstants.C_EVENT_AUTH, new JsonObject
        {
            ["class"] = CConstants.C_EVENT_AUTH_USER_SESSION,
            ["user"] = record,
            ["sessionToken"] = token,
        }, requestUID: dto.RequestUID);
        foreach (var notice in dailyNotices) from.Send(ScheduledTrellisConnection.EVENT_NOTIFY_DAILY_UPDATES, notice);
        if (offer is not null) from.Send(Promotions.PromotionOffers.EVENT_NOTIFY_NEW_PROMOTION, server.Promotions.Notice(offer));
        if (server.ConnectionsOf(account.Key).Count == 1) m_teams.OnPresence(account, online: true);
        matches.OnLogin(from);
    }

    // The attachment arrives typed when the client's classes are registered in this process, else as JSON.
    private static (string? Plugin, Dictionary<string, string?> Data) _readAuth(object? attachment)
    {
        var data = new Dictionary<string, string?>(StringComparer.Ordinal);
        if (attachment is CAuthAttachment typed)
        {
            foreach (var (k, v) in typed.Data ?? []) data[k] = v;
            return (typed.AuthPluginName, data);
        }
        if (attachment is not JsonObject obj) return (null, data);
        if (obj["data"] is JsonObject members)
            foreach (var (k, v) in members)
                data[k] = v is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;
        return (obj["authPluginName"] is JsonValue p && p.GetValueKind() == JsonValueKind.String ? p.GetValue<string>() : null, data);
    }
}
