/*
 * Builds the team feed's object tree in code and returns components whose references are already
 * filled in. Build creates the scroll view, one row as the pool's template and one hidden row for
 * measuring, then ties them together in the list component. Both rows come from Row, which draws
 * the shared sprites through Art and stacks a chat, a member and a game part over the same area,
 * each switched off at first. The game part is the largest: it takes its player slots from
 * _players and Slot, its result panels from _winner and its buttons from _button. Positions are
 * fixed numbers, so moving one element usually means checking its neighbours.
 */
using System.Numerics;
using Engine;
using Golf.Game.Players;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// Builds the team feed in code: the recycled list (a scroll view, a pool of row views and the hidden
/// measuring view) and the row view with its three parts (chat bubble, member line, team game).
/// Rows span the list's width; the parts lay out for a 960-wide row.
/// </summary>
public static class TeamFeedBuilder
{
    /// <summary>
    /// A slot is 76 wide and the next one starts 84 further on, which leaves a gap of 8.
    /// </summary>
    public const float SLOT = 76f, SLOT_STEP = 84f;
    private const string COIN = "teams/coin";
    public const string CUP = "teams/cup", LOCK = "teams/lock", CROSS = "teams/cross";
    /// <summary>
    /// Serves as both anchor and pivot; offsets from it go right with positive x and down with
    /// negative y.
    /// </summary>
    private static readonly Vector2 TOP_LEFT = new(0f, 1f);

    /// <summary>The feed list in a panel of the given size; <paramref name="pooled"/> row views.</summary>
    public static VerticalScrollListVariableHeight Build(RectTransform parent, Vector2 size, int pooled, float spacing = 10f)
    {
        var scroll = UIFactory.CreateScrollView("Feed", parent, size, background: UIPalette.Night.WithAlpha(0.45f));
        // The scroll view does not hold its content within bounds in this mode, so limits have to
        // come from whatever moves the content.
        scroll.MovementType = MovementType.Unrestricted;
        UIFactory.Stretch(scroll.Viewport!);
        var layout = scroll.Content!.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;

        // The template has no parent and stays switched off; it exists to be the pool's
        // PooledObject.
        var template = Row("FeedRow", null, measuring: false);
        template.GameObject.SetActive(false);
        // The measuring row sits under the viewport because a row takes its parent's width, and
        // the height of wrapped text depends on that width.
        var measuring = Row("ObjectToCreate", scroll.Viewport, measuring: true);
        var hidden = measuring.GameObject.AddComponent<CanvasGroup>();
        // Keeps the measuring row unseen and out of the way of touches even while it is switched
        // on to be measured.
        hidden.Alpha = 0f;
        hidden.BlocksRaycasts = false;
        measuring.GameObject.SetActive(false);

        var go = new GameObject("FeedList");
        go.Transform.SetParent(scroll.Transform, false);
        VerticalScrollListVariableHeight list;
        // Waking is deferred inside this scope, so the pool and the list have all their fields
        // before they wake. Added outside it, they could wake with no template, no amount and no
        // scroll view.
        using (GameLoop.Require().DeferAwake())
        {
            var pool = go.AddComponent<StackPool>();
            pool.PooledObject = template.GameObject;
            pool.PooledAmount = pooled;
            // The pool may not grow, so the pooled count has to cover the rows needed at the same
            // time.
            pool.AllowGrowth = false;
            list = go.AddComponent<VerticalScrollListVariableHeight>();
            list.ScrollContainer = scroll;
            list.VerticalLayout = layout;
            list.StackPool = pool;
            list.ObjectToCreate = measuring;
        }
        return list;
    }

    /// <summary>One row view with its three parts; the measuring view is not animated.</summary>
    public static TeamMsgBaseDisplayer Row(string name, Transform? parent, bool measuring)
    {
        // Comes first, because the images built below refer to these sprites by name.
        Art();
        var go = new GameObject(name, typeof(RectTransform)) { Layer = Layers.UI };
        var rt = (RectTransform)go.Transform;
        if (parent is not null) rt.SetParent(parent, false);
        // Spans the parent's width at its top edge: with the anchors at 0 and 1, a width delta of
        // 0 means exactly as wide as the parent. The height of 100 is a starting value.
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(0f, 100f);
        var row = go.AddComponent<TeamMsgBaseDisplayer>();
        row.IsToCreate = measuring;
        row.ChatDisplayer = _chat(rt);
        row.PlayerInfoDisplayer = _member(rt);
        row.GameDisplayer = _game(rt);
        // The measuring row keeps LoadAnimation null, and gets its CanvasGroup from Build instead.
        if (!measuring)
        {
            go.AddComponent<CanvasGroup>();
            var show = go.AddComponent<LoadAnimation>();
            // Neither waking nor activation starts the fade. Pooled rows are switched on again and
            // again, so the fade has to be started explicitly.
            show.ShouldPlayOnAwake = false;
            show.ShouldPlayOnActivate = false;
            show.FadeIn = true;
            show.FadeInAnimation = new LoadAnimation.FloatAnimation { Duration = 0.3f, Value = 0f, Easing = Transitions.Type.EASE_OUT };
            row.LoadAnimation = show;
        }
        return row;
    }

