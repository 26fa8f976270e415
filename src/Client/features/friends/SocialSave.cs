using Golf.Account;

namespace Golf.Features.Friends;

/// <summary>
/// "SocialSave.dat": the senders whose energy gift was collected, for one social account. A record of another
/// account is ignored (a new empty one for this account is used), so one player's gifts never hide another's.
/// </summary>
public sealed class SocialSave
{
    public const string FILE_NAME = "SocialSave.dat";

    private static SocialSave? s_instance;

    /// <summary>The social account the list belongs to.</summary>
    public string? AccountId { get; set; }

    public List<string>? FriendIds { get; set; }

    /// <summary>The record of that account: read from the file once, a new one when it is missing, unreadable or another's.</summary>
    public static SocialSave Get(string accountId)
    {
        if (s_instance is { } kept && kept.AccountId == accountId) return kept;
        var read = AccountServices.Storage()?.LoadObject<SocialSave>(FILE_NAME);
        s_instance = read is not null && read.AccountId == accountId ? read : new SocialSave { AccountId = accountId };
        return s_instance;
    }

    public bool FriendIsOnList(string? friendId) => friendId is not null && FriendIds?.Contains(friendId) == true;

    public void AddFriendId(string friendId)
    {
        (FriendIds ??= []).Add(friendId);
        Save();
    }

    public void ClearFriendsList()
    {
        if (FriendIds is null) return;
        FriendIds.Clear();
        Save();
    }

    /// <summary>Drops the list in memory only; the file keeps it until the next save.</summary>
    public void Clear() => FriendIds = null;

    public void Save()
    {
        if (AccountServices.Storage() is { } storage && !storage.SaveObject(this, FILE_NAME))
            Engine.Log.Warning("[SocialSave] '" + FILE_NAME + "' could not be written; the record stays in memory.");
        s_instance = this;
    }

    /// <summary>Forgets the record read (a test's fresh start, a logout).</summary>
    internal static void Forget() => s_instance = null;
}
