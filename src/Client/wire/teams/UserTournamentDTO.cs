using Golf.Account;

namespace Golf.Wire;

/// <summary>Where a player stands in a tournament's feed.</summary>
public enum TournamentUserStatusType
{
    NONE = 0,
    JOINED = 1,
    LEFT = 2,
    WON_GAME = 3,
    LOST_GAME = 4,
    TIEBREAK = 5,
}

/// <summary>A player inside a tournament room.</summary>
public class UserTournamentDTO : UserSpectatorDTO
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.user.dto.UserTournamentDTO";

    public UserTournamentDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? BallKey { get; set; }

    /// <summary>Set by the client from the feed; the server's own status is not used.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public TournamentUserStatusType Status { get; set; }

    public void UpdateFrom(UserTournamentDTO? server, TournamentUserStatusType status)
    {
        if (server is null || ReferenceEquals(server, this)) return;
        base.UpdateFrom(server);
        BallKey = server.BallKey;
        Status = status;
    }

    public void UpdateFromStatus(TournamentUserStatusType status) => Status = status;

    public override Quorvel.CDTOBase Clone()
    {
        var copy = (UserTournamentDTO)base.Clone();
        copy.GolfNickname = GolfNickname;
        copy.AvatarCode = AvatarCode;
        copy.BallKey = BallKey;
        copy.Status = Status;
        return copy;
    }
}
