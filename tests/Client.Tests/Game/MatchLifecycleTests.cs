/*
 * Follows a match from its start to its destruction, with most of the weight on boosters and
 * ownership. Boosters are used through the players, and the match answers by rebuilding one
 * ordered active list, raising an event and giving a log text. The ownership tests check who is
 * destroyed with the match: its own players, levels, messages and referee are, but a player object
 * that the user cache also holds is only detached. Some tests write static state such as
 * UserDB.Current or a ServerConstants field, which is cleared afterwards.
 */
using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Golf.Game.Match.Local;
using Golf.Game.Sync;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Match;

public class MatchLifecycleTests : MatchTestBase
{
    /// <summary>
    /// Without further arguments the booster is ready and has no activation time. Tests pass the
    /// state as a number to place a booster directly in the middle of its life.
    /// </summary>
    private static ChosenBooster Chosen(string key, int state = (int)BoosterState.READY, long ts = 0) =>
        new() { BoosterKey = key, State = state, ActivatedTS = ts };

    [Fact]
    public void Active_boosters_are_ordered_by_time_then_player_then_booster()
    {
        var a = Player("a");
        var b = Player("b");
        // Only state 2 counts as active, so A2 and B2 are left out although their time of 1 is the
        // earliest. By time this gives A1 and B1 at 100, A3 and B0 at 300, and A0 at 500.
        a.BoostersChosen = [Chosen("A0", 2, 500), Chosen("A1", 2, 100), Chosen("A2", 0, 1), Chosen("A3", 2, 300)];
        b.BoostersChosen = [Chosen("B0", 2, 300), Chosen("B1", 2, 100), Chosen("B2", 3, 1)];
        var game = Match((int)GameType.ZENITH, a, b);
        var raised = new List<List<string?>>();
        game.SignalOnActiveBoostersChange += list => raised.Add(list.Select(x => x.BoosterKey).ToList());

        game.GatherActiveBoosters();
        Assert.Equal(["A1", "B1", "A3", "B0", "A0"], game.ActiveBoosters!.Select(x => x.BoosterKey));

        // Listed the other way round, the players keep their index: the order does not change.
        game.Players!.Reverse();
        game.GatherActiveBoosters();
        // After the reversal player b comes first in the list, so the ties at 100 and 300 now put
        // B1 and B0 in front, while the order by time stays as it was.
        Assert.Equal(["B1", "A1", "B0", "A3", "A0"], game.ActiveBoosters!.Select(x => x.BoosterKey));
        Assert.Equal(2, raised.Count);
    }

    [Fact]
    public void A_used_booster_recomputes_the_active_list_and_the_log_text()
    {
        LogIn("me");
        // The catalog decides what happens on use: a delay of 0 activates at once and a delay of 1
        // waits. "Booster.Gone" is left out of the catalog on purpose, and using it must return
        // false.
        Catalog.Add(new Booster { Key = "Booster.Now", Delay = 0, Duration = 2 });
        Catalog.Add(new Booster { Key = "Booster.Later", Delay = 1, Duration = 1 });
        var me = Player("me");
        me.BoostersChosen = [Chosen("Booster.Now"), Chosen("Booster.Later"), Chosen("Booster.Gone")];
        var opp = Player("opp");
        opp.BoostersChosen = [Chosen("Booster.Now")];
        var game = Match((int)GameType.ZENITH, me, opp);
        game.GameStarting();
        // Starting twice must not subscribe the match to its players twice; otherwise the single
        // use below would count as two changes.
        game.GameStarting();
        int changes = 0;
        game.SignalOnActiveBoostersChange += _ => changes++;

        Assert.Equal("null", game.ActiveBoosterStr);
        Assert.True(me.UseBooster("Booster.Now", 1000));
        Assert.Equal(1, changes);
        Assert.True(me.DidActivateBoosterThisTurn());
        Assert.Equal(["Booster.Now"], me.BoostersChosenThisTurn!);
        Assert.True(me.UseBooster("Booster.Later", 1100));
        // A delayed booster is used but not yet active, which is why it is missing from the log
        // text below.
        Assert.Equal((int)BoosterState.DELAYED, me.BoostersChosen[1].State);
        Assert.False(me.UseBooster("Booster.Gone", 1200));
        // This booster is already active, so a second use is refused.
        Assert.False(me.UseBooster("Booster.Now", 1300));
        // The opponent uses it last in the code but with the earlier time 900, so it comes before
        // the local player's 1000 in the text and in the list.
        Assert.True(opp.UseBooster("Booster.Now", 900));

        Assert.Equal("[\"Booster.Now (opp)\", \"Booster.Now (me)\"]", game.ActiveBoosterStr);
        Assert.Same(opp, game.ActiveBoosters![0].Owner);

        game.ClearAllActiveBoosters();
        Assert.Empty(game.ActiveBoosters!);
        // Clearing does more than empty the list: the player's own booster is marked as used, so
        // it cannot be gathered again.
        Assert.Equal((int)BoosterState.USED, me.BoostersChosen[0].State);
        game.IsSpectating = true;
        Assert.Equal("null", game.ActiveBoosterStr);
    }

