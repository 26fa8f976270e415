/*
 * Runs the whole tournament room screen with its eight-player bracket: taps, chat, menu, queue
 * changes, scores and the winner sequence. The constructor builds the screen, activates it, gives
 * it a cup and sets it waiting for players; tests then push rooms made by Room through
 * UpdateTournament and read the result from Bracket. For a finished cup, NotifyTournamentFinished
 * comes first and the room's update then starts the sequence. The player, the popups and the KLUI
 * state are static, so Dispose resets them for the next test.
 */
using Client.Tests.Widgets;
using Golf.Account;
using Golf.Features;
using Golf.Features.Tournaments;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using static Golf.Tests.Tournaments.TournamentWidgetsTests;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Tests.Tournaments;

/// <summary>The room screen as the app builds it and its bracket view, driven as the room states drive them.</summary>
public sealed class TournamentRoomScreenTests : IDisposable
{
    private readonly WidgetFixture m_f = new();
    private readonly TournamentRoomUIController m_ui;
    private readonly Player m_me;
    /// <summary>
    /// Filled by the factory given to Build when the screen asks for its card, so it is null until
    /// then.
    /// </summary>
    private RecordingCard? m_card;

    public TournamentRoomScreenTests()
    {
        KLUI.Init();
        m_me = new Player { Key = "me", GolfUID = 1 };
        LocalPlayer.Current = m_me;
        // The room's parts from other areas: the chat's own button, a card that records what it is asked.
        m_ui = TournamentRoomScene.Build(FeatureContext.None
            .With<Golf.Kit.IChatWidgets>(new Golf.Features.Chat.ChatWidgets())
            .With<Golf.Kit.IPlayerCardPopups>(new PlayerCardPopupsOf(layer => m_card = Engine.UIFactory.CreateRect("Card", layer).GameObject.AddComponent<RecordingCard>())));
        m_ui.GameObject.SetActive(true);
        m_f.Frame();
        // Eight players make four quarter-finals, two semi-finals and a final. InitController
        // comes before UpdateUI, since the tournament type decides which view the status shows.
        m_ui.InitController(new Tournament { Key = "T.cup", Type = (int)GameType.TOURNAMENT, NumPlayers = 8, NumCardsForWinner = 3 });
        m_ui.UpdateUI(TournamentControllerStatus.WAITING_PLAYERS);
        m_f.Frames(2);
    }

