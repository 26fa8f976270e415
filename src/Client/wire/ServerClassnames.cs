namespace Golf.Wire;

/// <summary>Server class names of the game's messages and records that the client registers.</summary>
public static class ServerClassnames
{
    private const string P = "com.quorvel.zenith.server.";

    public const string GET_GAME_DATA_DTO = P + "event.connect.dto.GetGameDataDTO";
    public const string GET_GAME_DATA_RET_DTO = P + "event.connect.dto.GetGameDataRetDTO";
    public const string PLAYER = P + "model.user.Player";
    public const string ELO_LIMITS = P + "leaderboard.EloLimits";
    public const string PLAYER_RESULTS = P + "model.user.PlayerResults";
}

/// <summary>Server event names of the connect area.</summary>
public static class ServerEventnames
{
    private const string P = "com.quorvel.zenith.server.event.";

    public const string GET_GAME_DATA = P + "connect.GetGameData";
    public const string ASK_FOR_BONUS = P + "connect.AskForBonus";
    public const string CHAT = P + "game.Chat";
    public const string NOTIFY_CHAT = P + "game.notify.NotifyChat";
    public const string ACK_END_TURN = P + "game.AckEndTurn";
}
