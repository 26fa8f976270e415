/*
 * Drives the Team model directly and reads back its fields, its feed and the signals it raises.
 * The feed tests hand batches of entries to UpdateInteractions, whose second argument is true for
 * the initial fetch; chats, joins and games stay in the feed, while state entries such as a name
 * write a field of the team. The logo tests go through TeamIcon, which reads and writes its
 * indices in one packed long. The join and permission rules depend on the static
 * LocalPlayer.Current, so the constructor sets a player before a test runs and Dispose clears it.
 */
using Golf.Account;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Teams;

/// <summary>The team record: logo bits, permissions, the feed merge, points and the administrator.</summary>
public sealed class TeamModelTests : IDisposable
{
    private const long ME_UID = 77;

    /// <summary>
    /// xUnit builds a new instance for each test case, so a TeamKey set by one case is gone in the
    /// next.
    /// </summary>
    public TeamModelTests() => LocalPlayer.Current = new Player { Key = "User.me", GolfUID = ME_UID };

    public void Dispose() => LocalPlayer.Current = null;

    [Theory]
    // value, colour3, colour2, colour1, motif2, motif1, preview
    [InlineData(0x101420C1L, 0, 2, 1, 4, 7, "team_07_04")]
    [InlineData(-1L, 62, 62, 62, 126, -2, null)]
    [InlineData(0L, -1, -1, -1, -1, -1, null)]
    [InlineData(0x2C0000L, -1, -1, -1, 10, -1, null)]
    public void Logo_fields_read_from_the_packed_value(long raw, int c3, int c2, int c1, int m2, int m1, string? preview)
    {
        // The cases fit indices stored plus one, six bits per colour and seven for motif 2 from
        // bit 18: 0x2C0000 is 11 << 18, so motif 2 reads 10 and the empty fields read -1. With
        // every bit set a colour gives 63 - 1 = 62 and motif 2 gives 127 - 1 = 126. Motif 1, the
        // top field, keeps the sign of the long and gives -1 - 1 = -2.
        var icon = new TeamIcon(raw);
        Assert.Equal((c3, c2, c1, m2, m1), (icon.Colour3Index, icon.Colour2Index, icon.Colour1Index, icon.Motif2Index, icon.Motif1Index));
        if (preview is not null) Assert.Equal(preview, icon.PreviewName);
    }

    [Fact]
    public void Logo_fields_written_read_back_and_the_default_colours()
    {
        var icon = new TeamIcon(0) { Colour3Index = 11, Colour2Index = 0, Colour1Index = 5, Motif2Index = 3, Motif1Index = 12 };
        // Five different values, one of them 0, show that writing one field leaves its neighbours
        // alone.
        Assert.Equal((11, 0, 5, 3, 12), (icon.Colour3Index, icon.Colour2Index, icon.Colour1Index, icon.Motif2Index, icon.Motif1Index));
        Assert.Equal("team_12_03", icon.PreviewName);
        icon.Motif1Index = 126;
        Assert.Equal(126, icon.Motif1Index);
        // Index 126 is stored as 127 from bit 25 up, so it reaches bit 31, the sign bit of an int.
        // A sign extension into the upper half of the long would make this shift non-zero.
        Assert.Equal(0L, icon.RawValue >> 33);
        Assert.Equal(TeamConstants.DEFAULT_TEAM_CODE, 0x101420C1L);
        Assert.Equal((1f, 0x90 / 255f, 0x24 / 255f), TeamIcon.ColourOf(new TeamIcon(TeamConstants.DEFAULT_TEAM_CODE).Colour1Index));
        // 62 is what a colour field with all its bits set reads as; it has no colour, and callers
        // must expect null.
        Assert.Null(TeamIcon.ColourOf(62));
    }

    [Theory]
    [InlineData(49, TeamStatusType.OPEN, null, true)]
    [InlineData(50, TeamStatusType.OPEN, null, false)]
    [InlineData(3, TeamStatusType.CLOSED, null, false)]
    [InlineData(3, TeamStatusType.ADMIN_FRIENDS_ONLY, null, true)]
    [InlineData(3, TeamStatusType.OPEN, "Team.other", false)]
    public void Who_may_join(int members, TeamStatusType status, string? myTeam, bool canJoin)
    {
        // The player's own TeamKey takes part in the rule: belonging to another team blocks an
        // open team with room. The member limit is reached at 50, so 49 is the last count that
        // lets someone in, and ADMIN_FRIENDS_ONLY does not block at this level.
        LocalPlayer.Current!.TeamKey = myTeam;
        var team = new Team { Key = "Team.t", NumMembers = members, Status = (int)status };
        Assert.Equal(canJoin, team.CanJoin);
        Assert.Equal(members >= 50, team.IsFull);
    }

