using Engine;
using Golf.Kit;
using Golf.Wire;

namespace Golf.Features.Boosters;

/// <summary>The boosters feature's energy widget handed to screens of other features as their energy check.</summary>
public sealed class EnergyPlayCheck : IEnergyPlayCheck
{
    private readonly BtnEnergy m_button;

    public EnergyPlayCheck(BtnEnergy button)
    {
        m_button = button;
        button.SignalOnPlayerWantToPlay += withoutEnergy => SignalOnPlayerWantToPlay?.Invoke(withoutEnergy);
        button.SignalOnGameCancelled += () => SignalOnGameCancelled?.Invoke();
        button.SignalOnPlayerWatchAds += () => SignalOnPlayerWatchAds?.Invoke();
        button.SignalOnShouldOpenPopupGift += () => SignalOnShouldOpenPopupGift?.Invoke();
    }

    public GameObject GameObject => m_button.GameObject;

    public event Action<bool>? SignalOnPlayerWantToPlay;
    public event Action? SignalOnGameCancelled;
    public event Action? SignalOnPlayerWatchAds;
    public event Action? SignalOnShouldOpenPopupGift;

    public GameType GameTypeSelected { set => m_button.GameTypeSelected = value; }

    public void ShowPopupNoMoreEnergyWithBtnPlay(int numEnergy) => m_button.ShowPopupNoMoreEnergyWithBtnPlay(numEnergy);

    public void HideNoMoreEnergyPopup() => m_button.PopupNoMoreEnergy?.Hide(true, true);

    /// <summary>The widget behind the check (tests and showcases look at its popup).</summary>
    public BtnEnergy Button => m_button;
}
