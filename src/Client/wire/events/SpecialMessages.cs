using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>The server class names of the specials area.</summary>
public static class SpecialClassNames
{
    public const string DTO = "com.quorvel.zenith.server.event.specials.dto.";
}

/// <summary>The points of the player's last gain in the collect-groups special, and his total.</summary>
public class GetSpecialCollectGroupLastScoreRetDTO : CDTOBase
{
    public GetSpecialCollectGroupLastScoreRetDTO() => ServerClassName = SpecialClassNames.DTO + nameof(GetSpecialCollectGroupLastScoreRetDTO);

    public int LastScore { get; set; }
    public int TotalScore { get; set; }
}

/// <summary>One player's row in a group of the collect-groups special; its key is the player's key.</summary>
public class UserSpecialGroupsDTO : UserSpectatorDTO, IComparable
{
    public UserSpecialGroupsDTO() => ServerClassName = SpecialClassNames.DTO + nameof(UserSpecialGroupsDTO);

    public int Score { get; set; }

    /// <summary>The place among every player of the event.</summary>
    public int OverallRanking { get; set; }

    /// <summary>Higher score first; equal scores put the local player's row first.</summary>
    public int CompareTo(object? obj)
    {
        if (obj is not UserSpecialGroupsDTO other) return -1;
        if (Score != other.Score) return Score > other.Score ? -1 : 1;
        return IsMainPlayer ? -1 : 1;
    }

    public override string ToString() =>
        "[UserSpecialGroupsDTO key: " + Key + ", nickname: " + PlayerNicknameUtil.GetNicknameForDisplay(GolfNickname, GolfUID) + ", score: " + Score + "]";
}

/// <summary>The player's group in the collect-groups special: its number, size and rows by player key.</summary>
public class SpecialCollectGroup : CEntity
{
    public const string PLAYER_KEY_PREFIX = "Player.";

    public SpecialCollectGroup() => ServerClassName = "com.quorvel.zenith.server.model.specials.SpecialCollectGroup";

    public int GroupID { get; set; } = -1;
    public int NumPlayers { get; set; }
    public Dictionary<string, UserSpecialGroupsDTO>? Scores { get; set; }

    /// <summary>A player's score, found by his key or by the key's text after its last '.'; 0 when absent.</summary>
    public int GetPlayerScore(string? playerKey)
    {
        if (playerKey is null || Scores is null) return 0;
        if (Scores.TryGetValue(playerKey, out var row)) return row.Score;
        int dot = playerKey.LastIndexOf('.');
        return dot >= 0 && Scores.TryGetValue(playerKey[(dot + 1)..], out row) ? row.Score : 0;
    }

    /// <summary>Puts "Player." before every key that lacks it.</summary>
    public void UnsanitisePlayerKeys()
    {
        if (Scores is null) return;
        var keys = new Dictionary<string, UserSpecialGroupsDTO>(Scores.Count, StringComparer.Ordinal);
        foreach (var (key, row) in Scores)
            keys[key.StartsWith(PLAYER_KEY_PREFIX, StringComparison.Ordinal) ? key : PLAYER_KEY_PREFIX + key] = row;
        Scores = keys;
    }

    [JsonIgnore]
    public IEnumerable<UserSpecialGroupsDTO> Rows => Scores?.Values ?? Enumerable.Empty<UserSpecialGroupsDTO>();

    public override void Destroy()
    {
        base.Destroy();
        foreach (var row in Rows) row.Destroy();
        Scores = null;
    }
}
