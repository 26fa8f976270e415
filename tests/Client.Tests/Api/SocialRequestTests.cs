/*
 * Checks the JSON attachment that the friend, leaderboard, invitation, team and solo calls put on
 * the wire. A static table pairs a call with its event name and the expected JSON, and one loop
 * plays the rows against the server of ApiTestBase and compares what arrived. Two further tests
 * cover calls that carry no attachment and friend calls that must be dropped when their key is
 * null. The table runs on one connection, so the loop counts the frames of an event before it
 * calls, to tell a repeated event from its earlier frame.
 */
using Golf.Api;
using Golf.Wire;

namespace Client.Tests.Api;

/// <summary>What each request of the friends, invitations, teams, leaderboard and solo areas puts on the wire.</summary>
public sealed class SocialRequestTests : ApiTestBase
{
    /// <summary>
    /// These prefixes enter the expected JSON through {{U}} and the like: in a $$ raw string a
    /// single brace is literal and a doubled one interpolates. The class value must match in full,
    /// because it is compared like any other property.
    /// </summary>
    private const string U = "com.quorvel.zenith.server.event.user.dto.";
    private const string L = "com.quorvel.zenith.server.event.leaderboard.dto.";
    private const string I = "com.quorvel.zenith.server.event.game.invite.dto.";
    private const string T = "com.quorvel.zenith.server.event.teams.dto.";
    private const string S = "com.quorvel.zenith.server.event.solochallenge.dto.";

