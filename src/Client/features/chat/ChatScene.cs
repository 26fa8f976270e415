/*
 * Creates the chat objects in code and hands them to the components that run them. Build serves
 * the match screen: it sets up the ChatGameController with its containers and bubble factories,
 * then the chat button. RoomButton makes only the button, for use between games. Both register the
 * emoji art and draw the chat sprites first, because the images refer to sprites by name. Button
 * and Box assemble the toggle, menu and input line, and Item makes one menu entry whenever the box
 * asks for it. Bubbles are returned inactive and appear once content is set.
 */
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Chat;

/// <summary>
/// The chat parts of the match screen, built in code at the 1080×1920 reference: the chat button with
/// its box of phrases and emojis and its input line, the bubbles' containers and the bubbles' templates.
/// </summary>
public static class ChatScene
{
    public static readonly Vector2 M_BUTTON_SIZE = new(130, 130);
    public static readonly Color M_BOX_COLOUR = Color.FromBytes(40, 150, 92);
    public const string CURSOR = "chat/cursor";
    public const string ICON = "chat/icon";

    /// <param name="settings">the player's settings store, whose chat switch silences the spectators' bubbles</param>
    public static void Build(GameUIController ui, Func<ISettingsManager?>? settings = null)
    {
        // A screen without a place for chat gets none: ChatGameController and ChatButton on the UI
        // are left as they were.
        if (ui.ChatPlace is not { } place) return;
        EmojiArt.Register();
        _art();
        var bubbles = UIFactory.Stretch(UIFactory.CreateRect("ChatGameController", place));
        var controller = bubbles.GameObject.AddComponent<ChatGameController>();
        // Without a settings source the controller keeps the one it already has.
        if (settings is not null) controller.Settings = settings;
        controller.ChatsContainer = UIFactory.Stretch(UIFactory.CreateRect("ChatsContainer", bubbles));
        // The spectators' places are heights from the screen's bottom, sides from its centre.
        var spectators = UIFactory.CreateRect("SpectatorsChatContainer", bubbles);
        UIFactory.Stretch(spectators);
        // A pivot at the bottom centre makes a child's local X count from the middle of the screen
        // and its local Y from the bottom edge.
        spectators.Pivot = new Vector2(0.5f, 0f);
        controller.SpectatorsChatContainer = spectators;
        // These are factories, not bubbles: each call creates a new object. The container is read
        // at the call, so it must still be set then.
        controller.PlayersChatMsgGO = () => PlayerBubble(controller.ChatsContainer!, false);
        controller.PlayersChatEmojiGO = () => PlayerBubble(controller.ChatsContainer!, true);
        controller.SpectatorsChatGO = () => SpectatorBubble(spectators);
        ui.ChatGameController = controller;
        var button = Button(place);
        // Over the course's lower left: out of the way of a ball or a start tile there.
        var clearance = button.GameObject.AddComponent<PlayfieldClearance>();
        // The canvas group sits on the toggle, so the clearance acts on the button's face and its
        // icon, while the box and input line, which hang under the place itself, are not touched.
        clearance.Faces.Add(button.ChatToggleButton!.GameObject.AddComponent<CanvasGroup>());
        ui.ChatButton = button;
    }

