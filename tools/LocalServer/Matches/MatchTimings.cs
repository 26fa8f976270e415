using Golf.Api;

namespace Golf.LocalServer.Matches;

/// <summary>The times a match keeps, as the client's own flow counts them.</summary>
public static class MatchTimings
{
    /// <summary>The lobby shows 1 s and then its 3-2-1 countdown.</summary>
    public const int COUNTDOWN_MS = 4000;

    /// <summary>The time a client has past its turn's time before the turn ends without it: the client's own grace.</summary>
    public const int TIMEOUT_GRACE_MS = Golf.Game.Sync.GameConstants.TIMEOUT_GRACE_S * 1000;

    /// <summary>The length of one physics step of every client, in whole milliseconds.</summary>
    public const int PHYSICS_STEP_MS = (int)(Engine.Time.FixedDeltaTime * 1000f + 0.5f);

    /// <summary>The longest a shot rolls: the steps after which a match stops every ball, at the physics step's length.</summary>
    public const int BALL_ROLL_MS = Bot.BotTurnWorker.M_MAX_STEPS * PHYSICS_STEP_MS;

    /// <summary>How long an end of turn waits for the acknowledgements (a watched request's wait).</summary>
    public const int ACK_WAIT_MS = TrellisConstants.GAME_EVENT_WAIT_TIME_S * 1000;

    /// <summary>How long a dropped player's seat waits: the client's window for a quick reconnection.</summary>
    public const int REJOIN_WINDOW_MS = (int)(TrellisDisconnectHelper.M_MAX_QUICK_RECONNECT_LIMIT_S * 1000);
}
