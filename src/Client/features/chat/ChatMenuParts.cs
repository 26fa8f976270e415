/*
 * Builds the chat menu and turns a press into a NotifyChatDTO. ChatButton takes the press and
 * toggles ChatToggleButton, which fills a ChatBoxDisplayer with ChatItem buttons or, for a menu
 * kind without entries, uses the input field alone. A choice comes back as events, from ChatItem
 * through ChatBoxDisplayer to ChatToggleButton, which fills in the message, and then to
 * ChatButton's listeners. ChatButton.Init must have run for presses and choices to get through.
 * Type has to be set before the menu is built, since setting it rebuilds nothing.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Chat;

public delegate void SignaOnClickHandler(ChatMsgType type);

public delegate void SignaOnBtnHandler(NotifyChatDTO notifyChatDTO);

/// <summary>One entry of the chat box: a phrase's text, the free-text icon, or an emoji.</summary>
public sealed class ChatItem : Component
{
    public event SignaOnClickHandler? SignalOnClick;

    public Text? TextMsg;
    public Button? Button;
    public Image? Background;
    public GameObject? IcnChat;
    public Image? IcnEmoji;

    /// <summary>
    /// The Type setter returns early on an unchanged value; starting at -1 lets a first assignment
    /// of any other value run the set-up.
    /// </summary>
    private ChatMsgType m_type = (ChatMsgType)(-1);

    public ChatMsgType Type
    {
        get => m_type;
        set
        {
            if (value == m_type) return;
            m_type = value;
            if (Button is not null)
            {
                // A button whose type changes passes here again, so the old listener goes first;
                // otherwise one press would raise the click several times. The handler reads
                // m_type when pressed and so reports the current type.
                Button.OnClick.RemoveAllListeners();
                Button.OnClick.AddListener(_onClick);
            }
            if (value == ChatMsgType.FULL_CHAT)
            {
                TextMsg?.GameObject.SetActive(false);
                IcnChat?.SetActive(true);
            }
            else if (value.IsEmoji())
            {
                // Emoji buttons are built without a text or a chat icon, so only the picture is
                // set. An emoji without a sprite path keeps the image it has.
                if (IcnEmoji is not null && ChatMsgTypeExtensions.SpritePath((int)value) is { } sprite) IcnEmoji.SetSprite(sprite);
            }
            else if (value.Translate() is { } text)
            {
                // A type without a translation never gets here and changes nothing on screen,
                // although m_type already holds it. Showing the text and hiding the icon undoes
                // the free-text look when a button is reused.
                HudText.Set(TextMsg, text);
                TextMsg?.GameObject.SetActive(true);
                IcnChat?.SetActive(false);
            }
        }
    }

    private void _onClick()
    {
        UIServices.PlayClick();
        GamePopup.CancelSkipping = true;
        SignalOnClick?.Invoke(m_type);
    }

    protected override void OnDestroy()
    {
        Button?.OnClick.RemoveAllListeners();
        SignalOnClick = null;
    }
}

/// <summary>The box of chat choices: phrase buttons in a column, emoji buttons in a grid, the free-text entry last.</summary>
public sealed class ChatBoxDisplayer : Component
{
    public event SignaOnClickHandler? SignalOnClickBtn;

    public RectTransform? ChatMsgGroup;
    public RectTransform? ChatEmojiGroup;
    public Func<RectTransform, ChatItem>? ChatBtnPrefab;
    public Func<RectTransform, ChatItem>? EmojiBtnPrefab;

    private readonly List<ChatItem> m_btns = [];

    public IReadOnlyList<ChatItem> Buttons => m_btns;

    public bool IsVisible
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    protected override void Awake() => GameObject.SetActive(false);

    /// <summary>
    /// Fits the existing buttons to the list instead of starting over: surplus ones go, the rest
    /// take their new types and missing ones are created. Ten phrases and six emojis with free text
    /// want 17 buttons. An empty list removes them all, and then no free-text entry is made either,
    /// whatever useFullChatInGroup says.
    /// </summary>
    public void Init(List<ChatMsgType> types, bool useFullChatInGroup)
    {
        if (types.Count == 0)
        {
            foreach (var b in m_btns) EngineObject.Destroy(b.GameObject);
            m_btns.Clear();
            return;
        }
        int wanted = types.Count + (useFullChatInGroup ? 1 : 0);
        // Trims from the end, where the free-text entry sits. If the same 16 entries come back
        // without free text, wanted drops from 17 to 16 and just that entry is removed.
        while (m_btns.Count > wanted)
        {
            EngineObject.Destroy(m_btns[^1].GameObject);
            m_btns.RemoveAt(m_btns.Count - 1);
        }
        for (int i = 0; i < types.Count; i++)
        {
            if (i < m_btns.Count) m_btns[i].Type = types[i];
            else _create(types[i], wanted);
        }
        if (useFullChatInGroup && m_btns.Count < wanted) _create(ChatMsgType.FULL_CHAT, wanted);
    }

    private void _create(ChatMsgType type, int wanted)
    {
        // Read before the item is added, so it is the new button's zero-based place in the menu,
        // on which its colour depends.
        int i = m_btns.Count;
        bool emoji = type.IsEmoji();
        var parent = emoji ? ChatEmojiGroup : ChatMsgGroup;
        // Without a group or a factory for this kind nothing is added, and m_btns stays shorter
        // than wanted.
        if (parent is null || (emoji ? EmojiBtnPrefab : ChatBtnPrefab) is not { } prefab) return;
        var item = prefab(parent);
        if (item.Background is not null)
        {
            item.Background.Color = ChatMsgTypeExtensions.Color(type, i);
            // The first and the last buttons are the rounded ends of the list.
            item.Background.Transform.LocalScale = i == wanted - 1 && i > 0 ? new Vector3(1, -1, 1) : Vector3.One;
        }
        item.Transform.LocalScale = Vector3.One;
        // The setter fills in the text or picture and attaches the click, so the factory must have
        // assigned the button, text and icons before it returns the item.
        item.Type = type;
        item.SignalOnClick -= _onClick;
        item.SignalOnClick += _onClick;
        item.GameObject.SetActive(true);
        m_btns.Add(item);
    }

    private void _onClick(ChatMsgType type) => SignalOnClickBtn?.Invoke(type);

    protected override void OnDestroy()
    {
        foreach (var b in m_btns) b.SignalOnClick -= _onClick;
        m_btns.Clear();
        SignalOnClickBtn = null;
    }
}

/// <summary>
/// The chat toggle: builds its menu for the match's menu kind before its first frame, opens and closes
/// it, and turns a choice into the one message object it refills for every choice. Free text is typed
/// in the single-line input field (20 characters in keyboard mode) and sent from 2 characters up.
/// </summary>
public sealed class ChatToggleButton : Component
{
    public const int M_KEYBOARD_CHARACTER_LIMIT = 20;
    public const int M_MIN_FREE_TEXT = 2;
    public static readonly Color COLOR_SELECTED = Color.FromBytes(14, 136, 79);

    public event SignaOnBtnHandler? SignalOnSelectChatMsg;

    public ChatBoxDisplayer? Chat;
    public Image? Image;
    public InputField? InputField;
    public bool CanBeVisible = true;

    private Color m_defaultUnselectedColor = Color.White;
    private bool m_isKeyboard;
    /// <summary>
    /// Stays true from opening to closing, also while free text is being typed and the box itself
    /// is hidden.
    /// </summary>
    private bool m_isVisible;
    /// <summary>
    /// Set by the first Build, even for MenuType.NONE. ChatButton.SetGame rebuilds only when this
    /// is true; before that it leaves the building to Start.
    /// </summary>
    private bool m_isBuilt;
    private NotifyChatDTO? m_notifyChatDTO;

    public MenuType Type { get; set; }

    public GameType GameType { get; set; } = GameType.UNKNOWN;

    public bool CanUseFullChat { get; set; }

    public bool IsKeyboard => m_isKeyboard;

    protected override void Awake()
    {
        if (Image is not null) m_defaultUnselectedColor = Image.Color;
    }

    protected override void Start() => Build();

    /// <summary>Builds the menu for the kind and game type (once; a later kind rebuilds it).</summary>
    public void Build()
    {
        m_isBuilt = true;
        if (InputField is not null) InputField.GameObject.SetActive(false);
        if (Type == MenuType.NONE) return;
        // Kinds other than GAME and SPECTATE yield an empty list, which leads past the box to the
        // keyboard branch below.
        var list = ChatMenus.For(Type, GameType, ChatMenus.HasEmojiPack(Golf.Account.LocalPlayer.Current));
        if (list.Count > 0 && Chat is not null)
        {
            m_isKeyboard = false;
            Chat.Init(list, CanUseFullChat);
            Chat.SignalOnClickBtn -= _onClickBtn;
            Chat.SignalOnClickBtn += _onClickBtn;
            return;
        }
        if (InputField is not null)
        {
            // From here on the toggle opens the input field directly. The character limit is set
            // only in this branch; a field opened from the menu's free-text entry keeps whatever
            // limit it has.
            m_isKeyboard = true;
            InputField.LineType = LineType.SingleLine;
            InputField.CharacterLimit = M_KEYBOARD_CHARACTER_LIMIT;
            if (InputField.Placeholder is Text placeholder) HudText.Set(placeholder, HudText.Get(LocaliseConstants.WRITE_YOUR_MESSAGE));
        }
    }

    public bool IsBuilt => m_isBuilt;

    public bool IsVisible
    {
        get => m_isVisible;
        set
        {
            m_isVisible = value;
            if (Image is not null) Image.Color = value ? COLOR_SELECTED : m_defaultUnselectedColor;
            if (m_isKeyboard && InputField is not null) _keyboard(value);
            else if (Chat is not null) Chat.IsVisible = value;
        }
    }

    public void ToggleMenu()
    {
        if (Chat is null && !m_isKeyboard) return;
        // CanBeVisible bars opening only: a menu that is already open can still be closed while it
        // is false.
        if (m_isVisible || CanBeVisible) IsVisible = !m_isVisible;
    }

    private void _onClickBtn(ChatMsgType type)
    {
        if (type == ChatMsgType.FULL_CHAT)
        {
            // Hides the box directly, not through IsVisible, so m_isVisible stays true and the
            // toggle keeps its selected colour during typing. SubmitFreeText relies on that flag
            // to close the menu afterwards.
            if (Chat is not null) Chat.IsVisible = false;
            _keyboard(true);
            return;
        }
        var msg = m_notifyChatDTO ??= new NotifyChatDTO();
        msg.ChatMsgType = (int)type;
        // The message object is shared by all choices, so a text left from an earlier one would go
        // out with this phrase. For the same reason a listener that keeps the object will see the
        // next choice overwrite it.
        msg.FullChatMsg = null;
        SignalOnSelectChatMsg?.Invoke(msg);
        ToggleMenu();
    }

    private void _keyboard(bool show)
    {
        if (InputField is not { } field) return;
        if (show)
        {
            // Keeps a single listener however often the field is opened; a second one would submit
            // the same text twice.
            field.OnEndEdit.RemoveAllListeners();
            field.OnEndEdit.AddListener(_onEndEdit);
            field.GameObject.SetActive(true);
            field.ActivateInputField();
            return;
        }
        // Cleared before the field is deactivated, so an end-edit raised at that moment would find
        // no text to send.
        field.SetTextWithoutNotify("");
        field.DeactivateInputField();
        field.GameObject.SetActive(false);
    }

    /// <summary>Editing ended: the text goes when it has at least 2 characters and was not cancelled.</summary>
    public void SubmitFreeText(string? text, bool cancelled)
    {
        if (InputField is { } field)
        {
            // Detached before the field is hidden, so an end-edit raised by hiding it cannot enter
            // this method again. The text was passed in as an argument and survives the clearing.
            field.OnEndEdit.RemoveAllListeners();
            field.SetTextWithoutNotify("");
            field.GameObject.SetActive(false);
        }
        UIServices.PlayClick();
        if (m_isVisible) ToggleMenu();
        else if (Chat is not null) Chat.IsVisible = false;
        // The field and the menu are closed by now, so a refused text still ends the typing. "ok"
        // passes with 2 characters, while "k" and null are dropped; spaces count, as nothing is
        // trimmed.
        if (cancelled || text is null || text.Length < M_MIN_FREE_TEXT) return;
        var msg = m_notifyChatDTO ??= new NotifyChatDTO();
        msg.ChatMsgType = (int)ChatMsgType.NONE;
        msg.FullChatMsg = text;
        SignalOnSelectChatMsg?.Invoke(msg);
    }

    private void _onEndEdit(string text) => SubmitFreeText(text, false);

    protected override void OnDestroy()
    {
        if (Chat is not null) Chat.SignalOnClickBtn -= _onClickBtn;
        InputField?.OnEndEdit.RemoveAllListeners();
        SignalOnSelectChatMsg = null;
        m_notifyChatDTO = null;
    }
}

/// <summary>The match screen's chat button: opens its toggle's menu and passes a complete choice on.</summary>
public sealed class ChatButton : Component, IChatButton, IMatchChatButton
{
    public event SignaOnBtnHandler? SignalOnSelectChatMsg;

    public Button? Button;
    public ChatToggleButton? ChatToggleButton;

    GameObject IChatButton.GameObject => GameObject;

    GameObject IMatchChatButton.GameObject => GameObject;

    public GameObject? ChatToggle => ChatToggleButton?.GameObject;

    public bool CanBeVisible
    {
        get => ChatToggleButton?.CanBeVisible ?? false;
        set
        {
            if (ChatToggleButton is not null) ChatToggleButton.CanBeVisible = value;
        }
    }

    public bool IsChatBoxVisible => ChatToggleButton?.IsVisible ?? false;

    public bool Interactable
    {
        get => Button?.Interactable ?? false;
        set
        {
            if (Button is not null) Button.Interactable = value;
        }
    }

    public MenuType Type
    {
        get => ChatToggleButton?.Type ?? MenuType.NONE;
        set
        {
            if (ChatToggleButton is not null) ChatToggleButton.Type = value;
        }
    }

    /// <summary>
    /// Until this has run, a press does nothing and a choice stops at the toggle. Calling it again
    /// replaces the wiring instead of doubling it, so it can also be used to switch the button on
    /// or off.
    /// </summary>
    public void Init(bool isActive)
    {
        if (Button is not null)
        {
            Button.Interactable = isActive;
            Button.OnClick.RemoveAllListeners();
            Button.OnClick.AddListener(_onPress);
        }
        ChatToggleButton?.GameObject.SetActive(isActive);
        if (ChatToggleButton is not null)
        {
            ChatToggleButton.SignalOnSelectChatMsg -= _onSelect;
            ChatToggleButton.SignalOnSelectChatMsg += _onSelect;
        }
    }

    public void SetActiveBtn(bool active) => GameObject.SetActive(active);

    /// <summary>
    /// Hands the game type and free-text permission to the toggle, and rebuilds only a menu that
    /// was built before; otherwise Start will use these values. With a null game the type is
    /// UNKNOWN and isFullChatAllowed decides, unless the player's flags forbid free text.
    /// </summary>
    public void SetGame(MatchGame game, bool isFullChatAllowed)
    {
        if (ChatToggleButton is not { } toggle) return;
        toggle.GameType = game?.TypeAsGameType ?? GameType.UNKNOWN;
        toggle.CanUseFullChat = ChatRules.CanUseFullChat(Golf.Account.LocalPlayer.Current, game, isFullChatAllowed);
        if (toggle.IsBuilt) toggle.Build();
    }

    /// <summary>
    /// Builds the menu without waiting for the toggle's Start. When Start does run it builds again,
    /// but the displayer then reuses the buttons made here.
    /// </summary>
    public void BuildAhead(MatchGame game, bool isFullChatAllowed)
    {
        SetGame(game, isFullChatAllowed);
        ChatToggleButton?.Build();
    }

    public void ToggleMenu() => ChatToggleButton?.ToggleMenu();

    private void _onPress()
    {
        GamePopup.CancelSkipping = true;
        UIServices.PlayClick();
        ToggleMenu();
    }

    private void _onSelect(NotifyChatDTO message) => SignalOnSelectChatMsg?.Invoke(message);

    protected override void OnDestroy()
    {
        Button?.OnClick.RemoveAllListeners();
        if (ChatToggleButton is not null) ChatToggleButton.SignalOnSelectChatMsg -= _onSelect;
        SignalOnSelectChatMsg = null;
    }
}
