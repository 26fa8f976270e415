using Engine;

namespace Golf.Features.Friends;

/// <summary>Texts on the friends' screens: names and statuses come from other players, so markup is off.</summary>
internal static class FriendsText
{
    public static void Set(Text? text, string value)
    {
        if (text is null) return;
        text.SupportRichText = false;
        if (text.Value != value) text.Value = value;
    }
}
