using Engine;
using Golf.Game.Ball;
using Golf.Wire;
using Quorvel;

namespace Golf.Game.Match.Replay;

public delegate void SignalOnPlaybackFinishedHandler();

/// <summary>
/// The replay's driver: takes the sections one at a time and delivers the server notification
/// each describes at its recorded time on the game clock, through the app's injection, so the
/// match states play them as a spectated match. A section is scheduled only once the one before it
/// was delivered; a shot's aim leaves 1000 ms before it. The arrow keys skip between turns.
/// </summary>
public sealed partial class GamePlaybackTrellis(GamePlayback playback, IPlaybackHost host)
{
    public const int M_AIM_LEAD_MS = 1000;
    public const int M_END_DELAY_MS = 500;
    public const int M_SKIP_DELAY_MS = 200;
    public const int M_TIME_TO_PLAY_MS = 15000;

    private enum PendingKind { SECTION, AIM, END, PASS }

    // A section waiting for its time; PASS delivers nothing and only moves on (a level start, a skipped section).
    private sealed record Pending(GamePlaybackSectionBase? Section, double DueMS, PendingKind Kind);

    private Game? m_game;
    private int m_version;
    private double m_startTime;
    private long m_startUtcMS;
    private int m_currLevelIndex = -1;
    private readonly List<string> m_currPlayerKeysOrdered = [];
    private string? m_currPlayerKey;
    private readonly List<string> m_currPlayerBoostersChosenThisTurn = [];
    private readonly List<BallState> m_currBallStates = [];
    private readonly List<int> m_scores = [];
    private bool m_isFinished;
    private bool m_isOver = true;
    private GamePlaybackSectionBase? m_nextSection;
    private readonly List<Pending> m_pendingRoutines = [];

    public event SignalOnPlaybackFinishedHandler? SignalOnPlaybackFinished;

    /// <summary>Raised just before a notification is handed over, with the section it comes from (none: the end; aims included).</summary>
    public event Action<GamePlaybackSectionBase?, CDTOBase>? SignalOnDeliver;

    public Game? Game => m_game;

    public int CurrLevelIndex => m_currLevelIndex;

    public IReadOnlyList<int> Scores => m_scores;

    public IReadOnlyList<BallState> CurrBallStates => m_currBallStates;

    public int NumPending => m_pendingRoutines.Count;

    /// <summary>Begins delivering the playback's sections for the match, from clean.</summary>
    public void Start(Game game, int version)
    {
        m_game = game;
        m_version = version;
        m_startTime = playback.NowMS();
        m_startUtcMS = playback.NowUtcMS();
        m_isFinished = false;
        m_isOver = false;
        m_currLevelIndex = -1;
        m_currPlayerKeysOrdered.Clear();
        m_currPlayerKey = null;
        m_currPlayerBoostersChosenThisTurn.Clear();
        m_currBallStates.Clear();
        m_pendingRoutines.Clear();
        m_scores.Clear();
        foreach (var _ in game.Players ?? []) m_scores.Add(0);
        _resetBallStates();
        _takeNextSection();
        _pump();
    }

    /// <summary>Drops what is pending; nothing more is delivered.</summary>
    public void Stop()
    {
        m_pendingRoutines.Clear();
        m_isOver = true;
        m_game = null;
    }

    /// <summary>The frame step: a right-arrow press skips forward, else a left-arrow press skips back; then what is due leaves.</summary>
    public void Update()
    {
        if (m_isOver) return;
        if (Input.GetKeyDown(KeyCode.RightArrow)) SkipForward();
        else if (Input.GetKeyDown(KeyCode.LeftArrow)) SkipBack();
        _pump();
    }

    private void _takeNextSection()
    {
        if (m_isFinished)
        {
            m_pendingRoutines.Clear();
            m_isOver = true;
            SignalOnPlaybackFinished?.Invoke();
            return;
        }
        m_nextSection = playback.NextSection();
        _handle(m_nextSection);
    }

    private void _handle(GamePlaybackSectionBase? section)
    {
        Engine.Log.Warning(section is null ? "[GamePlaybackTrellis] Game is finished!" : "[GamePlaybackTrellis] Handling section " + section.Debug(m_version));
        if (section is not null && _whyInconsistent(section) is { } why)
        {
            Engine.Log.Warning("[GamePlaybackTrellis] Skipped a section that doesn't fit the recording: " + why);
            m_pendingRoutines.Add(new Pending(section, double.NegativeInfinity, PendingKind.PASS));
            return;
        }
        if (section is GamePlaybackSectionStartLevel) _resetBallStates();
        if (section is GamePlaybackSectionShootBall shot) _schedule(shot.CloneForAim(), true);
        _schedule(section, false);
    }

