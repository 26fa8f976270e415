using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Game.Match;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Balls;

/// <summary>
/// A player's small ball icon in the player panels: the ball that player is seen with by the local
/// player (his own ball for the local player and in group, tournament and spectated matches; else
/// the opponent's look, so two players never look alike).
/// </summary>
public sealed class PlayerBallDisplayer : Component
{
    public Image? IcnBall;

    private bool m_ballHasBeenSetted;

    public bool HasBall => m_ballHasBeenSetted;

    /// <summary>The ball shown for a player, or none.</summary>
    public static CBall? BallSeenFor(GamePlayer player)
    {
        var me = LocalPlayer.Current;
        if (player.IsMainPlayer) return player.PlayerBall?.Ball;
        if (me?.CurrGame is { } game)
        {
            int type = game.Type;
            if (game.IsSpectating || type is (int)GameType.TOURNAMENT or (int)GameType.ONE_V_THREE or (int)GameType.TWO_V_TWO)
                return player.PlayerBall?.Ball;
            var reference = game.GetMainGamePlayer()?.PlayerBall?.Ball ?? me.PlayerBall?.Ball;
            return player.PlayerBall?.GetCBallForOpp(reference);
        }
        if (me?.PlayerBall?.Ball is not { } mine) return null;
        return player.PlayerBall?.GetCBallForOpp(mine);
    }

    public GamePlayer? Player
    {
        set
        {
            if (value is null || BallSeenFor(value) is not { } ball || IcnBall is null) return;
            m_ballHasBeenSetted = true;
            IcnBall.Sprite = Sprites.Get(BallArt.RegisterBall(ball));
            IcnBall.GameObject.SetActive(true);
        }
    }

    protected override void Awake()
    {
        if (!m_ballHasBeenSetted) IcnBall?.GameObject.SetActive(false);
    }

    public void Clear()
    {
        IcnBall?.GameObject.SetActive(false);
        m_ballHasBeenSetted = false;
    }
}
