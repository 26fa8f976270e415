using Golf.Account;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Store;

/// <summary>
/// Makes a personal promotion visible (its local tag) when its frequency rule passes, less often after
/// each refusal; records the answers per user in "PPS{GolfUID}.json" (written only when the player
/// answers); and runs the ball trial: a free game with a ball the player does not own, then perhaps its pack.
/// Two rules are ours on purpose. A refused promotion waits for its next counted event: a count of 0
/// since the last showing does not pass, else any re-examination before that event (a tag change)
/// would show it again at once and undo the refusal's cooloff. And a promotion keeps its tag while it
/// is active: dropping the tag at the next re-examination would hide an offer (its packs, the screens'
/// hint) that is still waiting for the player's answer.
/// </summary>
public sealed partial class PersonalPromoManager(Func<Tracking?> tracking, Func<PurchaseManagerBase?> purchases, Func<LocalStorage?> storage)
{
    public const string M_STR_WIN = "1";
    public const string M_STR_LOSS = "0";
    public const string FILE_PREFIX = "PPS";

    private readonly List<PPSUser> m_users = [];
    private List<PersonalPromo> m_promos = [];
    // Walked in activation order.
    private readonly List<PersonalPromo> m_activePromos = [];
    private PlayerTags? m_playerTags;
    private bool m_isUpdatingTags;
    // Sized ahead: a match's end adds its type's entry without growing it.
    private readonly Dictionary<GameType, string> m_sessionResults = new(8);

    public IReadOnlyList<PersonalPromo> ActivePromos => m_activePromos;

    public void InitPromos()
    {
        _getPPSUser();
        m_promos = Viz.LocalDB?.GetByLocation<PersonalPromo>(PersonalPromo.KEY_LOCATION, null).ToList() ?? [];
        if (LocalPlayer.Current?.Tags is { } tags)
        {
            if (m_playerTags is { } old) old.SignalOnTagsUpdate -= _onPlayerTagsUpdated;
            tags.SignalOnTagsUpdate -= _onPlayerTagsUpdated;
            tags.SignalOnTagsUpdate += _onPlayerTagsUpdated;
            if (!m_isUpdatingTags) m_playerTags = tags;
        }
        if (!m_isUpdatingTags) _checkAvailablePromos();
    }

    public void OnGameFinished(GameType type, bool didWin)
    {
        m_sessionResults[type] = (didWin ? M_STR_WIN : M_STR_LOSS) + m_sessionResults.GetValueOrDefault(type, "");
        _checkAvailablePromos();
    }

    private void _onPlayerTagsUpdated(PlayerTags tags)
    {
        if (m_isUpdatingTags) return;
        m_playerTags = tags;
        _checkAvailablePromos();
    }

    // Loops rather than predicates: a match's end checks every promotion, and each lambda over a local is an object.
    private PersonalPromo? _active(string? tag)
    {
        if (tag is null) return null;
        foreach (var promo in m_activePromos)
            if (promo.Tag == tag) return promo;
        return null;
    }

    private void _checkAvailablePromos()
    {
        if (m_playerTags is not { NumTags: > 0 } tags || m_promos.Count == 0) return;
        var user = _getPPSUser();
        foreach (var promo in m_promos)
        {
            if (promo.Tag is null) continue;
            // A promotion already shown keeps its tag until it is answered or its trial ends.
            if (_active(promo.Tag) is not null) continue;
            bool show = tags.HasAnyTag(promo.ActiveOnTags) && _canShowPromoFromUser(promo, user) && _canShowType(promo);
            if (show) _showPromo(promo, tags);
            else if (tags.HasTag(promo.Tag)) _setTag(tags, promo.Tag, false);
        }
    }

    private void _showPromo(PersonalPromo promo, PlayerTags tags)
    {
        m_activePromos.Add(promo);
        _setTag(tags, promo.Tag!, true);
    }

    private void _setTag(PlayerTags tags, string tag, bool add)
    {
        m_isUpdatingTags = true;
        try
        {
            if (add) tags.AddTag(tag, false);
            else tags.RemoveTag(tag, false);
        }
        finally
        {
            m_isUpdatingTags = false;
        }
    }

    private void _removeActivePromo(PersonalPromo promo)
    {
        m_activePromos.Remove(promo);
        if (promo.Tag is { } tag && (m_playerTags ?? LocalPlayer.Current?.Tags) is { } tags && tags.HasTag(tag)) _setTag(tags, tag, false);
    }

    /// <summary>The frequency rule: enough counted events since the last showing, more after each current refusal.</summary>
    private bool _canShowPromoFromUser(PersonalPromo promo, PPSUser user)
    {
        var u = user.GetPromo(promo.Key);
        int extra = (int)Math.Round(promo.Freq * promo.CooloffPC * u.CurrRefusals, MidpointRounding.ToEven);
        var type = promo.FreqTypeAsPersonalPromoFreqType;
        if (_counter(type) is not { } played || played < 1) return false;
        int prev = u.FreqType == promo.FreqType ? u.PrevFreqValue : 0;
        if (type == PersonalPromoFreqType.SESSION && prev > played) prev = 0;
        int count = played - prev, needed = promo.Freq + extra;
        if (promo.FreqSessionStr is { } pattern)
        {
            if (count < needed) return false;
            if (!m_sessionResults.TryGetValue(type.ToGameType(), out var results) || !results.StartsWith(pattern, StringComparison.Ordinal)) return false;
        }
        // A count of 0 (nothing counted since the last showing) never passes, so a refusal's cooloff holds.
        else if (needed < 1 || count <= 0 || count % needed != 0) return false;
        u.FreqType = promo.FreqType;
        u.PrevFreqValue = played;
        return true;
    }

    private static int? _counter(PersonalPromoFreqType type)
    {
        var stats = LocalPlayer.Current?.Stats;
        return type switch
        {
            PersonalPromoFreqType.SESSION => unchecked((int)PlayerSave.Get().SessionNum),
            PersonalPromoFreqType.ANY_GAME => stats?.NumTotalGamesPlayed,
            PersonalPromoFreqType.ZENITH => stats?.NumTotalZenithPlayed,
            PersonalPromoFreqType.TOURNAMENT => stats?.NumTotalTournamentPlayed,
            PersonalPromoFreqType.ONE_V_THREE => stats?.NumTotal1v3Played,
            PersonalPromoFreqType.TWO_V_TWO => stats?.NumTotal2v2Played,
            _ => null,
        };
    }

    private static bool _canShowType(PersonalPromo promo) =>
        promo.Type is not PersonalPromoBallTrialType trial || GetAvailableBalls(trial).Count > 0;

    /// <summary>The balls of the trial's category the local player does not own (the two loser packs fix one ball).</summary>
    public static List<CBall> GetAvailableBalls(PersonalPromoBallTrialType trial)
    {
        if (LocalPlayer.Current?.AllBalls is not { } owned || Viz.LocalDB is not { } db) return [];
        IEnumerable<CBall> candidates = trial.FixedBallKey is { } fixedKey
            ? db.Get<CBall>(fixedKey) is { } ball ? [ball] : []
            : db.GetByLocation<CBall>("Ball.", null);
        return [.. candidates.Where(b => b.Category == trial.Category && b.Key is { } key && !owned.HasBall(key))];
    }

    public void Destroy()
    {
        if (m_playerTags is { } tags) tags.SignalOnTagsUpdate -= _onPlayerTagsUpdated;
        foreach (var user in m_users) user.Destroy();
        m_users.Clear();
        m_promos = [];
        m_activePromos.Clear();
        m_playerTags = null;
    }
}
