/*
 * Keeps the catalog of showcase scenes in one static table and gives it to a host in two ways.
 * Scenes reads out the names and summaries for listing, and Register puts the same rows into a
 * SceneSystem, so what is listed and what can be opened come from the one array. The level enters
 * once, through Register, and reaches a scene when its build delegate runs. Rows that use it fall
 * back on a default of their own when it is null, and the others ignore it. Instances hold no
 * state, so the two members can be called in either order.
 */
using Engine;
using Golf.App;

namespace Showcases;

/// <summary>
/// Every showcase scene, listed once: the desktop host finds this catalog when the assembly sits
/// beside it, registers the scenes and lists them in its help. A new showcase is one line here.
/// </summary>
public sealed class ShowcaseList : ISceneCatalog
{
    /// <summary>
    /// Stands in for a null level in the rows that call MatchScene.Build: the plain match screen
    /// and the two chat ones. It is tied to the playfield's default, so changing
    /// PlayfieldScene.DefaultLevel moves these rows too; giving this constant its own value would
    /// move them alone. Because it is a const initialised from another member, DefaultLevel has to
    /// stay a compile-time constant or this line no longer compiles. The AI aim row does not go
    /// through it but through AIAimScene.DefaultLevel, and the end popups row writes Level101
    /// itself.
    /// </summary>
    private const string MATCH_LEVEL = PlayfieldScene.DefaultLevel;

