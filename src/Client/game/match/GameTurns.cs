namespace Golf.Game.Match;

/// <summary>
/// The turn the server has open: a start of turn opens it for its player, the server's end of turn
/// closes it. A relayed action that comes after its turn was closed is late: the end of turn already
/// put every ball where that action left it on the server.
/// </summary>
public partial class Game
{
    private bool m_hasOpenedTurn;
    private string? m_openTurnPlayerKey;

    public void OpenTurn(string? playerKey)
    {
        m_hasOpenedTurn = true;
        m_openTurnPlayerKey = playerKey;
    }

    public void CloseTurn() => m_openTurnPlayerKey = null;

    /// <summary>The server's description of the match came in: which turn is open is known again at the next start.</summary>
    public void ForgetTurn()
    {
        m_hasOpenedTurn = false;
        m_openTurnPlayerKey = null;
    }

    /// <summary>
    /// The actor plays no open turn: his own ended, or another player's started. Before the first start
    /// of turn (a spectator or a rejoin that came in mid-turn) every action counts.
    /// </summary>
    public bool IsOutOfTurn(GamePlayer actor)
    {
        if (!m_hasOpenedTurn || actor.Key == m_openTurnPlayerKey) return false;
        return m_openTurnPlayerKey is null || !ReferenceEquals(GetPlayerByKey(m_openTurnPlayerKey)?.ControlGamePlayer, actor);
    }
}
