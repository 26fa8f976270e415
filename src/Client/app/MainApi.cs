/*
 * Lets the API layer reach the running app by forwarding to Main or the Viz services; links are
 * looked up again at every call, so while a part is absent the answer is null or false, or the
 * call does nothing.
 */
using Golf.Api;
using Golf.Game.Health;
using Quorvel;

namespace Golf.App;

/// <summary>The application object as the area connections see it: state changes, the server's client log, maintenance.</summary>
public sealed class MainApi(Main main) : IApiApp, IMaintenance, IDailyOffers
{
    public void ResetLeaguePromoCheck() => main.Services.Get<Features.Store.PackProductsManager>()?.ResetLeaguePromoCheck();

    public bool IsAppRunning => Main.HasInstance;

    public bool IsGameSceneLoaded => Viz.Scene?.CurrSceneName == SceneNames.SCENE_GAME;

    public void ChangeState(string stateName) => Viz.FSM?.ChangeState(stateName, null);

    /// <summary>
    /// Only two severities pass here: true goes out as ERROR, false as WARN.
    /// </summary>
    public void SendClientMsgToServer(string message, bool isError) =>
        main.SendClientMsgToServer(message, isError ? LogLevel.ERROR : LogLevel.WARN, true, 1);

    public void TrailAET(AckEndTurnDebug step) => main.Lifecycle?.Trail.AETDebug(step);

    public GameHealth? GameHealth => main.GameHealth;

    public void DisconnectForMaintenance() => main.DisconnectForMaintenance();
}
