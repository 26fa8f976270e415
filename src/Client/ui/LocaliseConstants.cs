/*
 * Holds compile-time strings and no logic. Code hands a key to the localiser and gets the text in
 * the player's language, as DayExtensions.ToLocalisedString does with the DAY_ keys through
 * Viz.Localise.Get. Where a text has tags, it is looked up first and the tags are replaced
 * afterwards. Fragments such as COURSES_PREFIX become a key when joined with a value. Being const,
 * the values are copied into the calling code at build time, so an assembly that uses a changed
 * value must be rebuilt. The compiler does not check that a key exists in the table.
 */
namespace Quorvel;

/// <summary>
/// The keys of every displayed text, the placeholder tags inside those texts and the key parts
/// that code joins with a value. Generated from the key table; keep names and values letter for letter.
/// </summary>
public static class LocaliseConstants
{
    // AI
    public const string AI_PLAYER_NAME = "AI.PlayerName";
    /// <summary>
    /// Goes with AI_PLAY_TIME_INSTRUCTION_TAG: fetch the text by this key, then put the time in
    /// place of %time%. Replacing before the look-up does nothing, since the key itself holds no
    /// tag.
    /// </summary>
    public const string AI_PLAY_TIME_INSTRUCTION = "AI.PlayTimeInstruction";
    /// <summary>
    /// The key is AI.PlayerName with Extra1 added, so a search by prefix for AI_PLAYER_NAME finds
    /// this entry too. Compare whole keys when the two must be told apart.
    /// </summary>
    public const string AI_PLAYER_NAME_EXTRA_1 = "AI.PlayerNameExtra1";
    /// <summary>
    /// CONFIRM_TIME_TAG, TIMER_IN_TAG, PRESTIGE_TIME_TAG and some others hold the same %time%. They
    /// are separate constants, so changing one leaves the others as they are, but two of them
    /// cannot be case labels of one switch, because equal labels do not compile.
    /// </summary>
    public const string AI_PLAY_TIME_INSTRUCTION_TAG = "%time%";

    // Android
    public const string ANDROID_QUIT_MESSAGE = "Android.QuitMessage";

    // Avatar
    public const string AVATAR_CREATE_YOUR_AVATAR = "Avatar.CreateYourAvatar";
    public const string AVATAR_TITLE_CHOOSE_AVATAR = "Avatar.TitleChooseAvatar";
    /// <summary>
    /// Avatar.TitleCreateAvatar and Avatar.CreateYourAvatar are two entries whose wording can
    /// differ, so this title and AVATAR_CREATE_YOUR_AVATAR do not stand in for each other.
    /// </summary>
    public const string AVATAR_TITLE_CREATE_AVATAR = "Avatar.TitleCreateAvatar";
    public const string AVATAR_UPDATE_YOUR_AVATAR = "Avatar.UpdateYourAvatar";
    public const string AVATAR_VALID_AVATAR = "Avatar.ValidAvatar";
    public const string AVATAR_BTN_LEAVE = "Avatar.BtnLeave";
    /// <summary>
    /// The value reads QuiteWithoutValid where the name reads QUIT_WITHOUT_VALID. The look-up goes
    /// by the value, so search the key table for the value's spelling, not the name's.
    /// </summary>
    public const string AVATAR_QUIT_WITHOUT_VALID = "Avatar.QuiteWithoutValid";
    /// <summary>
    /// USE_FB_IMG holds UseYourFbImg: a key cannot be worked out from its constant's name by
    /// changing the case, so read the value.
    /// </summary>
    public const string AVATAR_USE_FB_IMG = "Avatar.UseYourFbImg";
    public const string AVATAR_YOUR_AVATAR_UPDATED = "Avatar.YourAvatarHasBeenUpdated";
    /// <summary>
    /// Counterpart of AVATAR_YOUR_AVATAR_UPDATED for an update that failed. AVATAR_CHANGE_FAIL,
    /// further down among the ball texts, is a separate entry.
    /// </summary>
    public const string AVATAR_YOUR_AVATAR_FAILED = "Avatar.YourAvatarHasFailedUpdate";

    // Ad
    public const string AD_NOT_AVAILABLE = "Ad.NotAvailable";
    public const string AD_SEARCHING_AD = "Ad.SearchingAd";
    public const string AD_WARNING_BLOCKER_AD = "Ad.WarningBlockerAd";

    // Balls
    public const string BALLS_BUY_BALL = "Balls.BuyBall";
    public const string BALLS_CHOOSE_BALL = "Balls.ChooseBall";
    public const string BALLS_GET_FREE_BALL = "Balls.GetFreeBall";
    public const string BALLS_POWER = "Balls.Power";
    public const string BALLS_NO_OTHER_BALLS = "Balls.NoOtherBalls";
    /// <summary>
    /// Belongs to the Avatar section by its key although it stands among the ball texts. The place
    /// in this list has no effect on the look-up.
    /// </summary>
    public const string AVATAR_CHANGE_FAIL = "Avatar.ChangeFail";
    /// <summary>
    /// Likewise a key of another section, Profile. Look through the whole list, not just the block
    /// with the fitting heading, before adding a key that seems to be absent.
    /// </summary>
    public const string PROFILE_FLAG_CHANGE_FAIL = "Profile.FlagChangeFail";
    /// <summary>
    /// Goes with BALLS_RATINGS_LINE_LIFE_TAG, which marks the place of the life value in the line.
    /// BALLS_LIFE is another entry, with no tag named after it.
    /// </summary>
    public const string BALLS_RATINGS_LINE = "Balls.RatingsLine";
    public const string BALLS_RATINGS_LINE_LIFE_TAG = "%life%";
    public const string BALLS_PRECISION = "Balls.Precision";
    public const string BALLS_UPGRADE = "Balls.Upgrade";
    public const string BALLS_YOUR_BALLS_TITLE = "Balls.YourBallsTitle";
    public const string BALLS_FIX_BALL = "Balls.FixBall";
    public const string BALLS_SELECT = "Balls.Select";
    /// <summary>
    /// Balls.MyBallsCards starts with the full text of Balls.MyBalls, the key of BALLS_ALL_MY_BALLS
    /// below, so a prefix match would mix the two up.
    /// </summary>
    public const string BALLS_MY_BALLS_CARDS = "Balls.MyBallsCards";
    public const string BALLS_LIFE = "Balls.Life";
    public const string BALLS_POPUP_INFOS_TITLE = "Balls.PopupInfosTitle";
    public const string BALLS_POPUP_REPAIR_TITLE = "Balls.PopupRepairTitle";
    public const string BALLS_OTHER_REPAIR_ALREADY = "Balls.OtherRepairAlready";
    public const string BALLS_REPAIR_NOW = "Balls.RepairNow";
    public const string BALLS_BALL_IS_READY = "Balls.BallIsReady";
    public const string BALLS_CARDS_LIST = "Balls.CardsList";
    public const string BALLS_ACTIVE_BALLS = "Balls.ActiveBalls";
    /// <summary>
    /// Additionnal has a double n in both name and value, as in REPAIR_SLOT_ADDITIONNAL_DESC and
    /// POPUP_BUY_TEST_BALL_ADDITIONNAL_GIFT. The sticker keys of CardsCollectEvent have Additional
    /// with one n, so a search needs both forms.
    /// </summary>
    public const string BALLS_SLOT_ADDITIONNAL = "Balls.SlotAdditionnal";
    public const string BALLS_AVAILABLE_BALLS = "Balls.AvailableBalls";
    /// <summary>
    /// The name says PERFORMANCE_TITLE, the key BuyPerformenceUpdate. They share little, and the
    /// key has an e in Performence, so search the table by the value.
    /// </summary>
    public const string BALLS_PERFORMANCE_TITLE = "Balls.BuyPerformenceUpdate";
    /// <summary>
    /// The five category captions have the category first in the key, Balls.ClassicBalls, and last
    /// in the name. The same category has other keys for other uses: CARDS_BALLS_CLASSIC holds
    /// BallCategory.0 and INFO_UI_MSG_BALLS_CLASSIC holds InfoUIMessage.BallsClassic.
    /// </summary>
    public const string BALLS_CLASSIC = "Balls.ClassicBalls";
    public const string BALLS_LEGEND = "Balls.LegendBalls";
    public const string BALLS_MAGIC = "Balls.MagicBalls";
    /// <summary>
    /// League balls have a caption here and an InfoUIMessage entry, but no constant among the
    /// numbered BallCategory keys, which run from 0 to 3 for classic, trendy, magic and legend.
    /// </summary>
    public const string BALLS_LEAGUE = "Balls.LeagueBalls";
    public const string BALLS_TRENDY = "Balls.TrendyBalls";
    /// <summary>
    /// The three BALLS_POPUP_INFOS tags below go with this text: %numCards%, %Cards% and %rarety%.
    /// A tag that is not replaced shows up on screen as written, percent signs included.
    /// </summary>
    public const string BALLS_POPUP_INFOS_DESC = "Balls.PopupInfosDescription";
    public const string BALLS_ALL_MY_BALLS = "Balls.MyBalls";
    public const string BALLS_POPUP_INFOS_NUM_CARDS_TAG = "%numCards%";
    /// <summary>
    /// The percent signs are part of the tag, so replacing %Cards% leaves %numCards% untouched: in
    /// "%numCards% %Cards%" the match is the second word alone.
    /// </summary>
    public const string BALLS_POPUP_INFOS_CARDS_TAG = "%Cards%";
    /// <summary>
    /// Spelled rarety, as in POPUP_DAILY_BONUS_TAG_RARETY, whereas the names of the grades stand
    /// under RARITY_ and the section Rarity. The tag must match the text in the table, so the two
    /// spellings are not interchangeable.
    /// </summary>
    public const string BALLS_POPUP_INFOS_RARETY_TAG = "%rarety%";

    // BallLeagueAnim
    public const string BALL_LEAGUE_ANIM_TITLE = "BallLeagueAnim.Title";
    public const string BALL_LEAGUE_ANIM_DESC = "BallLeagueAnim.Desc";
    public const string BALL_LEAGUE_ANIM_GO_TO_BALL = "BallLeagueAnim.GoToBall";
    /// <summary>
    /// The key ends in SpecialOffer. Diamonds and Promo have an entry of that name too, and Default
    /// has SpecialOffers; these are four separate texts in the table.
    /// </summary>
    public const string BALL_LEAGUE_ANIM_GO_TO_OFFER = "BallLeagueAnim.SpecialOffer";

    // Booster
    public const string BOOSTER_SELECTED = "Booster.Selected";
    public const string BOOSTER_MY_BOOSTERS = "Booster.MyBoosters";
    public const string BOOSTER_NEW_BOOSTER_UNLOCKED = "Booster.NewBoosterUnlocked";
    public const string BOOSTER_CHOOSE_ONE = "Booster.ChooseOne";
    public const string BOOSTER_AVAILABLE = "Booster.AvailableBoosters";
    public const string BOOSTER_ALREADY_SELECTED = "Booster.BoostersAreAlreadySelected";
    public const string BOOSTER_CHOOSE = "Booster.ChooseBoosters";
    /// <summary>
    /// LockedBoosters is one entry and MsgBoosterLocked, the key of BOOSTER_MSG_LOCKED, another,
    /// with Booster in the singular. Check the value when choosing between them.
    /// </summary>
    public const string BOOSTER_LOCKED = "Booster.LockedBoosters";
    public const string BOOSTER_POPUP_BUY_TITLE = "Booster.PopupBuyBoosterTitle";
    public const string BOOSTER_MSG_LOCKED = "Booster.MsgBoosterLocked";
    public const string BOOSTER_NO_OWN = "Booster.NoOwnBoosters";
    /// <summary>
    /// The 1 belongs to the key and is no placeholder. For a count that varies, this section has
    /// the tag BOOSTER_TAG_NUM_ROUNDS.
    /// </summary>
    public const string BOOSTER_DELAY_1_TURN = "Booster.Delay1Turn";
    public const string BOOSTER_FORCE_DESC = "Booster.BoosterForceDesc";
    /// <summary>
    /// Names force and precision together, where BOOSTER_FORCE_DESC names force alone.
    /// BOOSTER_TAG_FORCE and BOOSTER_TAG_PRECISION are separate tags, so a text with both amounts
    /// needs both replacements.
    /// </summary>
    public const string BOOSTER_FORCE_PRECISION_DESC = "Booster.BoosterForcePrecisionDesc";
    public const string BOOSTER_AVAILABLE_OWN_TURN = "Booster.AvailableOwnTurnMsg";
    /// <summary>
    /// An ending, not a key: it has no section and no dot, and is to be joined after a longer part.
    /// Looked up alone it would ask the table for an entry called Desc.
    /// </summary>
    public const string BOOSTER_DESC_STUB = "Desc";
    /// <summary>
    /// Starts with a capital B, while %numRank%, %numRounds%, %force% and %precision% start in
    /// lower case. string.Replace with two strings is case-sensitive, so the exact form is needed.
    /// </summary>
    public const string BOOSTER_TAG_BOOSTER_NAME = "%BoosterName%";
    public const string BOOSTER_NUM_RANK_TAG = "%numRank%";
    public const string BOOSTER_TAG_NUM_ROUNDS = "%numRounds%";
    public const string BOOSTER_TAG_FORCE = "%force%";
    public const string BOOSTER_TAG_PRECISION = "%precision%";

    // Coach
    public const string COACH_NAME = "Coach.Name";

    // Cards
    public const string CARDS_BALL = "Cards.Ball";
    public const string CARDS_ENERGY_INCREASE = "Cards.EnergyIncrease";
    public const string CARDS_MONEY_PRIMARY_INCREASE = "Cards.MoneyPrimaryIncrease";
    public const string CARDS_MONEY_SECONDARY_INCREASE = "Cards.MoneySecondaryIncrease";
    public const string CARDS_POWER_INCREASE = "Cards.PowerIncrease";
    public const string CARDS_PRECISION_INCREASE = "Cards.PrecisionIncrease";
    public const string CARDS_USE = "Cards.Use";

    // BallCategory
    public const string CARDS_BALLS_CLASSIC = "BallCategory.0";
    /// <summary>
    /// The number is the whole entry name, so the values fix the order: 0 classic, 1 trendy, 2
    /// magic, 3 legend. The captions in the Balls section are listed in another order; do not take
    /// an index from there.
    /// </summary>
    public const string CARDS_BALLS_TRENDY = "BallCategory.1";
    public const string CARDS_BALLS_MAGIC = "BallCategory.2";
    /// <summary>
    /// Joining "BallCategory." with a number from 0 to 3 gives the same four keys, so renumbering
    /// them here without the table would exchange the categories' names.
    /// </summary>
    public const string CARDS_BALLS_LEGEND = "BallCategory.3";

    // Trellis
    public const string TRELLIS_CLIENT_CONFLICT = "Trellis.ClientConflict";
    public const string TRELLIS_CONNECTING = "Trellis.Connecting";
    public const string TRELLIS_DATAS_IS_LOADING = "Trellis.DatasIsLoading";
    public const string TRELLIS_DISCONNECT = "Trellis.Disconnect";
    public const string TRELLIS_GENERAL_ERROR = "Trellis.GeneralError";
    public const string TRELLIS_MAINTENANCE = "Trellis.Maintenance";
    public const string TRELLIS_REJOINING_DROPPED_GAME = "Trellis.RejoiningDroppedGame";
    public const string TRELLIS_USER_LOGIN_UNSUCCESSFUL = "Trellis.UserLoginUnsuccessful";
    /// <summary>
    /// Another entry than TRELLIS_USER_LOGIN_UNSUCCESSFUL. By the tag's name, this one has %id% to
    /// fill in through TRELLIS_USER_LOGIN_ERROR_TAG_ID; no tag is named after the other.
    /// </summary>
    public const string TRELLIS_USER_LOGIN_ERROR = "Trellis.UserLoginError";
    public const string TRELLIS_USER_BANNED_PERMANENT = "Trellis.UserBannedPermanent";
    /// <summary>
    /// A ban with an end, so a number of days and a lift date exist to be shown; a permanent ban
    /// has neither. The tag names below say USER_BANNED without telling which of the two texts
    /// holds them.
    /// </summary>
    public const string TRELLIS_USER_BANNED_TEMPORARY = "Trellis.UserBannedTemporary";
    /// <summary>
    /// The name shortens the key's SpectatingGame to SPECTATE_GAME; go by the value when searching
    /// the table.
    /// </summary>
    public const string TRELLIS_SPECTATE_GAME = "Trellis.SpectatingGame";
    public const string TRELLIS_USER_LOGIN_ERROR_TAG_ID = "%id%";
    public const string TRELLIS_NEW_GUEST_ACCOUNT = "Trellis.NewGuestAccount";
    /// <summary>
    /// Reason, number of days, lift date and id are replaced one by one. The order does not matter
    /// unless an inserted reason itself contains one of the other tags, so put the reason in last
    /// if it is free text.
    /// </summary>
    public const string TRELLIS_USER_BANNED_TAG_REASON = "%reason%";
    public const string TRELLIS_USER_BANNED_TAG_NUM_DAYS = "%numDays%";
    public const string TRELLIS_USER_BANNED_TAG_LIFT_DATE = "%liftDate%";
    /// <summary>
    /// Same text as TRELLIS_USER_LOGIN_ERROR_TAG_ID. Two names let the login text and the ban text
    /// change apart from each other, but at run time the two values are equal.
    /// </summary>
    public const string TRELLIS_USER_BANNED_TAG_ID = "%id%";

    // Chat
    public const string CHAT_GG = "Chat.GG";
    public const string CHAT_GOOD_LUCK = "Chat.GoodLuck";
    public const string CHAT_HELLO = "Chat.Hello";
    public const string CHAT_LOL = "Chat.Lol";
    public const string CHAT_LUCKY_SHOT = "Chat.LuckyShot";
    public const string CHAT_NICE_GAME = "Chat.NiceGame";
    public const string CHAT_NICE_TRIED = "Chat.NiceTried";
    public const string CHAT_OH_NO = "Chat.OhNo";
    public const string CHAT_SORRY = "Chat.Sorry";
    public const string CHAT_THANK_YOU = "Chat.ThankYou";
    /// <summary>
    /// The four TwoVsTwo chat keys have a second dot. Split at the first dot, this key gives Chat
    /// and TwoVsTwo.Block; split at the last, it gives Chat.TwoVsTwo and Block.
    /// </summary>
    public const string CHAT_TWO_VS_TWO_BLOCK = "Chat.TwoVsTwo.Block";
    public const string CHAT_TWO_VS_TWO_I_BLOCK = "Chat.TwoVsTwo.IBlock";
    public const string CHAT_TWO_VS_TWO_USE_BOOSTER = "Chat.TwoVsTwo.UseBooster";
    /// <summary>
    /// The name says HIT_MY_BALL, the key PushMe, so the two have no word in common to search by.
    /// </summary>
    public const string CHAT_TWO_VS_TWO_HIT_MY_BALL = "Chat.TwoVsTwo.PushMe";

    // ChallengePlayer
    public const string CHALLENGE_PLAYER_TITLE = "ChallengePlayer.Title";
    /// <summary>
    /// ChallengePlayer is a section apart from PlayerChallenge and ChallengeFriends, which have
    /// blocks of their own. The names follow suit with CHALLENGE_PLAYER_, PLAYERCHALLENGE_ and
    /// CHALLENGEFRIENDS_, so mind the word order when completing a name.
    /// </summary>
    public const string CHALLENGE_PLAYER_NO_AVAILABLE = "ChallengePlayer.NoAvailable";
    public const string CHALLENGE_PLAYER_LAST_PLAYER_PLAYED = "ChallengePlayer.LastPlayerPlayed";

    // Course
    public const string COURSES_NEW_YORK = "Course.NewYork";
    public const string COURSES_PARIS = "Course.Paris";
    public const string COURSES_LONDON = "Course.London";
    public const string COURSES_OFFLINE = "Course.Offline";
    /// <summary>
    /// PRESELECTION and TWO_VS_TWO lack the COURSES_ of their neighbours, but their keys are in the
    /// Course section too, so COURSES_PREFIX joined with Preselection gives this one.
    /// </summary>
    public const string PRESELECTION = "Course.Preselection";
    /// <summary>
    /// Written TwoVTwo, without an s. Other sections have TwoVsTwo (Chat), TwoVSTwo (InfoUIMessage)
    /// or 2v2 (Notification), so a key for one section cannot be made from another's.
    /// </summary>
    public const string TWO_VS_TWO = "Course.TwoVTwo";
    /// <summary>
    /// A key part that brings its dot along. Joined with Paris it gives Course.Paris, the value of
    /// COURSES_PARIS. The joined name must have the table's spelling and case: paris would give a
    /// different key.
    /// </summary>
    public const string COURSES_PREFIX = "Course.";

