using Engine;
using Quorvel;

namespace Golf.Wire;

/// <summary>The leagues of the Zenith rank by Elo, lowest first; NONE off the Zenith rank.</summary>
public enum ZenithLeagueType
{
    NONE = -1,
    ZENITH = 0,
    GOLDEN_LEAGUE_4, GOLDEN_LEAGUE_3, GOLDEN_LEAGUE_2, GOLDEN_LEAGUE_1,
    PLATINIUM_LEAGUE_4, PLATINIUM_LEAGUE_3, PLATINIUM_LEAGUE_2, PLATINIUM_LEAGUE_1,
    DIAMOND_LEAGUE_4, DIAMOND_LEAGUE_3, DIAMOND_LEAGUE_2, DIAMOND_LEAGUE_1,
    RUBIS_LEAGUE_4, RUBIS_LEAGUE_3, RUBIS_LEAGUE_2, RUBIS_LEAGUE_1,
    TOTAL,
}

/// <summary>A league's picture, colour and names. Sprite numbers run the other way: a colour's league 4 is its lowest and shows sprite 1.</summary>
public static class ZenithLeagueTypeExtensions
{
    /// <summary>The sheet of the rank and league icons.</summary>
    public const string SPRITESHEET = "Spritesheets/assets_uiRessources2";

    public static readonly Color M_RED = new(1f, 0f, 0f, 1f);
    public static readonly Color M_GOLDEN_COLOR = new(1f, 0.92156863f, 0.015686275f, 1f);
    public static readonly Color M_PLATINIUM_COLOR = new(1f, 1f, 1f, 1f);
    public static readonly Color M_DIAMOND_COLOR = new(0.1529412f, 0.7333333f, 1f, 1f);
    public static readonly Color M_RUBIS_COLOR = new(1f, 0.3058824f, 0.03529412f, 1f);

    private static readonly string[] s_sprites =
    [
        Constants.ZENITH_ICON_NAME,
        Constants.GOLDEN_4_ICON_NAME, Constants.GOLDEN_3_ICON_NAME, Constants.GOLDEN_2_ICON_NAME, Constants.GOLDEN_1_ICON_NAME,
        Constants.PLATINIUM_4_ICON_NAME, Constants.PLATINIUM_3_ICON_NAME, Constants.PLATINIUM_2_ICON_NAME, Constants.PLATINIUM_1_ICON_NAME,
        Constants.DIAMOND_4_ICON_NAME, Constants.DIAMOND_3_ICON_NAME, Constants.DIAMOND_2_ICON_NAME, Constants.DIAMOND_1_ICON_NAME,
        Constants.RUBIS_4_ICON_NAME, Constants.RUBIS_3_ICON_NAME, Constants.RUBIS_2_ICON_NAME, Constants.RUBIS_1_ICON_NAME,
    ];

    /// <summary>The icon's name in <see cref="SPRITESHEET"/>; null for NONE, TOTAL and values outside the leagues.</summary>
    public static string? GetLeagueSpriteName(this ZenithLeagueType type) =>
        type >= ZenithLeagueType.ZENITH && type < ZenithLeagueType.TOTAL ? s_sprites[(int)type] : null;

    public static Sprite? GetLeagueSprite(this ZenithLeagueType type)
    {
        RankArt.Register();
        return SpriteUtil.LoadSprite(SPRITESHEET, type.GetLeagueSpriteName());
    }

    /// <summary>The league's colour; red for ZENITH and anything outside the leagues.</summary>
    public static Color GetColor(this ZenithLeagueType type) => type switch
    {
        >= ZenithLeagueType.GOLDEN_LEAGUE_4 and <= ZenithLeagueType.GOLDEN_LEAGUE_1 => M_GOLDEN_COLOR,
        >= ZenithLeagueType.PLATINIUM_LEAGUE_4 and <= ZenithLeagueType.PLATINIUM_LEAGUE_1 => M_PLATINIUM_COLOR,
        >= ZenithLeagueType.DIAMOND_LEAGUE_4 and <= ZenithLeagueType.DIAMOND_LEAGUE_1 => M_DIAMOND_COLOR,
        >= ZenithLeagueType.RUBIS_LEAGUE_4 and <= ZenithLeagueType.RUBIS_LEAGUE_1 => M_RUBIS_COLOR,
        _ => M_RED,
    };

    /// <summary>The key of the league's name ("Golden league").</summary>
    public static string GetLeagueNameKey(this ZenithLeagueType type) => type switch
    {
        >= ZenithLeagueType.GOLDEN_LEAGUE_4 and <= ZenithLeagueType.GOLDEN_LEAGUE_1 => LocaliseConstants.GOLDEN_LEAGUE,
        >= ZenithLeagueType.PLATINIUM_LEAGUE_4 and <= ZenithLeagueType.PLATINIUM_LEAGUE_1 => LocaliseConstants.PLATINIUM_LEAGUE,
        >= ZenithLeagueType.DIAMOND_LEAGUE_4 and <= ZenithLeagueType.DIAMOND_LEAGUE_1 => LocaliseConstants.DIAMOND_LEAGUE,
        >= ZenithLeagueType.RUBIS_LEAGUE_4 and <= ZenithLeagueType.RUBIS_LEAGUE_1 => LocaliseConstants.RUBIS_LEAGUE,
        _ => LocaliseConstants.ZENITH,
    };

    /// <summary>The key of the league's competition ("Golden").</summary>
    public static string GetCompetitionNameKey(this ZenithLeagueType type) => type switch
    {
        >= ZenithLeagueType.GOLDEN_LEAGUE_4 and <= ZenithLeagueType.GOLDEN_LEAGUE_1 => LocaliseConstants.GOLDEN,
        >= ZenithLeagueType.PLATINIUM_LEAGUE_4 and <= ZenithLeagueType.PLATINIUM_LEAGUE_1 => LocaliseConstants.PLATINIUM,
        >= ZenithLeagueType.DIAMOND_LEAGUE_4 and <= ZenithLeagueType.DIAMOND_LEAGUE_1 => LocaliseConstants.DIAMOND,
        >= ZenithLeagueType.RUBIS_LEAGUE_4 and <= ZenithLeagueType.RUBIS_LEAGUE_1 => LocaliseConstants.RUBIS,
        _ => LocaliseConstants.ZENITH,
    };

    public static string GetLeagueName(this ZenithLeagueType type) => RankHelper.Text(type.GetLeagueNameKey());

    public static string GetCompetitionName(this ZenithLeagueType type) => RankHelper.Text(type.GetCompetitionNameKey());
}
