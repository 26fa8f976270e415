using Golf.Account;
using Golf.Account.States;
using Golf.Api;
using Golf.Features;
using Golf.Features.Cards;
using Golf.Features.Events;
using Golf.Game.Ball;
using Golf.Game.Match.AI;
using Golf.Game.Playfield;
using Golf.Game.Match;
using Golf.Game.Match.Local;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.App;

/// <summary>
/// The composition root: builds each area's services and points every seam the running app needs
/// at them. <see cref="Main"/> calls <see cref="Compose"/> when the first scene starts, before the
/// facade is made, and <see cref="Release"/> when it goes.
/// </summary>
public static class AppComposition
{
    /// <summary>The area connections' host the app runs on (kept for the wiring check).</summary>
    public static ApiHost? Host { get; private set; }

    // The host's shot search for --autoplay, handed to the autoplayer when the app composes.
    private static Features.AI.IAutoPlaySearch? s_autoPlaySearch;

    /// <summary>The app's first scene: the login, which lays out the root object.</summary>
    public const string FirstScene = SceneNames.SCENE_LOGIN;

    /// <summary>
    /// Starts the app on a loop, as every host does: the wall clock the host hands over (the system's,
    /// or a test's), the settings, every feature's scenes, the host's own scenes, then the first scene
    /// (the one asked for when it is registered). <paramref name="autoPlaySearch"/> is the shot search
    /// the autoplayer plays with, when the host offers one.
    /// </summary>
    public static void Boot(Engine.GameLoop loop, GameSettings settings, TimeProvider clock, Action<Engine.SceneSystem>? hostScenes = null, string? firstScene = null,
        Features.AI.IAutoPlaySearch? autoPlaySearch = null)
    {
        s_autoPlaySearch = autoPlaySearch;
        Viz.UseClock(clock);
        GameSettings.Current = settings;
        Engine.Log.Info("[App] " + settings);
        AppFeatures.RegisterScenes(loop.Scenes);
        hostScenes?.Invoke(loop.Scenes);
        string first = firstScene ?? FirstScene;
        if (!loop.Scenes.IsRegistered(first))
        {
            Engine.Log.Error($"[App] no scene named '{first}'; starting with {FirstScene}.");
            first = FirstScene;
        }
        loop.Scenes.LoadAsync(first);
    }

    /// <summary>
    /// The context every feature's registration takes, reading the app object <paramref name="owner"/>
    /// returns: the facade and the managers are made when it starts, after the states.
    /// </summary>
    public static FeatureContext ContextOf(Func<Main?> owner)
    {
        var matchHost = new MainMatchFlowHost(owner);
        var playerMatchHost = new MainPlayerMatchHost(owner);
        IPlayerMatchHost? PlayerMatchHost() => owner() is null ? null : playerMatchHost;
        return new()
        {
            Api = () => owner()?.Trellis,
            Services = () => owner()?.Services,
            Startup = () => owner()?.Startup,
            Clock = Viz.Clock,
            Settings = () => GameSettings.Current,
            LogOut = () => owner()?.Lifecycle?.ClearAccountAndResetForNewPlayer(true, true, true),
            DropPlayer = () => owner()?.Lifecycle?.ClearAccountAndResetForNewPlayer(false, false, false),
            Tracking = () => owner()?.Tracking,
            MatchHost = () => owner() is null ? null : matchHost,
            PlayerMatchHost = PlayerMatchHost,
            OnDisconnected = reason => owner()?.OnDisconnectedFromTrellis(reason),
            GameHealth = () => owner()?.GameHealth,
            SendClientLog = (msg, level) => owner()?.SendClientMsgToServer(msg, level, true, 1),
            Country = () => owner()?.Country,
            SetCountry = country =>
            {
                if (owner() is { } main) main.Country = country;
            },
        };
    }

    public static void Compose(Main main, FeatureContext context)
    {
        var app = new MainApi(main);
        var player = new LocalPlayerApi(flags =>
        {
            if (LocalPlayer.Current?.Bonus is { } bonus) bonus.VideoFlags = flags;
        }, context.PlayerMatchHost, () => main.Startup.LocalTags);
        var cards = new CardCollection(() => main.Trellis?.Cards);
        UserDB.Current ??= new UserDB(new MainUserRequests(main));
        // The features offer their parts of the host as services, so they compose first.
        AppFeatures.Compose(context);
        Host = new ApiHost
        {
            App = app,
            Maintenance = app,
            Offers = app,
            Money = player,
            Statistics = player,
            Spectating = player,
            Cards = cards,
            Teams = Offered(main.Services.Get<ITeamGames>()),
            Chat = Offered(main.Services.Get<IChatInbox>()),
            Boosters = Offered(main.Services.Get<IBoosterStock>()),
            Prizes = new Prizes(cards, () => main.Tracking),
            Tournaments = Offered(main.Services.Get<ITournamentRooms>()),
            Daily = Offered(main.Services.Get<IDailyChallengeResults>()),
            Promos = Offered(main.Services.Get<IPromoGames>()),
            Solo = Offered(main.Services.Get<ISoloChallengeState>()),
            Items = Offered(main.Services.Get<IInGameItems>()),
            Specials = Offered(main.Services.Get<ISpecials>()),
            Balls = Offered(main.Services.Get<IPlayerBalls>()),
            TimedBonuses = Offered(main.Services.Get<ITimedBonuses>()),
            PlatformSignIn = Offered(main.Services.Get<IPlatformSignIn>()),
        };
        Trellis.Host = Host;

        // --autoplay: the host's search, or the AI's chooser, plays the local player's turns.
        if (Features.AI.AutoPlayer.IsEnabled && main.GetComponent<Features.AI.AutoPlayer>() is null)
        {
            var autoPlayer = main.GameObject.AddComponent<Features.AI.AutoPlayer>();
            autoPlayer.Tutorials = () => context.Service<ITutorials>();
            autoPlayer.Search = s_autoPlaySearch;
        }
    }

    private static T Offered<T>(T? part) where T : class => part ?? throw new InvalidOperationException("no feature offers " + typeof(T).Name);

    /// <summary>Puts back what <see cref="Compose"/> set, so a second app in one process starts clean.</summary>
    public static void Release(Main main)
    {
        if (ReferenceEquals(Trellis.Host, Host)) Trellis.Host = ApiHost.None;
        AppFeatures.Release();
        Host = null;
    }
}
