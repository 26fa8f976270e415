/*
 * Stages two screens of the solo challenge for a showcase run, one per run. Build makes the
 * camera, canvas and layers, creates either the result popup or the match bar, and hands it to
 * SoloPopupsScript through one of two fields. The script's Start then loads the catalogs, sets up
 * the local player and fills whichever field is set. For the bar it also keeps a ball, which
 * Update changes at fixed frames before logging what the bar's texts read.
 */
using Engine;
using Golf.Account;
using Golf.Features.Solo;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using BallComponent = Golf.Game.Ball.Ball;
using MatchGame = Golf.Game.Match.Game;

namespace Showcases;

/// <summary>
/// The solo challenge's other screens (--scene SoloResult, --scene SoloBar): the finished day's popup
/// with a first place and a medal over a group of six; the match bar on hole 3 of six and a tie-break,
/// with the event's counter. "[Solo] …" lines tell the window tests what shows.
/// </summary>
internal static class SoloPopupsShowcase
{
    internal const string Result = "SoloResult", Bar = "SoloBar";

    internal static void Build(bool result)
    {
        ShowcaseFixture.Tags();
        ScreenArt.Camera();
        var root = ShowcaseFixture.AppRoot();
        ShowcaseFixture.UIState();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("SoloCanvas", 10);
        var page = UIFactory.CreateRect("Page", canvas.Transform);
        UIFactory.Stretch(page);
        ScreenArt.Backdrop(page);
        var popups = ScreenKit.CreateCentredLayer("Popups", canvas.Transform);
        var script = root.AddComponent<SoloPopupsScript>();
        // Just one of the script's two fields is set, and Start and Update tell the scenes apart
        // by which one is null.
        if (result) script.Popup = PopupSoloChallengeResult.Create(popups);
        else script.Bar = SoloScreenBuilder.CreateSoloBar(page, () => true);
    }
}

internal sealed class SoloPopupsScript : Component
{
    public PopupSoloChallengeResult? Popup;
    public SoloUIContainer? Bar;
    private BallComponent? m_ball;
    private int m_frame;

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        var me = ShowcaseFixture.Player(new Player { Key = "User.ann", GolfNickname = "Ann", CurrXP = 4000 });
        me.PlayerRank = new PlayerRank { RankKey = "Rank.Rank3" };
        if (Popup is { } popup)
        {
            string[] names = ["Ann", "Mia", "Noah", "Lea", "Tom", "Zoé"];
            // Each score and XP follows from the place in names: Ann (i = 0) has 14,000 and 6,000
            // XP, Zoé (i = 5) has 18,500 and 1,000 XP. The rows are keyed by lower-case name, so
            // Ann's key "User.ann" equals the local player's. Two equal names would make
            // ToDictionary throw.
            var results = new SoloChallengeResults
            {
                DateStr = "27-12-2026", RankID = 3, Position = 0, MedalsWon = 1, MoneyWonPrimary = 2000,
                Results = names.Select((n, i) => new UserSoloChallengeDTO { Key = "User." + n.ToLowerInvariant(), GolfNickname = n, GolfUID = i + 1, CurrXP = 1000 * (6 - i), ScoreI = 14_000 + 900 * i })
                    .ToDictionary(r => r.Key!),
            };
            me.Results!.SetSoloResults(results);
            popup.Init(results);
            popup.Show();
            Log.Info("[Solo] result popup shown, medal " + popup.IsMedalShowRunning + ", rows " + popup.PlayersSoloList!.Entries.Count);
        }
        if (Bar is { } bar)
        {
            m_ball = new GameObject("Ball").AddComponent<BallComponent>();
            var seat = new GamePlayer { Key = me.Key, ScoresPerLevel = [3, 2], TotalScore = 5, Ball = m_ball };
            // CurrLevelIndex counts from zero, so 2 is the third of the six holes. The seat
            // therefore holds two finished scores, 3 and 2, whose sum is its TotalScore of 5;
            // change them together.
            var game = new MatchGame
            {
                Key = "Game.s1", Type = (int)GameType.SOLO_CHALLENGE, Players = [seat], CurrLevelIndex = 2,
                LevelNamesChosen = ["Level101", "Level102", "Level103", "Level104", "Level105", "Level106"], TieBreakLevelNameChosen = "Level209",
            };
            bar.GameObject.SetActive(true);
            bar.Game = game;
            bar.TxtTitle!.Value = (Viz.Localise?.Get(LocaliseConstants.SOLOCHALLENGE_DAILY_CHALLENGE) ?? "").ToUpperInvariant();
            // Both calls come after Game is set, with the seat's ball already in it.
            bar.PlayerBallIsInited();
            bar.CreateScores();
        }
    }

    protected override void Update()
    {
        ++m_frame;
        // In the result scene no ball is made, so Update stops here and only the frame count
        // moves.
        if (m_ball is null) return;
        // The shot and the items change after the bar is built, so the bar has to follow the ball
        // by itself. The log waits until frame 60, thirty frames after the last change.
        if (m_frame == 20) m_ball.CurrNumShots = 1;
        if (m_frame == 30) m_ball.CurrNumItemsCollected = 3;
        if (m_frame == 60) Log.Info("[Solo] bar cells " + Bar!.Cells.Count + " total " + Bar.TxtTotalNumShot!.Value + " items " + Bar.TxtEventScore!.Value);
    }
}