    /// <summary>
    /// The lambdas take the test instance because a static field cannot capture one. Social
    /// friends, friend keys and booster keys are written as ["java.util.ArrayList",[...]] when
    /// filled and as null when empty, while the two lists of a solo score stay typed empty lists
    /// when given [] or null. Game types go out as numbers, e.g. ZENITH 0, TWO_V_TWO 8, UNKNOWN -1.
    /// The solo rank board takes no game type and sends 5, and both rank calls send
    /// isForScoreLeaderboard false without being given it.
    /// </summary>
    private static readonly (string Name, Action<SocialRequestTests> Call, string Event, string Json)[] s_requests =
    [
        ("add social friends", t => t.Friend.AddSocialFriends(["fb1", "fb2"]), "user.AddSocialFriends",
            $$"""{"class":"{{U}}AddSocialFriendsDTO","socialIDs":["java.util.ArrayList",["fb1","fb2"]]}"""),
        ("add no social friends", t => t.Friend.AddSocialFriends([]), "user.AddSocialFriends",
            $$"""{"class":"{{U}}AddSocialFriendsDTO","socialIDs":null}"""),
        ("add friend", t => t.Friend.AddFriend("User.f1"), "user.AddFriend", "\"User.f1\""),
        ("remove friend", t => t.Friend.RemoveFriend("User.f1", true), "user.RemoveFriend",
            $$"""{"class":"{{U}}RemoveFriendDTO","friendKey":"User.f1","isSocialFriend":true}"""),
        ("world board", t => t.Leaderboard.GetWorldLeaderboard(GameType.ZENITH, true, true), "leaderboard.GetWorldLeaderboard",
            $$"""{"class":"{{L}}BaseLeaderboardDTO","forGameType":0,"isCurrentLeaderboard":true,"isForScoreLeaderboard":true}"""),
        ("team world board", t => t.Leaderboard.GetTeamWorldLeaderboard(false), "leaderboard.GetTeamWorldLeaderboard",
            $$"""{"class":"{{L}}BaseLeaderboardDTO","forGameType":0,"isCurrentLeaderboard":false,"isForScoreLeaderboard":false}"""),
        ("country board", t => t.Leaderboard.GetCountryLeaderboard(GameType.TWO_V_TWO, false, false, "FR"), "leaderboard.GetCountryLeaderboard",
            $$"""{"class":"{{L}}GetCountryLeaderboardDTO","forGameType":8,"isCurrentLeaderboard":false,"isForScoreLeaderboard":false,"countryCode":"FR"}"""),
        ("rank board", t => t.Leaderboard.GetRankLeaderboard(GameType.ONE_V_THREE, true, 4), "leaderboard.GetRankLeaderboard",
            $$"""{"class":"{{L}}GetRankLeaderboardDTO","forGameType":7,"isCurrentLeaderboard":true,"isForScoreLeaderboard":false,"rankID":4}"""),
        ("solo rank board", t => t.Leaderboard.GetRankLeaderboardForSolo(false, -1), "leaderboard.GetRankLeaderboard",
            $$"""{"class":"{{L}}GetRankLeaderboardDTO","forGameType":5,"isCurrentLeaderboard":false,"isForScoreLeaderboard":false,"rankID":-1}"""),
        ("friends board", t => t.Leaderboard.GetFriendsLeaderboard(GameType.UNKNOWN, true, false, []), "leaderboard.GetFriendsLeaderboard",
            $$"""{"class":"{{L}}GetFriendsLeaderboardDTO","forGameType":-1,"isCurrentLeaderboard":true,"isForScoreLeaderboard":false,"friendKeys":null}"""),
        ("friends board with keys", t => t.Leaderboard.GetFriendsLeaderboard(GameType.TOURNAMENT, true, true, ["User.a"]), "leaderboard.GetFriendsLeaderboard",
            $$"""{"class":"{{L}}GetFriendsLeaderboardDTO","forGameType":4,"isCurrentLeaderboard":true,"isForScoreLeaderboard":true,"friendKeys":["java.util.ArrayList",["User.a"]]}"""),
        ("inter-team board", t => t.Leaderboard.GetInterTeamLeaderboard(GameType.ZENITH, false, true), "leaderboard.GetInterTeamLeaderboard",
            $$"""{"class":"{{L}}BaseLeaderboardDTO","forGameType":0,"isCurrentLeaderboard":false,"isForScoreLeaderboard":true}"""),
        ("invite to game", t => t.Invites.InviteToGame("User.f1", "Course.Course9", false, [], true), "game.invite.InviteToGame",
            $$"""{"class":"{{I}}InviteToGameDTO","hasEnoughEnergy":true,"chosenBoosterKeys":null,"challengeKey":"Course.Course9","friendKey":"User.f1","isForAGroupGame":false}"""),
        ("respond to invite", t => t.Invites.RespondToGameInvite("Invite.i1", true, ["Booster.A"], false), "game.invite.RespondToGameInvite",
            $$"""{"class":"{{I}}RespondToGameInviteDTO","hasEnoughEnergy":false,"chosenBoosterKeys":["java.util.ArrayList",["Booster.A"]],"inviteKey":"Invite.i1","hasAccepted":true}"""),
        ("change admin", t => t.Team.ChangeTeamAdmin("User.b"), "teams.ChangeTeamAdmin", $$"""{"class":"{{T}}ChangeTeamAdminDTO","playerKey":"User.b"}"""),
        ("team chat", t => t.Team.ChatTeam("hi"), "teams.ChatTeam", $$"""{"class":"{{T}}ChatTeamDTO","msg":"hi"}"""),
        ("create team", t => t.Team.CreateTeam("Eagles", "we putt", 77, TeamStatusType.ADMIN_FRIENDS_ONLY, "InGameProduct.CreateTeam"), "teams.CreateTeam",
            $$"""{"class":"{{T}}CreateOrUpdateTeamDTO","name":"Eagles","desc":"we putt","icon":77,"status":2,"inGameProductKey":"InGameProduct.CreateTeam"}"""),
        ("edit team", t => t.Team.EditTeam("Eagles", "d", 5, TeamStatusType.OPEN), "teams.EditTeam",
            $$"""{"class":"{{T}}CreateOrUpdateTeamDTO","name":"Eagles","desc":"d","icon":5,"status":0,"inGameProductKey":null}"""),
        ("get team", t => t.Team.GetTeamInfo("Team.t1", true), "teams.GetTeam", $$"""{"class":"{{T}}GetTeamDTO","teamKey":"Team.t1","includeMembers":true}"""),
        ("team feed", t => t.Team.GetTeamInteractions(1700000000000), "teams.GetTeamInteractions",
            $$"""{"class":"{{T}}GetTeamInteractionsDTO","fromDateUTC":1700000000000}"""),
        ("join team", t => t.Team.JoinTeam("Team.t1", true), "teams.JoinTeam", $$"""{"class":"{{T}}JoinTeamDTO","teamKey":"Team.t1","isFromAdminInvite":true}"""),
        ("remove member", t => t.Team.RemovePlayerFromTeam("User.b", true), "teams.RemovePlayerFromTeam",
            $$"""{"class":"{{T}}RemovePlayerFromTeamDTO","playerKey":"User.b","shouldBan":true}"""),
        ("search team", t => t.Team.SearchTeam("Eag", -1), "teams.SearchTeam", $$"""{"class":"{{T}}SearchTeamDTO","nameStub":"Eag","teamUID":-1}"""),
        ("team game invite", t => t.Team.CreateTeamGameInvite(GameType.TWO_V_TWO, true, "Course.Course10", null, true), "teams.CreateGameInviteTeam",
            $$"""{"class":"{{T}}CreateGameInviteTeamDTO","hasEnoughEnergy":true,"chosenBoosterKeys":null,"courseKey":"Course.Course10","typeOfGame":8,"asAGroupGame":true}"""),
        ("join team game", t => t.Team.JoinTeamGameInvite("Invite.t1", [], false), "teams.JoinGameInviteTeam",
            $$"""{"class":"{{T}}JoinGameInviteTeamDTO","hasEnoughEnergy":false,"chosenBoosterKeys":null,"inviteKey":"Invite.t1"}"""),
        ("invite to team", t => t.Team.InvitePlayerToTeam("User.c"), "teams.InviteToTeam", $$"""{"class":"{{T}}InviteToTeamDTO","playerKey":"User.c"}"""),
        ("record solo score", t => t.Solo.RecordScore("Game.s1", [], 12500, null, 0), "solochallenge.RecordSoloChallengeScore",
            $$"""{"class":"{{S}}RecordSoloChallengeScoreDTO","gameKey":"Game.s1","shotsPerLevel":["java.util.ArrayList",[]],"finalShotsCountI":12500,"collectPerLevel":["java.util.ArrayList",[]],"finalCollectCount":0}"""),
        ("record solo score per hole", t => t.Solo.RecordScore("Game.s1", [2, 3], 5000, [1, 0], 1), "solochallenge.RecordSoloChallengeScore",
            $$"""{"class":"{{S}}RecordSoloChallengeScoreDTO","gameKey":"Game.s1","shotsPerLevel":["java.util.ArrayList",[2,3]],"finalShotsCountI":5000,"collectPerLevel":["java.util.ArrayList",[1,0]],"finalCollectCount":1}"""),
    ];

