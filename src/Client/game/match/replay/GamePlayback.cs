using Golf.Game.Match.Local;

namespace Golf.Game.Match.Replay;

/// <summary>
/// The replay in hand: its parsed sections and the playback cursor, and the entry point that
/// builds the spectated match and starts the driver. One replay runs at a time; each starts from
/// a clean parse, so a second replay of a text plays like the first.
/// </summary>
public sealed class GamePlayback
{
    private static GamePlayback? s_instance;

    private GamePlaybackSectionStartGame? m_startGameSection;
    private List<GamePlaybackSectionBase> m_sections = [];
    private int m_version = GamePlaybackReader.M_MIN_VERSION;
    private int m_currSectionIndex = -1;
    private bool m_canPlayback = true;
    private GamePlaybackTrellis? m_trellisController;
    private IPlaybackHost? m_trellisHost;

    public static GamePlayback Instance => s_instance ??= new GamePlayback();

    /// <summary>Whether one was made (the frame step is a no-op without).</summary>
    public static bool HasInstance => s_instance is not null;

    public static bool HasPlayback => true;

    /// <summary>The game clock in milliseconds: a recording's time 0 and every wait are on it; a test drives its own.</summary>
    public Func<double> NowMS { get; set; } = () => Engine.Time.ElapsedPrecise * 1000.0;

    /// <summary>Milliseconds since 1970 (UTC), for the time stamps that the notifications carry.</summary>
    public Func<long> NowUtcMS { get; set; } = () => Quorvel.Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public int Version => m_version;

    public GamePlaybackSectionStartGame? StartGameSection => m_startGameSection;

    public IReadOnlyList<GamePlaybackSectionBase> Sections => m_sections;

    public int CurrSectionIndex
    {
        get => m_currSectionIndex;
        set => m_currSectionIndex = value;
    }

    /// <summary>A replay runs: no other starts until it has delivered its end.</summary>
    public bool IsPlaying => !m_canPlayback;

    public GamePlaybackTrellis? Driver => m_trellisController;

    /// <summary>Why the last parse failed, or none.</summary>
    public string? LastError { get; private set; }

    /// <summary>Parses a replay text into this playback, from clean; false (with <see cref="LastError"/>) when it is malformed.</summary>
    public bool Load(string? text)
    {
        var parsed = GamePlaybackReader.Parse(text);
        LastError = parsed.Error;
        m_startGameSection = parsed.StartGame;
        m_sections = parsed.Sections;
        m_version = parsed.Version;
        m_currSectionIndex = -1;
        return parsed.IsRead;
    }

    /// <summary>Parses the text and starts its replay through the app's <paramref name="host"/>; false when it does not parse, a replay runs, or no match can be built.</summary>
    public bool ParseAndInitGamePlayback(string? text, IPlaybackHost? host)
    {
        if (!m_canPlayback)
        {
            Engine.Log.Warning("[GamePlayback] A replay is already running");
            return false;
        }
        if (!Load(text))
        {
            Engine.Log.Error("[GamePlayback] The replay can't be read: " + LastError);
            return false;
        }
        if (host is null || OfflineGameFactory.CreatePlaybackGame(m_startGameSection) is not { } game)
        {
            Engine.Log.Error("[GamePlayback] No match can be built from the replay");
            return false;
        }
        if (!host.EnterSpectatedGame(game))
        {
            game.Destroy();
            return false;
        }
        // A driver is kept for later replays, on the host it was made for (tests start several apps in one process).
        if (m_trellisController is null || !ReferenceEquals(m_trellisHost, host))
        {
            m_trellisController?.Destroy();
            m_trellisHost = host;
            m_trellisController = new GamePlaybackTrellis(this, host);
            m_trellisController.SignalOnPlaybackFinished += _onPlaybackFinished;
        }
        m_canPlayback = false;
        m_currSectionIndex = -1;
        m_trellisController.Start(game, m_version);
        return true;
    }

    private void _onPlaybackFinished() => m_canPlayback = true;

    /// <summary>Stops a running replay without delivering more (the match was left).</summary>
    public void Stop()
    {
        m_trellisController?.Stop();
        m_canPlayback = true;
    }

    public GamePlaybackSectionBase? CurrSection() =>
        m_currSectionIndex >= 0 && m_currSectionIndex < m_sections.Count ? m_sections[m_currSectionIndex] : null;

    public GamePlaybackSectionBase? NextSection()
    {
        if (m_currSectionIndex < m_sections.Count) m_currSectionIndex++;
        return CurrSection();
    }

    public GamePlaybackSectionBase? PrevSection()
    {
        m_currSectionIndex--;
        if (m_currSectionIndex >= 0) return CurrSection();
        m_currSectionIndex = 0;
        return null;
    }

    /// <summary>The index of the level that a START_LEVEL at the cursor starts: the START_LEVELs before it.</summary>
    public int LevelIndexAtCursor()
    {
        int n = 0;
        for (int i = 0; i < m_currSectionIndex && i < m_sections.Count; i++)
            if (m_sections[i].Type == GamePlaybackSectionType.START_LEVEL) n++;
        return n;
    }

    /// <summary>The frame step: the driver's, once one exists.</summary>
    public void Update()
    {
        if (!m_canPlayback) m_trellisController?.Update();
    }

    /// <summary>Forgets the instance (tests).</summary>
    internal static void Reset() => s_instance = null;
}
