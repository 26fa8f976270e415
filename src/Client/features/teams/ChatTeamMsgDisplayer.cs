using Engine;
using Golf.Game.Players;
using Golf.Game.Teams;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// A member's message in the team feed: picture, name, the text in a bubble and its age. The local
/// player's own messages stand on the right, everybody else's on the left. Short texts take one line
/// (<see cref="M_DEFAULT_HEIGHT"/>); longer ones are measured from the wrapped text.
/// </summary>
public sealed class ChatTeamMsgDisplayer : Component
{
    public const int M_MAX_CHARS_ONE_LINE = 34;
    public const float M_DEFAULT_HEIGHT = 90f;

    /// <summary>The bubble's room above and below the text (name line and padding).</summary>
    public const float M_TEXT_TOP = 40f, M_TEXT_BOTTOM = 12f;

    public Text? TxtChatMsg;
    public RectTransform? ChatMsgContainer;
    public Text? TxtPlayerName;
    public PlayerImageDisplayer? PlayerImageDisplayer;
    public Text? TxtMsgDate;
    public GameObject? Body;

    private float m_height = -1f;
    private DateTime m_currentTime;
    private bool m_hasTime;
    private bool m_isActivable;
    private bool m_alignedRight;

    public float Height { get => m_height; set => m_height = value; }

    public bool IsAlignedRight => m_alignedRight;

    /// <summary>90 for a text of one line; -1 when the text must be laid out to know its height.</summary>
    public float GetHeight(MsgTeamObject msg)
    {
        _setText(msg.FullChat);
        if ((msg.FullChat?.Length ?? 0) > M_MAX_CHARS_ONE_LINE) return -1f;
        m_height = M_DEFAULT_HEIGHT;
        return m_height;
    }

    /// <summary>The height the wrapped text takes in the bubble, never below one line.</summary>
    public float MeasuredHeight => TxtChatMsg is null ? M_DEFAULT_HEIGHT
        : Math.Max(M_DEFAULT_HEIGHT, M_TEXT_TOP + TxtChatMsg.PreferredHeight + M_TEXT_BOTTOM);

    public void Clear()
    {
        m_isActivable = false;
        Body?.SetActive(false);
        if (TxtChatMsg is not null) TxtChatMsg.Value = "";
        ChatMsgContainer?.GameObject.SetActive(false);
        PlayerImageDisplayer?.Clean();
        m_hasTime = false;
    }

    /// <summary>Fills the item; a measuring pass (<paramref name="isToCreate"/>) only lays out the text.</summary>
    public void UpdateObject(MsgTeamObject msg, Team? team, bool isToCreate)
    {
        if (!isToCreate)
        {
            if (msg.UserTeamDTO is { } from)
            {
                _align(from.IsMainPlayer);
                PlayerImageDisplayer?.SetPlayer(from.UserOrIdentity);
                if (TxtPlayerName is not null) TxtPlayerName.Value = PlayerNicknameUtil.GetNicknameForDisplay(from.GolfNickname, from.GolfUID) + ":";
            }
            m_currentTime = DateTimeExtensions.LocalFromUTCTimestampMS(msg.DateTS);
            m_hasTime = true;
            UpdateDate();
        }
        _setText(msg.FullChat);
        m_isActivable = true;
    }

    private void _setText(string? text)
    {
        if (TxtChatMsg is not null)
        {
            TxtChatMsg.SupportRichText = false;
            TxtChatMsg.Value = TeamHelper.CutReceivedChat(text);
        }
        ChatMsgContainer?.GameObject.SetActive(true);
    }

    public void UpdateDate()
    {
        if (TxtMsgDate is null || !m_hasTime) return;
        ShowAge(TxtMsgDate, m_currentTime);
    }

    /// <summary>How long ago, in its largest unit ("5m", "2h").</summary>
    internal static string AgeText(DateTime localTime) =>
        DateTimeExtensions.FormatTime(_ageSeconds(localTime), 1, true, false, true, false, false, true);

    /// <summary>The age as <see cref="AgeText"/> writes it, set with no string made: the feed refreshes its rows' ages while it stands.</summary>
    internal static void ShowAge(Engine.Text text, DateTime localTime) =>
        DateTimeExtensions.ShowTime(text, _ageSeconds(localTime), 1, true, false, true, false, false, true);

    private static int _ageSeconds(DateTime localTime)
    {
        long seconds = DateTimeExtensions.GetUTCTimestampS(DateTimeExtensions.LocalNow) - DateTimeExtensions.GetUTCTimestampS(localTime);
        return (int)Math.Clamp(seconds, 0, int.MaxValue);
    }

    // Own messages on the right: the picture and the bubble swap sides.
    private void _align(bool right)
    {
        if (right == m_alignedRight) return;
        m_alignedRight = right;
        _mirror(PlayerImageDisplayer?.Transform as RectTransform);
        _mirror(ChatMsgContainer);
    }

    private static void _mirror(RectTransform? rt)
    {
        if (rt is null) return;
        var (min, max) = (rt.AnchorMin, rt.AnchorMax);
        rt.AnchorMin = new System.Numerics.Vector2(1f - max.X, min.Y);
        rt.AnchorMax = new System.Numerics.Vector2(1f - min.X, max.Y);
        rt.Pivot = new System.Numerics.Vector2(1f - rt.Pivot.X, rt.Pivot.Y);
        var p = rt.AnchoredPosition;
        rt.AnchoredPosition = new System.Numerics.Vector2(-p.X, p.Y);
    }

    protected override void LateUpdate()
    {
        if (!m_isActivable) return;
        m_isActivable = false;
        Body?.SetActive(true);
    }

    protected override void OnDestroy()
    {
        TxtChatMsg = TxtPlayerName = TxtMsgDate = null;
        ChatMsgContainer = null;
        PlayerImageDisplayer = null;
        Body = null;
    }
}
