/*
 * Runs the friends screen, the invite popup, the selection list and the gifts popup inside a
 * `FlowHarness` app, with `GraphSdk` in place of the social network. A test scripts replies by
 * path in `m_sdk.Answers`, usually logs a player in through `SocialPlayer`, clicks real buttons by
 * invoking their events, and pumps frames until the screen has caught up. The outcome is read from
 * the widgets and from `m_sdk.Calls` and `m_sdk.Requests`. Permissions, login and saved
 * invitations are static state, so the constructor and `Dispose` both have to clear what could
 * leak from one test to the next.
 */
using System.Numerics;
using Client.Tests.Flow;
using Engine;
using Golf.Account;
using Golf.Features.Friends;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Friends;

/// <summary>
/// The social network's screens in the running app, over a scripted Graph SDK with hand-written JSON: the friends
/// permission's check and popup, the invitation of friends who do not play, the gifts in-box and the send and ask tabs.
/// </summary>
public sealed class SocialScreensTests : IDisposable
{
    private const string GRANTED = "{\"data\":[{\"permission\":\"user_friends\",\"status\":\"granted\"}]}";
    private const string DECLINED = "{\"data\":[{\"permission\":\"user_friends\",\"status\":\"declined\"}]}";
    private readonly FlowHarness m_app = new();
    private readonly GraphSdk m_sdk = new();

    public SocialScreensTests()
    {
        m_app.App.Runner.Loop.Scenes.Register(SceneNames.SCENE_FRIENDS, scene => FriendsScene.Build(scene, Golf.Features.FeatureContext.None));
        // The load that the app starts by itself has to be over before the network is swapped, or
        // it could end in the middle of a test.
        Assert.True(m_app.PumpUntil(() => m_app.Me.Friends?.LoadStatus == FriendLoadingStatus.LOADED, 5));
        StartupServices.Social = m_sdk;
        // The SDK is reached by two routes, the startup service and this delegate, and both must
        // lead to the same object for its record of calls to be complete.
        Social.Util.Sdk = () => m_sdk;
        m_sdk.Answers["/me?"] = Json("{\"id\":\"fb-me\",\"first_name\":\"Me\"}");
        Social.PermissionsManager.Clear();
    }

    public void Dispose()
    {
        // These three are static and would outlive the harness: a remembered permission would skip
        // a check in the next test, and a saved invitation would change whom its popup invites.
        Social.PermissionsManager.Clear();
        Social.Logout();
        SocialSave.Forget();
        m_app.Dispose();
        StartupServices.ResetForTests();
    }

    private static SocialGraphAnswer Json(string json) => new(json, null, false);

    /// <summary>
    /// The first name is the id without "fb-", so "fb-ann" shows as "ann" in the rows. `installed`
    /// is written just for friends who play and is missing, not false, for the others.
    /// </summary>
    private static string Users(IEnumerable<string> ids, bool installed = false) =>
        "{\"data\":[" + string.Join(",", ids.Select(id => "{\"id\":\"" + id + "\",\"first_name\":\"" + id.Replace("fb-", "") + "\"" + (installed ? ",\"installed\":true" : "") + "}")) + "]}";

    /// <summary>
    /// The object id is the same for each request, which lets a test check that the answer to an
    /// ask carries it back.
    /// </summary>
    private static string Request(string id, string from, string action) =>
        "{\"id\":\"" + id + "\",\"application\":{\"id\":\"app-1\"},\"from\":{\"id\":\"" + from + "\"},\"action_type\":\"" + action + "\",\"object\":{\"id\":\"obj-energy\"}}";

