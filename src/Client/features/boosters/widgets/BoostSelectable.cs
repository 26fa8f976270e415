/*
 * Shows one booster in a slot and sets its button, bump, effect and visibility from the state of a
 * ChosenBooster. Init puts the booster into the tile, or hides the slot when there is none;
 * UpdateChosenBooster applies the state and listens to that booster's duration, which is copied to
 * the tile at each update. Presses on the tile go out through SignalOnSelectBoost.
 */
using Golf.Game.Hud;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>A booster slot of the in-match menu or a score panel's row: it follows its chosen booster's state.</summary>
public sealed class BoostSelectable : Component
{
    public event Action<string>? SignalOnSelectBoost;

    public BoostDisplayer? BoostDisplayer;
    public BumpComponent? BumpComponent;
    public FadingComponent? FadingComponent;
    public GameObject? FXGameObject;

    private BoosterState m_boosterState = BoosterState.NONE;
    private ChosenBooster? m_chosenBooster;
    /// <summary>
    /// Both delegates are created once in the constructor, so subscribing and unsubscribing reuse
    /// them instead of allocating new ones.
    /// </summary>
    private readonly SignalOnCurrentDurationUpdateHandler m_onDuration;
    private readonly Action<string> m_onSelect;

    public BoostSelectable()
    {
        m_onDuration = _onCurrentDurationUpdate;
        m_onSelect = _onSelectBooster;
    }

    public BoosterState BoosterState => m_boosterState;

    public string BoostKey => BoostDisplayer?.BoostKey ?? "";

    public void Init(Booster? booster)
    {
        if (BoostDisplayer is not null)
        {
            // Removing before adding keeps a single subscription when Init runs again, so one
            // press raises the signal once.
            BoostDisplayer.SignalOnSelectBoost -= m_onSelect;
            BoostDisplayer.SignalOnSelectBoost += m_onSelect;
        }
        if (booster is null)
        {
            GameObject.SetActive(false);
            return;
        }
        BoostDisplayer?.Init(booster);
        GameObject.SetActive(true);
    }

    public void UpdateChosenBooster(ChosenBooster chosenBooster)
    {
        m_boosterState = chosenBooster.StateAsBoosterState;
        // Detaching first stops updates from the previous booster, and avoids a double
        // subscription when the same one is passed again.
        if (m_chosenBooster is not null) m_chosenBooster.SignalOnCurrentDurationUpdate -= m_onDuration;
        chosenBooster.SignalOnCurrentDurationUpdate += m_onDuration;
        m_chosenBooster = chosenBooster;
        if (BoostDisplayer?.Button is { } button) button.Interactable = m_boosterState == BoosterState.READY;
        bool bump = m_boosterState is BoosterState.DELAYED or BoosterState.ACTIVE;
        if (BumpComponent is not null) BumpComponent.Enabled = bump;
        FXGameObject?.SetActive(m_boosterState == BoosterState.ACTIVE);
        // Without a FadingComponent the slot disappears as soon as its booster is delayed, active
        // or used; with one it stays visible until the fade. Other states leave visibility alone,
        // and within this class only Init shows a hidden slot again.
        switch (m_boosterState)
        {
            case BoosterState.DELAYED:
                if (FadingComponent is null) GameObject.SetActive(false);
                break;
            case BoosterState.ACTIVE:
                if (FadingComponent is null) GameObject.SetActive(false);
                // Sets the duration now, without waiting for the next update event.
                if (BoostDisplayer is not null) BoostDisplayer.CurrentDuration = chosenBooster.CurrDuration;
                break;
            case BoosterState.USED:
                if (FadingComponent is null) GameObject.SetActive(false);
                else
                {
                    // Full opacity is restored before the fade is switched on.
                    FadingComponent.Alpha = 1f;
                    FadingComponent.Enabled = true;
                }
                break;
        }
    }

    private void _onSelectBooster(string boosterKey) => SignalOnSelectBoost?.Invoke(boosterKey);

    private void _onCurrentDurationUpdate(int currDuration)
    {
        if (BoostDisplayer is not null) BoostDisplayer.CurrentDuration = currDuration;
    }

    protected override void OnDestroy()
    {
        if (BoostDisplayer is not null) BoostDisplayer.SignalOnSelectBoost -= m_onSelect;
        // A handler left on the chosen booster would keep this destroyed slot referenced.
        if (m_chosenBooster is not null) m_chosenBooster.SignalOnCurrentDurationUpdate -= m_onDuration;
        SignalOnSelectBoost = null;
        m_chosenBooster = null;
        BoostDisplayer = null;
        BumpComponent = null;
        FadingComponent = null;
        FXGameObject = null;
    }
}
