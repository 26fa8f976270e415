using System.Text.Json.Serialization;

namespace Golf.Account;

/// <summary>A stored timed tag.</summary>
public class TagObject
{
    /// <summary>The tag name without the bracketed day count.</summary>
    public string? TagID;

    /// <summary>Days of validity; 0 or less means no limit.</summary>
    public int NumDays;

    /// <summary>UTC seconds when the tag was first stored.</summary>
    public long TimestampStartedS;

    public bool FromServer;

    [JsonIgnore]
    public long EndS => TimestampStartedS + (long)NumDays * SECONDS_PER_DAY;

    internal const long SECONDS_PER_DAY = 86400;
}

public delegate void SignalOnTagAddedHandler(string tagName, int numDays);

/// <summary>The timed segmentation tags still valid, and the ones found expired.</summary>
public class PlayerTagsSave
{
    public const string FILE_NAME = "PlayerTagsSave.dat";

    private static PlayerTagsSave? m_instance;

    public List<TagObject>? Tags;
    public List<TagObject>? RemovedTags;

    public static event SignalOnTagAddedHandler? SignalOnTagAdded;

    public static PlayerTagsSave Get() => m_instance ??= AccountServices.Load<PlayerTagsSave>(FILE_NAME) ?? new PlayerTagsSave();

    public void Save()
    {
        AccountServices.Save(this, FILE_NAME);
        m_instance = this;
    }

    public static void Clear()
    {
        AccountServices.Delete(FILE_NAME);
        m_instance = null;
    }

    internal static void DropCachedForTests() => m_instance = null;

    /// <summary>Stores a timed tag, or refreshes its day count; its validity counts from the first store.</summary>
    public void AddTag(string tagID, int numDays, bool fromServer) => _addTag(tagID, tagID, numDays, fromServer);

    /// <summary>As <see cref="AddTag(string, int, bool)"/> for a name inside a longer text; the stored tag's name, made only for a new tag.</summary>
    internal string AddTag(ReadOnlySpan<char> tagID, int numDays, bool fromServer) => _addTag(tagID, null, numDays, fromServer);

    private string _addTag(ReadOnlySpan<char> tagID, string? given, int numDays, bool fromServer)
    {
        // A loop, not a predicate: the tags of every match's end come through here.
        if (Tags is not null)
            foreach (var stored in Tags)
            {
                if (stored.TagID is not { } storedID || !tagID.SequenceEqual(storedID)) continue;
                if (stored.NumDays != numDays)
                {
                    stored.NumDays = numDays;
                    Save();
                }
                _validate(stored);
                return storedID;
            }
        string id = given ?? tagID.ToString();
        Tags ??= [];
        Tags.Add(new TagObject { TagID = id, NumDays = numDays, TimestampStartedS = AccountServices.NowUtcS, FromServer = fromServer });
        Save();
        SignalOnTagAdded?.Invoke(id, numDays);
        return id;
    }

    /// <summary>Adds every stored tag that is still valid to the player's tags.</summary>
    public void AddTimedTags(PlayerTags playerTags)
    {
        if (Tags is null) return;
        for (int i = Tags.Count - 1; i >= 0; i--)
        {
            var tag = Tags[i];
            if (_validate(tag) && tag.TagID is not null) playerTags.AddTag(tag.TagID, tag.FromServer);
        }
    }

    public bool IsExpired(string tagID) => RemovedTags?.Exists(t => t.TagID == tagID) ?? false;

    /// <summary>Seconds left of the first stored tag of this id; 0 when none or when the time is up.</summary>
    public double GetTagTimedRemainS(string tagID)
    {
        var tag = Tags?.Find(t => t.TagID == tagID);
        if (tag is null) return 0;
        long endMs = tag.TimestampStartedS * 1000 + (long)tag.NumDays * TagObject.SECONDS_PER_DAY * 1000;
        double remain = (endMs - AccountServices.NowUtcMs) / 1000.0;
        return remain > 0 ? remain : 0;
    }

    /// <summary>The stored tag with the latest end (every stored tag is considered; the argument is kept for callers).</summary>
    public TagObject? GetLongestLastingTag(List<string>? tagIDs)
    {
        TagObject? best = null;
        if (Tags is null) return null;
        foreach (var tag in Tags)
            if (best is null || tag.EndS > best.EndS) best = tag;
        return best;
    }

    /// <summary>True while the tag is valid; an expired one is moved to <see cref="RemovedTags"/>.</summary>
    private bool _validate(TagObject tag)
    {
        if (tag.NumDays <= 0) return true;
        if (AccountServices.NowUtcS <= tag.EndS) return true;
        Tags?.Remove(tag);
        RemovedTags ??= [];
        if (!RemovedTags.Exists(t => t.TagID == tag.TagID)) RemovedTags.Add(tag);
        Save();
        return false;
    }
}
