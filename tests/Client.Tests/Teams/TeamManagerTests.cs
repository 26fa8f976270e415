/*
 * Drives TeamManager through its server messages and checks its cache, its signals and the
 * player's TeamKey. Push plays a message from the server and Sent picks up a request the client
 * made. The constructor logs in and turns each signal into a line of m_events, so tests compare
 * order and count as well as content. MyTeam puts a team into the cache and returns it, and later
 * pushes are checked on that same object.
 */
using System.Text.Json.Nodes;
using Client.Tests.Api;
using Golf.Account;
using Golf.Api;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Teams;

/// <summary>The team manager over the teams area, against the fake game server on 127.0.0.1.</summary>
public sealed class TeamManagerTests : ApiTestBase
{
    private const string I = "com.quorvel.zenith.server.model.teams.interactions.";
    private const string U = "com.quorvel.zenith.server.event.teams.dto.UserTeamDTO";
    private readonly ManualClock m_clock = new();
    private readonly TeamManager m_teams;
    private readonly Player m_me;
    /// <summary>
    /// The signals in the order they came. A null team leaves its key empty, so "team " with a
    /// trailing space means that no team was reported.
    /// </summary>
    private readonly List<string> m_events = [];

    public TeamManagerTests()
    {
        m_me = LogIn();
        m_teams = new TeamManager(() => Team, m_clock);
        m_teams.SignalOnGetTeam += t => m_events.Add("team " + t?.Key);
        m_teams.SignalOnError += (code, t) => m_events.Add("error " + code + " " + t?.Key);
        m_teams.SignalOnChangeTeamAdmin += uid => m_events.Add("admin " + uid);
        m_teams.SignalOnLeaveTeam += t => m_events.Add("left " + t?.Key);
        m_teams.SignalOnNotifyInviteToTeam += () => m_events.Add("invited");
        m_teams.SignalOnInviteToTeam += (ok, code) => m_events.Add("invite " + ok + " " + code);
        // Attached after the listeners are in place, so no signal is missed.
        m_teams.Attach();
    }

    public override void Dispose()
    {
        // The manager goes first, while the connection that the base class disposes still exists.
        m_teams.Destroy();
        LocalPlayer.Current = null;
        base.Dispose();
    }

    private static string Member(string key, long uid) => "{\"class\":\"" + U + "\",\"key\":\"" + key + "\",\"golfUID\":" + uid + ",\"golfNickname\":\"n" + uid + "\"}";

    /// <summary>
    /// Counts the members by splitting on the text between two objects: two members give two
    /// pieces, and an empty string is handled apart because Split would give one. This holds as
    /// long as a member's JSON contains no nested list of objects.
    /// </summary>
    private static string TeamJson(string key, long admin = 77, string members = "") =>
        "{\"class\":\"com.quorvel.zenith.server.model.teams.Team\",\"key\":\"" + key + "\",\"uid\":12,\"name\":\"Eagles\",\"adminUID\":" + admin +
        ",\"numMembers\":" + (members.Length == 0 ? 0 : members.Split("},{").Length) + ",\"members\":[" + members + "]}";

    /// <summary>
    /// Makes the player a member of a cached team of two and returns the cached object. The
    /// optional feed holds chat lines from uid 5 dated from 100 upwards, so 48 entries run from 100
    /// to 147.
    /// </summary>
    private Team MyTeam(int feed = 0)
    {
        m_me.TeamKey = "Team.t1";
        var team = m_teams.AddTeam(new Team
        {
            Key = "Team.t1", AdminUID = 77, NumMembers = 2,
            Members = [new UserTeamDTO { Key = ME, GolfUID = 77 }, new UserTeamDTO { Key = "User.mate", GolfUID = 5 }],
        })!;
        team.UpdateInteractions([.. Enumerable.Range(0, feed).Select(i => (TeamInteraction)new TeamInteractionMessage { Type = 10, DateUTC = 100 + i, FromUID = 5, Message = "m" })], true);
        return team;
    }

    /// <summary>
    /// The extra text is pasted in as raw JSON and has to start with a comma.
    /// </summary>
    private static string Entry(string cls, int type, long date, string more = "") =>
        "{\"class\":\"" + I + cls + "\",\"type\":" + type + ",\"dateUTC\":" + date + ",\"fromUID\":5" + more + "}";

    private void PushFeed(params string[] entries) => Push(EV + "teams.notify.NotifyTeamInteractions",
        "{\"class\":\"com.quorvel.zenith.server.event.teams.notify.dto.NotifyTeamInteractionsDTO\",\"interactions\":[" + string.Join(",", entries) + "]}");

