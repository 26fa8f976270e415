/*
 * Plays through the ranking screen in the started app, with a fake server answering the board
 * requests. The constructor registers one handler per board event, which either holds a request
 * back or answers it through m_reply. Tests enter the screen with Enter, switch boards with Tab
 * and read the requests sent with Asked. They compare these with the boards the state has kept and
 * the rows on screen. Replies are matched by request UID, and m_hold and m_reply may be changed at
 * any time because the handler reads them on each request.
 */
using System.Text.Json.Nodes;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Api;
using Golf.Features.Leaderboard;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Leaderboard;

/// <summary>The running app's ranking screen against the fake game server: which board is asked, kept, filed and shown, and where back leads.</summary>
public sealed class LeaderboardScreenTests : IDisposable
{
    /// <summary>
    /// Prefixes of the class names in the replies; the client needs the full name to know which
    /// type to build.
    /// </summary>
    private const string L = "com.quorvel.zenith.server.event.leaderboard.dto.";
    private const string T = "com.quorvel.zenith.server.model.team.leaderboard.";
    private readonly StartupFixture m_app = new(appScreens: true);
    /// <summary>
    /// Requests that came in while m_hold was set, in order of arrival, so that a test can answer
    /// them later with _answer.
    /// </summary>
    private readonly List<JsonObject> m_held = [];
    private bool m_hold;
    /// <summary>
    /// Builds the reply from the event name and the request; null makes _answer send an error
    /// instead.
    /// </summary>
    private Func<string, JsonObject, JsonObject?> m_reply;

    public LeaderboardScreenTests()
    {
        // The delegate's type picks the overload with two parameters, the one that looks at the
        // request.
        m_reply = _players;
        m_app.AnswerGameData();
        // Handlers are in place before the app starts, so no board request can reach the server
        // without one.
        foreach (var e in new[] { LeaderboardTrellisConnection.EVENT_WORLD, LeaderboardTrellisConnection.EVENT_COUNTRY, LeaderboardTrellisConnection.EVENT_FRIENDS,
                     LeaderboardTrellisConnection.EVENT_RANK, LeaderboardTrellisConnection.EVENT_INTER_TEAM, LeaderboardTrellisConnection.EVENT_TEAM_WORLD })
        {
            string name = e;
            m_app.Server.On(name, (c, env) =>
            {
                if (m_hold)
                {
                    m_held.Add(env);
                    return;
                }
                _answer(c, name, env);
            });
        }
        m_app.StartToHome();
    }

    public void Dispose() => m_app.Dispose();

    private void _answer(Client.Tests.Net.FakeServer.FakeConnection c, string name, JsonObject env)
    {
        // Both branches send the request's own UID back. It ties the reply to its request, which
        // matters when a held one is answered late.
        var reply = m_reply(name, env);
        if (reply is null) c.Send(name, new JsonObject { ["class"] = "com.quorvel.trellis.error.CError", ["type"] = 300, ["message"] = "no" }, false, (string?)env["requestUID"]);
        else c.Send(name, reply, requestUID: (string?)env["requestUID"]);
    }

    private static JsonObject Row(int place, string nick, long uid) => new()
    {
        ["class"] = L + "PlayerLeaderboardDTO", ["golfUID"] = uid, ["golfNickname"] = nick, ["overallRanking"] = place, ["numVictories"] = 10 + place, ["xp"] = 100,
    };

    private static JsonObject Solo(int place, string nick, long uid) => new()
    {
        ["class"] = L + "PlayerSoloLeaderboardDTO", ["golfUID"] = uid, ["golfNickname"] = nick, ["overallRanking"] = place, ["scoreI"] = 20_000, ["numDays"] = 2, ["rankID"] = 1,
    };

    private static JsonObject Score(int place, string nick, long uid) => new()
    {
        ["class"] = L + "PlayerScoreLeaderboardDTO", ["golfUID"] = uid, ["golfNickname"] = nick, ["overallRanking"] = place, ["score"] = 900 - place,
    };

