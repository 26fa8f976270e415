/*
 * Gives the server's reasons for refusing a request fixed numbers, which reach the client as the
 * Type of a reply's error. AreaConnection keeps that number in LastRefusal and Replies.ErrorType
 * reads it straight from the reply. Both use -1 for no error, and LastRefusal uses 0 for a refusal
 * without a code, so the codes here stay above zero to remain distinct. An instance, as an
 * ICErrorParser, turns a code into log text through ErrorSentences, while the team-join test is
 * static and works on the number alone.
 */
namespace Golf.Api;

/// <summary>
/// The game's custom error codes of a refused request, grouped by hundreds per server area, and
/// their sentences for the logs. Handlers compare an error's type with these constants.
/// </summary>
public sealed class ErrorTypes : Quorvel.ICErrorParser
{
    /// <summary>
    /// These values are matched against numbers that arrive in replies, so renumbering one on the
    /// client alone makes its comparisons miss. Being const, they are also copied into the code
    /// that uses them: another assembly keeps the old number until it is rebuilt.
    /// </summary>
    public const int BAD_ATTACHMENT = 100;
    public const int CANT_FIND_COLLECTION = 101;
    public const int CANT_FIND_ENTITY = 102;
    public const int CANT_ADD_ENTITY = 103;
    public const int CANT_FIND_TARGET = 104;
    public const int SERVER_UNDER_MAINTENANCE = 105;
    public const int SERVER_IS_PRODUCTION = 106;
    public const int SERVER_INTERNAL_ERROR = 107;
    public const int NOT_ALLOWED = 108;

    public const int USER_NOT_A_FB_PLAYER = 200;
    public const int PLAYER_CANT_FIND = 201;
    public const int PLAYER_CANT_AUTH = 202;
    public const int PLAYER_IS_PLAYER = 203;
    public const int PLAYER_CANT_CHANGE_NICKNAME = 204;
    public const int PLAYER_PERMISSION_BLOCKED = 205;
    public const int PLAYER_NOT_ALLOWED = 206;
    public const int PLAYER_BAD_STATE = 207;

    /// <summary>
    /// The numbers are written out because the groups have gaps: 306 is followed by 309 here, and
    /// some groups start at 1 past the hundred. Position in the list therefore says nothing about a
    /// code's value.
    /// </summary>
    public const int GAME_CANT_FIND_OR_CREATE_GAME = 300;
    public const int GAME_BAD_STATE = 301;
    public const int GAME_PLAYER_NOT_IN_GAME = 302;
    public const int GAME_CANT_REMOVE_PLAYER = 303;
    public const int GAME_PLAYER_ALREADY_IN_GAME = 304;
    public const int GAME_DOESNT_EXIST = 305;
    public const int GAME_PLAYER_NOT_PRESENT = 306;
    public const int GAME_AI_ALREADY_PLAYED_GAME = 309;
    public const int GAME_BAD_BOOSTERS = 310;
    public const int GAME_PERMISSION_ERROR = 311;
    public const int GAME_PERMISSION_BLOCKED = 312;

    /// <summary>
    /// Being unable to pay has a separate code per area: 401, 505, 602, 703, 803 and 1002. A
    /// handler that compares with the code of another area will not recognise the refusal.
    /// </summary>
    public const int PURCHASE_CANT_AFFORD = 401;
    public const int PURCHASE_ALREADY_BOUGHT = 402;
    public const int PURCHASE_CANT_GIVE = 403;
    public const int PURCHASE_NOT_BOUGHT = 404;
    public const int PURCHASE_NOT_BALL_SKIN = 405;
    public const int PURCHASE_NO_NEED_OR_CANT = 406;

    public const int TOURNAMENT_CANT_FIND = 500;
    public const int TOURNAMENT_BAD_STATE = 501;
    public const int TOURNAMENT_PLAYER_NOT_IN_TOURNAMENT = 502;
    public const int TOURNAMENT_CANT_REMOVE_PLAYER = 503;
    public const int TOURNAMENT_PLAYER_ALREADY_IN_TOURNAMENT = 504;
    public const int TOURNAMENT_CANT_AFFORD = 505;
    public const int TOURNAMENT_BAD_BOOSTERS = 506;
    public const int TOURNAMENT_CANT_JOIN = 507;

