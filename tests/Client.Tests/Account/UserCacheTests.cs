/*
 * Checks UserDB, the cache that keeps one object per user and finds it by key, Facebook id or golf
 * uid. Each test gets a new cache over a stub that records requests, feeds it users as messages
 * would, and then looks at lookups, counts and signals. In a lookup, null and -1 stand for an
 * identifier that is not given. Object identity matters throughout: later messages are merged into
 * the first object, so references to it stay valid.
 */
using System.Text.Json;
using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Golf.Game.Match;
using Xunit;

namespace Golf.Tests.Account;

public class UserCacheTests : AccountTestBase
{
    /// <summary>
    /// Keeps each request as a line of text and answers none, so a test can compare exactly what
    /// would have been sent.
    /// </summary>
    private sealed class RecordingRequests : IUserRequests
    {
        public readonly List<string> Sent = [];
        public void GetUser(string? key, string? facebookID, long golfUID) => Sent.Add($"user {key} {facebookID} {golfUID}");
        public void GetUserStatuses(List<string> keys) => Sent.Add("statuses " + string.Join(",", keys));
    }

    private readonly RecordingRequests m_requests = new();
    private readonly UserDB m_db;

    public UserCacheTests() => m_db = new UserDB(m_requests);

    private static UserDTO User(string json) => JsonSerializer.Deserialize<UserDTO>(json, Wire)!;

    [Fact]
    public void The_same_user_from_two_messages_is_one_object_with_the_newest_facts()
    {
        var first = m_db.AddOrUpdateUser(User("""{"key":"Player.1","golfUID":11,"golfNickname":"Old","currXP":500,"numVictoriesAgainst":3,"hasInstalledApp":true}"""));
        var second = User("""{"key":"Player.1","golfUID":11,"golfNickname":"New","currXP":200,"numVictoriesAgainst":1,"hasInstalledApp":false,"isConnected":true,"playerRank":{"rankKey":"Rank.R3"}}""");
        m_db.OnGetUser(second);

        Assert.Same(first, m_db.GetUser("Player.1", null, -1));
        Assert.Same(first, m_db.GetUser(null, null, 11));
        // The merge rule differs by field: the nickname and connection take the newest value,
        // while XP (500 against 200), victories (3 against 1) and the installed flag do not go
        // back.
        Assert.Equal(("New", 500L, 3, true, true), (first!.GolfNickname, first.CurrXP, first.NumVictoriesAgainst, first.HasInstalledApp, first.IsConnected));
        Assert.Equal("Rank.R3", first.PlayerRank!.RankKey);
        Assert.NotSame(second.PlayerRank, first.PlayerRank);
        Assert.Null(second.Key); // the received copy was destroyed
        Assert.Equal(1, m_db.Count);
    }

    [Fact]
    public void A_changed_golf_uid_is_indexed_anew_and_an_unset_one_keeps_the_old_entry()
    {
        var user = m_db.AddOrUpdateUser(User("""{"key":"Player.1","golfUID":5}"""))!;
        // The move from 5 to 7 must also drop the entry for 5, or a later lookup by 5 would still
        // find this user.
        m_db.AddOrUpdateUser(User("""{"key":"Player.1","golfUID":7}"""));
        Assert.Same(user, m_db.GetUser(null, null, 7));
        Assert.Null(m_db.GetUser(null, null, 5));

        // -1 means that the message carries no uid, so the entry for 7 is kept.
        m_db.AddOrUpdateUser(User("""{"key":"Player.1","golfUID":-1}"""));
        Assert.Same(user, m_db.GetUser(null, null, 7));
    }

    [Fact]
    public void A_user_whose_uid_changes_onto_another_takes_its_place_and_the_other_leaves_every_map()
    {
        var other = m_db.AddOrUpdateUser(User("""{"key":"Player.B","golfUID":20,"facebookId":"fbB"}"""))!;
        var user = m_db.AddOrUpdateUser(User("""{"key":"Player.A","golfUID":10}"""))!;
        // Player.A moves from 10 to 20, which Player.B holds. B is destroyed, which its null Key
        // shows, and leaves the key and Facebook maps too, and A's old entry for 10 goes, so one
        // user is left.
        m_db.AddOrUpdateUser(User("""{"key":"Player.A","golfUID":20}"""));

        Assert.Same(user, m_db.GetUser(null, null, 20));
        Assert.Null(other.Key);
        Assert.Null(m_db.GetUser("Player.B", null, -1));
        Assert.Null(m_db.GetUser(null, "fbB", -1));
        Assert.Null(m_db.GetUser(null, null, 10));
        Assert.Equal(1, m_db.Count);
    }

    [Fact]
    public void Clear_destroys_each_user_once_and_empties_the_cache()
    {
        // This user can be found by key, uid and Facebook id, so clearing map by map would meet
        // the same object three times.
        var user = m_db.AddOrUpdateUser(User("""{"key":"Player.1","golfUID":1,"facebookId":"fb1","playerRank":{"rankKey":"Rank.R1"}}"""))!;
        int heard = 0;
        m_db.SignalOnGetUser += _ => heard++;
        m_db.Clear();
        Assert.Null(user.Key);
        Assert.Null(user.PlayerRank);
        Assert.Equal(0, m_db.Count);
        // A request without any identifier raises no signal, and neither did Clear, so the counter
        // stays at 0.
        m_db.GetUserFromServer(null, null, -1);
        Assert.Equal(0, heard);
        // Destroying a user again after Clear must not throw.
        user.Destroy();
    }

