/*
 * Plays a rank change and then a season-end popup on a fixed frame timetable, logging the state at
 * each stage. Build makes the canvas with a content layer and a popup layer and hands both to the
 * script. Start prepares the season and the player, starts the rank animation at once and creates
 * the popup without opening it. Update counts frames: it opens the popup through _open, then
 * presses its buttons by code, so each stage depends on the one before having had enough frames to
 * finish.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Features.Cards;
using Golf.Features.Ranked;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The ranked ladder's rank change and the season-end popup over the shipped catalogs (--scene SeasonEnd): first a
/// win filling the last notch of rank 15 plays on two league rows (the badge copy travels to rank 14), then the
/// popup opens on the recap of a Zenith season (coins, diamonds, three cards), goes on to the medals and ends on the
/// new season. "[SeasonEnd] …" lines tell the window tests what shows at each step.
/// </summary>
internal static class SeasonEndScene
{
    internal const string Name = "SeasonEnd";

    internal static void Build()
    {
        var root = ShowcaseFixture.Root(tags: true, ui: true);
        ScreenArt.Camera();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("SeasonEndCanvas", 10);
        var content = UIFactory.Stretch(UIFactory.CreateRect("Content", canvas.Transform));
        ScreenArt.Backdrop(content);
        var popups = ScreenKit.CreateCentredLayer("Popups", canvas.Transform);
        // Start gives up silently when either layer is missing, so both must be assigned before it
        // runs.
        var script = root.AddComponent<SeasonEndScript>();
        (script.Content, script.Popups) = (content, popups);
    }
}

internal sealed class SeasonEndScript : Component
{
    public RectTransform? Content, Popups;
    private PopupZenithResult? m_popup;
    private PlayerRankAnimation? m_anim;
    private int m_frame;

    private sealed class Column(int index, params BaseLeagueDisplayer[] leagues) : ITourLeagues
    {
        /// <summary>
        /// Gives null for a rank that has no row in this column; only the two ranks built in Start
        /// are found.
        /// </summary>
        public BaseLeagueDisplayer? GetLeagueByKey(string? rankKey) => leagues.FirstOrDefault(l => l.RankKey == rankKey);
        public BaseLeagueDisplayer? ZenithLeague => null;
        public int Index => index;
    }

    protected override void Start()
    {
        if (Content is null || Popups is null) return;
        var catalogs = CoursesScript.LoadCourseCatalogs();
        Viz.LocalDB!.AddAll(catalogs.Get<CardsJSON>()?.entities);
        const long DAY_MS = 86_400_000;
        // The ranking closes 27 days and 5 hours from now, 2 days and 19 hours before the season
        // itself ends. Season 6 is running, so the results in _open belong to season 5.
        ShowcaseFixture.RunningSeason(new Season { Num = 6, RankingEndDateTS = AccountServices.NowUtcMs + 27 * DAY_MS + 5 * 3_600_000, EndDateTS = AccountServices.NowUtcMs + 30 * DAY_MS });
        // This is the rank after the win: Rank.Rank6 with no notches. The rank before it,
        // Rank.Rank5 with 2 notches, is given to the lower row and to UpdateRank, and those two
        // must agree.
        var me = new Player { Key = "User.me", GolfNickname = "Putter", GolfUID = 1, PlayerRank = new PlayerRank { RankKey = "Rank.Rank6", RankNotches = 0 } };
        me.SetMoney([1500, 80, 5]);
        ShowcaseFixture.Player(me);

        var title = UIFactory.CreateText("Title", Content, "Season's end", 56, UIPalette.Accent, style: FontStyle.Bold);
        UIFactory.AnchorAt(title.RectTransform, new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(900, 80));
        var column = UIFactory.CreateRect("Leagues", Content, new Vector2(LeagueWidgets.LEAGUE_W, 300));
        UIFactory.AnchorAt(column, new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(LeagueWidgets.LEAGUE_W, 300));
        column.GameObject.AddComponent<VerticalLayoutGroup>().Spacing = 20;
        var upper = LeagueWidgets.CreateLeague<LeagueDisplayer>(column, "League14");
        var lower = LeagueWidgets.CreateLeague<LeagueDisplayer>(column, "League15");
        // Both ranks must already be in LocalDB here, as a missing one is not checked for.
        upper.Init(Viz.LocalDB.Get<Rank>("Rank.Rank6")!, 0, 0, null, null);
        lower.Init(Viz.LocalDB.Get<Rank>("Rank.Rank5")!, 2, 0, new PlayerRank { RankKey = "Rank.Rank5", RankNotches = 2 }, null);
        // The travelling badge copy lives in this stretched layer, outside the column, so the
        // column's vertical layout does not place it as a third row.
        var above = UIFactory.Stretch(UIFactory.CreateRect("Above", Content));
        m_anim = Content.GameObject.AddComponent<PlayerRankAnimation>();
        m_anim.ScaleParentContainer = above.GameObject;
        m_anim.RankingUpDisplayer = LeagueWidgets.CreateRankingUp(above);
        var tour = new Column(0, upper, lower);
        // Subscribed before UpdateRank starts the change, so the finish cannot be missed.
        m_anim.SignalOnRankAnimationFinish += () => Log.Info("[SeasonEnd] rank change finished");
        // The same column serves as the old and the new one, because both ranks have their rows in
        // it.
        m_anim.UpdateRank(tour, tour, new PlayerRank { RankKey = "Rank.Rank5", RankNotches = 2 }, me.PlayerRank, false);

        m_popup = SeasonEndWidgets.Create(Popups, place => CardRevealBuilder.Create(place), () => null,
            (place, size) => Golf.Features.Lobby.TourWidgets.CreateHeader(place, size), card => CardArt.Back(card.Rarity));
    }

    private void _open()
    {
        if (m_popup is null || LocalPlayer.Current is not { } me) return;
        var results = new SeasonResults
        {
            PrevSeasonNum = 5,
            PrevSeasonRank = new PlayerRank { RankKey = "Rank.Rank21", Elo = 1850 },
            PrevSeasonEloOverallPC = 0.82f,
            MoneyPrimaryWon = 2500,
            MoneySecondaryWon = 40,
            CardsWon = ["Card.Force1", "Card.Force1", "Card.Precision1"],
            Leaderboards =
            [
                new SeasonResultsLeaderboard { LeaderboardType = LastSeasonPositionFlags.LEADERBOARD_2V2, Pos = 2, Reward = 50 },
                new SeasonResultsLeaderboard { LeaderboardType = LastSeasonPositionFlags.LEADERBOARD_1V3, Pos = 7, RewardPrimary = 400 },
            ],
        };
        me.Results!.SeasonResults = results;
        // Init runs inside the log call; dropping this line would leave the popup shown without
        // its results.
        Log.Info("[SeasonEnd] popup opens " + m_popup.Init(results));
        m_popup.Show();
    }

    protected override void Update()
    {
        // Counts on even when Start gave up; the checks below then find no animation and no popup,
        // and nothing is logged.
        m_frame++;
        if (m_frame == 75 && m_anim is not null) Log.Info($"[SeasonEnd] rank change step {m_anim.State} copy shown {m_anim.RankingUpDisplayer!.GameObject.ActiveSelf}");
        // The rank change has the first 259 frames to itself.
        if (m_frame == 260) _open();
        if (m_popup is null) return;
        // Each report comes 10 frames before the press that leaves its page, and 70 to 80 frames
        // after the step that opened it. Move a press and its reports have to move too.
        if (m_frame == 330) Log.Info($"[SeasonEnd] recap {m_popup.ShowsRecap} top elo '{m_popup.ZenithRecap!.TxtTopElo!.Value}' cards {m_popup.ZenithRecap.TxtCardCount!.Value}");
        // Cancel on the recap skips the dealing and goes on to the medals, then to the new season.
        if (m_frame == 340) m_popup.ZenithRecap!.BtnCancel!.OnClick.Invoke();
        if (m_frame == 420) Log.Info($"[SeasonEnd] medals {m_popup.ShowsMedals} 2v2 badge {m_popup.ZenithRecapMedals!.TwoVTwoReward!.BadgeDisplayer!.IsShown} 1v3 '{m_popup.ZenithRecapMedals.OneVThreeReward!.TxtPosition!.Value}'");
        // Leads from the medals to the new season, whose texts are read 80 frames later.
        if (m_frame == 430) m_popup.ZenithRecapMedals!.BtnGetReward!.OnClick.Invoke();
        if (m_frame == 510) Log.Info($"[SeasonEnd] new season {m_popup.ShowsNewSeason} title '{m_popup.ZenithNewSeason!.TxtTitle!.Value}' reason '{m_popup.ZenithNewSeason.TxtLoseLeague!.Value}'");
    }
}
