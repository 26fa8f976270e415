/*
 * Shows and hides the login widgets as the start-up states ask, and passes clicks back through
 * their callbacks. LoginScene fills the public fields and calls RegisterWith, which makes this the
 * context's LoginScreen until OnDestroy. ShowLoginChoice and ShowButtonReconnect both work through
 * Bind, which labels the screen on first need, replaces the click listener and shows a button only
 * if it has an action. ShowMessage keeps its callback in m_onPopupHide, to be run once when the
 * popup hides or the screen is destroyed.
 */
using System.Numerics;
using Engine;
using Golf.Account.States;
using Golf.App;
using Quorvel;

namespace Golf.Account.Screens;

/// <summary>
/// The login screen the start-up states drive. Only the Facebook button's own label reads markup
/// (its smaller second line); texts from the server are shown plain.
/// </summary>
public sealed class LoginUIController : UIControllerBase, ILoginScreen
{
    /// <summary>The second line of the Facebook button, against the button's font size.</summary>
    public const double M_FACEBOOK_SECOND_LINE_SCALE = 0.7;

    public Text? Status;
    public Button? Facebook, Guest, Reconnect, PlayOffline, BadVersionButton;
    public GameObject? FacebookBtnContainer;
    public Text? TxtButtonFacebook, TxtFacebookPost;
    public LoadAnimation? LoadAnimationFacebook, LoadAnimationContinue;
    public Image? BadVersion;
    public Text? BadVersionText;

    /// <summary>
    /// The callback still owed to the last ShowMessage caller, or null. It is cleared before it is
    /// run, so it can't run twice.
    /// </summary>
    private Action? m_onPopupHide;
    /// <summary>
    /// Once set, Bind and ShowBadVersionDisplayer no longer load the texts; a later change of
    /// language needs a direct SetLocalisedText call.
    /// </summary>
    private bool m_hasLabels;
    private StartupContext? m_startup;

    /// <summary>
    /// Set this before ShowLoginChoice or EnableLoginButtons, which read it at the time of the
    /// call.
    /// </summary>
    public bool IsUsingFacebook { get; set; }

    /// <summary>Becomes the app's login screen, which the start-up states drive, until it goes.</summary>
    public void RegisterWith(StartupContext startup)
    {
        m_startup = startup;
        startup.LoginScreen = this;
    }

