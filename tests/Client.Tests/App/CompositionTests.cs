/*
 * Starts the composed app against a fake game server, waits for Home, and checks that its parts
 * are wired to one another. Some tests scan the client assembly by reflection and compare what
 * they find with fixed lists or with the services the running app kept. One large table test
 * gathers many wiring facts, mostly through the private helpers below it, and reports the failing
 * ones together. The last tests push server events through Push and look at the player, the save
 * file and the state machine. The app is reached through statics such as Main.instance and
 * Trellis.Host, so those checks need a started app.
 */
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Client.Tests.Startup;
using Golf.Account;
using Golf.Account.States;
using Golf.Api;
using Golf.App;
using Golf.Features.Friends;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Match;
using Quorvel;

namespace Client.Tests.App;

/// <summary>The app's own composition, started as the desktop host starts it, against the fake game server.</summary>
public sealed class CompositionTests
{
    /// <summary>
    /// Event names and the "class" fields in the pushed JSON are written out in full, so both
    /// constants must match the names the client maps to its types.
    /// </summary>
    private const string EV = "com.quorvel.zenith.server.event.";
    private const string N = EV + "game.notify.dto.";

    /// <summary>
    /// The game-data answers are set up before the start, because the app needs them on its way to
    /// Home. The caller owns the fixture and must dispose it. On a timeout the message lists the
    /// states that were reached, which shows where the start stopped.
    /// </summary>
    private static StartupFixture StartApp()
    {
        var app = new StartupFixture(appScreens: true);
        app.AnswerGameData();
        app.Start();
        Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_HOME), "did not reach Home: " + string.Join(",", app.States));
        return app;
    }

    /// <summary>
    /// Checks the list in both directions: a seam still at its placeholder fails, and so does an
    /// allowed name that the assembly no longer has.
    /// </summary>
    [Fact]
    public void Every_static_seam_of_the_composed_app_holds_a_real_implementation_or_is_a_listed_platform_seam()
    {
        using var app = StartApp();
        var left = StaticSeams.LeftAtPlaceholders(typeof(Main).Assembly).ToList();
        Assert.True(left.Count == 0, "left at a placeholder: " + string.Join(", ", left));
        // A line for a seam that has gone is taken off the list.
        var seams = StaticSeams.All(typeof(Main).Assembly).Select(s => s.Name).ToHashSet();
        var gone = StaticSeams.Allowed.Keys.Where(name => !seams.Contains(name)).ToList();
        Assert.True(gone.Count == 0, "listed but gone: " + string.Join(", ", gone));
    }

    /// <summary>
    /// Compares names both ways, so a new settable seam fails until it is listed, and a removed one
    /// fails until its line is deleted. No app is started, since reflection over the assembly is
    /// enough.
    /// </summary>
    [Fact]
    public void The_client_has_only_the_listed_settable_static_seams()
    {
        var seams = StaticSeams.All(typeof(Main).Assembly).Select(s => s.Name).ToHashSet();
        var unlisted = seams.Where(name => !StaticSeams.Settable.ContainsKey(name)).Order().ToList();
        Assert.True(unlisted.Count == 0, "settable static seams not on the list (hand the service in instead): " + string.Join(", ", unlisted));
        var gone = StaticSeams.Settable.Keys.Where(name => !seams.Contains(name)).ToList();
        Assert.True(gone.Count == 0, "listed settable seams that are gone (take them off the list): " + string.Join(", ", gone));
    }

    /// <summary>
    /// The same two-way comparison for the settable statics found in the states layers: a static
    /// that is added or removed without a change to the list fails here.
    /// </summary>
    [Fact]
    public void The_states_layers_hand_nothing_over_through_an_unlisted_settable_static()
    {
        var statics = StaticSeams.StateLayerStatics(typeof(Main).Assembly).ToHashSet();
        var unlisted = statics.Where(name => !StaticSeams.Statics.ContainsKey(name)).Order().ToList();
        Assert.True(unlisted.Count == 0, "settable statics not on the list (pass the value as the state change's argument or on an object the states share): " + string.Join(", ", unlisted));
        var gone = StaticSeams.Statics.Keys.Where(name => !statics.Contains(name)).ToList();
        Assert.True(gone.Count == 0, "listed settable statics that are gone (take them off the list): " + string.Join(", ", gone));
    }

    /// <summary>
    /// Finds the service types by scanning the calls in the client assembly for the two generic
    /// look-up methods and taking their type argument. It then starts the app and requires a kept
    /// service for each type found, so a look-up with no provider fails here even if no screen has
    /// run it yet.
    /// </summary>
    [Fact]
    public void Every_service_the_client_looks_up_has_a_provider_in_the_composed_app()
    {
        // These are open generic definitions. A call such as Get<X>() is reduced to its definition
        // before the comparison, and X is then read from the call. A call whose argument is itself
        // a type parameter names no concrete service and is skipped.
        var lookups = new[] { typeof(Golf.Features.FeatureServices).GetMethod(nameof(Golf.Features.FeatureServices.Get))!, typeof(Golf.Features.FeatureContext).GetMethod(nameof(Golf.Features.FeatureContext.Service))! };
        var resolved = typeof(Main).Assembly.GetTypes()
            .SelectMany(Client.Tests.Architecture.TypeReferences.Calls)
            .Where(m => m.IsGenericMethod && lookups.Contains(m.GetGenericMethodDefinition()))
            .Select(m => m.GetGenericArguments()[0])
            .Where(t => !t.IsGenericParameter)
            .ToHashSet();
        // Without this check a scan that found nothing would leave the missing list empty and let
        // the test pass.
        Assert.NotEmpty(resolved);
        // A second provider of one type fails the composition itself (FeatureServices.Add): the app does not start.
        var failures = new List<string>();
        // Collects exception messages for the assertion text below. The lock keeps the list intact
        // if messages are raised on more than one thread.
        void Heard(string message, string stack, Engine.LogType type)
        {
            if (type == Engine.LogType.Exception) lock (failures) failures.Add(message);
        }
        // Subscribed before the app is built, so that failures during composition are heard. The
        // event is static and would outlive the test, so the handler is removed in the finally
        // block.
        Engine.Log.MessageReceived += Heard;
        // Started by hand and not through StartApp, so that a failed start can report the
        // exceptions that were heard.
        using var app = new StartupFixture(appScreens: true);
        try
        {
            app.AnswerGameData();
            app.Start();
            Assert.True(app.PumpUntil(() => app.CurrState == StateNames.STATE_HOME), "the composed app did not reach Home: " + string.Join("; ", failures));
        }
        finally { Engine.Log.MessageReceived -= Heard; }
        var kept = Main.instance.Services.Kept;
        var missing = resolved.Where(t => !kept.Contains(t)).Select(t => t.FullName).Order().ToList();
        Assert.True(missing.Count == 0, "looked up with no provider in the composed app: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Every row is a fact and a bool worked out while the array is built, in order from top to
    /// bottom. A false row does not stop the ones after it, but an exception in one does. Rows that
    /// touch shared settings put the old values back, because later rows read the same running app.
    /// </summary>
    [Fact]
    public void The_composed_app_has_its_facade_areas_managers_and_states()
    {
        using var app = StartApp();
        var player = LocalPlayer.Current!;
        var host = Trellis.Host;
        // Host parts still answered by NoApiParts. The filter is lazy and runs when the final
        // assertion enumerates it, after the rows have been worked out.
        var placeholders = host.Parts().Where(p => p.Implementation is NoApiParts).Select(p => "Trellis.Host." + p.Part);

        (string Fact, bool Holds)[] table =
        [
            ("a tournament match reads the player's room", TournamentRoomFollows(host)),
            ("Main.Trellis", Main.instance.Trellis is { Game: not null, GameFake: not null, Tournament: not null, Spectate: not null, Daily: not null,
                Leaderboard: not null, Friend: not null, Solo: not null, Team: not null, Invites: not null }),
            ("Trellis.Host.Solo is the player's solo state", host.Solo.SoloChallenge is { } solo && ReferenceEquals(solo, player.SoloChallenge)),
            ("Trellis.Host.App.GameHealth is the app's watch", host.App.GameHealth is { } health && ReferenceEquals(health, Main.instance.GameHealth)),
            ("the screens are handed the app's settings store", Main.instance.Context.Service<Golf.Kit.IPlayerSettings>() is Golf.Features.Settings.SettingsManager store
                && ReferenceEquals(store, Kept<IPlayerSettings>())),
            ("the match camera reads the settings' zoom switch", ZoomFollowsTheSettings()),
            ("the settings' sound and music switches mute the root's sound player", SoundFollowsTheSettings()),
            ("the achievement toast reads the player's achievements", KLUI.Persistent?.AchievementNotif?.GetComponent<IAchievementBanner>() is { } banner
                && banner.Achievements is { } achievements && ReferenceEquals(achievements, player.Achievements)),
            ("the login's team is kept and found", TeamIsKept()),
            ("the login screen is the app's", Main.instance.Startup.LoginScreen is Golf.Account.Screens.LoginUIController),
            ("the saved record is the player's file", Main.instance.Startup.Save is PlayerStartupSave),
            ("the match's balls take the booster rules", Main.instance.Context.Service<IBallBoosterRules>() is Golf.Features.Boosters.BoosterRules),
            ("Home scheduled the local notifications", app.PumpUntil(() => Main.instance.Services.Get<Golf.Features.Notifications.DesktopNotificationService>()?.Pending.Count > 0)),
            ("home's invitation popup hears the player's and the team manager's invitations", HomeHearsTheInvitations(app, player)),
            ("Main.Trellis.User", Main.instance.Trellis?.User is not null),
            ("a list's row selections go out on the signed-in connection", ListSeesTheConnection()),
            ("the match states reach the app through its match host", MatchStatesReachTheApp(app.FSM)),
            ("leaving or resuming a match goes through the app's side of it", Main.instance.Context.PlayerMatchHost() is MainPlayerMatchHost { HasGameResync: false } leaving
                && leaving.CurrStateName == app.CurrState),
            ("the match states are registered", app.FSM.GetState(StateNames.STATE_WAIT_FOR_SERVER_MSG) is Golf.Features.Match.StateWaitForServerMsg
                && app.FSM.GetState(StateNames.STATE_ZENITH_CONNECT) is not null && app.FSM.GetState(StateNames.STATE_CHECK_ADS) is not null),
            ("Main.Trellis rewards areas", Main.instance.Trellis is { Promotion: not null, Achievements: not null, Scheduled: not null, Special: not null, GameOfCrowns: not null }),
            ("Main.Trellis cards, ball and rank areas", Main.instance.Trellis is { Cards: not null, Ball: not null, Rank: not null }),
            ("the end-of-match offers read the app's pack manager", Main.instance.Context.Service<Golf.Kit.IEndGamePacks>() is { } endGamePacks
                && ReferenceEquals(endGamePacks.GetFirstPack(PackProductType.ALL_AVAILABLE, PackProductPlacementFlags.COURSE_CHOOSE),
                    Kept<Golf.Features.Store.PackProductsManager>()?.GetFirstPack(PackProductType.ALL_AVAILABLE, PackProductPlacementFlags.COURSE_CHOOSE))),
            ("the promotions' store follows the app's purchase manager", Main.instance.Context.Service<Golf.Kit.IPromoStore>() is { } promoStore
                && promoStore.IsInitFinished == (Purchases()?.IsInitFinished == true) && promoStore.IsInited == (Purchases()?.IsInited == true)),
            ("the promotions' packs follow the app's pack manager", Main.instance.Context.Service<Golf.Kit.IPromoPacks>() is { } promoPacks
                && promoPacks.ShouldShowHomePromo == (Kept<Golf.Features.Store.PackProductsManager>()?.ShouldShowHomePromo == true)),
            ("the store's purchases sell nothing without the test setting", Purchases() is Golf.Features.Store.StripePurchaseManager { IsInitFinished: true, IsInited: false }),
            ("the packs' store texts are the store's purchases", ReferenceEquals(Main.instance.Context.Service<Golf.Wire.IStoreTexts>(), Purchases())),
            ("the states are handed the app's context", ReferenceEquals(Main.instance.Context.Api(), Main.instance.Trellis)
                && ReferenceEquals(Main.instance.Context.Service<Golf.Kit.IStoreTransactions>(), Purchases()) && ReferenceEquals(Main.instance.Context.Service<Golf.Kit.NoticeManager>(), Kept<NoticeManager>())
                && ReferenceEquals(Main.instance.Context.Service<Golf.Kit.IShopOffers>(), Kept<Golf.Features.Store.PackProductsManager>())
                && ReferenceEquals(Main.instance.Context.Service<Golf.Kit.IBallTrials>(), Kept<Golf.Features.Store.PersonalPromoManager>())
                && Kept<Golf.Features.Store.PersonalPromoManager>() is not null && ReferenceEquals(Main.instance.Context.Service<Golf.Kit.IStoreCatalog>(), Kept<Golf.Features.Store.StoreServices>())
                && ReferenceEquals(Main.instance.Context.Service<Golf.Kit.NotificationManager>(), Kept<NotificationManager>())),
            ("the finished games reach the personal promotions", AppComposition.Host?.Promos is Golf.Features.Store.PromoGames),
            ("StateReloadVictory buys through the purchase area", app.FSM.GetState<Golf.Features.Match.StateReloadVictory>()?.Purchase is Golf.Features.Match.ReloadVictoryPurchase),
            ("the energy popup's refills use the app's energy manager", KLUI.CurrController is Golf.Features.Home.HomeUIController
                { BtnEnergy.PopupNoMoreEnergy.DiamondsContainer: { } refill } && refill.Energy() is { } energy && ReferenceEquals(energy, Main.instance.Services.Get<Golf.Features.Energy.EnergyManager>())),
            ("the yes/no dialog is the window's", Main.instance.Startup.Dialog is Golf.Features.Friends.WindowYesNoDialog),
            ("the saved friend request goes to the facade's friends area", Main.instance.Context.Api()?.Friend is { } friends && ReferenceEquals(friends, Main.instance.Trellis?.Friend)),
            ("the game-data step caught the energy up", PlayerSave.Get().TimestampLastEnergy > 0),
            ("the player card's look-ups go to the facade's user area", CardUsers() is { } users && ReferenceEquals(users, Main.instance.Trellis?.User)),
            ("the replay enters through the game area", Main.instance.Context.Service<Golf.Game.Match.Replay.IPlaybackHost>() is Golf.Features.Replay.PlaybackHost),
            ("the ads feature's controller, the desktop's without ads", Kept<Golf.Features.Ads.AdsController>() is { CanShowAds: false, Sdk: null } ads
                && ReferenceEquals(ads, Golf.Features.Ads.AdsController.Instance)),
            ("the finished match's video flags reach the bonus record", VideoFlagsReachTheBonus(host, player)),
            ("the match screen, its menu and its chat read the app's settings store", MatchScreenReadsTheSettings()),
            ("the daily challenge's and the event's prize views show a product as the cards' tile", PrizeViewsShowTheCardsTile()),
            ("a dated league promotion tag reaches the client log", ReachesTheClientLog(app, "dated tag id:league_row", () =>
            {
                // The pack that lists league_row in ShowOnTags is added first and the tag of that
                // name second, so the pack is already known when the tag arrives.
                Golf.Features.Store.PromoLeagueTags.Get().AddPackProduct(new PackProduct { GroupKey = "promo_league_7", ShowOnTags = ["league_row"] });
                PlayerTagsSave.Get().AddTag("league_row", 2, false);
            })),
            ("the energy's device-time warnings reach the client log", ReachesTheClientLog(app, "[Energy] row", () => player.PlayerEnergyManager?.ClientLog?.Invoke("[Energy] row", LogLevel.WARN))),
            ("the card draw tells the client log", ReachesTheClientLog(app, "[Cards] row", () => DrawLog()?.Invoke("[Cards] row", LogLevel.INFO))),
            ("a worn ball's swap goes to the ball area", BallSwapReachesTheServer(app, player)),
            ("Init loaded the client's own tag rules", Main.instance.Startup.LocalTags is not null),
        ];

        // Comparing names with an empty list makes the failure message show the placeholder parts
        // and the false facts by name.
        Assert.Empty(placeholders.Concat(table.Where(r => !r.Holds).Select(r => r.Fact)));
    }

    /// <summary>The service the features made for the running app under <typeparamref name="T"/>.</summary>
    private static T? Kept<T>() where T : class => Main.instance.Services.Get<T>();

    /// <summary>
    /// Looked up under the base class, the type it is kept under. The concrete class is checked by
    /// a row of the table.
    /// </summary>
    private static Golf.Features.Store.PurchaseManagerBase? Purchases() => Kept<Golf.Features.Store.PurchaseManagerBase>();

    /// <summary>The home screen's invitation popup reads the player's invitations, the team manager's and the saved tutorial flag.</summary>
    private static bool HomeHearsTheInvitations(StartupFixture app, Player player) =>
        app.PumpUntil(() => KLUI.CurrController is Golf.Features.Home.HomeUIController { PopupPlayerChallenge: not null })
        && KLUI.CurrController!.PopupPlayerChallenge is { PlayerInvites: { } invites, TeamInvites: { } teams } popup
        && ReferenceEquals(invites, player.Invites) && ReferenceEquals(teams, Kept<TeamManager>()) && popup.HasPlayedTuto == Main.instance.Startup.Save.HasPlayedTuto;

    /// <summary>
    /// Home's daily challenge days and event rewards, and the daily challenge's match bar and verdict, as the app builds them:
    /// a free spin won shows the cards feature's tile with its card, not the card sprite.
    /// </summary>
    private static bool PrizeViewsShowTheCardsTile()
    {
        if (KLUI.CurrController is not Golf.Features.Home.HomeUIController home) return false;
        // Building the screen adds root objects to the active scene. Remembering the ones already
        // there lets the finally block destroy the new ones and leave Home as it was.
        var before = Engine.GameLoop.Require().Scenes.ActiveScene.RootObjects.ToHashSet();
        var screen = Golf.Features.Hud.MatchFlowScreen.Build(Main.instance.Context, Golf.Game.Hud.MatchScreenKind.Any);
        try
        {
            var daily = screen.SoloPlayerChallengeTop as Golf.Features.Hud.SoloPlayerChallengeUIContainer;
            // A failed cast or a missing part anywhere along these chains gives null, and a null
            // view counts as a failure below.
            SpinRewardElement?[] views = [(home.PopupNewPlayerChallenge as Golf.Features.Home.PopupNewPlayerChallenge)?.CurrentLevel?.RewardElement, (home.PopupSpecialRewards as PopupSpecialRewards)?.ProductElement, daily?.RewardElement, daily?.PopupResult?.RewardElement];
            return views.All(view =>
            {
                if (view is null) return false;
                view.Init(new PrizeWon { InGameProductKey = "InGameProduct.1PremiumSpin", InGameProductAmount = 1 });
                // The tile must hold the free-spin card and be active, and the plain image must be
                // hidden. Comparing with false makes a missing image fail too, because null is not
                // equal to false.
                return view.CardDisplayer?.GetComponent<Golf.Features.Cards.CardDisplayer>() is { Card.Key: SpinRewardElement.CARD_FREE_SPIN }
                    && view.CardDisplayer.ActiveSelf && view.RewardImage?.GameObject.ActiveSelf == false;
            });
        }
        finally
        {
            // ToList takes a copy first, because destroying objects can change the collection
            // being enumerated.
            foreach (var root in Engine.GameLoop.Require().Scenes.ActiveScene.RootObjects.Where(r => !before.Contains(r)).ToList()) Engine.EngineObject.Destroy(root);
        }
    }

    /// <summary>The match screen as the app's scene builds it, with the app's context: its menu and its spectators' chat follow the settings store.</summary>
    private static bool MatchScreenReadsTheSettings()
    {
        // The same snapshot as in PrizeViewsShowTheCardsTile: what the build adds to the scene is
        // destroyed afterwards, and Home stays untouched.
        var before = Engine.GameLoop.Require().Scenes.ActiveScene.RootObjects.ToHashSet();
        var screen = Golf.Features.Hud.MatchFlowScreen.Build(Main.instance.Context);
        try
        {
            var store = Kept<IPlayerSettings>();
            // Compares references, not values: screen, menu and chat must share the one store
            // object, or a switch changed in the settings would not reach them.
            return ReferenceEquals(screen.Settings(), store) && ReferenceEquals(screen.MenuRef?.Settings(), store)
                && screen.ChatGameController is Golf.Features.Chat.ChatGameController chat && ReferenceEquals(chat.Settings(), store);
        }
        finally
        {
            foreach (var root in Engine.GameLoop.Require().Scenes.ActiveScene.RootObjects.Where(r => !before.Contains(r)).ToList()) Engine.EngineObject.Destroy(root);
        }
    }

    /// <summary>Whether a list made in the running app lets its row selections out (the app is signed in at Home).</summary>
    private static bool ListSeesTheConnection()
    {
        var list = new Engine.GameObject("List").AddComponent<VerticalScrollList>();
        // The answer is worked out before the finally block destroys the list, so nothing is left
        // in the scene for later rows.
        try { return list.HasUserConnection(); }
        finally { Engine.EngineObject.Destroy(list.GameObject); }
    }

    /// <summary>The user area of a player card built as the screens build it, with the app's context.</summary>
    private static Golf.Api.UserTrellisConnection? CardUsers()
    {
        var canvas = Engine.UIFactory.CreateCanvas("Card");
        // The returned connection belongs to the app and not to the card, so the caller can still
        // compare it with the facade's user area after the canvas is gone.
        try { return Golf.Features.Profile.PlayerInformationBuilder.Build(Engine.UIFactory.CreateRect("Layer", canvas.Transform), Main.instance.Context).Users(); }
        finally { Engine.EngineObject.Destroy(canvas.GameObject); }
    }

    /// <summary>
    /// Keeps the message text without its level, since the rows look for a marker in the text.
    /// </summary>
    private sealed class RecordingSink : INetLogger
    {
        public readonly List<string> Messages = [];

        public void LogToServer(LogMsg msg) => Messages.Add(msg.Message);
    }

    /// <summary>What <paramref name="act"/> tells the server's client log reaches the log's sink.</summary>
    private static bool ReachesTheClientLog(StartupFixture app, string marker, Action act)
    {
        // Swaps the app's log sink for a recording one while the action runs, then puts the old
        // one back so that later messages go where they did before.
        var sink = new RecordingSink();
        var was = Viz.Log!.NetLogger;
        Viz.Log.NetLogger = sink;
        act();
        // Gives the app a short run, so that messages not passed on during the call itself can
        // still arrive before the sink is swapped back.
        app.RunFor(0.1);
        Viz.Log.NetLogger = was;
        // Contains and not equality, because the log may put other text around the marker. An
        // action whose delegate is null writes nothing, so its row comes out false.
        return sink.Messages.Exists(m => m.Contains(marker, StringComparison.Ordinal));
    }

    /// <summary>The client log of a card draw made as the screens make it, with the app's context.</summary>
    private static Action<string, LogLevel>? DrawLog()
    {
        var canvas = Engine.UIFactory.CreateCanvas("Draw");
        // The delegate outlives the draw: the caller invokes it after the canvas has been
        // destroyed. A missing widget service or a draw of another type gives null.
        try { return (Main.instance.Context.Service<ICardWidgets>()?.Draw(Engine.UIFactory.CreateRect("Place", canvas.Transform), new System.Numerics.Vector2(400, 600)) as Golf.Features.Cards.CardsShowList)?.SendClientLog; }
        finally { Engine.EngineObject.Destroy(canvas.GameObject); }
    }

    private static bool BallSwapReachesTheServer(StartupFixture app, Player player)
    {
        // Calls the hook a ball swap uses, with a made-up ball, and then looks for the change
        // event among what the server received. WaitSent has to come before that look, because the
        // frame may still be on its way out.
        player.Part<PlayerBallsPart>()?.ChangeOnServer?.Invoke(new CBall { Key = "Ball.row" });
        app.WaitSent();
        return app.Server.Received.Any(f => f.Event == Golf.Api.BallTrellisConnection.EVENT_CHANGE_BALL);
    }

    private static bool TeamIsKept()
    {
        // Checks a kept key and an unknown one, so a look-up that returned some team for any key
        // would fail on "Team.none".
        var teams = Trellis.Host.Teams;
        teams.KeepTeam(new Golf.Wire.Team { Key = "Team.t1" });
        return teams.FindCachedTeam("Team.t1") is { Key: "Team.t1" } && teams.FindCachedTeam("Team.none") is null;
    }

    /// <summary>Every match state's host answers with the app's game area, tracking and sounds.</summary>
    private static bool MatchStatesReachTheApp(FSM fsm)
    {
        // Two families of states carry a host, so both are gathered into one array.
        Golf.Kit.IMatchFlowHost?[] hosts =
        [
            .. fsm.States.OfType<Golf.Features.Match.MatchState>().Select(s => s.Host),
            .. fsm.States.OfType<Golf.Features.Match.ScreenWhenRegisteredState>().Select(s => s.Host),
        ];
        var main = Main.instance;
        // The length check matters because All is true for an empty array. The last null check
        // matters because two missing game areas would count as the same reference.
        return hosts.Length > 0 && hosts.All(h => h is not null && ReferenceEquals(h.GameConnection, main.Trellis?.Game)
            && ReferenceEquals(h.Tracking, main.Tracking) && ReferenceEquals(h.Sounds, main.MainSounds) && main.Trellis?.Game is not null);
    }

    /// <summary>The zoom switch the match screen hands its camera (<c>MatchFlowScreen.Build(context)</c>).</summary>
    private static bool ZoomFollowsTheSettings()
    {
        // Flips the switch on the kept settings and reads it back through the context, once off
        // and once on, so a fixed answer cannot pass. With no service in the context the fallback
        // is true, which makes "off" false and fails the row. The player's own value is restored
        // before returning.
        var settings = Main.instance.Services.Get<IPlayerSettings>()!;
        bool was = settings.ZoomIsActive;
        settings.ZoomIsActive = false;
        bool off = !(Main.instance.Context.Service<IPlayerSettings>()?.ZoomIsActive ?? true);
        settings.ZoomIsActive = true;
        bool on = Main.instance.Context.Service<IPlayerSettings>()?.ZoomIsActive ?? true;
        settings.ZoomIsActive = was;
        return off && on;
    }

    private static bool SoundFollowsTheSettings()
    {
        // Turns both switches off and expects both volumes at 0, then turns them on and expects
        // both to be audible. No frames are run in between, so a change has to take effect at
        // once. The two old values are put back before the result is returned.
        var settings = Main.instance.Services.Get<IPlayerSettings>()!;
        if (Viz.SoundManager is not { } sounds) return false;
        bool music = settings.Music, sound = settings.Sound;
        settings.Music = settings.Sound = false;
        bool muted = sounds is { MusicVol: 0f, SFXVol: 0f };
        settings.Music = settings.Sound = true;
        bool audible = sounds is { IsMusicAudible: true, IsSFXAudible: true };
        (settings.Music, settings.Sound) = (music, sound);
        return muted && audible;
    }

    private static bool VideoFlagsReachTheBonus(ApiHost host, Player player)
    {
        // A player may have no bonus record yet, so one is made first. The flags are then written
        // through the host and read from this same object: 12 shows up only if the host writes to
        // the signed-in player's record.
        var bonus = player.Part<Golf.Players.PlayerBonusesPart>()!.Bonus ??= new PlayerBonus();
        host.Statistics.SetBonusVideoFlags(12);
        return bonus.VideoFlags == 12;
    }

    private static bool TournamentRoomFollows(ApiHost host)
    {
        // The game carries no room of its own. The room set on the host lists the same key,
        // Game.T, under pyramid entry 1, and the game's match type must then read 1. The room is
        // cleared afterwards so that later rows see no tournament.
        var game = new Golf.Game.Match.Game { Key = "Game.T", Challenge = new ChallengeBase { Type = (int)GameType.TOURNAMENT, NumPlayers = 8 } };
        var room = new TournamentRoomDTO { Key = "TournamentRoom.r1", GamesPyramid = new() { [1] = [new Golf.Game.Match.Game { Key = "Game.T" }] } };
        host.Tournaments.PlayerTournamentRoom = room;
        bool follows = game.TournamentMatchType == 1;
        host.Tournaments.PlayerTournamentRoom = null;
        return follows;
    }

    [Fact]
    public void In_the_running_app_a_chat_message_arrives_coins_change_at_a_match_end_and_a_maintenance_refusal_disconnects()
    {
        using var app = StartApp();
        var player = LocalPlayer.Current!;
        // Both events below name Game.g1, so the player needs this game as the current one before
        // they arrive. The sender of the chat message is its other player.
        player.CurrGame = new Game { Key = "Game.g1", Type = 1, Players = [new GamePlayer { Key = player.Key }, new GamePlayer { Key = "User.other" }] };

        Push(app, EV + "game.notify.NotifyChat",
            "{\"class\":\"" + N + "NotifyChatDTO\",\"gameOrRoomKey\":\"Game.g1\",\"fromKey\":\"User.other\",\"chatMsgType\":0,\"fullChatMsg\":\"gg\"}");
        Assert.Equal(["gg"], player.Chat!.GetLivingMessages().Select(m => m.NotifyChatDTO.FullChatMsg));

        Push(app, EV + "game.notify.NotifyGameFinished",
            "{\"class\":\"" + N + "NotifyGameFinishedDTO\",\"gameKey\":\"Game.g1\",\"finalPosition\":0,\"newXPAmount\":400,\"newMoneyPrimaryAmount\":1234}");
        // The pushed amount is the new balance and not a gain: 1234 in the event is 1234 on the
        // player.
        Assert.Equal(1234, player.GetMoneyBalance(MoneyType.PRIMARY));

        player.CurrGame = null;
        // The refusal ends the session, so no marker can follow it.
        app.Server.Last!.Send(EV + "game.JoinZenithQueue", new System.Text.Json.Nodes.JsonObject { ["class"] = "com.quorvel.trellis.entity.Error", ["type"] = 105 }, success: false);
        // Looks through the states visited and not at the current one, so the disconnect is still
        // found if the app has already moved on from it.
        Assert.True(app.PumpUntil(() => app.States.Contains(StateNames.STATE_DISCONNECT)), string.Join(",", app.States));
        // The refusal is an Error of type 105 on the JoinZenithQueue event, and the client must
        // turn it into the maintenance reason.
        Assert.Equal(CDisconnectReason.MAINTENANCE, app.FSM.GetState<StateDisconnect>()!.DisconnectReason);
    }

    [Fact]
    public void In_the_running_app_a_pushed_promotion_lands_in_the_save_file_and_leaving_home_tells_the_server_results_were_seen()
    {
        using var app = StartApp();
        // A list travels as a pair: the Java class name first, then the array of items. The single
        // pack inside is the one whose key is looked for in the save file.
        Push(app, EV + "commercial.NotifyNewPromotion",
            "{\"class\":\"com.quorvel.zenith.server.event.commercial.dto.NotifyNewPromotionDTO\",\"packProducts\":[\"java.util.ArrayList\"," +
            "[{\"class\":\"com.quorvel.zenith.server.model.purchase.PackProduct\",\"key\":\"PackProduct.Spring\"}]],\"forcedDisplay\":false," +
            "\"campaignID\":\"C7\",\"startCampaignTimeMS\":1700000000000,\"durationInHours\":48,\"groupID\":\"G2\"}");
        Assert.Equal("C7", Main.instance.Trellis!.Promotion!.CommercialPromotion!.CampaignID);

        // Opens the data folder with a new storage object, so the check reads what was written to
        // disk and not what the app holds in memory. The offer must be stored as not yet seen.
        var onDisk = new LocalStorage(app.DataDir).LoadObject<PlayerSave>(PlayerSave.FILE_NAME)!;
        Assert.Equal(("PackProduct.Spring", false), (onDisk.CurrentPromoOfferKey, onDisk.HasSeenPromoOffer));

        // Ends the Home state directly, without asking the state machine for another state. The
        // message to the server leaves asynchronously, so the test pumps until it has arrived.
        app.FSM.GetState(StateNames.STATE_HOME)!.End();
        Assert.True(app.PumpUntil(() => app.Server.LastOf(EV + "results.NotifyHasSeenResults") is not null), "the server was not told the results were seen");
    }

    /// <summary>
    /// Sends one event from the server and returns once the client has handled it, so callers can
    /// assert straight away. It relies on the client handling events in the order they were sent,
    /// and it needs a connection that stays open: an event that ends the session would lose the
    /// marker.
    /// </summary>
    private static void Push(StartupFixture app, string eventName, string json)
    {
        var attachment = System.Text.Json.Nodes.JsonNode.Parse(json);
        // A marker event after the real one: once it is handled, the one before it was too.
        bool seen = false;
        // A fresh Guid gives every call its own marker name, so a callback left from an earlier
        // push cannot answer for this one. The callback is registered before anything is sent, so
        // the marker cannot slip past it.
        string marker = EV + "test.Marker" + Guid.NewGuid().ToString("N");
        app.Client.AddCallback(marker, _ => seen = true, true);
        app.Server.Last!.Send(eventName, attachment);
        app.Server.Last!.Send(marker, null);
        Assert.True(app.PumpUntil(() => seen), "the client did not dispatch " + eventName);
    }
}
