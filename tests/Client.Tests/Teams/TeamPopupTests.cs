/*
 * Drives the team popup as a player would, through its buttons, inputs and frames. The constructor
 * builds the popup on a widget fixture and turns its signals into short strings in m_events, so a
 * test can compare what was raised and in which order. Init picks the first face: a null team
 * opens the creation form, a team opens its information, and the second argument decides whether
 * actions are offered. Edit and logo buttons lead from one face to the next, and validating leads
 * back. Fades and unfolding strips need frames to finish, but the logical state changes at once.
 */
using Client.Tests.Widgets;
using Engine;
using Golf.Account;
using Golf.Features.Teams;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Teams;

/// <summary>The team popup's three faces: the team's information, the form and the logo editor.</summary>
public sealed class TeamPopupTests : IDisposable
{
    private const long ME = 77;
    private readonly WidgetFixture m_f = new();
    private readonly PopupTeam m_popup;
    private readonly List<string> m_events = [];

    public TeamPopupTests()
    {
        LocalPlayer.Current = new Player { Key = "User.me", GolfUID = ME, GolfNickname = "Me" };
        m_popup = PopupTeamBuilder.Build((RectTransform)m_f.Canvas.Transform);
        // Creation is refused without a price, so the form gets one here; the refusal test takes
        // it away again.
        m_popup.TeamEditController!.CreatePrice = new Price(500, MoneyType.PRIMARY);
        m_popup.GameObject.SetActive(true);
        // The icon is left out of the text, and the price is reduced to present or absent, enough
        // to tell a creation from an edit.
        m_popup.SignalOnEditTeam += (icon, name, desc, status, price, key) => m_events.Add($"edit {name}|{desc}|{status}|{price.HasValue}|{key}");
        m_popup.SignalOnJoin += key => m_events.Add("join " + key);
        m_popup.SignalOnLeave += () => m_events.Add("leave");
        m_popup.SignalOnAdminPlayer += (key, action) => m_events.Add(action + " " + key);
        m_popup.SignalOnSelectPlayer += (key, uid) => m_events.Add("info " + key + " " + uid);
        m_f.Frame();
    }

    public void Dispose()
    {
        // The player is static and would outlive the test.
        LocalPlayer.Current = null;
        m_f.Dispose();
    }

    private static Team Team(int members, long admin = 9, int permissions = 63, TeamStatusType status = TeamStatusType.OPEN)
    {
        // UIDs start at 100, so neither the default administrator, 9, nor the local player, 77, is
        // among the members unless a test puts him there.
        var list = Enumerable.Range(0, members).Select(i => new UserTeamDTO { Key = "User." + i, GolfUID = 100 + i, GolfNickname = "P" + i }).ToList();
        return new Team { Key = "Team.t", UID = 31, Name = "Eagles", Desc = "We putt", NumMembers = members, AdminUID = admin, AdminPermissions = permissions, Status = (int)status, Members = list };
    }

    private TeamEditController Form => m_popup.TeamEditController!;
    private TeamInfoDisplayer Info => m_popup.TeamInfoDisplayer!;

    /// <summary>
    /// Expected texts go through the same localisation as the popup, so a change of wording does
    /// not break a test.
    /// </summary>
    private static string T(string key) => Viz.Localise!.Get(key);

    [Theory]
    [InlineData("", "", "PopupCreateTeam.TeamNameNotSetted\nPopupCreateTeam.TeamDescNotSetted")]
    [InlineData("Abcd", "We putt", "PopupCreateTeam.BadTeamName")]
    [InlineData("Eagles", "", "PopupCreateTeam.TeamDescNotSetted")]
    public void A_new_form_reports_what_is_missing_and_raises_nothing(string name, string desc, string keys)
    {
        m_popup.Init(null, true);
        Form.InputTeamName!.Value = name;
        Form.InputTeamDesc!.Value = desc;
        Form.BtnValidate!.OnClick.Invoke();
        // Problems are gathered, not stopped at the first: an empty name and an empty description
        // give two lines. An empty name is reported as missing, not as bad.
        Assert.Equal(string.Join("\n", keys.Split('\n').Select(T)), Form.Message);
        Assert.Empty(m_events);
    }

