/*
 * Checks how the server's player message becomes a Player and how later messages change it.
 * Parse() turns JSON into a Player that still carries its game data apart;
 * UpdateFromPlayerGameData() then moves that data into the stats, tags, season and other holders
 * and drops it. UpdateFrom() merges a later message under rules that differ by field, and
 * LocalPlayer.OnPlayerMessage() joins these steps for the player in use. Season.Current,
 * EloLimits.Current and the saved records are shared state outside the player, which the takeover
 * also writes.
 */
using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Xunit;

namespace Golf.Tests.Account;

public class PlayerTests : AccountTestBase
{
    // The server's player message, written by hand: camel-case keys, four keys of their own
    // ("abgroup", "socialAndroidId", "socialiOSId", "thirdPartyId", and "facebookId" of the user record).
    private const string PLAYER_MESSAGE = """
        {
          "class": "com.quorvel.zenith.server.model.user.Player",
          "key": "Player.777",
          "golfUID": 777,
          "golfNickname": "Ace",
          "imageURL": null,
          "avatarCode": 12,
          "facebookId": "fb777",
          "currXP": 150,
          "lastSeasonPosition": 9,
          "isConnected": true,
          "invitationStatus": 2,
          "playerRank": { "rankKey": "Rank.R5", "rankNotches": 2, "elo": 1234.5 },
          "email": "ace@example.org",
          "country": "FR",
          "language": "fr",
          "useAvatar": true,
          "money": [1200, 30, 4],
          "hasChangedTheirName": true,
          "unlockedFlags": 10,
          "teamKey": "Team.9",
          "winStreakZenith": 6,
          "winStreak2v2": -1,
          "golfZenithTeam": 2,
          "abgroup": "B",
          "nickname": "ace_core",
          "socialAndroidId": "gp-1",
          "socialiOSId": null,
          "thirdPartyId": "tp-1",
          "isRealUser": true,
          "playerBall": { "ballKey": "Ball.Gold", "forcePCI": 800, "precisionPCI": 700 },
          "subscriptions": { "endTS": 99 },
          "someFutureKey": { "ignored": true },
          "gameData": {
            "playerStats": {
              "numTrophies": 4, "numMedals": 1, "numZenithCardVictories": 3,
              "statsZenith": { "numVictories": 5, "numGames": 9 },
              "statsBySeason": { "3": { "bestRankKey": "Rank.R4", "statsByGameType": { "0": { "numGames": 7, "numQuits": 1, "numFinalPositions": { "0": 4, "1": 3 } } } } },
              "statsLeaderboardPos": { "8": [0, 2, 1, 0] }
            },
            "tags": ["[3]vip", "ads"],
            "pid": 5,
            "currSeason": { "key": "Season.S3", "num": 3, "startDateTS": 1700000000000, "endDateTS": 1700604800000, "rankingEndDateTS": 1700518400000 },
            "eloLimits": { "class": "com.quorvel.zenith.server.leaderboard.EloLimits", "min": 950.5, "max": 4200, "cutoff": 1700 },
            "playerResults": { "soloResults": { "moneyWonPrimary": 250, "medalsWon": 2 } }
          }
        }
        """;

    [Fact]
    public void The_player_message_fills_the_player()
    {
        var player = Parse(PLAYER_MESSAGE);
        Assert.Equal(("Player.777", 777L, "Ace", 12L, "fb777"), (player.Key, player.GolfUID, player.GolfNickname, player.AvatarCode, player.FacebookID));
        // Level 2 begins at 100 experience, so 150 is 50 into it. A progress of 0.25 means that
        // the level spans 200.
        Assert.Equal((150L, 2, 0.25f), (player.CurrXP, player.CurrLevel, player.CurrXPPC));
        Assert.Equal([1200L, 30, 4], player.Money);
        Assert.Equal(("B", "ace_core", "gp-1", (string?)null, "tp-1"), (player.ABGroup, player.Nickname, player.SocialAndroidID, player.SocialiOSID, player.ThirdPartyID));
        Assert.True(player.IsRealUser && player.IsSocialUser && player.UseAvatar && player.HasChangedTheirName);
        Assert.Equal((10, "Team.9", 6, -1, 2), (player.UnlockedFlags, player.TeamKey, player.WinStreakZenith, player.WinStreak2v2, player.GolfZenithTeam));
        Assert.Equal(("FR", "fr", "ace@example.org"), (player.Country, player.Language, player.Email));
        Assert.Equal(1, player.LastSeasonLeaderboardPos1v1);
        Assert.Equal(2, player.LastSeasonLeaderboardPos1v3);
        Assert.True(player.IsConnected);
        Assert.Equal(2, player.InvitationStatus);
        Assert.Equal(1234.5f, player.PlayerRank!.Elo);
        Assert.Equal("Ball.Gold", player.PlayerBall!.BallKey);
        Assert.Equal(800, player.PlayerBall!.ForcePCI);
        // The message has a pid of 5 inside its game data, but parsing alone leaves the default of
        // 2. The value changes only when the game data is taken over.
        Assert.Equal(2, player.Pid); // local, never read from the message
        Assert.Equal(-1, player.SpecialCollectGroupScore);
        Assert.False(player.NeedsNickname);
        Assert.NotNull(player.Stats);
        Assert.NotNull(player.GameData);
        Assert.Equal("com.quorvel.zenith.server.model.user.Player", player.ServerClassName);
    }

