using Golf.Api;
using Golf.Wire;

namespace Golf.LocalServer.Matches;

// A player's booster used on his own turn: answered true, told to every player, taken from his stock
// once; its turns then count down with the turns (MatchBoosters).
internal sealed partial class LocalMatch
{
    /// <summary>
    /// The use of a chosen booster by the player whose turn it is, before his shot. Refused (and
    /// nothing changes) outside his turn, after his shot, for a booster he did not bring or has used,
    /// or when his stock holds none any more.
    /// </summary>
    public void OnUseBooster(ServerConnection from, UseBoosterDTO dto, string? requestUID)
    {
        string name = GameTrellisConnection.EVENT_USE_BOOSTER;
        lock (m_lock)
        {
            if (_seatOf(from) is not { Account: { } account } seat)
            {
                from.SendError(name, ErrorTypes.GAME_PLAYER_NOT_IN_GAME, "Not in a match", requestUID);
                return;
            }
            if (!m_started || IsFinished || !ReferenceEquals(seat, Current) || m_shotTaken)
            {
                from.SendError(name, ErrorTypes.GAME_BAD_STATE, "A booster is used on one's own turn, before the shot", requestUID);
                return;
            }
            string? key = dto.BoosterKey;
            bool ready = seat.Player.BoostersChosen?.Exists(b => b.BoosterKey == key && b.State == (int)BoosterState.READY) == true;
            bool taken = ready && m_maker.Server.Records.With(account.Key, account.GolfUID, r => MatchBoosters.TakeOne(r, key!), true);
            if (!taken || m_boosters.Use(seat.Player, key, _now) is not { } used)
            {
                from.SendError(name, ErrorTypes.GAME_BAD_BOOSTERS, "No such booster to use", requestUID);
                return;
            }
            m_maker.Log($"{Key}: {seat.Player.Key} uses {key}");
            from.Send(name, true, requestUID: requestUID);
            _toPlayers(GameTrellisConnection.EVENT_NOTIFY_PLAYER_USE_BOOSTER, new NotifyPlayerUseBoosterDTO
            {
                GameKey = Key, PlayerKey = seat.Player.Key, BoosterKey = key, ActivatedTS = used.ActivatedTS,
            });
        }
    }
}
