using Quorvel;

namespace Golf.Wire;

/// <summary>The base of the game notifications that a match queues for the in-game states.</summary>
public class NotifyBaseDTO : CResetDTOBase
{
    public string? GameKey { get; set; }

    public override void Reset() => GameKey = null;

    public override void Destroy() => GameKey = null;
}
