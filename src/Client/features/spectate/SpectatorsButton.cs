/*
 * Provides the button that shows how many people are watching, in a plain form and in a fading
 * one. SpectatorsButton writes the number and turns a press into SignalOnClick. SpectatorsNum
 * overrides Num to start a fade in or out before writing it, and two flags record which fade is
 * running until the FadingComponent reports its end.
 */
using System.Globalization;
using Engine;
using Golf.Game.Hud;
using Quorvel;

namespace Golf.Features.Spectate;

/// <summary>A button with the caption "Spectators" and their number.</summary>
public class SpectatorsButton : Component
{
    public event Action? SignalOnClick;

    public Text? TxtSpectators;
    public Text? TxtNumSpectators;
    public Button? BtnSpectators;

    public virtual int Num
    {
        set => HudText.Set(TxtNumSpectators, value.ToString(CultureInfo.InvariantCulture));
    }

    public string NumText => TxtNumSpectators?.Value ?? "";

    protected override void Start()
    {
        // Removing before adding keeps a single registration, so one press raises the signal once.
        BtnSpectators?.OnClick.RemoveListener(_onClick);
        BtnSpectators?.OnClick.AddListener(_onClick);
        HudText.Set(TxtSpectators, HudText.Get(LocaliseConstants.SPECTATORS));
    }

    private void _onClick()
    {
        UIServices.PlayClick();
        SignalOnClick?.Invoke();
    }

    protected override void OnDestroy()
    {
        BtnSpectators?.OnClick.RemoveListener(_onClick);
        SignalOnClick = null;
    }
}

/// <summary>A player's spectator counter: fades in while someone watches, out (and not pressable) at zero.</summary>
public sealed class SpectatorsNum : SpectatorsButton
{
    public FadingComponent? FadingComponent;

    /// <summary>
    /// At most one of the two flags is true; both are false when no fade is running.
    /// </summary>
    private bool m_isHidding;
    private bool m_isShowing;

    /// <summary>
    /// Follows the direction and not just the alpha: at alpha 0.4 it is true while fading in and
    /// false while fading out.
    /// </summary>
    public bool IsShown => !m_isHidding && (m_isShowing || FadingComponent?.Alpha > 0f);

    public override int Num
    {
        set
        {
            if (value != 0) _fadeIn();
            else _fadeOut();
            base.Num = value;
        }
    }

    private void _fadeOut()
    {
        // A running fade-out is not restarted by another zero.
        if (FadingComponent is not { } f || f.Alpha == 0f || m_isHidding) return;
        (m_isHidding, m_isShowing) = (true, false);
        (f.MinAlpha, f.MaxAlpha) = (0f, f.Alpha);
        _restart(f);
        if (BtnSpectators is not null) BtnSpectators.Interactable = false;
    }

    private void _fadeIn()
    {
        // Going from 2 to 3 spectators during a fade-in only changes the text. A fade-out caught
        // at alpha 0.4 is turned round and runs from 0.4 to 1.
        if (FadingComponent is not { } f || f.Alpha == 1f || m_isShowing) return;
        (m_isHidding, m_isShowing) = (false, true);
        (f.MinAlpha, f.MaxAlpha) = (f.Alpha, 1f);
        _restart(f);
        if (BtnSpectators is not null) BtnSpectators.Interactable = true;
    }

    private void _restart(FadingComponent f)
    {
        f.SignalOnFinished -= _onFaded;
        f.SignalOnFinished += _onFaded;
        // Switching off and on makes the component start over with the bounds just set; setting
        // true alone would change nothing while it is already enabled.
        f.Enabled = false;
        f.Enabled = true;
    }

    private void _onFaded()
    {
        if (FadingComponent is not null) FadingComponent.SignalOnFinished -= _onFaded;
        m_isHidding = m_isShowing = false;
    }

    protected override void OnDestroy()
    {
        if (FadingComponent is not null) FadingComponent.SignalOnFinished -= _onFaded;
        base.OnDestroy();
    }
}