    [Fact]
    public void Server_booster_states_raise_an_event_only_for_a_changed_state()
    {
        var p = Player("p");
        p.BoostersChosen = [Chosen("x"), Chosen("y")];
        var changed = new List<string?>();
        p.SignalOnUpdateBooster += (_, booster) => changed.Add(booster.BoosterKey);
        p.UpdateBoostersFromServer(null);
        // The entry for "x" raises no event, yet its time of 5 is taken over. "y" changes state
        // and is reported, and "extra", which the player does not have, is passed over.
        p.UpdateBoostersFromServer([Chosen("x", 0, 5), Chosen("y", 2, 6), Chosen("extra", 2)]);
        Assert.Equal(["y"], changed);
        Assert.Equal(5, p.BoostersChosen[0].ActivatedTS);
    }

    [Fact]
    public void Bonus_booster_only_in_the_big_tournament()
    {
        var game = Match((int)GameType.TOURNAMENT);
        // A tournament with 0 players is the big one here, and 8 makes it an ordinary one. Even
        // the big one does not qualify until a bonus key is set.
        game.Challenge = new Golf.Wire.ChallengeBase { Type = (int)GameType.TOURNAMENT, NumPlayers = 0 };
        Assert.False(game.IsApplicableForBonusBooster());
        ServerConstants.BOOSTER_BONUS_KEY = "Booster.Bonus";
        try
        {
            Assert.True(game.IsApplicableForBonusBooster());
            game.Challenge.NumPlayers = 8;
            Assert.False(game.IsApplicableForBonusBooster());
        }
        finally
        {
            ServerConstants.BOOSTER_BONUS_KEY = null;
        }
    }

    [Fact]
    public void Repulsors_go_to_every_other_ball()
    {
        var a = Player("a");
        var b = Player("b");
        var c = Player("c");
        // The fourth player has no ball, so the match has to skip such players. The ball that
        // repels is not added to itself.
        var game = Match((int)GameType.ONE_V_THREE, a, b, c, Player("nob", withBall: false));
        game.AddBallAsRepulsor(a.Ball!, 2f, 30f);
        Assert.Empty(BallOf(a).Repulsors);
        Assert.Single(BallOf(b).Repulsors);
        Assert.Single(BallOf(c).Repulsors);
        game.RemoveBallAsRepulsor(a.Ball!);
        Assert.Empty(BallOf(b).Repulsors);
    }

    /// <summary>
    /// Records the call without running the base method, so the test sees only whether the match
    /// passed Destroy on.
    /// </summary>
    private sealed class RecordingMsg : NotifyBaseDTO
    {
        public bool Destroyed;
        public override void Destroy() => Destroyed = true;
    }

    private sealed class RecordingReferee : OfflineGameState
    {
        public bool Destroyed;
        public override void Destroy() => Destroyed = true;
    }

