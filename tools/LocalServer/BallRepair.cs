using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer;

/// <summary>
/// Repairs over time: a worn ball goes into a free repair slot and regains its uses at the pace of the
/// client's repair rule (its category's hours, <see cref="PlayerAllBallsRepairSlot"/>); it is taken out
/// by "ball.FixBall", free once repaired or once its bought slot ran out, else at the price of the uses
/// it still lacks. Every player has one permanent slot.
/// </summary>
internal sealed class BallRepair(RecordStore records, ServerCatalogs catalogs, Func<long> nowMS)
{
    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        if (dto.Event != BallTrellisConnection.EVENT_ADD_BALL_TO_REPAIR) return false;
        var account = from.Account!;
        var ball = catalogs.Get<CBall>(dto.Attachment as string);
        if (ball is null)
        {
            from.SendError(dto.Event, ErrorTypes.BALL_CANT_ADD, "Unknown ball", dto.RequestUID);
            return true;
        }
        long now = nowMS();
        var (reply, error, message) = records.With(account.Key, account.GolfUID, r =>
        {
            if (!r.Balls.TryGetValue(PlayerAllBalls.Sanitise(ball.Key!), out int uses)) return (null, ErrorTypes.BALL_CANT_ADD, "The ball is not owned");
            if (uses == ServerConstants.BALL_INFINITE_USES || uses >= ball.NumUses) return (null, ErrorTypes.BALL_IS_FULL_LIFE, "The ball has all its uses");
            var slots = Slots(r);
            if (slots.Any(s => s.BallKey == ball.Key)) return (null, ErrorTypes.BALL_CANT_REPAIR, "The ball is being repaired");
            if (slots.FirstOrDefault(s => s.BallKey is null && s.ToWire().IsActivated(now)) is not { } free)
                return ((PlayerAllBallsRepair?)null, ErrorTypes.BALL_CANT_REPAIR, "No repair slot is free");
            (free.BallKey, free.StartTS) = (ball.Key, now);
            return (Wire(r), 0, (string?)null);
        }, true);
        if (message is null) from.Send(dto.Event, reply, requestUID: dto.RequestUID);
        else from.SendError(dto.Event, error, message, dto.RequestUID, error == ErrorTypes.BALL_IS_FULL_LIFE ? ball.Key : null);
        return true;
    }

    /// <summary>The record's slots, the permanent one made when there is none yet.</summary>
    public static List<RepairSlotRecord> Slots(PlayerRecord r)
    {
        if (r.RepairSlots.Count == 0) r.RepairSlots.Add(new RepairSlotRecord());
        return r.RepairSlots;
    }

    /// <summary>The player's repair record as the client reads it (a new player's: one free permanent slot).</summary>
    public static PlayerAllBallsRepair Wire(PlayerRecord r) =>
        new() { Slots = [.. (r.RepairSlots.Count == 0 ? [new RepairSlotRecord()] : r.RepairSlots).Select(s => (PlayerAllBallsRepairSlot?)s.ToWire())] };

    /// <summary>
    /// A ball's repair as "ball.FixBall" finds it: its slot, the uses it has by now, and whether it may
    /// leave for free (repaired, or its bought slot ran out). Null when the ball is in no slot.
    /// </summary>
    public static (RepairSlotRecord Slot, int Uses, bool Free)? InRepair(PlayerRecord r, CBall ball, int uses, long now)
    {
        if (r.RepairSlots.FirstOrDefault(s => s.BallKey == ball.Key) is not { } held) return null;
        var slot = held.ToWire();
        return (held, slot.NumUsesFake(ball, uses, now), slot.SecsLeft(ball, uses, now) < 1 || !slot.IsActivated(now));
    }
}