    /// <summary>The coin and the placeholder avatar, drawn once.</summary>
    public static void Art()
    {
        // The avatar sprite stands for the whole set: once it exists nothing here is drawn again.
        // A sprite added to this method is therefore drawn just on the run that also draws the
        // avatar.
        if (Sprites.Contains("teams/avatar-free")) return;
        // The coin has its own check because it may already be registered when the avatar is not.
        if (!Sprites.Contains(COIN))
            SpriteArt.Draw(COIN, 64, 64, c =>
            {
                c.FillCircle(32, 32, 30, Color.FromBytes(214, 146, 20));
                c.FillCircle(32, 32, 24, Color.FromBytes(255, 196, 48));
            });
        SpriteArt.Draw("teams/avatar-free", 64, 64, c =>
        {
            // A head above shoulders: the head covers y 10 to 34, and the second circle starts at
            // 38 and would reach 86, so the 64-pixel canvas cuts it to its upper part.
            c.FillCircle(32, 22, 12, new Color(1f, 1f, 1f, 0.55f));
            c.FillCircle(32, 62, 24, new Color(1f, 1f, 1f, 0.55f));
        });
        SpriteArt.Draw(CUP, 64, 64, c =>
        {
            // The two handles mirror each other around x 32. Bowl, stem and foot overlap, the bowl
            // ending at y 44, the stem running from 38 to 50 and the foot starting at 48, so the
            // shape has no gaps. It is drawn white so that an image can tint it, as _game does
            // with UIPalette.Ink.
            c.FillRing(14, 20, 8, 4, Color.White);
            c.FillRing(50, 20, 8, 4, Color.White);
            c.FillRoundedRect(14, 6, 36, 22, 4, Color.White);
            c.FillCircle(32, 26, 18, Color.White);
            c.FillRoundedRect(28, 38, 8, 12, 2, Color.White);
            c.FillRoundedRect(18, 48, 28, 10, 3, Color.White);
        });
        SpriteArt.Icon(CROSS, IconShape.Cross, 64, Color.White);
        SpriteArt.Draw(LOCK, 64, 64, c =>
        {
            // The body starts at y 28 and covers the lower part of the ring, leaving the upper arc
            // as the shackle.
            c.FillRing(32, 26, 13, 6, Color.White);
            c.FillRoundedRect(12, 28, 40, 30, 6, Color.White);
        });
    }

    private static RectTransform _part(string name, RectTransform row)
    {
        // Fills the whole row, so the parts lie on top of each other and two switched on together
        // would overlap.
        var part = UIFactory.Stretch(UIFactory.CreateRect(name, row));
        part.GameObject.SetActive(false);
        return part;
    }

    /// <summary>
    /// A layer inside the part: its content can be switched off while the part and the component on
    /// it stay active.
    /// </summary>
    private static GameObject _body(RectTransform part) => UIFactory.Stretch(UIFactory.CreateRect("Body", part)).GameObject;

    private static Text _text(string name, Transform parent, int size, Color colour, TextAnchor align, FontStyle style = FontStyle.Normal)
    {
        var text = UIFactory.CreateText(name, parent, "", size, colour, align, default, style);
        // Names and messages are typed by players, so markup in them is shown as plain characters.
        // Texts also ignore touches, which leaves them to the buttons and the scroll view.
        text.SupportRichText = false;
        text.RaycastTarget = false;
        return text;
    }

