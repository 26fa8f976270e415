using System.Numerics;
using Golf.Game.Playfield;
using Golf.Wire;

namespace Golf.Game.Match.AI;

/// <summary>The simulated game connection the AI plays through: its actions and chat come back as the server's messages.</summary>
public interface IAIConnection
{
    void NotifyAction(NotifyPlayerActionDTO dto, string? aiPlayerKey);

    void Chat(Game? game, string? fromKey, int chatMsgType);

    void SubscribeChat(Action<NotifyChatDTO> handler);

    void UnsubscribeChat(Action<NotifyChatDTO> handler);
}

/// <summary>The quick-chat numbers the AI sends or recognises.</summary>
public static class AIChatMsgType
{
    public const int HELLO = 1;
    public const int GOOD_GAME = 2;
    public const int GOOD_LUCK = 3;
    public const int NICE_TRIED = 4;
    public const int LUCKY_SHOT = 5;
    public const int THANK_YOU = 8;
    public const int NICE_GAME = 9;
}

/// <summary>What the AI reads of the match around it.</summary>
public static class AIServices
{
    /// <summary>The playfield of the match's current level (default start and first hole), from the level builder's state; none before a level is built.</summary>
    public static PlayfieldLayout? Layout() =>
        Quorvel.Viz.FSM?.GetState(Quorvel.StateNames.STATE_BUILD_LEVEL) is IPlayfieldOwner owner ? owner.MapBuilder?.Layout : null;

    /// <summary>The parking place of a ball that found no start point.</summary>
    public static readonly Vector3 M_PARKED_POS = new(-10f, -10f, 3f);
}
