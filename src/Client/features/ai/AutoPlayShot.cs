using Golf.Wire;

namespace Golf.Features.AI;

/// <summary>
/// A searched shot: where to place the ball when it had to be placed (local, in thousandths), the aim
/// the player shows, and the direction and force its hand plays.
/// </summary>
public sealed record AutoPlayShot(Vec3Int? Place, Vec3Int AimDir, int AimForcePCI, Vec3Int Dir, int Force, int Tries);
