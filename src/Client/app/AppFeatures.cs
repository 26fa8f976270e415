using Golf.Players;
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Engine;
using Golf.Account;
using Golf.Api;
using Golf.Features;
using Golf.Wire;
using Golf.Features.Balls;
using Golf.Features.Boosters;
using Golf.Features.Friends;
using Golf.Features.Store;
using Quorvel;

namespace Golf.App;

/// <summary>
/// The one list of the app's features. Start-up (the state machine, the scene registry, the
/// composition root) and the test fixtures walk it; a new feature adds its registration here.
/// </summary>
public static class AppFeatures
{
    public static readonly IReadOnlyList<FeatureRegistration> All =
    [
        Account.States.StartupFeature.Registration,
        Features.Home.HomeFeature.Registration,
        Features.Offline.OfflineFeature.Registration,
        BallsFeature.Registration,
        Features.Bonuses.BonusesFeature.Registration,
        StoreFeature.Registration,
        // After the store: the notifications' step follows the purchases' each frame.
        Features.Notifications.NotificationsFeature.Registration,
        Features.Spin.SpinFeature.Registration,
        Features.Cards.CardsFeature.Registration,
        BoostersFeature.Registration,
        Features.Ads.AdsFeature.Registration,
        Features.Energy.EnergyFeature.Registration,
        FriendsFeature.Registration,
        Features.Teams.TeamsFeature.Registration,
        Features.Solo.SoloFeature.Registration,
        Features.Events.EventsFeature.Registration,
        Features.Chat.ChatFeature.Registration,
        Features.Settings.SettingsFeature.Registration,
        Features.Profile.ProfileFeature.Registration,
        Features.Match.MatchFeature.Registration,
        Features.Tournaments.TournamentsFeature.Registration,
        // After the match and the tournaments: watching follows both areas.
        new("Spectate") { Areas = [c => new SpectateTrellisConnection(c.Client, c.Area<TournamentTrellisConnection>(), c.Area<GameTrellisConnection>(), c.Host)] },
        new("Promos") { Areas = [c => new PromotionTrellisConnection(c.Client)] },
        Features.Achievements.AchievementsFeature.Registration,
        Features.Leaderboard.LeaderboardFeature.Registration,
        new("Daily") { Areas = [c => new DailyChallengeTrellisConnection(c.Client, c.Host)], Classes = [typeof(PlayerDailyChallenge)] },
        new("Scheduled") { Areas = [c => new ScheduledTrellisConnection(c.Client, c.Host)] },
        Features.Lobby.LobbyFeature.Registration,
        Features.Ranked.RankedFeature.Registration,
        Features.TieBreak.TieBreakFeature.Registration,
        Features.AI.AIFeature.Registration,
        Features.Replay.ReplayFeature.Registration,
        new("MatchScreen") { Scenes = context => [(Game.Hud.MatchScreen.SCENE, scene => Features.Hud.MatchFlowScreen.BuildScene(scene, context))], Compose = _ => Game.Hud.MatchScreen.Compose() },
        Features.Tutorial.TutorialFeature.Registration,
        // Last: it takes only the names no feature above registered.
        Features.Shop.ShopFeature.Registration,
        Features.Home.HomeFeature.Coming,
    ];

    /// <summary>Every player made in this process, by the app or not (a message read in a tool or a test), gets the features' parts.</summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The client is the app's own code: players are read from messages before any host or fixture runs.")]
    internal static void GivePlayersTheirParts() => PlayerParts.Use(All.Select(f => f.PlayerPart).OfType<Func<Player, PlayerPart>>());

    /// <summary>Registers one object of every feature's state, each made with <paramref name="context"/> (none: nothing composed).</summary>
    public static void RegisterStates(FSM fsm, FeatureContext? context = null)
    {
        foreach (var feature in All)
            foreach (var state in feature.States(context ?? FeatureContext.None))
                if (fsm.GetState(state.Name) is null) fsm.AddState(state);
    }

    /// <summary>
    /// Registers every feature's scenes; <paramref name="build"/> may stand in for the builders (headless
    /// tests with recorded screens). The scenes are made before the app object: the context they take
    /// reads the app object that runs when they are built.
    /// </summary>
    public static void RegisterScenes(SceneSystem scenes, Func<Action<Scene>, Action<Scene>>? build = null, FeatureContext? context = null)
    {
        context ??= AppComposition.ContextOf(() => Main.HasInstance ? Main.instance : null);
        foreach (var feature in All)
            foreach (var (name, builder) in feature.Scenes(context))
                scenes.Register(name, build is null ? builder : build(builder));
    }

    /// <summary>Every feature's server areas, in list order, for the facade to make.</summary>
    public static IEnumerable<Func<AreaContext, AreaConnection>> Areas => All.SelectMany(f => f.Areas);

    /// <summary>Every feature's records, for the class registration.</summary>
    public static IEnumerable<Type> Classes => All.SelectMany(f => f.Classes);

    public static void RegisterServerClasses()
    {
        foreach (var feature in All) feature.RegisterServerClasses?.Invoke();
    }

    public static void Compose(FeatureContext context)
    {
        foreach (var feature in All) feature.Compose?.Invoke(context);
    }

    public static void Release()
    {
        foreach (var feature in All) feature.Release?.Invoke();
    }
}
