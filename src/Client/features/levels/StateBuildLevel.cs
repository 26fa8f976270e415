using Engine;
using System.Collections;
using Golf.Account;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Game.Playfield;
using Golf.Kit;
using Golf.Players;
using Quorvel;
using Golf.Wire;
using BallComponent = Golf.Game.Ball.Ball;
using MatchGame = Golf.Game.Match.Game;

using Golf.Features.Match;
using Golf.Game.Levels;
namespace Golf.Features.Levels;

/// <summary>
/// "BuildLevel": at the start of every level of a match, builds the current level's playfield,
/// makes the players' balls the first time and puts them on it, frames the camera, sets up the
/// match screen once per match and moves on to the level's start.
/// </summary>
public sealed class StateBuildLevel : ScreenWhenRegisteredState, IPlayfieldOwner
{
    // Made at the first level: reading the tile templates is not worth a start-up's time.
    private MapBuilder? m_mapBuilder;
    private bool m_isDestroyed;
    // The screens between a match and Home (the course choice and its rewards) leave art on the pages that Home does not show.
    private bool m_afterMatchArt;
    private SceneController? m_scenes;
    private FSM? m_fsm;
    // The match's one-off builds made while the lobby counts down (its screen, its holes' copies).
    private RoutineHandle? m_ahead;

    private readonly FeatureContext m_context;

    /// <summary>What the balls it makes find around them: the rules the boosters put on them (none without the boosters), read at the first build, once the app is composed.</summary>
    private BallContext? m_ballContext;

    // The match's balls made while the lobby counts down, asleep, for its first build to wake rather than make.
    private readonly BallsAhead m_ballsAhead = new();

    // The match whose first build scheduled its notifications (weakly: the match goes when it ends).
    private readonly WeakReference<MatchGame> m_notifiedFor = new(null!);

    /// <summary>The balls made for the match ahead and not yet taken by its first build.</summary>
    internal int BallsMadeAhead => m_ballsAhead.Count;

    /// <param name="context">the notifications, cleared and scheduled around the match; the booster rules of the balls</param>
    public StateBuildLevel(FeatureContext context) : base(StateNames.STATE_BUILD_LEVEL, SceneNames.SCENE_GAME, context)
    {
        m_context = context;
        m_scenes = Viz.Scene;
        if (m_scenes is not null) m_scenes.SignalOnSceneChanged += _onSceneChangedBuildLevel;
        m_fsm = Viz.FSM;
        if (m_fsm is not null) m_fsm.SignalOnStateChanged += _onStateChanged;
    }

    /// <summary>The builder of the match's playfield, from the first level on (lives as long as the state).</summary>
    public MapBuilder? MapBuilder => m_mapBuilder;

    /// <summary>The match screen, when the scene's controller is one.</summary>
    public ILevelBuildScreen? Screen => UI as ILevelBuildScreen;

    public override void Destroy()
    {
        base.Destroy();
        if (Viz.HasInstance && m_scenes is not null) m_scenes.SignalOnSceneChanged -= _onSceneChangedBuildLevel;
        if (m_fsm is not null) m_fsm.SignalOnStateChanged -= _onStateChanged;
        m_fsm = null;
        m_ahead?.Stop();
        m_ahead = null;
        m_ballsAhead.Drop();
        m_scenes = null;
        m_mapBuilder?.Destroy();
        m_mapBuilder = null;
        m_isDestroyed = true;
    }

