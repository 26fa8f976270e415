/*
 * Covers watching another player's match, the room notice that can end the watching, and the daily
 * challenge answers. The constructor logs in and then touches Spectate, which has to exist before
 * a frame is pushed or nobody would be listening. Tests push hand-written server frames and then
 * look at the signals, at the match held in Game.GameResync and at the fake host's calls, whose
 * order matters.
 */
using System.Text.Json.Nodes;
using Golf.Account;
using Golf.Api;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Api;

public sealed class WatchingAndDailyChallengeTests : ApiTestBase
{
    /// <summary>
    /// Class name the frames give to a match; the resync answer and the room notice both embed one.
    /// </summary>
    private const string G = "com.quorvel.zenith.server.model.game.Game";
    private readonly Player m_me;

    public WatchingAndDailyChallengeTests()
    {
        m_me = LogIn();
        _ = Spectate;   // it listens from its creation
    }

    /// <summary>
    /// Answer to a watch request: the match with the given key and one spectator, which is where
    /// the count of 1 in the test comes from.
    /// </summary>
    private static string Resync(string key) =>
        "{\"class\":\"com.quorvel.zenith.server.event.game.notify.dto.NotifyGameResyncDTO\",\"game\":{\"class\":\"" + G + "\",\"key\":\"" + key + "\"}," +
        "\"spectators\":[{\"class\":\"com.quorvel.zenith.server.event.user.dto.UserSpectatorDTO\",\"key\":\"User.fan\"}]}";

    [Fact]
    public void Watching_a_match_hands_it_to_the_match_area_once()
    {
        var answers = new List<(string? key, bool finished)>();
        Spectate.SignalOnSpectateGame += (g, f) => answers.Add((g?.Key, f));
        Spectate.SpectateGame("Game.w1");
        AssertJson("""{"class":"com.quorvel.zenith.server.event.game.dto.SpectateGameDTO","gameKey":"Game.w1"}""", Sent(EV + "game.SpectateGame"));

        Push(EV + "game.SpectateGame", Resync("Game.w1"));
        Assert.True(Game.GameResync!.IsSpectating);
        Assert.Equal(1, Game.GameResync.NumSpectators);
        // A second answer while one match is held is not taken.
        Push(EV + "game.SpectateGame", Resync("Game.w2"));
        // The refused second answer is still reported, as no match and not finished, while the
        // match already held stays in place.
        Assert.Equal([("Game.w1", false), (null, false)], answers);
        Assert.Equal("Game.w1", Game.GameResync.Key);
    }

    /// <summary>
    /// Codes 305 and 301 report the match as finished. Code 205 hands the number sent with the
    /// error, 2 here, to the host as an invitation, and an unknown code only reports that there is
    /// no match.
    /// </summary>
    [Theory]
    [InlineData(305, true, "")]
    [InlineData(301, true, "")]
    [InlineData(205, false, "invitation 2")]
    [InlineData(999, false, "")]
    public void Refused_watch_reports_whether_the_match_is_over(int code, bool finished, string calls)
    {
        (MatchGame? game, bool finished)? answer = null;
        // The answer starts as null, so a signal that is never raised fails the comparison as
        // well.
        Spectate.SignalOnSpectateGame += (g, f) => answer = (g, f);
        Push(EV + "game.SpectateGame", Error(code, JsonValue.Create(2)), success: false);
        Assert.Equal(((MatchGame?)null, finished), answer);
        Assert.Equal(calls, string.Join("|", Host.Calls));
    }

    // A room notice whose quarter-final holds the local player's own match in the given state.
    private void PushRoom(int ownState, string key = "Game.mine") => Push(EV + "tournament.notify.NotifyTournamentRoom",
        "{\"class\":\"com.quorvel.zenith.server.event.tournament.notify.dto.NotifyTournamentRoomDTO\",\"tournamentKey\":\"Tournament.Cup1\"," +
        "\"room\":{\"class\":\"com.quorvel.zenith.server.event.tournament.dto.TournamentRoomDTO\",\"key\":\"TournamentRoom.r1\"," +
        "\"gamesPyramid\":{\"0\":[{\"class\":\"" + G + "\",\"key\":\"" + key + "\",\"stateType\":" + ownState + "," +
        "\"players\":[{\"class\":\"com.quorvel.zenith.server.model.game.GamePlayer\",\"key\":\"" + ME + "\"}]}]}}}");