    public const int SOLO_CHALLENGE_NOT_CURRENT = 601;
    public const int SOLO_CHALLENGE_CANT_AFFORD = 602;
    public const int SOLO_CHALLENGE_NO_FREE_GAME = 603;
    public const int SOLO_CHALLENGE_COULDNT_GET_GAME = 604;
    public const int SOLO_CHALLENGE_NO_GROUP = 605;
    public const int SOLO_CHALLENGE_COULDNT_SUBMIT_SCORE = 606;

    public const int CARD_NO_CARDS_GENERATED = 701;
    public const int CARD_DOESNT_HAVE_CARDS = 702;
    public const int CARD_CANT_AFFORD = 703;

    public const int BALL_IS_FULL_LIFE = 801;
    public const int BALL_CANT_FIX_IT = 802;
    public const int BALL_FIX_CANT_AFFORD = 803;
    public const int BALL_HAS_NO_LIFE = 804;
    public const int BALL_CANT_ADD = 805;
    public const int BALL_CANT_REPAIR = 806;

    public const int BOOSTER_CANT_ADD = 901;
    public const int BOOSTER_ISNT_UNLOCKED = 902;

    public const int BONUS_CANT_GET_BONUS = 1001;
    public const int BONUS_CANT_AFFORD = 1002;
    public const int BONUS_CANT_REFUSE_BONUS = 1003;
    public const int BONUS_NOT_ACTIVE = 1004;
    public const int BONUS_NOT_NEEDED = 1005;

    public const int TEAM_DOESNT_EXIST = 1100;
    public const int TEAM_CANT_CREATE = 1101;
    public const int TEAM_NO_KEY = 1103;
    public const int TEAM_NOT_IN_TEAM = 1104;
    public const int TEAM_OTHER_NOT_IN_TEAM = 1105;
    public const int TEAM_IS_IN_TEAM = 1106;
    public const int TEAM_NOT_ADMIN = 1107;
    public const int TEAM_NO_PERMISSIONS = 1108;
    public const int TEAM_GAME_INVITE = 1109;
    /// <summary>
    /// Lower bound of the range IsTeamCantJoinError tests, so the codes from here to 1116 must stay
    /// contiguous and hold only join refusals. For example 1113 passes, while 1109 just below does
    /// not; a code inserted in between would count as a join refusal without any change to the
    /// method.
    /// </summary>
    public const int TEAM_CANT_JOIN_IS_IN_TEAM = 1110;
    public const int TEAM_CANT_JOIN_NOT_LEVEL = 1111;
    public const int TEAM_CANT_JOIN_CLOSED = 1112;
    public const int TEAM_CANT_JOIN_FRIENDS_ONLY = 1113;
    public const int TEAM_CANT_JOIN_TEAM_FULL = 1114;
    public const int TEAM_CANT_JOIN_BLOCKED = 1115;
    /// <summary>
    /// Upper bound of that range, included in it: 1116 gives true, 1117 and 1118 give false despite
    /// their similar names, so a handler has to compare with those two by themselves.
    /// </summary>
    public const int TEAM_CANT_JOIN_PERMISSIONS = 1116;
    public const int TEAM_CANT_JOIN_INVITE_STATUS = 1117;
    public const int TEAM_CANT_JOIN_ADMIN_PERMISSIONS = 1118;
    public const int TEAM_CANT_CHANGE_ADMIN = 1119;

    public const int INVITE_CANT_CREATE_INVITE = 1200;
    public const int INVITE_DOESNT_EXIST = 1201;

    public const int SUBSCRIPTION_NO_SUBSCRIPTIONS = 1300;
    public const int SUBSCRIPTION_NOT_VALID = 1301;
    public const int SUBSCRIPTION_CANT_GET_BONUS = 1302;

    public const int DAILY_CHALLENGE_NOT_APPLICABLE = 1400;
    public const int DAILY_CHALLENGE_CANT_COMPLETE = 1401;
    public const int DAILY_CHALLENGE_NO_CHALLENGE = 1402;

    /// <summary>The log sentence of a code; "Unknown error N" for a code without one.</summary>
    public string Parse(int error) =>
        ErrorSentences.Of(error) ?? "Unknown error " + error.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Whether a refused team join is one of the "can't join" reasons (1110 to 1116).</summary>
    public static bool IsTeamCantJoinError(int errorType) =>
        errorType is >= TEAM_CANT_JOIN_IS_IN_TEAM and <= TEAM_CANT_JOIN_PERMISSIONS;
}
