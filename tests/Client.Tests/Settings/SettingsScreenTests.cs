/*
 * Drives the settings screen as a player would, from login to a tap on each tested row, and checks
 * the banner, the saved settings and the messages that reach the fake server. The constructor
 * prepares the game data answer and brings the app to the home state; a helper then enters the
 * settings state at a chosen player level. Server answers and state changes need frames to arrive,
 * so tests wait for them by pumping the app until a condition holds. Button handlers are invoked
 * directly, without simulated pointer input.
 */
using System.Text.Json.Nodes;
using Client.Tests.Startup;
using Golf.Account;
using Golf.App;
using Golf.Features.Settings;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Settings;

/// <summary>The settings screen in the app's composition, logged in against the fake game server.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    private const string EV = "com.quorvel.zenith.server.event.";
    private readonly StartupFixture m_app = new(appScreens: true);

    public SettingsScreenTests()
    {
        m_app.AnswerGameData();
        m_app.StartToHome();
    }

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// Sets the XP for the wanted level before the state change, then pumps until the settings
    /// controller is both current and active. If that never happens, the states visited so far
    /// become the failure message. The extra 0.2 seconds let the screen run on before a test taps.
    /// </summary>
    private SettingsUIController Open(int level = 1)
    {
        LocalPlayer.Current!.CurrXP = PlayerXPLevelUtil.GetXPNecessaryForLevel(level);
        m_app.FSM.ChangeState(StateNames.STATE_SETTINGS);
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_SETTINGS && KLUI.CurrController is SettingsUIController { IsActiveAndEnabled: true }),
            string.Join(",", m_app.States));
        m_app.RunFor(0.2);
        return (SettingsUIController)KLUI.CurrController!;
    }

    private string? Banner(SettingsUIController ui) => ui.SmoothUIMessage!.TxtMessage!.Value;

    [Fact]
    public void The_version_line_and_the_support_mail_name_the_app_version_not_the_protocol_one()
    {
        var ui = Open();
        Assert.Contains("3.18.3", ui.TxtVersion!.Value);
        Assert.DoesNotContain("3.18.1", ui.TxtVersion.Value);

        var urls = new RecordingUrlOpener();
        var before = UrlOpener.Current;
        // The opener is a static shared by the process, so the finally block puts the old one back
        // even when the tap throws.
        UrlOpener.Current = urls;
        try
        {
            // The last test shows this row hidden in the same setup; invoking the handler directly
            // does not depend on it being visible.
            ui.BtnSupport!.Button!.OnClick.Invoke();
        }
        finally
        {
            UrlOpener.Current = before;
        }
        var mail = Uri.UnescapeDataString(Assert.Single(urls.Opened));
        Assert.Contains("- Client: 3.18.3", mail);
    }

    [Fact]
    public void The_chat_filter_cycles_and_each_step_is_stored_at_once()
    {
        var ui = Open();
        var chat = ui.BtnAllowChat!;
        var stored = new List<int>();
        foreach (var _ in Enumerable.Range(0, 3))
        {
            chat.Button!.OnClick.Invoke();
            stored.Add(Main.instance.Services.Get<Golf.Kit.IPlayerSettings>()!.ChatStatus);
        }
        Assert.Equal([(int)EnumChatSettings.NOT_ALLOW, (int)EnumChatSettings.NOT_ALLOW_SPECTATORS, (int)EnumChatSettings.ALLOW], stored);
        chat.Button!.OnClick.Invoke();
        // A separate storage object reads the file, so the value compared is what was written and
        // not the record the app holds in memory. The fourth tap also shows the cycle wrapping
        // from ALLOW to NOT_ALLOW.
        var onDisk = new LocalStorage(m_app.DataDir).LoadObject<PlayerSave>(PlayerSave.FILE_NAME)!;
        Assert.Equal((int)EnumChatSettings.NOT_ALLOW, onDisk.ChatSettings);
    }

    [Fact]
    public void The_challenge_rule_cycles_and_sends_the_bare_number_each_step()
    {
        var ui = Open();
        const string update = EV + "user.UpdateInvitationStatus";
        // The taps do not wait for one another; the messages are counted on the server side until
        // all three are in, and their order is then checked.
        for (int i = 0; i < 3; i++) ui.BtnAcceptChallenge!.Button!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.Server.Count(update) == 3));
        // GetValue<int> fails on a JSON object, so reading the attachment this way also proves
        // that the number was sent bare.
        var sent = m_app.Server.Received.Where(f => f.Event == update).Select(f => f.Attachment!.GetValue<int>()).ToList();
        Assert.Equal([2, 1, 0], sent);
    }

    [Fact]
    public void A_player_below_level_3_is_told_when_he_can_change_his_name()
    {
        var ui = Open(level: 2);
        ui.BtnChangeName!.Button!.OnClick.Invoke();
        Assert.Equal("You can change your name from level 3.", Banner(ui));
        Assert.False(ui.PopupChangeName!.IsShowing);
    }

    [Theory]
    [InlineData(true, "Your name has been changed.")]
    [InlineData(false, "This name cannot be used. Try another one.")]
    public void A_new_name_is_sent_once_and_the_row_goes_only_on_success(bool accepted, string message)
    {
        const string change = EV + "user.ChangeNickname";
        // The answer repeats the UID of the request so that it can be matched to it. The handler
        // must be in place before the name is sent.
        m_app.Server.On(change, (c, env) => c.Send(change, JsonValue.Create(accepted), requestUID: (string?)env["requestUID"]));
        var ui = Open(level: 3);
        ui.BtnChangeName!.Button!.OnClick.Invoke();
        var popup = ui.PopupChangeName!;
        Assert.True(m_app.PumpUntil(() => popup.IsShowing));
        // Three letters are under the minimum of five, so the popup refuses the name itself; the
        // count of 1 further down shows that "Sam" was not sent.
        popup.InputField!.Value = "Sam";
        popup.Validate();
        Assert.Equal("This name is too short.", Banner(ui));
        popup.InputField.Value = "Golfer7";
        popup.Validate();
        // Waits for the screen block to lift as well as for the banner, since the checks below
        // need the answer fully handled. On a timeout the banner actually shown is reported.
        Assert.True(m_app.PumpUntil(() => !KLUI.IsScreenBlocked && Banner(ui) == message), Banner(ui));
        Assert.Equal("Golfer7", (string?)m_app.Server.LastOf(change)!.Attachment);
        Assert.Equal(1, m_app.Server.Count(change));
        var player = LocalPlayer.Current!;
        Assert.Equal(accepted, player.HasChangedTheirName);
        Assert.Equal(!accepted, ui.BtnChangeName.GameObject.ActiveSelf);
        // The rows shown stand one step apart from the top, the name's place taken by the next.
        var shown = ui.Rows.Where(r => r.GameObject.ActiveSelf).Select(r => r.AnchoredPosition.Y).ToList();
        // With three rows shown the expected heights are ROWS_TOP, ROWS_TOP - ROW_STEP and
        // ROWS_TOP - 2 * ROW_STEP, so a gap left by the hidden name row fails here.
        Assert.Equal(Enumerable.Range(0, shown.Count).Select(i => SettingsScene.ROWS_TOP - i * SettingsScene.ROW_STEP), shown);
        // After a refusal the button stays usable for another try; after success it is off.
        Assert.Equal(!accepted, popup.BtnValid!.Interactable);
        if (accepted) Assert.Equal("Golfer7", player.GolfNickname);
    }

    [Fact]
    public void Notifications_off_cancels_every_pending_one_and_back_goes_home()
    {
        var ui = Open();
        Main.instance.Services.Get<Golf.Kit.NotificationManager>()!.ScheduleAllNotifs(false);
        var pending = Main.instance.Services.Get<Golf.Features.Notifications.DesktopNotificationService>()!.Pending;
        // Guards the check after the tap: an empty list there proves a cancellation only if
        // something was pending here. The same list reference is read both times.
        Assert.NotEmpty(pending);
        ui.BtnNotifications!.Button!.OnClick.Invoke();
        Assert.Empty(pending);
        Assert.False(Main.instance.Services.Get<Golf.Kit.IPlayerSettings>()!.NotificationIsActive);
        // Rows without an address, or that the desktop cannot use, are hidden.
        Assert.False(ui.BtnSupport!.GameObject.ActiveSelf);
        Assert.False(ui.BtnFacebook!.GameObject.ActiveSelf);
        Assert.False(ui.BtnLogout!.GameObject.ActiveSelf);
        Assert.True(ui.BtnPlayOffline!.GameObject.ActiveSelf);
        ui.BtnBack!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => m_app.CurrState == StateNames.STATE_HOME));
    }
}
