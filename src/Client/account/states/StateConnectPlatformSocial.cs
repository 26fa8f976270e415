using Golf.App;
using Quorvel;

namespace Golf.Account.States;

/// <summary>
/// "ConnectPlatformSocial": a silent sign-in to the platform's game service, given up after 5 s,
/// then on to the state named by the argument.
/// </summary>
public sealed class StateConnectPlatformSocial() : State(StateNames.STATE_CONNECT_PLATFORM_SOCIAL)
{
    public const float M_MAX_WAIT_TIME_S = 5.0f;

    private string? m_nextState;
    private float m_currTime;
    private int m_attempt;
    private bool m_isWaiting;

    public override void Begin(object? arg)
    {
        if (arg is not string next)
        {
            Viz.FSM?.ChangeState(StateNames.STATE_ERROR,
                "[StateConnectPlatformSocial] The arg passed (" + (arg ?? "null") + ") isn't a string");
            return;
        }
        m_nextState = next;
        if (StartupServices.Save.HasConnectedWithSocialPlatform == PlatformSocialAskState.REFUSED)
        {
            _moveOn();
            return;
        }
        m_currTime = 0;
        m_isWaiting = true;
        int attempt = ++m_attempt;
        StartupServices.PlatformSocial.SignIn((ok, id, nickname) =>
        {
            // A late answer of an earlier pass has no effect.
            if (attempt != m_attempt || !m_isWaiting) return;
            _onSignIn(ok);
        });
    }

    public override void Update()
    {
        if (!m_isWaiting || Viz.FSM?.NextState is not null) return;
        m_currTime += Engine.Time.DeltaTime;
        if (m_currTime <= M_MAX_WAIT_TIME_S) return;
        Engine.Log.Error("[StateConnectPlatformSocial] " + PlayerLogText.Current +
                         " is moving on after waiting " + (int)M_MAX_WAIT_TIME_S +
                         "s to connect to our social platform on " + StartupServices.PlatformSocial.Name);
        m_currTime = 0;
        _onSignIn(false);
    }

    private void _onSignIn(bool success)
    {
        m_isWaiting = false;
        var save = StartupServices.Save;
        var before = save.HasConnectedWithSocialPlatform;
        if (before == PlatformSocialAskState.NOT_ASKED || !success)
        {
            save.HasConnectedWithSocialPlatform = success ? PlatformSocialAskState.ACCEPTED : PlatformSocialAskState.REFUSED;
            if (save.HasConnectedWithSocialPlatform != before) save.Save();
        }
        // Adopting the platform's nickname and id needs the user area; a desktop never signs in.
        _moveOn();
    }

    private void _moveOn()
    {
        m_isWaiting = false;
        if (m_nextState is { } next) Viz.FSM?.ChangeState(next);
    }

    public override void End()
    {
        m_isWaiting = false;
        m_attempt++;
    }
}