    public override void Begin(object? arg)
    {
        base.Begin(arg);
        Viz.SoundManager?.PlayMusic(UIServices.Sounds()?.MUSIC_GAME, 0.2f);
        var player = LocalPlayer.Current;
        var game = player?.CurrGame;
        var level = game?.CurrLevel as Level;
        var builder = m_isDestroyed ? null : m_mapBuilder ??= new();
        if (player is null || game is null || level is null || builder is null)
        {
            _change(StateNames.STATE_ERROR, "[StateBuildLevel] Can't build the current level as either the player is null (" + _tf(player is null) +
                "), the game is null (" + _tf(game is null) + "), or the level is null (" + _tf(level is null) + ")");
            return;
        }
        var screen = Screen;
        if (game.Type == (int)GameType.TUTORIAL)
        {
            if (screen?.Tuto is { } tuto) tuto.MapBuilder = builder;
            if (screen?.TutoUIBG is { } bg && !bg.ActiveSelf) bg.SetActive(true);
        }
        Build(game, level, builder, _ballContext(), m_ballsAhead);
        builder.FrameMap(level, screen?.MapCamera);
        var notifications = m_context.Service<Golf.Kit.NotificationManager>();
        var startup = m_context.Startup();
        bool hasPlayedTuto = startup?.Save.HasPlayedTuto ?? false;
        // Once a match: its later levels would schedule the same notifications again.
        if (!m_notifiedFor.TryGetTarget(out var notified) || !ReferenceEquals(notified, game))
        {
            m_notifiedFor.SetTarget(game);
            FirstMatchSteps(game, hasPlayedTuto, notifications is null ? null : kind => notifications.ScheduleNotif(kind, false));
        }
        // The first game's script is made at its first level and stays for the others (the same state again changes nothing).
        if (!hasPlayedTuto && startup?.TutorialWaits != true && game.Type != (int)GameType.OFFLINE)
            m_context.Service<ITutorials>()?.SetState(TutoState.GAME_INSTRUCTION, create: true);
        InitUI(game, screen);
        _change(NextState(game));
    }

    /// <summary>What a new player's first match (not offline) schedules, in this order.</summary>
    public static readonly NotificationTypeEnum[] M_FIRST_MATCH_NOTIFICATIONS =
    [
        NotificationTypeEnum.SOLO, NotificationTypeEnum.DAILY_BONUS, NotificationTypeEnum.HOURLY_BONUS,
        NotificationTypeEnum.RECALL_NEW_PLAYER, NotificationTypeEnum.NEW_PLAYER_DAILY_CHALLENGE,
    ];

    /// <summary>
    /// A new player's first match, offline play apart: his notifications are scheduled when the app has a
    /// notification manager (<paramref name="schedule"/>).
    /// </summary>
    public static void FirstMatchSteps(MatchGame game, bool hasPlayedTuto, Action<NotificationTypeEnum>? schedule)
    {
        if (hasPlayedTuto || game.Type == (int)GameType.OFFLINE || schedule is null) return;
        foreach (var kind in M_FIRST_MATCH_NOTIFICATIONS) schedule(kind);
    }

    /// <summary>The first level of an AI match outside the tutorial starts the AI's match; every other level starts as usual.</summary>
    public static string NextState(MatchGame game) =>
        game.Type == (int)GameType.AI && game.CurrLevelIndex == 0 && !game.IsAIFromTutorial()
            ? StateNames.STATE_START_AI_GAME
            : StateNames.STATE_START_LEVEL;

    public override void End()
    {
        base.End();
        GCUtil.Collect();
    }

    /// <summary>
    /// The playfield of the match's current level with the balls on it: built unless a quick rejoin
    /// finds this very level still built; a resumption's broken walls and items applied; balls made
    /// once per match, in the match's ball context. Answers whether the playfield was built.
    /// </summary>
    /// <param name="ahead">the balls made for this match ahead, woken in place of new ones</param>
    public static bool Build(MatchGame game, Level level, MapBuilder builder, BallContext context, BallsAhead? ahead = null)
    {
        bool built = false;
        if (!(game.IsQuickRejoiningGame && builder.CurrLevelName == level.Name))
        {
            builder.RemoveBallsFromMap(MapBalls(game));
            builder.BuildLevel(level, game.CurrLevelHoleRan);
            built = true;
        }
        if (game.IsRejoiningGame)
        {
            var walls = game.GameState is { } gs ? gs.GetBrokenWallsForLevel(game.CurrLevelIndex) : game.GameSerialise?.BrokenWalls;
            if (walls is { Count: > 0 }) game.SyncBrokenWallsWithServer(walls, null, false);
            if (game.GameSerialise?.Collectables is { Count: > 0 } items) game.SyncCollectablesWithServer(items);
        }
        bool created = CreateBallsIfNeeded(game, context, ahead);
        if (built || created)
        {
            var balls = MapBalls(game);
            builder.AddBallsToMap(balls);
            BallPlayfield.Rig(builder, level, balls.OfType<BallComponent>().ToList());
        }
        return built;
    }

