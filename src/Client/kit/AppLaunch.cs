using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// What the command line asks of the flow once it can play: a course to start (`--play COURSE_KEY`)
/// or a replay to watch (`--replay FILE`) as soon as the app is at home, or where offline play is
/// offered after a failed login.
/// </summary>
public static class AppLaunch
{
    /// <summary>The largest replay file read; a whole match's text is far smaller.</summary>
    public const long MAX_REPLAY_BYTES = 4 * 1024 * 1024;

    /// <summary>The course key still to play; taken once.</summary>
    public static string? PlayCourseKey { get; set; }

    /// <summary>How many times more the asked course is played, each from home once the one before has ended (`--play-times N`).</summary>
    public static int PlayAgainTimes { get; set; }

    /// <summary>How long home stands before the course is played again: a measure of home after a match is taken in it.</summary>
    public const double M_PLAY_AGAIN_AFTER_S = 50;

    private static string? s_launchedCourseKey;
    private static string? s_againKey;
    private static long s_againFrom = long.MinValue;

    /// <summary>The replay text file still to play (`--replay FILE`); taken once.</summary>
    public static string? ReplayFile { get; set; }

    /// <summary>The app ends once the course it was asked to play has ended (a test run on its own).</summary>
    public static bool QuitWhenCourseEnds { get; set; }

    private static bool s_playingLaunchedCourse;

    /// <summary>A match has ended: true when it was the asked course and the app now quits.</summary>
    public static bool OnCourseEnded()
    {
        if (!s_playingLaunchedCourse) return false;
        s_playingLaunchedCourse = false;
        if (PlayAgainTimes > 0)
        {
            PlayAgainTimes--;
            s_againKey = s_launchedCourseKey;
            s_againFrom = long.MinValue;
            return false;
        }
        if (!QuitWhenCourseEnds || Engine.GameLoop.Current is not { } loop) return false;
        Engine.Log.Info("[AppLaunch] the course has ended; quitting");
        loop.Quit();
        return true;
    }

    /// <summary>Starts the pending replay through the app's replay host: true when it started.</summary>
    public static bool TryPlayPendingReplay(Golf.Game.Match.Replay.IPlaybackHost? host)
    {
        if (ReplayFile is not { } path) return false;
        ReplayFile = null;
        // Read on the game loop: only a regular file of a replay's size, never a pipe or a device.
        if (Engine.SmallFile.TryReadText(path, MAX_REPLAY_BYTES, out string refusal) is not { } text)
        {
            Engine.Log.Error("[AppLaunch] Can't read the replay " + path + ": " + refusal);
            return false;
        }
        Engine.Log.Info("[AppLaunch] replaying " + path);
        return Golf.Game.Match.Replay.GamePlayback.Instance.ParseAndInitGamePlayback(text.Trim(), host);
    }

    /// <summary>Home's frame: once home has stood for <see cref="M_PLAY_AGAIN_AFTER_S"/>, the course that ended is played again.</summary>
    public static void StepPlayAgain()
    {
        if (s_againKey is null) return;
        long now = Viz.Clock.GetTimestamp();
        if (s_againFrom == long.MinValue) s_againFrom = now;
        if (Viz.Clock.GetElapsedTime(s_againFrom, now).TotalSeconds < M_PLAY_AGAIN_AFTER_S) return;
        PlayCourseKey = s_againKey;
        s_againKey = null;
        TryPlayPendingCourse();
    }

    /// <summary>Starts the pending course: true when the change to "PlayGame" is queued.</summary>
    public static bool TryPlayPendingCourse()
    {
        if (PlayCourseKey is not { } key) return false;
        PlayCourseKey = null;
        var fsm = Viz.FSM;
        if (Viz.LocalDB?.Get<ChallengeBase>(key) is not { } course)
        {
            Engine.Log.Error("[AppLaunch] No course " + key + " to play");
            return false;
        }
        if (fsm?.GetState(StateNames.STATE_PLAY_GAME) is null) return false;
        Engine.Log.Info("[AppLaunch] playing " + key);
        s_playingLaunchedCourse = true;
        s_launchedCourseKey = key;
        fsm.ChangeState(StateNames.STATE_PLAY_GAME, course);
        return true;
    }
}