    private static ChatTeamMsgDisplayer _chat(RectTransform row)
    {
        var part = _part("Chat", row);
        var view = part.GameObject.AddComponent<ChatTeamMsgDisplayer>();
        var body = _body(part);
        var b = body.Transform;
        view.Body = body;
        var picture = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(b, 72);
        var pr = (RectTransform)picture.Transform;
        pr.AnchorMin = pr.AnchorMax = TOP_LEFT;
        pr.Pivot = TOP_LEFT;
        pr.AnchoredPosition = new Vector2(8, -8);
        view.PlayerImageDisplayer = picture;
        var bubble = UIFactory.CreateImage("ChatMsgContainer", b, "ui/panel", UIPalette.PanelLight, new Vector2(780, 80));
        var br = bubble.RectTransform;
        // Anchored to the left edge over the full height, so the bubble is 780 wide and follows
        // the row's height less 6: a row of 100 gives a bubble of 94. It starts at 92, which is
        // the picture's margin of 8, its width of 72 and a gap of 12.
        br.AnchorMin = new Vector2(0f, 0f);
        br.AnchorMax = new Vector2(0f, 1f);
        br.Pivot = new Vector2(0f, 0.5f);
        br.SizeDelta = new Vector2(780, -6);
        br.AnchoredPosition = new Vector2(92, 0);
        bubble.RaycastTarget = false;
        view.ChatMsgContainer = br;
        view.TxtPlayerName = _text("TxtPlayerName", br, 26, UIPalette.Accent, TextAnchor.UpperLeft, FontStyle.Bold);
        var nr = view.TxtPlayerName.RectTransform;
        // Stretched first, then tied to the top edge, which makes a strip 30 high from 6 to 36
        // below the top. The right margin of 180 keeps the name clear of the date, which takes up
        // the last 176.
        UIFactory.Stretch(nr, 18, 180, 6, 0);
        nr.AnchorMin = new Vector2(0f, 1f);
        nr.OffsetMin = new Vector2(18, -36);
        view.TxtChatMsg = _text("TxtChatMsg", br, 32, UIPalette.Paper, TextAnchor.UpperLeft);
        view.TxtChatMsg.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // The vertical margins are the displayer's own constants; change them there so that both
        // classes keep the same figures.
        UIFactory.Stretch(view.TxtChatMsg.RectTransform, 18, 18, ChatTeamMsgDisplayer.M_TEXT_TOP, ChatTeamMsgDisplayer.M_TEXT_BOTTOM);
        view.TxtMsgDate = _text("TxtMsgDate", br, 22, UIPalette.Muted, TextAnchor.UpperRight);
        UIFactory.AnchorAt(view.TxtMsgDate.RectTransform, new Vector2(1f, 1f), new Vector2(-16, -8), new Vector2(160, 30));
        body.SetActive(false);
        return view;
    }

    private static PlayerInfoTeamMsgDisplayer _member(RectTransform row)
    {
        var part = _part("Member", row);
        var view = part.GameObject.AddComponent<PlayerInfoTeamMsgDisplayer>();
        var bg = UIFactory.CreateImage("Background", part, "ui/panel", PlayerInfoTeamMsgDisplayer.M_DEFAULT_COLOR);
        // Margins of 120 on both sides leave a bar 720 wide in a 960-wide row.
        UIFactory.Stretch(bg.RectTransform, 120, 120, 2, 2);
        bg.RaycastTarget = false;
        view.BackgroundDisplayer = bg;
        view.TxtChatMsg = _text("TxtChatMsg", bg.Transform, 26, UIPalette.Ink, TextAnchor.MiddleCenter, FontStyle.Bold);
        UIFactory.Stretch(view.TxtChatMsg.RectTransform, 20, 110, 0, 0);
        view.TxtMsgDate = _text("TxtMsgDate", bg.Transform, 22, UIPalette.Ink.WithAlpha(0.75f), TextAnchor.MiddleRight);
        UIFactory.AnchorAt(view.TxtMsgDate.RectTransform, new Vector2(1f, 0.5f), new Vector2(-14, 0), new Vector2(100, 30));
        return view;
    }

