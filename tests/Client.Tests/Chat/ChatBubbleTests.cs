/*
 * Checks where chat bubbles stand, how long they live and who gets a place on the match screen.
 * Bound puts a two-player match on the screen, messages enter through AddChatMsg, and Run or Frame
 * moves time on. A player's bubble is read from his row with Shown. Spectators share four places
 * instead, followed through the controller's SpectatorRecords, FreePlaces and Waiting. The
 * placement tests call ChatBubblePlacement directly with plain coordinates.
 */
using System.Numerics;
using Golf.Account;
using Golf.Features.Chat;
using Golf.Features.Hud;
using Golf.Game.Ball;
using Golf.Game.Hud;
using Golf.Tests.Hud;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Chat;

/// <summary>Chat bubbles on the match screen as the app builds it (1080×1920, headless).</summary>
public sealed class ChatBubbleTests : IDisposable
{
    private readonly MatchScreenFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>Frames of 0.1 s: a longer frame is cut by the loop.</summary>
    private void Run(double seconds)
    {
        // The running sum of 0.1 is not exact in binary, so a call may send one frame more than
        // seconds / 0.1. Tests on the 5 s lifetime therefore keep a margin, such as 5.2.
        for (double t = 0; t < seconds; t += 0.1) m_fx.Ui.Frame(0.1);
    }

    private ChatGameController Bubbles => (ChatGameController)m_fx.Screen.ChatGameController!;

    /// <summary>
    /// The sender's key decides the route: "P1" is a player with a row of his own, while a key such
    /// as "S0" must be in the match's Spectators list. Free text goes with type NONE; the other
    /// types are sent without text.
    /// </summary>
    private static NotifyChatDTO Msg(string from, ChatMsgType type = ChatMsgType.HELLO, string? text = null) =>
        new() { FromKey = from, GameOrRoomKey = "G", ChatMsgType = (int)type, FullChatMsg = text };

    /// <summary>
    /// The players' balls are DEAD, so none of them is in play. Settings is a function over the
    /// fixture's settings object, so a test can still change a setting after binding.
    /// </summary>
    private MatchGame Bound(GameType type = GameType.ZENITH)
    {
        var game = m_fx.Match(type, 2, (p, i) => p.Ball = new Client.Tests.Match.FakeBall { Status = BallStatus.DEAD });
        m_fx.Bind(game);
        ((MatchFlowScreen)m_fx.Screen).Settings = () => m_fx.Ui.Settings;
        return game;
    }

    /// <summary>
    /// Rows count from 0, so row 1 belongs to P1. The result is null when the row has no bubble, or
    /// one of another type.
    /// </summary>
    private ChatMsgDisplayer? Shown(int row) => m_fx.Screen.CurrentInGamePlayers!.PlayersDisplayer[row]!.ChatMsgDisplayed.Bubble as ChatMsgDisplayer;

    [Fact]
    public void A_short_text_gets_wide_margins_and_a_second_message_of_the_same_player_replaces_the_first()
    {
        var screen = (MatchFlowScreen)m_fx.Screen;
        Bound(GameType.FRIENDS);
        screen.AddChatMsg(Msg("P1", ChatMsgType.NONE, "gg!"));
        Assert.NotNull(Shown(1));
        var first = Shown(1)!;
        // The three characters of "gg!" get the wide margins, while "nice shot" below gets the
        // default ones.
        Assert.Equal(ChatMsgDisplayer.M_BIG_PADDING, first.Padding);
        Run(2.0);
        screen.AddChatMsg(Msg("P1", ChatMsgType.NONE, "nice shot"));
        var second = Shown(1)!;
        Assert.NotSame(first, second);
        // The row already points to the new bubble; the old one is only gone after a frame.
        m_fx.Ui.Frame();
        Assert.True(first.IsDestroyed);
        Assert.Equal(ChatMsgDisplayer.M_DEFAULT_PADDING, second.Padding);
        Assert.Equal("nice shot", second.TextChat!.Value);
        // The new bubble lives a full 5 seconds.
        Run(4.0);
        // By now 6 s have passed since the first message but only 4 s since the second, so a
        // bubble that kept the first one's timer would be gone. The next 1.2 s brings its age to
        // 5.2 s.
        Assert.NotNull(Shown(1));
        Run(1.2);
        m_fx.Ui.Frame();
        Assert.Null(Shown(1));
    }

