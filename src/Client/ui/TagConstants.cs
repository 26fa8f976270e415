/*
 * Names the object tags as constants and passes the whole set to the engine through
 * DefineEngineTags. A tag links the code that marks an object with the code that looks for it:
 * SpecialTreasureChestDisplayer.Create puts SPECIAL_EVENT on its root, and PersistentUI.Awake
 * picks that element out with CompareTag. Both sides should use the constant, since the text can
 * differ from its name.
 */
namespace Quorvel;

/// <summary>The names of the engine's object tags that the client gives its objects and looks for.</summary>
public static class TagConstants
{
    public const string UIController = "UIController";
    public const string MAIN_CAMERA = "MainCamera";
    public const string BALL = "Ball";
    public const string BALL_GRAPHICS = "BallGraphics";
    public const string BALL_BASE = "BallBase";
    public const string WATER = "Water";
    public const string SAND = "Sand";
    public const string LAVA = "Lava";
    public const string ICE = "Ice";
    public const string GLUE = "Glue";
    public const string ACCELERATOR = "Accelerator";
    public const string DIAG_ACCELERATOR = "DiagAccelerator";
    public const string HOLE = "Hole";
    public const string FLOWERS = "Flowers";
    public const string TELEPORTER = "Teleporter";
    public const string SCREEN_BG = "ScreenBG";
    public const string POPUP_RESULT_SOLO = "PopupSoloResult";
    /// <summary>
    /// PersistentUI.Awake reads the LoadingMessageDisplayer component from an element with this tag
    /// and keeps the component, not the object.
    /// </summary>
    public const string LOADING_MESSAGE = "LoadingMessage";
    public const string POPUP_DAILY_BONUS = "PopupDailyBonus";
    public const string POPUP_RESULT_ZENITH = "PopupZenithResult";
    public const string ACHIEVEMENT_NOTIF = "AchievementNotif";
    public const string BREAKABLE_WALL = "BreakableWall";
    public const string BUMPER = "Bumper";
    public const string COLLECTABLE = "Collectable";
    public const string SPECIAL_EVENT = "SpecialEventDisplayer";

    /// <summary>
    /// Kept by hand and passed whole to the engine, so a tag constant added above must be listed
    /// here too, or DefineEngineTags will not define it.
    /// </summary>
    public static readonly string[] All =
    [
        UIController, MAIN_CAMERA, BALL, BALL_GRAPHICS, BALL_BASE, WATER, SAND, LAVA, ICE, GLUE, ACCELERATOR,
        DIAG_ACCELERATOR, HOLE, FLOWERS, TELEPORTER, SCREEN_BG, POPUP_RESULT_SOLO, LOADING_MESSAGE, POPUP_DAILY_BONUS,
        POPUP_RESULT_ZENITH, ACHIEVEMENT_NOTIF, BREAKABLE_WALL, BUMPER, COLLECTABLE, SPECIAL_EVENT,
    ];

    /// <summary>Adds every client tag to the engine's tag list; the app does it once at start.</summary>
    public static void DefineEngineTags() => Engine.Tags.Define(All);
}
