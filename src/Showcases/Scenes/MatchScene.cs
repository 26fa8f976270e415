using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Wire;
using Golf.Account;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Game.Hud;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Game.Playfield;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Showcases;

/// <summary>
/// The match screen over a built level with two players and a scripted turn (--scene Match
/// --level NAME), until matches reach it from the home screen. "[Match] …" lines tell the window
/// tests what shows: the framing, the timer and hurry-up, the water banner, the quit popup, a shot.
/// </summary>
internal static class MatchScene
{
    internal const string Name = "Match";
    internal const string CrowdedName = "MatchAimCrowded";
    internal const string BoostersName = "MatchBoosters";
    internal const string FewBoostersName = "MatchFewBoosters";
    internal const string TwoVersusTwoName = "Match2v2";

    /// <summary>What a test scene of the match screen stands on: the screen bound to a two-player match over a built level.</summary>
    internal sealed record Stage(GameUIController Ui, MatchGame Game, GamePlayer Me, GamePlayer Rival, Ball Mine, Ball Theirs, Level Level,
        PlayfieldLayout Layout, CameraController Camera);

    /// <summary>The match; with a chat mode, the app's screen with a chat script instead of the turn.</summary>
    internal static void Build(string levelName, string? chatMode, bool crowded = false)
    {
        bool watching = chatMode == MatchChatScene.SpectatorName;
        var stage = Setup(levelName, chatMode is null ? GameType.ZENITH : GameType.FRIENDS, chatMode is not null, game =>
        {
            if (!watching) return;
            game.IsSpectating = true;
            game.Spectators = [.. MatchChatScene.Watchers];
            ShowcaseFixture.Player(new Player { Key = "Match.Watcher", CurrGame = game });
        });
        if (stage is null) return;
        var (ui, mine) = (stage.Ui, stage.Mine);
        mine.Status = BallStatus.SHOOTING;
        // What the shot-taking state does with the input's shot: the ball takes it.
        var aim = mine.GetComponent<BallAimBinding>()!;
        aim.SignalOnTakeShot += (dir, force) =>
        {
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"[Match] shoot dir {dir.X} {dir.Y} force {force}"));
            mine.Shoot(dir, force);
        };
        ui.QuitGameAction = () => Log.Info("[Match] quit");
        if (chatMode is not null)
        {
            var chat = new GameObject("ChatScript").AddComponent<MatchChatScript>();
            ShowcaseFixture.RoutinesOn(chat, stage);
            (chat.Ui, chat.Rival, chat.Me, chat.Camera, chat.IsSpectator) = ((Golf.Features.Hud.MatchFlowScreen)ui, stage.Rival, stage.Me, stage.Camera, watching);
            return;
        }
        if (crowded) SetRivalWhereTheTextWouldStand(stage);
        var script = new GameObject("MatchScript").AddComponent<MatchScript>();
        // No root object in this scene: the rows' hurry-up waits run on the script.
        ShowcaseFixture.RoutinesOn(script, stage);
        (script.Ui, script.Me, script.Ball, script.Level, script.Camera, script.Cup) = (ui, stage.Me, mine, stage.Level, stage.Camera, stage.Layout.FirstHolePos);
    }

    /// <summary>A friend challenge on the app's screen whose two players chose three boosters each: the rows' boosters beside the title.</summary>
    internal static void BuildBoosters(string levelName, int[]? chosen = null)
    {
        ShowcaseFixture.Root();
        var stage = Setup(levelName, GameType.FRIENDS, appScreen: true, game =>
        {
            for (int i = 0; i < game.Players!.Count; i++)
                game.Players[i]!.BoostersChosen = [.. MatchBoostersScript.Keys.Take(chosen?[i] ?? 3).Select(k => new ChosenBooster { BoosterKey = k })];
        });
        if (stage is not null) new GameObject("BoostersScript").AddComponent<MatchBoostersScript>().Ui = stage.Ui;
    }

    /// <summary>A 2 VS 2 on the app's screen after its last hole: the sides' rows under their headers, then the sides' totals.</summary>
    internal static void BuildTwoVersusTwo(string levelName)
    {
        ShowcaseFixture.Root();
        GamePlayer? partner = null, other = null;
        var stage = Setup(levelName, GameType.TWO_V_TWO, appScreen: true, game =>
        {
            var (me, rival) = (game.Players![0]!, game.Players[1]!);
            partner = new GamePlayer { Key = "Match.Partner", GolfNickname = "Sam", GolfUID = 3, AvatarCode = 1502071000000001, TotalScore = 2, GroupIndex = 0 };
            other = new GamePlayer { Key = "Match.Other", GolfNickname = "Kim", GolfUID = 4, AvatarCode = 1117041500050201, TotalScore = 1, GroupIndex = 1 };
            (me.GroupIndex, me.TotalScore, rival.GroupIndex, rival.TotalScore) = (0, 2, 1, 1);
            game.Players = [me, rival, partner, other];
            game.PlayersToPlayOrdered = [.. game.Players.Select(p => p!.Key!)];
            // Two sides of no team, as a random 2 VS 2 has them: the default names.
            game.GroupTeams = [new TeamGameDTO { UID = -1 }, new TeamGameDTO { UID = -1 }];
            foreach (var p in new[] { partner, other }) p.PlayerHadEnoughEnergy = true;
        });
        if (stage is null) return;
        partner!.GameStarting(stage.Game);
        other!.GameStarting(stage.Game);
        stage.Ui.PlayerJoined(partner, 2);
        stage.Ui.PlayerJoined(other, 3);
        stage.Ui.InitScoreDisplayForPlayers();
        new GameObject("TwoVersusTwoScript").AddComponent<TwoVersusTwoScript>().Stage = stage;
    }

    /// <summary>The match screen as the app composes it, with the shipped texts; the scenes over a level build on it.
    /// The app's own kind has its chat, spectators' parts, tie-break display and offline parts.</summary>
    internal static GameUIController BuildScreen(bool appScreen = false)
    {
        ShowcaseFixture.MatchScreenServices();
        var ui = appScreen ? Golf.Features.Hud.MatchFlowScreen.Build() : GameScene.Build();
        KLUI.PlayGameObjs?.FindGameObjects();
        return ui;
    }

    /// <summary>The match screen over a built level, two players with their balls at the start; none when the level cannot be read.</summary>
    internal static Stage? Setup(string levelName, GameType type, bool appScreen, Action<MatchGame>? beforeBuild = null,
        Func<MatchGame, GamePlayer>? rivalFor = null)
    {
        var ui = BuildScreen(appScreen);
        var camera = MatchScreen.Camera;

        var level = new Level(levelName);
        LevelLoaderLocal.ReadBuiltIn(level);
        if (level.NeedsToBeLoaded || camera is null)
        {
            Log.Error($"[Match] level '{levelName}' cannot be read: {level.ReadError}");
            return null;
        }
        var me = new GamePlayer { Key = "Match.Me", GolfNickname = "Alex", GolfUID = 1, AvatarCode = 1117041500050201, PlayerBall = new PlayerBall { ForcePCI = 950, PrecisionPCI = 750 }, PlayerHadEnoughEnergy = true };
        var game = new MatchGame { Key = "Match.Game", Type = (int)type, ChallengeKey = "Course.Zenith" };
        var rival = rivalFor?.Invoke(game) ?? new GamePlayer { Key = "Match.Rival", GolfNickname = "Robin", GolfUID = 2, AvatarCode = 1502071000000001 };
        rival.PlayerBall = new PlayerBall { ForcePCI = 900, PrecisionPCI = 700 };
        rival.PlayerHadEnoughEnergy = true;
        me.Color = ColorHelper.DEFAULT_PLAYER_COLOR;
        rival.Color = ColorHelper.DEFAULT_OPPONENT_COLOR;
        rival.TotalScore = 3;
        game.Players = [me, rival];
        game.Challenge = new ChallengeBase { Key = game.ChallengeKey, DisplayName = "Zenith League" };
        ShowcaseFixture.Player(new Player { Key = me.Key, CurrGame = game });
        level.Game = game;
        game.Levels = [level, new Level("Next"), new Level("Last")];
        game.CurrLevelIndex = 0;
        game.PlayersToPlayOrdered = [me.Key!, rival.Key!];
        beforeBuild?.Invoke(game);
        me.GameStarting(game);
        rival.GameStarting(game);

        var builder = new MapBuilder();
        var layout = builder.BuildLevel(level, 0);
        builder.FrameMap(level, camera);
        var holder = builder.MapHolder!.Transform;
        var start = layout.DefaultStartingPos;
        // The two balls play in one match: one context, as the app's balls share theirs.
        var context = new BallContext();
        var mine = Ball(holder, context, me, start + new Vector3(0, 0, 0), new CBall { Key = CBall.DEFAULT_BALL_KEY, Category = 0, SpriteColourRaw = 0x337BF2 });
        var theirs = Ball(holder, context, rival, start + new Vector3(0, 4, 0), new CBall { Key = "Ball.Comet", Category = 1, SpriteColourRaw = 0xFF5A4A });

        ShowcaseFixture.CurrentScreen(ui);
        ui.GameObject.SetActive(true);
        ui.Init();
        ui.Game = game;
        ui.PlayerJoined(me, 0);
        ui.PlayerJoined(rival, 1);
        ui.BallsInited();
        ui.InitScoreDisplayForPlayers();
        ui.UpdateCurrLevel();
        ui.UpdateCurrPlayer(me);
        return new Stage(ui, game, me, rival, mine, theirs, level, layout, camera);
    }

    /// <summary>The rival's ball just behind the local one, where the force text of the scripted drag (up the screen) stands with nothing about.</summary>
    private static void SetRivalWhereTheTextWouldStand(Stage stage)
    {
        if (stage.Camera.camera is not { } cam || stage.Mine.GetComponent<BallFeedbackController>() is not { } feedback) return;
        var at = stage.Mine.Transform.Position;
        var b = cam.WorldToScreenPoint(at);
        var up = cam.ScreenToWorldPoint(b + new Vector3(0, 10, 0)) - cam.ScreenToWorldPoint(b);
        stage.Theirs.Status = BallStatus.DEAD;
        var text = feedback.ForceTextScreenPoint(cam, at, Vector3.Normalize(up with { Z = 0 }));
        var there = cam.ScreenToWorldPoint(text);
        stage.Theirs.Transform.Position = new Vector3(there.X, there.Y, stage.Theirs.Transform.Position.Z);
        stage.Theirs.Status = BallStatus.ALIVE;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"[Match] rival set at {text.X:0} {text.Y:0} radius {BallFeedbackController.DrawnBallRadiusPixels(cam):0}"));
    }

    private static Ball Ball(Transform holder, BallContext context, GamePlayer owner, Vector3 at, CBall look)
    {
        var ball = BallFactory.Create(holder, "Ball" + owner.Key, context);
        BallAimBinding.AddTo(ball);
        BallLooksBinding.AddTo(ball, look);
        ball.Owner = owner;
        ball.Game = owner.Game;
        owner.Ball = ball;
        ball.Transform.Position = new Vector3(at.X, at.Y, ReferenceEquals(owner.Key, "Match.Me") ? Golf.Wire.Constants.BALL_Z_DEPTH_PLAYER : Golf.Wire.Constants.BALL_Z_DEPTH_OPPONENT);
        ball.Status = BallStatus.ALIVE;
        return ball;
    }
}

