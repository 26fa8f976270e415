using System.Numerics;
using Golf.Account;
using Golf.Game.Ball;
using Golf.Game.Match;
using Client.Tests.Framework;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Match;

/// <summary>A ball without a playfield: records what the match and its players ask of it.</summary>
internal sealed class FakeBall : IGameBall
{
    public GamePlayer? Owner { get; set; }
    /// <summary>
    /// This starting value bypasses the setter, so StatusSets begins empty and holds only what was
    /// assigned later.
    /// </summary>
    private BallStatus m_status = BallStatus.ALIVE;

    public BallStatus Status
    {
        get => m_status;
        // Setting the same status again is recorded as well, so a test can count repeated calls.
        // Deserialise goes through this setter and adds an entry too.
        set
        {
            m_status = value;
            StatusSets.Add(value);
        }
    }

    /// <summary>Every status set, in order.</summary>
    public readonly List<BallStatus> StatusSets = [];
    public int CurrNumShots { get; set; }
    public Vector2 PhysicsPosition { get; set; }
    public Vector3 StartPosition { get; set; }
    public Vector3 LastPosition { get; set; }
    public int Forced;
    public bool IsAiming { get; set; }
    public int TurnsStarted;
    public int ArrowHidden;
    public bool Destroyed;
    public bool PowerValueShown;
    public readonly List<(IGameBall ball, float radius, float force)> Repulsors = [];

    public event Action<bool>? SignalOnStopTouching;

    /// <summary>
    /// The event is null when nobody listens, which counts as 0. Tests can use this to see whether
    /// a listener was removed.
    /// </summary>
    public int StopTouchingListeners => SignalOnStopTouching?.GetInvocationList().Length ?? 0;

    public void LiftFinger(bool didShoot)
    {
        // Aiming is switched off before the event is raised, so listeners already see the ball as
        // no longer aimed.
        IsAiming = false;
        SignalOnStopTouching?.Invoke(didShoot);
    }

    /// <summary>
    /// Moves the body only. ForcePosition also counts the call and updates LastPosition, so a test
    /// can tell the two apart.
    /// </summary>
    public void MoveBodyTo(Vector2 position) => PhysicsPosition = position;

    public void ForcePosition(Vector2 position)
    {
        Forced++;
        PhysicsPosition = position;
        // The depth is 4 for the main player's ball and 3 for others. A ball without an owner also
        // gets 3, because a null comparison with true is false.
        LastPosition = new Vector3(position, Owner?.IsMainPlayer == true ? 4f : 3f);
    }

    public void StartTurn() => TurnsStarted++;
    public void HideFeedbackArrow() => ArrowHidden++;
    public void ShowPowerValue() => PowerValueShown = true;
    public void AddRepulseBall(IGameBall repulsor, float tileRadius, float force) => Repulsors.Add((repulsor, tileRadius, force));
    public void RemoveRepulseBall(IGameBall repulsor) => Repulsors.RemoveAll(r => ReferenceEquals(r.ball, repulsor));
    public void SetInitialRigidbodySettings() { }
    public void DestroyObject() => Destroyed = true;
    public BallSerialise Serialise() => new() { Status = (int)Status, CurrNumShots = CurrNumShots };

    /// <summary>
    /// Restores just the two values that Serialise writes and ignores the game; the result is
    /// always true.
    /// </summary>
    public bool Deserialise(BallSerialise record, MatchGame game)
    {
        Status = (BallStatus)record.Status;
        CurrNumShots = record.CurrNumShots;
        return true;
    }
}

internal sealed class FakeLevel(string name) : IGameLevel
{
    public string? Name { get; } = name;
    public MatchGame? Game { get; set; }
    /// <summary>
    /// Compares by identity, so both the level's Game and the game's TieBreakLevel must be set
    /// before this can be true.
    /// </summary>
    public bool IsTieBreaker => Game is not null && ReferenceEquals(Game.TieBreakLevel, this);
    public int ResetCount;
    public List<int>? ResyncedWalls;
    public List<int>? ResyncedCollectables;
    public List<bool> Walls = [];
    public List<bool> Items = [];

    /// <summary>The target a ball is found in, by ball; none when absent.</summary>
    public Dictionary<object, float> TargetDistances = new(ReferenceEqualityComparer.Instance);
    public readonly List<(object ball, bool check, bool infinite)> TargetQueries = [];

