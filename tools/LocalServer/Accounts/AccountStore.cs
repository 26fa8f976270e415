using System.Text;
using Quorvel;

namespace Golf.LocalServer.Accounts;

/// <summary>One account as the accounts file keeps it: never a password or a session token in clear.</summary>
public sealed class LocalAccount
{
    public string Key { get; set; } = "";
    public string? Nickname { get; set; }

    /// <summary>The player's number, unique on this server: the number in the key ("User.12" is 12).</summary>
    public long GolfUID { get; set; }
    public string Salt { get; set; } = "";
    public string PasswordHash { get; set; } = "";

    /// <summary>SHA-256 of each session token handed out; a stolen file gives no live session.</summary>
    public List<string> SessionHashes { get; set; } = [];
}

public sealed class LocalAccountsFile
{
    public long NextId { get; set; } = 1;
    public List<LocalAccount> Accounts { get; set; } = [];
}

/// <summary>
/// The accounts of the local server, in "accounts.json" of its data folder (written atomically).
/// Passwords are kept as salted PBKDF2 hashes; session tokens come from the cryptographic generator.
/// </summary>
public sealed class AccountStore
{
    public const string FILE_NAME = "accounts.json";
    private const int M_ITERATIONS = 100_000;
    private const int M_MAX_SESSIONS = 8;

    private readonly LocalStorage m_storage;
    private readonly LocalAccountsFile m_file;
    private readonly object m_lock = new();

    /// <param name="highestUsedUID">The highest player number already given (records outlive a damaged accounts file).</param>
    public AccountStore(string dataFolder, long highestUsedUID)
    {
        DataFolder = dataFolder;
        m_storage = new LocalStorage(dataFolder);
        m_file = m_storage.LoadObjectFromJSON<LocalAccountsFile>(FILE_NAME) ?? new LocalAccountsFile();
        foreach (var account in m_file.Accounts)
        {
            if (account.GolfUID <= 0) account.GolfUID = _numberIn(account.Key);
            highestUsedUID = Math.Max(highestUsedUID, account.GolfUID);
        }
        m_file.NextId = Math.Max(m_file.NextId, highestUsedUID + 1);
    }

    public string DataFolder { get; }

    public int Count
    {
        get { lock (m_lock) return m_file.Accounts.Count; }
    }

    /// <summary>A new account and its first session; null when the nickname is taken.</summary>
    public (LocalAccount Account, string Token)? Register(string? nickname, string password)
    {
        // The slow hash is made outside the lock, so that many logins at once do not queue behind it.
        var salt = TokenHash.RandomBytes(16);
        var hash = _hashPassword(password, salt);
        lock (m_lock)
        {
            if (nickname is not null && _byNickname(nickname) is not null) return null;
            long id = m_file.NextId++;
            var account = new LocalAccount
            {
                Key = "User." + id,
                GolfUID = id,
                Nickname = nickname,
                Salt = Convert.ToBase64String(salt),
                PasswordHash = Convert.ToBase64String(hash),
            };
            m_file.Accounts.Add(account);
            return (account, _newSession(account));
        }
    }

    /// <summary>The account and a new session when the nickname and password match; else the error code.</summary>
    public (LocalAccount? Account, string? Token, CErrorType Error) Login(string? nickname, string? password)
    {
        LocalAccount? account;
        lock (m_lock) account = nickname is null ? null : _byNickname(nickname);
        if (account is null) return (null, null, CErrorType.AUTH_ERROR_USER_DOES_NOT_EXIST);
        var expected = Convert.FromBase64String(account.PasswordHash);
        var given = _hashPassword(password ?? "", Convert.FromBase64String(account.Salt));
        if (!TokenHash.FixedTimeEquals(expected, given)) return (null, null, CErrorType.AUTH_ERROR_INVALID_CREDENTIALS);
        lock (m_lock) return (account, _newSession(account), CErrorType.NONE);
    }

    public LocalAccount? Find(string? userKey)
    {
        if (userKey is null) return null;
        lock (m_lock) return m_file.Accounts.Find(a => a.Key == userKey);
    }

    /// <summary>The account with that player number (the one players give each other to become friends).</summary>
    public LocalAccount? FindByGolfUID(long golfUID)
    {
        if (golfUID <= 0) return null;
        lock (m_lock) return m_file.Accounts.Find(a => a.GolfUID == golfUID);
    }

    /// <summary>The account when the token is one of its sessions (the token stays valid).</summary>
    public LocalAccount? Resume(string? userKey, string? token)
    {
        if (userKey is null || token is null) return null;
        lock (m_lock)
        {
            var account = m_file.Accounts.Find(a => a.Key == userKey);
            if (account is null) return null;
            var given = _hashToken(token);
            foreach (var stored in account.SessionHashes)
                if (TokenHash.FixedTimeEquals(Convert.FromBase64String(stored), given)) return account;
            return null;
        }
    }

    private static long _numberIn(string key) =>
        long.TryParse(key.AsSpan(Math.Min(key.Length, "User.".Length)), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long n) ? n : 0;

    private LocalAccount? _byNickname(string nickname) =>
        m_file.Accounts.Find(a => string.Equals(a.Nickname, nickname, StringComparison.OrdinalIgnoreCase));

    private string _newSession(LocalAccount account)
    {
        string token = Convert.ToHexString(TokenHash.RandomBytes(32)).ToLowerInvariant();
        account.SessionHashes.Add(Convert.ToBase64String(_hashToken(token)));
        if (account.SessionHashes.Count > M_MAX_SESSIONS) account.SessionHashes.RemoveAt(0);
        m_storage.SaveObjectAsJSON(m_file, FILE_NAME);
        return token;
    }

    private static byte[] _hashPassword(string password, byte[] salt) =>
        TokenHash.Pbkdf2Sha256(Encoding.UTF8.GetBytes(password), salt, M_ITERATIONS, 32);

    private static byte[] _hashToken(string token) => TokenHash.Sha256(Encoding.UTF8.GetBytes(token));
}
