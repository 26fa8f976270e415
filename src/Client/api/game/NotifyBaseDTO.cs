using Quorvel;

namespace Golf.Api;

/// <summary>The base of the game notifications that a match queues for the in-game states.</summary>
public class NotifyBaseDTO : CDTOBase
{
    public string? GameKey { get; set; }

    public override void Destroy() => GameKey = null;
}
