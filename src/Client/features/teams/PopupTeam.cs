/*
 * Runs the team popup as a switch between three faces, of which _face shows one and hides the
 * others. Init must come before the popup is shown: it wires the faces once, stores the team and
 * fills the faces from it. A null team means creation, so m_currentTeam also decides whether a
 * validated form carries a team key. Taps travel from a face to a private handler here, which
 * either switches the face or raises one of the SignalOn events.
 */
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Game.Teams;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The popup of one team, with three faces in one frame: the team's information, the create-or-edit
/// form and the logo editor. It turns taps into events and sends nothing itself; the screen relays
/// them to the team state, which calls back through the screen.
/// </summary>
public sealed class PopupTeam : GamePopup, Golf.Kit.ITeamCard
{
    public delegate void SignalOnEditTeamHandler(long logoCode, string? name, string? desc, TeamStatusType status, Price? price, string? teamKey);

    public event SignalOnEditTeamHandler? SignalOnEditTeam;
    public event Action? SignalOnLeave;
    public event Action<string>? SignalOnJoin;
    public event Action<string, ObjectActionType>? SignalOnAdminPlayer;
    public event Action<string, long>? SignalOnSelectPlayer;
    public event Action? SignalOnNeedPoints;

    public Text? TxtTitle, TxtSubTitle, TxtMessage;
    public TeamEditController? TeamEditController;
    public LogoEditController? LogoEditController;
    public TeamInfoDisplayer? TeamInfoDisplayer;
    public Button? BtnClose;

    private Team? m_currentTeam;
    private bool m_wired;

    public Team? CurrentTeam => m_currentTeam;
    public bool IsInfoShown => _isShown(TeamInfoDisplayer);
    public bool IsFormShown => _isShown(TeamEditController);
    public bool IsLogoEditorShown => _isShown(LogoEditController);

