/*
 * Keeps one settings and progress record per client, cached in a static field and stored through
 * AccountServices. Get loads or creates it, and Save writes the whole record and makes that
 * instance the current one. Many of the update methods first compare the new value with the stored
 * one, so an unchanged value costs no file write. Fields set directly by callers reach the file
 * only with the next Save. The rating members work together: victories are counted,
 * ShouldAskForRating reads the counters, and the answer or a new client version resets them.
 */
using System.Text.Json.Serialization;

namespace Golf.Account;

/// <summary>The answer to the phone game service's sign-in question.</summary>
public enum PlatformSocialAskState
{
    NOT_ASKED = 0,
    REFUSED = 1,
    ACCEPTED = 2,
}

/// <summary>
/// What the client remembers about the account between runs: the saved session, settings, feature
/// counters and the locally kept energy. Callers may set fields and then call <see cref="Save"/>.
/// The fields are the file's content: rename none of them.
/// </summary>
public class PlayerSave
{
    public const string FILE_NAME = "PlayerSave.dat";
    public const int NUM_VICTORIES_BEFORE_ASKING_FOR_RATING = 5;
    public const int NUM_MAX_VICTORIES_TO_ASK_FOR_RATING = 8;
    /// <summary>
    /// The answers SetHasAskedForRating understands; only accepted and declined end the asking.
    /// </summary>
    public const string RATING_ACCEPTED = "accepted";
    public const string RATING_DECLINED = "declined";
    public const string RATING_REMIND = "remind";

    private static PlayerSave? m_instance;

    public string? UserKey;
    public long UserGolfUID = -1;
    public string? SessionToken;
    public string? TrackingUID;
    public bool HasPlayedTuto;
    public bool HasPlayedTieBreak;
    public bool MusicOn = true;
    public bool SoundOn = true;
    public long SessionNum;
    public long NumGetDailyBonus;
    public bool ShouldShowDailyBonus;
    public bool HasAcceptedDailyBonusNotification;
    public bool HasAnswerDailyBonusNotification;
    public bool NotificationIsActive = true;
    public bool ZoomActive = true;
    public string? RatingStartingFromVersion;
    public bool RatingHasBeenAsked;
    /// <summary>
    /// Read by ShouldAskForRating but left alone by the rating methods here, even on a new version,
    /// so callers must set and reset it.
    /// </summary>
    public bool RatingHasBeenAskedToday;
    public int RatingNumVictories;
    public bool HasSeenPromoOffer;
    public string? CurrentPromoOfferKey = "";
    public string? FriendKeyToAdd;
    public string? FriendKeyToAddState;
    /// <summary>Victories since the app started: never saved.</summary>
    [JsonIgnore] public int RatingNumVictoriesThisSession { get; set; }
    public bool HasAskedForRemoteNotifications;
    public string? LastConnectedServerVersion;
    public long NumEnergy = 5;
    public long TimestampLastEnergy = -1;
    public bool HasSeenLostNotchPerMatchMsg;
    public List<string>? LastBoostersChosen;
    public long StartTimestampPromo;
    public PlatformSocialAskState HasConnectedWithSocialPlatform = PlatformSocialAskState.NOT_ASKED;
    public long StartTimestampWatchAdsForEnergy;
    public string? PurchasedPendingBallKey;
    public int NumAdsDisplayedToday;
    public List<int>? DailyCardsFree;
    public int ChatSettings;
    [JsonConverter(typeof(CountsByNameConverter))] public Dictionary<string, int>? TestedBallsShowed = [];
    public bool HasPlayedChampionship;
    public bool IsRecordVideoActive;
    public int Pid;
    public int NumRepairAdsSeen;
    public bool HasSeenPlayerDailyChallenge;
    public bool HasSeenCardsCollectOnce;

    /// <summary>The single record: loaded from its file on first use, or a new one with defaults.</summary>
    public static PlayerSave Get() => m_instance ??= AccountServices.Load<PlayerSave>(FILE_NAME) ?? new PlayerSave();

    /// <summary>
    /// The written instance becomes the one Get returns. A caller still holding a record from
    /// before Clear would therefore bring its old data back, file included, by saving it; fetch the
    /// record again after clearing.
    /// </summary>
    public void Save()
    {
        AccountServices.Save(this, FILE_NAME);
        m_instance = this;
    }

    /// <summary>Deletes the file and drops the record, so the next <see cref="Get"/> starts from defaults.</summary>
    public static void Clear()
    {
        // Both steps are needed: with the file left behind, the next Get would load the old data
        // again.
        AccountServices.Delete(FILE_NAME);
        m_instance = null;
    }

    /// <summary>
    /// The file stays, so the next Get reads it again as a fresh start of the app would.
    /// </summary>
    internal static void DropCachedForTests() => m_instance = null;

    /// <summary>A saved session can be resumed.</summary>
    [JsonIgnore]
    public bool IsValid => !string.IsNullOrEmpty(UserKey) && !string.IsNullOrEmpty(SessionToken);

    /// <summary>
    /// The total survives a restart but the session count does not. With 5 victories saved from an
    /// earlier run the answer is still false, until one more win makes it 6 in total and 1 in this
    /// session.
    /// </summary>
    [JsonIgnore]
    public bool ShouldAskForRating =>
        !RatingHasBeenAsked && !RatingHasBeenAskedToday
        && RatingNumVictories >= NUM_VICTORIES_BEFORE_ASKING_FOR_RATING && RatingNumVictoriesThisSession > 0;

