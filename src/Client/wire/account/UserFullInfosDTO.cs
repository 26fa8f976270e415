/*
 * Holds a user's profile as the server sends it: the user record, country, trophies, victories,
 * Zenith statistics and team. The status properties are overridden to read and write through the
 * embedded user record, so both objects report the same state. Without a record they use the
 * fields inherited from the status base.
 */
using System.Text.Json.Serialization;
using Golf.Account;

namespace Golf.Wire;

/// <summary>
/// A user's full profile. Its status follows the embedded user record when there is one, so the
/// popup shows what the cache knows.
/// </summary>
public class UserFullInfosDTO : UserStatusDTO
{
    public UserFullInfosDTO() => ServerClassName = SERVER_CLASS_PREFIX + nameof(UserFullInfosDTO);

    /// <summary>
    /// Assigning a record copies nothing: status values set earlier on this object stay in its own
    /// fields, hidden until the record is null again.
    /// </summary>
    [JsonPropertyName("userDTO")]
    public UserDTO? UserDTO { get; set; }
    public string? Country { get; set; }
    public string? BallKey { get; set; }
    public int NumMedals { get; set; }
    public int NumTrophies { get; set; }
    public int NumBigTrophies { get; set; }
    public int Num4PlayerWin { get; set; }
    public int Num2v2Victories { get; set; }
    public int NumTeamTrophies { get; set; }
    public int Score { get; set; }
    public PlayerStatsVictory? StatsZenith { get; set; }

    [JsonPropertyName("teamDTO")]
    public TeamSearchDTO? TeamDTO { get; set; }

    public override bool IsConnected
    {
        get => UserDTO?.IsConnected ?? m_isConnected;
        set
        {
            // Compared through the getter, so the record's state decides whether this is a change;
            // an equal value raises nothing here.
            if (value == IsConnected) return;
            if (UserDTO is not null) UserDTO.IsConnected = value;
            else m_isConnected = value;
            RaiseIsConnectedChange(value);
        }
    }

    public override bool IsAvailabeForMatch
    {
        get => UserDTO?.IsAvailabeForMatch ?? m_isAvailabeForMatch;
        set
        {
            if (UserDTO is not null) UserDTO.IsAvailabeForMatch = value;
            else m_isAvailabeForMatch = value;
        }
    }

    public override string? CurrentGameKey
    {
        // A null game key in the record is a valid answer and is returned as such; a ?? here would
        // wrongly fall back to this object's own key.
        get => UserDTO is not null ? UserDTO.CurrentGameKey : m_currentGameKey;
        set
        {
            if (UserDTO is not null) UserDTO.CurrentGameKey = value;
            else m_currentGameKey = value;
        }
    }

    public override int InvitationStatus
    {
        get => UserDTO?.InvitationStatus ?? m_invitationStatus;
        set
        {
            if (UserDTO is not null) UserDTO.InvitationStatus = value;
            else m_invitationStatus = value;
        }
    }

    public override InvitationStatusFlags InvitationStatusAsInvitationStatusFlags => (InvitationStatusFlags)InvitationStatus;

    public override void Destroy()
    {
        base.Destroy();
        // Only the reference is dropped; the record itself is not destroyed, and status reads then
        // come from the own fields.
        UserDTO = null;
        StatsZenith = null;
        TeamDTO = null;
    }

    public override string ToString() => "[UserFullInfosDTO user: " + UserDTO + ", team: " + TeamDTO + "]";
}
