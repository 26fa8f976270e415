using Golf.Features.Ranked;
using Quorvel;

namespace Golf.Account;

/// <summary>A user as the server describes it.</summary>
public class UserDTO : CEntity
{
    public long GolfUID { get; set; }
    public string? GolfNickname { get; set; }
    public string? ImageURL { get; set; }
    public long AvatarCode { get; set; }
    public string? FacebookID { get; set; }
    public PlayerRank? PlayerRank { get; set; }
    public long CurrXP { get; set; }

    /// <summary>The user object is the local player itself, or has the local player's key.</summary>
    public bool IsMainPlayer
    {
        get
        {
            var main = LocalPlayer.Current;
            if (main is null) return false;
            return ReferenceEquals(main, this) || (main.Key is not null && main.Key == Key);
        }
    }

    /// <summary>The nickname as shown on screen.</summary>
    public virtual string DisplayNickname => GolfNickname ?? "";

    public override void Destroy()
    {
        base.Destroy();
        PlayerRank = null;
    }
}
