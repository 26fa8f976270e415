/*
 * Tests games that members of one team arrange among themselves, speaking the team requests by
 * hand over raw clients. The path runs from an invitation posted to the team feed, through a team
 * mate's join that turns it into a live entry and a friend match, to a result entry that carries
 * the invitation's key. Other tests end an invitation unjoined or break a rule and read the error
 * code. Clients made through _client are closed together with the fixture, and time limits are
 * passed by advancing the fixture's clock instead of waiting.
 */
using System.Text.Json.Nodes;
using Golf.Api;
using Golf.Wire;

namespace Client.Tests.LocalServer;

/// <summary>The local server's team games: raw clients of one team on 127.0.0.1, the server's clock driven.</summary>
public sealed class LocalServerTeamGameTests : IDisposable
{
    private const string T = "com.quorvel.zenith.server.event.teams.";
    private const string DTO = T + "dto.";
    private const string COURSE = "Course.Course9";
    private readonly LocalServerFixture m_local = new();
    private readonly List<MatchClient> m_clients = [];

    /// <summary>
    /// Clients close before the server fixture they are connected to. One that a test has disposed
    /// already, as in the offline case, is disposed again here, so MatchClient.Dispose has to bear
    /// a second call.
    /// </summary>
    public void Dispose()
    {
        foreach (var client in m_clients) client.Dispose();
        m_local.Dispose();
    }

    private MatchClient _client()
    {
        var client = new MatchClient(m_local.Port);
        m_clients.Add(client);
        return client;
    }

    /// <summary>
    /// Builds a request body with its class name first. Values are cloned because a JsonNode can
    /// have only one parent: those in members already belong to that object and could not be put
    /// into o directly.
    /// </summary>
    private static JsonObject Dto(string name, JsonObject? members = null)
    {
        var o = new JsonObject { ["class"] = DTO + name };
        foreach (var (k, v) in members ?? []) o[k] = v?.DeepClone();
        return o;
    }

    /// <summary>
    /// -1 stands for success, so one comparison covers both outcomes: an accepted join gives -1, a
    /// refused one gives its error type.
    /// </summary>
    private static int ErrorOf(JsonObject reply) => (bool)reply["success"]! ? -1 : (int)reply["attachment"]!["type"]!;

    private static JsonObject Create(string course = COURSE, bool group = false) => Dto("CreateGameInviteTeamDTO", new()
    {
        ["courseKey"] = course, ["typeOfGame"] = (int)GameType.ZENITH, ["asAGroupGame"] = group, ["hasEnoughEnergy"] = true,
    });

    private static JsonObject Join(string inviteKey) => Dto("JoinGameInviteTeamDTO", new() { ["inviteKey"] = inviteKey, ["hasEnoughEnergy"] = true });

    /// <summary>Two members of one new team; the first its administrator.</summary>
    private (MatchClient Carl, MatchClient Dave, string TeamKey) _team()
    {
        var carl = _client();
        var made = carl.Ask(T + "CreateTeam", Dto("CreateOrUpdateTeamDTO", new()
        {
            ["name"] = "Team Players", ["icon"] = -1, ["status"] = (int)TeamStatusType.OPEN, ["inGameProductKey"] = TeamTrellisConnection.CREATE_TEAM_PRODUCT_KEY,
        }));
        string key = (string)made["attachment"]!["team"]!["key"]!;
        var dave = _client();
        Assert.Equal(-1, ErrorOf(dave.Ask(T + "JoinTeam", Dto("JoinTeamDTO", new() { ["teamKey"] = key }))));
        return (carl, dave, key);
    }

    /// <summary>The next feed entry of a team game's type pushed to this client.</summary>
    private static JsonNode NextGameEntry(MatchClient to, TeamInteractionType type)
    {
        // Reads pushes until one holds an entry of the wanted type. Pushes without it, and the
        // other entries of the matching push, are dropped, so a test must ask for entries in the
        // order the server sends them.
        while (true)
        {
            var pushed = to.Raw.Expect(T + "notify.NotifyTeamInteractions")["attachment"]!["interactions"]!;
            if (MatchClient.Items(pushed).FirstOrDefault(e => (int)e!["type"]! == (int)type) is { } entry) return entry;
        }
    }