    // DailySpin
    public const string DAILY_SPIN_FREE_TITLE = "DailySpin.FreeTitle";
    public const string DAILY_SPIN_PREMIUM_TITLE = "DailySpin.PremiumTitle";
    public const string DAILY_SPIN_FREE_CHRISTMAS_TITLE = "DailySpin.FreeChristmasTitle";
    /// <summary>
    /// The Christmas titles pair with the plain ones, free with free and premium with premium, so a
    /// caller picks one of four by the kind of spin and the season. The two descriptions below have
    /// no Christmas form here.
    /// </summary>
    public const string DAILY_SPIN_PREMIUM_CHRISTMAS_TITLE = "DailySpin.PremiumChristmasTitle";
    public const string DAILY_SPIN_PREMIUM_DESC = "DailySpin.PremiumDesc";
    public const string DAILY_SPIN_FREE_DESC = "DailySpin.FreeDesc";
    public const string DAILY_SPIN_SPIN = "DailySpin.Spin";
    /// <summary>
    /// DailySpin.Free stands apart from Default.Free, the value of FREE; the two can be translated
    /// differently.
    /// </summary>
    public const string DAILY_SPIN_FREE = "DailySpin.Free";
    public const string DAILY_SPIN_PLAY_NOW = "DailySpin.PlayNow";
    public const string DAILY_SPIN_PRIZES_TITLE = "DailySpin.PrizesTitle";
    public const string DAILY_SPIN_CONGRATS = "DailySpin.Congrats";
    public const string DAILY_SPIN_YOU_WON = "DailySpin.YouWon";
    public const string DAILY_SPIN_NO_SPIN_AVAILABLE = "DailySpin.NoSpinAvailable";
    public const string DAILY_SPIN_FAILED = "DailySpin.Failed";
    /// <summary>
    /// By the names, this text is for a purchase that failed and DAILY_SPIN_FAILED for the spin
    /// itself, so a caller must know which of the two steps went wrong.
    /// </summary>
    public const string DAILY_SPIN_PURCHASE_FAILED = "DailySpin.PurchaseFailed";
    /// <summary>
    /// The key says PrizesPremiumSubTitle, while the name leaves Premium out. Do not take it for
    /// the general partner of DAILY_SPIN_PRIZES_TITLE.
    /// </summary>
    public const string DAILY_SPIN_PRIZES_SUB_TITLE = "DailySpin.PrizesPremiumSubTitle";

    // Diamonds
    public const string DIAMONDS_PERCENTAGE_OFFERS = "Diamonds.PercentageOffers";
    /// <summary>
    /// The name ends in OFFERS, the key in the singular SpecialOffer; the plural key is the one in
    /// SPECIAL_OFFERS, in the Default section.
    /// </summary>
    public const string DIAMONDS_SPECIAL_OFFERS = "Diamonds.SpecialOffer";

    // PopupGetMoreGold
    public const string POPUP_GET_MORE_GOLD_TITLE = "PopupGetMoreGold.Title";
    /// <summary>
    /// A title about a ball within the PopupGetMoreGold section. The one about a card has a section
    /// of its own, PopupGetMoreCard.
    /// </summary>
    public const string POPUP_GET_MORE_BALL_TITLE = "PopupGetMoreGold.TitleBall";

    // PopupGetMoreCard
    public const string POPUP_GET_ONE_MORE_CARD_TITLE = "PopupGetMoreCard.Title";
    public const string POPUP_GET_ONE_MORE_CARD_BTN = "PopupGetMoreCard.TxtBtn";

    // PopupBuyTestBall
    public const string POPUP_BUY_TEST_BALL_TITLE = "PopupBuyTestBall.Title";
    public const string POPUP_BUY_TEST_BALL_ADDITIONNAL_GIFT = "PopupBuyTestBall.AdditionnalGift";
    public const string POPUP_BUY_TEST_BALL_PRICE = "PopupBuyTestBall.Price";
    /// <summary>
    /// The same %price% stands in MEMBERSHIP_PRICE_TAG, POPUP_PROMO_ONLY_PRICE_TAG and
    /// WELCOME_PACK_PRIZE_TAG. The tag marks a place for text, so the price has to be formatted
    /// before it is put in.
    /// </summary>
    public const string POPUP_BUY_TEST_BALL_PRICE_TAG = "%price%";

    // Default
    public const string ADS = "Default.Ads";
    /// <summary>
    /// Names of this section carry no DEFAULT_ prefix, though their keys begin with Default. They
    /// are short and general, such as PLAY, LEVEL or SCORE, so they can clash with other names in
    /// code that imports this class with using static.
    /// </summary>
    public const string CANCEL = "Default.Cancel";
    public const string CONFIRM = "Default.Confirm";
    public const string CANCELLED = "Default.Cancelled";
    public const string CARD = "Default.Card";
    /// <summary>
    /// Plural of CARD. In many languages a plural cannot be formed by adding a letter, so the
    /// caller has to choose between the two entries by the count.
    /// </summary>
    public const string CARDS = "Default.Cards";
    public const string GUEST = "Default.Guest";
    public const string NO = "Default.No";
    /// <summary>
    /// Takes NUM_PERCENT_TAG. The tag's closing percent sign is not one that is shown: a text
    /// written as %num%% becomes 20% when %num% is replaced by 20, so look at the text before
    /// adding a sign to the number.
    /// </summary>
    public const string NUM_PERCENT = "Default.NumPercent";
    public const string OK = "Default.OK";
    public const string PLAY = "Default.Play";
    public const string QUIT = "Default.Quit";
    /// <summary>
    /// Takes days, hours and minutes through the three tags at the end of this block; there is no
    /// tag for seconds beside them. Split into whole units, 90061 seconds give 1 day, 1 hour and 1
    /// minute, and the last second is dropped.
    /// </summary>
    public const string TIME_REMAINING = "Default.TimeRemaining";
    public const string TIME_START = "Default.TimeStart";
    public const string OKTOBERFEST = "Default.Oktoberfest";
    public const string YES = "Default.Yes";
    public const string ZENITH = "Default.Zenith";
    public const string SHOP = "Default.Shop";
    public const string BOOSTER = "Default.Booster";
    /// <summary>
    /// Default.TieBreak is a single word for general use; the TieBreak section has its own block
    /// under TIEBREAK_, written without the second underscore.
    /// </summary>
    public const string TIE_BREAK = "Default.TieBreak";
    public const string NEW = "Default.New";
    public const string LEAGUE = "Default.League";
    public const string LEVEL = "Default.Level";
    public const string RESULTS = "Default.Results";
    public const string SPECIAL_OFFERS = "Default.SpecialOffers";
    public const string CONTINUE = "Default.Continue";
    public const string RANDOM = "Default.Random";
    public const string GAINS = "Default.Gains";
    public const string SPECTATORS = "Default.Spectators";
    public const string VERSUS_SHORT = "Default.VersusShort";
    public const string INVITE = "Default.Invite";
    public const string ACCEPT = "Default.Accept";
    public const string DECLINE = "Default.Decline";
    public const string FREE = "Default.Free";
    public const string MEDALS = "Default.Medals";
    public const string CHRISTMAS = "Default.Christmas";
    public const string NEW_YEAR = "Default.NewYear";
    public const string SUPER_PROMO = "Default.SuperPromo";
    public const string LAST_DAY = "Default.LastDay";
    public const string CARD_UPGRADE = "Default.CardUpgrade";
    public const string CARD_RANDOM = "Default.CardRandom";
    public const string CHOOSE = "Default.Choose";
    public const string GOLDEN = "Default.Golden";
    /// <summary>
    /// Golden, platinium, diamond and rubis exist as a bare word and as a full league name. Use the
    /// full entry instead of joining the word with LEAGUE, since languages differ in word order.
    /// </summary>
    public const string GOLDEN_LEAGUE = "Default.GoldenLeague";
    /// <summary>
    /// Spelled PLATINIUM, with a second i, in name and key alike, and RUBIS below ends in s in
    /// both. Search with these forms.
    /// </summary>
    public const string PLATINIUM = "Default.Platinium";
    public const string PLATINIUM_LEAGUE = "Default.PlatiniumLeague";
    public const string DIAMOND_LEAGUE = "Default.DiamondLeague";
    public const string DIAMOND = "Default.Diamond";
    public const string RUBIS_LEAGUE = "Default.RubisLeague";
    public const string RUBIS = "Default.Rubis";
    public const string PATRICK_DAY = "Default.PatrickDay";
    public const string EASTER_DAY = "Default.EasterDay";
    public const string MAGICAL_PROMO = "Default.MagicalPromo";
    public const string WRITE_YOUR_MESSAGE = "Default.WriteYourMessage";
    public const string TRY = "Default.Try";
    public const string NATIONAL = "Default.National";
    /// <summary>
    /// The days start with Monday here, while the Day enum starts with SUNDAY = 1. DayExtensions
    /// picks them by name in a switch, so this order has no effect. On a Monday, DayOfWeek 1 plus 1
    /// is 2, Day.MONDAY, which leads to this key.
    /// </summary>
    public const string DAY_MONDAY = "Default.DayMonday";
    public const string DAY_TUESDAY = "Default.DayTuesday";
    public const string DAY_WEDNESDAY = "Default.DayWednesday";
    public const string DAY_THURSDAY = "Default.DayThursday";
    public const string DAY_FRIDAY = "Default.DayFriday";
    public const string DAY_SATURDAY = "Default.DaySaturday";
    /// <summary>
    /// Last here but first in the enum: DayOfWeek 0 plus 1 is 1, Day.SUNDAY. Day.NONE has no key,
    /// and ToLocalisedString answers it with an empty text without a look-up.
    /// </summary>
    public const string DAY_SUNDAY = "Default.DaySunday";
    /// <summary>
    /// The unit names come in two sets of four, days to seconds, told apart by the _SHORT ending.
    /// Take the units of one caption from the same set.
    /// </summary>
    public const string TIME_DAYS_SHORT = "Default.TimeDaysShort";
    public const string TIME_HOURS_SHORT = "Default.TimeHoursShort";
    public const string TIME_MINS_SHORT = "Default.TimeMinsShort";
    public const string TIME_SECS_SHORT = "Default.TimeSecsShort";
    /// <summary>
    /// The long forms have no separate constant for a single unit, so 1 day and 2 days are both
    /// served by this entry.
    /// </summary>
    public const string TIME_DAYS = "Default.TimeDays";
    public const string TIME_HOURS = "Default.TimeHours";
    public const string TIME_MINS = "Default.TimeMins";
    public const string TIME_SECS = "Default.TimeSecs";
    public const string UNLIMITED = "Default.Unlimited";
    public const string PAR = "Default.Par";
    public const string GOOGLE_PLAY = "Default.GooglePlay";
    public const string GET_REWARD = "Default.GetReward";
    public const string GET_IT = "Default.GetIt";
    public const string NEW_EMOJIS_AVAILABLE = "Default.NewEmojisAvailable";
    public const string THANKSGIVING = "Default.Thanksgiving";
    public const string BONUS = "Default.Bonus";
    public const string SCORE = "Default.Score";
    public const string POSITION = "Default.Position";
    /// <summary>
    /// Three notices, for two things that can be under maintenance and for both together. A caller
    /// should test for both first and use MAINTENANCE_ZENITH_TEAM; otherwise one of the single
    /// cases would match before it.
    /// </summary>
    public const string MAINTENANCE_ZENITH = "Default.MaintenanceZenith";
    public const string MAINTENANCE_ZENITH_TEAM = "Default.MaintenanceZenithTeam";
    public const string MAINTENANCE_TEAM = "Default.MaintenanceTeam";
    public const string CHINESE_NEW_YEAR = "Default.ChineseNewYear";
    public const string CAPTAIN_ZENITH = "Default.CaptainZenith";
    public const string ODDS_INFORMATION = "Default.OddsInformation";
    public const string CARNIVAL = "Default.Carnival";
    /// <summary>
    /// Takes TIMER_IN_TAG, a ready-made time in one place. TIME_REMAINING wants days, hours and
    /// minutes separately, so the two texts cannot be filled by the same code.
    /// </summary>
    public const string TIMER_IN = "Default.TimerIn";
    public const string GAME_OF_CROWN = "Default.GameOfCrown";
    public const string PUTTERY_ZENITH = "Default.PutteryZenith";
    public const string PREMIUM_SPIN_PACK = "Default.PremiumSpinPack";
    public const string UPGRADE_AVAILABLE = "Default.UpgradeAvailable";
    /// <summary>
    /// FourPlayersGame and 4PlayerGame are two entries. The name of this one ends in _HOME, which
    /// the key does not show; FOUR_PLAYER_GAME below, without the s, is the other.
    /// </summary>
    public const string FOUR_PLAYERS_GAME_HOME = "Default.FourPlayersGame";
    /// <summary>
    /// C# names cannot begin with a digit, so the name spells the number out while the key keeps
    /// 4PlayerGame. ONE_VS_ONE does the same for 1vs1.
    /// </summary>
    public const string FOUR_PLAYER_GAME = "Default.4PlayerGame";
    public const string ONE_VS_ONE = "Default.1vs1";
    /// <summary>
    /// The name speaks of adding a friend, the key of inviting, ImpossibleToInvite. Read the text
    /// before using it for a new kind of refusal.
    /// </summary>
    public const string CANT_ADD_FRIEND = "Default.ImpossibleToInvite";
    /// <summary>
    /// In mixed case, unlike the names around it. C# tells upper from lower case, so ITUNES would
    /// not compile.
    /// </summary>
    public const string iTunes = "Default.iTunes";
    /// <summary>
    /// The key is TermsConditons, without the AND of the name and with no i before the last o.
    /// Search the table for that form.
    /// </summary>
    public const string TERMS_AND_CONDITIONS = "Default.TermsConditons";
    public const string VALENTINES_DAY = "Default.ValentineDay";
    public const string GET_A_PACK = "Default.GetPack";
    /// <summary>
    /// PERFORMANCES_UPGRADE_X_TAG and RANKING_VICTORY_TAG hold the same %num%. It does not match
    /// inside longer tags such as %numCards%, because there a C follows num and not a percent sign.
    /// </summary>
    public const string NUM_PERCENT_TAG = "%num%";
    /// <summary>
    /// One of the three parts of TIME_REMAINING. For the parts to add up, the hours must be those
    /// left after whole days and the minutes those left after whole hours: 26 hours are 1 day and 2
    /// hours.
    /// </summary>
    public const string TIME_REMAINING_TAG_D = "%days%";
    public const string TIME_REMAINING_TAG_H = "%hours%";
    /// <summary>
    /// The name ends in MN, but the text contains %mins%; the value is what a replacement has to
    /// look for.
    /// </summary>
    public const string TIME_REMAINING_TAG_MN = "%mins%";
    public const string TIMER_IN_TAG = "%time%";

    // CardsCollectEvent
    public const string CARDS_COLLECT_EVENT_PRIZE = "CardsCollectEvent.Prize";
    public const string CARDS_COLLECT_EVENT_COMPLETED = "CardsCollectEvent.Completed";
    /// <summary>
    /// This section is named after cards, while many of its keys and tags speak of stickers. Search
    /// for both words when looking for a text of the event.
    /// </summary>
    public const string CARDS_COLLECT_EVENT_GET_STICKER = "CardsCollectEvent.GetSticker";
    public const string CARDS_COLLECT_EVENT_HELP_SPIN = "CardsCollectEvent.HelpSpin";
    public const string CARDS_COLLECT_EVENT_HELP_PURCHASE = "CardsCollectEvent.HelpPurchase";
    public const string CARDS_COLLECT_EVENT_HELP_VICTORIES = "CardsCollectEvent.HelpVictories";
    public const string CARDS_COLLECT_EVENT_HELP_TOURNAMENTS = "CardsCollectEvent.HelpTournaments";
    /// <summary>
    /// There are two help texts on duplicates. HelpDuplicatePoints is, by its key, the one about
    /// points, and CARDS_COLLECT_EVENT_POINTS_TAG is the section's tag for a number of them.
    /// </summary>
    public const string CARDS_COLLECT_EVENT_HELP_DUPLICATE = "CardsCollectEvent.HelpDuplicate";
    public const string CARDS_COLLECT_EVENT_HELP_DUPLICATE_POINTS = "CardsCollectEvent.HelpDuplicatePoints";
    public const string CARDS_COLLECT_EVENT_HELP_TITLE = "CardsCollectEvent.HelpTitle";
    public const string CARDS_COLLECT_EVENT_HELP_DESC = "CardsCollectEvent.HelpDesc";
    public const string CARDS_COLLECT_EVENT_BALL_DESC = "CardsCollectEvent.BallDesc";
    public const string CARDS_COLLECT_EVENT_BALL_COMPLETE_ALL = "CardsCollectEvent.BallCompleteAll";
    public const string CARDS_COLLECT_EVENT_YOUR_REWARDS = "CardsCollectEvent.YourRewards";
    /// <summary>
    /// By the keys, this text is for everything completed and RewardsOneCompleted for a single
    /// completion. When everything is completed a single part is too, so test for the whole first.
    /// </summary>
    public const string CARDS_COLLECT_EVENT_REWARDS_ALL_COMPLETED = "CardsCollectEvent.RewardsAllCompleted";
    public const string CARDS_COLLECT_EVENT_REWARDS_ONE_COMPLETED = "CardsCollectEvent.RewardsOneCompleted";
    public const string CARDS_COLLECT_EVENT_SHOP_OFFER = "CardsCollectEvent.ShopOffer";
    public const string CARDS_COLLECT_EVENT_STICKERS_DOUBLED = "CardsCollectEvent.StickersDoubled";
    public const string CARDS_COLLECT_EVENT_HELP_1V3 = "CardsCollectEvent.Help1v3";
    /// <summary>
    /// Three shop lines with a tag apiece: additional stickers take %numStickers%, rare ones
    /// %numRare%, legendary ones %numLegendary%. Adding _TAG to the name of the text gives the name
    /// of its tag.
    /// </summary>
    public const string CARDS_COLLECT_EVENT_SHOP_STICKER_ADD = "CardsCollectEvent.ShopStickersAdditional";
    public const string CARDS_COLLECT_EVENT_SHOP_STICKER_RARE = "CardsCollectEvent.ShopStickersAdditionalRare";
    public const string CARDS_COLLECT_EVENT_SHOP_STICKER_LEGENDARY = "CardsCollectEvent.ShopStickersAdditionalLegendary";
    public const string CARDS_COLLECT_EVENT_SHOP_STICKER_ADD_TAG = "%numStickers%";
    public const string CARDS_COLLECT_EVENT_SHOP_STICKER_RARE_TAG = "%numRare%";
    public const string CARDS_COLLECT_EVENT_SHOP_STICKER_LEGENDARY_TAG = "%numLegendary%";
    /// <summary>
    /// TEAM_WEEKLY_POINTS_TAG holds the same %points%. Unlike the shop tags, this one is not named
    /// after a text: no key here is called CARDS_COLLECT_EVENT_POINTS.
    /// </summary>
    public const string CARDS_COLLECT_EVENT_POINTS_TAG = "%points%";

    // Confirm
    public const string CONFIRM_EMOJIS = "Confirm.Emojis";
    public const string CONFIRM_FREE_WORLD_CUP = "Confirm.FreeWorldCup";
    public const string CONFIRM_UNLIMITED_ENERGY = "Confirm.UnlimitedEnergy";
    public const string CONFIRM_UNLIMITED_BALL_LIFE = "Confirm.UnlimitedBallLife";
    /// <summary>
    /// Its name does not tell which texts of the section contain it. string.Replace returns a text
    /// without the tag unchanged, so running the replacement on such a text has no effect.
    /// </summary>
    public const string CONFIRM_TIME_TAG = "%time%";