    /// <summary>
    /// Hides everything until a state asks for it. Null fields are skipped, so widgets must be
    /// assigned before this runs to start hidden.
    /// </summary>
    protected override void Awake()
    {
        foreach (var b in new[] { Facebook, Guest, Reconnect, PlayOffline }) b?.GameObject.SetActive(false);
        FacebookBtnContainer?.SetActive(false);
        Status?.GameObject.SetActive(false);
        BadVersion?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Falls back to the key itself when there is no localiser or it returns null.
    /// </summary>
    private static string T(string key) => Viz.Localise?.Get(key) ?? key;

    private static void Label(Button? b, string text)
    {
        // Inactive children are searched too, because buttons are labelled while still hidden.
        if (b?.GameObject.GetComponentInChildren<Text>(includeInactive: true) is { } t) t.Value = text;
    }

    /// <summary>
    /// Labels the buttons and the version notice; they start hidden, so this runs when the login
    /// begins or one is first shown, not on the way to the first frame (the texts load then).
    /// </summary>
    public void SetLocalisedText()
    {
        m_hasLabels = true;
        if (TxtButtonFacebook is not null)
        {
            TxtButtonFacebook.SupportRichText = true;
            // The second line's size comes from the button's own font size: 46 × 0.7 is written as
            // 32.2, the rounding removing floating-point tails.
            TxtButtonFacebook.Value = FacebookLabel(T(LocaliseConstants.LOGIN_FACEBOOK_CONNECT), T(LocaliseConstants.LOGIN_FACEBOOK_RECOMMENDED), TxtButtonFacebook.FontSize);
        }
        if (TxtFacebookPost is not null) TxtFacebookPost.Value = T(LocaliseConstants.LOGIN_FACEBOOK_POST_INFO);
        Label(Guest, T(LocaliseConstants.LOGIN_AS_GUEST));
        Label(Reconnect, T(LocaliseConstants.LOGIN_RECONNECT));
        Label(PlayOffline, T(LocaliseConstants.SETTINGS_PLAY_OFFLINE).ToUpperInvariant());
        if (BadVersionText is not null) BadVersionText.Value = T(LocaliseConstants.LOGIN_NEW_VERSION_AVAILABLE);
        Label(BadVersionButton, T(LocaliseConstants.LOGIN_DOWNLOAD));
        // Cleared first, so calling SetLocalisedText again doesn't leave two listeners that open
        // the page twice.
        BadVersionButton?.OnClick.RemoveAllListeners();
        BadVersionButton?.OnClick.AddListener(() =>
        {
            // Read at the click, not when the label is set. With a blank address the click only
            // closes the notice.
            var url = GameSettings.Current.StorePageUrl;
            if (!string.IsNullOrWhiteSpace(url)) UrlOpener.Open(url);
            BadVersion?.GameObject.SetActive(false);
        });
    }

    /// <summary>The Facebook button's label: the connect line, then the recommendation in a smaller size.</summary>
    public static string FacebookLabel(string connect, string recommended, int fontSize) =>
        connect + "\n<size=" + Math.Round(fontSize * M_FACEBOOK_SECOND_LINE_SCALE, 3).ToString(System.Globalization.CultureInfo.InvariantCulture) + ">" +
        recommended + "</size>";

    /// <summary>
    /// Null hides the line; an empty string leaves it active but blank.
    /// </summary>
    public void ShowText(string? text)
    {
        if (Status is null) return;
        Status.SupportRichText = false;
        Status.Value = text ?? "";
        Status.GameObject.SetActive(text is not null);
    }

    public void HideText() => ShowText(null);

    /// <summary>
    /// Disabling also sets the alpha to 0, so the buttons vanish while their objects stay active
    /// and keep their listeners.
    /// </summary>
    public void EnableLoginButtons(bool enabled)
    {
        if (Facebook is not null) Facebook.Interactable = enabled && IsUsingFacebook;
        if (Guest is not null) Guest.Interactable = enabled;
        if (IsUsingFacebook) _setAlpha(LoadAnimationFacebook, enabled ? 1 : 0);
        _setAlpha(LoadAnimationContinue, enabled ? 1 : 0);
    }

    private static void _setAlpha(LoadAnimation? animation, float alpha)
    {
        if (animation is not null && animation && animation.CanvasGroup is { } group) group.Alpha = alpha;
    }

    public void ShowLoginChoice(Action onFacebook, Action onGuest)
    {
        FacebookBtnContainer?.SetActive(IsUsingFacebook);
        Bind(Facebook, IsUsingFacebook ? onFacebook : null);
        Bind(Guest, onGuest);
        if (IsUsingFacebook) LoadAnimationFacebook?.Play();
        LoadAnimationContinue?.Play();
    }

    /// <summary>
    /// With show false this only unbinds and hides its own two buttons; the login choice returns
    /// through ShowLoginChoice.
    /// </summary>
    public void ShowButtonReconnect(bool show, bool withPlayOffline, Action? onReconnect, Action? onPlayOffline)
    {
        Bind(Reconnect, show ? onReconnect : null);
        Bind(PlayOffline, show && withPlayOffline ? onPlayOffline : null);
        if (show)
        {
            FacebookBtnContainer?.SetActive(false);
            Guest?.GameObject.SetActive(false);
            LoadAnimationContinue?.Play();
        }
    }

    /// <summary>
    /// A null action clears and hides the button. Removing the old listeners first means repeated
    /// calls still run one action per click.
    /// </summary>
    private void Bind(Button? button, Action? action)
    {
        if (button is null) return;
        if (action is not null && !m_hasLabels) SetLocalisedText();
        button.OnClick.RemoveAllListeners();
        button.GameObject.SetActive(action is not null);
        if (action is not null) button.OnClick.AddListener(() => { Viz.SoundManager?.PlaySound(Main.HasInstance ? Main.instance.MainSounds?.SOUND_CLICK : null); action(); });
    }


    public void ShowBadVersionDisplayer()
    {
        if (!m_hasLabels) SetLocalisedText();
        BadVersion?.GameObject.SetActive(true);
    }

    public void ShowMessage(string text, float displaySeconds, bool skippable, Action? onHide)
    {
        if (UIMessageInfo is not { } popup || !popup)
        {
            // Without a popup the callback runs at once, so a caller waiting for the message to
            // close still continues.
            onHide?.Invoke();
            return;
        }
        // Done before the new callback is stored: if hiding raises SignalOnHide, the previous
        // caller's callback runs, not the new one.
        if (popup.IsShowing) popup.HideImmediately();
        m_onPopupHide = onHide;
        // Removing a handler that isn't attached does nothing, so this pair always leaves exactly
        // one subscription.
        popup.SignalOnHide -= _onPopupHide;
        popup.SignalOnHide += _onPopupHide;
        popup.Show(text, displaySeconds, skippable);
    }

    private void _onPopupHide()
    {
        if (UIMessageInfo is { } popup && popup) popup.SignalOnHide -= _onPopupHide;
        var hide = m_onPopupHide;
        // Cleared before the call because the callback may show another message, whose own
        // callback would otherwise be wiped here.
        m_onPopupHide = null;
        hide?.Invoke();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Another screen may have registered since; only this screen's own registration is
        // withdrawn.
        if (m_startup is { } startup && ReferenceEquals(startup.LoginScreen, this)) startup.LoginScreen = null;
        var hide = m_onPopupHide;
        m_onPopupHide = null;
        // A message still open when the screen goes counts as hidden, so its caller is not left
        // waiting.
        hide?.Invoke();
    }
}
