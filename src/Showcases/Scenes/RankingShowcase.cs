/*
 * Shows the leaderboard screen on generated rows and logs what it displays. Build lays out the
 * scene and hangs a script on the fixture root, handing over only the variant name. The script's
 * Start turns that name into a board kind and a scope, selects both on the screen's controller and
 * gives it matching rows. Update then waits for a set frame and reads the outcome back from the
 * same controller.
 */
using Engine;
using Golf.Account;
using Golf.Features.Leaderboard;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The ranking screen over fixture boards (--scene Ranking: the top league's world board of 40 with the
/// player 7th; RankingCountry, RankingSolo, RankingTeam; RankingRewards opens the team rewards).
/// "[Ranking] …" lines tell the window tests what shows.
/// </summary>
internal static class RankingShowcase
{
    internal const string World = "Ranking", Country = "RankingCountry", Solo = "RankingSolo", Team = "RankingTeam", Rewards = "RankingRewards";

    internal static void Build(Scene scene, string variant)
    {
        var root = ShowcaseFixture.Root(ui: true);
        RankingScene.Build(scene, null);
        // Start picks its board from Variant, so the name has to be in place before Start runs;
        // the field's default would show the world board.
        root.AddComponent<RankingShowcaseScript>().Variant = variant;
    }
}

internal sealed class RankingShowcaseScript : Component
{
    public string Variant = RankingShowcase.World;
    private RankingUIController? m_ui;
    private int m_frame;

    private static readonly string[] s_names = ["Mia", "Noah", "Lea", "Tom", "Zoé", "Kai", "Ann", "Eli", "Ivy", "Max", "Uma", "Leo"];

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        // GolfUID 7 matches the generated row with i = 7, which is rows[6] on the player boards
        // below; change one and the other has to follow.
        var me = ShowcaseFixture.Player(new Player { Key = "User.ann", GolfNickname = "Ann", GolfUID = 7, CurrXP = 4000, Country = "FR" });
        me.PlayerRank = new PlayerRank { RankKey = "Rank.Rank3" };
        m_ui = GameObject.FindObjectOfType<RankingUIController>(includeInactive: true)!;
        m_ui.GameObject.SetActive(true);
        var ui = m_ui;
        // Country and World share the ZENITH kind and differ only in scope. A name without its own
        // arm gets the world board.
        var (kind, scope) = Variant switch
        {
            RankingShowcase.Country => (LeaderboardType.ZENITH, LeaderboardType.COUNTRY),
            RankingShowcase.Solo => (LeaderboardType.SOLO, LeaderboardType.RANK),
            RankingShowcase.Team or RankingShowcase.Rewards => (LeaderboardType.TEAM, LeaderboardType.WORLD),
            _ => (LeaderboardType.ZENITH, LeaderboardType.WORLD),
        };
        ui.SelectToggles(StateLeaderboard.Scopes[kind]);
        ui.SelectRanking(kind, scope);
        if (kind == LeaderboardType.TEAM)
        {
            // Values follow from the position i: club 5 has UID 105, the name "Club Kai" and
            // 20,000 - 650 * 5 = 16,750 points. That club is teams[4], passed again as the own
            // team.
            var teams = Enumerable.Range(1, 25).Select(i => new TeamLeaderboardDTO
            {
                UID = 100 + i, Name = "Club " + s_names[i % 12], NumMembers = 50 - i, OverallRanking = i, NumPoints = 20_000 - 650 * i, IconRaw = 0x0102030405L * i,
                LastSeasonPosition = i <= 3 ? LastSeasonPositionFlags.SetPosition(0, LastSeasonPositionFlags.LEADERBOARD_TEAM, i) : 0,
            }).ToList();
            ui.InitRankingTeams(true, kind, teams, teams[4]);
            if (Variant == RankingShowcase.Rewards) ui.BtnShowRewards!.OnClick.Invoke();
        }
        else if (kind == LeaderboardType.SOLO)
        {
            // The score rises with i while XP falls. i / 2 is an integer division, so NumDays runs
            // from 30 at i = 1 to 15 at i = 30.
            var rows = Enumerable.Range(1, 30).Select(i => new PlayerSoloLeaderboardDTO
            {
                GolfUID = i, GolfNickname = s_names[i % 12], OverallRanking = i, ScoreI = 10_000 + 137 * i, NumDays = 30 - i / 2, RankID = 3, XP = 9000 - 200 * i,
                PlayerRank = new PlayerRank { RankKey = "Rank.Rank3" }, LastSeasonPosition = i == 1 ? LastSeasonPositionFlags.SetPosition(0, LastSeasonPositionFlags.LEADERBOARD_SOLO, 1) : 0,
            }).ToList();
            ui.InitRankingSoloPlayers(true, kind, rows, rows[6]);
        }
        else
        {
            // Keep both counts at 7 or more, since rows[6] is read below.
            int count = scope == LeaderboardType.COUNTRY ? 9 : 40;
            var rows = Enumerable.Range(1, count).Select(i => new PlayerLeaderboardDTO
            {
                GolfUID = i, GolfNickname = s_names[i % 12], OverallRanking = i, NumVictories = 120 - 2 * i, VictoryPC = 0.9f - i * 0.01f, XP = 9000 - 150 * i,
                PlayerRank = new PlayerRank { RankKey = "Rank.Rank" + (1 + i % 5) },
                LastSeasonPosition = i <= 3 ? LastSeasonPositionFlags.SetPosition(0, LastSeasonPositionFlags.LEADERBOARD_1V3, i) : 0,
            }).ToList();
            ui.InitRankingPlayers(true, kind, rows, rows[6]);
        }
    }

    protected override void Update()
    {
        // The counter steps before the test, so the report is written once, on the 80th call.
        if (++m_frame != 80 || m_ui is null) return;
        // Players and teams have separate own rows; whether the player's row is active decides
        // which name is read.
        var own = m_ui.MainPlayerRanking!.GameObject.ActiveSelf ? m_ui.MainPlayerRanking.TxtPlayerName?.Value : m_ui.MainTeamRanking?.TxtTeamName?.Value;
        Log.Info($"[Ranking] {m_ui.CurrentGameTypeMode} {m_ui.CurrentRankingType} entries {m_ui.NumEntries} rows {m_ui.DisplayedRows.Count} own '{own}' scroll {m_ui.IsScrollEnabled}");
        if (m_ui.PopupTeamRewardsList is { } rewards && rewards.GameObject.ActiveSelf) Log.Info("[Ranking] rewards rows " + rewards.RowsShown);
    }
}