    // ProductName
    public const string PRODUCT_NAME_FREE_WORLD_CUP = "ProductName.FreeWorldCup";
    /// <summary>
    /// The pack entries start with a small p, packLargeDiamonds, while DailyBonus and
    /// HourlyBonusGold start with a capital. A key put together at run time must keep that case.
    /// </summary>
    public const string PRODUCT_NAME_PACK_LARGE_DIAMONDS = "ProductName.packLargeDiamonds";
    public const string PRODUCT_NAME_PACK_LARGE_GOLD = "ProductName.packLargeGold";
    public const string PRODUCT_NAME_PACK_MEDIUM_DIAMONDS = "ProductName.packMediumDiamonds";
    public const string PRODUCT_NAME_PACK_MEDIUM_GOLD = "ProductName.packMediumGold";
    public const string PRODUCT_NAME_PACK_SMALL_DIAMONDS = "ProductName.packSmallDiamonds";
    public const string PRODUCT_NAME_PACK_SMALL_GOLD = "ProductName.packSmallGold";
    public const string PRODUCT_NAME_DAILY_BONUS = "ProductName.DailyBonus";
    public const string PRODUCT_NAME_HOURLY_BONUS_GOLD = "ProductName.HourlyBonusGold";
    public const string PRODUCT_NAME_HOURLY_BONUS_DIAMOND = "ProductName.HourlyBonusDiamond";
    /// <summary>
    /// Sizes run Small, Medium, Large, XLarge, XXLarge, XXXLarge, for diamonds and for gold. The
    /// constants are not listed in that order, so do not derive a rank from their place.
    /// </summary>
    public const string PRODUCT_NAME_PACK_XLARGE_DIAMONDS = "ProductName.packXLargeDiamonds";
    public const string PRODUCT_NAME_PACK_XLARGE_GOLD = "ProductName.packXLargeGold";
    public const string PRODUCT_NAME_PACK_XXLARGE_DIAMONDS = "ProductName.packXXLargeDiamonds";
    public const string PRODUCT_NAME_PACK_XXLARGE_GOLD = "ProductName.packXXLargeGold";
    public const string PRODUCT_NAME_PACK_XXXLARGE_DIAMONDS = "ProductName.packXXXLargeDiamonds";
    public const string PRODUCT_NAME_PACK_XXXLARGE_GOLD = "ProductName.packXXXLargeGold";
    /// <summary>
    /// The number is part of the key and starts at 1, unlike BallCategory, which starts at 0. A
    /// loop that counts from 0 needs i + 1 here: 0 leads to packCard1, 2 to packCard3.
    /// </summary>
    public const string PRODUCT_NAME_PACK_CARD_1 = "ProductName.packCard1";
    public const string PRODUCT_NAME_PACK_CARD_2 = "ProductName.packCard2";
    public const string PRODUCT_NAME_PACK_CARD_3 = "ProductName.packCard3";

    // ChallengeFriends
    public const string CHALLENGEFRIENDS_TITLE = "ChallengeFriends.Title";
    public const string CHALLENGEFRIENDS_INGAME_TITLE = "ChallengeFriends.InGameTitle";
    /// <summary>
    /// By its name this tag goes with CHALLENGEFRIENDS_TITLE, not with the in-game title. It has a
    /// capital P, while TEAM_PLAYER_NAME_TAG has a small one, and neither matches the other's
    /// texts.
    /// </summary>
    public const string CHALLENGEFRIENDS_TITLE_TAG = "%PlayerName%";

    // ChangeName
    public const string CHANGE_NAME_TITLE = "ChangeName.Title";
    public const string CHANGE_NAME_NEW_NAME = "ChangeName.NewName";
    public const string CHANGE_NAME_TO_SMALL = "ChangeName.ToSmall";
    public const string CHANGE_NAME_ONLY_ONE_TIME = "ChangeName.OnlyOneTime";
    public const string CHANGE_NAME_SUCCESS = "ChangeName.Success";
    public const string CHANGE_NAME_FAIL = "ChangeName.Fail";
    public const string CHANGE_NAME_BTN_CHANGE = "ChangeName.BtnChange";

    // Credits
    public const string CREDITS_DIRECTION = "Credits.Direction";
    /// <summary>
    /// Section and entry are the same word, as with LOGIN_LOGIN and TEAM_TEAM. Both halves belong
    /// to the key.
    /// </summary>
    public const string CREDITS_CREDITS = "Credits.Credits";
    public const string CREDITS_DEV = "Credits.Dev";
    public const string CREDITS_GRAPH = "Credits.Graph";
    public const string CREDITS_SPECIAL_THANKS = "Credits.SpecialThanks";

    // EndLevel
    public const string END_LEVEL_DRAW = "EndLevel.Draw";
    /// <summary>
    /// The four win texts cross two choices: main side or opponent, player or team. END_LEVEL_DRAW
    /// is outside that grid, so test for a draw before choosing a winner.
    /// </summary>
    public const string END_LEVEL_MAIN_PLAYER_WIN = "EndLevel.MainPlayerWin";
    public const string END_LEVEL_OPPONENT_PLAYER_WIN = "EndLevel.OpponentPlayerWin";
    public const string END_LEVEL_MAIN_TEAM_WIN = "EndLevel.MainTeamWin";
    public const string END_LEVEL_OPPONENT_TEAM_WIN = "EndLevel.OpponentTeamWin";
    /// <summary>
    /// Goes with END_LEVEL_OPPONENT_PLAYER_WIN and takes the opponent's name. No tag is named after
    /// the team texts or the main player's win.
    /// </summary>
    public const string END_LEVEL_OPPONENT_PLAYER_WIN_TAG = "%PlayerName%";

    // EndGame
    public const string END_GAME_PLAY_WITHOUT_ENERGY = "EndGame.PlayWithoutEnergy";

    // Facebook
    public const string FACEBOOK_INVITE_MESSAGE = "Facebook.InviteMessage";
    /// <summary>
    /// The key of FACEBOOK_INVITE_MESSAGE with OnFacebook added, so compare whole keys to tell the
    /// two entries apart.
    /// </summary>
    public const string FACEBOOK_INVITE_MESSAGE_ON_FACEBOOK = "Facebook.InviteMessageOnFacebook";
    public const string FACEBOOK_INVITE_TITLE = "Facebook.InviteTitle";

    // Friends
    public const string FRIENDS_ACCEPT_PERMISSIONS = "Friends.AcceptPermissions";
    public const string FRIENDS_DONT_DISTURB = "Friends.DontDisturb";
    /// <summary>
    /// Its tag is %GolfUID%, while FRIENDS_PLAYER_ID takes %PlayerID%. Both stand in this section,
    /// so take the tag that is named after the text.
    /// </summary>
    public const string FRIENDS_ERROR_SEARCH_FRIEND = "Friends.ErrorSearchFriend";
    public const string FRIENDS_FIND_PLAYER_ID = "Friends.FindPlayerId";
    public const string FRIENDS_FRIEND_IS_PLAYING = "Friends.FriendIsPlaying";
    public const string FRIENDS_LOADING_FRIENDS = "Friends.LoadingFriends";
    public const string FRIENDS_PLAYER_ID = "Friends.PlayerId";
    public const string FRIENDS_SEARCH = "Friends.Search";
    public const string FRIENDS_TITLE = "Friends.Title";
    public const string FRIENDS_PLAYER_IS_NOT_AVAILABLE = "Friends.PlayerIsNotAvailable";
    public const string FRIENDS_NO_FRIENDS = "Friends.NoFriends";
    public const string FRIENDS_YOU_ARE_FRIENDS = "Friends.YouAreFriends";
    /// <summary>
    /// Takes two numbers. With 12 friends and room for 50, a text "%numFriends%/%numMaxFriends%"
    /// becomes 12/50. The order of the replacements does not matter, because neither tag is
    /// contained in the other.
    /// </summary>
    public const string FRIENDS_FRIENDS_COUNT = "Friends.FriendsCount";
    public const string FRIENDS_SEPARATOR_ONLINE = "Friends.SeparatorOnline";
    public const string FRIENDS_SEPARATOR_OFFLINE = "Friends.SeparatorOffline";
    public const string FRIENDS_DISCONNECTED = "Friends.FriendIsDisconnected";
    /// <summary>
    /// Declined, disconnected before accepting and left the invitation are three outcomes with a
    /// text and a %PlayerName% tag apiece. The tag has the name of its text with _TAG added.
    /// </summary>
    public const string FRIENDS_HAS_DECLINED_INVITATION = "Friends.FriendsHasDeclinedInvitation";
    public const string FRIENDS_HAS_DISCONNECTED_INVITATION = "Friends.FriendsHasDisconnectedBeforeAccept";
    /// <summary>
    /// The last word is spelled Granded in name and key, and the key says Friends twice, in the
    /// section and in the entry.
    /// </summary>
    public const string FRIENDS_PERMISSION_NOT_GRANDED = "Friends.FriendsPermissionNotGranded";
    /// <summary>
    /// The key ends in Frominvitation with a small i and says PlayerLeft where the name has
    /// PLAYER_HAS_LEFT. Copy it as it stands, case included.
    /// </summary>
    public const string FRIENDS_PLAYER_HAS_LEFT_FROM_INVITATION = "Friends.PlayerLeftFrominvitation";
    public const string FRIENDS_ERROR_SEARCH_FRIEND_TAG = "%GolfUID%";
    public const string FRIENDS_HAS_DECLINED_INVITATION_TAG = "%PlayerName%";
    public const string FRIENDS_HAS_DISCONNECTED_INVITATION_TAG = "%PlayerName%";
    /// <summary>
    /// ID is in capitals here, so %id%, the tag of the login and ban texts, does not match it.
    /// </summary>
    public const string FRIENDS_PLAYER_ID_TAG = "%PlayerID%";
    public const string FRIENDS_PLAYER_HAS_LEFT_FROM_INVITATION_TAG = "%PlayerName%";
    public const string FRIENDS_FRIENDS_COUNT_NUM_FRIENDS_TAG = "%numFriends%";
    public const string FRIENDS_FRIENDS_COUNT_NUM_MAX_FRIENDS_TAG = "%numMaxFriends%";

    // Game
    public const string GAME_VICTORY = "Game.Victory";
    public const string GAME_WINNER = "Game.Winner";
    public const string GAME_DEFEAT = "Game.Defeat";
    /// <summary>
    /// The key SpectatorEnd tells what the name does not: the text is for the end. It takes
    /// GAME_SPECTATOR_TAG_PLAYER_NAME, while no tag is named after the victory, winner or defeat
    /// texts.
    /// </summary>
    public const string GAME_SPECTATOR = "Game.SpectatorEnd";
    public const string GAME_SPECTATOR_TAG_PLAYER_NAME = "%playerName%";
    /// <summary>
    /// Stands in the Game block but is named for the GameMsg texts. It has a capital P and
    /// GAME_SPECTATOR_TAG_PLAYER_NAME a small one: in a text with %playerName% this tag finds
    /// nothing and the placeholder stays visible.
    /// </summary>
    public const string GAME_MSG_PLAYER_NAME_TAG = "%PlayerName%";

    // GameMsg
    public const string GAME_MSG_ENTER_BLACK_HOLE = "GameMsg.EnterBlackHole";
    public const string GAME_MSG_ENTER_WATER = "GameMsg.EnterWater";
    public const string GAME_MSG_FINAL_SCORE_TITLE = "GameMsg.FinalScoreTitle";
    /// <summary>
    /// Takes GAME_MSG_SCORE_TITLE_TAG, %numLevel%. The final score has its own title,
    /// FinalScoreTitle, with no tag named after it.
    /// </summary>
    public const string GAME_MSG_SCORE_TITLE = "GameMsg.ScoreTitle";
    public const string GAME_MSG_GET_BALL_CLOSE_TO_TARGET = "GameMsg.GetBallCloseToTarget";
    public const string GAME_MSG_HURRY_UP = "GameMsg.HurryUp";
    public const string GAME_MSG_OPPONENT_DROPPED_CONNECTION = "GameMsg.OpponentDroppedConnection";
    public const string GAME_MSG_OPPONENT_QUIT = "GameMsg.OpponentQuit";
    /// <summary>
    /// DroppedConnection and Reconnecting are about a lost connection, OpponentQuit about a match
    /// that was left. These are different states of the opponent, so one text does not cover
    /// another.
    /// </summary>
    public const string GAME_MSG_OPPONENT_RECONNECTING = "GameMsg.OpponentReconnecting";
    public const string GAME_MSG_OPPONENT_START = "GameMsg.OpponentStart";
    public const string GAME_MSG_SEARCHING_OPPONENT = "GameMsg.SearchingOpponent";
    public const string GAME_MSG_START_FROM_CENTER = "GameMsg.StartFromCenter";
    public const string GAME_MSG_PULL_FURTHER = "GameMsg.PullFurther";
    public const string GAME_MSG_VERSUS = "GameMsg.Versus";
    public const string GAME_MSG_YOUR_TURN = "GameMsg.YourTurn";
    public const string GAME_MSG_YOU_START = "GameMsg.YouStart";
    public const string GAME_MSG_YOU_CONTROL_OTHER_BALL = "GameMsg.YouControlOtherBall";
    public const string GAME_MSG_PLAYER_SWITCH_BALL = "GameMsg.PlayerSwitchBall";
    /// <summary>
    /// The keys say Tiebreaker here, TieBreak in the section of that name and Tiebreak in
    /// Tournament. Ending and case differ, so no part of the key can be carried over.
    /// </summary>
    public const string GAME_MSG_TIEBREAK_OPPONENT_WIN = "GameMsg.TiebreakerOpponentWin";
    public const string GAME_MSG_TIEBREAK_YOU_WIN = "GameMsg.TiebreakerYouWin";
    public const string GAME_MSG_TIMEOUT = "GameMsg.TimeOut";
    public const string GAME_MSG_SCORE_TITLE_TAG = "%numLevel%";
    /// <summary>
    /// Not caught by a replacement of %PlayerName%: after Name comes an L here and a percent sign
    /// there. Both can be filled in one text, in either order.
    /// </summary>
    public const string GAME_MSG_PLAYER_NAME_LEFT_TAG = "%PlayerNameLeft%";

    // Gift
    public const string GIFT_ASK_ENERGY_FRIENDS = "Gift.AskEnergyFriends";
    public const string GIFT_ASK_FOR_GIFTS = "Gift.AskForGifts";
    /// <summary>
    /// Btn at the front of the entry marks a separate text for the button: Gift.BtnAskForGifts
    /// stands beside Gift.AskForGifts, and Gift.BtnSendGifts beside Gift.SendGifts.
    /// </summary>
    public const string GIFT_BTN_ASK_FOR_GIFTS = "Gift.BtnAskForGifts";
    public const string GIFT_BTN_SEND_GIFTS = "Gift.BtnSendGifts";
    public const string GIFT_GET = "Gift.Get";
    public const string GIFT_NO_GIFTS_DESC = "Gift.NoGiftsDesc";
    public const string GIFT_SEND = "Gift.Send";
    public const string GIFT_SEND_GIFTS = "Gift.SendGifts";
    public const string GIFT_TITLE_ASK_GIFTS = "Gift.TitleAskGifts";
    public const string GIFT_TITLE_NO_GIFTS = "Gift.TitleNoGifts";
    public const string GIFT_TITLE_SEND_GIFTS = "Gift.TitleSendGifts";
    /// <summary>
    /// The four FB texts are a title and a body for asking and a title and a body for sending. A
    /// request needs both halves of one pair; FBAsk and FBSend tell the pairs apart.
    /// </summary>
    public const string GIFT_FB_ASK_TITLE = "Gift.FBAskTitle";
    public const string GIFT_FB_ASK_BODY = "Gift.FBAskBody";
    public const string GIFT_FB_SEND_TITLE = "Gift.FBSendTitle";
    public const string GIFT_FB_SEND_BODY = "Gift.FBSendBody";
    public const string GIFT_INBOX = "Gift.InBox";
    public const string GIFT_TITLE_INBOX = "Gift.TitleInBox";
    /// <summary>
    /// The singular title names the friend through %FriendName%. No tag is named after the other
    /// title, GIFT_TITLE_INBOX, so choose by the count first and fill in the name afterwards.
    /// </summary>
    public const string GIFT_TITLE_INBOX_SINGULAR = "Gift.TitleInBoxSingular";
    public const string GIFT_TITLE_INBOX_SINGULAR_TAG = "%FriendName%";

    // Home
    public const string HOME_FRIENDS = "Home.Friends";
    public const string HOME_GAME = "Home.Game";
    public const string HOME_MY_BALL = "Home.MyBall";
    public const string HOME_RANKING = "Home.Ranking";
    public const string HOME_SETTINGS = "Home.Settings";
    public const string HOME_SOLO = "Home.Solo";
    public const string HOME_TOURNAMENT = "Home.Tournament";
    public const string HOME_TRAINING = "Home.Training";
    public const string HOME_NO_ADS = "Home.NoAds";
    public const string HOME_HAPPY_NEW_YEAR = "Home.HappyNewYear";
    public const string HOME_MERRY_CHRISTMAS = "Home.MerryChristmas";
    /// <summary>
    /// Home.CreateOrJoinTeam and Team.CreateOrJoinTeam, the value of TEAM_CREATE_JOIN, are two
    /// entries with the same last part. Rewording one in the table does not touch the other.
    /// </summary>
    public const string HOME_CREATE_JOIN_TEAM = "Home.CreateOrJoinTeam";

    // InfoUIMessage
    public const string INFO_UI_MSG_BALLS_CLASSIC = "InfoUIMessage.BallsClassic";
    /// <summary>
    /// INFO_UI_MSG_ shortens the section InfoUIMessage. INFO_UI_INTER_TEAM and
    /// INFO_UI_BONUS_TEAM_POINTS at the end of the block leave out MSG as well, so a search for
    /// INFO_UI_MSG_ misses them.
    /// </summary>
    public const string INFO_UI_MSG_BALLS_LEGEND = "InfoUIMessage.BallsLegend";
    public const string INFO_UI_MSG_BALLS_MAGIC = "InfoUIMessage.BallsMagic";
    public const string INFO_UI_MSG_BALLS_OWNED = "InfoUIMessage.BallsOwned";
    public const string INFO_UI_MSG_BALLS_TRENDY = "InfoUIMessage.BallsTrendy";
    public const string INFO_UI_MSG_BOOSTERS_AVAILABLE = "InfoUIMessage.BoostersAvailable";
    public const string INFO_UI_MSG_BOOSTERS_LOCKED = "InfoUIMessage.BoostersLocked";
    public const string INFO_UI_MSG_BOOSTERS_OWNED = "InfoUIMessage.BoostersOwned";
    public const string INFO_UI_MSG_ZENITH = "InfoUIMessage.Zenith";
    public const string INFO_UI_MSG_PERFORMANCE_FORCE = "InfoUIMessage.PerformanceForce";
    public const string INFO_UI_MSG_PERFORMANCE_PRECISION = "InfoUIMessage.PerformancePrecision";
    public const string INFO_UI_MSG_SHOP_CARDS = "InfoUIMessage.ShopCards";
    public const string INFO_UI_MSG_SHOP_DIAMONDS = "InfoUIMessage.ShopDiamonds";
    public const string INFO_UI_MSG_SHOP_GOLD = "InfoUIMessage.ShopGold";
    public const string INFO_UI_MSG_SOLO = "InfoUIMessage.Solo";
    public const string INFO_UI_MSG_TOURNAMENT = "InfoUIMessage.Tournament";
    public const string INFO_UI_MSG_BIG_TOURNAMENT = "InfoUIMessage.BigTournament";
    public const string INFO_UI_MSG_RANKING_RANK = "InfoUIMessage.RankingRank";
    public const string INFO_UI_MSG_RANKING_FRIENDS = "InfoUIMessage.RankingFriends";
    public const string INFO_UI_MSG_RANKING_COUNTRY = "InfoUIMessage.RankingCountry";
    public const string INFO_UI_MSG_RANKING_WORLD = "InfoUIMessage.RankingWorld";
    public const string INFO_UI_MSG_TEAM = "InfoUIMessage.Team";
    public const string INFO_UI_MSG_TWO_VS_TWO = "InfoUIMessage.TwoVSTwo";
    public const string INFO_UI_MSG_REWARDED_VIDEO_SHOP = "InfoUIMessage.RewardedVideoShop";
    public const string INFO_UI_MSG_BALLS_LEAGUE = "InfoUIMessage.BallsLeague";
    public const string INFO_UI_MSG_TEAM_MEDALS = "InfoUIMessage.TeamMedals";
    public const string INFO_UI_MSG_TEAM_RANKING = "InfoUIMessage.TeamRanking";
    public const string INFO_UI_MSG_MY_BALL_CARDS = "InfoUIMessage.MyBallCards";
    public const string INFO_UI_MSG_ZENITH_MATCHES_MIN = "InfoUIMessage.ZenithMatchesMin";
    public const string INFO_UI_MSG_TIMED_BONUS_GOLD_X2 = "InfoUIMessage.TimedBonusGoldX2";
    public const string INFO_UI_MSG_SHOP_DAILY_OFFERS = "InfoUIMessage.ShopDailyOffers";
    /// <summary>
    /// The digit comes last in this key, Player4, while the lock, unlock and profile texts have
    /// 4Player.
    /// </summary>
    public const string INFO_UI_MSG_PLAYER_4 = "InfoUIMessage.Player4";
    /// <summary>
    /// The key is RankingInterTeam, so by its key this text belongs with the four ranking entries
    /// above, although the name does not mention ranking.
    /// </summary>
    public const string INFO_UI_INTER_TEAM = "InfoUIMessage.RankingInterTeam";
    public const string INFO_UI_BONUS_TEAM_POINTS = "InfoUIMessage.BonusTeamPoints";

