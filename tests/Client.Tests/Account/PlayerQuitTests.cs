/*
 * Follows what a player does when quitting a match or resuming one after a resync. Player acts on
 * the app only through IPlayerMatchHost, so RecordingHost writes each call as a line of text and
 * the tests compare those lines, often in exact order. Match makes a one-player match current;
 * QuitGame or StartResyncOrSpectatedGame then runs against the host, and its last call is the
 * change of state.
 */
using Golf.Account;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using Xunit;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Tests.Account;

public class PlayerQuitTests : AccountTestBase
{
    private sealed class RecordingHost : IPlayerMatchHost
    {
        public readonly List<string> Calls = [];
        public MatchGame? Resync;
        public string? CurrStateName { get; set; } = "Home";
        public string? ResyncOrSpectateStartState { get; set; }
        public void DestroyTutorial() => Calls.Add("tutorial");
        public void CleanPopupGame() => Calls.Add("popups");
        public bool LeaveGame(string? gameKey, EndGameReason reason) { Calls.Add($"leave {gameKey} {reason}"); return true; }
        public void LeaveSpectatedGame() => Calls.Add("leave spectated");
        public void SetEndMatchWasSpectating() => Calls.Add("was spectating");
        public void HidePersistentMenu() => Calls.Add("menu");
        /// <summary>
        /// Hands the kept match over once and then forgets it, so a second take returns null.
        /// </summary>
        public MatchGame? TakeGameResync() { var g = Resync; Resync = null; return g; }
        /// <summary>
        /// The returned text reaches ChangeState as its argument, so the recorded state line also
        /// shows whether the match ended offline or on the network.
        /// </summary>
        public object NewGameFinished(string? gameKey, bool offline) => (offline ? "offline " : "network ") + gameKey;
        /// <summary>
        /// A null argument leaves a trailing space, which is why some expected lines end in one.
        /// </summary>
        public void ChangeState(string state, object? arg) => Calls.Add($"state {state} {arg}");
        public void SendClientMsgToServer(string message, LogLevel level) => Calls.Add($"{level} {message}");
    }

    private readonly RecordingHost m_host = new();
    private readonly Player m_player = new() { Key = "Player.me" };

    public PlayerQuitTests()
    {
        LocalPlayer.Current = m_player;
    }

    private MatchGame Match(GameType type, bool spectating = false)
    {
        var game = new MatchGame { Key = "Game.1", Type = (int)type, IsSpectating = spectating };
        game.Players = [new GamePlayer { Key = "Player.me" }];
        m_player.CurrGame = game;
        return game;
    }

    [Fact]
    public void Quitting_a_network_match_tells_the_server_and_ends_it_as_withdrawn()
    {
        var game = Match(GameType.ZENITH);
        m_player.QuitGame(EndGameReason.WITHDRAW, m_host);
        // The server is told before the state changes, and the end state receives the finished
        // match as its argument.
        Assert.Equal(["tutorial", "popups", "leave Game.1 WITHDRAW", "menu", "state HandleEndGame network Game.1"], m_host.Calls);
        Assert.Equal(4, game.StateType);
        Assert.True(game.GetMainGamePlayer()!.PlayerHasLeft);
    }

    [Fact]
    public void Quitting_an_offline_match_sends_nothing()
    {
        Match(GameType.TRAINING);
        m_player.QuitGame(EndGameReason.WITHDRAW, m_host);
        Assert.DoesNotContain(m_host.Calls, c => c.StartsWith("leave", StringComparison.Ordinal));
        Assert.Equal("state HandleOfflineEndGame offline Game.1", m_host.Calls[^1]);
    }

    [Fact]
    public void Quitting_without_a_match_cleans_up_and_a_spectated_match_is_left_as_such()
    {
        m_player.QuitGame(EndGameReason.WITHDRAW, m_host);
        Assert.Equal("state CleanUpGame ", m_host.Calls[^1]);
        m_host.Calls.Clear();
        Match(GameType.FRIENDS, spectating: true);
        m_player.QuitGame(EndGameReason.WITHDRAW, m_host);
        // A watched match skips the tutorial, popup and menu calls and is never left as a played
        // one, so no end-of-match state follows.
        Assert.Equal(["leave spectated", "was spectating", "state CleanUpGame "], m_host.Calls);
    }

    [Fact]
    public void A_resync_makes_the_kept_match_current_or_goes_home_with_a_report()
    {
        m_host.Resync = new MatchGame { Key = "Game.R", Type = (int)GameType.ZENITH };
        m_player.StartResyncOrSpectatedGame("LoadLevel", null, m_host);
        Assert.Equal("Game.R", m_player.CurrGame!.Key);
        // The state the app was in is stored on the host before the move to LoadLevel.
        Assert.Equal("Home", m_host.ResyncOrSpectateStartState);
        Assert.Equal("state LoadLevel ", m_host.Calls[^1]);

        // The first call already took the kept match, so with CurrGame cleared there is nothing to
        // resume: an error goes to the server, then the app returns to Home.
        m_player.CurrGame = null;
        m_player.StartResyncOrSpectatedGame("LoadLevel", "Proxy", m_host);
        Assert.StartsWith("ERROR [Player] Player [Player key: Player.me", m_host.Calls[^2]);
        Assert.Equal("state Home ", m_host.Calls[^1]);
    }
}
