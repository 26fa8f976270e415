using System.Text.Json.Nodes;
using Golf.Game.Match;
using Golf.LocalServer.Accounts;
using Golf.Wire;

namespace Golf.LocalServer.Matches;

/// <summary>
/// The boosters of one match as the server referees them: what each player may bring (boosters he
/// holds, two at most, where his rank allows them), their use on his own turn, and the count of
/// their delays and durations in turns. Every turn's end counts one turn for every used booster;
/// a player's boosters are brought up to date when his own turn ends and when his next one starts,
/// which are the notices that carry them to the clients, so the clients and the server's opponent
/// always hold the same states.
/// </summary>
internal sealed class MatchBoosters(ServerCatalogs catalogs)
{
    /// <summary>The boosters a player takes into a match.</summary>
    public const int MAX_CHOSEN = ServerConstants.MAX_BOOSTERS_IN_GAME;

    private readonly Dictionary<ChosenBooster, int> m_countedAt = new(ReferenceEqualityComparer.Instance);
    private int m_turnsEnded;

    /// <summary>
    /// The chosen boosters a player brings, all ready: catalog boosters he holds (one held for each
    /// time one is chosen), two at most; none where the game type or his rank allow none. The others
    /// are dropped, as the client's own choice drops them.
    /// </summary>
    public static List<ChosenBooster> Choose(PlayerRecord r, IEnumerable<string>? keys, GameType type, ServerCatalogs catalogs)
    {
        var chosen = new List<ChosenBooster>();
        if (keys is null || !Allows(r, type, catalogs)) return chosen;
        foreach (string key in keys)
        {
            if (chosen.Count == MAX_CHOSEN) break;
            if (catalogs.Get<Booster>(key) is null) continue;
            if (Held(r, key) <= chosen.Count(c => c.BoosterKey == key)) continue;
            chosen.Add(new ChosenBooster { BoosterKey = key, State = (int)BoosterState.READY });
        }
        return chosen;
    }

    /// <summary>
    /// The client's permission (`Player.CanUseBoosters`): none in single-player types; ranked and AI
    /// matches only from the rank the boosters need; every other type always.
    /// </summary>
    public static bool Allows(PlayerRecord r, GameType type, ServerCatalogs catalogs)
    {
        if (GameTypeExtension.IsSinglePlayer((int)type)) return false;
        if (type is not (GameType.ZENITH or GameType.AI)) return true;
        return catalogs.Get<Rank>(r.Rank.RankKey) is { } rank && rank.DisplayNum <= ServerConstants.BOOSTER_MINIMUM_RANK_TO_USE;
    }

    /// <summary>How many of a booster the record holds, under its full or its short key.</summary>
    public static int Held(PlayerRecord r, string key) =>
        r.Boosters.GetValueOrDefault(key) + (PlayerBoosters.SanitiseKey(key) is { } s && s != key ? r.Boosters.GetValueOrDefault(s) : 0);

    /// <summary>Takes one of a booster from the record's stock; false when none is held.</summary>
    public static bool TakeOne(PlayerRecord r, string key)
    {
        string? s = PlayerBoosters.SanitiseKey(key);
        string? held = r.Boosters.GetValueOrDefault(key) > 0 ? key : s is not null && r.Boosters.GetValueOrDefault(s) > 0 ? s : null;
        if (held is null) return false;
        r.Boosters[held]--;
        return true;
    }

    /// <summary>
    /// The player's first ready booster of that key becomes active now (delayed when the catalog gives
    /// it a delay), with the catalog's duration and delay; none when he has no ready one of that key.
    /// </summary>
    public ChosenBooster? Use(GamePlayer player, string? key, long nowMS)
    {
        if (key is null || catalogs.Get<Booster>(key) is not { } booster) return null;
        var chosen = player.BoostersChosen?.FirstOrDefault(b => b.BoosterKey == key && b.State == (int)BoosterState.READY);
        if (chosen is null) return null;
        chosen.State = booster.Delay < 1 ? (int)BoosterState.ACTIVE : (int)BoosterState.DELAYED;
        chosen.CurrDuration = booster.Duration;
        chosen.CurrDelay = booster.Delay;
        chosen.ActivatedTS = nowMS;
        // The turn it is used in is the first one its delay or duration counts.
        m_countedAt[chosen] = m_turnsEnded;
        return chosen;
    }

    /// <summary>A turn ended, whoever played it.</summary>
    public void TurnEnded() => m_turnsEnded++;

    /// <summary>Counts the turns ended since a player's boosters were last brought up to date.</summary>
    public void Refresh(GamePlayer? player)
    {
        foreach (var chosen in player?.BoostersChosen ?? [])
        {
            if (!m_countedAt.TryGetValue(chosen, out int counted)) continue;
            for (int turn = counted; turn < m_turnsEnded; turn++) _countTurn(chosen);
            m_countedAt[chosen] = m_turnsEnded;
        }
    }

    // A delay runs out before the duration starts; a booster whose duration has run out is used.
    private static void _countTurn(ChosenBooster chosen)
    {
        if (chosen.IsDelayed)
        {
            if (--chosen.CurrDelay <= 0) (chosen.CurrDelay, chosen.State) = (0, (int)BoosterState.ACTIVE);
        }
        else if (chosen.IsActive && --chosen.CurrDuration <= 0) (chosen.CurrDuration, chosen.State) = (0, (int)BoosterState.USED);
    }

    /// <summary>The end of a level uses up every active booster, as every client does at that end with the states it holds.</summary>
    public static void EndLevel(IEnumerable<GamePlayer> players)
    {
        foreach (var player in players)
            foreach (var chosen in player.BoostersChosen ?? [])
                if (chosen.IsActive) chosen.State = (int)BoosterState.USED;
    }

    /// <summary>A player's chosen boosters as the wire carries them.</summary>
    public static JsonArray Wire(List<ChosenBooster>? boosters) =>
        boosters is null ? [] : System.Text.Json.JsonSerializer.SerializeToNode(boosters, ServerJson.Write)!.AsArray();
}
