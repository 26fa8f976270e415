/*
 * Handles the profile screen's buttons and keeps its energy display and flag up to date. The
 * constructor binds the buttons, Begin subscribes to the player's money changes, and End removes
 * that handler and the flag popup's. A flag choice travels from the popup to OnFlagChosen, which
 * applies it at once, sends it, and undoes it if the server refuses. m_player and m_flagPopup
 * remember which objects hold a subscription, so each Begin needs its End.
 */
using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>"Profile": back home, the avatar (the editor, or first the choice for a social-network player) and the flag.</summary>
public sealed class StateProfile : StateMenuBase<ProfileUIControllerBase>
{
    private readonly FeatureContext m_context;

    /// <summary>
    /// The same delegate goes to Bind and later to Release, which identifies the binding by it.
    /// </summary>
    private readonly Action m_onAvatar;
    private readonly PopupChangeFlag.SignalOnChangeFlagHandler m_onFlagChosen;
    private readonly SignalOnMoneyChangeHandler m_onMoney;
    /// <summary>
    /// The popup that holds our handler, or null while none does.
    /// </summary>
    private PopupChangeFlag? m_flagPopup;
    /// <summary>
    /// The player subscribed to in Begin. End unsubscribes from this one, because
    /// LocalPlayer.Current may be another object by then.
    /// </summary>
    private Player? m_player;

    /// <param name="context">the facade (the user area) and the app's country</param>
    public StateProfile(FeatureContext context) : base(StateNames.STATE_PROFILE, SceneNames.SCENE_PROFILE, ui => ui.BtnBack)
    {
        m_context = context;
        m_onAvatar = _onClickAvatar;
        m_onFlagChosen = OnFlagChosen;
        m_onMoney = _onMoneyChange;
        Bind(ui => ui.BtnAvatar, m_onAvatar);
        Bind(ui => ui.BtnFlag, _onClickFlag);
        Bind(ui => ui.BtnPlayerCard, _onClickPlayerCard);
    }

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        m_player = LocalPlayer.Current;
        if (m_player is not null) m_player.SignalOnMoneyChange += m_onMoney;
    }

    public override void End()
    {
        UI?.PopupPlayerInformation?.Hide();
        if (m_flagPopup is not null) m_flagPopup.SignalOnChangeFlag -= m_onFlagChosen;
        m_flagPopup = null;
        base.End();
        if (m_player is not null) m_player.SignalOnMoneyChange -= m_onMoney;
        m_player = null;
    }

    protected override void OnBack() => GoTo(StateNames.STATE_HOME);

    private void _onClickAvatar()
    {
        UIServices.PlayClick();
        Release(m_onAvatar);
        // Without a player this goes to the editor as well.
        GoTo(LocalPlayer.Current is { IsFacebookUser: true } ? StateNames.STATE_CHOOSE_AVATAR : StateNames.STATE_CREATE_AVATAR);
    }

    private void _onClickFlag()
    {
        UIServices.PlayClick();
        if (UI?.PopupChangeFlag is not { } popup) return;
        // Subscribes once per popup: a second handler from a second tap would send each chosen
        // flag twice.
        if (!ReferenceEquals(m_flagPopup, popup))
        {
            popup.SignalOnChangeFlag += m_onFlagChosen;
            m_flagPopup = popup;
        }
        popup.Init();
        PopupManager.QueuePopup(popup);
    }

    /// <summary>The player's own card: statistics per mode, rank, team.</summary>
    private void _onClickPlayerCard()
    {
        UIServices.PlayClick();
        if (LocalPlayer.Current is { } player) UI?.PopupPlayerInformation?.Open(player.Key, player.GolfUID, null, false);
    }

    /// <summary>A flag chosen: the app's and the player's country, sent to the server, shown.</summary>
    public void OnFlagChosen(string key)
    {
        var player = LocalPlayer.Current;
        // Read before the country is overwritten below; the refusal handler restores this value.
        string? previous = player?.Country;
        m_context.SetCountry(key);
        if (player is not null) player.Country = key;
        if (m_context.Api()?.User is { } user)
        {
            // A refusal puts the old flag back, and says so.
            void OnAnswer(bool accepted)
            {
                // Removes itself first, so it answers one reply only.
                user.SignalOnUpdateDetails -= OnAnswer;
                // Does nothing if the player object has been replaced or his country is no longer
                // the key this call sent, so this handler cannot undo a different choice.
                if (accepted || player is null || !ReferenceEquals(LocalPlayer.Current, player) || player.Country != key) return;
                player.Country = previous;
                if (previous is not null) m_context.SetCountry(previous);
                Engine.Log.Warning("[StateProfile] the server refused the flag " + key + "; the previous one is back");
                // The record is already restored here; only the picture and the message need a
                // screen.
                if (UI is not { } ui) return;
                if (previous is { Length: > 0 }) ui.UpdatePlayerFlag(previous.ToLowerInvariant());
                ui.UIMessageInfo?.Show(Viz.Localise?.Get(LocaliseConstants.PROFILE_FLAG_CHANGE_FAIL) ?? "", 3f, true);
            }
            // Subscribed before sending, so that even an immediate answer is heard.
            user.SignalOnUpdateDetails += OnAnswer;
            user.UpdateCountry(key);
        }
        UI?.UpdatePlayerFlag(key);
    }

    private void _onMoneyChange(long amount, MoneyType type, bool fromReload, long delta)
    {
        // The amount is passed on as the energy to show, with animation; other currencies do not
        // affect the ratings.
        if (type == MoneyType.ENERGY) UI?.UpdateAbilitiesDisplayer(amount, true);
    }
}
