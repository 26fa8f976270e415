/*
 * Holds the server's answers to board requests: a generic base carries the rows and the local
 * player's own row, and each subclass fixes the row type and sets its ServerClassName. That name
 * is built with nameof, so renaming a class changes the name it carries.
 */
using Quorvel;

namespace Golf.Wire;

/// <summary>A board of rows with the local player's own row.</summary>
public class LeaderboardReply<TRow> : CDTOBase where TRow : PlayerLeaderboardDTOBase
{
    public TRow? MainPlayer { get; set; }
    public List<TRow>? Players { get; set; }

    /// <summary>
    /// Only drops the references; the rows' own Destroy is not called from here.
    /// </summary>
    public override void Destroy()
    {
        MainPlayer = null;
        Players = null;
    }
}

/// <summary>A board of players by victories.</summary>
public class GetLeaderboardDTO : LeaderboardReply<PlayerLeaderboardDTO>
{
    public GetLeaderboardDTO() => ServerClassName = LeaderboardClassNames.DTO + nameof(GetLeaderboardDTO);

    /// <summary>
    /// Starts at -1, as in BaseLeaderboardDTO, where that means no game mode.
    /// </summary>
    public int ForGameType { get; set; } = -1;
}

public class GetPlayerScoreLeaderboardDTO : LeaderboardReply<PlayerScoreLeaderboardDTO>
{
    public GetPlayerScoreLeaderboardDTO() => ServerClassName = LeaderboardClassNames.DTO + nameof(GetPlayerScoreLeaderboardDTO);
}

public class GetSoloLeaderboardDTO : LeaderboardReply<PlayerSoloLeaderboardDTO>
{
    public GetSoloLeaderboardDTO() => ServerClassName = LeaderboardClassNames.DTO + nameof(GetSoloLeaderboardDTO);
}

public class GetSpecialLeaderboardDTO : LeaderboardReply<SpecialLeaderboardDTO>
{
    public GetSpecialLeaderboardDTO() => ServerClassName = LeaderboardClassNames.DTO + nameof(GetSpecialLeaderboardDTO);
}