    // InGameProduct
    public const string INGAMEPRODUCT_UGPRADED_CARD_DESC = "InGameProduct.UgradedCardDesc";
    public const string INGAMEPRODUCT_PACKCARD_BALL_CARD = "InGameProduct.PackCardBallCard";
    /// <summary>
    /// Ball, special and update cards have a singular and a plural entry. The caller picks by the
    /// number it shows: 1 takes the singular, 2 the plural. What 0 takes depends on the language,
    /// and nothing here decides it.
    /// </summary>
    public const string INGAMEPRODUCT_PACKCARD_BALL_CARDS = "InGameProduct.PackCardBallCards";
    public const string INGAMEPRODUCT_PACKCARD_SPECIAL_CARD = "InGameProduct.PackCardSpecialCard";
    public const string INGAMEPRODUCT_PACKCARD_SPECIAL_CARDS = "InGameProduct.PackCardSpecialCards";
    public const string INGAMEPRODUCT_PACKCARD_UPDATE_CARD = "InGameProduct.PackCardUpdateCard";
    public const string INGAMEPRODUCT_PACKCARD_UPDATE_CARDS = "InGameProduct.PackCardUpdateCards";
    /// <summary>
    /// An ending to be joined after a longer key part. STORE_PRODUCT_TITLE_STUB has the same text
    /// but stands with the PackProductIAP keys, so one can change without the other.
    /// </summary>
    public const string INGAMEPRODUCT_TITLE_STUB = "Title";
    public const string INGAMEPRODUCT_TAG_NUM_GOLD = "%numGold%";
    /// <summary>
    /// %numBallCards%, %numSpecialCards% and %numUpdateCards% count one kind, this tag cards in
    /// general. None of the four is contained in another, so they can be replaced in turn without
    /// harm.
    /// </summary>
    public const string INGAMEPRODUCT_TAG_NUM_CARDS = "%numCards%";
    public const string INGAMEPRODUCT_TAG_NUM_BALL_CARDS = "%numBallCards%";
    public const string INGAMEPRODUCT_TAG_NUM_SPECIAL_CARDS = "%numSpecialCards%";
    /// <summary>
    /// Takes a word where its neighbours take a number. A type that the player is to read has to be
    /// localised before it is put in.
    /// </summary>
    public const string INGAMEPRODUCT_TAG_SPECIAL_CARD_TYPE = "%specialType%";
    public const string INGAMEPRODUCT_TAG_NUM_UPDATE_CARDS = "%numUpdateCards%";

    // LevelUpAnimation
    public const string LEVEL_ANIM_4_PLAYER_UNLOCKED = "LevelUpAnimation.4PlayerUnlocked";
    /// <summary>
    /// Six modes have an unlock text: 4 players, solo, Zenith, 2v2, tournament and teams. A mode
    /// added later needs a key of its own; LEVEL_ANIM_LEVEL_UP and LEVEL_ANIM_TAP_TO_CONTINUE are
    /// tied to no mode.
    /// </summary>
    public const string LEVEL_ANIM_SOLO_UNLOCKED = "LevelUpAnimation.SoloUnlocked";
    public const string LEVEL_ANIM_ZENITH_UNLOCKED = "LevelUpAnimation.ZenithUnlocked";
    /// <summary>
    /// A digit may stand inside a C# name, so 2V2 is in figures here, unlike FOUR_PLAYER_GAME,
    /// which would begin with one. The case still differs: 2V2 in the name, 2v2 in the key.
    /// </summary>
    public const string LEVEL_ANIM_2V2_UNLOCKED = "LevelUpAnimation.2v2Unlocked";
    public const string LEVEL_ANIM_TOURNAMENT_UNLOCKED = "LevelUpAnimation.TournamentUnlocked";
    public const string LEVEL_ANIM_TEAMS_UNLOCKED = "LevelUpAnimation.TeamsUnlocked";
    public const string LEVEL_ANIM_LEVEL_UP = "LevelUpAnimation.LevelUp";
    /// <summary>
    /// The tutorial has an entry with the same last part, Tuto.TapToContinue, under
    /// TUTO_TAP_TO_CONTINUE.
    /// </summary>
    public const string LEVEL_ANIM_TAP_TO_CONTINUE = "LevelUpAnimation.TapToContinue";

    // Login
    public const string LOGIN_LOGIN = "Login.Login";
    public const string LOGIN_AS_GUEST = "Login.AsGuest";
    public const string LOGIN_DOWNLOAD = "Login.Download";
    public const string LOGIN_FACEBOOK_CONNECT = "Login.FacebookConnect";
    public const string LOGIN_FACEBOOK_POST_INFO = "Login.FacebookPostInfo";
    public const string LOGIN_FACEBOOK_RECOMMENDED = "Login.FacebookRecommended";
    public const string LOGIN_NEW_VERSION_AVAILABLE = "Login.NewVersionAvailable";
    public const string LOGIN_PLAY_ON_DEVICES = "Login.PlayOnDevices";
    public const string LOGIN_PLAY_WITH_FRIENDS = "Login.PlayWithFriends";
    public const string LOGIN_SAVE_ACCOUNT_FB = "Login.SaveAccountFB";
    public const string LOGIN_SHARE_ENERGY = "Login.ShareEnergy";
    public const string LOGIN_RECONNECT = "Login.Reconnect";
    public const string LOGIN_RELOAD = "Login.Reload";

    // League
    public const string LEAGUE_ZENITH_INFO = "League.ZenithInfo";
    /// <summary>
    /// Takes LEAGUE_BOTTOM_POSITION_TAG, %position%, which PROGRESS_POS_TAG holds too. The
    /// positions in tournament and solo results are marked with %rankPosition% instead.
    /// </summary>
    public const string LEAGUE_BOTTOM_POSITION = "League.BottomPosition";
    public const string LEAGUE_ZENITH_NUM_VICTORIES = "League.ZenithNumVictories";
    public const string LEAGUE_ZENITH_NUM_PLAYED = "League.ZenithNumPlayed";
    /// <summary>
    /// The name has PRESELECTION_QUALITIFICATION, the key PreselectQualification. Its tag further
    /// down repeats the name's spelling and takes the number of crowns.
    /// </summary>
    public const string LEAGUE_PRESELECTION_QUALITIFICATION = "League.PreselectQualification";
    /// <summary>
    /// The key ends in NumDefaits where the name has DEFEATS; search the table for the former.
    /// </summary>
    public const string LEAGUE_ZENITH_NUM_DEFEATS = "League.ZenithNumDefaits";
    /// <summary>
    /// The word percent is part of the tag's name and says nothing of a sign on screen. Whether the
    /// text has one after the tag is up to the table, so check before adding one to the number.
    /// </summary>
    public const string LEAGUE_ZENITH_INFO_TAG = "%percentWinner%";
    public const string LEAGUE_PRESELECTION_QUALITIFICATION_TAG = "%numCrowns%";
    public const string LEAGUE_BOTTOM_POSITION_TAG = "%position%";
    public const string LEAGUE_NUM_PLAYED_TAG = "%numPlayed%";
    /// <summary>
    /// No key is called LEAGUE_NUM_MIN_MATCHES, so the name does not lead to the text; look for
    /// %minNumMatches% in the table.
    /// </summary>
    public const string LEAGUE_NUM_MIN_MATCHES_TAG = "%minNumMatches%";

    // ZenithTournament
    public const string ZENITH_TOURNAMENT_TITLE = "ZenithTournament.Title";
    public const string ZENITH_TOURNAMENT_CHOOSE_BALL_BTN_CHOOSE = "ZenithTournament.ChooseBallBtnChoose";
    public const string ZENITH_TOURNAMENT_LEADERBOARD_TITLE = "ZenithTournament.LeaderboardTitle";
    public const string ZENITH_TOURNAMENT_LEADERBOARD_PLAYER_SCORE = "ZenithTournament.LeaderboardPlayerScore";
    public const string ZENITH_TOURNAMENT_LEADERBOARD_BTN_OK = "ZenithTournament.LeaderboardBtnOk";
    public const string ZENITH_TOURNAMENT_RESULT_LOSE_DESC = "ZenithTournament.ResultLoseDesc";
    public const string ZENITH_TOURNAMENT_NO_LEADERBOARD_YET = "ZenithTournament.NoLeaderboardYet";
    public const string ZENITH_TOURNAMENT_CHOOSE_BALL_DESC_1 = "ZenithTournament.ChooseBallDesc1";
    public const string ZENITH_TOURNAMENT_CHOOSE_BALL_DESC_2 = "ZenithTournament.ChooseBallDesc2";
    /// <summary>
    /// The name places this text under LEADERBOARD, while its key is just RewardsNone.
    /// </summary>
    public const string ZENITH_TOURNAMENT_LEADERBOARD_REWARDS_NONE = "ZenithTournament.RewardsNone";
    /// <summary>
    /// Ends without a dot, so whatever is joined to it follows straight after the last letter: a 1
    /// gives ZenithTournament.RewardsName1. COURSES_PREFIX, in contrast, brings its dot along.
    /// </summary>
    public const string ZENITH_TOURNAMENT_REWARDS_NAME_PATH = "ZenithTournament.RewardsName";
    public const string ZENITH_TOURNAMENT_LEADERBOARD_PLAYER_SCORE_TAG = "%score%";

    // MsgInfo
    public const string MSG_INFO_TOURNAMENT_LOCKED = "MsgInfo.TournamentLocked";
    /// <summary>
    /// Four modes have a locked notice in this block, and MSG_INFO_LVL_TAG is its tag for a level.
    /// MSG_INFO_CHANGE_NAME stands among them but is no such notice, so do not treat the block as a
    /// uniform list.
    /// </summary>
    public const string MSG_INFO_4_PLAYER_LOCKED = "MsgInfo.4PlayerLocked";
    public const string MSG_INFO_CHANGE_NAME = "MsgInfo.ChangeName";
    public const string MSG_INFO_TEAM_LOCKED = "MsgInfo.TeamLocked";
    public const string MSG_INFO_2V2_LOCKED = "MsgInfo.2v2Locked";
    /// <summary>
    /// A level is marked in three ways: %lvl% here, %levelNum% in TEAM_LEVEL_NUM_TAG and %numLevel%
    /// in GAME_MSG_SCORE_TITLE_TAG. One does not replace another.
    /// </summary>
    public const string MSG_INFO_LVL_TAG = "%lvl%";

    // MemberShip
    public const string MEMBERSHIP_TITLE = "MemberShip.Title";
    /// <summary>
    /// The section is written MemberShip, with a capital S, in the keys. A key typed by hand as
    /// Membership would be a different one.
    /// </summary>
    public const string MEMBERSHIP_START = "MemberShip.Start";
    public const string MEMBERSHIP_START_DESC = "MemberShip.StartDesc";
    public const string MEMBERSHIP_DETAILS = "MemberShip.Details";
    public const string MEMBERSHIP_UNLIMITED_ENERGY = "MemberShip.UnlimitedEnergy";
    public const string MEMBERSHIP_NO_ADS = "MemberShip.NoAds";
    public const string MEMBERSHIP_HALLOWEEN_DESC = "MemberShip.HalloweenBallDesc";
    public const string MEMBERSHIP_DIAMOND_GOLD = "MemberShip.DiamondsAndGold";
    public const string MEMBERSHIP_FREE_WORLDCUP = "MemberShip.FreeWorldCup";
    /// <summary>
    /// The iOS variant of MEMBERSHIP_DETAILS, with a small i in the middle of the key.
    /// KLUI.IsPhonePlatform cannot make this choice, since it is true for Android as well; compare
    /// with PlatformType.IOS.
    /// </summary>
    public const string MEMBERSHIP_DETAILS_IOS = "MemberShip.DetailsiOS";
    public const string MEMBERSHIP_PRICE_TAG = "%price%";
    /// <summary>
    /// Takes the platform's name as text, so that one entry can serve more than one platform.
    /// </summary>
    public const string MEMBERSHIP_PLATFORM_NAME_TAG = "%platformName%";
    /// <summary>
    /// RANKING_TEAM_REWARDS_FOR_PLAYERS_TAG holds the same %numDiam%. This tag and the next are not
    /// named after a text; the key of this section about diamonds and gold is
    /// MEMBERSHIP_DIAMOND_GOLD.
    /// </summary>
    public const string MEMBERSHIP_NUM_DIAM_TAG = "%numDiam%";
    public const string MEMBERSHIP_NUM_GOLD_TAG = "%numGold%";

    // Notification
    public const string NOTIFICATION_ZENITH_BODY = "Notification.ZenithBody";
    /// <summary>
    /// A notification needs both a title and a body. In some pairs the body is listed first, in
    /// others the title, as for the recall, national and magical ones, so take a constant by its
    /// name and not by its place.
    /// </summary>
    public const string NOTIFICATION_ZENITH_TITLE = "Notification.ZenithTitle";
    public const string NOTIFICATION_ONE_VS_THREE_BODY = "Notification.OneVsThreeBody";
    public const string NOTIFICATION_ONE_VS_THREE_TITLE = "Notification.OneVsThreeTitle";
    public const string NOTIFICATION_SOLO_BODY = "Notification.SoloBody";
    public const string NOTIFICATION_SOLO_TITLE = "Notification.SoloTitle";
    public const string NOTIFICATION_FIX_BALL_BODY = "Notification.FixBallBody";
    public const string NOTIFICATION_FIX_BALL_TITLE = "Notification.FixBallTitle";
    /// <summary>
    /// WorldCup, TicketWorldCup and AdsWorldCup are three notices. Their keys end alike, so a
    /// search for WorldCupBody finds three entries.
    /// </summary>
    public const string NOTIFICATION_WORLD_CUP_BODY = "Notification.WorldCupBody";
    public const string NOTIFICATION_WORLD_CUP_TITLE = "Notification.WorldCupTitle";
    public const string NOTIFICATION_RECALL_NEW_PLAYER_TITLE = "Notification.RecallNewPlayerTitle";
    public const string NOTIFICATION_RECALL_NEW_PLAYER_BODY = "Notification.RecallNewPlayerBody";
    public const string NOTIFICATION_FREE_BIG_TOURNAMENT_BODY = "Notification.FreeBigTournamentBody";
    public const string NOTIFICATION_FREE_BIG_TOURNAMENT_TITLE = "Notification.FreeBigTournamentTitle";
    public const string NOTIFICATION_DAILY_TEAM_OBJECTIVE_BODY = "Notification.DailyTeamObjectiveBody";
    public const string NOTIFICATION_DAILY_TEAM_OBJECTIVE_TITLE = "Notification.DailyTeamObjectiveTitle";
    public const string NOTIFICATION_TICKET_WORLD_CUP_BODY = "Notification.TicketWorldCupBody";
    public const string NOTIFICATION_TICKET_WORLD_CUP_TITLE = "Notification.TicketWorldCupTitle";
    public const string NOTIFICATION_ADS_WORLD_CUP_BODY = "Notification.AdsWorldCupBody";
    public const string NOTIFICATION_ADS_WORLD_CUP_TITLE = "Notification.AdsWorldCupTitle";
    public const string NOTIFICATION_ADVENT_CALENDAR_BODY = "Notification.AdventCalendarBody";
    public const string NOTIFICATION_ADVENT_CALENDAR_TITLE = "Notification.AdventCalendarTitle";
    public const string NOTIFICATION_NEW_PLAYER_DAILY_CHALLENGE_BODY = "Notification.NewPlayerDailyChallengeBody";
    public const string NOTIFICATION_NEW_PLAYER_DAILY_CHALLENGE_TITLE = "Notification.NewPlayerDailyChallengeTitle";
    /// <summary>
    /// DAILYBONUS and HOURLYBONUS are one word here, while PRODUCT_NAME_DAILY_BONUS and
    /// POPUP_DAILY_BONUS_TITLE have an underscore in between.
    /// </summary>
    public const string NOTIFICATION_DAILYBONUS_BODY = "Notification.DailyBonusBody";
    public const string NOTIFICATION_DAILYBONUS_TITLE = "Notification.DailyBonusTitle";
    public const string NOTIFICATION_HOURLYBONUS_BODY = "Notification.HourlyBonusBody";
    public const string NOTIFICATION_HOURLYBONUS_TITLE = "Notification.HourlyBonusTitle";
    /// <summary>
    /// The name is in words, the key in figures, 2v2Body. ONE_VS_THREE above has words in both.
    /// </summary>
    public const string NOTIFICATION_TWO_VS_TWO_BODY = "Notification.2v2Body";
    public const string NOTIFICATION_TWO_VS_TWO_TITLE = "Notification.2v2Title";
    /// <summary>
    /// The name has ACTIVE, the key does not: NationalTrialTitle. The magical pair below is built
    /// alike.
    /// </summary>
    public const string NOTIFICATION_NATIONAL_TRIAL_ACTIVE_TITLE = "Notification.NationalTrialTitle";
    public const string NOTIFICATION_NATIONAL_TRIAL_ACTIVE_BODY = "Notification.NationalTrialBody";
    public const string NOTIFICATION_MAGICAL_TRIAL_ACTIVE_TITLE = "Notification.MagicalTrialTitle";
    public const string NOTIFICATION_MAGICAL_TRIAL_ACTIVE_BODY = "Notification.MagicalTrialBody";

    // Offline
    public const string OFFLINE_POPUP_TITLE = "Offline.PopupTitle";
    public const string OFFLINE_CURRENT_SCORE = "Offline.CurrentScore";
    public const string OFFLINE_BEST_SCORE = "Offline.BestScore";
    public const string OFFLINE_POPUP_DESCRIPTION = "Offline.PopupDesc";

    // Oktoberfest
    public const string OKTOBERFEST_POPUP_DESC = "Oktoberfest.PopupDesc";
    public const string OKTOBERFEST_POPUP_BOOSTER = "Oktoberfest.PopupBooster";

    // Performances
    public const string PERFORMANCES_POPUP_BUY_FORCE_TITLE = "Performances.PopupBuyForceTitle";
    public const string PERFORMANCES_POPUP_BUY_PRECISION_TITLE = "Performances.PopupBuyPrecisionTitle";
    /// <summary>
    /// The two limits are named with other words in the tags: %maxAccuracy% for precision and
    /// %maxStrength% for force. With the tags exchanged neither would be found, so pair them by the
    /// constant's name.
    /// </summary>
    public const string PERFORMANCES_POPUP_BUY_PRECISION_LIMITED = "Performances.PopupBuyPrecisionLimited";
    public const string PERFORMANCES_POPUP_BUY_FORCE_LIMITED = "Performances.PopupBuyForceLimited";
    public const string PERFORMANCES_UPGRADE_X_FORCE = "Performances.UpgradeXForce";
    public const string PERFORMANCES_UPGRADE_X_PRECISION = "Performances.UpgradeXPrecision";
    /// <summary>
    /// Four tags are named after this text: %numCards%, %Cards%, %performances% and %numPerf%. Two
    /// are counts and two are words, and the words have to be in the player's language before they
    /// go in.
    /// </summary>
    public const string PERFORMANCES_POPUP_INFOS_DESC = "Performances.PopupInfosDescription";
    /// <summary>
    /// Named after neither title in particular, since it lacks the FORCE or PRECISION of the two
    /// purchase titles. The tag starts with a capital U.
    /// </summary>
    public const string PERFORMANCES_POPUP_BUY_TITLE_TAG = "%Upgrade%";
    public const string PERFORMANCES_POPUP_INFOS_NUM_CARDS_TAG = "%numCards%";
    public const string PERFORMANCES_POPUP_INFOS_CARDS_TAG = "%Cards%";
    public const string PERFORMANCES_POPUP_INFOS_PERF_TAG = "%performances%";
    public const string PERFORMANCES_POPUP_INFOS_NUM_PERF_TAG = "%numPerf%";
    /// <summary>
    /// Serves UpgradeXForce and UpgradeXPrecision. The X in those keys is a letter of the key and
    /// not the place where the number goes.
    /// </summary>
    public const string PERFORMANCES_UPGRADE_X_TAG = "%num%";
    public const string PERFORMANCES_POPUP_BUY_PRECISION_LIMITED_TAG = "%maxAccuracy%";
    public const string PERFORMANCES_POPUP_BUY_FORCE_LIMITED_TAG = "%maxStrength%";

