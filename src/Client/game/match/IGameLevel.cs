namespace Golf.Game.Match;

/// <summary>What the match needs of one of its loaded levels.</summary>
public interface IGameLevel
{
    string? Name { get; }

    /// <summary>The match that plays the level; set when the level is given to a match.</summary>
    Game? Game { get; set; }

    /// <summary>The level has a match and is that match's tie-break level.</summary>
    bool IsTieBreaker { get; }

    /// <summary>Clears what the last playfield left on the level and detaches it from its match.</summary>
    void Reset();
}
