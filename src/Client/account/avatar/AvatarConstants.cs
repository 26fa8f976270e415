namespace Golf.Account;

/// <summary>The avatar code's default, its sheets, the part picture prefixes and the tint tables.</summary>
public static class AvatarConstants
{
    public const long DEFAULT_AVATAR_CODE = 700141500000000;
    public const string AVATAR_SPRITESHEET_PATH = "Avatars/assets_uiRessourcesAvatar";
    public const string SMALL_AVATAR_SPRITESHEET_PATH = "Avatars/assets_uiPreviewAvatar";
    /// <summary>The pictures a player picture cycles through while its player is not known yet.</summary>
    public const string PLACEHOLDER_SPRITESHEET_PATH = "Avatars/assets_avatar";
    public const string EMPTY_ITEM = "item_empty";

    public const string EYES = "eyes_";
    public const string HAIR = "hair_";
    public const string NOSE = "nose_";
    public const string MOUTH = "mouth_";
    public const string BEARD = "mouth_beard_";
    public const string ACCESSORY = "acc_";

    public const int DEFAULT_EYES = 7;
    public const int DEFAULT_HAIR = 1;
    public const int DEFAULT_NOSE = 14;
    public const int DEFAULT_MOUTH = 15;
    public const int MAX_CATEGORIES = 8;

    public static readonly long[] SKIN_COLORS = [0xFFFFFF, 0xE3DABF, 0xE3C5BF, 0xC49681];
    public static readonly long[] SKIN_DISPLAYED_COLORS = [0xFFCBB8, 0xE8A87F, 0xCC8B6F, 0xA4644F];
    public static readonly long[] HAIR_COLORS = [0x9B3100, 0x434853, 0xFF9F1A, 0xFF641B];
    public static readonly long[] HAIR_DISPLAYED_COLORS = [0xA03300, 0x31373D, 0xFFC41D, 0xFF731F];
}
