/*
 * Drives the tie-break announcement and winner popup on a built match screen and checks their
 * texts and timing. Display is the interface the states work through, while Controller is the same
 * object as its concrete class, used to read what is shown. Time passes through Run, and the
 * callbacks handed to the display count how often each part reports that it has hidden.
 */
using Golf.Features.TieBreak;
using Golf.Game.Hud;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Hud;

/// <summary>The match screen's tie-break display as the app builds it, driven through the tie-break states' view of it.</summary>
public sealed class TieBreakDisplayTests : IDisposable
{
    private readonly MatchScreenFixture m_f = new();

    public void Dispose()
    {
        // Popups are held statically, so they are ended here, while the fixture they were shown on
        // still exists.
        PopupManager.KillAllPopups();
        m_f.Dispose();
    }

    private void Run(double seconds) => m_f.Ui.Runner.RunFor(seconds);

    private ITieBreakDisplay Display => Assert.IsAssignableFrom<ITieBreakScreen>(m_f.Screen).TieBreakUI!;

    private TieBreakUIController Controller => Assert.IsType<TieBreakUIController>(m_f.Screen.TieBreakUI);

    [Fact]
    public void The_announcement_shows_its_text_then_hides_itself_and_the_top_bar_shows_the_caption()
    {
        var display = Display;
        Assert.True(display.HasAnnounce);
        Assert.True(display.HasScorePopup);
        int hidden = 0;
        display.SetActive(true);
        display.ShowAnnounce(StateStartTieBreak.M_MSG_WAIT_TIME, () => hidden++);
        display.InitTieBreak();
        var announce = Controller.AnnounceUI!;
        Assert.True(announce.GameObject.ActiveInHierarchy);
        Assert.Equal(HudText.Get(LocaliseConstants.TIEBREAK_ANNOUNCE), announce.TxtTieBreak!.Value);
        Assert.True(Controller.TxtTieBreak!.GameObject.ActiveInHierarchy);
        Assert.Equal(HudText.Get(LocaliseConstants.TIE_BREAK), Controller.TxtTieBreak.Value);
        // In (0.75 s), its time (1.5 s), then out (0.75 s): not skippable.
        m_f.Ui.Tap(new System.Numerics.Vector2(540, 960));
        // The announcement takes 0.75 + 1.5 + 0.75 = 3.0 s in all. At 2.0 s the tap must not have
        // ended it, and at 3.2 s the callback must have run exactly once.
        Run(2.0);
        Assert.Equal(0, hidden);
        Run(1.2);
        Assert.Equal(1, hidden);
        Assert.False(announce.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("P0", "GameMsg.TiebreakerYouWin", null)]
    [InlineData("P1", "GameMsg.TiebreakerOpponentWin", "Player1")]
    public void The_winner_popup_names_the_winner_and_closes_itself_after_ten_seconds(string winnerKey, string key, string? name)
    {
        var game = m_f.Match(GameType.ZENITH);
        int hidden = 0;
        Display.ShowScorePopup(game.Players, winnerKey, game, () => hidden++);
        Run(0.5);
        var popup = Controller.TieBreakScoreAnim!;
        Assert.True(popup.GameObject.ActiveInHierarchy);
        string expected = HudText.Get(key);
        // The opponent's message carries a placeholder for the name; the local player's message
        // has none, so its case passes null.
        if (name is not null) expected = expected.Replace(InGamePlayerMsg.M_PLAYER_NAME_TAG, name, StringComparison.Ordinal);
        Assert.Equal(expected, popup.WinningPlayer!.ShownText);
        // 0.5 + 9.3 = 9.8 s is just before the popup's end, and 0.4 s more makes 10.2 s, just
        // after it.
        Run(9.3);
        Assert.Equal(0, hidden);
        Run(0.4);
        Assert.Equal(1, hidden);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(popup.WinningPlayer.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_winner_key_of_nobody_leaves_the_message_as_it_was()
    {
        var game = m_f.Match(GameType.ZENITH);
        var popup = Controller.TieBreakScoreAnim!;
        // A known text is put in first, so a key that matches neither player can be seen to change
        // nothing.
        popup.WinningPlayer!.SetMessage("before");
        popup.Players(game.Players, "Nobody", game);
        Assert.Equal("before", popup.WinningPlayer.ShownText);
    }
}
