namespace Golf.Wire;

/// <summary>A received chat message and when it was stored (real seconds since the app started).</summary>
public sealed class ChatMessage(NotifyChatDTO message, float time)
{
    public NotifyChatDTO NotifyChatDTO { get; } = message;
    public float time { get; } = time;
}

/// <summary>
/// The local player's received chat messages: the last one of each sender, for 5 seconds of real time,
/// oldest first. Expired messages leave when a message is pushed or the living ones are asked for.
/// </summary>
public class Chat
{
    public const float MSG_LIFE_TIME = 5f;

    private readonly List<ChatMessage> m_chatMessages = [];
    private readonly Func<float> m_now;

    /// <summary>A buffer on the engine's real time.</summary>
    public Chat() : this(() => Engine.Time.UnscaledElapsed) { }

    public Chat(Func<float> now) => m_now = now;

    public void PushMessage(NotifyChatDTO message)
    {
        float now = m_now();
        _dropExpired(now);
        for (int i = m_chatMessages.Count - 1; i >= 0; i--)
            if (m_chatMessages[i].NotifyChatDTO.FromKey == message.FromKey) m_chatMessages.RemoveAt(i);
        m_chatMessages.Add(new ChatMessage(message, now));
    }

    public List<ChatMessage> GetLivingMessages()
    {
        _dropExpired(m_now());
        return m_chatMessages;
    }

    private void _dropExpired(float now)
    {
        for (int i = m_chatMessages.Count - 1; i >= 0; i--)
            if (now - m_chatMessages[i].time > MSG_LIFE_TIME) m_chatMessages.RemoveAt(i);
    }
}
