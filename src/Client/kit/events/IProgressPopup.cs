using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>The progress event's popup as the course choice opens it: its path at the player's count, or the sequence after a match that reached a step.</summary>
public interface IProgressPopup
{
    /// <summary>The play button was pressed (from the course choice only).</summary>
    event Action? SignalOnPlay;

    GamePopup Popup { get; }

    /// <summary>From the course choice, at the player's count of the event's games.</summary>
    void Init(SpecialProgress special);

    /// <summary>After a match that reached a step: laid out one game earlier, the sequence plays on show.</summary>
    void Init(SpecialProgress special, PrizeWon prizeWon);

    void Show();
}
