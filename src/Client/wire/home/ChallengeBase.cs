using Quorvel;

namespace Golf.Wire;

/// <summary>The catalog record a match is played on: a course, a tournament or a solo challenge.</summary>
public class ChallengeBase : CImageEntity
{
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

    public ChallengeBase()
    {
        ServerClassName = "com.quorvel.zenith.server.model.challenge.ChallengeBase";
    }

    public GameType TypeAsGameType => (GameType)Type;

    public bool IsTournament => Type == (int)GameType.TOURNAMENT;

    /// <summary>The big tournament is the tournament without a fixed number of players.</summary>
    public bool IsBigTournament => IsTournament && NumPlayers == 0;
}

/// <summary>A course of the course catalog ("Course.Course9").</summary>
public class Course : ChallengeBase
{
    public long ChallengeColourRaw;
    public string? SpriteNameFlag;
    public string? SpritesheetNameFlag;

    public Course()
    {
        ServerClassName = "com.quorvel.zenith.server.model.challenge.Course";
        KeyLocation = "Course.";
    }
}

public class CoursesJSON : Golf.Wire.DataJSON<Course>
{
}
