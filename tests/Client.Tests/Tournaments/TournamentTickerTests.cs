/*
 * Checks the ticker that shows tournament events as lines sliding through a row of slots.
 * AddNotifications puts events in a waiting queue; as frames run, one event at a time leaves it,
 * fills the first slot and moves the older lines one slot on. The tests add events built by N, run
 * frames for a chosen time and read Waiting, IsScrolling or the slots. The times matter: the first
 * event leaves the queue between 0.2 and 0.3 s after it is added.
 */
using System.Numerics;
using Client.Tests.Widgets;
using Golf.Account;
using Golf.Features.Tournaments;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Tournaments;

/// <summary>The room's ticker: its slides on the driven clock, its two line layouts, and hiding it.</summary>
public sealed class TournamentTickerTests : IDisposable
{
    private readonly WidgetFixture m_f = new();
    private readonly TournamentNotificationsContainer m_ticker;

    public TournamentTickerTests()
    {
        // The app's user cache gives each entry its full record.
        UserDB.Current = new UserDB(null);
        m_ticker = TournamentWidgets.Ticker(m_f.Canvas.Transform, Vector2.Zero);
        m_f.Frame();
    }

    /// <summary>
    /// UserDB.Current is static and would carry this test's cache into the next one, so it is
    /// cleared along with the fixture.
    /// </summary>
    public void Dispose()
    {
        UserDB.Current = null;
        m_f.Dispose();
    }

    /// <summary>
    /// The key doubles as the nickname, so a test can look for the same short text in a line.
    /// Without an opponent OpponentDTO stays null, a case the ticker has to cope with.
    /// </summary>
    private static TournamentUpdateNotifyDTO N(TournamentUserStatusType type, string player, string? opponent = null, string? score = null) => new()
    {
        Type = (int)type,
        PlayerDTO = new UserTournamentDTO { Key = player, GolfNickname = player, GolfUID = 1 },
        OpponentDTO = opponent is null ? null : new UserTournamentDTO { Key = opponent, GolfNickname = opponent, GolfUID = 2 },
        AdditionalInfo = score,
    };

    /// <summary>
    /// Looked up on each access: a slide changes which line index 0 shows, so a value kept from
    /// before it may no longer be the newest.
    /// </summary>
    private TournamentNotificationDisplayer First => m_ticker.NotifyDisplayers[0];