    [Fact]
    public void The_message_layer_types_the_player_message_by_its_class()
    {
        // Registration has to come first, because the converter picks the C# type by the message's
        // "class" text.
        Golf.Api.ServerClasses.RegisterAll();
        var typed = Quorvel.CConvertUtil.ConvertFromJObject(System.Text.Json.Nodes.JsonNode.Parse(PLAYER_MESSAGE)!.AsObject());
        var player = Assert.IsType<Player>(typed);
        Assert.Equal("Player.777", player.Key);
        // The game data and its stats carry no "class" of their own, so their types must come from
        // the properties that hold them.
        Assert.Equal(4, player.GameData!.PlayerStats!.NumTrophies);
    }

    [Fact]
    public void The_login_game_data_is_taken_over_and_dropped()
    {
        var player = Parse(PLAYER_MESSAGE);
        player.UpdateFromPlayerGameData();

        // Taking the data over clears it, so it is applied once and the player's own holders are
        // the only place to read it from afterwards.
        Assert.Null(player.GameData);
        Assert.Equal(4, player.Stats!.NumTrophies);
        Assert.Equal(5, player.Stats.StatsZenith!.NumVictories);
        Assert.Equal(7, player.Stats.GetStatsForSeason(3)!.StatsByGameType![0].NumGames);
        // The season's JSON has no victory count. It is the number of games finished in position
        // 0, which is 4; together with the 3 in position 1 these make up the 7 games.
        Assert.Equal(4, player.Stats.GetStatsForSeason(3)!.StatsByGameType![0].NumVictories);
        // The stored list is [0, 2, 1, 0], and asking for position 1 reads its second entry, 2.
        Assert.Equal(2, player.Stats.GetLeaderboardFinishPosTotal(LeaderboardType.ZENITH, 1));
        Assert.True(player.Stats.HasPlayedAGame);
        Assert.True(player.Tags.HasTag("vip") && player.Tags.HasTag("ads"));
        // Only "[3]vip" is timed, so it is the single stored tag, while "ads" is just held in
        // memory.
        Assert.Equal(3, PlayerTagsSave.Get().Tags!.Single().NumDays);
        Assert.Equal(5, player.Pid);
        // The pid goes to the local record as well as to the player, so both must agree after the
        // takeover.
        Assert.Equal(5, PlayerSave.Get().Pid);
        Assert.Equal("Season.S3", Season.Current!.Key);
        Assert.Equal((1700000000000L, 1700604800000L, 1700518400000L), (Season.Current.StartDateTS, Season.Current.EndDateTS, Season.Current.RankingEndDateTS));
        Assert.Equal((950.5f, 4200f, 1700f), (EloLimits.Current!.Min, EloLimits.Current.Max, EloLimits.Current.Cutoff));
        Assert.Equal(250, player.Results!.SoloResults!.MoneyWonPrimary);

        player.Results.GiveSoloResultsToPlayer(player);
        // The 250 won is added to the 1200 of the message, giving 1450, and the 2 medals join the
        // 1 already counted.
        Assert.Equal(1450, player.GetMoneyBalance(MoneyType.PRIMARY));
        Assert.Equal(3, player.Stats.NumMedals);
        Assert.NotNull(player.Results.SoloResults); // giving does not clear
    }

    [Fact]
    public void The_features_take_their_keys_of_the_message_and_of_the_game_data()
    {
        var player = Parse("""
            {"key":"Player.1","bonus":{"dailyNumCardsDrawn":3},"timedBonuses":{"bonuses":[{"type":2,"startTS":5,"durationS":-1}]},
             "gameData":{"playerCards":{"cards":{"Card.A":2}},"playerAllBalls":{"balls":{"Gold":4}},
               "playerBoosters":{"boosters":{"Aim":1}},"playerInGamePurchases":{"purchases":{"X":1}},
               "playerAchievements":{"7":{"currentCount":40}},"playerSoloChallenge":{"rankIDOnStart":9},"adventCalendar":{"uncoveredDayFlags":6}}}
            """);
        Assert.Equal(3, player.Bonus!.DailyNumCardsDrawn);
        // A duration of -1 is passed on as a finish of -1, not added to the start, which would
        // give 4.
        Assert.Equal(-1, player.TimedBonuses!.GetFinishTS(PlayerTimedBonusType.UNLIMITED_BALL_LIFE));
        // The holder already exists but is empty, so it can be read before the takeover without a
        // null check on its map.
        Assert.Empty(player.Cards!.Cards!); // the game data is taken over later
        player.UpdateFromPlayerGameData();

        Assert.Equal(2, player.Cards!.Cards!["Card.A"]);
        // The message uses the short name "Gold", but the lookup takes the full key "Ball.Gold".
        // Boosters and purchases work the same way, while the card's key is already complete in
        // the message.
        Assert.Equal(4, player.AllBalls!.GetNumUsesLeft("Ball.Gold"));
        Assert.Equal(1, player.Boosters!.GetBoosterCount("Booster.Aim"));
        Assert.True(player.HasPurchasedInGameItem("InGameProduct.X"));
        Assert.Equal(40, player.Achievements!.Achievements[7].CurrentCount);
        Assert.Equal(9, player.SoloChallenge!.RankIDOnStart);
        Assert.Equal(6, player.AdventCalendar!.UncoveredDayFlags);

        var bonus = player.Bonus;
        player.UpdateFrom(Parse("""{"key":"Player.1","bonus":{"dailyNumCardsDrawn":4}}"""));
        // The bonus is updated in place, so code that kept a reference to it sees the new count of
        // 4. The timed bonuses are instead dropped when a message lacks them.
        Assert.Same(bonus, player.Bonus);
        Assert.Equal(4, bonus!.DailyNumCardsDrawn);
        Assert.Null(player.TimedBonuses); // a later message without them drops them
    }

