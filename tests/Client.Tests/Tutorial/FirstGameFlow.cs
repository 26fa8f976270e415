using System.Numerics;
using Client.Tests.LocalServer;
using Client.Tests.Startup;
using Engine;
using Golf.Account;
using Golf.Features.Tutorial;
using Golf.LocalServer;
using Golf.Players;
using Quorvel;

namespace Client.Tests.Tutorial;

/// <summary>
/// The first game on the real app (screens and all, headless) against the local server, on a first
/// login: what the flow tests of both versions share. Taps press at one place of the window.
/// </summary>
public abstract class FirstGameFlow<TScript> : IDisposable where TScript : TutorialBase
{
    protected readonly LocalServerFixture m_local = new();
    protected readonly StartupFixture m_app;
    protected readonly InputModule m_input = new();
    private readonly Vector2 m_tapAt;

    /// <param name="serverSettings">the local server's settings file, written before it restarts; none keeps its defaults</param>
    protected FirstGameFlow(Vector2 tapAt, string? serverSettings = null)
    {
        m_tapAt = tapAt;
        if (serverSettings is not null)
        {
            File.WriteAllText(Path.Combine(m_local.DataDir, LocalServerSettings.FILE_NAME), serverSettings);
            m_local.Restart();
        }
        m_app = new StartupFixture(appScreens: true, serverPort: m_local.Port);
        // A first login: the saved record says the tutorial was never played.
        new LocalStorage(m_app.DataDir).SaveObject(new PlayerSave { HasPlayedTuto = false }, PlayerSave.FILE_NAME);
        m_app.Runner.Loop.AddModule(m_input);
        m_app.Start();
    }

    public void Dispose()
    {
        m_app.Dispose();
        m_local.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static TutorialService Tutorials => StartupFixture.Tutorials;

    protected TScript? Script => Tutorials.CurrentTutorial as TScript;

    /// <summary>The script's step by name, for the failure messages.</summary>
    protected abstract string? StepName { get; }

    protected string Trail => (StepName ?? "no script") + " | " + string.Join(",", m_app.States.TakeLast(12));

    protected bool Until(Func<bool> condition, double seconds = 20) => m_app.PumpUntil(condition, seconds);

    protected void Tap()
    {
        m_input.InjectPointer(m_tapAt, true);
        m_app.Runner.Frame();
        m_input.InjectPointer(m_tapAt, false);
        m_app.Runner.Frame();
    }

    /// <summary>The hidden gesture: five clicks on the top of the match screen, a frame each.</summary>
    protected void HiddenGesture(Action clickOnTop)
    {
        for (int i = 0; i < 5; i++)
        {
            clickOnTop();
            m_app.Runner.Frame();
        }
    }

    /// <summary>The first game left for home: the tutorial ended and counted as played, no AI match set up.</summary>
    protected void AssertLeftForHome()
    {
        Assert.True(Until(() => m_app.CurrState == StateNames.STATE_HOME && m_app.States.Contains(StateNames.STATE_END_TUTORIAL)), Trail);
        Assert.True(PlayerSave.Get().HasPlayedTuto);
        Assert.DoesNotContain(StateNames.STATE_INIT_AI_GAME, m_app.States);
    }
}