    private static GameTeamMsgDisplayer _game(RectTransform row)
    {
        var part = _part("Game", row);
        var view = part.GameObject.AddComponent<GameTeamMsgDisplayer>();
        var body = _body(part);
        var b = (RectTransform)body.Transform;
        view.Body = body;
        var bg = UIFactory.CreateImage("Background", b, "ui/panel", UIPalette.Panel.WithAlpha(0.95f));
        UIFactory.Stretch(bg.RectTransform, 0, 0, 2, 2);
        bg.RaycastTarget = false;
        // Two halves in the sides' colours behind a 2v2 game.
        var sides = UIFactory.Stretch(UIFactory.CreateRect("Bg2v2", b), 0, 0, 2, 2);
        var left = UIFactory.CreateImage("Side1", sides, "ui/panel", UIPalette.Accent.WithAlpha(0f));
        left.Color = new Color(49 / 255f, 124 / 255f, 245 / 255f, 0.22f);
        left.RectTransform.AnchorMin = Vector2.Zero;
        // Each side covers half the width through its anchors; the zero size delta adds nothing,
        // so the halves meet in the middle at whatever width the row has.
        left.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        left.RectTransform.SizeDelta = Vector2.Zero;
        left.RaycastTarget = false;
        var right = UIFactory.CreateImage("Side2", sides, "ui/panel", new Color(233 / 255f, 52 / 255f, 43 / 255f, 0.22f));
        right.RectTransform.AnchorMin = new Vector2(0.5f, 0f);
        right.RectTransform.AnchorMax = Vector2.One;
        right.RectTransform.SizeDelta = Vector2.Zero;
        right.RaycastTarget = false;
        sides.GameObject.SetActive(false);
        view.Bg2v2 = sides.GameObject;

        view.GameIcon = UIFactory.CreateImage("GameIcon", b, "ui/panel", UIPalette.Accent, new Vector2(80, 80));
        UIFactory.AnchorAt(view.GameIcon.RectTransform, TOP_LEFT, new Vector2(12, -10), new Vector2(80, 80));
        view.GameIcon.RaycastTarget = false;
        view.TxtGameIcon = _text("TxtGameIcon", view.GameIcon.Transform, 30, UIPalette.Ink, TextAnchor.MiddleCenter, FontStyle.Bold);
        UIFactory.Stretch(view.TxtGameIcon.RectTransform);
        // Shares the icon's square with TxtGameIcon and starts hidden, so showing the cup means
        // emptying or hiding that text.
        var cup = UIFactory.CreateImage("IcnCup", view.GameIcon.Transform, CUP, UIPalette.Ink, new Vector2(56, 56), ImageType.Simple);
        UIFactory.AnchorAt(cup.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(56, 56));
        cup.RaycastTarget = false;
        cup.GameObject.SetActive(false);
        view.IcnCup = cup.GameObject;

        // Three layouts over the same area for eight, two and four players; each starts switched
        // off, and two shown at once would overlap.
        view.ContainerPlayersDefault = _players("ContainerPlayersDefault", b, 8, versusAfter: 4);
        view.ContainerPlayers1v1 = _players("ContainerPlayers1v1", b, 2, versusAfter: 1);
        view.ContainerPlayers2v2 = _players("ContainerPlayers2v2", b, 4, versusAfter: 2);
        // The panels are 80 high, so the first ends at 90 below the top and the second starts at
        // 105, leaving 15 between them. They use the same right side as the buttons.
        view.ResultPlayer1 = _winner("ResultPlayer1", b, -10);
        view.ResultPlayer2 = _winner("ResultPlayer2", b, -105);

        var fee = _button("BtnPlay", b, "", UIPalette.Grass);
        view.BtnPlay = fee;
        // Taken before the fee text is added, while the label is the button's own text. Inactive
        // children are included so the search does not depend on what is switched on.
        view.TxtPlay = fee.GetComponentInChildren<Text>(includeInactive: true);
        view.TxtPlayFee = _text("TxtPlayFee", fee.Transform, 24, UIPalette.Ink, TextAnchor.MiddleRight, FontStyle.Bold);
        UIFactory.AnchorAt(view.TxtPlayFee.RectTransform, new Vector2(1f, 0f), new Vector2(-46, 4), new Vector2(100, 28));
        // The coin stands beside the fee and hides with it.
        var coin = UIFactory.CreateImage("Coin", view.TxtPlayFee.Transform, COIN, Color.White, new Vector2(26, 26), ImageType.Simple);
        // The fee ends 46 from the button's right edge. The coin reaches 32 beyond the fee, so it
        // ends 14 inside the button, and its width of 26 leaves a gap of 6.
        UIFactory.AnchorAt(coin.RectTransform, new Vector2(1f, 0.5f), new Vector2(32, 0), new Vector2(26, 26));
        coin.RaycastTarget = false;
        view.BtnCancel = _button("BtnCancel", b, "", UIPalette.Alert);
        view.TxtBtnCancel = view.BtnCancel.GetComponentInChildren<Text>(includeInactive: true);
        view.BtnSpectate = _button("BtnSpectate", b, "", UIPalette.Accent);
        view.TxtSpectate = view.BtnSpectate.GetComponentInChildren<Text>(includeInactive: true);
        view.TxtCancelled = _text("TxtCancelled", b, 30, UIPalette.Muted, TextAnchor.MiddleRight, FontStyle.Bold);
        UIFactory.AnchorAt(view.TxtCancelled.RectTransform, new Vector2(1f, 1f), new Vector2(-24, -30), new Vector2(240, 40));
        // These share the upper right corner, and the three buttons have exactly the same place,
        // so all start hidden and showing two buttons would stack them.
        foreach (var hidden in new[] { fee.GameObject, view.BtnCancel.GameObject, view.BtnSpectate.GameObject, view.TxtCancelled.GameObject })
            hidden.SetActive(false);
        body.SetActive(false);
        return view;
    }