    [Fact]
    public void A_pushed_feed_of_every_class_merges_into_the_cached_team()
    {
        var team = MyTeam(feed: 48);
        // Sent out of date order on purpose, with the newest entry first. Five of the eight become
        // feed entries; the new name, the online members and the icon change the team itself and
        // are not stored.
        PushFeed(
            Entry("TeamInteractionGameInvite", 11, 900, ",\"key\":\"K\",\"typeOfGame\":8,\"playerUIDs\":[5]"),
            Entry("TeamInteractionUserDTO", 1, 200, ",\"userTeamDTO\":" + Member("User.new", 9)),
            Entry("TeamInteractionMessage", 10, 300, ",\"message\":\"hello\""),
            Entry("TeamInteractionMessage", 6, 310, ",\"message\":\"Hawks\""),
            Entry("TeamInteractionMembersOnline", 14, 320, ",\"numMembersOnline\":2,\"onlineUIDs\":[5]"),
            Entry("TeamInteractionIcon", 8, 330, ",\"iconRaw\":269754561"),
            Entry("TeamInteractionGameLive", 12, 800, ",\"inviteKey\":\"L\",\"gameOrRoomKey\":\"Game.g\""),
            Entry("TeamInteraction", 2, 150));
        // 48 and 5 make 53, and the feed keeps 50. The three oldest, dated 100 to 102, fall out,
        // which is why the first entry below is dated 103.
        Assert.Equal(50, team.Interactions!.Count);
        // The joining member raises the count from 2 to 3. The entry of type 2 names no member and
        // leaves it alone.
        Assert.Equal(("Hawks", 2, TeamConstants.DEFAULT_TEAM_CODE, 3), (team.Name, team.NumMembersOnline, team.IconRaw, team.NumMembers));
        Assert.True(team.FindMember(5)!.IsConnected);
        var tail = team.Interactions.TakeLast(4).Select(i => i.TypeAsTeamInteractionType + " " + i.DateUTC);
        Assert.Equal(["JOIN 200", "CHAT 300", "GAME_LIVE 800", "GAME_INVITE 900"], tail);
        Assert.Equal(103, team.Interactions[0].DateUTC);

        // The open game moves on to its live stage in place; its result replaces it.
        PushFeed(Entry("TeamInteractionGameLive", 12, 950, ",\"inviteKey\":\"K\",\"gameOrRoomKey\":\"Game.k\""),
            Entry("TeamInteractionGameResult", 13, 960, ",\"inviteKey\":\"L\",\"players\":[{\"class\":\"" + I + "TeamInteractionGameResultUser\",\"player\":" + Member("User.mate", 5) + ",\"scoreOrPos\":3}]"));
        Assert.Equal(50, team.Interactions.Count);
        // Each stage takes the slot of the entry with its key and is not sorted again: L stood
        // before K, so its result dated 960 stays ahead of the live game dated 950.
        Assert.Equal(["GAME_RESULTS 960", "GAME_LIVE 950"], team.Interactions.TakeLast(2).Select(i => i.TypeAsTeamInteractionType + " " + i.DateUTC));
        Assert.Equal([5L], ((TeamInteractionGameResult)team.Interactions[^2]).GetPlayerUIDs!);
    }

    /// <summary>
    /// The second entry's class is a part of a result, not a feed entry. The valid chat line in the
    /// same message is lost with it, so the feed keeps its 2 entries, and the next message must
    /// still get through.
    /// </summary>
    [Fact]
    public void An_entry_of_a_foreign_class_drops_its_whole_message_and_the_session_goes_on()
    {
        var team = MyTeam(feed: 2);
        var reported = new List<string>();
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // go on listening during later tests.
        SocketHelper.SignalOnException += reported.Add;
        try
        {
            PushFeed(Entry("TeamInteractionMessage", 10, 300, ",\"message\":\"lost\""), Entry("TeamInteractionGameResultUser", 13, 310));
            Assert.Equal(2, team.Interactions!.Count);
            // The report names the message, never its text.
            Assert.Contains(reported, r => r.Contains("NotifyTeamInteractions", StringComparison.Ordinal));
            PushFeed(Entry("TeamInteractionMessage", 10, 320, ",\"message\":\"next\""));
            Assert.Equal(3, team.Interactions.Count);
        }
        finally { SocketHelper.SignalOnException -= reported.Add; }
    }

