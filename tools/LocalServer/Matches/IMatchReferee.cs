using Golf.Wire;

namespace Golf.LocalServer.Matches;

/// <summary>
/// What a local match asks of its referee: the turns and ends of level as the clients receive them, the
/// scores so far, and at the end each seat's place. A two-player match is refereed by the device's own
/// referee (<see cref="PairReferee"/>), a four-seat match by <see cref="FourSeatReferee"/>.
/// </summary>
internal interface IMatchReferee
{
    /// <summary>The level in play (the tie-break level after the last one).</summary>
    int CurrLevelIndex { get; }

    /// <summary>Each seat's score so far, in seat order.</summary>
    IReadOnlyList<int> Scores { get; }

    void StartGame();

    NotifyGameStartTurnDTO OnStartLevel();

    /// <summary>The next turn's start, or the level's end when it has come.</summary>
    NotifyBaseDTO OnPlayerFinishedTurn();

    /// <summary>Whether the match plays on once these seats have left (by seat order).</summary>
    bool CanGoOn(IReadOnlyList<bool> left);

    /// <summary>Each seat's final place (0 first, shared when tied), the seats that left behind all the others.</summary>
    List<int> Places(IReadOnlyList<bool> left);
}
