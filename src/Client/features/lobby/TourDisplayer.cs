using Engine;
using Golf.Account;
using Golf.Features.Ranked;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>One tour of the ladder: its course card on top and a league widget per rank, highest first.</summary>
public sealed class TourDisplayer : Component, ITourLeagues, Golf.Kit.ITourHeader
{
    public event BaseLeagueDisplayer.SignalOnSelectPlayerHandler? SignalOnSelectPlayer;
    public event Action? SignalOnCancelPrestige;
    public event Action? SignalOnActivePrestige;

    public GameObject? Container;
    public CourseDisplayer? CourseDisplayer;
    public Image? BgTop;
    public Transform? ContainerList;
    /// <summary>Makes one league widget under the list; none ends the tour there.</summary>
    public Func<Transform, LeagueDisplayer?>? LeagueObject;
    public ZenithLeagueDisplayer? ZenithDisplayer;
    public PreselectLeagueDisplayer? PreselectLeagueDisplayer;
    /// <summary>The trail of dots down to the next tour: <see cref="M_TRAIL_DOTS"/> dots <see cref="M_TRAIL_PITCH"/> apart, shown from the page's foot up to the rows.</summary>
    public GameObject? LineGO;
    public const float M_TRAIL_W = 24f, M_TRAIL_PITCH = 24f, M_TRAIL_DOT_R = 8f, M_TRAIL_H = M_TRAIL_PITCH * M_TRAIL_DOTS;
    public const int M_TRAIL_DOTS = 10;
    public GameObject? TopLeague;
    public GameObject? TopZenith;
    /// <summary>From the tour's top to its list of leagues, and the room kept under the list.</summary>
    public float ListTop, ListBottomRoom;

    private readonly Dictionary<string, BaseLeagueDisplayer> m_allLeagues = new();
    private readonly BaseLeagueDisplayer.SignalOnSelectPlayerHandler m_onSelect;
    private readonly Action m_onActive, m_onCancel;

    public TourDisplayer()
    {
        m_onSelect = (key, uid) => SignalOnSelectPlayer?.Invoke(key, uid);
        m_onActive = () => SignalOnActivePrestige?.Invoke();
        m_onCancel = () => SignalOnCancelPrestige?.Invoke();
    }

    public int Index { get; set; } = -1;
    public IReadOnlyDictionary<string, BaseLeagueDisplayer> Leagues => m_allLeagues;

    public BaseLeagueDisplayer? ZenithLeague => ZenithDisplayer;

    public BaseLeagueDisplayer? GetLeagueByKey(string? rankKey) => rankKey is not null && m_allLeagues.TryGetValue(rankKey, out var league) ? league : null;

    private float m_playersX = float.NaN;

    // Another tour's card shows its players line without the holes line beside it: alone it stands in the
    // middle, where it read as the half of a pair.
    private void _placePlayersLine(bool withHoles)
    {
        if (CourseDisplayer?.GoPlayers?.Transform is not RectTransform players || CourseDisplayer.GoLevels?.Transform is not RectTransform holes) return;
        if (float.IsNaN(m_playersX)) m_playersX = players.AnchoredPosition.X;
        float x = withHoles ? m_playersX : (m_playersX + holes.AnchoredPosition.X) / 2;
        players.AnchoredPosition = new System.Numerics.Vector2(x, players.AnchoredPosition.Y);
    }

    public void Init(List<Rank>? ranks, Course challenge, PlayerRank? mainPlayerRank, List<UserDTO>? friends)
    {
        CourseDisplayer?.SetCourse(challenge, false);
        bool top = challenge.Key == Course.TOP_TOUR_KEY;
        TopZenith?.SetActive(top);
        TopLeague?.SetActive(!top);
        if (!top && BgTop is not null) BgTop.Color = challenge.ChallengeColour;
        bool mine = mainPlayerRank?.RankKey is { } key && Viz.LocalDB?.Get<Rank>(key)?.CourseKey == challenge.Key;
        CourseDisplayer?.GainZenithContainer?.GameObject.SetActive(mine);
        CourseDisplayer?.GoLevels?.SetActive(mine);
        _placePlayersLine(mine);
        if (ranks is null || mainPlayerRank is null) return;

        int p = mainPlayerRank.RankDisplayNum;
        int games = LocalPlayer.Current?.Stats?.StatsZenith?.NumGames ?? 0;
        string? zenith = RankHelper.GetZenithRank()?.Key, preselect = RankHelper.GetZenithPreselectionRank()?.Key;
        List<UserDTO> ofRank = [];
        foreach (var r in ranks)
        {
            int d = r.DisplayNum;
            ofRank = friends is null ? [] : _findFriendsByRank(friends, r.Key);
            int notches = d > p ? r.NumNotches : d < p ? 0 : mainPlayerRank.RankNotches;
            var player = d == p ? mainPlayerRank : null;
            if (zenith is not null && r.Key == zenith) { _showZenith(mainPlayerRank, zenith, ofRank); return; }
            if (r.Key == preselect && PreselectLeagueDisplayer is not null)
            {
                PreselectLeagueDisplayer.Init(r, notches, games, player, ofRank);
                _add(r.Key!, PreselectLeagueDisplayer);
                LineGO?.SetActive(false);
                PreselectLeagueDisplayer.GameObject.SetActive(true);
                return;
            }
            if (ContainerList is null || LeagueObject?.Invoke(ContainerList) is not { } league)
            {
                Log.Warning("[Tours] the league template has no league widget; the tour of " + challenge.Key + " ends at " + r.Key);
                return;
            }
            league.Init(r, notches, games, player, ofRank);
            league.Transform.LocalScale = System.Numerics.Vector3.One;
            _add(r.Key!, league);
        }
    }

