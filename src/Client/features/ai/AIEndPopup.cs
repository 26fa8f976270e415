/*
 * Steps a popup through two text pages and then hides it. Show restarts the sequence, and the OK
 * button and ForceNextState both advance it through _nextState, which sets the texts and raises
 * the events.
 */
using Engine;

namespace Golf.Features.AI;

/// <summary>
/// A two-page explanation of ranks and card packs meant for the end of an AI match. The app
/// defines it but does not open it; its texts are fixed English strings.
/// </summary>
public sealed class AIEndPopup : Component
{
    /// <summary>
    /// The order matters: _nextState reaches the next page by adding 1, so a new page belongs
    /// between NONE and END and needs its own case in the switch.
    /// </summary>
    public enum AIEndPopupState
    {
        NONE = 0,
        RANKING = 1,
        VICTORY_CARDS = 2,
        END = 3,
    }

    public const string M_TEXT_RANKING = "When you win a match, you gain a Rank notch. Rise all the way to the top league!";
    public const string M_BUTTON_RANKING = "Got it!";
    public const string M_TEXT_VICTORY_CARDS = "Each victory also brings you closer to winning a pack of cards";
    public const string M_BUTTON_VICTORY_CARDS = "Lemme at 'em!";

    public event Action? SignalOnFinished;
    public event Action<AIEndPopupState>? SignalOnStateChange;

    public Text? PopupText;
    public Button? OKBtn;
    public Text? OKBtnText;

    private AIEndPopupState m_currState = AIEndPopupState.NONE;

    public AIEndPopupState CurrState => m_currState;

    public bool IsShowing => m_currState is not (AIEndPopupState.NONE or AIEndPopupState.END);

    /// <summary>
    /// OKBtn must be assigned before Start runs; a null button is skipped here and not wired later.
    /// </summary>
    protected override void Start() => OKBtn?.OnClick.AddListener(_onClickOK);

    protected override void OnDestroy() => OKBtn?.OnClick.RemoveAllListeners();

    public void Show()
    {
        // Starting from NONE makes the step below land on RANKING, so the first page's texts are
        // in place before the popup becomes visible.
        m_currState = AIEndPopupState.NONE;
        _nextState();
        GameObject.SetActive(true);
    }

    public void ForceNextState() => _nextState();

    private void _onClickOK() => _nextState();

    private void _nextState()
    {
        // END is held rather than incremented, so the state cannot leave the enum's range.
        m_currState = m_currState == AIEndPopupState.END ? AIEndPopupState.END : m_currState + 1;
        switch (m_currState)
        {
            case AIEndPopupState.RANKING:
                _setTexts(M_TEXT_RANKING, M_BUTTON_RANKING);
                break;
            case AIEndPopupState.VICTORY_CARDS:
                _setTexts(M_TEXT_VICTORY_CARDS, M_BUTTON_VICTORY_CARDS);
                break;
            case AIEndPopupState.END:
                // On closing, the popup is hidden first, then SignalOnFinished is raised, and
                // SignalOnStateChange follows with END.
                GameObject.SetActive(false);
                SignalOnFinished?.Invoke();
                break;
        }
        SignalOnStateChange?.Invoke(m_currState);
    }

    private void _setTexts(string text, string button)
    {
        if (PopupText is not null) PopupText.Value = text;
        if (OKBtnText is not null) OKBtnText.Value = button;
    }
}
