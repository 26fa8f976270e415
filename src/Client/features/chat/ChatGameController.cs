using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Features.Chat;

/// <summary>A spectator's message waiting for a free bubble.</summary>
public sealed record ChatMsgWaiting(string? UserFromKey, string? ChatMsg, ChatMsgType ChatMsgType);

/// <summary>
/// The match screen's chat bubbles: each row's record shows its player's last message beside his ball;
/// spectators share four records in places at the screen's edges, drawn at random away from the ball in
/// play, their messages queued until a record is free. Every place index is either free or held by one
/// shown bubble.
/// </summary>
public sealed class ChatGameController : Component, IChatBubbles
{
    public const int M_NUM_MAX_CHATS_VISIBLE = 4;
    public static readonly float[] M_SPECTATORS_POSITIONS = [1416f, 1166f, 916f, 666f];

    public RectTransform? ChatsContainer;
    public RectTransform? SpectatorsChatContainer;
    public Func<ChatMsgDisplayer>? PlayersChatMsgGO;
    public Func<ChatMsgDisplayer>? PlayersChatEmojiGO;
    public Func<ChatSpectatorMsgDisplayer>? SpectatorsChatGO;

    /// <summary>The player's settings store, whose chat switch silences the spectators' bubbles; none by default (all allowed).</summary>
    public Func<ISettingsManager?> Settings { get; set; } = () => null;

    private readonly List<ChatMsgDisplayed> m_playerChatMsgDisplayed = [];
    private readonly List<SpectatorChatMsgDisplayed> m_spectatorsChatMsgDisplayed = [];
    private readonly List<ChatMsgWaiting> m_spectatorsChatMsgWaiting = [];
    private readonly List<int> m_spectatorsPositionFree = [];
    private readonly Random m_random = new();
    private MatchGame? m_game;

    public ChatGameController()
    {
        Draw = m_random.Next;
        BallInPlayScreenPoint = _ballInPlay;
        for (int i = 0; i < M_NUM_MAX_CHATS_VISIBLE; i++) m_spectatorsPositionFree.Add(i);
    }

    /// <summary>Places no shown spectator bubble holds, in the order they were freed.</summary>
    public IReadOnlyList<int> FreePlaces => m_spectatorsPositionFree;

    public IReadOnlyList<SpectatorChatMsgDisplayed> SpectatorRecords => m_spectatorsChatMsgDisplayed;

    public IReadOnlyList<ChatMsgWaiting> Waiting => m_spectatorsChatMsgWaiting;

    /// <summary>Draws a place index below the bound; a test may fix it.</summary>
    public Func<int, int> Draw { get; set; }

    /// <summary>The ball in play's screen point; none without a current player, ball or camera.</summary>
    public Func<Vector2?> BallInPlayScreenPoint { get; set; }

    private Vector2? _ballInPlay()
    {
        if (m_game?.CurrPlayer?.Ball is not { } ball || (KLUI.PlayGameObjs as PlaySceneGameObjects)?.MainCamera?.camera is not { } camera) return null;
        var p = camera.WorldToScreenPoint(new Vector3(ball.PhysicsPosition, 0f));
        return new Vector2(p.X, p.Y);
    }

    public MatchGame? Game
    {
        set => m_game = value;
    }

    public void AddPlayerChatDisplayer(ChatMsgDisplayed displayed)
    {
        if (!m_playerChatMsgDisplayed.Contains(displayed)) m_playerChatMsgDisplayed.Add(displayed);
    }

    public void AddPlayerChatMsg(PlayerScoresDisplayer row, int playerIndex, string text) => _addPlayer(row, playerIndex, b => b.Text = text, PlayersChatMsgGO);

    public void AddPlayerChatMsg(PlayerScoresDisplayer row, int playerIndex, ChatMsgType emoji) => _addPlayer(row, playerIndex, b => b.Type = emoji, PlayersChatEmojiGO);

    private void _addPlayer(PlayerScoresDisplayer row, int playerIndex, Action<ChatMsgDisplayer> fill, Func<ChatMsgDisplayer>? template)
    {
        if (template is null || ChatsContainer is null) return;
        var bubble = template();
        bubble.Transform.SetParent(ChatsContainer, true);
        bubble.Transform.LocalScale = Vector3.One;
        fill(bubble);
        bubble.PositionForBall(row.Player?.Ball, playerIndex, true);
        if (row.PlayerScoresColours is { } colours) bubble.SetColour(colours.BackgroundDefault.ToEngine());
        row.ChatMsgDisplayed.ChatMsgDisplayer = bubble;
        row.ChatMsgDisplayed.PlayerKey = row.Player?.Key;
        if (row.Player?.IsMainPlayer != true) UIServices.PlaySound(s => s.SOUND_CHAT_MSG);
    }

