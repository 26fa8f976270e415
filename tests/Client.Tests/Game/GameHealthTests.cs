/*
 * Checks the connection report that GameHealth sends when a match ends. A fake host supplies the
 * clock, connection time, state name and local player, and records what is sent, so the expected
 * JSON can be spelled out exactly. ClearForGame opens a match, disconnects and reconnects add to
 * its counts, and OnGameFinish sends the report, while the session total runs on across matches.
 * The constructor prepares a match that me leads by 5 to 3, and the tests change totals, levels or
 * flags from there.
 */
using Golf.Account;
using Golf.Wire;
using Golf.Game.Health;
using Golf.Game.Match;

namespace Client.Tests.Match;

public class GameHealthTests : MatchTestBase
{
    /// <summary>
    /// Now is a fixed moment, so the seconds since connecting depend on nothing but the
    /// ConnectTimestamp a test sets.
    /// </summary>
    private sealed class Host : IGameHealthHost
    {
        public Player? LocalPlayer { get; set; }
        public DateTime? ConnectTimestamp { get; set; }
        public DateTime Now { get; set; } = new(2026, 5, 1, 12, 0, 0);
        public string? CurrentStateName { get; set; }
        public readonly List<(string msg, string level, bool console, int events)> Sent = [];

        public void SendClientMsgToServer(string msg, string level, bool logToConsole, int numEventsReceivedHistory) =>
            Sent.Add((msg, level, logToConsole, numEventsReceivedHistory));
    }

    private readonly Host m_host = new();
    private readonly GameHealth m_health;
    private readonly Player m_local;
    private readonly GamePlayer m_me;
    private readonly GamePlayer m_opp;
    private readonly Golf.Game.Match.Game m_game;

    public GameHealthTests()
    {
        m_local = LogIn("me");
        // Without this flag GameHealth ignores the match and sends no report.
        m_local.ExtraGameAppLogs = true;
        Catalog.Add(new Rank { Key = "Rank.Fourteen", Id = 14 });
        RankHelper.Clear();
        // The id 14 behind this rank key is the rid expected in the reports.
        m_local.PlayerRank = new PlayerRank { RankKey = "Rank.Fourteen" };
        m_host.LocalPlayer = m_local;
        m_health = new GameHealth(m_host);
        m_me = Player("me", total: 5);
        m_opp = Player("opp", total: 3);
        m_game = Match((int)GameType.ZENITH, m_me, m_opp);
        m_game.Key = "Game.42";
        AttachLevels(m_game, 3);
        m_local.CurrGame = m_game;
    }

    [Fact]
    public void The_report_of_a_scripted_sequence_of_drops_and_reconnections()
    {
        // Comes before the match is opened, so it counts towards the session total, tds 3, but not
        // towards the match's own nd 2.
        m_health.OnDisconnect();
        m_health.ClearForGame(m_game);

        // Level 2, during "TakeShot", while the local player leads, 95.7 s after connecting.
        m_game.CurrLevelIndex = 1;
        m_host.CurrentStateName = "TakeShot";
        // The report cuts the fraction off, so 95.7 seconds appear as cts 95.
        m_host.ConnectTimestamp = m_host.Now.AddSeconds(-95.7);
        m_health.OnDisconnect(6, m_me);
        m_health.OnReconnect(true);

        // An opponent drops and comes back; an opponent who quits for another reason is not counted here.
        m_health.OnDisconnect(2, m_opp);
        m_health.OnReconnect(m_opp, false);

        // A drop before any connection time is known, in a state-less moment, then a normal login.
        m_host.ConnectTimestamp = DateTime.MinValue;
        m_host.CurrentStateName = null;
        m_game.CurrLevelIndex = 3;
        // Equal totals of 3 have no leader, which gives the second drop wsp -1. The minimum
        // connection time set above gives it cts -1.
        m_me.TotalScore = 3;
        m_health.OnDisconnect(12, m_me);
        m_health.OnReconnect(false);

        // Rejoining the same match keeps the counts.
        m_health.ClearForGame(m_game);
        // me is now behind by 3 to 4, so the closing wsp is 1, while the two drops keep the 0 and
        // -1 recorded when they happened.
        m_opp.TotalScore = 4;
        m_health.OnGameFinish();

        var sent = Assert.Single(m_host.Sent);
        Assert.Equal(
            "[GameHealth] For player [Player key: me, nickname: me, golfUID: 77], game: Game.42 " +
            """{"nd":2,"nqr":1,"nnr":1,"nod":1,"nor":1,"tds":3,"rid":14,"typ":0,"wsp":1,"dco":[""" +
            """{"cts":95,"st8":"TakeShot","rsn":6,"lvl":1,"wsp":0},""" +
            """{"cts":-1,"st8":null,"rsn":12,"lvl":3,"wsp":-1}]}""",
            sent.msg);
        Assert.Equal(("INFO", true, 1), (sent.level, sent.console, sent.events));
    }

