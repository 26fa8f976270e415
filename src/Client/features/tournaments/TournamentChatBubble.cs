using Engine;
using Golf.Game.Hud;

namespace Golf.Features.Tournaments;

/// <summary>A chat bubble above a player of the bracket: a rounded panel in the player's colour with the text (plain, never markup).</summary>
public sealed class TournamentChatBubble : Component, IChatBubble
{
    public Image? Panel;
    public Text? TxtMsg;
    public CanvasGroup? Group;

    public float Alpha { set { if (Group is not null) Group.Alpha = value; } }

    public void Init(string text, Color colour)
    {
        if (TxtMsg is not null)
        {
            TxtMsg.SupportRichText = false;
            TxtMsg.Value = text;
        }
        if (Panel is not null) Panel.Color = colour;
    }
}
