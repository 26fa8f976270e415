using Golf.Wire;
using Quorvel;

namespace Golf.Game.Match;

/// <summary>The player's saved form, for a solo run resumed after an interruption.</summary>
public partial class GamePlayer
{
    public GamePlayerSerialise Serialise() => new()
    {
        Identity = Identity,
        PlayerRank = PlayerRank?.Clone(),
        CurrXP = CurrXP,
        PlayerBall = PlayerBall?.Serialise(),
        PlayerHadEnoughEnergy = PlayerHadEnoughEnergy,
        PlayerHasLeft = PlayerHasLeft,
        PlayerHasDroppedConnection = PlayerHasDroppedConnection,
        PlayerHasLeftReason = (int)PlayerHasLeftReason,
        PlayerHasLeftTS = _toUtcMilliseconds(PlayerHasLeftTS),
        // Copies: a saved run never follows the match it was taken from.
        ScoresPerLevel = ScoresPerLevel is null ? null : [.. ScoresPerLevel],
        TotalScore = TotalScore,
        ItemsCollectedPerLevel = ItemsCollectedPerLevel is null ? null : [.. ItemsCollectedPerLevel],
        TotalItemsCollected = TotalItemsCollected,
        TieBreakDistPC = TieBreakDistPC,
        Ball = m_ball?.Serialise(),
    };

    /// <summary>
    /// Takes the saved values back and repairs what is missing (default ball record, starting rank,
    /// empty lists); true only when nothing had to be repaired.
    /// </summary>
    public bool Deserialise(GamePlayerSerialise? record)
    {
        if (record is null) return false;
        bool complete = true;
        Identity = record.Identity;
        CurrXP = record.CurrXP;
        PlayerHadEnoughEnergy = record.PlayerHadEnoughEnergy;
        PlayerHasLeft = record.PlayerHasLeft;
        PlayerHasDroppedConnection = record.PlayerHasDroppedConnection;
        PlayerHasLeftReason = (EndGameReason)record.PlayerHasLeftReason;
        PlayerHasLeftTS = _fromUtcMilliseconds(record.PlayerHasLeftTS);
        TotalScore = record.TotalScore;
        TotalItemsCollected = record.TotalItemsCollected;
        TieBreakDistPC = record.TieBreakDistPC;

        if (record.PlayerBall is null)
        {
            PlayerBall = PlayerBall.DEFAULT;
            complete = false;
        }
        else
        {
            PlayerBall = PlayerBall.FromSerialise(record.PlayerBall);
        }

        PlayerRank = record.PlayerRank?.Clone();
        if (PlayerRank is null)
        {
            PlayerRank = new PlayerRank { RankKey = Rank.StartingKey(Viz.LocalDB) };
            complete = false;
        }

        ScoresPerLevel = record.ScoresPerLevel is null ? null : [.. record.ScoresPerLevel];
        if (ScoresPerLevel is null)
        {
            ScoresPerLevel = [];
            complete = false;
        }
        ItemsCollectedPerLevel = record.ItemsCollectedPerLevel is null ? null : [.. record.ItemsCollectedPerLevel];
        if (ItemsCollectedPerLevel is null)
        {
            ItemsCollectedPerLevel = [];
            complete = false;
        }
        return complete;
    }

    public bool DeserialiseBall(GamePlayerSerialise? record, Game game)
    {
        if (m_ball is null || record?.Ball is null) return false;
        return m_ball.Deserialise(record.Ball, game);
    }

    // Leave times are device local times; the record keeps UTC milliseconds, 0 for "never left".
    private static long _toUtcMilliseconds(DateTime local) =>
        local == DateTime.MinValue ? 0 : new DateTimeOffset(DateTime.SpecifyKind(local, DateTimeKind.Local)).ToUnixTimeMilliseconds();

    private static DateTime _fromUtcMilliseconds(long ms) =>
        ms == 0 ? DateTime.MinValue : DateTimeOffset.FromUnixTimeMilliseconds(ms).LocalDateTime;
}