    // The board's family follows what was asked: the solo game type, the score flag, or a mode.
    private JsonObject? _players(string name, JsonObject env)
    {
        // The attachment may be missing, hence the null checks. Solo is tested first and the score
        // flag second; whatever is left gets the reply chosen by event name alone.
        var asked = env["attachment"];
        if (asked?["forGameType"] is { } type && (int)type == (int)GameType.SOLO_CHALLENGE)
            return new JsonObject { ["class"] = L + "GetSoloLeaderboardDTO", ["mainPlayer"] = Solo(1, "me", 1), ["players"] = new JsonArray(Solo(1, "a", 1)) };
        if (asked?["isForScoreLeaderboard"] is { } score && (bool)score)
            return new JsonObject { ["class"] = L + "GetPlayerScoreLeaderboardDTO", ["mainPlayer"] = Score(1, "me", 1), ["players"] = new JsonArray(Score(1, "a", 1)) };
        return _players(name);
    }

    /// <summary>
    /// The two rows are sent with place 2 before place 1 on purpose: a screen that showed them as
    /// received would fail the order check.
    /// </summary>
    private static JsonObject _players(string name) => name == LeaderboardTrellisConnection.EVENT_TEAM_WORLD
        ? new JsonObject
        {
            ["class"] = T + "GetTeamLeaderboardDTO",
            ["teams"] = new JsonArray(new JsonObject { ["class"] = T + "TeamLeaderboardDTO", ["uID"] = 5, ["name"] = "Club", ["numMembers"] = 12, ["overallRanking"] = 1, ["numPoints"] = 90 }),
        }
        : new JsonObject
        {
            ["class"] = L + "GetLeaderboardDTO", ["forGameType"] = 0,
            ["mainPlayer"] = Row(2, "me", 1), ["players"] = new JsonArray(Row(2, "b", 2), Row(1, "a", 3)),
        };

