using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>
/// The invitation a shop visit is for: while it is held the screen takes no invitation; once a purchase lands
/// the invitation comes up again, so the player can accept it now; leaving the shop declines it; its sender
/// withdrawing it says so and lets invitations in again.
/// </summary>
public sealed class ShopInvitation(Func<IReceivedGameInvites?> invites) : IShopInvitation
{
    public const string FRIENDS_PLAYER_LEFT = "Friends.PlayerLeftFrominvitation";
    public const float M_LEFT_MESSAGE_S = 2f;

    private UIControllerBase? m_ui;
    private IReceivedGameInvites? m_invites;
    private UserDTO? m_friendInvited;
    private bool m_isLeaving, m_isHolding;

    public GameInviteDTO? GameInvite { get; set; }

    /// <summary>The shop's screen is up: hold the invitation brought along, if any.</summary>
    public void Begin(UIControllerBase ui)
    {
        m_ui = ui;
        if (GameInvite is { } invite) _hold(invite);
    }

    public void AcceptInvitationOnShop(GameInviteDTO invite)
    {
        GameInvite = invite;
        _hold(invite);
    }

    private void _hold(GameInviteDTO invite)
    {
        m_friendInvited = invite.Friend;
        m_isHolding = true;
        if (m_ui is { } ui && ui)
        {
            ui.HoldsInvitations = true;
            ui.RemoveSignalPopupPlayerChallenge();
            // The screen's start may have brought it up already, before the shop began.
            if (ui.PopupPlayerChallenge is { Popup: var popup } && popup && popup.GameObject.ActiveSelf) popup.Hide(true, false);
        }
        if (m_invites is null && invites() is { } received)
        {
            m_invites = received;
            received.SignalOnInviteRescinded += _onInviteRescinded;
        }
    }

    /// <summary>A purchase landed: the held invitation comes up again, to be accepted with what was bought.</summary>
    public void OnPurchaseLanded()
    {
        if (GameInvite is not null) _letInvitationsIn();
    }

    /// <summary>The player leaves the shop: an invitation still waiting for the answer is declined.</summary>
    public void Leave()
    {
        if (GameInvite is not { } invite) return;
        m_isLeaving = true;
        // Accepted meanwhile, it is no longer among the received ones: no refusal after the acceptance.
        if (m_invites is not { } received || !received.InvitesReceived.Contains(invite)) return;
        bool hasEnoughEnergy = invite.Challenge is { } course && LocalPlayer.Current?.HasEnoughEnergy(course.EnergyFee) == true;
        received.RespondToGameInvite(invite.Key, false, [], hasEnoughEnergy);
        KLUI.IsScreenBlocked = false;
    }

    private void _onInviteRescinded(IGameInvite invite, IReadOnlyList<IGameInvite>? remaining)
    {
        if (GameInvite is not { } held || m_isLeaving || invite is not GameInviteDTO withdrawn) return;
        if (!string.Equals(withdrawn.Key, held.Key, StringComparison.Ordinal)) return;
        GameInvite = null;
        // Up again in the popup, the invitation's withdrawal is the popup's to tell.
        if (!m_isHolding) return;
        if (m_friendInvited is { } friend && m_ui is { } ui && ui && ui.UIMessageInfo is { } box)
            box.Show((Viz.Localise?.Get(FRIENDS_PLAYER_LEFT) ?? FRIENDS_PLAYER_LEFT).Replace("%PlayerName%", friend.DisplayNickname, StringComparison.Ordinal), M_LEFT_MESSAGE_S, true);
        _letInvitationsIn();
    }

    private void _letInvitationsIn()
    {
        m_isHolding = false;
        if (m_ui is not { } ui || !ui) return;
        ui.HoldsInvitations = false;
        ui.InitPopupPlayerChallenge();
    }

    /// <summary>The shop ends: the next visit starts without an invitation.</summary>
    public void End()
    {
        if (m_invites is not null) m_invites.SignalOnInviteRescinded -= _onInviteRescinded;
        m_invites = null;
        m_ui = null;
        GameInvite = null;
        m_friendInvited = null;
        m_isLeaving = m_isHolding = false;
    }
}
