using Golf.Api;
using Golf.App;
using Golf.Features;
using Golf.Features.Store;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Account.States;

/// <summary>
/// "GetGameData": fills the entity store with the 17 catalogs, preferring newer versions from the
/// server, then decides the first screen.
/// </summary>
public sealed class StateGetGameData(FeatureContext context, StartupContext startup) : SceneState(StateNames.STATE_GET_GAME_DATA, SceneNames.SCENE_LOGIN, startup)
{
    public const string M_STATE_PLAY_OFFLINE = "PlayOffline";
    public const string M_STATE_PLAY_GAME = "PlayGame";
    public const string M_STATE_MEMBERSHIP = "Membership";
    public const string SHOW_SUBSCRIPTION_TAG = "show_subscription";

    /// <summary>How long the game-data request is waited for before the error path (unscaled seconds).</summary>
    public const float M_REPLY_WAIT_S = 45f;

    private GameDataLoader? m_dataLoader = new();
    private bool m_cameFromOffline;
    private float m_replyWaitS = -1;
    private Task<GameDataLoader.Loaded>? m_ahead;

    /// <summary>Whether the last pass asked the server (false when the store was already current).</summary>
    public bool LastPassAskedServer { get; private set; }

    public override void Begin(object? arg)
    {
        var db = Viz.LocalDB;
        if (db is null)
        {
            Change(StateNames.STATE_ERROR, "[StateGetGameData] There is no entity store");
            return;
        }
        m_cameFromOffline = FSM?.PrevState?.Name == M_STATE_PLAY_OFFLINE;
        LastPassAskedServer = false;
        bool wasInitialLoad = db.IsInitialLoad;
        bool dropped = db.Clean();
        var save = Startup.Save;
        bool mustLoad = save.LastConnectedServerVersion != TrellisConstants.VERSION || wasInitialLoad || dropped ||
                        db.GetByLocation<CEntity>("Rank.", null).Count == 0;
        // Read ahead for this pass only: a later one reads afresh.
        var ahead = Startup.CatalogsAhead;
        Startup.CatalogsAhead = null;
        if (!mustLoad)
        {
            _initialise();
            return;
        }
        if (ahead is { IsCompleted: false })
        {
            // Awaited rather than read again here: the worker is most of the way through.
            m_ahead = ahead;
            ahead.ContinueWith(static (_, loop) => ((Engine.GameLoop?)loop)?.AskStepAtOnce(), Engine.GameLoop.Current, TaskScheduler.Default);
            return;
        }
        _load(ahead is { IsCompletedSuccessfully: true } ? ahead.Result : null);
    }

    private void _load(GameDataLoader.Loaded? ahead)
    {
        GetGameDataDTO request;
        if (ahead is not null) (m_dataLoader, request) = (ahead.Loader, ahead.Request);
        else request = (m_dataLoader ??= new GameDataLoader()).Load();
        foreach (var error in m_dataLoader.Errors) Engine.Log.Error("[StateGetGameData] " + error);
        if (m_cameFromOffline)
        {
            _onReply(new CEventDTO { Success = true, Event = ServerEventnames.GET_GAME_DATA, Attachment = new GetGameDataRetDTO() });
            return;
        }
        request.TimezoneHourOffset = DateTimeExtensions.GetUTCHoursOffset();
        var client = Viz.Trellis;
        LastPassAskedServer = true;
        if (client is null)
        {
            Change(StateNames.STATE_ERROR, "[StateGetGameData] There is no network client");
            return;
        }
        m_replyWaitS = 0;
        client.Publish(ServerEventnames.GET_GAME_DATA, request, _onReply);
    }

    // A request the server never answers must not leave the player on the loading screen.
    public override void Update()
    {
        base.Update();
        if (m_ahead is { } ahead)
        {
            if (!ahead.IsCompleted)
            {
                Engine.GameLoop.Current?.AskNextFrameSoon();
                return;
            }
            m_ahead = null;
            // A read that failed there is made here, where its faults are reported.
            _load(ahead.IsCompletedSuccessfully ? ahead.Result : null);
        }
        if (m_replyWaitS < 0 || IsChangeQueued) return;
        m_replyWaitS += Engine.Time.UnscaledDeltaTime;
        if (m_replyWaitS < M_REPLY_WAIT_S) return;
        m_replyWaitS = -1;
        Change(StateNames.STATE_ERROR, "[StateGetGameData] The server didn't answer the game data request within " + (int)M_REPLY_WAIT_S + "s");
    }

    public override void End()
    {
        m_replyWaitS = -1;
        m_ahead = null;
        base.End();
    }

