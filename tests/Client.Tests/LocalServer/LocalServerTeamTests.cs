/*
 * Tests the teams area of the local server from both ends. The constructor signs one player in
 * through the client's own connection and TeamManager, while other players are raw clients that
 * send JSON requests. Requests made through m_teams are answered by signals or changed team state
 * while m_net is pumped, so tests subscribe first, send, then wait with PumpUntil; raw clients get
 * their reply from Ask. Several tests restart the server to see what was kept, and one rewrites
 * its saved files in between. LocalPlayer.Current is shared static state, set in the constructor
 * and cleared in Dispose.
 */
using System.Text.Json.Nodes;
using Client.Tests.Net.FakeServer;
using Golf.Account;
using Golf.Api;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.LocalServer;

/// <summary>The local server's teams area: one client on the client's own stack, others speaking the wire by hand.</summary>
public sealed class LocalServerTeamTests : IDisposable
{
    private const string T = "com.quorvel.zenith.server.event.teams.";
    private const string DTO = T + "dto.";
    private readonly LocalServerFixture m_local = new();
    private readonly NetHarness m_net = new();
    private readonly TeamTrellisConnection m_area;
    private readonly TeamManager m_teams;
    private readonly Player m_me;

    /// <summary>
    /// The order matters: the sign-in has to be finished before the user's key can be read, and the
    /// player is made current before the team objects are built.
    /// </summary>
    public LocalServerTeamTests()
    {
        Golf.Api.ServerClasses.RegisterAll();
        var p = new CConnectParams("zenith", false);
        p.AddHost("127.0.0.1", false, false, [m_local.Port]);
        p.AuthUsingRegister("Ann", "secret-1", null, 0, null, null);
        Assert.Equal(CConnectResponse.OK, m_net.ConnectAndWait(p));
        var user = (CEntity)m_net.Client.User!;
        // The id is taken from the server's own account store, so that it matches the golfUID by
        // which the tests look up team members.
        m_me = new Player { Key = user.Key, GolfUID = m_local.Server.Accounts.Find(user.Key)!.GolfUID };
        // This sets only the money of the client-side player; the server keeps its own balance,
        // which the first test reads through Records.
        m_me.SetMoney([500, 20, 0]);
        LocalPlayer.Current = m_me;
        m_area = new TeamTrellisConnection(m_net.Client, ApiHost.None);
        m_teams = new TeamManager(() => m_area, m_local.Clock);
    }

    public void Dispose()
    {
        // Torn down from the top: the manager uses the area, the area uses the connection, and the
        // connection needs the server.
        m_teams.Destroy();
        m_area.Destroy();
        m_net.Dispose();
        m_local.Dispose();
        LocalPlayer.Current = null;
    }

    /// <summary>
    /// Creates a team as m_me and pumps until the signal comes. The answered flag is kept apart
    /// from made, so the wait ends on the signal itself, whatever team it carries.
    /// </summary>
    private Team _create(string name)
    {
        Team? made = null;
        bool answered = false;
        m_teams.SignalOnCreateTeam += t => (made, answered) = (t, true);
        m_teams.CreateTeam(name, "We putt", TeamConstants.DEFAULT_TEAM_CODE, TeamStatusType.OPEN, TeamTrellisConnection.CREATE_TEAM_PRODUCT_KEY);
        Assert.True(m_net.PumpUntil(() => answered));
        return made!;
    }

    /// <summary>
    /// A JsonNode may have one parent only, so the values are cloned before they go into o.
    /// </summary>
    private static JsonObject Dto(string name, JsonObject? members = null)
    {
        var o = new JsonObject { ["class"] = DTO + name };
        foreach (var (k, v) in members ?? []) o[k] = v?.DeepClone();
        return o;
    }

    private static int ErrorOf(JsonObject reply) => (bool)reply["success"]! ? -1 : (int)reply["attachment"]!["type"]!;

