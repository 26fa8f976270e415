/*
 * Opens the no-more-energy popup and turns what the player does there into the widget's events.
 * The "+" and a screen's play button each decide whether Play shows, then share one routine that
 * subscribes, clears the choice flags and shows the popup. Play and the video only set a flag and
 * hide it; the hide signal then leads to the handler that reads the flags and raises the events. A
 * gift request is raised at once, before the hide.
 */
using Engine;
using Golf.Features.Energy;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>The energy widget's no-more-energy popup: opening it, and the player's choice, reported once it hid.</summary>
public sealed partial class BtnEnergy
{
    private void _onClickGetEnergy()
    {
        UIServices.PlayClick();
        if (PopupNoMoreEnergy is not { } popup) return;
        popup.ActiveBtnPlay = false;
        long balance = m_player?.GetMoneyBalance(MoneyType.ENERGY) ?? 0;
        // Asks for what a full gauge lacks: 4 of 30 gives 26, and a balance above the maximum
        // gives 0, not a negative number.
        _initPopupNoMoreEnergy((int)Math.Max(0, MaxEnergy - balance));
    }

    /// <summary>Opens the popup with Play, for <paramref name="numEnergy"/> energy missing to a match's fee.</summary>
    public void ShowPopupNoMoreEnergyWithBtnPlay(int numEnergy)
    {
        if (PopupNoMoreEnergy is not { } popup) return;
        popup.ActiveBtnPlay = true;
        _initPopupNoMoreEnergy(numEnergy);
    }

    private void _initPopupNoMoreEnergy(int numEnergy)
    {
        if (PopupNoMoreEnergy is not { } popup) return;
        // Each handler is removed before it is added, so opening the popup again cannot make one
        // signal run it twice.
        popup.SignalOnHide -= _onPopupClosed;
        popup.SignalOnHide += _onPopupClosed;
        popup.SignalOnGoToPlay -= _onPlayAnyWay;
        popup.SignalOnGoToPlay += _onPlayAnyWay;
        popup.SignalOnWatchAds -= _onWatchAds;
        popup.SignalOnWatchAds += _onWatchAds;
        popup.SignalOnShouldOpenPopupGift -= _onShouldOpenPopupGift;
        popup.SignalOnShouldOpenPopupGift += _onShouldOpenPopupGift;
        // Cleared before showing, or the last opening's choice would be reported again.
        m_playWithoutEnergy = m_playerWantToPlay = m_playerWantWatchAds = false;
        popup.GameTypeSelected = m_gameTypeSelected;
        popup.NumEnergyRequired = numEnergy;
        popup.Show();
    }

    private void _onPlayAnyWay(bool playWithoutEnergy) => _goToPlay(playWithoutEnergy);

    private void _goToPlay(bool playWithoutEnergy)
    {
        KLUI.UnblockScreen(GetEnergyBase.RefillBlock);
        m_playWithoutEnergy = playWithoutEnergy;
        m_playerWantToPlay = true;
        // Without a popup no hide signal would come, so the choice is reported directly.
        if (PopupNoMoreEnergy is { } popup) popup.Hide(true, true);
        else SignalOnPlayerWantToPlay?.Invoke(m_playWithoutEnergy);
    }

    private void _onWatchAds()
    {
        KLUI.UnblockScreen(GetEnergyBase.RefillBlock);
        m_playerWantWatchAds = true;
        PopupNoMoreEnergy?.Hide(true, true);
    }

    private void _onShouldOpenPopupGift()
    {
        SignalOnShouldOpenPopupGift?.Invoke();
        if (PopupNoMoreEnergy is not { } popup) return;
        popup.SignalOnShouldOpenPopupGift -= _onShouldOpenPopupGift;
        popup.Hide(true, true);
    }

    private void _onPopupClosed()
    {
        if (PopupNoMoreEnergy is { } popup)
        {
            popup.SignalOnHide -= _onPopupClosed;
            popup.SignalOnGoToPlay -= _onPlayAnyWay;
            popup.SignalOnWatchAds -= _onWatchAds;
        }
        Log.Info("[BtnEnergy] popup closed: " + (m_playerWantWatchAds ? "video, " : "") + (m_playerWantToPlay ? "play" + (m_playWithoutEnergy ? " without energy" : "") : "cancelled"));
        if (m_playerWantWatchAds) SignalOnPlayerWatchAds?.Invoke();
        // A video alone leaves the play flag false, so its event is followed by the cancelled one.
        if (m_playerWantToPlay) SignalOnPlayerWantToPlay?.Invoke(m_playWithoutEnergy);
        else SignalOnGameCancelled?.Invoke();
    }
}
