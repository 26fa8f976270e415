using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Wire;

namespace Golf.Game.Players;

/// <summary>
/// A row of last-season podium badges of one user or of the season's results: the 1v3, 2v2,
/// tournament, team and score places in that order (solo and ranked play are not part of it). The
/// badges made are kept and reused at the next <see cref="Init(UserDTO)"/>; a user with no podium
/// place leaves the row as it was.
/// </summary>
public sealed class BadgesListDisplayer : Component
{
    private static readonly LeaderboardType[] s_boards =
        [LeaderboardType.ONE_VS_THREE, LeaderboardType.TWO_V_TWO, LeaderboardType.TOURNAMENT, LeaderboardType.TEAM, LeaderboardType.SCORE];

    public Transform? BadgeParent;

    /// <summary>Makes one badge under the parent (the scene's template).</summary>
    public Func<Transform, BadgeDisplayer>? BadgeTemplate;

    private readonly List<BadgeDisplayer> m_badgesList = [];
    private readonly int[] m_places = new int[5];

    public IReadOnlyList<BadgeDisplayer> Badges => m_badgesList;

    public void Init(SeasonResults seasonResults)
    {
        (m_places[0], m_places[1], m_places[2], m_places[3], m_places[4]) = (seasonResults.LastSeasonLeaderboardPos1v3, seasonResults.LastSeasonLeaderboardPos2v2,
            seasonResults.LastSeasonLeaderboardPosTournament, seasonResults.LastSeasonLeaderboardPosTeam, seasonResults.LastSeasonLeaderboardPosScore);
        _build();
    }

    public void Init(UserDTO user)
    {
        (m_places[0], m_places[1], m_places[2], m_places[3], m_places[4]) = (user.LastSeasonLeaderboardPos1v3, user.LastSeasonLeaderboardPos2v2,
            user.LastSeasonLeaderboardPosTournament, user.LastSeasonLeaderboardPosTeam, user.LastSeasonLeaderboardPosScore);
        _build();
    }

    private void _build()
    {
        int used = 0;
        for (int i = 0; i < s_boards.Length; i++)
        {
            if (m_places[i] == 0) continue;
            BadgeDisplayer badge;
            if (used < m_badgesList.Count) badge = m_badgesList[used];
            else if (BadgeTemplate is { } make && BadgeParent is { } parent)
            {
                badge = make(parent);
                badge.Transform.LocalPosition = Vector3.Zero;
                badge.Transform.LocalScale = Vector3.One;
                m_badgesList.Add(badge);
            }
            else continue;
            badge.Init(m_places[i], s_boards[i]);
            used++;
        }
        for (int k = used; k < m_badgesList.Count; k++) m_badgesList[k].Clear();
        if (used > 0) GameObject.SetActive(true);
    }

    public void Clear()
    {
        GameObject.SetActive(false);
        foreach (var badge in m_badgesList) badge.Clear();
    }

    protected override void OnDestroy()
    {
        m_badgesList.Clear();
        (BadgeParent, BadgeTemplate) = (null, null);
    }

    /// <summary>A hidden row of badges of the given size, laid out left to right.</summary>
    public static BadgesListDisplayer Create(Transform parent, float badgeSize)
    {
        var row = UIFactory.CreateRect("BadgesListDisplayer", parent, new Vector2(badgeSize * 5.5f, badgeSize));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = badgeSize * 0.1f;
        var list = row.GameObject.AddComponent<BadgesListDisplayer>();
        list.BadgeParent = row;
        list.BadgeTemplate = p => BadgeDisplayer.Create(p, badgeSize, teamBadges: true);
        row.GameObject.SetActive(false);
        return list;
    }
}
