/*
 * Fills team feed rows with invitations, live games, results, chat and member lines, and checks
 * what their widgets show. The constructor sets the state the tests share: the clock, the static
 * LocalPlayer.Current and a team of three. xUnit makes a new instance for each test, so changes to
 * that team or clock don't reach the next one. Row tests take one row from Row(), fill it with
 * UpdateObject and step a frame where visibility or layout must settle. List tests build a whole
 * feed, either directly or through OwnView, which feeds it by InteractionUpdates.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Teams;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Teams;

/// <summary>The team feed's rows and the own-team view's feed rules, on a headless loop with a driven clock.</summary>
public sealed class TeamFeedTests : IDisposable
{
    /// <summary>
    /// T0 is a UTC time in milliseconds and the base date of the items. ME, MATE and OTHER are the
    /// team's three members; the tests use 99 as a uid that no member has.
    /// </summary>
    private const long ME = 77, MATE = 5, OTHER = 6, T0 = 1_772_000_000_000;
    private readonly WidgetFixture m_f = new(0.02);
    /// <summary>
    /// Starts 90 seconds after T0, so an item stamped T0 already has an age when it is first shown.
    /// </summary>
    private readonly ManualClock m_clock = new(DateTimeOffset.FromUnixTimeMilliseconds(T0 + 90_000));
    private readonly Team m_team;

    public TeamFeedTests()
    {
        // The chat ages follow this clock, so advancing m_clock is what makes a row's date text
        // change.
        Viz.UseClock(m_clock);
        LocalPlayer.Current = new Player { Key = "User.me", GolfUID = ME, GolfNickname = "Me" };
        m_team = new Team
        {
            Key = "Team.t", NumMembers = 3,
            Members =
            [
                new UserTeamDTO { Key = "User.me", GolfUID = ME, GolfNickname = "Me" },
                new UserTeamDTO { Key = "User.mate", GolfUID = MATE, GolfNickname = "Mia" },
                new UserTeamDTO { Key = "User.o", GolfUID = OTHER, GolfNickname = "Leo" },
            ],
        };
    }

    public void Dispose()
    {
        // LocalPlayer.Current is static and outlives the instance; left set, this player would
        // leak into later tests.
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    /// <summary>
    /// Gives a row outside any list, parented straight to the canvas. No list sizes it, so its size
    /// is set by hand.
    /// </summary>
    private TeamMsgBaseDisplayer Row()
    {
        var row = TeamFeedBuilder.Row("Row", m_f.Canvas.Transform, measuring: false);
        ((RectTransform)row.Transform).SizeDelta = new Vector2(0, 100);
        return row;
    }

    /// <summary>
    /// The date is T0 for each invitation, so the key is what tells them apart. The uids are the
    /// players already in the game: with ME among them the row offers cancel, without ME it offers
    /// play.
    /// </summary>
    private static TeamInteractionGameInvite Invite(string key, GameType type, GameStateType state, params long[] uids) =>
        new() { Type = (int)TeamInteractionType.GAME_INVITE, DateUTC = T0, Key = key, ChallengeKey = "Course.none", TypeOfGame = (int)type, StateType = (int)state, PlayerUIDs = [.. uids] };

    /// <summary>
    /// The nickname comes from the uid, so uid 2 reads "P2" in the winner panels. The group is the
    /// side in a 2v2, counted from 0.
    /// </summary>
    private static TeamInteractionGameResultUser Result(long uid, int score, int group = 0) =>
        new() { Player = new UserTeamDTO { Key = "User." + uid, GolfUID = uid, GolfNickname = "P" + uid }, ScoreOrPos = score, GroupIndex = group };

    /// <summary>
    /// Null counts as not shown. ActiveInHierarchy also takes in the parents, so a button that is
    /// active itself but stands in a hidden container gives false.
    /// </summary>
    private static bool On(Component? c) => c is not null && c.GameObject.ActiveInHierarchy;

    private static bool On(GameObject? o) => o is not null && o.ActiveInHierarchy;

    /// <summary>
    /// Takes one row through the stages of a game, with Clear before each refill. The raised list
    /// is not emptied on the way, so its final count also covers the stages that must raise
    /// nothing.
    /// </summary>
    [Fact]
    public void Game_items_show_the_button_of_their_state_and_raise_the_choice_once()
    {
        var row = Row();
        var game = row.GameDisplayer!;
        var raised = new List<string>();
        // Empty parts keep their separators: a join without a game key ends in a space, and a
        // spectate with neither challenge nor invite has three spaces before the game key. The
        // group argument is left out of the text.
        row.SignalOnSelectGame += (challenge, group, invite, gameKey, type) => raised.Add(type + " " + challenge + " " + invite + " " + gameKey);

        // The player's own invitation: cancel only.
        row.UpdateObject(new TeamGameObject(Invite("I1", GameType.ZENITH, GameStateType.PRE_GAME, ME)), m_team);
        m_f.Frame();
        Assert.Equal((false, true, false, false), (On(game.BtnPlay), On(game.BtnCancel), On(game.BtnSpectate), On(game.TxtCancelled)));
        Assert.Equal("I1", row.Key);

        // A team-mate's 2v2 invitation: play (a challenge not in the store shows no fee); the tap hides it and raises JOIN with both keys.
        row.Clear();
        row.UpdateObject(new TeamGameObject(Invite("I2", GameType.TWO_V_TWO, GameStateType.PRE_GAME, MATE)), m_team);
        m_f.Frame();
        Assert.Equal((true, false), (On(game.BtnPlay), On(game.BtnCancel)));
        Assert.Equal("", game.TxtPlayFee!.Value);
        game.BtnPlay!.OnClick.Invoke();
        // No frame is stepped between the tap and this check, so the button has to go within the
        // click handler itself, before a second tap could raise the choice again.
        Assert.False(On(game.BtnPlay));
        Assert.Equal(["JOIN Course.none I2 "], raised);

        // A live 2v2: four slots in the two sides' colours and watch; a player barred from watching has no button.
        row.Clear();
        // The order of PlayerUIDs sets the slots: the first two form one side and the last two the
        // other, so MATE and ME share a colour that OTHER's slot does not have.
        var live = new TeamInteractionGameLive { Type = (int)TeamInteractionType.GAME_LIVE, DateUTC = T0, InviteKey = "I2", GameOrRoomKey = "Game.g", TypeOfGame = (int)GameType.TWO_V_TWO, PlayerUIDs = [MATE, ME, OTHER, 99] };
        row.UpdateObject(new TeamGameObject(live), m_team);
        m_f.Frame();
        var slots = game.ContainerPlayers2v2!.PlayersDisplayers;
        Assert.True(On(game.ContainerPlayers2v2) && On(game.ContainerPlayers2v2.TxtVersus));
        Assert.Equal([false, false, false, true], slots.Select(s => s.IsEmpty));   // 99 is not a member
        Assert.Equal(slots[0].Background!.Color, slots[1].Background!.Color);
        Assert.NotEqual(slots[1].Background!.Color, slots[2].Background!.Color);
        Assert.True(On(game.BtnSpectate));
        game.BtnSpectate!.OnClick.Invoke();
        Assert.Equal("SPECTATE   Game.g", raised[^1]);
        // The same live item is filled in again below, so the changed status alone accounts for
        // the missing button.
        LocalPlayer.Current!.InvitationStatus = (int)InvitationStatusFlags.ADMIN_CANT_SPECTATE;
        row.Clear();
        row.UpdateObject(new TeamGameObject(live), m_team);
        Assert.False(On(game.BtnSpectate));

        // A live tournament never offers watching.
        LocalPlayer.Current.InvitationStatus = 0;
        // With the status back at 0 the player may watch again, so the button missing below is
        // down to the tournament type.
        row.Clear();
        row.UpdateObject(new TeamGameObject(new TeamInteractionGameLive { Type = 12, InviteKey = "I3", GameOrRoomKey = "Room.r", TypeOfGame = (int)GameType.TOURNAMENT, PlayerUIDs = [MATE] }), m_team);
        Assert.False(On(game.BtnSpectate));
        // One player is listed, yet the row takes the eight-player height: the game type decides
        // it, not the number of players.
        Assert.Equal(GameTeamMsgDisplayer.M_HEIGHT_8_PLAYERS_GAME, row.ObjectHeight);

        // A cancelled result: its players, the versus text and the cancelled word, no button.
        row.Clear();
        row.UpdateObject(new TeamGameObject(new TeamInteractionGameResult { Type = 13, InviteKey = "I4", TypeOfGame = (int)GameType.ZENITH, WasCancelled = true, Players = [Result(ME, -1), Result(MATE, -1)] }), m_team);
        m_f.Frame();
        Assert.Equal((false, false, false, true), (On(game.BtnPlay), On(game.BtnCancel), On(game.BtnSpectate), On(game.TxtCancelled)));
        Assert.True(On(game.ContainerPlayers1v1!.TxtVersus));
        // The two entries are the JOIN and the SPECTATE; the refills and the cancelled result
        // added none.
        Assert.Equal(2, raised.Count);
    }

    /// <summary>
    /// Player n is named "Pn" and has the n-th score. In 1v1 and 2v2 the higher score wins, and -1
    /// reads "X" and loses to 2. The 2v2 text takes one score per side, not a sum: 1, 1, 4, 4 gives
    /// "1-4". In a tournament the value is a position from 0: in 2, 0, -1, 1 P2 holds 0 and becomes
    /// "#1", P4 holds 1 and becomes "#2", and P3 with -1 takes no panel.
    /// </summary>
    public static TheoryData<string, GameType, int[], int[], string, string, string> Results => new()
    {
        // type, scores, sides, score text, winner panel 1, panel 2
        { "1v1 3-1", GameType.ZENITH, [3, 1], [0, 1], "3-1", "#1 P1", "" },
        { "a score of -1", GameType.ZENITH, [-1, 2], [0, 1], "X-2", "#1 P2", "" },
        { "2v2, the second side wins", GameType.TWO_V_TWO, [1, 1, 4, 4], [0, 0, 1, 1], "1-4", "Team 2 wins!", "" },
        { "tournament: positions from 0", GameType.TOURNAMENT, [2, 0, -1, 1], [0, 0, 0, 0], "", "#1 P2", "#2 P4" },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void Results_show_their_score_text_and_winners(string name, GameType type, int[] scores, int[] sides, string scoreText, string winner1, string winner2)
    {
        // The name only labels the case in the test output; the discard counts as a use of the
        // parameter.
        _ = name;
        var row = Row();
        // Uids start at 1 because the expected panel texts count the players from P1.
        var players = scores.Select((s, i) => Result(i + 1, s, sides[i])).ToList();
        row.UpdateObject(new TeamGameObject(new TeamInteractionGameResult { Type = 13, TypeOfGame = (int)type, Players = players }), m_team);
        m_f.Frame();
        var game = row.GameDisplayer!;
        var container = type switch { GameType.ZENITH => game.ContainerPlayers1v1!, GameType.TWO_V_TWO => game.ContainerPlayers2v2!, _ => game.ContainerPlayersDefault! };
        // A hidden score text is read as empty, so the tournament's "" also passes when the text
        // object is switched off.
        Assert.Equal(scoreText, On(container.TxtPlayers) ? container.TxtPlayers!.Value : "");
        Assert.False(On(container.TxtVersus));
        // Turns a winner panel into one string: empty when the panel is off, the team name when
        // that is on, otherwise position and player name. ActiveSelf is read, so hidden parents
        // play no part here.
        string Panel(GameResultTeamMsgContainer p) => !p.GameObject.ActiveSelf ? ""
            : p.TxtTeamName!.GameObject.ActiveSelf ? p.TxtTeamName.Value : p.TxtPosition!.Value + " " + p.TxtPlayerName!.Value;
        Assert.Equal((winner1, winner2), (Panel(game.ResultPlayer1!), Panel(game.ResultPlayer2!)));
    }

    [Fact]
    public void Result_slots_and_free_places()
    {
        var row = Row();
        var slot = (PlayerResultTeamMsgDisplayer)row.GameDisplayer!.ContainerPlayersDefault!.PlayersDisplayers[0];
        // The first argument is the score and the second the position from 0. Score -1 is written
        // "X", and position 0 becomes "#1" in the winner's colour; position 2 below becomes "#3"
        // in white.
        slot.Init(-1, 0);
        Assert.Equal(("X", "#1", PlayerResultTeamMsgDisplayer.M_WINNER_COLOR), (slot.TxtScore!.Value, slot.TxtPosition!.Value, slot.TxtPosition.Color));
        slot.Init(12, 2);
        Assert.Equal(("12", "#3", Color.White), (slot.TxtScore.Value, slot.TxtPosition.Value, slot.TxtPosition.Color));

        // An 8-player invitation with 3 players: 5 free places in a checkerboard of two rows of four.
        row.UpdateObject(new TeamGameObject(Invite("I8", GameType.TOURNAMENT, GameStateType.PRE_GAME, MATE, OTHER, ME)), m_team);
        var slots = row.GameDisplayer.ContainerPlayersDefault.PlayersDisplayers;
        Assert.Equal(8, slots.Count(s => s.GameObject.ActiveSelf));
        var pair = PlayerTeamMsgDisplayer.M_PAIR_COLOR;
        var unpair = PlayerTeamMsgDisplayer.M_UNPAIR_COLOR;
        // The three players fill slots 0 to 2, so the free places are slots 3 to 7. Their colours
        // go by slot index, not by a count of free places, and match entries 3 to 7 of the pattern
        // below. Slot 4 repeats slot 3's colour because the second row of four starts on the
        // opposite shade.
        Assert.Equal([unpair, unpair, pair, unpair, pair], slots.Skip(3).Select(s => s.Background!.Color));
        Assert.Equal([pair, unpair, pair, unpair, unpair, pair, unpair, pair], Enumerable.Range(0, 8).Select(PlayerTeamMsgDisplayer.EmptyColourAt));
    }

    [Fact]
    public void Chat_items_stand_by_sender_and_their_age_moves_with_the_clock()
    {
        var row = Row();
        var chat = row.ChatDisplayer!;
        row.UpdateObject(new MsgTeamObject(m_team.Members![1], T0, TeamInteractionType.CHAT, "Hello [b]team[/b]"), m_team);
        m_f.Frame();
        Assert.True(On(chat.Body));
        // The tags in the message must not style the text, so rich text has to be off. Mia is not
        // the local player, so her line is not aligned right.
        Assert.Equal(("Mia:", false, false), (chat.TxtPlayerName!.Value, chat.IsAlignedRight, chat.TxtChatMsg!.SupportRichText));
        string before = chat.TxtMsgDate!.Value;
        m_clock.Advance(TimeSpan.FromHours(3));
        row.UpdateDate();
        Assert.NotEqual(before, chat.TxtMsgDate.Value);
        // The expected text comes from AgeText itself, so this checks that the row follows the
        // clock, not how an age is worded.
        Assert.Equal(ChatTeamMsgDisplayer.AgeText(DateTimeExtensions.LocalFromUTCTimestampMS(T0)), chat.TxtMsgDate.Value);

        // The feed refreshes its ages while it stands: an hour of minute ticks, once to meet the glyphs, then at 0 B.
        for (int round = 0; round < 2; round++)
        {
            // The counter covers the current thread and only grows, so the difference is what this
            // round allocated. It is taken before Assert.Equal runs, which keeps the assertion's
            // own allocations out.
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            for (int minute = 0; minute < 60; minute++)
            {
                m_clock.Advance(TimeSpan.FromMinutes(1));
                row.UpdateDate();
                m_f.Frame();
            }
            if (round == 1) Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - bytes);
        }

        row.Clear();
        row.UpdateObject(new MsgTeamObject(m_team.Members[0], T0, TeamInteractionType.CHAT, "mine"), m_team);
        Assert.Equal(("Me:", true), (chat.TxtPlayerName.Value, chat.IsAlignedRight));

        // The measuring pass lays out the text only.
        chat.Clear();
        // Blanked by hand so that a measuring pass that did write the name would be noticed.
        chat.TxtPlayerName.Value = "";
        // With isToCreate set the call takes a null team, as it writes the message but not the
        // sender's name.
        chat.UpdateObject(new MsgTeamObject(m_team.Members[1], T0, TeamInteractionType.CHAT, "only text"), null, isToCreate: true);
        Assert.Equal(("only text", ""), (chat.TxtChatMsg.Value, chat.TxtPlayerName.Value));
    }

    [Theory]
    [InlineData(TeamInteractionType.JOIN, 255, 187, 51)]
    [InlineData(TeamInteractionType.LEAVE, 229, 92, 92)]
    [InlineData(TeamInteractionType.REMOVED, 95, 95, 95)]
    [InlineData(TeamInteractionType.ADMIN, 0, 0, 0)]
    public void Member_lines_are_tinted_by_their_event(TeamInteractionType type, int r, int g, int b)
    {
        var c = PlayerInfoTeamMsgDisplayer.TintOf(type);
        // The colour parts are floats from 0 to 1, so they are scaled to 255 and rounded before
        // comparing. ADMIN alone is translucent, black at 0.3; the other three are opaque.
        Assert.Equal((r, g, b, type == TeamInteractionType.ADMIN ? 0.3f : 1f), ((int)Math.Round(c.R * 255), (int)Math.Round(c.G * 255), (int)Math.Round(c.B * 255), c.A));
    }

    /// <summary>
    /// Adds one item of each kind to a real list. A short chat line, a member line and a game have
    /// heights known at once, while a long chat line waits in the list until its text has been laid
    /// out.
    /// </summary>
    [Fact]
    public void Rows_are_measured_by_kind_and_placed_against_their_neighbour()
    {
        var list = TeamFeedBuilder.Build((RectTransform)m_f.Canvas.Transform, new Vector2(960, 800), 8);
        m_f.Frame();
        // These 34 characters still count as a short line: the row is displayed at the default
        // height without a frame in between.
        list.AddObject(new MsgTeamObject(m_team.Members![1], T0, TeamInteractionType.CHAT, new string('a', 34)) { ShouldShowDirectly = true });
        Assert.Equal(ChatTeamMsgDisplayer.M_DEFAULT_HEIGHT, Assert.Single(list.DisplayedObjects).Height);
        // Eight times 16 characters and seven spaces make 135 characters, enough to wrap over
        // several lines at this width.
        string longText = string.Join(' ', Enumerable.Repeat("a long chat line", 8));
        list.AddObject(new MsgTeamObject(m_team.Members[1], T0, TeamInteractionType.CHAT, longText) { ShouldShowDirectly = true });
        Assert.Equal(1, list.AwaitingCount);   // measured from its laid-out text
        m_f.Frames(3);
        Assert.Equal(2, list.DisplayedObjects.Count);
        Assert.True(list.DisplayedObjects[1].Height > ChatTeamMsgDisplayer.M_DEFAULT_HEIGHT + 30, list.DisplayedObjects[1].Height.ToString());
        list.AddObject(new MsgTeamObject(m_team.Members[1], T0, TeamInteractionType.LEAVE, "Mia left") { ShouldShowDirectly = true });
        list.AddObject(new TeamGameObject(Invite("I9", GameType.ONE_V_THREE, GameStateType.PRE_GAME, MATE)) { ShouldShowDirectly = true });
        m_f.Frame();
        Assert.Equal([90f, list.DisplayedObjects[1].Height, 40f, 100f], list.DisplayedObjects.Select(v => v.Height));

        var row = list.DisplayedObjects[2];
        // The member line is 40 high. Half the neighbour's 100, the gap of 10 and half of 40 make
        // 50 + 10 + 20 = 80, and the last argument decides on which side of the neighbour it goes.
        row.PositionObject(0f, 100f, 10f, false);
        Assert.Equal(-80f, row.Transform.LocalPosition.Y);
        row.PositionObject(0f, 100f, 10f, true);
        Assert.Equal(80f, row.Transform.LocalPosition.Y);
    }

    /// <summary>
    /// Builds the own-team view over a list with the given number of pooled rows. IsShowed is set
    /// last, after the list and the team are in place, because a feed is held back until the view
    /// is shown.
    /// </summary>
    private TeamPlayerController OwnView(int pooled)
    {
        var list = TeamFeedBuilder.Build((RectTransform)m_f.Canvas.Transform, new Vector2(960, 800), pooled);
        var view = m_f.Canvas.GameObject.AddComponent<TeamPlayerController>();
        view.ChatsScrollList = list;
        m_f.Frame();
        view.Init(m_team);
        view.IsShowed = true;
        return view;
    }

    private static TeamInteractionMessage Chat(long from, long date, string? text) => new() { Type = 10, FromUID = from, DateUTC = date, Message = text };

    [Fact]
    public void A_second_full_feed_adds_no_duplicate_while_invitations_refresh_in_place()
    {
        var view = OwnView(8);
        var events = new List<GameRequestType>();
        view.SignalSelectGame += (_, _, _, _, type) => events.Add(type);
        // Also sent in the second feed, where this entry must be recognised as already present.
        var join = new TeamInteractionUserDTO { Type = 1, DateUTC = T0, UserTeamDTO = m_team.Members![2] };
        List<TeamInteraction> feed =
        [
            join, Chat(MATE, T0, "hi"), Chat(99, T0 + 1, "not a member"), Chat(MATE, T0 + 2, ""),
            new TeamInteractionGameResult { Type = 13, DateUTC = T0 + 3, InviteKey = "R", TypeOfGame = 0, Players = [Result(ME, 3), Result(MATE, 1)] },
            Invite("I1", GameType.ZENITH, GameStateType.PRE_GAME, MATE),
        ];
        // Six entries go in and four stay: the line from uid 99 has no member to stand for, and
        // the one with empty text has nothing to show.
        view.InteractionUpdates(feed);
        m_f.Frames(2);
        var list = view.ChatsScrollList!;
        Assert.Equal(4, list.Count);   // member, chat, result, invitation

        // The chat entry is a new object with the same sender, date and text, so duplicates can't
        // be told by reference. The invitation keeps its key but now lists ME as well.
        view.InteractionUpdates([join, Chat(MATE, T0, "hi"), feed[4], Invite("I1", GameType.ZENITH, GameStateType.PRE_GAME, MATE, ME)]);
        m_f.Frames(2);
        Assert.Equal(4, list.Count);
        // Single throws if the second feed had added another row for the same key.
        var invite = list.DisplayedObjects.Single(v => v.Key == "I1").GameDisplayer!;
        Assert.True(On(invite.BtnCancel));   // refreshed: the player is in it now

        // A cancelled invitation is told once to the state and its outdated row is not added again.
        view.InteractionUpdates([Invite("I1", GameType.ZENITH, GameStateType.CANCELLED, MATE, ME)]);
        // An exact comparison, so the two earlier feeds must have raised nothing either.
        Assert.Equal([GameRequestType.HAS_BEEN_CANCELLED], events);
    }

    [Fact]
    public void The_first_feed_shows_its_last_rows_without_animation_and_a_feed_waits_until_shown()
    {
        var view = OwnView(8);
        view.IsShowed = false;
        view.InteractionUpdates([Chat(MATE, T0, "old")]);
        // Each message has its own date and text, so none is taken for a duplicate. "old" differs
        // from all of them and would make 31 if both feeds were shown.
        var thirty = Enumerable.Range(0, 30).Select(i => (TeamInteraction)Chat(MATE, T0 + i, "m" + i)).ToList();
        view.InteractionUpdates(thirty);
        Assert.Equal(0, view.ChatsScrollList!.Count);
        view.IsShowed = true;   // only the latest feed is shown
        m_f.Frames(2);
        Assert.Equal(30, view.ChatsScrollList.Count);
        var shown = view.ChatsScrollList.DisplayedObjects.Select(v => v.ChatDisplayer!.TxtChatMsg!.Value).ToList();
        // The list holds all 30 items but has 8 pooled rows, so the last eight stand: 30 - 8 = 22,
        // which gives m22 to m29.
        Assert.Equal(Enumerable.Range(22, 8).Select(i => "m" + i), shown);
    }
}