    /// <summary>Only the tour's header: the course card on the tour's colour, no leagues.</summary>
    public void ShowCourse(Course course) => Init(null, course, null, null);

    /// <summary>
    /// Shrinks the list of leagues so that its last row ends inside a tour of <paramref name="height"/>: the tours of
    /// six and seven ranks are taller than a page of the ladder. A tour whose rows fit keeps them at full size.
    /// </summary>
    public void FitRows(float height)
    {
        if (ContainerList is not RectTransform list) return;
        float spacing = list.GameObject.GetComponent<VerticalLayoutGroup>()?.Spacing ?? 0f, rows = 0f;
        int shown = 0;
        for (int i = 0; i < list.ChildCount; i++)
        {
            if (list.GetChild(i) is not RectTransform row || !row.GameObject.ActiveSelf) continue;
            rows += row.SizeDelta.Y;
            shown++;
        }
        rows += spacing * Math.Max(shown - 1, 0);
        float room = height - ListTop - ListBottomRoom;
        float scale = rows > room && room > 0 ? room / rows : 1f;
        list.LocalScale = new System.Numerics.Vector3(scale, scale, 1);
        // The trail's whole dots that fit between the page's foot and the last row.
        if (LineGO?.GetComponent<Image>() is { } trail)
        {
            float free = height - ListTop - rows * scale;
            // Half a unit for the fit's rounding: the room kept under fitted rows holds its dot.
            int dots = Math.Clamp((int)((free + 0.5f) / M_TRAIL_PITCH), 0, M_TRAIL_DOTS);
            trail.FillAmount = dots / (float)M_TRAIL_DOTS;
        }
    }

    private void _showZenith(PlayerRank mainPlayerRank, string zenith, List<UserDTO> friends)
    {
        if (ZenithDisplayer is null) return;
        if (mainPlayerRank.RankKey == zenith)
        {
            ZenithDisplayer.SignalOnActivePrestige += m_onActive;
            ZenithDisplayer.SignalOnCancelPrestige += m_onCancel;
            ZenithDisplayer.Init(mainPlayerRank, friends);
        }
        else ZenithDisplayer.Init(friends);
        LineGO?.SetActive(false);
        ZenithDisplayer.GameObject.SetActive(true);
        _add(zenith, ZenithDisplayer);
    }

    private void _add(string key, BaseLeagueDisplayer league)
    {
        league.SignalOnSelectPlayer += m_onSelect;
        m_allLeagues[key] = league;
    }

    /// <summary>The friends on a rank, taken out of the list so each is placed once on the ladder.</summary>
    private static List<UserDTO> _findFriendsByRank(List<UserDTO> friends, string? rankKey)
    {
        var found = new List<UserDTO>();
        for (int i = 0; i < friends.Count; i++)
        {
            if (friends[i].PlayerRank?.RankKey != rankKey) continue;
            found.Add(friends[i]);
            friends.RemoveAt(i--);
        }
        return found;
    }

    protected override void OnDestroy()
    {
        foreach (var league in m_allLeagues.Values) league.SignalOnSelectPlayer -= m_onSelect;
        if (ZenithDisplayer is not null)
        {
            ZenithDisplayer.SignalOnActivePrestige -= m_onActive;
            ZenithDisplayer.SignalOnCancelPrestige -= m_onCancel;
        }
        m_allLeagues.Clear();
        (SignalOnSelectPlayer, SignalOnActivePrestige, SignalOnCancelPrestige) = (null, null, null);
        (CourseDisplayer, ZenithDisplayer, PreselectLeagueDisplayer, LeagueObject) = (null, null, null, null);
    }
}
