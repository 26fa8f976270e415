using Golf.Wire;
using Quorvel;
using GameBall = Golf.Game.Ball.Ball;

namespace Golf.Game.Hud;

/// <summary>
/// Invitations during a match: only a solo challenge takes them (no opponent waits on the player), and a friend's
/// game invitation waits for the player's next shot state, never interrupting an aim.
/// </summary>
public partial class GameUIController
{
    private bool IsSoloChallenge => m_game?.TypeAsGameType == GameType.SOLO_CHALLENGE;

    private bool IsInvitationUp => PopupPlayerChallenge is { Popup: var popup } && popup && popup.IsActiveAndEnabled;

    protected override void _onReceivedInvite(IGameInvite invite)
    {
        if (!IsSoloChallenge || IsInvitationUp) return;
        WaitToShowGameInvite = true;
        if (Viz.FSM?.CurrState?.Name == StateNames.STATE_TAKE_SHOT) OpenNextInvitedGame();
    }

    /// <summary>Shows the first received invitation, unless the local ball is being aimed (then it waits for the next shot).</summary>
    public void OpenNextInvitedGame()
    {
        if (m_game?.GetMainGamePlayer()?.Ball is GameBall { IsAiming: true }) return;
        WaitToShowGameInvite = false;
        if (PopupPlayerChallenge is { PlayerInvites: { HasReceivedInvites: true } invites, HasPlayedTuto: true }) _showPopupInvitation(invites.InvitesReceived[0]);
    }

    protected override void _onGetInvitationTeam()
    {
        if (IsSoloChallenge) base._onGetInvitationTeam();
    }
}
