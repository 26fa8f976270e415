/*
 * Holds one shared record for the whole process: the first Get reads it through AccountServices,
 * and later calls return the same instance, so a change made by one caller is seen by the others.
 */
namespace Golf.Account;

/// <summary>Nicknames of social-network friends already invited; survives account changes.</summary>
public class AdditionalSave
{
    public const string FILE_NAME = "AdditionalSave.dat";

    private static AdditionalSave? m_instance;

    public List<string>? FBFriendsNicknameInvited;

    /// <summary>
    /// When Load returns null, a fresh record takes its place; it stays in memory until something
    /// calls Save.
    /// </summary>
    public static AdditionalSave Get() => m_instance ??= AccountServices.Load<AdditionalSave>(FILE_NAME) ?? new AdditionalSave();

    public void Save()
    {
        AccountServices.Save(this, FILE_NAME);
        m_instance = this;
    }

    /// <summary>Empties the list in memory only; the file is kept.</summary>
    public void Clear() => FBFriendsNicknameInvited?.Clear();

    /// <summary>
    /// Names compare ordinally, so "Ann" and "ann" are two entries; the record is saved even when
    /// nothing was added.
    /// </summary>
    public void AddFriendsNicknameInvited(IEnumerable<string> nicknames)
    {
        FBFriendsNicknameInvited ??= [];
        foreach (var nickname in nicknames)
            if (!FBFriendsNicknameInvited.Contains(nickname, StringComparer.Ordinal)) FBFriendsNicknameInvited.Add(nickname);
        Save();
    }

    public void ClearFBFriendsNicknameInvited()
    {
        FBFriendsNicknameInvited = null;
        Save();
    }

    internal static void DropCachedForTests() => m_instance = null;
}
