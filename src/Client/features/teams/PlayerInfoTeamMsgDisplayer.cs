/*
 * Shows one member event of the team feed as a line of fixed height. UpdateObject fills the text,
 * the tint and the age from a MsgTeamObject and keeps the local time, so UpdateDate can redraw the
 * age later without the message. Clear drops the stored-time flag, and UpdateDate then does
 * nothing until the next UpdateObject.
 */
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>A member event of the team feed (joined, left, removed …): one line tinted by its kind, with its age.</summary>
public sealed class PlayerInfoTeamMsgDisplayer : Component
{
    public const float M_DEFAULT_HEIGHT = 40f;
    public static readonly Color M_JOINED_COLOR = Color.FromBytes(255, 187, 51);
    public static readonly Color M_LEFT_COLOR = Color.FromBytes(229, 92, 92);
    public static readonly Color M_REMOVED_COLOR = Color.FromBytes(95, 95, 95);
    public static readonly Color M_DEFAULT_COLOR = new(0f, 0f, 0f, 0.3f);

    public Text? TxtChatMsg;
    public Text? TxtMsgDate;
    public Image? BackgroundDisplayer;

    private DateTime m_currentTime;
    private bool m_hasTime;

    public float Height => M_DEFAULT_HEIGHT;

    public float GetHeight(MsgTeamObject msg) => M_DEFAULT_HEIGHT;

    public void UpdateObject(MsgTeamObject msg, Team? team, bool isToCreate)
    {
        m_currentTime = DateTimeExtensions.LocalFromUTCTimestampMS(msg.DateTS);
        // Set before UpdateDate, which returns early while the flag is false.
        m_hasTime = true;
        UpdateDate();
        if (TxtChatMsg is not null)
        {
            // Markup inside the event text is shown as plain characters instead of being
            // interpreted.
            TxtChatMsg.SupportRichText = false;
            TxtChatMsg.Value = msg.FullChat ?? "";
        }
        if (BackgroundDisplayer is not null) BackgroundDisplayer.Color = TintOf(msg.MsgType);
    }

    /// <summary>
    /// A kind without its own colour falls back to M_DEFAULT_COLOR, black at 30% opacity.
    /// </summary>
    public static Color TintOf(TeamInteractionType type) => type switch
    {
        TeamInteractionType.JOIN => M_JOINED_COLOR,
        TeamInteractionType.LEAVE => M_LEFT_COLOR,
        TeamInteractionType.REMOVED => M_REMOVED_COLOR,
        _ => M_DEFAULT_COLOR,
    };

    public void UpdateDate()
    {
        if (TxtMsgDate is null || !m_hasTime) return;
        ChatTeamMsgDisplayer.ShowAge(TxtMsgDate, m_currentTime);
    }

    public void Clear()
    {
        if (TxtChatMsg is not null) TxtChatMsg.Value = "";
        m_hasTime = false;
    }

    protected override void OnDestroy()
    {
        TxtChatMsg = TxtMsgDate = null;
        BackgroundDisplayer = null;
    }
}