    [Fact]
    public void Permissions_are_the_administrators_alone()
    {
        // 63 sets the six low permission bits, yet nothing is allowed while AdminUID is not the
        // local player's. The flags count only together with that identity.
        var team = new Team { AdminUID = 5, AdminPermissions = 63 };
        Assert.False(team.IsAdmin || team.CanChangeTeamName || team.CanChangeTeamDesc || team.CanChangeTeamIcon || team.CanChangeTeamStatus || team.CanRemovePlayer);
        team.AdminUID = ME_UID;
        team.AdminPermissions = (int)TeamAdminPermissionFlags.CAN_MODIFY_DESC;
        Assert.Equal((false, true, false), (team.CanChangeTeamName, team.CanChangeTeamDesc, team.CanChangeTeamIcon));
    }

    private static TeamInteraction Chat(long date, long from = 1, string text = "hi") =>
        new TeamInteractionMessage { Type = (int)TeamInteractionType.CHAT, DateUTC = date, FromUID = from, Message = text };

    /// <summary>
    /// Dates run up by one from the given start, so an entry's date tells which batch it came from
    /// and its place there.
    /// </summary>
    private static List<TeamInteraction> Chats(int count, long from) => [.. Enumerable.Range(0, count).Select(i => Chat(from + i))];

    [Theory]
    [InlineData(45, 10, 1005)]
    [InlineData(40, 10, 1000)]
    [InlineData(10, 60, 2010)]
    public void The_feed_keeps_its_newest_fifty(int known, int incoming, long oldestKept)
    {
        var team = new Team();
        // The first merge comes before the subscription, so the counter sees the second batch
        // alone.
        team.UpdateInteractions(Chats(known, 1000), false);
        int updates = 0;
        team.SignalOnInteractionsUpdate += _ => updates++;
        team.UpdateInteractions(Chats(incoming, 2000), false);
        Assert.Equal(Math.Min(50, known + incoming), team.Interactions!.Count);
        // The cut falls on the oldest entries, whichever batch they came from. 45 + 10 = 55 loses
        // five, leaving 1005 first; 10 + 60 = 70 loses the ten known ones and ten of the new,
        // leaving 2010.
        Assert.Equal(oldestKept, team.Interactions[0].DateUTC);
        Assert.Equal(2000 + incoming - 1, team.Interactions[^1].DateUTC);
        // One signal for the whole batch, not one per entry.
        Assert.Equal(1, updates);
    }

    [Fact]
    public void Entries_match_by_date_type_and_sender_and_games_move_on_in_place()
    {
        var team = new Team();
        // The invite's Key is what later stages of the same game carry as InviteKey; that link,
        // not the date, ties them together.
        var invite = new TeamInteractionGameInvite { Type = (int)TeamInteractionType.GAME_INVITE, DateUTC = 50, Key = "K", PlayerUIDs = [1] };
        team.UpdateInteractions([Chat(10), Chat(20, 2, "old"), invite], false);
        Assert.Same(invite, team.GetGameInviteInteraction("K"));

        var live = new TeamInteractionGameLive { Type = (int)TeamInteractionType.GAME_LIVE, DateUTC = 60, InviteKey = "K", GameOrRoomKey = "Game.g" };
        // The chat dated 20 from sender 2 matches the kept one and replaces its text. The same
        // date from sender 3 is a separate entry, and the live game takes the place of invite "K".
        team.UpdateInteractions([Chat(20, 2, "new"), Chat(20, 3, "other sender"), live], false);
        Assert.Equal(["10 CHAT", "20 CHAT", "20 CHAT", "60 GAME_LIVE"], team.Interactions!.Select(i => i.DateUTC + " " + i.TypeAsTeamInteractionType));
        Assert.Equal("new", ((TeamInteractionMessage)team.Interactions![1]).Message);
        // Once the game is live the key no longer finds an invite, so callers must handle null.
        Assert.Null(team.GetGameInviteInteraction("K"));

        var result = new TeamInteractionGameResult { Type = (int)TeamInteractionType.GAME_RESULTS, DateUTC = 70, InviteKey = "K" };
        team.UpdateInteractions([result], false);
        // Still four: the result replaced the live entry instead of being added.
        Assert.Equal(4, team.Interactions.Count);
        Assert.Same(result, team.Interactions[^1]);
        // Replacement runs forward, from invite to live to result. A late copy of an earlier stage
        // must not undo a later one.
        Assert.False(result.CanBeReplacedBy(live));
        Assert.False(live.CanBeReplacedBy(invite));
    }