    /// <summary>
    /// A row is a name, a summary and a delegate taking the scene and the level, where a discard
    /// marks an argument the scene does not need. Filling the table builds no scene, since the
    /// delegates only run later. Where one class serves several rows, an argument picks the variant
    /// and has to agree with the row's name: the SpinScene.REWARD row passes SpinScene.REWARD. The
    /// two effects screens differ, each passing the other's name. A default quoted in a summary,
    /// such as Level209, is plain text and does not follow the constant, so both need changing
    /// together.
    /// </summary>
    internal static readonly Showcase[] All =
    [
        new(TitleScene.Name, "a ball rolling on a green under the title", (scene, _) => TitleScene.Build(scene)),
        new(UiTestScene.Name, "a button, a toggle, an input field and a scroll view of 100 rows, each logging what happens to it", (scene, _) => UiTestScene.Build(scene, scripted: false)),
        new(UiTestScene.ScriptedName, "the same widgets, driven by the engine's injected input", (scene, _) => UiTestScene.Build(scene, scripted: true)),
        new(WidgetsListsScene.Name, "the team feed, carousel, paged cards, camera-followed ball strip and ticker", (_, _) => WidgetsListsScene.Build(scripted: false)),
        new(WidgetsListsScene.ScriptedName, "the same lists, driven by a script", (_, _) => WidgetsListsScene.Build(scripted: true)),
        new(WidgetsEffectsScene.Name, "the screen animations and effects, a fresh copy of the screen every 6 s", (_, _) => WidgetsEffectsScene.BuildBoot()),
        new(WidgetsEffectsScene.ScreenA, "one copy of the effects screen (WidgetsEffects changes to it)", (_, _) => WidgetsEffectsScene.BuildScreen(WidgetsEffectsScene.ScreenB)),
        new(WidgetsEffectsScene.ScreenB, "the other copy of the effects screen", (_, _) => WidgetsEffectsScene.BuildScreen(WidgetsEffectsScene.ScreenA)),
        new(PopupShowcase.SCENE_BOOT, "a screen state's message popup, then the notification banner", (_, _) => PopupShowcase.BuildBoot(openMenu: false)),
        new(PopupShowcase.SCENE_BOOT_MENU, "the same screen with the in-match menu open", (_, _) => PopupShowcase.BuildBoot(openMenu: true)),
        new(PopupShowcase.SCENE_SCREEN, "the popups' screen itself (UiPopups changes to it)", (_, _) => PopupShowcase.BuildScreen()),
        new(PlayfieldScene.Name, "a built course level, all of it in view (--level, default Level209)", (_, level) => PlayfieldScene.Build(level ?? PlayfieldScene.DefaultLevel)),
        new(AimScene.Name, "a ball aimed on a level by a scripted drag (--level)", (_, level) => AimScene.Build(level ?? PlayfieldScene.DefaultLevel)),
        new(AimScene.FarName, "the same seen from as far as a whole course in the default window", (_, level) => AimScene.Build(level ?? PlayfieldScene.DefaultLevel, far: true)),
        new(MatchScene.Name, "the match screen over a level with two players and a scripted turn (--level)", (_, level) => MatchScene.Build(level ?? MATCH_LEVEL, null)),
        new(MatchChatScene.Name, "a chat bubble beside a ball on the match screen (--level)", (_, level) => MatchScene.Build(level ?? MATCH_LEVEL, MatchChatScene.Name)),
        new(MatchChatScene.SpectatorName, "a spectator's match screen (--level)", (_, level) => MatchScene.Build(level ?? MATCH_LEVEL, MatchChatScene.SpectatorName)),
        new(TieBreakScene.Name, "the tie-break's announcement, rings and winner popup on Level900", (_, _) => TieBreakScene.Build()),
        new(AIAimScene.Name, "the AI aiming, its arrow held mid-aim (--level, default Level101)", (_, level) => AIAimScene.Build(level ?? AIAimScene.DefaultLevel)),
        new(TutorialScene.Name, "the tutorial's coach and bubble, top bar, place-ball hint, the coach's looks and the rewards popup over Level672", (_, _) => TutorialScene.Build()),
        new(TutoToursScene.COURSES, "the coach's course-choice tour after a first win, a loss and a second win, one after another", (scene, _) => TutoToursScene.Build(TutoToursScene.COURSES, scene)),
        new(TutoToursScene.HOME, "the coach's home tour at the performances button, with and then without a ball to upgrade", (scene, _) => TutoToursScene.Build(TutoToursScene.HOME, scene)),
        new(TutoToursScene.TOURS, "the coach's boosters tour, then the avatar tour with its two buttons, on the course choice", (scene, _) => TutoToursScene.Build(TutoToursScene.TOURS, scene)),
        new(HowToShotScene.Name, "the drag-to-shoot help on the local ball (--level)", (_, level) => HowToShotScene.Build(level ?? PlayfieldScene.DefaultLevel)),
        new(OfflinePopupScene.Name, "the offline greeting popup and bar over a level (--level)", (_, level) => OfflinePopupScene.Build(level ?? PlayfieldScene.DefaultLevel)),
        new(AIEndPopupScene.Name, "the AI's end popup turning its two pages", (_, _) => AIEndPopupScene.Build()),
        new(EndPopupsScene.Name, "the end-of-match popups of a won and a lost match, the rewards, the end of a solo game (--level, default Level101)", (_, level) => EndPopupsScene.Build(level ?? "Level101")),
        new(RankArtScene.Name, "the rank shield, the preselection's icon and the 17 Zenith league icons drawn in code", (_, _) => RankArtScene.Build()),
        new(CoursesScene.Name, "course cards, play buttons, the reload offer and the ladder of tours", (_, _) => CoursesScene.Build()),
        new(LobbyScene.Name, "the course card's lobby while a four-player match is searched", (_, _) => LobbyScene.Build()),
        new(EndOfMatchScene.Name, "the end-of-match sequence after a won ranked match", (_, _) => EndOfMatchScene.Build(won: true)),
        new(EndOfMatchScene.LOST, "the same after a lost match in a running season, to the buy-back offer", (_, _) => EndOfMatchScene.Build(won: false)),
        new(EndOfMatchScene.TRIAL, "the same after a won match with a lent ball: the offer to keep it", (_, _) => EndOfMatchScene.Build(won: true, trial: true)),
        new(SeasonEndScene.Name, "a rank change on two league rows, then the season-end popup's recap, medals and new season", (_, _) => SeasonEndScene.Build()),
        new(AvatarsScene.Name, "the avatars and the player widgets", (_, _) => AvatarsScene.Build()),
        new(AvatarEditorScene.Name, "the avatar editor over a player with a face", (scene, _) => AvatarEditorScene.Build(scene)),
        new(PlayerCardScene.Card, "the player card of a ranked player with medals, a team, a flag and a ball", (_, _) => PlayerCardScene.Build(levelUp: false)),
        new(PlayerCardScene.LevelUp, "the level-up announcement from level 1 to 2, which opens the solo challenge", (_, _) => PlayerCardScene.Build(levelUp: true)),
        new(CardRevealScene.Name, "the won cards revealed one at a time over a player fixture (a coin card, an event sticker), restartable", (_, _) => CardRevealScene.Build(draw: false)),
        new(CardRevealScene.DRAW, "the stacked draw from a deck over three categories of cards, restartable", (_, _) => CardRevealScene.Build(draw: true)),
        new(CardEventScene.Name, "the card event's popup over a record with a finished family and points, on a family page", (_, _) => CardEventScene.Build(CardEventScene.Shown.Popup)),
        new(CardEventScene.REWARDS, "the card event's rewards panel of a family prize with cards", (_, _) => CardEventScene.Build(CardEventScene.Shown.Rewards)),
        new(CardEventScene.NOTICES, "the card event's stickers-doubled notice over the trade popup", (_, _) => CardEventScene.Build(CardEventScene.Shown.Notices)),
        new(CardWidgetsScene.Name, "the card widgets: tiles of every type and rarity, effects, backs and flights, upgrade tiles, gauges, the daily card, badge, pack tile and list", (_, _) => CardWidgetsScene.Build()),
        new(BallWidgetsScene.Name, "the ball widgets: the turning ball, gauges, tiles, repair cells and popups, upgrade area", (_, _) => BallWidgetsScene.Build()),
        new("BallsMine", "the balls screen on the player's own balls, one repairing in a slot", (scene, _) => BallsScreenShowcase.Build(scene, BallsScreenShowcase.Shown.Mine)),
        new("BallsAll", "the balls screen's all-balls tab", (scene, _) => BallsScreenShowcase.Build(scene, BallsScreenShowcase.Shown.All)),
        new("BallsBuy", "the all-balls tab with a ball's buy popup", (scene, _) => BallsScreenShowcase.Build(scene, BallsScreenShowcase.Shown.Buy)),
        new("BallsRepair", "the repair-now popup of a worn ball", (scene, _) => BallsScreenShowcase.Build(scene, BallsScreenShowcase.Shown.Repair)),
        new("BallsFirstBall", "the first-ball choice", (scene, _) => BallsScreenShowcase.Build(scene, BallsScreenShowcase.Shown.FirstBall)),
        new("BallsRepairSlot", "the repair-slot offer", (scene, _) => BallsScreenShowcase.Build(scene, BallsScreenShowcase.Shown.RepairSlot)),
        new("BallsConfirmRepair", "the paid repair of the ball in its slot", (scene, _) => BallsScreenShowcase.Build(scene, BallsScreenShowcase.Shown.ConfirmRepair)),
        new("BallsSlotThanks", "the thanks for a bought repair slot", (scene, _) => BallsScreenShowcase.Build(scene, BallsScreenShowcase.Shown.SlotThanks)),
        new(PerformancesShowcase.Name, "the performances screen", (scene, _) => PerformancesShowcase.Build(scene, false)),
        new(PerformancesShowcase.Buy, "the performances screen with a step's buy popup open", (scene, _) => PerformancesShowcase.Build(scene, true)),
        new(SoloShowcase.Name, "the solo challenge screen: countdown, course card, a group of seven with the player fifth", (scene, _) => SoloShowcase.Build(scene, false)),
        new(SoloShowcase.Waiting, "the solo challenge screen waiting for the next free game, with its price", (scene, _) => SoloShowcase.Build(scene, true)),
        new(SoloPopupsShowcase.Result, "the finished solo day's popup: a first place with its medal, the coins and the group", (_, _) => SoloPopupsShowcase.Build(true)),
        new(SoloPopupsShowcase.Bar, "the solo challenge's match bar on hole 3 of six and a tie-break, with the event's counter", (_, _) => SoloPopupsShowcase.Build(false)),
        new(OffersShowcase.Name, "what an offer gives: ball and card boxes, the national ball of FR, unlocked modes, rewards and the ball grid", (_, _) => OffersShowcase.Build(OffersShowcase.Name)),
        new(OffersShowcase.Choose, "the ball choice of a pack over 20 trendy balls", (_, _) => OffersShowcase.Build(OffersShowcase.Choose)),
        new(OffersShowcase.Confirm, "the confirmation of a granted pack, its cards drawn after the first tap", (_, _) => OffersShowcase.Build(OffersShowcase.Confirm)),
        new(PacksShowcase.Name, "the offer-pack popup for the national pack, the ball of FR previewed", (_, _) => PacksShowcase.Build(PacksShowcase.Name)),
        new(PacksShowcase.Big, "the big pack of three store products, one without a price", (_, _) => PacksShowcase.Build(PacksShowcase.Big)),
        new(PacksShowcase.League, "the special league pack's layout", (_, _) => PacksShowcase.Build(PacksShowcase.League)),
        new(HomeOffersShowcase.Name, "the home offer buttons: every role of the many-roles button, the deal sizes, the ball and diamond offers, the promotion's countdowns and the starter pack's buy-now button", (_, _) => HomeOffersShowcase.Build(HomeOffersShowcase.Name)),
        new(HomeOffersShowcase.Discover, "the starter pack's invitation over the home offers", (_, _) => HomeOffersShowcase.Build(HomeOffersShowcase.Discover)),
        new(ShopScreenShowcase.Name, "the shop screen's sections over the shipped catalogs", (scene, _) => ShopScreenShowcase.Build(scene, ShopScreenShowcase.Name)),
        new(ShopScreenShowcase.Diamonds, "the shop screen opened at its diamonds", (scene, _) => ShopScreenShowcase.Build(scene, ShopScreenShowcase.Diamonds)),
        new(ShopScreenShowcase.Popup, "the shop's product popup for the large card pack, with its minimum cards", (scene, _) => ShopScreenShowcase.Build(scene, ShopScreenShowcase.Popup)),
        new(ShopScreenShowcase.Promos, "the shop's promotions tab: pack tiles with their contents, plus signs, badge and price", (scene, _) => ShopScreenShowcase.Build(scene, ShopScreenShowcase.Promos)),
        new(ShopScreenShowcase.Flight, "coins flying from a bought gold tile to the gold bar", (scene, _) => ShopScreenShowcase.Build(scene, ShopScreenShowcase.Flight)),
        new(ShopScreenShowcase.Reveal, "the large card pack's cards drawn in the shop's product popup after its purchase", (scene, _) => ShopScreenShowcase.Build(scene, ShopScreenShowcase.Reveal)),
        new(ShopWidgetsShowcase.Name, "every face of the shop's tiles, the tabs, badges, money piles and both money bars counting a gain", (_, _) => ShopWidgetsShowcase.Build()),
        new(BoosterScreenShowcase.Name, "the booster screen with owned, chosen and locked boosters, a tile open", (scene, _) => BoosterScreenShowcase.Build(scene)),
        new(BoosterScreenShowcase.Locked, "the booster screen scrolled to its locked boosters, waiting for a click", (scene, _) => BoosterScreenShowcase.Build(scene, atLocked: true)),
        new(BoosterMenuShowcase.Name, "the match screen's booster menu open, a score panel's booster row and the banner", (scene, _) => BoosterMenuShowcase.Build(scene)),
        new(PromoPopupsScene.PACK, "the home promotion's pack popup, with a sample pack", (_, _) => PromoPopupsScene.Build(PromoPopupsScene.PACK)),
        new(PromoPopupsScene.CONFIRM, "the pack's purchase confirmation", (_, _) => PromoPopupsScene.Build(PromoPopupsScene.CONFIRM)),
        new(PromoPopupsScene.DISCOVER, "the starter pack's invitation", (_, _) => PromoPopupsScene.Build(PromoPopupsScene.DISCOVER)),
        new(FriendsShowcase.List, "the friends screen: friends available, in a match, refusing all, busy and offline under both separators", (scene, _) => FriendsShowcase.Build(scene, profile: false)),
        new(FriendsShowcase.Profile, "the friends screen with a friend's card opened", (scene, _) => FriendsShowcase.Build(scene, profile: true)),
        new(FriendsShowcase.Search, "the friends screen's search popup with a player found by number", (scene, _) => FriendsShowcase.Build(scene, profile: false, search: true)),
        new(FriendsShowcase.GiftsInBox, "the gifts popup's in-box on a desktop: no gift", (scene, _) => FriendsShowcase.Build(scene, profile: false, gifts: Golf.Features.Friends.EnumGiftContainer.GiftsInBox)),
        new(FriendsShowcase.GiftsAsk, "the gifts popup's ask tab on a desktop: the connect panel saying Facebook is not available", (scene, _) => FriendsShowcase.Build(scene, profile: false, gifts: Golf.Features.Friends.EnumGiftContainer.AskGifts)),
        new(ChallengeFriendsShowcase.Name, "the friend challenge screen: the friend named, the 2v2 courses first, then the ranked course", (scene, _) => ChallengeFriendsShowcase.Build(scene)),
        new(FriendsShowcase.Badge, "the home screen's friends tile with its badge of friends online", (_, _) => FriendsShowcase.BuildBadge()),
        new(UiSocialScene.Name, "the invitation to connect with Facebook, as a device with the social network shows it", (_, _) => UiSocialScene.Build(false)),
        new(UiSocialScene.SwitchName, "the account switch's question", (_, _) => UiSocialScene.Build(true)),
        new(SpinScene.WHEEL, "the prize wheel's popup, the free wheel ready to spin", (_, _) => SpinScene.Build(SpinScene.WHEEL)),
        new(SpinScene.REWARD, "the wheel's reward panel after 500 coins won", (_, _) => SpinScene.Build(SpinScene.REWARD)),
        new(DailyChallengeMatchScene.BAR, "the daily challenge's bar over a level with day 1's par message (--level)", (_, level) => DailyChallengeMatchScene.Build(DailyChallengeMatchScene.BAR, level ?? PlayfieldScene.DefaultLevel)),
        new(DailyChallengeMatchScene.RESULT, "the daily challenge's verdict of a beaten day with its prize", (_, level) => DailyChallengeMatchScene.Build(DailyChallengeMatchScene.RESULT, level ?? PlayfieldScene.DefaultLevel)),
        new(DailyChallengeScene.Name, "the daily challenge's popup of days, the third day current", (_, _) => DailyChallengeScene.Build()),
        new(DailyChallengeScene.INTRO, "the daily challenge's introduction, shown once", (_, _) => DailyChallengeScene.Build(intro: true)),
        new(AchievementsShowcase.SCREEN, "the achievements screen: a level waiting, rows pending and one complete, a redeem running", (scene, _) => AchievementsShowcase.Build(scene, AchievementsShowcase.SCREEN)),
        new(AchievementsShowcase.TOAST, "the toast of a reached achievement level", (scene, _) => AchievementsShowcase.Build(scene, AchievementsShowcase.TOAST)),
        new(SpinScene.EVENT, "the premium-spin event's invitation with its ball", (_, _) => SpinScene.Build(SpinScene.EVENT)),
        new(SpinScene.PRIZES, "the premium wheel's prize list", (_, _) => SpinScene.Build(SpinScene.PRIZES)),
        new(DailyBonusScene.ROW, "the daily card pick after one card today: two face-down cards and the next card's price", (_, _) => DailyBonusScene.Build(DailyBonusScene.ROW)),
        new(DailyBonusScene.PICK, "the daily card pick with a card lifted to the stage and its price", (_, _) => DailyBonusScene.Build(DailyBonusScene.PICK)),
        new(TournamentScene.Name, "the tournament room's cup header, match cards (empty, filling, played, won, left), winner card, the local winner's sequence and the rewards", (_, _) => TournamentScene.Build(TournamentScene.Name)),
        new(TournamentScene.REWARDS, "the tournament rewards popup with coins and three cards", (_, _) => TournamentScene.Build(TournamentScene.REWARDS)),
        new(TournamentScene.WATCH, "the watch-game popup over a team tournament's winner card", (_, _) => TournamentScene.Build(TournamentScene.WATCH)),
        new(TeamLogosScene.Name, "team logos from fixed values (each pattern and colour) and the two sides of a 2v2 match for two teams and for one team", (_, _) => TeamLogosScene.Build()),
        new(TeamWidgetsScene.Name, "the team feed with every kind of row (chat, member events, invitations, a live game, results) and today's objective", (_, _) => TeamWidgetsScene.Build()),
        new(TeamWidgetsScene.Popup, "the team popup on a team's information, with the administrator's options", (_, _) => TeamWidgetsScene.BuildPopup(TeamWidgetsScene.Popup)),
        new(TeamWidgetsScene.PopupReadOnly, "the team popup read-only, as the leaderboards open it", (_, _) => TeamWidgetsScene.BuildPopup(TeamWidgetsScene.PopupReadOnly)),
        new(TeamWidgetsScene.PopupForm, "the team popup's creation form", (_, _) => TeamWidgetsScene.BuildPopup(TeamWidgetsScene.PopupForm)),
        new(TeamWidgetsScene.PopupLogo, "the team popup's logo editor", (_, _) => TeamWidgetsScene.BuildPopup(TeamWidgetsScene.PopupLogo)),
        new(TournamentRoomShowcase.Name, "the tournament room in a cup's semi-finals, the local player's match playing, chat bubbles over the players", (_, _) => TournamentRoomShowcase.Build(TournamentRoomShowcase.Name)),
        new(TournamentRoomShowcase.FILLING, "the tournament room while a cup gathers its players", (_, _) => TournamentRoomShowcase.Build(TournamentRoomShowcase.FILLING)),
        new(TournamentRoomShowcase.WINNER, "the tournament room's last room: the local winner's sequence", (_, _) => TournamentRoomShowcase.Build(TournamentRoomShowcase.WINNER)),
        new(BigTournamentShowcase.Name, "the big tournament's registration: the count, jackpot, rewards by place, ticker and countdown", (_, _) => BigTournamentShowcase.Build(BigTournamentShowcase.Name)),
        new(BigTournamentShowcase.GAME, "the big tournament between elimination games: the player grid, the rounds, the jackpot and the status line", (_, _) => BigTournamentShowcase.Build(BigTournamentShowcase.GAME)),
        new(TestVideoScene.Name, "the test video (\"testAds\") over a plain screen", (_, _) => TestVideoScene.Build()),
    ];

