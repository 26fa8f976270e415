/*
 * Runs the started app against the fake server to check when the match screen's network warning
 * comes and goes. The test silences the chat event, publishes one chat request and steps app time
 * across the limit. It then sends the chat notification by hand, which has to hide the warning
 * again.
 */
using Client.Tests.Startup;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Hud;

/// <summary>A watched request (a chat line, an end-of-turn acknowledgement) unanswered on the match screen shows the network warning until its answer.</summary>
public sealed class NetworkWarningTests
{
    [Fact]
    public void A_chat_line_unanswered_for_five_seconds_shows_the_warning_and_its_answer_hides_it()
    {
        using var app = new StartupFixture();
        app.AnswerGameData();
        app.Server.Silent(ServerEventnames.CHAT);
        app.StartToHome();
        KLUI.UsePlayGameObjs(() => new PlaySceneGameObjects());
        var screen = Golf.Features.Hud.MatchFlowScreen.Build();
        KLUI.PlayGameObjs!.FindGameObjects();
        screen.GameObject.SetActive(true);
        app.RunFor(0.1);
        Assert.Same(screen, GameUIController.Current);
        Assert.False(screen.NetworkWaring!.ActiveSelf);

        Assert.True(Viz.Trellis!.Publish(ServerEventnames.CHAT, null, null));
        // 4.5 s falls short of the limit and the further 0.7 s makes 5.2 s, so the two checks
        // bracket five seconds.
        app.RunFor(4.5);
        Assert.False(screen.NetworkWaring.ActiveSelf);
        app.RunFor(0.7);
        Assert.True(screen.NetworkWaring.ActiveSelf, "no warning after five seconds without an answer");

        app.Server.Last!.Send(ServerEventnames.NOTIFY_CHAT, null);
        Assert.True(app.PumpUntil(() => !screen.NetworkWaring.ActiveSelf), "the answer did not hide the warning");
    }
}
