using Golf.Kit;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Features.Profile;
using Quorvel;

namespace Golf.Features.Settings;

/// <summary>
/// The settings screen's controller: the toggles and three-way buttons, the account and help rows, the
/// version and terms lines, the message banner and the nickname popup. Rows a desktop cannot use (the
/// social network, the phone's game services, video recording) and rows without an address stay hidden.
/// </summary>
public sealed class SettingsUIController : UIControllerBase
{
    public Text? TxtTitle;
    public Button? BtnBack;
    public BtnCheck? BtnMusic, BtnSounds, BtnRecordVideo, BtnNotifications, BtnAllowZoom;
    public BtnManageChat? BtnAllowChat;
    public BtnChallengeFriend? BtnAcceptChallenge;
    public BtnAction? BtnFacebook, BtnGameCenter, BtnGooglePlay, BtnSupport, BtnForum, BtnPlayOffline, BtnLogout, BtnLogin, BtnCredits;
    public BtnActionLocked? BtnChangeName;
    public SmoothUIMessage? SmoothUIMessage;
    public Text? TxtVersion;
    public PopupChangeName? PopupChangeName;
    public Text? TxtTermsAndConditions;
    /// <summary>The row buttons in screen order; the shown ones are stacked without gaps.</summary>
    public List<RectTransform> Rows = new();

    /// <summary>The player's settings store the switches start from.</summary>
    public Func<IPlayerSettings?> PlayerSettings { get; set; } = () => null;

    protected override void Awake()
    {
        if (TxtTitle is not null) TxtTitle.Value = Text("Home.Settings").ToUpperInvariant();
        BtnChangeName?.GameObject.SetActive(LocalPlayer.Current is { HasChangedTheirName: false });
    }

    protected override void Start()
    {
        base.Start();
        var sounds = Viz.HasInstance ? Viz.SoundManager : null;
        BtnMusic?.Init(Text("Settings.Music"), sounds is not null && sounds.MusicVol != 0f);
        BtnSounds?.Init(Text("Settings.Sounds"), sounds is not null && sounds.SFXVol != 0f);
        // No recorder on the desktop: the row stays hidden.
        BtnRecordVideo?.GameObject.SetActive(false);
        var store = PlayerSettings();
        BtnNotifications?.Init(Text("Settings.Notifications"), store?.NotificationIsActive ?? true);
        BtnAllowZoom?.Init(Text("Settings.Zoom"), store?.ZoomIsActive ?? true);
        BtnAllowChat?.Init(Text("Settings.Chat"), (EnumChatSettings)(store?.ChatStatus ?? 0));
        BtnAcceptChallenge?.Init(Text("Settings.AcceptChallenge"), (Golf.Wire.InvitationStatusFlags)(LocalPlayer.Current?.InvitationStatus ?? 0));
        InitFacebookBtn();
        UpdateSocialNetworkBtnText();
        BtnSupport?.SetTitle(Text("Settings.Support"));
        BtnForum?.SetTitle(Text("Settings.Forum"));
        BtnChangeName?.SetTitle(Text("Settings.ChangeName"));
        BtnCredits?.SetTitle(Text("Credits.Credits"));
        BtnPlayOffline?.SetTitle(Text("Settings.PlayOffline"));
        BtnLogout?.SetTitle(Text("Settings.Logout"));
        BtnLogin?.SetTitle(Text("Login.Login"));
        if (TxtVersion is not null) TxtVersion.Value = Text("Settings.Version").Replace("%version%", CurrentiOSBundleVersion.Version);
        if (TxtTermsAndConditions is not null) TxtTermsAndConditions.Value = Text("Default.TermsConditons");
        var settings = GameSettings.Current;
        BtnSupport?.GameObject.SetActive(settings.SupportEmail.Length > 0);
        BtnForum?.GameObject.SetActive(settings.ForumUrl.Length > 0);
        StackRows();
    }

    public void InitFacebookBtn()
    {
        if (BtnFacebook is null) return;
        if (!StartupServices.Social.IsAvailable)
        {
            BtnFacebook.GameObject.SetActive(false);
            return;
        }
        BtnFacebook.SetTitle(Text(LocalPlayer.Current?.IsFacebookUser ?? false ? "Settings.FacebookDisconnect" : "Login.FacebookConnect"));
    }

    public void UpdateSocialNetworkBtnText()
    {
        if (BtnGooglePlay is null) return;
        var title = Text(LocalPlayer.Current?.SocialAndroidID is not null ? "Settings.SocialAccountDisconnect" : "Settings.SocialAccountConnect");
        BtnGooglePlay.SetTitle(title.Replace("%socialNetwork%", Text("Settings.SocialAccountGooglePlay")));
    }

    /// <summary>Stacks the shown rows from the top of the row area, one step apart.</summary>
    public void StackRows()
    {
        int i = 0;
        foreach (var row in Rows)
            if (row.GameObject.ActiveSelf) row.AnchoredPosition = new System.Numerics.Vector2(0, SettingsScene.ROWS_TOP - i++ * SettingsScene.ROW_STEP);
    }

    /// <summary>A short message in the banner.</summary>
    public void ShowMessage(string text) => SmoothUIMessage?.Show(text);

    private static string Text(string key) => Viz.Localise?.Get(key) ?? key;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TxtTitle = TxtVersion = TxtTermsAndConditions = null;
        BtnBack = null;
        BtnMusic = BtnSounds = BtnRecordVideo = BtnNotifications = BtnAllowZoom = null;
        BtnAllowChat = null;
        BtnAcceptChallenge = null;
        BtnFacebook = BtnGameCenter = BtnGooglePlay = BtnSupport = BtnForum = BtnPlayOffline = BtnLogout = BtnLogin = BtnCredits = null;
        BtnChangeName = null;
        SmoothUIMessage = null;
        PopupChangeName = null;
        Rows.Clear();
    }
}