    [Fact]
    public void Without_a_season_the_game_data_makes_a_fake_one()
    {
        var player = Parse("""{"key":"Player.1","gameData":{"tags":null}}""");
        player.UpdateFromPlayerGameData();
        // A missing season gets a placeholder, so Season.Current is not null after the takeover.
        // Null tags count as none, and without a pid in the data the default of 2 stays.
        Assert.Equal(Season.FAKE_KEY, Season.Current!.Key);
        Assert.Equal(0, Season.Current.Num);
        Assert.Equal(0, player.Tags.NumTags);
        Assert.Equal(2, player.Pid);
    }

    [Fact]
    public void A_later_message_merges_into_the_player()
    {
        var player = Parse(PLAYER_MESSAGE);
        var ball = player.PlayerBall;
        var later = Parse("""
            {"key":"Player.777","golfUID":777,"currXP":120,"money":[1300,-1,-7],"country":null,
             "winStreakZenith":3,"useAvatar":false,"teamKey":null,"abgroup":null}
            """);
        // Absent or null values are not treated alike: a null country keeps "FR", but a null team
        // key or test group clears the old value, since leaving a team has to be possible.
        player.UpdateFrom(later);

        Assert.Null(player.Subscriptions);
        // The later message has neither a ball nor subscriptions, yet the ball is kept as the same
        // object while the subscriptions are dropped.
        Assert.Same(ball, player.PlayerBall);
        // -1 leaves a balance; the energy is the client's own and stays as counted.
        Assert.Equal([1300L, 30, 4], player.Money);
        Assert.Equal("FR", player.Country);
        Assert.Equal(150, player.CurrXP); // never lowered by a merge
        Assert.Equal(3, player.WinStreakZenith);
        // The message says false, but the merge does not switch the avatar off again.
        Assert.True(player.UseAvatar);
        Assert.Null(player.TeamKey);
        Assert.Null(player.ABGroup);
        Assert.Equal("Ace", player.GolfNickname);
    }

    [Fact]
    public void A_later_authentication_keeps_the_same_player_object()
    {
        var first = LocalPlayer.OnPlayerMessage(Parse(PLAYER_MESSAGE));
        Assert.Same(first, LocalPlayer.Current);
        Assert.Null(first.GameData);
        // The replacement depends on the exact text, including the space after the colon. If the
        // message's layout changes, nothing is replaced and the check for 400 below fails.
        var again = Parse(PLAYER_MESSAGE.Replace("\"currXP\": 150", "\"currXP\": 400"));
        var kept = LocalPlayer.OnPlayerMessage(again);
        Assert.Same(first, kept);
        Assert.Equal(400, kept.CurrXP);
        // The second message's player is emptied once it has been merged, so callers must go on
        // with the returned object and not with the one they passed in.
        Assert.Null(again.Key);
        Assert.Null(kept.GameData);
    }

    [Fact]
    public void Experience_changes_raise_the_event_with_the_new_level()
    {
        // The starting value is set before anyone listens, so it raises nothing. Setting 90 again
        // is no change and is silent too.
        var player = new Player { CurrXP = 90 };
        var seen = new List<(long, int, bool)>();
        player.SignalOnXPChange += (xp, level, _, isNew) => seen.Add((xp, level, isNew));
        player.CurrXP = 90;
        player.CurrXP = 95;
        player.CurrXP = 100;
        // At 95 the level is still 1, so the last flag is false. Reaching 100 enters level 2 and
        // sets it.
        Assert.Equal([(95L, 1, false), (100L, 2, true)], seen);
    }

    [Fact]
    public void Destroying_twice_is_harmless()
    {
        var player = Parse(PLAYER_MESSAGE);
        player.Destroy();
        // The second call meets fields that the first one already set to null, so Destroy() has to
        // accept an emptied player.
        player.Destroy();
        Assert.Null(player.Key);
        Assert.Null(player.Stats);
    }
}
