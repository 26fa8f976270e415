/*
 * Steps the invitation setting through three values: a tap makes the base class advance its index
 * over Values, then call Check to redraw and Report to raise SignalOnSelectISF.
 */
using Engine;
using Golf.Wire;

namespace Golf.Features.Settings;

/// <summary>Who may challenge the player: each tap moves to the next of all, friends only and nobody.</summary>
public sealed class BtnChallengeFriend : BtnCycleCheck<InvitationStatusFlags>
{
    /// <summary>
    /// Array order is tap order, wrapping from REFUSE_ALL back to ACCEPT_ALL.
    /// </summary>
    public static readonly InvitationStatusFlags[] M_INVITATION_STATUS_LIST =
        [InvitationStatusFlags.ACCEPT_ALL, InvitationStatusFlags.REFUSE_ALL_EXCEPT_FRIENDS, InvitationStatusFlags.REFUSE_ALL];

    public delegate void SignalOnSelectInvitationStatusFlagHandler(InvitationStatusFlags flags);

    public event SignalOnSelectInvitationStatusFlagHandler? SignalOnSelectISF;

    public Image? IcnFriends;

    protected override IReadOnlyList<InvitationStatusFlags> Values => M_INVITATION_STATUS_LIST;

    /// <summary>
    /// Only redraws and raises no event, so Init can show a stored value without reporting it as a
    /// choice.
    /// </summary>
    public override void Check(InvitationStatusFlags value)
    {
        bool all = value == InvitationStatusFlags.ACCEPT_ALL, friends = value == InvitationStatusFlags.REFUSE_ALL_EXCEPT_FRIENDS;
        if (Background is not null) Background.Color = all || friends ? COLOR_BG_SELECTED : COLOR_BG_UNSELECTED;
        IconCheckOn?.GameObject.SetActive(all);
        // Any value other than the two tested above shows the off icon, so one icon of the three
        // is on.
        IconCheckOff?.GameObject.SetActive(!all && !friends);
        IcnFriends?.GameObject.SetActive(friends);
    }

    protected override void Report(InvitationStatusFlags value) => SignalOnSelectISF?.Invoke(value);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        SignalOnSelectISF = null;
        IcnFriends = null;
    }
}
