using Engine;
using Quorvel;

namespace Golf.Wire;

/// <summary>A quick-chat message: phrases 1–14 by their text, 15 the free-text entry of a menu, every value above an emoji.</summary>
public enum ChatMsgType
{
    NONE = 0,
    HELLO = 1,
    GOOD_GAME = 2,
    GOOD_LUCK = 3,
    NICE_TRIED = 4,
    LUCKY_SHOT = 5,
    OH_NO = 6,
    SORRY = 7,
    THANK_YOU = 8,
    NICE_GAME = 9,
    LOL = 10,
    TWO_VS_TWO_BLOCK_THEM = 11,
    TWO_VS_TWO_HIT_BALL = 12,
    TWO_VS_TWO_USE_BOOSTER = 13,
    TWO_VS_TWO_I_BLOCK = 14,
    FULL_CHAT = 15,
    EMOJI_SUN = 16,
    EMOJI_SMILE = 17,
    EMOJI_PHEW = 18,
    EMOJI_FEAR = 19,
    EMOJI_LOL = 20,
    EMOJI_WINK = 21,
    EMOJI_LOVE = 22,
    EMOJI_ANGRY = 23,
    EMOJI_PAIN = 24,
    EMOJI_WOW = 25,
    EMOJI_CRY = 26,
    EMOJI_KISS = 27,
    EMOJI_MDR = 28,
    EMOJI_MEH = 29,
    EMOJI_PISSED = 30,
    EMOJI_SCREAM = 31,
    EMOJI_SLEEP = 32,
}

/// <summary>The texts, pictures and menu colours of the quick-chat messages.</summary>
public static class ChatMsgTypeExtensions
{
    public const string EMOJI_SHEET = "Spritesheets/emojis";

    public static readonly Color COLOR_GREEN_BG_1 = new(0f, 0f, 0f, 0f);
    public static readonly Color COLOR_GREEN_BG_2 = new(0f, 0f, 0f, 0.2f);
    public static readonly Color COLOR_TEAM_BG_1 = new(0.3f, 0.41f, 0.91f, 1f);
    public static readonly Color COLOR_TEAM_BG_2 = new(0.24f, 0.33f, 0.88f, 1f);

    private static readonly string[] s_keys =
    [
        "", "Chat.Hello", "Chat.GG", "Chat.GoodLuck", "Chat.NiceTried", "Chat.LuckyShot", "Chat.OhNo", "Chat.Sorry", "Chat.ThankYou",
        "Chat.NiceGame", "Chat.Lol", "Chat.TwoVsTwo.Block", "Chat.TwoVsTwo.PushMe", "Chat.TwoVsTwo.UseBooster", "Chat.TwoVsTwo.IBlock",
    ];

    private static readonly string[] s_emojis =
    [
        "emoji_sun01", "emoji_smile01", "emoji_phew01", "emoji_fear01", "emoji_lol01", "emoji_wink01", "emoji_love01", "emoji_angry01",
        "emoji_pain01", "emoji_wow01", "emoji_cry01", "emoji_kiss01", "emoji_mdr01", "emoji_meh01", "emoji_pissed01", "emoji_scream01", "emoji_sleep01",
    ];

    public static bool IsEmoji(this ChatMsgType type) => (int)type > (int)ChatMsgType.FULL_CHAT;

    public static bool IsEmoji(int type) => type > (int)ChatMsgType.FULL_CHAT;

    /// <summary>The localisation key of a phrase; none for any other value.</summary>
    public static string? Key(int type) => type is >= 1 and <= 14 ? s_keys[type] : null;

    /// <summary>A phrase's text in the player's language; none for any other value.</summary>
    public static string? Translate(int type) => Key(type) is { } key ? Viz.Localise?.Get(key) ?? key : null;

    public static string? Translate(this ChatMsgType type) => Translate((int)type);

    /// <summary>The emoji's picture name in the emoji sheet; none for a value that is not an emoji the sheet holds.</summary>
    public static string? SpriteName(int type) => type is >= 16 and <= 32 ? s_emojis[type - 16] : null;

    /// <summary>The sprite's name as drawn: the sheet's name and the picture's.</summary>
    public static string? SpritePath(int type) => SpriteName(type) is { } name ? EMOJI_SHEET + "/" + name : null;

    /// <summary>The background of a menu button at its position: team entries by alternate rows, phrases likewise, emojis by pairs.</summary>
    public static Color Color(ChatMsgType type, int index)
    {
        int t = (int)type;
        if (t is >= 11 and <= 15) return index % 2 == 0 ? COLOR_TEAM_BG_1 : COLOR_TEAM_BG_2;
        if (t < 16) return index % 2 == 0 ? COLOR_GREEN_BG_1 : COLOR_GREEN_BG_2;
        return Math.Abs(index / 2) % 2 == 1 ? COLOR_GREEN_BG_1 : COLOR_GREEN_BG_2;
    }
}
