/*
 * Runs the form that creates a team or edits an existing one. Init picks the mode from whether it
 * is given a team, loads the inputs, permissions, status and price, and Fill may then lay a saved
 * draft over the result. While the player types, the input listeners filter the text and recolour
 * the name. The validate button leads to _onValidate, which either raises SignalOnValidate with
 * the form's values or writes the reason for refusal into SmoothUI. CreatePrice has to be set
 * before Init, because Init copies it into m_price, and that copy is what goes out.
 */
using System.Globalization;
using Engine;
using Golf.Game.Teams;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The team form of the team popup: creates a team (name, description, status, logo, the price) or
/// edits it within the administrator's permissions. Typed names are checked and filtered at once;
/// a creation needs a valid name and description, an edit sends what the inputs hold.
/// </summary>
public sealed class TeamEditController : Component
{
    /// <summary>
    /// Doubles as state: NameIsInvalid compares the name's text colour with this value, so nothing
    /// else should paint the name in it.
    /// </summary>
    public static readonly Color TXT_UNVALID_COLOR = new(0.9372549f, 0.27058825f, 0.23921569f, 1f);
    private static readonly Color M_VALID_COLOR = UIPalette.Ink;

    public delegate void SignalOnValidateHandler(long logoCode, string? teamName, string? teamDesc, TeamStatusType invitationStatus, Price? price);

    public event Action? SignalOnEditLogo;
    public event SignalOnValidateHandler? SignalOnValidate;

    public TeamIconDisplayer? IconTeam;
    public Button? BtnValidate, BtnEditLogo, BtnTeamGroup;
    public Text? TxtValidate, TxtPrice, TxtInfo, TxtTeamGroup, SmoothUI;
    public GameObject? PriceContainer;
    public InputField? InputTeamName, InputTeamDesc;
    public GameObject? EditLogo, EditName, EditDesc;

    /// <summary>
    /// The price of the creation in progress, copied from CreatePrice by Init; null while editing,
    /// which tells the receiver of SignalOnValidate that nothing is charged.
    /// </summary>
    private Price? m_price;
    private bool m_isCreatingTeam;
    private TeamStatusType m_status = TeamStatusType.OPEN;
    private bool m_wired;

    /// <summary>The creation's price from the catalog; null without the create product (the creation is refused).</summary>
    public Price? CreatePrice { get; set; }

    public bool IsCreatingTeam => m_isCreatingTeam;

    public TeamStatusType Status => m_status;

    public string Message => SmoothUI?.Value ?? "";

    private void _wire()
    {
        // Init can run many times on the same form. Without this guard a second run would add the
        // listeners again, and one click on the status would step it twice, from open straight to
        // closed.
        if (m_wired) return;
        m_wired = true;
        InputTeamName?.OnValueChanged.AddListener(_onNameChanged);
        InputTeamDesc?.OnValueChanged.AddListener(_onDescChanged);
        BtnValidate?.OnClick.AddListener(_onValidate);
        BtnTeamGroup?.OnClick.AddListener(_onClickStatus);
    }

    public void Init(Team? team)
    {
        _wire();
        m_isCreatingTeam = team is null;
        // Without a team there is no administrator's permission to ask, so a creation opens every
        // field.
        bool logo = team is null || team.CanChangeTeamIcon;
        bool name = team is null || team.CanChangeTeamName;
        bool desc = team is null || team.CanChangeTeamDesc;
        bool status = team is null || team.CanChangeTeamStatus;
        m_status = team?.StatusAsTeamStatusType ?? TeamStatusType.OPEN;
        _set(TxtValidate, _text(team is null ? LocaliseConstants.TEAM_CREATE_TEAM : LocaliseConstants.POPUP_CREATE_TEAM_VALIDATE));
        IconTeam?.Init(team?.IconRaw ?? TeamConstants.DEFAULT_TEAM_CODE);
        _refreshStatus();
        if (BtnTeamGroup is not null) BtnTeamGroup.Interactable = status;
        // The texts go in without notification, so loading a team neither filters its name nor
        // marks an empty one red.
        _input(InputTeamName, team?.Name, name);
        _input(InputTeamDesc, team?.Desc, desc);
        EditLogo?.SetActive(logo);
        EditName?.SetActive(name);
        EditDesc?.SetActive(desc);
        // Removing first keeps at most one listener over repeated calls, and leaves none when the
        // logo may not be changed.
        BtnEditLogo?.OnClick.RemoveListener(_onEditLogo);
        if (logo) BtnEditLogo?.OnClick.AddListener(_onEditLogo);
        if (BtnEditLogo is not null) BtnEditLogo.Interactable = logo;
        m_price = team is null ? CreatePrice : null;
        PriceContainer?.SetActive(team is null && CreatePrice is not null);
        _set(TxtPrice, CreatePrice is { } price ? price.Value.ToString(CultureInfo.InvariantCulture) : "");
        TxtInfo?.GameObject.SetActive(team is null);
        _set(TxtInfo, _text(LocaliseConstants.TEAM_CREATE_INFOS));
        Clear();
    }

