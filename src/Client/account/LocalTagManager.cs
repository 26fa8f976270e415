/*
 * Decides which tags the player carries from rules read out of a JSON asset. Init or InitFromText
 * fills the rule list first; SetTagsForPlayer then asks each named rule whether it applies and
 * adds or removes its tag to match. A rule applies when its constraints pass one by one, each
 * reduced to a number or a text that _doesMatch compares with the constraint's own value. The rank
 * before a change is passed in by the caller, since the player holds just the current one.
 */
using System.Text.Json;
using Golf.Wire;
using Quorvel;

namespace Golf.Account;

/// <summary>A local tag rule: the tag is set while every constraint holds.</summary>
public class Tag
{
    /// <summary>
    /// Stands in for the display number when no rank is found, and it takes part in comparisons
    /// like a real one: LEAGUE LESS_THAN 3 holds for an unranked player, because -2 &lt; 3.
    /// </summary>
    public const int NO_RANK_DISPLAY_NUM = -2;

    public string? name { get; set; }
    public List<TagConstraint>? constraints { get; set; } = [];

    /// <summary>
    /// Constraints are joined by AND and checking stops at the first that fails. A rule without
    /// constraints applies to every player.
    /// </summary>
    public bool DoesApply(Player player, PlayerRank? oldPlayerRank)
    {
        if (constraints is null || constraints.Count == 0) return true;
        Rank? currRank = null, oldRank = null;
        bool ranksFound = false;
        foreach (var tc in constraints)
        {
            // Both ranks are looked up once, on the first constraint, and reused for the rest of
            // the list.
            if (!ranksFound)
            {
                currRank = player.Catalog.FindRank(player.PlayerRank);
                oldRank = player.Catalog.FindRank(oldPlayerRank);
                ranksFound = true;
            }
            // MONEY_SPENT_CENTS and AGE_DAYS fail here, so a rule that has either does not apply;
            // a type without a case passes and leaves the decision to the other constraints.
            // CHANGED_FROM_LEAGUE also needs a previous rank record. A null Country is compared as
            // the number -1, not as text.
            bool ok = (TagConstraintType)tc.type switch
            {
                TagConstraintType.MONEY_SPENT_CENTS or TagConstraintType.AGE_DAYS => false,
                TagConstraintType.LEAGUE => _doesMatch(currRank?.DisplayNum ?? NO_RANK_DISPLAY_NUM, null, tc),
                TagConstraintType.PLATFORM => _doesMatch((long)Viz.Platform, null, tc),
                TagConstraintType.GOLF_UID => _doesMatch(player.GolfUID, null, tc),
                TagConstraintType.DATE => _doesMatch(AccountServices.NowUtcMs, null, tc),
                TagConstraintType.CHANGED_FROM_LEAGUE =>
                    oldPlayerRank is not null && _doesMatch(oldRank?.DisplayNum ?? NO_RANK_DISPLAY_NUM, null, tc),
                TagConstraintType.GOLF_UID_MOD_2 => _doesMatch(player.GolfUID % 2, null, tc),
                TagConstraintType.GOLF_UID_MOD_3 => _doesMatch(player.GolfUID % 3, null, tc),
                TagConstraintType.GOLF_UID_MOD_4 => _doesMatch(player.GolfUID % 4, null, tc),
                TagConstraintType.GOLF_UID_MOD_5 => _doesMatch(player.GolfUID % 5, null, tc),
                TagConstraintType.COUNTRY => _doesMatch(-1, player.Country, tc),
                TagConstraintType.CLIENT_ONLY_PID => _doesMatch(player.Pid, null, tc),
                _ => true,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>A text (when given) or a number against the constraint.</summary>
    public static bool _doesMatch(long val, string? valStr, TagConstraint tc)
    {
        var comparator = (TagConstraintComparator)tc.comparator;
        if (valStr is not null)
        {
            var list = tc.valStrAr;
            // Fewer than two pieces means valStr has no comma, so the whole text is compared.
            // Ordering and modulo comparators have no meaning for text and give false.
            if (list is null || list.Length < 2)
                return comparator switch
                {
                    TagConstraintComparator.EQUAL_TO => valStr == tc.valStr,
                    TagConstraintComparator.NOT_EQUAL_TO => valStr != tc.valStr,
                    _ => false,
                };
            return comparator switch
            {
                TagConstraintComparator.EQUAL_TO => Array.Exists(list, v => v == valStr),
                TagConstraintComparator.NOT_EQUAL_TO => Array.Exists(list, v => v != valStr),
                _ => false,
            };
        }
        long c = tc.val;
        // For the modulo comparators the constraint value is the wanted remainder: 17 with
        // MODULO_5 matches 2, since 17 % 5 = 2. An unknown comparator does not match.
        return comparator switch
        {
            TagConstraintComparator.EQUAL_TO => val == c,
            TagConstraintComparator.GREATER_THAN => val > c,
            TagConstraintComparator.LESS_THAN => val < c,
            TagConstraintComparator.GREATER_THAN_OR_EQUAL_TO => val >= c,
            TagConstraintComparator.LESS_THAN_OR_EQUAL_TO => val <= c,
            TagConstraintComparator.NOT_EQUAL_TO => val != c,
            TagConstraintComparator.MODULO_2 => val % 2 == c,
            TagConstraintComparator.MODULO_3 => val % 3 == c,
            TagConstraintComparator.MODULO_4 => val % 4 == c,
            TagConstraintComparator.MODULO_5 => val % 5 == c,
            _ => false,
        };
    }
}

/// <summary>The local tag rules shipped with the app ("Tags/localTags"), applied to the player.</summary>
public sealed class LocalTagManager
{
    public const string LOCAL_TAGS_ASSET = "Tags/localTags";

    private Tag[] m_tags = [];

    public IReadOnlyList<Tag> Tags => m_tags;

    /// <summary>Loads the rules; a missing or unparsable asset leaves them empty.</summary>
    public void Init(string tagsFilename) => InitFromText(Engine.Assets.LoadText(tagsFilename));

    public void InitFromText(string? text)
    {
        if (text is null) return;
        try
        {
            // A document without a "tags" list keeps the rules loaded before, and null entries are
            // dropped so that the loop over the rules can read each one unchecked.
            if (JsonSerializer.Deserialize<TagList>(text, JsonProfiles.Catalogs) is { tags: { } tags }) m_tags = [.. tags.Where(t => t is not null)];
        }
        catch (JsonException e)
        {
            Engine.Log.Warning("[LocalTagManager] The local tag rules cannot be read: " + e.Message);
        }
    }

    /// <summary>
    /// Touches the player's tags just where the rule and the present state differ. Rules run in
    /// list order against the live tags, so if two share a name, the later one decides.
    /// </summary>
    public void SetTagsForPlayer(Player player, PlayerRank? oldPlayerRank)
    {
        foreach (var rule in m_tags)
        {
            if (rule.name is null) continue;
            bool applies = rule.DoesApply(player, oldPlayerRank);
            bool present = player.Tags.HasTag(rule.name);
            if (!present && applies) player.Tags.AddTag(rule.name, false);
            else if (present && !applies) player.Tags.RemoveTag(rule.name, false);
        }
    }
}
