/*
 * Lets the player edit and submit a nickname, from a screen or as the first game's offer. Typing
 * goes through _onValueChanged, which filters the text and colours it by validity. Validate locks
 * its button and raises the trimmed name to both the ordinary and the tutorial listeners; after a
 * refusal the listener calls ReactiveBtnValid for another try. Close raises the two closing
 * signals and hides the popup itself.
 */
using Engine;
using Quorvel;

namespace Golf.Features.Profile;

/// <summary>
/// The nickname popup: a name field held to <see cref="NicknameRule"/> as the player types, a validate
/// and a close button. It never hides itself after a validation: the screen that opened it sends the
/// name, hides it on success and makes validation usable again after a refusal.
/// </summary>
public sealed class PopupChangeName : GamePopup, Golf.Kit.ITutoChangeNamePopup
{
    public static readonly Color TXT_UNVALID_COLOR = new(0.9372549f, 0.27058825f, 0.23921569f, 1f);

    public delegate void SignalOnChangeNameHandler(string newName);

    public delegate void SignalOnCloseHandler();

    public event SignalOnChangeNameHandler? SignalOnChangeName;

    public event SignalOnCloseHandler? SignalOnClose;

    public event Action<string>? SignalOnTutoChangeName;
    public event Action? SignalOnTutoClose;

    public InputField? InputField;
    public Button? BtnValid;
    public Text? TxtBtnValid;
    public Button? BtnClose;
    public Text? TxtTitle;
    public Text? TxtInfo;
    public Color ValidColour = UIPalette.Ink;

    /// <summary>
    /// Kept in fields so that OnDestroy removes the same delegates that Awake added.
    /// </summary>
    private readonly Action<string> m_onValueChanged;
    private readonly Action m_onValidate, m_onClose;

    public PopupChangeName()
    {
        m_onValueChanged = _onValueChanged;
        m_onValidate = Validate;
        m_onClose = Close;
    }

    protected override void Awake()
    {
        base.Awake();
        m_canBeSkipped = false;
        if (InputField is not null)
        {
            // The field's own settings narrow the input first; the listener then applies
            // NicknameRule, which has the last word.
            InputField.ContentType = ContentType.Alphanumeric;
            InputField.CharacterLimit = NicknameRule.MAX_LENGTH;
            InputField.LineType = LineType.SingleLine;
            InputField.OnValueChanged.AddListener(m_onValueChanged);
        }
        BtnValid?.OnClick.AddListener(m_onValidate);
        BtnClose?.OnClick.AddListener(m_onClose);
    }

    public override void Show()
    {
        base.Show();
        // The button may still be locked from an earlier Validate, so each opening unlocks it. The
        // text already in the field is coloured here because no typing has triggered the check
        // yet.
        ReactiveBtnValid();
        _check(InputField?.Value ?? "");
    }

    public void ReactiveBtnValid()
    {
        if (BtnValid is not null) BtnValid.Interactable = true;
    }

    /// <summary>The name is checked as typed; the field keeps only what the rule allows.</summary>
    public bool IsNameValid => NicknameRule.IsValid(InputField?.Value);

    public void Validate()
    {
        UIServices.PlayClick();
        // Locked before the signals go out, so a second tap cannot send the name again while an
        // answer is pending. The order also lets a listener that refuses at once unlock it during
        // the call.
        if (BtnValid is not null) BtnValid.Interactable = false;
        // Validity is not tested here: a name shown in red is sent too, so the receiver has to
        // check it, for example with Accepts.
        var name = InputField?.Value.Trim() ?? "";
        SignalOnChangeName?.Invoke(name);
        SignalOnTutoChangeName?.Invoke(name);
    }

    public void Close()
    {
        UIServices.PlayClick();
        SignalOnClose?.Invoke();
        SignalOnTutoClose?.Invoke();
        Hide();
    }

    /// <summary>The first game's offer of a name: its own title and buttons ("later" closes).</summary>
    public void ShowForTutorial()
    {
        // The translated title holds a tag that is replaced by the maximum length, 12. Without a
        // translation the key itself is shown.
        if (TxtTitle is not null)
            TxtTitle.Value = (Viz.Localise?.Get(LocaliseConstants.TUTO_V2_POPUP_NAME_TITLE) ?? LocaliseConstants.TUTO_V2_POPUP_NAME_TITLE)
                .Replace(LocaliseConstants.TUTO_V2_POPUP_NAME_TITLE_TAG, NicknameRule.MAX_LENGTH.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        if (TxtBtnValid is not null) TxtBtnValid.Value = Viz.Localise?.Get(LocaliseConstants.TUTO_V2_POPUP_NAME_VALIDATE) ?? LocaliseConstants.TUTO_V2_POPUP_NAME_VALIDATE;
        Show();
    }

    public void HideForTutorial() => Hide(true, true);

    public bool Accepts(string name) => NicknameRule.IsValid(name);

    private void _onValueChanged(string text)
    {
        var kept = NicknameRule.Filter(text);
        // Written back without notifying, as a normal change would call this method again. "Jo-hn"
        // becomes "John"; text that is already clean is left alone.
        if (InputField is not null && kept != text) InputField.SetTextWithoutNotify(kept);
        _check(kept);
    }

    private void _check(string text)
    {
        // Only the colour changes, not the button: "Anna" with 4 characters gets the invalid
        // colour, "Anna1" with 5 the valid one.
        if (InputField?.TextComponent is { } shown) shown.Color = NicknameRule.IsValid(text) ? ValidColour : TXT_UNVALID_COLOR;
    }

    protected override void OnDestroy()
    {
        InputField?.OnValueChanged.RemoveListener(m_onValueChanged);
        BtnValid?.OnClick.RemoveListener(m_onValidate);
        BtnClose?.OnClick.RemoveListener(m_onClose);
        SignalOnChangeName = null;
        SignalOnClose = null;
        SignalOnTutoChangeName = null;
        SignalOnTutoClose = null;
        InputField = null;
        BtnValid = BtnClose = null;
        TxtBtnValid = TxtTitle = TxtInfo = null;
        base.OnDestroy();
    }
}
