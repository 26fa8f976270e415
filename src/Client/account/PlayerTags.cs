using System.Globalization;

namespace Golf.Account;

public delegate void SignalOnTagsUpdateHandler(PlayerTags playerTags);

/// <summary>
/// The player's segmentation tags: the server's list and the client's own. A tag written "[N]name"
/// is a timed tag: the name is added and remembered for N days in <see cref="PlayerTagsSave"/>.
/// </summary>
public class PlayerTags
{
    public const string TIMED_TAG_PREFIX = "[";
    public const string TIMED_TAG_PREFIX_END = "]";
    public const string ADS_TAG = "ads";
    public const string ADS_TAG_ANDROID = "ads_android";
    public const string EXTRA_LOGS_TAG = "extralogs";

    private List<string>? m_tags;
    private List<string>? m_localTags;
    // The server list before an update, kept for the next: the update tells its listeners only of a change.
    private List<string>? m_before;
    // Within an update the tags are told once at its end, not at each tag it adds again.
    private bool m_isUpdating;
    private bool m_localAdded;

    public event SignalOnTagsUpdateHandler? SignalOnTagsUpdate;

    /// <summary>
    /// Replaces the server list, then re-adds the stored timed tags that are still valid; the listeners
    /// are told once, after it, when the tags differ from before (always the first time).
    /// </summary>
    public void UpdateFrom(List<string>? serverTags)
    {
        bool isFirst = m_tags is null;
        var before = m_before ??= [];
        before.Clear();
        if (m_tags is null) m_tags = [];
        else
        {
            before.AddRange(m_tags);
            m_tags.Clear();
        }
        (m_isUpdating, m_localAdded) = (true, false);
        try
        {
            if (serverTags is not null)
                foreach (var tag in serverTags) AddTag(tag, true);
            PlayerTagsSave.Get().AddTimedTags(this);
        }
        finally
        {
            m_isUpdating = false;
        }
        if (isFirst || m_localAdded || !_same(before, m_tags)) SignalOnTagsUpdate?.Invoke(this);
    }

    private static bool _same(List<string> a, List<string> b)
    {
        if (a.Count != b.Count) return false;
        for (int i = 0; i < a.Count; i++)
            if (!string.Equals(a[i], b[i], StringComparison.Ordinal)) return false;
        return true;
    }

    public void AddTag(string tag, bool fromServer)
    {
        var list = fromServer ? (m_tags ??= []) : (m_localTags ??= []);
        int open = tag.IndexOf(TIMED_TAG_PREFIX, StringComparison.Ordinal);
        int close = open < 0 ? -1 : tag.IndexOf(TIMED_TAG_PREFIX_END, open + 1, StringComparison.Ordinal);
        if (close > open)
        {
            string count = tag.Substring(open + 1, close - open - 1);
            if (!int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out int numDays) || numDays < 1) numDays = 1;
            tag = tag[(close + 1)..];
            PlayerTagsSave.Get().AddTag(tag, numDays, fromServer);
        }
        if (list.Contains(tag)) return;
        list.Add(tag);
        if (!m_isUpdating) SignalOnTagsUpdate?.Invoke(this);
        else if (!fromServer) m_localAdded = true;
    }

    public void RemoveTag(string tag, bool addedByServer)
    {
        var list = addedByServer ? m_tags : m_localTags;
        if (list is not null && list.Remove(tag)) SignalOnTagsUpdate?.Invoke(this);
    }

    public bool HasTag(string? tag) =>
        tag is not null && ((m_tags?.Contains(tag) ?? false) || (m_localTags?.Contains(tag) ?? false));

    public bool HasAnyTag(List<string>? tags) => tags is not null && tags.Exists(HasTag);

    public bool HasTagsAds() => HasTag(ADS_TAG) || HasTag(ADS_TAG_ANDROID);

    public int NumTags => (m_tags?.Count ?? 0) + (m_localTags?.Count ?? 0);

    /// <summary>The server tags then the local ones, or null when there are none.</summary>
    public List<string>? CloneTags()
    {
        if (NumTags == 0) return null;
        var all = new List<string>(NumTags);
        if (m_tags is not null) all.AddRange(m_tags);
        if (m_localTags is not null) all.AddRange(m_localTags);
        return all;
    }

    public override string ToString() =>
        "[PlayerTags tags: " + (m_tags is null ? "null" : string.Join(",", m_tags))
        + ", local: " + (m_localTags is null ? "null" : string.Join(",", m_localTags)) + "]";

    public void Destroy()
    {
        SignalOnTagsUpdate = null;
        m_tags = null;
        m_localTags = null;
    }
}