    private static Button _button(string name, RectTransform parent, string label, Color colour)
    {
        var button = UIFactory.CreateButton(name, parent, label, new Vector2(220, 76), colour, UIPalette.Ink, 30);
        // The position is the same for every button made here; callers fill in the empty label
        // later through the text they look up.
        UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(1f, 1f), new Vector2(-14, -12), new Vector2(220, 76));
        return button;
    }

    // Slots in rows of four from the left; the versus text after a group, the score text after the slots.
    private static GamePlayersTeamMsgContainer _players(string name, RectTransform parent, int slots, int versusAfter)
    {
        // Example with four slots and the versus text after two: slots at x 110 and 194, the text
        // at 278, then slots at 342 and 426.
        var root = UIFactory.Stretch(UIFactory.CreateRect(name, parent));
        var container = root.GameObject.AddComponent<GamePlayersTeamMsgContainer>();
        const float vsWidth = 64f;
        // Starts to the right of the game icon, which ends at 92.
        float x0 = 110f;
        for (int i = 0; i < slots; i++)
        {
            // With eight slots, slot 5 falls in column 1 of the second line, at x 194 and 108
            // below the top.
            int column = i % 4, line = i / 4;
            // Room for the versus text is opened inside the row when there is a single line. With
            // two lines the columns stay unbroken and the text follows the fourth column, at x
            // 446.
            float x = x0 + column * SLOT_STEP + (slots <= 4 && column >= versusAfter ? vsWidth : 0f);
            var slot = Slot(root, "Slot" + i, result: true);
            UIFactory.AnchorAt((RectTransform)slot.Transform, TOP_LEFT, new Vector2(x, -12 - line * 96), new Vector2(SLOT, SLOT));
            // Added in index order, so a position in the list matches the slot's place from left
            // to right, line by line.
            container.PlayersDisplayers.Add(slot);
        }
        float vsX = slots <= 4 ? x0 + versusAfter * SLOT_STEP : x0 + 4 * SLOT_STEP;
        container.TxtVersus = _text("TxtVersus", root, 28, UIPalette.Muted, TextAnchor.MiddleCenter, FontStyle.Bold);
        UIFactory.AnchorAt(container.TxtVersus.RectTransform, TOP_LEFT, new Vector2(vsX, -30), new Vector2(vsWidth, 40));
        // The right edge of a single line, counting the versus gap: 342 for two slots and 510 for
        // four. The score text starts 6 after it.
        float end = x0 + Math.Min(4, slots) * SLOT_STEP + (slots <= 4 ? vsWidth : 0f);
        container.TxtPlayers = _text("TxtPlayers", root, 40, UIPalette.Accent, TextAnchor.MiddleCenter, FontStyle.Bold);
        UIFactory.AnchorAt(container.TxtPlayers.RectTransform, TOP_LEFT, new Vector2(end + 6, -22), new Vector2(150, 56));
        // Runs once the slots and both texts are assigned, so the container starts empty before it
        // is switched off.
        container.Clear();
        root.GameObject.SetActive(false);
        return container;
    }

    /// <summary>A player slot: a rounded square, the picture or the free-place silhouette, the place and the score.</summary>
    public static PlayerResultTeamMsgDisplayer Slot(RectTransform parent, string name, bool result)
    {
        // Later children draw over earlier ones: background, free-place silhouette, then picture,
        // so a shown picture covers the silhouette. Art is not called here, so a caller outside
        // Row has to see that the sprites are drawn first.
        var root = UIFactory.CreateRect(name, parent, new Vector2(SLOT, SLOT));
        var slot = root.GameObject.AddComponent<PlayerResultTeamMsgDisplayer>();
        slot.Background = UIFactory.CreateImage("Background", root, "ui/panel", PlayerTeamMsgDisplayer.M_PAIR_COLOR);
        UIFactory.Stretch(slot.Background.RectTransform);
        slot.Background.RaycastTarget = false;
        var free = UIFactory.CreateImage("TempAvatar", root, "teams/avatar-free", Color.White, new Vector2(56, 56), ImageType.Simple);
        free.RaycastTarget = false;
        slot.TempAvatar = free.GameObject;
        slot.PlayerImageDisplayer = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(root, 64);
        // Without a result the score and place references stay null, so code using such a slot has
        // to allow for that.
        if (result)
        {
            slot.BackgroundScore = UIFactory.CreateImage("BackgroundScore", root, "ui/panel", UIPalette.Ink.WithAlpha(0.8f), new Vector2(44, 26));
            UIFactory.AnchorAt(slot.BackgroundScore.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, -6), new Vector2(44, 26));
            slot.BackgroundScore.RaycastTarget = false;
            slot.TxtScore = _text("TxtScore", slot.BackgroundScore.Transform, 22, UIPalette.Paper, TextAnchor.MiddleCenter, FontStyle.Bold);
            UIFactory.Stretch(slot.TxtScore.RectTransform);
            slot.TxtPosition = _text("TxtPosition", root, 22, Color.White, TextAnchor.UpperLeft, FontStyle.Bold);
            slot.TxtPosition.OutlineColor = UIPalette.Ink;
            UIFactory.AnchorAt(slot.TxtPosition.RectTransform, TOP_LEFT, new Vector2(2, 2), new Vector2(60, 26));
            // Hidden until there is a result to show, so a new slot appears as a plain picture or
            // a free place.
            slot.TxtScore.GameObject.SetActive(false);
            slot.BackgroundScore.GameObject.SetActive(false);
            slot.TxtPosition.GameObject.SetActive(false);
        }
        root.GameObject.SetActive(false);
        return slot;
    }

    private static GameResultTeamMsgContainer _winner(string name, RectTransform parent, float y)
    {
        var bg = UIFactory.CreateImage(name, parent, "ui/panel", UIPalette.PanelLight, new Vector2(260, 80));
        // The y offset is all that separates the two panels; width and corner are the same.
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(1f, 1f), new Vector2(-12, y), new Vector2(260, 80));
        bg.RaycastTarget = false;
        var panel = bg.GameObject.AddComponent<GameResultTeamMsgContainer>();
        panel.Background = bg;
        panel.PlayerImage = PlayerWidgets.CreatePicture<PlayerImageDisplayer>(bg.Transform, 60);
        UIFactory.AnchorAt((RectTransform)panel.PlayerImage.Transform, new Vector2(0f, 0.5f), new Vector2(10, 0), new Vector2(60, 60));
        panel.TxtPosition = _text("TxtPosition", bg.Transform, 30, PlayerResultTeamMsgDisplayer.M_WINNER_COLOR, TextAnchor.MiddleLeft, FontStyle.Bold);
        panel.TxtPosition.OutlineColor = UIPalette.Ink;
        // Place and player name form two lines beside the picture, above and below the middle.
        // Both start at x 78, which is the picture's offset of 10, its width of 60 and a gap of 8.
        UIFactory.AnchorAt(panel.TxtPosition.RectTransform, new Vector2(0f, 0.5f), new Vector2(78, 14), new Vector2(60, 36));
        panel.TxtPlayerName = _text("TxtPlayerName", bg.Transform, 24, UIPalette.Paper, TextAnchor.MiddleLeft, FontStyle.Bold);
        panel.TxtPlayerName.OutlineColor = UIPalette.Ink;
        UIFactory.AnchorAt(panel.TxtPlayerName.RectTransform, new Vector2(0f, 0.5f), new Vector2(78, -16), new Vector2(170, 32));
        panel.TxtTeamName = _text("TxtTeamName", bg.Transform, 30, UIPalette.Paper, TextAnchor.MiddleCenter, FontStyle.Bold);
        panel.TxtTeamName.OutlineColor = UIPalette.Ink;
        // The team name spans the whole panel over the picture and the player's name, so a panel
        // reads properly with either the player or the team shown, not both.
        UIFactory.Stretch(panel.TxtTeamName.RectTransform, 8, 8, 0, 0);
        // Called after every reference is set, so the panel starts out empty, and then it is
        // switched off.
        panel.Clear();
        bg.GameObject.SetActive(false);
        return panel;
    }

    private static string Text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;
}
