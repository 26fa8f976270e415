/*
 * Drives the team area with replies pushed from the fake server and checks what its signals
 * report. The constructor logs a player in and records the error and join signals as text in
 * m_events, so a test can compare the whole list, which also fixes the order and shows that
 * nothing extra was raised. Effects outside the area, such as purchases and team look-ups, are
 * read from Host. The last two tests cover how paying for a team changes the balances, first
 * through a reply and then on Player alone.
 */
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Api;

public sealed class TeamAreaTests : ApiTestBase
{
    private const string T = "com.quorvel.zenith.server.event.teams.dto.";
    private const string TEAM = "{\"class\":\"com.quorvel.zenith.server.model.teams.Team\",\"key\":\"Team.t1\",\"name\":\"Eagles\",\"status\":0}";
    private readonly Player m_me;
    private readonly List<string> m_events = [];

    public TeamAreaTests()
    {
        m_me = LogIn();
        // A null team prints as nothing, so "error -1 " with its trailing space means no error
        // type and no team. The join line below shows a null limit list as "-".
        Team.SignalOnError += (type, team) => m_events.Add("error " + type + " " + team?.Key);
        Team.SignalOnJoinTeam += (team, ok, ip, limits, played, progress) =>
            m_events.Add("join " + team?.Key + " " + ok + " " + ip + " " + (limits is null ? "-" : string.Join(",", limits)) + " " + progress);
    }

    /// <summary>
    /// Four replies give three lines: the chat acknowledgement reports -1, the refused leave 205
    /// without a team, the acknowledged join nothing, and the refused join 1201 with the team from
    /// its payload. Type 205 carries a number instead of a team, which reaches the host as
    /// "invitation 64".
    /// </summary>
    [Fact]
    public void Acknowledgements_report_no_error_and_refusals_their_type()
    {
        Team.ChatTeam("hi");
        Push(EV + "teams.ChatTeam", "true");
        Push(EV + "teams.LeaveGameInviteTeam", Error(205, JsonValue.Create(64)), success: false);
        Push(EV + "teams.JoinGameInviteTeam", "true");
        Push(EV + "teams.JoinGameInviteTeam", Error(1201, JsonNode.Parse(TEAM)), success: false);
        Assert.Equal(["error -1 ", "error 205 ", "error 1201 Team.t1"], m_events);
        Assert.Equal(["invitation 64"], Host.Calls);
    }

    /// <summary>
    /// Type 1114 brings no team here, so the area asks the host for the one whose key JoinTeam was
    /// given and holds the join signal back until the answer comes.
    /// </summary>
    [Fact]
    public void A_full_team_is_reported_closed_once_the_team_manager_answers()
    {
        Team.JoinTeam("Team.t1", false);
        Push(EV + "teams.JoinTeam", Error(1114), success: false);
        Assert.Empty(m_events);
        Assert.Equal(["Team.t1"], Host.TeamFetches);
        var cached = new Golf.Wire.Team { Key = "Team.t1", Status = (int)TeamStatusType.OPEN };
        Host.PendingTeamFetch!(cached);
        // The answer is given twice to show that it is used once: the list below still has a
        // single join line.
        Host.PendingTeamFetch(cached);
        Assert.Equal(["join Team.t1 False  - -1"], m_events);
        // The status is written to the object the host handed over, not to a copy, so the cached
        // team itself goes from OPEN to CLOSED.
        Assert.Equal((int)TeamStatusType.CLOSED, cached.Status);
    }

    /// <summary>
    /// Three joins that end without a team look-up. Success passes the team, the serverIP, the
    /// limits 3,1 and the season progress 5. The 205 refusal gives a null team and progress -1 and
    /// hands 32 to the host, and the 1112 refusal passes the team from its payload.
    /// </summary>
    [Fact]
    public void Join_answers_pass_the_team_the_server_and_the_day()
    {
        Team.JoinTeam("Team.t1", false);
        Push(EV + "teams.JoinTeam", "{\"class\":\"" + T + "JoinTeamRetDTO\",\"success\":true,\"serverIP\":\"game2.example.net\",\"team\":" + TEAM + "," +
            "\"teamDaily\":{\"class\":\"" + T + "GetTeamDailyRetDTO\",\"dailyGamesLimit\":[3,1],\"dailyGamesPlayed\":[0,0],\"seasonProgress\":5}}");
        Team.JoinTeam("Team.t2", false);
        Push(EV + "teams.JoinTeam", Error(205, JsonValue.Create(32)), success: false);
        // A can't-join refusal with no join pending is reported at once.
        Push(EV + "teams.JoinTeam", Error(1112, JsonNode.Parse(TEAM)), success: false);
        Assert.Equal(["join Team.t1 True game2.example.net 3,1 5", "join  False  - -1", "join Team.t1 False  - -1"], m_events);
        Assert.Equal(["invitation 32"], Host.Calls);
        Assert.Empty(Host.TeamFetches);
    }

