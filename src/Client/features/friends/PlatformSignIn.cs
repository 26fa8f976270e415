using Golf.Api;

namespace Golf.Features.Friends;

/// <summary>The platform sign-in as the area connections reach it.</summary>
public sealed class PlatformSignIn : IPlatformSignIn
{
    public void SignOut() => PlatformSocialManager.Instance.Logout();
}