    [Fact]
    public void Typing_filters_the_name_and_a_creation_carries_its_price()
    {
        m_popup.Init(null, true);
        Assert.True(m_popup.IsFormShown && Form.PriceContainer!.ActiveSelf);
        // The filter works while the value is set: the leading space and the # are gone before the
        // name is judged, so "Eagles" is valid.
        Form.InputTeamName!.Value = " Eag#les";
        Assert.Equal(("Eagles", false), (Form.InputTeamName.Value, Form.NameIsInvalid));
        Form.InputTeamName.Value = "Eag";
        Assert.True(Form.NameIsInvalid);
        Form.InputTeamName.Value = "Eagles";
        Form.InputTeamDesc!.Value = "We putt";
        Form.BtnValidate!.OnClick.Invoke();
        // The key after the last bar is empty, as a new team has none yet.
        Assert.Equal(["edit Eagles|We putt|OPEN|True|"], m_events);

        // Without the create product the creation is refused.
        m_events.Clear();
        Form.CreatePrice = null;
        // A new Init is needed, since the validation above has already sent a creation.
        m_popup.Init(null, true);
        Form.InputTeamName.Value = "Eagles";
        Form.InputTeamDesc.Value = "We putt";
        Form.BtnValidate.OnClick.Invoke();
        Assert.Equal(T(LocaliseConstants.TEAM_CANT_CREATE_TEAM), Form.Message);
        Assert.Empty(m_events);
    }

    [Fact]
    public void An_administrator_edits_within_his_permissions_and_an_unchanged_edit_goes_back()
    {
        var team = Team(3, admin: ME, permissions: (int)TeamAdminPermissionFlags.CAN_MODIFY_DESC);
        // The team must be the player's own as well as administered by him for the edit path used
        // here.
        LocalPlayer.Current!.TeamKey = team.Key;
        m_popup.Init(team, true);
        Info.BtnEdit!.OnClick.Invoke();
        Assert.True(m_popup.IsFormShown);
        // Of the fields, the description alone is open, matching the single permission given; the
        // pencil beside the name is hidden too.
        Assert.Equal((false, false, false, false, true), (Form.InputTeamName!.Interactable, Form.EditName!.ActiveSelf, Form.BtnEditLogo!.Interactable, Form.BtnTeamGroup!.Interactable, Form.InputTeamDesc!.Interactable));
        Assert.False(Form.PriceContainer!.ActiveSelf);
        Form.BtnValidate!.OnClick.Invoke();
        Assert.True(m_popup.IsInfoShown);   // nothing changed: back to the panel
        Assert.Empty(m_events);
        Info.BtnEdit.OnClick.Invoke();
        Form.InputTeamDesc.Value = "x";
        Form.BtnValidate.OnClick.Invoke();
        Assert.Equal(["edit Eagles|x|OPEN|False|Team.t"], m_events);   // an edit is not checked and costs nothing
    }

    [Fact]
    public void A_face_change_fades_the_old_face_out_and_the_new_one_in()
    {
        var team = Team(3, admin: ME);
        LocalPlayer.Current!.TeamKey = team.Key;
        m_popup.Init(team, true);
        // Lets the opening fade finish, so the state checked below comes from the change of face
        // alone.
        m_f.Frames(30);
        Info.BtnEdit!.OnClick.Invoke();
        // The panel is on its way out: still drawn, no longer the face shown.
        Assert.Equal((true, false, true), (Info.GameObject.ActiveSelf, m_popup.IsInfoShown, m_popup.IsFormShown));
        var formAlpha = Form.GetComponent<CanvasGroup>()!;
        // The new face is active at once but starts transparent; 30 frames are enough to bring it
        // to 1.
        Assert.Equal(0f, formAlpha.Alpha);
        m_f.Frames(30);
        Assert.Equal((false, 1f), (Info.GameObject.ActiveSelf, formAlpha.Alpha));

        // Back before the panel's exit ends: it comes in again and stays.
        Form.BtnValidate!.OnClick.Invoke();
        Info.BtnEdit.OnClick.Invoke();
        // No frame runs between the three presses, so each one interrupts a fade that has not
        // ended. The last request wins, and a leftover exit must not switch the panel off
        // afterwards.
        Form.BtnValidate.OnClick.Invoke();
        m_f.Frames(30);
        Assert.Equal((true, false), (Info.GameObject.ActiveSelf, Form.GameObject.ActiveSelf));
        Assert.Equal(1f, Info.GetComponent<CanvasGroup>()!.Alpha);

        // The panel's logo follows another logo widget, or shows no team without one.
        Info.UpdateLogo(Form.IconTeam);
        Assert.Equal(Form.IconTeam!.RawValue, Info.IconTeam!.RawValue);
        Info.UpdateLogo(null);
        // -1 is the raw value that stands for no team, distinct from 0.
        Assert.Equal(-1, Info.IconTeam.RawValue);
    }

