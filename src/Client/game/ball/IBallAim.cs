namespace Golf.Game.Ball;

/// <summary>
/// What the ball forwards to the shot input and the aim feedback on its object; the aim's binding
/// registers itself as the ball's <see cref="Ball.Aim"/>.
/// </summary>
public interface IBallAim
{
    /// <summary>The owner's finger is on the screen in an aim.</summary>
    bool IsAiming { get; }

    /// <summary>Plain arrow colours again and the start-point marker hidden.</summary>
    void StartTurn();

    void HideArrow();

    /// <summary>Shows the force value while aiming (a team-mate's ball played by the local player).</summary>
    void ShowPowerValue();

    /// <summary>Shows an aim made elsewhere (relayed, or the AI's): direction in thousandths, force per mille.</summary>
    void ShowAim(Golf.Wire.Vec3Int dir, int forcePCI);
}
