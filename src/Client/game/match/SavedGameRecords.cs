using System.Text.Json.Serialization;
using Golf.Account;
using Golf.Game.Match.Local;
using Golf.Game.Sync;
using Golf.Wire;

namespace Golf.Game.Match;

/// <summary>A saved solo run being resumed.</summary>
public class GameSerialise
{
    public string? GameKey { get; set; }
    public int Type { get; set; } = -1;
    public int StateType { get; set; }

    /// <summary>The whole solo challenge record, so a resumed run finds its challenge without the server.</summary>
    public SoloChallenge? SoloChallenge { get; set; }

    public string? ChallengeKey { get; set; }
    public List<string>? LevelNamesChosen { get; set; }
    public string? TieBreakLevelNameChosen { get; set; }
    public List<GamePlayerSerialise>? Players { get; set; }
    public int RanSeed { get; set; }
    public int CurrLevelIndex { get; set; } = -1;
    public OfflineGameState? OfflineGameState { get; set; }
    public List<int>? BrokenWalls { get; set; }
    public List<int>? Collectables { get; set; }
    public string? SoloDateStr { get; set; }

    public void AddGamePlayer(GamePlayer? gamePlayer)
    {
        if (gamePlayer is null) return;
        Players ??= [];
        Players.Add(gamePlayer.Serialise());
    }

    /// <summary>Appends the indices of the broken walls (flags in the level's order).</summary>
    public void AddBrokenWalls(IReadOnlyList<bool>? brokenFlags) => BrokenWalls = _addFlagged(BrokenWalls, brokenFlags);

    /// <summary>Appends the indices of the collected items (flags in the level's order).</summary>
    public void AddCollectables(IReadOnlyList<bool>? collectedFlags) => Collectables = _addFlagged(Collectables, collectedFlags);

    private static List<int> _addFlagged(List<int>? list, IReadOnlyList<bool>? flags)
    {
        list ??= [];
        if (flags is null) return list;
        for (int i = 0; i < flags.Count; i++)
            if (flags[i]) list.Add(i);
        return list;
    }

    public virtual void Destroy()
    {
        SoloChallenge = null;
        LevelNamesChosen = null;
        Players = null;
        OfflineGameState = null;
        BrokenWalls = null;
        Collectables = null;
    }
}

/// <summary>The saved form of one player of a match.</summary>
public class GamePlayerSerialise
{
    public string? Key { get; set; }
    public long GolfUID { get; set; } = -1;
    public string? GolfNickname { get; set; }
    public string? ImageURL { get; set; }
    public long AvatarCode { get; set; } = -1;
    public string? FacebookID { get; set; }
    public PlayerRank? PlayerRank { get; set; }
    public long CurrXP { get; set; }
    public PlayerBallSerialise? PlayerBall { get; set; }
    public bool PlayerHadEnoughEnergy { get; set; }
    public bool PlayerHasLeft { get; set; }
    public bool PlayerHasDroppedConnection { get; set; }
    public int PlayerHasLeftReason { get; set; } = -1;

    /// <summary>When the player left, milliseconds since 1970 (UTC); 0 when he did not.</summary>
    public long PlayerHasLeftTS { get; set; }

    public List<int>? ScoresPerLevel { get; set; }
    public int TotalScore { get; set; }
    public List<int>? ItemsCollectedPerLevel { get; set; }
    public int TotalItemsCollected { get; set; }
    public float TieBreakDistPC { get; set; } = -1f;
    public BallSerialise? Ball { get; set; }

    /// <summary>The saved identity fields, taken or given at once.</summary>
    [JsonIgnore]
    public UserIdentity Identity
    {
        get => new(Key, GolfUID, GolfNickname, ImageURL, AvatarCode, FacebookID);
        set => (Key, GolfUID, GolfNickname, ImageURL, AvatarCode, FacebookID) =
            (value.Key, value.GolfUID, value.GolfNickname, value.ImageURL, value.AvatarCode, value.FacebookID);
    }

    public void Destroy()
    {
        PlayerRank = null;
        PlayerBall = null;
        ScoresPerLevel = null;
        ItemsCollectedPerLevel = null;
        Ball = null;
    }
}

/// <summary>The saved form of one ball on the playfield; vectors in thousandths.</summary>
public class BallSerialise
{
    public int Status { get; set; }
    public Vec3Int? CurrRotation { get; set; }
    public Vec3Int? CurrPosition { get; set; }
    public Vec3Int? LastPosition { get; set; }
    public Vec3Int? StartPosition { get; set; }
    public int CurrNumShots { get; set; }
    public int CurrNumItemsCollected { get; set; }
    public Vec3Int? ShootDirection { get; set; }
    public int ShootForceI { get; set; }

    public void Destroy() => CurrRotation = CurrPosition = LastPosition = StartPosition = ShootDirection = null;
}
