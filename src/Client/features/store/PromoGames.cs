using Golf.Api;
using Golf.Wire;

namespace Golf.Features.Store;

/// <summary>Finished games reach the personal promotions, which count them and the run's results.</summary>
public sealed class PromoGames(Func<PersonalPromoManager?> promos) : IPromoGames
{
    public void OnPersonalPromoGameFinished(int gameType, bool didWin)
    {
        if (gameType == (int)GameType.UNKNOWN) return;
        promos()?.OnGameFinished((GameType)gameType, didWin);
    }
}
