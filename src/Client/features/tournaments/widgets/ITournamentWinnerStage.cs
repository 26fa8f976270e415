using Engine;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>What the winner animation drives on the bracket view: the winner card and the local winner's confetti and fireworks.</summary>
public interface ITournamentWinnerStage
{
    WinnerTournamentDisplayer? WinnerCard { get; }

    IReadOnlyList<GameObject?> Confettis { get; }

    FireworkSystem? FireworkSystem { get; }

    GameObject? FXContener { get; }

    /// <summary>The middle of the screen in world units, where the winner is brought.</summary>
    System.Numerics.Vector2 ScreenCentre { get; }
}
