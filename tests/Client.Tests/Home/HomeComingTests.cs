/*
 * Checks which state stands behind each destination of the home screen, and where Back leads from
 * a coming screen. A test registers states on a state machine, asks for a change through a home
 * button or ChangeState, and calls Frame so that the pending NextState becomes CurrState.
 * StateComing.Back is static, so it depends on the change made before it.
 */
using Client.Tests.Framework;
using Golf.App;
using Golf.Features.Home;
using Quorvel;

namespace Client.Tests.Home;

public sealed class HomeComingTests : IDisposable
{
    private readonly RootFixture m_root = new();

    public void Dispose() => m_root.Dispose();

    [Fact]
    public void The_app_gives_every_home_destination_a_state_and_coming_screens_only_to_names_nobody_registered()
    {
        AppFeatures.RegisterStates(m_root.FSM);
        foreach (var route in StateHome.Routes.Values)
            Assert.NotNull(m_root.FSM.GetState(route.State));
        // A feature's own state keeps its name: "Home" is registered by its feature, never as a coming screen.
        Assert.IsType<StateHome>(m_root.FSM.GetState(StateNames.STATE_HOME));
        Assert.All(StateComing.Screens, s => Assert.NotNull(m_root.FSM.GetState(s.State)));

        // A second machine, built by hand, keeps the app's own registration out of this half. The
        // feature's state has to be added first: the loop adds a coming state only where GetState
        // finds nothing, so Balls keeps OwnBalls and Team gets a StateComing.
        var fsm = new GameObjectFsm();
        var own = new OwnBalls();
        fsm.Machine.AddState(own);
        foreach (var state in HomeFeature.Coming.States(Golf.Features.FeatureContext.None))
            if (fsm.Machine.GetState(state.Name) is null) fsm.Machine.AddState(state);
        Assert.Same(own, fsm.Machine.GetState(StateNames.STATE_BALLS));
        Assert.IsType<StateComing>(fsm.Machine.GetState(StateNames.STATE_TEAM));
    }

    [Fact]
    public void Without_a_shop_state_the_change_is_still_asked_for_and_back_returns_to_home_it_came_from()
    {
        var coming = new StateComing(StateNames.STATE_SHOP, "Default.Shop");
        m_root.FSM.AddState(coming);
        var home = new StateHome(Golf.Features.FeatureContext.None);
        m_root.FSM.AddState(home);
        home._onClickHomeBtn(BtnHomeNameEnums.CARDS, true);
        Assert.Same(coming, m_root.FSM.NextState);
        // The click only sets NextState; the frame carries out the change, so Back is called from
        // the coming screen.
        m_root.Frame();
        StateComing.Back();
        Assert.Same(home, m_root.FSM.NextState);
    }

    [Fact]
    public void Back_returns_to_the_screen_the_coming_one_was_opened_from()
    {
        var coming = new StateComing(StateNames.STATE_SHOP, "Default.Shop");
        var balls = new OwnBalls();
        m_root.FSM.AddState(coming);
        m_root.FSM.AddState(balls);
        m_root.FSM.ChangeState(StateNames.STATE_BALLS);
        m_root.Frame();
        m_root.FSM.ChangeState(StateNames.STATE_SHOP);
        m_root.Frame();
        Assert.Same(coming, m_root.FSM.CurrState);
        StateComing.Back();
        Assert.Same(balls, m_root.FSM.NextState);
    }

    private sealed class OwnBalls() : State(StateNames.STATE_BALLS);

    private sealed class GameObjectFsm
    {
        public readonly FSM Machine = new Engine.GameObject("Fsm").AddComponent<FSM>();
    }
}