    [Fact]
    public void A_team_mate_joins_an_invitation_and_both_play_the_match_that_the_feed_follows_to_its_result()
    {
        var (carl, dave, teamKey) = _team();
        long carlUID = (long)carl.User["golfUID"]!, daveUID = (long)dave.User["golfUID"]!;
        Assert.Equal(-1, ErrorOf(carl.Ask(T + "CreateGameInviteTeam", Create())));

        var invite = NextGameEntry(dave, TeamInteractionType.GAME_INVITE);
        Assert.Equal(("com.quorvel.zenith.server.model.teams.interactions.TeamInteractionGameInvite", COURSE, (int)GameStateType.PRE_GAME, carlUID),
            ((string?)invite["class"], (string?)invite["challengeKey"], (int)invite["stateType"]!, (long)invite["fromUID"]!));
        Assert.Equal([carlUID], MatchClient.Items(invite["playerUIDs"]).Select(u => (long)u!));
        // A team mate opening the team sees the invitation among its entries.
        var got = dave.Ask(T + "GetTeam", Dto("GetTeamDTO", new() { ["teamKey"] = teamKey, ["includeMembers"] = true }));
        Assert.Contains(MatchClient.Items(got["attachment"]!["team"]!["interactions"]), e => (string?)e!["key"] == (string?)invite["key"]);

        var joined = dave.Ask(T + "JoinGameInviteTeam", Join((string)invite["key"]!));
        Assert.True((bool)joined["attachment"]!, joined.ToJsonString());
        var live = NextGameEntry(carl, TeamInteractionType.GAME_LIVE);
        Assert.Equal((string?)invite["key"], (string?)live["inviteKey"]);
        // The creator is listed first and the joiner second; the result's players come in the same
        // order, which players[1] relies on below.
        Assert.Equal([carlUID, daveUID], MatchClient.Items(live["playerUIDs"]).Select(u => (long)u!));

        var found = carl.Expect("NotifyGameFound")["game"]!;
        // The live entry's gameOrRoomKey equals the key pushed to the players, which ties the feed
        // to the match. The invitation asked for ZENITH, yet the match is of type FRIENDS.
        Assert.Equal(((string?)live["gameOrRoomKey"], teamKey, (int)GameType.FRIENDS, COURSE),
            ((string?)found["key"], (string?)found["teamKey"], (int)found["type"]!, (string?)found["challengeKey"]));
        Assert.Equal((string?)found["key"], (string?)dave.Expect("NotifyGameFound")["game"]!["key"]);
        string game = (string)found["key"]!;
        carl.Ready(game);
        dave.Ready(game);
        Assert.Equal(game, (string?)carl.Expect("NotifyGameStarted"));
        dave.Expect("NotifyGameStarted");

        dave.Raw.Send(MatchClient.EV + "LeaveZenith", new JsonObject { ["class"] = MatchClient.DTO + "LeaveZenithDTO", ["gameKey"] = game, ["reason"] = (int)EndGameReason.WITHDRAW });
        var end = carl.Expect("NotifyGameFinished");
        Assert.Equal([carl.Key], MatchClient.Items(end["winnerKeys"]).Select(k => (string?)k));
        // A friend match between team mates: no team points.
        Assert.Equal(0, (int)end["numTeamPointsWon"]!);

        var result = NextGameEntry(carl, TeamInteractionType.GAME_RESULTS);
        Assert.Equal(((string?)invite["key"], false), ((string?)result["inviteKey"], (bool)result["wasCancelled"]!));
        var players = MatchClient.Items(result["players"]);
        Assert.Equal([carlUID, daveUID], players.Select(p => (long)p!["player"]!["golfUID"]!));
        // Dave, who withdrew, is second in the list and has -1 in place of a score.
        Assert.Equal(-1, (int)players[1]!["scoreOrPos"]!);
        // The result is kept: the team read later still has it, and no invitation or game in play any more.
        var kept = MatchClient.Items(carl.Ask(T + "GetTeam", Dto("GetTeamDTO", new() { ["teamKey"] = teamKey, ["includeMembers"] = true }))["attachment"]!["team"]!["interactions"]);
        Assert.Single(kept, e => (int)e!["type"]! == (int)TeamInteractionType.GAME_RESULTS);
        Assert.DoesNotContain(kept, e => (int)e!["type"]! is (int)TeamInteractionType.GAME_INVITE or (int)TeamInteractionType.GAME_LIVE);
    }

    /// <summary>
    /// These strings pick the branch in the test's switch; the one without its own case, "nobody
    /// joins in time", takes the default branch.
    /// </summary>
    public static TheoryData<string> Cancellations => ["the creator leaves it", "the creator goes offline", "nobody joins in time", "the creator leaves the team"];

