/*
 * Shows the real tournament room screen filled with a made-up eight-player cup. Build creates the
 * screen and passes it with the mode to a script, whose Start brings the controller to its waiting
 * view and then, except in the filling mode, gives it a room with its rounds of games. In the
 * plain mode Update adds two chat messages some frames later. The room is also set on the local
 * player, so screen and player share one object.
 */
using Engine;
using Golf.Account;
using Golf.Features.Tournaments;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Showcases;

/// <summary>
/// The tournament room screen as the app builds it, over fixture rooms (--scene TournamentRoom): a cup
/// in its semi-finals with the local player's match playing and a chat bubble over a finalist-to-be.
/// TournamentRoomFilling shows a cup gathering its players, TournamentRoomWinner the last room with its
/// winner sequence. "[TournamentRoom] …" lines tell the window tests what shows.
/// </summary>
internal static class TournamentRoomShowcase
{
    internal const string Name = "TournamentRoom";
    internal const string FILLING = "TournamentRoomFilling";
    internal const string WINNER = "TournamentRoomWinner";

    internal static void Build(string mode)
    {
        var root = ShowcaseFixture.AppRoot();
        ShowcaseFixture.UIState();
        var ui = TournamentRoomScene.Build(Context);
        // Init has to come before Start, which does nothing without a screen.
        root.AddComponent<TournamentRoomScript>().Init(ui, mode);
    }

    /// <summary>The room's parts from other areas as the app composes them: the chat button and the player card (no look-ups).</summary>
    internal static Golf.Features.FeatureContext Context => ShowcaseFixture.Context
        .With<Golf.Kit.IChatWidgets>(new Golf.Features.Chat.ChatWidgets())
        .With<Golf.Kit.IPlayerCardPopups>(new Golf.Features.Profile.PlayerCardPopups(ShowcaseFixture.Context));
}

internal sealed class TournamentRoomScript : Component
{
    private TournamentRoomUIController? m_ui;
    private string m_mode = TournamentRoomShowcase.Name;
    /// <summary>
    /// Counts updates since the screen was set; it keeps growing past 20, so the chat step happens
    /// once.
    /// </summary>
    private int m_frame;
    private readonly List<GamePlayer> m_players = [];

    public void Init(TournamentRoomUIController ui, string mode) => (m_ui, m_mode) = (ui, mode);

    /// <summary>
    /// Each inner score list holds one number per player, in the order of the players given.
    /// </summary>
    private static MatchGame G(string key, GameStateType state, List<List<int>>? scores, params GamePlayer[] players) =>
        new() { Key = key, Type = (int)GameType.TOURNAMENT, StateType = (int)state, CurrentScores = scores, Players = [.. players] };

