/*
 * Drives a server on a local port with raw clients to check the spectator requests. Two clients
 * play a match and a third asks to watch it; the server answers with the state of the match, tells
 * both players who joined or left, and relays the play until the spectator leaves. The second test
 * reads the error code of refused requests. Steps follow the order of the pushes, as the match key
 * comes out of an earlier one.
 */
using System.Text.Json.Nodes;

namespace Client.Tests.LocalServer;

/// <summary>Watching a match in play on the same server: its state, its play relayed, the players told who comes and goes.</summary>
public sealed class LocalServerSpectateTests : IDisposable
{
    private const string SPECTATE = MatchClient.EV + "SpectateGame";
    private const string LEAVE = MatchClient.EV + "LeaveSpectatedGame";
    private readonly LocalServerFixture m_local = new();

    public void Dispose() => m_local.Dispose();

    private static JsonObject Watch(string? key) => new() { ["class"] = MatchClient.DTO + "SpectateGameDTO", ["gameKey"] = key };

    [Fact]
    public void A_spectator_joins_a_running_match_follows_its_play_and_leaves()
    {
        m_local.Server.BotWaitMS = 60_000;
        using var a = new MatchClient(m_local.Port);
        using var b = new MatchClient(m_local.Port);
        using var friend = new MatchClient(m_local.Port);
        var (key, _, turn) = MatchClient.PairAndStart(m_local, a, b, "Course.Course9");

        friend.Raw.Send(SPECTATE, Watch(key));
        var resync = friend.Raw.Expect(SPECTATE);
        Assert.True((bool)resync["success"]!);
        var watched = resync["attachment"]!;
        Assert.Equal(key, (string)watched["game"]!["key"]!);
        Assert.Equal(0, (int)watched["gameState"]!["currentLevelIndex"]!);
        Assert.Equal(friend.Key, (string)MatchClient.Items(watched["spectators"])[0]!["key"]!);
        Assert.Equal(friend.Key, (string)a.Expect("NotifySpectatorJoined")["key"]!);
        Assert.Equal(friend.Key, (string)b.Expect("NotifySpectatorJoined")["key"]!);

        // The player on turn aims: the spectator sees it as the players do.
        var current = (string)turn["currentPlayerKey"]! == a.Key ? a : b;
        current.Action(key, 2, 100, 0, 0);
        Assert.Equal(current.Key, (string)friend.Expect("NotifyPlayerAction")["playerKey"]!);

        friend.Raw.Send(LEAVE, null);
        Assert.True((bool)friend.Raw.Expect(LEAVE)["attachment"]!);
        Assert.Equal(friend.Key, (string?)a.Expect("NotifySpectatorLeft"));
        current.Action(key, 2, 200, 0, 0);
        // Sync comes before the look at the friend's queue: the check that no message came proves
        // something only once the server has dealt with the second action.
        current.Sync();
        Assert.DoesNotContain("NotifyPlayerAction", friend.Pending());
    }

    [Fact]
    public void Watching_is_refused_for_a_match_that_is_gone_not_begun_or_ones_own()
    {
        m_local.Server.BotWaitMS = 60_000;
        using var a = new MatchClient(m_local.Port);
        using var b = new MatchClient(m_local.Port);
        using var friend = new MatchClient(m_local.Port);
        a.Queue("Course.Course9");
        b.Queue("Course.Course9");
        string key = (string)a.Expect("NotifyGameFound")["game"]!["key"]!;
        // Sends a watch request that must fail and returns the error type from the reply's
        // attachment; a request that succeeds fails the test here.
        int Refusal(MatchClient who, string? game)
        {
            who.Raw.Send(SPECTATE, Watch(game));
            var reply = who.Raw.Expect(SPECTATE);
            Assert.False((bool)reply["success"]!);
            return (int)reply["attachment"]!["type"]!;
        }
        Assert.Equal(305, Refusal(friend, "Game.None"));
        // Found but not started yet: nothing to watch.
        Assert.Equal(301, Refusal(friend, key));
        a.Ready(key);
        b.Ready(key);
        // Waiting for the start matters because a match not yet begun and one's own match give the
        // same code, 301; without it the next check could pass for the wrong reason.
        a.Expect("NotifyGameStarted");
        Assert.Equal(301, Refusal(a, key));
    }
}