    /// <summary>
    /// A cached team counts as fresh for less than 300 seconds: at 299 the manager answers from the
    /// cache, at 300 it asks the server.
    /// </summary>
    [Fact]
    public void The_cache_answers_fresh_teams_and_asks_the_server_for_the_rest()
    {
        MyTeam();
        // Drops whatever the set-up raised, so the counts below start from zero.
        m_events.Clear();
        m_clock.Advance(TimeSpan.FromSeconds(299));
        m_teams.GetTeam("Team.t1", true, false);
        Assert.Equal(["team Team.t1"], m_events);
        m_clock.Advance(TimeSpan.FromSeconds(1));
        m_teams.GetTeam("Team.t1", true, false);
        AssertJson("{\"class\":\"com.quorvel.zenith.server.event.teams.dto.GetTeamDTO\",\"teamKey\":\"Team.t1\",\"includeMembers\":true}", Sent(EV + "teams.GetTeam"));
        Push(EV + "teams.GetTeam", "{\"class\":\"com.quorvel.zenith.server.event.teams.dto.GetTeamRetDTO\",\"team\":" + TeamJson("Team.t1", 77, Member(ME, 77)) + "}");
        // Still two events after two calls: the second call raised nothing until the server's
        // answer arrived.
        Assert.Equal(["team Team.t1", "team Team.t1"], m_events);
        // The answer lists one member where the cached team had two, so the cache now holds the
        // server's version.
        Assert.Single(m_teams.GetTeamIfStocked("Team.t1")!.Members!);

        m_me.TeamKey = null;
        m_teams.GetPlayersTeam(false, false);
        Assert.Equal("team ", m_events[^1]);
        // Without a teams area a team that is not cached can't be asked for, and the listener
        // hears nothing, not even null.
        var offline = new TeamManager(() => null, m_clock);
        var heard = new List<Team?>();
        offline.SignalOnGetTeam += heard.Add;
        offline.GetTeam("Team.x", false, true);
        Assert.Empty(heard);
    }

    [Fact]
    public void Errors_about_leaving_a_team_and_changes_of_admin()
    {
        var team = MyTeam();
        m_events.Clear();
        // The error is about a team that is not the player's, so the key stays and the code is
        // reported as -1 instead of 1104.
        Push(EV + "teams.RemovePlayerFromTeam", Error(ErrorTypes.TEAM_NOT_IN_TEAM, JsonNode.Parse(TeamJson("Team.other"))), success: false);
        Assert.Equal(("Team.t1", "error -1 Team.other"), (m_me.TeamKey, m_events[0]));

        Push(EV + "teams.ChangeTeamAdmin", "{\"class\":\"com.quorvel.zenith.server.event.teams.dto.ChangeTeamAdminRetDTO\",\"newAdminUID\":0}");
        // An admin uid of 0 is stored but not signalled, so the count stays at the one error
        // above.
        Assert.Equal((0L, 1), (team.AdminUID, m_events.Count));
        Push(EV + "teams.ChangeTeamAdmin", "{\"class\":\"com.quorvel.zenith.server.event.teams.dto.ChangeTeamAdminRetDTO\",\"newAdminUID\":5}");
        Assert.Equal((5L, "admin 5"), (team.AdminUID, m_events[^1]));

        // Now the error names the player's own team. The key is cleared and the player is taken
        // out of the cached members, although the team in the message still lists uid 77.
        Push(EV + "teams.RemovePlayerFromTeam", Error(ErrorTypes.TEAM_NOT_IN_TEAM, JsonNode.Parse(TeamJson("Team.t1", 5, Member(ME, 77) + "," + Member("User.mate", 5)))), success: false);
        Assert.Null(m_me.TeamKey);
        Assert.Null(team.FindMember(77));
        Assert.Equal("error 1104 Team.t1", m_events[^1]);

        Push(EV + "teams.LeaveTeam", Error(ErrorTypes.TEAM_NO_KEY), success: false);
        // A leave refused for lack of a team key still ends as a leave: the error comes first,
        // then the left signal with no team.
        Assert.Equal(["error 1103 ", "left "], m_events.TakeLast(2));
    }

    private static string Invite(long teamUID, string from) =>
        "{\"class\":\"com.quorvel.zenith.server.event.teams.notify.dto.NotifyInviteToTeamDTO\",\"fromDTO\":{\"class\":\"com.quorvel.zenith.server.event.user.dto.UserDTO\",\"key\":\"" + from +
        "\",\"golfUID\":3},\"teamDTO\":{\"class\":\"com.quorvel.zenith.server.model.teams.TeamSearchDTO\",\"key\":\"Team.i\",\"uid\":" + teamUID + ",\"name\":\"Inviters\"}}";