    [Fact]
    public void While_the_end_of_match_popup_shows_a_player_s_bubble_stands_over_his_picture_in_it()
    {
        var screen = (MatchFlowScreen)m_fx.Screen;
        var game = Bound(GameType.FRIENDS);
        var popup = screen.PopupEndGame!;
        popup.InitEndLevel(game, 1, 0f, 0, 0, null, null, null, 0, 0);
        // The popup must be showing before the message arrives, because the bubble is expected
        // under the popup's transform as soon as it is added. It is still found through the
        // player's row.
        popup.Show(-1f, false);
        m_fx.Ui.Frame();
        screen.AddChatMsg(Msg("P1", ChatMsgType.NONE, "gg"));
        var bubble = Shown(1)!;
        Assert.Same(popup.Transform, bubble.Transform.Parent);
        m_fx.Ui.Frame();
        var avatar = popup.GetPlayerImageByPlayerKey("P1")!.PlayerImage!.PlayerAvatar!;
        Assert.Equal(avatar.Transform.Position.X, bubble.Transform.Position.X, 1f);
        Assert.True(bubble.Transform.Position.Y > avatar.Transform.Position.Y);
    }

    /// <summary>
    /// The points are ball positions on a 1080×1920 screen. At x = 1040 a bubble 200 wide would
    /// pass the right edge (1240 &gt; 1080), so it goes left; y grows upwards, and 1700 already
    /// counts as near the top.
    /// </summary>
    public static TheoryData<float, float, string> Places => new()
    {
        { 300, 600, "above right" },
        { 1040, 600, "above left" },
        { 300, 1700, "below right" },
        { 1040, 1700, "below left" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_bubble_stands_above_and_right_of_its_ball_unless_the_edge_or_the_top_is_near(float x, float y, string choice)
    {
        var place = ChatBubblePlacement.Beside(new Vector2(x, y), new Vector2(1080, 1920), new Vector2(1080, 1920), new Vector2(200, 110), 40);
        Assert.Equal(choice, place.Choice);
        Assert.Equal(choice.StartsWith("below", StringComparison.Ordinal), place.PointerTurned);
        // The comparison binds tighter than the equality, so this reads: the bubble is higher than
        // the ball exactly when the choice starts with "above".
        Assert.True(place.Position.Y > y == choice.StartsWith("above", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bubble_that_fits_nowhere_stands_at_the_corner_and_a_ball_out_of_play_uses_its_rows_place()
    {
        // At 1200 wide the bubble exceeds the 1080 of the screen, so no side of the ball can hold
        // it.
        Assert.Equal("none", ChatBubblePlacement.Beside(new Vector2(540, 900), new Vector2(1080, 1920), new Vector2(1080, 1920), new Vector2(1200, 1800), 40).Choice);
        var screen = new Vector2(1080, 1920);
        static string R(Vector2 v) => FormattableString.Invariant($"{v.X:0.0} {v.Y:0.0}");
        // The places are fractions of the screen: x is 0.2 or 0.7 of 1080 and y is 0.83 or 0.01 of
        // 1920. Rows 0 and 1 are at the top, 2 and 3 at the bottom, with even rows on the left.
        // Invariant formatting keeps the decimal point the same on every machine.
        Assert.Equal(["216.0 1593.6", "756.0 1593.6", "216.0 19.2", "756.0 19.2"], Enumerable.Range(0, 4).Select(i => R(ChatBubblePlacement.RowPlace(i, screen))));
    }

    [Fact]
    public void Four_spectator_places_show_four_messages_the_fifth_waits_and_a_level_end_frees_every_place()
    {
        var screen = (MatchFlowScreen)m_fx.Screen;
        var game = Bound();
        game.Spectators = [.. Enumerable.Range(0, 5).Select(i => new UserSpectatorDTO { Key = "S" + i, GolfNickname = "Spec" + i })];
        // Setting the list does not announce anyone, so each join is reported by hand. Five joins
        // still make only four records, one for each place.
        for (int i = 0; i < 5; i++) Bubbles.OnSpectatorJoined();
        Assert.Equal(4, Bubbles.SpectatorRecords.Count);
        // Draw receives a count and returns an index below it; fixing it at 0 makes the choice of
        // place repeatable.
        Bubbles.Draw = n => 0;
        for (int i = 0; i < 5; i++) screen.AddChatMsg(Msg("S" + i));
        m_fx.Ui.Frame();
        Assert.Empty(Bubbles.FreePlaces);
        Assert.Single(Bubbles.Waiting);
        var places = Bubbles.SpectatorRecords.Select(r => r.ChatSpectatorMsgDisplayer!.PosIndex).Order().ToList();
        Assert.Equal([0, 1, 2, 3], places);
        var sides = Bubbles.SpectatorRecords.ToDictionary(r => r.ChatSpectatorMsgDisplayer!.PosIndex, r => r.ChatSpectatorMsgDisplayer!.RectTransform!.LocalPosition);
        // X is measured from the centre, so places 0 and 1 are on the right and 2 and 3 on the
        // left. The heights below fall in steps of 250.
        Assert.True(sides[0].X > 0 && sides[1].X > 0 && sides[2].X < 0 && sides[3].X < 0);
        Assert.Equal([1416f, 1166f, 916f, 666f], Enumerable.Range(0, 4).Select(p => sides[p].Y));

        // A spectator who sends again: his bubble goes, his new message queues behind the fifth.
        screen.AddChatMsg(Msg("S2", ChatMsgType.LOL));
        // Ending S2's bubble makes room, but S4 was queued first. The next frame gives S4 the
        // place and leaves S2 waiting.
        Assert.Equal(["S4", "S2"], Bubbles.Waiting.Select(w => w.UserFromKey));
        m_fx.Ui.Frame();
        Assert.Equal(["S2"], Bubbles.Waiting.Select(w => w.UserFromKey));

        m_fx.Screen.Clean();
        // Clean gives the places back before the bubbles' time is up. The records are kept and
        // only paused, ready for later messages.
        Assert.Equal([0, 1, 2, 3], Bubbles.FreePlaces.Order());
        Assert.All(Bubbles.SpectatorRecords, r => Assert.True(r.IsPaused));
    }

    [Fact]
    public void The_only_free_place_is_taken_even_when_it_clashes_with_the_ball_and_is_given_back_once()
    {
        var screen = (MatchFlowScreen)m_fx.Screen;
        var game = Bound();
        // The list stays in a variable because the place holders are added to it later, while the
        // match is already bound.
        var spectators = new List<UserSpectatorDTO> { new() { Key = "S0", GolfNickname = "Spec" } };
        game.Spectators = spectators;
        Bubbles.OnSpectatorJoined();
        // The ball stands right of centre at the height of place 0: every draw clashes while only it is free.
        Bubbles.BallInPlayScreenPoint = () => new Vector2(1070, 1416);
        // Returns the last index of whatever is offered, which is index 0 once a single place is
        // left.
        Bubbles.Draw = n => n - 1;
        for (int i = 0; i < 3; i++) Bubbles.OnSpectatorJoined();
        // Hold three places by hand so only one is free.
        for (int i = 0; i < 3; i++)
        {
            spectators.Add(new UserSpectatorDTO { Key = "H" + i, GolfNickname = "H" });
            screen.AddChatMsg(Msg("H" + i));
            // A frame after each message lets it take its place before the next one is sent.
            m_fx.Ui.Frame();
        }
        Assert.Single(Bubbles.FreePlaces);
        screen.AddChatMsg(Msg("S0"));
        m_fx.Ui.Frame();
        // With no other place to draw, the clash with the ball must not keep the message waiting.
        Assert.Empty(Bubbles.FreePlaces);
        Run(5.2);
        m_fx.Ui.Frame();
        // Comparing the whole sorted list also catches a place given back twice, which would
        // appear as a duplicate.
        Assert.Equal([0, 1, 2, 3], Bubbles.FreePlaces.Order());
    }

    [Fact]
    public void Spectators_messages_are_dropped_when_the_setting_hides_spectators_and_players_still_show()
    {
        var screen = (MatchFlowScreen)m_fx.Screen;
        var game = Bound();
        game.Spectators = [new UserSpectatorDTO { Key = "S0", GolfNickname = "Spec" }];
        Bubbles.OnSpectatorJoined();
        // The setting is changed after the match is bound and the spectator has joined, so it has
        // to be read when a message arrives.
        m_fx.Ui.Settings.ChatStatus = (int)EnumChatSettings.NOT_ALLOW_SPECTATORS;
        screen.AddChatMsg(Msg("S0"));
        screen.AddChatMsg(Msg("P1", ChatMsgType.EMOJI_WOW));
        m_fx.Ui.Frame();
        Assert.All(Bubbles.SpectatorRecords, r => Assert.True(r.IsPaused));
        // Hidden messages are dropped, not queued, so they can't appear later if the setting is
        // changed back.
        Assert.Empty(Bubbles.Waiting);
        Assert.NotNull(Shown(1));
        Assert.True(Shown(1)!.ImgEmoji!.GameObject.ActiveSelf);
    }
}
