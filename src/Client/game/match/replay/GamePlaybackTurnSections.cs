using System.Text;
using Golf.Wire;

namespace Golf.Game.Match.Replay;

/// <summary>The current player's shot: direction and force integers, and from version 3 the boosters and the balls before it.</summary>
public sealed class GamePlaybackSectionShootBall : GamePlaybackSectionBase
{
    public Vec3Int? Dir { get; set; }

    /// <summary>The shot's force integer, as the shot sends it.</summary>
    public int ForceI { get; set; }

    public List<string>? BoostersActivatedThisTurn { get; set; }

    /// <summary>In the level's play order.</summary>
    public List<BallState>? BallStatesOrdered { get; set; }

    public override bool Parse(int version, PlaybackFields a)
    {
        Dir = new Vec3Int(a.Int(), a.Int(), a.Int());
        ForceI = a.Int();
        if (version < 3) return !a.Failed;
        int n = a.ListCount(1);
        if (n < 0) return false;
        BoostersActivatedThisTurn = new List<string>(n);
        for (int i = 0; i < n; i++) BoostersActivatedThisTurn.Add(a.Text());
        BallStatesOrdered = ReadBallStates(a);
        return !a.Failed;
    }

    /// <summary>The aim shown before the shot: the same time, direction and force, no lists.</summary>
    public GamePlaybackSectionShootBall CloneForAim()
    {
        var aim = new GamePlaybackSectionShootBall { Dir = Dir is null ? null : new Vec3Int(Dir.X, Dir.Y, Dir.Z), ForceI = ForceI };
        aim.Init(Type, RelTimeMS);
        return aim;
    }

    public override string Debug(int version) => version < 3
        ? F("[{0}] dir: {1}, force: {2}", Type, PosText(Dir), ForceI / 1000f)
        : F("[{0}] dir: {1}, force: {2}, activatedBoosters: [{3}], ballStates: [{4}]", Type, PosText(Dir), ForceI / 1000f,
            Join(BoostersActivatedThisTurn, (sep, _, k) => sep + k), BallStateItems(BallStatesOrdered));

    public override void Write(StringBuilder sb)
    {
        W(sb, Dir);
        W(sb, ForceI);
        W(sb, BoostersActivatedThisTurn?.Count ?? 0);
        foreach (var k in BoostersActivatedThisTurn ?? []) W(sb, k);
        WriteBallStates(sb, BallStatesOrdered);
    }

    public override void Destroy()
    {
        Dir = null;
        BoostersActivatedThisTurn = null;
        BallStatesOrdered = null;
    }
}

/// <summary>The end of a turn: the balls after it, the broken walls, and from version 4 the current player's boosters.</summary>
public sealed class GamePlaybackSectionEndTurn : GamePlaybackSectionBase
{
    /// <summary>The player who called the end of the turn; -1 below version 3.</summary>
    public int PlayerCalledIndex { get; set; } = -1;

    public List<BallState>? BallStatesOrdered { get; set; }
    public List<int>? BrokenWallIndicies { get; set; }
    public List<ChosenBooster>? CurrPlayerBoosters { get; set; }

    public override bool Parse(int version, PlaybackFields a)
    {
        if (version >= 3) PlayerCalledIndex = a.Int();
        BallStatesOrdered = ReadBallStates(a);
        BrokenWallIndicies = ReadInts(a);
        if (version >= 4) CurrPlayerBoosters = ReadBoosterStates(a);
        return !a.Failed;
    }

    public override string Debug(int version)
    {
        string balls = BallStateItems(BallStatesOrdered);
        int walls = BrokenWallIndicies?.Count ?? 0;
        if (version < 3) return F("[{0}] ballStates: [{1}], {2} broken walls", Type, balls, walls);
        if (version == 3) return F("[{0}] P{1}, ballStates: [{2}], {3} broken walls", Type, PlayerCalledIndex, balls, walls);
        string boosters = F("[{0}] P{1}, boosters: [{2}]", Type, PlayerCalledIndex, BoosterItems(CurrPlayerBoosters));
        return F("[{0}] P{1}, ballStates: [{2}], boosters: [{3}], {4} broken walls", Type, PlayerCalledIndex, balls, boosters, walls);
    }

    public override void Write(StringBuilder sb)
    {
        W(sb, PlayerCalledIndex);
        WriteBallStates(sb, BallStatesOrdered);
        WriteInts(sb, BrokenWallIndicies);
        WriteBoosterStates(sb, CurrPlayerBoosters);
    }

    public override void Destroy()
    {
        BallStatesOrdered = null;
        BrokenWallIndicies = null;
        CurrPlayerBoosters = null;
    }
}

/// <summary>The end of a level: how it ended, what follows, and each match player's level score.</summary>
public sealed class GamePlaybackSectionEndLevel : GamePlaybackSectionBase
{
    public LevelEndType EndStatus { get; set; }
    public bool IsGameFinished { get; set; }
    public bool IsNextLevelTieBreak { get; set; }

    /// <summary>One per match player, in the match's player order.</summary>
    public List<int>? LevelScores { get; set; }

    public override bool Parse(int version, PlaybackFields a)
    {
        EndStatus = (LevelEndType)a.Int();
        IsGameFinished = a.Bool();
        IsNextLevelTieBreak = a.Bool();
        LevelScores = ReadInts(a);
        return !a.Failed;
    }

    public override string Debug(int version) =>
        F("[{0}] status: {1}, scores: [{2}], isGameFinished: {3}, isNextLevelTiebreak: {4}", Type,
            EnumText.NameOrNumber<LevelEndType>((int)EndStatus), Join(LevelScores, (sep, _, s) => F("{0}{1}", sep, s)), IsGameFinished, IsNextLevelTieBreak);

    public override void Write(StringBuilder sb)
    {
        W(sb, (int)EndStatus);
        W(sb, IsGameFinished);
        W(sb, IsNextLevelTieBreak);
        WriteInts(sb, LevelScores);
    }

    public override void Destroy() => LevelScores = null;
}
