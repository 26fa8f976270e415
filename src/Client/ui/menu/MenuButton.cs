using Engine;

namespace Quorvel;

/// <summary>
/// One icon of the in-match menu. Its type names the switch and its state; the icon follows the
/// player's settings while the button exists.
/// </summary>
public sealed class MenuButton : Component, IPointerClickHandler
{
    /// <summary>The size of the leave icon, taken from the first button made with one.</summary>
    public static float Width, Height;

    public delegate void SignaOnClickHandler(MenuBtnType type);

    public event SignaOnClickHandler? SignalOnClick;

    public Image? Image;
    public Button? Button;
    public Sprite? ChatOn, ChatOff, MusicOn, MusicOff, SoundOn, SoundOff, Leave;

    private MenuBtnType m_type = MenuBtnType.NONE;
    private ISettingsManager? m_settings;

    /// <summary>The settings store the button shows and follows (its menu's); none by default.</summary>
    public Func<ISettingsManager?> Settings { get; set; } = () => null;

    public MenuBtnType Type
    {
        get => m_type;
        set
        {
            if (value == m_type || Settings() is not { } settings) return;
            Unsubscribe();
            m_type = value;
            UpdateIcon();
            Subscribe(settings);
        }
    }

    public bool Activate
    {
        set => GameObject.SetActive(value);
    }

    public void OnClickButton() => SignalOnClick?.Invoke(m_type);

    // The click is taken here rather than through the button's click event: copies of a template
    // share that event object, so a listener added there would fire for every copy.
    public void OnPointerClick(PointerEventData e)
    {
        if (Button is null || Button.IsInteractable()) OnClickButton();
    }

    public Sprite? SpriteFor(MenuBtnType type) => type switch
    {
        MenuBtnType.SOUND_ON => SoundOn,
        MenuBtnType.SOUND_OFF => SoundOff,
        MenuBtnType.MUSIC_ON => MusicOn,
        MenuBtnType.MUSIC_OFF => MusicOff,
        MenuBtnType.CHAT_ON => ChatOn,
        MenuBtnType.CHAT_OFF => ChatOff,
        MenuBtnType.LEAVE => Leave,
        _ => null,
    };

    protected override void Awake()
    {
        Image ??= GetComponent<Image>();
        Button ??= GetComponent<Button>();
        if ((Width == 0f || Height == 0f) && Leave is not null)
        {
            Width = Leave.Size.X;
            Height = Leave.Size.Y;
        }
    }

    private void UpdateIcon()
    {
        if (SpriteFor(m_type) is not { } sprite || !Image || ReferenceEquals(Image!.Sprite, sprite)) return;
        Image.Sprite = sprite;
        Image.SetNativeSize();
    }

    private void Subscribe(ISettingsManager settings)
    {
        m_settings = settings;
        switch (m_type)
        {
            case MenuBtnType.SOUND_ON or MenuBtnType.SOUND_OFF: settings.SignalOnSFXSettingsChange += _onSFXChange; break;
            case MenuBtnType.MUSIC_ON or MenuBtnType.MUSIC_OFF: settings.SignalOnMusicSettingsChange += _onMusicChange; break;
            case MenuBtnType.CHAT_ON or MenuBtnType.CHAT_OFF: settings.SignalOnChatSettingsChange += _onChatChange; break;
        }
    }

    private void Unsubscribe()
    {
        if (m_settings is null) return;
        m_settings.SignalOnSFXSettingsChange -= _onSFXChange;
        m_settings.SignalOnMusicSettingsChange -= _onMusicChange;
        m_settings.SignalOnChatSettingsChange -= _onChatChange;
        m_settings = null;
    }

    private void _onSFXChange(bool isActive) => Type = isActive ? MenuBtnType.SOUND_ON : MenuBtnType.SOUND_OFF;

    private void _onMusicChange(bool isActive) => Type = isActive ? MenuBtnType.MUSIC_ON : MenuBtnType.MUSIC_OFF;

    private void _onChatChange(int status) => Type = MenuBtnTypeExtensions.ChatButtonFor(status);

    protected override void OnDestroy()
    {
        Unsubscribe();
        SignalOnClick = null;
        Image = null;
        Button = null;
        ChatOn = ChatOff = MusicOn = MusicOff = SoundOn = SoundOff = Leave = null;
    }
}
