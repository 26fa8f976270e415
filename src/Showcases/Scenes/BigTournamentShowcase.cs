/*
 * Shows the tournament room screen in one of two waiting states, chosen by the mode string that
 * Build passes to the script. Start prepares the catalogs, tournament timing and a player already
 * in a room, then activates the screen and drives it as incoming updates would. Registration mode
 * stops after the queue and ticker updates; any other mode goes on to round results and the
 * waiting-for-game view. The room object is shared: the player holds it, and Update changes it on
 * frame 5 in game mode before the report on frame 60.
 */
using Engine;
using Golf.Account;
using Golf.Features.Tournaments;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The big tournament's two waiting views on the app's room screen (--scene BigTournament): the
/// registration filling, with the count, jackpot, rewards by place, ticker and countdown;
/// BigTournamentGame: an elimination round with the player grid, the rounds and the status line.
/// "[BigTournament] …" lines tell the window tests what shows.
/// </summary>
internal static class BigTournamentShowcase
{
    internal const string Name = "BigTournament";
    internal const string GAME = "BigTournamentGame";

    internal static void Build(string mode)
    {
        var root = ShowcaseFixture.AppRoot();
        ShowcaseFixture.UIState();
        var ui = TournamentRoomScene.Build(TournamentRoomShowcase.Context);
        root.AddComponent<BigTournamentScript>().Init(ui, mode);
    }
}

internal sealed class BigTournamentScript : Component
{
    private TournamentRoomUIController? m_ui;
    private string m_mode = BigTournamentShowcase.Name;
    private int m_frame;

    /// <summary>
    /// Has to be called before Start: without a UI, both Start and Update return without doing
    /// anything.
    /// </summary>
    public void Init(TournamentRoomUIController ui, string mode) => (m_ui, m_mode) = (ui, mode);

    private static readonly string[] s_names = ["Ann", "Bob", "Cid", "Dee", "Eve", "Fay", "Gus", "Hal", "Ivy", "Jon", "Kim", "Lou"];

    /// <summary>
    /// Names repeat every twelve users, so the index is appended to keep them distinct: user 14
    /// takes name 2 and becomes "Cid14", with key "User.14" and UID 114.
    /// </summary>
    private static UserTournamentDTO U(int i) => new() { Key = "User." + i, GolfNickname = s_names[i % s_names.Length] + i, GolfUID = 100 + i };

    /// <summary>
    /// Without b the notification has no opponent, as for joining and leaving; the score travels in
    /// AdditionalInfo.
    /// </summary>
    private static TournamentUpdateNotifyDTO N(TournamentUserStatusType type, int a, int? b = null, string? score = null) =>
        new() { Type = (int)type, PlayerDTO = U(a), OpponentDTO = b is { } o ? U(o) : null, AdditionalInfo = score };

    protected override void Start()
    {
        if (m_ui is null) return;
        ShowcaseFixture.Catalogs();
        UserDB.Current = new UserDB(null);
        long now = Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        // The start lies one minute in the past; the other two values are 24 hours and 30 minutes
        // in milliseconds.
        PlayerBigTournamentData.Current = new PlayerBigTournamentData { IsActive = true, NextStartTS = now - 60_000, FrequencyMS = 86_400_000, RegistrationMS = 1_800_000 };
        // The pairs run from the highest reward to the lowest. The same object goes into the room
        // and, in registration mode, into the queue update, so both show equal figures.
        var gains = new BigTournamentGains { TotalUsers = 40, TotalCards = 60, TotalPrimary = 25_000, Gains = [[10, 8000], [6, 4000], [4, 2000], [2, 1000], [1, 500], [0, 200]] };
        var room = new TournamentRoomDTO { Key = "Room.big", TournamentKey = Tournament.GetTournament(true)?.Key, BigTournamentGains = gains, CurrentRound = 1, NumPlayersLeft = 20, NumPlayersWaitingForLast8 = 3 };
        ShowcaseFixture.Player(new Player { Key = "User.me", GolfNickname = "Putter", GolfUID = 1, CurrXP = 5200, CurrTournamentRoom = room });
        // Activated only now, when the catalogs, tournament data and player that the screen can
        // read are in place.
        m_ui.GameObject.SetActive(true);
        m_ui.Init();
        m_ui.InitController(Tournament.GetTournament(true));
        if (m_mode == BigTournamentShowcase.Name)
        {
            m_ui.UpdateUI(TournamentControllerStatus.WAITING_PLAYERS);
            m_ui.PlayersInQueueUpdate(new NotifyBigTournamentQueueUpdateDTO { CurrGains = gains });
            m_ui.ForceUpdateNotifications([N(TournamentUserStatusType.JOINED, 1), N(TournamentUserStatusType.JOINED, 2), N(TournamentUserStatusType.LEFT, 3)]);
            return;
        }
        var updates = new List<TournamentUpdateNotifyDTO?>();
        // Every third user, starting with 0, loses: 8 losses and 16 wins. Opponents are numbered
        // 24 to 47, so nobody appears in two results; user 3, for instance, loses to user 27.
        for (int i = 0; i < 24; i++) updates.Add(N(i % 3 == 0 ? TournamentUserStatusType.LOST_GAME : TournamentUserStatusType.WON_GAME, i, i + 24, "2-1"));
        room.UpdateUsersUpdated(updates);
        // Goes through the waiting-players state first; the second call leaves the screen in the
        // waiting-for-game state that Update reports.
        m_ui.UpdateUI(TournamentControllerStatus.WAITING_PLAYERS);
        m_ui.UpdateUI(TournamentControllerStatus.WAITING_GAME);
    }

    protected override void Update()
    {
        if (m_ui is null) return;
        m_frame++;
        // Applied a few frames after the screen was first filled, so the win arrives as a change
        // to a room already on show. Start must have set the local player and its room, since
        // neither is checked for null here.
        if (m_frame == 5 && m_mode == BigTournamentShowcase.GAME)
        {
            var room = LocalPlayer.Current!.CurrTournamentRoom!;
            room.VictoryStatusLastGame = TournamentVictoryStatus.WIN;
            m_ui.UpdateTournament(room);
            m_ui.UpdateUsersInformations();
        }
        if (m_frame != 60) return;
        var view = m_ui.CurrentController;
        // The type of the current controller decides which report is written; if it is neither of
        // these two, nothing is logged.
        if (view is TournamentWaitingPlayersController players)
            Log.Info($"[BigTournament] registration: view {view.Status}, players shown {players.PlayersShown}, rows {players.TournamentRewardsContainer?.Rows.Count}, " +
                     $"ticker waiting {players.TournamentNotificationsContainer?.Waiting} lines shown {players.TournamentNotificationsContainer?.NotifyDisplayers.Count(l => l.GameObject.ActiveSelf)} active {players.TournamentNotificationsContainer?.GameObject.ActiveInHierarchy} " +
                     string.Join(";", players.TournamentNotificationsContainer!.NotifyDisplayers.Select(l => l.Transform.Position.ToString() + " a" + l.FadingComponent?.Alpha)));
        else if (view is TournamentWaitingGameController game)
            Log.Info($"[BigTournament] elimination: view {view.Status}, waiting {game.WaitingStatus}, tiles {game.TournamentPlayersContainer?.Tiles.Count}, " +
                     $"shown {game.TournamentPlayersContainer?.Tiles.Count(t => t.UserKey is not null)}, marks {game.TournamentProgressContainer?.Marks.Count}");
    }
}