    private void _schedule(GamePlaybackSectionBase? section, bool isAim)
    {
        if (section is null)
        {
            m_isFinished = true;
            m_pendingRoutines.Add(new Pending(null, playback.NowMS() + M_END_DELAY_MS, PendingKind.END));
            return;
        }
        if (section is GamePlaybackSectionStartLevel level)
        {
            _levelStart(level);
            m_pendingRoutines.Add(new Pending(section, double.NegativeInfinity, PendingKind.PASS));
            return;
        }
        double elapsed = Math.Truncate(playback.NowMS() - m_startTime);
        double wait = section.RelTimeMS - elapsed - (isAim ? M_AIM_LEAD_MS : 0);
        m_pendingRoutines.Add(new Pending(section, playback.NowMS() + Math.Max(0, wait), isAim ? PendingKind.AIM : PendingKind.SECTION));
    }

    // Delivers, in order, everything that is due; each delivery takes the next section, which may be due at once.
    // A loop, not recursion: a long run of sections with one time must not grow the stack.
    private void _pump()
    {
        while (!m_isOver && _nextDue() is { } p)
        {
            m_pendingRoutines.Remove(p);
            if (p.Kind != PendingKind.PASS) _deliver(p);
            if (p.Kind != PendingKind.AIM) _takeNextSection();
        }
    }

    private Pending? _nextDue()
    {
        double now = playback.NowMS();
        Pending? best = null;
        foreach (var p in m_pendingRoutines)
            if (p.DueMS <= now && (best is null || p.DueMS < best.DueMS)) best = p;
        return best;
    }

    private void _deliver(Pending p)
    {
        CDTOBase? msg = p.Kind switch
        {
            PendingKind.END => BuildGameFinished(),
            PendingKind.AIM => BuildAim((GamePlaybackSectionShootBall)p.Section!),
            _ => Build(p.Section!),
        };
        if (msg is null) return;
        SignalOnDeliver?.Invoke(p.Section, msg);
        host.Deliver(msg);
    }

    private void _levelStart(GamePlaybackSectionStartLevel level)
    {
        // The level's index is its place among the level starts, so a skip back to one keeps it.
        m_currLevelIndex = playback.LevelIndexAtCursor();
        m_currPlayerKeysOrdered.Clear();
        foreach (int index in level.PlayerIndiciesOrdered ?? [])
            if (m_game?.GetPlayerByIndex(index)?.Key is { } key) m_currPlayerKeysOrdered.Add(key);
    }

    private void _resetBallStates()
    {
        m_currBallStates.Clear();
        foreach (var _ in m_game?.Players ?? [])
            m_currBallStates.Add(new BallState { Position = new Vec3Int(0, 0, 0), IsPutted = false, TieBreakDistanceI = BallState.NO_TIE_BREAK_DISTANCE, CurrShots = 0 });
    }

    // Skipping.

    private static bool _isTurnMark(GamePlaybackSectionBase? s) => s?.Type is GamePlaybackSectionType.START_LEVEL or GamePlaybackSectionType.START_TURN
        or GamePlaybackSectionType.END_TURN or GamePlaybackSectionType.END_LEVEL;

    /// <summary>Goes to the next level start, turn start, end of turn or end of level (or the end), due 200 ms from now.</summary>
    public void SkipForward()
    {
        if (m_isOver || m_isFinished) return;
        var target = m_nextSection;
        if (!_isTurnMark(target))
        {
            do target = playback.NextSection();
            while (target is not null && !_isTurnMark(target));
        }
        _goTo(target);
    }

    /// <summary>Goes back to the turn's level start or the last end of turn.</summary>
    public void SkipBack()
    {
        if (m_isOver || m_isFinished) return;
        if (playback.CurrSection() is null or GamePlaybackSectionStartLevel)
        {
            Engine.Log.Warning("[GamePlaybackTrellis] We're at the start of the level; can't go back any further");
            return;
        }
        int from = playback.CurrSectionIndex;
        GamePlaybackSectionBase? target;
        do target = playback.PrevSection();
        while (target is not null && target.Type is not (GamePlaybackSectionType.START_LEVEL or GamePlaybackSectionType.END_TURN));
        if (target is null)
        {
            playback.CurrSectionIndex = from;
            Engine.Log.Warning("[GamePlaybackTrellis] Can't get our previous section");
            return;
        }
        _goTo(target);
    }

    private void _goTo(GamePlaybackSectionBase? target)
    {
        m_pendingRoutines.Clear();
        double now = playback.NowMS();
        int shift = target is null ? 0 : M_SKIP_DELAY_MS - target.RelTimeMS;
        m_startTime = now + shift;
        m_startUtcMS = playback.NowUtcMS() + shift;
        foreach (var p in m_game?.Players ?? [])
        {
            if (p?.Ball is not { } ball) continue;
            var status = ball.Status;
            ball.Status = BallStatus.DRAGGING;
            ball.Status = status;
        }
        Viz.FSM?.ChangeState(StateNames.STATE_WAIT_FOR_SERVER_MSG, null);
        m_nextSection = target;
        _handle(target);
        _pump();
    }

    /// <summary>Removes every listener of the finished signal.</summary>
    public void Destroy()
    {
        SignalOnPlaybackFinished = null;
        SignalOnDeliver = null;
    }
}
