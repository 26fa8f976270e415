using Golf.Api;
using Golf.App;
using Quorvel;

namespace Golf.Account.States;

/// <summary>"Init": the one-time set-up of the server address; once the screen is shown, the language, the sounds and the tag rules.</summary>
public sealed class StateInit(StartupContext startup) : SceneState(StateNames.STATE_INIT, SceneNames.SCENE_LOGIN, startup)
{
    /// <summary>The app's name in the log intake's records.</summary>
    public const string M_LOG_APP_NAME = "Zenith";

    private bool m_isWaitingToBeShown;

    public override void Begin(object? arg)
    {
        Viz.Localise?.ReadAhead(Language);
        var settings = GameSettings.Current;
        TrellisConstants.IP = settings.ServerHost;
        TrellisConstants.Ports = [.. settings.ServerPorts];
        TrellisConstants.CLIENT_LOG_PASSWORD = settings.ClientLogPassword;
        Engine.Log.Info("[StateInit] game server " + TrellisConstants.IP +
                        (TrellisConstants.Ports.Count > 0 ? ":" + string.Join(",", TrellisConstants.Ports) : ""));

        if (Viz.Log is { } logger)
            logger.NetLogger = settings.LogIntake is { IsOn: true } intake
                ? new DatadogLogger(intake, M_LOG_APP_NAME, TrellisConstants.VERSION)
                : null;

        if (Viz.Trellis is { } client)
        {
            client.MaintenanceCheckJSONURL = string.IsNullOrWhiteSpace(settings.MaintenanceUrl) ? null : settings.MaintenanceUrl;
            client.IsSecureHost = settings.IsSecureHost;
        }
        var connect = Main.HasInstance ? Main.instance.Trellis?.Connect : null;
        if (connect is not null && connect.ConnectParams is null)
        {
            var ports = TrellisConstants.Ports.Count > 0 ? TrellisConstants.Ports.ToArray() : null;
            var p = new CConnectParams(TrellisConstants.GAME_ROOT_CONTEXT, false);
            bool secure = settings.IsSecureHost(TrellisConstants.IP);
            p.AddHost(TrellisConstants.IP, secure, false, ports);
            p.AddHost(TrellisConstants.IP, secure, true, ports);
            connect.ConnectParams = p;
        }

        m_isWaitingToBeShown = true;
    }

    private static string Language => Main.HasInstance ? Main.instance.Lang is "zh" ? "zh-CN" : Main.instance.Lang : "en";

    // The login screen is on show from here; what it does not need (the texts, the saves, the
    // sounds' volumes, the tag rules, the connection) waits until its first frame has been drawn.
    public override void Update()
    {
        base.Update();
        if (!m_isWaitingToBeShown || Engine.GameLoop.Current is { FramesRendered: 0 }) return;
        m_isWaitingToBeShown = false;
        // The login's messages are read and written on the network's threads as soon as it connects:
        // their contracts are built on a worker meanwhile (not while the first frame is drawn, whose
        // main thread shares the processors with every worker of the start).
        WireContracts.PrepareAhead(SocketHelper.ReceiveSettings, typeof(CEventDTO), typeof(CServerEnvironmentDTO), typeof(CVersionCheckDTO),
            typeof(CUserAuthSession), typeof(Player), typeof(Wire.GetGameDataRetDTO));
        WireContracts.PrepareAhead(SocketHelper.SerialiseSettings, typeof(CEventDTO), typeof(CVersionCheckDTO), typeof(CAuthAttachment),
            typeof(Wire.UpdateDetailsDTO), typeof(Wire.GetGameDataDTO));
        // The store is filled from the catalogs at the run's first login; read meanwhile on a
        // worker, which the first frame did not have to share.
        Startup.CatalogsAhead ??= Wire.GameDataLoader.LoadAhead();
        Viz.Localise?.ChangeLang(Language);

        var save = PlayerSave.Get();
        // Decided before the save takes the running version.
        if (Main.HasInstance) Main.instance.Context.Service<Golf.Kit.NoticeManager>()?.Init(Golf.Kit.NoticeManager.IsNewVersion(save.RatingStartingFromVersion));
        save.InitRatingsIfNecessary(TrellisConstants.VERSION);
        if (Main.HasInstance) Main.instance.Context.Service<Golf.Kit.IPlayerSettings>()?.ApplyVolumes();
        else if (Viz.SoundManager is { } sounds)
        {
            sounds.SFXVol = save.SoundOn ? 1f : 0f;
            sounds.MusicVol = save.MusicOn ? 1f : 0f;
        }
        if (Startup.LocalTags is null)
        {
            var tags = new LocalTagManager();
            tags.Init("Tags/localTags");
            Startup.LocalTags = tags;
        }

        Change(StateNames.STATE_CONNECT_PLATFORM_SOCIAL, StateNames.STATE_LOGIN);
    }

    public override void End()
    {
        m_isWaitingToBeShown = false;
        base.End();
    }
}
