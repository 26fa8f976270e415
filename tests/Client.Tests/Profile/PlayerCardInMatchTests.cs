/*
 * Starts the app, enters a match on a course and taps the AI opponent's row twice to open and
 * close its card. The fake server's count of full-info requests shows that the card was filled
 * locally.
 */
using Client.Tests.Startup;
using Engine;
using Golf.Account;
using Golf.Features.Hud;
using Golf.Features.Profile;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Profile;

/// <summary>The player card on the running app's match screen, in a match against the AI.</summary>
public sealed class PlayerCardInMatchTests
{
    private const string FULL_INFOS = "com.quorvel.zenith.server.event.user.GetUserFullInfos";

    [Fact]
    public void A_tap_on_the_AI_opponents_row_opens_its_card_answered_without_the_server_and_a_second_tap_closes_it()
    {
        using var app = new StartupFixture(appScreens: true);
        app.AnswerGameData();
        app.StartToHome();
        var me = LocalPlayer.Current!;
        me.SetMoney(MoneyType.ENERGY, 5);
        app.FSM.ChangeState(StateNames.STATE_PLAY_GAME, Viz.LocalDB!.Get<ChallengeBase>("Course.Course12"));
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_CHOOSE_STARTING_POINT), string.Join(",", app.States));
        var screen = (MatchFlowScreen)KLUI.CurrController!;
        var card = (PopupPlayerInformation)screen.PopupPlayerInformation!;
        var ai = me.CurrGame!.AIPlayer!;
        // The row is found by the AI's key rather than by position, and empty slots are skipped.
        var row = screen.CurrentInGamePlayers!.PlayersDisplayer.First(r => r?.Player?.Key == ai.Key)!;

        row.BtnSelectPlayer!.OnClick.Invoke();
        // No time runs between the click and these checks, so the card must open and fill within
        // the click itself.
        Assert.True(card.IsOpen);
        Assert.Equal(ai.GolfUID, card.CurrentGolfUID);
        Assert.Equal(PlayerNicknameUtil.GetNicknameForDisplay(ai), card.TxtPlayerName!.Value);
        // The pause separates the two taps; the next one gives the card time to close and
        // deactivate.
        app.RunFor(0.4);
        row.BtnSelectPlayer.OnClick.Invoke();
        app.RunFor(0.4);
        Assert.False(card.GameObject.ActiveSelf);
        Assert.Equal(0, app.Server.Count(FULL_INFOS));
    }
}
