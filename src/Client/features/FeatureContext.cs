using Golf.Api;
using Golf.Kit;
using Quorvel;

namespace Golf.Features;

/// <summary>
/// What the composition root hands every feature's registration, and each state takes what it uses
/// from: the facade's areas, the clock, the settings, the store, the offers, the notices and the
/// features' services, each named by a kit interface. The facade and the features' managers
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

    /// <summary>The start-up flow's saved record, yes/no dialog, login screen and back-off; none before the app object exists.</summary>
    public Func<Golf.Account.StartupContext?> Startup { get; init; } = () => null;

    /// <summary>The wall clock the root hands down (the engine's, or a test's).</summary>
    public TimeProvider Clock { get; init; } = Viz.Clock;

    /// <summary>The app's settings (server, test store, test ads).</summary>
    public Func<GameSettings> Settings { get; init; } = () => GameSettings.Current;

    /// <summary>The player's settings store (music, sound, zoom, chat).</summary>
    public Func<IPlayerSettings?> PlayerSettings { get; init; } = () => null;

    /// <summary>What the active boosters do to the match's balls, their shots and their looks (the boosters' rules); none in play without them.</summary>
    public Golf.Game.Ball.IBallBoosterRules BallRules { get; init; } = Golf.Game.Ball.NoBoosterRules.Instance;

    /// <summary>The player's zoom setting: whether a double tap zooms the match camera; on without a settings store.</summary>
    public Func<bool> IsZoomOn { get; init; } = () => true;

    /// <summary>The store as the game-data step hands it the catalogs; none without a store.</summary>
    public Func<IStoreCatalog?> StoreCatalog { get; init; } = () => null;

    /// <summary>The store's purchases answered by the store alone (the wheel's tickets); none without a store.</summary>
    public Func<IStoreTransactions?> StoreTransactions { get; init; } = () => null;

    /// <summary>The store's texts of its products (prices, titles); none without a store.</summary>
    public Func<Golf.Wire.IStoreTexts?> StoreTexts { get; init; } = () => null;

    /// <summary>The store's one purchase flow, for screens that name no store type; none without a store.</summary>
    public Func<Golf.Wire.IStorePurchase?> StorePurchase { get; init; } = () => null;

    /// <summary>The offers logic as the shop sees it.</summary>
    public Func<Golf.Kit.IShopOffers?> ShopOffers { get; init; } = () => null;

    /// <summary>The store as the promotions use it (its readiness, its one purchase flow); none without a store.</summary>
    public Func<IPromoStore?> PromoStore { get; init; } = () => null;

    /// <summary>The pack catalogue as the home promotion and the pack popup ask it; none without the offers.</summary>
    public Func<IPromoPacks?> PromoPacks { get; init; } = () => null;

    /// <summary>The offer lists as the end-of-match offers read them.</summary>
    public Func<IEndGamePacks?> EndGamePacks { get; init; } = () => null;

    /// <summary>The ball trials of the personal promotions.</summary>
    public Func<IBallTrials?> BallTrials { get; init; } = () => null;

    /// <summary>Whether this run shows the what's-new notice.</summary>
    public Func<NoticeManager?> Notices { get; init; } = () => null;

    public Func<NotificationManager?> Notifications { get; init; } = () => null;

    /// <summary>The teams area's manager with the team cache and the waiting team invitations.</summary>
    public Func<TeamManager?> Teams { get; init; } = () => null;

    /// <summary>Ends the session for a new login: the social log-in, the saves and the tracking account go too.</summary>
    public Action LogOut { get; init; } = () => { };

    /// <summary>Drops the current player before offline play; the social log-in, the saves and tracking are kept.</summary>
    public Action? DropPlayer { get; init; }

    /// <summary>The device's country as the app keeps it, and the way to change it (two or three characters).</summary>
    public Func<string?> Country { get; init; } = () => null;

    public Action<string> SetCountry { get; init; } = _ => { };

    /// <summary>The tutorials: the one manager, made on demand, and the state that picks its script.</summary>
    public Func<ITutorials?> Tutorials { get; init; } = () => null;

    /// <summary>What the match states need of the running app (its game area, sounds, saves, logs); none before the app object starts.</summary>
    public Func<IMatchFlowHost?> MatchHost { get; init; } = () => null;

    /// <summary>What leaving or resuming a match needs of the running app (the game and spectate areas, the state machine); none before the app object starts.</summary>
    public Func<Golf.Account.IPlayerMatchHost?> PlayerMatchHost { get; init; } = () => null;

    /// <summary>The replay's way into the app (the game area's resync slot, the network client's injection); none before the app object starts.</summary>
    public Func<Golf.Game.Match.Replay.IPlaybackHost?> Playback { get; init; } = () => null;

    /// <summary>The analytics of this run.</summary>
    public Func<Tracking?> Tracking { get; init; } = () => null;

    /// <summary>The watch over the running match's health (drops, rejoins); none before the app object starts.</summary>
    public Func<Golf.Game.Health.GameHealth?> GameHealth { get; init; } = () => null;

    /// <summary>Where a disconnection decides the app's next state.</summary>
    public Action<CDisconnectReason> OnDisconnected { get; init; } = _ => { };

    /// <summary>A line for the server's client log and the console.</summary>
    public Action<string, LogLevel> SendClientLog { get; init; } = (_, _) => { };

    /// <summary>The running collect event's check before a screen is left; none without it.</summary>
    public Func<ISpecialAnimationCheck?> Specials { get; init; } = () => null;

    /// <summary>The keys of the local player's friends: social friends with the game first, then the others; empty without any.</summary>
    public Func<List<string>> FriendKeys { get; init; } = () => [];

    /// <summary>Builds the finished solo day's results popup in the home screen's popup layer; none without the solo feature.</summary>
    public Func<Engine.RectTransform, Golf.Kit.PopupResultsBase<Golf.Wire.SoloChallengeResults>?> SoloResultsPopup { get; init; } = _ => null;

    /// <summary>Builds the quick-chat button with its box in a screen's place, a choice going to the handler; none without the chat's screens.</summary>
    public Func<Engine.RectTransform, Action<Golf.Wire.NotifyChatDTO>, Golf.Game.Hud.IChatButton?> ChatButton { get; init; } = (_, _) => null;

    /// <summary>Builds the player card in a screen's popup layer, its look-ups going to the user area; none without the profile's screens.</summary>
    public Func<Engine.RectTransform, Golf.Game.Hud.IPlayerInformationPopup?> PlayerCard { get; init; } = _ => null;
    /// <summary>Builds the 2v2 partner choice, switched off, in a screen's popup layer (the course choice's challenge button opens it); none without the friends' screens.</summary>
    public Func<Engine.RectTransform, Golf.Kit.IPartnerChoicePopup?> PartnerChoicePopup { get; init; } = _ => null;

    /// <summary>Builds a course's tour header (its card on the tour's colour) of a size in a screen's place; none without the courses' widgets.</summary>
    public Func<Engine.Transform, System.Numerics.Vector2, Golf.Kit.ITourHeader?> TourHeader { get; init; } = (_, _) => null;

    /// <summary>Builds a team's read-only card in a screen's popup layer; none without the teams' screens.</summary>
    public Func<Engine.RectTransform, Golf.Kit.ITeamCard?> TeamCard { get; init; } = _ => null;
    /// <summary>Builds the energy widget filling a slot, its no-energy popup in a screen's popup layer; none without the boosters' widgets.</summary>
    public Func<Engine.RectTransform, Engine.RectTransform, Golf.Kit.IEnergyPlayCheck?> EnergyButton { get; init; } = (_, _) => null;
    /// <summary>Builds the prompt to rate the game in a screen's popup layer; none without the course choice's popups.</summary>
    public Func<Engine.RectTransform, Quorvel.GamePopup?> RateUsPopup { get; init; } = _ => null;
    /// <summary>Builds the cards and diamonds ways to get energy filling a place of a panel, switched off; none without the energy's widgets.</summary>
    public Func<Engine.RectTransform, Golf.Kit.IEnergyOptions?> EnergyOptions { get; init; } = _ => null;
    /// <summary>Builds the no-usable-ball popup in a screen's popup layer; none without the balls' popups.</summary>
    public Func<Engine.RectTransform, Golf.Kit.INoBallsPopup?> NoBallsPopup { get; init; } = _ => null;
    /// <summary>Builds the chosen-boosters block of the given size; none without the boosters' widgets.</summary>
    public Func<Engine.Transform, System.Numerics.Vector2, Golf.Kit.IBoostersBlock?> BoostersBlock { get; init; } = (_, _) => null;
    /// <summary>Starts the rewarded video for energy, coming back to the given state with its argument; false when no video can be shown.</summary>
    public Func<string, object?, bool> EnergyVideo { get; init; } = (_, _) => false;
    /// <summary>Whether a rewarded video can show now; never without the ads.</summary>
    public Func<bool> AdsShowable { get; init; } = () => false;
    /// <summary>Starts a shop's rewarded video of a reward type (hourly coins or diamonds, free world cup), coming back to the given state with its argument; the callback hears the reward (none when not rewarded). False when no video can be shown.</summary>
    public Func<int, string, object?, Action<Golf.Wire.Price?>, bool> ShopVideo { get; init; } = (_, _, _, _) => false;
    /// <summary>Builds the received-invitation popup in a screen's popup layer; none without the invitations' screens.</summary>
    public Func<Engine.RectTransform, Quorvel.IInvitationPopup?> InvitationPopup { get; init; } = _ => null;

    /// <summary>The player has played the tutorial match (kept in the player's save).</summary>
    public Func<bool> HasPlayedTuto { get; init; } = () => false;

    /// <summary>The player's own waiting game invitation, as the matchmaking wait follows it; none without a player.</summary>
    public Func<Golf.Kit.ISentGameInvite?> SentInvite { get; init; } = () => null;

    /// <summary>The player's received game invitations, for a screen that answers one outside the invitation popup (the shop); none without a player.</summary>
    public Func<Golf.Kit.IReceivedGameInvites?> ReceivedInvites { get; init; } = () => null;

    /// <summary>The app's carrier of an accepted 2v2 invitation (<c>Main.Invitation2V2Manager</c>), or none; and the way to keep or drop it.</summary>
    public Func<Golf.Kit.Invitation2V2Manager?> Invitation2V2 { get; init; } = () => null;

    public Action<Golf.Kit.Invitation2V2Manager?> SetInvitation2V2 { get; init; } = _ => { };

    /// <summary>Nothing composed: every service answers none.</summary>
    public static readonly FeatureContext None = new();
}