    public void AddPopupPlayerChatMsg(EndGamePlayerSlot picture, PlayerScoresDisplayer row, int playerIndex, string text) =>
        _addPopup(picture, row, playerIndex, b => b.Text = text, PlayersChatMsgGO);

    public void AddPopupPlayerChatMsg(EndGamePlayerSlot picture, PlayerScoresDisplayer row, int playerIndex, ChatMsgType emoji) =>
        _addPopup(picture, row, playerIndex, b => b.Type = emoji, PlayersChatEmojiGO);

    /// <summary>A player's bubble above his picture in the end-of-match popup, drawn over the popup.</summary>
    private void _addPopup(EndGamePlayerSlot picture, PlayerScoresDisplayer row, int playerIndex, Action<ChatMsgDisplayer> fill, Func<ChatMsgDisplayer>? template)
    {
        if (template is null || picture.PlayerImage?.PlayerAvatar is not { } avatar) return;
        var bubble = template();
        bubble.Transform.SetParent(picture.GetComponentInParent<PopupEndGame>()?.Transform ?? ChatsContainer, true);
        bubble.Transform.LocalScale = Vector3.One;
        fill(bubble);
        var p = avatar.Transform.Position;
        float bubbleHalf = (bubble.GameObject.GetComponent<RectTransform>()?.Rect.Size.Y ?? 0f) * 0.5f;
        float avatarHalf = avatar.RectTransform.Rect.Size.Y * 0.5f;
        bubble.PositionDisplayerInPlayersRoom(new Vector3(p.X, p.Y + bubbleHalf + avatarHalf, p.Z), KLUI.IsPortrait && playerIndex == 0, false);
        if (picture.PlayerImage.PlayerScoresColours is { } colours) bubble.SetColour(colours.BackgroundDefault.ToEngine());
        row.ChatMsgDisplayed.ChatMsgDisplayer = bubble;
        row.ChatMsgDisplayed.PlayerKey = row.Player?.Key;
        if (picture.Player?.IsMainPlayer != true) UIServices.PlaySound(s => s.SOUND_CHAT_MSG);
    }

    public void AddSpectatorChat(NotifyChatDTO message)
    {
        foreach (var record in m_spectatorsChatMsgDisplayed.ToArray())
            if (!record.IsPaused && record.OwnerKey is { } owner && owner == message.FromKey) _freeAndDestroy(record);
        m_spectatorsChatMsgWaiting.Add(new ChatMsgWaiting(message.FromKey, message.GetMsg(ChatMsgTypeExtensions.Translate), (ChatMsgType)message.ChatMsgType));
    }

    public void OnSpectatorJoined()
    {
        if (m_spectatorsChatMsgDisplayed.Count < M_NUM_MAX_CHATS_VISIBLE) m_spectatorsChatMsgDisplayed.Add(new SpectatorChatMsgDisplayed());
    }

    public void OnSpectatorLeft(string key) { }

    public void UpdateChatsAlpha(float alpha)
    {
        foreach (var record in m_playerChatMsgDisplayed) record.SetAlpha(alpha);
        foreach (var record in m_spectatorsChatMsgDisplayed) record.SetAlpha(alpha);
    }

    public void CleanChats()
    {
        foreach (var record in m_playerChatMsgDisplayed) record.DestroyChatMsg();
        foreach (var record in m_spectatorsChatMsgDisplayed)
            if (record.ChatSpectatorMsgDisplayer is not null) _freeAndDestroy(record);
    }

    protected override void Update() => Step(Time.DeltaTime);

    /// <summary>One frame of the records: players' first, then the spectators' with the queue.</summary>
    public void Step(float deltaTime)
    {
        for (int i = m_playerChatMsgDisplayed.Count - 1; i >= 0; i--)
        {
            var record = m_playerChatMsgDisplayed[i];
            record.Update(deltaTime);
            if (record.IsTimeOut) record.DestroyChatMsg();
        }
        for (int i = m_spectatorsChatMsgDisplayed.Count - 1; i >= 0; i--)
        {
            var record = m_spectatorsChatMsgDisplayed[i];
            record.Update(deltaTime);
            if (record.IsTimeOut) _freeAndDestroy(record);
            if (!record.IsPaused || m_spectatorsChatMsgWaiting.Count == 0) continue;
            var entry = m_spectatorsChatMsgWaiting[0];
            m_spectatorsChatMsgWaiting.RemoveAt(0);
            if (_makeSpectatorBubble(entry) is not { } bubble) continue;
            _place(bubble);
            record.ChatSpectatorMsgDisplayer = bubble;
        }
    }

