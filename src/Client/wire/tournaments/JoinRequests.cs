/*
 * Defines the requests for joining and leaving games, queues and tournaments, and for reporting
 * that a player is ready. JoinGameDTO holds what the join requests share, and its subclasses add
 * their target and set ServerClassName. Requests based on CResetDTOBase can be cleared with Reset
 * and filled again; ServerClassName is set in the constructor and not touched by Reset, so the
 * message keeps its type.
 */
using Quorvel;

namespace Golf.Wire;

/// <summary>The base of every request that joins a game or a queue.</summary>
public class JoinGameDTO : CResetDTOBase
{
    public bool HasEnoughEnergy { get; set; }

    /// <summary>The boosters taken into the game, wrapped for the server; null when none.</summary>
    public List<object>? ChosenBoosterKeys { get; set; }

    /// <summary>
    /// Replaces the selection with the given keys. A null or empty list is stored as null, so "no
    /// boosters" has a single form on the wire.
    /// </summary>
    public void AddChosenBoosterKeys(List<string>? keys)
    {
        if (keys is null || keys.Count == 0)
        {
            ChosenBoosterKeys = null;
            return;
        }
        // The existing list is handed to Fill, but only the returned one counts, so the result
        // must be assigned back.
        ChosenBoosterKeys = MixedList.Fill(ChosenBoosterKeys, keys, isForSimulation: false);
    }

    /// <summary>
    /// Undoes the wrapping done by AddChosenBoosterKeys; read the keys through here, as the stored
    /// items are plain objects.
    /// </summary>
    public List<string> GetChosenBoosterKeys() => MixedList.Values<string>(ChosenBoosterKeys);

    public override void Reset()
    {
        HasEnoughEnergy = false;
        ChosenBoosterKeys = null;
    }

    /// <summary>
    /// Drops only the boosters; HasEnoughEnergy keeps its value, unlike after Reset.
    /// </summary>
    public override void Destroy() => ChosenBoosterKeys = null;
}

public class JoinTournamentQueueDTO : JoinGameDTO
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.tournament.dto.JoinTournamentQueueDTO";

    public JoinTournamentQueueDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? TournamentKey { get; set; }

    public override void Reset()
    {
        // Clears the energy flag and boosters held by the base; without this call they would carry
        // over into the next request.
        base.Reset();
        TournamentKey = null;
    }
}

public class JoinZenithQueueDTO : JoinGameDTO
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.dto.JoinZenithQueueDTO";

    public JoinZenithQueueDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? CourseKey { get; set; }
}

public class LeaveTournamentDTO : CResetDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.tournament.dto.LeaveTournamentDTO";

    public LeaveTournamentDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? RoomKey { get; set; }
    public string? TournamentKey { get; set; }

    /// <summary>
    /// Clears both keys, so a reused request cannot name the room or tournament left before.
    /// </summary>
    public override void Reset()
    {
        RoomKey = null;
        TournamentKey = null;
    }
}

public class LeaveZenithDTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.dto.LeaveZenithDTO";

    public LeaveZenithDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? GameKey { get; set; }

    /// <summary>An end-game reason: WITHDRAW (1) unless the caller says otherwise.</summary>
    public int Reason { get; set; } = 1;
}

public class PlayerIsReadyDTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.dto.PlayerIsReadyDTO";

    public PlayerIsReadyDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? GameKey { get; set; }
}