    /// <summary>
    /// Projects the table to pairs of name and summary in row order and leaves the build delegates
    /// alone, so listing the scenes builds none of them. The first pair is TitleScene.Name with the
    /// text about a ball rolling on a green. The spread fills a new list on each read, so a caller
    /// that goes over it repeatedly does better to keep the result, and nothing done to that list
    /// reaches the table. A row added to All shows up here without a further step.
    /// </summary>
    public IReadOnlyList<(string Name, string Summary)> Scenes => [.. All.Select(s => (s.Name, s.Summary))];

    /// <summary>
    /// Fixes one level for the whole catalog at the time of the call; the delegates registered here
    /// keep that value. With null, the playfield row builds PlayfieldScene.DefaultLevel, the AI aim
    /// row AIAimScene.DefaultLevel and the end popups row Level101. With "Level300", those three
    /// rows build Level300, while a row that discards the level, such as the tie-break's, builds as
    /// before. Only null brings in the defaults: an empty string passes through the ?? operator and
    /// goes to Build as it is. The name is not looked up here either, so a level that does not
    /// exist is first noticed when a scene is built with it.
    /// </summary>
    public void Register(SceneSystem scenes, string? level)
    {
        // Goes through the table in order and without a filter, so scenes that ignore the level
        // are registered just the same when one is given. Names are passed on as they stand,
        // duplicates included. If registering one row throws, the loop ends there and the rows
        // after it stay unregistered, while those before it have already been handed over.
        foreach (var showcase in All)
        {
            // Turns the row's delegate of two parameters into the one-parameter delegate
            // registered below, with the level filled in. The lambda captures this local and the
            // level, not the row, and the local is declared inside the loop, so each registered
            // scene holds its own build. Declared outside the loop and reassigned, one variable
            // would be shared by all the lambdas, and each name would build the last row, the test
            // video.
            var build = showcase.Build;
            scenes.Register(showcase.Name, scene => build(scene, level));
        }
    }
}
