using Golf.Features.Balls;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Account;

/// <summary>The logged-in local player.</summary>
public class Player : UserDTO
{
    private MatchGame? m_currGame;

    public PlayerBall? PlayerBall { get; set; }

    /// <summary>The server's extra-logs flag of the account, or the tag "extralogs".</summary>
    public bool ShouldSendExtraGameLogs { get; set; }

    /// <summary>The match the player is in or joining; setting another one destroys the previous.</summary>
    public MatchGame? CurrGame
    {
        get => m_currGame;
        set
        {
            if (ReferenceEquals(m_currGame, value)) return;
            m_currGame?.Destroy();
            m_currGame = value;
        }
    }

    public override string ToString() =>
        "[Player key: " + Key + ", nickname: " + DisplayNickname + ", golfUID: " + GolfUID + "]";
}

/// <summary>Where the client finds the logged-in player; the application object sets it at login.</summary>
public static class LocalPlayer
{
    public static Player? Current { get; set; }
}