    /// <summary>
    /// A ball for every player without one (the ball factory's, with its aim and looks, in the match's context, or
    /// the one made for him ahead, woken); true when any was made.
    /// </summary>
    public static bool CreateBallsIfNeeded(MatchGame game, BallContext context, BallsAhead? ahead = null)
    {
        if (game.Players is not { Count: > 0 } players) return false;
        var mainBall = game.GetMainGamePlayer()?.PlayerBall ?? LocalPlayer.Current?.PlayerBall;
        bool created = false;
        foreach (var player in players)
        {
            if (player is null) continue;
            if (player.Ball is null)
            {
                var ball = ahead?.Take(game, player, context) ?? MakeBall(player, context);
                player.Ball = ball;
                ball.Game = game;
                player.Color = ColorHelper.GetPlayerColor(player, game.GroupTeams?.Cast<TeamGameDTO?>().ToList());
                created = true;
            }
            if (player.Ball is BallComponent component && component.GetComponentInChildren<PlayerBallGraphics>() is { } graphics)
            {
                graphics.SetInitialBallGraphics(player.PlayerBall, mainBall, player.IsMainPlayer);
                // Ringed in the player's colour of the score rows: whose ball is whose reads at a glance.
                if (graphics.GetComponent<BallSprite>() is { } look)
                    look.RingColour = Golf.Game.Hud.PlayerScoresColours.ToEngine(Golf.Game.Hud.PlayerScoresColours.For(player).BackgroundDefault);
                if (game.IsRejoiningGame) graphics.Alpha = graphics.MaxAlpha = 0f;
            }
        }
        if (created) game.SetScoreForPlayersNotPlaying();
        return created;
    }

    /// <summary>A player's ball object: the factory's, with its aim and looks.</summary>
    internal static BallComponent MakeBall(Golf.Game.Match.GamePlayer player, BallContext context)
    {
        var ball = BallFactory.Create(null, BallName(player), context);
        BallAimBinding.AddTo(ball);
        BallLooksBinding.AddTo(ball, player.PlayerBall?.GameBall);
        return ball;
    }

    internal static string BallName(Golf.Game.Match.GamePlayer player) => player.IsMainPlayerActive ? "PlayerBall" : "OpponentBall";

    private BallContext _ballContext() =>
        m_ballContext ??= new BallContext { Rules = m_context.Service<Golf.Game.Ball.IBallBoosterRules>() ?? Golf.Game.Ball.NoBoosterRules.Instance };

    private static List<IMapBall?> MapBalls(MatchGame game) =>
        game.Players?.Select(p => p?.Ball as IMapBall).ToList() ?? [];

    /// <summary>Readies the match screen for the match's first level; a screen readied for another match is readied anew.</summary>
    internal static void InitUI(MatchGame game, ILevelBuildScreen? screen)
    {
        if (screen is null) return;
        // The coach match follows the tutorial's on the same screen: left bound to the old match, the
        // screen kept its rows and the home background the clean-up faded in over the course.
        if (screen.IsInited && !game.IsQuickRejoiningGame && screen.Game is { } bound && !ReferenceEquals(bound, game))
        {
            screen.Game = null;
            screen.Clear();
        }
        if (screen.IsInited && !game.IsQuickRejoiningGame) return;
        screen.Init();
        screen.Game = game;
        var player = LocalPlayer.Current;
        var (type, fullChat) = MenuFor(game, player?.TeamKey, player?.InvitationStatus);
        if (type != MenuType.NONE && screen.ChatButton is { } chat)
        {
            chat.Type = type;
            chat.SetGame(game, fullChat);
        }
        else if (type == MenuType.NONE) screen.ChatButton?.GameObject.SetActive(false);
        if (KLUI.Menu is { } menu) menu.Type = type;

        switch ((GameType)game.Type)
        {
            case GameType.OFFLINE:
                screen.SoloOfflineBallInited();
                break;
            case GameType.SOLO_CHALLENGE:
                screen.SoloChallengeBallInited();
                screen.CreateSoloChallengeScores();
                break;
            case GameType.DAILY_CHALLENGE:
                screen.SoloPlayerChallengeBallInited();
                break;
            default:
                if (game.Challenge is { NumPlayers: 1 }) break;
                for (int i = 0; i < game.Players!.Count; i++)
                    if (game.Players[i] is { } p) screen.PlayerJoined(p, i);
                screen.BallsInited();
                screen.InitScoreDisplayForPlayers();
                screen.InitBoosters();
                break;
        }
    }