    /// <summary>The chat button of a room between games (the tournament's): the game menu, each choice handed to <paramref name="onSelect"/>.</summary>
    public static ChatButton RoomButton(RectTransform place, Action<Golf.Wire.NotifyChatDTO> onSelect)
    {
        EmojiArt.Register();
        _art();
        var button = Button(place);
        // Bottom right, under the room's views; the box opens above it.
        UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(1, 0), new Vector2(-40, 40), M_BUTTON_SIZE);
        if (button.ChatToggleButton?.Chat is { } box && box.Transform is RectTransform rect)
            UIFactory.AnchorAt(rect, new Vector2(1, 0), new Vector2(-40, 200), rect.SizeDelta);
        // Type and GameType are set before the toggle's Start builds the menu. GAME with
        // TOURNAMENT gives the ten ordinary phrases and the emojis; CanUseFullChat keeps its
        // default of false, so there is no free-text entry.
        button.Type = MenuType.GAME;
        if (button.ChatToggleButton is { } toggle) toggle.GameType = Golf.Wire.GameType.TOURNAMENT;
        // Choices reach this handler only after the caller has run Init on the returned button,
        // which links the toggle's event to this one. The handler gets the toggle's reused message
        // object and must not keep it for later.
        button.SignalOnSelectChatMsg += message => onSelect(message);
        return button;
    }

    private static void _art()
    {
        // The cursor stands for both sprites: they are drawn together, so finding one means the
        // other exists. A sprite added here needs the same guard to hold for it.
        if (Sprites.Contains(CURSOR)) return;
        // A triangle 48 wide whose tip is at (24, 40), the middle of the far edge.
        // ChatMsgDisplayer turns it by 180 degrees when the pointer has to face the other way.
        SpriteArt.Draw(CURSOR, 48, 40, c => c.Polygon([new Vector2(0, 0), new Vector2(48, 0), new Vector2(24, 40)], Color.White));
        SpriteArt.Draw(ICON, 96, 96, c =>
        {
            c.FillRoundedRect(8, 26, 80, 58, 22, Color.White);
            c.Polygon([new Vector2(24, 30), new Vector2(44, 30), new Vector2(18, 8)], Color.White);
            // Three dots at X 30, 48 and 66, drawn in the box's colour over the white balloon so
            // that they look like holes in it.
            for (int i = 0; i < 3; i++) c.FillCircle(30 + i * 18, 55, 6, M_BOX_COLOUR);
        });
    }

    private static ChatButton Button(RectTransform place)
    {
        var root = UIFactory.CreateRect("ChatButton", place, M_BUTTON_SIZE);
        UIFactory.AnchorAt(root, new Vector2(0, 0), new Vector2(110, 300), M_BUTTON_SIZE);
        // The toggle image covers the whole root and carries both the Button and the
        // ChatToggleButton. ChatButton.Init can therefore hide the button's face by deactivating
        // this object while the root stays active.
        var toggle = UIFactory.CreateImage("ChatToggle", root, HudArt.DISC, M_BOX_COLOUR, M_BUTTON_SIZE, ImageType.Simple);
        UIFactory.Stretch(toggle.RectTransform);
        var icon = UIFactory.CreateImage("Icon", toggle.RectTransform, ICON, Color.White, new Vector2(84, 84), ImageType.Simple);
        UIFactory.AnchorAt(icon.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(84, 84));
        // The icon lies over the button, so it must let presses through to the toggle image
        // beneath.
        icon.RaycastTarget = false;
        var chatButton = root.GameObject.AddComponent<ChatButton>();
        chatButton.Button = toggle.GameObject.AddComponent<Button>();
        chatButton.Button.TargetGraphic = toggle;
        var t = toggle.GameObject.AddComponent<ChatToggleButton>();
        t.Image = toggle;
        // The box and the input field are children of the place, not of the button, so their
        // positions are relative to the place and hiding the toggle leaves them as they are.
        t.Chat = Box(place);
        t.InputField = UIFactory.CreateInputField("ChatInput", place, "", new Vector2(760, 110), 44);
        UIFactory.AnchorAt(t.InputField.GameObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0), new Vector2(0, 460), new Vector2(760, 110));
        chatButton.ChatToggleButton = t;
        return chatButton;
    }

    private static ChatBoxDisplayer Box(RectTransform place)
    {
        // Inside the window: above the input line and the chat button, under the top bar; the phrases
        // in a column on the left, the emojis in a grid on the right, side by side.
        var size = new Vector2(820, 1000);
        var box = UIFactory.CreateImage("ChatBox", place, "ui/panel", M_BOX_COLOUR.WithAlpha(0.96f), size);
        UIFactory.AnchorAt(box.RectTransform, new Vector2(0, 0), new Vector2(40, 600), size);
        // The phrase column is 500 wide and the emoji grid 266, which leaves 54 of the box's 820
        // for the margins and the gap. Both are 40 lower than the box.
        var msgs = UIFactory.CreateRect("ChatMsgGroup", box.RectTransform, new Vector2(500, size.Y - 40));
        UIFactory.AnchorAt(msgs, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(500, size.Y - 40));
        // The column controls each row's size and stretches its width but not its height. Ten
        // phrases and the free-text entry take 11 × 74 + 10 × 8 = 894 of the 960 available.
        var column = msgs.GameObject.AddComponent<VerticalLayoutGroup>();
        (column.ChildControlWidth, column.ChildControlHeight, column.Spacing) = (true, true, 8f);
        (column.ChildForceExpandWidth, column.ChildForceExpandHeight) = (true, false);
        column.ChildAlignment = TextAnchor.UpperCenter;
        var emojis = UIFactory.CreateRect("ChatEmojiGroup", box.RectTransform, new Vector2(266, size.Y - 40));
        UIFactory.AnchorAt(emojis, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(266, size.Y - 40));
        // Two cells and one gap, 130 + 6 + 130, fill the group's 266 exactly, so the grid has two
        // columns. Changing the cell size or spacing means changing the group's width too. Twelve
        // emojis make six rows, 810 high.
        var grid = emojis.GameObject.AddComponent<GridLayoutGroup>();
        (grid.CellSize, grid.Spacing) = (new Vector2(130, 130), new Vector2(6, 6));
        var displayer = box.GameObject.AddComponent<ChatBoxDisplayer>();
        (displayer.ChatMsgGroup, displayer.ChatEmojiGroup) = (msgs, emojis);
        // ChatBoxDisplayer calls these when it needs another button, so entries are created as the
        // menu is built and not here.
        displayer.ChatBtnPrefab = parent => Item(parent, false);
        displayer.EmojiBtnPrefab = parent => Item(parent, true);
        return displayer;
    }

    /// <summary>
    /// Makes one entry without content; ChatBoxDisplayer sets its Type afterwards, which fills in
    /// the phrase, emoji or icon. The parts that a kind does not use stay null, and ChatItem checks
    /// for that.
    /// </summary>
    private static ChatItem Item(RectTransform parent, bool emoji)
    {
        var bg = UIFactory.CreateImage(emoji ? "EmojiBtn" : "ChatBtn", parent, "ui/panel", Color.White, new Vector2(emoji ? 130 : 520, emoji ? 130 : 74));
        var item = bg.GameObject.AddComponent<ChatItem>();
        item.Background = bg;
        // The column sizes its rows: each phrase keeps its own height instead of collapsing onto the next.
        if (!emoji)
        {
            var row = bg.GameObject.AddComponent<LayoutElement>();
            (row.PreferredWidth, row.MinHeight, row.PreferredHeight) = (500, 74, 74);
        }
        // The image doubles as the button's target graphic. The picture, text and icon placed on
        // it ignore raycasts so that a press anywhere on the entry reaches it.
        item.Button = bg.GameObject.AddComponent<Button>();
        item.Button.TargetGraphic = bg;
        if (emoji)
        {
            item.IcnEmoji = UIFactory.CreateImage("IcnEmoji", bg.RectTransform, null, Color.White, new Vector2(110, 110), ImageType.Simple);
            UIFactory.AnchorAt(item.IcnEmoji.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110));
            item.IcnEmoji.RaycastTarget = false;
            return item;
        }
        item.TextMsg = UIFactory.CreateText("TextMsg", bg.RectTransform, "", 40, Color.White, TextAnchor.MiddleCenter, new Vector2(500, 70), FontStyle.Bold);
        // Insets the text by 12 at the sides and 4 above and below; best fit may then shrink a
        // long phrase from size 40 down to 24 to stay inside.
        UIFactory.Stretch(item.TextMsg.RectTransform, 12, 12, 4, 4);
        (item.TextMsg.ResizeTextForBestFit, item.TextMsg.ResizeTextMinSize, item.TextMsg.ResizeTextMaxSize) = (true, 24, 40);
        item.TextMsg.RaycastTarget = false;
        var icon = UIFactory.CreateImage("IcnChat", bg.RectTransform, ICON, Color.White, new Vector2(64, 64), ImageType.Simple);
        UIFactory.AnchorAt(icon.RectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(64, 64));
        icon.RaycastTarget = false;
        // Phrases are the usual case, so the icon starts hidden; ChatItem shows it in place of the
        // text for FULL_CHAT.
        icon.GameObject.SetActive(false);
        item.IcnChat = icon.GameObject;
        return item;
    }

    /// <summary>A player's bubble: sized to its text by its layout, with the pointer below it.</summary>
    public static ChatMsgDisplayer PlayerBubble(RectTransform parent, bool emoji)
    {
        var bg = UIFactory.CreateImage(emoji ? "PlayersChatEmoji" : "PlayersChatMsg", parent, "ui/panel", Color.White, new Vector2(160, 110));
        bg.RaycastTarget = false;
        var bubble = bg.GameObject.AddComponent<ChatMsgDisplayer>();
        bubble.ImgChat = bg;
        var layout = bg.GameObject.AddComponent<VerticalLayoutGroup>();
        (layout.ChildControlWidth, layout.ChildControlHeight, layout.Padding) = (true, true, new RectOffset(10, 10, 12, 12));
        // The fitter takes the bubble's size from its content, so the size given at creation is
        // only a start. The real one is known after a layout pass, which is why ChatMsgDisplayer
        // waits for Update before it places a bubble.
        var fit = bg.GameObject.AddComponent<ContentSizeFitter>();
        (fit.HorizontalFit, fit.VerticalFit) = (FitMode.PreferredSize, FitMode.PreferredSize);
        bubble.VerticalLayoutGroup = layout;
        bubble.TextChat = UIFactory.CreateText("TextChat", bg.RectTransform, "", 46, Color.White, TextAnchor.MiddleCenter, default, FontStyle.Bold);
        // Free text comes from other players; with rich text off, markup in it is shown as plain
        // characters and cannot restyle the bubble.
        bubble.TextChat.SupportRichText = false;
        bubble.TextChat.RaycastTarget = false;
        bubble.ImgEmoji = UIFactory.CreateImage("ImgEmoji", bg.RectTransform, null, Color.White, new Vector2(110, 110), ImageType.Simple);
        // Gives the layout a fixed emoji size. With the padding of 10 at the sides and 12 above
        // and below, an emoji bubble comes to 130 by 134.
        bubble.ImgEmoji.GameObject.AddComponent<LayoutElement>().PreferredWidth = 110;
        bubble.ImgEmoji.GameObject.GetComponent<LayoutElement>()!.PreferredHeight = 110;
        bubble.ImgEmoji.RaycastTarget = false;
        // Both kinds of content exist in each bubble, but only the active one counts in the
        // layout. ChatMsgDisplayer.Type swaps them later if needed.
        bubble.ImgEmoji.GameObject.SetActive(emoji);
        bubble.TextChat.GameObject.SetActive(!emoji);
        bubble.ImgCursor = UIFactory.CreateImage("ImgCursor", bg.RectTransform, CURSOR, Color.White, new Vector2(48, 40), ImageType.Simple);
        // The pointer hangs outside the bubble and is placed by ChatMsgDisplayer. Were it part of
        // the layout, the bubble would grow to hold it and the layout would move it.
        bubble.ImgCursor.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        bubble.ImgCursor.RaycastTarget = false;
        bubble.CanvasGroup = bg.GameObject.AddComponent<CanvasGroup>();
        // Starts disabled: ChatMsgDisplayer enables it once the bubble has its place, so the
        // bubble does not appear at a wrong spot first.
        var fade = bg.GameObject.AddComponent<FadingComponent>();
        (fade.FadingDuration, fade.ResetAlphaOnDisable, fade.Enabled) = (0.25f, false, false);
        bubble.FadingComponent = fade;
        bg.GameObject.SetActive(false);
        return bubble;
    }

    /// <summary>A spectator's bubble: picture, name and the text or emoji, mirrored on the right side.</summary>
    public static ChatSpectatorMsgDisplayer SpectatorBubble(RectTransform parent)
    {
        var root = UIFactory.CreateRect("SpectatorsChat", parent, new Vector2(430, 180));
        var bubble = root.GameObject.AddComponent<ChatSpectatorMsgDisplayer>();
        bubble.RectTransform = root;
        // All visible parts hang under this one rect, so mirroring it carries the panel, picture
        // and texts along while the root keeps its own position.
        var flip = UIFactory.CreateRect("FlipContainer", root, new Vector2(430, 180));
        UIFactory.Stretch(flip);
        bubble.FlipContainer = flip;
        var panel = UIFactory.CreateImage("Bg", flip, "ui/panel", Color.FromBytes(69, 108, 206).WithAlpha(0.9f), default);
        UIFactory.Stretch(panel.RectTransform);
        panel.RaycastTarget = false;
        var disc = UIFactory.CreateImage("PlayerImage", flip, HudArt.DISC, Color.FromBytes(52, 76, 108), new Vector2(120, 120), ImageType.Simple);
        UIFactory.AnchorAt(disc.RectTransform, new Vector2(0, 0.5f), new Vector2(75, 0), new Vector2(120, 120));
        bubble.PlayerImage = disc;
        bubble.TxtInitial = UIFactory.CreateText("TxtInitial", disc.RectTransform, "", 64, Color.White, TextAnchor.MiddleCenter, default, FontStyle.Bold);
        UIFactory.Stretch(bubble.TxtInitial.RectTransform);
        bubble.TxtPlayerName = UIFactory.CreateText("TxtPlayerName", flip, "", 34, UIPalette.Accent, TextAnchor.MiddleLeft, new Vector2(270, 50), FontStyle.Bold);
        UIFactory.AnchorAt(bubble.TxtPlayerName.RectTransform, new Vector2(0, 1), new Vector2(280, -36), new Vector2(270, 50));
        // Text and emoji each get their own holder, so one can be shown and the other hidden
        // without touching the name or the picture.
        var text = UIFactory.CreateRect("ChatMsgDisplayer", flip, new Vector2(280, 100));
        UIFactory.AnchorAt(text, new Vector2(0, 0), new Vector2(285, 60), new Vector2(280, 100));
        bubble.ChatMsgDisplayer = text.GameObject;
        bubble.TxtChat = UIFactory.CreateText("TxtChat", text, "", 40, Color.White, TextAnchor.MiddleLeft, default, FontStyle.Bold);
        UIFactory.Stretch(bubble.TxtChat.RectTransform);
        bubble.TxtChat.SupportRichText = false;
        var emoji = UIFactory.CreateRect("ChatEmojiDisplayer", flip, new Vector2(110, 110));
        UIFactory.AnchorAt(emoji, new Vector2(0, 0), new Vector2(215, 62), new Vector2(110, 110));
        bubble.ChatEmojiDisplayer = emoji.GameObject;
        bubble.ImgEmoji = UIFactory.CreateImage("ImgEmoji", emoji, null, Color.White, default, ImageType.Simple);
        UIFactory.Stretch(bubble.ImgEmoji.RectTransform);
        bubble.CanvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        // Same fade settings as a player's bubble, and likewise disabled until something enables
        // it.
        var fade = root.GameObject.AddComponent<FadingComponent>();
        (fade.FadingDuration, fade.ResetAlphaOnDisable, fade.Enabled) = (0.25f, false, false);
        bubble.FadingComponent = fade;
        // Deactivated last, when all references are assigned; whoever shows the bubble has to
        // activate it.
        root.GameObject.SetActive(false);
        return bubble;
    }
}
