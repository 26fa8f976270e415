using System.Globalization;
using System.Text.Json.Serialization;
using Engine;

namespace Golf.Wire;

/// <summary>A match notification that carries the balls' states.</summary>
public class NotifyBaseBallStateDTO : NotifyBaseDTO
{
    /// <summary>The message only travels inside the client: its lists hold their values directly.</summary>
    [JsonIgnore]
    public bool IsForSimulation { get; set; }

    public List<object>? BallStates { get; set; }

    // A pooled message keeps its lists and copies through its resets and fills them again at the next send.
    private List<object>? m_keptStates;
    private List<BallState?>? m_keptInner;
    private List<BallState>? m_keptCopies;

    /// <summary>
    /// A message for the server holds copies: it is written on the send thread, after the match may have
    /// refilled its own reusable states (the shooter's end of turn does, as soon as the shot has rolled).
    /// </summary>
    public void AddBallStates(List<BallState>? states)
    {
        var list = m_keptStates ??= [];
        list.Clear();
        int n = states?.Count ?? 0;
        if (IsForSimulation)
        {
            for (int i = 0; i < n; i++) list.Add(states![i]);
            BallStates = list;
            return;
        }
        var inner = m_keptInner ??= [];
        var copies = m_keptCopies ??= [];
        inner.Clear();
        for (int i = 0; i < n; i++)
        {
            if (states![i] is not { } state)
            {
                inner.Add(null);
                continue;
            }
            if (i == copies.Count) copies.Add(new BallState());
            copies[i].SetFrom(state);
            inner.Add(copies[i]);
        }
        BallStates = MixedList.Wrap(list, inner);
    }

    /// <summary>The ball states, whichever form the list has.</summary>
    public List<BallState> GetBallStates() => MixedList.Values<BallState>(BallStates);

    public override void Reset()
    {
        base.Reset();
        BallStates = null;
    }

    public override void Destroy()
    {
        base.Destroy();
        BallStates = null;
    }
}

/// <summary>One action of a player during a turn, sent by the acting client and relayed to every player.</summary>
public class NotifyPlayerActionDTO : NotifyBaseBallStateDTO
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.notify.dto.NotifyPlayerActionDTO";

    /// <summary>Minus one whole unit in thousandths: no force.</summary>
    public const int NO_FORCE = -1000;

    public NotifyPlayerActionDTO()
    {
        ServerClassName = SERVER_CLASS_NAME;
        PosOrDir = new Vec3Int();
    }

    public string? PlayerKey { get; set; }
    public int ActionType { get; set; }
    public Vec3Int? PosOrDir { get; set; }
    public int Force { get; set; }
    public List<object>? BoostersActivatedThisTurn { get; set; }

    [JsonIgnore]
    public PlayerActionType ActionTypeAsEnum => (PlayerActionType)ActionType;

    public void PlaceBall(string? gameKey, Vec3Int ballPos)
    {
        ActionType = (int)PlayerActionType.PLACE_BALL;
        GameKey = gameKey;
        _copyPos(ballPos);
    }

    public void AimBall(string? gameKey, Vec3Int ballDir, int forcePCI)
    {
        ActionType = (int)PlayerActionType.AIM_BALL;
        GameKey = gameKey;
        Force = forcePCI;
        _copyPos(ballDir);
    }

    public void ShootBall(string? gameKey, Vec3Int ballDir, int force, List<BallState>? ballStates, List<string>? boostersActivatedThisTurn)
    {
        ActionType = (int)PlayerActionType.SHOOT_BALL;
        GameKey = gameKey;
        Force = force;
        _copyPos(ballDir);
        AddBallStates(ballStates);
        AddBoostersActivatedThisTurn(boostersActivatedThisTurn);
    }

    public void Timeout(string? gameKey)
    {
        ActionType = (int)PlayerActionType.TIMEOUT;
        GameKey = gameKey;
    }

    public void AddBoostersActivatedThisTurn(List<string>? boosters) =>
        BoostersActivatedThisTurn = boosters is null || boosters.Count == 0
            ? null
            : MixedList.Fill(BoostersActivatedThisTurn, boosters, IsForSimulation);

    public List<string> GetBoostersActivatedThisTurn() => MixedList.Values<string>(BoostersActivatedThisTurn);

    private void _copyPos(Vec3Int v)
    {
        PosOrDir ??= new Vec3Int();
        PosOrDir.X = v.X;
        PosOrDir.Y = v.Y;
        PosOrDir.Z = v.Z;
    }

    public override void Reset()
    {
        base.Reset();
        PlayerKey = null;
        BoostersActivatedThisTurn = null;
        ActionType = (int)PlayerActionType.NONE;
        Force = NO_FORCE;
        PosOrDir ??= new Vec3Int();
        PosOrDir.X = PosOrDir.Y = PosOrDir.Z = 0;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "[NotifyPlayerActionDTO type: {0} player: {1}]", EnumText.NameOrNumber<PlayerActionType>(ActionType), PlayerKey);
}

