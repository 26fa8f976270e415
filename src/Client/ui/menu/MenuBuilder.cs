using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>
/// Builds the in-match menu: the opening control (its object's name holds "Menu", so a press on it
/// never closes the menu before its click toggles it), the drop-down panel, and the button template
/// with its seven icons. The menu lays its buttons out in a column under the control.
/// </summary>
public static class MenuBuilder
{
    public const float M_BUTTON_SIZE = MenuIcons.M_SIZE;
    public const float M_SPACING = 22f;

    /// <param name="playerHasTag">whether the local player carries a tag (a tag hides the match menu's leave button)</param>
    /// <param name="settings">the player's settings store the sound, music and chat buttons show and switch</param>
    public static Menu Create(Transform parent, MenuType type, Func<string, bool>? playerHasTag = null, Func<ISettingsManager?>? settings = null)
    {
        MenuIcons.Register();
        var root = UIFactory.CreateRect("Menu", parent, new Vector2(M_BUTTON_SIZE + 40, 4 * (M_BUTTON_SIZE + M_SPACING) + 40));
        UIFactory.AnchorAt(root, new Vector2(1f, 1f), new Vector2(-30, -210), root.SizeDelta);

        var toggleImage = UIFactory.CreateImage("BtnMenu", parent, MenuIcons.TOGGLE, Color.White, new Vector2(M_BUTTON_SIZE, M_BUTTON_SIZE), ImageType.Simple);
        UIFactory.AnchorAt(toggleImage.RectTransform, new Vector2(1f, 1f), new Vector2(-50, -50), new Vector2(M_BUTTON_SIZE, M_BUTTON_SIZE));
        var toggleButton = toggleImage.GameObject.AddComponent<Button>();
        toggleButton.TargetGraphic = toggleImage;
        var toggle = toggleImage.GameObject.AddComponent<MenuToggleButton>();

        var bg = UIFactory.CreateImage("MenuBG", root, "ui/panel", UIPalette.Panel.WithAlpha(0.94f));
        UIFactory.Stretch(bg.RectTransform);
        bg.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;

        var layout = root.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = M_SPACING;
        layout.Padding = new RectOffset { Top = 20, Bottom = 20, Left = 20, Right = 20 };
        layout.ChildAlignment = TextAnchor.UpperCenter;

        var menu = root.GameObject.AddComponent<Menu>();
        menu.BG = bg;
        menu.MenuToggle = toggle;
        menu.Button = toggleButton;
        menu.MenuBtnTemplate = CreateButtonTemplate();
        menu.Type = type;
        if (playerHasTag is not null) menu.PlayerHasTag = playerHasTag;
        if (settings is not null) menu.Settings = settings;
        menu.CleanMenuButton();
        toggleButton.OnClick.AddListener(toggle.ToggleMenu);
        return menu;
    }

    /// <summary>The template of one menu button: an image that shows the icon of its type, and its button.</summary>
    public static GameObject CreateButtonTemplate()
    {
        MenuIcons.Register();
        var template = GameObject.CreateTemplate(Menu.M_MENU_BUTTON_NAME_STUB);
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(M_BUTTON_SIZE, M_BUTTON_SIZE);
        var image = template.AddComponent<Image>();
        image.Sprite = Sprites.Get(MenuIcons.SOUND_ON);
        var button = template.AddComponent<Button>();
        button.TargetGraphic = image;
        var menuButton = template.AddComponent<MenuButton>();
        menuButton.Image = image;
        menuButton.Button = button;
        menuButton.SoundOn = Sprites.Get(MenuIcons.SOUND_ON);
        menuButton.SoundOff = Sprites.Get(MenuIcons.SOUND_OFF);
        menuButton.MusicOn = Sprites.Get(MenuIcons.MUSIC_ON);
        menuButton.MusicOff = Sprites.Get(MenuIcons.MUSIC_OFF);
        menuButton.ChatOn = Sprites.Get(MenuIcons.CHAT_ON);
        menuButton.ChatOff = Sprites.Get(MenuIcons.CHAT_OFF);
        menuButton.Leave = Sprites.Get(MenuIcons.LEAVE);
        return template;
    }
}
