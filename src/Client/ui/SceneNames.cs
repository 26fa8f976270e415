/*
 * Gives scene names as compile-time constants and gathers them in one array for code that has to
 * go through the whole set. The string value is what identifies a scene, and it need not mirror
 * the constant's name: SCENE_COURSE_CHOOSE holds "CoursesChoose".
 */
namespace Quorvel;

/// <summary>The name of every scene of the app; each is registered with the engine under this name.</summary>
public static class SceneNames
{
    public const string SCENE_LOGIN = "Login";
    public const string SCENE_HOME = "Home";
    public const string SCENE_COURSE_CHOOSE = "CoursesChoose";
    public const string SCENE_SOLO = "Solo";
    public const string SCENE_GAME = "Game";
    public const string SCENE_SHOP = "Shop";
    public const string SCENE_SETTINGS = "Settings";
    public const string SCENE_PROFILE = "Profile";
    public const string SCENE_CHOOSE_AVATAR = "ChooseAvatar";
    public const string SCENE_CREATE_AVATAR = "CreateAvatar";
    public const string SCENE_CREDITS = "Credits";
    public const string SCENE_RANKING = "Ranking";
    public const string SCENE_FRIENDS = "Friends";
    public const string SCENE_BALLS = "Balls";
    public const string SCENE_ACHIEVEMENTS = "Achievements";
    public const string SCENE_TOURNAMENT_ROOM = "TournamentRoom";
    public const string SCENE_PERFORMANCES = "Performances";
    public const string SCENE_CHALLENGE_FRIENDS = "ChallengeFriends";
    public const string SCENE_BOOSTERS = "Boosters";
    public const string SCENE_TEAM = "Team";
    public const string SCENE_MEMBERSHIP = "Membership";
    /// <summary>The screen of a feature still to come.</summary>
    public const string SCENE_COMING = "Coming";

    /// <summary>
    /// Kept by hand: nothing ties this list to the constants above, so a new scene constant must be
    /// added here too, or a loop over the array will miss it. As it stands, each constant appears
    /// once. The readonly keyword protects only the reference; the elements can still be
    /// overwritten, so treat them as read-only.
    /// </summary>
    public static readonly string[] All =
    [
        SCENE_LOGIN, SCENE_HOME, SCENE_COURSE_CHOOSE, SCENE_SOLO, SCENE_GAME, SCENE_SHOP, SCENE_SETTINGS,
        SCENE_PROFILE, SCENE_CHOOSE_AVATAR, SCENE_CREATE_AVATAR, SCENE_CREDITS, SCENE_RANKING, SCENE_FRIENDS,
        SCENE_BALLS, SCENE_ACHIEVEMENTS, SCENE_TOURNAMENT_ROOM, SCENE_PERFORMANCES, SCENE_CHALLENGE_FRIENDS,
        SCENE_BOOSTERS, SCENE_TEAM, SCENE_MEMBERSHIP, SCENE_COMING,
    ];
}
