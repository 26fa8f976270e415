using Golf.Wire;

namespace Golf.Kit;

/// <summary>One entry of a group board: a prize header, the one separator (a header without prize) or a player.</summary>
public sealed class LogicalSpecialLeaderboardObject
{
    public bool IsSeparator;
    public Prize? Prize;
    public UserSpecialGroupsDTO? UserSpecialGroupsDTO;
    /// <summary>A header: headers before it; the separator: the position of the first player after it; a player: his rank.</summary>
    public int Index;
}

/// <summary>
/// The board of a collect-groups event's group: players by points (dense ranks, 10, 10, 8 → 1, 1, 2), each
/// prize header before the first rank whose place has a new prize, one separator before the first rank past
/// the prizes. The walk takes the smaller of the group's <see cref="SpecialCollectGroup.NumPlayers"/> and its rows.
/// </summary>
public static class SpecialBoard
{
    public sealed record Result(List<LogicalSpecialLeaderboardObject> Entries, int PlayerScore, int PlayerIndex);

    /// <summary>The group's rows by points, highest first; equal points keep the local player first.</summary>
    public static List<UserSpecialGroupsDTO> Sorted(SpecialCollectGroup group)
    {
        var rows = group.Rows.ToList();
        rows.Sort((a, b) => a.CompareTo(b));
        return rows;
    }

    public static Result Build(SpecialCollectGroup group, IReadOnlyList<Prize> prizes)
    {
        var players = Sorted(group);
        int count = Math.Min(Math.Max(0, group.NumPlayers), players.Count);
        var entries = new List<LogicalSpecialLeaderboardObject>(count + prizes.Count + 1);
        int rank = 0, lastScore = 0, lastRank = -1, headers = 0, playerScore = -1, playerIndex = -1;
        Prize? header = null;
        for (int p = 0; p < count; p++)
        {
            var player = players[p];
            if (p == 0 || player.Score != lastScore) rank++;
            lastScore = player.Score;
            player.OverallRanking = rank;
            if (playerScore == -1 && player.IsMainPlayer) playerScore = player.Score;
            if (rank != lastRank)
            {
                if (p < prizes.Count && (header is null || prizes[p].Key != header.Key))
                {
                    header = prizes[p];
                    entries.Add(new LogicalSpecialLeaderboardObject { Prize = header, Index = headers++ });
                }
                else if (p >= prizes.Count && header is not null)
                {
                    header = null;
                    entries.Add(new LogicalSpecialLeaderboardObject { IsSeparator = true, Index = p });
                }
            }
            if (player.IsMainPlayer && playerIndex == -1) playerIndex = entries.Count;
            entries.Add(new LogicalSpecialLeaderboardObject { UserSpecialGroupsDTO = player, Index = rank });
            lastRank = rank;
        }
        return new Result(entries, playerScore, playerIndex);
    }

    /// <summary>
    /// The local player's place in his group as the home button shows it: dense places over the first
    /// <see cref="SpecialCollectGroup.NumPlayers"/> rows by points; 0 when he is not among them.
    /// </summary>
    public static int PlaceOf(SpecialCollectGroup? group, string? playerKey)
    {
        if (group?.Scores is not { } scores || playerKey is null) return 0;
        var rows = scores.OrderByDescending(s => s.Value.Score).ToList();
        int count = Math.Min(Math.Max(0, group.NumPlayers), rows.Count);
        int place = 0;
        for (int i = 0; i < count; i++)
        {
            if (i == 0 || rows[i].Value.Score != rows[i - 1].Value.Score) place++;
            if (_isKey(rows[i].Key, rows[i].Value.Key, playerKey)) return place;
        }
        return 0;
    }

    // The server keys rows by the player's key, with "Player." in front or by the bare id after the key's last '.'.
    private static bool _isKey(string mapKey, string? rowKey, string playerKey) =>
        mapKey == playerKey || rowKey == playerKey || mapKey == SpecialCollectGroup.PLAYER_KEY_PREFIX + playerKey ||
        mapKey == playerKey[(playerKey.LastIndexOf('.') + 1)..];
}
