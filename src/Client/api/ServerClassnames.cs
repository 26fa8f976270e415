/*
 * Holds the strings that identify server types and events, each built at compile time from a
 * private prefix and a suffix. TrellisClasses.RegisterAll passes the two game-data names to
 * ClassUtil.RegisterClass directly, and the Trellis constructor uses three of the event names for
 * its event metadata. The string values are what gets registered, so renaming a constant is
 * harmless while editing its text changes the lookup.
 */
namespace Golf.Api;

/// <summary>Server class names of the game's messages and records that the client registers.</summary>
public static class ServerClassnames
{
    /// <summary>
    /// Ends in a dot, so a suffix starts directly with its package segment.
    /// </summary>
    private const string P = "com.quorvel.zenith.server.";

    public const string GET_GAME_DATA_DTO = P + "event.connect.dto.GetGameDataDTO";
    public const string GET_GAME_DATA_RET_DTO = P + "event.connect.dto.GetGameDataRetDTO";
    public const string PLAYER = P + "model.user.Player";
    public const string COURSE = P + "model.challenge.Course";
    public const string TOURNAMENT = P + "model.challenge.Tournament";
    public const string DAILY_CHALLENGE = P + "model.challenge.DailyChallenge";
    public const string RANK = P + "model.rank.Rank";
    public const string CARD = P + "model.card.Card";
    public const string CARD_PACK = P + "model.card.CardPack";
    public const string BALL = P + "model.ball.Ball";
    public const string BALL_TRAIL = P + "model.ball.BallTrial";
    public const string BOOSTER = P + "model.booster.Booster";
    public const string IN_GAME_PRODUCT = P + "model.purchase.InGameProduct";
    public const string PACK_PRODUCT = P + "model.purchase.PackProduct";
    public const string PERSONAL_PROMO = P + "model.promo.PersonalPromo";
    public const string PRIZE = P + "model.prize.Prize";
    public const string SPECIAL = P + "model.specials.Special";
    public const string VAR_CONSTANT = P + "model.varconstant.VarConstant";
    public const string TIMED_BONUS = P + "model.bonus.TimedBonus";
    public const string GAME_OF_CROWNS_CARD = P + "model.gameofcrowns.GOCCard";
    public const string ELO_LIMITS = P + "leaderboard.EloLimits";
    public const string PLAYER_RESULTS = P + "model.user.PlayerResults";
}

/// <summary>Server event names of the connect area.</summary>
public static class ServerEventnames
{
    /// <summary>
    /// One segment longer than the prefix above, so suffixes here start after "event.", which
    /// GET_GAME_DATA_DTO has to spell out.
    /// </summary>
    private const string P = "com.quorvel.zenith.server.event.";

    public const string GET_GAME_DATA = P + "connect.GetGameData";
    public const string ASK_FOR_BONUS = P + "connect.AskForBonus";
    public const string CHAT = P + "game.Chat";
    /// <summary>
    /// Passed to AddEventMeta as the last argument for CHAT; ACK_END_TURN has the same 5 s wait but
    /// passes null there.
    /// </summary>
    public const string NOTIFY_CHAT = P + "game.notify.NotifyChat";
    public const string ACK_END_TURN = P + "game.AckEndTurn";
}
