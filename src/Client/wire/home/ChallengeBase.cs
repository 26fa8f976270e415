using System.Globalization;
using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>The catalog record a match is played on: a course, a tournament or a solo challenge.</summary>
public class ChallengeBase : CImageEntity, IComparable
{
    private const int M_COURSE_PREFIX = 13;     // "Course.Course"
    private const int M_TOURNAMENT_PREFIX = 21; // "Tournament.Tournament"

    public int Index;
    public string? DisplayName;
    /// <summary>The game type as its number (0 ranked, 1 tutorial, 2 training, 3 AI, 4 tournament, ...).</summary>
    public int Type;
    public int SecondaryFee;
    public int EnergyFee;
    public int NumLevelsToUse;
    /// <summary>Players in one match; 0 on a tournament marks the big tournament.</summary>
    public int NumPlayers = 2;
    public int NumCardsForWinner;
    public float SoloRewardMult;
    public List<string>? LevelNames;
    public List<string>? TieBreakLevelNames;
    private int m_uid = -1;

    public ChallengeBase()
    {
        ServerClassName = "com.quorvel.zenith.server.model.challenge.ChallengeBase";
        SpritesheetPath = "Spritesheets/challenges/";
    }

    [JsonIgnore] public GameType TypeAsGameType => (GameType)Type;
    [JsonIgnore] public bool IsZenith => Type == (int)GameType.ZENITH;
    [JsonIgnore] public bool IsTutorial => Type == (int)GameType.TUTORIAL || DisplayName == "Tutorial";
    [JsonIgnore] public bool IsTraining => Type == (int)GameType.TRAINING || DisplayName == "Training";
    [JsonIgnore] public bool IsFriends => Type == (int)GameType.FRIENDS;
    [JsonIgnore] public bool IsTournament => Type == (int)GameType.TOURNAMENT;
    /// <summary>The big tournament is the tournament without a fixed number of players.</summary>
    [JsonIgnore] public bool IsBigTournament => IsTournament && NumPlayers == 0;
    [JsonIgnore] public bool IsAI => Type == (int)GameType.AI;
    [JsonIgnore] public bool IsSolo => Type == (int)GameType.SOLO_CHALLENGE;
    [JsonIgnore] public bool IsDaily => Type == (int)GameType.DAILY_CHALLENGE;
    [JsonIgnore] public bool Is1v3 => Type == (int)GameType.ONE_V_THREE;
    [JsonIgnore] public bool Is2v2 => Type == (int)GameType.TWO_V_TWO;
    [JsonIgnore] public bool IsOffline => Type == (int)GameType.OFFLINE;

    /// <summary>The number after the key's prefix ("Course.Course9" is 9); 0 when there is none.</summary>
    [JsonIgnore]
    public int UID
    {
        get
        {
            if (m_uid != -1) return m_uid;
            int prefix = IsTournament ? M_TOURNAMENT_PREFIX : M_COURSE_PREFIX;
            var key = Key ?? "";
            m_uid = key.Length > prefix && int.TryParse(key.AsSpan(prefix), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
            return m_uid;
        }
    }

    /// <summary>The localised name; the raw display name when the text is missing.</summary>
    public string GetNameForDisplay()
    {
        var tag = Type == (int)GameType.TRAINING
            ? LocaliseConstants.HOME_TRAINING
            : LocaliseConstants.COURSES_PREFIX + (DisplayName ?? "").Replace(" ", "", StringComparison.Ordinal);
        var text = Viz.Localise?.Get(tag);
        return string.IsNullOrEmpty(text) ? DisplayName ?? "" : text;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "[ChallengeBase key: {0}, name: {1}, type: {2}, numPlayers: {3}, secondaryFee: {4}, energyFee: {5}]",
        Key, DisplayName, TypeAsGameType, NumPlayers, SecondaryFee, EnergyFee);

    public override void Destroy()
    {
        base.Destroy();
        LevelNames = null;
        TieBreakLevelNames = null;
    }

    /// <summary>A copy with level lists of its own, so shuffling a clone's holes leaves the catalog alone.</summary>
    public override CDTOBase Clone()
    {
        var copy = (ChallengeBase)base.Clone();
        copy.Index = Index;
        copy.DisplayName = DisplayName;
        copy.Type = Type;
        copy.SecondaryFee = SecondaryFee;
        copy.EnergyFee = EnergyFee;
        copy.NumLevelsToUse = NumLevelsToUse;
        copy.NumPlayers = NumPlayers;
        copy.NumCardsForWinner = NumCardsForWinner;
        copy.SoloRewardMult = SoloRewardMult;
        copy.LevelNames = LevelNames is null ? null : new List<string>(LevelNames);
        copy.TieBreakLevelNames = TieBreakLevelNames is null ? null : new List<string>(TieBreakLevelNames);
        return copy;
    }

    /// <summary>Orders by entry energy; a missing or foreign object sorts last.</summary>
    public int CompareTo(object? obj) => obj is ChallengeBase other ? EnergyFee.CompareTo(other.EnergyFee) : -1;
}

/// <summary>A course of the course catalog ("Course.Course9").</summary>
public class Course : ChallengeBase
{
    public const string OFFLINE_KEY = "Course.CourseOffline";
    /// <summary>The last tour of the ladder, drawn with its own top.</summary>
    public const string TOP_TOUR_KEY = "Course.Course9";

    public long ChallengeColourRaw;
    public string? SpriteNameFlag;
    public string? SpritesheetNameFlag;

    public Course()
    {
        ServerClassName = "com.quorvel.zenith.server.model.challenge.Course";
        KeyLocation = "Course.";
    }

    /// <summary>The course colour from its 0xRRGGBB value, opaque.</summary>
    [JsonIgnore]
    public Engine.Color ChallengeColour => new(
        ((ChallengeColourRaw >> 16) & 0xFF) / 255f, ((ChallengeColourRaw >> 8) & 0xFF) / 255f, (ChallengeColourRaw & 0xFF) / 255f, 1f);

    /// <summary>The flag's sprite name in the flag sheet, or none.</summary>
    [JsonIgnore]
    public string? SpriteFlagPath => string.IsNullOrEmpty(SpriteNameFlag) ? null : "Spritesheets/" + SpritesheetNameFlag + "/" + SpriteNameFlag;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "[Course key: {0}, name: {1}, type: {2}, numPlayers: {3}, secondaryFee: {4}, energyFee: {5}, flag: {6}/{7}]",
        Key, DisplayName, TypeAsGameType, NumPlayers, SecondaryFee, EnergyFee, SpriteNameFlag, SpritesheetNameFlag);

    public override CDTOBase Clone()
    {
        var copy = (Course)base.Clone();
        copy.ChallengeColourRaw = ChallengeColourRaw;
        copy.SpriteNameFlag = SpriteNameFlag;
        copy.SpritesheetNameFlag = SpritesheetNameFlag;
        return copy;
    }
}

public class CoursesJSON : Golf.Wire.DataJSON<Course>
{
}
