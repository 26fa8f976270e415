


namespace Golf.Kit;

/// <summary>Which room the screen after a match opens with.</summary>
public enum PlayersRoomState
{
    NONE = 0,
    WAITING_ROOM = 1,
    END_GAME_ROOM = 2,
}
