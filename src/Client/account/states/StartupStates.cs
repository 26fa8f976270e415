using Golf.Features;
using Quorvel;

namespace Golf.Account.States;

/// <summary>
/// The states of the start-up flow, in registration order. Each later area registers its own
/// states after these.
/// </summary>
public static class StartupStates
{
    public static IEnumerable<State> Create(FeatureContext context)
    {
        yield return new StateInit();
        yield return new StateError();
        yield return new StateDisconnect();
        yield return new StateConnectPlatformSocial();
        yield return new StateLogin();
        yield return new StateConnectTrellis();
        yield return new StateGetGameData(context);
        yield return new StateConnectFacebook();
        yield return new StateLinkToSocialNetwork();
        yield return new StateUnlinkSocialNetwork();
    }
}
