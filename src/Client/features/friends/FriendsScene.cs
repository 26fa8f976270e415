/*
 * Builds the friends screen in code and hands its widgets to FriendsUIController through the
 * controller's fields. The screen's own widgets go into the content layer and the popups into a
 * layer of their own. The list's rows come from _pool, which gives a StackPool one template made
 * by _row; BuildRow makes the same row for use without that pool. BuildSearch and _result make the
 * search popup. Positions are fixed numbers that depend on one another, so moving a widget means
 * checking its neighbours.
 */
using System.Numerics;
using Engine;
using Golf.Game.Players;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Friends;

/// <summary>
/// The "Friends" scene: the header, the own player number and the friend count, the recycled list of
/// friend rows under the online and offline separators, Back, and the player card in the popup layer.
/// </summary>
public static class FriendsScene
{
    /// <summary>
    /// The row's inner positions are partly worked out from PICTURE and partly plain numbers that
    /// fit a width of 980, so a new width needs those checked by hand.
    /// </summary>
    public const float ROW_W = 980f, ROW_H = 180f, PICTURE = 140f;
    public const string ICN_SOCIAL = "friends/icn_social";
    public const string ICN_STAR = "friends/icn_star";
    /// <summary>
    /// LIST_TOP and LIST_BOTTOM are the heights kept free above and below the list for the header,
    /// the info panel and the bottom buttons.
    /// </summary>
    private const float LIST_TOP = 400f, LIST_BOTTOM = 430f, NAME_W = 340f;

