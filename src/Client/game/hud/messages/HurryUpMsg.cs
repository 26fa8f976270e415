/*
 * Runs one panel for two cases, chosen by the feedback kind passed to Show. A hurry-up starts a
 * countdown and swaps its text to the time-out when that ends; any other kind shows the time-out
 * text at once. A flag refuses a second Show until a hide clears it. The base's tween, wait and
 * fade do the rest, ending in HideImmediately.
 */
using Engine;
using Quorvel;

namespace Golf.Game.Hud;

/// <summary>The hurry-up panel (a 5-second countdown, then "time out") and the time-out message.</summary>
public sealed class HurryUpMsg : InGameMsgBase
{
    /// <summary>
    /// This wait begins only once the slide-in ends and is longer than the count of 5, which starts
    /// in Show, so the time-out text is seen before the fade.
    /// </summary>
    public const float M_HURRY_UP_WAIT_S = 6f;
    public const float M_TIME_OUT_WAIT_S = 1f;
    public const int M_HURRY_UP_COUNT = 5;

    public Text? TxtHurryUp;
    /// <summary>The texts it shows: the hurry-up and the time-out.</summary>
    public static readonly string[] M_TEXT_KEYS = [LocaliseConstants.GAME_MSG_HURRY_UP, LocaliseConstants.GAME_MSG_TIMEOUT];
    public CountdownDisplayer? CountdownDisplayer;

    private bool m_isShowed;

    public bool IsShowed => m_isShowed;

    protected override void OnCreated() => SetStartHeight();

    public void Show(GameFeedbackEnum gameFeedback, bool canBeSkipped)
    {
        // While the finger is down the player is aiming: no hurry-up over the course then.
        if (m_isShowed || (gameFeedback == GameFeedbackEnum.HURRY_UP && Input.GetMouseButton(0))) return;
        base.Show(gameFeedback == GameFeedbackEnum.HURRY_UP ? M_HURRY_UP_WAIT_S : M_TIME_OUT_WAIT_S, canBeSkipped);
        // Set after base.Show, which resets it to false; otherwise the panel would stay up when
        // its wait ends.
        m_autoHide = true;
        // Cancels a fade-out still running from the last hide, whose end would switch this new
        // show off.
        _killFadingComponent(1f);
        if (gameFeedback == GameFeedbackEnum.HURRY_UP)
        {
            HudText.Set(TxtHurryUp, HudText.Get(LocaliseConstants.GAME_MSG_HURRY_UP));
            if (CountdownDisplayer is not null)
            {
                CountdownDisplayer.Reset();
                // Removing first keeps a single subscription when an earlier countdown was cut
                // short.
                CountdownDisplayer.SignalOnCountdownFinished -= _onCountdownFinished;
                CountdownDisplayer.SignalOnCountdownFinished += _onCountdownFinished;
                CountdownDisplayer.StartCountdown(M_HURRY_UP_COUNT, false);
                CountdownDisplayer.GameObject.SetActive(true);
            }
        }
        else
        {
            HudText.Set(TxtHurryUp, HudText.Get(LocaliseConstants.GAME_MSG_TIMEOUT));
            if (CountdownDisplayer is not null)
            {
                CountdownDisplayer.Reset();
                CountdownDisplayer.GameObject.SetActive(false);
            }
        }
        m_isShowed = true;
        _moveIn();
    }

    private void _onCountdownFinished()
    {
        if (CountdownDisplayer is null) return;
        CountdownDisplayer.SignalOnCountdownFinished -= _onCountdownFinished;
        CountdownDisplayer.GameObject.SetActive(false);
        HudText.Set(TxtHurryUp, HudText.Get(LocaliseConstants.GAME_MSG_TIMEOUT));
    }

    public override void Hide()
    {
        CountdownDisplayer?.Reset();
        m_isShowed = false;
        base.Hide();
        _fadeOut();
    }

    public override void HideImmediately()
    {
        m_isShowed = false;
        base.HideImmediately();
    }

    protected override void Update()
    {
        base.Update();
        // A held finger is enough here, and the flag, cleared by Hide, keeps the fade from
        // restarting on every frame of the press.
        if (m_isShowed && GameObject.ActiveInHierarchy && Input.GetMouseButton(0)) Hide();
    }

    protected override void OnDestroy()
    {
        if (CountdownDisplayer is not null) CountdownDisplayer.SignalOnCountdownFinished -= _onCountdownFinished;
        base.OnDestroy();
        CountdownDisplayer = null;
        TxtHurryUp = null;
    }
}
