using Golf.Account;
using Golf.Api;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>
/// "CreateAvatar": the avatar editor. Validate keeps the new face on the player at once, sends it,
/// and puts the old face back if the server refuses; back with unsaved changes asks first.
/// </summary>
public sealed class StateCreateAvatar : StateMenuBase<CreateAvatarUIController>
{
    public const int M_DRAG_THRESHOLD = 20;

    private readonly Func<Trellis?> m_api;

    private readonly PopupConfirmLeaveAvatar.SignalOnConfirmToQuitHandler m_onConfirm;
    private PopupConfirmLeaveAvatar? m_popup;

    /// <param name="context">the facade (the user area)</param>
    public StateCreateAvatar(FeatureContext context) : base(StateNames.STATE_CREATE_AVATAR, SceneNames.SCENE_CREATE_AVATAR, ui => ui.BtnBack)
    {
        m_api = context.Api;
        m_onConfirm = _onConfirmToQuit;
        Bind(ui => ui.BtnValid, Validate);
    }

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        if (Engine.EventSystem.Current is { } events) events.PixelDragThreshold = M_DRAG_THRESHOLD;
    }

    public override void End()
    {
        if (m_popup is not null) m_popup.SignalOnConfirmToQuit -= m_onConfirm;
        m_popup = null;
        base.End();
    }

    /// <summary>Whether the edited face differs from the player's (the default face untouched counts as no avatar).</summary>
    public bool HasChanged
    {
        get
        {
            if (LocalPlayer.Current is not { } player || UI is null) return false;
            long edited = UI.EditedCode, own = player.AvatarCode;
            if (edited == own) return false;
            if (edited != AvatarConstants.DEFAULT_AVATAR_CODE) return true;
            return own != -1;
        }
    }

    protected override void OnBack()
    {
        if (UI?.PopupConfirmLeaveAvatar is { } popup && HasChanged)
        {
            if (!ReferenceEquals(m_popup, popup))
            {
                popup.SignalOnConfirmToQuit += m_onConfirm;
                m_popup = popup;
            }
            PopupManager.QueuePopup(popup);
            return;
        }
        _leave();
    }

    private const float M_REFUSED_MSG_S = 3f;

    public void Validate()
    {
        if (m_api()?.User is not { } user || UI is not { AvatarDisplayer: not null } ui || LocalPlayer.Current is not { } player) return;
        UIServices.PlayClick();
        long code = ui.EditedCode, previous = player.AvatarCode;
        bool usedAvatar = player.UseAvatar;
        player.AvatarCode = code;
        player.UseAvatar = true;
        // The answer comes after the editor has gone: a refusal puts the old face back.
        void OnAnswer(bool accepted)
        {
            user.SignalOnChangeAvatar -= OnAnswer;
            if (accepted || !ReferenceEquals(LocalPlayer.Current, player) || player.AvatarCode != code) return;
            player.AvatarCode = previous;
            player.UseAvatar = usedAvatar;
            Engine.Log.Warning("[StateCreateAvatar] the server refused the new avatar; the previous one is back");
            // The screen shown by then says so too, not only the log.
            KLUI.CurrController?.UIMessageInfo?.Show(Viz.Localise?.Get(LocaliseConstants.AVATAR_CHANGE_FAIL) ?? "", M_REFUSED_MSG_S, true);
            if (KLUI.CurrController is ProfileUIControllerBase profile) profile.RefreshPlayerPicture();
        }
        user.SignalOnChangeAvatar += OnAnswer;
        user.ChangeAvatar(ChangeAvatarType.SELECT_AVATAR, code);
        GoTo(StateNames.STATE_PROFILE);
    }

    private void _onConfirmToQuit(bool wantToQuit)
    {
        if (wantToQuit) _leave();
        else Validate();
    }

    private static void _leave() =>
        GoTo(Viz.FSM?.PrevState?.Name == StateNames.STATE_CHOOSE_AVATAR ? StateNames.STATE_CHOOSE_AVATAR : StateNames.STATE_PROFILE);
}
