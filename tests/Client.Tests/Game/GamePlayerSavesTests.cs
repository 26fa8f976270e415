/*
 * Checks how a player is saved and restored, and which ball and colour it ends up showing.
 * Serialise copies the player into a record, Deserialise reads the record and fills gaps with
 * defaults, and DeserialiseBall restores the ball's status and shots in a separate step that needs
 * the match. The ball tests run ValidateOpponentGameBalls, which judges opponents against the
 * logged-in player. PlayerBall.DEFAULT is a shared instance, so destroying a player that uses it
 * must leave it intact.
 */
using Golf.Wire;
using Golf.Game.Ball;
using Golf.Game.Match;

namespace Client.Tests.Match;

public class GamePlayerSavesTests : MatchTestBase
{
    [Fact]
    public void A_saved_player_comes_back_whole()
    {
        // The record stores whole milliseconds, so the 250 ms survive the round trip; a finer
        // fraction would not.
        var leftAt = new DateTime(2026, 1, 15, 12, 30, 5, 250);
        var p = Player("p", total: 7);
        p.GolfUID = 12;
        p.PlayerRank = new PlayerRank { RankKey = "Rank.Rank3" };
        p.PlayerBall = new PlayerBall { BallKey = "Ball.Red", ForcePCI = 700, PrecisionPCI = 650 };
        p.PlayerHasLeftReason = EndGameReason.DISCONNECT;
        p.PlayerHasLeftTS = leftAt;
        // Writes the second level's score and also adds it to the total: 7 + 3 = 10, the number
        // expected after loading.
        p.SetScoreForLevel(3, 1);
        p.SetItemsCollectedForLevel(2, 0);
        // Stores the ratio without touching the ball, whose status and shot count are then set by
        // hand.
        p.SetInTieBreakTarget(null, 0.5f, setAsPutted: false);
        (BallOf(p).Status, BallOf(p).CurrNumShots) = (BallStatus.PUTTED, 4);

        var record = p.Serialise();
        Assert.Equal(p.ScoresPerLevel, record.ScoresPerLevel);
        Assert.NotSame(p.ScoresPerLevel, record.ScoresPerLevel); // a copy: the record never follows the match
        // DateTimeOffset reads a DateTime of unspecified kind as local time, so this expected
        // value moves with the machine's time zone.
        Assert.Equal(new DateTimeOffset(leftAt).ToUnixTimeMilliseconds(), record.PlayerHasLeftTS);

        // Starts under a different key, so that even the key has to come from the record.
        var back = Player("other");
        Assert.True(back.Deserialise(record));
        Assert.Equal(("p", 12L, 10, 2), (back.Key, back.GolfUID, back.TotalScore, back.TotalItemsCollected));
        Assert.Equal("Ball.Red", back.PlayerBall!.BallKey);
        Assert.Equal(650, back.PlayerBall.PrecisionPCI);
        Assert.Equal(leftAt, back.PlayerHasLeftTS);
        Assert.Equal(EndGameReason.DISCONNECT, back.PlayerHasLeftReason);
        Assert.Equal(0.5f, back.TieBreakDistPC);
        Assert.True(back.DeserialiseBall(record, Match((int)GameType.SOLO_CHALLENGE, back)));
        Assert.Equal((BallStatus.PUTTED, 4), (back.Ball!.Status, back.Ball.CurrNumShots));
    }

    [Fact]
    public void Missing_parts_are_repaired_and_reported()
    {
        // The starting rank is the catalog's lowest id, wherever it stands in the store.
        Catalog.Add(new Rank { Key = "Rank.Rank1", Id = 1 });
        Catalog.Add(new Rank { Key = "Rank.Rank0", Id = 0 });
        var p = new GamePlayer();
        Assert.False(p.Deserialise(null));
        // False here means that something was missing, not that nothing was loaded: the defaults
        // checked next have been filled in.
        Assert.False(p.Deserialise(new GamePlayerSerialise { Key = "k" }));
        Assert.Same(PlayerBall.DEFAULT, p.PlayerBall);
        Assert.Equal("Rank.Rank0", p.PlayerRank!.RankKey);
        Assert.Empty(p.ScoresPerLevel!);
        Assert.Empty(p.ItemsCollectedPerLevel!);
        Assert.Equal(DateTime.MinValue, p.PlayerHasLeftTS);
        Assert.False(p.DeserialiseBall(new GamePlayerSerialise(), new Golf.Game.Match.Game()));

        // The shared default record survives its player.
        p.Destroy();
        Assert.Equal("Ball.DefaultBall", PlayerBall.DEFAULT.BallKey);
    }

    [Fact]
    public void Opponents_show_their_own_ball_unless_it_is_the_local_players()
    {
        LogIn("me");
        var red = new CBall { Key = "Ball.Red" };
        var blue = new CBall { Key = "Ball.Blue" };
        var eventBall = new CBall { Key = Golf.Game.Match.Game.M_EVENT_BALL_KEY };
        // Gives each player its own PlayerBall, so a ball replaced for one cannot show up on
        // another.
        GamePlayer With(string key, CBall ball, int group = -1)
        {
            var p = Player(key, group: group);
            p.PlayerBall = new PlayerBall();
            p.PlayerBall.ChangeBall(ball);
            return p;
        }

        var me = With("me", red);
        var sameBall = With("a", red);
        var ownBall = With("b", blue);
        var special = With("c", red);
        special.PlayerBall!.ChangeBall(eventBall);
        Match((int)GameType.ZENITH, me, sameBall, ownBall, special).ValidateOpponentGameBalls();
        Assert.Same(red, me.PlayerBall!.GameBall);
        // a carries the same red as me, and the clash is settled on the opponent's side: me keeps
        // red and a gets the default.
        Assert.Same(PlayerBall.DEFAULT_CBALL, sameBall.PlayerBall!.GameBall);
        Assert.Same(blue, ownBall.PlayerBall!.GameBall);
        Assert.Same(eventBall, special.PlayerBall.GameBall);

        var me2 = With("me", red, group: 0);
        // mate and opp carry the same blue, which differs from me's red, so it is the group that
        // decides who gets the two-against-two opponent ball.
        var mate = With("m", blue, group: 0);
        var opp = With("o", blue, group: 1);
        Match((int)GameType.TWO_V_TWO, me2, mate, opp).ValidateOpponentGameBalls();
        Assert.Same(blue, mate.PlayerBall!.GameBall);
        Assert.Same(PlayerBall.DEFAULT_2V2_CBALL_OPP, opp.PlayerBall!.GameBall);
    }

    [Fact]
    public void The_colour_falls_back_to_the_balls()
    {
        var p = new GamePlayer { PlayerBall = new PlayerBall() };
        // The red byte 0xFF scales to 1. A colour set on the player then takes precedence, and a
        // player with neither has null.
        p.PlayerBall.ChangeBall(new CBall { Key = "Ball.R", SpriteColourRaw = 0xFF0000 });
        Assert.Equal(1f, p.Color!.R);
        p.Color = new PlayerScoresColoursCustom(0, 1, 0, 1);
        Assert.Equal(1f, p.Color!.G);
        Assert.Null(new GamePlayer().Color);
    }
}