    [Fact]
    public void A_team_is_created_found_joined_and_its_chat_reaches_the_other_member()
    {
        var team = _create("Golfers United");
        // Creating a team uses up the player's purse: the balance read from the server's record is
        // 0 afterwards.
        Assert.Equal((team.Key, 1, 0L), (m_me.TeamKey, team.NumMembers, m_local.Server.Records.Snapshot(m_me.Key!, m_me.GolfUID).Balance(0)));
        Assert.True(team.IsAdmin && team.CanRemovePlayer);
        // The team comes with its day's objectives, the house catalog's first day.
        Assert.Equal((10, 1, 0), (team.DailyGames!.GetMaxGames(TeamDailyGameType.ZENITH), team.DailyGames.GetMaxGames(TeamDailyGameType.TOURNAMENT), team.DailyGames.SeasonProgress));

        using var bob = new MatchClient(m_local.Port);
        // The lower-case stub finds "Golfers United", so the search ignores case; teamUID is sent
        // as -1 when searching by name.
        var found = bob.Ask(T + "SearchTeam", Dto("SearchTeamDTO", new() { ["nameStub"] = "golfers", ["teamUID"] = -1 }));
        Assert.Equal(team.Key, (string?)found["attachment"]!["teams"]![0]!["key"]);
        var suggested = bob.Ask(T + "GetInitialTeamSuggestion", null);
        Assert.Single(suggested["attachment"]!["teams"]!.AsArray());
        var joined = bob.Ask(T + "JoinTeam", Dto("JoinTeamDTO", new() { ["teamKey"] = team.Key }));
        // The answer to a join has a success flag of its own inside the attachment, and this
        // checks the inner one.
        Assert.True((bool)joined["attachment"]!["success"]!, joined.ToJsonString());
        Assert.True(m_net.PumpUntil(() => team.NumMembers == 2), "the join did not reach the first member");

        // Sent with spaces around it; the feed is expected to hold the trimmed text.
        Assert.Equal(-1, ErrorOf(bob.Ask(T + "ChatTeam", Dto("ChatTeamDTO", new() { ["msg"] = "  hello team!  " }))));
        Assert.True(m_net.PumpUntil(() => team.Interactions!.OfType<TeamInteractionMessage>().Any(m => m.Message == "hello team!")), "the chat did not reach the feed");

        m_teams.ChatTeam("hi Bob");
        // Pushes for other feed events may come first, such as Bob's own chat, so reading goes on
        // until one contains the greeting.
        var pushed = bob.Raw.Expect(T + "notify.NotifyTeamInteractions");
        while (!pushed.ToJsonString().Contains("hi Bob", StringComparison.Ordinal)) pushed = bob.Raw.Expect(T + "notify.NotifyTeamInteractions");
    }

    [Fact]
    public void The_administrator_removes_and_bans_and_the_team_outlives_a_restart()
    {
        var team = _create("Putters Club");
        using var bob = new MatchClient(m_local.Port);
        Assert.Equal(-1, ErrorOf(bob.Ask(T + "JoinTeam", Dto("JoinTeamDTO", new() { ["teamKey"] = team.Key }))));
        Assert.True(m_net.PumpUntil(() => team.NumMembers == 2));
        // The administrator leaves only once he has handed the team over.
        bool left = false;
        // Despite its name, left turns true when the leaving is refused: the error says that the
        // administrator cannot go while Bob is still a member.
        m_teams.SignalOnError += (code, _) => left |= code == ErrorTypes.TEAM_CANT_CHANGE_ADMIN;
        m_teams.LeaveTeam();
        Assert.True(m_net.PumpUntil(() => left));

        bool removed = false;
        m_teams.SignalOnRemovePlayerFromTeam += (ok, _) => removed = ok;
        m_teams.RemovePlayerFromTeam(bob.Key, true);
        // Waits for the answer and for the team object's count to fall from 2 to 1; the answer
        // alone would not show that the client's state followed.
        Assert.True(m_net.PumpUntil(() => removed && team.NumMembers == 1));
        // The true passed to RemovePlayerFromTeam also bans: Bob's new join fails as blocked
        // although the team is open.
        Assert.Equal(ErrorTypes.TEAM_CANT_JOIN_BLOCKED, ErrorOf(bob.Ask(T + "JoinTeam", Dto("JoinTeamDTO", new() { ["teamKey"] = team.Key }))));
        Assert.Equal(ErrorTypes.TEAM_NOT_IN_TEAM, ErrorOf(bob.Ask(T + "ChatTeam", Dto("ChatTeamDTO", new() { ["msg"] = "still here?" }))));

        m_local.Restart();
        using var carol = new MatchClient(m_local.Port);
        var got = carol.Ask(T + "GetTeam", Dto("GetTeamDTO", new() { ["teamKey"] = team.Key, ["includeMembers"] = true }));
        Assert.Equal("Putters Club", (string?)got["attachment"]!["team"]!["name"]);
        // What is read here comes from the saved team: the administrator alone as member, and the
        // removal still in its feed.
        Assert.Single(got["attachment"]!["team"]!["members"]!.AsArray());
        Assert.Contains(got["attachment"]!["team"]!["interactions"]!.AsArray(), i => (int)i!["type"]! == (int)TeamInteractionType.REMOVED);
    }

