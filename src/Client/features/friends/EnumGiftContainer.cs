namespace Golf.Features.Friends;

/// <summary>The gifts popup's tabs; the same values mark an in-box row (a friend's gift, a friend's ask).</summary>
public enum EnumGiftContainer
{
    None = -1,
    GiftsInBox = 0,
    SendGifts = 1,
    AskGifts = 2,
}
