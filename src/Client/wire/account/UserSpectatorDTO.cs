using System.Text.Json.Serialization;
using Golf.Account;
using Quorvel;
using Golf.Wire;

namespace Golf.Wire;

/// <summary>A light user entry: a match's spectators, and the base of team and tournament member entries.</summary>
public class UserSpectatorDTO : CEntity
{
    private UserDTO? m_userDTO;

    public UserSpectatorDTO() => ServerClassName = Golf.Wire.UserStatusDTO.SERVER_CLASS_PREFIX + nameof(UserSpectatorDTO);

    public long GolfUID { get; set; } = -1;
    public string? GolfNickname { get; set; }
    public string? ImageURL { get; set; }
    public long AvatarCode { get; set; } = -1;

    [JsonIgnore]
    public bool IsMainPlayer => LocalPlayer.Current is { Key: { } key } && key == Key;

    /// <summary>The full user record: the local player for his own entry, else the cached user.</summary>
    [JsonIgnore]
    public virtual UserDTO? UserDTO
    {
        get
        {
            if (m_userDTO is not null) return m_userDTO;
            m_userDTO = IsMainPlayer ? LocalPlayer.Current : UserDB.Current?.AddOrUpdateUser(this);
            return m_userDTO;
        }
    }

    /// <summary>The full user record, or one made of the spectator's own identity when no record is known.</summary>
    [JsonIgnore]
    public UserDTO UserOrIdentity => UserDTO ?? new UserDTO { Key = Key, GolfNickname = GolfNickname, GolfUID = GolfUID, AvatarCode = AvatarCode, ImageURL = ImageURL };

    /// <summary>Copies the server's entry as it is (nulls and -1 included), and into the found user record.</summary>
    public virtual void UpdateFrom(UserSpectatorDTO server)
    {
        if (ReferenceEquals(server, this)) return;
        if (server.Key is not null) Key = server.Key;
        GolfUID = server.GolfUID;
        GolfNickname = server.GolfNickname;
        ImageURL = server.ImageURL;
        AvatarCode = server.AvatarCode;
        m_userDTO?.UpdateFrom(server);
    }

    /// <summary>What a new cache entry made from this row takes besides identity; member rows add their experience and rank.</summary>
    protected internal virtual void FillNewUser(UserDTO user) { }

    /// <summary>A new entry of the same class with the identity copied; the user record is not.</summary>
    public override CDTOBase Clone()
    {
        var clone = (UserSpectatorDTO)base.Clone();
        clone.GolfUID = GolfUID;
        clone.GolfNickname = GolfNickname;
        clone.ImageURL = ImageURL;
        clone.AvatarCode = AvatarCode;
        return clone;
    }

    public override void Destroy()
    {
        base.Destroy();
        m_userDTO = null;
    }

    public override string ToString() =>
        "[UserSpectatorDTO key: " + Key + ", nickname: " + PlayerNicknameUtil.GetNicknameForDisplay(GolfNickname, GolfUID) + "]";
}

/// <summary>The team of a group in a two-against-two match.</summary>
public class TeamGameDTO : CDTOBase
{
    public long UID { get; set; } = -1;

    public string? Name { get; set; }
    public long IconRaw { get; set; }

    /// <summary>The group index; set by the match.</summary>
    public int IndexPosition { get; set; }

    /// <summary>How the side was formed (a <see cref="GroupGameTeamType"/>).</summary>
    public int TeamType { get; set; }

    public GroupGameTeamType TeamTypeAsGroupGameTeamType => (GroupGameTeamType)TeamType;
}