    [Fact]
    public void The_logo_editor_locks_the_colour_of_a_missing_pattern_and_gives_its_logo_to_the_form()
    {
        m_popup.Init(null, true);
        Form.BtnEditLogo!.OnClick.Invoke();
        var editor = m_popup.LogoEditController!;
        Assert.True(m_popup.IsLogoEditorShown);
        // An unknown combination falls back to index 0.
        Assert.Equal(0, editor.LogoSelector!.IndexOf("team_99_99"));
        // The list runs through nine second patterns for each first one, so team_03_05 is at 3 * 9
        // + 5 = 32.
        Assert.Equal(3 * 9 + 5, editor.LogoSelector.IndexOf("team_03_05"));
        // Pattern 00 is a missing one. Without the first pattern colour 2 has nothing to paint and
        // is locked; without the second it is colour 3.
        editor.SelectCombination("team_00_05");
        Assert.Equal((true, false), (editor.Color2Selector!.IsLocked, editor.Color3Selector!.IsLocked));
        editor.SelectCombination("team_03_00");
        Assert.Equal((false, true), (editor.Color2Selector.IsLocked, editor.Color3Selector.IsLocked));
        // A name that cannot be parsed leaves the selection as it was, which is why the form
        // receives 3 and 0 below.
        editor.SelectCombination("bad");
        editor.BtnValidate!.OnClick.Invoke();
        Assert.True(m_popup.IsFormShown);
        var icon = new TeamIcon(Form.IconTeam!.RawValue);
        Assert.Equal((3, 0), (icon.Motif1Index, icon.Motif2Index));
    }

    [Fact]
    public void A_tap_on_an_arrow_steps_its_row_one_item_and_a_locked_row_takes_none()
    {
        m_popup.Init(null, true);
        Form.BtnEditLogo!.OnClick.Invoke();
        var editor = m_popup.LogoEditController!;
        // Waits for the editor to come to rest before the pointer aims at its arrows.
        m_f.Frames(60);
        long Raw() => editor.IconTeam!.RawValue;
        // Decodes the raw value again on every call, so before and after are independent copies.
        int[] Colours() { var icon = new TeamIcon(Raw()); return [icon.Colour1Index, icon.Colour2Index, icon.Colour3Index]; }
        // Goes through the real pointer path instead of invoking OnClick, so layout and hit
        // testing count. The pointer first arrives released, then presses and releases at the same
        // spot, and 90 frames let the row settle.
        void Tap(Button arrow)
        {
            var at = ((RectTransform)arrow.Transform).WorldRect.Center;
            m_f.Pointer(at, false);
            m_f.Pointer(at, true);
            m_f.Pointer(at, false);
            m_f.Frames(90);
        }
        int count = TeamConstants.AVAILABLE_COLORS.Count;
        foreach (var row in new[] { editor.Color1Selector!, editor.Color2Selector!, editor.Color3Selector! })
        {
            var before = Colours();
            Tap(row.BtnRight!);
            var after = Colours();
            // One colour moved on by one, the others kept.
            Assert.Equal(1, before.Zip(after).Count(p => p.First != p.Second));
            // The step wraps round: from the last colour the right arrow leads to index 0.
            Assert.Contains(before.Zip(after), p => p.Second == (p.First + 1) % count);
            Tap(row.BtnLeft!);
            // One tap left must undo one tap right exactly; a tap counted twice would show here or
            // above.
            Assert.Equal(before, Colours());
        }
        editor.SelectCombination("team_00_05");
        // The selection has to settle before its raw value is recorded, or the comparison would
        // not be about the tap.
        m_f.Frames(30);
        var locked = Raw();
        Tap(editor.Color2Selector!.BtnRight!);
        Assert.Equal(locked, Raw());
    }

