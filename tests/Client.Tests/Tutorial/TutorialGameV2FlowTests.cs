using System.Numerics;
using Client.Tests.LocalServer;
using Client.Tests.Startup;
using Engine;
using Golf.Account;
using Golf.App;
using Golf.Features.Tutorial;
using Golf.Game.Ball;
using Golf.Kit;
using Golf.Wire;
using Quorvel;
using S = Golf.Features.Tutorial.TutorialGameV2.TutoGameState;

namespace Client.Tests.Tutorial;

/// <summary>
/// The second version of the first game on the real app (screens and all, headless) against the local
/// server, whose new accounts carry "tuto_v2": the help holes' steps, moved on by taps and ball events.
/// </summary>
public sealed class TutorialGameV2FlowTests : IDisposable
{
    private readonly LocalServerFixture m_local = new();
    private readonly StartupFixture m_app;
    private readonly InputModule m_input = new();

    public TutorialGameV2FlowTests()
    {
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
    }

    private TutorialService Tutorials => Main.instance.Tutorials!;

    private TutorialGameV2? Script => Tutorials.CurrentTutorial as TutorialGameV2;

    private string Trail => (Script?.State.ToString() ?? "no script") + " | " + string.Join(",", m_app.States.TakeLast(12));

    private bool Until(Func<bool> condition, double seconds = 20) => m_app.PumpUntil(condition, seconds);

    private void Tap()
    {
        m_input.InjectPointer(new Vector2(270, 480), true);
        m_app.Runner.Frame();
        m_input.InjectPointer(new Vector2(270, 480), false);
        m_app.Runner.Frame();
    }

    /// <summary>Waits for the tap gate to open in a step, checks an early tap does nothing, then taps once.</summary>
    private void TapThrough(S step)
    {
        Assert.True(Until(() => Script?.State == step), Trail);
        if (!Script!.IsWaitingForTap) Tap();
        Assert.Equal(step, Script.State);
        Assert.True(Until(() => Script.IsWaitingForTap), Trail);
        Tap();
        Assert.NotEqual(step, Script.State);
    }

    private Ball MyBall => (Ball)LocalPlayer.Current!.CurrGame!.GetMainGamePlayer()!.Ball!;

    [Fact]
    public void The_help_holes_run_from_the_coachs_presentation_through_the_first_putt_to_the_second_holes_sand()
    {
        Assert.True(Until(() => Script is not null), Trail);
        Assert.True(Script!.IsTutoV2);
        Assert.Equal("TUTORIAL_V2", LocalPlayer.Current!.CurrGame!.Challenge?.DisplayName);
        Assert.NotNull(Script.TutoUI);

        TapThrough(S.SHOW_TUTO_BOY_1);
        // The coach leaves on his own; the hole is lit, with its locked line.
        TapThrough(S.SHOW_HOLE_1);
        Assert.Equal(5, Script.TargetLevels.Count);

        // The hint sets the ball down and the turn goes on to the shot.
        Assert.True(Until(() => Script.State == S.HOW_TO_SHOOT_1), Trail);
        Assert.Equal(StateNames.STATE_TAKE_SHOT, m_app.CurrState);
        Assert.True(Script.TutoUI!.AnimationHowToShot!.GameObject.ActiveSelf);

        // The putt: confetti, the happy coach, a tap; he leaves; the level-up holds every tap.
        MyBall.Status = BallStatus.PUTTED;
        TapThrough(S.HAS_PUTT_1);
        Assert.True(Until(() => Script.State == S.PLAYER_LEVEL_UP_1), Trail);
        Tap();
        Assert.Equal(S.PLAYER_LEVEL_UP_1, Script.State);

        // The level-up's end (it closes on a tap once shown) builds the second hole; its sand is shown with the dark sheet.
        var levelUp = Script.TutoUI!.LevelUpAnimationDisplayer!;
        Assert.True(Until(() => levelUp.IsWaitingForClick, 10), Trail);
        Assert.Equal(S.PLAYER_LEVEL_UP_1, Script.State);
        Tap();
        Assert.True(Until(() => Script.State == S.SHOW_SAND_2, 30), Trail);
        Assert.Equal(1, LocalPlayer.Current.CurrGame!.CurrLevelIndex);
        Assert.Equal(StateNames.STATE_CHOOSE_STARTING_POINT, m_app.CurrState);
        TapThrough(S.SHOW_SAND_2);
        TapThrough(S.SHOW_ACCELERATOR_2);
    }

    [Fact]
    public void The_hidden_skip_ends_home_with_the_tutorial_played_and_no_coach_match()
    {
        Assert.True(Until(() => Script is not null && Script.State == S.SHOW_TUTO_BOY_1), Trail);
        var gesture = Script!.TutoUI!;
        for (int i = 0; i < 5; i++)
        {
            gesture.OnClickOnTop();
            m_app.Runner.Frame();
        }
        Assert.True(Until(() => m_app.CurrState == StateNames.STATE_HOME && m_app.States.Contains(StateNames.STATE_END_TUTORIAL)), Trail);
        Assert.True(PlayerSave.Get().HasPlayedTuto);
        Assert.DoesNotContain(StateNames.STATE_INIT_AI_GAME, m_app.States);
        Assert.False(Tutorials.DrivesMatch);
    }
}
