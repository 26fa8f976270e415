namespace Golf.Features.Profile;

/// <summary>The flags: one picture per country in one sheet, named by the lower-case country code.</summary>
public static class FlagConstants
{
    public const string FLAG_SPRITESHEET_PATH = "Spritesheets/assets_flags";
}