    [Fact]
    public void Read_only_the_panel_offers_no_action_but_a_member_s_information()
    {
        var team = Team(12, admin: ME);
        // False makes the panel read-only, and that wins even though the player is the team's
        // administrator.
        m_popup.Init(team, false);
        Assert.Equal("12/50", Info.TxtNumMembers!.Value);
        Assert.Equal((false, false, false, false), (Info.BtnJoin!.GameObject.ActiveSelf, Info.BtnLeave!.GameObject.ActiveSelf, Info.BtnLeaderboard!.GameObject.ActiveSelf, Info.BtnEdit!.GameObject.ActiveSelf));
        // Rows not in use remain in the list inactive, hence the filter.
        Assert.All(Info.Rows.Where(r => r.GameObject.ActiveSelf), r => Assert.False(r.BtnAction!.GameObject.ActiveSelf));
        Info.Rows[1].GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(["info " + Info.Rows[1].Key + " " + Info.Rows[1].UID], m_events);
    }

    [Fact]
    public void Members_sort_admin_first_then_connected_then_points_then_rank()
    {
        var team = Team(4, admin: 103);
        team.Members![0].NumPointsWon = 50;
        team.Members[1].IsConnected = true;
        team.Members[2].NumPointsWon = 80;
        m_popup.Init(team, true);
        // P3 is the administrator (UID 103). P1 is connected and comes before P2 with 80 points
        // although he has none; P0 with 50 is last.
        Assert.Equal(["P3", "P1", "P2", "P0"], Info.Rows.Select(r => r.TxtTitle!.Value));
    }

    [Fact]
    public void Join_leave_and_the_admin_strip()
    {
        // A full team cannot be joined; one with room can, once.
        m_popup.Init(Team(50), true);
        // 50 members is the limit, so the button is hidden instead of failing on a press.
        Assert.False(Info.BtnJoin!.GameObject.ActiveSelf);
        m_popup.Init(Team(3), true);
        Info.BtnJoin.OnClick.Invoke();
        Assert.Equal(["join Team.t"], m_events);
        // A refused join: the message, the button recomputed for the team of the answer.
        m_popup.TryJoinTeam(Team(3, status: TeamStatusType.CLOSED), false);
        Assert.Equal(T(LocaliseConstants.TEAM_CANT_JOIN_TEAM), m_popup.TxtMessage!.Value);
        Assert.False(Info.BtnJoin.GameObject.ActiveSelf);

        // The player's own team: leave asks in a strip that unfolds from nothing; cancel, then confirm.
        m_events.Clear();
        var mine = Team(3, admin: ME);
        // Puts the player among the members, so that he has a row of his own to look up further
        // down.
        mine.Members![0].GolfUID = ME;
        LocalPlayer.Current!.TeamKey = mine.Key;
        m_popup.Init(mine, true);
        Info.BtnLeave!.OnClick.Invoke();
        var strip = Info.ConfirmQuitTeam!;
        // The strip takes the place of the leave button and starts at scale 0; without that reset
        // a second opening would appear already unfolded.
        Assert.Equal((true, false, 0f), (strip.GameObject.ActiveSelf, Info.BtnLeave.GameObject.ActiveSelf, strip.VerticalScale));
        m_f.Frames(20);
        Assert.Equal(1f, strip.VerticalScale);
        strip.BtnCancel!.OnClick.Invoke();
        Assert.True(Info.BtnLeave.GameObject.ActiveSelf && !strip.GameObject.ActiveSelf);
        Info.BtnLeave.OnClick.Invoke();
        Assert.Equal(0f, strip.VerticalScale);   // opened again: from the start
        strip.BtnQuit!.OnClick.Invoke();
        Assert.Equal(["leave"], m_events);

        // The administrator's "•••" on another member opens the strip; back sends nothing, ban is raised.
        m_events.Clear();
        var row = Info.Rows.First(r => r.UID != ME);
        // The administrator cannot act on himself.
        Assert.False(Info.Rows.First(r => r.UID == ME).BtnAction!.GameObject.ActiveSelf);
        row.BtnAction!.OnClick.Invoke();
        var admin = Info.AdminPlayerComponent!;
        Assert.True(admin.IsShown);
        admin.BtnBack!.OnClick.Invoke();
        Assert.Empty(m_events);
        row.BtnAction.OnClick.Invoke();
        admin.BtnBan!.OnClick.Invoke();
        // The event carries the chosen action and the key of the row that opened the strip.
        Assert.Equal(["REMOVE_AND_BAN " + row.Key], m_events);
    }

