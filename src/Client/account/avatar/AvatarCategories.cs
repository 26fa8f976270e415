namespace Golf.Account;

/// <summary>The eight two-digit fields of an avatar code, from the front of the number to its end.</summary>
public enum AvatarCategories
{
    EYES = 0,
    HAIR = 1,
    NOSE = 2,
    MOUTH = 3,
    BEARD = 4,
    ACC = 5,
    SKIN_COLOR = 6,
    HAIR_COLOR = 7,
}

public static class AvatarCategoriesExtensions
{
    /// <summary>Only the accessory list starts with an entry that means nothing chosen.</summary>
    public static bool HasNullValue(this AvatarCategories type) => type == AvatarCategories.ACC;
}