    // PopupDailyBonus
    public const string POPUP_DAILY_BONUS_TITLE = "PopupDailyBonus.Title";
    public const string POPUP_DAILY_BONUS_GET_CARD = "PopupDailyBonus.GetCard";
    public const string POPUP_DAILY_BONUS_POSSIBLE_RARE_CARD = "PopupDailyBonus.PossibleRareCardInside";
    /// <summary>
    /// Takes POPUP_DAILY_SPECIAL_WEEKLY_TAG_DAY. If the day is a weekday,
    /// DayExtensions.ToLocalisedString gives its name, but an empty text for Day.NONE, which would
    /// leave a gap in the sentence.
    /// </summary>
    public const string POPUP_DAILY_SPECIAL_WEEKLY = "PopupDailyBonus.SpecialWeekly";
    public const string POPUP_DAILY_GET_MORE_DIAMONDS = "PopupDailyBonus.GetMoreDiamonds";
    public const string POPUP_DAILY_BONUS_TAG_RARETY = "%rarety%";
    public const string POPUP_DAILY_SPECIAL_WEEKLY_TAG_DAY = "%day%";
    public const string POPUP_DAILY_MONEY_AMOUNT_TAG = "%moneyAmount%";

    // PopupInviteFriends
    public const string POPUP_INVITE_FRIENDS_SELECT_ALL = "PopupInviteFriends.SelectAll";
    /// <summary>
    /// The 1 is part of the key. Neither a Title2 nor a Title without a number is declared beside
    /// it.
    /// </summary>
    public const string POPUP_INVITE_FRIENDS_TITLE_1 = "PopupInviteFriends.Title1";

    // PopupNoMoreBalls
    public const string POPUP_NOMOREBALLS_TITLE = "PopupNoMoreBalls.Title";
    public const string POPUP_NOMOREBALLS_DESC = "PopupNoMoreBalls.Desc";
    public const string POPUP_NOMOREBALLS_BTN = "PopupNoMoreBalls.Btn";
    /// <summary>
    /// The first description is Desc without a number and the second Desc2, so the two cannot be
    /// reached by joining 1 and 2. PopupTeleport and PopupChristmas number theirs from 1.
    /// </summary>
    public const string POPUP_NOMOREBALLS_DESC_2 = "PopupNoMoreBalls.Desc2";

    // PopupNoMoreEnergy
    public const string POPUP_NOMOREENERGY_BTN_PLAY = "PopupNoMoreEnergy.BtnPlay";
    public const string POPUP_NOMOREENERGY_INFO_CONTENT = "PopupNoMoreEnergy.InfoContent";
    /// <summary>
    /// The key of POPUP_NOMOREENERGY_INFO_CONTENT with ChallengeFriends added. By the names, the
    /// longer one is for a challenge among friends and the shorter one for the other cases.
    /// </summary>
    public const string POPUP_NOMOREENERGY_INFO_CONTENT_CHALLENGE_FRIENDS = "PopupNoMoreEnergy.InfoContentChallengeFriends";
    public const string POPUP_NOMOREENERGY_REFILL = "PopupNoMoreEnergy.Refill";
    public const string POPUP_NOMOREENERGY_TITLE = "PopupNoMoreEnergy.Title";
    public const string POPUP_NOMOREENERGY_WATCH_ADS = "PopupNoMoreEnergy.WatchAds";
    public const string POPUP_NOMOREENERGY_FROM_PLAYER = "PopupNoMoreEnergy.FromPlayer";
    /// <summary>
    /// Takes a number through %numEnergies%. If that is to be the full balance, read it at run
    /// time: PlayerEnergyManager gets its maximum from the tunables, so a number written into the
    /// text could become wrong.
    /// </summary>
    public const string POPUP_NOMOREENERGY_ALL_ENERGIES_AVAILABLE = "PopupNoMoreEnergy.AllEnergiesAvailable";
    public const string POPUP_NOMOREENERGY_ALL_ENERGIES_AVAILABLE_TAG = "%numEnergies%";
    public const string POPUP_NOMOREENERGY_FROM_PLAYER_TAG = "%playerName%";

    // PopupPromo
    public const string POPUP_PROMO_BALL_DESC = "PopupPromo.BallDesc";
    public const string POPUP_PROMO_CARDS_DESC = "PopupPromo.CardsDesc";
    public const string POPUP_PROMO_REMAINING_TIME = "PopupPromo.RemainingTime";
    public const string POPUP_PROMO_WELCOME_IN_LEAGUE = "PopupPromo.WelcomeInLeague";
    public const string POPUP_PROMO_ONLY_PRICE = "PopupPromo.OnlyPrice";
    /// <summary>
    /// The prefix is POPUp_ with a small p, here and in the next constant. C# tells upper from
    /// lower case, so POPUP_PROMO_OTHER_PACKS does not compile.
    /// </summary>
    public const string POPUp_PROMO_OTHER_PACKS = "PopupPromo.OtherPacks";
    public const string POPUp_PROMO_TRAIL_DESCRIPTION = "PopupPromo.TrailDescription";
    public const string POPUP_PROMO_A_BALL_GIFTED = "PopupPromo.BallGifted";
    /// <summary>
    /// Wants a category's name as text. BallCategory.0 to BallCategory.3 are keys for such names:
    /// look one up first and put in its text, not the key. PROMO_UNIQUE_BALL_TAG holds the same
    /// tag.
    /// </summary>
    public const string POPUP_PROMO_BALL_DESC_TAG = "%ballCategory%";
    public const string POPUP_PROMO_CARDS_DESC_TAG = "%numCards%";
    public const string POPUP_PROMO_REMAINING_TIME_TAG = "%time%";
    public const string POPUP_PROMO_ONLY_PRICE_TAG = "%price%";

    // PopupResult
    public const string POPUP_RESULT_SEASON_RESULT = "PopupResult.SeasonResult";
    public const string POPUP_RESULT_YOUR_REWARD = "PopupResult.YourReward";
    public const string POPUP_RESULT_ZENITH_LOST = "PopupResult.ZenithLost";
    public const string POPUP_RESULT_ZENITH_WIN = "PopupResult.ZenithWin";
    public const string POPUP_RESULT_ZENITH_YOUR_ELO = "PopupResult.ZenithYourElo";
    public const string POPUP_RESULT_PRESELECTION_INFOS = "PopupResult.PreselectionInfos";
    /// <summary>
    /// Takes %numGame% and %numPoints%, the last two tags of this block. DidntPlayZenith is a
    /// separate entry with no tag named after it.
    /// </summary>
    public const string POPUP_RESULT_HAVE_TO_PLAY_ZENITH = "PopupResult.HaveToPlayZenith";
    public const string POPUP_RESULT_DIDNT_PLAY_ZENITH = "PopupResult.DidntPlayZenith";
    public const string POPUP_RESULT_SEASON_RESULT_TAG = "%numSeason%";
    /// <summary>
    /// The name gives just POPUP_RESULT_ZENITH, so it does not bind the tag to the won or the lost
    /// text. %percentElo% and %preselection% are both named after the lost one, which thus has two
    /// tags to fill.
    /// </summary>
    public const string POPUP_RESULT_ZENITH_TAG = "%scoreElo%";
    public const string POPUP_RESULT_ZENITH_LOST_TAG = "%percentElo%";
    public const string POPUP_RESULT_NUM_LEAGUE_TAG = "%numLeague%";
    public const string POPUP_RESULT_ZENITH_LOST_PRESELECTION_TAG = "%preselection%";
    public const string POPUP_RESULT_HAVE_TO_PLAY_ZENITH_TAG = "%numGame%";
    public const string POPUP_RESULT_HAVE_TO_PLAY_ZENITH_POINTS_TAG = "%numPoints%";

    // PopupShop
    public const string POPUP_SHOP_MIN_CARDS = "PopupShop.MinCards";

    // PopupQuitGame
    public const string POPUP_QUIT_GAME_BODY_WITHOUT_TEAM = "PopupQuitGame.BodyWithoutTeam";
    /// <summary>
    /// Leaving a tournament has its own title and description under TOURNAMENT_POPUP_QUIT_, so
    /// choose by the kind of match.
    /// </summary>
    public const string POPUP_QUIT_GAME_TITLE = "PopupQuitGame.Title";

    // PopupTeleport
    public const string POPUP_TELEPORT_TITLE = "PopupTeleport.Title";
    public const string POPUP_TELEPORT_DESC1 = "PopupTeleport.Desc1";
    public const string POPUP_TELEPORT_DESC2 = "PopupTeleport.Desc2";

    // PlayerChallenge
    public const string PLAYERCHALLENGE_TITLE = "PlayerChallenge.Title";
    /// <summary>
    /// The names of this section have two prefixes, PLAYERCHALLENGE_ and, further down,
    /// PLAYER_CHALLENGE_. The keys start alike with PlayerChallenge, so look under both before
    /// adding a constant.
    /// </summary>
    public const string PLAYERCHALLENGE_REWARDS_DOUBLE = "PlayerChallenge.RewardsDouble";
    public const string PLAYERCHALLENGE_PRIZE_FOR_DOUBLE = "PlayerChallenge.PrizeForDouble";
    /// <summary>
    /// Two texts follow a win: this one, and AfterWonDescCanDouble where the reward can still be
    /// doubled. The longer key starts with the whole of the shorter.
    /// </summary>
    public const string PLAYERCHALLENGE_AFTER_WON_DESC = "PlayerChallenge.AfterWonDesc";
    public const string PLAYERCHALLENGE_NEXT_IN = "PlayerChallenge.NextIn";
    public const string PLAYERCHALLENGE_BIRDIE = "PlayerChallenge.Birdie";
    public const string PLAYERCHALLENGE_HOLE_IN_ONE = "PlayerChallenge.HoleInOne";
    /// <summary>
    /// HoleInOne, ParExplain and GreatShot have a description whose key is the title's with Desc
    /// added. Birdie, WellDone and ParScored have no such partner here, so Desc cannot be joined to
    /// them.
    /// </summary>
    public const string PLAYERCHALLENGE_HOLE_IN_ONE_DESC = "PlayerChallenge.HoleInOneDesc";
    public const string PLAYERCHALLENGE_PAR_EXPLAIN = "PlayerChallenge.ParExplain";
    public const string PLAYERCHALLENGE_PAR_EXPLAIN_DESC = "PlayerChallenge.ParExplainDesc";
    public const string PLAYERCHALLENGE_GREAT_SHOT = "PlayerChallenge.GreatShot";
    public const string PLAYERCHALLENGE_GREAT_SHOT_DESC = "PlayerChallenge.GreatShotDesc";
    public const string PLAYERCHALLENGE_WELL_DONE = "PlayerChallenge.WellDone";
    public const string PLAYERCHALLENGE_AFTER_WON_DESC_CAN_DOUBLE = "PlayerChallenge.AfterWonDescCanDouble";
    public const string PLAYERCHALLENGE_PAR_SCORED = "PlayerChallenge.ParScored";
    public const string PLAYERCHALLENGE_ACHIEVE_PAR = "PlayerChallenge.AchievePar";
    public const string PLAYER_CHALLENGE_POPUP_RESULTS_TITLE = "PlayerChallenge.PopupResultsTitle";
    /// <summary>
    /// From here to PLAYER_CHALLENGE_POPUP_LATER the names leave out the Results that the keys
    /// have: PopupResultsBtnGetIt, PopupResultsLostDesc, PopupResultsTryAgain and
    /// PopupResultsLater.
    /// </summary>
    public const string PLAYER_CHALLENGE_POPUP_BTN_GET_IT = "PlayerChallenge.PopupResultsBtnGetIt";
    public const string PLAYER_CHALLENGE_POPUP_LOST_DESC = "PlayerChallenge.PopupResultsLostDesc";
    public const string PLAYER_CHALLENGE_POPUP_TRY_AGAIN = "PlayerChallenge.PopupResultsTryAgain";
    public const string PLAYER_CHALLENGE_POPUP_LATER = "PlayerChallenge.PopupResultsLater";
    public const string PLAYER_CHALLENGE_OBJECTIVE = "PlayerChallenge.Objective";
    public const string PLAYER_CHALLENGE_YOU_PLAY_FOR = "PlayerChallenge.YouPlayFor";
    public const string PLAYER_CHALLENGE_GAME_TITLE = "PlayerChallenge.GameTitle";
    public const string PLAYER_CHALLENGE_DESC = "PlayerChallenge.ChallengeDesc";
    /// <summary>
    /// Takes the number of the day through %numDay%. Do not mix it up with %day% of the daily bonus
    /// popup.
    /// </summary>
    public const string PLAYER_CHALLENGE_DAY = "PlayerChallenge.Day";
    public const string PLAYER_CHALLENGE_PLAY_NOW = "PlayerChallenge.PlayNow";
    public const string PLAYER_CHALLENGE_POPUP_RESULTS_PRACTICE = "PlayerChallenge.PopupResultsPractice";
    /// <summary>
    /// DoubleYourRewards, RewardsDouble and PrizeForDouble are three entries about doubling; tell
    /// them apart by the value, as the names are close.
    /// </summary>
    public const string PLAYER_CHALLENGE_DOUBLE_YOUR_REWARDS = "PlayerChallenge.DoubleYourRewards";
    public const string PLAYERCHALLENGE_PLAY_1V1 = "PlayerChallenge.Play1v1";
    /// <summary>
    /// The key says BirdieNoDoubled where the name says NOT_DOUBLED.
    /// </summary>
    public const string PLAYERCHALLENGE_BIRDIE_NOT_DOUBLED = "PlayerChallenge.BirdieNoDoubled";
    public const string PLAYER_CHALLENGE_DAY_TAG = "%numDay%";
    public const string PLAYERCHALLENGE_TITLE_PLAYERNAME_TAG = "%PlayerName%";
    /// <summary>
    /// %timer%, with an r, is not the %time% of other sections. The closing percent sign is part of
    /// both tags, so a replacement of %time% does not find this one.
    /// </summary>
    public const string PLAYERCHALLENGE_NEXT_IN_TAG = "%timer%";
    public const string PLAYERCHALLENGE_PAR_EXPLAIN_TAG = "%par%";

    // PackProductIAP
    public const string PACK_PRODUCT_HALLOWEEN = "PackProductIAP.zenith_pack_halloween_2017_1Title";
    /// <summary>
    /// Between the section and the ending stands the product's own part, in lower case with
    /// underscores: zenith_pack_x_small_diam. Title follows it directly, without a dot or an
    /// underscore.
    /// </summary>
    public const string PACK_PRODUCT_DIAM_X_SMALL = "PackProductIAP.zenith_pack_x_small_diamTitle";
    public const string PACK_PRODUCT_DIAM_LARGE = "PackProductIAP.zenith_pack_large_diamTitle";
    public const string PACK_PRODUCT_DIAM_X_LARGE = "PackProductIAP.zenith_pack_x_large_diamTitle";
    public const string PACK_PRODUCT_DIAM_XX_LARGE = "PackProductIAP.zenith_pack_xx_large_diamTitle";
    public const string PACK_PRODUCT_DIAM_XXX_LARGE = "PackProductIAP.zenith_pack_xxx_large_diamTitle";
    /// <summary>
    /// The diamond constants cover x_small and then large up to four x. Another size has to be
    /// asked for by a joined key, provided that the table has it.
    /// </summary>
    public const string PACK_PRODUCT_DIAM_XXXX_LARGE = "PackProductIAP.zenith_pack_xxxx_large_diamTitle";
    /// <summary>
    /// The front of a joined key. With zenith_pack_large_diam and STORE_PRODUCT_TITLE_STUB it gives
    /// PackProductIAP.zenith_pack_large_diamTitle, the value of PACK_PRODUCT_DIAM_LARGE. The dot is
    /// included, so add none.
    /// </summary>
    public const string PACK_PRODUCT_IAP_KEY = "PackProductIAP.";
    public const string STORE_PRODUCT_TITLE_STUB = "Title";
    /// <summary>
    /// With this ending the same product gives zenith_pack_large_diamSmallTitle, a different entry.
    /// SmallTitle itself ends in Title, so a test with EndsWith("Title") is true for both kinds.
    /// </summary>
    public const string STORE_PRODUCT_SMALL_TITLE_STUB = "SmallTitle";

    // Profile
    public const string PROFILE_TEAM_TROPHIES = "Profile.TeamTrophies";
    public const string PROFILE_CUP_VICTORIES = "Profile.CupVictories";
    /// <summary>
    /// Six explanations share HOW_TO_GET in the names, but not one form of key: four begin with
    /// HowToGet, while the 4-player and 2v2 ones are HowTo4PlayerVictories and
    /// HowTo2v2PlayerVictories.
    /// </summary>
    public const string PROFILE_HOW_TO_GET_TEAM_TROPHIES = "Profile.HowToGetTeamTrophies";
    public const string PROFILE_HOW_TO_GET_HISTORY = "Profile.HowToGetHistory";
    public const string PROFILE_HOW_TO_GET_MEDAL = "Profile.HowToGetMedal";
    public const string PROFILE_HOW_TO_GET_TROPHEE = "Profile.HowToGetTrophee";
    public const string PROFILE_ZENITH_HISTORY = "Profile.ZenithHistory";
    public const string PROFILE_SOLO_BEST_SCORES = "Profile.SoloBestScores";
    public const string PROFILE_TITLE = "Profile.Title";
    public const string PROFILE_VICTORIES = "Profile.Victories";
    public const string PROFILE_HOW_TO_GET_4_PLAYER = "Profile.HowTo4PlayerVictories";
    public const string PROFILE_HOW_TO_GET_2V2_PLAYER = "Profile.HowTo2v2PlayerVictories";
    public const string PROFILE_CHANGE_FLAG = "Profile.ChangeYourFlag";

