using Golf.Account;
using Golf.Kit;
using Golf.Game.Sync;
using Golf.Players;
using Quorvel;
using Golf.Wire;

using Golf.Game.Match.Local;
using MatchGame = Golf.Game.Match.Game;
namespace Golf.Features.Offline;

/// <summary>
/// "PlayOffline": switches the app to endless offline play with a made-up player, a ball drawn for
/// him and a course of every network course's levels, shuffled, then hands the course to "PlayGame".
/// </summary>
public sealed class StatePlayOffline(FeatureContext context) : State(StateNames.STATE_PLAY_OFFLINE)
{
    /// <summary>The least sum of a ball's two bonuses for the offline player's ball.</summary>
    public const int M_MIN_BALL_PERF = 10 / 10;

    public const string M_PLAYER_KEY = "Player.PlayerOffline";
    public const string M_COURSE_KEY = Course.OFFLINE_KEY;
    public const int M_MAX_BALL_DRAWS = 100;

    private Course? m_course;


    public static void DestroyLocalPlayer()
    {
        var player = LocalPlayer.Current;
        LocalPlayer.Current = null;
        player?.Destroy();
    }

    /// <summary>The offline course last made (kept between visits).</summary>
    public Course? Course => m_course;

    public override void Begin(object? arg)
    {
        var db = Viz.LocalDB;
        if (db is null || db.IsInitialLoad)
        {
            Viz.FSM?.ChangeState(StateNames.STATE_GET_GAME_DATA);
            return;
        }
        if (Viz.Trellis is { IsConnected: true } client) client.Disconnect(CDisconnectReason.PLAYING_OFFLINE);

        var ball = DrawBall(db.GetByLocation<CBall>("Ball.", null));
        // The current player goes (social log-in, saves and tracking kept); without an app's reset, alone.
        if (context.DropPlayer is { } drop) drop();
        else DestroyLocalPlayer();
        LocalPlayer.Current = MakeOfflinePlayer(ball, Rank.StartingKey(db));
        // A course or a replay asked for on the command line is played in place of the endless course.
        if (AppLaunch.TryPlayPendingCourse() || AppLaunch.TryPlayPendingReplay(context.Service<Golf.Game.Match.Replay.IPlaybackHost>())) return;

        m_course ??= MakeOfflineCourse(db.GetByLocation<Course>("Course.", null));
        if (m_course.LevelNames is { } names) Shuffle(names);
        OfflineSave.Get().AddPlay(true);
        Viz.FSM?.ChangeState(StateNames.STATE_PLAY_GAME, m_course);
    }

    /// <summary>Up to 100 uniform draws for a ball beyond the two lowest categories with enough bonus; else the last ball.</summary>
    public static CBall? DrawBall(IReadOnlyList<CBall> balls)
    {
        if (balls.Count == 0) return null;
        for (int i = 0; i < M_MAX_BALL_DRAWS; i++)
        {
            var ball = balls[SharedRandom.Range(0, balls.Count)];
            if (ball.Category is not (0 or 1) && ball.BonusForcePCI + ball.BonusPrecisionPCI >= M_MIN_BALL_PERF) return ball;
        }
        return balls[^1];
    }

    public static Player MakeOfflinePlayer(CBall? ball, string? startingRankKey)
    {
        var player = new Player
        {
            Key = M_PLAYER_KEY,
            KeyLocation = "Player.",
            GolfUID = 0,
            UseAvatar = true,
            AvatarCode = AvatarUtil.GenerateRandomAvatar(),
            CurrXP = PlayerXPLevelUtil.GetXPNecessaryForLevel(5),
            PlayerRank = new PlayerRank { RankKey = startingRankKey },
        };
        var own = new PlayerBall { ForcePCI = 1200, PrecisionPCI = 1000 };
        player.PlayerBall = own;
        if (ball is not null)
        {
            own.ChangeBall(ball);
            player.AllBalls?.AddBall(ball, ServerConstants.BALL_INFINITE_USES);
        }
        return player;
    }

    /// <summary>
    /// The catalog's first offline course, else one made in memory: the looks of the first network
    /// course and every network course's levels, each once, in the order first met.
    /// </summary>
    public static Course MakeOfflineCourse(IReadOnlyList<Course> courses)
    {
        foreach (var c in courses)
            if (c.Type == (int)GameType.OFFLINE) return c;
        var course = new Course
        {
            Key = M_COURSE_KEY,
            KeyLocation = "Course.",
            DisplayName = "Offline",
            Type = (int)GameType.OFFLINE,
            NumPlayers = 1,
            NumLevelsToUse = 1,
            LevelNames = [],
        };
        bool looksTaken = false;
        foreach (var c in courses)
        {
            if (!GameTypeExtension.ShouldUseNetwork(c.Type)) continue;
            if (!looksTaken)
            {
                (course.SpriteName, course.SpritesheetName, course.SpritesheetPath) = (c.SpriteName, c.SpritesheetName, c.SpritesheetPath);
                (course.ChallengeColourRaw, course.SpriteNameFlag, course.SpritesheetNameFlag) = (c.ChallengeColourRaw, c.SpriteNameFlag, c.SpritesheetNameFlag);
                looksTaken = true;
            }
            foreach (var name in c.LevelNames ?? [])
                if (!course.LevelNames.Contains(name)) course.LevelNames.Add(name);
        }
        return course;
    }

    /// <summary>Fisher–Yates over the general generator: every order equally likely.</summary>
    public static void Shuffle(List<string> names)
    {
        for (int i = names.Count - 1; i > 0; i--)
        {
            int j = SharedRandom.Range(0, i + 1);
            (names[i], names[j]) = (names[j], names[i]);
        }
    }
}
