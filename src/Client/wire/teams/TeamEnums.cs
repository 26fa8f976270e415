namespace Golf.Wire;

/// <summary>Who may join a team.</summary>
public enum TeamStatusType
{
    NONE = -1,
    OPEN = 0,
    CLOSED = 1,

    /// <summary>Only the administrator's friends; the server checks the friendship.</summary>
    ADMIN_FRIENDS_ONLY = 2,
    TOTAL = 3,
}

/// <summary>What the team's administrator may do; the flags mean nothing for other members.</summary>
[Flags]
public enum TeamAdminPermissionFlags
{
    NONE = 0,
    CAN_MODIFY_NAME = 1,
    CAN_MODIFY_DESC = 2,
    CAN_MODIFY_ICON = 4,
    CAN_MODIFY_STATUS = 8,
    CAN_REMOVE_PLAYERS = 16,
    ADMIN_CANT_INVITE_PLAYERS = 32,
}

public static class TeamAdminPermissionFlagsExtensions
{
    public static TeamAdminPermissionFlags AddFlag(this TeamAdminPermissionFlags currFlags, TeamAdminPermissionFlags flagToAdd) => currFlags | flagToAdd;

    public static TeamAdminPermissionFlags RemoveFlag(this TeamAdminPermissionFlags currFlags, TeamAdminPermissionFlags flagToRemove) => currFlags & ~flagToRemove;

    public static bool HasFlagSet(this TeamAdminPermissionFlags currFlags, TeamAdminPermissionFlags flagToCheck) => (currFlags & flagToCheck) == flagToCheck;

    public static bool HasAnyFlag(this TeamAdminPermissionFlags currFlags, TeamAdminPermissionFlags flagsToCheck) => (currFlags & flagsToCheck) != 0;
}

/// <summary>The teams' fixed values: the new team's logo, the logo sheets and the twelve team colours.</summary>
public static class TeamConstants
{
    /// <summary>The logo a team being created starts with: orange base, red pattern 7, yellow pattern 4.</summary>
    public const long DEFAULT_TEAM_CODE = 269754561;

    public const string TEAM_SPRITESHEET_PATH = "Spritesheets/assets_uiRessourcesTeam";
    public const string PREVIEW_TEAM_SPRITESHEET_PATH = "Spritesheets/assets_uiPreviewTeam";
    public const string PATTERN_1 = "Pattern_1_";
    public const string PATTERN_2 = "Pattern_2_";
    public const string PREVIEW = "team_";

    /// <summary>The first and second pattern sprites drawn (index 0 means none).</summary>
    public const int NUM_PATTERNS_1 = 12, NUM_PATTERNS_2 = 8;

    public const int MAX_MEMBERS = 50;

    /// <summary>The team colours as 0xRRGGBB; index 11, white, never tells two sides apart.</summary>
    public static readonly IReadOnlyList<int> AVAILABLE_COLORS =
    [
        0xF4E71D, 0xFF9024, 0xE21E22, 0xE366BB, 0x8A33BA, 0x2C58D5, 0x119BE3, 0x0CD6A8, 0x42E026, 0x188E13, 0x3D404F, 0xFFFFFF,
    ];

    public const int WHITE_COLOR_INDEX = 11;
}
