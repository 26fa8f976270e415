using Engine;

namespace Quorvel;

/// <summary>
/// The drop-down menu of the match screen and of the tournament room: a column of icon buttons
/// (chat, music, sound, leave) that its opening control shows and hides. Presses are reported
/// through <see cref="SignalOnClickBtn"/>; <see cref="KLUI"/> applies them to the settings.
/// </summary>
public sealed class Menu : Component
{
    public const string M_MENU_NAME_STUB = "Menu";
    public const string M_MENU_BUTTON_NAME_STUB = "MenuButton";

    public static readonly MenuBtnType[] M_GAME_MENU_WITHOUT_LEAVE = [MenuBtnType.CHAT_ON, MenuBtnType.MUSIC_ON, MenuBtnType.SOUND_ON];
    public static readonly MenuBtnType[] M_GAME_MENU = [MenuBtnType.CHAT_ON, MenuBtnType.MUSIC_ON, MenuBtnType.SOUND_ON, MenuBtnType.LEAVE];
    public static readonly MenuBtnType[] M_SINGLE_PLAYER_MENU = [MenuBtnType.MUSIC_ON, MenuBtnType.SOUND_ON, MenuBtnType.LEAVE];
    public static readonly MenuBtnType[] M_TOURNAMENT_MENU = [MenuBtnType.CHAT_ON, MenuBtnType.MUSIC_ON, MenuBtnType.SOUND_ON];

    /// <summary>The player tag that hides the leave button of a match menu.</summary>
    public const string M_HIDE_LEAVE_TAG = "hide_btn_leave";

    public delegate void SignalOnVisibleChangeHandler(bool isVisible);
    public delegate void SignaOnBtnHandler(MenuBtnType type);

    public event SignalOnVisibleChangeHandler? SignalOnVisibleChange;
    public event SignaOnBtnHandler? SignalOnClickBtn;

    public Image? BG;
    public GameObject? MenuBtnTemplate;
    public MenuToggleButton? MenuToggle;
    public Button? Button;

    private List<MenuButton> m_btns = new();
    private MenuType m_type = MenuType.NONE;

    /// <summary>Only stored: the buttons are built once, when the menu starts, from the type set then.</summary>
    public MenuType Type
    {
        get => m_type;
        set => m_type = value;
    }

    public IReadOnlyList<MenuButton> Buttons => m_btns;

    public bool IsVisible
    {
        get => BG && BG!.GameObject.ActiveSelf;
        set
        {
            // No opening at the end of a level; closing is always carried out.
            if (value && Viz.FSM?.CurrState?.Name == StateNames.STATE_HANDLE_END_LEVEL) return;
            if (BG) BG!.GameObject.SetActive(value);
            foreach (var btn in m_btns)
                if (btn) btn.Activate = value;
            SignalOnVisibleChange?.Invoke(value);
        }
    }

    public void ToggleMenu()
    {
        if (MenuToggle) MenuToggle!.ToggleMenu();
    }

    public void CleanMenuButton()
    {
        if (Button) Button!.OnClick.RemoveAllListeners();
    }

    /// <summary>Whether the local player carries a tag (the match menu hides its leave button for one); none by default.</summary>
    public Func<string, bool> PlayerHasTag { get; set; } = _ => false;

    /// <summary>The player's settings store the sound, music and chat buttons show and switch; none by default.</summary>
    public Func<ISettingsManager?> Settings { get; set; } = () => null;

    /// <summary>The button set of a menu type; none for <see cref="MenuType.NONE"/>.</summary>
    public static MenuBtnType[]? ButtonSetFor(MenuType type, Func<string, bool> playerHasTag) => type switch
    {
        MenuType.NONE => null,
        MenuType.TOURNAMENT => M_TOURNAMENT_MENU,
        MenuType.GAME => playerHasTag(M_HIDE_LEAVE_TAG) ? M_GAME_MENU_WITHOUT_LEAVE : M_GAME_MENU,
        MenuType.SINGLE_PLAYER => M_SINGLE_PLAYER_MENU,
        _ => M_GAME_MENU,
    };

    /// <summary>The type a button of a set starts with, following the player's settings.</summary>
    public static MenuBtnType InitialButtonType(MenuBtnType entry, ISettingsManager? settings)
    {
        if (settings is null) return entry;
        return entry switch
        {
            MenuBtnType.SOUND_ON when !settings.Sound => MenuBtnType.SOUND_OFF,
            MenuBtnType.MUSIC_ON when !settings.Music => MenuBtnType.MUSIC_OFF,
            MenuBtnType.CHAT_ON => MenuBtnTypeExtensions.ChatButtonFor(settings.ChatStatus),
            _ => entry,
        };
    }

    /// <summary>
    /// Builds the buttons of <paramref name="type"/> on a screen built ahead and asleep, so its start finds them made
    /// and only sets their types again (the player's settings may change until then).
    /// </summary>
    public void BuildAhead(MenuType type)
    {
        m_type = type;
        if (type != MenuType.NONE) _createButtons();
    }

    // A copy of the menu has a list of its own (the cloner copies lists): the buttons built ahead stay in it.
    protected override void Awake() => IsVisible = false;

    protected override void Start()
    {
        if (m_type != MenuType.NONE) _createButtons();
    }

    protected override void Update()
    {
        if (!IsVisible || !Input.GetMouseButton(0)) return;
        var selected = EventSystem.Current?.CurrentSelectedGameObject;
        if (selected is null || !selected.Name.Contains(M_MENU_NAME_STUB, StringComparison.Ordinal)) IsVisible = false;
    }

    private void _createButtons()
    {
        var set = ButtonSetFor(m_type, PlayerHasTag);
        if (set is null || set.Length == 0)
        {
            foreach (var btn in m_btns)
                if (btn) Destroy(btn.GameObject);
            m_btns.Clear();
            return;
        }
        for (int i = m_btns.Count - 1; i >= set.Length; i--)
        {
            if (m_btns[i]) Destroy(m_btns[i].GameObject);
            m_btns.RemoveAt(i);
        }

        var settings = Settings();
        for (int i = 0; i < set.Length; i++)
        {
            var type = InitialButtonType(set[i], settings);
            if (i < m_btns.Count) m_btns[i].Type = type;
            else _createButton(type);
        }
        bool visible = IsVisible;
        foreach (var btn in m_btns) btn.Activate = visible;
    }

    private void _createButton(MenuBtnType type)
    {
        if (!MenuBtnTemplate) return;
        var obj = Instantiate(MenuBtnTemplate!);
        obj.Name = M_MENU_BUTTON_NAME_STUB + m_btns.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        obj.Transform.SetParent(Transform, worldPositionStays: true);
        var button = obj.GetComponent<MenuButton>();
        if (button is null) return;
        if (button.Image) button.Image!.Transform.LocalScale = System.Numerics.Vector3.One;
        button.Settings = () => Settings();
        button.Type = type;
        button.SignalOnClick -= _onClickButton;
        button.SignalOnClick += _onClickButton;
        m_btns.Add(button);
    }

    private void _onClickButton(MenuBtnType type) => SignalOnClickBtn?.Invoke(type);

    protected override void OnDestroy()
    {
        SignalOnVisibleChange = null;
        SignalOnClickBtn = null;
        foreach (var btn in m_btns)
            if (btn is not null) btn.SignalOnClick -= _onClickButton;
        CleanMenuButton();
        m_btns.Clear();
        BG = null;
        MenuBtnTemplate = null;
        MenuToggle = null;
        Button = null;
    }
}