    [Fact]
    public void A_member_s_ranked_matches_earn_his_team_points_that_the_points_report_gives_and_a_restart_keeps()
    {
        var team = _create("Point Makers");
        using var bob = new MatchClient(m_local.Port);
        using var carol = new MatchClient(m_local.Port);
        Assert.Equal(-1, ErrorOf(bob.Ask(T + "JoinTeam", Dto("JoinTeamDTO", new() { ["teamKey"] = team.Key }))));
        Assert.True(m_net.PumpUntil(() => team.NumMembers == 2));
        long bobUID = (long)bob.User["golfUID"]!;

        // A quit costs two points, but neither the member's nor the team's count goes below 0.
        _play(bob, carol, leaver: bob);
        var won = _play(bob, carol, leaver: carol);
        // Bob's quit leaves him at 0, not -2, and this win adds 2, so the checks below expect 2.
        // Had the count gone below zero, the total would be 0.
        Assert.Equal(2, (int)won["numTeamPointsWon"]!);

        m_teams.GetTeamPointsInfo();
        Assert.True(m_net.PumpUntil(() => team.NumPointsCurr == 2), "the points report did not reach the team");
        Assert.Equal(2, team.FindMember(bobUID)!.NumPointsWon);
        // Points go to the member who played: the administrator, who played nothing, stays at 0
        // while the team's total is 2.
        Assert.Equal(0, team.FindMember(m_me.GolfUID)!.NumPointsWon);

        m_local.Restart();
        using var dave = new MatchClient(m_local.Port);
        var got = dave.Ask(T + "GetTeam", Dto("GetTeamDTO", new() { ["teamKey"] = team.Key, ["includeMembers"] = true }))["attachment"]!["team"]!;
        Assert.Equal(2, (int)got["numPointsCurr"]!);
        Assert.Equal(2, (int)got["members"]!.AsArray().Single(m => (long)m!["golfUID"]! == bobUID)!["numPointsWon"]!);
    }

    /// <summary>A ranked match of the two that one of them leaves at its first turn; the other's end of the match.</summary>
    private JsonNode _play(MatchClient a, MatchClient b, MatchClient leaver)
    {
        var (game, _, _) = MatchClient.PairAndStart(m_local, a, b, "Course.Course9");
        leaver.Raw.Send(MatchClient.EV + "LeaveZenith", new JsonObject { ["class"] = MatchClient.DTO + "LeaveZenithDTO", ["gameKey"] = game, ["reason"] = (int)EndGameReason.WITHDRAW });
        // The player who stayed is the winner, so the numTeamPointsWon in this push is the
        // winner's.
        var finished = (ReferenceEquals(leaver, a) ? b : a).Expect("NotifyGameFinished");
        // Waits until the server holds no match any more, so that the next pairing, read or
        // restart does not overlap with the end of this one.
        Assert.True(LocalServerFixture.Eventually(() => m_local.Server.MatchCount == 0));
        return finished;
    }

    private static string _createRaw(MatchClient admin, string name)
    {
        var made = admin.Ask(T + "CreateTeam", Dto("CreateOrUpdateTeamDTO", new()
        {
            ["name"] = name, ["icon"] = -1, ["status"] = (int)TeamStatusType.OPEN, ["inGameProductKey"] = TeamTrellisConnection.CREATE_TEAM_PRODUCT_KEY,
        }));
        Assert.True((bool)made["success"]!, made.ToJsonString());
        return (string)made["attachment"]!["team"]!["key"]!;
    }

