/*
 * Shows a number of coins and moves its label with a pooled tween that this component steps from
 * its own Update. Init sets the number, Show starts the move, and the end of the move gives the
 * tween back and raises SignalOnTweensFinished.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>A label of coins won that flies to the corner of the screen.</summary>
public sealed class CoinsWinDisplayer : Component
{
    public event Action? SignalOnTweensFinished;

    public Text? TxtNumCoinsWin;

    private Tween? m_tweenPosition;
    private bool m_isTweening;

    public bool IsTweening => m_isTweening;

    public void Init(int numCoinsWin)
    {
        HudText.Set(TxtNumCoinsWin, numCoinsWin.ToString(CultureInfo.InvariantCulture));
        GameObject.SetActive(true);
    }

    public void Show()
    {
        GameObject.SetActive(true);
        // A move still running is dropped first, without its finished signal, so at most one tween
        // is held.
        _return();
        m_tweenPosition = Tween.Get(GameObject);
        m_tweenPosition.SignalOnFinished += _onMoved;
        bool portrait = KLUI.IsPortrait;
        m_tweenPosition.TweenPos(portrait ? new Vector3(-213, 86, 0) : new Vector3(-600, 264, 0), Transitions.EASE_OUT_BACK, portrait ? 1f : 1.5f, 0f, true);
        m_isTweening = true;
    }

    protected override void Update()
    {
        if (m_isTweening && GameObject.ActiveSelf) m_tweenPosition?.Update();
    }

    private void _onMoved(Tween tween)
    {
        // The tween is released and the flag lowered before the signal, so a listener may call
        // Show again and its new state is not overwritten.
        _return();
        m_isTweening = false;
        SignalOnTweensFinished?.Invoke();
    }

    private void _return()
    {
        if (m_tweenPosition is null) return;
        m_tweenPosition.SignalOnFinished -= _onMoved;
        Tween.Return(m_tweenPosition);
        m_tweenPosition = null;
    }

    protected override void OnDestroy()
    {
        _return();
        SignalOnTweensFinished = null;
    }
}