    protected override void Start()
    {
        if (m_ui is null) return;
        ShowcaseFixture.Catalogs();
        // The first name is the local player, with the key "User.me"; the others get lower-case
        // keys that the chat messages rely on. Eve, at index 5, becomes "User.eve" with UID 6 and
        // 800 + 5 * 900 = 5300 XP.
        string[] names = ["Putter", "Ann", "Bob", "Cid", "Dee", "Eve", "Fay", "Gus"];
        for (int i = 0; i < names.Length; i++)
            m_players.Add(new GamePlayer { Key = i == 0 ? "User.me" : "User." + names[i].ToLowerInvariant(), GolfNickname = names[i], GolfUID = i + 1, CurrXP = 800 + i * 900 });
        // Key, nickname, UID and XP repeat those of the first entry in m_players, so that both
        // describe the same person; keep them in step.
        var me = ShowcaseFixture.Player(new Player { Key = "User.me", GolfNickname = "Putter", GolfUID = 1, CurrXP = 800, PlayerRank = new PlayerRank { RankKey = "Rank.Rank2" } });
        var p = m_players;
        var room = new TournamentRoomDTO { Key = "Room.1", TournamentKey = "Tournament.Tournament1", IsStarted = true, CurrentRound = 1 };
        me.CurrTournamentRoom = room;
        var cup = Tournament.GetTournament(false);
        m_ui.GameObject.SetActive(true);
        m_ui.Init();
        m_ui.InitController(cup);
        m_ui.CanDisplayPopupInfo = true;
        m_ui.UpdateUI(TournamentControllerStatus.WAITING_PLAYERS);
        // This mode stops at the waiting view with five players queued: no games are built and no
        // line is logged.
        if (m_mode == TournamentRoomShowcase.FILLING)
        {
            m_ui.PlayersInQueueUpdate(5);
            return;
        }
        // The higher total goes on to the next round, and the semi-finals below must agree with
        // that. In the first game Putter has 2 + 1 = 3 against Ann's 1 + 1 = 2, so p[0] reappears
        // there; likewise p[3], p[4] and p[7].
        var quarters = new List<MatchGame>
        {
            G("Game.q0", GameStateType.FINISHED, [[2, 1], [1, 1]], p[0], p[1]),
            G("Game.q1", GameStateType.FINISHED, [[0, 2], [1, 1]], p[2], p[3]),
            G("Game.q2", GameStateType.FINISHED, [[3, 1], [1, 1]], p[4], p[5]),
            G("Game.q3", GameStateType.FINISHED, [[1, 1], [0, 2]], p[6], p[7]),
        };
        var semis = new List<MatchGame>
        {
            G("Game.s0", GameStateType.PLAYING, [[2, 1]], p[3], p[0]),
            G("Game.s1", GameStateType.FINISHED, [[2, 1], [1, 0]], p[4], p[7]),
        };
        // Keyed by round, counted from zero: quarters 0, semi-finals 1 and, in the winner mode,
        // the final 2.
        room.GamesPyramid = new Dictionary<int, List<MatchGame>> { [0] = quarters, [1] = semis };
        if (m_mode == TournamentRoomShowcase.WINNER)
        {
            // Changes the game already held by the pyramid, since the dictionary refers to the
            // same list. The scores now total 3 for Cid and 5 for Putter, which sends Putter to
            // the final, won 4 to 1 against Dee.
            semis[0].StateType = (int)GameStateType.FINISHED;
            semis[0].CurrentScores = [[2, 1], [1, 2], [0, 2]];
            room.GamesPyramid[2] = [G("Game.f", GameStateType.FINISHED, [[2, 1], [2, 0]], p[0], p[4])];
            room.TournamentWinner = "User.me";
        }
        // Comes after the winner changes, so the controller receives the finished room in one go.
        m_ui.UpdateTournament(room);
        var finals = m_ui.TournamentFinalsController!;
        Log.Info($"[TournamentRoom] view {m_ui.CurrentController?.Status}, title '{m_ui.TxtName?.Value}', semi 0 {finals.SemiFinalsDisplayers[0].Status} " +
                 $"{finals.SemiFinalsDisplayers[0].TopPlay!.TxtPlayerScores[0].Value}-{finals.SemiFinalsDisplayers[0].TopPlay!.TxtPlayerScores[1].Value} inversed {finals.SemiFinalsDisplayers[0].IsInversed}, " +
                 $"watch offered {finals.SemiFinalsDisplayers[0].TopPlay!.SpectactorContainer!.ActiveSelf}, chat records {m_ui.ChatRecords?.Count}");
    }

    protected override void Update()
    {
        // The null test comes before the increment, so frames without a screen are not counted.
        if (m_ui is null || ++m_frame != 20 || m_mode != TournamentRoomShowcase.Name) return;
        m_ui.AddChatMsg(new NotifyChatDTO { FromKey = "User.eve", FullChatMsg = "Good luck!", ChatMsgType = 0 });
        m_ui.AddChatMsg(new NotifyChatDTO { FromKey = "User.cid", FullChatMsg = "Let's go!", ChatMsgType = 0 });
        // Eve lost her quarter-final to Dee, while Cid is in the semi-final still being played.
        // Only records that have a bubble count, so the number can be lower than that of the
        // messages.
        int shown = m_ui.ChatRecords?.Count(r => r.Bubble is not null) ?? 0;
        Log.Info($"[TournamentRoom] chat bubbles {shown}");
    }
}
