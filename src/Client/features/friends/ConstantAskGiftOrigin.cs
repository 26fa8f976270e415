namespace Golf.Features.Friends;

/// <summary>The screens an ask for energy is made from.</summary>
public static class ConstantAskGiftOrigin
{
    public const string HOME = "HOME";
    public const string CUP = "CUP";
    public const string ZENITH = "ZENITH";
}