    /// <summary>
    /// Only an own match in PLAYING interrupts the watching; PRE_GAME leaves it alone. The resync
    /// of the own match starts first, then the host is told to quit the watched one. If the watched
    /// match already holds a game state, that second call is left out and the match is marked
    /// SPECTATE_QUIT instead.
    /// </summary>
    [Theory]
    [InlineData((int)GameStateType.PLAYING, false, "startResync TournamentConnect|quitSpectated")]
    [InlineData((int)GameStateType.PRE_GAME, false, "")]
    [InlineData((int)GameStateType.PLAYING, true, "startResync TournamentConnect")]
    public void Own_tournament_match_starting_ends_the_watching(int ownState, bool rejoining, string calls)
    {
        var watched = Match("Game.w1", (int)GameType.TOURNAMENT, "User.x", "User.y");
        watched.IsSpectating = true;
        if (rejoining) watched.GameState = new Golf.Wire.GameState();
        Game.GameResync = watched;
        PushRoom(ownState);
        Assert.Equal(calls, string.Join("|", Host.Calls));
        Assert.Equal(rejoining ? (int)GameStateType.SPECTATE_QUIT : 0, watched.StateType);
    }

    [Fact]
    public void A_room_update_for_the_watched_match_itself_changes_nothing()
    {
        // Has the same key as the match in the room notice. Without a comparison of keys, the
        // notice would look like an own match starting and would end the watching of that same
        // match.
        var watched = Match("Game.mine", (int)GameType.TOURNAMENT, ME, "User.b");
        watched.IsSpectating = true;
        m_me.CurrGame = watched;
        PushRoom((int)GameStateType.PLAYING);
        Assert.Empty(Host.Calls);
    }

    [Fact]
    public void Daily_score_answer_gives_the_prize_then_updates_the_record()
    {
        DailyChallengeResultDTO? got = null;
        int answers = 0;
        // The counter is needed beside the value, because a refusal answers with null and would
        // otherwise look like no answer.
        Daily.SignalOnDailyChallengeResult += r => { got = r; answers++; };
        Daily.SubmitDailyChallengeScore(12, 340);
        Sent(EV + "dailychallenge.SubmitDailyChallengeScore");
        Push(EV + "dailychallenge.SubmitDailyChallengeScore", """
            {"class":"com.quorvel.zenith.server.event.dailychallenge.dto.DailyChallengeResultDTO","day":12,"score":340,"status":2,
             "prize":{"class":"com.quorvel.zenith.server.model.prize.PrizeWon","multiplier":2},"nextDayTS":1700086400000}
            """);
        // The prize is handed over before the daily record is updated.
        Assert.Equal(["prize", "daily 12"], Host.Calls);
        Assert.True(got!.DidBeatAndDoublePrize);
        Assert.Equal(1700086400000, got.NextDayTS);

        Daily.SubmitDailyChallengeScore(13, 1);
        Push(EV + "dailychallenge.SubmitDailyChallengeScore", Error(300), success: false);
        // The refusal raises the signal with null and adds no host call, so neither prize nor
        // record changes.
        Assert.Equal(2, answers);
        Assert.Null(got);
        Assert.Equal(2, Host.Calls.Count);
    }

    /// <summary>
    /// Both flags need status 2, and the multiplier then decides between them: 2 means the prize
    /// was doubled along with the win, 1 leaves the doubling for afterwards. With status 1 both are
    /// false, even at multiplier 2.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false, true)]
    [InlineData(2, 2, true, false)]
    [InlineData(1, 2, false, false)]
    public void Doubled_prize_flags(int status, int multiplier, bool beatAndDouble, bool doubleAfter)
    {
        var dto = new DailyChallengeResultDTO { Status = status, Prize = new PrizeWon { Multiplier = multiplier } };
        Assert.Equal(beatAndDouble, dto.DidBeatAndDoublePrize);
        Assert.Equal(doubleAfter, dto.DidDoublePrizeAfterBeating);
    }
}
