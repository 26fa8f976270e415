using Golf.Account;

namespace Golf.App;

/// <summary>The user cache's requests, through the facade's user area (made after the cache).</summary>
public sealed class MainUserRequests(Main main) : IUserRequests
{
    public void GetUser(string? key, string? facebookID, long golfUID) => main.Trellis?.User?.GetUser(key, facebookID, golfUID);

    public void GetUserStatuses(List<string> keys) => main.Trellis?.User?.GetUserStatuses(keys);
}