    /// <summary>
    /// With ApiHost.None there is no look-up to wait for, so the 1114 refusal must raise the join
    /// signal at once with a null team; otherwise the caller would get no answer at all.
    /// </summary>
    [Fact]
    public void Without_a_team_manager_a_refused_join_is_still_reported()
    {
        var area = new TeamTrellisConnection(Net.Client, ApiHost.None);
        try
        {
            var joins = new List<bool>();
            area.SignalOnJoinTeam += (team, ok, _, _, _, _) => joins.Add(team is null && !ok);
            area.JoinTeam("Team.t1", false);
            Push(EV + "teams.JoinTeam", Error(1114), success: false);
            Assert.Equal([true], joins);
        }
        finally { area.Destroy(); }
    }

    /// <summary>
    /// An empty list and a refusal look the same to listeners: both arrive as null. Suggestions
    /// come through the same signal as searches, so the third push adds "Eagles" to the same list.
    /// </summary>
    [Fact]
    public void Searches_with_nothing_found_answer_null()
    {
        var found = new List<string>();
        Team.SignalOnSearchTeam += teams => found.Add(teams is null ? "null" : string.Join(",", teams.Select(t => t.Name)));
        Push(EV + "teams.SearchTeam", "{\"class\":\"" + T + "SearchTeamRetDTO\",\"teams\":[]}");
        Push(EV + "teams.SearchTeam", Error(300), success: false);
        Push(EV + "teams.GetInitialTeamSuggestion", "{\"class\":\"" + T + "SearchTeamRetDTO\",\"teams\":[{\"class\":\"com.quorvel.zenith.server.model.teams.TeamSearchDTO\",\"name\":\"Eagles\"}]}");
        Assert.Equal(["null", "null", "Eagles"], found);
    }

    /// <summary>
    /// The member id 9007199254740993 is 2^53 + 1, which a double cannot hold, so the check fails
    /// if ids pass through floating point. On refusal the numbers are null and print as nothing,
    /// which leaves "  null null".
    /// </summary>
    [Fact]
    public void Points_info_gives_numbers_and_maps_by_member_id_or_nothing()
    {
        var got = new List<string>();
        Team.SignalOnGetTeamPointsInfo += (points, trophies, won, progress) =>
            got.Add(points + " " + trophies + " " + (won is null ? "null" : string.Join(",", won.Select(e => e.Key + ":" + e.Value))) + " " + (progress is null ? "null" : progress.Count.ToString()));
        Push(EV + "teams.GetTeamPointsInfo", "{\"class\":\"" + T + "GetTeamPointsInfoRetDTO\",\"numPointsCurr\":120,\"numTrophies\":2," +
            "\"membersNumPointsWon\":{\"9007199254740993\":40},\"membersSeasonProgress\":{\"77\":3}}");
        Push(EV + "teams.GetTeamPointsInfo", Error(300), success: false);
        Assert.Equal(["120 2 9007199254740993:40 1", "  null null"], got);
    }

    /// <summary>
    /// A refused edit raises two signals: the edit signal with the team from the error and ok
    /// false, and the error signal with type and team. A refused leave does the same with a null
    /// team, while the accepted edit adds no error line.
    /// </summary>
    [Fact]
    public void A_team_in_the_error_reaches_the_listeners()
    {
        var edits = new List<string>();
        Team.SignalOnEditTeam += (team, ok) => edits.Add(team?.Name + " " + ok);
        Team.SignalOnLeaveTeam += team => edits.Add("left " + team?.Key);
        Push(EV + "teams.EditTeam", Error(1120, JsonNode.Parse(TEAM)), success: false);
        Push(EV + "teams.EditTeam", TEAM);
        Push(EV + "teams.LeaveTeam", Error(300), success: false);
        Assert.Equal(["Eagles False", "Eagles True", "left "], edits);
        Assert.Equal(["error 1120 Team.t1", "error 300 "], m_events);
    }