    /// <summary>
    /// What <see cref="InitUI"/> makes for the match, made on the screen built ahead (asleep; its set-up, which
    /// binds them, stays with the first level): the chat's and the menu's buttons, the hole marks and the boosters menu it shows.
    /// </summary>
    internal static void MakeAhead(MatchGame game, ILevelBuildScreen screen)
    {
        var player = LocalPlayer.Current;
        var (type, fullChat) = MenuFor(game, player?.TeamKey, player?.InvitationStatus);
        if (type != MenuType.NONE && screen.ChatButton is { } chat)
        {
            chat.Type = type;
            chat.BuildAhead(game, fullChat);
        }
        if (screen is IMenuScreenController { Menu: { } menu }) menu.BuildAhead(type);
        if ((GameType)game.Type is not (GameType.OFFLINE or GameType.SOLO_CHALLENGE or GameType.DAILY_CHALLENGE) && game.Challenge is not { NumPlayers: 1 })
            screen.MakeAhead(game);
    }

    /// <summary>The menu type and whether full chat is allowed for this match and player (flags: the player's invitation status).</summary>
    public static (MenuType Type, bool FullChat) MenuFor(MatchGame game, string? playerTeamKey, int? invitationStatus)
    {
        MenuType type;
        bool fullChat;
        if (game.IsTeamGame && game.TeamKey == playerTeamKey) (type, fullChat) = (MenuType.GAME, true);
        else if (game.IsSpectating) (type, fullChat) = (MenuType.SPECTATE, false);
        else if (game.Type == (int)GameType.FRIENDS) (type, fullChat) = (MenuType.GAME, true);
        else (type, fullChat) = (GameTypeExtension.IsSinglePlayer(game.Type) ? MenuType.SINGLE_PLAYER : MenuType.GAME, false);
        if (invitationStatus is { } flags)
        {
            if (fullChat && (flags & (int)InvitationStatusFlags.ADMIN_CANT_FULL_CHAT) != 0) fullChat = false;
            if (type is MenuType.SPECTATE or MenuType.GAME && (flags & (int)InvitationStatusFlags.ADMIN_CANT_CHAT) != 0) type = MenuType.NONE;
        }
        return (type, fullChat);
    }

    private void _onSceneChangedBuildLevel(string currSceneName, string prevSceneName)
    {
        if (currSceneName == SceneNames.SCENE_HOME && m_afterMatchArt)
        {
            m_afterMatchArt = false;
            Engine.SpriteAtlas.ReleaseDevicePages();
        }
        if (prevSceneName != SceneNames.SCENE_GAME) return;
        m_mapBuilder?.DestroyMapHolder();
        // The world keeps what was in it until renewed: the last hole's playfield would stay with it until the next match.
        Engine.Physics.PhysicsWorld.Current?.Renew();
        // The match's art (tiles, its end popup) would stay on the device pages for the menus after it.
        Engine.SpriteAtlas.ReleaseDevicePages();
        m_afterMatchArt = currSceneName != SceneNames.SCENE_HOME;
    }