    [Fact]
    public void Feed_order_is_total_non_live_then_live_games_then_open_games()
    {
        var open = new TeamInteractionGameInvite { Type = (int)TeamInteractionType.GAME_INVITE, DateUTC = 1 };
        var playing = new TeamInteractionGameLive { Type = (int)TeamInteractionType.GAME_LIVE, DateUTC = 9 };
        var chat = Chat(100);
        // The kind outranks the date: a chat dated 100 sorts before an open game dated 1. Both
        // directions are checked because a sort needs a consistent comparison.
        Assert.True(chat.CompareTo(open) < 0 && open.CompareTo(chat) > 0);
        Assert.True(playing.CompareTo(open) < 0 && open.CompareTo(playing) > 0);
        // Same date: the sender decides, and the two directions disagree.
        var a = Chat(5, 1);
        var b = Chat(5, 2);
        // CompareTo promises a sign and not a size, hence Math.Sign on both sides.
        Assert.Equal(-Math.Sign(a.CompareTo(b)), Math.Sign(b.CompareTo(a)));
        // The sender is compared with its sign: -1 and 1 are two senders.
        Assert.False(Chat(5, -1).Matches(Chat(5, 1)));
    }

    [Fact]
    public void State_entries_apply_only_when_newer_and_of_their_class()
    {
        var team = new Team { Name = "Eagles" };
        var changes = new List<TeamInteractionType>();
        team.SignalOnStateChange += (_, type) => changes.Add(type);
        TeamInteraction Name(long date, string name) => new TeamInteractionMessage { Type = (int)TeamInteractionType.NAME, DateUTC = date, Message = name };

        team.UpdateInteractions([Name(100, "Hawks")], false);
        // Dated 50, before the applied name of 100, so the name stays "Hawks"; the signal is
        // raised all the same, which is why NAME appears twice below.
        team.UpdateInteractions([Name(50, "Older")], false);
        // The wrong class for its type: not applied, still reported.
        team.UpdateInteractions([new TeamInteractionBasic { Type = (int)TeamInteractionType.STATUS, DateUTC = 200 }], false);
        team.UpdateInteractions([new TeamInteractionMembersOnline { Type = (int)TeamInteractionType.MEMBERS_ONLINE, DateUTC = 300, NumMembersOnline = 4 }], false);
        Assert.Equal("Hawks", team.Name);
        Assert.Equal(0, team.Status);
        Assert.Equal(4, team.NumMembersOnline);
        Assert.Equal([TeamInteractionType.NAME, TeamInteractionType.NAME, TeamInteractionType.STATUS, TeamInteractionType.MEMBERS_ONLINE], changes);
        // State entries are consumed by the merge and do not show up in the feed.
        Assert.Empty(team.Interactions!);
    }

    [Fact]
    public void Member_entries_change_members_except_in_the_initial_fetch()
    {
        var team = new Team { Members = [new UserTeamDTO { Key = "User.a", GolfUID = 1 }], NumMembers = 1 };
        int memberChanges = 0;
        team.SignalOnMembersChange += _ => memberChanges++;
        TeamInteraction Join(long date, string key, long uid) =>
            new TeamInteractionUserDTO { Type = (int)TeamInteractionType.JOIN, DateUTC = date, UserTeamDTO = new UserTeamDTO { Key = key, GolfUID = uid } };

        // In the initial fetch the join and the chat enter the feed but leave the member list, its
        // count and the last activity untouched, and no member signal is raised.
        team.UpdateInteractions([Join(10, "User.b", 2), Chat(20, 1)], true);
        Assert.Equal((1, 0, 0L), (team.NumMembers, memberChanges, team.Members![0].LastActiveTimestampUTC));
        team.UpdateInteractions([Join(30, "User.c", 3), Chat(40, 1)], false);
        // Outside that fetch the join adds a member, and the chat's date, 40, becomes the last
        // activity of its sender, UID 1.
        Assert.Equal((2, 1, 40L), (team.NumMembers, memberChanges, team.Members[0].LastActiveTimestampUTC));
        // The leaving member is found by Key; the entry carries no GolfUID.
        team.UpdateInteractions([new TeamInteractionUserDTO { Type = (int)TeamInteractionType.LEAVE, DateUTC = 50, UserTeamDTO = new UserTeamDTO { Key = "User.c" } }], false);
        Assert.Equal((1, 2), (team.NumMembers, memberChanges));
        // Two joins, two chats and one leave, those of the initial fetch included.
        Assert.Equal(5, team.Interactions!.Count);
    }

