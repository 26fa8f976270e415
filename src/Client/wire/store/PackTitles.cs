/*
 * Turns a store id into a title by looking for known words inside the id and fetching the text
 * under the matching localisation key. Title and SmallTitle each scan their own ordered table
 * through _find, and an id that matches nothing gets a key built from the id itself. The tables
 * are fixed at type initialisation, and a missing id or missing texts gives an empty string.
 */
using Quorvel;

namespace Golf.Wire;

/// <summary>The titles of store products, chosen by words inside the store id.</summary>
public static class PackTitles
{
    public const string LEAGUE_14_GROUP_KEY = "promo_league_14";
    public const string LEAGUE_4_GROUP_KEY = "promo_league_4";
    public const string LEAGUE_10_GROUP_KEY = "promo_league_10";
    public const string LEAGUE_ZENITH_PRODUCT_ID = "promo_league_zenith";

    /// <summary>
    /// Order is priority, since the first word found wins: an id holding both "promo_magical" and
    /// "promo_mega_deal" gets the magical title. The short-title table copies these rows by index,
    /// so this field must stay declared above it, and inserting or moving a row here shifts what
    /// those indexes pick.
    /// </summary>
    private static readonly (string Word, string Key)[] s_titleWords =
    [
        (LEAGUE_14_GROUP_KEY, LocaliseConstants.COURSES_NEW_YORK),
        ("easter_2019", LocaliseConstants.EASTER_DAY),
        ("promo_magical", LocaliseConstants.MAGICAL_PROMO),
        (LEAGUE_4_GROUP_KEY, LocaliseConstants.COURSES_PARIS),
        (LEAGUE_10_GROUP_KEY, LocaliseConstants.COURSES_LONDON),
        ("zenith_pack_promo_national", LocaliseConstants.NATIONAL),
        (LEAGUE_ZENITH_PRODUCT_ID, LocaliseConstants.ZENITH),
        ("zenith_pack_christmas", LocaliseConstants.CHRISTMAS),
        ("zenith_pack_new_year", LocaliseConstants.NEW_YEAR),
        ("chinese_new_year", LocaliseConstants.CHINESE_NEW_YEAR),
        ("zenith_saint_valentin", LocaliseConstants.VALENTINES_DAY),
        ("zenith_ball_trial_zenith", LocaliseConstants.CAPTAIN_ZENITH),
        ("promo_super_deal", LocaliseConstants.PROMO_SUPER_DEAL),
        ("promo_mega_deal", LocaliseConstants.PROMO_MEGA_DEAL),
        ("promo_massive_deal", LocaliseConstants.PROMO_MASSIVE_DEAL),
        ("cards_event_2019", LocaliseConstants.GAME_OF_CROWN),
        ("saint_patrick_2019", LocaliseConstants.PATRICK_DAY),
    ];

    // The short titles try the national word before London's and the card event last.
    private static readonly (string Word, string Key)[] s_smallTitleWords =
    [
        s_titleWords[0], s_titleWords[1], s_titleWords[2], s_titleWords[3], s_titleWords[5], s_titleWords[4], s_titleWords[6],
        s_titleWords[7], s_titleWords[8], s_titleWords[9], s_titleWords[10], s_titleWords[11], s_titleWords[12], s_titleWords[13],
        s_titleWords[14], s_titleWords[16], s_titleWords[15],
    ];

    /// <summary>
    /// No word here contains another: "zenith_pack_x_large_diam" does not hold
    /// "zenith_pack_large_diam", because "x_" breaks the run.
    /// </summary>
    private static readonly (string Word, string Key)[] s_diamondWords =
    [
        ("zenith_pack_x_small_diam", LocaliseConstants.PACK_PRODUCT_DIAM_X_SMALL),
        ("zenith_pack_large_diam", LocaliseConstants.PACK_PRODUCT_DIAM_LARGE),
        ("zenith_pack_x_large_diam", LocaliseConstants.PACK_PRODUCT_DIAM_X_LARGE),
        ("zenith_pack_xx_large_diam", LocaliseConstants.PACK_PRODUCT_DIAM_XX_LARGE),
        ("zenith_pack_xxx_large_diam", LocaliseConstants.PACK_PRODUCT_DIAM_XXX_LARGE),
        ("zenith_pack_xxxx_large_diam", LocaliseConstants.PACK_PRODUCT_DIAM_XXXX_LARGE),
    ];

    public static string Title(string? productID, LocaliseManager? texts)
    {
        if (productID is null || texts is null) return "";
        if (_find(productID, s_titleWords) is { } word) return texts.Get(word).ToUpperInvariant();
        // Reached only when no title word matched; unlike those titles, the size text keeps its
        // own case.
        if (_find(productID, s_diamondWords) is { } diamonds) return texts.Get(diamonds);
        return texts.Get(LocaliseConstants.PACK_PRODUCT_IAP_KEY + productID + LocaliseConstants.STORE_PRODUCT_TITLE_STUB);
    }

    /// <summary>
    /// Diamond ids have no step of their own here, so they fall through to the key built from the
    /// id.
    /// </summary>
    public static string SmallTitle(string? productID, LocaliseManager? texts)
    {
        if (productID is null || texts is null) return "";
        if (_find(productID, s_smallTitleWords) is { } word) return texts.Get(word).ToUpperInvariant();
        return texts.Get(LocaliseConstants.PACK_PRODUCT_IAP_KEY + productID + LocaliseConstants.STORE_PRODUCT_SMALL_TITLE_STUB);
    }

    /// <summary>
    /// Matches anywhere in the id and is case-sensitive; returns the localisation key, not the
    /// word, or null when no rule fits.
    /// </summary>
    private static string? _find(string productID, (string Word, string Key)[] rules)
    {
        foreach (var (word, key) in rules)
            if (productID.Contains(word, StringComparison.Ordinal)) return key;
        return null;
    }
}
