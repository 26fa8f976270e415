/*
 * Sends one chat message into a running match screen and logs where its bubble ends up.
 * MatchScene.Build makes the script, fills its fields and, for the spectator's screen, puts the
 * watchers made here into the match. The script sends its message on its fifth counted frame and
 * measures on the fortieth, so the bubble is laid out by then. IsSpectator decides both which
 * message is sent and which parts of the screen are reported.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Features.Chat;
using Golf.Features.Hud;
using Golf.Features.Spectate;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The match screen with chat (--scene MatchChat): the rival's message beside his ball and the local
/// player's emoji beside his; and a spectator's screen (--scene Spectator) with three watchers, one of
/// whom sends an emoji. "[Chat] …" lines tell the window tests what shows where.
/// </summary>
internal static class MatchChatScene
{
    internal const string Name = "MatchChat";
    internal const string SpectatorName = "Spectator";

    /// <summary>
    /// Evaluated lazily: each enumeration makes new objects, so callers that need stable ones must
    /// copy them into a list. The keys run from Match.Watcher1 to Match.Watcher3 with GolfUID 11 to
    /// 13, and the script sends its emoji as Match.Watcher2, so that key must stay among them.
    /// </summary>
    internal static IEnumerable<UserSpectatorDTO> Watchers =>
        Enumerable.Range(1, 3).Select(i => new UserSpectatorDTO { Key = "Match.Watcher" + i, GolfNickname = "Watcher" + i, GolfUID = 10 + i });
}

/// <summary>The chat's shown messages, after the screen has settled; then the positions, for the test.</summary>
internal sealed class MatchChatScript : Component
{
    /// <summary>
    /// These fields are filled after AddComponent returns; Update does nothing until the screen and
    /// both players are set.
    /// </summary>
    public MatchFlowScreen? Ui;
    public GamePlayer? Rival, Me;
    public CameraController? Camera;
    public bool IsSpectator;
    private int m_frame;

    /// <summary>Every message is shown: the scene has no settings store.</summary>
    private sealed class ShowAll : ISettingsManager
    {
        public bool Sound { get; set; }
        public bool Music { get; set; }
        public int ChatStatus { get; set; }
        /// <summary>
        /// The empty accessors satisfy the interface without storing handlers: subscribing has no
        /// effect, and a changed setting is announced to nobody.
        /// </summary>
        public event SignalOnSFXSettingsHandler? SignalOnSFXSettingsChange { add { } remove { } }
        public event SignalOnMusicSettingsHandler? SignalOnMusicSettingsChange { add { } remove { } }
        public event SignalOnChatSettingsChangeHandler? SignalOnChatSettingsChange { add { } remove { } }
    }

    protected override void Update()
    {
        // The return comes before the count, so frames 5 and 40 are measured from the moment the
        // fields are set.
        if (Ui is null || Rival is null || Me is null) return;
        m_frame++;
        if (m_frame == 5)
        {
            // One instance is made outside the lambda, so every read of Settings gets the same
            // object. It is in place before the message is added.
            var showAll = new ShowAll();
            Ui.Settings = () => showAll;
            if (IsSpectator)
            {
                // Draw answers 0 whatever n is, so what depends on it comes out the same on each
                // run and the test can compare positions.
                if (Ui.ChatGameController is ChatGameController bubbles) bubbles.Draw = n => 0;
                Ui.AddChatMsg(new NotifyChatDTO { FromKey = "Match.Watcher2", GameOrRoomKey = "Match.Game", ChatMsgType = (int)ChatMsgType.EMOJI_LOL });
            }
            else
            {
                Ui.AddChatMsg(new NotifyChatDTO { FromKey = Rival.Key, GameOrRoomKey = "Match.Game", ChatMsgType = 0, FullChatMsg = "Nice putt!" });
            }
        }
        // Both reports need the camera on exactly this frame; without it nothing is logged, as the
        // count has moved on by the next call.
        if (m_frame != 40 || Camera?.camera is not { } cam) return;
        string P(Vector2 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:0} {v.Y:0}");
        if (IsSpectator)
        {
            var c = (SpectatorController)Ui.SpectatorController!;
            // Takes the first record that has a bubble. With none, the line below still appears,
            // with "none" for the position and empty bubble values.
            var bubble = ((ChatGameController)Ui.ChatGameController!).SpectatorRecords.Select(r => r.ChatSpectatorMsgDisplayer).FirstOrDefault(b => b is not null);
            var corners = bubble?.RectTransform?.GetWorldCorners();
            var back = c.BtnBack!.GameObject.GetComponent<RectTransform>()!.GetWorldCorners();
            var count = c.SpectatorsButton!.GameObject.GetComponent<RectTransform>()!.GetWorldCorners();
            Log.Info($"[Chat] spectator back {c.BtnBack.GameObject.ActiveSelf} at {P(Mid(back))} count '{c.SpectatorsButton.NumText}' at {P(Mid(count))} menu {Ui.MenuRef?.Button?.GameObject.ActiveSelf}" +
                     $" bubble {(corners is null ? "none" : P(Mid(corners)))} place {bubble?.PosIndex} name '{bubble?.TxtPlayerName?.Value}'");
            return;
        }
        // Row 0 is the local player and row 1 the rival, the order in which MatchScene joins them
        // to the screen. A row without a bubble gets no line.
        for (int row = 0; row < 2; row++)
        {
            var record = Ui.CurrentInGamePlayers!.PlayersDisplayer[row]!.ChatMsgDisplayed;
            if (record.Bubble is not ChatMsgDisplayer b) continue;
            // A player without a ball gives the zero vector here, so the logged ball position is
            // then the world's origin on the screen.
            var ball = cam.WorldToScreenPoint(new Vector3(((row == 0 ? Me : Rival).Ball?.PhysicsPosition).GetValueOrDefault(), 0f));
            var corners = b.GameObject.GetComponent<RectTransform>()!.GetWorldCorners();
            Log.Info($"[Chat] row {row} text '{b.TextChat?.Value}' emoji {b.ImgEmoji?.GameObject.ActiveSelf} choice '{b.LastChoice}' ball {P(new Vector2(ball.X, ball.Y))}" +
                     $" bubble {P(Mid(corners))} size {P(corners[2].AsVector2() - corners[0].AsVector2())} padding {b.Padding}");
        }
    }

    /// <summary>
    /// The centre from two opposite corners: (100, 200) and (300, 260) give (200, 230).
    /// </summary>
    private static Vector2 Mid(Vector3[] corners) => new((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
}