    /// <summary>The player logs in on the social network with these requests waiting, and his friends load.</summary>
    private void SocialPlayer(string[] playing, string[] notPlaying, params string[] requests)
    {
        // The replies are scripted before the login because the login and the friend loads below
        // may read them at once.
        m_sdk.Answers["/fb-me/apprequests"] = Json("{\"data\":[" + string.Join(",", requests) + "]}");
        m_sdk.Answers["/me/friends"] = Json(Users(playing, installed: true));
        m_sdk.Answers["/me/invitable_friends"] = Json(Users(notPlaying));
        Social.Login(null);
        Social.LoadFriends();
        m_app.Me.FacebookID = "fb-me";
        m_app.Me.Friends!.LoadFriends();
        // The load made at startup has already left the status at LOADED, so the status alone
        // could let the wait end too early; `IsLoading` must have fallen as well.
        Assert.True(m_app.PumpUntil(() => m_app.Me.Friends!.LoadStatus == FriendLoadingStatus.LOADED && !m_app.Me.Friends!.IsLoading));
        // Calls made while logging in are dropped, so later counts cover just what the tested
        // screen does.
        m_sdk.Calls.Clear();
    }

    private static RectTransform Layer() => ScreenKit.CreateCentredLayer("Popups", ScreenKit.CreateCanvas("SocialTestCanvas", 40).Transform!);

    /// <summary>
    /// Matches the whole call text, so the id must be the complete path of the request that was
    /// deleted.
    /// </summary>
    private int Deletes(string id) => m_sdk.Calls.Count(c => c == "DELETE " + id);

