using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.App;
using Golf.Features.Notifications;
using Quorvel;

namespace Showcases;

/// <summary>
/// Two scenes that run the real screen path in the app: the first lays out the root object with
/// the persistent UI and the cover, starts the app-wide UI state and enters a screen state; that
/// state's screen then shows its message popup, and a local notification that comes due a second later slides in as
/// the notification banner. Window
/// tests take their screenshot of it (`--scene UiPopups`; `--scene UiMenu` opens the in-match menu instead).
/// </summary>
public static class PopupShowcase
{
    public const string SCENE_BOOT = "UiPopups";
    public const string SCENE_BOOT_MENU = "UiMenu";
    public const string SCENE_SCREEN = "UiPopupsScreen";
    public const string STATE_SCREEN = "UiPopupsScreen";

    internal static void BuildBoot(bool openMenu)
    {
        ShowcaseFixture.Tags();
        var camera = new GameObject("Main Camera") { Tag = TagConstants.MAIN_CAMERA }.AddComponent<Camera>();
        camera.BackgroundColor = UIPalette.Night;
        var root = ShowcaseFixture.AppRoot();
        root.AddComponent<ShowcaseBoot>().OpenMenu = openMenu;
    }

    internal static void BuildScreen()
    {
        var controller = ScreenKit.CreateScreen<ShowcaseController>(SCENE_SCREEN, out var content, out _);
        var localise = Viz.Localise;
        ScreenKit.CreateHeader(content, localise?.Get(LocaliseConstants.TOURNAMENT_WAITING_FOR_AN_OPPONENT) ?? "");
        var body = UIFactory.CreateImage("Body", content, "ui/panel", UIPalette.Panel, new Vector2(980, 700));
        UIFactory.AnchorAt(body.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 140), new Vector2(980, 700));
        var spinner = PopupBuilder.CreateSpinner(body.Transform, 220f);
        ((RectTransform)spinner.Transform).AnchoredPosition = new Vector2(0, 90);
        var caption = UIFactory.CreateText("TxtWait", body.Transform, localise?.Get(LocaliseConstants.TRELLIS_DATAS_IS_LOADING) ?? "",
            UIPalette.BodySize, UIPalette.Muted, TextAnchor.MiddleCenter);
        UIFactory.AnchorAt(caption.RectTransform, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(900, 90));
        controller.MenuField = MenuBuilder.Create(controller.Transform, MenuType.GAME, settings: () => s_settings);
    }

    /// <summary>The screen of the showcase: a controller with an in-match menu.</summary>
    public sealed class ShowcaseController : UIControllerBase, IMenuScreenController
    {
        public Menu? MenuField;

        public Menu? Menu => MenuField;
    }

    /// <summary>Shows the screen's message and, a second later, the notification banner once the screen is in place.</summary>
    public sealed class ShowcaseState() : StateUIBase<ShowcaseController>(STATE_SCREEN, SCENE_SCREEN)
    {
        public override void Begin(object? arg)
        {
            base.Begin(arg);
            if (arg is true)
            {
                if (UI?.Menu is { } menu) menu.IsVisible = true;
                Engine.Log.Info("[PopupShowcase] menu open");
                return;
            }
            var localise = Viz.Localise;
            UI?.UIMessageInfo?.Show(localise?.Get(LocaliseConstants.TRELLIS_DISCONNECT) ?? "", 0f, false);
            // The banner is a local notification that comes due a second later.
            var type = NotificationTypeEnum.DAILY_BONUS;
            s_notifications?.Schedule((int)type, localise?.Get(type.GetTitle()!) ?? "", localise?.Get(type.GetBody()!) ?? "", 1);
            Engine.Log.Info("[PopupShowcase] screen begun");
        }
    }

    private static DesktopNotificationService? s_notifications;
    private static MemorySettings? s_settings;

    /// <summary>What the application object does at start, reduced to the UI state and the desktop's notifications.</summary>
    private sealed class ShowcaseBoot : Component
    {
        public bool OpenMenu;

        protected override void Update() => s_notifications?.Update();

        protected override void Start()
        {
            ShowcaseFixture.PersistentUI();
            s_notifications = new DesktopNotificationService(Viz.Clock,
                (title, body) => NotificationBanner.Show(this, title, body));
            // Until the settings area is in, the showcase keeps the switches in memory: music off, chat on.
            s_settings = new MemorySettings { Music = false };
            var fsm = Viz.FSM!;
            fsm.AddState(new ShowcaseState());
            fsm.ChangeState(STATE_SCREEN, OpenMenu);
        }
    }

    /// <summary>Settings kept in memory for the showcase; changes raise their events like the real store.</summary>
    private sealed class MemorySettings : ISettingsManager
    {
        private bool m_sound = true, m_music = true;
        private int m_chat;

        public event SignalOnSFXSettingsHandler? SignalOnSFXSettingsChange;
        public event SignalOnMusicSettingsHandler? SignalOnMusicSettingsChange;
        public event SignalOnChatSettingsChangeHandler? SignalOnChatSettingsChange;

        public bool Sound
        {
            get => m_sound;
            set { if (value != m_sound) { m_sound = value; SignalOnSFXSettingsChange?.Invoke(value); } }
        }

        public bool Music
        {
            get => m_music;
            set { if (value != m_music) { m_music = value; SignalOnMusicSettingsChange?.Invoke(value); } }
        }

        public int ChatStatus
        {
            get => m_chat;
            set { if (value != m_chat) { m_chat = value; SignalOnChatSettingsChange?.Invoke(value); } }
        }
    }
}
