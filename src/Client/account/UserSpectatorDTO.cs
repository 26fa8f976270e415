using Quorvel;

namespace Golf.Account;

/// <summary>A spectator of a match, with the user's public data.</summary>
public class UserSpectatorDTO : CEntity
{
    public string? GolfNickname { get; set; }
    public long AvatarCode { get; set; }

    /// <summary>Copies the server's newer data into this entry.</summary>
    public virtual void UpdateFrom(UserSpectatorDTO server)
    {
        GolfNickname = server.GolfNickname;
        AvatarCode = server.AvatarCode;
    }
}

/// <summary>The team of a group in a two-against-two match.</summary>
public class TeamGameDTO : CDTOBase
{
    public long UID { get; set; }
    public long IconRaw { get; set; }

    /// <summary>The group index; set by the match.</summary>
    public int IndexPosition { get; set; }
}
