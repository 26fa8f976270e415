/*
 * Carries the key of one game to the server, under the server class name its constructor sets.
 */
using Quorvel;

namespace Golf.Wire;

/// <summary>Asks to watch a match.</summary>
public class SpectateGameDTO : CDTOBase
{
    public const string SERVER_CLASS_NAME = "com.quorvel.zenith.server.event.game.dto.SpectateGameDTO";

    public SpectateGameDTO() => ServerClassName = SERVER_CLASS_NAME;

    public string? GameKey { get; set; }
}
