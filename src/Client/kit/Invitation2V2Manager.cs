using Golf.Api;
using Golf.Wire;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Kit;

/// <summary>
/// Carries an accepted 2v2 invitation into the matchmaking wait: it keeps the first queue update and the first match
/// found while the states change, and once the server takes the answer it sends the player to "PlayGame" with the
/// invitation's course, the wait told it joins through a partner's invitation. One Start … Clean covers one invitation.
/// </summary>
public sealed class Invitation2V2Manager
{
    private ChallengeBase? m_challenge;
    private GameTrellisConnection? m_game;
    private InvitesTrellisConnection? m_invites;

    /// <summary>The players of the first queue update after <see cref="Start"/>, or none.</summary>
    public List<UserDTO>? TempPlayers { get; private set; }

    /// <summary>The first match found after <see cref="Start"/>, or none.</summary>
    public MatchGame? TempGame { get; private set; }

    public ChallengeBase? Challenge => m_challenge;

    public void Start(ChallengeBase challenge, GameTrellisConnection? game, InvitesTrellisConnection? invites)
    {
        m_challenge = challenge;
        _unsubscribe();
        m_game = game;
        m_invites = invites;
        if (game is not null)
        {
            game.SignalOnGameQueueUpdate += _onTrellisGameQueueUpdate;
            game.SignalOnGameFound += _onTrellisGameFound;
        }
        if (invites is not null) invites.SignalOnRespondToGameInvite += _onRespondToGameInvite;
    }

    private void _onTrellisGameQueueUpdate(List<UserDTO> players)
    {
        if (m_game is not null) m_game.SignalOnGameQueueUpdate -= _onTrellisGameQueueUpdate;
        TempPlayers = players;
    }

    private void _onTrellisGameFound(MatchGame? game)
    {
        if (m_game is not null) m_game.SignalOnGameFound -= _onTrellisGameFound;
        TempGame = game;
    }

    private void _onRespondToGameInvite(bool isValid)
    {
        if (m_invites is not null) m_invites.SignalOnRespondToGameInvite -= _onRespondToGameInvite;
        if (!isValid || Viz.FSM is not { } fsm) return;
        if (fsm.GetState(StateNames.STATE_ZENITH_CONNECT) is IPartnerInviteWait wait) wait.Is2v2FromInvite = true;
        fsm.ChangeState(StateNames.STATE_PLAY_GAME, m_challenge);
    }

    public void Clean()
    {
        _unsubscribe();
        m_game = null;
        m_invites = null;
        TempPlayers = null;
        TempGame = null;
        m_challenge = null;
    }

    private void _unsubscribe()
    {
        if (m_game is not null)
        {
            m_game.SignalOnGameQueueUpdate -= _onTrellisGameQueueUpdate;
            m_game.SignalOnGameFound -= _onTrellisGameFound;
        }
        if (m_invites is not null) m_invites.SignalOnRespondToGameInvite -= _onRespondToGameInvite;
    }
}
