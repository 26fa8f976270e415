using Golf.Api;
using Golf.Kit;
using Quorvel;

namespace Golf.Features;

/// <summary>
/// What the composition root hands every feature's registration, and each state takes what it uses
/// from: only what the app owns (the facade's areas, the start-up, the clock, the settings, the match
/// hosts, the tracking, the logs, the log-out and the disconnection) and the features' services, each
/// kept under the kit type a consumer looks it up by. The facade and the features' managers
/// (<see cref="Services"/>) are made when the application object starts, after the states, so they are
/// read through accessors. A test builds one with what it fakes; what it
/// leaves out answers nothing.
/// </summary>
public sealed record FeatureContext
{
    /// <summary>The facade with the server's areas; none before the app object starts and after it goes.</summary>
    public Func<Trellis?> Api { get; init; } = () => null;

    /// <summary>The services the features made for this run of the app, each kept by its feature; none before the app object starts.</summary>
    public Func<FeatureServices?> Services { get; init; } = () => null;

    /// <summary>The service of this run kept under <typeparamref name="T"/>, or none.</summary>
    public T? Service<T>() where T : class => Services()?.Get<T>();

    /// <summary>This context with <paramref name="service"/> kept under <typeparamref name="T"/> over its services: a test's fake or a showcase's own part.</summary>
    public FeatureContext With<T>(T service) where T : class
    {
        var over = new FeatureServices(Services);
        over.Add(service);
        return this with { Services = () => over };
    }

    /// <summary>This context with what <paramref name="service"/> answers at each look-up kept under <typeparamref name="T"/> over its services.</summary>
    public FeatureContext With<T>(Func<T?> service) where T : class
    {
        var under = Services;
        return this with
        {
            Services = () =>
            {
                var over = new FeatureServices(under);
                if (service() is { } now) over.Add(now);
                return over;
            },
        };
    }

    /// <summary>The start-up flow's saved record, yes/no dialog, login screen and back-off; none before the app object exists.</summary>
    public Func<Golf.Account.StartupContext?> Startup { get; init; } = () => null;

    /// <summary>The wall clock the root hands down (the engine's, or a test's).</summary>
    public TimeProvider Clock { get; init; } = Viz.Clock;

    /// <summary>The app's settings (server, test store, test ads).</summary>
    public Func<GameSettings> Settings { get; init; } = () => GameSettings.Current;

    /// <summary>Ends the session for a new login: the social log-in, the saves and the tracking account go too.</summary>
    public Action LogOut { get; init; } = () => { };

    /// <summary>Drops the current player before offline play; the social log-in, the saves and tracking are kept.</summary>
    public Action? DropPlayer { get; init; }

    /// <summary>The device's country as the app keeps it, and the way to change it (two or three characters).</summary>
    public Func<string?> Country { get; init; } = () => null;

    public Action<string> SetCountry { get; init; } = _ => { };

    /// <summary>What the match states need of the running app (its game area, sounds, saves, logs); none before the app object starts.</summary>
    public Func<IMatchFlowHost?> MatchHost { get; init; } = () => null;

    /// <summary>What leaving or resuming a match needs of the running app (the game and spectate areas, the state machine); none before the app object starts.</summary>
    public Func<Golf.Account.IPlayerMatchHost?> PlayerMatchHost { get; init; } = () => null;

    /// <summary>The analytics of this run.</summary>
    public Func<Tracking?> Tracking { get; init; } = () => null;

    /// <summary>The watch over the running match's health (drops, rejoins); none before the app object starts.</summary>
    public Func<Golf.Game.Health.GameHealth?> GameHealth { get; init; } = () => null;

    /// <summary>Where a disconnection decides the app's next state.</summary>
    public Action<CDisconnectReason> OnDisconnected { get; init; } = _ => { };

    /// <summary>A line for the server's client log and the console.</summary>
    public Action<string, LogLevel> SendClientLog { get; init; } = (_, _) => { };

    /// <summary>Nothing composed: every service answers none.</summary>
    public static readonly FeatureContext None = new();
}