    [Fact]
    public void Admin_invitations_and_feed_answers()
    {
        var got = new List<string>();
        Team.SignalOnChangeTeamAdmin += (ok, uid, type, team) => got.Add("admin " + ok + " " + uid + " " + type);
        Team.SignalOnInviteToTeam += (ok, key, type, team) => got.Add("invite " + ok + " " + key + " " + type);
        Team.SignalOnNotifyInviteToTeam += n => got.Add("invited by " + n.FromDTO?.Key + " " + (n is ITeamInvite));
        Team.SignalOnNotifyTeamInteractions += (items, initial) => got.Add("feed " + items?.Count + " " + initial);
        Push(EV + "teams.ChangeTeamAdmin", "{\"class\":\"" + T + "ChangeTeamAdminRetDTO\",\"newAdminUID\":12}");
        Push(EV + "teams.ChangeTeamAdmin", Error(1130), success: false);
        Push(EV + "teams.InviteToTeam", "{\"class\":\"" + T + "InviteToTeamDTO\",\"playerKey\":\"User.c\"}");
        Push(EV + "teams.InviteToTeam", Error(300), success: false);
        Push(EV + "teams.notify.NotifyInviteToTeam", "{\"class\":\"com.quorvel.zenith.server.event.teams.notify.dto.NotifyInviteToTeamDTO\"," +
            "\"fromDTO\":{\"class\":\"com.quorvel.zenith.server.event.user.dto.UserDTO\",\"key\":\"User.boss\"}}");
        // This payload is of a class the event does not expect, so it must add no line: the
        // expected list goes from "invited by User.boss" straight to the feed.
        Push(EV + "teams.notify.NotifyInviteToTeam", "{\"class\":\"" + T + "ChatTeamDTO\"}");
        // Both feed events carry the same class and differ in the flag: true for the answer to
        // GetTeamInteractions, false for a server notice. An empty feed arrives as a list with
        // count 0, not as null like an empty search.
        Push(EV + "teams.GetTeamInteractions", "{\"class\":\"com.quorvel.zenith.server.event.teams.notify.dto.NotifyTeamInteractionsDTO\",\"interactions\":[]}");
        Push(EV + "teams.notify.NotifyTeamInteractions", "{\"class\":\"com.quorvel.zenith.server.event.teams.notify.dto.NotifyTeamInteractionsDTO\",\"interactions\":[]}");
        Assert.Equal(["admin True 12 -1", "admin False -1 1130", "invite True User.c -1", "invite False  300",
            "invited by User.boss True", "feed 0 True", "feed 0 False"], got);
    }

    [Fact]
    public void A_new_team_is_paid_by_the_guarded_money_rule_and_recorded()
    {
        m_me.SetMoney([1000, 50, 3]);
        Golf.Wire.Team? created = null;
        int progress = 0;
        Team.SignalOnCreateTeam += (team, _, _, p) => (created, progress) = (team, p);
        // The reply offers [900,60] against balances of 1000 and 50: the first falls and is taken,
        // the second would rise and stays at 50. No daily record is included, so progress is -1.
        Push(EV + "teams.CreateTeam", "{\"class\":\"" + T + "CreateTeamRetDTO\",\"team\":" + TEAM + ",\"inGameProductKey\":\"InGameProduct.CreateTeam\",\"money\":[900,60]}");
        Assert.Equal("Team.t1", created!.Key);
        Assert.Equal(-1, progress);
        Assert.Equal((900L, 50L), (m_me.GetMoneyBalance(MoneyType.PRIMARY), m_me.GetMoneyBalance(MoneyType.SECONDARY)));
        Assert.Equal(["bought InGameProduct.CreateTeam"], Host.Calls);

        Host.KnowsProduct = false;
        Push(EV + "teams.CreateTeam", "{\"class\":\"" + T + "CreateTeamRetDTO\",\"team\":" + TEAM + ",\"inGameProductKey\":\"InGameProduct.Gone\"}");
        Assert.Contains(Host.ServerLog, l => l.Contains("can't find the InGameProduct for key InGameProduct.Gone", StringComparison.Ordinal));

        // created still holds a team from before, so the null check passes only if the refusal
        // raised the signal again with a null team.
        Push(EV + "teams.CreateTeam", Error(205, JsonValue.Create(64)), success: false);
        Assert.Null(created);
        Assert.Contains("invitation 64", Host.Calls);
    }

    /// <summary>
    /// In these rows a lower first amount is taken, and a higher one just when the second falls
    /// with it: [1100,40] gives 1100 and 40, but [1100], [1100,50] and [1100,60] leave 1000 and 50.
    /// A null or empty list changes nothing. The third balance has no entry in the lists and stays
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 900 }, 900, 50)]
    [InlineData(new long[] { 1100 }, 1000, 50)]
    [InlineData(new long[] { 1100, 50 }, 1000, 50)]
    [InlineData(new long[] { 1100, 60 }, 1000, 50)]
    [InlineData(new long[] { 1100, 40 }, 1100, 40)]
    [InlineData(new long[] { 900, 40 }, 900, 40)]
    [InlineData(new long[0], 1000, 50)]
    [InlineData(null, 1000, 50)]
    public void Paid_money_can_only_take_away(long[]? money, long gold, long diamonds)
    {
        var player = new Player();
        player.SetMoney([1000, 50, 3]);
        player.ApplyPaidMoney(money?.ToList());
        Assert.Equal((gold, diamonds, 3L),
            (player.GetMoneyBalance(MoneyType.PRIMARY), player.GetMoneyBalance(MoneyType.SECONDARY), player.GetMoneyBalance(MoneyType.ENERGY)));
    }
}