    [Fact]
    public void Teams_are_keyed_as_the_client_asks_and_one_saved_under_the_former_key_moves_with_its_members()
    {
        using var carl = new MatchClient(m_local.Port);
        string key = _createRaw(carl, "Old Timers");
        long uid = m_local.Server.Teams.With(v => v.Find(key)!.UID);
        // A ranking row opens the team by "Team.Team" and its id.
        Assert.Equal("Team.Team" + uid, key);
        var opened = carl.Ask(T + "GetTeam", Dto("GetTeamDTO", new() { ["teamKey"] = key, ["includeMembers"] = true }));
        Assert.True((bool)opened["success"]!, opened.ToJsonString());

        // A team and its member's record as an earlier version saved them: "Team." and the id.
        m_local.Server.Dispose();
        // The server is stopped by now, so these files can be changed without it writing over them
        // before the restart.
        string teams = Path.Combine(m_local.DataDir, Golf.LocalServer.Teams.TeamStore.FOLDER);
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(teams, key + ".json")))!;
        // The former key goes in three places that must agree: the team's Key, its file name and
        // the TeamKey in the member's record. With id 7, Team.Team7 becomes Team.7.
        file["Key"] = "Team." + uid;
        File.Delete(Path.Combine(teams, key + ".json"));
        File.WriteAllText(Path.Combine(teams, "Team." + uid + ".json"), file.ToJsonString());
        string recordFile = Path.Combine(m_local.DataDir, Golf.LocalServer.Accounts.RecordStore.FOLDER, carl.Key + ".json");
        var record = JsonNode.Parse(File.ReadAllText(recordFile))!;
        record["TeamKey"] = "Team." + uid;
        File.WriteAllText(recordFile, record.ToJsonString());

        m_local.Restart();
        using var again = new MatchClient(m_local.Port, carl.Key, carl.Token);
        // The member's record was moved along with the team: Carl signs in and is given the
        // current key.
        Assert.Equal(key, (string?)again.User["teamKey"]);
        var moved = again.Ask(T + "GetTeam", Dto("GetTeamDTO", new() { ["teamKey"] = key, ["includeMembers"] = true }))["attachment"]!["team"]!;
        Assert.Equal(("Old Timers", carl.Key), ((string?)moved["name"], (string?)moved["members"]![0]!["key"]));
        // The pattern matches both forms of the key, so a single file shows that the former one
        // was removed and not merely copied.
        Assert.Equal([key + ".json"], Directory.GetFiles(teams, "Team.*.json").Select(Path.GetFileName));
    }

    // The members online see a team mate come and go (the count and who), as the team's state, not its feed.
    [Fact]
    public void A_member_who_goes_offline_or_comes_back_is_told_to_the_members_online()
    {
        using var carl = new MatchClient(m_local.Port);
        string key = _createRaw(carl, "Night Owls");
        var dave = new MatchClient(m_local.Port);
        Assert.Equal(-1, ErrorOf(dave.Ask(T + "JoinTeam", Dto("JoinTeamDTO", new() { ["teamKey"] = key }))));
        long daveUID = (long)dave.User["golfUID"]!;
        // Reads Carl's pushes until one has a MEMBERS_ONLINE entry; pushes without one, such as
        // plain feed entries, are skipped.
        JsonNode NextOnline()
        {
            while (true)
            {
                var pushed = carl.Raw.Expect(T + "notify.NotifyTeamInteractions")["attachment"]!["interactions"]!;
                if (MatchClient.Items(pushed).FirstOrDefault(e => (int)e!["type"]! == (int)TeamInteractionType.MEMBERS_ONLINE) is { } entry) return entry;
            }
        }
        // Kept before the client is disposed, as the same account has to sign in again.
        var (daveKey, daveToken) = (dave.Key, dave.Token);
        dave.Dispose();
        // Awaited before Dave returns, so that going and coming give two separate entries: 1
        // online with his id in offlineUIDs, then 2 online with it in onlineUIDs.
        var gone = NextOnline();
        Assert.Equal((1, daveUID), ((int)gone["numMembersOnline"]!, (long)MatchClient.Items(gone["offlineUIDs"]).Single()!));
        using var back = new MatchClient(m_local.Port, daveKey, daveToken);
        var came = NextOnline();
        Assert.Equal((2, daveUID), ((int)came["numMembersOnline"]!, (long)MatchClient.Items(came["onlineUIDs"]).Single()!));
        Assert.Empty(MatchClient.Items(came["offlineUIDs"]));
    }

    [Fact]
    public void A_friends_only_team_takes_the_players_on_its_administrators_friend_list()
    {
        using var bob = new MatchClient(m_local.Port);
        using var carol = new MatchClient(m_local.Port);
        using var dave = new MatchClient(m_local.Port);
        var create = Dto("CreateOrUpdateTeamDTO", new()
        {
            ["name"] = "Old Friends", ["icon"] = -1, ["status"] = (int)TeamStatusType.ADMIN_FRIENDS_ONLY, ["inGameProductKey"] = TeamTrellisConnection.CREATE_TEAM_PRODUCT_KEY,
        });
        Assert.Equal(-1, ErrorOf(bob.Ask(T + "CreateTeam", create)));
        string key = (string)bob.Ask(T + "SearchTeam", Dto("SearchTeamDTO", new() { ["nameStub"] = "old friends", ["teamUID"] = -1 }))["attachment"]!["teams"]![0]!["key"]!;
        JsonObject Join(MatchClient who) => who.Ask(T + "JoinTeam", Dto("JoinTeamDTO", new() { ["teamKey"] = key }));
        const string U = "com.quorvel.zenith.server.event.user.";
        // Bob created the team and is its administrator, so his list alone decides: Dave is on it,
        // Carol is not.
        Assert.True((bool)bob.Ask(U + "AddFriend", dave.Key)["success"]!);
        // Carol counting Bob among her friends is not Bob counting her.
        Assert.True((bool)carol.Ask(U + "AddFriend", bob.Key)["success"]!);
        Assert.Equal(ErrorTypes.TEAM_CANT_JOIN_FRIENDS_ONLY, ErrorOf(Join(carol)));
        Assert.Equal(-1, ErrorOf(Join(dave)));
    }

    public static TheoryData<string, int> Refusals => new()
    {
        { "a short name", ErrorTypes.TEAM_CANT_CREATE },
        { "no money", ErrorTypes.PURCHASE_CANT_AFFORD },
        { "a closed team", ErrorTypes.TEAM_CANT_JOIN_CLOSED },
        { "an unknown team", ErrorTypes.TEAM_DOESNT_EXIST },
        { "a chat outside a team", ErrorTypes.TEAM_NOT_IN_TEAM },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Requests_without_a_rule_or_against_one_are_refused(string fixture, int error)
    {
        using var bob = new MatchClient(m_local.Port);
        var create = Dto("CreateOrUpdateTeamDTO", new() { ["name"] = "Closed Shop", ["icon"] = -1, ["status"] = 1, ["inGameProductKey"] = TeamTrellisConnection.CREATE_TEAM_PRODUCT_KEY });
        // The default arm is the chat of a player without a team. Bob starts without one in each
        // case, since xUnit builds a new instance of the class, and so a new server, per case.
        var reply = fixture switch
        {
            "a short name" => bob.Ask(T + "CreateTeam", Dto("CreateOrUpdateTeamDTO", new() { ["name"] = " ab#c ", ["inGameProductKey"] = TeamTrellisConnection.CREATE_TEAM_PRODUCT_KEY })),
            "no money" => _twice(bob, create),
            "a closed team" => _joinClosed(bob, create),
            "an unknown team" => bob.Ask(T + "JoinTeam", Dto("JoinTeamDTO", new() { ["teamKey"] = "Team.999" })),
            _ => bob.Ask(T + "ChatTeam", Dto("ChatTeamDTO", new() { ["msg"] = "anyone?" })),
        };
        Assert.Equal(error, ErrorOf(reply));
    }

    // The second creation after leaving: the purse is empty.
    private static JsonObject _twice(MatchClient bob, JsonObject create)
    {
        Assert.Equal(-1, ErrorOf(bob.Ask(T + "CreateTeam", create.DeepClone())));
        // Bob is the only member, so unlike an administrator with others in the team he may leave
        // without handing it over.
        Assert.Equal(-1, ErrorOf(bob.Ask(T + "LeaveTeam", null)));
        return bob.Ask(T + "CreateTeam", create.DeepClone());
    }

    private JsonObject _joinClosed(MatchClient bob, JsonObject create)
    {
        Assert.Equal(-1, ErrorOf(bob.Ask(T + "CreateTeam", create.DeepClone())));
        // The creation's reply was only checked for success, so the key comes from a search; a
        // closed team is still found by name.
        string key = (string)bob.Ask(T + "SearchTeam", Dto("SearchTeamDTO", new() { ["nameStub"] = "closed", ["teamUID"] = -1 }))["attachment"]!["teams"]![0]!["key"]!;
        using var carol = new MatchClient(m_local.Port);
        return carol.Ask(T + "JoinTeam", Dto("JoinTeamDTO", new() { ["teamKey"] = key }));
    }
}