    /// <summary>
    /// Covers both directions of invitations, those received and those sent, and that
    /// ClearForNewAccount forgets both.
    /// </summary>
    [Fact]
    public void Invitations_wait_once_per_team_and_a_new_account_starts_clean()
    {
        Push(EV + "teams.notify.NotifyInviteToTeam", Invite(40, "User.a"));
        Push(EV + "teams.notify.NotifyInviteToTeam", Invite(40, "User.b"));
        // Both invitations are for team uid 40, so the second is not signalled although another
        // player sent it.
        Assert.Equal(["invited"], m_events);
        Assert.True(m_teams.HasTeamInvites);

        m_teams.InviteToTeam("User.friend");
        Sent(EV + "teams.InviteToTeam");
        Push(EV + "teams.InviteToTeam", "{\"class\":\"com.quorvel.zenith.server.event.teams.dto.InviteToTeamDTO\",\"playerKey\":\"User.friend\"}");
        // This player was invited successfully before, so the manager repeats the success from
        // memory; the count below shows that a single request reached the server.
        m_teams.InviteToTeam("User.friend");
        Assert.Equal(["invited", "invite True -1", "invite True -1"], m_events);
        Assert.Equal(1, Server.Count(EV + "teams.InviteToTeam"));

        m_teams.ClearForNewAccount();
        Assert.False(m_teams.HasTeamInvites);
        // With the memory cleared the same player key goes to the server again.
        m_teams.InviteToTeam("User.friend");
        SentNext(EV + "teams.InviteToTeam", 1);
    }

    /// <summary>
    /// Pairs each situation with the code it must give, where -1 means the invitation is allowed.
    /// Two cases break two rules at once and so fix the order of the checks: the admin's missing
    /// permission comes before a full team, and an offline target before one who has a team.
    /// </summary>
    public static TheoryData<string, int> InviteRules => new()
    {
        { "no target", ErrorTypes.BAD_ATTACHMENT },
        { "no team", ErrorTypes.TEAM_DOESNT_EXIST },
        { "not admin", ErrorTypes.TEAM_NOT_ADMIN },
        { "admin may not invite", ErrorTypes.TEAM_CANT_JOIN_ADMIN_PERMISSIONS },
        { "full", ErrorTypes.TEAM_CANT_JOIN_TEAM_FULL },
        { "offline", ErrorTypes.GAME_PLAYER_NOT_PRESENT },
        { "offline in a team", ErrorTypes.GAME_PLAYER_NOT_PRESENT },
        { "in a team", ErrorTypes.TEAM_CANT_JOIN_IS_IN_TEAM },
        { "blocked from teams", ErrorTypes.TEAM_CANT_JOIN_PERMISSIONS },
        { "refuses all", ErrorTypes.TEAM_CANT_JOIN_INVITE_STATUS },
        { "may be invited", -1 },
    };

    [Theory]
    [MemberData(nameof(InviteRules))]
    public void Who_may_be_invited(string fixture, int expected)
    {
        var team = MyTeam();
        // Starts as a target who may be invited, online and without a team; each case then spoils
        // one or two things.
        var target = new UserFullInfosDTO { UserDTO = new UserDTO { Key = "User.t", GolfUID = 9 } };
        target.IsConnected = true;
        switch (fixture)
        {
            case "no target": target = null; break;
            // The key points to a team that is not in the cache.
            case "no team": m_me.TeamKey = "Team.gone"; break;
            case "not admin": team.AdminUID = 5; break;
            // The team is filled to 50 as well, which alone would give the code for a full team.
            case "admin may not invite": team.AdminPermissions = (int)TeamAdminPermissionFlags.ADMIN_CANT_INVITE_PLAYERS; team.NumMembers = 50; break;
            case "full": team.NumMembers = 50; break;
            case "offline": target.IsConnected = false; break;
            case "offline in a team": target.IsConnected = false; target.TeamDTO = new TeamSearchDTO(); break;
            case "in a team": target.TeamDTO = new TeamSearchDTO(); break;
            case "blocked from teams": target.InvitationStatus = (int)InvitationStatusFlags.ADMIN_CANT_JOIN_TEAM; break;
            case "refuses all": target.InvitationStatus = (int)InvitationStatusFlags.REFUSE_ALL; break;
        }
        Assert.Equal(expected, m_teams.CanInvitePlayerToTeam(target));
    }
    [Fact]
    public void Points_won_in_a_match_reach_the_player_s_member_entry_of_the_cached_team()
    {
        var team = MyTeam();
        team.NumPointsCurr = 10;
        var games = new Golf.Features.Teams.TeamGames(() => m_teams, m_clock);
        ITeamPoints? answer = null;
        // The callback has to run within the call, because the next line reads the answer without
        // waiting. The cached team is fresh, so no request is needed.
        games.GetPlayersTeam(t => answer = t);
        Assert.NotNull(answer);
        answer!.AddTeamPoints(77, 3);
        // The 3 points count twice: for the member, who starts at 0, and for the team, where 10
        // becomes 13.
        Assert.Equal((3, 13), (team.FindMember(77)!.NumPointsWon, team.NumPointsCurr));

        // No team: the listener hears none and nothing is added.
        m_me.TeamKey = null;
        bool heard = false;
        // Starts as false and turns true only when the listener is called with null, so a listener
        // that is never called fails the test too.
        games.GetPlayersTeam(t => heard = t is null);
        Assert.True(heard);
    }
}
