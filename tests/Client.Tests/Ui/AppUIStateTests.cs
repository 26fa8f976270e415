/*
 * Checks the static UI state kept in KLUI: the reference size chosen for the window, the input
 * block, the cover shown over scene changes and the menu switches. Each test that touches it first
 * builds a UiFixture, since screens, canvases and settings all read what the fixture set up, and
 * disposes of it at the end.
 */
using Engine;
using Golf.App;
using Quorvel;

namespace Client.Tests.Ui;

public class AppUIStateTests
{
    /// <summary>
    /// One axis of the reference is fixed and the other follows the window's shape. At 540x1080 a
    /// phone gets height 2436 and width 2436 * 540 / 1080 = 1218, matched on height (1); at
    /// 1080x2340 it gets width 1125 and height 1125 * 2340 / 1080 = 2437.5, matched on width (0).
    /// </summary>
    [Theory]
    [InlineData(540, 960, true, false, false, 0f, 1080f, 1920f)]
    [InlineData(1080, 1920, true, false, false, 0f, 1080f, 1920f)]
    [InlineData(540, 1080, true, false, true, 1f, 1218f, 2436f)]
    [InlineData(1080, 2160, true, false, true, 1f, 1218f, 2436f)]
    [InlineData(1080, 2340, true, true, true, 0f, 1125f, 2437.5f)]
    [InlineData(1536, 2048, true, true, false, 0f, 1536f, 2048f)]
    [InlineData(540, 1080, false, false, false, 0f, 1080f, 2160f)]
    public void The_screen_format_sets_the_reference_and_the_axis_canvases_match(
        int w, int h, bool phone, bool big, bool bigPhone, float match, float refW, float refH)
    {
        var f = ScreenFormat.Choose(w, h, phone);
        Assert.Equal((big, bigPhone, match), (f.IsBigFormat, f.IsBigPhoneFormat, f.CanvasScalerMatch));
        // The last argument is a number of decimal places, so the sizes are compared to one
        // decimal.
        Assert.Equal(refW, f.ReferenceW, 1);
        Assert.Equal(refH, f.ReferenceH, 1);
    }

    [Fact]
    public void Init_applies_the_format_of_the_window_to_the_reference_and_the_new_canvases()
    {
        using var ui = new UiFixture(540, 1080);
        Assert.True(KLUI.IsPortrait && KLUI.IsBigPhoneFormat && !KLUI.IsBigFormat);
        Assert.Equal(1f, KLUI.CanvasScalerMatch);
        Assert.Equal(1218f, UIConstants.REFERENCE_SCREEN_W, 1);
        Assert.Equal(2436f, UIConstants.REFERENCE_SCREEN_H, 1);
        // The canvas is created after the fixture, because its scaler takes the reference and
        // match in force at that time.
        var scaler = ScreenKit.CreateCanvas("C").GetComponent<CanvasScaler>()!;
        Assert.Equal(new System.Numerics.Vector2(1218f, 2436f), scaler.ReferenceResolution);
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
    }

    [Fact]
    public void The_input_block_reaches_the_current_screen_and_the_persistent_ui_only_when_it_changes()
    {
        using var ui = new UiFixture();
        ui.AddScreen<ProbeController>("A");
        ui.FSM.AddState(new ProbeState<ProbeController>("StateA", "A"));
        KLUI.Persistent = PersistentUIBuilder.Create();
        ui.FSM.ChangeState("StateA");
        ui.Settle();
        var screen = KLUI.CurrController!.GetComponent<CanvasGroup>()!;
        var persistent = KLUI.Persistent.CanvasGroup!;

        KLUI.IsScreenBlocked = true;
        Assert.False(screen.BlocksRaycasts);
        Assert.False(persistent.BlocksRaycasts);
        // Set back by hand as a marker: a setter that wrote again for an equal value would turn it
        // false and fail the next check.
        screen.BlocksRaycasts = true;
        KLUI.IsScreenBlocked = true;                     // same value: nothing written
        Assert.True(screen.BlocksRaycasts);
        KLUI.IsScreenBlocked = false;
        Assert.True(screen.BlocksRaycasts && persistent.BlocksRaycasts);
    }

    [Fact]
    public void The_cover_stays_up_through_back_to_back_changes_and_drops_half_a_second_after_the_last()
    {
        using var ui = new UiFixture();
        ui.AddScreen<ProbeController>("A");
        ui.AddScreen<OtherController>(SceneNames.SCENE_GAME);
        ui.FSM.AddState(new ProbeState<ProbeController>("StateA", "A"));
        ui.FSM.AddState(new ProbeState<OtherController>("StateGame", SceneNames.SCENE_GAME));
        KLUI.GameClearUI = PersistentUIBuilder.CreateCover();

        ui.FSM.ChangeState("StateA");
        ui.Frame();
        Assert.True(KLUI.GameClearUI.ActiveSelf);
        ui.Settle();
        Assert.True(KLUI.IsClearUIHidePending);
        // Uses up 0.3 of the half second, so a countdown that was not cancelled by the next change
        // would run out early.
        ui.Runner.RunFor(0.3);
        // A change that starts while the hide is pending keeps the cover up.
        ui.FSM.ChangeState("StateGame");
        ui.Frame();
        Assert.False(KLUI.IsClearUIHidePending);
        Assert.Equal(60, KLUI.TargetFrameRate);
        ui.Settle();
        // 0.45 s after the second change has settled the cover must still be up; the further 0.1 s
        // makes 0.55 and passes the limit.
        ui.Runner.RunFor(0.45);
        Assert.True(KLUI.GameClearUI.ActiveSelf);
        ui.Runner.RunFor(0.1);
        Assert.False(KLUI.GameClearUI.ActiveSelf);
        // Without a main camera the fallback equals the expected value, so the check only bites
        // when a camera exists.
        Assert.Equal(CameraClearFlags.SolidColor, Camera.Main?.ClearFlags ?? CameraClearFlags.SolidColor);
    }

    /// <summary>
    /// The switches start as sound on, music on and chat 0. Each row changes its own one and leaves
    /// the others; SETTINGS changes none.
    /// </summary>
    [Theory]
    [InlineData(MenuBtnType.SOUND_ON, false, true, 0)]
    [InlineData(MenuBtnType.MUSIC_ON, true, false, 0)]
    [InlineData(MenuBtnType.CHAT_ON, true, true, 1)]
    [InlineData(MenuBtnType.SETTINGS, true, true, 0)]
    public void A_menu_press_turns_its_switch_over(MenuBtnType type, bool sound, bool music, int chat)
    {
        using var ui = new UiFixture();
        KLUI.ApplyMenuPress(type, ui.Settings);
        Assert.Equal((sound, music, chat), (ui.Settings.Sound, ui.Settings.Music, ui.Settings.ChatStatus));
    }

    [Fact]
    public void The_off_buttons_turn_their_switches_back_on()
    {
        using var ui = new UiFixture();
        // All three start switched off, so each press has something to turn back and a press that
        // did nothing would show.
        ui.Settings.Sound = ui.Settings.Music = false;
        ui.Settings.ChatStatus = (int)EnumChatSettings.NOT_ALLOW_SPECTATORS;
        KLUI.ApplyMenuPress(MenuBtnType.SOUND_OFF, ui.Settings);
        KLUI.ApplyMenuPress(MenuBtnType.MUSIC_OFF, ui.Settings);
        KLUI.ApplyMenuPress(MenuBtnType.CHAT_OFF, ui.Settings);
        Assert.Equal((true, true, 0), (ui.Settings.Sound, ui.Settings.Music, ui.Settings.ChatStatus));
    }
}