    [Fact]
    public void The_local_player_is_answered_live_and_never_stored()
    {
        var me = new Player { Key = "Player.me", GolfUID = 1 };
        LocalPlayer.Current = me;
        // The cache refuses the local player and returns null, so no second copy can drift away
        // from LocalPlayer.Current.
        Assert.Null(m_db.AddOrUpdateUser(User("""{"key":"Player.me"}""")));
        Assert.Same(me, m_db.GetUser("Player.me", null, -1));
        // With no identifier given the answer is null, not the local player.
        Assert.Null(m_db.GetUser(null, null, -1));
        var entry = new UserSpectatorDTO { Key = "Player.me" };
        // A spectator row for the local player's key leads to the live player object as well.
        Assert.Same(me, entry.UserDTO);
        Assert.Equal(0, m_db.Count);
    }

    [Fact]
    public void Spectator_rows_create_or_update_identity_only()
    {
        // A spectator row takes no cache as an argument and looks its user up in UserDB.Current,
        // so that must be this test's cache.
        UserDB.Current = m_db;
        var cached = m_db.AddOrUpdateUser(User("""{"key":"Player.S","golfUID":3,"currXP":900}"""))!;
        var row = new UserSpectatorDTO { Key = "Player.S", GolfUID = 3, GolfNickname = "Watcher", AvatarCode = 4 };
        // The row's nickname and avatar reach the cached user, while the 900 XP, which a row does
        // not carry, stays.
        Assert.Same(cached, row.UserDTO);
        Assert.Equal(("Watcher", 4L, 900L), (cached.GolfNickname, cached.AvatarCode, cached.CurrXP));

        // No user is cached under this key, so one is made from the row and can then be found by
        // its uid.
        var fresh = new UserSpectatorDTO { Key = "Player.T", GolfUID = 8, ImageURL = "pic" };
        Assert.Equal("pic", fresh.UserDTO!.ImageURL);
        Assert.Same(fresh.UserDTO, m_db.GetUser(null, null, 8));
    }

    [Fact]
    public void Match_seats_get_their_status_from_the_match()
    {
        // The seat's dropped connection makes the user not connected. Its own availability flag
        // and game key are set here to show that they are not carried over.
        var seat = new GamePlayer { Key = "Player.G", GolfUID = 4, PlayerHasDroppedConnection = true, IsAvailabeForMatch = true, CurrentGameKey = "Game.1" };
        var entry = m_db.AddOrUpdateUser(seat)!;
        Assert.False(entry.IsConnected);
        Assert.False(entry.IsAvailabeForMatch);
        Assert.Null(entry.CurrentGameKey);
    }

    [Fact]
    public void Statuses_update_cached_users_only_and_report_a_change()
    {
        var user = m_db.AddOrUpdateUser(User("""{"key":"Player.1"}"""))!;
        var results = new List<bool>();
        m_db.SignalOnUserStatusesUpdated += results.Add;

        // Nobody is cached under Player.X, so nothing changes and the signal reports false.
        m_db.OnGetUserStatuses([new UserStatusDTO { Key = "Player.X", IsConnected = true }]);
        m_db.OnGetUserStatuses([new UserStatusDTO { Key = "Player.1", IsConnected = true, CurrentGameKey = "Game.9" }]);
        // An empty list sends no request. The two update calls together add one report of false
        // and one request, for the list that has a key.
        m_db.UpdateUserStatuses([]);
        m_db.UpdateUserStatuses(["Player.1"]);

        Assert.Equal([false, true, false], results);
        Assert.True(user.IsConnected);
        Assert.Equal("Game.9", user.CurrentGameKey);
        Assert.Equal(["statuses Player.1"], m_requests.Sent);
    }

    [Fact]
    public void The_profile_of_an_ai_opponent_is_not_cached()
    {
        // The AI opponent's key is skipped, while the same message with an ordinary key adds a
        // user.
        m_db.OnGetUserFullInfos(new UserFullInfosDTO { UserDTO = new UserDTO { Key = PlayerConstants.AI_PLAYER_KEY } });
        Assert.Equal(0, m_db.Count);
        m_db.OnGetUserFullInfos(new UserFullInfosDTO { UserDTO = new UserDTO { Key = "Player.2" } });
        Assert.Equal(1, m_db.Count);
    }

    [Fact]
    public void Removing_a_user_drops_it_without_destroying_it()
    {
        var user = m_db.AddOrUpdateUser(User("""{"key":"Player.1","golfUID":9,"facebookId":"fb"}"""))!;
        // Removing by uid alone takes the user out of the whole cache, but its fields stay filled
        // for whoever still holds it. Clear, in contrast, destroys its users.
        m_db.RemoveUser(null, null, 9);
        Assert.Equal("Player.1", user.Key);
        Assert.Equal(0, m_db.Count);
    }

    [Theory]
    [InlineData(Golf.Wire.GameType.ZENITH, 1)]
    [InlineData(Golf.Wire.GameType.ONE_V_THREE, 2)]
    [InlineData(Golf.Wire.GameType.TWO_V_TWO, 3)]
    [InlineData(Golf.Wire.GameType.SOLO_CHALLENGE, 2)]
    [InlineData(Golf.Wire.GameType.AI, 0)]
    public void Last_season_positions_by_game_type(Golf.Wire.GameType type, int pos)
    {
        // 2 bits per leaderboard: 1v1=1, 1v3=2, 2v2=3, solo (shift 12)=2.
        var user = new UserDTO { LastSeasonPosition = 1 | 2 << 2 | 3 << 4 | 2 << 12 };
        // The packed value is 1 + 8 + 48 + 8192 = 8249. For 2v2 it is shifted right by 4 to 515,
        // whose low two bits give 3. AI has no place in it and gives 0.
        Assert.Equal(pos, user.GetLastSeasonLeaderboardPosByGameType(type));
    }
}
