using Golf.Api;

namespace Golf.Features.Store;

/// <summary>
/// Finished games counted for the player's personal promotions. The promotions' progress is kept by
/// the server and shown by the store, which is not in the client yet; the finish is logged.
/// </summary>
public sealed class PromoGames : IPromoGames
{
    public void OnPersonalPromoGameFinished(int gameType, bool didWin) =>
        Engine.Log.Info("[PromoGames] game of type " + gameType + " finished, " + (didWin ? "won" : "not won"));
}
