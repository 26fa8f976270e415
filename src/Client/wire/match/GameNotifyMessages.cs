
namespace Golf.Wire;

/// <summary>The end of a hole.</summary>
public class NotifyEndLevelDTO : NotifyBaseDTO
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.notify.dto.NotifyEndLevelDTO";

    public NotifyEndLevelDTO() => ServerClassName = SERVER_CLASS_NAME;

    public bool IsGameFinished { get; set; }
    public int EndType { get; set; }
    public int LevelIndex { get; set; } = -1;
    public List<string>? WinnerKeys { get; set; }

    /// <summary>The players' scores after the hole, in the match's player order.</summary>
    public List<int>? LevelScores { get; set; }

    public bool IsNextLevelTieBreak { get; set; }

    public override void Destroy()
    {
        base.Destroy();
        WinnerKeys = null;
        LevelScores = null;
    }
}

/// <summary>The server asks this client to end the turn of a player whose client does not answer.</summary>
public class NotifyGameNeedEndTurnDTO : NotifyBaseDTO
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.notify.dto.NotifyGameNeedEndTurnDTO";

    public NotifyGameNeedEndTurnDTO() => ServerClassName = SERVER_CLASS_NAME;

    public int LevelIndex { get; set; } = -1;
    public string? ProxyPlayerKey { get; set; }
}

/// <summary>A player's turn is skipped.</summary>
public class NotifyGameSkipTurnDTO : NotifyBaseDTO
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.notify.dto.NotifyGameSkipTurnDTO";

    public NotifyGameSkipTurnDTO() => ServerClassName = SERVER_CLASS_NAME;

    public int LevelIndex { get; set; } = -1;
    public string? CurrentPlayerKey { get; set; }
    public List<ChosenBooster>? CurrentPlayerBoosters { get; set; }

    public override void Reset()
    {
        base.Reset();
        CurrentPlayerBoosters = null;
    }

    public override void Destroy()
    {
        base.Destroy();
        CurrentPlayerBoosters = null;
    }
}

/// <summary>A turn starts.</summary>
public class NotifyGameStartTurnDTO : NotifyGameSkipTurnDTO
{
    public new const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.notify.dto.NotifyGameStartTurnDTO";

    public NotifyGameStartTurnDTO() => ServerClassName = SERVER_CLASS_NAME;

    public int TimeToPlayMS { get; set; }

    /// <summary>The player whose client controls the ball and ends the turn.</summary>
    public string? ControlPlayerKey { get; set; }

    public List<string>? ActivePlayers { get; set; }

    public override void Reset()
    {
        base.Reset();
        ActivePlayers = null;
    }

    public override void Destroy()
    {
        base.Destroy();
        ActivePlayers = null;
    }
}

public class NotifyPlayerLeftDTO : NotifyBaseDTO
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.notify.dto.NotifyPlayerLeftDTO";

    public NotifyPlayerLeftDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? PlayerKey { get; set; }
    public List<ChosenBooster>? PlayerBoosters { get; set; }

    /// <summary>An end-game reason; DROPPED_CONNECTION (9) means the player may come back.</summary>
    public int Reason { get; set; } = -1;

    public override void Destroy()
    {
        base.Destroy();
        PlayerBoosters = null;
    }
}

public class NotifyPlayerRejoinedDTO : NotifyBaseDTO
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.notify.dto.NotifyPlayerRejoinedDTO";

    public NotifyPlayerRejoinedDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? PlayerRejoinedKey { get; set; }
}

/// <summary>A player used a booster; never sent by the client, so it sets no class name of its own.</summary>
public class NotifyPlayerUseBoosterDTO : NotifyBaseDTO
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.notify.dto.NotifyPlayerUseBoosterDTO";

    public string? PlayerKey { get; set; }
    public string? BoosterKey { get; set; }
    public long ActivatedTS { get; set; }
}

/// <summary>The acknowledgement of a server end of turn.</summary>
public class AckEndTurnDTO : Quorvel.CResetDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.dto.AckEndTurnDTO";

    public AckEndTurnDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? GameKey { get; set; }

    public void AckEndTurn(string? gameKey) => GameKey = gameKey;

    public override void Reset() => GameKey = null;
}

public class UseBoosterDTO : Quorvel.CResetDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.dto.UseBoosterDTO";

    public UseBoosterDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? BoosterKey { get; set; }

    public override void Reset() => BoosterKey = null;
}
