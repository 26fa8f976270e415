using Golf.Api;
using Golf.Features.Lobby;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

// The progress event: while one runs, a ranked, AI or tutorial course shows its button, which opens the event's
// path; the popup's play button plays as the screen's own does.
public sealed partial class StateCoursesChoose
{
    private SpecialProgress? m_progress;
    private Action? m_onShowProgress, m_onReloadHidden;

    /// <summary>The running progress event this visit shows, or none.</summary>
    public SpecialProgress? ProgressShown => m_progress;

    private void _manageProgress()
    {
        if (UI?.BtnProgress is not { } button) return;
        m_progress = Trellis.Host.Specials.GetSpecialActive(SpecialType.PROGRESS) as SpecialProgress;
        bool course = m_currentChallenge is { IsZenith: true } or { IsAI: true } or { IsTutorial: true };
        bool show = m_progress is not null && course && m_gameTypeSelected == GameType.ZENITH;
        button.OnClick.RemoveListener(m_onShowProgress ??= _onClickToShowProgress);
        if (show)
        {
            button.OnClick.AddListener(m_onShowProgress);
            UI.ProgressPopupFor(m_progress!)?.Init(m_progress!);
        }
        // While the buy-back offer shows, the button waits for it to go.
        if (show && UI.ReloadVictories is { IsInited: true } reload && reload.GameObject.ActiveInHierarchy)
        {
            reload.SignalIsHidden -= m_onReloadHidden ??= _onReloadHidden;
            reload.SignalIsHidden += m_onReloadHidden;
            button.GameObject.SetActive(false);
            return;
        }
        button.GameObject.SetActive(show);
    }

    private void _onReloadHidden()
    {
        if (UI?.ReloadVictories is { } reload && m_onReloadHidden is not null) reload.SignalIsHidden -= m_onReloadHidden;
        if (m_progress is not null) UI?.BtnProgress?.GameObject.SetActive(true);
    }

    private void _onClickToShowProgress()
    {
        UIServices.PlayClick();
        if (m_progress is null || UI?.ProgressPopupFor(m_progress) is not { } popup) return;
        popup.Init(m_progress);
        popup.SignalOnPlay -= m_onPlay;
        popup.SignalOnPlay += m_onPlay;
        popup.Show();
        Engine.Log.Info("[StateCoursesChoose] progress event " + m_progress.Key + " at " + (Golf.Account.LocalPlayer.Current?.Stats?.SpecialProgressPoints ?? 0) + " games");
    }

    private void _releaseProgress(CoursesChooseUIController ui)
    {
        if (m_onShowProgress is not null) ui.BtnProgress?.OnClick.RemoveListener(m_onShowProgress);
        if (ui.PopupProgress is { } popup) popup.SignalOnPlay -= m_onPlay;
        if (ui.ReloadVictories is { } reload && m_onReloadHidden is not null) reload.SignalIsHidden -= m_onReloadHidden;
        m_progress = null;
    }
}