    public bool ResyncBrokenWalls(IReadOnlyList<int>? brokenWalls, bool logErrors)
    {
        ResyncedWalls = brokenWalls?.ToList();
        // Hands back the flag it was given instead of judging the walls, so the result tells a
        // test how it was called.
        return logErrors;
    }

    public void ResyncCollectables(IReadOnlyList<int>? collected) => ResyncedCollectables = collected?.ToList();

    public object? FindClosestTieBreakTarget(object? ball, bool shouldCheckBallState, bool shouldUseInfiniteRadius, out float distPC)
    {
        // The distance is -1 whenever no target is found. A null ball leaves before the query is
        // recorded; an unknown ball is recorded and then answered with null. On success the level
        // itself serves as the target object.
        distPC = -1f;
        if (ball is null) return null;
        TargetQueries.Add((ball, shouldCheckBallState, shouldUseInfiniteRadius));
        if (!TargetDistances.TryGetValue(ball, out var d)) return null;
        distPC = d;
        return this;
    }

    public IReadOnlyList<bool> BrokenWallFlags => Walls;
    public IReadOnlyList<bool> CollectedFlags => Items;

    /// <summary>
    /// Dropping Game also turns IsTieBreaker false, so a test that needs the tie-break level after
    /// a reset must hold its own reference.
    /// </summary>
    public void Reset()
    {
        ResetCount++;
        Game = null;
    }
}

/// <summary>Builds matches and players, and puts the shared look-ups back after each test.</summary>
public abstract class MatchTestBase : IDisposable
{
    private RootFixture? m_root;

    /// <summary>
    /// xUnit makes a new instance of the test class for each test, so this runs before every one of
    /// them.
    /// </summary>
    protected MatchTestBase() => GameServices.ResetForTests();

    /// <summary>The root's catalog store, where the match looks up boosters, challenges and ranks (a root made on first use).</summary>
    protected LocalDB Catalog
    {
        get
        {
            // Root has to be read first, because the store is taken from the static Viz, which is
            // expected to be filled once the fixture exists.
            _ = Root;
            return Viz.LocalDB!;
        }
    }

    /// <summary>The root and its loop, made on first use.</summary>
    protected RootFixture Root => m_root ??= new RootFixture();

    public virtual void Dispose()
    {
        // The root goes first, while the services are still set, and only then are the shared
        // look-ups cleared. An override must call this base method to keep that.
        m_root?.Dispose();
        UserDB.Current = null;
        GameServices.ResetForTests();
    }

    /// <summary>
    /// By default the player belongs to no group, shown by -1, and has a fake ball. Without a ball,
    /// Ball stays null, which serves tests of code that must skip such players.
    /// </summary>
    internal static GamePlayer Player(string key, int total = 0, int group = -1, bool withBall = true)
    {
        var player = new GamePlayer { Key = key, GolfNickname = "nick-" + key, TotalScore = total, GroupIndex = group };
        if (withBall) player.Ball = new FakeBall();
        return player;
    }

    internal static Player LogIn(string key)
    {
        var local = new Player { Key = key, GolfNickname = "me", GolfUID = 77 };
        LocalPlayer.Current = local;
        return local;
    }

    internal static MatchGame Match(int type, params GamePlayer[] players) =>
        new() { Key = "Game.1", Type = type, Players = [.. players] };

    /// <summary>
    /// Levels are named from Level1 upwards. The game gets a list of its own holding the same
    /// objects as the returned one, so the fakes remain reachable after the game drops its list.
    /// </summary>
    internal static List<FakeLevel> AttachLevels(MatchGame game, int count, bool withTieBreak = true)
    {
        var levels = Enumerable.Range(1, count).Select(i => new FakeLevel("Level" + i)).ToList();
        game.Levels = [.. levels];
        foreach (var level in levels) level.Game = game;
        if (withTieBreak)
        {
            var tieBreak = new FakeLevel("LevelTB");
            tieBreak.Game = game;
            game.TieBreakLevel = tieBreak;
        }
        return levels;
    }

    internal static FakeBall BallOf(GamePlayer player) => (FakeBall)player.Ball!;
}