    // Promo
    public const string PROMO_SPECIAL_OFFER = "Promo.SpecialOffer";
    public const string PROMO_BUY_NOW = "Promo.BuyNow";
    /// <summary>
    /// Promo has four entries about choosing a ball: ChooseBall, OneChooseBall and the two button
    /// captions. BALLS_CHOOSE_BALL belongs to another section.
    /// </summary>
    public const string PROMO_CHOOSE_BALL = "Promo.ChooseBall";
    public const string PROMO_REMOVE_ADS = "Promo.RemoveAds";
    /// <summary>
    /// The unlock texts for tournament, teams, 4 players and 2v2 have a second form with Long at
    /// the end. A mode added to this group needs both forms.
    /// </summary>
    public const string PROMO_UNLOCK_TOURNAMENT = "Promo.UnlockTournament";
    public const string PROMO_UNLOCK_TEAMS = "Promo.UnlockTeams";
    public const string PROMO_UNLOCK_TOURNAMENT_LONG = "Promo.UnlockTournamentLong";
    public const string PROMO_UNLOCK_TEAMS_LONG = "Promo.UnlockTeamsLong";
    public const string PROMO_UNLOCKED = "Promo.Unlocked";
    public const string PROMO_ADVANTAGE = "Promo.Advantage";
    public const string PROMO_UNIQUE_BALL = "Promo.UniqueBall";
    public const string PROMO_VALUE = "Promo.Value";
    public const string PROMO_ONE_CHOOSE_BALL = "Promo.OneChooseBall";
    /// <summary>
    /// The three deal labels have no tag and no number. Which pack gets which label is not decided
    /// here.
    /// </summary>
    public const string PROMO_MASSIVE_DEAL = "Promo.MassiveDeal";
    public const string PROMO_MEGA_DEAL = "Promo.MegaDeal";
    public const string PROMO_SUPER_DEAL = "Promo.SuperDeal";
    public const string PROMO_BONUS_PERCENTAGE = "Promo.BonusPercentage";
    /// <summary>
    /// The small form is a separate entry with its own wording. PROMO_BONUS_PERCENTAGE_TAG is named
    /// after the ordinary one.
    /// </summary>
    public const string PROMO_BONUS_PERCENTAGE_SMALL = "Promo.BonusPercentageSmall";
    /// <summary>
    /// BallBtnChoose and BtnChooseBallShort have their words in a different order, so the short
    /// caption's key cannot be made by adding Short to this one.
    /// </summary>
    public const string PROMO_BTN_BALL_CHOOSE = "Promo.BallBtnChoose";
    public const string PROMO_BTN_BALL_CHOOSE_SHORT = "Promo.BtnChooseBallShort";
    /// <summary>
    /// DESC stands before DIAM in the name and after it in the key, CoinsDiamDesc; gold is alike.
    /// PROMO_COINS_DESC_TAG names both texts, so %numCoins% can also be a number of diamonds.
    /// </summary>
    public const string PROMO_COINS_DESC_DIAM = "Promo.CoinsDiamDesc";
    public const string PROMO_COINS_DESC_GOLD = "Promo.CoinsGoldDesc";
    public const string PROMO_UNLOCK_4_PLAYER = "Promo.Unlock4Player";
    /// <summary>
    /// 2v2 has a small v in this name and in its _LONG form, while LEVEL_ANIM_2V2_UNLOCKED and
    /// others have a capital one.
    /// </summary>
    public const string PROMO_UNLOCK_2v2 = "Promo.Unlock2v2";
    public const string PROMO_UNLOCK_4_PLAYER_LONG = "Promo.Unlock4PlayerLong";
    public const string PROMO_UNLOCK_2v2_LONG = "Promo.Unlock2v2Long";
    /// <summary>
    /// VALUE_AMOUNT in the name is AmountValue in the key and %amountValue% in the tag. PROMO_VALUE
    /// is a separate entry.
    /// </summary>
    public const string PROMO_VALUE_AMOUNT = "Promo.AmountValue";
    public const string PROMO_REWARDS_GOLD = "Promo.RewardsGoldText";
    public const string PROMO_REWARDS_DIAMONDS = "Promo.RewardsDiamondsText";
    public const string PROMO_REWARDS_CARDS = "Promo.RewardsCardsText";
    public const string PROMO_REWARDS_BALL = "Promo.RewardsBallText";
    public const string PROMO_COINS_DESC_TAG = "%numCoins%";
    public const string PROMO_UNIQUE_BALL_TAG = "%ballCategory%";
    public const string PROMO_VALUE_AMOUNT_TAG = "%amountValue%";
    /// <summary>
    /// One tag for the reward lines of gold, diamonds, cards and ball. What is counted follows from
    /// the key, so key and amount must come from the same reward.
    /// </summary>
    public const string PROMO_REWARDS_TAG = "%amount%";
    public const string PROMO_BONUS_PERCENTAGE_TAG = "%percentage%";

    // PromoConfirmation
    public const string PROMO_CONFIRMATION_CARDS_DESC = "PromoConfirmation.CardsDesc";
    public const string PROMO_CONFIRMATION_USE_CARDS = "PromoConfirmation.UseCards";
    public const string PROMO_CONFIRMATION_YOUR_NEW_BALL = "PromoConfirmation.YourNewBall";

    // Purchase
    public const string PURCHASE_NO_PURCHASES = "Purchase.NoPurchases";

    // Ranking
    public const string RANKING_ERROR_GET_RANKING = "Ranking.ErrorGetRanking";
    public const string RANKING_NEW_SEASON = "Ranking.NewSeason";
    /// <summary>
    /// Takes %numSeason% through RANKING_SEASON_TITLE_TAG; the result popup's season title uses a
    /// tag with the same text.
    /// </summary>
    public const string RANKING_SEASON_TITLE = "Ranking.SeasonTitle";
    public const string RANKING_YOUR_FINAL_RANK = "Ranking.YourFinalRank";
    public const string RANKING_YOUR_INITIAL_RANK = "Ranking.YourInitialRank";
    public const string RANKING_TEAM_LEADERBOARD_NOT_AVAILABLE = "Ranking.TeamLeaderboardNotAvailable";
    /// <summary>
    /// From here to SEASON_END_BOARD_SOLO the keys belong to the section SeasonEnd, and the Ranking
    /// keys go on after them. A search by the heading alone would miss these seven boards.
    /// </summary>
    public const string SEASON_END_BOARD_ZENITH = "SeasonEnd.BoardZenith";
    public const string SEASON_END_BOARD_2V2 = "SeasonEnd.Board2v2";
    public const string SEASON_END_BOARD_1V3 = "SeasonEnd.Board1v3";
    public const string SEASON_END_BOARD_TOURNAMENT = "SeasonEnd.BoardTournament";
    public const string SEASON_END_BOARD_SCORE = "SeasonEnd.BoardScore";
    public const string SEASON_END_BOARD_TEAM = "SeasonEnd.BoardTeam";
    public const string SEASON_END_BOARD_SOLO = "SeasonEnd.BoardSolo";
    /// <summary>
    /// Takes two numbers, %numPoints% and %numMatches%, through the RANKING_SPECIAL_RANK tags
    /// further down.
    /// </summary>
    public const string RANKING_SPECIAL_RANK = "Ranking.SpecialRank";
    public const string RANKING_TEAM_REWARDS_TITLE = "Ranking.TeamRewardsTitle";
    public const string RANKING_TEAM_REWARDS_DESC = "Ranking.TeamRewardsDesc";
    /// <summary>
    /// Takes the amount as %numDiam% and the currency as %moneyType%. Since the currency is filled
    /// in separately, the amount need not be in diamonds; take both from the same reward.
    /// </summary>
    public const string RANKING_TEAM_REWARDS_FOR_PLAYERS = "Ranking.TeamRewardsForPlayers";
    public const string RANKING_MEDAL_REWARDS_TITLE = "Ranking.MedalRewardsTitle";
    public const string RANKING_MEDAL_REWARDS_DESC = "Ranking.MedalRewardsDesc";
    public const string RANKING_MEDAL_REWARDS_FOR_PLAYERS = "Ranking.MedalRewardsForPlayers";
    public const string RANKING_MEDAL_REWARDS_DIAMONDS = "Ranking.MedalRewardsDiamonds";
    public const string RANKING_MEDAL_REWARDS_GOLD = "Ranking.MedalRewardsGold";
    public const string RANKING_SOLO_DAYS_PLAYED = "Ranking.SoloDaysPlayed";
    public const string RANKING_NOW_YOU_CAN_LOSE = "Ranking.NowYouCanLoseNotches";
    /// <summary>
    /// There are three forms: singular, plural, and a plural with Curr at the end. %currLosses% is
    /// the tag for the current losses. For 1 loss take the singular, RANKING_NOW_YOU_CAN_LOSE.
    /// </summary>
    public const string RANKING_NOW_YOU_CAN_LOSE_PLURAL = "Ranking.NowYouCanLoseNotchesPlural";
    public const string RANKING_NOW_YOU_CAN_LOSE_PLURAL_CURR = "Ranking.NowYouCanLoseNotchesPluralCurr";
    public const string RANKING_VICTORIES = "Ranking.NumVictories";
    /// <summary>
    /// Singular partner of RANKING_VICTORIES. RANKING_VICTORY_TAG, %num%, is named after this form;
    /// the plural has no tag of its own name.
    /// </summary>
    public const string RANKING_VICTORY = "Ranking.NumVictory";
    public const string RANKING_IS_PROCESSING = "Ranking.Processing";
    public const string RANKING_NOW_YOU_CAN_LOSE_TAG_RANK_NUM = "%rankNum%";
    public const string RANKING_NOW_YOU_CAN_LOSE_TAG_NUM_LOSSES = "%numLosses%";
    public const string RANKING_NOW_YOU_CAN_LOSE_TAG_CURR_LOSSES = "%currLosses%";
    public const string RANKING_SEASON_TITLE_TAG = "%numSeason%";
    public const string RANKING_VICTORY_TAG = "%num%";
    public const string RANKING_SPECIAL_RANK_NUM_POINTS_TAG = "%numPoints%";
    public const string RANKING_SPECIAL_RANK_NUM_MATCHES_TAG = "%numMatches%";
    public const string RANKING_IS_PROCESSING_TAG = "%time%";
    public const string RANKING_TEAM_REWARDS_FOR_PLAYERS_TAG = "%numDiam%";
    public const string RANKING_TEAM_REWARDS_FOR_PLAYERS_MONEY_TYPE_TAG = "%moneyType%";
    /// <summary>
    /// Goes with RANKING_SOLO_DAYS_PLAYED together with the next one. For 5 days played out of 30,
    /// 30 goes in here and 5 into %playedDays%; the total is listed first, so pair them by name.
    /// </summary>
    public const string RANKING_SOLO_DAYS_PLAYED_TAGS_TOTAL_DAYS = "%totalDays%";
    public const string RANKING_SOLO_DAYS_PLAYED_TAGS_PLAYED_DAYS = "%playedDays%";

    // ReloadVictory
    public const string RELOAD_VICTORY_DESCRITPION = "ReloadVictory.ReloadVictoryDesc";
    /// <summary>
    /// Its key is in the section ReloadVictory, as ReloadZenithPointsDesc, although the name starts
    /// with RELOAD_ZENITH_. DESCRITPION is spelled this way in both names of the block.
    /// </summary>
    public const string RELOAD_ZENITH_DESCRITPION = "ReloadVictory.ReloadZenithPointsDesc";
    /// <summary>
    /// Plurial is the spelling in name and key, as in TEAM_ONLINE_PLAYERS_PLURIAL, while the
    /// Ranking keys have Plural. Choose between this and the singular by the number of jokers left.
    /// </summary>
    public const string RELOAD_VICTORY_NUM_JOKERS_PLURIAL = "ReloadVictory.NumJokersRemainsPlurial";
    public const string RELOAD_VICTORY_NUM_JOKERS_SINGULAR = "ReloadVictory.NumJokersRemainsSingular";
    public const string RELOAD_VICTORY_NUM_JOKERS_TAG = "%numJokers%";
    /// <summary>
    /// The total stands beside %numJokers%, the number in question. Neither tag is contained in the
    /// other, so the order of the replacements is free.
    /// </summary>
    public const string RELOAD_VICTORY_NUM_JOKERS_TOTAL_TAG = "%numTotalJokers%";

    // Rarity
    public const string RARITY_COMMON = "Rarity.One";
    /// <summary>
    /// The keys count in words, One to Four, from common to legendary. A grade held as a number
    /// cannot be joined to the section as it is: 2 would give Rarity.2 and not Rarity.Two.
    /// </summary>
    public const string RARITY_RARE = "Rarity.Two";
    public const string RARITY_EPIC = "Rarity.Three";
    public const string RARITY_LEGENDARY = "Rarity.Four";

    // Rating
    public const string RATING_POPUP_TITLE = "Rating.PopupTitle";
    public const string RATING_BODY = "Rating.Body";
    public const string RATING_LATER = "Rating.Later";
    public const string RATING_NO = "Rating.No";
    /// <summary>
    /// Rating.Title and Rating.PopupTitle are two entries; check which one the place on screen uses
    /// before rewording either.
    /// </summary>
    public const string RATING_TITLE = "Rating.Title";
    public const string RATING_YES = "Rating.Yes";

    // Settings
    public const string SETTINGS_ACCEPT_CHALLENGE = "Settings.AcceptChallenge";
    public const string SETTINGS_FACEBOOK_DISCONNECT = "Settings.FacebookDisconnect";
    public const string SETTINGS_MUSIC = "Settings.Music";
    public const string SETTINGS_NOTIFICATIONS = "Settings.Notifications";
    public const string SETTINGS_SOUNDS = "Settings.Sounds";
    public const string SETTINGS_RECORD = "Settings.Record";
    public const string SETTINGS_SUPPORT = "Settings.Support";
    public const string SETTINGS_VERSION = "Settings.Version";
    public const string SETTINGS_FORUM = "Settings.Forum";
    public const string SETTINGS_PLAY_OFFLINE = "Settings.PlayOffline";
    public const string SETTINGS_LOGOUT = "Settings.Logout";
    /// <summary>
    /// Settings.ChangeName, MsgInfo.ChangeName and TutoV2.ChangeName are three entries, and
    /// ChangeName is also a section with texts of its own. Take the one for the screen at hand.
    /// </summary>
    public const string SETTINGS_CHANGE_NAME = "Settings.ChangeName";
    public const string SETTINGS_ZOOM = "Settings.Zoom";
    public const string SETTINGS_CHAT = "Settings.Chat";
    public const string SETTINGS_MERGE_SOCIAL_ACCOUNT_BODY = "Settings.MergeSocialAccountBody";
    public const string SETTINGS_MERGE_SOCIAL_ACCOUNT_TITLE = "Settings.MergeSocialAccountTitle";
    /// <summary>
    /// %socialNetwork% takes the network's name, so this text and the next can serve several
    /// networks. SETTINGS_FACEBOOK_DISCONNECT is a separate entry that names Facebook in its key.
    /// </summary>
    public const string SETTINGS_SOCIAL_ACCOUNT_CONNECT = "Settings.SocialAccountConnect";
    public const string SETTINGS_SOCIAL_ACCOUNT_DISCONNECT = "Settings.SocialAccountDisconnect";
    /// <summary>
    /// Facebook, Game Center and Google Play have their names as entries. Look the name up first
    /// and put its text, not the key, in place of %socialNetwork%.
    /// </summary>
    public const string SETTINGS_SOCIAL_ACCOUNT_FACEBOOK = "Settings.SocialAccountFacebook";
    public const string SETTINGS_SOCIAL_ACCOUNT_GAME_CENTER = "Settings.SocialAccountGameCenter";
    public const string SETTINGS_SOCIAL_ACCOUNT_GOOGLE_PLAY = "Settings.SocialAccountGooglePlay";
    public const string SETTINGS_SOCIAL_NETWORK_TAG = "%socialNetwork%";
    public const string SETTINGS_VERSION_TAG = "%version%";

    // SoloChallenge
    public const string SOLOCHALLENGE_ALREADY_FINISHED = "SoloChallenge.AlreadyFinished";
    public const string SOLOCHALLENGE_BEST_RANK_POSITION = "SoloChallenge.BestRankPosition";
    public const string SOLOCHALLENGE_DAILY_CHALLENGE = "SoloChallenge.DailyChallenge";
    public const string SOLOCHALLENGE_RESULT_DATE = "SoloChallenge.ResultDate";
    public const string SOLOCHALLENGE_TIME_REMAINING = "SoloChallenge.TimeRemaining";
    /// <summary>
    /// YourBestScore, SoloBestScore and MyBestScore are three entries of this section, and Profile
    /// has SoloBestScores. The names differ by one word, so check the value.
    /// </summary>
    public const string SOLOCHALLENGE_YOUR_BEST_SCORE = "SoloChallenge.YourBestScore";
    public const string SOLOCHALLENGE_NEXT_FREE_GAME = "SoloChallenge.NextFreeGame";
    public const string SOLOCHALLENGE_PLAY_FIRST_GAME = "SoloChallenge.PlayFirstGame";
    public const string SOLOCHALLENGE_PLAY_NOW = "SoloChallenge.PlayNow";
    public const string SOLOCHALLENGE_SOLO_BEST_SCORE = "SoloChallenge.SoloBestScore";
    public const string SOLOCHALLENGE_MY_BEST_SCORE = "SoloChallenge.MyBestScore";
    public const string SOLOCHALLENGE_FIRST_PLACE = "SoloChallenge.FirstPlace";
    public const string SOLOCHALLENGE_OVER_WORDl_RECORD = "SoloChallenge.OverWorldRecord";
    public const string SOLOCHALLENGE_RESULT_OLD = "SoloChallenge.ResultIsOld";
    /// <summary>
    /// POSITION_RESULT in the name is ResultPosition in the key. The tag follows the name:
    /// SOLOCHALLENGE_POSITION_RESULT_TAG.
    /// </summary>
    public const string SOLOCHALLENGE_POSITION_RESULT = "SoloChallenge.ResultPosition";
    /// <summary>
    /// The best rank is given by %percent% and the result's position by %rankPosition%. One is a
    /// share and the other a place, so the same number does not fit both.
    /// </summary>
    public const string SOLOCHALLENGE_BEST_RANK_POSITION_TAG = "%percent%";
    public const string SOLOCHALLENGE_RESULT_DATE_TAG_DATE = "%date%";
    /// <summary>
    /// The remaining-time text, too, is marked with %date% and not with %time%. A replacement of
    /// %time% would leave it unfilled.
    /// </summary>
    public const string SOLOCHALLENGE_TIME_REMAINING_TAG_DATE = "%date%";
    public const string SOLOCHALLENGE_POSITION_RESULT_TAG = "%rankPosition%";

    // Shop
    public const string SHOP_TITLE_CARDS = "Shop.TitleCards";
    public const string SHOP_TITLE_DIAMONDS = "Shop.TitleDiamonds";
    public const string SHOP_TITLE_GOLDS = "Shop.TitleGolds";
    public const string SHOP_TITLE_PREMIUM_SPIN = "Shop.TitlePremiumSpin";
    public const string SHOP_UPDATE_AVAILABLE = "Shop.UpdateAvailable";
    public const string SHOP_CURRENT_PROMO = "Shop.CurrentPromo";
    /// <summary>
    /// The section says Coins here and Golds in its title. PrizeWonGains counts coins as
    /// MoneyType.PRIMARY and diamonds as MoneyType.SECONDARY, so a lack of primary money takes this
    /// key and a lack of secondary money the next.
    /// </summary>
    public const string SHOP_NOT_ENOUGH_COINS = "Shop.NotEnoughCoins";
    public const string SHOP_NOT_ENOUGH_DIAMONDS = "Shop.NotEnoughDiamonds";
    public const string SHOP_GET_COINS = "Shop.GetCoins";
    public const string SHOP_GET_DIAMONDS = "Shop.GetDiamonds";
    public const string SHOP_TITLE_DAILY_OFFER = "Shop.DailyOffer";
    public const string SHOP_DIAMONDS_INFO = "Shop.DiamondsInfos";
    public const string SHOP_PROMO_PACK_INFO = "Shop.PromoPackInfos";

    // Special
    public const string SPECIAL_TREASURE_HUNT_SOLO_DESC = "Special.SoloDesc";
    /// <summary>
    /// The key looks general, Special.WorldCupDesc, but the name ties it to the treasure hunt.
    /// Rewording it for another world cup use would change the hunt's text.
    /// </summary>
    public const string SPECIAL_TREASURE_HUNT_WORLD_CUP_DESC = "Special.WorldCupDesc";
    public const string SPECIAL_TREASURE_HUNT_CARDS_DESC = "Special.CardsDesc";
    public const string SPECIAL_TREASURE_HUNT_SPIN_DESC = "Special.SpinDesc";
    public const string SPECIAL_TREASURE_HUNT_TITLE = "Special.Treasure_hunt_title";
    /// <summary>
    /// The hunt's title and description are keyed in lower case with underscores,
    /// Treasure_hunt_desc, unlike the other entries of this section.
    /// </summary>
    public const string SPECIAL_TREASURE_HUNT_DESC = "Special.Treasure_hunt_desc";
    public const string SPECIAL_TREASURE_HUNT_1VS1_DESC = "Special.1v1Desc";

    // TieBreak
    public const string TIEBREAK_ANNOUNCE = "TieBreak.Announce";
    public const string TIEBREAK_SCORE_TITLE = "TieBreak.ScoreTitle";

