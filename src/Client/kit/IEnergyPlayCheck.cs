using Engine;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>
/// The energy widget as a screen that starts games sees it: the no-energy popup with its play button,
/// and the player's answer once the popup hid (play, with or without energy; a video; cancelled).
/// </summary>
public interface IEnergyPlayCheck
{
    GameObject GameObject { get; }

    /// <summary>Play chosen; true when the game is to be played without its energy.</summary>
    event Action<bool>? SignalOnPlayerWantToPlay;

    event Action? SignalOnGameCancelled;

    event Action? SignalOnPlayerWatchAds;

    GameType GameTypeSelected { set; }

    /// <summary>Opens the popup with its play button, for <paramref name="numEnergy"/> energy missing.</summary>
    void ShowPopupNoMoreEnergyWithBtnPlay(int numEnergy);

    /// <summary>The popup's friends option: the screen opens its gifts popup (on the ask tab).</summary>
    event Action? SignalOnShouldOpenPopupGift;

    /// <summary>Closes the popup; its answer, if any, is raised as it hides.</summary>
    void HideNoMoreEnergyPopup();
}