    public void SetHasPlayedTuto()
    {
        if (HasPlayedTuto) return;
        HasPlayedTuto = true;
        Save();
    }

    public void SetHasPlayedTieBreak()
    {
        if (HasPlayedTieBreak) return;
        HasPlayedTieBreak = true;
        Save();
    }

    /// <summary>
    /// Counts on every call, with no check for a repeat, so call it once per bonus received.
    /// </summary>
    public void SetGotDailyBonus()
    {
        NumGetDailyBonus++;
        Save();
    }

    /// <summary>A new client version starts the rating counters again.</summary>
    public void InitRatingsIfNecessary(string? startVersion)
    {
        // A new record has no version yet, so the first real version given also runs the reset and
        // saves.
        if (RatingStartingFromVersion == startVersion) return;
        RatingStartingFromVersion = startVersion;
        RatingHasBeenAsked = false;
        RatingNumVictories = 0;
        HasPlayedChampionship = false;
        Save();
    }

    public void UpdateRatingsVictory()
    {
        // After a final answer victories are no longer counted, until a new version clears the
        // flag.
        if (RatingHasBeenAsked) return;
        RatingNumVictories++;
        RatingNumVictoriesThisSession++;
        Save();
    }

    public void SetHasAskedForRating(string? choice)
    {
        if (RatingHasBeenAsked) return;
        // Any other choice, such as remind, leaves the flag false. Because the total goes back to
        // 0 as well, the question returns only after 5 more victories.
        RatingHasBeenAsked = choice is RATING_ACCEPTED or RATING_DECLINED;
        RatingNumVictories = 0;
        Save();
    }

    public void UpdateNotificationSettings(bool hasAnswered, bool isActive)
    {
        if (hasAnswered == HasAnswerDailyBonusNotification && isActive == NotificationIsActive) return;
        HasAnswerDailyBonusNotification = hasAnswered;
        NotificationIsActive = isActive;
        Save();
    }

    /// <summary>
    /// The key and the state are compared as a pair, so the same friend from another state is saved
    /// again. Passing null for both forgets the pending friend.
    /// </summary>
    public void SetFriendToAdd(string? friendKey, string? currStateName)
    {
        if (friendKey == FriendKeyToAdd && currStateName == FriendKeyToAddState) return;
        FriendKeyToAdd = friendKey;
        FriendKeyToAddState = currStateName;
        Save();
    }

    /// <summary>
    /// Null and an empty list count as equal, while a different order counts as a change. The given
    /// list itself is stored, so pass a new one each time: a stored list that was edited in place
    /// would be compared with itself and not saved.
    /// </summary>
    public void UpdateLastBoostersChosen(List<string>? boosters)
    {
        var stored = LastBoostersChosen ?? [];
        var given = boosters ?? [];
        if (stored.SequenceEqual(given, StringComparer.Ordinal)) return;
        LastBoostersChosen = boosters;
        Save();
    }

    /// <summary>
    /// A start of 0 means no wait is running. Otherwise the full wait must have passed, counted in
    /// seconds, and reaching it exactly is enough. A clock set back before the start gives a
    /// negative difference, so the answer is false.
    /// </summary>
    public bool CanShowWatchAdsForEnergy() =>
        StartTimestampWatchAdsForEnergy == 0
        || AccountServices.NowUtcS - StartTimestampWatchAdsForEnergy >= Golf.Wire.ServerConstants.TIME_BEFORE_WATCH_ADS_FOR_ENERGY;

    /// <summary>
    /// Passing 0 ends the wait at once.
    /// </summary>
    public void UpdateStartTimestampWatchAds(long newTimestamp)
    {
        if (StartTimestampWatchAdsForEnergy == newTimestamp) return;
        StartTimestampWatchAdsForEnergy = newTimestamp;
        Save();
    }

    public void UpdateHasConnectedWithSocialPlatform(PlatformSocialAskState askState)
    {
        if (HasConnectedWithSocialPlatform == askState) return;
        HasConnectedWithSocialPlatform = askState;
        Save();
    }

    public void SetPurchasedPendingBallKey(string? newBallKey)
    {
        if (PurchasedPendingBallKey == newBallKey) return;
        PurchasedPendingBallKey = newBallKey;
        Save();
    }

    /// <summary>
    /// Takes the new total for the day, not a number to add.
    /// </summary>
    public void UpdateNumAds(int numAds)
    {
        if (NumAdsDisplayedToday == numAds) return;
        NumAdsDisplayedToday = numAds;
        Save();
    }

    public void SetLeaguePromoTimer(long dateTimestampS)
    {
        if (StartTimestampPromo == dateTimestampS) return;
        StartTimestampPromo = dateTimestampS;
        Save();
    }

    /// <summary>
    /// An unknown key counts from 0, so its first showing stores 1. Without a dictionary nothing is
    /// counted or saved, and NumTestedBallShown answers 0.
    /// </summary>
    public void AddTestedBall(string packProductKey)
    {
        if (TestedBallsShowed is null) return;
        TestedBallsShowed[packProductKey] = TestedBallsShowed.GetValueOrDefault(packProductKey) + 1;
        Save();
    }

    public int NumTestedBallShown(string packProductKey) =>
        TestedBallsShowed is not null && TestedBallsShowed.TryGetValue(packProductKey, out int n) ? n : 0;

    public void ManageRecordVideoSetting(bool isActive)
    {
        IsRecordVideoActive = isActive;
        Save();
    }

    /// <summary>
    /// Writes the file on every call, even when the value is unchanged.
    /// </summary>
    public void SetPid(int pid)
    {
        Pid = pid;
        Save();
    }
}
