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
    // Within an update the tags are told once at its end, not at each tag it adds again.
    private bool m_isUpdating;

    public event SignalOnTagsUpdateHandler? SignalOnTagsUpdate;

    /// <summary>
    /// Replaces the server list, then re-adds the stored timed tags that are still valid; the listeners are
    /// told once, after it (also when nothing changed: a timed tag may have run out, which they read then).
    /// </summary>
    public void UpdateFrom(List<string>? serverTags)
    {
        if (m_tags is null) m_tags = [];
        else m_tags.Clear();
        m_isUpdating = true;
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
        SignalOnTagsUpdate?.Invoke(this);
    }

    public void AddTag(string tag, bool fromServer)
    {
        var list = fromServer ? (m_tags ??= []) : (m_localTags ??= []);
        int open = tag.IndexOf(TIMED_TAG_PREFIX, StringComparison.Ordinal);
        int close = open < 0 ? -1 : tag.IndexOf(TIMED_TAG_PREFIX_END, open + 1, StringComparison.Ordinal);
        if (close > open)
        {
            var count = tag.AsSpan(open + 1, close - open - 1);
            if (!int.TryParse(count, NumberStyles.Integer, CultureInfo.InvariantCulture, out int numDays) || numDays < 1) numDays = 1;
            // The stored tag's name: a timed tag already stored makes no new text.
            tag = PlayerTagsSave.Get().AddTag(tag.AsSpan(close + 1), numDays, fromServer);
        }
        if (list.Contains(tag)) return;
        list.Add(tag);
        if (!m_isUpdating) SignalOnTagsUpdate?.Invoke(this);
    }

    public void RemoveTag(string tag, bool addedByServer)
    {
        var list = addedByServer ? m_tags : m_localTags;
        if (list is not null && list.Remove(tag)) SignalOnTagsUpdate?.Invoke(this);
    }

    public bool HasTag(string? tag) =>
        tag is not null && ((m_tags?.Contains(tag) ?? false) || (m_localTags?.Contains(tag) ?? false));

    public bool HasAnyTag(List<string>? tags)
    {
        if (tags is null) return false;
        foreach (var tag in tags)
            if (HasTag(tag)) return true;
        return false;
    }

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