    public static void Build(Scene scene, FeatureContext context)
    {
        TagConstants.DefineEngineTags();
        // The widgets below name their sprites by key, so the art is registered before the first
        // of them is made.
        HomeArt.Register();
        _registerArt();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<FriendsUIController>("Friends", out var content, out var popups);
        ScreenArt.Backdrop(content);
        ui.TxtTitle = ScreenKit.CreateHeader(content, "");

        var info = UIFactory.CreateImage("InfoPanel", content, "ui/panel", UIPalette.Panel.WithAlpha(0.92f), new Vector2(ROW_W, 110));
        UIFactory.AnchorAt(info.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -310), new Vector2(ROW_W, 110));
        ui.TxtPlayerID = UIFactory.CreateText("TxtPlayerID", info.Transform, "", 44, UIPalette.Paper, TextAnchor.MiddleLeft, style: FontStyle.Bold);
        // The insets share out the panel's 980: this label runs from 36 to 441, as 0.55 of the
        // width is kept free on its right.
        UIFactory.Stretch(ui.TxtPlayerID.RectTransform, 36, ROW_W * 0.55f, 8, 8);
        ui.TxtNumFriends = UIFactory.CreateText("TxtNumFriends", info.Transform, "", 40, UIPalette.Accent, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        // Runs from 441, where the number ends, to 730. The 250 left free on the right hold the
        // 220 wide search button and its margin of 14.
        UIFactory.Stretch(ui.TxtNumFriends.RectTransform, ROW_W * 0.45f, 250, 8, 8);
        ui.BtnSearchFriends = UIFactory.CreateButton("BtnSearchFriends", info.Transform, "", new Vector2(220, 84), UIPalette.Accent, UIPalette.Ink, 40);
        UIFactory.AnchorAt((RectTransform)ui.BtnSearchFriends.Transform, new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(220, 84));
        ui.TxtSearchFriends = ui.BtnSearchFriends.GetComponentInChildren<Text>(includeInactive: true);

        var scroll = UIFactory.CreateScrollView("ScrollContainer", content, new Vector2(ROW_W + 20, 100), background: UIPalette.Night.WithAlpha(0.5f));
        var srt = (RectTransform)scroll.Transform;
        srt.AnchorMin = new Vector2(0.5f, 0f);
        srt.AnchorMax = new Vector2(0.5f, 1f);
        // The anchors span the parent's height, so the y here is an amount taken off it: 400 + 430
        // = 830, which leaves 1090 of a parent 1920 high.
        srt.SizeDelta = new Vector2(ROW_W + 20, -(LIST_TOP + LIST_BOTTOM));
        // The two margins differ, so the centre moves up by half the difference, (430 - 400) / 2 =
        // 15. Without it both margins would be 415.
        srt.AnchoredPosition = new Vector2(0, (LIST_BOTTOM - LIST_TOP) * 0.5f);
        scroll.MovementType = MovementType.Clamped;
        ui.ScrollContainer = scroll;
        // The same constant sizes the rows in _row; the controller's figure and the real height
        // must stay equal.
        ui.RowHeight = ROW_H;
        ui.StackPool = _pool(content);

        ui.TxtNoFriends = UIFactory.CreateText("TxtNoFriends", content, "", 48, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(860, 200));
        UIFactory.AnchorAt(ui.TxtNoFriends.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(860, 200));

        ui.BtnBack = UIFactory.CreateButton("BtnBack", content, "", new Vector2(460, 140), UIPalette.PanelLight, UIPalette.Paper, 52);
        UIFactory.AnchorAt((RectTransform)ui.BtnBack.Transform, new Vector2(0.5f, 0f), new Vector2(0, 105), new Vector2(460, 140));
        ui.TxtBack = ui.BtnBack.GetComponentInChildren<Text>(includeInactive: true);
        // The card comes from another feature's service; where that is not registered the field
        // stays none.
        ui.PopupPlayerInformation = context.Service<Golf.Kit.IPlayerCardPopups>()?.PlayerCard(popups);
        // A new team game of the player's team is announced here too.
        Golf.Kit.TeamNotificationDisplayer.Create(content, context.Service<Golf.Kit.TeamManager>);
        ui.FriendSearchDisplayer = BuildSearch(popups);
        ui.PopupPlayerChallenge = InvitationPopupBuilder.Build(popups, context);
        // The gifts popup is made here, in the popup layer, and shared by the three buttons, which
        // themselves sit in the content layer.
        ui.FriendEnergyButtons = _energyButtons(content, GiftsPopupBuilder.Build(popups));
        // Beside Back: the social player's invitation of every social friend who does not play.
        ui.BtnInviteAllFBFriends = UIFactory.CreateButton("BtnInviteAllFBFriends", content, "", new Vector2(236, 120), SocialScreenBuilder.M_FACEBOOK_BLUE, UIPalette.Paper, 34);
        // The x is half a row less half the button's width, 490 - 118 = 372, so its right edge
        // lines up with the rows'. Its left edge is at 254, which is 24 clear of Back's right edge
        // at 230.
        UIFactory.AnchorAt((RectTransform)ui.BtnInviteAllFBFriends.Transform, new Vector2(0.5f, 0f), new Vector2(ROW_W / 2 - 118, 115), new Vector2(236, 120));
        ui.TxtInviteAllFBFriends = ui.BtnInviteAllFBFriends.GetComponentInChildren<Text>(includeInactive: true);
        if (ui.TxtInviteAllFBFriends is { } inviteAll)
        {
            // A long translation shrinks from 34 down to 20 to fit the narrow button.
            inviteAll.ResizeTextForBestFit = true;
            inviteAll.ResizeTextMinSize = 20;
            inviteAll.ResizeTextMaxSize = 34;
        }
        ui.PopupAcceptPermissions = SocialPopupsBuilder.AcceptPermissions(popups);
        ui.PopupConfirm = SocialScreenBuilder.CreateYesNoPopup(popups);
        // This popup and the next come from the lobby's service, and both stay none without it.
        ui.PopupRateUs = context.Service<Golf.Kit.ILobbyPopups>()?.RateUsPopup(popups);
        ui.PopupNoBalls = context.Service<Golf.Kit.ILobbyPopups>()?.NoBallsPopup(popups);
    }