    // PopupCreateTeam
    public const string POPUP_CREATE_TEAM_TEMP_TEAM_DESC = "PopupCreateTeam.TempTeamDesc";
    public const string POPUP_CREATE_TEAM_TEMP_TEAM_NAME = "PopupCreateTeam.TempTeamName";
    public const string POPUP_CREATE_TEAM_TITLE = "PopupCreateTeam.Title";
    public const string POPUP_CREATE_TEAM_VALIDATE = "PopupCreateTeam.Validate";
    /// <summary>
    /// BadTeamDesc is for a description that was given and refused, TeamDescNotSetted for one that
    /// is absent. Test for the absent one first, since an empty text may fail the other test as
    /// well.
    /// </summary>
    public const string POPUP_CREATE_TEAM_BAD_DESC = "PopupCreateTeam.BadTeamDesc";
    public const string POPUP_CREATE_TEAM_BAD_NAME = "PopupCreateTeam.BadTeamName";
    public const string POPUP_CREATE_TEAM_NAME_NOT_SETTED = "PopupCreateTeam.TeamNameNotSetted";
    public const string POPUP_CREATE_TEAM_DESC_NOT_SETTED = "PopupCreateTeam.TeamDescNotSetted";

    // PopupConfirmPurchase
    public const string POPUP_CONFIRM_PURCHASE_CONGRATS = "PopupConfirmPurchase.Congrats";
    /// <summary>
    /// For a purchase that brings no ball. PlayerStorePart reports the bought balls as a list that
    /// may be null, so a choice made from it has to treat null and an empty list alike.
    /// </summary>
    public const string POPUP_CONFIRM_PURCHASE_CONGRATS_WITHOUT_BALL = "PopupConfirmPurchase.CongratsWithoutBall";
    public const string POPUP_CONFIRM_PURCHASE_TITLE = "PopupConfirmPurchase.Title";

    // PopupDiscoverStarterPack
    public const string POPUP_DISCOVER_STARTER_PACK = "PopupDiscoverStarterPack.Desc";

    // PopupEventSpin
    public const string POPUP_EVENT_SPIN_TITLE = "PopupEventSpin.Title";
    public const string POPUP_EVENT_SPIN_SUBTITLE = "PopupEventSpin.SubTitle";
    /// <summary>
    /// The name starts with a double P, so completion from POPUP_EVENT_SPIN_ does not offer it. The
    /// key is in line with its neighbours.
    /// </summary>
    public const string PPOPUP_EVENT_SPIN_PLAY = "PopupEventSpin.Play";

    // PopupChristmas
    public const string POPUP_CHRISTMAS_TITLE = "PopupChristmas.Title";
    public const string POPUP_CHRISTMAS_REWARD_TITLE = "PopupChristmas.RewardTitle";
    /// <summary>
    /// By its name the text for a reward that has no entry of its own here, so it fits the default
    /// branch of a choice by reward.
    /// </summary>
    public const string POPUP_CHRISTMAS_REWARD_DEFAULT = "PopupChristmas.RewardDefault";
    public const string POPUP_CHRISTMAS_REWARD_NEW_BOOSTER = "PopupChristmas.RewardNewBooster";
    public const string POPUP_CHRISTMAS_REWARD_UNLIMITED_BALL_LIFE = "PopupChristmas.RewardUnlimitedBallLife";
    public const string POPUP_CHRISTMAS_REWARD_UNLIMITED_ENERGY = "PopupChristmas.RewardUnlimitedEnergy";
    public const string POPUP_CHRISTMAS_REWARD_PREMIUM_SPIN = "PopupChristmas.RewardPremiumSpin";
    public const string POPUP_CHRISTMAS_REWARD_STRENGTH_ACCURACY = "PopupChristmas.RewardStrengthAccuracy";
    public const string POPUP_CHRISTMAS_DESC_1 = "PopupChristmas.Desc1";
    public const string POPUP_CHRISTMAS_DESC_2 = "PopupChristmas.Desc2";
    /// <summary>
    /// The name has CHRISTAS without the second m, the key RewardChristmasBall. Type the name as it
    /// stands.
    /// </summary>
    public const string POPUP_CHRISTMAS_REWARD_CHRISTAS_BALL = "PopupChristmas.RewardChristmasBall";
    public const string POPUP_CHRISTMAS_REWARD_FREE_WORLDCUP = "PopupChristmas.RewardFreeWorldCup";
    /// <summary>
    /// Goes with POPUP_CHRISTMAS_REWARD_TITLE. The tag takes text, so the date has to be formatted
    /// for the player's language beforehand.
    /// </summary>
    public const string POPUP_CHRISTMAS_REWARD_TITLE_TAG = "%date%";

    // PopupEndOfYear
    public const string POPUP_EOY_CHRISTMAS_DESC_1 = "PopupEndOfYear.ChristmasDesc1";
    /// <summary>
    /// EOY shortens PopupEndOfYear. PopupChristmas is another section with its own Desc1 and Desc2,
    /// so do not take these for the same texts.
    /// </summary>
    public const string POPUP_EOY_CHRISTMAS_DESC_2 = "PopupEndOfYear.ChristmasDesc2";
    public const string POPUP_EOY_NEW_YEAR_DESC_1 = "PopupEndOfYear.NewYearDesc1";
    public const string POPUP_EOY_NEW_YEAR_DESC_2 = "PopupEndOfYear.NewYearDesc2";

    // Prestige
    public const string PRESTIGE_POPUP_TITLE = "Prestige.PopupTitle";
    public const string PRESTIGE_POPUP_OK = "Prestige.PopupOk";
    public const string PRESTIGE_POPUP_SKILLS = "Prestige.PopupSkills";
    public const string PRESTIGE_BALL_UNLOCKED_INFO = "Prestige.BallUnlockedInfo";
    public const string PRESTIGE_POPUP_TRY_DESC_1 = "Prestige.PopupTryDesc1";
    public const string PRESTIGE_POPUP_TRY_DESC_2 = "Prestige.PopupTryDesc2";
    public const string PRESTIGE_POPUP_TRY_DESC_3 = "Prestige.PopupTryDesc3";
    /// <summary>
    /// A variant of the third description that takes its place. Joining 1 to 4 to PopupTryDesc
    /// gives the four numbered texts and misses this one, so it has to be chosen by a test.
    /// </summary>
    public const string PRESTIGE_POPUP_TRY_DESC_3_ALT = "Prestige.PopupTryDesc3Alt";
    public const string PRESTIGE_POPUP_TRY_DESC_4 = "Prestige.PopupTryDesc4";
    /// <summary>
    /// Takes the number through PRESTIGE_NUM_PRESTIGE_TAG, %numPrestige%. The start and end points
    /// have separate tags that are not named after a key.
    /// </summary>
    public const string PRESTIGE_NUM = "Prestige.PrestigeNum";
    public const string PRESTIGE_FAILED_DESC = "Prestige.PrestigeFailedDesc";
    public const string PRESTIGE_QUIT_DESC = "Prestige.PrestigeQuitDesc";
    public const string PRESTIGE_NUM_PRESTIGE_TAG = "%numPrestige%";
    public const string PRESTIGE_NUM_START_POINTS_TAG = "%numStartPoints%";
    public const string PRESTIGE_NUM_END_POINTS_TAG = "%numEndPoints%";
    public const string PRESTIGE_TIME_TAG = "%time%";

    // Progress
    public const string PROGRESS_OBJECTIF = "Progress.Objectif";
    public const string PROGRESS_STEP_MATCHES = "Progress.StepMatches";
    public const string PROGRESS_PLAY_INSTRUCTION = "Progress.PlayInstruction";
    public const string PROGRESS_LEGEND = "Progress.Legend";
    public const string PROGRESS_WORLD_CUP = "Progress.WorldCup";
    public const string PROGRESS_PARTICIPATE = "Progress.Participate";
    public const string PROGRESS_CONGRATS = "Progress.Congrats";
    /// <summary>
    /// By its key for a success with another step to come, where PROGRESS_CONGRATS is the plain
    /// text. Both keys begin alike, so compare them whole.
    /// </summary>
    public const string PROGRESS_CONGRATS_NEXT_STEP = "Progress.CongratsNextStep";
    public const string PROGRESS_WON_PRIZE = "Progress.WonPrize";
    public const string PROGRESS_NO_GIFT = "Progress.NoGift";
    public const string PROGRESS_DESC_1 = "Progress.Desc1";
    public const string PROGRESS_DESC_2 = "Progress.Desc2";
    public const string PROGRESS_DESC_3 = "Progress.Desc3";
    public const string PROGRESS_NUM_MATCHES_TAG = "%numMatches%";
    public const string PROGRESS_POS_TAG = "%position%";

    // Record
    public const string RECORD_SHARE_NOW = "Record.ShareNow";

    // RepairSlot
    public const string REPAIR_SLOT_POPUP_TITLE = "RepairSlot.PopupTitle";
    /// <summary>
    /// OR is in capitals in the key as well; RepairSlot.Or would be a different key.
    /// </summary>
    public const string REPAIR_SLOT_OR = "RepairSlot.OR";
    public const string REPAIR_SLOT_CARD_TITLE = "RepairSlot.CardTitle";
    public const string REPAIR_SLOT_UNLOCK = "RepairSlot.Unlock";
    public const string REPAIR_SLOT_CONFIRM_TITLE = "RepairSlot.ConfirmTitle";
    public const string REPAIR_SLOT_CONFIRM_DESC = "RepairSlot.ConfirmDesc";
    public const string REPAIR_SLOT_ADDITIONNAL_DESC = "RepairSlot.AdditionnalDesc";
    public const string REPAIR_SLOT_ACCELERATE = "RepairSlot.Accelerate";
    /// <summary>
    /// The words are turned round: TIME_REPAIR_SHORT in the name, RepairTimeShort in the key. The
    /// long form below is alike.
    /// </summary>
    public const string REPAIR_SLOT_TIME_REPAIR_SHORT = "RepairSlot.RepairTimeShort";
    public const string REPAIR_SLOT_TIME_REPAIR = "RepairSlot.RepairTime";
    public const string REPAIR_SLOT_SELECT_BALL_TO_REPAIR = "RepairSlot.SelectABallToRepair";
    public const string REPAIR_SLOT_CONFIRM_THANKS = "RepairSlot.Thanks";
    /// <summary>
    /// The time gained is given in hours, through %numHours%, so 2 days go in as 48. The repair
    /// time, in contrast, has tags for %days% and %time%.
    /// </summary>
    public const string REPAIR_SLOT_ACCELERATE_TIME = "RepairSlot.AccelerateTimeWon";
    public const string REPAIR_SLOT_ACCELERATE_TIME_SMALL = "RepairSlot.AccelerateTimeWonSmall";
    public const string REPAIR_SLOT_ACCELERATE_TIME_TAG = "%numHours%";
    public const string REPAIR_SLOT_TIME_REPAIR_TIME_TAG = "%time%";
    public const string REPAIR_SLOT_TIME_REPAIR_DAYS_TAG = "%days%";

    // Team
    public const string TEAM_PREGAME_TITLE = "Team.PregameTitle";
    public const string TEAM_CREATE_TEAM = "Team.CreateTeam";
    /// <summary>
    /// A group is closed, open to friends or open. TEAM_CANT_JOIN_CLOSED and
    /// TEAM_CANT_JOIN_FRIENDS_ONLY are the refusals that match the first two; the state's key says
    /// GroupClose, the refusal's CantJoinClosed.
    /// </summary>
    public const string TEAM_GROUP_CLOSE = "Team.GroupClose";
    public const string TEAM_GROUP_FRIENDS_ONLY = "Team.GroupFriendsOnly";
    public const string TEAM_GROUP_OPEN = "Team.GroupOpen";
    public const string TEAM_SEARCH = "Team.Search";
    public const string TEAM_TEAM = "Team.Team";
    /// <summary>
    /// Takes %numCarac% through TEAM_TEMP_TEAM_NAME_TAG. POPUP_CREATE_TEAM_TEMP_TEAM_NAME has the
    /// same last part but another section, and no tag is named after it.
    /// </summary>
    public const string TEAM_TEMP_TEAM_NAME = "Team.TempTeamName";
    public const string TEAM_TEAM_NAME_SHORTER = "Team.TeamNameShorter";
    public const string TEAM_MEMBERS = "Team.Members";
    public const string TEAM_REMOVE_PLAYER = "Team.RemovePlayer";
    public const string TEAM_REMOVE_AND_BAN_PLAYER = "Team.RemoveAndBanPlayer";
    public const string TEAM_SET_ADMIN_PLAYER = "Team.SetAdminPlayer";
    public const string TEAM_CONFIRM_CANCEL_GAME = "Team.ConfirmCancelGame";
    public const string TEAM_ALREADY_IN_A_GAME = "Team.AlreadyInAGame";
    public const string TEAM_STAY = "Team.Stay";
    public const string TEAM_CANT_CREATE_TEAM = "Team.CantCreateTeam";
    public const string TEAM_CANT_SELECT_BOOSTERS = "Team.CantSelectBoosters";
    public const string TEAM_NO_DEFAULT_TEAMS_FOUND = "Team.NoDefaultTeamsFound";
    public const string TEAM_FRIENDS_ONLY_CONDITIONS = "Team.FriendsOnlyConditions";
    public const string TEAM_TEAM_ID = "Team.TeamID";
    public const string TEAM_NOT_IN_TEAM = "Team.NotInTeam";
    public const string TEAM_NOT_ADMIN = "Team.NotAdmin";
    /// <summary>
    /// The reasons for a refused join stand here as a group, and TEAM_CANT_JOIN_ADMIN_PERMISSIONS
    /// follows further down. CantJoinGeneric names no reason, so it suits a refusal that has no
    /// text of its own.
    /// </summary>
    public const string TEAM_CANT_JOIN_BLOCKED = "Team.CantJoinBlocked";
    public const string TEAM_CANT_JOIN_CLOSED = "Team.CantJoinClosed";
    public const string TEAM_CANT_JOIN_FRIENDS_ONLY = "Team.CantJoinFriendsOnly";
    public const string TEAM_CANT_JOIN_GENERIC = "Team.CantJoinGeneric";
    public const string TEAM_CANT_JOIN_INVITE_STATUS = "Team.CantJoinInviteStatus";
    public const string TEAM_CANT_JOIN_IS_IN_TEAM = "Team.CantJoinIsInTeam";
    public const string TEAM_CANT_JOIN_NOT_LEVEL = "Team.CantJoinNotLevel";
    public const string TEAM_CANT_JOIN_PERMISSIONS = "Team.CantJoinPermissions";
    public const string TEAM_CANT_JOIN_TEAM_FULL = "Team.CantJoinTeamFull";
    public const string TEAM_LAST_TIME_CONNECTED = "Team.LastTimeConnected";
    public const string TEAM_DAILY_TITLE = "Team.DailyTitle";
    /// <summary>
    /// The daily text is filled through %pc% and the weekly one through %points%, although both
    /// names end in POINTS. The weekly tag finds nothing here.
    /// </summary>
    public const string TEAM_DAILY_POINTS = "Team.DailyPoints";
    public const string TEAM_WEEKLY_TITLE = "Team.WeeklyTitle";
    public const string TEAM_WEEKLY_POINTS = "Team.WeeklyPoints";
    public const string TEAM_OBJECTIVE_TITLE = "Team.ObjectiveTitle";
    public const string TEAM_CREATE_JOIN = "Team.CreateOrJoinTeam";
    public const string TEAM_LEAVE = "Team.LeaveTeam";
    public const string TEAM_JOIN = "Team.JoinTeam";
    public const string TEAM_ADMIN = "Team.Administrator";
    public const string TEAM_CANT_JOIN_TEAM = "Team.CantJoinATeam";
    /// <summary>
    /// Choose by the count: 1 takes the singular. The keys differ in more than the ending,
    /// NumOnlinePlayersPlurial against NumOnlinePlayerSingular, without the s.
    /// TEAM_ONLINE_PLAYERS_TAG marks the number.
    /// </summary>
    public const string TEAM_ONLINE_PLAYERS_PLURIAL = "Team.NumOnlinePlayersPlurial";
    public const string TEAM_ONLINE_PLAYERS_SINGULAR = "Team.NumOnlinePlayerSingular";
    public const string TEAM_MSG_PLAYER_JOINED = "Team.MessagePlayerJoined";
    public const string TEAM_MSG_PLAYER_LEFT = "Team.MessagePlayerLeft";
    public const string TEAM_MSG_PLAYER_REMOVED = "Team.MessagePlayerRemoved";
    /// <summary>
    /// Title to TEAM_CONFIRM_CANCEL_GAME, which stands further up; its key is that text's key with
    /// Title added.
    /// </summary>
    public const string TEAM_CONFIRM_CANCEL_TITLE = "Team.ConfirmCancelGameTitle";
    public const string TEAM_TITLE = "Team.TitleTeam";
    public const string TEAM_NOT_FOUND = "Team.TeamNotFound";
    /// <summary>
    /// The name says LEAVE_TEAM, the key ConfirmQuitTeam, while TEAM_LEAVE holds LeaveTeam.
    /// </summary>
    public const string TEAM_CONFIRM_LEAVE_TEAM = "Team.ConfirmQuitTeam";
    public const string TEAM_CREATE_INFOS = "Team.CreateTeamInfos";
    public const string TEAM_WINNER_2V2 = "Team.Winner2v2Msg";
    /// <summary>
    /// The key ends in Persmissions, with an s before the m. TEAM_CANT_JOIN_PERMISSIONS, a separate
    /// entry, has Permissions.
    /// </summary>
    public const string TEAM_CANT_JOIN_ADMIN_PERMISSIONS = "Team.CantJoinAdminPersmissions";
    public const string TEAM_GAMEPLAYER_NOT_PRESENT = "Team.GamePlayerNotPresent";
    /// <summary>
    /// A key part with its dot, like COURSES_PREFIX, though the name does not say so. Joined with
    /// CantJoinClosed it gives the value of TEAM_CANT_JOIN_CLOSED, so a name in the table's
    /// spelling can be turned into a key.
    /// </summary>
    public const string TEAM_DEFAULT_CONST = "Team.";
    public const string TEAM_WEEKLY_POINTS_TAG = "%points%";
    public const string TEAM_DAILY_POINTS_TAG = "%pc%";
    public const string TEAM_TEAM_ID_TAG = "%teamID%";
    public const string TEAM_WINNER_2V2_TAG = "%numTeam%";
    public const string TEAM_PLAYER_NAME_TAG = "%playerName%";
    public const string TEAM_ONLINE_PLAYERS_TAG = "%numPlayers%";
    public const string TEAM_TEMP_TEAM_NAME_TAG = "%numCarac%";
    public const string TEAM_LEVEL_NUM_TAG = "%levelNum%";
    public const string TEAM_LAST_TIME_CONNECTED_TAG = "%date%";

    // TeamInvite
    public const string TEAM_INVITE_TITLE = "TeamInvite.Title";
    public const string TEAM_INVITE_NAME_TAG = "%playerName%";

    // TeamNotification
    public const string TEAM_NOTIFICATION_AVAILABLE_GAME = "TeamNotification.AvailableGame";