/// <summary>The server's end of a turn; the receiving clients align their balls and walls on it.</summary>
public class NotifyGameEndTurnDTO : NotifyBaseBallStateDTO
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.notify.dto.NotifyGameEndTurnDTO";

    public NotifyGameEndTurnDTO() => ServerClassName = SERVER_CLASS_NAME;

    public int LevelIndex { get; set; } = -1;
    public string? CurrentPlayerKey { get; set; }
    public List<ChosenBooster>? CurrentPlayerBoosters { get; set; }
    public List<int>? BrokenWalls { get; set; }

    public override void Destroy()
    {
        base.Destroy();
        CurrentPlayerBoosters = null;
        BrokenWalls = null;
    }
}

/// <summary>The end of a turn, sent by the client that controls the ball.</summary>
public class EndTurnDTO : NotifyBaseBallStateDTO
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.dto.EndTurnDTO";

    public EndTurnDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? ProxyPlayerKey { get; set; }
    public int CurrentLevelIndex { get; set; } = -1;
    public int TurnPlayTimeS { get; set; }
    public List<object>? BrokenWalls { get; set; }

    /// <param name="breakableWalls">the hole's breakable-wall objects in their fixed order</param>
    public void EndTurn(string? gameKey, string? proxyPlayerKey, int levelIndex, List<BallState>? ballStates, int turnPlayTimeS, IReadOnlyList<GameObject?>? breakableWalls)
    {
        GameKey = gameKey;
        ProxyPlayerKey = proxyPlayerKey;
        CurrentLevelIndex = levelIndex;
        TurnPlayTimeS = turnPlayTimeS;
        AddBallStates(ballStates);
        AddBrokenWalls(breakableWalls);
    }

    /// <summary>The indexes of the walls no longer active in the scene (broken), in increasing order; none for no walls.</summary>
    public void AddBrokenWalls(IReadOnlyList<GameObject?>? walls)
    {
        if (walls is null || walls.Count == 0)
        {
            BrokenWalls = null;
            return;
        }
        var broken = m_keptBroken ??= [];
        broken.Clear();
        for (int i = 0; i < walls.Count; i++)
            if (walls[i] is not { ActiveInHierarchy: true }) broken.Add(i);
        BrokenWalls = IsForSimulation ? MixedList.Fill(BrokenWalls, broken, true) : MixedList.Wrap(m_keptWalls ??= [], broken);
    }

    // Kept through the pool's resets, as the ball states are.
    private List<object>? m_keptWalls;
    private List<int>? m_keptBroken;

    public List<int> GetBrokenWalls() => MixedList.Values<int>(BrokenWalls);

    public override void Reset()
    {
        base.Reset();
        ProxyPlayerKey = null;
        CurrentLevelIndex = -1;
        TurnPlayTimeS = 0;
        BrokenWalls = null;
    }
}