    // Ask, send and in-box over Back: each opens the gifts popup on its tab.
    private static FriendEnergyButtons _energyButtons(RectTransform content, PopupGifts gifts)
    {
        // Measured from the bottom, Back takes 105 to 245, this row 285 to 395, and the list
        // starts at 430. A taller row must move LIST_BOTTOM with it.
        var row = UIFactory.CreateRect("FriendEnergyButtons", content, new Vector2(ROW_W, 110));
        // Clear of Back below and the list above.
        UIFactory.AnchorAt(row, new Vector2(0.5f, 0f), new Vector2(0, 285), new Vector2(ROW_W, 110));
        var buttons = row.GameObject.AddComponent<FriendEnergyButtons>();
        // Makes one of the three buttons, which differ in name, place and colours. The label comes
        // back through an out parameter so that it can go straight into the component's field.
        Button Make(string name, float x, Color colour, Color label, out Text? text)
        {
            var b = UIFactory.CreateButton(name, row, "", new Vector2(316, 104), colour, label, 34);
            UIFactory.AnchorAt((RectTransform)b.Transform, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(316, 104));
            text = b.GetComponentInChildren<Text>(includeInactive: true);
            if (text is not null)
            {
                text.ResizeTextForBestFit = true;
                text.ResizeTextMinSize = 20;
                text.ResizeTextMaxSize = 34;
                // Two lines' room at most: with three, the fit wrapped a label's long line again.
                UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(296, 70));
            }
            return b;
        }
        // Buttons 316 wide, set 332 apart, leave gaps of 16, and the outer edges fall at 332 + 158
        // = 490, half of ROW_W.
        buttons.BtnAsk = Make("BtnAsk", -332, UIPalette.Accent, UIPalette.Ink, out buttons.TxtAsk);
        buttons.BtnSend = Make("BtnSend", 0, UIPalette.Grass, UIPalette.Paper, out buttons.TxtSend);
        buttons.BtnInBox = Make("BtnInBox", 332, UIPalette.PanelLight, UIPalette.Paper, out buttons.TxtInBox);
        buttons.PopupGifts = gifts;
        return buttons;
    }

    /// <summary>The search popup: the title, the number field and its button, the result panel under them.</summary>
    public static FriendSearchDisplayer BuildSearch(RectTransform layer)
    {
        // The height is shared between the parts: the input line ends 280 below the top, and the
        // result panel, 440 high and 50 above the bottom, starts at 330.
        var size = new Vector2(920, 820);
        FriendSearchDisplayer popup;
        using (GameLoop.Require().DeferAwake())
        {
            popup = PopupBuilder.CreatePanel<FriendSearchDisplayer>(layer, "FriendSearchDisplayer", size);
            PopupBuilder.AddHideFade(popup);
        }
        var panel = popup.Transform;
        popup.TxtTitle = UIFactory.CreateText("TxtTitle", panel, "", 54, UIPalette.Accent, TextAnchor.MiddleCenter, new Vector2(760, 90), FontStyle.Bold);
        UIFactory.AnchorAt(popup.TxtTitle.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(760, 90));
        popup.BtnClose = UIFactory.CreateButton("BtnClose", panel, "x", new Vector2(84, 84), UIPalette.PanelLight, UIPalette.Paper, 44);
        UIFactory.AnchorAt((RectTransform)popup.BtnClose.Transform, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(84, 84));
        popup.TxtInput = UIFactory.CreateInputField("TxtInput", panel, "", new Vector2(520, 110), 52);
        // The field takes 50 to 570 and the search button 600 to 870 of the 920 width, so widening
        // one narrows the gap of 30 between them.
        UIFactory.AnchorAt((RectTransform)popup.TxtInput.Transform, new Vector2(0, 1f), new Vector2(50, -170), new Vector2(520, 110));
        // None when the placeholder is some other kind of graphic; the popup's Start then leaves
        // it without a text.
        popup.TxtPlaceHolder = popup.TxtInput.Placeholder as Text;
        popup.BtnSearch = UIFactory.CreateButton("BtnSearch", panel, "", new Vector2(270, 110), UIPalette.Accent, UIPalette.Ink, 46);
        UIFactory.AnchorAt((RectTransform)popup.BtnSearch.Transform, new Vector2(1, 1f), new Vector2(-50, -170), new Vector2(270, 110));
        popup.TxtBtnSearch = popup.BtnSearch.GetComponentInChildren<Text>(includeInactive: true);
        popup.FriendResultDisplayer = _result(panel);
        return popup;
    }

    private static FriendResultDisplayer _result(Transform parent)
    {
        // The result component sits on this panel's own object, so its Show and Hide switch the
        // background, the error and the add button together.
        var root = UIFactory.CreateImage("FriendResultDisplayer", parent, "ui/panel", UIPalette.Night.WithAlpha(0.6f), new Vector2(820, 440));
        UIFactory.AnchorAt(root.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(820, 440));
        FriendResultDisplayer result;
        using (GameLoop.Require().DeferAwake()) result = root.GameObject.AddComponent<FriendResultDisplayer>();
        result.TxtError = UIFactory.CreateText("TxtError", root.Transform, "", 44, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(740, 300));
        UIFactory.AnchorAt(result.TxtError.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740, 300));
        // Holds the found player's picture, level, name, mark and rank, so that SetUser can switch
        // them as one. The error label and the add button are its siblings: the error has to show
        // while this is hidden.
        var found = UIFactory.Stretch(UIFactory.CreateRect("FriendGameObject", root.Transform));
        result.FriendGameObject = found.GameObject;
        result.PlayerImageDisplayer = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(found, 200);
        UIFactory.AnchorAt((RectTransform)result.PlayerImageDisplayer.Transform, new Vector2(0, 1f), new Vector2(40, -40), new Vector2(200, 200));
        var star = UIFactory.CreateImage("Level", found, ICN_STAR, Color.White, new Vector2(84, 84), ImageType.Simple);
        // The picture's far corner is at 240, 240 and the star starts at 176, 176, so it covers 64
        // of the corner and sticks out by 20.
        UIFactory.AnchorAt(star.RectTransform, new Vector2(0, 1f), new Vector2(176, -176), new Vector2(84, 84));
        result.TxtFriendLevel = UIFactory.CreateText("TxtFriendLevel", star.Transform, "", 34, UIPalette.Ink, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(result.TxtFriendLevel.RectTransform, 0, 0, 14, 6);
        result.TxtFriendName = UIFactory.CreateText("TxtFriendName", found, "", 56, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(420, 90), FontStyle.Bold);
        UIFactory.AnchorAt(result.TxtFriendName.RectTransform, new Vector2(0, 1f), new Vector2(290, -60), new Vector2(420, 90));
        result.TxtFriendName.ResizeTextForBestFit = true;
        result.TxtFriendName.ResizeTextMinSize = 30;
        result.TxtFriendName.ResizeTextMaxSize = 56;
        // Made after the picture, whose top left corner it shares, so that it is drawn over it.
        var fb = UIFactory.CreateImage("IcnFb", found, ICN_SOCIAL, Color.White, new Vector2(56, 56), ImageType.Simple);
        UIFactory.AnchorAt(fb.RectTransform, new Vector2(0, 1f), new Vector2(40, -40), new Vector2(56, 56));
        result.IcnFb = fb;
        var rank = RankBadgeWidgets.Create(found, "PlayerRankingDisplayer", 100);
        UIFactory.AnchorAt((RectTransform)rank.Transform, new Vector2(0, 1f), new Vector2(290, -150), new Vector2(100, 100));
        result.PlayerRankingDisplayer = rank;
        result.BtnAdd = UIFactory.CreateButton("BtnAdd", root.Transform, "", new Vector2(420, 110), UIPalette.Grass, UIPalette.Paper, 46);
        // The button reaches 140 above the panel's bottom, and the picture ends at 200, which
        // leaves 60 between them.
        UIFactory.AnchorAt((RectTransform)result.BtnAdd.Transform, new Vector2(0.5f, 0f), new Vector2(0, 30), new Vector2(420, 110));
        result.TxtBtnAdd = result.BtnAdd.GetComponentInChildren<Text>(includeInactive: true);
        // Starts hidden; the search popup shows it once SetUser has filled it in.
        root.GameObject.SetActive(false);
        return result;
    }

    /// <summary>
    /// Runs from Build and from _row as well, so a row made for another screen finds its sprites
    /// too.
    /// </summary>
    private static void _registerArt()
    {
        if (!Sprites.Contains(ICN_SOCIAL)) SpriteArt.Draw(ICN_SOCIAL, 48, 48, c =>
        {
            c.FillRoundedRect(0, 0, 48, 48, 10, Color.FromBytes(66, 103, 178));
            // A lowercase "f" right of centre: a stem running off the bottom, its top hooking right.
            var white = Color.White;
            c.FillRoundedRect(24, 18, 8, 30, 1, white);
            // The hook: the upper-left quarter of a ring, cut by the two lines through its centre.
            c.FillShape(p => MathF.Max(MathF.Abs(Vector2.Distance(p, new Vector2(35, 18)) - 7) - 4,
                MathF.Max(p.X - 35, p.Y - 18)), white);
            // The hook's ring has its centre at (35, 18) and radii from 3 to 11. At y 18 it is as
            // wide as the stem, 24 to 32, and at x 35 as high as this tip, 7 to 15; the tip starts
            // at 33 to overlap the cut.
            c.FillRoundedRect(33, 7, 9, 8, 3, white);
            c.FillRoundedRect(18, 24, 20, 7, 2, white);
        });
        // Drawn once: drawing again at every build would add a copy to the atlas each time.
        if (!Sprites.Contains(ICN_STAR)) SpriteArt.Icon(ICN_STAR, IconShape.Star, 96, UIPalette.Accent);
    }

    private static StackPool _pool(RectTransform content)
    {
        var template = _row();
        // The template is a source for copies, so it is switched off and does not show as a row
        // itself.
        template.GameObject.SetActive(false);
        var poolGo = new GameObject("FriendRowPool");
        poolGo.Transform.SetParent(content, false);
        template.Transform.SetParent(poolGo.Transform, false);
        var pool = poolGo.AddComponent<StackPool>();
        pool.PooledObject = template.GameObject;
        // The pool has this many rows and, with growth off, gets no more. A controller that shows
        // more rows at once needs a higher constant.
        pool.PooledAmount = FriendsUIController.M_NUM_MAX_DISPLAYED;
        pool.AllowGrowth = false;
        // Called last, once the source, the amount and the growth rule are set.
        pool.Init();
        return pool;
    }

    /// <summary>One row: the friend's look and the separator's look, one shown at a time.</summary>
    public static FriendDisplayer BuildRow(Transform parent)
    {
        // The same look as a pooled row, but left active and belonging to the caller.
        var row = _row();
        // With false the row keeps its local size and scale under the new parent, not its place in
        // the world.
        row.Transform.SetParent(parent, false);
        return row;
    }

    /// <summary>
    /// Makes a row with no parent and fills in the fields of its FriendDisplayer; _pool and
    /// BuildRow decide where it goes and whether it is active.
    /// </summary>
    private static FriendDisplayer _row()
    {
        _registerArt();
        HomeArt.Register();
        // The object is created with a RectTransform from the start, which is what makes the cast
        // of its Transform valid.
        var root = (RectTransform)new GameObject("FriendRow", typeof(RectTransform)) { Layer = Layers.UI }.Transform;
        root.SizeDelta = new Vector2(ROW_W, ROW_H);
        FriendDisplayer row;
        using (GameLoop.Require().DeferAwake()) row = root.GameObject.AddComponent<FriendDisplayer>();

        var friend = UIFactory.CreateImage("FriendContainer", root, "ui/panel", UIPalette.Panel, new Vector2(ROW_W, ROW_H));
        UIFactory.Stretch(friend.RectTransform);
        row.FriendContainer = friend.GameObject;
        // The button covers the whole friend panel, so a tap beside the smaller buttons selects
        // the player.
        row.BtnSelectPlayer = friend.GameObject.AddComponent<Button>();
        row.BtnSelectPlayer.TargetGraphic = friend;

        row.PlayerImageDisplayer = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(friend.Transform, PICTURE);
        UIFactory.AnchorAt((RectTransform)row.PlayerImageDisplayer.Transform, new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(PICTURE, PICTURE));
        var star = UIFactory.CreateImage("StarContainer", friend.Transform, ICN_STAR, Color.White, new Vector2(64, 64), ImageType.Simple);
        // With a picture of 140 this is (120, -56): the star covers 44 of the picture's right
        // side, hangs 18 below it and stays 2 inside the row's lower edge.
        UIFactory.AnchorAt(star.RectTransform, new Vector2(0, 0.5f), new Vector2(24 + PICTURE - 44, -PICTURE / 2 + 14), new Vector2(64, 64));
        row.StarContainer = star.GameObject;
        row.TxtLevel = UIFactory.CreateText("TxtLevel", star.Transform, "", 26, UIPalette.Ink, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(row.TxtLevel.RectTransform, 0, 0, 10, 4);

        // 24 + 140 + 36 = 200, where the name and the status start. The star ends at 184, so they
        // stay 16 clear of it.
        float x = 24 + PICTURE + 36;
        row.TxtNameAppInstalled = UIFactory.CreateText("TxtName", friend.Transform, "", 46, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(NAME_W, 64), FontStyle.Bold);
        UIFactory.AnchorAt(row.TxtNameAppInstalled.RectTransform, new Vector2(0, 0.5f), new Vector2(x, 32), new Vector2(NAME_W, 64));
        row.TxtNameAppInstalled.ResizeTextForBestFit = true;
        row.TxtNameAppInstalled.ResizeTextMinSize = 28;
        row.TxtNameAppInstalled.ResizeTextMaxSize = 46;
        row.TxtStatus = UIFactory.CreateText("TxtStatus", friend.Transform, "", 34, UIPalette.Muted, TextAnchor.MiddleLeft, new Vector2(NAME_W, 50));
        UIFactory.AnchorAt(row.TxtStatus.RectTransform, new Vector2(0, 0.5f), new Vector2(x, -34), new Vector2(NAME_W, 50));
        // Takes the same place as TxtStatus, so the two would overlap if both had a text on show.
        row.TxtIsPlaying = UIFactory.CreateText("TxtIsPlaying", friend.Transform, "", 34, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(NAME_W, 50));
        UIFactory.AnchorAt(row.TxtIsPlaying.RectTransform, new Vector2(0, 0.5f), new Vector2(x, -34), new Vector2(NAME_W, 50));
        var social = UIFactory.CreateImage("IcnFacebook", friend.Transform, ICN_SOCIAL, Color.White, new Vector2(40, 40), ImageType.Simple);
        // The centre is 60 above the middle and the picture's top edge 70, so the mark stands 10
        // over that edge.
        UIFactory.AnchorAt(social.RectTransform, new Vector2(0, 0.5f), new Vector2(30, PICTURE / 2 - 10), new Vector2(40, 40));
        row.IcnFacebook = social;

        // The head-to-head: the player's wins, then the friend's.
        var score = UIFactory.CreateImage("ScoreContainer", friend.Transform, "ui/panel", UIPalette.Night.WithAlpha(0.55f), new Vector2(150, 64));
        // Spans 572 to 722 of the row: 32 after the name's end at 540 and 24 before the button
        // column at 746.
        UIFactory.AnchorAt(score.RectTransform, new Vector2(1, 0.5f), new Vector2(-258, -34), new Vector2(150, 64));
        row.ScoreContainer = score.GameObject;
        row.TxtMainPlayerScore = UIFactory.CreateText("TxtMainPlayerScore", score.Transform, "", 36, UIPalette.Grass, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        // The box is 150 wide, and an inset of 75 on opposite sides gives each score one half.
        UIFactory.Stretch(row.TxtMainPlayerScore.RectTransform, 0, 75, 0, 0);
        row.TxtFriendScore = UIFactory.CreateText("TxtFriendScore", score.Transform, "", 36, UIPalette.Alert, TextAnchor.MiddleCenter, style: FontStyle.Bold);
        UIFactory.Stretch(row.TxtFriendScore.RectTransform, 75, 0, 0, 0);
        var rank = RankBadgeWidgets.Create(friend.Transform, "PlayerRankingDisplayer", 80, eloRight: false);
        // Spans 607 to 687, so its centre at 647 is also that of the score box under it, with 8
        // between the two.
        UIFactory.AnchorAt((RectTransform)rank.Transform, new Vector2(1, 0.5f), new Vector2(-293, 46), new Vector2(80, 80));
        row.PlayerRankingDisplayer = rank;

        row.BtnPlayWithFriend = UIFactory.CreateButton("BtnPlayWithFriend", friend.Transform, "", new Vector2(210, 110), UIPalette.Grass, UIPalette.Paper, 44);
        UIFactory.AnchorAt((RectTransform)row.BtnPlayWithFriend.Transform, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(210, 110));
        row.TxtBtnPlay = row.BtnPlayWithFriend.GetComponentInChildren<Text>(includeInactive: true);
        row.BtnFBInviteFriend = UIFactory.CreateButton("BtnFBInviteFriend", friend.Transform, "", new Vector2(210, 110), Color.FromBytes(66, 103, 178), UIPalette.Paper, 44);
        // The play, invite and watch buttons share this place and size. They are all left active
        // here, so whatever fills the row has to show one and hide the others.
        UIFactory.AnchorAt((RectTransform)row.BtnFBInviteFriend.Transform, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(210, 110));
        row.TxtBtnInvite = row.BtnFBInviteFriend.GetComponentInChildren<Text>(includeInactive: true);
        row.BtnSpectateDisplayer = _watchButton(friend.Transform);
        row.TxtBtnWatch = row.BtnSpectateDisplayer.GetComponentInChildren<Text>(includeInactive: true);

        // Fills the same area as FriendContainer. Both are active when the row is made, so
        // whatever fills it has to turn one off.
        var separator = UIFactory.CreateRect("SeparatorContainer", root, new Vector2(ROW_W, ROW_H));
        UIFactory.Stretch(separator);
        row.SeparatorContainer = separator.GameObject;
        var line = UIFactory.CreateImage("Line", separator, "ui/panel", UIPalette.Accent.WithAlpha(0.6f), new Vector2(ROW_W - 60, 6));
        UIFactory.AnchorAt(line.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(ROW_W - 60, 6));
        row.TxtSeparator = UIFactory.CreateText("TxtSeparator", separator, "", 52, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(ROW_W - 60, 90), FontStyle.Bold);
        UIFactory.AnchorAt(row.TxtSeparator.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0, 14), new Vector2(ROW_W - 60, 90));
        return row;
    }

    // The watch button: an eye and the icon of the friend's game type.
    private static BtnSpectateDisplayer _watchButton(Transform parent)
    {
        var button = UIFactory.CreateButton("BtnSpectateDisplayer", parent, "", new Vector2(210, 110), UIPalette.Accent, UIPalette.Ink, 34);
        UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(210, 110));
        var label = button.GetComponentInChildren<Text>(includeInactive: true);
        // The 90 kept free on the right hold the icon, 72 wide with a margin of 16, so a long
        // label doesn't run under it.
        if (label is not null) UIFactory.Stretch(label.RectTransform, 12, 90, 4, 4);
        var icon = UIFactory.CreateImage("IcnGameType", button.Transform, HomeArt.BALL, UIPalette.Ink, new Vector2(72, 72), ImageType.Simple);
        UIFactory.AnchorAt(icon.RectTransform, new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(72, 72));
        var watch = button.GameObject.AddComponent<BtnSpectateDisplayer>();
        watch.BtnSpectate = button;
        watch.IcnGameType = icon;
        // One sprite for each value from 0 to TOTAL - 1, in numeric order, so that the game type's
        // number is its index. A type that GameTypeIcon doesn't name gets the ball, which keeps
        // the later entries in place.
        watch.GameTypeSprites = [.. Enumerable.Range(0, (int)GameType.TOTAL).Select(t => GameTypeIcon((GameType)t))];
        return watch;
    }

    /// <summary>The home screen's icon of a game type, shown on the watch button.</summary>
    public static string GameTypeIcon(GameType type) => type switch
    {
        GameType.ZENITH => HomeArt.RANKING,
        GameType.TOURNAMENT => HomeArt.CUP,
        GameType.SOLO_CHALLENGE or GameType.DAILY_CHALLENGE => HomeArt.SOLO,
        GameType.FRIENDS => HomeArt.FRIENDS,
        GameType.ONE_V_THREE => HomeArt.FOUR,
        GameType.TWO_V_TWO => HomeArt.TEAM,
        _ => HomeArt.BALL,
    };
}