/// <summary>
/// The scripted turn: the timer and hurry-up, a water banner, the quit popup, then a drag that
/// shoots. Paced by frames drawn (a screenshot's frame count), each step once.
/// </summary>
internal sealed class MatchScript : Component
{
    public const int M_TIMER_S = 6;
    public GameUIController? Ui;
    public GamePlayer? Me;
    public Ball? Ball;
    public Level? Level;
    public Vector3 Cup;
    public CameraController? Camera;
    private Vector2 m_touch;
    private Vector3 m_before;

    private const int M_DRAG_FROM = 470, M_DRAG_TO = 495;

    protected override void Update()
    {
        if (m_scriptDone || Ui is null || Me is null || Ball is null || Camera?.camera is not { } cam || Level is null) return;
        Play(cam, Ui, Ball);
    }

    // Each step runs once, on the frame it is due; no step makes anything on the frames between.
    private void Play(Camera cam, GameUIController ui, Ball ball)
    {
        int drawn = cam.FramesDrawn;
        if (Due(drawn, 1))
        {
            ReportFrame(cam);
            ui.UpdateGameUI(Me, M_TIMER_S);
            ui.ShowGamePlayerText(Me, HudText.Get(LocaliseConstants.GAME_MSG_YOUR_TURN), 1.2f, false, true);
        }
        if (Due(drawn, 60)) ui.ShowFeedbackText(GameFeedbackEnum.HURRY_UP);
        if (Due(drawn, 130)) Log.Info($"[Match] timer {Row?.IsTimerRunning ?? false} hurried {Row?.IsHurriedUp ?? false} panel {ui.HurryUpMsg?.IsShowed ?? false}");
        if (Due(drawn, 190)) ui.HurryUpMsg?.Hide();
        if (Due(drawn, 200))
        {
            ui.ShowFeedbackText(GameFeedbackEnum.WATER);
            ui.PlayFallInWaterFX(ball.Transform.Position + new Vector3(6, 0, 0));
        }
        if (Due(drawn, 220)) Log.Info($"[Match] water {ui.GameFeedbackContainer?.CurrGameFeedback}");
        if (Due(drawn, 300)) ui.TryToQuitGame();
        if (Due(drawn, 340)) Log.Info($"[Match] quit popup {ui.PopupConfirmQuit?.IsShowing ?? false}");
        if (Due(drawn, 450)) ui.PopupConfirmQuit?.Hide(true, true);
        Drag(cam, drawn);
        if (Due(drawn, M_DRAG_TO + 45))
        {
            var d = ball.Transform.Position - m_before;
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"[Match] shot moved {d.X:0.0} {d.Y:0.0} shots {ball.CurrNumShots}"));
            m_scriptDone = true;
        }
    }

    private PlayerScoresDisplayer? Row => Ui?.CurrentInGamePlayers?.GetPlayerDisplayerByIndex(0);

    private readonly HashSet<int> m_steps = [];
    private bool m_scriptDone;

    private bool Due(int drawn, int at) => drawn >= at && m_steps.Add(at);

    private void ReportFrame(Camera cam)
    {
        string P(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:0} {v.Y:0}");
        var origin = cam.WorldToScreenPoint(Vector3.Zero);
        var far = cam.WorldToScreenPoint(new Vector3(Level!.Width, Level.Height, 0));
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"[Match] framed size {cam.OrthographicSize:0.00} bar {Camera!.MenuBarHeightPixels:0} origin {P(origin)} far {P(far)} screen {cam.PixelWidth} {cam.PixelHeight}"));
        Log.Info($"[Match] cup {P(cam.WorldToScreenPoint(Cup))} ball {P(cam.WorldToScreenPoint(Ball!.Transform.Position))}");
    }

    /// <summary>A drag down the screen: a slingshot, so the ball goes up the screen (+x).</summary>
    private void Drag(Camera cam, int drawn)
    {
        var input = InputModule.Current;
        if (input is null || Ball is null || drawn < M_DRAG_FROM || drawn > M_DRAG_TO + 2) return;
        if (Due(drawn, M_DRAG_FROM))
        {
            // The pull starts anywhere on the course; here above the ball, clear of the screen's edge.
            var at = cam.WorldToScreenPoint(Ball.Transform.Position);
            m_touch = new Vector2(at.X, cam.PixelHeight * 0.45f);
            m_before = Ball.Transform.Position;
            // The balls count as moving, so the drag aims the local ball whatever the match's turn.
            Ball.Context.IsBallMovingOverride = () => true;
        }
        if (drawn <= M_DRAG_TO) input.InjectPointer(m_touch - new Vector2(0, 6f * (drawn - M_DRAG_FROM)), true);
        else if (drawn == M_DRAG_TO + 1) input.InjectPointer(m_touch - new Vector2(0, 150), false);
        else input.StopInjecting();
    }
}

