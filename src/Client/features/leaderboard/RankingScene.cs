/*
 * Builds the ranking screen's object tree in code and hands its widgets to a RankingUIController;
 * no leaderboard entries are read here. Build registers the art first, then creates header, tabs,
 * list and own rows from the top of the screen downwards, and the reward popups last. Later
 * siblings draw over earlier ones, so the order of creation is also the order of drawing. Pooled
 * rows and own rows come from the same builders, where the own flag chooses the background and
 * whether the row can be clicked.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Players;
using Golf.Kit;
using Quorvel;
using Color = Engine.Color;

namespace Golf.Features.Leaderboard;

/// <summary>
/// The "Ranking" scene in code: the season's header, the kind tabs and the scope tabs, the pooled list,
/// the own row under it, back, the other season and the rewards, with the player card and two reward lists.
/// </summary>
public static class RankingScene
{
    /// <summary>
    /// One row takes ROW_H + ROW_GAP = 130 of the list, so a height of 940 shows a little over
    /// seven rows at once (940 / 130 = 7.2).
    /// </summary>
    public const float ROW_W = 980f, ROW_H = 120f, ROW_GAP = 10f, LIST_H = 940f;
    /// <summary>
    /// Names under which RegisterArt draws its sprites; a lookup by one of them needs RegisterArt
    /// to have run.
    /// </summary>
    public const string PLATE = "ranking/plate", WORLD = "ranking/world", INFO = "ranking/info", ROW_BG1 = "ranking/row1", ROW_BG2 = "ranking/row2", TAB_ON = "ranking/tab_on";

    /// <summary>
    /// Tabs stand from left to right in this order. The second item is a localisation key, not a
    /// caption.
    /// </summary>
    private static readonly (LeaderboardType Type, string Label)[] s_kinds =
    [
        (LeaderboardType.ZENITH, "Ranking.KindZenith"), (LeaderboardType.ONE_VS_THREE, "Ranking.Kind1v3"), (LeaderboardType.TWO_V_TWO, "Ranking.Kind2v2"),
        (LeaderboardType.TOURNAMENT, "Ranking.KindTournament"), (LeaderboardType.SOLO, "Ranking.KindSolo"), (LeaderboardType.SCORE, "Ranking.KindScore"), (LeaderboardType.TEAM, "Ranking.KindTeam"),
    ];

    /// <summary>
    /// Scopes share the LeaderboardType enum and the AllTogglesRanking list with the kinds; the
    /// IsGameType flag set in _tab tells the two groups apart.
    /// </summary>
    private static readonly (LeaderboardType Type, string Key)[] s_scopes =
    [
        (LeaderboardType.WORLD, "Ranking.World"), (LeaderboardType.RANK, "Ranking.Rank"), (LeaderboardType.FRIENDS, "Ranking.Friends"),
        (LeaderboardType.COUNTRY, "Ranking.Country"), (LeaderboardType.INTER_TEAM, "Ranking.InterTeam"),
    ];

    /// <summary>
    /// context may be null, and a service may be missing from it: the popups that other features
    /// supply are then null on the controller, and the rest of the screen is still built.
    /// </summary>
    public static void Build(Scene scene, FeatureContext? context)
    {
        TagConstants.DefineEngineTags();
        HomeArt.Register();
        // Has to come before the tabs and rows, which fetch ROW_BG1, ROW_BG2 and TAB_ON by name
        // while they are being built.
        RegisterArt();
        ScreenArt.Camera();
        var ui = ScreenKit.CreateScreen<RankingUIController>("Ranking", out var content, out var popups);
        // A friend's invitation shows on this screen too (the friends feature builds it).
        ui.PopupPlayerChallenge = context?.Service<Golf.Kit.IFriendPopups>()?.InvitationPopup(popups);
        ScreenArt.Backdrop(content);
        ui.TxtTitle = ScreenKit.CreateHeader(content, "");
        ui.TxtSubTitle = _text(content, "TxtSubTitle", UIPalette.SmallSize, UIPalette.Paper, new Vector2(SUBTITLE_BESIDE_OTHER_X, -240), new Vector2(700, 56));
        ui.BtnOtherRanking = UIFactory.CreateButton("BtnOtherRanking", content, "", new Vector2(260, 84), UIPalette.PanelLight, UIPalette.Paper, 28);
        UIFactory.AnchorAt((RectTransform)ui.BtnOtherRanking.Transform, new Vector2(1f, 1f), new Vector2(-50, -226), new Vector2(260, 84));
        ui.TxtOtherRankingTitle = _text(ui.BtnOtherRanking.Transform, "TxtOtherRankingTitle", 26, UIPalette.Accent, new Vector2(0, -6), new Vector2(250, 36));
        ui.TxtOtherRankingSubTitle = _text(ui.BtnOtherRanking.Transform, "TxtOtherRankingSubTitle", 24, UIPalette.Paper, new Vector2(0, -42), new Vector2(250, 34));
        // AllTogglesRanking receives the seven kind tabs first and the five scope tabs after them.
        _kindTabs(ui, content);
        _scopeTabs(ui, content, context);
        _list(ui, content);
        _ownRows(ui, content);
        // The info bubble opens over the list: drawn after it, not dimmed under its panel.
        ui.InfoUIMessage?.Transform.SetAsLastSibling();
        ui.BtnBack = UIFactory.CreateButton("BtnBack", content, "", new Vector2(380, 120), UIPalette.PanelLight, UIPalette.Paper, 44);
        UIFactory.AnchorAt((RectTransform)ui.BtnBack.Transform, new Vector2(0f, 0f), new Vector2(60, 60), new Vector2(380, 120));
        // The caption is taken as the button's first child, so nothing may be inserted before it.
        ui.TxtBack = ui.BtnBack.Transform.GetChild(0).GameObject.GetComponent<Text>();
        ui.BtnShowRewards = UIFactory.CreateButton("BtnShowRewards", content, "", new Vector2(380, 120), UIPalette.Accent, UIPalette.Ink, 44);
        UIFactory.AnchorAt((RectTransform)ui.BtnShowRewards.Transform, new Vector2(1f, 0f), new Vector2(-60, 60), new Vector2(380, 120));
        ui.TxtRewards = ui.BtnShowRewards.Transform.GetChild(0).GameObject.GetComponent<Text>();
        ui.BtnShowRewards.GameObject.SetActive(false);
        ui.TeamCard = context?.Service<Golf.Kit.ITeamCards>()?.TeamCard(popups);
        ui.PopupPlayerInformation = context?.Service<Golf.Kit.IPlayerCardPopups>()?.PlayerCard(popups);
        // Each instance remembers just the last list it filled. With two of them, going back and
        // forth between two lists rebuilds neither.
        ui.PopupTeamRewardsList = PopupTeamRewardsList.Create(popups, "PopupTeamRewardsList");
        ui.PopupMedalRewardsList = PopupTeamRewardsList.Create(popups, "PopupMedalRewardsList");
    }

    private static void _kindTabs(RankingUIController ui, RectTransform content)
    {
        var row = UIFactory.CreateRect("KindTabs", content, new Vector2(980, 100));
        UIFactory.AnchorAt(row, new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(980, 100));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        foreach (var (type, label) in s_kinds)
            ui.AllTogglesRanking.Add(_tab(row, type, true, label, new Vector2(134, 100)));
    }

    private static void _scopeTabs(RankingUIController ui, RectTransform content, FeatureContext? context)
    {
        // Five tabs of 172 and four gaps of 8 take 892 of the 900. The row hangs from the left
        // edge because the info button holds the right end of the same band, also at -446.
        var row = UIFactory.CreateRect("ScopeTabs", content, new Vector2(900, 90));
        UIFactory.AnchorAt(row, new Vector2(0f, 1f), new Vector2(50, -446), new Vector2(900, 90));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8;
        foreach (var (type, key) in s_scopes)
        {
            var tab = _tab(row, type, false, key, new Vector2(172, 90));
            ui.AllTogglesRanking.Add(tab);
            switch (type)
            {
                // Each scope tab keeps room for an icon at its left; these two get one too, not a gap.
                case LeaderboardType.WORLD:
                    _scopeIcon(tab, "IcnWorld", WORLD);
                    break;
                case LeaderboardType.FRIENDS:
                    _scopeIcon(tab, "IcnFriends", HomeArt.FRIENDS);
                    break;
                case LeaderboardType.COUNTRY:
                    tab.IcnWorld = UIFactory.CreateImage("IcnWorld", tab.Transform, WORLD, Color.White, new Vector2(40, 40), ImageType.Simple);
                    UIFactory.AnchorAt(tab.IcnWorld.RectTransform, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(40, 40));
                    tab.IcnCountry = UIFactory.CreateImage("IcnCountry", tab.Transform, null, Color.White, new Vector2(46, 32), ImageType.Simple);
                    UIFactory.AnchorAt(tab.IcnCountry.RectTransform, new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(46, 32));
                    // The world icon and the flag share the tab's left slot, and the flag has no
                    // sprite yet. The country comes from the local player, else from the context,
                    // and is null when neither has one.
                    tab.ShowCountry(LocalPlayer.Current?.Country ?? context?.Country());
                    break;
                case LeaderboardType.RANK:
                    tab.PlayerRankingDisplayer = RankBadgeWidgets.Create(tab.Transform, "PlayerRankingDisplayer", 56, false);
                    UIFactory.AnchorAt((RectTransform)tab.PlayerRankingDisplayer.Transform, new Vector2(0f, 0.5f), new Vector2(6, 0), new Vector2(56, 56));
                    break;
                case LeaderboardType.INTER_TEAM:
                    tab.TeamIconDisplayer = TeamIconDisplayer.Create(tab.Transform, "TeamIconDisplayer", 50);
                    UIFactory.AnchorAt((RectTransform)tab.TeamIconDisplayer.Transform, new Vector2(0f, 0.5f), new Vector2(8, 0), new Vector2(50, 50));
                    // Starts off, as no team has been given to it yet.
                    tab.TeamIconDisplayer.GameObject.SetActive(false);
                    break;
            }
        }
        var info = UIFactory.CreateRect("InfoUIMessage", content, new Vector2(90, 90));
        UIFactory.AnchorAt(info, new Vector2(1f, 1f), new Vector2(-40, -446), new Vector2(90, 90));
        var btn = UIFactory.CreateButton(InfoUIMessage.M_INFO_BUTTON_NAME, info, "", new Vector2(90, 90), UIPalette.PanelLight, UIPalette.Paper);
        UIFactory.Stretch((RectTransform)btn.Transform);
        var icon = UIFactory.CreateImage("Icon", btn.Transform, INFO, UIPalette.Paper, new Vector2(50, 50), ImageType.Simple);
        // Decoration only: otherwise the icon, not the button, would be the raycast hit over the
        // button's centre.
        icon.RaycastTarget = false;
        var bubble = UIFactory.CreateImage("MsgContainer", info, "ui/panel", UIPalette.Panel, new Vector2(700, 180));
        // Hangs from the button's top right corner and reaches leftwards into the screen; 96 down
        // clears the 90 high button by 6.
        UIFactory.AnchorAt(bubble.RectTransform, new Vector2(1f, 1f), new Vector2(0, -96), new Vector2(700, 180));
        var message = UIFactory.CreateText("TxtMessage", bubble.Transform, "", 32, UIPalette.Paper, TextAnchor.MiddleCenter);
        UIFactory.Stretch(message.RectTransform, 20, 20, 10, 10);
        bubble.GameObject.SetActive(false);
        var bubbleInfo = info.GameObject.AddComponent<InfoUIMessage>();
        (bubbleInfo.Btn, bubbleInfo.MsgContainer, bubbleInfo.TxtMessage) = (btn, bubble.GameObject, message);
        ui.InfoUIMessage = bubbleInfo;
    }

    /// <summary>
    /// For scope icons that stay the same. The icons of COUNTRY, RANK and INTER_TEAM depend on the
    /// player, so those are stored on the tab instead.
    /// </summary>
    private static void _scopeIcon(ToggleRanking tab, string name, string sprite)
    {
        var icon = UIFactory.CreateImage(name, tab.Transform, sprite, Color.White, new Vector2(40, 40), ImageType.Simple);
        UIFactory.AnchorAt(icon.RectTransform, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(40, 40));
        icon.RaycastTarget = false;
    }

    /// <summary>
    /// The tab's background image is also its button's graphic, so the whole area takes the click.
    /// label is a localisation key: it goes to CaptionKey while the text starts empty.
    /// </summary>
    private static ToggleRanking _tab(RectTransform parent, LeaderboardType type, bool kind, string label, Vector2 size)
    {
        var bg = UIFactory.CreateImage("Toggle" + type, parent, "ui/panel", Color.White, size);
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        var tab = bg.GameObject.AddComponent<ToggleRanking>();
        (tab.BtnToggle, tab.Background, tab.LeaderboardType, tab.IsGameType) = (button, bg, type, kind);
        (tab.SpriteToggleSelected, tab.SpriteToggleUnselected) = (Sprites.Get(TAB_ON), Sprites.Get(ROW_BG1));
        var caption = UIFactory.CreateText("TxtBtn", bg.Transform, "", kind ? 32 : 28, UIPalette.Paper, TextAnchor.MiddleCenter, default, FontStyle.Bold);
        // A scope caption starts 56 in, to leave the left for the icon: on a tab of 172 it has 172
        // - 56 - 4 = 112, while a kind caption has 134 - 8 = 126.
        UIFactory.Stretch(caption.RectTransform, kind ? 4 : 56, 4, 4, 4);
        // Best fit shrinks a long translation, down to 18 at the least; the maximum equals the
        // normal size, so a short caption does not grow.
        caption.ResizeTextForBestFit = true;
        caption.ResizeTextMinSize = 18;
        caption.ResizeTextMaxSize = kind ? 32 : 28;
        tab.TxtBtn = caption;
        tab.CaptionKey = label;
        // Made after the caption, so it dims the text as well when switched on. Scope icons are
        // added once _tab has returned and therefore draw above it.
        var disabled = UIFactory.CreateImage("BgDisabled", bg.Transform, "ui/panel", UIPalette.Night.WithAlpha(0.7f));
        UIFactory.Stretch(disabled.RectTransform);
        disabled.GameObject.SetActive(false);
        tab.BgDisabled = disabled.GameObject;
        return tab;
    }

    private static void _list(RankingUIController ui, RectTransform content)
    {
        // The view is 20 wider than a row, which leaves 10 free on either side.
        var scroll = UIFactory.CreateScrollView("ScrollContainer", content, new Vector2(ROW_W + 20, LIST_H), true, UIPalette.Panel.WithAlpha(0.8f));
        UIFactory.AnchorAt((RectTransform)scroll.Transform, new Vector2(0.5f, 1f), new Vector2(0, -550), new Vector2(ROW_W + 20, LIST_H));
        scroll.MovementType = MovementType.Elastic;
        (ui.ScrollContainer, ui.RowPitch, ui.PaddingTop, ui.PaddingBottom) = (scroll, ROW_H + ROW_GAP, ROW_GAP / 2, ROW_GAP / 2);
        // The pool is not enlarged here, so its size must cover the rows that can be partly in
        // view: with rows of 120 at a pitch of 130, up to nine touch a window of 940.
        for (int i = 0; i < RankingUIController.M_NUM_MAX_IN_POOL; i++) ui.Pool.Add(CreateRow(scroll.Content!, i));
        // A board with no one but the player says so, in place of an empty band above his own row.
        ui.TxtEmptyBoard = UIFactory.CreateText("TxtEmptyBoard", scroll.Transform, "", 36, UIPalette.Muted, TextAnchor.MiddleCenter, new Vector2(ROW_W - 80, 240));
        // A child of the scroll view and not of its Content, so the message stays centred when the
        // rows move, yet fades along with the list.
        UIFactory.AnchorAt(ui.TxtEmptyBoard.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ROW_W - 80, 240));
        ui.TxtEmptyBoard.RaycastTarget = false;
        ui.TxtEmptyBoard.GameObject.SetActive(false);
        // A board changes behind a quick fade: the old rows go, the new ones come in from a little lower.
        scroll.GameObject.AddComponent<CanvasGroup>();
        var leave = scroll.GameObject.AddComponent<UnloadAnimation>();
        leave.ShouldRegisterAnimation = false;
        (leave.FadeOut, leave.FadeOutAnimation) = (true, new UnloadAnimation.FloatAnimation { Duration = M_LIST_OUT_S, Value = 0f, Easing = Transitions.Type.EASE_IN });
        var enter = scroll.GameObject.AddComponent<LoadAnimation>();
        // The entrance does not play on awake; the controller holds it as PlayersListLoadAnimation
        // and can play it for a new board.
        enter.ShouldPlayOnAwake = false;
        (enter.FadeIn, enter.FadeInAnimation) = (true, new LoadAnimation.FloatAnimation { Duration = M_LIST_IN_S, Value = 0f, Easing = Transitions.Type.EASE_OUT });
        (enter.MoveIn, enter.MoveInAnimation) = (true, new LoadAnimation.Vector3Animation { Duration = M_LIST_IN_S, Value = new Vector3(0, -60, 0), Easing = Transitions.Type.EASE_OUT });
        (ui.PlayersListLoadAnimation, ui.PlayersListUnloadAnimation) = (enter, leave);
    }

    /// <summary>
    /// Played one after the other, the two take 0.15 + 0.25 = 0.4 s.
    /// </summary>
    public const float M_LIST_OUT_S = 0.15f, M_LIST_IN_S = 0.25f;

    /// <summary>
    /// Puts three alternatives in one place: the own player row, the own team row and the button to
    /// create or join a team. The button is made last and stretched over both rows, so it has to be
    /// off for either to be seen.
    /// </summary>
    private static void _ownRows(RankingUIController ui, RectTransform content)
    {
        var place = UIFactory.CreateRect("OwnRow", content, new Vector2(ROW_W, ROW_H));
        // The list ends 550 + 940 = 1490 below the top, so 1500 leaves a gap of 10. A change to
        // LIST_H or to the list's position must be carried over to this number.
        UIFactory.AnchorAt(place, new Vector2(0.5f, 1f), new Vector2(0, -1500), new Vector2(ROW_W, ROW_H));
        ui.MainPlayerRanking = _playerRow(place, true);
        ui.MainTeamRanking = _teamRow(place, true);
        ui.BtnCreateOrJoinTeam = UIFactory.CreateButton("BtnCreateOrJoinTeam", place, "", new Vector2(ROW_W, ROW_H), UIPalette.Accent, UIPalette.Ink, 40);
        UIFactory.Stretch((RectTransform)ui.BtnCreateOrJoinTeam.Transform);
        ui.TxtCreateOrJoinTeam = ui.BtnCreateOrJoinTeam.Transform.GetChild(0).GameObject.GetComponent<Text>();
    }

    /// <summary>One pooled line: a player row and a team row in the same place.</summary>
    public static RankingDisplayer CreateRow(RectTransform parent, int index)
    {
        // index goes into the object's name alone; the place on the board is given later through
        // ListIndex and OverallRanking.
        var root = UIFactory.CreateRect("RankingDisplayer" + index, parent, new Vector2(ROW_W, ROW_H));
        // New rows all lie at the same spot at the top of the content; the controller gets
        // RowPitch to space them.
        UIFactory.AnchorAt(root, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(ROW_W, ROW_H));
        var line = root.GameObject.AddComponent<RankingDisplayer>();
        line.RankingPlayerDisplayer = _playerRow(root, false);
        line.RankingTeamDisplayer = _teamRow(root, false);
        return line;
    }

    /// <summary>
    /// Returns the row's background, with its rectangle in rt as the parent for the row's widgets.
    /// A pooled row starts on ROW_BG1, which ListIndex later swaps by parity.
    /// </summary>
    private static Image _rowBase(RectTransform parent, string name, bool own, out RectTransform rt)
    {
        var bg = UIFactory.CreateImage(name, parent, own ? "ui/panel" : ROW_BG1, own ? UIPalette.PanelLight : Color.White);
        UIFactory.Stretch(bg.RectTransform);
        rt = bg.RectTransform;
        return bg;
    }

    /// <summary>
    /// Sets up what BaseRankingDisplayer drives, for player and team rows alike. The flag must be
    /// TRUE on an own row: it is what keeps ListIndex from replacing the panel with a list
    /// background.
    /// </summary>
    private static void _place(BaseRankingDisplayer row, RectTransform rt, bool own)
    {
        row.IsMainPlayerDisplayer = own ? IsMainPlayerDisplayer.TRUE : IsMainPlayerDisplayer.FALSE;
        (row.SpriteBg1, row.SpriteBg2) = (Sprites.Get(ROW_BG1), Sprites.Get(ROW_BG2));
        // The shade is a start value; OverallRanking colours the plate again with each place it is
        // given.
        row.ImageRank = UIFactory.CreateImage("ImageRank", rt, PLATE, BaseRankingDisplayer.M_BACKGROUND_POSITION_COLOR_1, new Vector2(96, 96), ImageType.Simple);
        UIFactory.AnchorAt(row.ImageRank.RectTransform, new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(96, 96));
        row.TxtRank = UIFactory.CreateText("TxtRank", row.ImageRank.Transform, "", 70, UIPalette.Paper, TextAnchor.MiddleCenter, default, FontStyle.Bold);
        // Negative margins let the number run 20 past the plate on both sides, so a long place has
        // 96 + 40 = 136 of width.
        UIFactory.Stretch(row.TxtRank.RectTransform, -20, -20, 0, 0);
        // RankFontSize picks the size by the number of digits, 60 for place 345 for example; best
        // fit would override that choice.
        row.TxtRank.ResizeTextForBestFit = false;
    }

    /// <summary>
    /// Across the 980 of a row, the plate ends at 108, the picture runs from 120 to 216, the name
    /// from 230 to 570, the rank badge from 580 to 656, the season badge from 670 to 730 and the
    /// figure from 740 to 960. Check the neighbours before moving or widening one of them.
    /// </summary>
    private static GeneralRankingPlayerDisplayer _playerRow(RectTransform parent, bool own)
    {
        var bg = _rowBase(parent, "GeneralRankingPlayerDisplayer", own, out var rt);
        var row = bg.GameObject.AddComponent<GeneralRankingPlayerDisplayer>();
        row.BackgroundPlayer = bg;
        _place(row, rt, own);
        // Frame for the local player's row, switched on by the displayer when the ids match. It is
        // made before the picture and texts so that they draw over it, and takes no raycast so
        // that the background stays clickable.
        var mine = UIFactory.CreateImage("BgMainPlayer", rt, "ui/frame", UIPalette.Accent);
        UIFactory.Stretch(mine.RectTransform);
        mine.RaycastTarget = false;
        mine.GameObject.SetActive(false);
        row.BgMainPlayer = mine.GameObject;
        row.PlayerImageDisplayer = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(rt, 96);
        UIFactory.AnchorAt((RectTransform)row.PlayerImageDisplayer.Transform, new Vector2(0f, 0.5f), new Vector2(120, 0), new Vector2(96, 96));
        row.TxtPlayerName = UIFactory.CreateText("TxtPlayerName", rt, "", 38, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(340, 50), FontStyle.Bold);
        UIFactory.AnchorAt(row.TxtPlayerName.RectTransform, new Vector2(0f, 0.5f), new Vector2(230, 22), new Vector2(340, 50));
        var star = UIFactory.CreateImage("StarContainer", rt, PlayerWidgets.STAR, UIPalette.Accent, new Vector2(50, 50), ImageType.Simple);
        UIFactory.AnchorAt(star.RectTransform, new Vector2(0f, 0.5f), new Vector2(226, -26), new Vector2(50, 50));
        row.TxtLevel = UIFactory.CreateText("TxtLevel", star.Transform, "", 26, UIPalette.Ink, TextAnchor.MiddleCenter, default, FontStyle.Bold);
        UIFactory.Stretch(row.TxtLevel.RectTransform);
        row.PlayerRankingDisplayer = RankBadgeWidgets.Create(rt, "PlayerRankingDisplayer", 76, false);
        UIFactory.AnchorAt((RectTransform)row.PlayerRankingDisplayer.Transform, new Vector2(0f, 0.5f), new Vector2(580, 0), new Vector2(76, 76));
        // Off until the displayer is given a player with a rank; a score entry switches it off
        // again.
        row.PlayerRankingDisplayer.GameObject.SetActive(false);
        row.BadgeDisplayer = BadgeDisplayer.Create(rt, 60, teamBadges: false);
        UIFactory.AnchorAt((RectTransform)row.BadgeDisplayer.Transform, new Vector2(0f, 0.5f), new Vector2(670, 0), new Vector2(60, 60));
        var score = UIFactory.CreateImage("IcnScore", rt, BadgeDisplayer.ICON + "score", UIPalette.Accent, new Vector2(40, 40), ImageType.Simple);
        UIFactory.AnchorAt(score.RectTransform, new Vector2(1f, 0.5f), new Vector2(-230, 0), new Vector2(40, 40));
        // Of the displayer's SetPlayer overloads, the one for a score entry switches this on, and
        // Clear switches it off.
        score.GameObject.SetActive(false);
        row.IcnScore = score.GameObject;
        // The size is a start value: the displayer sets 40 for plain numbers, 28 for counted
        // victories and 30 for a solo entry, whose two lines need the height of 110.
        row.TxtRankVictories = UIFactory.CreateText("TxtRankVictories", rt, "", 40, UIPalette.Accent, TextAnchor.MiddleRight, new Vector2(220, 110), FontStyle.Bold);
        UIFactory.AnchorAt(row.TxtRankVictories.RectTransform, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(220, 110));
        // A pooled row can be clicked to select its player. The own row gets the solo bubble
        // instead, and the displayer's null checks skip whichever of the two a row lacks.
        if (!own)
        {
            var button = bg.GameObject.AddComponent<Button>();
            button.TargetGraphic = bg;
            row.BtnSelectPlayer = button;
        }
        else _explainSolo(row, rt);
        // A delegate and not a stored value, so each refill reads the current language and a
        // change needs no new rows.
        row.Language = () => Viz.Localise?.CurrLangCode ?? LocaliseManager.DefaultLang;
        return row;
    }

    /// <summary>Under the own solo row, the days it played: a bubble that its fitter sizes to the text.</summary>
    private static void _explainSolo(GeneralRankingPlayerDisplayer row, RectTransform rt)
    {
        var bubble = UIFactory.CreateImage("ExplainSolo", rt, "ui/panel", UIPalette.Ink.WithAlpha(0.9f), new Vector2(300, 56));
        // The bubble's bottom lies 62 under the row's, so at its starting height of 56 its top is
        // 6 below the row.
        UIFactory.AnchorAt(bubble.RectTransform, new Vector2(1f, 0f), new Vector2(-20, -62), new Vector2(300, 56));
        bubble.RaycastTarget = false;
        // The layout group reports the text's size plus the padding, 40 across and 16 down, and
        // the fitter on the same object turns that into the bubble's size.
        var column = bubble.GameObject.AddComponent<VerticalLayoutGroup>();
        (column.ChildControlWidth, column.ChildControlHeight, column.ChildAlignment) = (true, true, TextAnchor.MiddleCenter);
        column.Padding = new RectOffset { Left = 20, Right = 20, Top = 8, Bottom = 8 };
        var fitter = bubble.GameObject.AddComponent<ContentSizeFitter>();
        (fitter.HorizontalFit, fitter.VerticalFit) = (FitMode.PreferredSize, FitMode.PreferredSize);
        row.TxtExplainSolo = UIFactory.CreateText("TxtExplainSolo", bubble.Transform, "", 30, UIPalette.Paper, TextAnchor.MiddleCenter, new Vector2(260, 40));
        (row.CZFExplainSolo, row.RectTransExplainSolo) = (fitter, bubble.RectTransform);
        // Stays off until the displayer is given a solo entry; its Clear hides the bubble again.
        bubble.GameObject.SetActive(false);
    }

    /// <summary>
    /// Follows the layout of _playerRow, with the icon in the picture's place and the member count
    /// under the name, so that both kinds of row line up in the list.
    /// </summary>
    private static RankingTeamDisplayer _teamRow(RectTransform parent, bool own)
    {
        var bg = _rowBase(parent, "RankingTeamDisplayer", own, out var rt);
        var row = bg.GameObject.AddComponent<RankingTeamDisplayer>();
        row.BackgroundPlayer = bg;
        _place(row, rt, own);
        row.TeamIcon = TeamIconDisplayer.Create(rt, "TeamIcon", 96);
        UIFactory.AnchorAt((RectTransform)row.TeamIcon.Transform, new Vector2(0f, 0.5f), new Vector2(120, 0), new Vector2(96, 96));
        row.TxtTeamName = UIFactory.CreateText("TxtTeamName", rt, "", 38, UIPalette.Paper, TextAnchor.MiddleLeft, new Vector2(400, 50), FontStyle.Bold);
        UIFactory.AnchorAt(row.TxtTeamName.RectTransform, new Vector2(0f, 0.5f), new Vector2(230, 22), new Vector2(400, 50));
        row.TxtNumPlayers = UIFactory.CreateText("TxtNumPlayers", rt, "", 30, UIPalette.Muted, TextAnchor.MiddleLeft, new Vector2(200, 40));
        UIFactory.AnchorAt(row.TxtNumPlayers.RectTransform, new Vector2(0f, 0.5f), new Vector2(230, -26), new Vector2(200, 40));
        row.BadgeDisplayer = BadgeDisplayer.Create(rt, 60, teamBadges: true);
        UIFactory.AnchorAt((RectTransform)row.BadgeDisplayer.Transform, new Vector2(0f, 0.5f), new Vector2(670, 0), new Vector2(60, 60));
        row.TxtRankVictories = UIFactory.CreateText("TxtRankVictories", rt, "", 40, UIPalette.Accent, TextAnchor.MiddleRight, new Vector2(220, 110), FontStyle.Bold);
        UIFactory.AnchorAt(row.TxtRankVictories.RectTransform, new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(220, 110));
        if (!own)
        {
            var button = bg.GameObject.AddComponent<Button>();
            button.TargetGraphic = bg;
            row.BtnSelectTeam = button;
        }
        // A new line begins with its player row, so the team row is off.
        // RankingDisplayer.GetTeamDisplayer returns it without switching it on, which leaves that
        // to the code that fills it.
        bg.GameObject.SetActive(false);
        return row;
    }

    /// <summary>
    /// Can be called again: PLATE is drawn first and stands for the whole set, so once it exists
    /// the rest is skipped. A new sprite for this screen therefore belongs after that check.
    /// </summary>
    public static void RegisterArt()
    {
        PlayerWidgets.RegisterArt();
        BadgeDisplayer.RegisterArt();
        if (Sprites.Contains(PLATE)) return;
        SpriteArt.Draw(PLATE, 96, 96, c => c.FillCircle(48, 48, 46, Color.White));
        // Sliced at their rounded corners: stretched whole over a long row, the corners became a lens.
        var corners = new Vector4(20, 20, 20, 20);
        // The slice border of 20 is wider than the corner radius of 16, so only straight edges
        // stretch. The two row backgrounds differ in alpha alone, 0.10 against 0.04, which makes
        // the faint stripes of the list.
        SpriteArt.Draw(ROW_BG1, 64, 64, c => c.FillRoundedRect(0, 0, 64, 64, 16, new Color(1f, 1f, 1f, 0.10f)), border: corners);
        SpriteArt.Draw(ROW_BG2, 64, 64, c => c.FillRoundedRect(0, 0, 64, 64, 16, new Color(1f, 1f, 1f, 0.04f)), border: corners);
        SpriteArt.Draw(TAB_ON, 64, 64, c => c.FillRoundedRect(0, 0, 64, 64, 16, Color.FromBytes(214, 146, 20)), border: corners);
        SpriteArt.Draw(WORLD, 48, 48, c =>
        {
            c.FillCircle(24, 24, 22, Color.FromBytes(80, 160, 230));
            c.FillCircle(18, 18, 8, Color.FromBytes(90, 190, 100));
            c.FillCircle(31, 30, 7, Color.FromBytes(90, 190, 100));
        });
        SpriteArt.Draw(INFO, 48, 48, c =>
        {
            c.FillCircle(24, 12, 5, Color.White);
            c.FillRoundedRect(20, 20, 8, 22, 3, Color.White);
        });
    }

    /// <summary>The countdown's offset from the centre while the other season's button stands at its right.</summary>
    public const float SUBTITLE_BESIDE_OTHER_X = -120f;

    /// <summary>
    /// at is measured from the parent's top centre, so a negative y goes down.
    /// </summary>
    private static Text _text(Transform parent, string name, int size, Color colour, Vector2 at, Vector2 box)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, TextAnchor.MiddleCenter, box, FontStyle.Bold);
        UIFactory.AnchorAt(text.RectTransform, new Vector2(0.5f, 1f), at, box);
        // Two of these texts lie on BtnOtherRanking; with raycasts off they leave the pointer to
        // the button.
        text.RaycastTarget = false;
        return text;
    }
}