    [Fact]
    public void Points_won_reports_and_the_administrator()
    {
        var me = new UserTeamDTO { Key = "User.me", GolfUID = ME_UID, NumPointsWon = 1, SeasonProgress = 3 };
        var other = new UserTeamDTO { Key = "User.o", GolfUID = 8, NumPointsWon = 4 };
        var team = new Team { Members = [me, other], NumMembers = 2, NumPointsCurr = 1 };
        var raised = new List<bool>();
        team.SignalOnPointsChange += (_, changed) => raised.Add(changed);

        // 1 - 2 stops at 0 for the member as well as for the team's safe total.
        team.AddTeamPoints(ME_UID, -2);
        Assert.Equal((0, 0), (me.NumPointsWon, team.NumPointsCurrSafe));
        // At zero a further deduction changes nothing, so no second signal follows.
        team.AddTeamPoints(ME_UID, -2);
        Assert.Equal([true], raised);

        // The dictionaries are keyed by GolfUID. A member missing from them keeps his values, here
        // 0 points and progress 3.
        team.UpdateTeamPointsInfo(30, null, new() { [8] = 6 }, new() { [8] = 1 });
        Assert.Equal((0, 3, 6, 1), (me.NumPointsWon, me.SeasonProgress, other.NumPointsWon, other.SeasonProgress));
        // The same total with no dictionaries still raises the signal, but with false, so
        // listeners can tell a refresh from a change.
        team.UpdateTeamPointsInfo(30, null, null, null);
        Assert.Equal([true, true, false], raised);

        team.ChangeAdmin(5, 0);
        Assert.Equal(5, team.AdminUID);
        // An ADMIN entry of the basic class does not make its sender the administrator; 5 stays.
        team.UpdateInteractions([new TeamInteractionBasic { Type = (int)TeamInteractionType.ADMIN, DateUTC = 1000, FromUID = 6 }], false);
        Assert.Equal(5, team.AdminUID);
    }

    [Fact]
    public void A_full_copy_without_members_keeps_ours_and_the_medal_takes_its_two_bits()
    {
        var team = new Team { Key = "Team.t", Members = [new UserTeamDTO { Key = "User.a" }], NumMembers = 1 };
        // An empty list means the members were not sent, not that there are none, so the name is
        // taken and the known list kept.
        team.UpdateFrom(new Team { Key = "Team.t", Name = "New", NumMembers = 12, Members = [] });
        Assert.Equal(("New", 1), (team.Name, team.Members!.Count));
        var fresh = new Team { NumMembers = 1, Members = [new UserTeamDTO { Key = "User.b" }] };
        team.UpdateFrom(fresh);
        Assert.Equal("User.b", team.Members![0].Key);
        // The list changes owner: the source gives it up, and the two teams never share one.
        Assert.Null(fresh.Members);

        team.LastSeasonLeaderboardPos = 2;
        // The medal sits in bits 8 and 9 of LastSeasonPosition, so 2 is stored as 512.
        Assert.Equal((2 << 8, 2), (team.LastSeasonPosition, team.LastSeasonLeaderboardPos));
        team.LastSeasonLeaderboardPos = 5;
        // 5 does not fit in two bits. It is stored as 0, not cut down to its low bits, which would
        // give 1.
        Assert.Equal((0, 0), (team.LastSeasonPosition, team.LastSeasonLeaderboardPos));
    }

    [Fact]
    public void A_disconnection_drops_live_games_and_asks_for_the_feed_from_the_newest_kept()
    {
        var team = new Team();
        // A new team has no feed yet and asks for it from date 0.
        Assert.True(team.GetDoesNeedToFetchInteractions(out long from));
        Assert.Equal(0, from);
        team.SetDoesNeedToFetchInteractions(false);
        Assert.False(team.GetDoesNeedToFetchInteractions(out _));
        team.UpdateInteractions([Chat(10), Chat(30), new TeamInteractionGameLive { Type = (int)TeamInteractionType.GAME_LIVE, DateUTC = 99 }], false);
        team.OnPlayerDisconnect();
        Assert.Equal(2, team.Interactions!.Count);
        Assert.True(team.GetDoesNeedToFetchInteractions(out from));
        // The live game dated 99 was dropped first, so the next fetch starts at the newest kept
        // chat, 30. Starting at 99 would skip whatever was sent between the two.
        Assert.Equal(30, from);
        team.OnPlayerLeft();
        Assert.Empty(team.Interactions);
    }
}
