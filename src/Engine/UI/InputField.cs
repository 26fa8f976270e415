using System.Text;

namespace Engine;

public enum ContentType { Standard, Autocorrected, IntegerNumber, DecimalNumber, Alphanumeric, Name, EmailAddress, Password, Pin }

public enum LineType { SingleLine, MultiLineSubmit, MultiLineNewline }

/// <summary>
/// A text box: focused by a press on it, it takes typed characters (filtered by the content type
/// and cut at the character limit), Backspace and Delete, arrows with Shift to select, Home, End,
/// Ctrl+A. Enter ends the edit on one line (and on multi-line submit); Escape ends it too.
/// The shown text is never read as markup.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string m_text = "";
    private int m_caret, m_anchor;
    private bool m_focused;
    private float m_focusTime;
    private KeyCode m_repeatKey;
    private float m_repeatAt;
    private const float RepeatDelay = 0.5f, RepeatInterval = 0.05f;

    public Text? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    public int CharacterLimit { get; set; }
    public ContentType ContentType { get; set; }
    public LineType LineType { get; set; }
    public char AsteriskChar { get; set; } = '*';
    public Color CaretColor { get; set; } = new(0.2f, 0.2f, 0.25f);
    public Color SelectionColor { get; set; } = new(0.66f, 0.8f, 1f, 0.75f);
    public float CaretWidth { get; set; } = 3f;

    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();
    public UIEvent<string> OnSubmit { get; } = new();

    public string Value
    {
        get => m_text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public bool IsFocused => m_focused;
    public bool MultiLine => LineType != LineType.SingleLine;

    public int CaretPosition
    {
        get => m_caret;
        set { m_caret = Math.Clamp(value, 0, m_text.Length); m_anchor = m_caret; }
    }

    public int SelectionAnchorPosition { get => m_anchor; set => m_anchor = Math.Clamp(value, 0, m_text.Length); }
    public int SelectionFocusPosition { get => m_caret; set => m_caret = Math.Clamp(value, 0, m_text.Length); }

    public bool HasSelection => m_anchor != m_caret;

    /// <summary>Whether the blinking caret is shown this frame.</summary>
    public bool CaretVisible => m_focused && ((int)((Time.UnscaledElapsed - m_focusTime) * 2f) % 2 == 0);

    protected override void Awake()
    {
        base.Awake();
        Refresh();
    }

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        if (!m_focused)
        {
            m_focusTime = Time.UnscaledElapsed;
            // Typed keys go to the field from here: a harness that types waits for this line.
            Log.Info("[InputField] " + GameObject.Name + " focused");
        }
        m_focused = true;
        EventSystem.Current?.SetSelectedGameObject(GameObject);
        Refresh();
    }

    public void DeactivateInputField()
    {
        if (!m_focused) return;
        m_focused = false;
        m_anchor = m_caret;
        Refresh();
        OnEndEdit.Invoke(m_text);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        ActivateInputField();
        CaretPosition = CaretFromPoint(e.Position);
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        // A press elsewhere read in the frame of the keys typed before it (a slow frame): they are the edit's too.
        if (m_focused && m_editedFrame != Time.FrameCount) Edit();
        DeactivateInputField();
    }

    // The frame whose keys the field has taken: they act once.
    private int m_editedFrame = -1;

    // The keys that edit, in the order a frame's presses of them act.
    private static readonly KeyCode[] s_editKeys =
        [KeyCode.A, KeyCode.Backspace, KeyCode.Delete, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Home, KeyCode.End, KeyCode.Escape, KeyCode.Return];

    protected override void Update()
    {
        if (m_focused) Edit();
    }

    // The frame's keys and typed characters.
    private void Edit()
    {
        m_editedFrame = Time.FrameCount;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        float now = Time.UnscaledElapsed;
        if (RepeatDue(now) && !Act(m_repeatKey, shift, ctrl)) return;
        // Every press of the frame acts, as every typed character does: three quick Backspaces erase three.
        foreach (var key in s_editKeys)
        {
            int presses = Input.GetKeyPressCount(key);
            if (presses > 0 && key is KeyCode.Backspace or KeyCode.Delete or KeyCode.LeftArrow or KeyCode.RightArrow)
            {
                m_repeatKey = key;
                m_repeatAt = now + RepeatDelay;
            }
            for (int i = 0; i < presses; i++)
                if (!Act(key, shift, ctrl)) return;
        }
        string typed = Input.InputString;
        if (typed.Length > 0 && !ctrl) Insert(typed);
    }

    /// <summary>Edits for one press of a key; false when it ended the edit.</summary>
    private bool Act(KeyCode key, bool shift, bool ctrl)
    {
        switch (key)
        {
            case KeyCode.A when ctrl: m_anchor = 0; m_caret = m_text.Length; break;
            case KeyCode.Backspace: Erase(back: true); break;
            case KeyCode.Delete: Erase(back: false); break;
            case KeyCode.LeftArrow: Move(m_caret - 1, shift); break;
            case KeyCode.RightArrow: Move(m_caret + 1, shift); break;
            case KeyCode.Home: Move(0, shift); break;
            case KeyCode.End: Move(m_text.Length, shift); break;
            case KeyCode.Escape: DeactivateAndDeselect(); return false;
            case KeyCode.Return when LineType == LineType.MultiLineNewline: Insert("\n"); break;
            case KeyCode.Return: OnSubmit.Invoke(m_text); DeactivateAndDeselect(); return false;
        }
        return m_focused;
    }

    /// <summary>The last editing key pressed is still held, not pressed again this frame, and its next repeat is due.</summary>
    private bool RepeatDue(float now)
    {
        if (m_repeatKey == KeyCode.None || !Input.GetKey(m_repeatKey) || Input.GetKeyPressCount(m_repeatKey) > 0 || now < m_repeatAt) return false;
        m_repeatAt = now + RepeatInterval;
        return true;
    }

    private void DeactivateAndDeselect()
    {
        DeactivateInputField();
        if (EventSystem.Current is { } es && es.CurrentSelectedGameObject == GameObject) es.SetSelectedGameObject(null);
    }

    private void Move(int to, bool select)
    {
        m_caret = Math.Clamp(to, 0, m_text.Length);
        if (!select) m_anchor = m_caret;
    }

    private void Erase(bool back)
    {
        if (HasSelection) { ReplaceSelection(""); return; }
        if (back && m_caret > 0) { SetText(m_text.Remove(m_caret - 1, 1), true, m_caret - 1); }
        else if (!back && m_caret < m_text.Length) { SetText(m_text.Remove(m_caret, 1), true, m_caret); }
    }

    /// <summary>Inserts typed text at the caret, replacing the selection, keeping only what the content type and limit allow.</summary>
    public void Insert(string typed)
    {
        var sb = new StringBuilder();
        int start = Math.Min(m_caret, m_anchor), end = Math.Max(m_caret, m_anchor);
        string before = m_text[..start], after = m_text[end..];
        foreach (char ch in typed)
        {
            if (CharacterLimit > 0 && before.Length + sb.Length + after.Length >= CharacterLimit) break;
            if (ch == '\n' && !MultiLine) continue;
            if (Allowed(ch, before + sb, after)) sb.Append(ch);
        }
        if (sb.Length == 0 && start == end) return;
        SetText(before + sb + after, true, start + sb.Length);
    }

    private void ReplaceSelection(string with)
    {
        int start = Math.Min(m_caret, m_anchor), end = Math.Max(m_caret, m_anchor);
        SetText(m_text[..start] + with + m_text[end..], true, start + with.Length);
    }

    private bool Allowed(char ch, string before, string after)
    {
        if (char.IsControl(ch) && ch != '\n') return false;
        switch (ContentType)
        {
            case ContentType.IntegerNumber:
                return char.IsAsciiDigit(ch) || (ch == '-' && before.Length == 0 && !after.StartsWith('-'));
            case ContentType.DecimalNumber:
                return char.IsAsciiDigit(ch) || (ch == '-' && before.Length == 0 && !after.StartsWith('-'))
                    || (ch == '.' && !before.Contains('.') && !after.Contains('.'));
            case ContentType.Pin:
                return char.IsAsciiDigit(ch);
            case ContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(ch);
            case ContentType.Name:
                return char.IsLetter(ch) || ch == ' ' || ch == '\'' || ch == '-';
            case ContentType.EmailAddress:
                return char.IsAsciiLetterOrDigit(ch) || "!#$%&'*+-/=?^_`{|}~.@".Contains(ch);
            default:
                return true;
        }
    }

    private void SetText(string value, bool notify, int? caret = null)
    {
        value ??= "";
        if (!MultiLine) value = value.Replace("\n", "").Replace("\r", "");
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        bool changed = value != m_text;
        m_text = value;
        m_caret = m_anchor = Math.Clamp(caret ?? Math.Min(m_caret, value.Length), 0, value.Length);
        Refresh();
        if (changed && notify) OnValueChanged.Invoke(m_text);
    }

    /// <summary>The text as shown: masked for passwords and pins.</summary>
    public string DisplayText => ContentType is ContentType.Password or ContentType.Pin ? new string(AsteriskChar, m_text.Length) : m_text;

    private void Refresh()
    {
        if (TextComponent is not null)
        {
            TextComponent.OwnerField = this;
            TextComponent.SupportRichText = false;
            TextComponent.Value = DisplayText;
            if (MultiLine) TextComponent.HorizontalOverflow = HorizontalWrapMode.Wrap;
        }
        if (Placeholder is not null) Placeholder.Enabled = m_text.Length == 0;
    }

    private int CaretFromPoint(System.Numerics.Vector2 screen)
    {
        if (TextComponent is null) return m_text.Length;
        var canvas = TextComponent.Canvas;
        var world = canvas?.ScreenToCanvasWorld(screen) ?? screen;
        var local = TextComponent.RectTransform.InverseTransformPoint(new System.Numerics.Vector3(world, 0));
        var layout = TextComponent.Layout();
        var origin = TextComponent.LayoutOrigin(layout);
        return Math.Clamp(layout.IndexAt(local.X - origin.X, origin.Y - local.Y), 0, m_text.Length);
    }
}
