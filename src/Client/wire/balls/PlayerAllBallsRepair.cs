using Quorvel;

namespace Golf.Wire;

/// <summary>
/// One repair slot. The server owns the repair; the client only computes from the timestamps how long
/// it still takes and how many uses the ball seems to have meanwhile. "now" is UTC ms, given by the caller.
/// A catalog ball with no uses (<c>NumUses</c> 0 or less) counts as never worn: no repair time, full uses.
/// </summary>
public class PlayerAllBallsRepairSlot : CDTOBase
{
    public const long M_HOUR_MS = 3600000;
    public const int M_HOUR_S = 3600;

    public PlayerAllBallsRepairSlot() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerAllBallsRepairSlot";

    public string? BallKey { get; set; }
    public long StartTS { get; set; }
    public float SpeedMult { get; set; } = 1f;
    /// <summary>Below 1 a permanent slot; else usable that many hours from <see cref="ActivationTS"/>.</summary>
    public int DurationHours { get; set; } = -1;
    public long ActivationTS { get; set; } = -1;

    [System.Text.Json.Serialization.JsonIgnore] public bool IsRepairingAnyBall => BallKey is not null;
    [System.Text.Json.Serialization.JsonIgnore] public bool IsPermanent => DurationHours < 1;

    public bool IsActivated(long nowMs) =>
        ActivationTS <= 0 || DurationHours < 1 || nowMs - ActivationTS <= DurationHours * M_HOUR_MS;

    public bool IsRepairing(string? ballKey) => BallKey is not null && BallKey == ballKey;

    public bool RemoveBallFromRepair()
    {
        if (BallKey is null) return false;
        BallKey = null;
        return true;
    }

    public bool RemoveBallFromRepair(string? ballKey) => IsRepairing(ballKey) && RemoveBallFromRepair();

    /// <summary>The share of uses the ball has, 0 to 1; unlimited counts as 0, a never-worn ball as 1.</summary>
    private static float _share(CBall ball, int currNumUses) =>
        ball.NumUses <= 0 ? 1f : Math.Clamp((float)currNumUses / ball.NumUses, 0f, 1f);

    private long _repairMs(CBall ball, int currNumUses)
    {
        long ms = (long)MathF.Ceiling((float)(((BallCategory)ball.Category).GetRepairHours() * M_HOUR_MS) * (1f - _share(ball, currNumUses)));
        if (SpeedMult != 1f) ms = (long)MathF.Ceiling(ms * (1f / SpeedMult));
        return ms;
    }

    public int GetProjectedRepairSecs(CBall ball, int currNumUses)
    {
        int secs = (int)MathF.Ceiling(((BallCategory)ball.Category).GetRepairHours() * M_HOUR_S * (1f - _share(ball, currNumUses)));
        if (SpeedMult != 1f) secs = (int)MathF.Ceiling(secs / SpeedMult);
        return secs;
    }

    /// <summary>Start, limit (the clock stops when a temporary slot runs out) and finish of this ball's repair.</summary>
    private (long start, long limit, long finish, long repairMs) _progress(CBall ball, int currNumUses, long nowMs)
    {
        long start = StartTS > nowMs ? nowMs : StartTS;
        long end = IsPermanent ? nowMs : ActivationTS + DurationHours * M_HOUR_MS;
        long limit = Math.Min(nowMs, end);
        long repairMs = _repairMs(ball, currNumUses);
        return (start, limit, start + repairMs, repairMs);
    }

    public int SecsLeft(CBall ball, int currNumUses, long nowMs)
    {
        if (!IsRepairing(ball.Key)) return 0;
        var (_, limit, finish, _) = _progress(ball, currNumUses, nowMs);
        return finish <= limit ? 0 : (int)Math.Ceiling((finish - limit) / 1000.0);
    }

    public int NumUsesFake(CBall ball, int currNumUses, long nowMs)
    {
        if (!IsRepairing(ball.Key)) return currNumUses;
        var (start, limit, finish, repairMs) = _progress(ball, currNumUses, nowMs);
        if (limit >= finish) return Math.Max(ball.NumUses, 0);
        return currNumUses + (int)MathF.Floor((float)(limit - start) / repairMs * (ball.NumUses - currNumUses));
    }