    public void Dispose()
    {
        // Popups go first, while the canvas they stand on still exists; the fixture is disposed
        // last.
        PopupManager.KillAllPopups();
        KLUI.IsScreenBlocked = false;
        KLUI.CurrController = null;
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    private TournamentFinalsController Bracket => m_ui.TournamentFinalsController!;

    /// <summary>
    /// Stands in for the player card and logs each call in order. IsOpen follows the object's
    /// active state, so Open and Hide change what the screen sees, as well as the log.
    /// </summary>
    private sealed class RecordingCard : Engine.Component, IPlayerInformationPopup
    {
        public readonly List<string> Calls = [];
        Engine.GameObject IPlayerInformationPopup.GameObject => GameObject;
        public bool IsOpen => GameObject.ActiveSelf;
        public string? PlayerKey => null;
        public bool ContainPlayer(long golfUID) => false;
        public void Init(long golfUID, bool showInvite) => Calls.Add("init " + golfUID);
        public void Hide()
        {
            Calls.Add("hide");
            GameObject.SetActive(false);
        }
        public void Open(string? playerKey, long golfUID, MatchGame? game, bool canInvite)
        {
            Calls.Add($"open {playerKey} {golfUID} {game?.Key ?? "-"} {canInvite}");
            GameObject.SetActive(true);
        }
    }

    [Fact]
    public void A_tapped_player_opens_his_card_only_while_the_room_allows_it_and_withdrawing_that_closes_it()
    {
        m_ui.UpdateTournament(Room(null, 1));
        // The second quarter-final pairs p2 with p3, so its first slot belongs to p2.
        var slot = Bracket.QuartersDisplayers[1].PlayersDisplayer[0];
        var card = m_card!;
        // A new object starts active, which would count as an open card, so it is closed by hand
        // before the first tap.
        card.GameObject.SetActive(false);
        slot.BtnSelectPlayer!.OnClick.Invoke();
        Assert.Empty(card.Calls);
        m_ui.CanDisplayPopupInfo = true;
        slot.BtnSelectPlayer.OnClick.Invoke();
        // The dash means that no game was passed, and False that the card may not invite.
        Assert.Equal([$"open p2 {"p2".GetHashCode()} - False"], card.Calls);
        m_ui.CanDisplayPopupInfo = false;
        // Setting the permission to false hides the open card by itself, with no further tap.
        Assert.Equal("hide", card.Calls[^1]);
        // Withdrawn again with the card closed: nothing more.
        m_ui.CanDisplayPopupInfo = false;
        // The two calls are the open and the first hide; the second withdrawal found the card
        // closed and added none.
        Assert.Equal(2, card.Calls.Count);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData((int)InvitationStatusFlags.ADMIN_CANT_CHAT, false)]
    public void The_chat_button_offers_the_game_phrases_unless_the_player_may_not_chat(int flags, bool shown)
    {
        // Flags and room are in place before Init, which decides whether the chat button shows.
        m_me.InvitationStatus = flags;
        m_me.CurrTournamentRoom = Room(null, 1);
        m_ui.Init();
        var button = (Golf.Features.Chat.ChatButton)m_ui.ChatButton!;
        Assert.Equal(shown, button.GameObject.ActiveSelf);
        // A hidden button has no phrases worth checking, so the blocked case ends here.
        if (!shown) return;
        m_f.Frame();
        Assert.True(button.Interactable);
        Assert.Equal(MenuType.GAME, button.Type);
        Assert.Contains(button.ChatToggleButton!.Chat!.Buttons, b => b.Type == ChatMsgType.HELLO);
    }

    [Fact]
    public void The_menu_closes_an_open_chat_box_before_it_opens()
    {
        KLUI.CurrController = m_ui;
        m_ui.Init();
        m_f.Frame();
        var chat = m_ui.ChatButton!;
        // The chat box has to be open first, or the menu would have nothing to close and the check
        // after the click would prove nothing.
        chat.ToggleMenu();
        Assert.True(chat.IsChatBoxVisible);
        m_ui.Menu!.Button!.OnClick.Invoke();
        Assert.False(chat.IsChatBoxVisible);
        Assert.True(m_ui.Menu.IsVisible);
        Assert.Equal(MenuType.TOURNAMENT, m_ui.Menu.Type);
    }

    /// <summary>
    /// Draws the quarter-finals as text, one group per card, with "t" for a placeholder and "-" for
    /// any other slot. Three queued players give "tt|t-|--|--".
    /// </summary>
    private static string Temps(TournamentFinalsController b) =>
        string.Join("|", b.QuartersDisplayers.Select(c => string.Concat(c.PlayersDisplayer.Select(s => s.IsATempPlayer ? "t" : "-"))));

    [Fact]
    public void A_cup_shows_the_bracket_for_any_status_and_a_status_twice_changes_nothing()
    {
        // The constructor has already set WAITING_PLAYERS, so the bracket is current before the
        // two status changes, and the same object must remain afterwards.
        Assert.Same(Bracket, m_ui.CurrentController);
        m_ui.UpdateUI(TournamentControllerStatus.WAITING_GAME);
        m_ui.UpdateUI(TournamentControllerStatus.FINALS_8);
        Assert.Same(Bracket, m_ui.CurrentController);
        Assert.True(Bracket.GameObject.ActiveSelf);
    }

    [Fact]
    public void Placeholders_follow_the_queue_and_the_players_still_missing_are_told()
    {
        Bracket.PlayersInQueueUpdate(3);
        Assert.Equal("tt|t-|--|--", Temps(Bracket));
        // A shrinking queue takes placeholders away again: from three down to one, only the first
        // slot keeps its mark.
        Bracket.PlayersInQueueUpdate(1);
        Assert.Equal("t-|--|--|--", Temps(Bracket));
        Bracket.PlayersInQueueUpdate(7);
        m_f.Frame();
        var message = m_ui.UIMessageInfo!;
        Assert.True(message.IsShowing);
        // The text may still be waiting to be shown, so the pending one is read first and the
        // visible one only if there is none.
        Assert.Equal(HudText.Get(LocaliseConstants.TOURNAMENT_ONE_PLAYER_REMAINING), message.PendingText ?? message.TxtInfo!.Value);
        Bracket.PlayersInQueueUpdate(5);
        // Five of eight are queued, so three are missing and the plural text is used.
        Assert.Equal(HudText.Get(LocaliseConstants.TOURNAMENT_MANY_PLAYERS_REMAINING).Replace("%numPlayers%", "3"), message.TxtInfo!.Value);
        // Twelve is more than the cup holds: placeholders stop at eight, and with nobody missing
        // the message goes away.
        Bracket.PlayersInQueueUpdate(12);
        Assert.Equal(8, Bracket.NumTempPlayers);
        Assert.False(message.IsShowing);
        Assert.Equal("tt|tt|tt|tt", Temps(Bracket));
    }

    [Fact]
    public void The_players_still_missing_are_told_under_the_bracket_clear_of_the_header_the_cards_the_spinner_and_the_chat()
    {
        m_me.CurrTournamentRoom = Room(null, 1);
        m_ui.Init();
        Bracket.PlayersInQueueUpdate(5);
        // Gives the message time to settle before its rectangle is compared with the others.
        m_f.Runner.RunFor(1.5);
        var message = m_ui.UIMessageInfo!;
        Assert.True(message.IsShowing);
        var bar = message.BG!.RectTransform.WorldRect;
        var covered = new List<(string Name, Engine.Transform? Part)>
        {
            ("title", m_ui.TopContainer?.Transform), ("cup", Bracket.TournamentCupDisplayer?.Transform), ("winner card", Bracket.WinnerDisplayer?.Transform),
            ("spinner", Bracket.LoadingDisplayer?.Transform), ("chat", m_ui.ChatButton?.GameObject.Transform),
        };
        covered.AddRange(Bracket.QuartersDisplayers.Select((c, i) => ("quarter " + i, (Engine.Transform?)c.Transform)));
        Assert.All(covered, part =>
        {
            // A part that is null fails this type check, so a missing card or button breaks the
            // test instead of being passed over.
            var rect = Assert.IsType<Engine.RectTransform>(part.Part).WorldRect;
            Assert.False(RectChecks.Overlap(bar, rect), $"the message {bar} covers the {part.Name} {rect}");
        });
    }

    /// <summary>
    /// Fills as many rounds as asked, from one to three. "me" beats p1, then p3, and meets p4 in
    /// the final; p4 gets there past p5 and p7. ownState changes only the local player's
    /// quarter-final. The winner is passed in and not worked out from the scores, so callers can
    /// name either finalist.
    /// </summary>
    private static TournamentRoomDTO Room(string? winner, int rounds, int ownState = (int)GameStateType.FINISHED)
    {
        var p = Enumerable.Range(0, 8).Select(i => P(i == 0 ? "me" : "p" + i)).ToArray();
        var pyramid = new Dictionary<int, List<MatchGame>>
        {
            [0] = [G((GameStateType)ownState, [[2, 1]], p[0], p[1]), G(GameStateType.PLAYING, [[1, 0]], p[2], p[3]),
                   G(GameStateType.FINISHED, [[2, 1]], p[4], p[5]), G(GameStateType.FINISHED, [[1, 2]], p[6], p[7])],
        };
        if (rounds > 1) pyramid[1] = [G(GameStateType.FINISHED, [[2, 1]], p[0], p[3]), G(GameStateType.FINISHED, [[2, 1]], p[4], p[7])];
        if (rounds > 2) pyramid[2] = [G(GameStateType.FINISHED, [[2, 1]], p[4], p[0])];
        return new TournamentRoomDTO { Key = "Room.1", TournamentKey = "T.cup", GamesPyramid = pyramid, TournamentWinner = winner };
    }

    /// <summary>
    /// The place equals the number of players still in after the round that was lost: 1 after the
    /// final, 2 after a semi-final, 4 after a quarter-final. The popup adds one.
    /// </summary>
    [Theory]
    // rounds played by "me", the winner → the place counted from 0 and the one the popup shows
    [InlineData(3, "me", 0, "1")]
    [InlineData(3, "p4", 1, "2")]
    [InlineData(2, "p4", 2, "3")]
    [InlineData(1, "p2", 4, "5")]
    public void A_cup_s_rewards_name_the_place_of_the_round_the_player_went_out_in(int rounds, string winner, int place, string shown)
    {
        var room = Room(winner, rounds);
        Assert.Equal(place, TournamentFinalsController.FinalPlace("me", winner, room));
        m_me.CurrTournamentRoom = room;
        // The prize matters: with nothing won, the rewards popup is not set up and there would be
        // no position to read.
        m_ui.NotifyTournamentFinished(new NotifyTournamentFinishedDTO { WinnerKey = winner, MoneyPrimaryWon = 40 });
        m_ui.UpdateTournament(room);
        string line = HudText.Get(LocaliseConstants.TOURNAMENT_RESULT_PLAYER_POSITION).Replace(LocaliseConstants.TOURNAMENT_RESULT_PLAYER_POSITION_TAG, shown, StringComparison.Ordinal);
        Assert.Equal(line, Bracket.PopupResultReward!.TournamentPlayerGainsDisplayer!.TxtPosition!.Value);
        // Without the bracket, a player who did not win is second, as before.
        Assert.Equal(1, TournamentFinalsController.FinalPlace("me", winner == "me" ? "p4" : winner, null));
    }

    /// <summary>
    /// The second quarter-final is being played in every row. It can be watched only when the
    /// player's own match is over and no flag forbids it.
    /// </summary>
    [Theory]
    [InlineData((int)GameStateType.PLAYING, 0, false)]
    [InlineData((int)GameStateType.FINISHED, 0, true)]
    [InlineData((int)GameStateType.FINISHED, (int)InvitationStatusFlags.ADMIN_CANT_SPECTATE, false)]
    public void Watching_is_offered_on_a_played_match_unless_the_players_own_match_plays_or_he_may_not(int ownState, int flags, bool offered)
    {
        m_me.InvitationStatus = flags;
        var room = Room(null, 1, ownState);
        m_me.CurrTournamentRoom = room;
        m_ui.UpdateTournament(room);
        Assert.Equal(offered, Bracket.QuartersDisplayers[1].TopPlay!.SpectactorContainer!.ActiveSelf);
        // The third quarter-final is finished, so there is nothing to watch in any row.
        Assert.False(Bracket.QuartersDisplayers[2].TopPlay!.SpectactorContainer!.ActiveSelf);
        // Only round 0: the semi-finals and the final stay empty.
        Assert.Null(Bracket.SemiFinalsDisplayers[0].Game);
        Assert.Null(Bracket.FinalDisplayers!.Game);
    }

    [Fact]
    public void A_score_for_a_round_or_game_the_room_lacks_is_ignored()
    {
        m_ui.UpdateTournament(Room(null, 1));
        Bracket.UpdateScoresForAGame(new NotifyTournamentScoresUpdateDTO { RoundIndex = 0, GameIndex = 1, Scores = [[3, 1], [2, 2]] });
        // Each pair holds one score per player, and the card shows the sum: 3 + 2 = 5 for the
        // first.
        Assert.Equal("5", Bracket.QuartersDisplayers[1].TopPlay!.TxtPlayerScores[0].Value);
        // The room has round 0 only, with games 0 to 3, so round 3 and game 9 point at nothing.
        // Those calls and the null must neither throw nor alter the 5.
        Bracket.UpdateScoresForAGame(new NotifyTournamentScoresUpdateDTO { RoundIndex = 3, GameIndex = 0, Scores = [[9, 9]] });
        Bracket.UpdateScoresForAGame(new NotifyTournamentScoresUpdateDTO { RoundIndex = 0, GameIndex = 9, Scores = [[9, 9]] });
        Bracket.UpdateScoresForAGame(null);
        Assert.Equal("5", Bracket.QuartersDisplayers[1].TopPlay!.TxtPlayerScores[0].Value);
    }

    [Fact]
    public void A_finalist_talks_from_the_final_card_and_someone_without_a_slot_from_the_spectators_line()
    {
        var room = Room(null, 3);
        m_ui.UpdateTournament(room);
        var anchors = Bracket.ChatAnchors!;
        // p4 has a slot in all three rounds and the latest one holds his anchor, while p1, out in
        // the first round, keeps his quarter-final slot.
        Assert.Same(Bracket.FinalDisplayers!.PlayersDisplayer.First(s => s.Player?.Key == "p4"), anchors["p4"]);
        Assert.Same(Bracket.QuartersDisplayers[0].PlayersDisplayer[1], anchors["p1"]);
        var placed = new List<string?>();
        // Records whose bubble is placed, in order. "stranger" has no anchor, yet his message is
        // placed as well.
        Bracket.SignalOnAddChat += (key, _, _, _) => placed.Add(key);
        m_ui.AddChatMsg(new NotifyChatDTO { FromKey = "p4", FullChatMsg = "hi" });
        m_ui.AddChatMsg(new NotifyChatDTO { FromKey = "stranger", FullChatMsg = "hi" });
        Assert.Equal(["p4", "stranger"], placed);
        Assert.Equal(2, m_ui.ChatRecords!.Count(r => r.Bubble is not null));
    }

    [Fact]
    public void Every_players_bubble_stands_inside_the_screen_even_at_the_brackets_sides()
    {
        // With only the first round filled, all eight talkers are anchored at the quarter-final
        // cards, where a bubble can most easily run off the side.
        m_ui.UpdateTournament(Room(null, 1));
        m_f.Frame();
        string[] talkers = ["me", "p1", "p2", "p3", "p4", "p5", "p6", "p7"];
        foreach (var key in talkers) m_ui.AddChatMsg(new NotifyChatDTO { FromKey = key, FullChatMsg = "Good luck!" });
        m_f.Frame();
        // GetWorldCorners writes four points into the span it is given. Corners 0 and 2 are
        // opposite, so their X values are the left and right edges.
        Span<System.Numerics.Vector3> area = stackalloc System.Numerics.Vector3[4];
        Span<System.Numerics.Vector3> box = stackalloc System.Numerics.Vector3[4];
        ((Engine.RectTransform)m_f.Canvas.Transform).GetWorldCorners(area);
        var bubbles = m_ui.ChatRecords!.Where(r => r.Bubble is not null).Select(r => (r.PlayerKey, (TournamentChatBubble)r.Bubble!)).ToList();
        Assert.Equal(talkers.Length, bubbles.Count);
        foreach (var (key, bubble) in bubbles)
        {
            ((Engine.RectTransform)bubble.Transform).GetWorldCorners(box);
            // Only the horizontal extent is checked, with half a unit allowed on each side.
            Assert.True(box[0].X >= area[0].X - 0.5f && box[2].X <= area[2].X + 0.5f, $"{key}'s bubble runs from {box[0].X} to {box[2].X}, the screen from {area[0].X} to {area[2].X}");
        }
    }

    /// <summary>
    /// Carries just the chat status a test wants. Its events have empty accessors, so handlers can
    /// be attached but are never called.
    /// </summary>
    private sealed class ChatSetting(int status) : ISettingsManager
    {
        public bool Sound { get; set; }
        public bool Music { get; set; }
        public int ChatStatus { get; set; } = status;
        public event SignalOnSFXSettingsHandler? SignalOnSFXSettingsChange { add { } remove { } }
        public event SignalOnMusicSettingsHandler? SignalOnMusicSettingsChange { add { } remove { } }
        public event SignalOnChatSettingsChangeHandler? SignalOnChatSettingsChange { add { } remove { } }
    }

    /// <summary>
    /// p1 has a slot in the bracket, so he counts as a player: the setting against spectators lets
    /// his bubble through, and only the full ban stops it.
    /// </summary>
    [Theory]
    [InlineData(EnumChatSettings.NOT_ALLOW, 0)]
    [InlineData(EnumChatSettings.NOT_ALLOW_SPECTATORS, 1)]
    public void The_chat_setting_decides_whether_bubbles_are_placed(EnumChatSettings setting, int bubbles)
    {
        // The settings come through a function, which is replaced before the message arrives.
        m_ui.Settings = () => new ChatSetting((int)setting);
        m_ui.UpdateTournament(Room(null, 1));
        m_ui.AddChatMsg(new NotifyChatDTO { FromKey = "p1", FullChatMsg = "hi" });
        Assert.Equal(bubbles, m_ui.ChatRecords!.Count(r => r.Bubble is not null));
    }

    [Fact]
    public void Fifteen_talkers_take_the_records_and_a_sixteenth_waits_for_one_to_time_out()
    {
        var p = Enumerable.Range(0, 16).Select(i => P("c" + i)).ToArray();
        // Pairs neighbours, so game 0 holds c0 and c1 and game 3 holds c6 and c7. c8 to c15 get no
        // slot and talk as spectators.
        var games = Enumerable.Range(0, 4).Select(i => G(GameStateType.FINISHED, null, p[i * 2], p[i * 2 + 1])).ToList();
        m_ui.UpdateTournament(new TournamentRoomDTO { Key = "R", GamesPyramid = new() { [0] = games } });
        Assert.Equal(TournamentRoomUIController.M_NUM_LIMIT_CHAT, m_ui.ChatRecords!.Count);
        // Eight anchored players and eight spectators.
        for (int i = 0; i < 15; i++) m_ui.AddChatMsg(new NotifyChatDTO { FromKey = p[i].Key, FullChatMsg = "m" + i });
        Assert.Equal(15, m_ui.ChatRecords.Count(r => r.Bubble is not null));
        m_ui.AddChatMsg(new NotifyChatDTO { FromKey = p[15].Key, FullChatMsg = "late" });
        // With all records taken, the sixteenth talker gets none, and no earlier talker is pushed
        // out for him.
        Assert.DoesNotContain(m_ui.ChatRecords, r => r.PlayerKey == p[15].Key);
        // Runs 0.2 seconds past a message's lifetime, so that the records are free when the late
        // talker tries again.
        m_f.Runner.RunFor(ChatMsgDisplayed.M_TIME_LIFE_SEC + 0.2);
        m_ui.AddChatMsg(new NotifyChatDTO { FromKey = p[15].Key, FullChatMsg = "late" });
        Assert.Contains(m_ui.ChatRecords, r => r.PlayerKey == p[15].Key);
    }

    [Fact]
    public void The_winner_sequence_runs_once_then_the_rewards_and_thirty_seconds_later_the_end()
    {
        m_me.CurrTournamentRoom = Room("me", 3);
        int finished = 0;
        m_ui.SignalOnTournamentIsFinished += () => finished++;
        m_ui.NotifyTournamentFinished(new NotifyTournamentFinishedDTO { WinnerKey = "me", MoneyPrimaryWon = 200 });
        // The finish notice is already in, so this update starts the winner sequence.
        m_ui.UpdateTournament(m_me.CurrTournamentRoom);
        Assert.True(Bracket.IsWinnerAnimRunning);
        m_f.Runner.RunFor(1.0);
        // The same result arrives again a second into the sequence, as a repeated server update
        // would; the end must still be signalled just once.
        m_ui.UpdateTournament(Room("me", 3));
        // The wait is bounded, so a sequence that never ends fails the test instead of hanging it.
        Assert.True(m_f.Runner.RunUntil(() => !Bracket.IsWinnerAnimRunning, 900));
        Assert.Equal("me", Bracket.WinnerDisplayer!.PlayerKey);
        var popup = Bracket.PopupResultReward!;
        m_f.Runner.RunFor(1.5);
        Assert.True(popup.GameObject.ActiveSelf);
        // The countdown does not start while the rewards are still on offer; collecting them with
        // the button sets it going.
        Assert.False(Bracket.IsLeaveCountdownRunning);
        popup.TournamentPlayerGainsDisplayer!.BtnGetRewards!.OnClick.Invoke();
        Assert.True(m_f.Runner.RunUntil(() => Bracket.IsLeaveCountdownRunning, 900));
        // Stops a second short of the thirty, where nothing may have been signalled yet; the 1.5
        // seconds that follow cross the limit.
        m_f.Runner.RunFor(29.0);
        Assert.Equal(0, finished);
        m_f.Runner.RunFor(1.5);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Nothing_won_goes_from_the_sequence_straight_to_the_countdown_and_a_lose_winnings_waits_for_the_sequence()
    {
        var room = Room("p4", 3);
        m_ui.NotifyTournamentFinished(new NotifyTournamentFinishedDTO { WinnerKey = "p4" });
        m_ui.UpdateTournament(room);
        // The notice carries no prize, so the rewards popup is not set up for it.
        Assert.False(Bracket.PopupResultReward!.IsInited);
        // These winnings arrive while the sequence runs. They are held back, the popup staying
        // hidden, and appear within a second of its end.
        Bracket.UpdateNotifyLoseWinnings(new NotifyBigTournamentLoseWinningsDTO { OverallPosition = 5, MoneyPrimaryWon = 50 });
        Assert.False(Bracket.PopupResultReward.GameObject.ActiveSelf);
        Assert.True(m_f.Runner.RunUntil(() => !Bracket.IsWinnerAnimRunning, 900));
        m_f.Runner.RunFor(1.0);
        Assert.True(Bracket.PopupResultReward.GameObject.ActiveSelf);
    }
}
