using Client.Tests.Startup;
using Engine;
using Golf.Account;
using Golf.Features.Profile;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.LocalServer;

/// <summary>The player card against the local server: who the player is, with what the server keeps.</summary>
public sealed class LocalServerProfileTests
{
    [Fact]
    public void The_profile_plate_opens_the_players_own_card_and_an_unknown_player_gets_none()
    {
        using var local = new LocalServerFixture();
        using var app = new StartupFixture(new MemoryStartupSave { HasPlayedTuto = true }, serverPort: local.Port, appScreens: true);
        app.StartToHome();
        app.FSM.ChangeState(StateNames.STATE_PROFILE);
        Assert.True(app.PumpUntil(() => KLUI.CurrController is ProfileUIControllerBase { IsActiveAndEnabled: true }));
        app.RunFor(0.3);
        var ui = (ProfileUIControllerBase)KLUI.CurrController!;
        var card = ui.PopupPlayerInformation!;

        card.Open("User.404", 404, null, false);
        // Its answer in: a request's callback is one per event name, so the own card's look-up sent while this one is
        // out would have its answer taken by this one's (a loaded server's answer comes after the next tap).
        Assert.True(app.PumpUntil(() => !app.Client.HasCallback(Golf.Api.UserTrellisConnection.EVENT_GET_USER_FULL_INFOS)), "the look-up was not answered");
        app.RunFor(0.5);
        Assert.False(card.GameObject.ActiveSelf);

        ui.BtnPlayerCard!.OnClick.Invoke();
        Assert.True(app.PumpUntil(() => card.IsOpen));
        var me = LocalPlayer.Current!;
        Assert.Equal((me.Key, 1L), (card.PlayerKey, card.CurrentGolfUID));
        Assert.Equal(PlayerNicknameUtil.GetNicknameForDisplay(null, 1), card.TxtPlayerName!.Value);
        Assert.Equal("0", card.TxtSoloMedals!.Value);
        // The server keeps the rank: the card shows it.
        Assert.True(card.PlayerRankingDisplayer!.GameObject.ActiveSelf);
    }
}