    [Fact]
    public void The_administrator_sees_the_others_last_activity_and_days_against_the_days_elapsed()
    {
        var clock = new ManualClock();
        Viz.UseClock(clock);
        long now = clock.Now.ToUnixTimeMilliseconds();
        // Three full days and one second have passed, so three days of play are expected. The
        // ranking ends one day from now, which the clock crosses later.
        Season.Current = new Season { StartDateTS = now - 3 * Season.DAY_MS - 1000, RankingEndDateTS = now + Season.DAY_MS };
        var team = Team(5, admin: ME);
        team.Members![0].GolfUID = ME;
        // One bit per day played: 0b111 is three days, 0b11 two and 0b1111 four. The order of the
        // array is that of the members.
        int[] days = [0, 0b111, 0b11, 0b1111, 0b1];
        for (int i = 1; i < 5; i++)
        {
            team.Members[i].SeasonProgress = days[i];
            team.Members[i].LastActiveTimestampUTC = i == 4 ? 0 : now - 3_600_000;
            team.Members[i].NumPointsWon = 10 - i;   // keeps the order
        }
        LocalPlayer.Current!.TeamKey = team.Key;
        try
        {
            m_popup.Init(team, true);
            var rows = Info.Rows.Where(r => r.GameObject.ActiveSelf).ToList();
            Assert.False(rows[0].BtnAction!.GameObject.ActiveSelf);   // his own row
            Assert.Equal([null, "3/7", "2/7", "4/7", null], rows.Select(r => r.TxtDays!.GameObject.ActiveSelf ? r.TxtDays.Value : null));
            // Against three expected days, 3 is on time, 2 is behind and 4 is ahead.
            Assert.Equal([UIPalette.Paper, TeamRowDisplayer.M_DAYS_BEHIND, TeamRowDisplayer.M_DAYS_AHEAD], rows.Skip(1).Take(3).Select(r => r.TxtDays!.Color));
            // The placeholder is cut from the localised text, leaving its fixed part to search for
            // whatever date is shown.
            Assert.Contains(T(LocaliseConstants.TEAM_LAST_TIME_CONNECTED).Replace("%date%", "", StringComparison.Ordinal).Trim(), rows[1].TxtInfo!.Value);
            Assert.DoesNotContain(T(LocaliseConstants.TEAM_LAST_TIME_CONNECTED).Replace("%date%", "", StringComparison.Ordinal).Trim(), rows[4].TxtInfo!.Value);
            Assert.True(rows[4].BtnAction!.GameObject.ActiveSelf);   // never active: the button, no activity
            Assert.All(rows, r => Assert.True(r.Dot!.GameObject.ActiveSelf));

            // After the ranking's end seven days are expected; without a team no connected marks.
            clock.Advance(TimeSpan.FromDays(2));
            LocalPlayer.Current.TeamKey = null;
            m_popup.Init(team, true);
            // The same four days, ahead before, are now behind the seven expected.
            Assert.Equal(TeamRowDisplayer.M_DAYS_BEHIND, Info.Rows[3].TxtDays!.Color);
            Assert.All(Info.Rows.Where(r => r.GameObject.ActiveSelf), r => Assert.False(r.Dot!.GameObject.ActiveSelf));
        }
        finally
        {
            // Runs even when a check fails, so the season does not leak into other tests.
            Season.Current = null;
        }
    }
}
