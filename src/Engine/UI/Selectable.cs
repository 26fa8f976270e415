/*
 * Turns pointer and selection events into a visible state for controls, and adds a click button,
 * an on/off toggle and a group that keeps toggles exclusive. Selectable's handlers only record
 * flags. CurrentState ranks them on demand, and ApplyLook writes the result to the target graphic,
 * again in each LateUpdate. A toggle's changes go through Set, which asks its group for permission
 * to go off and tells it after going on; the group answers by switching the others off through the
 * same path.
 */
namespace Engine;

public enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

public enum Transition { None, ColorTint, SpriteSwap }

/// <summary>
/// Base of the controls: interactable or not (its own flag and every canvas group above), and a
/// look per state: a tint of the target graphic, or a sprite swap of the target image.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler,
    ISelectHandler, IDeselectHandler
{
    private bool m_interactable = true;
    private bool m_pressed, m_hovered, m_selected;

    public bool Interactable
    {
        get => m_interactable;
        set { m_interactable = value; ApplyLook(); }
    }

    public Graphic? TargetGraphic { get; set; }
    public Transition Transition { get; set; } = Transition.ColorTint;
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);
    public Sprite? PressedSprite { get; set; }
    public Sprite? DisabledSprite { get; set; }

    /// <summary>Interactable, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => m_interactable && IsActiveAndEnabled && CanvasGroup.Effective(Transform).Interactable;

    /// <summary>
    /// The first match wins: a control both pressed and hovered is Pressed, and one that is not
    /// interactable is Disabled whatever its flags hold. The flags stay as they are underneath, so
    /// the state returns once interaction is allowed again.
    /// </summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : m_pressed ? SelectionState.Pressed
        : m_hovered ? SelectionState.Highlighted
        : m_selected ? SelectionState.Selected
        : SelectionState.Normal;

    /// <summary>
    /// Keeps a graphic assigned before Awake; otherwise takes the one on the same object.
    /// </summary>
    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => ApplyLook();

    protected override void OnDisable()
    {
        // Press and hover are dropped so that an old touch does not show when the control is
        // enabled again. Selection stays until OnDeselect.
        m_pressed = m_hovered = false;
        ApplyLook();
    }

    // Groups above may change without telling: keep the look current.
    protected override void LateUpdate() => ApplyLook();

    public virtual void OnPointerDown(PointerEventData e) { if (IsInteractable()) { m_pressed = true; ApplyLook(); } }
    public virtual void OnPointerUp(PointerEventData e) { m_pressed = false; ApplyLook(); }
    /// <summary>
    /// Recorded even while not interactable, unlike a press, so a control that becomes interactable
    /// under the pointer shows Highlighted at once.
    /// </summary>
    public virtual void OnPointerEnter(PointerEventData e) { m_hovered = true; ApplyLook(); }
    /// <summary>
    /// Leaving also ends the press: coming back with the pointer still down gives Highlighted,
    /// since only OnPointerDown sets the press.
    /// </summary>
    public virtual void OnPointerExit(PointerEventData e) { m_hovered = false; m_pressed = false; ApplyLook(); }
    public virtual void OnSelect() { m_selected = true; ApplyLook(); }
    public virtual void OnDeselect() { m_selected = false; ApplyLook(); }

    /// <summary>
    /// Safe to repeat, as it derives the look from the current state alone. Selected has no look of
    /// its own and uses the normal one. With Transition.None, or a sprite swap whose target is no
    /// Image, nothing is written.
    /// </summary>
    protected void ApplyLook()
    {
        if (TargetGraphic is null) return;
        var state = CurrentState;
        switch (Transition)
        {
            case Transition.ColorTint:
                TargetGraphic.TintColor = state switch
                {
                    SelectionState.Disabled => DisabledColor,
                    SelectionState.Pressed => PressedColor,
                    SelectionState.Highlighted => HighlightedColor,
                    _ => NormalColor,
                };
                break;
            case Transition.SpriteSwap when TargetGraphic is Image image:
                image.OverrideSprite = state switch
                {
                    SelectionState.Disabled => DisabledSprite,
                    SelectionState.Pressed => PressedSprite,
                    _ => null,
                };
                break;
        }
    }
}

/// <summary>A control that raises <see cref="OnClick"/> when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData e)
    {
        // Asked at the click itself, so a control that stopped being interactable after the press
        // raises nothing.
        if (!IsInteractable()) return;
        OnClick.Invoke();
    }
}

/// <summary>An on/off control; in a group, at most one is on (or exactly one when the group does not allow all off).</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool m_isOn;
    private ToggleGroup? m_group;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>Shown while on (a check mark).</summary>
    public Graphic? Graphic { get; set; }

    public ToggleGroup? Group
    {
        get => m_group;
        set
        {
            m_group?.Unregister(this);
            m_group = value;
            m_group?.Register(this);
            // A toggle that joins while on wins: the toggles already on in the new group go off.
            if (m_isOn) m_group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => m_isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    private void Set(bool value, bool notify)
    {
        // No change and no event, but the mark is refreshed: a Graphic assigned after Awake gets
        // its right visibility this way, as UIFactory.CreateToggle does.
        if (m_isOn == value) { ShowGraphic(); return; }
        if (!value && m_group is { AllowSwitchOff: false } g && g.IsOnlyOn(this)) return;
        // Must be set before NotifyOn. With A on and B clicked, B already counts as on when A is
        // told to go off, so IsOnlyOn(A) is false and A may switch. A's event (false) then comes
        // before B's (true).
        m_isOn = value;
        ShowGraphic();
        if (value) m_group?.NotifyOn(this);
        if (notify) OnValueChanged.Invoke(value);
    }

    private void ShowGraphic()
    {
        if (Graphic is not null) Graphic.Enabled = m_isOn;
    }

    protected override void Awake()
    {
        base.Awake();
        ShowGraphic();
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsOn = !m_isOn;
    }

    protected override void OnDestroy() => m_group?.Unregister(this);
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> m_toggles = new();

    /// <summary>
    /// Blocks only the switching off of the last toggle on; a group whose toggles all start off
    /// stays so until one is set.
    /// </summary>
    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => m_toggles;

    internal void Register(Toggle t) { if (!m_toggles.Contains(t)) m_toggles.Add(t); }

    internal void Unregister(Toggle t) => m_toggles.Remove(t);

    /// <summary>
    /// Looks only at the others, so the caller must know that t itself is on.
    /// </summary>
    internal bool IsOnlyOn(Toggle t)
    {
        foreach (var o in m_toggles) if (o != t && o.IsOn) return false;
        return true;
    }

    internal void NotifyOn(Toggle on)
    {
        // Loops over a copy, because the listeners run by each change may add or remove toggles.
        foreach (var t in m_toggles.ToArray())
            if (t != on && t.IsOn) t.IsOn = false;
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in m_toggles) if (t.IsOn) return true;
        return false;
    }

    public void SetAllTogglesOff()
    {
        bool allow = AllowSwitchOff;
        // Lifted for the loop, else the last toggle on would refuse to go off; the group's own
        // setting is put back afterwards.
        AllowSwitchOff = true;
        foreach (var t in m_toggles.ToArray()) t.IsOn = false;
        AllowSwitchOff = allow;
    }
}