    [Theory]
    [MemberData(nameof(Cancellations))]
    public void An_invitation_nobody_joined_ends_as_a_cancelled_result(string how)
    {
        var (carl, dave, _) = _team();
        Assert.Equal(-1, ErrorOf(carl.Ask(T + "CreateGameInviteTeam", Create())));
        string key = (string)NextGameEntry(dave, TeamInteractionType.GAME_INVITE)["key"]!;
        switch (how)
        {
            case "the creator leaves it":
                Assert.Equal(-1, ErrorOf(carl.Ask(T + "LeaveGameInviteTeam", null)));
                break;
            case "the creator goes offline":
                carl.Dispose();
                break;
            case "the creator leaves the team":
                // Carl is the administrator and has to hand the team to Dave before he may leave
                // it; leaving then takes his open invitation with it.
                Assert.Equal(-1, ErrorOf(carl.Ask(T + "ChangeTeamAdmin", Dto("ChangeTeamAdminDTO", new() { ["playerKey"] = dave.Key }))));
                Assert.Equal(-1, ErrorOf(carl.Ask(T + "LeaveTeam", null)));
                m_local.Advance(TimeSpan.FromSeconds(1));
                break;
            default:
                // Nine minutes and one more bring the invitation to an age of ten minutes, by
                // which the server has cancelled it.
                m_local.Advance(TimeSpan.FromMinutes(9));
                m_local.Advance(TimeSpan.FromMinutes(1));
                break;
        }
        var result = NextGameEntry(dave, TeamInteractionType.GAME_RESULTS);
        Assert.Equal((key, true), ((string?)result["inviteKey"], (bool)result["wasCancelled"]!));
        Assert.Equal(ErrorTypes.TEAM_GAME_INVITE, ErrorOf(dave.Ask(T + "JoinGameInviteTeam", Join(key))));
    }

    public static TheoryData<string, int> Refusals => new()
    {
        { "outside a team", ErrorTypes.TEAM_NOT_IN_TEAM },
        { "a 2 VS 2 course", ErrorTypes.NOT_ALLOWED },
        { "a group game", ErrorTypes.NOT_ALLOWED },
        { "a second invitation", ErrorTypes.TEAM_GAME_INVITE },
        { "one's own invitation", ErrorTypes.TEAM_GAME_INVITE },
        { "an unknown invitation", ErrorTypes.TEAM_GAME_INVITE },
        { "another team's invitation", ErrorTypes.TEAM_GAME_INVITE },
        { "nothing to leave", ErrorTypes.TEAM_GAME_INVITE },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Team_game_requests_against_a_rule_are_refused(string fixture, int error)
    {
        var (carl, dave, _) = _team();
        var eve = _client();
        // Opens an invitation and returns its key, read from the feed Dave sees. This works only
        // for a member of Dave's team, and waiting for the push ensures that the invitation exists
        // before the next request.
        string Open(MatchClient by)
        {
            Assert.Equal(-1, ErrorOf(by.Ask(T + "CreateGameInviteTeam", Create())));
            return (string)NextGameEntry(dave, TeamInteractionType.GAME_INVITE)["key"]!;
        }
        // Only the chosen arm runs, so an invitation is opened just in the cases that call Open.
        // The default arm serves "nothing to leave": Dave asks to leave although no invitation was
        // made.
        var reply = fixture switch
        {
            "outside a team" => eve.Ask(T + "CreateGameInviteTeam", Create()),
            "a 2 VS 2 course" => carl.Ask(T + "CreateGameInviteTeam", Create(_courseOf(GameType.TWO_V_TWO))),
            "a group game" => carl.Ask(T + "CreateGameInviteTeam", Create(group: true)),
            "a second invitation" => _again(carl, Open(carl)),
            "one's own invitation" => carl.Ask(T + "JoinGameInviteTeam", Join(Open(carl))),
            "an unknown invitation" => dave.Ask(T + "JoinGameInviteTeam", Join("TeamGameInvite.Local999")),
            "another team's invitation" => _otherTeamJoins(eve, Open(carl)),
            _ => dave.Ask(T + "LeaveGameInviteTeam", null),
        };
        Assert.Equal(error, ErrorOf(reply));
    }

    /// <summary>
    /// The unused key parameter is there for its argument: Open(carl) is evaluated before the call,
    /// so Carl's first invitation stands when this second one is sent.
    /// </summary>
    private static JsonObject _again(MatchClient carl, string _) => carl.Ask(T + "CreateGameInviteTeam", Create());

    /// <summary>
    /// Eve needs a team of her own first; without one the request could be refused for being
    /// outside a team and not for the foreign invitation.
    /// </summary>
    private static JsonObject _otherTeamJoins(MatchClient eve, string invite)
    {
        Assert.Equal(-1, ErrorOf(eve.Ask(T + "CreateTeam", Dto("CreateOrUpdateTeamDTO", new()
        {
            ["name"] = "Other Lot", ["icon"] = -1, ["status"] = 0, ["inGameProductKey"] = TeamTrellisConnection.CREATE_TEAM_PRODUCT_KEY,
        }))));
        return eve.Ask(T + "JoinGameInviteTeam", Join(invite));
    }

    /// <summary>
    /// Takes the key of the first catalog course of the given type; First throws when there is
    /// none.
    /// </summary>
    private string _courseOf(GameType type) =>
        m_local.Server.Catalogs.All<Course>().First(c => c.TypeAsGameType == type).Key!;
}