    // Tournament
    public const string TOURNAMENT_FINAL = "Tournament.Final";
    public const string TOURNAMENT_POPUP_QUIT_DESC = "Tournament.PopupQuitDesc";
    public const string TOURNAMENT_POPUP_QUIT_TITLE = "Tournament.PopupQuitTitle";
    public const string TOURNAMENT_SEMI_FINAL = "Tournament.SemiFinal";
    public const string TOURNAMENT_BIG_TOURNAMENT = "Tournament.BigTournament";
    /// <summary>
    /// A key of the Ranking section that stands among the tournament texts.
    /// </summary>
    public const string RANKING_KIND_TOURNAMENT = "Ranking.KindTournament";
    public const string TOURNAMENT_BIG_TOURNAMENT_START = "Tournament.BigTournamentStart";
    public const string TOURNAMENT_CURRENT_RANK = "Tournament.CurrentRank";
    public const string TOURNAMENT_JACKPOT = "Tournament.Jackpot";
    /// <summary>The caption of the big tournament's count of players.</summary>
    public const string TOURNAMENT_PLAYERS = "Tournament.Players";
    public const string TOURNAMENT_NUM_PLAYERS_LEFT = "Tournament.NumPlayersLeft";
    public const string TOURNAMENT_PLAYER_JOIN = "Tournament.PlayerJoin";
    public const string TOURNAMENT_PLAYER_LEFT = "Tournament.PlayerLeft";
    public const string TOURNAMENT_PLAYER_LOSE = "Tournament.PlayerLose";
    public const string TOURNAMENT_PLAYER_WIN = "Tournament.PlayerWin";
    public const string TOURNAMENT_YOUR_GAINS = "Tournament.YourGains";
    public const string TOURNAMENT_FINAL_POSITION_TITLE = "Tournament.FinalPositionTitle";
    /// <summary>
    /// The name has QUATER, the key QuarterFinal. The final and the semi-final stand further up, so
    /// the rounds are not listed in the order of play.
    /// </summary>
    public const string TOURNAMENT_QUATER_FINAL = "Tournament.QuarterFinal";
    public const string TOURNAMENT_IS_STARTING = "Tournament.TournamentIsStarting";
    public const string TOURNAMENT_MANY_PLAYERS_REMAINING = "Tournament.ManyMorePlayerRemaining";
    /// <summary>
    /// For one player still to come; ManyMorePlayerRemaining is for more, with the number in
    /// TOURNAMENT_PLAYERS_REMAINING_TAG. Test for 1 before taking the other.
    /// </summary>
    public const string TOURNAMENT_ONE_PLAYER_REMAINING = "Tournament.OneMorePlayerRemaining";
    public const string TOURNAMENT_PLAYER_TIEBREAK = "Tournament.Tiebreak";
    public const string TOURNAMENT_WAITING_FOR_LAST_8 = "Tournament.WaitingForLast8";
    public const string TOURNAMENT_HAS_BEEN_CANCELLED = "Tournament.Cancelled";
    public const string TOURNAMENT_START_NEXT_ROUND = "Tournament.TournamentStartNextRound";
    public const string TOURNAMENT_WAITING_FOR_AN_OPPONENT = "Tournament.WaitingForOpponent";
    /// <summary>
    /// Subtitle to TOURNAMENT_WAITING_FOR_LAST_8, although the name leaves out LAST. The 8 is fixed
    /// in both keys, so another number of finalists would need new entries.
    /// </summary>
    public const string TOURNAMENT_WAITING_FOR_8_SUBTITLE = "Tournament.WaitingForLast8Subtitle";
    public const string TOURNAMENT_PLAYERS_REMAINING_TAG = "%numPlayers%";
    public const string TOURNAMENT_PLAYERS_NUM_RANK_TAG = "%numRank%";
    public const string TOURNAMENT_PLAYER_NAME_TAG = "%playerName%";
    /// <summary>
    /// A second name for texts that mention both sides. It goes with TOURNAMENT_PLAYER_NAME_TAG,
    /// and exchanging the two would turn the result round.
    /// </summary>
    public const string TOURNAMENT_OPPONENT_NAME_TAG = "%opponentName%";
    public const string TOURNAMENT_SCORE_TAG = "%score%";
    public const string TOURNAMENT_START_NEXT_ROUND_TAG = "%numRound%";
    public const string TOURNAMENT_PLAYERS_LEFT_TAG = "%playersLeft%";
    /// <summary>
    /// A tag although its name does not end in _TAG. It takes the largest number of players, where
    /// %playersLeft% takes those still in: 12 and 32 when 12 of 32 are left.
    /// </summary>
    public const string TOURNAMENT_NUM_MAX_PLAYERS = "%numMaxPlayers%";

    // TournamentResult
    public const string TOURNAMENT_RESULT_CARD_REWARDS = "TournamentResult.CardRewards";
    public const string TOURNAMENT_RESULT_GET_REWARDS = "TournamentResult.GetRewards";
    public const string TOURNAMENT_RESULT_PLAYER_POSITION = "TournamentResult.PlayerPosition";
    public const string TOURNAMENT_RESULT_YOUR_REWARDS = "TournamentResult.YourRewards";
    public const string TOURNAMENT_RESULT_CONGRATULATIONS = "TournamentResult.Congratulation";
    /// <summary>
    /// BIG stands before RESULT in the name and before PlayerPosition in the key.
    /// TOURNAMENT_RESULT_PLAYER_POSITION_TAG is named after the ordinary text.
    /// </summary>
    public const string TOURNAMENT_BIG_RESULT_PLAYER_POSITION = "TournamentResult.BigPlayerPosition";
    public const string TOURNAMENT_RESULT_PLAYER_POSITION_TAG = "%rankPosition%";

    // Tuto
    public const string TUTO_INSTRUCTIONS_FINISHED = "Tuto.InstructionsFinished";
    public const string TUTO_INSTRUCTIONS_FINISHED_READY_FOR_SOLO = "Tuto.InstructionsFinishedReadyForSolo";
    public const string TUTO_INSTRUCTIONS_PLACE_BALL = "Tuto.InstructionsPlaceBall";
    /// <summary>
    /// Written Lvl2 in the key, while Tuto.Level1Finished spells the word out.
    /// </summary>
    public const string TUTO_INSTRUCTIONS_PLACE_BALL_LVL2 = "Tuto.InstructionsPlaceBallLvl2";
    public const string TUTO_INSTRUCTIONS_PUTT_BALL = "Tuto.InstructionsPuttBall";
    public const string TUTO_INSTRUCTIONS_START_BTN = "Tuto.InstructionsStartBtn";
    public const string TUTO_SKIP_TUTORIAL = "Tuto.SkipTutorial";
    public const string TUTO_INSTRUCTIONS_WATCH_FOR_SAND = "Tuto.InstructionsWatchForSand";
    public const string TUTO_INSTRUCTIONS_WATCH_FOR_WATER = "Tuto.InstructionsWatchForWater";
    public const string TUTO_TITLE_FINISHED = "Tuto.TitleFinished";
    public const string TUTO_TITLE_START = "Tuto.TitleStart";
    public const string TUTO_TAP_TO_CONTINUE = "Tuto.TapToContinue";
    public const string TUTO_WELCOME = "Tuto.Welcome";
    public const string TUTO_AIM_THE_HOLE = "Tuto.AimTheHole";
    public const string TUTO_LEVEL1_FINISHED = "Tuto.Level1Finished";
    public const string TUTO_PUT_BALL_IN_HOLE = "Tuto.PutBallInHole";
    public const string TUTO_WIN_FIRST_CARD = "Tuto.WinFirstCard";
    /// <summary>Said while the course choice's ladder scrolls up to the ranked league.</summary>
    public const string TUTO_CC1_ALL_TOURS_SCROLL = "Tuto.CC1_allToursScroll";
    /// <summary>
    /// The CC and Home_ keys have an underscore followed by a small letter, as in
    /// CC1_playFirstGame; the Avatar_ keys have a capital after it. Copy the value instead of
    /// rebuilding it from the name.
    /// </summary>
    public const string TUTO_CC1_PLAY_FIRST_GAME = "Tuto.CC1_playFirstGame";
    public const string TUTO_CC1_QUALIF_TO_ZENITH = "Tuto.CC1_qualifToZenith";
    public const string TUTO_CC2_FIRST_VICTORY = "Tuto.CC2_firstVictory";
    public const string TUTO_CC2_GOOD_LUCK = "Tuto.CC2_goodLuck";
    public const string TUTO_CC2_ONE_VICTORY_LEFT = "Tuto.CC2_oneVictoryLeft";
    public const string TUTO_CC3_GO_HOME = "Tuto.CC3_goHome";
    public const string TUTO_CC3_SECOND_VICTORY = "Tuto.CC3_secondVictory";
    public const string TUTO_CC3_VICTORY_SYSTEM = "Tuto.CC3_victorySystem";
    public const string TUTO_CC3_UPGRADE_AVAILABLE = "Tuto.CC3_upgradeAvailable";
    public const string TUTO_CC4_PLAYER_LOSE = "Tuto.CC4_playerLose";
    public const string TUTO_HOME_EXPLAIN_BALL = "Tuto.Home_explainBall";
    public const string TUTO_HOME_EXPLAIN_HOME = "Tuto.Home_explainHome";
    public const string TUTO_HOME_EXPLAIN_PERF = "Tuto.Home_explainPerf";
    public const string TUTO_HOME_GO_TO_PERF = "Tuto.Home_goToPerf";
    public const string TUTO_BOOSTERS_SHOW_BOOSTERS = "Tuto.BoostersShowBoosters";
    /// <summary>
    /// Takes the league's number through TUTO_BOOSTERS_UNLOCK_BOOSTERS_TAG, %numLeague%. Unlike the
    /// Home_ keys, the Boosters ones have no underscore.
    /// </summary>
    public const string TUTO_BOOSTERS_UNLOCK_BOOSTERS = "Tuto.BoostersUnlockBoosters";
    public const string TUTO_AVATAR_BTN_CHANGE_AVATAR = "Tuto.Avatar_BtnChangeAvatar";
    public const string TUTO_AVATAR_DESCRIPTION = "Tuto.Avatar_Description";
    public const string TUTO_HOW_TO_SHOOT = "Tuto.HowToShoot";
    /// <summary>
    /// Contains the whole of HowToShoot, the entry above, so a search for that word finds both.
    /// </summary>
    public const string TUTO_SHOW_HOW_TO_SHOOT = "Tuto.ShowHowToShoot";
    public const string TUTO_AVATAR_LATER = "Tuto.Avatar_BtnLater";
    /// <summary>
    /// Filling the welcome text can take two look-ups: the text itself by TUTO_WELCOME and the
    /// coach's name by COACH_NAME. Put the name's text in place of this tag, not its key.
    /// </summary>
    public const string TUTO_WELCOME_TAG_COACH_NAME = "%CoachName%";
    public const string TUTO_BOOSTERS_UNLOCK_BOOSTERS_TAG = "%numLeague%";
    /// <summary>
    /// The TUTO_TAG_ names tell what goes in and not which text it goes into. Search the table for
    /// %courseName% before changing it, as more than one text may contain it.
    /// </summary>
    public const string TUTO_TAG_COURSE_NAME = "%courseName%";
    public const string TUTO_TAG_LEAGUE = "%league%";
    public const string TUTO_TAG_NUM_CARDS = "%numCards%";
    public const string TUTO_TAG_NUM_VICTORIES = "%numVictories%";

    // TutoV2
    public const string TUTO_V2_COACH_PRESENTATION = "TutoV2.CoachPresentation";
    public const string TUTO_V2_TITLE_START = "TutoV2.TitleStart";
    public const string TUTO_V2_PLACE_BALL = "TutoV2.PlaceBall";
    public const string TUTO_V2_EXPLAIN_SAND = "TutoV2.ExplainSand";
    public const string TUTO_V2_EXPLAIN_ACCELERATOR = "TutoV2.ExplainAccelerator";
    public const string TUTO_V2_EXPLAIN_BREAKABLE = "TutoV2.ExplainBreakable";
    /// <summary>
    /// Takes the player's name through TUTO_V2_START_FIRST_AI_GAME_TAG, with a small p in
    /// %playerName%.
    /// </summary>
    public const string TUTO_V2_START_FIRST_AI_GAME = "TutoV2.StartFirstAIGame";
    public const string TUTO_V2_END_AI_GAME_WIN = "TutoV2.EndAIGameWin";
    public const string TUTO_V2_END_AI_GAME_LOSE = "TutoV2.EndAIGameLose";
    public const string TUTO_V2_SHOULD_RESTART_AI_GAME = "TutoV2.ShouldRestartAIGame";
    public const string TUTO_V2_POPUP_NAME_TITLE = "TutoV2.PopupNameTitle";
    public const string TUTO_V2_POPUP_NAME_VALIDATE = "TutoV2.PopupNameValidate";
    public const string TUTO_V2_POPUP_NAME_LATER = "TutoV2.PopupNameLater";
    public const string TUTO_V2_LEVEL_UP = "TutoV2.LevelUp";
    public const string TUTO_V2_CHANGE_NAME = "TutoV2.ChangeName";
    public const string TUTO_V2_EXPLAIN_HOLE = "TutoV2.ExplainHole";
    public const string TUTO_V2_EXPLAIN_BLACK_HOLE = "TutoV2.ExplainBlackHole";
    public const string TUTO_V2_EXPLAIN_WATER = "TutoV2.ExplainWater";
    public const string TUTO_V2_EXPLAIN_TIE_BREAK = "TutoV2.ExplainTieBreak";
    public const string TUTO_V2_FALL_IN_BLACK_HOLE = "TutoV2.FallInBlackHole";
    public const string TUTO_V2_START_STEP_2 = "TutoV2.StartStep2";
    public const string TUTO_V2_START_STEP_3 = "TutoV2.StartStep3";
    public const string TUTO_V2_END_STEP_3 = "TutoV2.EndStep3";
    public const string TUTO_V2_END_LEVEL_1_AI_GAME_WIN = "TutoV2.EndLevel1AIGameWin";
    public const string TUTO_V2_END_LEVEL_1_AI_GAME_LOSE = "TutoV2.EndLevel1AIGameLose";
    public const string TUTO_V2_END_LEVEL_1_AI_GAME_DRAW = "TutoV2.EndLevel1AIGameDraw";
    /// <summary>
    /// The draw to go with EndAIGameWin and EndAIGameLose, but with a 1 at the end of its key. The
    /// level 1 game has a plain Draw, so the two groups cannot be handled by joining the same
    /// endings.
    /// </summary>
    public const string TUTO_V2_END_AI_GAME_DRAW_1 = "TutoV2.EndAIGameDraw1";
    /// <summary>
    /// These turns count from 0 to 2, as do the TutoTurn ones below, so a counter that starts at 0
    /// can be joined directly. At 3 the constants end, and the caller has to stop.
    /// </summary>
    public const string TUTO_V2_AI_GAME_YOUR_TURN_0 = "TutoV2.AIGameYourTurn0";
    public const string TUTO_V2_AI_GAME_YOUR_TURN_1 = "TutoV2.AIGameYourTurn1";
    public const string TUTO_V2_AI_GAME_YOUR_TURN_2 = "TutoV2.AIGameYourTurn2";
    public const string TUTO_V2_AI_GAME_TUTO_TURN_0 = "TutoV2.AIGameTutoTurn0";
    public const string TUTO_V2_AI_GAME_TUTO_TURN_1 = "TutoV2.AIGameTutoTurn1";
    public const string TUTO_V2_AI_GAME_TUTO_TURN_2 = "TutoV2.AIGameTutoTurn2";
    /// <summary>
    /// Start texts exist for steps 1, 2, 3 and 5, listed out of order. A loop over the steps must
    /// allow for the ones without a start text, 4 and 6.
    /// </summary>
    public const string TUTO_V2_START_STEP_1 = "TutoV2.StartStep1";
    /// <summary>
    /// Step and shot both count from 1. Steps 1, 5 and 6 have one shot text, steps 2, 3 and 4 have
    /// two: Step4Shot2 exists, Step5Shot2 does not, so a joined key needs that check.
    /// </summary>
    public const string TUTO_V2_STEP_1_SHOT_1 = "TutoV2.Step1Shot1";
    public const string TUTO_V2_STEP_2_SHOT_1 = "TutoV2.Step2Shot1";
    public const string TUTO_V2_STEP_2_SHOT_2 = "TutoV2.Step2Shot2";
    public const string TUTO_V2_STEP_3_SHOT_1 = "TutoV2.Step3Shot1";
    public const string TUTO_V2_STEP_3_SHOT_2 = "TutoV2.Step3Shot2";
    public const string TUTO_V2_STEP_4_SHOT_1 = "TutoV2.Step4Shot1";
    public const string TUTO_V2_STEP_4_SHOT_2 = "TutoV2.Step4Shot2";
    public const string TUTO_V2_STEP_5_SHOT_1 = "TutoV2.Step5Shot1";
    public const string TUTO_V2_STEP_6_SHOT_1 = "TutoV2.Step6Shot1";
    public const string TUTO_V2_START_STEP_5 = "TutoV2.StartStep5";
    public const string TUTO_V2_SHOT_IN_WATER = "TutoV2.ShotInWater";
    public const string TUTO_V2_SHOT_IN_LAVA = "TutoV2.ShotInLava";
    public const string TUTO_V2_SHOT_IN_SAND = "TutoV2.ShotInSand";
    public const string TUTO_V2_SHOT_LONG = "TutoV2.ShotLong";
    public const string TUTO_V2_SHOT_SHORT = "TutoV2.ShotShort";
    /// <summary>
    /// The name does not settle whether the player aimed to the left or is told to do so. Read the
    /// text before choosing between this and ShotAimRight.
    /// </summary>
    public const string TUTO_V2_SHOT_AIM_LEFT = "TutoV2.ShotAimLeft";
    public const string TUTO_V2_SHOT_AIM_RIGHT = "TutoV2.ShotAimRight";
    public const string TUTO_V2_PLAY_AGAIN = "TutoV2.PlayAgain";
    public const string TUTO_V2_GO_HOME = "TutoV2.GoHome";
    public const string TUTO_V2_ESCAPE_AGAIN = "TutoV2.EscapeAgain";
    public const string TUTO_V2_START_FIRST_AI_GAME_TAG = "%playerName%";
    /// <summary>
    /// Goes with the name popup's title. TEAM_TEMP_TEAM_NAME_TAG has the same %numCarac% for the
    /// team's name, and as two constants they can change separately.
    /// </summary>
    public const string TUTO_V2_POPUP_NAME_TITLE_TAG = "%numCarac%";
    public const string TUTO_V2_LEVEL_UP_TAG = "%numLevel%";

    // WhatsNew
    public const string WHATS_NEW_BODY = "WhatsNew.Body";
    public const string WHATS_NEW_TITLE = "WhatsNew.Title";
    public const string WHATS_NEW_GET_IT = "WhatsNew.GetIt";
    public const string WHATS_NEW_VERSION = "WhatsNew.Version";
    /// <summary>
    /// The same %version% as in SETTINGS_VERSION_TAG, but for the text of WHATS_NEW_VERSION.
    /// </summary>
    public const string WHATS_NEW_VERSION_TAG = "%version%";

    // ValentinesEvent
    public const string VALENTINES_EVENT_POPUP_EVENT_TITLE = "ValentinesEvent.PopupEventTitle";
    public const string VALENTINES_EVENT_POPUP_EVENT_GET_IT = "ValentinesEvent.PopupEventGetIt";
    public const string VALENTINES_EVENT_CURRENT_SCORE = "ValentinesEvent.CurrentScore";
    public const string VALENTINES_EVENT_POPUP_REWARDS_TITLE = "ValentinesEvent.PopupRewardsTitle";
    public const string VALENTINES_EVENT_POPUP_REWARDS_LIST_TITLE = "ValentinesEvent.PopupRewardsListTitle";
    public const string VALENTINES_EVENT_POPUP_REWARDS_LOST = "ValentinesEvent.PopupRewardsLost";
    public const string VALENTINES_EVENT_POPUP_REWARDS_DESC = "ValentinesEvent.PopupRewardsDesc";
    /// <summary>
    /// The name speaks of the solo challenge's first game, the key of PlayFirstSolo.
    /// SOLOCHALLENGE_PLAY_FIRST_GAME is the entry outside this event.
    /// </summary>
    public const string VALENTINES_EVENT_SOLOCHALLENGE_PLAY_FIRST_GAME = "ValentinesEvent.PlayFirstSolo";
    /// <summary>
    /// The rewards popup has its own button text, with Btn in the key; the event popup's is
    /// PopupEventGetIt.
    /// </summary>
    public const string VALENTINES_EVENT_POPUP_REWARDS_BTN = "ValentinesEvent.PopupRewardsBtnGetIt";
    public const string VALENTINES_EVENT_CURRENT_SCORE_TAG = "%numCollected%";

    // WelcomePack
    public const string WELCOME_PACK_BEGINNER_DESC = "WelcomePack.BeginnerDesc";
    public const string WELCOME_PACK_PIRATE_DESC = "WelcomePack.PirateDesc";
    public const string WELCOME_PACK_PERF_DESC = "WelcomePack.PerfDesc";
    public const string WELCOME_PACK_BEGINNER_TITLE = "WelcomePack.BeginnerTitle";
    public const string WELCOME_PACK_PERF_TITLE = "WelcomePack.PerfTitle";
    public const string WELCOME_PACK_REDUC = "WelcomePack.Reduc";
    public const string WELCOME_PACK_PRIZE = "WelcomePack.Prize";
    /// <summary>
    /// Takes the size of the reduction as %value%. Look at the text for a percent sign of its own
    /// before adding one to the number.
    /// </summary>
    public const string WELCOME_PACK_REDUC_TAG = "%value%";
    /// <summary>
    /// PRIZE in the name and in the key goes with %price% in the tag, so it is a price that is put
    /// in here.
    /// </summary>
    public const string WELCOME_PACK_PRIZE_TAG = "%price%";
}
