using Golf.Kit;
using System.Collections;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>
/// The match screen's booster menu: a button that opens the local player's chosen boosters. A press
/// is reported (<see cref="SignalOnSelectBooster"/>) only on the player's own turn; at another time
/// it shows the own-turn message. Unavailable (not drawn) once no chosen booster is left unused.
/// </summary>
public sealed class BoostersMenu : BoostersList, IBoostersMenuView, IBoostersMenu
{
    public const string M_MENU_BUTTON_NAME = "Booster";
    public static readonly Color M_COLOR_BOOST_ICON_DEACTIVE = new(0f, 0f, 0f, 0.5f);
    public const float M_ALPHA_DEACTIVE = 0.6f;
    public const float M_MESSAGE_S = 2f;

    public event Action<string>? SignalOnSelectBooster;

    public GameObject? BoostersListContainer;
    public Button? BtnBoosters;
    public FadingComponent? FadingComponent;
    public Image? ImageIcon;
    public SmoothUIMessage? SmoothUIMessage;
    public Button? BtnBoosterNotAvailable;
    public Image? BtnBoosterNoAvailableRaycastable;
    /// <summary>Fades the button out while a ball or the start area being chosen lies under it.</summary>
    public PlayfieldClearance? Clearance;

    private bool m_isVisible;
    private bool m_isAvailable = true;
    private bool m_isActive = true;
    private readonly Action<string> m_onPressed;
    private RoutineHandle? m_messageRoutine;

    public BoostersMenu()
    {
        m_onPressed = _onPressBooster;
        m_onStepAside = _onStepAside;
    }

    private readonly Action<bool> m_onStepAside;

    public bool IsAvailable => m_isAvailable;
    public bool IsActive => m_isActive;

    public bool IsVisible
    {
        get => m_isVisible;
        set
        {
            m_isVisible = value;
            BoostersListContainer?.SetActive(value);
        }
    }

    protected override void Start()
    {
        if (Clearance is not null) Clearance.OnStepAside = m_onStepAside;
        BtnBoosters?.OnClick.AddListener(_onClickMenu);
        BtnBoosterNotAvailable?.OnClick.AddListener(_onClickNotAvailable);
    }

    public void Init(GamePlayer? player, bool canUseBoosters)
    {
        m_gamePlayer = player;
        if (BtnBoosterNotAvailable is not null)
        {
            BtnBoosterNotAvailable.GameObject.SetActive(!canUseBoosters);
            BtnBoosterNotAvailable.Interactable = !canUseBoosters;
        }
        if (BtnBoosterNoAvailableRaycastable is not null) BtnBoosterNoAvailableRaycastable.RaycastTarget = !canUseBoosters;
        if (Boosters is not null)
            foreach (var slot in Boosters)
            {
                slot.SignalOnSelectBoost -= m_onPressed;
                slot.SignalOnSelectBoost += m_onPressed;
            }
        int filled = player is null ? 0 : Fill(player, out _);
        _applyAvailability(filled > 0 && !AllUsed());
    }

    private bool AllUsed()
    {
        if (Boosters is null) return true;
        foreach (var slot in Boosters)
            if (slot.BoosterState is not (BoosterState.NONE or BoosterState.USED)) return false;
        return true;
    }

    public override void OnUpdateBooster(GamePlayer player, ChosenBooster booster)
    {
        base.OnUpdateBooster(player, booster);
        _applyAvailability(!AllUsed());
    }

    private void _applyAvailability(bool available)
    {
        m_isAvailable = available;
        bool locked = BtnBoosterNotAvailable is { } cover && cover.GameObject.ActiveSelf;
        // With nothing to open, the button is not drawn (a blank picture would take clicks meant for
        // the course); under the locked cover it stays, dimmed, so a click there tells why.
        if (ImageIcon is not null)
        {
            ImageIcon.GameObject.SetActive(available || locked);
            if (available || locked) ImageIcon.Sprite = Sprites.Get(BoosterArt.MENU);
        }
        if (available) return;
        if (BtnBoosters is not null) BtnBoosters.Interactable = false;
        if (FadingComponent is not null)
        {
            FadingComponent.Alpha = 1f;
            FadingComponent.MinAlpha = 0f;
            FadingComponent.MaxAlpha = 1f;
            FadingComponent.Enabled = true;
        }
        if (ImageIcon is not null && !locked) ImageIcon.Sprite = null;
        IsVisible = false;
    }

    /// <summary>On at the player's own turn, off at the others' and once his ball is shot.</summary>
    public void Active(bool shouldActive)
    {
        if (!m_isAvailable) return;
        if (!shouldActive) IsVisible = false;
        if (shouldActive == m_isActive) return;
        m_isActive = shouldActive;
        if (BtnBoosters is not null) BtnBoosters.Interactable = shouldActive;
        if (FadingComponent is not null)
        {
            FadingComponent.Alpha = shouldActive ? M_ALPHA_DEACTIVE : 1f;
            FadingComponent.MinAlpha = M_ALPHA_DEACTIVE;
            FadingComponent.MaxAlpha = 1f;
            FadingComponent.Enabled = true;
        }
        if (ImageIcon is not null) ImageIcon.Color = shouldActive ? Color.White : M_COLOR_BOOST_ICON_DEACTIVE;
    }

    private void _onClickMenu()
    {
        UIServices.PlayClick();
        IsVisible = !IsVisible;
    }

    protected override void Update()
    {
        // A press outside the list closes it.
        if (!m_isVisible || !Input.GetMouseButton(0)) return;
        var selected = EventSystem.Current?.CurrentSelectedGameObject;
        if (selected is null || !selected.Name.Contains(M_MENU_BUTTON_NAME, StringComparison.Ordinal)) IsVisible = false;
    }

    // Out of the way of the course, the list closes with the button.
    private void _onStepAside(bool aside)
    {
        if (aside) IsVisible = false;
    }

    private void _onPressBooster(string key)
    {
        if (m_isActive) SignalOnSelectBooster?.Invoke(key);
        else if (m_isAvailable) ShowMessage(Viz.Localise?.Get(LocaliseConstants.BOOSTER_AVAILABLE_OWN_TURN) ?? "");
    }

    private void _onClickNotAvailable() =>
        ShowMessage((Viz.Localise?.Get(LocaliseConstants.BOOSTER_MSG_LOCKED) ?? "")
            .Replace(LocaliseConstants.BOOSTER_NUM_RANK_TAG, ServerConstants.BOOSTER_MINIMUM_RANK_TO_USE.ToString(System.Globalization.CultureInfo.InvariantCulture)));

    public bool IsShowingMessage => SmoothUIMessage is { } m && m.GameObject.ActiveSelf;

    private void ShowMessage(string text)
    {
        if (SmoothUIMessage is null || IsShowingMessage) return;
        SmoothUIMessage.Show(text);
        m_messageRoutine?.Stop();
        m_messageRoutine = StartRoutine(HideMessage());
    }

    private IEnumerator HideMessage()
    {
        yield return new WaitForSeconds(M_MESSAGE_S);
        m_messageRoutine = null;
        SmoothUIMessage?.Clean();
    }

    protected override void OnDestroy()
    {
        BtnBoosters?.OnClick.RemoveAllListeners();
        BtnBoosterNotAvailable?.OnClick.RemoveAllListeners();
        SignalOnSelectBooster = null;
        m_messageRoutine?.Stop();
        base.OnDestroy();
    }
}
