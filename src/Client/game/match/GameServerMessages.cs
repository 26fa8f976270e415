using Golf.Wire;

namespace Golf.Game.Match;

/// <summary>The queue of server notifications that the in-game flow takes one at a time.</summary>
public partial class Game
{
    /// <summary>
    /// Queues a notification (a null one too). A match end from the server raises the immediate
    /// flag, so the flow drops pending shots; the local referee's own match end does not.
    /// </summary>
    public void AddServerMsg(NotifyBaseDTO? nDTO)
    {
        if (ServerMsgQueue is null)
        {
            nDTO?.Destroy();
            return;
        }
        ServerMsgQueue.Enqueue(nDTO);
        if (nDTO is NotifyGameFinishedBaseDTO && nDTO is not NotifyOfflineGameFinishedDTO)
        {
            ServerMsgQueueHasImmediateActionDTO = true;
            RaiseImmediateActionNeeded();
        }
    }
}
