using Golf.Account;
using Quorvel;

namespace Golf.Kit;

/// <summary>The popup that says no ball can play: repair leads to the balls, cancel drops the game.</summary>
public interface INoBallsPopup
{
    GamePopup Popup { get; }

    event Action? SignalOnRepair;

    event Action? SignalCancelled;

    void Init(Player? player);
}