    /// <summary>
    /// Goes to the ranking screen, by way of another state if one is given, and returns when it has
    /// settled: screen active, board asked, reply in and list swapped. With m_hold set it does not
    /// wait for the reply, which would never come.
    /// </summary>
    private StateLeaderboard Enter(object? arg = null, string? from = null)
    {
        if (from is not null)
        {
            // The earlier state has to be fully entered first, since it is the one the back button
            // is expected to lead to.
            m_app.FSM.ChangeState(from);
            Assert.True(m_app.PumpUntil(() => m_app.CurrState == from), string.Join(",", m_app.States));
        }
        m_app.FSM.ChangeState(StateNames.STATE_LEADERBOARD, arg);
        var state = m_app.FSM.GetState<StateLeaderboard>()!;
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_LEADERBOARD && state.UI is { } ui && ui.GameObject.ActiveInHierarchy), string.Join(",", m_app.States));
        m_app.RunFor(0.2);
        // The board is asked over the socket; a held one stays out, any other is answered before the screen is read.
        Assert.True(m_app.PumpUntil(() => Asked().Count > 0), "no board asked");
        Assert.True(m_app.PumpUntil(() => m_hold || !state.IsLoading), "the board's reply did not come in");
        // The board comes in once the list's out-animation has ended.
        Assert.True(m_app.PumpUntil(() => state.UI is { IsSwappingList: false }));
        return state;
    }

    /// <summary>
    /// A fresh list on each call, with the board requests since the app started in order of
    /// arrival. Tests can therefore count them and take the last one as the newest.
    /// </summary>
    private List<(string? Event, JsonNode? Attachment)> Asked() =>
        [.. m_app.Server.Received.Where(f => f.Event?.StartsWith(LeaderboardTrellisConnection.PREFIX, StringComparison.Ordinal) == true).Select(f => (f.Event, f.Attachment))];

    /// <summary>
    /// Presses a ranking tab as a player would and waits until its request, if it makes one, has
    /// been sent and answered. A tab whose board is already kept sends nothing, so the caller has
    /// to check Asked for itself.
    /// </summary>
    private void Tab(StateLeaderboard state, LeaderboardType type)
    {
        Assert.True(state.UI is not null, "no screen: " + string.Join(",", m_app.States));
        var tab = state.UI!.AllTogglesRanking.First(t => t.LeaderboardType == type);
        Assert.True(tab.BtnToggle is not null, "no button on " + type);
        tab.BtnToggle!.OnClick.Invoke();
        m_app.RunFor(0.2);
        // What the tab asked is read off the server: wait until all the client sent has come in.
        m_app.WaitSent();
        // Its board answered: while one is out the next tab asks nothing (its board is asked once this one is in).
        Assert.True(m_app.PumpUntil(() => m_hold || !state.IsLoading), "the board's reply did not come in");
    }

    // The "my team" tab is the board of the player's own team: without one there is nothing to show on it.
    [Theory]
    [InlineData(null, false)]
    [InlineData("Team.Team5", true)]
    public void The_my_team_tab_shows_only_for_a_player_in_a_team(string? teamKey, bool shown)
    {
        // The team key is set before the screen is entered, because the tab's visibility is
        // decided from it.
        LocalPlayer.Current!.TeamKey = teamKey;
        m_app.Server.On(TeamTrellisConnection.EVENT_GET_TEAM, (c, env) => c.Send(TeamTrellisConnection.EVENT_GET_TEAM, new JsonObject
        {
            ["class"] = TeamClassNames.DTO + "GetTeamRetDTO",
            ["team"] = new JsonObject { ["class"] = TeamClassNames.MODEL + "Team", ["key"] = "Team.Team5", ["name"] = "Club" },
        }, requestUID: (string?)env["requestUID"]));
        var ui = Enter().UI!;
        var tab = ui.AllTogglesRanking.First(t => t.LeaderboardType == LeaderboardType.INTER_TEAM);
        m_app.RunFor(0.3);
        Assert.Equal(shown, tab.GameObject.ActiveSelf);
        Assert.Equal(shown, tab.TeamIconDisplayer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void From_home_the_top_leagues_world_board_is_asked_once_and_kept_for_both_seasons()
    {
        var state = Enter();
        var asked = Asked();
        Assert.Single(asked);
        Assert.Equal((LeaderboardTrellisConnection.EVENT_WORLD, 0, true, false),
            (asked[0].Event, (int)asked[0].Attachment!["forGameType"]!, (bool)asked[0].Attachment!["isCurrentLeaderboard"]!, (bool)asked[0].Attachment!["isForScoreLeaderboard"]!));
        Assert.Equal([80101], state.CachedKeys);
        // The own entry carries the player's own name; the rows come in their places' order.
        Assert.Equal(["a", "b"], state.UI!.DisplayedRows.Select(r => r.RankingPlayerDisplayer!.TxtPlayerName!.Value));

        // Rank is new and makes the second request; going back to world finds its board already
        // kept, so the count stays at 2.
        Tab(state, LeaderboardType.RANK);
        Tab(state, LeaderboardType.WORLD);
        Assert.Equal(2, Asked().Count);
        // The first press asks for the other season, the third request. The second press returns
        // to the current one, which is still kept.
        state.UI.BtnOtherRanking!.OnClick.Invoke();
        m_app.RunFor(0.2);
        state.UI.BtnOtherRanking.OnClick.Invoke();
        m_app.RunFor(0.2);
        // The other season is asked once, then both come from the visit's boards.
        Assert.Equal(3, Asked().Count);
        Assert.False((bool)Asked()[2].Attachment!["isCurrentLeaderboard"]!);
    }

    // A login with no season leaves the placeholder: not a season to count down to. The first season has no
    // earlier one for the other-season button to name.
    [Theory]
    [InlineData(Season.FAKE_KEY, 0, "RANKING", false, null)]
    [InlineData("Season.1", 1, "SEASON 1", true, null)]
    [InlineData("Season.2", 2, "SEASON 2", true, "Season 1")]
    public void The_header_names_the_season_and_the_other_season_only_when_there_is_one(string key, int num, string title, bool countdown, string? other)
    {
        // The season is static and shared with other tests, so it is put back in the finally block
        // even when a check fails.
        var saved = Season.Current;
        Season.Current = new Season { Key = key, Num = num, StartDateTS = 1_000, EndDateTS = 4_000_000_000_000, RankingEndDateTS = 4_000_000_000_000 };
        try
        {
            var ui = Enter().UI!;
            Assert.Equal(title, ui.TxtTitle!.Value);
            Assert.Equal(countdown, ui.TxtSubTitle!.GameObject.ActiveSelf);
            Assert.Equal(other is not null, ui.BtnOtherRanking!.GameObject.ActiveSelf);
            // The countdown stands under the title's centre unless the button takes the right.
            Assert.Equal(other is null ? 0 : RankingScene.SUBTITLE_BESIDE_OTHER_X, ui.TxtSubTitle.RectTransform.AnchoredPosition.X);
            if (other is not null) Assert.Equal(other, ui.TxtOtherRankingTitle!.Value);
        }
        finally
        {
            Season.Current = saved;
        }
    }

    [Fact]
    public void A_new_board_waits_for_the_lists_out_animation_and_the_last_one_handed_over_comes_in()
    {
        var ui = Enter().UI!;
        // Waits for the first two rows, so the checks below start from a known list at rest.
        Assert.True(m_app.PumpUntil(() => ui is { IsSwappingList: false, DisplayedRows.Count: 2 }));
        Assert.False(ui.TxtEmptyBoard!.GameObject.ActiveSelf);
        static List<PlayerLeaderboardDTO> Board(params string[] names) =>
            [.. names.Select((n, i) => new PlayerLeaderboardDTO { GolfUID = 100 + i, GolfNickname = n, OverallRanking = i + 1 })];
        var (first, second) = (Board("x", "y", "z"), Board("q"));
        // Both boards are handed over during one out-animation. The second replaces the first
        // while it waits, so x, y and z must not appear at all.
        ui.InitRankingPlayers(true, LeaderboardType.ZENITH, first, first[0]);
        m_app.Runner.Frame();
        ui.InitRankingPlayers(true, LeaderboardType.ZENITH, second, second[0]);
        // The old rows stay while they fade out.
        Assert.True(ui.IsSwappingList);
        Assert.Equal(["a", "b"], ui.DisplayedRows.Select(r => r.RankingPlayerDisplayer!.TxtPlayerName!.Value));
        // The extra 0.05 s carries the clock safely past the end of the animation; the same margin
        // is used for the in-animation below.
        m_app.RunFor(RankingScene.M_LIST_OUT_S + 0.05);
        Assert.False(ui.IsSwappingList);
        Assert.Equal(["q"], ui.DisplayedRows.Select(r => r.RankingPlayerDisplayer!.TxtPlayerName!.Value));
        // A board of the player alone says that no one else is on it yet.
        Assert.True(ui.TxtEmptyBoard.GameObject.ActiveSelf);
        Assert.StartsWith("No other player", ui.TxtEmptyBoard.Value);
        m_app.RunFor(RankingScene.M_LIST_IN_S + 0.05);
        Assert.Equal(1f, ui.ScrollContainer!.GameObject.GetComponent<Engine.CanvasGroup>()!.Alpha, 0.001f);
    }

    [Fact]
    public void Solo_on_world_moves_to_its_rank_board_without_a_rank_and_score_keeps_its_flag_on_country()
    {
        var state = Enter();
        // Solo chosen on the world tab must also switch the second row of tabs to rank. The player
        // has no rank, so the request carries -1.
        Tab(state, LeaderboardType.SOLO);
        var solo = Asked()[^1];
        Assert.Equal((LeaderboardTrellisConnection.EVENT_RANK, -1, LeaderboardType.RANK), (solo.Event, (int)solo.Attachment!["rankID"]!, state.SecondaryType));
        // The score board is asked for by its flag, with -1 as game type. Changing from world to
        // country must keep both.
        Tab(state, LeaderboardType.SCORE);
        Tab(state, LeaderboardType.COUNTRY);
        var country = Asked()[^1];
        Assert.Equal((LeaderboardTrellisConnection.EVENT_COUNTRY, -1, true), (country.Event, (int)country.Attachment!["forGameType"]!, (bool)country.Attachment!["isForScoreLeaderboard"]!));
        Tab(state, LeaderboardType.FRIENDS);
        // No friends: the request carries no keys.
        Assert.Null(Asked()[^1].Attachment!["friendKeys"]);
    }

    [Fact]
    public void A_tab_changed_while_a_board_is_out_files_the_reply_under_its_own_board_then_asks_the_new_one()
    {
        // Set before entering, so the first world request stays open while the tab is changed.
        m_hold = true;
        var state = Enter();
        Tab(state, LeaderboardType.FRIENDS);
        // The friends tab sends nothing yet: its request has to wait until the open one is
        // answered.
        Assert.Single(Asked());
        // Released before the old request is answered, so that the friends request which follows
        // gets its reply at once and becomes the second board kept.
        m_hold = false;
        _answer(m_app.Server.Last!, LeaderboardTrellisConnection.EVENT_WORLD, m_held[0]);
        Assert.True(m_app.PumpUntil(() => state.CachedKeys.Count == 2), string.Join(",", state.CachedKeys));
        Assert.Equal([80101, 80201], state.CachedKeys.Order());
        Assert.Equal(LeaderboardTrellisConnection.EVENT_FRIENDS, Asked()[^1].Event);
    }

    [Theory]
    [InlineData(GameType.ONE_V_THREE, StateNames.STATE_COURSES_CHOOSE, LeaderboardTrellisConnection.EVENT_WORLD, 7, StateNames.STATE_COURSES_CHOOSE)]
    [InlineData(LeaderboardType.TEAM, StateNames.STATE_TEAM, LeaderboardTrellisConnection.EVENT_TEAM_WORLD, 0, StateNames.STATE_TEAM)]
    public void Entered_with_a_board_it_is_asked_and_back_returns_where_the_player_came_from(object arg, string from, string asked, int gameType, string back)
    {
        var state = Enter(arg, from);
        Assert.Equal((asked, gameType), (Asked()[0].Event, (int)Asked()[0].Attachment!["forGameType"]!));
        state.UI!.BtnBack!.OnClick.Invoke();
        // Counted after the press, which may already have changed the state. Skipping to the last
        // entry known then leaves out the earlier visit to the same state, which would otherwise
        // satisfy the check.
        int seen = m_app.States.Count;
        Assert.True(m_app.PumpUntil(() => m_app.States.Skip(seen - 1).Contains(back) && m_app.CurrState == back), string.Join(",", m_app.States));
        // A game mode is handed back to the state it came from, so the course choice opens on the
        // same mode; the team board returns with no argument.
        Assert.Equal((back, arg is GameType g ? (object)g : null), StateLeaderboard.BackOf(from, StateLeaderboard.KindOf(arg, LeaderboardType.NONE)) is var (s, a) ? (s, a) : default);
    }

    [Fact]
    public void A_failed_board_says_so_for_five_seconds_then_goes_home()
    {
        // Each board request now gets an error reply. Enter still returns, because a failed
        // request also ends the loading.
        m_reply = (_, _) => null;
        var state = Enter();
        Assert.True(state.UI!.UIMessageInfo!.GameObject.ActiveSelf);
        // A failure is not filed as a board, so a later visit would have to ask again.
        Assert.Empty(state.CachedKeys);
        m_app.RunFor(RankingUIController.M_ERROR_S + 1.5);
        Assert.Equal(StateNames.STATE_HOME, m_app.CurrState);
    }

    [Fact]
    public void An_empty_team_board_blocks_input_with_its_message_then_shows_the_top_league()
    {
        // The team board alone is empty. World requests still get their normal reply, which the
        // screen needs when it falls back to the top league.
        m_reply = (name, env) => name == LeaderboardTrellisConnection.EVENT_TEAM_WORLD ? new JsonObject { ["class"] = T + "GetTeamLeaderboardDTO", ["teams"] = new JsonArray() } : _players(name, env);
        var state = Enter(LeaderboardType.TEAM);
        Assert.True(KLUI.IsScreenBlocked);
        // The 1.5 s on top of the message's time leaves room for the unblocking and the new
        // request.
        m_app.RunFor(RankingUIController.M_TEAM_NOT_AVAILABLE_S + 1.5);
        Assert.False(KLUI.IsScreenBlocked);
        Assert.Equal((LeaderboardType.ZENITH, LeaderboardTrellisConnection.EVENT_WORLD), (state.PrimaryType, Asked()[^1].Event));
    }

    [Fact]
    public void The_course_choices_ranking_button_opens_its_modes_board()
    {
        m_app.FSM.ChangeState(StateNames.STATE_COURSES_CHOOSE, GameType.ONE_V_THREE);
        // The state object is fetched once, but its UI may appear later, so the wait below reads
        // it again on each pass and requires the button to be active.
        var courses = m_app.FSM.GetState(StateNames.STATE_COURSES_CHOOSE) as Golf.Features.Lobby.StateCoursesChoose;
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_COURSES_CHOOSE && courses!.UI is { BtnRanking.GameObject.ActiveInHierarchy: true }), string.Join(",", m_app.States));
        m_app.RunFor(0.5);
        courses!.UI!.BtnRanking!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_LEADERBOARD && Asked().Count > 0), string.Join(",", m_app.States));
        // 7 is the number sent for ONE_V_THREE, so the mode chosen on the course screen has
        // reached the request.
        Assert.Equal(7, (int)Asked()[0].Attachment!["forGameType"]!);
    }
}
