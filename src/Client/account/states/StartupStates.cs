using Golf.Features;
using Quorvel;

namespace Golf.Account.States;

/// <summary>
/// The states of the start-up flow, in registration order. Each later area registers its own
/// states after these.
/// </summary>
public static class StartupStates
{
    /// <summary>The states over the app's start-up services; a context without an app gets services of its own.</summary>
    public static IEnumerable<State> Create(FeatureContext context)
    {
        var startup = context.Startup() ?? new StartupContext();
        yield return new StateInit(startup);
        yield return new StateError();
        yield return new StateDisconnect(startup);
        yield return new StateConnectPlatformSocial(startup);
        yield return new StateLogin(startup);
        yield return new StateConnectTrellis(startup);
        yield return new StateGetGameData(context, startup);
        yield return new StateConnectFacebook();
        yield return new StateLinkToSocialNetwork(startup);
        yield return new StateUnlinkSocialNetwork(startup);
    }
}