    /// <summary>Puts back a new team's form as the player left it.</summary>
    public void Fill(TeamDraft draft)
    {
        // Must follow Init, which would overwrite these values. The mode and price stay as Init
        // set them, and the listeners are not triggered.
        InputTeamName?.SetTextWithoutNotify(draft.Name ?? "");
        InputTeamDesc?.SetTextWithoutNotify(draft.Desc ?? "");
        // A negative code means no logo was chosen, the same -1 that validation sends without an
        // icon; the icon from Init then stays.
        if (draft.Logo >= 0) IconTeam?.Init(draft.Logo);
        m_status = draft.Status;
        _refreshStatus();
    }

    private static void _input(InputField? input, string? value, bool editable)
    {
        if (input is null) return;
        input.SetTextWithoutNotify(value ?? "");
        input.Interactable = editable;
        if (input.TextComponent is { } text) text.Color = M_VALID_COLOR;
    }

    public void UpdateLogo(TeamIconDisplayer? newIcon) => IconTeam?.Init(newIcon?.RawValue ?? -1);

    public void CantCreateTeam()
    {
        SmoothUI?.GameObject.SetActive(true);
        _set(SmoothUI, _text(LocaliseConstants.TEAM_CANT_CREATE_TEAM));
    }

    /// <summary>
    /// Empties the message but leaves its object active; the paths that show a message switch the
    /// object on themselves.
    /// </summary>
    public void Clear() => _set(SmoothUI, "");

    private void _onClickStatus()
    {
        UIServices.PlayClick();
        // Changes the form's copy alone; the new status leaves the form with SignalOnValidate.
        m_status = NextStatus(m_status);
        _refreshStatus();
    }

    /// <summary>The status switch cycles open, friends only, closed.</summary>
    public static TeamStatusType NextStatus(TeamStatusType status) => status switch
    {
        TeamStatusType.OPEN => TeamStatusType.ADMIN_FRIENDS_ONLY,
        TeamStatusType.ADMIN_FRIENDS_ONLY => TeamStatusType.CLOSED,
        _ => TeamStatusType.OPEN,
    };

    private void _refreshStatus() => _set(TxtTeamGroup, StatusText(m_status));

    public static string StatusText(TeamStatusType status) => _text(status switch
    {
        TeamStatusType.CLOSED => LocaliseConstants.TEAM_GROUP_CLOSE,
        TeamStatusType.ADMIN_FRIENDS_ONLY => LocaliseConstants.TEAM_GROUP_FRIENDS_ONLY,
        _ => LocaliseConstants.TEAM_GROUP_OPEN,
    });

    private void _onNameChanged(string value) => _validateName(value);

    // The description is filtered as it is typed, checked only at validation.
    private void _onDescChanged(string value)
    {
        string clean = TeamHelper.ValidateDesc(value) ?? "";
        // Cut after filtering, so characters the filter drops do not use up the length. Writing
        // back without notification keeps this handler from calling itself.
        if (clean.Length > TeamHelper.DESC_MAX_LENGTH) clean = clean[..TeamHelper.DESC_MAX_LENGTH];
        if (clean != value) InputTeamDesc?.SetTextWithoutNotify(clean);
    }