    private void _onStateChanged(State? prev, State curr)
    {
        if (curr.Name == StateNames.STATE_COUNTDOWN)
        {
            m_ahead?.Stop();
            m_ahead = Viz.HasInstance && !m_isDestroyed && LocalPlayer.Current?.CurrGame is { } game ? Viz.instance!.StartRoutine(_buildAhead(game)) : null;
            return;
        }
        m_ahead?.Stop();
        m_ahead = null;
        // A match that ends before its first hole lets go of what was made for it.
        if (curr.Name == StateNames.STATE_CLEAN_UP_GAME && m_mapBuilder is { MapHolder: null } builder)
        {
            builder.DestroyMapHolder();
            if (GameLoop.Current?.Scenes is { AheadSceneName: SceneNames.SCENE_GAME } scenes) scenes.DropAhead();
        }
        if (curr.Name == StateNames.STATE_CLEAN_UP_GAME) m_ballsAhead.Drop();
    }

    /// <summary>
    /// What the match's first frames would make, made while the lobby counts down, one piece a frame: the
    /// match screen (asleep until its scene loads), its effects' first copies, then a build of each of its
    /// levels, taken down at once into the builder's pool (its static colliders' library bodies kept for the
    /// hole's build), so a hole's build takes its objects from there; then the fixed texts the screen may show
    /// (their glyphs). Stops when the countdown ends.
    /// </summary>
    private IEnumerator _buildAhead(MatchGame game)
    {
        // The countdown's first frame shows before any of it.
        yield return null;
        Golf.Game.Hud.GameUIController? hud = null;
        if (!_countingDown(game)) yield break;
        if (m_scenes is { IsChangingScene: false } scenes && scenes.CurrSceneName != SceneNames.SCENE_GAME
            && GameLoop.Current?.Scenes is { } loaded && loaded.IsRegistered(SceneNames.SCENE_GAME))
        {
            loaded.BuildAhead(SceneNames.SCENE_GAME);
            yield return null;
            if (!_countingDown(game)) yield break;
            // Its effects' first copies, which its first frame would make.
            if (loaded.AheadScene is { } ahead)
                foreach (var root in ahead.RootObjects)
                    root.GetComponent<Golf.Game.Hud.GameSFXSystem>()?.PrewarmEffects();
            yield return null;
            if (!_countingDown(game)) yield break;
            // What its set-up for the first level would make.
            if (loaded.AheadScene is { } screenAhead)
                foreach (var root in screenAhead.RootObjects)
                {
                    if (root.GetComponentInChildren<ILevelBuildScreen>(includeInactive: true) is { } levelScreen) MakeAhead(game, levelScreen);
                    // Its canvases' kept draw records made now rather than on their first frames (the match canvas's sized by its screen).
                    if (root.GetComponentInChildren<Canvas>(includeInactive: true) is { IsRootCanvas: true } canvas) canvas.ReserveDrawRecord(0, 0);
                }
            yield return null;
            if (loaded.AheadScene is { } textsAhead)
                foreach (var root in textsAhead.RootObjects)
                    hud ??= root.GetComponentInChildren<Golf.Game.Hud.GameUIController>(includeInactive: true);
        }
        if (game.Levels is not { } levels) yield break;
        var built = new HashSet<Level>(ReferenceEqualityComparer.Instance);
        foreach (var l in levels)
        {
            if (!_countingDown(game)) yield break;
            if (l is not Level level || !built.Add(level)) continue;
            var builder = m_mapBuilder ??= new();
            if (!builder.BuildAhead(level)) yield break;
            yield return null;
        }
        if (!_countingDown(game)) yield break;
        m_ballsAhead.Make(game, _ballContext());
        yield return null;
        // Then the texts the screen may show, a few a frame.
        if (hud is not null)
            for (var texts = hud.LayTextsAhead(game); _countingDown(game) && texts.MoveNext();) yield return null;
        m_ahead = null;
    }

    private bool _countingDown(MatchGame game) =>
        !m_isDestroyed && m_fsm?.CurrState?.Name == StateNames.STATE_COUNTDOWN && ReferenceEquals(LocalPlayer.Current?.CurrGame, game);

    private static string _tf(bool value) => value ? "True" : "False";

    private static void _change(string name, object? arg = null) => Viz.FSM?.ChangeState(name, arg);
}