    public void UpdateFrom(PlayerAllBallsRepairSlot? server)
    {
        if (server is null) return;
        BallKey = server.BallKey;
        StartTS = server.StartTS;
        SpeedMult = server.SpeedMult;
        DurationHours = server.DurationHours;
        ActivationTS = server.ActivationTS;
    }
}

/// <summary>The player's repair slots in server order; slot 0 is the permanent one.</summary>
public class PlayerAllBallsRepair : CDTOBase
{
    public PlayerAllBallsRepair() => ServerClassName = "com.quorvel.zenith.server.model.user.PlayerAllBallsRepair";

    public List<PlayerAllBallsRepairSlot?>? Slots { get; set; } = [];

    private IEnumerable<PlayerAllBallsRepairSlot> _slots => (Slots ?? []).OfType<PlayerAllBallsRepairSlot>();

    [System.Text.Json.Serialization.JsonIgnore] public bool IsRepairingAnyBall => _slots.Any(s => s.IsRepairingAnyBall);

    public bool CanRepairABall(long nowMs) => _slots.Any(s => s.IsActivated(nowMs) && !s.IsRepairingAnyBall);

    /// <summary>The ball of the occupied slot started last (start above 0, the first of equals).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public string? LastBallKeyAddedToRepair
    {
        get
        {
            PlayerAllBallsRepairSlot? last = null;
            foreach (var slot in _slots)
                if (slot.IsRepairingAnyBall && slot.StartTS > 0 && (last is null || slot.StartTS > last.StartTS)) last = slot;
            return last?.BallKey;
        }
    }

    public bool IsRepairing(string? ballKey) => GetRepairingSlot(ballKey) is not null;

    public PlayerAllBallsRepairSlot? GetRepairingSlot(string? ballKey) => _slots.FirstOrDefault(s => s.IsRepairing(ballKey));

    public string? GetBallRepairingKeyInSlot(int slotIndex) =>
        Slots is { } slots && slotIndex >= 0 && slotIndex < slots.Count ? slots[slotIndex]?.BallKey : null;

    public bool RemoveBallFromRepair(string? ballKey) => GetRepairingSlot(ballKey)?.RemoveBallFromRepair() ?? false;

    public int SecsLeft(CBall ball, int currNumUses, long nowMs) => GetRepairingSlot(ball.Key)?.SecsLeft(ball, currNumUses, nowMs) ?? 0;

    public int NumUsesFake(CBall ball, int currNumUses, long nowMs) =>
        GetRepairingSlot(ball.Key)?.NumUsesFake(ball, currNumUses, nowMs) ?? currNumUses;

    /// <summary>Free when the repair is done or the ball's temporary slot has run out.</summary>
    public bool CanRemoveBallForFree(CBall ball, int currNumUses, long nowMs) =>
        SecsLeft(ball, currNumUses, nowMs) < 1 || GetRepairingSlot(ball.Key) is { } slot && !slot.IsActivated(nowMs);

    public int GetProjectedRepairSecs(CBall ball, int currNumUses)
    {
        _ensure(0);
        var slot = _slots.FirstOrDefault(s => !s.IsRepairingAnyBall) ?? Slots![0]!;
        return slot.GetProjectedRepairSecs(ball, currNumUses);
    }

    public void UpdateRepairSlotStartTS(int slotIndex, long startTS)
    {
        if (slotIndex < 0) return;
        _ensure(slotIndex);
        Slots![slotIndex]!.StartTS = startTS;
    }

    /// <summary>Applies the server's slots by index; the local list grows to the server's count and never shrinks.</summary>
    public void UpdateFrom(PlayerAllBallsRepair? server)
    {
        if (server is null) return;
        Slots ??= [];
        if (server.Slots is not { } remote) return;
        if (remote.Count > 0) _ensure(remote.Count - 1);
        for (int i = 0; i < remote.Count; i++)
            if (remote[i] is { } slot) Slots[i]!.UpdateFrom(slot);
    }

    private void _ensure(int index)
    {
        Slots ??= [];
        for (int i = 0; i < Slots.Count; i++) Slots[i] ??= new PlayerAllBallsRepairSlot();
        while (Slots.Count <= index) Slots.Add(new PlayerAllBallsRepairSlot());
    }
}
