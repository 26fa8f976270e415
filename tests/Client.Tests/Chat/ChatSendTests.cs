/*
 * Drives the chat button of a built match screen and looks at what reaches the fake game server.
 * Screen puts a match of the wanted type on the player and the screen and returns the screen with
 * its chat toggle. The tests submit text or press the button, let the harness settle or run its
 * clock, and then read the sent messages and the screen's state.
 */
using Client.Tests.Flow;
using Golf.Features.Chat;
using Golf.Features.Hud;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Chat;

/// <summary>Sending from the match screen's chat against the fake game server: the filter, the limit and the AI's local chat.</summary>
public sealed class ChatSendTests : IDisposable
{
    /// <summary>
    /// Event name by which Sent picks the chat messages out of what the client sent.
    /// </summary>
    private const string CHAT = "com.quorvel.zenith.server.event.game.Chat";
    private readonly FlowHarness m_app = new();

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// The match is made the player's current game before the screen is built, and the screen gets
    /// it only after Init. The two frames let the screen take it up before the toggle is read.
    /// </summary>
    private (MatchFlowScreen Screen, ChatToggleButton Toggle) Screen(GameType type)
    {
        var game = m_app.Match(type);
        m_app.Me.CurrGame = game;
        var screen = MatchFlowScreen.Build(Golf.App.Main.instance.Context);
        screen.GameObject.SetActive(true);
        screen.Init();
        screen.Game = game;
        m_app.Frames(2);
        return (screen, ((ChatButton)screen.ChatButton!).ChatToggleButton!);
    }

    [Fact]
    public void Two_messages_go_at_once_markup_is_filtered_an_emptied_text_counts_and_a_third_waits_5_seconds()
    {
        var (screen, toggle) = Screen(GameType.FRIENDS);
        toggle.SubmitFreeText("hi <b>there</b>!", false);
        toggle.SubmitFreeText("x", false);
        toggle.SubmitFreeText("<>", false);
        toggle.SubmitFreeText("third", false);
        m_app.Settle();
        // Assert.Single below proves that of the four submits only the first reached the server.
        // The "<>" submit is empty after filtering, so it has nothing to send.
        var sent = m_app.Sent(CHAT);
        Assert.Equal("hi bthere/b!", (string?)Assert.Single(sent)!["fullChatMsg"]);
        Assert.Equal("Game.g1", (string?)sent[0]!["gameOrRoomKey"]);
        Assert.Equal(FlowHarness.ME, (string?)sent[0]!["fromKey"]);
        Assert.True(screen.IsChatSendLimitReached);
        Assert.False(toggle.CanBeVisible);

        // 5 s after the first send one more may go; 5 s later the counter is back to 0.
        m_app.RunFor(5.1);
        Assert.True(toggle.CanBeVisible);
        toggle.SubmitFreeText("again", false);
        m_app.Settle();
        // Sent gathers over the whole test, so 2 is the first message plus "again".
        Assert.Equal(2, m_app.Sent(CHAT).Count);
        m_app.RunFor(10.1);
        Assert.Equal(0, screen.NumChatsPending);
    }

    [Fact]
    public void A_press_that_closes_the_chat_box_closes_the_app_menu_and_one_that_opens_it_leaves_the_menu()
    {
        var (screen, toggle) = Screen(GameType.FRIENDS);
        var press = ((ChatButton)screen.ChatButton!).Button!;
        // The menu is shown by hand, so its visibility after a press tells whether that press
        // closed it. The first press opens the chat box and the second closes it.
        screen.MenuRef!.IsVisible = true;
        press.OnClick.Invoke();
        Assert.True(toggle.IsVisible);
        Assert.True(screen.MenuRef.IsVisible);
        press.OnClick.Invoke();
        Assert.False(toggle.IsVisible);
        Assert.False(screen.MenuRef.IsVisible);
        screen.Init(); // a second set-up keeps the check, once
        screen.MenuRef.IsVisible = true;
        press.OnClick.Invoke();
        press.OnClick.Invoke();
        Assert.False(screen.MenuRef.IsVisible);
    }

    [Fact]
    public void An_AI_matchs_chat_stays_on_the_device_and_comes_back_as_a_received_message()
    {
        var (screen, toggle) = Screen(GameType.AI);
        toggle.SubmitFreeText("hello bot", false);
        m_app.Settle();
        // Settling first gives a wrong send the time to arrive, without which the empty list would
        // prove little.
        Assert.Empty(m_app.Sent(CHAT));
        // The answer arrives over later frames through the same living-message buffer as a
        // received chat, hence the pumping until it appears.
        Assert.True(m_app.PumpUntil(() => m_app.Me.Chat!.GetLivingMessages().Any(m => m.NotifyChatDTO.FullChatMsg == "hello bot")));
    }
}
