/*
 * Shows one spectator's chat bubble at the left or right screen edge and keeps the record that
 * tracks it. An Init call fills the bubble through _owner, picks text or emoji and turns the
 * object on, while UpdatePosition places it and mirrors it for its side. SpectatorChatMsgDisplayed
 * takes such a bubble and copies its owner key at that moment, so Init has to run before the
 * bubble is handed over. ReplaceChatMsg then changes the text in place, until DestroyChatMsg drops
 * both bubble and key.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Hud;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Chat;

/// <summary>The side of the screen a spectator's bubble stands on.</summary>
public enum SpectatorChatDirection { LEFT = 0, RIGHT = 1 }

public static class SpectatorChatDirectionExtensions
{
    public const float M_BORDER_POSITION = 10f;

    /// <summary>The bubble's horizontal local position, 10 units inside the screen's edge.</summary>
    public static float PositionX(this SpectatorChatDirection direction) =>
        direction == SpectatorChatDirection.RIGHT ? UIConstants.REFERENCE_SCREEN_W * 0.5f - M_BORDER_POSITION : -UIConstants.REFERENCE_SCREEN_W * 0.5f + M_BORDER_POSITION;
}

/// <summary>A spectator's chat bubble in the columns at the screen's edges: his picture, his name and the text or emoji.</summary>
public sealed class ChatSpectatorMsgDisplayer : Component, IChatBubble
{
    public const float HEIGHT = 200f;

    public RectTransform? RectTransform;
    public Text? TxtChat;
    public Image? PlayerImage;
    public Text? TxtInitial;
    public Text? TxtPlayerName;
    public FadingComponent? FadingComponent;
    public Transform? FlipContainer;
    public GameObject? ChatMsgDisplayer;
    public GameObject? ChatEmojiDisplayer;
    public Image? ImgEmoji;
    public CanvasGroup? CanvasGroup;

    public string? OwnerKey { get; private set; }

    /// <summary>The place it holds; -1 while it holds none.</summary>
    public int PosIndex { get; private set; } = -1;

    GameObject IChatBubble.GameObject => GameObject;

    public float Alpha
    {
        set
        {
            // The value goes to the group for the current look and to the fade as its ceiling, so
            // that a running fade ends at this alpha too.
            if (CanvasGroup is not null) CanvasGroup.Alpha = value;
            if (FadingComponent is not null) FadingComponent.MaxAlpha = value;
        }
    }

    public string Text { set => HudText.Set(TxtChat, value); }

    public void Init(UserDTO? user, string? text)
    {
        // A null user or text leaves the bubble, its owner and its visibility untouched; an empty
        // text is accepted and still shows the bubble.
        if (user is null || text is null) return;
        _owner(user);
        Text = text;
        ChatMsgDisplayer?.SetActive(true);
        ChatEmojiDisplayer?.SetActive(false);
        GameObject.SetActive(true);
    }

    public void Init(UserDTO? user, ChatMsgType type)
    {
        if (user is null || !type.IsEmoji()) return;
        _owner(user);
        if (ImgEmoji is not null && ChatMsgTypeExtensions.SpritePath((int)type) is { } sprite) ImgEmoji.SetSprite(sprite);
        ChatEmojiDisplayer?.SetActive(true);
        ChatMsgDisplayer?.SetActive(false);
        GameObject.SetActive(true);
    }

    private void _owner(UserDTO user)
    {
        OwnerKey = user.Key;
        string name = HudText.Foreign(PlayerNicknameUtil.GetNicknameForDisplay(user));
        HudText.Set(TxtPlayerName, name);
        // The initial comes from the cleaned display name, so "anna" gives "A", and an empty name
        // gives "?" instead of failing on name[0].
        HudText.Set(TxtInitial, name.Length > 0 ? char.ToUpperInvariant(name[0]).ToString() : "?");
        if (FadingComponent is not null)
        {
            // Each Init starts the fade from transparent, even on a bubble that was already
            // showing. Setting Text alone skips this, so a replaced message does not blink.
            FadingComponent.Alpha = 0f;
            FadingComponent.Enabled = true;
        }
    }

    public void UpdatePosition(SpectatorChatDirection direction, float posY, int posIndex)
    {
        // The place is recorded before the RectTransform check, so it is kept even when there is
        // nothing to move.
        PosIndex = posIndex;
        if (RectTransform is null) return;
        bool right = direction == SpectatorChatDirection.RIGHT;
        // The pivot lies on the bubble's outer edge, so it extends inwards from PositionX. The
        // anchors stay at the parent's centre because PositionX counts from the middle of the
        // screen.
        var anchor = new Vector2(right ? 1f : 0f, 0.5f);
        (RectTransform.Pivot, RectTransform.AnchorMin, RectTransform.AnchorMax) = (anchor, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        RectTransform.LocalPosition = new Vector3(direction.PositionX(), posY, 0f);
        // On the right the container is mirrored on x. Texts inside it get the same -1, and -1
        // times -1 is 1, so their letters read normally.
        var flip = right ? new Vector3(-1, 1, 1) : Vector3.One;
        if (FlipContainer is not null) FlipContainer.LocalScale = flip;
        if (TxtPlayerName is not null)
        {
            TxtPlayerName.Transform.LocalScale = flip;
            TxtPlayerName.Alignment = right ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        }
        if (TxtChat is not null) TxtChat.Transform.LocalScale = flip;
    }
}

/// <summary>A spectators' bubble record: it owns its bubble's place while the bubble shows.</summary>
public sealed class SpectatorChatMsgDisplayed : ChatMsgDisplayed
{
    private ChatSpectatorMsgDisplayer? m_chatSpectator;

    public ChatSpectatorMsgDisplayer? ChatSpectatorMsgDisplayer
    {
        get => m_chatSpectator;
        set
        {
            // Null is ignored here and in OwnerKey, so assigning null cannot release a bubble;
            // only DestroyChatMsg does that.
            if (value is null) return;
            ChatMsgDisplayer = value;
            m_chatSpectator = value;
            OwnerKey = value.OwnerKey;
        }
    }

    private string? m_ownerKey;

    public string? OwnerKey
    {
        get => m_ownerKey;
        set
        {
            if (value is not null) m_ownerKey = value;
        }
    }

    public override void DestroyChatMsg()
    {
        base.DestroyChatMsg();
        // The fields are cleared directly because the property setters drop null.
        m_chatSpectator = null;
        m_ownerKey = null;
    }

    /// <summary>Replaces the shown text and restarts its 5 seconds.</summary>
    public void ReplaceChatMsg(string text)
    {
        if (m_chatSpectator is not { } bubble) return;
        bubble.Text = text;
        RestartTimer();
    }
}