    private void _onReply(CEventDTO dto)
    {
        if (!ReferenceEquals(FSM?.CurrState, this)) return;
        m_replyWaitS = -1;
        if (!dto.Validate<GetGameDataRetDTO>(true, true))
        {
            Change(StateNames.STATE_ERROR, "[StateGetGameData] The dto " + (dto.Attachment?.ToString() ?? "null") + " wasn't a GetGameDataDTO");
            return;
        }
        var reply = (GetGameDataRetDTO)dto.Attachment!;
        var db = Viz.LocalDB!;
        var loader = m_dataLoader!;
        foreach (var (catalog, list) in GameDataCatalogs.Pick(reply, loader))
        {
            if (catalog == typeof(VarConstantsJSON)) VarConstant.Reset();
            db.AddAll(list);
        }
        db.IsInitialLoad = false;
        // The ladder is read again from the catalog just stored.
        RankHelper.Clear();
        // The booster lists are built again from the catalogs just stored.
        PlayerBoosterUtil.Reset();
        // So are the card look-ups and the daily challenge's days.
        CardHelper.Clear();
        DailyChallenge.Reset();

        // Saved only now that the catalogs are stored, so a load that fails is tried again next time.
        var save = Startup.Save;
        if (save.LastConnectedServerVersion != TrellisConstants.VERSION)
        {
            save.LastConnectedServerVersion = TrellisConstants.VERSION;
            save.Save();
        }
        _initialise();
    }

    private void _initialise()
    {
        if (context.Service<Golf.Kit.IStoreCatalog>() is { } catalog && Viz.LocalDB is { } store)
        {
            var packs = store.GetByLocation<PackProduct>(PackProduct.KEY_LOCATION, null).ToList();
            packs.Sort(PackProduct.Compare);
            catalog.TakePacks(packs);
        }
        if (m_cameFromOffline)
        {
            Change(M_STATE_PLAY_OFFLINE);
            return;
        }
        // The energy is the client's: the saved balance replaces the message's, and the time away is caught up.
        LocalPlayer.Current?.ManageEnergy(PlayerSave.Get().NumEnergy);
        if (LocalPlayer.Current is not null)
        {
            context.Service<Golf.Kit.IStoreCatalog>()?.BuildOffers();
            // Cards used at once that the inventory still holds (a request lost on the way) go back to the server.
            Trellis.Host.Cards.UseImmediateUseCards();
        }
        context.Service<Golf.Kit.NotificationManager>()?.InitFromPlayerTags(LocalPlayer.Current);
        // A match dropped with the connection comes back with the login: it wins over every other next state.
        if (LocalPlayer.Current is { } player && context.PlayerMatchHost() is { HasGameResync: true } matchHost)
        {
            Startup.LoginScreen?.ShowText(Viz.Localise?.Get(LocaliseConstants.TRELLIS_REJOINING_DROPPED_GAME));
            matchHost.NoteDroppedGameRejoined();
            player.StartResyncOrSpectatedGame(StateNames.STATE_PREGAME, null, matchHost);
            return;
        }
        var save = Startup.Save;
        // A course or replay asked on the command line is what this run is for: the tutorial waits for a normal start.
        bool launchedForPlay = Golf.Kit.AppLaunch.PlayCourseKey is not null || Golf.Kit.AppLaunch.ReplayFile is not null;
        if (!save.HasPlayedTuto && launchedForPlay) Startup.TutorialWaits = true;
        if (!save.HasPlayedTuto && !launchedForPlay)
        {
            var tutorial = FindTutorialCourse(Viz.LocalDB, hasTutoV2Tag: LocalPlayer.Current?.Tags.HasTag(Constants.TAG_TUTO_V2) == true);
            if (tutorial is not null && FSM?.GetState(M_STATE_PLAY_GAME) is not null)
            {
                Change(ShouldOfferMembership(LocalPlayer.Current) && FSM.GetState(M_STATE_MEMBERSHIP) is not null ? M_STATE_MEMBERSHIP : M_STATE_PLAY_GAME, tutorial);
                return;
            }
            if (tutorial is null)
            {
                save.HasPlayedTuto = true;
                save.Save();
            }
        }
        var resume = Startup.Disconnected;
        string next = resume.ReturnToState ?? StateNames.STATE_HOME;
        object? nextArg = resume.ReturnToState is null ? null : resume.ReturnToStateArg;
        resume.Clear();
        if (FSM?.GetState(next) is null)
        {
            Engine.Log.Warning("[StateGetGameData] No state " + next + " yet; going home");
            next = StateNames.STATE_HOME;
            nextArg = null;
        }
        Startup.Reconnect.OnHome();
        Change(next, nextArg);
    }

    /// <summary>A new player the server tagged for the membership offer, who holds no valid membership.</summary>
    public static bool ShouldOfferMembership(Player? player) =>
        player is not null && player.Tags.HasTag(SHOW_SUBSCRIPTION_TAG) && player.Subscriptions?.IsValid != true;

    /// <summary>The tutorial course: type 1; "TUTORIAL_V2" for players tagged "tuto_v2", else the first other one.</summary>
    public static Course? FindTutorialCourse(LocalDB? db, bool hasTutoV2Tag)
    {
        if (db is null) return null;
        foreach (var course in db.GetByLocation<Course>("Course.", null))
        {
            if (course.Type != 1) continue;
            bool isV2 = course.DisplayName == "TUTORIAL_V2";
            if (isV2 == hasTutoV2Tag) return course;
        }
        return null;
    }

    public override void Destroy()
    {
        m_dataLoader?.Destroy();
        m_dataLoader = null;
        base.Destroy();
    }
}