    private ChatSpectatorMsgDisplayer? _makeSpectatorBubble(ChatMsgWaiting entry)
    {
        if (entry.UserFromKey is null || SpectatorsChatGO is null || SpectatorsChatContainer is null) return null;
        int setting = Settings()?.ChatStatus ?? (int)EnumChatSettings.ALLOW;
        if (setting is (int)EnumChatSettings.NOT_ALLOW or (int)EnumChatSettings.NOT_ALLOW_SPECTATORS) return null;
        var spectator = m_game?.Spectators?.FirstOrDefault(s => s?.Key == entry.UserFromKey);
        if (spectator is null) return null;
        // Without the user cache's record, the spectator's own identity is enough for a name and a picture.
        var user = spectator.UserOrIdentity;
        var bubble = SpectatorsChatGO();
        bubble.Transform.SetParent(SpectatorsChatContainer, true);
        bubble.Transform.LocalScale = Vector3.One;
        if ((int)entry.ChatMsgType < 16) bubble.Init(user, entry.ChatMsg);
        else bubble.Init(user, entry.ChatMsgType);
        return bubble;
    }

    /// <summary>
    /// A random free place away from the ball in play. Ball and places are compared in reference units. When
    /// the only free place clashes, the bubble takes it anyway, so it always holds a place to give back.
    /// </summary>
    private void _place(ChatSpectatorMsgDisplayer bubble)
    {
        if (m_spectatorsPositionFree.Count == 0) return;
        int p = m_spectatorsPositionFree[Draw(m_spectatorsPositionFree.Count)];
        if (m_spectatorsPositionFree.Count > 1 && _clashes(p))
        {
            m_spectatorsPositionFree.Remove(p);
            int p2 = m_spectatorsPositionFree[Draw(m_spectatorsPositionFree.Count)];
            m_spectatorsPositionFree.Add(p);
            p = p2;
        }
        m_spectatorsPositionFree.Remove(p);
        bubble.UpdatePosition(_side(p), _y(p), p);
    }

    private static SpectatorChatDirection _side(int place) => place < M_NUM_MAX_CHATS_VISIBLE * 0.5f ? SpectatorChatDirection.RIGHT : SpectatorChatDirection.LEFT;

    private static float _y(int place) => M_SPECTATORS_POSITIONS[place % M_SPECTATORS_POSITIONS.Length];

    private bool _clashes(int place)
    {
        if (BallInPlayScreenPoint() is not { } screenPoint || Device.ScreenWidth <= 0 || Device.ScreenHeight <= 0) return false;
        // The ball in the container's local reference units: x from the screen's centre, y from its bottom.
        float px = screenPoint.X / Device.ScreenWidth * UIConstants.REFERENCE_SCREEN_W - UIConstants.REFERENCE_SCREEN_W * 0.5f;
        float py = screenPoint.Y / Device.ScreenHeight * UIConstants.REFERENCE_SCREEN_H;
        float y = _y(place);
        if (py < y - ChatSpectatorMsgDisplayer.HEIGHT || py > y + ChatSpectatorMsgDisplayer.HEIGHT) return false;
        var side = _side(place);
        return side == SpectatorChatDirection.RIGHT
            ? px >= side.PositionX() - ChatSpectatorMsgDisplayer.HEIGHT
            : px <= side.PositionX() + ChatSpectatorMsgDisplayer.HEIGHT;
    }

    private void _freeAndDestroy(SpectatorChatMsgDisplayed record)
    {
        if (record.ChatSpectatorMsgDisplayer is { PosIndex: >= 0 } bubble && !m_spectatorsPositionFree.Contains(bubble.PosIndex))
            m_spectatorsPositionFree.Add(bubble.PosIndex);
        record.DestroyChatMsg();
    }

    protected override void OnDestroy()
    {
        CleanChats();
        m_playerChatMsgDisplayed.Clear();
        m_game = null;
    }
}