    [Theory]
    [InlineData("a guest", false, DECLINED, false, "list")]
    [InlineData("granted", true, GRANTED, false, "list")]
    [InlineData("declined", true, DECLINED, false, "popup")]
    [InlineData("not loaded, but friends who do not play were read", true, null, true, "list")]
    public void The_friends_permission_decides_between_the_list_and_the_permission_popup(string why, bool social, string? permissions, bool notPlaying, string shows)
    {
        // With null no reply is scripted, which fits that case: the permissions must not be asked
        // for at all.
        if (permissions is not null) m_sdk.Answers["/me/permissions"] = Json(permissions);
        if (social) SocialPlayer([], notPlaying ? ["fb-inv1"] : []);
        m_app.FSM.ChangeState(StateNames.STATE_FRIENDS);
        // Waits for either outcome, so a wrong one fails at the comparison below and not as a
        // timeout.
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is FriendsUIController ui && (ui.IsListInited || ui.PopupAcceptPermissions!.IsShowing)), why);
        var screen = (FriendsUIController)KLUI.CurrController!;
        Assert.Equal(shows, screen.IsListInited ? "list" : "popup");
        // The check costs one call for a social player. A guest makes none, and neither does a
        // player whose friends who do not play were read, since that read already shows the
        // permission is there.
        Assert.Equal(social && !notPlaying ? 1 : 0, m_sdk.Calls.Count(c => c == "GET /me/permissions"));
        if (shows == "list") return;
        // The loading message has gone first; hidden any other way than by its button, the popup leads home.
        Assert.False(screen.UIMessageInfo!.GameObject.ActiveSelf);
        screen.PopupAcceptPermissions!.Hide(true, true);
        Assert.True(m_app.PumpUntil(() => m_app.State == StateNames.STATE_HOME));
    }

    [Fact]
    public void The_permission_popups_button_revokes_once_and_starts_the_social_login_again_once_the_sdk_has_logged_out()
    {
        m_sdk.Answers["/me/permissions"] = Json(DECLINED);
        SocialPlayer([], []);
        m_app.FSM.ChangeState(StateNames.STATE_FRIENDS);
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is FriendsUIController { PopupAcceptPermissions.IsShowing: true }));
        var popup = ((FriendsUIController)KLUI.CurrController!).PopupAcceptPermissions!;
        popup.BtnAccept!.OnClick.Invoke();
        // The second click must not revoke again: one DELETE is expected below.
        popup.BtnAccept.OnClick.Invoke();
        m_app.Frames(5);
        // The logout has been asked for and `Social.User` is already empty, but the state stays on
        // the friends while the SDK still counts as logged in.
        Assert.Equal((1, true, StateNames.STATE_FRIENDS), (m_sdk.Calls.Count(c => c == "DELETE /me/permissions"), m_sdk.Calls.Contains("logout"), m_app.State));
        Assert.Null(Social.User);

        // The SDK reports its logout later: the social login starts then, to come back to the friends.
        m_sdk.IsSdkLoggedIn = false;
        // Looks through the history of states, because the login state may already have been left
        // when the pump checks.
        Assert.True(m_app.PumpUntil(() => m_app.States.Contains(StateNames.STATE_CONNECT_FACEBOOK)));
        Assert.Equal(StateNames.STATE_FRIENDS, m_app.States[m_app.States.IndexOf(StateNames.STATE_CONNECT_FACEBOOK) - 1]);
    }

    [Fact]
    public void The_invite_all_button_shows_for_a_social_player_and_invites_every_friend_who_does_not_play_once_confirmed()
    {
        m_sdk.Answers["/me/permissions"] = Json(GRANTED);
        // One friend plays and three do not, so a question about 3 friends shows that fb-ann is
        // not counted.
        SocialPlayer(["fb-ann"], ["fb-inv1", "fb-inv2", "fb-inv3"]);
        m_app.FSM.ChangeState(StateNames.STATE_FRIENDS);
        Assert.True(m_app.PumpUntil(() => KLUI.CurrController is FriendsUIController { IsListInited: true }));
        var ui = (FriendsUIController)KLUI.CurrController!;
        Assert.True(ui.BtnInviteAllFBFriends!.GameObject.ActiveSelf);
        ui.BtnInviteAllFBFriends.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => ui.PopupConfirm!.IsShowing));
        Assert.Equal("Invite these 3 friends?", ui.PopupConfirm!.TxtBody!.Value);
        m_app.Frames(2);
        // Opening the question must send nothing; the request waits for the Yes button.
        Assert.Empty(m_sdk.Requests);
        ui.PopupConfirm.BtnYes!.OnClick.Invoke();
        m_app.Frames(2);
        Assert.Equal(["fb-inv1", "fb-inv2", "fb-inv3"], m_sdk.Requests.Single().To!);
        Assert.Equal(SocialAppRequestForm.PLAIN, m_sdk.Requests[0].Form);
    }

    [Fact]
    public void The_invite_popup_lists_every_friend_selected_goes_past_those_invited_from_50_on_forces_below_and_always_raises_its_hidden_event()
    {
        // The two-digit numbers keep the ids in the same order as text and as numbers, so "from
        // fb-inv51" names the 51st friend.
        var ids = Enumerable.Range(1, 60).Select(i => "fb-inv" + i.ToString("00")).ToList();
        SocialPlayer([], [.. ids]);
        var popup = SocialPopupsBuilder.InviteFriends(Layer());
        int hidden = 0;
        popup.SignalOnHide += () => hidden++;
        var list = popup.FriendsScrollList!;
        // Goes through one whole invitation: show, wait for the list, change the selection if
        // asked, confirm, wait until the popup is gone. It returns the size and first receiver of
        // the newest request, such as "50 from fb-inv01".
        string Invite(Action? select = null)
        {
            popup.Show();
            Assert.True(m_app.PumpUntil(() => popup.IsShowing && list.IsListInited));
            select?.Invoke();
            list.BtnInvite!.OnClick.Invoke();
            // The question comes up for more than one friend; a single one would be invited
            // without it.
            if (list.FriendsSelected.Count > 1)
            {
                Assert.Equal($"Invite these {list.FriendsSelected.Count} friends?", list.TxtConfirm!.Value);
                list.BtnConfirmYes!.OnClick.Invoke();
            }
            // The popup turns itself off after confirming, and the next `Show` must not start
            // before that.
            Assert.True(m_app.PumpUntil(() => !popup.GameObject.ActiveSelf));
            m_app.Frames(2);
            var to = m_sdk.Requests[^1].To!;
            return to.Count + " from " + to[0];
        }
        // 60 are selected but one request takes at most 50, so the first goes to 01 to 50. These
        // are saved as invited, and the next round of 60 passes over them and reaches the
        // remaining ten.
        Assert.Equal("50 from fb-inv01", Invite());
        // Shown again, the list is filled anew, all selected; the saved invitations are passed over.
        Assert.Equal("10 from fb-inv51", Invite());
        // Three of them, invited before: fewer than 50 are forced.
        Assert.Equal("3 from fb-inv01", Invite(() =>
        {
            Assert.Equal(60, list.FriendsSelected.Count);
            list.BtnCheckOff!.OnClick.Invoke();
            foreach (var cell in list.Cells.Take(3)) cell.BtnFriend!.OnClick.Invoke();
        }));
        // Cancelling raises the hidden event too, which makes four hides against three requests.
        popup.Show();
        Assert.True(m_app.PumpUntil(() => popup.IsShowing));
        popup.BtnCancel!.OnClick.Invoke();
        Assert.True(m_app.PumpUntil(() => !popup.GameObject.ActiveSelf));
        Assert.Equal((4, 3), (hidden, m_sdk.Requests.Count));
    }

    /// <summary>
    /// With two cells to a row, ten friends fill five rows and still fit; the eleventh opens a
    /// sixth row and turns scrolling on.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void A_selection_list_starts_all_selected_scrolls_from_eleven_and_a_cell_tapped_twice_changes_nothing(int friends, bool scrolls)
    {
        var list = FriendsScrollListBuilder.Build(Layer(), new Vector2(900, 1100), Vector2.Zero, 2, "Go");
        int confirmed = 0;
        list.SignalOnSelectFriends += () => confirmed++;
        list.Init([.. Enumerable.Range(1, friends).Select(i => new UserDTO { Key = "User." + i, GolfUID = i, GolfNickname = "f" + i })]);
        // `Init` does not have the cells ready on return, so the wait is needed before they are
        // touched.
        Assert.True(m_app.PumpUntil(() => list.IsListInited));
        Assert.Equal((friends, scrolls), (list.FriendsSelected.Count, list.IsScrollEnabled));
        Assert.All(list.Cells, c => Assert.True(c.Check));
        list.Cells[0].BtnFriend!.OnClick.Invoke();
        Assert.Equal(friends - 1, list.FriendsSelected.Count);
        list.Cells[0].BtnFriend!.OnClick.Invoke();
        list.BtnCheckOff!.OnClick.Invoke();
        Assert.Empty(list.FriendsSelected);
        // Clicked with nobody selected, so it must not count: the single confirmation at the end
        // comes from the later click.
        list.BtnInvite!.OnClick.Invoke();
        list.BtnCheckOn!.OnClick.Invoke();
        Assert.Equal(friends, list.FriendsSelected.Count);
        // Without a question set, the confirm button confirms at once; with none selected it does nothing.
        list.BtnInvite.OnClick.Invoke();
        Assert.Equal(1, confirmed);
    }

    [Fact]
    public void Scrolling_a_long_selection_list_rebinds_a_row_of_cells_at_a_time_keeping_each_friends_check()
    {
        // The 2 is the number of cells in a row, which the index arithmetic below depends on.
        var list = FriendsScrollListBuilder.Build(Layer(), new Vector2(900, 1100), Vector2.Zero, 2, "Go");
        var friends = Enumerable.Range(1, 40).Select(i => new UserDTO { Key = "User." + i, GolfUID = i, GolfNickname = "f" + i.ToString("00") }).ToList();
        list.Init(friends);
        Assert.True(m_app.PumpUntil(() => list.IsListInited));
        int cells = list.Cells.Count;
        Assert.True(cells < 40, "a pool, not a cell per friend");
        // Cell 2 shows the third friend, f03, whose tick is removed here and looked for again
        // after scrolling.
        list.Cells[2].BtnFriend!.OnClick.Invoke();
        var content = list.ScrollContainer!.Content!;
        // Moves ten rows down and 5 units further, so the position lies clearly inside row 10 and
        // not on its edge.
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 10 * (list.CellSize.Y + list.Spacing) + list.PaddingTop + 5);
        Assert.True(m_app.PumpUntil(() => list.CurrentIndex == 10));
        Assert.Equal(cells, list.Cells.Count);
        // Ten rows of two have passed, 20 friends, so the first cell now shows the 21st.
        Assert.Equal("f21", list.Cells[0].Friend!.GolfNickname);
        // Back at the top, the unticked friend shows unticked again.
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0);
        Assert.True(m_app.PumpUntil(() => list.CurrentIndex == 0));
        // The tick belongs to the friend and not to the cell: cell 2 served another friend
        // meanwhile, yet f03 comes back unticked and its neighbour ticked.
        Assert.Equal(("f03", false, true), (list.Cells[2].Friend!.GolfNickname, list.Cells[2].Check, list.Cells[3].Check));
        Assert.Equal(39, list.FriendsSelected.Count);
    }

    /// <summary>
    /// The maximum is fixed at 5 and the balance set before opening, since a gift's button depends
    /// on both. The default of 3 leaves room for a gift, while 5 means full.
    /// </summary>
    private PopupGifts OpenGifts(EnumGiftContainer tab, long energy = 3)
    {
        var popup = GiftsPopupBuilder.Build(Layer());
        popup.GiftsInBoxContainer!.MaxEnergy = () => 5;
        m_app.Me.SetMoney(MoneyType.ENERGY, energy);
        popup.Open(tab, ConstantAskGiftOrigin.HOME);
        Assert.True(m_app.PumpUntil(() => popup.IsShowing));
        m_app.Frames(2);
        return popup;
    }

    /// <summary>
    /// Puts the rows into one string, as in "ann:SendGifts:Get", so a single comparison covers
    /// names, kinds, button texts and order.
    /// </summary>
    private static string Rows(GiftsInBoxContainer inBox) => string.Join(" | ", inBox.Rows.Select(r => r.TxtName!.Value + ":" + r.GiftType + ":" + r.TxtBtnGetGift!.Value));

    [Fact]
    public void The_in_box_shows_friends_gifts_then_asks_credits_one_energy_per_gift_and_answers_an_ask_with_one_gift()
    {
        // The ask is listed before the gift on purpose: the in-box has to put gifts first by
        // itself. fb-zed is in neither friends list.
        SocialPlayer(["fb-ann", "fb-bob"], [], Request("a1", "fb-bob", "askfor"), Request("g1", "fb-ann", "send"), Request("x1", "fb-zed", "send"));
        var popup = OpenGifts(EnumGiftContainer.GiftsInBox);
        var inBox = popup.GiftsInBoxContainer!;
        Assert.Equal("ann:SendGifts:Get | bob:AskGifts:Send", Rows(inBox));
        Assert.Equal("Your gifts", popup.TxtTitle!.Value);
        // A request from someone who is not a friend who plays is hidden and left on the social network.
        Assert.Contains(Social.GiftsList, r => r.Id == "x1");
        Assert.Equal(0, Deletes("x1"));

        var gift = inBox.Rows.First();
        gift.BtnGetGift!.OnClick.Invoke();
        // The second click falls on a gift already taken. Energy goes from 3 to 4, not 5, and the
        // request is deleted once.
        gift.BtnGetGift.OnClick.Invoke();
        Assert.Equal((4L, 1), (m_app.Me.GetMoneyBalance(MoneyType.ENERGY), Deletes("g1")));
        Assert.True(SocialSave.Get("fb-me").FriendIsOnList("fb-ann"));
        // A taken gift's row leaves after a while, so its removal has to be waited for, unlike
        // that of the answered ask below, which is gone at once.
        Assert.True(m_app.PumpUntil(() => inBox.RowCount == 1));
        // Two rows to one: the title stays as it was.
        Assert.Equal("Your gifts", popup.TxtTitle.Value);

        inBox.Rows.First().BtnGetGift!.OnClick.Invoke();
        Assert.Equal(0, inBox.RowCount);
        m_app.Frames(2);
        var answer = m_sdk.Requests.Single();
        Assert.Equal(["fb-bob"], answer.To!);
        // The answer to an ask is a gift back to the one who asked, with the object id that the
        // ask carried.
        Assert.Equal(((int)FacebookActionType.SEND, "obj-energy"), (answer.ActionType, answer.ObjectId));
        // Answering costs and brings the player nothing: the balance stays at 4.
        Assert.Equal((1, "No gifts", true, 4L), (Deletes("a1"), popup.TxtTitle.Value, inBox.NoGiftReceivedContainer!.ActiveSelf, m_app.Me.GetMoneyBalance(MoneyType.ENERGY)));
    }

    [Fact]
    public void One_gift_titles_the_in_box_with_the_friend_and_at_full_energy_it_waits_with_its_button_off()
    {
        SocialPlayer(["fb-ann"], [], Request("g1", "fb-ann", "send"));
        var popup = OpenGifts(EnumGiftContainer.GiftsInBox, energy: 5);
        var row = popup.GiftsInBoxContainer!.Rows.Single();
        Assert.Equal(("Gift from ann", false), (popup.TxtTitle!.Value, row.BtnGetGift!.Interactable));
        // Invoking the event goes past the disabled button, so this checks that the handler itself
        // refuses too: the balance stays at 5 and the request is not deleted.
        row.BtnGetGift.OnClick.Invoke();
        m_app.Frames(2);
        Assert.Equal((5L, 0, 1), (m_app.Me.GetMoneyBalance(MoneyType.ENERGY), Deletes("g1"), popup.GiftsInBoxContainer.RowCount));
    }

    [Theory]
    [InlineData(EnumGiftContainer.GiftsInBox, true)]
    [InlineData(EnumGiftContainer.SendGifts, false)]
    public void The_shown_tab_is_the_marked_one_and_its_label_is_not_stretched_by_the_widening(EnumGiftContainer tab, bool left)
    {
        var popup = OpenGifts(tab);
        // The in-box is the left toggle, the send tab the right one; naming them by role lets both
        // cases share the checks.
        var (shown, other) = left ? (popup.ToggleLeft!, popup.ToggleRight!) : (popup.ToggleRight!, popup.ToggleLeft!);
        Assert.Equal((true, true, false), (shown.Selected, shown.Marker!.GameObject.ActiveSelf, other.Marker!.GameObject.ActiveSelf));
        Assert.Equal(UIPalette.Accent, shown.TxtToggle!.Color);
        Assert.NotEqual(UIPalette.Accent, other.TxtToggle!.Color);
        // The background widens; its label keeps its own width.
        Assert.Equal(ToggleGift.SCALE_UP.X, shown.BgExtensible!.Transform.LocalScale.X);
        // The label is a child of the widened background, so its own scale must be the inverse:
        // the product is 1, compared to four decimals.
        Assert.Equal(1f, shown.BgExtensible.Transform.LocalScale.X * shown.TxtToggle.Transform.LocalScale.X, 4);
        Assert.Equal(Vector3.One, other.TxtToggle.Transform.LocalScale);
    }

    [Theory]
    [InlineData(EnumGiftContainer.SendGifts, FacebookActionType.SEND, "Send energy to these 3 friends?")]
    [InlineData(EnumGiftContainer.AskGifts, FacebookActionType.ASK_FOR, "Ask these 3 friends for energy?")]
    public void The_send_and_ask_tabs_list_the_social_friends_and_confirm_their_number_before_the_request(EnumGiftContainer tab, FacebookActionType action, string question)
    {
        SocialPlayer(["fb-ann", "fb-bob"], ["fb-inv1"]);
        var popup = OpenGifts(tab);
        var list = popup.FriendsGiftContainer!.FriendsScrollList!;
        Assert.True(m_app.PumpUntil(() => list.IsListInited));
        // Friends who do not play are listed as well, after those who do, hence 3 in the question
        // although just two play.
        Assert.Equal(["fb-ann", "fb-bob", "fb-inv1"], list.FriendsSelected.Select(f => f.FacebookID));
        Assert.False(popup.FacebookContainer!.GameObject.ActiveSelf);
        list.BtnInvite!.OnClick.Invoke();
        m_app.Frames(2);
        Assert.Empty(m_sdk.Requests);
        Assert.Equal(question, list.TxtConfirm!.Value);
        list.BtnConfirmYes!.OnClick.Invoke();
        m_app.Frames(2);
        Assert.Equal((3, (int)action), (m_sdk.Requests.Single().To!.Count, m_sdk.Requests[0].ActionType));
    }

    [Fact]
    public void A_taken_gift_fades_its_icon_then_plays_only_the_animations_with_a_gift_and_a_hidden_icon_plays_at_once()
    {
        var layer = Layer();
        // Two copies of the first animation are added, which gives the row three, and the gift is
        // then set to an amount of 1, so two animations are left without a gift.
        FriendGiftDisplayer Row()
        {
            var row = GiftsPopupBuilder.BuildRow(layer);
            var first = row.GetCoinsAnimations[0];
            row.GetCoinsAnimations.Add(EngineObject.Instantiate(first, first.Transform.Parent));
            row.GetCoinsAnimations.Add(EngineObject.Instantiate(first, first.Transform.Parent));
            row.SetGift(MoneyType.ENERGY, 1);
            return row;
        }
        var faded = Row();
        var hidden = Row();
        hidden.IcnGift!.SetActive(false);
        int finished = 0;
        faded.SignalOnAnimationFinished += _ => finished++;
        m_app.Frames(1);
        faded.PlayAnimation(true);
        hidden.PlayAnimation(true);
        m_app.Frames(2);
        // After two frames the first row is still fading its icon, while the one with no icon to
        // fade has already started its animation.
        Assert.Equal((false, true), (faded.GetCoinsAnimations[0].GameObject.ActiveSelf, hidden.GetCoinsAnimations[0].GameObject.ActiveSelf));
        m_app.RunFor(0.6);
        // An amount of 1 plays one animation of the three, and it has started by now because the
        // fade is over.
        Assert.Equal([true, false, false], faded.GetCoinsAnimations.Select(a => a.GameObject.ActiveSelf));
        Assert.True(m_app.PumpUntil(() => finished > 0));
        // Runs on for a while so that a second finished signal, raised late, would still be
        // counted.
        m_app.RunFor(1);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_hourly_countdown_ticks_each_minute_above_an_hour_then_each_second_and_a_due_bonus_ends_it_at_the_first_tick()
    {
        var go = new GameObject("FriendGiftPending");
        // The object stays off and the test calls `Tick` itself, so the time that passes is
        // exactly what is given here.
        go.SetActive(false);
        var pending = go.AddComponent<FriendGiftPending>();
        pending.TxtTimeRemaining = UIFactory.CreateText("Time", go.Transform, "", 30, Color.White, TextAnchor.MiddleCenter);
        int seconds = 3700, asked = 0, finished = 0;
        // Counts how often the remaining time is asked for, which shows when the countdown really
        // refreshes its text.
        pending.SecondsUntilNextHourly = () => { asked++; return seconds; };
        pending.SignalOnGiftTimerFinished += () => finished++;
        pending.Init();
        var shown = new List<string> { pending.TxtTimeRemaining.Value };
        void Tick(float s, int left)
        {
            seconds = left;
            pending.Tick(s);
            shown.Add(pending.TxtTimeRemaining.Value);
        }
        // 59.5 is short of the 60 of a minute's tick, so nothing is asked and the text stays. The
        // next 0.5 completes the minute, and 3640 is read.
        Tick(59.5f, 3641);
        Tick(0.5f, 3640);
        // 3580 is below an hour, so from here the tick length is 1 and the single second that
        // follows already refreshes the text.
        Tick(60f, 3580);
        Tick(1f, 3579);
        // The four questions come from `Init` and the last three ticks; the five texts hold four
        // different ones, as the first two are equal.
        Assert.Equal((4, 1f), (asked, pending.TickLength));
        Assert.Equal(5, shown.Count);
        Assert.Equal(shown[0], shown[1]);
        Assert.Equal(4, shown.Distinct().Count());

        // A negative time means the bonus is due. `Init` shows an empty text, the first tick
        // raises the finished signal and stops the countdown, and the second tick must not raise
        // it again.
        seconds = -1;
        pending.Init();
        Assert.Equal("", pending.TxtTimeRemaining.Value);
        pending.Tick(1f);
        pending.Tick(5f);
        Assert.Equal((1, false), (finished, pending.IsRunning));
    }
}
