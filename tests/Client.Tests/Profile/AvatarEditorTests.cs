/*
 * Drives the avatar editor through a running app and a fake server. Open sets the player's avatar
 * code, enters the editor state and returns its controller and state. Tests then act on the
 * carousels, swatches and buttons, and compare the edited code, the player's stored code and the
 * requests the server counted. Since the app runs on a pumped clock, a step that takes time needs
 * PumpUntil or RunFor before its result is checked.
 */
using System.Text.Json.Nodes;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Features.Profile;
using Quorvel;

namespace Client.Tests.Profile;

/// <summary>The avatar editor in the app's composition, logged in against the fake game server.</summary>
public sealed class AvatarEditorTests : IDisposable
{
    private const string CHANGE = "com.quorvel.zenith.server.event.user.ChangeAvatar";
    private readonly StartupFixture m_app = new(appScreens: true);

    public AvatarEditorTests()
    {
        m_app.AnswerGameData();
        m_app.StartToHome();
    }

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// The code is set before the state change because the editor starts from the player's current
    /// face. The wait ends when the controller is active, and a further 0.3 s runs before the test
    /// touches it. On a timeout the message lists the states visited.
    /// </summary>
    private (CreateAvatarUIController UI, StateCreateAvatar State) Open(long code)
    {
        LocalPlayer.Current!.AvatarCode = code;
        m_app.FSM.ChangeState(StateNames.STATE_CREATE_AVATAR);
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is CreateAvatarUIController { IsActiveAndEnabled: true }), string.Join(",", m_app.States));
        m_app.RunFor(0.3);
        return ((CreateAvatarUIController)KLUI.CurrController!, m_app.FSM.GetState<StateCreateAvatar>()!);
    }

    [Fact]
    public void A_player_without_an_avatar_starts_on_the_default_face_and_leaves_without_a_question()
    {
        // With -1 as the player's code, the editor opens on DEFAULT_AVATAR_CODE, and that
        // substitution does not count as a change.
        var (ui, state) = Open(-1);
        Assert.Equal(AvatarConstants.DEFAULT_AVATAR_CODE, ui.EditedCode);
        Assert.Equal(25, ui.NumMouth);
        Assert.Equal((0, 6, 13, 14, 0), (ui.HairItemSelector!.CurrentIndex, ui.EyesItemSelector!.CurrentIndex, ui.NoseItemSelector!.CurrentIndex,
            ui.MouthItemSelector!.CurrentIndex, ui.AccItemSelector!.CurrentIndex));
        Assert.False(state.HasChanged);
        state.Back();
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_PROFILE));
        Assert.False(ui.PopupConfirmLeaveAvatar!.IsShowing);
    }

    /// <summary>
    /// Mouths and beards share one carousel, with the 25 mouths first. Beard 2 wins over mouth 15
    /// and gives 25 + 2 - 1 = 26; without a beard, mouth 15 gives 15 - 1 = 14. With neither, the
    /// start is also 14.
    /// </summary>
    [Theory]
    [InlineData(new[] { 7, 1, 14, 15, 2, 0, 0, 0 }, 26)]
    [InlineData(new[] { 7, 1, 14, 15, 0, 0, 0, 0 }, 14)]
    [InlineData(new[] { 7, 1, 14, 0, 0, 0, 0, 0 }, 14)]
    public void The_mouth_carousel_starts_on_the_beard_or_the_mouth(int[] fields, int index) =>
        Assert.Equal(index, CreateAvatarUIController.MouthStartIndex(fields, 25));

    [Fact]
    public void Picking_a_beard_or_a_mouth_follows_the_face_rule_and_back_asks_before_throwing_it_away()
    {
        var (ui, state) = Open(1117041500050201);
        var mouths = ui.MouthItemSelector!;
        // Report takes a zero-based entry while the code's fields count from one, so beard 3 is
        // entry 27 and mouth 7 below is entry 6.
        mouths.Report(25 + 3 - 1);                  // beard 3
        Assert.Equal((15, 3), (ui.AvatarDisplayer!.CurrentCode![(int)AvatarCategories.MOUTH], ui.AvatarDisplayer.CurrentCode[(int)AvatarCategories.BEARD]));
        mouths.Report(7 - 1);                       // mouth 7 clears the beard
        Assert.Equal((7, 0), (ui.AvatarDisplayer.CurrentCode[(int)AvatarCategories.MOUTH], ui.AvatarDisplayer.CurrentCode[(int)AvatarCategories.BEARD]));
        Assert.True(state.HasChanged);

        state.Back();
        var popup = ui.PopupConfirmLeaveAvatar!;
        Assert.True(m_app.PumpUntil(() => popup.IsShowing));
        // A tap beside the popup means stay.
        popup.Hide();
        m_app.RunFor(0.5);
        Assert.Equal(StateNames.STATE_CREATE_AVATAR, m_app.CurrState);
        state.Back();
        // The popup must have finished fading in before Quit is pressed.
        Assert.True(m_app.PumpUntil(() => popup.IsShowing && !popup.IsFading));
        popup.BtnQuit!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_PROFILE));
        // Quitting drops the edit: the player's code is the one set in Open and no change request
        // went out.
        Assert.Equal(1117041500050201, LocalPlayer.Current!.AvatarCode);
        Assert.Equal(0, m_app.Server.Count(CHANGE));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Validate_keeps_the_face_and_a_refusal_puts_the_old_one_back(bool accepted)
    {
        // The reply repeats the request's UID so the client can match it to its request; the
        // attachment is the server's yes or no.
        m_app.Server.On(CHANGE, (c, env) => c.Send(CHANGE, JsonValue.Create(accepted), requestUID: (string?)env["requestUID"]));
        var (ui, state) = Open(1117041500050201);
        ui.AccItemSelector!.Report(0);              // the "nothing" entry
        long edited = ui.EditedCode;
        Assert.Equal(0, AvatarUtil.ExplodeAvatarCode(edited)[(int)AvatarCategories.ACC]);
        state.Validate();
        // No time is pumped between Validate and this check, so the new face must be applied at
        // once, ahead of the server's answer.
        Assert.Equal(edited, LocalPlayer.Current!.AvatarCode);
        // Reaching the profile is not enough: the request must also have arrived before LastOf can
        // return it.
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_PROFILE && m_app.Server.Count(CHANGE) == 1));
        var sent = m_app.Server.LastOf(CHANGE)!.Attachment!;
        Assert.Equal((0, edited), ((int)sent["changeAvatarType"]!, (long)sent["avatarCode"]!));
        // A refusal arrives later and must restore the old code, hence the wait.
        Assert.True(m_app.PumpUntil(() => LocalPlayer.Current!.AvatarCode == (accepted ? edited : 1117041500050201)));
    }

    [Fact]
    public void A_click_chooses_an_arrow_steps_a_part_row_and_a_swatch_takes_the_colour_cursor()
    {
        var (ui, _) = Open(1117041500050201);
        // This array is fetched once and read again after the clicks, so the test relies on the
        // displayer editing it in place.
        var code = ui.AvatarDisplayer!.CurrentCode!;
        var hairs = ui.HairItemSelector!;
        int hair = hairs.CurrentIndex, hairField = code[(int)AvatarCategories.HAIR];
        hairs.BtnRight!.OnClick.Invoke();
        m_app.RunFor(1.0);
        // The modulo covers a step right from the last entry, which wraps to the first.
        Assert.Equal((hair + 1) % hairs.AllObjects!.Count, hairs.CurrentIndex);
        Assert.NotEqual(hairField, code[(int)AvatarCategories.HAIR]);
        hairs.BtnLeft!.OnClick.Invoke();
        m_app.RunFor(1.0);
        Assert.Equal((hair, hairField), (hairs.CurrentIndex, code[(int)AvatarCategories.HAIR]));

        // The tapped swatch stays chosen once the cursor rests (it does not snap back to the one it stood on).
        var skin = ui.SkinColorSelector!;
        // Two steps on among four swatches is a different one: from 3, (3 + 2) % 4 = 1.
        int from = skin.Reported, to = (from + 2) % 4;
        var swatch = skin.AllAvatarColorChoose[to];
        Assert.True(swatch.ImgColored!.RaycastTarget);
        swatch.Btn!.OnClick.Invoke();
        m_app.RunFor(1.0);
        // The skin colour field holds the swatch index itself, without the offset of one that
        // mouths have.
        Assert.Equal((to, to), (skin.Reported, code[(int)AvatarCategories.SKIN_COLOR]));
    }

    [Fact]
    public void A_second_random_press_while_spinning_is_ignored()
    {
        var (ui, _) = Open(1117041500050201);
        ui.BtnRandom!.OnClick.Invoke();
        var strip = ui.SkinColorSelector!;
        Assert.True(strip.IsRandom && ui.HairItemSelector!.IsRandom);
        // The duration is noted after the first press; if the second press started a new spin, it
        // could change.
        float spin = ui.HairItemSelector.SpinDuration;
        ui.BtnRandom.OnClick.Invoke();
        Assert.Equal(spin, ui.HairItemSelector.SpinDuration);
        m_app.RunFor(1.5);
        Assert.False(strip.IsRandom);
        Assert.False(ui.HairItemSelector.IsRandom);
    }
}