    [Fact]
    public void Destroying_a_match_leaves_nothing_behind()
    {
        LogIn("me");
        var me = Player("me");
        // The two opponents differ in what the cache holds. For "cached" it is this very object,
        // while for "other" it is a separate record with the same key and an older rank.
        var cachedOpp = Player("cached");
        var otherOpp = Player("other");
        otherOpp.PlayerRank = new PlayerRank { RankKey = "Rank.Rank5" };
        var cacheCopy = new UserDTO { Key = "other", PlayerRank = new PlayerRank { RankKey = "Rank.Rank0" } };
        UserDB.Current = new UserDB(null);
        UserDB.Current.AddOrUpdateUser(cachedOpp);
        UserDB.Current.AddOrUpdateUser(cacheCopy);
        me.BoostersChosen = [Chosen("b")];
        var game = Match((int)GameType.ZENITH, me, cachedOpp, otherOpp);
        var levels = AttachLevels(game, 2);
        var tieBreak = (FakeLevel)game.TieBreakLevel!;
        game.GameStarting();
        game.AddSpectator(new UserSpectatorDTO { Key = "s" });
        // Taken before the match is destroyed, because its lists are null afterwards. The levels,
        // the ball and the state are held in local variables for the same reason.
        var spectator = game.Spectators![0];
        var msg = new RecordingMsg();
        game.ServerMsgQueue!.Enqueue(msg);
        // A null in the queue must not stop the clean-up of the other messages.
        game.ServerMsgQueue!.Enqueue(null);
        var referee = new RecordingReferee();
        game.OfflineGameState = referee;
        var state = new GameState { BallStates = [new BallState { Position = new Vec3Int(1, 1, 0) }] };
        game.GameState = state;
        int raised = 0;
        game.SignalOnPlayerLeft += _ => raised++;
        var meBall = BallOf(me);

        game.Destroy();

        Assert.True(me.IsDestroyed);
        Assert.True(meBall.Destroyed);
        Assert.Null(me.BoostersChosen);
        // The cache still needs this object, so it keeps its key and loses only its ties to the
        // match, the ball and the game.
        Assert.False(cachedOpp.IsDestroyed);
        Assert.Equal("cached", cachedOpp.Key);
        Assert.Null(cachedOpp.Ball);
        Assert.Null(cachedOpp.Game);
        Assert.True(otherOpp.IsDestroyed);
        // The destroyed opponent's newer rank was carried over to the cached record, which had
        // Rank0 before.
        Assert.Equal("Rank.Rank5", cacheCopy.PlayerRank!.RankKey);
        Assert.Null(spectator.Key);
        Assert.All(levels, l => Assert.Null(l.Game));
        Assert.Equal(1, tieBreak.ResetCount);
        Assert.True(msg.Destroyed);
        Assert.True(referee.Destroyed);
        Assert.Null(state.BallStates);

        Assert.Null(game.Key);
        Assert.Null(game.Players);
        Assert.Null(game.Spectators);
        Assert.Null(game.Levels);
        Assert.Null(game.TieBreakLevel);
        Assert.Null(game.ServerMsgQueue);
        Assert.Null(game.ActiveBoosters);
        Assert.Null(game.BallStates);
        Assert.Null(game.PlayersToPlayOrdered);
        Assert.Null(game.GameState);
        Assert.Null(game.OfflineGameState);
        Assert.Null(game.CurrLevel);
        // Values computed from the levels have to stay readable on a destroyed match and give null
        // or 0 instead of throwing.
        Assert.Equal(0, game.CurrLevelHoleRan);

        // The events were dropped and a second destroy does nothing.
        game.Destroy();
        Assert.Equal(0, raised);
    }

    [Fact]
    public void Setting_another_current_match_destroys_the_previous_one()
    {
        var local = LogIn("me");
        var first = Match((int)GameType.ZENITH, Player("me"));
        local.CurrGame = first;
        // Assigning the same match again must not destroy it; only a different value, including
        // null, does.
        local.CurrGame = first;
        Assert.False(first.IsDestroyed);
        local.CurrGame = null;
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void Attaching_a_server_state_destroys_the_previous_one()
    {
        var game = new MatchGame();
        var first = new GameState { Levels = [new GameLevelState()] };
        game.GameState = first;
        Assert.True(game.IsRejoiningGame);
        game.GameState = new GameState();
        // Losing its Levels is the sign that the first state was destroyed, since the new state is
        // a separate object. IsRejoiningGame simply follows whether a state is attached.
        Assert.Null(first.Levels);
        game.GameState = null;
        Assert.False(game.IsRejoiningGame);
    }
}
