/*
 * Shows the friends screen, its popups and the home screen's friends tile with made-up data, and
 * logs what appears. Build makes the screen with a context that knows the sample friends, then
 * copies its options onto a FriendsScript. That script's Start gives the screen its player, user
 * cache and friends model; its Update then works by frame count: popups open from frame 20, the
 * main reports come at frame 80, and a gift is taken at frame 100. BuildBadge is a separate route
 * with its own model and a FriendsBadgeScript. Both routes draw on the six people Friends returns.
 */
using Engine;
using Golf.Account;
using Golf.Features;
using Golf.Features.Friends;
using Golf.Features.Profile;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The friends screen as "Friends" shows it (--scene FriendsList): friends available, one in a match (the watch
/// button with the match's icon), one refusing all, one busy, two offline, under both separators; with a friend's
/// card opened (FriendsProfile). "[Friends] …" lines tell the window tests what shows.
/// </summary>
internal static class FriendsShowcase
{
    internal const string List = "FriendsList", Profile = "FriendsProfile", Search = "FriendsSearch", Badge = "FriendsBadge";
    internal const string GiftsInBox = "GiftsInBox", GiftsAsk = "GiftsAsk", Invitation = "FriendsInvitation", InvitationEnergy = "FriendsInvitationEnergy", Partner = "PartnerChoice", TeamInvitation = "TeamInvitation";
    internal const string Gifts = "Gifts", GiftsSend = "GiftsSend", Permission = "FriendsPermission", InviteFriends = "InviteFriends";

    /// <summary>
    /// The options are independent of one another with two exceptions: energyShort has an effect
    /// only together with invitation, and the in-box gift is taken only when social is Gifts and
    /// gifts is GiftsInBox.
    /// </summary>
    internal static void Build(Scene scene, bool profile, bool search = false, EnumGiftContainer gifts = EnumGiftContainer.None, bool invitation = false, bool partner = false, bool teamInvitation = false, bool energyShort = false,
        SocialShow social = SocialShow.None)
    {
        var root = ShowcaseFixture.Root(ui: true);
        // The fixture's friends: the card offers to challenge them.
        var withFriends = ShowcaseFixture.Context.With<Golf.Kit.IFriendsAndInvites>(new FixtureFriends());
        // The card popups are built from withFriends, not from the bare fixture context, so the
        // friends have to be added first for a card to find them.
        FriendsScene.Build(scene, withFriends.With<Golf.Kit.IPlayerCardPopups>(new PlayerCardPopups(withFriends))
            .With<Golf.Kit.IEnergyWidgets>(new Golf.Features.Energy.EnergyWidgets(() => null)));
        // The options are copied after AddComponent and must be in place before Start, which reads
        // SocialMode to decide whether to set up the scripted network.
        var script = root.AddComponent<FriendsScript>();
        script.ShowProfile = profile;
        script.ShowSearch = search;
        script.ShowGifts = gifts;
        script.ShowInvitation = invitation;
        script.ShowPartner = partner;
        script.ShowTeamInvitation = teamInvitation;
        script.EnergyShort = energyShort;
        script.SocialMode = social;
    }

    /// <summary>The fixture's friends as the card reads them; no invitations.</summary>
    private sealed class FixtureFriends : Golf.Kit.IFriendsAndInvites
    {
        /// <summary>
        /// Built anew from Friends at each call, so the keys keep in step with the sample list.
        /// </summary>
        public List<string> FriendKeys() => [.. Friends().Select(f => f.Key!)];

        public Golf.Kit.ISentGameInvite? SentInvite => null;

        public Golf.Kit.IReceivedGameInvites? ReceivedInvites => null;

        public Golf.Kit.Invitation2V2Manager? Invitation2V2 { get; set; }
    }

    /// <summary>The home screen's friends tile over the backdrop, counting the friends online.</summary>
    internal static void BuildBadge()
    {
        var root = ShowcaseFixture.Root(tags: true, ui: true);
        ScreenArt.Camera();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("BadgeCanvas", 10);
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        ScreenArt.Backdrop(content);
        Golf.Kit.HomeArt.Register();
        var me = ShowcaseFixture.Player(new Player { Key = "User.me", GolfUID = 1234, GolfNickname = "Me" });
        var users = new UserDB(null);
        var model = new PlayerFriends(() => null, () => users, () => me, Viz.Clock);
        model.LoadFriends();
        // Hands the model the list as a server's answer would. Four of the six friends have
        // IsConnected set, so the badge has someone to count.
        model.OnServerFriends(Friends(), []);
        var tile = Golf.Features.Home.HomeScene.FriendsButton(content, Golf.Kit.HomeArt.FRIENDS, new System.Numerics.Vector2(190, 190));
        UIFactory.AnchorAt((RectTransform)tile.Transform, new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(190, 190));
        // The tile reaches its data through functions set after its creation; both return the
        // objects filled above, so the tile and the model work on the same friends.
        tile.Friends = () => model;
        tile.Users = () => users;
        root.AddComponent<FriendsBadgeScript>().Tile = tile;
    }

    /// <summary>
    /// Returns a fresh list at each call, so a caller may change an entry without touching
    /// another's. Order matters: the first entry sends the game invitation, the second the team
    /// invitation, and the first three become the partner's team. Ann is available, Bob is in a
    /// two-against-two game, Cléo refuses invitations, dan is connected without the availability
    /// flag, Eve and Finn are not connected. The report at frame 80 needs one friend with a game
    /// key and one row with its play button showing.
    /// </summary>
    internal static List<UserDTO> Friends() =>
    [
        new() { Key = "User.ann", GolfUID = 42, GolfNickname = "Ann", CurrXP = 4000, IsConnected = true, IsAvailabeForMatch = true, NumVictoriesAgainst = 3, NumDefeatsAgainst = 1, PlayerRank = new PlayerRank { RankKey = "Rank.Rank3", Elo = 1500 } },
        new() { Key = "User.bob", GolfUID = 43, GolfNickname = "Bob", CurrXP = 900, IsConnected = true, CurrentGameKey = "Game.b1", CurrentGameType = (int)GameType.TWO_V_TWO, NumVictoriesAgainst = 0, NumDefeatsAgainst = 2 },
        new() { Key = "User.cleo", GolfUID = 44, GolfNickname = "Cléo", CurrXP = 12000, IsConnected = true, InvitationStatus = (int)InvitationStatusFlags.REFUSE_ALL },
        new() { Key = "User.dan", GolfUID = 45, GolfNickname = "dan", CurrXP = 200, IsConnected = true },
        new() { Key = "User.eve", GolfUID = 46, GolfNickname = "Eve", CurrXP = 60000, NumVictoriesAgainst = 7, NumDefeatsAgainst = 5 },
        new() { Key = "User.finn", GolfUID = 47, GolfNickname = "Finn", CurrXP = 1500 },
    ];
}

/// <summary>What the showcase's social network shows: nothing (a desktop), the permission popup, the invite popup, the gifts popup.</summary>
internal enum SocialShow { None, Permission, Invite, Gifts }

/// <summary>Fills the screen as the state does, then reports the rows.</summary>
internal sealed class FriendsScript : Component
{
    internal bool ShowProfile, ShowSearch, ShowInvitation, ShowPartner, ShowTeamInvitation, EnergyShort;
    internal SocialShow SocialMode;
    /// <summary>
    /// Null until _social opens the invite popup at frame 20, and so in the other modes throughout;
    /// the report at frame 80 uses that as its test.
    /// </summary>
    private PopupInviteFriends? m_invite;
    private PlayerFriends? m_model;
    /// <summary>
    /// Set only when a social mode is on; null tells OnDestroy that there is nothing to delete. The
    /// folder's name carries a new Guid, so two runs do not share one.
    /// </summary>
    private string? m_folder;

    /// <summary>
    /// Deletes the temporary folder with its contents. A folder that is already gone also ends in
    /// the catch, since DirectoryNotFoundException is an IOException.
    /// </summary>
    protected override void OnDestroy()
    {
        if (m_folder is null) return;
        try
        {
            Directory.Delete(m_folder, true);
        }
        catch (IOException)
        {
            // A temporary folder: the system clears it in time.
        }
    }
    /// <summary>
    /// Built at frame 20 and kept for the report at frame 80, which is skipped while this is null.
    /// </summary>
    private PopupChallengePlayers? m_partner;
    internal EnumGiftContainer ShowGifts = EnumGiftContainer.None;
    private FriendsUIController? m_ui;
    private UserDB? m_users;
    /// <summary>
    /// The script's timeline. Update raises it before testing it, so the first run sees 1.
    /// </summary>
    private int m_frame;

    /// <summary>
    /// The order counts: catalogs and player first, then the social network if one is wanted, then
    /// the friends model, then the screen's sources, and only after these SetActive and
    /// InitFriendsList, which fill the list from them.
    /// </summary>
    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        var me = ShowcaseFixture.Player(new Player { Key = "User.me", GolfUID = 1234, GolfNickname = "Me" });
        if (SocialMode != SocialShow.None)
        {
            // A device's social network, scripted: the player logged in, his friends and his requests loaded. What the
            // showcase records (the collected gifts) goes to a folder of its own, never the player's.
            m_folder = Path.Combine(Path.GetTempPath(), "golf-showcase-social-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(m_folder);
            var storage = new LocalStorage(m_folder);
            // Storage and network are both replaced before Login and LoadFriends run, so those
            // calls meet the scripted ones. friendsGranted is false in the Permission mode alone,
            // the one that shows the request for it.
            AccountServices.Storage = () => storage;
            StartupServices.Social = new ShowcaseSocialNetwork(friendsGranted: SocialMode != SocialShow.Permission);
            Golf.Features.Friends.Social.Login(null);
            Golf.Features.Friends.Social.LoadFriends();
            me.FacebookID = ShowcaseSocialNetwork.ME;
        }
        var users = new UserDB(null);
        m_users = users;
        var model = new PlayerFriends(() => null, () => users, () => me, Viz.Clock);
        model.LoadFriends();
        model.OnServerFriends(FriendsShowcase.Friends(), []);
        m_model = model;
        // Inactive objects are included because the screen is switched on only further down, once
        // its sources are set.
        m_ui = GameObject.FindObjectOfType<FriendsUIController>(includeInactive: true)!;
        if (m_ui.FriendEnergyButtons?.PopupGifts is { } gifts)
        {
            gifts.GiftsInBoxContainer!.Friends = () => model;
            gifts.GiftsInBoxContainer.MaxEnergy = () => 5;
            // Energy 2 with a maximum of 5 leaves room for three more, so a gift of one energy can
            // show as a step from 2 to 3 in the log.
            me.SetMoney(MoneyType.ENERGY, 2);
            gifts.FriendsGiftContainer!.Friends = () => model;
        }
        m_ui.Friends = () => model;
        m_ui.Users = () => users;
        m_ui.Me = () => me;
        m_ui.GameObject.SetActive(true);
        ShowcaseFixture.CurrentScreen(m_ui);
        m_ui.InitFriendsList();
        // The search panel and its result line hold separate sources, so both are set. This may
        // come after InitFriendsList because the panel is first opened at frame 20.
        if (m_ui.FriendSearchDisplayer is { } search)
        {
            search.Users = () => users;
            search.Me = () => me;
            search.FriendResultDisplayer!.Users = () => users;
            search.FriendResultDisplayer.Me = () => me;
        }
    }

    /// <summary>
    /// Plays a fixed timetable. Each step here tests for one exact frame and so runs once; the gaps
    /// between opening, acting and reporting give the screen time to settle. A step meant for later
    /// than frame 80 has to stand above the early return that precedes the last reports.
    /// </summary>
    protected override void Update()
    {
        if (m_ui is null) return;
        m_frame++;
        if (m_frame == 40 && ShowProfile && m_ui.PopupPlayerInformation is PopupPlayerInformation card)
        {
            // The sample card takes Ann's key, which FixtureFriends lists, so that it stands for a
            // friend, and a connected one, whom the player can challenge.
            var sample = PlayerCardScript.Sample();
            sample.UserDTO!.Key = "User.ann";
            sample.UserDTO.IsConnected = true;
            card.Init(sample, null, true);
        }
        // The search takes three steps: the panel opens at frame 20, the number is entered at 50
        // and the result is reported at 80. Zed is missing from Friends, which is why the result
        // can offer to add him.
        if (m_frame == 20 && ShowSearch && m_ui.FriendSearchDisplayer is { } search)
        {
            // A player the cache holds: found at once, with the add button.
            m_users?.AddOrUpdateUser(new UserDTO { Key = "User.zed", GolfUID = 77, GolfNickname = "Zed", CurrXP = 2500, PlayerRank = new PlayerRank { RankKey = "Rank.Rank5", Elo = 1320 } });
            m_ui.BtnSearchFriends!.OnClick.Invoke();
        }
        if (m_frame == 50 && ShowSearch && m_ui.FriendSearchDisplayer is { } shown)
        {
            // 77 is the GolfUID given to Zed above. The text goes in before the click, since the
            // click starts the search.
            shown.TxtInput!.SetTextWithoutNotify("77");
            shown.BtnSearch!.OnClick.Invoke();
        }
        if (m_frame == 80 && ShowSearch && m_ui.FriendSearchDisplayer?.FriendResultDisplayer is { } result)
            Log.Info($"[Friends] search found '{result.TxtFriendName?.Value}' add {result.BtnAdd?.GameObject.ActiveSelf} {Rect(result.BtnAdd!)} popup {Rect(m_ui.FriendSearchDisplayer)}");
        if (m_frame == 20 && ShowPartner && m_ui.PopupPlayerChallenge is PopupPlayerChallenge layerOwner)
        {
            // The 2v2 partner choice with the player's team online: Ann (the last partner) first, then two mates.
            var team = new Team { Key = "Team.Eagles", IconRaw = 0x3C8CE6, Members = [] };
            // Takes Ann, Bob and Cléo, all marked connected and given one rank, whatever their
            // friend entries say.
            foreach (var f in FriendsShowcase.Friends().Take(3))
                team.Members.Add(new UserTeamDTO { Key = f.Key, GolfUID = f.GolfUID, GolfNickname = f.GolfNickname, CurrXP = f.CurrXP, RankKey = "Rank.Rank3", IsConnected = true });
            // The team goes into the cache and its key onto the player before the popup is built
            // and initialised, so the mates can be looked up by then. The manager reaches the
            // popup through the context passed to Build.
            var teams = new Golf.Kit.TeamManager(() => null, Viz.Clock);
            teams.Cache!.AddOrUpdateTeam(team);
            LocalPlayer.Current!.TeamKey = team.Key;
            // The new popup is put under the challenge popup's parent, so the two share a layer.
            m_partner = PartnerChoiceBuilder.Build((RectTransform)layerOwner.Transform.Parent!, ShowcaseFixture.Context.With(teams));
            m_partner.Users = () => null;
            m_partner.Init(null);
            m_partner.Show();
        }
        // Items are logged in their display order, with an empty name where an item has no user.
        if (m_frame == 80 && m_partner is { } partners)
            Log.Info($"[PartnerChoice] rows {string.Join(" | ", partners.Items.Select(i => i.UserDTO?.GolfNickname))} shown {partners.GameObject.ActiveSelf} at {Rect(partners)}");
        if (m_frame == 20 && ShowInvitation && m_ui.PopupPlayerChallenge is PopupPlayerChallenge invite)
        {
            // Short of energy, on a course with a fee: the popup offers the energy product before accepting.
            if (EnergyShort) LocalPlayer.Current?.SetMoney(MoneyType.ENERGY, 0);
            // Course and balance change together: with EnergyShort the energy has just been set to
            // 0 and Course11 is used; otherwise the balance is left alone and Course9 is used. The
            // invitation is assigned before Show so that the popup opens with its content.
            invite.GameInvite = new GameInviteDTO { Key = "Invite.show", ChallengeKey = EnergyShort ? "Course.Course11" : "Course.Course9", Friend = FriendsShowcase.Friends()[0] };
            invite.Show(0f, false);
        }
        if (m_frame == 20 && ShowTeamInvitation && m_ui.PopupPlayerChallenge is PopupPlayerChallenge teamInvite)
        {
            // The popup for game invitations serves here too: NotifyInviteToTeamDTO is filled
            // instead of GameInvite, with Bob as the sender, and the report at frame 80 reads the
            // result from TeamPanel.
            teamInvite.NotifyInviteToTeamDTO = new NotifyInviteToTeamDTO
            {
                FromDTO = FriendsShowcase.Friends()[1],
                TeamDTO = new TeamSearchDTO { Key = "Team.Eagles", UID = 12, Name = "Eagles", IconRaw = 0x3C8CE6, NumMembers = 12, Status = (int)TeamStatusType.CLOSED },
            };
            teamInvite.Show(0f, false);
        }
        if (m_frame == 80 && ShowTeamInvitation && m_ui.PopupPlayerChallenge is PopupPlayerChallenge { TeamPanel: { } shownTeam })
            Log.Info($"[TeamInvitation] shown {shownTeam.GameObject.ActiveSelf} title '{shownTeam.TxtTitle?.Value}' team '{shownTeam.TxtTeamName?.Value}' members '{shownTeam.TxtMembers?.Value}' logo {Rect(shownTeam.TeamIcon!)} accept {Rect(shownTeam.BtnAccept!)} decline {Rect(shownTeam.BtnDecline!)}"
                + $" badge {shownTeam.TeamStatus!.GameObject.ActiveSelf} {Rect(shownTeam.TeamStatus)} cancel {Rect(shownTeam.BtnCancel!)}");
        if (m_frame == 80 && ShowInvitation && m_ui.PopupPlayerChallenge is PopupPlayerChallenge shownInvite)
            Log.Info($"[Invitation] shown {shownInvite.GameObject.ActiveSelf} title '{shownInvite.TxtTitle?.Value}' course '{shownInvite.TxtCourse?.Value}' fee '{shownInvite.TxtFee?.Value}' accept {Rect(shownInvite.BtnAccept!)} decline {Rect(shownInvite.BtnDecline!)}"
                + $" course {Rect(shownInvite.CourseContainer!.GetComponent<Image>()!)} energy {shownInvite.IsEnergyShown} {Rect((Component)shownInvite.EnergyOptions!)}");
        var energy = m_ui.FriendEnergyButtons;
        // The screen's own button is clicked, so the popup opens by the route a player takes. None
        // is ruled out beforehand, so the last arm of the switch stands for the remaining choice,
        // asking for gifts.
        if (m_frame == 20 && ShowGifts != EnumGiftContainer.None && energy is not null)
            (ShowGifts switch { EnumGiftContainer.GiftsInBox => energy.BtnInBox, EnumGiftContainer.SendGifts => energy.BtnSend, _ => energy.BtnAsk })!.OnClick.Invoke();
        // Called at every frame, and above the return for frames other than 80, because the gift
        // is taken and followed after that frame.
        _social();
        if (m_frame == 80 && energy?.PopupGifts is { } gifts && ShowGifts != EnumGiftContainer.None)
        {
            var connect = gifts.FacebookContainer!;
            // The text of the "not available" line is logged only while its object is active;
            // otherwise the quotes stay empty, so text left in a hidden label does not pass for
            // something shown.
            Log.Info($"[Gifts] tab {gifts.ShownTab} title '{gifts.TxtTitle?.Value}' nogift {gifts.GiftsInBoxContainer!.NoGiftReceivedContainer!.ActiveSelf} '{gifts.GiftsInBoxContainer.TxtNoGiftDesc?.Value}'"
                + $" connect {connect.GameObject.ActiveSelf} button {connect.BtnConnect!.GameObject.ActiveSelf} line '{(connect.TxtNotAvailable!.GameObject.ActiveSelf ? connect.TxtNotAvailable.Value : "")}'"
                + $" left {gifts.ToggleLeft!.Selected} right {gifts.ToggleRight!.Selected} at {Rect(gifts)} tab {Rect(gifts.ToggleLeft)}");
        }
        if (m_frame != 80) return;
        // A null row, or one without a nickname, is written as a dash, so positions in the log
        // still match the rows.
        var rows = string.Join(" | ", m_ui.Rows.Select(r => r?.DisplayNickname ?? "-"));
        // This widget and the next depend on the sample list: Bob's game key provides the one to
        // watch, and First throws if no row shows its play button.
        var watch = m_ui.Widgets.FirstOrDefault(w => w.GameKey is not null);
        var play = m_ui.Widgets.First(w => w.BtnPlayWithFriend!.GameObject.ActiveSelf);
        // Separators sit in the same Widgets list as the friends, so the offline one is reached by
        // its index.
        var offline = m_ui.Widgets[m_ui.OfflineSeparatorIndex];
        Log.Info($"[Friends] rows {rows} separators {m_ui.OnlineSeparatorIndex},{m_ui.OfflineSeparatorIndex} widgets {m_ui.Widgets.Count}"
            + $" watch {watch?.GameKey} icon {watch?.BtnSpectateDisplayer?.IcnGameType?.Sprite?.Name} count '{m_ui.TxtNumFriends?.Value}' id '{m_ui.TxtPlayerID?.Value}'"
            + $" play {Rect(play.BtnPlayWithFriend!)} watchAt {Rect(watch!.BtnSpectateDisplayer!)} offline '{offline.TxtSeparator!.Value}' {Rect(offline.TxtSeparator)}"
            + $" card {m_ui.PopupPlayerInformation?.IsOpen} {Rect((Component)m_ui.PopupPlayerInformation!)}");
        if (ShowProfile && m_ui.PopupPlayerInformation is PopupPlayerInformation opened && opened.BtnInvite is { } challenge)
            Log.Info($"[Friends] card challenge {opened.InvitationGO!.ActiveSelf} '{opened.TxtBtnInvite?.Value}' {Rect(challenge)}");
        // Written only when all three widgets exist, so a missing line means that one of them is
        // absent.
        if (energy?.BtnSend is { } send && m_ui.BtnBack is { } back && m_ui.ScrollContainer is { } list)
            Log.Info($"[Friends] layout back {Rect(back)} energy {Rect(send)} list {Rect(list)}");
    }

    // The social network's popups, as a device shows them.
    private void _social()
    {
        if (m_ui is null) return;
        if (m_frame == 20 && SocialMode == SocialShow.Permission) m_ui.PopupAcceptPermissions?.Show();
        // The popup is made on demand under the challenge popup's parent, and its Friends source
        // is set before Show so that the list has something to fill from.
        if (m_frame == 20 && SocialMode == SocialShow.Invite && m_ui.PopupPlayerChallenge is Component owner)
        {
            m_invite = SocialPopupsBuilder.InviteFriends((RectTransform)owner.Transform.Parent!);
            m_invite.Friends = () => m_model;
            m_invite.Show();
        }
        // Stands ahead of the frame test below, since the gift is taken at frame 100.
        _takeGift();
        if (m_frame != 80) return;
        if (SocialMode == SocialShow.Permission && m_ui.PopupAcceptPermissions is { } permission)
            Log.Info($"[Social] permission shown {permission.IsShowing} '{permission.TxtInstruction?.Value}' button '{permission.TxtBtnAccept?.Value}' {Rect(permission.BtnAccept!)} panel {Rect(permission)}");
        // A cell can exist without a friend, so only filled cells are counted and named; the
        // ticked ones are counted over all cells.
        if (m_invite?.FriendsScrollList is { } list)
            Log.Info($"[Social] invite shown {m_invite.IsShowing} title '{m_invite.TxtTitle1?.Value}' cells {list.Cells.Count(c => c.Friend is not null)} selected {list.FriendsSelected.Count}"
                + $" checked {list.Cells.Count(c => c.Check)} names {string.Join(" | ", list.Cells.Where(c => c.Friend is not null).Select(c => c.TxtName?.Value))} invite {Rect(list.BtnInvite!)} panel {Rect(m_invite)}");
        if (SocialMode == SocialShow.Gifts && m_ui.FriendEnergyButtons?.PopupGifts is { } gifts)
        {
            var inBox = gifts.GiftsInBoxContainer!;
            var send = gifts.FriendsGiftContainer!.FriendsScrollList!;
            // ActiveInHierarchy is false when a parent is switched off, which ActiveSelf would not
            // show, so it tells whether the send list can really be seen.
            Log.Info($"[Social] gifts tab {gifts.ShownTab} title '{gifts.TxtTitle?.Value}' rows {string.Join(" | ", inBox.Rows.Select(r => r.TxtName?.Value + ":" + r.GiftType + ":" + r.TxtBtnGetGift?.Value))}"
                + $" nogift {inBox.NoGiftReceivedContainer!.ActiveSelf} send {send.GameObject.ActiveInHierarchy} cells {send.Cells.Count(c => c.Friend is not null)} selected {send.FriendsSelected.Count}"
                + $" first {(inBox.Rows.FirstOrDefault() is { } row ? Rect(row) : "-")} panel {Rect(gifts)}");
        }
    }

    // After the in-box's report, Ann's gift is taken: one energy, then its gain, then the row goes.
    private void _takeGift()
    {
        if (SocialMode != SocialShow.Gifts || ShowGifts != EnumGiftContainer.GiftsInBox || m_ui?.FriendEnergyButtons?.PopupGifts?.GiftsInBoxContainer is not { } inBox) return;
        // First throws on an empty in-box, so the scripted network has to supply at least one
        // gift.
        if (m_frame == 100) inBox.Rows.First().BtnGetGift!.OnClick.Invoke();
        // Logs at frames 110, 120, 130 and so on for as long as the script runs. The row may have
        // gone by then, hence FirstOrDefault and the null-safe reads, which leave the gain and the
        // name blank.
        if (m_frame > 100 && m_frame % 10 == 0)
            Log.Info($"[Social] take frame {m_frame} energy {LocalPlayer.Current?.GetMoneyBalance(MoneyType.ENERGY)} gain {inBox.Rows.FirstOrDefault()?.GetCoinsAnimations[0].GameObject.ActiveSelf} rows {inBox.RowCount} first {inBox.Rows.FirstOrDefault()?.TxtName?.Value}");
    }

    /// <summary>Screen pixels, x y from the bottom left, width height.</summary>
    private static string Rect(Component widget)
    {
        // Rounds to whole pixels: a widget at 100.4, 20.6 measuring 190 by 190 gives "100 21 190
        // 190". The invariant culture keeps the text the same on every machine. The cast holds
        // only for widgets whose transform is a RectTransform.
        var r = ((RectTransform)widget.Transform).WorldRect;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{r.X:0} {r.Y:0} {r.Width:0} {r.Height:0}");
    }
}

/// <summary>Reports the friends tile's badge once it has counted.</summary>
internal sealed class FriendsBadgeScript : Component
{
    internal Golf.Features.Home.BtnHomeFriendsDisplayer? Tile;
    private int m_frame;

    protected override void Update()
    {
        // The counter goes up even while Tile is null; the report comes once, at the 40th Update,
        // provided that Tile is set by then.
        if (++m_frame != 40 || Tile is null) return;
        var badge = Tile.ContainerNumFriends!.GetComponent<RectTransform>()!.WorldRect;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"[FriendsBadge] online {Tile.NumOnline} shown {Tile.ContainerNumFriends.ActiveSelf} '{Tile.TxtNumFriends?.Value}' badge {badge.X:0} {badge.Y:0} {badge.Width:0} {badge.Height:0}"));
    }
}
