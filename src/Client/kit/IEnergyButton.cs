using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The energy widget with its no-more-energy popup, as a screen of another feature drives it: opened with Play for
/// the energy a match lacks, it reports the player's choice once it hid.
/// </summary>
public interface IEnergyButton
{
    /// <summary>The game type the energy is asked for (the popup's texts and refills).</summary>
    GameType GameTypeSelected { get; set; }

    /// <summary>The widget has its no-more-energy popup.</summary>
    bool HasNoMoreEnergyPopup { get; }

    /// <summary>Opens the popup with Play, for <paramref name="numEnergy"/> energy missing to a match's fee.</summary>
    void ShowPopupNoMoreEnergyWithBtnPlay(int numEnergy);

    /// <summary>Closes the popup (its choice, if any, is reported as it hides).</summary>
    void HideNoMoreEnergyPopup();

    /// <summary>The popup closed after the player chose to play: true to play without the energy, false once energy was got.</summary>
    event Action<bool>? SignalOnWantToPlay;

    /// <summary>The popup's friends option: the screen opens its gifts popup.</summary>
    event SignalOnHiddenHandler? SignalOnShouldOpenPopupGift;
}
