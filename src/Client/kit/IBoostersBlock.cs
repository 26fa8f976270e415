using Engine;
using Golf.Wire;

namespace Golf.Kit;

/// <summary>The chosen boosters of a game about to be asked for; a tap leads to the boosters screen.</summary>
public interface IBoostersBlock
{
    GameObject GameObject { get; }

    event Action? SignalOnGoToBoostersScene;

    /// <summary>The block for a game of <paramref name="gameType"/>: the chosen boosters, or locked when they cannot be used.</summary>
    void Init(bool canUse, GameType gameType, ChallengeBase? challenge);
}
