


/*
 * Fixes the ids this part of the manager recognises: one list for the packs and a separate one for
 * the subscription. DoesOwnProductID checks an id against both kinds by exact, case-sensitive
 * match, and a null id gives false. Being listed is not enough to complete a sale: _handlePurchase
 * also looks the id up through GetPackProductIAPByID and reports a failed purchase when the
 * catalog has no entry for it.
 */
namespace Golf.Features.Store;

// The store ids the game sells, in the order they are registered with the store.
public abstract partial class PurchaseManagerBase
{
    /// <summary>
    /// The spelling of an id carries meaning, because HasPendingPromo looks for the lowercase text
    /// "promo" anywhere in a waiting purchase's id. So "zenith_pack_x_small_promo" and
    /// "zenith_targeted_promo_mega_deal_t2" count as promotions, while "zenith_starter_pack_v2_t1"
    /// does not. The subscription id is absent here, so code that walks this list alone misses it.
    /// </summary>
    public static readonly IReadOnlyList<string> ProductIDs =
    [
        "zenith_pack_x_small_diam",
        "zenith_pack_large_diam",
        "zenith_pack_x_large_diam",
        "zenith_pack_xx_large_diam",
        "zenith_pack_xxx_large_diam",
        "zenith_pack_xxxx_large_diam",
        "zenith_pack_x_small_promo",
        "zenith_pack_large_promo",
        "zenith_pack_x_large_promo",
        "zenith_pack_promo_t2",
        "zenith_pack_promo_t5",
        "zenith_pack_promo_t9",
        "zenith_pack_promo_national_t2",
        "zenith_pack_promo_national_t4",
        "zenith_pack_promo_national_t7",
        "zenith_pack_promo_national_t9",
        "zenith_pack_promo_national_t10",
        "zenith_pack_promo_national_t12",
        "zenith_pack_promo_league_7_t3",
        "zenith_pack_promo_league_7_t7",
        "zenith_pack_promo_league_7_t14",
        "zenith_pack_promo_league_14_t2",
        "zenith_pack_promo_league_14_t4",
        "zenith_pack_promo_league_14_t5",
        "zenith_pack_promo_league_14_t7",
        "zenith_pack_promo_league_14_t9",
        "zenith_pack_promo_league_14_t11",
        "zenith_pack_repair_slot_t2",
        "zenith_pack_repair_slot_t4",
        "zenith_ball_trial_1_t1",
        "zenith_ball_trial_2_t3",
        "zenith_pack_promo_magical_t4",
        "zenith_pack_promo_magical_t12",
        "zenith_pack_promo_magical_t15",
        "zenith_pack_promo_league_14_t3",
        "zenith_pack_promo_league_4_t4",
        "zenith_pack_promo_league_4_t12",
        "zenith_ball_trial_boost_1_t1",
        "zenith_ball_trial_boost_2_t3",
        "zenith_pack_promo_league_10_t2",
        "zenith_pack_promo_league_10_t7",
        "zenith_ball_trial_zenith_t14",
        "zenith_ball_trial_zenith_t18",
        "zenith_pack_promo_league_zenith_t8",
        "zenith_pack_promo_league_zenith_t14",
        "zenith_premier_spin_t1",
        "zenith_pack_x_small_diam_t1_5pc",
        "zenith_pack_large_diam_t5_10pc",
        "zenith_pack_x_large_diam_t10_10pc",
        "zenith_pack_xx_large_diam_t20_20pc",
        "zenith_pack_xxx_large_diam_t50_20pc",
        "zenith_pack_xxxx_large_diam_t60_25pc",
        "zenith_targeted_promo_massive_deal_t5",
        "zenith_targeted_promo_massive_deal_t9",
        "zenith_targeted_promo_mega_deal_t2",
        "zenith_targeted_promo_mega_deal_t3",
        "zenith_targeted_promo_super_deal_t1",
        "zenith_targeted_promo_super_deal_t3",
        "cards_event_2019_t1",
        "cards_event_2019_t5",
        "cards_event_2019_t7",
        "cards_event_2019_t9",
        "cards_event_2019_t18",
        "cards_event_2019_t27",
        "cards_event_2019_ball_t8",
        "zenith_premium_spin_pack_t10",
        "zenith_premium_spin_pack_t19",
        "zenith_premium_spin_pack_t41",
        "zenith_starter_pack_v2_t1",
        "zenith_pack_event_pirate_t5",
        "zenith_pack_event_pirate_t14",
        "zenith_performance_pack_t2",
    ];

    /// <summary>
    /// SUBSCRIPTION_ID is a constant, so this list is filled correctly whatever order the static
    /// fields of the partial class are initialised in. DoesOwnProductID compares with the constant
    /// and not with this list, so an id added only here would not be recognised.
    /// </summary>
    public static readonly IReadOnlyList<string> SubscriptionProductIDs = [SUBSCRIPTION_ID];

    /// <summary>One of the game's consumables or its subscription.</summary>
    public static bool DoesOwnProductID(string? id) => id is not null && (id == SUBSCRIPTION_ID || ProductIDs.Contains(id));
}