/// <summary>Once the root has woken: the catalogs, then the rows' boosters shown as a match's level build shows them.</summary>
internal sealed class MatchBoostersScript : Component
{
    internal static readonly string[] Keys = ["Booster.Power", "Booster.Sniper", "Booster.Confusion"];
    public GameUIController? Ui;

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        Ui!.InitBoosters();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"[Match] title '{Ui.TxtLevelName!.Value}' from {Ui.TxtLevelName.RectTransform.OffsetMin.X:0}"));
    }
}

/// <summary>After a second, the end-of-match totals of the two sides over the course, as the last hole's end shows them.</summary>
internal sealed class TwoVersusTwoScript : Component
{
    public MatchScene.Stage? Stage;
    private int m_frame;

    protected override void Update()
    {
        // The sides' names are texts, which the app has when its match starts and a scene only once it runs.
        if (m_frame == 0 && Stage?.Ui.InGame2v2Players is { TeamDisplayer1.Background: { } one, TeamDisplayer2.Background: { } two } rows)
            rows.InitTeams(Stage.Game.GroupTeams, [one.Color, two.Color]);
        if (++m_frame != 60 || Stage is not { Ui.PopupEndLevel2v2: { } popup } stage) return;
        var order = stage.Game.Players!.OrderByDescending(p => p!.TotalScore).GroupBy(p => p!.GroupIndex).SelectMany(g => g).Select(p => p!).ToList();
        popup.Init(stage.Game, order, stage.Game.Levels!.Count - 1, isFinalScore: true, isTieBreak: false);
        popup.Show(30f, canBeSkipped: false);
    }
}
