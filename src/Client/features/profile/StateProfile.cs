using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>"Profile": back home, the avatar (the editor, or first the choice for a social-network player) and the flag.</summary>
public sealed class StateProfile : StateUIBase<ProfileUIControllerBase>
{
    /// <summary>The facade (the user area); the composition root sets it.</summary>
    public static Func<Trellis?> Api { get; set; } = () => null;

    /// <summary>Keeps the app's country (2 or 3 characters); the composition root sets it.</summary>
    public static Action<string>? SetAppCountry { get; set; }

    private readonly Action m_onBack, m_onAvatar, m_onFlag, m_onPlayerCard;
    private readonly PopupChangeFlag.SignalOnChangeFlagHandler m_onFlagChosen;
    private readonly SignalOnMoneyChangeHandler m_onMoney;
    private PopupChangeFlag? m_flagPopup;
    private Player? m_player;

    public StateProfile() : base(StateNames.STATE_PROFILE, SceneNames.SCENE_PROFILE)
    {
        m_onBack = Back;
        m_onAvatar = _onClickAvatar;
        m_onFlag = _onClickFlag;
        m_onPlayerCard = _onClickPlayerCard;
        m_onFlagChosen = OnFlagChosen;
        m_onMoney = _onMoneyChange;
    }

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        Viz.SoundManager?.PlayMusic(UIServices.Sounds()?.MUSIC_HOME, 0.8f);
        KLUI.IsScreenBlocked = false;
        UI?.Init();
        UI?.BtnBack?.OnClick.AddListener(m_onBack);
        UI?.BtnAvatar?.OnClick.AddListener(m_onAvatar);
        UI?.BtnFlag?.OnClick.AddListener(m_onFlag);
        UI?.BtnPlayerCard?.OnClick.AddListener(m_onPlayerCard);
        m_player = LocalPlayer.Current;
        if (m_player is not null) m_player.SignalOnMoneyChange += m_onMoney;
    }

    public override void Update()
    {
        base.Update();
        if (Engine.Input.GetKeyDown(Engine.KeyCode.Escape)) Back();
    }

    public override void End()
    {
        UI?.BtnBack?.OnClick.RemoveListener(m_onBack);
        UI?.BtnAvatar?.OnClick.RemoveListener(m_onAvatar);
        UI?.BtnFlag?.OnClick.RemoveListener(m_onFlag);
        UI?.BtnPlayerCard?.OnClick.RemoveListener(m_onPlayerCard);
        UI?.PopupPlayerInformation?.Hide();
        if (m_flagPopup is not null) m_flagPopup.SignalOnChangeFlag -= m_onFlagChosen;
        m_flagPopup = null;
        base.End();
        if (m_player is not null) m_player.SignalOnMoneyChange -= m_onMoney;
        m_player = null;
    }

    public void Back()
    {
        UIServices.PlayClick();
        UI?.BtnBack?.OnClick.RemoveListener(m_onBack);
        if (Viz.Scene is { IsChangingScene: true }) return;
        Viz.FSM?.ChangeState(StateNames.STATE_HOME);
    }

    private void _onClickAvatar()
    {
        UIServices.PlayClick();
        UI?.BtnAvatar?.OnClick.RemoveListener(m_onAvatar);
        if (Viz.Scene is { IsChangingScene: true }) return;
        Viz.FSM?.ChangeState(LocalPlayer.Current is { IsFacebookUser: true } ? StateNames.STATE_CHOOSE_AVATAR : StateNames.STATE_CREATE_AVATAR);
    }

    private void _onClickFlag()
    {
        UIServices.PlayClick();
        if (UI?.PopupChangeFlag is not { } popup) return;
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
        SetAppCountry?.Invoke(key);
        if (LocalPlayer.Current is { } player) player.Country = key;
        Api()?.User?.UpdateCountry(key);
        UI?.UpdatePlayerFlag(key);
    }

    private void _onMoneyChange(long amount, MoneyType type, bool fromReload, long delta)
    {
        if (type == MoneyType.ENERGY) UI?.UpdateAbilitiesDisplayer(amount, true);
    }
}