    /// <summary>
    /// A face with a TeamFace is judged by its IsShown flag; without one, by whether its object is
    /// active.
    /// </summary>
    private static bool _isShown(Component? face) => face is not null && (face.GetComponent<TeamFace>() is { } f ? f.IsShown : face.GameObject.ActiveSelf);

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
    }

    /// <summary>
    /// Init runs at each opening, so the flag keeps the handlers from being added twice, which
    /// would raise each event twice for one tap.
    /// </summary>
    private void _wire()
    {
        if (m_wired) return;
        m_wired = true;
        if (TeamInfoDisplayer is { } info)
        {
            info.SignalOnEdit += _onEdit;
            info.SignalOnJoin += _onJoin;
            info.SignalOnLeave += _onLeave;
            info.SignalOnSelectObject += _onSelectObject;
            info.SignalOnGotToLeaderboard += _onLeaderboard;
            info.SignalOnNeedPoints += _onNeedPoints;
        }
        if (TeamEditController is { } form)
        {
            form.SignalOnEditLogo += _onEditLogo;
            form.SignalOnValidate += _onFormValidate;
        }
        if (LogoEditController is { } logo) logo.SignalOnValidate += _onLogoValidate;
        BtnClose?.OnClick.AddListener(_onClose);
    }

    /// <summary>A team's information, or the creation form without one; the caller shows the popup.</summary>
    public void Init(Team? team, bool fullOption)
    {
        // Wiring happens here because PopupTeamBuilder assigns the faces only after the popup
        // component exists.
        _wire();
        m_currentTeam = team;
        _message("");
        if (team is null)
        {
            _set(TxtTitle, _text(LocaliseConstants.POPUP_CREATE_TEAM_TITLE));
            TxtSubTitle?.GameObject.SetActive(false);
            TeamEditController?.Init(null);
            // The logo editor is prepared along with the form, since _onEditLogo only switches to
            // it and passes no data.
            LogoEditController?.Init(null);
            _face(TeamEditController, animated: false);
            return;
        }
        _set(TxtTitle, TeamHelper.GetTeamNameForDisplay(team.Name, team.UID));
        _set(TxtSubTitle, _text(LocaliseConstants.TEAM_TEAM_ID).Replace(LocaliseConstants.TEAM_TEAM_ID_TAG, team.UID.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));
        TxtSubTitle?.GameObject.SetActive(true);
        _face(TeamInfoDisplayer, animated: false);
        TeamInfoDisplayer?.Init(team, fullOption);
        // The form and the logo editor are filled while hidden, so that _onEdit and _onEditLogo
        // only have to switch the face.
        TeamEditController?.Init(team);
        LogoEditController?.Init(team);
    }

    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>The card of a team seen from another screen: read-only, shown at once.</summary>
    public void Open(Team team)
    {
        Init(team, false);
        Show();
    }

    /// <summary>Opens the form of the shown team at once (the administrator's edit from the team screen).</summary>
    public void ShowForm() => _onEdit();

    /// <summary>
    /// Redraws the information from the team held since Init, with full options. During a creation
    /// no team is held and nothing happens.
    /// </summary>
    public void UpdateTeamInfo(Team? team)
    {
        if (m_currentTeam is { } current) TeamInfoDisplayer?.Init(current, true);
    }

    /// <summary>
    /// The information face gets either outcome; a failure also puts a text in the message line.
    /// </summary>
    public void TryJoinTeam(Team? team, bool success)
    {
        TeamInfoDisplayer?.TryToJoinTeam(team, success);
        if (!success) ShowMessage(_text(LocaliseConstants.TEAM_CANT_JOIN_TEAM));
    }

    public void ShowMessage(string msg) => _message(msg);

    public void CantCreateTeam()
    {
        // The refusal reaches the form only while its object is active; after a switch to another
        // face it is dropped.
        if (TeamEditController is { } form && form.GameObject.ActiveSelf) form.CantCreateTeam();
    }

    public void Clear()
    {
        TeamEditController?.Clear();
        TeamInfoDisplayer?.Clear();
    }

    // Within an open popup the old face leaves with its animation; an opening switches at once.
    private void _face(Component? shown, bool animated = true)
    {
        animated &= GameObject.ActiveSelf;
        // Each face is visited whatever was open before, so only the requested one stays.
        // TeamInfoDisplayer leaves through its own Hide, and a face without a TeamFace is simply
        // switched on or off.
        foreach (var face in (Component?[])[TeamInfoDisplayer, TeamEditController, LogoEditController])
        {
            if (face is null) continue;
            var anim = face.GetComponent<TeamFace>();
            if (ReferenceEquals(face, shown))
            {
                if (anim is null) face.GameObject.SetActive(true);
                else anim.Show();
            }
            else if (face is TeamInfoDisplayer info) info.Hide(animated);
            else if (anim is null) face.GameObject.SetActive(false);
            else if (animated) anim.Hide();
            else anim.HideNow();
        }
    }

    private void _onEdit() => _face(TeamEditController);

    private void _onEditLogo() => _face(LogoEditController);

    private void _onLogoValidate()
    {
        // The chosen logo is only copied to the form here; it leaves the popup when the form
        // itself is validated.
        TeamEditController?.UpdateLogo(LogoEditController?.IconTeam);
        _face(TeamEditController);
    }

    private void _onFormValidate(long logoCode, string? name, string? desc, TeamStatusType status, Price? price)
    {
        // An unchanged form goes back to the information without raising an event. Changing only
        // the description, for example, fails the comparison and raises SignalOnEditTeam with the
        // team's key. In a creation there is no team to compare with, so the event is raised with
        // a null key.
        if (m_currentTeam is { } team && logoCode == team.IconRaw && name == team.Name && desc == team.Desc && status == team.StatusAsTeamStatusType)
        {
            _face(TeamInfoDisplayer);
            return;
        }
        SignalOnEditTeam?.Invoke(logoCode, name, desc, status, price, m_currentTeam?.Key);
    }

    private void _onJoin()
    {
        if (m_currentTeam?.Key is { } key) SignalOnJoin?.Invoke(key);
    }

    private void _onLeave() => SignalOnLeave?.Invoke();

    private void _onNeedPoints() => SignalOnNeedPoints?.Invoke();

    private void _onSelectObject(string? key, long uid, ObjectActionType action)
    {
        // Without a key there is no member to act on. Actions outside the cases below raise no
        // event.
        if (key is null) return;
        switch (action)
        {
            case ObjectActionType.REMOVE or ObjectActionType.REMOVE_AND_BAN or ObjectActionType.SET_ADMIN:
                SignalOnAdminPlayer?.Invoke(key, action);
                break;
            case ObjectActionType.INFO:
                SignalOnSelectPlayer?.Invoke(key, uid);
                break;
        }
    }

    private void _onLeaderboard()
    {
        // The popup is hidden before the state changes, so it does not stay open over the
        // leaderboard.
        Hide();
        Viz.FSM?.ChangeState(StateNames.STATE_LEADERBOARD, LeaderboardType.TEAM);
    }

    private void _onClose()
    {
        UIServices.PlayClick();
        Hide();
    }

    // A tap beside the popup does nothing: it closes with its button.
    public override void OnPointerClickOnScreenBg() { }

    /// <summary>
    /// Hiding by any path that runs this clean-up also clears the form and the information face.
    /// </summary>
    protected override void _cleanUpForHide()
    {
        base._cleanUpForHide();
        Clear();
    }

    private void _message(string text)
    {
        _set(TxtMessage, text);
        // An empty text hides the line, which is how Init removes the message of an earlier
        // opening.
        TxtMessage?.GameObject.SetActive(text.Length > 0);
    }

    private static void _set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    /// <summary>
    /// Without a localisation the key itself is returned, so the caller still gets a text to show.
    /// </summary>
    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    protected override void OnDestroy()
    {
        BtnClose?.OnClick.RemoveListener(_onClose);
        SignalOnEditTeam = null;
        SignalOnLeave = null;
        SignalOnJoin = null;
        SignalOnAdminPlayer = null;
        SignalOnSelectPlayer = null;
        SignalOnNeedPoints = null;
        m_currentTeam = null;
        base.OnDestroy();
    }
}
