/*
 * Shows the winner of a game in one of two forms, chosen by the UpdateResult overload: a player
 * with picture, place and name, or a side's name. Both start with Clear, so a panel can be reused
 * and switched between forms without leftovers of the other. The panel object itself is shown and
 * hidden by the caller.
 */
using System.Globalization;
using Engine;
using Golf.Game.Ball.Looks;
using Golf.Game.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>A winner panel of a finished team game: one player with his place, or a winning side's name.</summary>
public sealed class GameResultTeamMsgContainer : Component
{
    public PlayerImageDisplayer? PlayerImage;
    public Text? TxtPosition;
    public Text? TxtPlayerName;
    public Text? TxtTeamName;
    public Image? Background;

    public void Clear()
    {
        if (PlayerImage is { } picture)
        {
            picture.Clean();
            picture.GameObject.SetActive(false);
        }
        // The place text is only blanked here, not hidden; the two overloads decide whether it is
        // active.
        if (TxtPosition is not null) TxtPosition.Value = "";
        _hide(TxtPlayerName);
        _hide(TxtTeamName);
    }

    private static void _hide(Text? text)
    {
        if (text is null) return;
        text.Value = "";
        text.GameObject.SetActive(false);
    }

    public void UpdateResult(TeamInteractionGameResultUser player, int numPos)
    {
        Clear();
        if (PlayerImage is { } picture && player.Player is { } user)
        {
            picture.SetPlayer(user.UserOrIdentity);
            picture.GameObject.SetActive(true);
        }
        if (TxtPosition is not null)
        {
            TxtPosition.Value = "#" + numPos.ToString(CultureInfo.InvariantCulture);
            // Must be switched on again, because the side overload hides it and Clear does not
            // bring it back.
            TxtPosition.GameObject.SetActive(true);
        }
        if (TxtPlayerName is not null)
        {
            // With rich text off, markup characters in a nickname appear as typed instead of
            // styling the label.
            TxtPlayerName.SupportRichText = false;
            TxtPlayerName.Value = player.Player is { } u ? PlayerNicknameUtil.GetNicknameForDisplay(u.GolfNickname, u.GolfUID) : "";
            TxtPlayerName.GameObject.SetActive(true);
        }
        if (Background is not null) Background.Color = player.Colour;
    }

    public void UpdateResult(string teamName, int teamIndex)
    {
        Clear();
        TxtPosition?.GameObject.SetActive(false);
        if (TxtTeamName is not null)
        {
            TxtTeamName.Value = teamName;
            TxtTeamName.GameObject.SetActive(true);
        }
        // The index counts from 1: side 1 takes the player colour, any other value the opponent
        // colour.
        var c = teamIndex == 1 ? ColorHelper.DEFAULT_PLAYER_COLOR : ColorHelper.DEFAULT_OPPONENT_COLOR;
        if (Background is not null) Background.Color = new Color(c.R, c.G, c.B, c.A);
    }

    protected override void OnDestroy()
    {
        PlayerImage = null;
        TxtPosition = TxtPlayerName = TxtTeamName = null;
        Background = null;
    }
}