    /// <summary>
    /// A new request needs a row in the table, not a method of its own. The first row that differs
    /// ends the run, so the rows after it stay unchecked until it passes.
    /// </summary>
    [Fact]
    public void Every_request_carries_its_message()
    {
        foreach (var (name, call, ev, json) in s_requests)
        {
            // Some events appear in two rows, such as user.AddSocialFriends with a filled and an
            // empty list. The count must be taken before the call: with one frame already in,
            // before is 1 and SentNext is asked for the frame after it, not the one an earlier row
            // left.
            int before = Server.Count(EV + ev);
            call(this);
            var sent = SentNext(EV + ev, before);
            // DeepEquals compares parsed trees: the order of properties does not matter, the order
            // of array items does, and a missing property differs from a null one. The message
            // starts with the row's name because the stack trace would be the same for any row.
            Assert.True(System.Text.Json.Nodes.JsonNode.DeepEquals(System.Text.Json.Nodes.JsonNode.Parse(json), sent),
                name + ": expected " + json + "\n  actual " + sent?.ToJsonString());
        }
    }

    [Fact]
    public void Requests_without_a_message_send_a_null_attachment()
    {
        // Both arrays are read by the same index, so events[i] must stay the event of calls[i]:
        // insert or remove in both at the same place. Client and wire names can differ, e.g.
        // Team.LeaveTeamGameInvite sends teams.LeaveGameInviteTeam.
        string[] events = ["user.GetFriends", "leaderboard.GetSpecialLeaderboard", "game.invite.RescindGameInvite", "teams.GetInitialTeamSuggestion",
            "teams.GetTeamDailyGames", "teams.GetTeamPointsInfo", "teams.LeaveTeam", "teams.LeaveGameInviteTeam", "solochallenge.StartSoloChallenge",
            "solochallenge.GetSoloChallengeScore", "solochallenge.AccelerateSoloFreeGameTime"];
        Action[] calls = [Friend.GetFriends, () => Leaderboard.GetSpecialLeaderboard(), Invites.RescindGameInvite, Team.GetInitialTeamSuggestion,
            Team.GetTeamDailyGames, Team.GetTeamPointsInfo, Team.LeaveTeam, Team.LeaveTeamGameInvite, Solo.StartSoloChallenge,
            Solo.GetScore, Solo.AccelerateSoloFreeGameTime];
        for (int i = 0; i < calls.Length; i++)
        {
            calls[i]();
            Assert.Null(Sent(EV + events[i]));
        }
    }

    /// <summary>
    /// Both friend calls must return quietly on a null key. An absence cannot be waited for, so a
    /// third request is sent as a marker and the counts are read once it has arrived.
    /// </summary>
    [Fact]
    public void A_missing_friend_key_sends_nothing()
    {
        Friend.AddFriend(null);
        Friend.RemoveFriend(null, true);
        // The server reads frames in order: once a later request is in, the two would have been too.
        Team.ChatTeam("after");
        // The result is unused; the line is here for the wait. Counts read before the chat frame
        // is in could be 0 simply because the others were still on their way.
        Sent(EV + "teams.ChatTeam");
        Assert.Equal(0, Server.Count(EV + "user.AddFriend"));
        Assert.Equal(0, Server.Count(EV + "user.RemoveFriend"));
    }
}
