using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.LocalServer.Matches;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer.Ranked;

/// <summary>
/// The prestige of the top rank: started at an Elo of 5,000 on the Zenith rank, the rating restarts at
/// 1,000 for the level's days (`PlayerRank.GetTimeInDaysForPrestige`); finished when it is back at 5,000
/// (the level rises) or its time is over, or quit at the level the client lets quit. A prestige that
/// fails or is quit gives back the rating it started from. Each answer carries the rank as it stands.
/// </summary>
internal sealed class PrestigeHandlers(RecordStore records, ServerCatalogs catalogs, Func<long> nowMS)
{
    public bool Handle(ServerConnection from, CEventDTO dto)
    {
        switch (dto.Event)
        {
            case RankTrellisConnection.EVENT_START_PRESTIGE:
                _start(from, dto.RequestUID);
                return true;
            case RankTrellisConnection.EVENT_FINISH_PRESTIGE:
                _finish(from, dto.RequestUID);
                return true;
        }
        return false;
    }

    private void _start(ServerConnection from, string? requestUID)
    {
        var account = from.Account!;
        long now = nowMS();
        var (ok, rank) = records.With(account.Key, account.GolfUID, r =>
        {
            bool onTop = catalogs.Ranks.Count > 0 && r.Rank.RankKey == catalogs.Ranks[^1].Key;
            if (!onTop || r.Rank.Elo < ServerConstants.RANK_PRESTIGE_ELO_AVAILABLE_AT || r.Rank.PrestigeFinishTS > 0) return (false, Gains.RankOf(r));
            r.Rank.OriginalElo = r.Rank.Elo;
            r.Rank.Elo = ServerConstants.RANK_PRESTIGE_ELO_START;
            r.Rank.PrestigeFinishTS = now + PlayerRank.GetTimeInDaysForPrestige(r.Rank.Prestige) * 86_400_000L;
            return (true, Gains.RankOf(r));
        }, true);
        if (ok) from.Send(RankTrellisConnection.EVENT_START_PRESTIGE, rank, requestUID: requestUID);
        else from.SendError(RankTrellisConnection.EVENT_START_PRESTIGE, ErrorTypes.NOT_ALLOWED, "No prestige can start", requestUID, rank);
    }

    private void _finish(ServerConnection from, string? requestUID)
    {
        var account = from.Account!;
        long now = nowMS();
        var reply = records.With(account.Key, account.GolfUID, r =>
        {
            var rank = r.Rank;
            bool succeeded = rank.Elo >= ServerConstants.RANK_PRESTIGE_ELO_FINISH;
            bool quits = rank.Prestige == ServerConstants.RANK_PRESTIGE_LEVEL_TO_QUIT;
            if (rank.PrestigeFinishTS <= 0 || !(succeeded || now >= rank.PrestigeFinishTS || quits)) return null;
            if (succeeded) rank.Prestige++;
            else rank.Elo = rank.OriginalElo;
            rank.OriginalElo = rank.Elo;
            rank.PrestigeFinishTS = 0;
            return new FinishPrestigeRetDTO { Success = succeeded, PlayerRank = Gains.RankOf(r), Tags = [.. r.Tags] };
        }, true);
        if (reply is not null) from.Send(RankTrellisConnection.EVENT_FINISH_PRESTIGE, reply, requestUID: requestUID);
        else from.SendError(RankTrellisConnection.EVENT_FINISH_PRESTIGE, ErrorTypes.NOT_ALLOWED, "No prestige to finish",
            requestUID, records.With(account.Key, account.GolfUID, Gains.RankOf, false));
    }
}