    private bool _validateName(string? text)
    {
        if (InputTeamName is not { } input) return false;
        if (string.IsNullOrEmpty(text))
        {
            // An empty name is marked red at once, whereas _validateDesc leaves an empty
            // description in the normal colour and just refuses it.
            _colour(input, TXT_UNVALID_COLOR);
            return false;
        }
        string typed = TeamHelper.ValidateName(text) ?? "";
        if (typed.Length > TeamHelper.NAME_MAX_LENGTH) typed = typed[..TeamHelper.NAME_MAX_LENGTH];
        if (typed != text) input.SetTextWithoutNotify(typed);
        bool valid = TeamHelper.CleanName(text) is not null;
        _colour(input, valid ? M_VALID_COLOR : TXT_UNVALID_COLOR);
        return valid;
    }

    private bool _validateDesc(string? text)
    {
        if (InputTeamDesc is not { } input) return false;
        if (string.IsNullOrEmpty(text))
        {
            _colour(input, M_VALID_COLOR);
            return false;
        }
        string typed = TeamHelper.ValidateDesc(text) ?? "";
        if (typed != text) input.SetTextWithoutNotify(typed);
        bool valid = TeamHelper.CleanDesc(text) is not null;
        _colour(input, valid ? M_VALID_COLOR : TXT_UNVALID_COLOR);
        return valid;
    }

    private static void _colour(InputField input, Color colour)
    {
        if (input.TextComponent is { } text) text.Color = colour;
    }

    /// <summary>
    /// False without an input, and after Init until the text is checked, since loading resets the
    /// colour.
    /// </summary>
    public bool NameIsInvalid => InputTeamName?.TextComponent?.Color == TXT_UNVALID_COLOR;

    private void _onValidate()
    {
        string name = InputTeamName?.Value ?? "", desc = InputTeamDesc?.Value ?? "";
        // An edit skips both checks, so the refusal messages below are reached in a creation
        // alone.
        bool nameOk = !m_isCreatingTeam || _validateName(name);
        bool descOk = !m_isCreatingTeam || _validateDesc(desc);
        // Valid texts are not enough for a creation: without a price no signal is raised and the
        // player sees why.
        if (nameOk && descOk && m_isCreatingTeam && m_price is null)
        {
            CantCreateTeam();
            return;
        }
        if (nameOk && descOk)
        {
            UIServices.PlayClick();
            Clear();
            // The inputs are read again because the checks above may have replaced their text with
            // the filtered form.
            SignalOnValidate?.Invoke(IconTeam?.RawValue ?? -1, InputTeamName?.Value, InputTeamDesc?.Value, m_status, m_price);
            return;
        }
        // An empty field is reported as not set before it can count as bad. An empty name with a
        // bad description gives two lines; when one part is empty, no line break is added.
        string namePart = (InputTeamName?.Value ?? "").Length == 0 ? _text(LocaliseConstants.POPUP_CREATE_TEAM_NAME_NOT_SETTED)
            : !nameOk ? _text(LocaliseConstants.POPUP_CREATE_TEAM_BAD_NAME) : "";
        string descPart = (InputTeamDesc?.Value ?? "").Length == 0 ? _text(LocaliseConstants.POPUP_CREATE_TEAM_DESC_NOT_SETTED)
            : !descOk ? _text(LocaliseConstants.POPUP_CREATE_TEAM_BAD_DESC) : "";
        SmoothUI?.GameObject.SetActive(true);
        _set(SmoothUI, namePart + (namePart.Length > 0 && descPart.Length > 0 ? "\n" : "") + descPart);
    }

    private void _onEditLogo()
    {
        UIServices.PlayClick();
        SignalOnEditLogo?.Invoke();
    }

    private static void _set(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    /// <summary>
    /// Falls back to the key itself when there is no localisation, so the form still shows
    /// something.
    /// </summary>
    private static string _text(string key) => Viz.HasInstance && Viz.Localise is { } l ? l.Get(key) : key;

    protected override void OnDestroy()
    {
        SignalOnEditLogo = null;
        SignalOnValidate = null;
        IconTeam = null;
        InputTeamName = InputTeamDesc = null;
    }
}
