namespace Golf.Wire;

/// <summary>
/// The invitation setting's rules: the two low bits hold one of the player's three exclusive choices,
/// the higher bits are an administrator's independent restrictions.
/// </summary>
public static class InvitationStatusFlagsExtensions
{
    private const InvitationStatusFlags REFUSE_BITS = InvitationStatusFlags.REFUSE_ALL | InvitationStatusFlags.REFUSE_ALL_EXCEPT_FRIENDS;

    /// <summary>The player may be offered a match: not refusing everyone.</summary>
    public static bool IsAvailableForMatch(this InvitationStatusFlags flags) => (flags & InvitationStatusFlags.REFUSE_ALL) == 0;

    /// <summary>One of the three values a player chooses; an administrator's bits are not.</summary>
    public static bool CanBeSetByPlayer(this InvitationStatusFlags flags) =>
        flags is InvitationStatusFlags.ACCEPT_ALL or InvitationStatusFlags.REFUSE_ALL or InvitationStatusFlags.REFUSE_ALL_EXCEPT_FRIENDS;

    public static InvitationStatusFlags AddFlag(this InvitationStatusFlags flags, InvitationStatusFlags flag) => flag switch
    {
        InvitationStatusFlags.ACCEPT_ALL => flags & ~REFUSE_BITS,
        InvitationStatusFlags.REFUSE_ALL or InvitationStatusFlags.REFUSE_ALL_EXCEPT_FRIENDS => (flags & ~REFUSE_BITS) | flag,
        _ => flags | flag,
    };

    public static InvitationStatusFlags RemoveFlag(this InvitationStatusFlags flags, InvitationStatusFlags flag) => flag switch
    {
        InvitationStatusFlags.ACCEPT_ALL => (flags & ~REFUSE_BITS) | InvitationStatusFlags.REFUSE_ALL,
        InvitationStatusFlags.REFUSE_ALL or InvitationStatusFlags.REFUSE_ALL_EXCEPT_FRIENDS => flags & ~REFUSE_BITS,
        _ => flags & ~flag,
    };

    /// <summary>For <see cref="InvitationStatusFlags.ACCEPT_ALL"/>: no refuse bit; otherwise every bit of the flag.
    /// Call it by its class: as <c>flags.HasFlag(…)</c> the enum's own HasFlag wins.</summary>
    public static bool HasFlag(this InvitationStatusFlags flags, InvitationStatusFlags flag) =>
        flag == InvitationStatusFlags.ACCEPT_ALL ? (flags & REFUSE_BITS) == 0 : (flags & flag) == flag;

    public static bool HasAnyFlag(this InvitationStatusFlags flags, InvitationStatusFlags mask) => (flags & mask) != 0;
}