    [Fact]
    public void A_match_without_drops_reports_empty_counts_and_a_new_match_resets_them()
    {
        m_health.ClearForGame(m_game);
        m_health.OnDisconnect(6, m_me);
        var next = Match((int)GameType.ONE_V_THREE, Player("me", total: 1), Player("x", total: 1));
        next.Key = "Game.43";
        // The position is worked out from the player's CurrGame, so this has to move to the new
        // match as well. Both players stand at 1, hence wsp -1.
        m_local.CurrGame = next;
        m_health.ClearForGame(next);
        m_health.OnGameFinish();
        Assert.EndsWith(
            """Game.43 {"nd":0,"nqr":0,"nnr":0,"nod":0,"nor":0,"tds":1,"rid":14,"typ":7,"wsp":-1,"dco":[]}""",
            m_host.Sent.Single().msg);
    }

    [Fact]
    public void A_player_who_left_is_last_and_without_a_match_the_position_is_an_error()
    {
        m_health.ClearForGame(m_game);
        // me was ahead by 5 to 3, so the position of 1 comes from having left and not from the
        // score.
        m_me.PlayerHasLeft = true;
        m_health.OnGameFinish();
        Assert.Contains("\"wsp\":1,\"dco\":[]", m_host.Sent[0].msg);

        // The report is still sent without a current match, with -2 as its position to keep it
        // apart from the -1 of a tie.
        m_local.CurrGame = null;
        m_health.OnGameFinish();
        Assert.Contains("\"wsp\":-2,\"dco\":[]", m_host.Sent[1].msg);
    }

    [Fact]
    public void Spectated_matches_and_players_without_extra_logs_send_nothing()
    {
        m_game.IsSpectating = true;
        m_health.ClearForGame(m_game);
        m_health.OnDisconnect();
        m_health.OnDisconnect(6, m_me);
        m_health.OnReconnect(true);
        m_health.OnGameFinish();
        Assert.Empty(m_host.Sent);
        // Drops during an ignored match stay out of the session total too.
        Assert.Equal(0, m_health.TotalDisconnectsThisSession);

        m_game.IsSpectating = false;
        m_local.ExtraGameAppLogs = false;
        m_health.ClearForGame(m_game);
        Assert.True(m_health.IsIgnoring);
        m_health.OnDisconnect();
        m_health.OnGameFinish();
        Assert.Empty(m_host.Sent);
        Assert.Equal(0, m_health.TotalDisconnectsThisSession);
    }

    [Fact]
    public void Before_any_match_drops_count_for_the_session()
    {
        m_health.OnDisconnect();
        // A null player is accepted and counted for the session. NumDisconnects belongs to an
        // opened match and stays at 0.
        m_health.OnDisconnect(6, null);
        Assert.Equal(2, m_health.TotalDisconnectsThisSession);
        Assert.Equal(0, m_health.NumDisconnects);
        m_health.Destroy();
        Assert.Empty(m_health.Disconnects);
    }
}