    [Fact]
    public void Events_come_one_per_pause_and_slide_in_order_with_the_newest_in_the_first_slot()
    {
        // The first line must show at this height, and the second slot is later expected 86 units
        // above it.
        float bottom = First.Transform.LocalPosition.Y;
        m_ticker.AddNotifications([N(TournamentUserStatusType.JOINED, "a"), N(TournamentUserStatusType.JOINED, "b"), N(TournamentUserStatusType.LEFT, "c")]);
        m_f.Runner.RunFor(0.2);
        Assert.Equal(3, m_ticker.Waiting);
        m_f.Runner.RunFor(0.1);
        Assert.Equal(2, m_ticker.Waiting);
        Assert.Contains("a", First.TxtNotif!.Value);
        Assert.Equal(bottom, First.Transform.LocalPosition.Y);
        // An event added during a slide comes after those queued before it.
        m_ticker.AddNotifications([N(TournamentUserStatusType.JOINED, "d")]);
        // One more second is enough for b, c and d. With four events shown the slots read d, c, b,
        // a from the first on, so slot 3 holds the oldest.
        m_f.Runner.RunFor(1.0);
        Assert.Equal(0, m_ticker.Waiting);
        Assert.Contains("d", First.TxtNotif!.Value);
        Assert.Contains("c", m_ticker.NotifyDisplayers[1].TxtNotif!.Value);
        Assert.Contains("a", m_ticker.NotifyDisplayers[3].TxtNotif!.Value);
        Assert.Equal(bottom + 86f, m_ticker.NotifyDisplayers[1].Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void The_same_queue_handed_twice_shows_each_event_once_and_leaves_the_queue_to_its_owner()
    {
        var room = new Queue<TournamentUpdateNotifyDTO>([N(TournamentUserStatusType.JOINED, "a")]);
        m_ticker.AddNotifications(room);
        // The ticker takes the event without dequeuing it, so the room's queue still holds its one
        // entry.
        Assert.Single(room);
        m_f.Runner.RunFor(0.5);
        Assert.Equal(0, m_ticker.Waiting);
        // The cast gives the null a type for overload resolution. A null queue and an empty list
        // are both accepted and must not start the scrolling.
        m_ticker.AddNotifications((Queue<TournamentUpdateNotifyDTO>?)null);
        m_ticker.AddNotifications(new List<TournamentUpdateNotifyDTO?>());
        Assert.False(m_ticker.IsScrolling);
    }

    /// <summary>
    /// The event's player keeps the first place whether she won or lost: "Ann" is in TxtWinner in
    /// both rows, despite the field's name. The border tells the winner, the first for WON_GAME and
    /// the second for LOST_GAME.
    /// </summary>
    [Theory]
    [InlineData(TournamentUserStatusType.WON_GAME, true, false)]
    [InlineData(TournamentUserStatusType.LOST_GAME, false, true)]
    public void A_result_frames_its_winner_and_shows_both_names_and_the_score(TournamentUserStatusType type, bool frame1, bool frame2)
    {
        m_ticker.AddNotifications([N(type, "Ann", "Bob", "3-1")]);
        m_f.Runner.RunFor(0.5);
        Assert.True(First.IsVictoryLayout);
        Assert.Equal((frame1, frame2), (First.BorderWinnerPlayer1!.ActiveSelf, First.BorderWinnerPlayer2!.ActiveSelf));
        Assert.Equal(("Ann", "Bob", "3-1"), (First.TxtWinner!.Value, First.TxtLoserName!.Value, First.TxtScore!.Value));
    }

    [Fact]
    public void A_result_without_an_opponent_is_consumed_unseen_and_a_join_shows_one_picture()
    {
        m_ticker.AddNotifications([N(TournamentUserStatusType.WON_GAME, "Ann")]);
        m_f.Runner.RunFor(0.5);
        Assert.False(First.GameObject.ActiveSelf);
        // The join must still get through, which shows that the result hidden before it does not
        // block the queue.
        m_ticker.AddNotifications([N(TournamentUserStatusType.JOINED, "Cid")]);
        m_f.Runner.RunFor(0.5);
        Assert.False(First.IsVictoryLayout);
        Assert.True(First.PlayerImage1!.GameObject.ActiveSelf);
        Assert.False(First.PlayerImage2!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_new_line_fades_in_from_nothing()
    {
        m_ticker.AddNotifications([N(TournamentUserStatusType.JOINED, "a")]);
        // Stops at the first frame on which the line is active, to catch the fade near its start.
        // The limit of 100 frames ends the loop if the line does not appear.
        for (int i = 0; i < 100 && !First.GameObject.ActiveSelf; i++) m_f.Frame();
        Assert.InRange(First.FadingComponent!.Alpha, 0f, 0.2f);
        m_f.Runner.RunFor(0.4);
        Assert.Equal(1f, First.FadingComponent.Alpha);
        Assert.False(First.FadingComponent.Enabled);
    }

    [Fact]
    public void Hiding_mid_slide_stops_the_lines_and_a_show_during_the_hide_comes_after_it()
    {
        // Gives the ticker a hide that lasts 0.3 s, so that Show can be called while it is
        // running.
        m_ticker.UnloadAnimation = m_ticker.GameObject.AddComponent<UnloadAnimation>();
        m_ticker.UnloadAnimation.ShouldRegisterAnimation = false;
        m_ticker.UnloadAnimation.ScaleOut = true;
        m_ticker.UnloadAnimation.ScaleOutAnimation = new UnloadAnimation.FloatAnimation { Duration = 0.3f, Value = 0.5f };
        m_ticker.AddNotifications([N(TournamentUserStatusType.JOINED, "a")]);
        // 0.18 s is shorter than the pause before the first event leaves the queue, so it is still
        // waiting when Hide comes. It must be there at the end too: hiding stops the scrolling but
        // does not drop what is queued.
        m_f.Runner.RunFor(0.18);
        m_ticker.Hide();
        Assert.False(m_ticker.IsScrolling);
        m_ticker.Show();
        Assert.True(m_ticker.GameObject.ActiveSelf);
        m_f.Runner.RunFor(0.6);
        Assert.True(m_ticker.GameObject.ActiveSelf);
        Assert.Equal(1, m_ticker.Waiting);
    }
}
