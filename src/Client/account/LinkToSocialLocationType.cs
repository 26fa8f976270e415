namespace Golf.Account;

/// <summary>Where a link to a social network was started.</summary>
public enum LinkToSocialLocationType
{
    NONE = 0,
    SETTINGS = 1,
    POPUP_GIFT = 2,
    BTN_HOME = 3,
    POPUP_HOME = 4,
}
