using Engine;
using Golf.Game.Match;
using Golf.Wire;

namespace Golf.Game.Players;

// The parts of a player's name widget that other areas draw (the hole's result row, the lobby's
// fade-in, the ball icon and gauges, the rank): each area's widget implements its interface, and a
// layout without one leaves the field empty.

public interface IPlayerEndLevelDisplayer
{
    void Clean();
}

public interface IOpponentPreGameDisplayer
{
    void ResetFading();
    void InitFading(float alpha);
    void StartFading();
}

public interface IPlayerBallDisplayer
{
    void Clear();
    void SetPlayer(GamePlayer player);
}

public interface IBallsAbilityDisplayer
{
    GameObject GameObject { get; }
    void Clear();
    void SetBall(PlayerBall ball, float energy, bool withTween, bool shouldRestart);
}

public interface IPlayerRankDisplayer
{
    GameObject GameObject { get; }
    UserDTO? Player { set; }
    void Clean();
}
